using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Ui;
using Watercourse.Game.Audio;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;
using Watercourse.Game.Tests.Level;

namespace Watercourse.Game.Tests.Menus;

/// <summary>
/// A strict headless run with every scene of the game registered, levels packaged where the game scene
/// looks for them, and the pointer and keys played by hand: click a named control, press the back key.
/// </summary>
internal sealed class HomeFixture : IDisposable
{
    private readonly LevelFixture _level = new();

    public HomeFixture()
    {
        World.Input.Source = Input;
        GameScenes.RegisterAll(World);
    }

    public ManualInput Input { get; } = new();
    public World World => _level.World;
    public Watercourse.Engine.Hosting.HeadlessHost Host => _level.Host;

    public void Dispose() => _level.Dispose();

    /// <summary>A board of one movable block for absolute level <paramref name="level"/>, so that the game scene can open it.</summary>
    public void Package(int level) => _level.Package("gm" + level, LevelFixture.Board(("Rect13", "N", 0, 3.95f, 0)));

    /// <summary>Loads a scene and runs its first frame.</summary>
    public void Open(string scene)
    {
        World.Scenes.LoadNow(scene);
        Host.Step();
    }

    /// <summary>Opens the start menu; with <paramref name="development"/> the run's sound manager carries the
    /// development flag before the menu is made (a first visit makes the sound manager).</summary>
    public void OpenHome(bool development = false)
    {
        if (development)
        {
            if (AudioHandler.me is null) Open(HomeScene.Name);
            AudioHandler.me!.is_dev_mode = true;
        }
        Open(HomeScene.Name);
    }

    /// <summary>Opens the level selection on world <paramref name="world"/> in mode <paramref name="mode"/>, as the game scene's menu would.</summary>
    public void OpenSelection(int world, int mode, bool development = false)
    {
        LevelUi.CurrentWorld = world;
        ModeManager.parte = mode;
        if (development)
        {
            if (AudioHandler.me is null) Open(SelLevelScene.Name);
            AudioHandler.me!.is_dev_mode = true;
        }
        Open(SelLevelScene.Name);
    }

    public SceneObject Find(string path) => World.Find(path) ?? throw new InvalidOperationException($"Nothing active at '{path}'.");

    public bool Shown(string path) => World.Find(path) is not null;

    /// <summary>Presses the middle of the control at <paramref name="path"/> and lets go there.</summary>
    public void Click(string path) => ClickAt(Find(path).GetComponent<RectLayout>()!.ScreenRect.Center);

    public void ClickAt(Vector2 at)
    {
        Input.Press(at);
        Host.Step();
        Input.Release(at);
        Host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> and lets go.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        Input.Press(from);
        Host.Step();
        Input.MoveTo((from + to) / 2);
        Host.Step();
        Input.MoveTo(to);
        Host.Step();
        Input.Release(to);
        Host.Step();
    }

    public void Back()
    {
        Input.KeyDown(Key.Escape);
        Host.Step();
        Input.KeyUp(Key.Escape);
        Host.Step();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> (carousel moves, pages gliding, delayed steps).</summary>
    public void Wait(double seconds) => Host.StepSeconds(seconds);
}
