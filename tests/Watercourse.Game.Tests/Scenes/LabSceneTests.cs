/*
 * Opens the water lab in a headless host and checks its stations, layout, pointer and key input,
 * and the way back to the menu. Each station runs its simulation in an inner world and shows the
 * painted texture, and copies of inner objects, on a surface in the outer world. Tests project
 * surface points to the screen and inject input there. To isolate the effect of a press, some step
 * a second, untouched lab by the same number of frames and compare pictures, which relies on
 * identical runs painting identical pixels.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Ui;
using Watercourse.Game.Fluids;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Scenes;

// The water lab played headless at its real size: pointer input injected at the screen points of the
// surfaces, the painted textures compared with those of an identical run left alone.
public class LabSceneTests
{
    /// <summary>
    /// Returns after one frame, so a test that counts frames starts from 1. Strict mode is on in
    /// each lab opened here.
    /// </summary>
    private static (HeadlessHost Host, ManualInput Input) Open(int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(new WorldOptions { Strict = true, ScreenWidth = width, ScreenHeight = height });
        var input = new ManualInput();
        host.World.Input.Source = input;
        LabScene.Register(host.World);
        host.World.Scenes.LoadNow(LabScene.Name);
        host.Step();
        return (host, input);
    }

    private static List<LabStation> Stations(World world) => world.FindComponents<LabStation>();

    private static LabStation Station(World world, string title) => Stations(world).Single(s => s.Simulation!.Title == title);

    /// <summary>The screen point over a point of a station's surface (0 to 1 across its width and depth).</summary>
    private static Vector2 ScreenOf(LabStation station, float u = 0.5f, float v = 0.5f)
    {
        // Shifts the 0 to 1 range so that the centre is the local origin: (0.5, 0.5) maps to (0,
        // 0, 0), and (0, 0) to minus half the width and depth.
        var world = station.Transform.TransformPoint(new Vector3((u - 0.5f) * station.Width, 0, (v - 0.5f) * station.Depth));
        var s = station.World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Copies the pixels, so a picture stays as it was even if the lab is stepped on and repaints
    /// its texture.
    /// </summary>
    private static Dictionary<string, Color32[]> Pictures(World world) =>
        Stations(world).ToDictionary(s => s.Simulation!.Title, s => s.Shown!.Pixels.ToArray());

    /// <summary>Press over a surface, drag a little to the right and up, let go.</summary>
    private static void PressAndDrag(HeadlessHost host, ManualInput input, Vector2 from, Vector2 to, int button)
    {
        // Takes 13 frames in all: one to arrive, one for the press, eight for the drag and three
        // after the release. Tests that compare with an untouched lab step it by the same 13, so a
        // change here must be carried over to them.
        input.MoveTo(from);
        host.Step();
        input.Press(from, button);
        host.Step();
        for (int i = 1; i <= 8; i++)
        {
            input.MoveTo(Vector2.Lerp(from, to, i / 8f));
            host.Step();
        }
        input.Release(button);
        host.Step(3);
    }

    [Fact]
    public void The_lab_composes_and_every_simulation_runs_on_its_own_painted_surface()
    {
        var (host, _) = Open();
        host.Step(9);
        var stations = Stations(host.World);
        Assert.Equal(
            new[] { "Stable fluids", "Lattice Boltzmann", "River over relief", "Velocity field", "Water on terrain", "Ripple tank", "Colour picker" },
            stations.Select(s => s.Simulation!.Title));
        Assert.Equal(new[] { typeof(FluidSim), typeof(LatticeBoltzmann), typeof(FluidFlow), typeof(VelocityField), typeof(WaterOnTerrain), typeof(LiquidRipples), typeof(TestBilin) },
            stations.Select(s => s.Solver!.GetType()));
        foreach (var s in stations)
        {
            // One frame from opening plus the nine stepped above; the inner world has to advance
            // once with each outer frame.
            Assert.Equal(10, s.Inner!.Time.FrameCount);
            // The surface shows the texture the component paints, not the one it was given.
            var painted = s.Solver!.Object.GetComponent<MeshRenderer>()!.Material!.MainTexture!;
            Assert.Same(painted, s.Shown);
            // The version counts the repaints, one a frame, so a painting solver stands at 10 as
            // well.
            if (s.Solver is TestBilin) Assert.Equal(1, s.ShownObjectCount); // its marker; the picture never changes
            else Assert.Equal(10, s.Shown!.Version);
        }
        Assert.Equal(0, host.World.Log.ErrorCount);
        Assert.Equal(0, host.World.Log.WarningCount);
        // The scrolling pool moves with time.
        Assert.NotEqual(Vector2.Zero, host.World.Find(LabScrollingWater.Title + "/Pool")!.GetComponent<MeshRenderer>()!.Material!.TextureOffset);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    [InlineData(2560, 1080)]
    public void Every_surface_and_its_title_stay_on_screen_whatever_the_window_size(int width, int height)
    {
        // Opened at the default size and resized afterwards, so the camera and titles have to
        // adapt to a window that changes; the step that follows lets them do so.
        var (host, _) = Open();
        host.World.Screen.Resize(width, height);
        host.Step();
        var screen = new UiRect(0, 0, width, height);
        foreach (var s in Stations(host.World))
        {
            foreach (var (u, v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
                Assert.True(screen.Contains(ScreenOf(s, u, v)), $"{s.Simulation!.Title} corner ({u}, {v}) off screen at {width} by {height}");
            var title = host.World.Find(LabInterface.RootName + "/" + s.Simulation!.Title + " title")!.GetComponent<RectLayout>()!.ScreenRect;
            // Screen y grows upward here: the title's lower edge must not fall below the middle of
            // the surface's far edge, give or take one pixel.
            Assert.True(title.Y >= ScreenOf(s, 0.5f, 1f).Y - 1, "the title sits above its surface");
            Assert.True(title.Y >= 0 && title.YMax <= height, $"{s.Simulation.Title}'s title leaves the screen at {width} by {height}");
        }
    }

    [Theory]
    [InlineData("Stable fluids", 0)]
    [InlineData("Stable fluids", 1)]
    [InlineData("River over relief", 0)]
    [InlineData("River over relief", 1)]
    [InlineData("Velocity field", 0)]
    [InlineData("Water on terrain", 0)]
    [InlineData("Ripple tank", 0)]
    public void A_press_and_drag_on_one_surface_changes_its_picture_and_no_other(string title, int button)
    {
        var (host, input) = Open();
        var (alone, _) = Open();
        var station = Station(host.World, title);
        var centre = ScreenOf(station);
        PressAndDrag(host, input, centre, centre + new Vector2(30, 20), button);
        // Matches the frames PressAndDrag used. With another count the moving simulations would
        // differ by time alone, and the comparison would say nothing about the press.
        alone.Step(13);

        var touched = Pictures(host.World);
        var untouched = Pictures(alone.World);
        foreach (var (name, pixels) in touched)
        {
            // The pressed surface must differ from the untouched run, while the others must match
            // it pixel for pixel, which shows that input does not leak between stations.
            if (name == title) Assert.NotEqual(untouched[name], pixels);
            else Assert.Equal(untouched[name], pixels);
        }
    }

    [Fact]
    public void A_press_belongs_to_the_surface_it_began_on_until_it_is_let_go()
    {
        var (host, input) = Open();
        var (alone, _) = Open();
        var ripples = Station(host.World, "Ripple tank");
        var terrain = Station(host.World, "Water on terrain");
        // The last drag step reaches the terrain with the button still down, so the terrain would
        // change if the press were handed over to the surface under the pointer.
        PressAndDrag(host, input, ScreenOf(ripples), ScreenOf(terrain), 0);
        alone.Step(13);
        Assert.NotEqual(Pictures(alone.World)["Ripple tank"], Pictures(host.World)["Ripple tank"]);
        Assert.Equal(Pictures(alone.World)["Water on terrain"], Pictures(host.World)["Water on terrain"]);
    }

    [Fact]
    public void Tracers_dropped_into_the_channel_are_shown_over_it_drift_downstream_and_go_when_they_die()
    {
        var (host, input) = Open();
        var lattice = Station(host.World, "Lattice Boltzmann");
        var at = ScreenOf(lattice, 0.5f, 0.5f);
        input.MoveTo(at);
        host.Step();
        input.Press(at);
        // The button is held for three frames and one tracer is dropped in each, hence the three
        // counted below.
        host.Step(3);
        input.Release();
        host.Step();
        Assert.Equal(3, lattice.ShownObjectCount);
        Assert.Equal(3, lattice.Inner!.FindComponents<Particle>().Count);

        var tracer = lattice.Inner.FindComponents<Particle>()[0].GetComponent<MeshRenderer>()!;
        // The tracer lives in the station's inner world; ShownFor finds the outer object that
        // stands for it, which shares its mesh and follows its position.
        var shown = lattice.ShownFor(tracer)!;
        Assert.Same(tracer.Mesh, shown.Mesh);
        Assert.Equal(0f, shown.Transform.LocalPosition.X, 0.02f); // dropped under the pointer, the middle of the surface
        Assert.Equal(0f, shown.Transform.LocalPosition.Z, 0.02f);
        float before = shown.Transform.LocalPosition.X;
        host.Step(20);
        Assert.True(shown.Transform.LocalPosition.X > before + 0.01f, "carried toward the outlet");

        // Tracers die after a while, so the wait is bounded at 1200 frames rather than tied to an
        // exact lifetime.
        Assert.True(host.StepUntil(() => lattice.ShownObjectCount == 0, 1200));
        Assert.True(shown.IsDestroyed);
        // Catches copies left behind: no renderer may remain directly under the station once the
        // tracers are gone.
        Assert.DoesNotContain(host.World.FindComponents<MeshRenderer>(), r => r.Object.Parent == lattice.Object);
    }

    [Fact]
    public void The_arrow_keys_move_the_colour_pickers_marker_which_takes_the_colour_under_it()
    {
        var (host, input) = Open();
        var picker = Station(host.World, "Colour picker");
        var marker = ((TestBilin)picker.Solver!).picker!;
        var shown = picker.ShownFor(marker.Object.GetComponent<MeshRenderer>()!)!;
        var start = marker.Position;
        float shownX = shown.Transform.LocalPosition.X;
        var colour = marker.Object.GetComponent<MeshRenderer>()!.Material!.Color;
        input.KeyDown(Key.Right);
        // Sixty frames make one second of key press, which moves the marker by about one cell.
        host.Step(60);
        input.KeyUp(Key.Right);
        host.Step();
        Assert.Equal(start.X + 1f, marker.Position.X, 0.05f); // one cell per second
        Assert.Equal(start.Z, marker.Position.Z, 4);
        // The inner marker moves in cells and its copy in units of the surface, so one cell there
        // is the surface's width divided by PickerCells.
        Assert.Equal(shownX + picker.Width / LabSimulations.PickerCells, shown.Transform.LocalPosition.X, 0.005f);
        Assert.NotEqual(colour, shown.Material!.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_loads_the_start_menu_when_there_is_one_and_otherwise_leaves_the_lab_open(bool homeExists)
    {
        var (host, input) = Open();
        // Registered after the lab has opened, so the button must look for the home scene when it
        // is used, not when it is built.
        if (homeExists) host.World.Scenes.Register(LabScene.HomeScene, w => w.CreateObject("Start menu"));
        var back = host.World.Find(LabInterface.RootName + "/" + LabInterface.BackName)!.GetComponent<Button>()!.ScreenRect.Center;
        // Press and release fall in separate frames, so the button sees a full click before the
        // active scene is checked.
        input.Press(back);
        host.Step();
        input.Release();
        host.Step();
        Assert.Equal(homeExists ? LabScene.HomeScene : LabScene.Name, host.World.Scenes.ActiveName);
        // Loading the menu takes the seven stations away with the lab; without a menu they must
        // still be there.
        Assert.Equal(homeExists ? 0 : 7, Stations(host.World).Count);
    }
}
