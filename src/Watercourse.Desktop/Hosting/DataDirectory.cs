namespace Watercourse.Desktop.Hosting;

/// <summary>The persistent data folder: the per-user application data folder unless the command line names one.</summary>
internal static class DataDirectory
{
    public const string FolderName = "Watercourse";

    public static string Resolve(string? overridePath)
    {
        // An empty answer (a fresh home without the folder) would put data in the working directory: Create avoids it.
        string path = overridePath is { Length: > 0 }
            ? Path.GetFullPath(overridePath)
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), FolderName);
        Directory.CreateDirectory(path);
        return path;
    }
}
