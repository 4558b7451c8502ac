/*
 * Checks scrollTest1 on bare renderers in a headless world, without a level or inlets. The
 * scroller works on its own copy of the renderer's material and derives the offset from the frame
 * time, so each test steps the host first and then compares against World.Time.FrameTime.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Water;

namespace Watercourse.Game.Tests.Water;

/// <summary>The water planes' texture scroller.</summary>
public sealed class InletPlaneScrollTests
{
    private readonly HeadlessHost _host = new(new WorldOptions { Strict = true, Seed = 3 });
    private World World => _host.World;

    /// <summary>
    /// Sets rend by hand, so the scroller has its renderer before the first frame runs.
    /// </summary>
    private scrollTest1 Plane(string name, Material material, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Material = material;
        var s = o.AddComponent<scrollTest1>();
        s.rend = r;
        return s;
    }

    [Fact]
    public void Planes_sharing_a_colour_scroll_each_their_own_way_without_touching_the_shared_material()
    {
        var blue = new Material("AguaAzul_1", new Color(0.2f, 0.5f, 1f, 0.7f), transparent: true);
        var red = new Material("AguaRo_1", new Color(1f, 0.2f, 0.2f, 0.7f), transparent: true);
        var forward = Plane("plano1", blue);
        forward.scrollSpeed_X = 0.8f;
        var back = Plane("plano3", blue);
        back.scrollSpeed_X = 0.8f;
        back.offsetInicialX = 0.5f;
        _host.Step(30);

        float t = (float)World.Time.FrameTime;
        var own = forward.rend!.Material!;
        Assert.NotSame(blue, own);
        Assert.Equal((blue.Name, blue.Color), (own.Name, own.Color));
        // The offset is time times speed plus the start, wrapped below 1: at t = 2 this plane
        // would stand at 0.6 (1.6 wrapped) and the other at 0.1 (2.1 wrapped).
        Assert.Equal(t * 0.8f % 1f, own.TextureOffset.X, 4);
        Assert.Equal((t * 0.8f + 0.5f) % 1f, back.rend!.Material!.TextureOffset.X, 4);
        Assert.Equal(Vector2.Zero, blue.TextureOffset);

        // Repainted by an inlet with another colour and back: each colour's copy is made once.
        forward.rend.Material = red;
        // The scroller swaps in its copy during a frame, so a repaint needs one step before the
        // material can be checked.
        _host.Step(1);
        Assert.Equal(red.Color, forward.rend.Material!.Color);
        Assert.NotSame(red, forward.rend.Material);
        forward.rend.Material = blue;
        _host.Step(1);
        Assert.Same(own, forward.rend.Material);
    }

    [Theory]
    [InlineData(2, 0.5f)]
    [InlineData(1, 0f)]
    public void A_sphere_under_a_fall_takes_the_fall_s_colour_and_scrolls_downward(int tipoOffset, float start)
    {
        var fallLook = new Material("CascadaRo", new Color(1f, 0.2f, 0.2f, 0.8f), transparent: true);
        var fall = World.CreateObject("CascadaRo_1(copy)");
        var sheet = World.CreateObject("lamina", fall);
        sheet.AddComponent<MeshRenderer>().Material = fallLook;
        var holder = World.CreateObject("gota", fall);
        var sphere = Plane("Sphere", new Material("Blanco", new Color(1f, 1f, 1f)), holder);
        sphere.tipoOffset = tipoOffset;
        // Matches neither expected start, so the assertion below shows that tipoOffset replaced
        // it: 2 gives 0.5 and 1 gives 0.
        sphere.offsetInicialY = 0.25f;
        sphere.scrollSpeed_Y = 0.05f;
        _host.Step(20);

        Assert.True(sphere.b);
        Assert.Equal(start, sphere.offsetInicialY);
        // The sphere began white, so this colour can only have come from the sheet under the same
        // fall.
        Assert.Equal(fallLook.Color, sphere.rend!.Material!.Color);
        float t = (float)World.Time.FrameTime;
        // The vertical speed counts five times, 0.25 a second here: from 0.5, three seconds would
        // give 1.25, wrapped to 0.25.
        Assert.Equal((start + t * 0.05f * 5f) % 1f, sphere.rend.Material.TextureOffset.Y, 4);
    }
}
