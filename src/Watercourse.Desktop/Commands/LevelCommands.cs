/*
 * Converts a level file to JSON text and back. Build wires the two subcommands to Show and Pack,
 * which are independent of each other and share only Fail. Both finish reading and checking their
 * input before they produce any output, so a bad input leaves the destination as it was. Expected
 * failures become one error line and exit code 1.
 */
using System.CommandLine;
using Watercourse.Game.Level;

namespace Watercourse.Desktop.Commands;

/// <summary>
/// <c>level show FILE</c> and <c>level pack JSON OUT</c>: the level file as JSON and back, for level
/// authors. A failure prints one line on the error output and exits 1; nothing is written then.
/// </summary>
public static class LevelCommands
{
    public static Command Build()
    {
        var file = new Argument<string>("FILE") { Description = "The level file to print." };
        var show = new Command("show", "Print a level file as JSON.") { file };
        show.SetAction(result => Show(
            result.GetRequiredValue(file),
            result.InvocationConfiguration.Output,
            result.InvocationConfiguration.Error));

        var json = new Argument<string>("JSON") { Description = "The JSON document of the level, as 'level show' prints it." };
        var output = new Argument<string>("OUT") { Description = "The level file to write (replaced if it exists)." };
        var pack = new Command("pack", "Write the level file of a JSON document.") { json, output };
        pack.SetAction(result => Pack(
            result.GetRequiredValue(json),
            result.GetRequiredValue(output),
            result.InvocationConfiguration.Error));

        return new Command("level", "Read and write level files.") { show, pack };
    }

    /// <summary>
    /// A level that cannot be loaded comes back as a result with a reason, not as an exception, so
    /// IsLoaded must be checked before Save is used.
    /// </summary>
    internal static int Show(string path, TextWriter output, TextWriter error)
    {
        LevelFileReadResult read = LevelFileStore.ReadPath(path);
        if (!read.IsLoaded)
        {
            return Fail(error, $"level show: {path}: {read.Reason}");
        }

        string json = LevelFileJson.Write(read.Save);
        try
        {
            output.WriteLine(json);
            // Flushing inside the try brings out a write error, such as a closed pipe, while it
            // can still be reported and turned into exit code 1.
            output.Flush();
        }
        catch (IOException ex)
        {
            return Fail(error, $"level show: cannot write the output: {ex.Message}");
        }

        return 0;
    }

    /// <summary>
    /// Takes no output writer because success is silent: the written file and exit code 0 are the
    /// result.
    /// </summary>
    internal static int Pack(string jsonPath, string outPath, TextWriter error)
    {
        string json;
        try
        {
            json = File.ReadAllText(jsonPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Fail(error, $"level pack: {jsonPath}: cannot be read: {ex.Message}");
        }

        // The parse comes before WritePath, so a malformed document never reaches an existing OUT
        // file. When it succeeds, save holds the level to write.
        if (!LevelFileJson.TryParse(json, out Save? save, out string reason))
        {
            return Fail(error, $"level pack: {jsonPath}: not a level document: {reason}");
        }

        try
        {
            LevelFileStore.WritePath(outPath, save);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(error, $"level pack: {outPath}: cannot be written: {ex.Message}");
        }

        return 0;
    }

    /// <summary>
    /// Exception messages can span several lines, and joining them keeps one failure to one line
    /// for scripts that read the error output.
    /// </summary>
    private static int Fail(TextWriter error, string message)
    {
        // One line, whatever the underlying message holds.
        error.WriteLine(message.ReplaceLineEndings(" "));
        return 1;
    }
}
