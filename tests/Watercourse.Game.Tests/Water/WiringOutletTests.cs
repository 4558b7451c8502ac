using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Tests.Water;

/// <summary>The early outlets and the small helpers beside the water network, on hand-built objects (no piece carries them).</summary>
public sealed class WiringOutletTests
{
    private readonly HeadlessHost _host = new(new WorldOptions { Strict = true, Seed = 1 });

    public WiringOutletTests() => BoardLayers.Register(World);

    private World World => _host.World;

    private SceneObject Carrier(Vector3 at, bool active)
    {
        var o = World.CreateObject("carrier");
        o.Layer = BoardLayers.ObjetoLayer;
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 1f;
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// Water entering the early inlet shows its fountain, and after the delay the open sides' spheres stand at
    /// their working places, lit with their cascades. Leaving parks them and darkens the cascades at once and the
    /// spheres a second later; a lighting still pending then lights nothing.
    /// </summary>
    [Fact]
    public void The_early_inlet_lights_its_open_sides_after_its_delay_and_parks_them_when_the_water_leaves()
    {
        var inlet = World.CreateObject("salida");
        inlet.Layer = BoardLayers.OrigenLayer;
        var box = inlet.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f);
        box.IsTrigger = true;
        var f = inlet.AddComponent<FuenteSalida>();
        f.espera = 0.5f;
        f.Fuente = Dark("fuente", inlet);
        (f.esf2, f.esf3) = (true, true);
        (f.esfera1, f.esfera2, f.esfera3, f.esfera4) = (Dark("e1", inlet), Dark("e2", inlet), Dark("e3", inlet), Dark("e4", inlet));
        (f.Cascada1, f.Cascada2, f.Cascada3, f.Cascada4) = (Dark("c1", inlet), Dark("c2", inlet), Dark("c3", inlet), Dark("c4", inlet));
        var carrier = Carrier(Vector3.Zero, active: true);

        _host.Step(2);
        Assert.True(f.Fuente.ActiveSelf);
        Assert.False(f.esfera3.ActiveSelf);
        _host.StepSeconds(0.5);
        Assert.Equal(new Vector3(0, 0, 12), f.esfera2.Transform.LocalPosition);
        Assert.Equal(new Vector3(12, 0, 0), f.esfera3.Transform.LocalPosition);
        Assert.True(f.esfera2.ActiveSelf && f.esfera3.ActiveSelf && f.Cascada2.ActiveSelf && f.Cascada3.ActiveSelf);
        Assert.False(f.esfera1.ActiveSelf || f.esfera4.ActiveSelf || f.Cascada1.ActiveSelf);

        carrier.Transform.Position = new Vector3(30, 0, 0);
        _host.Step(2);
        Assert.False(f.Fuente.ActiveSelf);
        Assert.False(f.Cascada3.ActiveSelf);
        Assert.Equal(new Vector3(12, 0, -3), f.esfera3.Transform.LocalPosition);
        Assert.True(f.esfera3.ActiveSelf);
        _host.StepSeconds(1.0);
        Assert.False(f.esfera2.ActiveSelf || f.esfera3.ActiveSelf);

        // In and out again before the delay is up: the pending lighting finds no water and lights nothing.
        carrier.Transform.Position = Vector3.Zero;
        _host.Step(2);
        carrier.Transform.Position = new Vector3(30, 0, 0);
        _host.StepSeconds(1.5);
        Assert.False(f.esfera2.ActiveSelf || f.Cascada2.ActiveSelf);
        Assert.Equal(2, f.contadorEnter);
        Assert.Equal(2, f.contadorExit);
    }

    /// <summary>The early cascade always builds its one drop of two levels once, with its sphere at the foot of the fall.</summary>
    [Fact]
    public void The_early_cascade_builds_its_fixed_fall_once()
    {
        var fall = new Template("caida", _ => { });
        var o = World.CreateObject("cascada");
        var sphere = Dark("esferaSalida", o);
        var c = o.AddComponent<CascadaSalida>();
        (c.cascada2, c.templateCascada, c.esferaSalida) = (true, fall, sphere);

        _host.Step(3);

        Assert.Equal((2, 2), (c.altura, c.altura_old));
        Assert.Single(o.Children, x => x.Name.StartsWith("caida", StringComparison.Ordinal));
        Assert.Equal(new Vector3(2.19f, -1.76f, 3.13f), c.cascada!.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.25f, 0.24f, 0.17f), c.cascada.Transform.LocalScale);
        Assert.True(sphere.ActiveSelf);
        Assert.Equal(new Vector3(0f, -1.6f, 2f), sphere.Transform.LocalPosition);
    }

    [Fact]
    public void A_segment_follower_stays_on_its_segment_and_the_tag_mirror_copies_the_tag()
    {
        var segment = World.CreateObject("segmento");
        var follower = World.CreateObject("union");
        var u = follower.AddComponent<union>();
        u.trSegmento = segment.Transform;
        var mirror = follower.AddComponent<testEsferafuente>();
        mirror.esfera = segment;

        segment.Transform.Position = new Vector3(3, 4, 5);
        segment.Tag = "color2";
        _host.Step();

        Assert.Equal(new Vector3(3, 4, 5), follower.Transform.Position);
        Assert.Equal("color2", mirror.tag1);
    }

    private SceneObject Dark(string name, SceneObject parent)
    {
        var o = World.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }
}
