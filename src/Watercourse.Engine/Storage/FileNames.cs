namespace Watercourse.Engine.Storage;

/// <summary>
/// Names that come from levels, settings or the user interface and are turned into paths: they must name
/// something inside their folder and nothing else.
/// </summary>
internal static class FileNames
{
    private static readonly char[] Invalid = Path.GetInvalidFileNameChars().Concat(['/', '\\', '\0']).Distinct().ToArray();

    /// <summary>One plain file or folder name: not empty, not "." or "..", no separator, no rooted form.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".." && name.IndexOfAny(Invalid) < 0 && !Path.IsPathRooted(name);

    /// <summary>Plain names joined by '/', e.g. "levels/gm401".</summary>
    public static bool IsRelativeName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var part in name.Split('/'))
            if (!IsPlainName(part)) return false;
        return true;
    }

    /// <summary>The full path of <paramref name="relative"/> in <paramref name="folder"/>, or null if it would leave it.</summary>
    public static string? Inside(string folder, string relative)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        string full = Path.GetFullPath(Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar)));
        // NOTE: a second line of defence; names are already checked part by part (and some systems
        // reinterpret names, e.g. drop trailing dots), so the final path must still be under the folder.
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
