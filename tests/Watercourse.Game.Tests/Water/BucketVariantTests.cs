/*
 * Builds single inlets by hand, without the catalogue or the level loader, and drives them with
 * simple trigger shapes. Volume makes the inlet's box and Carrier makes a sphere whose tag is the
 * colour of the water; placing both at one point starts the flow, and deactivating the carrier
 * ends it. The inlets report to a shared state component on the "aguas" object, which is how one
 * inlet learns that another is already feeding. Build must wrap the creation of an inlet, so that
 * its fields are set before its creation calls run.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Tests.Water;

/// <summary>The bucket inlets that no piece of the catalogue wires, on small hand-built buckets.</summary>
public sealed class BucketVariantTests
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// An empty template is enough here, because the tests look only at whether a fountain exists
    /// and where it stands.
    /// </summary>
    private readonly Template _fountain = new("Fuente", _ => { });

    public BucketVariantTests()
    {
        // PlayMonitor.numFuentes is static, so without this reset a count left by an earlier test
        // would spoil the exact numbers asserted below.
        GameStatics.ResetAll();
        _host = new HeadlessHost(new WorldOptions { Strict = true });
        BoardLayers.Register(World);
    }

    private World World => _host.World;

    /// <summary>Builds as a template does: creation calls run once every field is set.</summary>
    private T Build<T>(Func<T> build)
    {
        // The build functions add the component first and assign its fields afterwards, which
        // works only while the batch is open. The finally block closes it even when build throws.
        World.BeginBatch();
        try { return build(); }
        finally { World.EndBatch(); }
    }

    /// <summary>
    /// A trigger box 3 units wide: at x = -8 it reaches from -9.5 to -6.5, well clear of the one at
    /// x = 8, so a carrier touches only the inlet it is placed on.
    /// </summary>
    private SceneObject Volume(string name, Vector3 at)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = at;
        o.Layer = BoardLayers.OrigenLayer;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f);
        box.IsTrigger = true;
        return o;
    }

    private SceneObject Carrier(string tag, Vector3 at)
    {
        var o = World.CreateObject("carrier");
        o.Transform.Position = at;
        o.Layer = BoardLayers.ObjetoLayer;
        o.Tag = tag;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = 1f;
        s.IsTrigger = true;
        return o;
    }

    [Fact]
    public void An_early_bucket_inlet_holds_back_water_that_arrives_while_the_bucket_is_fed_and_takes_it_once_dry()
    {
        var aguas = World.CreateObject("aguas");
        aguas.AddComponent<AguasControl>();
        // Both inlets receive the same aguas object. With separate ones the second could not see
        // that the first is feeding, and nothing would be held back.
        FuenteCubeta Inlet(int origen, Vector3 at) => Build(() =>
        {
            var f = Volume("origen" + origen, at).AddComponent<FuenteCubeta>();
            (f.origen, f.Aguas, f.templateFuente1, f.templateFuente2, f.espera) = (origen, aguas, _fountain, _fountain, 0.2f);
            return f;
        });
        var first = Inlet(1, new Vector3(-8, 0, 0));
        var second = Inlet(3, new Vector3(8, 0, 0));
        var a = Carrier("color1", new Vector3(-8, 0, 0));
        _host.Step(2);
        Carrier("color3", new Vector3(8, 0, 0));
        _host.Step(2);
        var state = aguas.GetComponent<AguasControl>()!;
        Assert.Equal(1, state.hayOrigen);
        Assert.True(second.activarDiferido);
        Assert.Null(second.Agua2);

        // Switching the first carrier off dries inlet 1. The held inlet must then take over within
        // two frames, with no new carrier arriving.
        a.SetActive(false);
        _host.Step(2);
        Assert.Equal(3, state.hayOrigen);
        Assert.Equal(2, second.color); // any colour but the first is the second
        Assert.NotNull(second.Agua2);
        Assert.Null(first.Agua2);
        // The count is 1 again and not 2, because the first fountain was taken off when the second
        // was added.
        Assert.Equal(1, PlayMonitor.numFuentes);
    }

    [Fact]
    public void A_fountain_switching_inlet_raises_its_fountain_once_filled_which_stands_down_under_a_block_and_when_the_water_goes()
    {
        var aguas = World.CreateObject("aguas");
        aguas.AddComponent<AguasControl>();
        var fuente = World.CreateObject("Fuente1");
        var fountain = fuente.AddComponent<CascadaTest1>();
        (fountain.templateFuente3, fountain.distan_y, fountain.mascaraSuelo) = (_fountain, 8f, BoardLayers.GroundMask);
        // The sphere starts inactive, so finding it active later proves that the inlet lit it.
        var sphere = World.CreateObject("esferaFuente1");
        sphere.SetActive(false);
        var inlet = Build(() =>
        {
            var f = Volume("origen1", new Vector3(-8, 0, 0)).AddComponent<FuenteCubeta2>();
            (f.origen, f.Aguas, f.Fuente1, f.esferaFuente1, f.espera) = (1, aguas, fuente, sphere, 0.2f);
            return f;
        });

        var carrier = Carrier("color3", new Vector3(-8, 0, 0));
        _host.Step(2);
        // The water has arrived, but the filling time of 0.2 s is still running. The 0.25 s
        // stepped next goes past it.
        Assert.Equal(0, fountain.activa);
        _host.StepSeconds(0.25);
        Assert.Equal(1, fountain.activa);
        Assert.Equal(3, fountain.color);
        Assert.True(sphere.ActiveSelf);
        Assert.Equal("color3", sphere.Tag);
        Assert.NotNull(fountain.fuente);
        Assert.Equal(new Vector3(0, 0.7f, 0), fountain.fuente!.Transform.LocalPosition);

        // With its centre at y = 8 and a size of 4, the block fills y = 6 to 10 straight above the
        // fountain, at the height given by distan_y.
        var block = World.CreateObject("block");
        block.Transform.Position = new Vector3(0, 8, 0);
        block.Layer = BoardLayers.BloqueLayer;
        block.AddComponent<BoxCollider>().Size = new Vector3(4f);
        _host.Step();
        Assert.Null(fountain.fuente);
        // Immediate destruction takes the collider away before the next step, so a single frame is
        // enough for the fountain to return.
        World.DestroyNow(block);
        _host.Step();
        Assert.NotNull(fountain.fuente);

        carrier.SetActive(false);
        _host.Step(2);
        Assert.Equal(0, fountain.activa);
        Assert.False(sphere.ActiveSelf);
        Assert.Null(fountain.fuente);
    }

    [Fact]
    public void The_three_colour_bucket_inlet_counts_its_fountain_for_every_kind_and_does_not_know_the_fourth_colour()
    {
        var aguas = World.CreateObject("aguas");
        var state = aguas.AddComponent<AguasControlB>();
        var inlet = Build(() =>
        {
            // The inlet holds its bucket colour as the number 2, while the shared state holds the
            // tag "color2". Only the template for the second colour is supplied, as no other
            // fountain is raised here.
            var f = Volume("origen1", new Vector3(-8, 0, 0)).AddComponent<FuenteCubetaC>();
            (f.origen, f.Aguas, f.colorCubeta, f.tipoFuente, f.templateFuente2) = (1, aguas, 2, 3, _fountain);
            return f;
        });

        // This carrier is never removed, so the green one later arrives, and leaves, beside water
        // that the inlet does not accept.
        Carrier("color4", new Vector3(-8, 0, 0));
        _host.Step(2);
        Assert.Equal(0, state.hayOrigen);

        var green = Carrier("color2", new Vector3(-8, 0, 0));
        _host.Step(2);
        Assert.Equal(1, state.hayOrigen);
        Assert.NotNull(inlet.Agua2);
        Assert.Equal(1, PlayMonitor.numFuentes);

        green.SetActive(false);
        _host.Step(2);
        Assert.Equal("color2", state.colorCubeta); // the search looks for green only, and the red carrier stays
        Assert.Equal(0, state.hayOrigen);
        Assert.Equal(0, PlayMonitor.numFuentes);
    }
}
