/*
 * Feeds FuenteTest2 and FuenteTest by hand: a carrier, a trigger sphere tagged with a colour, is
 * put on an inlet's trigger box, then the host is stepped and the result read. The constructor
 * builds a piece with one AguasControl and four dark exit spheres; Inlet<T> adds an inlet, and
 * each test wires its fields inside a batch before the first step. Inlets of one piece meet
 * through that shared state, whose hayOrigen names the inlet that feeds it, and through the exit
 * spheres they light.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Tests.Water;

/// <summary>The two early inlets on a hand-made piece with inlets at sides 1 and 3 and exit spheres beside them.</summary>
public sealed class InletEarlyTests
{
    private readonly HeadlessHost _host = new(new WorldOptions { Strict = true, Seed = 5 });
    private readonly AguasControl _state;
    private readonly SceneObject _piece;
    /// <summary>
    /// Sized 5 so that the index equals the sphere's number from 1 to 4; slot 0 stays null.
    /// </summary>
    private readonly SceneObject[] _exit = new SceneObject[5];
    /// <summary>
    /// The material names do not follow the tags: the tests expect _amarillo with color1, _rojo
    /// with color2 and _azul with color3.
    /// </summary>
    private readonly Material _amarillo = new("Amarillo", new Color(1f, 1f, 0f));
    private readonly Material _rojo = new("Rojo", new Color(1f, 0f, 0f));
    private readonly Material _azul = new("Azul", new Color(0f, 0f, 1f));
    private readonly Template _inflow = new("Entra", _ => { });

    public InletEarlyTests()
    {
        BoardLayers.Register(World);
        _piece = World.CreateObject("pieza");
        var aguas = World.CreateObject("aguas", _piece);
        _state = aguas.AddComponent<AguasControl>();
        for (int k = 1; k <= 4; k++)
        {
            var e = World.CreateObject($"esfera{k}", _piece);
            e.AddComponent<MeshRenderer>();
            e.SetActive(false);
            _exit[k] = e;
        }
    }

    private World World => _host.World;

    private T Inlet<T>(int origen) where T : Component, new()
    {
        var o = World.CreateObject($"origen{origen}", _piece);
        o.Layer = BoardLayers.OrigenLayer;
        // Side 1 lies at x -8 and any other number at 8. The 3 unit box covers x -9.5 to -6.5 on
        // side 1, so a carrier at -8 is inside it.
        o.Transform.Position = new Vector3(origen == 1 ? -8f : 8f, 0f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f);
        box.IsTrigger = true;
        return o.AddComponent<T>();
    }

    private SceneObject Carrier(string tag, float x)
    {
        var o = World.CreateObject("carrier " + tag);
        o.Tag = tag;
        o.Layer = BoardLayers.ObjetoLayer;
        o.Transform.Position = new Vector3(x, 0f, 0f);
        var s = o.AddComponent<SphereCollider>();
        s.Radius = 1f;
        s.IsTrigger = true;
        return o;
    }

    [Fact]
    public void The_three_colour_inlet_holds_back_a_second_colour_until_the_first_goes_dark()
    {
        World.BeginBatch(); // creation calls after the wiring, as for a template's clone
        var left = Inlet<FuenteTest2>(1);
        var right = Inlet<FuenteTest2>(3);
        foreach (var (f, k) in new[] { (left, 1), (right, 3) })
        {
            // The esf flags set below cross over: inlet 1 lights sphere 3 and inlet 3 lights
            // sphere 1, so water leaves on the side opposite its entry.
            f.origen = k;
            f.Aguas = _state.Object;
            (f.esfera1, f.esfera2, f.esfera3, f.esfera4) = (_exit[1], _exit[2], _exit[3], _exit[4]);
            (f.esf1, f.esf3) = (k == 3, k == 1);
            (f.materialAmarillo, f.materialRojo, f.materialAzul) = (_amarillo, _rojo, _azul);
            (f.templateAgua1, f.templateAgua2, f.templateAgua3) = (_inflow, _inflow, _inflow);
            f.espera = 0.5f;
        }
        World.EndBatch();
        _host.Step(1);
        var green = Carrier("color2", -8f);
        _host.Step(2);
        Assert.Equal(1, _state.hayOrigen);
        Assert.NotNull(left.Agua1);

        // color3 reaches side 3 while color2 holds the piece, so this inlet marks itself deferred
        // and makes no inflow. Sphere 3, on its own side, keeps showing color2.
        Carrier("color3", 8f);
        _host.StepSeconds(1);
        Assert.True(right.activarDiferido);
        Assert.Null(right.Agua1);
        Assert.Equal(("color2", _rojo), (_exit[3].Tag, _exit[3].GetComponent<MeshRenderer>()!.Material));
        Assert.True(_exit[3].ActiveSelf);

        // Within two steps of the carrier going dark the left inlet drops its inflow and sphere 3,
        // and the waiting inlet takes the piece: hayOrigen goes from 1 to 3 without a new carrier.
        green.SetActive(false);
        _host.Step(2);
        Assert.Null(left.Agua1);
        Assert.False(_exit[3].ActiveSelf);
        Assert.Equal(3, _state.hayOrigen);
        Assert.NotNull(right.Agua1);
        _host.StepSeconds(1);
        Assert.Equal(("color3", _azul), (_exit[1].Tag, _exit[1].GetComponent<MeshRenderer>()!.Material));
        // The lit sphere stands 4 units outside the inlet at -8. The piece was never moved from
        // where it was created, so only the local position is compared.
        Assert.Equal(new Vector3(-12f, 0f, 0f), _exit[1].Transform.LocalPosition);
    }

    [Fact]
    public void The_two_colour_inlet_parks_its_spheres_when_the_water_leaves_and_darkens_them_a_second_later()
    {
        World.BeginBatch();
        var inlet = Inlet<FuenteTest>(1);
        inlet.origen = 1;
        inlet.Aguas = _state.Object;
        (inlet.esfera1, inlet.esfera2, inlet.esfera3, inlet.esfera4) = (_exit[1], _exit[2], _exit[3], _exit[4]);
        inlet.esf3 = true;
        (inlet.materialAmarillo, inlet.materialRojo) = (_amarillo, _rojo);
        (inlet.templateAgua1, inlet.templateAgua2) = (_inflow, _inflow);
        // The one-second step below outlasts this half second, so the exit sphere is lit by the
        // time it is checked.
        inlet.espera = 0.5f;
        World.EndBatch();
        _host.Step(1);
        var blue = Carrier("color1", -8f);
        _host.StepSeconds(1);

        Assert.Equal(1, _state.hayOrigen);
        Assert.Equal((true, "color1", _amarillo), (_exit[3].ActiveSelf, _exit[3].Tag, _exit[3].GetComponent<MeshRenderer>()!.Material));
        Assert.Equal(new Vector3(12f, 0f, 0f), _exit[3].Transform.LocalPosition);

        // Here the carrier stays active and moves out of the trigger box, the other way for water
        // to leave an inlet.
        blue.Transform.Position = new Vector3(-40f, 0f, 0f);
        _host.Step(2);
        Assert.Equal(0, _state.hayOrigen);
        Assert.Null(inlet.Agua1);
        // Parking shifts the sphere 3 units along z, from (12, 0, 0) to (12, 0, -3), while it is
        // still active; it goes dark only during the 1.1 second wait that follows.
        Assert.Equal(new Vector3(12f, 0f, -3f), _exit[3].Transform.LocalPosition);
        Assert.True(_exit[3].ActiveSelf);
        _host.StepSeconds(1.1);
        Assert.False(_exit[3].ActiveSelf);
    }
}
