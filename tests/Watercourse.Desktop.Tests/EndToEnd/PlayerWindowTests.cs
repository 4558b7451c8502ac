using Watercourse.Desktop.Hosting;
using Watercourse.Desktop.Tests.Support;
using Watercourse.Engine.Storage;
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;
using Watercourse.Game.Menus;
using Watercourse.Game.Platform;
using Watercourse.Game.Scenes;
using Xunit.Abstractions;

namespace Watercourse.Desktop.Tests.EndToEnd;

/// <summary>
/// The game's executable in its real window, played from outside as a person plays it: from the start
/// menu to the first level of "CLASSIC", solved by dragging its blocks, Next, and home again, with a
/// screenshot of every screen. Where to click and drag comes from a headless twin of the same run.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerWindowTests
{
    private const int Seed = 5;
    private const int FirstLevel = 401;

    private readonly ITestOutputHelper _output;

    public PlayerWindowTests(ITestOutputHelper output) => _output = output;

    [EndToEndFact]
    public void From_home_to_level_1_of_classic_solved_by_dragging_then_next_and_home_again()
    {
        string shots = Path.Combine(AppContext.BaseDirectory, "end-to-end-screens");
        if (Directory.Exists(shots)) Directory.Delete(shots, recursive: true);
        Directory.CreateDirectory(shots);
        string data = Directory.CreateTempSubdirectory("watercourse-e2e-").FullName;
        try
        {
            Play(shots, data);
        }
        finally
        {
            _output.WriteLine($"screenshots in {shots}");
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private void Play(string shots, string data)
    {
        var (screenWidth, screenHeight) = XdoTool.DisplaySize();
        int width = Math.Min(GameRunOptions.DefaultWidth, screenWidth), height = Math.Min(GameRunOptions.DefaultHeight, screenHeight);
        // Real time rather than --fixed-time: the waits below are seconds of the clock, and the game's own
        // delays (the completion panel's 2 s, the interstitial's wait) then pass in the same seconds however
        // slowly the software renderer draws. Where things end up does not depend on the frame times.
        using var game = GameProcess.Start("--data-dir", data, "--seed", GameProcess.Arg(Seed), "--width", GameProcess.Arg(width), "--height", GameProcess.Arg(height));
        long window = XdoTool.FindWindow(game.Id, DesktopHost.Title, PairedPlay.ScreenLimit);
        XdoTool.Focus(window);
        var place = XdoTool.Geometry(window);
        using var twin = new GameTwin(place.Width, place.Height, Seed);
        var play = new PairedPlay(twin, game, window, place, data, shots);

        twin.Start();
        Assert.Equal(HomeScene.Name, twin.World.Scenes.ActiveName);
        play.WaitForFace(twin.Find("Home menu/Play"), "the start menu's PLAY");
        play.Shot("home");

        play.Click(twin.Find("Home menu/Play"));
        var classic = twin.Find("Home menu/Mode panel/Worlds/CLASSIC/Mode button");
        play.WaitForFace(classic, "the worlds, CLASSIC in the middle");
        play.Shot("worlds");

        play.Click(classic);
        var levelOne = twin.Find("Home menu/Level panel/Levels/Level selection/Pages frame/Worlds/CLASSIC/Page 1/Level 1");
        play.Wait(0.5);
        play.WaitForFace(levelOne, "the levels of CLASSIC");
        play.Shot("levels");

        play.Click(levelOne);
        Assert.Equal((GameScene.Name, FirstLevel), (twin.World.Scenes.ActiveName, PlayMonitor.nivelActual));
        play.WaitForStored(ProgressKeys.InterstitialCounter, 1, "the game scene");
        play.Wait(2);
        play.WaitForFace(twin.Named(GameScreen.PauseButtonName), "level 1 with its top bar");
        play.Shot("level-1");

        var assets = new AssetStore(GameTwin.AssetsFolder);
        var start = LevelFileStore.ReadAsset(LevelFolders.PackagedAsset(LevelFileNames.LevelAsset(FirstLevel)), assets.LoadBytes);
        var solution = LevelFileStore.ReadAsset(LevelFolders.PackagedAsset(LevelFileNames.SolutionAsset(FirstLevel)), assets.LoadBytes);
        Assert.True(start.IsLoaded && solution.IsLoaded, "the first level ships with its solution file");
        int cells = BoardGeometry.CellsFor(start.Save);
        var plan = MovePlanner.Plan(BoardLayout.FromSave(start.Save, cells), BoardLayout.FromSave(solution.Save, cells));
        Assert.NotNull(plan);
        var board = new TwinBoard(twin, cells);
        for (int i = 0; i < plan.Count && !PlayHelper.gamePaused; i++)
        {
            play.Drag(board, plan[i]);
            play.Wait(1.5);
            play.Shot($"drag-{i + 1}");
        }
        // The water takes a moment to run its new way into the bucket.
        Assert.True(twin.Host.StepUntil(() => PlayHelper.gamePaused, 20 * 60), "the twin's level is complete once every block stands where the solution has it");

        play.WaitForStored(ProgressKeys.WorldCompleted(0), 1, "a completed level 1");
        play.WaitForStored(ProgressKeys.LevelMax(ModeManager.ClassicMode), FirstLevel, "the completion panel");
        twin.Wait(PlayHelper.CompletionDelay + 0.5);
        var next = twin.Named("Next button");
        play.WaitForFace(next, "the completion panel's NEXT");
        play.Shot("complete");

        play.Click(next);
        Assert.Equal(FirstLevel + 1, PlayMonitor.nivelActual);
        play.WaitForStored(ProgressKeys.InterstitialCounter, 2, "level 2");
        play.Wait(1.5);
        // The first way out of a level finds no interstitial loaded: it orders one and the game goes on.
        Assert.False(AdsStandIn().InterstitialOpen);
        play.WaitForFace(twin.Named(GameScreen.PauseButtonName), "level 2 with its top bar");
        play.Shot("level-2");

        play.Click(twin.Named(GameScreen.PauseButtonName));
        var home = twin.Named("Home button");
        play.WaitForFace(home, "the pause panel");
        play.Shot("paused");

        play.Click(home);
        Assert.Equal(HomeScene.Name, twin.World.Scenes.ActiveName);
        Assert.True(AdsStandIn().InterstitialOpen, "the second way out of a level shows the interstitial ordered on the first");
        twin.Wait(AdsStandIn().CloseWait + 0.2);
        var close = twin.Find("AdsManager/Ad screen/Interstitial/Close");
        play.WaitForFace(close, "the interstitial's CLOSE after its wait");
        play.Shot("interstitial");

        play.Click(close);
        Assert.False(AdsStandIn().InterstitialOpen);
        play.WaitForFace(twin.Find("Home menu/Play"), "the start menu again");
        play.Shot("home-again");

        // The way out of the game: EXIT and YES end the process normally.
        play.Click(twin.Find("Home menu/Left buttons/Exit"));
        var yes = twin.Find("Home menu/Exit panel/Card/Yes");
        play.WaitForFace(yes, "the exit question");
        play.Shot("exit-question");
        play.Click(yes);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not end after YES");
        Assert.True(game.ExitCode == 0, $"the game ended with {game.ExitCode}:\n{game.Output}");
    }

    private static StandInAdService AdsStandIn() => Watercourse.Game.Ads.AdsSetup.StandIn ?? throw new InvalidOperationException("The twin has no ad manager on the stand-in service.");
}
