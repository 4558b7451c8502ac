/*
 * Defines the root command, gathers its options into a GameRunOptions and starts the game with it.
 * Build declares the options, attaches the range and conflict checks, adds the subcommands and
 * sets the action; checks run during parsing, so the action sees values that passed them. RunGame
 * then works in a fixed order: display, log level, audio, world, platform, folders, scene and
 * finally the host. The folder and start level choices are static state, so they must be set
 * before the scene is resolved and run.
 */
using System.CommandLine;
using Watercourse.Desktop.Audio;
using Watercourse.Desktop.Hosting;
using Watercourse.Desktop.Platform;
using Watercourse.Game.Designer;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;

namespace Watercourse.Desktop.Commands;

/// <summary>
/// The executable's command line. With no arguments it opens the game; the options below shape that run,
/// and each subcommand is a separate entry point for level authors, tests and benchmarks.
/// Bad arguments print the usage and exit 1.
/// </summary>
public static class GameCommandLine
{
    /// <summary>
    /// Builders of the subcommands, in the order the help lists them (level files, fluid demos, benchmarks).
    /// Each returns a complete command with its own options and action.
    /// </summary>
    internal static readonly IReadOnlyList<Func<Command>> Subcommands = new List<Func<Command>>
    {
        LevelCommands.Build,
        VerifyCommand.Build,
        LevelsCommand.Build,
        FluidsCommand.Build,
        FuzzCommand.Build,
        SoakCommand.Build,
    };

    /// <summary>
    /// A caller can pass its own runGame to receive the parsed options without a window being
    /// opened. Its return value becomes the exit code.
    /// </summary>
    public static RootCommand Build(Func<GameRunOptions, int>? runGame = null)
    {
        runGame ??= RunGame;
        var screenshot = new Option<string>("--screenshot") { Description = "Render frames, write a PNG of the last one to FILE and exit", HelpName = "FILE" };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit (default with --screenshot: 120)", HelpName = "N" };
        var dataDir = new Option<string>("--data-dir") { Description = "Keep preferences and saved levels in DIR instead of the per-user data folder", HelpName = "DIR" };
        var scene = new Option<string>("--scene") { Description = "Open this scene instead of the first one", HelpName = "NAME" };
        var level = new Option<int?>("--level") { Description = $"Open the game scene at absolute level N (0 to {GameStart.MaxLevel})", HelpName = "N" };
        var designer = new Option<bool>("--designer") { Description = "Open the level designer, at --level N if given" };
        var designerDir = new Option<string>("--designer-dir") { Description = "Folder the designer writes levels into and the game reads them from first (default: levels/ in the data folder)", HelpName = "DIR" };
        var assetSource = new Option<string>("--asset-source") { Description = $"Folder the designer's older exports go to (default: {PackagedAssetSource.DefaultFolder})", HelpName = "DIR" };
        var width = new Option<int>("--width") { Description = "Window width in pixels", HelpName = "PIXELS", DefaultValueFactory = _ => GameRunOptions.DefaultWidth };
        var height = new Option<int>("--height") { Description = "Window height in pixels", HelpName = "PIXELS", DefaultValueFactory = _ => GameRunOptions.DefaultHeight };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers (repeatable runs)", HelpName = "N" };
        var fps = new Option<int?>("--fps") { Description = "Target frames per second; 0 runs unpaced, for measuring", HelpName = "N" };
        var stats = new Option<bool>("--stats") { Description = "Print frame time statistics at exit" };
        var fixedTime = new Option<bool>("--fixed-time") { Description = "Step 1/60 s per frame instead of real time (screenshots always do)" };
        var verbose = new Option<bool>("--verbose") { Description = "Also log raylib's informational messages" };
        var offline = new Option<bool>("--offline") { Description = "Play as if the internet were not reachable (hints then say so)" };

        // The null arm lets an absent option through; the same goes for --fps and --level below.
        // Zero is refused here but allowed for --fps, where it means unpaced.
        Require<int?>(frames, v => v is null or >= 1, "--frames must be at least 1.");
        Require<int?>(fps, v => v is null or (>= 0 and <= 1000), "--fps must be 0 to 1000.");
        // Width and height are plain integers with default factories, so they need no null arm.
        Require<int>(width, v => v is >= 320 and <= 16384, "--width must be 320 to 16384 pixels.");
        Require<int>(height, v => v is >= 240 and <= 16384, "--height must be 240 to 16384 pixels.");
        Require<int?>(level, v => v is null or (>= 0 and <= GameStart.MaxLevel), $"--level must be 0 to {GameStart.MaxLevel}.");
        Require<string>(screenshot, v => !string.IsNullOrWhiteSpace(v), "--screenshot needs a file name.");

        var root = new RootCommand("Watercourse: lead coloured water through a board of blocks. With no arguments, opens the game.");
        // These options belong to the root alone and are not recursive, so subcommands do not
        // accept them. An option declared above but missing from this list would not be recognised
        // on the command line.
        foreach (var o in new Option[] { screenshot, frames, dataDir, scene, level, designer, designerDir, assetSource, width, height, seed, fps, stats, fixedTime, verbose, offline })
            root.Options.Add(o);
        // The builders are called here, so every call of Build gets fresh subcommand objects.
        foreach (var build in Subcommands) root.Subcommands.Add(build());
        // These two rules involve a pair of options, so they sit on the command and not on an
        // option. --level and --designer may be given together: RunGame then opens the designer at
        // that level.
        root.Validators.Add(r => { if (r.GetResult(level) is not null && r.GetResult(scene) is not null) r.AddError("--level opens the game scene; leave out --scene."); });
        root.Validators.Add(r => { if (r.GetResult(designer) is not null && r.GetResult(scene) is not null) r.AddError("--designer opens a designer scene; leave out --scene."); });

        root.SetAction(parse =>
        {
            // Read first because the frame count depends on it. "--screenshot a.png" alone gives
            // 120 frames, adding "--frames 5" gives 5, and with neither option the count stays
            // null and sets no limit.
            string? shot = parse.GetValue(screenshot);
            var options = new GameRunOptions
            {
                Screenshot = shot,
                Frames = parse.GetValue(frames) ?? (shot is not null ? 120 : null),
                DataDir = parse.GetValue(dataDir),
                Scene = parse.GetValue(scene),
                Level = parse.GetValue(level),
                Designer = parse.GetValue(designer),
                DesignerDir = parse.GetValue(designerDir),
                AssetSource = parse.GetValue(assetSource),
                Width = parse.GetValue(width),
                Height = parse.GetValue(height),
                Seed = parse.GetValue(seed),
                Fps = parse.GetValue(fps),
                Stats = parse.GetValue(stats),
                FixedTime = parse.GetValue(fixedTime),
                Verbose = parse.GetValue(verbose),
                Offline = parse.GetValue(offline),
            };
            return runGame(options);
        });
        return root;
    }

    /// <summary>
    /// Adds a range check that reports the message as a parse error, so the action does not run. T
    /// must be the option's own type, including its nullability.
    /// </summary>
    private static void Require<T>(Option<T> option, Func<T, bool> valid, string message)
    {
        // An option that was filled from its default and has no tokens is let through unchecked,
        // so the test applies to what the user typed.
        option.Validators.Add(r =>
        {
            // A value that does not even convert is reported by the parser itself.
            if (r.Tokens.Count == 0 && r.Implicit) return;
            T value;
            // Reading a value that failed to convert throws; returning here leaves the parser's
            // own error as the one report.
            try { value = r.GetValueOrDefault<T>(); }
            catch (InvalidOperationException) { return; }
            if (!valid(value)) r.AddError(message);
        });
    }

    /// <summary>Opens the window and plays; 0 when it closed normally.</summary>
    public static int RunGame(GameRunOptions options)
    {
        // Checked before anything native is touched: opening a window without a display crashes the process.
        if (!DisplayCheck.HasDisplay)
        {
            Console.Error.WriteLine(DisplayCheck.Explanation);
            return 1;
        }
        RaylibLog.Quiet(options.Verbose);
        // Missing sound does not stop the game. The problem text is kept until the world exists,
        // since its log is where the warning goes.
        var audio = RaylibAudioDevice.Open(out string? audioProblem);
        // The finally block covers each way out from here on, including the early return for an
        // unknown scene. The cast lets a device that is not disposable pass untouched.
        try
        {
            var world = GameSetup.CreateWorld(options, audio);
            if (audioProblem is not null) world.Log.Warn(audioProblem);
            DesktopPlatform.Install(world, options);
            // A null or empty value leaves the default folder in force. Making the path full fixes
            // it against the directory the game was started from, so a later change of directory
            // does not move it.
            if (options.DesignerDir is { Length: > 0 } folder) LevelFolders.DesignerFolder = Path.GetFullPath(folder);
            if (options.AssetSource is { Length: > 0 } source) PackagedAssetSource.Folder = Path.GetFullPath(source);
            string? asked;
            // The designer takes precedence and starts at level 0 when no level is given.
            // Otherwise a level selects the game scene after being recorded in GameStart, and
            // without one the --scene value is passed on, possibly null.
            if (options.Designer) asked = DesignerStart.Choose(options.Level ?? 0);
            else
            {
                if (options.Level is { } level) GameStart.Choose(level);
                asked = options.Level is null ? options.Scene : GameScene.Name;
            }
            string? scene = GameSetup.ResolveScene(world, asked, out string? error);
            // An unresolved scene exits with 2, which sets it apart from the 1 returned when there
            // is no display.
            if (scene is null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }
            return new DesktopHost(world, options).Run(scene);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }
}
