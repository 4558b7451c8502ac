/*
 * Draws the packaged levels into a single PNG. Build resolves the asset folder and calls Sheet,
 * which walks the number ranges in Worlds, loads each level through an AssetStore, turns it into a
 * board layout and collects the layouts in one group per world. LevelSheet draws the groups once
 * all are gathered, so a bad level stops the command before the picture is written.
 */
using System.CommandLine;
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;

namespace Watercourse.Desktop.Commands;

/// <summary>
/// <c>levels sheet OUT.png [--assets DIR] [--solution]</c>: draws every packaged level's start (or its
/// solution) from above into one picture, grouped by world, with its number (see <see cref="LevelSheet"/>).
/// A failure prints one line on the error output and exits 1.
/// </summary>
public static class LevelsCommand
{
    /// <summary>
    /// Both ends of a range are included, so each world covers 50 numbers. The order here, not the
    /// numeric order, is the order in which groups are handed to the sheet.
    /// </summary>
    private static readonly (string Name, int First, int Last)[] Worlds = [("CLASSIC", 401, 450), ("POOL", 451, 500), ("EXPERT", 101, 150)];

    public static Command Build()
    {
        var output = new Argument<string>("OUT") { Description = "The PNG file to write (replaced if it exists)." };
        var assets = new Option<string>("--assets") { Description = "The packaged-asset folder (default: the assets next to the executable)", HelpName = "DIR" };
        var solution = new Option<bool>("--solution") { Description = "Draw the solutions instead of the starts" };
        var sheet = new Command("sheet", "Draw every packaged level from above into one PNG, grouped by world.") { output, assets, solution };
        // The default folder is found from the executable's location, while a relative --assets is
        // taken from the current directory.
        sheet.SetAction(r => Sheet(
            r.GetRequiredValue(output),
            Path.GetFullPath(r.GetValue(assets) ?? Path.Combine(AppContext.BaseDirectory, "assets")),
            r.GetValue(solution),
            r.InvocationConfiguration.Output,
            r.InvocationConfiguration.Error));
        return new Command("levels", "Pictures of the packaged levels for authors.") { sheet };
    }

    internal static int Sheet(string outPath, string assets, bool solution, TextWriter output, TextWriter error)
    {
        var store = new Watercourse.Engine.Storage.AssetStore(assets);
        var groups = new List<LevelSheet.Group>();
        int count = 0;
        foreach (var (name, first, last) in Worlds)
        {
            var levels = new List<(int, BoardLayout)>();
            for (int n = first; n <= last; n++)
            {
                // The start is loaded even when solutions are drawn, because the cells for the
                // board's geometry are worked out from its save.
                var start = LevelFileStore.ReadAsset(LevelFolders.PackagedAsset(LevelFileNames.LevelAsset(n)), store.LoadBytes);
                // A number without a readable start is passed over, as is one without a readable
                // solution when solutions are asked for; gaps in a range are not errors.
                if (!start.IsLoaded) continue;
                var shown = solution ? LevelFileStore.ReadAsset(LevelFolders.PackagedAsset(LevelFileNames.SolutionAsset(n)), store.LoadBytes) : start;
                if (!shown.IsLoaded) continue;
                try
                {
                    // A file that loads but does not make a valid board ends the command with 1,
                    // unlike one that does not load.
                    levels.Add((n, BoardLayout.FromSave(shown.Save, BoardGeometry.CellsFor(start.Save))));
                }
                catch (InvalidDataException e)
                {
                    error.WriteLine($"levels sheet: level {n}: {e.Message}");
                    return 1;
                }
            }
            count += levels.Count;
            // A world with no levels adds no group, so groups is empty exactly when count is 0,
            // which the check below turns into an error.
            if (levels.Count > 0) groups.Add(new LevelSheet.Group(name, levels));
        }
        if (count == 0)
        {
            error.WriteLine($"levels sheet: no packaged levels in {Path.Combine(assets, LevelFolders.PackagedFolder)}");
            return 1;
        }
        try
        {
            // The picture is drawn and encoded in full before the file is opened, so a failure in
            // drawing leaves an existing OUT untouched.
            File.WriteAllBytes(outPath, LevelSheet.Draw(groups).ToPng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"levels sheet: cannot write {outPath}: {e.Message}");
            return 1;
        }
        output.WriteLine($"levels sheet: {count} levels drawn into {outPath}");
        return 0;
    }
}
