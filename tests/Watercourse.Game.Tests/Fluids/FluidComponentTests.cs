/*
 * Drives the fluid and scrolling components on small headless surfaces and checks their arrays,
 * the painted texture or the scene objects after a set number of frames. A test builds a
 * FluidSurface, whose lambda sets fields before the first frame, then calls Step and reads state
 * through s.Component and s.Shown. Tests that alter component arrays by hand run one frame first
 * and write afterwards, so that start-up has already happened. Cells are mostly indexed x + width
 * × y; FluidSim is the exception, with rows of width + 2. FluidComponentWithoutTextureTests covers
 * a missing texture and very small ones.
 */
using System.Numerics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Fluids;

namespace Watercourse.Game.Tests.Fluids;

public class FluidComponentTests
{
    [Fact]
    public void FluidSim_left_alone_on_empty_images_stays_still_and_paints_its_own_copy()
    {
        // Edges come from the difference between neighbouring greys, so a uniform border gives
        // zero bndX and bndY whatever its level, here 0.7.
        var s = new FluidSurface<FluidSim>(32, 24, c => { c.border = FluidImages.Uniform(32, 24, 0.7f); c.flow = FluidImages.Uniform(32, 24); });
        // Read before the first frame, while the material still holds the texture it was built
        // with; read later, it would be the component's own and NotSame would fail.
        var original = s.Renderer.Material!.MainTexture!;
        s.Step(20);
        var sim = s.Component;
        Assert.NotSame(original, sim.tex);
        Assert.Same(sim.tex, s.Shown);
        // The grid has a one-cell margin on each side of the 32 × 24 texture: rows of 34, 26 of
        // them, 884 cells.
        Assert.Equal((34, 26, 34 * 26), (sim.rowSize, sim.height + 2, sim.size));
        Assert.All(sim.bndX, b => Assert.Equal(0f, b));
        Assert.All(sim.bndY, b => Assert.Equal(0f, b));
        Assert.All(sim.dens, d => Assert.Equal(0f, d));
        Assert.All(sim.u, d => Assert.Equal(0f, d));
        Assert.All(s.Shown.Pixels, p => Assert.Equal(new Color32(128, 128, 255, 255), p));
        // The version must rise at least once a frame, which shows that painting goes on even
        // while the picture does not change.
        Assert.True(s.Shown.Version >= 20);
    }

    [Fact]
    public void FluidSim_reads_obstacle_edges_where_the_border_grey_steps()
    {
        var s = new FluidSurface<FluidSim>(40, 30, c => c.border = FluidImages.Border(40, 30));
        s.Step();
        var sim = s.Component;
        Assert.Contains(sim.bndX, b => b < 0);
        Assert.Contains(sim.bndX, b => b > 0);
        Assert.Contains(sim.bndY, b => b != 0);
        // Pixel (px, py) is read at cell index px + rowSize × py: an edge at pixel column 10 shows there.
        int px = 10, py = 10;
        // Greys are taken from the component's own border image, so the expected value goes
        // through the same conversion and can be compared without a tolerance.
        float g(int x, int y) => FluidTexture.Grey(sim.border!, x, y);
        // The edge value is this pixel's grey minus its right neighbour's, so a step from 0.2 up
        // to 0.7 gives −0.5. There is no shift by the margin here, unlike dens, where pixel (px,
        // py) sits at cell (px + 1, py + 1).
        Assert.Equal(g(px, py) - g(px + 1, py), sim.bndX[px + sim.rowSize * py]);
    }

    [Fact]
    public void LatticeBoltzmann_all_solid_reads_zero_and_paints_black()
    {
        // With every node solid, the velocities must be exact zeros and not NaN from a division by
        // zero density; a NaN would fail the comparisons with 0 below.
        var s = new FluidSurface<LatticeBoltzmann>(40, 20, c => c.obstacles = FluidImages.Uniform(40, 20, 1f));
        s.Step(10);
        var lb = s.Component;
        Assert.All(lb.obst, o => Assert.True(o));
        Assert.All(lb.density, d => Assert.Equal(0f, d));
        Assert.All(lb.ux, d => Assert.Equal(0f, d));
        Assert.All(lb.uy, d => Assert.Equal(0f, d));
        Assert.All(s.Shown.Pixels, p => Assert.Equal(new Color32(0, 0, 0, 255), p));
    }

    [Fact]
    public void LatticeBoltzmann_without_obstacles_carries_the_inlet_flow_through_the_channel()
    {
        var s = new FluidSurface<LatticeBoltzmann>(80, 41);
        s.Step(200);
        var lb = s.Component;
        // The inlet speed depends on the lattice height: 5 / (41 − 1) = 0.125.
        Assert.Equal(5f / 40f, lb.ux0);
        // The surface is scaled to one world unit per node and centred at half its size, so world
        // x and z can be used as node coordinates.
        Assert.Equal(new Vector3(40, 0, 20.5f), lb.Transform.Position);
        Assert.Equal(new Vector3(80, 41, 1), lb.Transform.LocalScale);
        // The inlet holds its speed; the walls bounce the flow back, so it slows along them and the
        // middle speeds up, the same above and below the centre line.
        for (int y = 1; y < 40; y++) Assert.Equal(lb.ux0, lb.ux[80 * y], 4);
        // Rows y and 40 − y mirror each other about row 20, so y = 1 to 19 meets each pair once.
        // The small tolerance allows for sums taken in a different order above and below.
        for (int y = 1; y < 20; y++)
            for (int x = 1; x < 79; x++)
            {
                Assert.True(MathF.Abs(lb.ux[x + 80 * y] - lb.ux[x + 80 * (40 - y)]) < 1e-5f);
                Assert.True(lb.ux[x + 80 * y] > 0);
            }
        // Node (40, 20) is the middle of the channel, where symmetry leaves no flow across it; row
        // 1 in the next check is the one beside the wall.
        Assert.Equal(0f, lb.uy[40 + 80 * 20], 4);
        Assert.True(lb.ux[40 + 80 * 20] > lb.ux0 && lb.ux[40 + 80 * 1] < lb.ux0);
    }

    [Fact]
    public void LatticeBoltzmann_paints_density_or_velocity()
    {
        var s = new FluidSurface<LatticeBoltzmann>(30, 21);
        s.Step();
        var lb = s.Component;
        int n = 10 + 30 * 10;
        // The density view leaves red at 0 and gives green half of what blue gets, so a density of
        // 1 would paint (0, 128, 255).
        Assert.Equal(FluidTexture.Pixel(0, 0.5f * lb.density[n], lb.density[n]), s.Shown.Pixels[n]);
        // The switch only shows in the next painted frame, hence the extra Step before the pixel
        // is read again.
        lb.showVel = true;
        s.Step();
        // Velocity is scaled by 5 around mid-grey: −0.1 maps to 0, no motion to 0.5 and 0.1 to 1.
        // The expected value is computed after the second frame, from the arrays that frame was
        // painted from.
        Assert.Equal(FluidTexture.Pixel(5 * lb.ux[n] + 0.5f, 5 * lb.uy[n] + 0.5f, 1), s.Shown.Pixels[n]);
    }

    [Fact]
    public void Lattice_particle_is_removed_near_an_edge_at_once_and_otherwise_after_its_life_time()
    {
        var s = new FluidSurface<LatticeBoltzmann>(60, 30);
        s.Step();
        var lb = s.Component;
        // Places a tracer by hand, as a pointer press would, and hands it the lattice's velocity
        // arrays and size. It needs a frame to have run, since lb.ux and lb.uy are read here.
        // Positions are in nodes and life is in seconds.
        Particle Drop(float x, float z, float life)
        {
            var o = s.World.CreateObject("tracer");
            o.Transform.Position = new Vector3(x, 1, z);
            var p = o.AddComponent<Particle>();
            p.lifeTime = life;
            p.Init(lb.ux, lb.uy, lb.lx, lb.ly);
            return p;
        }
        // The two tracers separate the two reasons for removal: this one has 60 seconds to live,
        // so only its place near the edge can remove it, while the other is far from the edges and
        // has only half a second.
        var nearEdge = Drop(1.5f, 15, 60);
        var drifting = Drop(20, 15, 0.5f);
        s.Step();
        Assert.True(nearEdge.IsDestroyed);
        Assert.False(drifting.IsDestroyed);
        Assert.True(drifting.Transform.Position.X > 20); // carried downstream by the inlet flow
        // One frame has already passed, so another half second takes the age beyond 0.5 and the
        // result does not hang on how an exact tie is treated.
        s.Host.StepSeconds(0.5);
        Assert.True(drifting.IsDestroyed);
    }

    [Fact]
    public void FluidFlow_on_a_black_relief_drains_at_once_and_shows_only_the_particles()
    {
        var s = new FluidSurface<FluidFlow>(64, 48, c => c.relief = FluidImages.Uniform(64, 48));
        // Liquid at the start is (64 − x) × 0.0005 in each of 46 rows. The sum of 64 − x over x =
        // 1 to 62 is 2015, so the total is about 46.3 and the check below allows about 4.6 to
        // remain.
        float before = 0;
        for (int x = 1; x < 63; x++) before += 46 * (64 - x) * 0.0005f; // the swept cells' liquid at start
        s.Step();
        var ff = s.Component;
        // Every swept cell empties itself; what its later neighbours pass back to it in the same sweep is
        // all that is left: a trace, a few 255ths at most.
        float left = 0;
        for (int y = 1; y < 47; y++)
            for (int x = 1; x < 63; x++) left += ff.liquid[x + 64 * y];
        Assert.True(left < 0.1f * before, $"{left} of {before} left");
        var white = new Color32(255, 255, 255, 255);
        // Casting cuts a position down to its cell, and the set merges particles that share one.
        // Those cells are painted white over the liquid, so they must be told apart from the
        // drained ones.
        var particleCells = ff.particles.Select(p => ((int)p.posX, (int)p.posY)).ToHashSet();
        for (int y = 1; y < 47; y++)
            for (int x = 1; x < 63; x++)
            {
                var pixel = s.Shown.Pixels[x + 64 * y];
                if (particleCells.Contains((x, y))) Assert.Equal(white, pixel);
                else Assert.True(pixel.R == 0 && pixel.G <= 2 && pixel.B <= 3, $"pixel ({x}, {y}) is {pixel}");
            }
    }

    [Fact]
    public void FluidFlow_particle_that_leaves_the_inner_area_is_reseeded_near_the_source()
    {
        var s = new FluidSurface<FluidFlow>(64, 48, c => { c.relief = FluidImages.Relief(64, 48); c.numParticles = 16; });
        s.Step();
        var ff = s.Component;
        // Overwrites slot 9 with a particle at the left edge that moves further left, so it is
        // outside the inner area in the next frame. The 16 particles asked for above make sure
        // that the slot exists.
        ff.particles[9] = new FlowParticle { posX = 0.5f, posY = 30, velX = -1, velY = 0 };
        // Keeps partInd away from slot 9, so that a write at that index is not what replaces the
        // particle.
        ff.partInd = 0;
        s.Step();
        var p = ff.particles[9];
        // The new place lies in x = 41 to 46 and y = 21 to 26, far from the left edge where the
        // particle was put.
        Assert.InRange(p.posX, 64 - 23, 64 - 18);
        Assert.InRange(p.posY, 24 - 3, 24 + 2);
        Assert.Equal((0f, 0f), (p.velX, p.velY));
        // A whole-number x together with zero velocity shows a fresh seed and not a particle that
        // was moved there.
        Assert.Equal(p.posX, MathF.Floor(p.posX));
    }

    [Fact]
    public void FluidFlow_liquid_runs_down_the_relief()
    {
        var s = new FluidSurface<FluidFlow>(64, 48, c => c.relief = FluidImages.Relief(64, 48));
        s.Step(300);
        var ff = s.Component;
        // Sums the liquid of the columns from up to but not including to, over the inner rows 1 to
        // 46.
        float Columns(int from, int to) => Enumerable.Range(from, to - from).Sum(x => Enumerable.Range(1, 46).Sum(y => ff.liquid[x + 64 * y]));
        Assert.True(Columns(1, 30) > 5f, "liquid reached the far half of the valley");
        Assert.Contains(ff.velX, v => v != 0);
    }

    [Fact]
    public void VelocityField_with_no_input_keeps_a_zero_field_and_still_particles()
    {
        var s = new FluidSurface<VelocityField>(48, 32);
        s.Step();
        var vf = s.Component;
        var before = vf.particles.ToArray();
        // Seeds lie on whole cells at least 1 from the low edges and at most 48 − 3 = 45 and 32 −
        // 3 = 29 at the high ones.
        Assert.All(before, p => { Assert.InRange(p.x, 1, 45); Assert.InRange(p.y, 1, 29); Assert.Equal(MathF.Floor(p.x), p.x); });
        s.Step(30);
        // With a zero field nothing may drift even by rounding, so the positions are compared
        // exactly.
        Assert.Equal(before, vf.particles);
        Assert.All(vf.u, x => Assert.Equal(0f, x));
        Assert.All(vf.v, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void LiquidRipples_left_alone_stays_at_its_level()
    {
        var s = new FluidSurface<LiquidRipples>(40, 30);
        s.Step(50);
        Assert.All(s.Component.particles, p => Assert.Equal((0.5f, 0f), (p.height, p.speed)));
        // The level 0.5 scales to 127.5, a tie that rounds to the even byte 128.
        Assert.All(s.Shown.Pixels, p => Assert.Equal(new Color32(128, 128, 128, 255), p));
    }

    [Fact]
    public void LiquidRipples_a_push_spreads_as_a_ring_and_dies_out()
    {
        var s = new FluidSurface<LiquidRipples>(41, 41);
        s.Step();
        var r = s.Component;
        // The push goes in after the first frame and changes only the speed; the height follows in
        // the frames after it.
        r.particles[20 + 41 * 20].speed += 0.3f;
        s.Step(6);
        // Measures how far a cell is from its rest level of 0.5, whether raised or lowered.
        float Offset(int x, int y) => MathF.Abs(r.particles[x + 41 * y].height - 0.5f);
        // In place, a pass carries a push far toward later cells (right, up) but one cell toward earlier ones.
        Assert.True(Offset(24, 20) > 1e-3f && Offset(20, 24) > 1e-3f);
        // These cells are four steps before the centre in sweep order. At one cell a pass the push
        // needs four frames to arrive, so six are enough, but it arrives weak; hence a limit 100
        // times smaller.
        Assert.True(Offset(16, 20) > 1e-5f && Offset(20, 16) > 1e-5f);
        s.Step(600);
        Assert.All(r.particles, p => Assert.Equal(0.5f, p.height, 4));
    }

    [Fact]
    public void WaterOnTerrain_drains_low_ground_and_keeps_liquid_elsewhere()
    {
        var s = new FluidSurface<WaterOnTerrain>(40, 30, c => c.relief = FluidImages.Relief(40, 30));
        s.Step();
        var w = s.Component;
        w.liquid[30 + 40 * 15] = 10;
        w.liquid[1 + 40 * 15] = 10; // black column: drains, and its right-hand neighbour only passes back a trace
        s.Step();
        Assert.True(w.liquid[1 + 40 * 15] < 0.1f);
        // The pour at column 30 spreads over its neighbours, so the total is checked and not the
        // single cell.
        Assert.True(w.liquid.Sum() > 5f);
        // Ground enters the colour at a tenth of its height. Liquid adds half its depth to green
        // and all of it to blue, so red shows the ground alone.
        float r = w.ground[30 + 40 * 15] / 10f, l = w.liquid[30 + 40 * 15];
        Assert.Equal(FluidTexture.Pixel(r, 0.5f * l + r, l + r), s.Shown.Pixels[30 + 40 * 15]);
    }

    [Fact]
    public void TestBilin_snaps_a_marker_outside_the_inner_area_and_colours_it_inside()
    {
        var s = new FluidSurface<TestBilin>(16, 8);
        var source = s.Renderer.Material!.MainTexture!;
        // Makes a ramp in red by column, 0 to 15 × 16 = 240, which still fits a byte. It is filled
        // before the first frame, so it is there when the component first reads the texture.
        for (int i = 0; i < source.Pixels.Length; i++) source.Pixels[i] = new Color32((byte)(i % 16 * 16), 0, 0, 255);
        var marker = s.World.CreateObject("marker");
        var markerRenderer = marker.AddComponent<MeshRenderer>();
        markerRenderer.Material = new Material("marker", Color.White);
        // An x of 0.5 is below the inner area's lower bound, so the first frame must move the
        // marker to (1, 1, 1).
        marker.Transform.Position = new Vector3(0.5f, 0, 4);
        s.Component.picker = marker.Transform;
        s.Step();
        Assert.Equal(new Vector3(1, 1, 1), marker.Transform.Position);
        // The surface is centred at half of 16 × 8, so one world unit is one pixel and the
        // marker's position reads as a texture position.
        Assert.Equal(new Vector3(8, 0, 4), s.Surface.Transform.Position);
        marker.Transform.Position = new Vector3(5, 0, 4);
        s.Step();
        // Halfway between the columns of pixel 4 and 5 across x = 4.5 .. 5.5: red 4.5 × 16 / 255.
        Assert.Equal(4.5f * 16 / 255f, markerRenderer.Material.Color.R, 4);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void scrollTest3_changes_material_once_scrolled_a_whole_width(float speed, bool changes)
    {
        var s = new FluidSurface<scrollTest3>(4, 4, c => { c.scrollSpeed_X = speed; c.scrollSpeed_Y = 0.25f; c.tipoOffset = 2; });
        var next = new Material("next", Color.Red);
        s.Component.materialSiguiente = next;
        s.Step(30);
        Assert.True(s.Component.NoCambiada);
        // At 60 frames a second, 30 frames are about half a second: y has moved on by about 0.125
        // from 0.5, and x at speed 1 is still short of a whole width.
        Assert.Equal(0.5f + (float)s.World.Time.FrameTime * 0.25f, s.Renderer.Material!.TextureOffset.Y, 5);
        // Brings the time to about 1.7 seconds, past a whole width at speed 1; at speed 0 the
        // material must never be swapped, however long it runs.
        s.Host.StepSeconds(1.2);
        Assert.Equal(changes, s.Renderer.Material == next);
        Assert.Equal(!changes, s.Component.NoCambiada);
    }

    [Fact]
    public void scrollTest2_scrolls_its_own_copy_of_the_material()
    {
        var s = new FluidSurface<scrollTest2>(4, 4, c => { c.scrollSpeed_X = 0.5f; c.tipoOffset = 2; });
        // Keeps hold of the material from before the first frame, because afterwards the renderer
        // shows the component's copy.
        var shared = s.Renderer.Material!;
        s.Step(60);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        // The vectors are compared without a tolerance, so the expected offset is built from the
        // world's own clock and not from 60 / 60.
        var t = (float)s.World.Time.FrameTime;
        Assert.Equal(new Vector2(t * 0.5f, 0.5f), s.Renderer.Material!.TextureOffset);
    }

    [Fact]
    public void scrollTest_moves_along_world_x()
    {
        var s = new FluidSurface<scrollTest>(4, 4, c => c.speed = 3f);
        // The surface does not start at x = 0, so the distance is measured from here. Sixty frames
        // make one second, which gives 3 units at speed 3.
        float start = s.Surface.Transform.Position.X;
        s.Step(60);
        Assert.Equal(3f, s.Surface.Transform.Position.X - start, 3);
        Assert.Equal(1f, s.Component.tiempo, 3);
        Assert.Same(s.Renderer, s.Component.rend);
    }
}

public class FluidComponentWithoutTextureTests
{
    /// <summary>
    /// Builds the object by hand because FluidSurface always supplies a texture. The renderer and
    /// its material are present and only MainTexture is missing, so the warning can be put down to
    /// that alone.
    /// </summary>
    private static void Idle<T>() where T : Watercourse.Engine.Scene.Component, new()
    {
        var host = new Watercourse.Engine.Hosting.HeadlessHost();
        var o = host.World.CreateObject("bare");
        o.AddComponent<MeshRenderer>().Material = new Material("untextured", Color.White);
        o.AddComponent<T>();
        host.Step(3); // strict: any error, thrown or logged, fails the test
        Assert.Equal(0, host.World.Log.ErrorCount);
        Assert.True(host.World.Log.WarningCount >= 1);
    }

    [Fact]
    public void Every_texture_component_without_a_texture_stays_idle_with_a_warning()
    {
        Idle<FluidSim>();
        Idle<LatticeBoltzmann>();
        Idle<FluidFlow>();
        Idle<VelocityField>();
        Idle<WaterOnTerrain>();
        Idle<LiquidRipples>();
        Idle<TestBilin>();
    }

    /// <summary>
    /// Sizes below 3 on a side have no inner cells, since sweeps run from 1 to size − 2; 5 × 5
    /// leaves an inner 3 × 3. There are no assertions because the host's strict Step fails the test
    /// on any error.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 9)]
    [InlineData(9, 1)]
    [InlineData(5, 5)]
    public void Tiny_textures_do_not_break_any_component(int w, int h)
    {
        new FluidSurface<FluidSim>(w, h).Step(3);
        new FluidSurface<LatticeBoltzmann>(w, h).Step(3);
        new FluidSurface<FluidFlow>(w, h).Step(3);
        new FluidSurface<VelocityField>(w, h).Step(3);
        new FluidSurface<WaterOnTerrain>(w, h).Step(3);
        new FluidSurface<LiquidRipples>(w, h).Step(3);
    }
}
