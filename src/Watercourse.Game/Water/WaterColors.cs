namespace Watercourse.Game.Water;

/// <summary>The four water colours: their tags, template suffixes and parsing.</summary>
public static class WaterColors
{
    public const int Count = 4;

    /// <summary>Template suffix of colour 1 to 4.</summary>
    public static readonly IReadOnlyList<string> Suffixes = ["Azul", "Verde", "Z", "Ro"];

    public static readonly IReadOnlyList<string> Tags = ["color1", "color2", "color3", "color4"];

    /// <summary>"color1" … "color4" for colour 1 … 4, else null (the tag is then left as it is).</summary>
    public static string? TagFor(int color) => color is >= 1 and <= Count ? Tags[color - 1] : null;

    /// <summary>Colour 1 … 4 of a colour tag, or 0 for any other tag.</summary>
    public static int FromTag(string? tag)
    {
        for (int i = 0; i < Count; i++)
            if (tag == Tags[i]) return i + 1;
        return 0;
    }

    public static string SuffixFor(int color) => Suffixes[color - 1];
}
