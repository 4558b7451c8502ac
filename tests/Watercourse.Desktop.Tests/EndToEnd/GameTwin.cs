using System.Numerics;
using Watercourse.Desktop.Hosting;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Ui;
using Watercourse.Game;

namespace Watercourse.Desktop.Tests.EndToEnd;

/// <summary>
/// A headless copy of the game's run: the executable's scenes, assets, seed and window size, a data folder
/// of its own, played with the same input as the window. Its layout and camera say where on the window a
/// control or a board cell is; its state says what the window should show after each step.
/// </summary>
internal sealed class GameTwin : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("watercourse-twin-").FullName;

    public GameTwin(int width, int height, int seed)
    {
        GameStatics.ResetAll();
        Width = width;
        Height = height;
        Host = new HeadlessHost(new WorldOptions
        {
            Seed = seed,
            DataFolder = _data,
            AssetsFolder = AssetsFolder,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        World.Application.Platform = RuntimePlatformKind.Desktop;
        World.Input.Source = Input;
        SceneCatalog.RegisterAll(World);
    }

    /// <summary>The packaged assets the executable beside the tests plays with.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public int Width { get; }
    public int Height { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ManualInput Input { get; } = new();

    public void Dispose()
    {
        GameStatics.ResetAll();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    /// <summary>Opens the scene the executable opens with no arguments.</summary>
    public void Start()
    {
        World.Scenes.LoadNow(SceneCatalog.DefaultScene(World));
        Host.Step();
    }

    public void Wait(double seconds) => Host.StepSeconds(seconds);

    public SceneObject Find(string path) => World.Find(path) ?? throw new InvalidOperationException($"The twin shows nothing at '{path}'.");

    /// <summary>The live, shown object of that name.</summary>
    public SceneObject Named(string name) =>
        World.Objects.LastOrDefault(o => !o.IsDestroyed && o.Name == name && o.ActiveInHierarchy)
        ?? throw new InvalidOperationException($"The twin shows nothing named '{name}'.");

    /// <summary>
    /// The window pixel (from its top-left corner) of an engine screen point (from the bottom-left, y up): the
    /// game reads a pointer at window row r as engine y = height - 1 - r.
    /// </summary>
    public (int X, int Y) WindowOf(Vector2 screen) => ((int)MathF.Round(screen.X), (int)MathF.Round(Height - 1 - screen.Y));

    /// <summary>The engine screen point that the game makes of window pixel <paramref name="window"/>.</summary>
    public Vector2 ScreenOf((int X, int Y) window) => new(window.X, Height - 1 - window.Y);

    /// <summary>The window pixel at the middle of an interface object.</summary>
    public (int X, int Y) CentreOf(SceneObject control)
    {
        var r = World.Ui.ScreenRectOf(control);
        return WindowOf(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    /// <summary>
    /// Window pixels on a button's face that no caption covers (along its lower part, near both ends), with the
    /// face's colour as 0 to 255 values: where a screenshot shows whether the button is on the screen.
    /// </summary>
    public ((int X, int Y)[] Points, (int R, int G, int B) Colour) FaceOf(SceneObject control)
    {
        var button = control.GetComponent<UiControl>() ?? throw new InvalidOperationException($"'{control.Name}' is not a control.");
        var face = button.TargetGraphic ?? throw new InvalidOperationException($"'{control.Name}' has no face.");
        var c = face.Color;
        var r = World.Ui.ScreenRectOf(face.Object);
        var points = new List<(int, int)>();
        foreach (float fx in new[] { 0.1f, 0.2f, 0.8f, 0.9f })
            foreach (float fy in new[] { 0.2f, 0.3f })
                points.Add(WindowOf(new Vector2(r.X + fx * r.Width, r.Y + fy * r.Height)));
        return ([.. points], ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255)));
    }

    /// <summary>Presses and lets go at a window pixel, a frame each.</summary>
    public void Click((int X, int Y) at)
    {
        Input.Press(ScreenOf(at));
        Host.Step();
        Input.Release();
        Host.Step();
    }
}
