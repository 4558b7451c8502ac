/*
 * Runs CascadaTest4 and CascadaTestB in a bare headless world, without a level or a loader.
 * Cascade<T> builds the ground, the pouring object and its dark landing sphere, and lets the test
 * set the component's fields through a callback. The test then steps the host and reads back the
 * fall, its height in levels and the sphere.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Tests.Water;

/// <summary>The cascade components that no piece of the catalogue wires, over a hand-built drop.</summary>
public sealed class CascadeVariantTests
{
    private readonly HeadlessHost _host;

    public CascadeVariantTests()
    {
        // Static state outlives a single test, so it is reset before the world is made.
        GameStatics.ResetAll();
        _host = new HeadlessHost(new WorldOptions { Strict = true });
        BoardLayers.Register(_host.World);
    }

    private World World => _host.World;

    /// <summary>A cascade object pouring toward +x, its landing sphere as a child, and ground one level down beyond it.</summary>
    private T Cascade<T>(Action<T, SceneObject> wire) where T : Component, new()
    {
        var ground = World.CreateObject("ground");
        // The box is 4 high around y -5.92, so its top lies at -3.92, which is 5.92 below the
        // cascade. It spans x 10 to 30 and so leaves the cascade at x 0 clear.
        ground.Transform.Position = new Vector3(20, 2f - 7.92f, 0);
        ground.Layer = BoardLayers.BloqueLayer;
        ground.AddComponent<BoxCollider>().Size = new Vector3(20, 4, 20);
        // The batch holds back the creation calls until EndBatch, so the component starts with the
        // fields that wire has set. The finally block closes the batch even when wire throws.
        World.BeginBatch();
        try
        {
            var o = World.CreateObject("cascada3");
            o.Transform.Position = new Vector3(0, 2f, 0);
            o.Transform.LocalScale = new Vector3(10f);
            var landing = World.CreateObject("esferaCascada3", o);
            landing.SetActive(false);
            var c = o.AddComponent<T>();
            wire(c, landing);
            return c;
        }
        finally { World.EndBatch(); }
    }

    [Fact]
    public void The_one_template_cascade_hangs_its_fall_further_out_and_lights_its_landing_at_once()
    {
        var fall = new Template("Caida", _ => { });
        var c = Cascade<CascadaTest4>((c, landing) =>
            (c.cascada3, c.templateCascada, c.esferaSalida, c.mascaraSuelo) = (true, fall, landing, BoardLayers.GroundMask));
        _host.Step();

        Assert.Equal(1, c.altura);
        Assert.Equal(3.13f, c.cascada!.Transform.LocalPosition.X, 3);
        // One step is enough here, whereas the sphere of the three-colour cascade is still dark
        // after its first step.
        Assert.True(c.esferaSalida!.ActiveInHierarchy);
        Assert.Equal(new Vector3(20, 2f - 8f, 0), c.esferaSalida.Transform.Position);
    }

    [Fact]
    public void The_three_colour_cascade_rebuilds_for_a_new_colour_and_lands_after_its_fall()
    {
        // The templates build nothing, so the name of the fall is what tells which one was used.
        var blue = new Template("CascadaAzul_1", _ => { });
        var red = new Template("CascadaZ_1", _ => { });
        var c = Cascade<CascadaTestB>((c, landing) =>
            (c.cascada3, c.templateCas1_1, c.templateCas3_1, c.esferaSalida, c.mascaraSuelo) = (true, blue, red, landing, BoardLayers.GroundMask));
        _host.Step();
        Assert.StartsWith("CascadaAzul_1", c.cascada!.Name);
        Assert.False(c.esferaSalida!.ActiveSelf);

        // Only the field changes; the component has to notice it on the next step and swap the
        // fall made from templateCas1_1 for one from templateCas3_1.
        c.color = 3;
        _host.Step();
        Assert.StartsWith("CascadaZ_1", c.cascada!.Name);
        _host.StepSeconds(1.05);
        Assert.True(c.esferaSalida.ActiveSelf);
        Assert.Equal("color3", c.esferaSalida.Tag);
    }
}
