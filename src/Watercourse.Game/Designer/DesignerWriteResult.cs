namespace Watercourse.Game.Designer;

/// <summary>The outcome of writing one designer file: where it went, and why it failed when it did.</summary>
public sealed record DesignerWriteResult(bool Written, string? Path, string? Error)
{
    /// <summary>One line for the author: where the file was written, or that it was not and why.</summary>
    public string Describe(string what) => Written
        ? $"{what} written to {Path}"
        : $"{what} NOT written{(Path is null ? "" : $" to {Path}")}: {Error}";
}
