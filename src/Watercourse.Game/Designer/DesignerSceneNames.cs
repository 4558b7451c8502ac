namespace Watercourse.Game.Designer;

/// <summary>The designer's scenes and which one a mode's levels are built in.</summary>
public static class DesignerSceneNames
{
    public const string Levely5 = "Levely5";
    public const string Levely5_6x6 = "Levely5_6x6";
    public const string Levely5_7x7 = "Levely5_7x7";
    public const string Levely5_basic = "Levely5_basic";

    public static readonly IReadOnlyList<string> All = [Levely5, Levely5_6x6, Levely5_7x7, Levely5_basic];

    /// <summary>The designer scene of mode <paramref name="parte"/>.</summary>
    public static string For(int parte) => parte switch
    {
        6 or 7 or 11 => Levely5_6x6,
        9 or 10 => Levely5_basic,
        8 => Levely5_7x7,
        _ => Levely5,
    };
}
