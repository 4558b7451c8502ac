/*
 * Feeds pointer and key input to the fluid components and checks which cells, particles or markers
 * change. PressAt and MoveTo turn a world point into a screen position through the surface's
 * camera and store it in the ManualInput, which the next Step makes the component see. A button
 * stays held over frames until Release, so poured amounts grow with the number of frames stepped.
 * Tests run a frame before the first press, so that start-up, including any move of the camera, is
 * over.
 */
using System.Numerics;
using Watercourse.Engine.Input;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Fluids;

namespace Watercourse.Game.Tests.Fluids;

// Pointer input on the surfaces: a ray from the main camera, the hit mapped to cells (scaled by W).
public class FluidPointerTests
{
    // The world point over the middle of pixel (x, y) of a W-wide surface spanning 0 to 1 in x and z.
    private static (float X, float Z) Over(int x, int y, int w) => ((x + 0.5f) / w, (y + 0.5f) / w);

    [Fact]
    public void FluidSim_press_raises_the_density_under_the_pointer_and_paints_it_blue_green()
    {
        var s = new FluidSurface<FluidSim>(32, 24);
        s.Step();
        var (x, z) = Over(10, 12, 32);
        s.MoveTo(x, z); // first, so that the press itself does not move the pointer
        s.Step();
        s.PressAt(x, z);
        s.Step(5);
        var sim = s.Component;
        // The margin shifts pixel (10, 12) to cell (11, 13) in rows of 34.
        int k = 11 + sim.rowSize * 13;
        // Each held frame adds 3 × 0.8 = 2.4, so five frames give 12.
        Assert.Equal(5 * 3 * 0.8f, sim.dens[k], 4);
        Assert.Equal(sim.dens[k], sim.dens.Sum(), 4); // nothing moves it: no flow, no pointer movement
        Assert.Equal(new Color32(128, 255, 255, 255), s.Shown.Pixels[10 + 32 * 12]);
        // Without the release both buttons would be held, and the amounts below would mix.
        s.Input.Release();
        s.PressAt(x, z, button: 1);
        s.Step(2);
        // Button 1 takes away what button 0 adds: 12 − 2 × 2.4 = 7.2, which is three frames'
        // worth.
        Assert.Equal(3 * 3 * 0.8f, sim.dens[k], 4);
    }

    /// <summary>
    /// Both axes are scaled by the width, while the surface is a unit square in the world. A ray
    /// can therefore hit it beyond the last of the 24 rows: z = 24.5 / 32 is on the surface but is
    /// row 24.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]   // x = 0
    [InlineData(5, 24)]  // y = H
    [InlineData(31, 5)]  // x = W: 32 × (31.5 / 32) is 31, and 31 = W − 1 is still inside
    public void FluidSim_ignores_hits_outside_its_cells(int px, int py)
    {
        var s = new FluidSurface<FluidSim>(32, 24);
        s.Step();
        var (x, z) = Over(px, py, 32);
        s.PressAt(x, z);
        s.Step(3);
        bool inside = px >= 1 && px <= 31 && py >= 1 && py <= 23;
        Assert.Equal(inside, s.Component.dens.Any(d => d != 0));
    }

    [Fact]
    public void FluidSim_dragging_pushes_the_fluid()
    {
        var s = new FluidSurface<FluidSim>(32, 32);
        s.Step();
        s.PressAt(0.3f, 0.5f);
        // The first pass stays at the pressed point and the later ones go right by 0.001 × 32 =
        // 0.032 cells a frame, so the push must show up as a positive u.
        for (int i = 0; i < 8; i++)
        {
            s.MoveTo(0.3f + 0.001f * i, 0.5f);
            s.Step();
        }
        Assert.Contains(s.Component.u, u => u > 0);
    }

    /// <summary>
    /// Gives the component a template whose copies carry a Particle, and runs one frame so that the
    /// camera has moved over the lattice. A press must come after that, because PressAt computes
    /// its screen position from the camera's current place.
    /// </summary>
    private static FluidSurface<LatticeBoltzmann> Lattice(out Template tracer)
    {
        var template = new Template("tracer", root => root.AddComponent<Particle>());
        tracer = template;
        var s = new FluidSurface<LatticeBoltzmann>(60, 30, c => c.part = template);
        s.Step();
        return s;
    }

    [Fact]
    public void LatticeBoltzmann_press_drops_a_particle_that_drifts_downstream()
    {
        var s = Lattice(out _);
        // The component moved the camera over the lattice, which spans 0..60 in x and 0..30 in z.
        Assert.Equal(new Vector3(30, 10, 15), s.Camera.Transform.Position);
        // The size is half the visible height. Multiplied by width / height it gives a half width
        // of 30, so the 60 nodes just fill the screen across.
        Assert.Equal(60 * 0.5f * s.World.Screen.Height / s.World.Screen.Width, s.Camera.OrthographicSize);
        s.PressAt(12.5f, 20.5f);
        s.Step();
        // Released after a single frame so that one press leaves one particle.
        s.Input.Release();
        var particles = s.World.FindComponents<Particle>();
        Assert.Single(particles);
        var p = particles[0];
        Assert.Equal((60, 30), (p.width, p.height));
        // The particle must hold the lattice's own array and not a copy, so that it sees the flow
        // as it is updated.
        Assert.Same(s.Component.ux, p.vFieldX);
        var start = p.Transform.Position;
        Assert.Equal(1f, start.Y, 3);
        s.Step(10);
        Assert.True(p.Transform.Position.X > start.X + 0.5f);
    }

    /// <summary>
    /// The points fall in column 0 and in row 0, and the button is held for three frames to show
    /// that no later frame creates a particle either.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 12.5f)]
    [InlineData(12.5f, 0.5f)]
    public void LatticeBoltzmann_press_on_the_outermost_row_or_column_creates_no_particle(float x, float z)
    {
        var s = Lattice(out _);
        s.PressAt(x, z);
        s.Step(3);
        Assert.Empty(s.World.FindComponents<Particle>());
    }

    [Fact]
    public void FluidFlow_pours_with_button_0_and_raises_a_mound_with_button_1()
    {
        var s = new FluidSurface<FluidFlow>(64, 48, c => c.relief = FluidImages.Relief(64, 48));
        s.Step();
        // An identical surface run for the same two frames without input. Subtracting its total
        // leaves just what the press poured, whatever the relief drained or moved.
        var untouched = new FluidSurface<FluidFlow>(64, 48, c => c.relief = FluidImages.Relief(64, 48));
        untouched.Step(2);
        var ff = s.Component;
        int seeded = ff.partInd;
        var (x, z) = Over(30, 20, 64);
        s.PressAt(x, z);
        s.Step();
        Assert.Equal(10f, ff.liquid.Sum() - untouched.Component.liquid.Sum(), 3);
        Assert.Equal(seeded + 2, ff.partInd);
        s.Input.Release();
        s.PressAt(x, z, button: 1);
        s.Step();
        Assert.Equal(ff.userStrength * 0.2f, ff.users[30 + 64 * 20], 5);
        // The mound is kept apart in users and added to the riverbed, so the ground cell must be
        // the exact sum of the two; six cells away the mound has ended.
        Assert.Equal(ff.riverbed[30 + 64 * 20] + ff.users[30 + 64 * 20], ff.ground[30 + 64 * 20]);
        Assert.Equal(0f, ff.users[30 + 6 + 64 * 20]);
    }

    [Fact]
    public void VelocityField_is_stirred_by_dragging()
    {
        var s = new FluidSurface<VelocityField>(48, 48);
        s.Step();
        s.PressAt(0.5f, 0.5f);
        s.Step();
        for (int i = 1; i <= 5; i++)
        {
            // Each move is 0.01 × 48 = 0.48 cells. The press had a frame of its own, so there is a
            // previous position to move from.
            s.MoveTo(0.5f + 0.01f * i, 0.5f);
            s.Step();
        }
        Assert.Contains(s.Component.u, u => MathF.Abs(u) > 1e-4f);
    }

    [Fact]
    public void WaterOnTerrain_and_LiquidRipples_take_the_press()
    {
        var terrain = new FluidSurface<WaterOnTerrain>(40, 40, c => c.relief = FluidImages.Relief(40, 40));
        terrain.Step();
        var (x, z) = Over(20, 20, 40);
        terrain.PressAt(x, z);
        terrain.Step(3);
        // Three held frames pour 30 in all; the range allows up to 1 to drain and a little
        // rounding upward.
        Assert.InRange(terrain.Component.liquid.Sum(), 29f, 30.01f);

        var ripples = new FluidSurface<LiquidRipples>(40, 40);
        ripples.Step();
        ripples.PressAt(x, z);
        ripples.Step();
        Assert.NotEqual(0.5f, ripples.Component.particles[20 + 40 * 20].height);
    }

    [Fact]
    public void TestBilin_moves_the_marker_with_the_arrow_keys()
    {
        var s = new FluidSurface<TestBilin>(16, 16);
        var marker = s.World.CreateObject("marker");
        marker.Transform.Position = new Vector3(8, 0, 8);
        s.Component.picker = marker.Transform;
        s.Input.KeyDown(Key.Right);
        s.Step(30);
        // Thirty frames are half a second, so a held key moves the marker one unit a second. It
        // starts mid-surface, where it is not snapped.
        Assert.Equal(8.5f, marker.Transform.Position.X, 3);
    }
}
