using System.Numerics;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Maths;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;
using static Watercourse.Game.Tests.Water.WaterStateLevel;

namespace Watercourse.Game.Tests.Water;

/// <summary>The start-up wiring of the loaded pieces: which inlets, cascades and spheres each keeps, and what it tells them.</summary>
public sealed class WiringTests : IDisposable
{
    private WaterStateLevel? _level;

    public void Dispose() => _level?.Dispose();

    private WaterStateLevel Open(params (string Pieza, float X, float Z, int Level)[] pieces)
    {
        _level = new WaterStateLevel(pieces);
        _level.Frames(2);
        return _level;
    }

    private static SceneObject? Live(SceneObject piece, string part)
    {
        var o = FindPart(piece, part);
        return o is { IsDestroyed: false } ? o : null;
    }

    private static SceneObject? FindPart(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name) return child;
            if (FindPart(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Each source lights its one fall side's sphere in its colour from the start, and gives that side's cascade its colour; the other sides lose both.</summary>
    [Theory]
    [InlineData("Hierba2Z", 2, 3)]
    [InlineData("Tierra4Azul", 4, 1)]
    [InlineData("LadrilloFuente1Ro", 1, 4)]
    [InlineData("Bloque3Verde", 3, 2)]
    public void A_source_lights_its_source_sphere_in_its_colour_at_start(string name, int side, int colour)
    {
        var source = Open((name, 0, 0, 0)).At(0, 0);
        for (int k = 1; k <= 4; k++)
        {
            var sphere = Live(source, $"esfera{k}");
            var fall = Live(source, $"casc{k}");
            if (k != side)
            {
                Assert.Null(sphere);
                Assert.Null(fall);
                continue;
            }
            Assert.True(sphere!.ActiveInHierarchy);
            Assert.Equal($"color{colour}", sphere.Tag);
            Assert.Equal(BoardLayers.ObjetoLayer, sphere.Layer);
            Assert.Equal(colour, fall!.GetComponent<CascadaTest2>()!.color);
        }
    }

    /// <summary>
    /// A straight channel keeps the inlets and cascades of its two sides only; each side inlet may send water
    /// only across, never back; no top inlet, so its centre sphere is marked for the cascades falling on it.
    /// A basin keeps its top inlet, which may send water to both sides, and its centre sphere keeps its tag.
    /// </summary>
    [Fact]
    public void Channels_keep_only_their_open_sides_and_never_send_water_back()
    {
        var level = Open(("Rect13", 0, 0, 0), ("BloqueP13", 40, 0, 0));
        var rect = level.At(0, 0);
        Assert.Null(Live(rect, "origen2"));
        Assert.Null(Live(rect, "origen4"));
        Assert.Null(Live(rect, "cascada2"));
        Assert.Null(Live(rect, "cascada4"));
        Assert.Null(Live(rect, "origen5"));
        Assert.Null(Live(rect, "origen6"));
        Assert.NotNull(Live(rect, "cascada1"));
        Assert.NotNull(Live(rect, "cascada3"));
        var one = Inlet<FuenteTest1>(rect, 1);
        var three = Inlet<FuenteTest1>(rect, 3);
        Assert.Equal((false, false, true, false, false), (one.esf1, one.esf2, one.esf3, one.esf4, one.esf6));
        Assert.Equal((true, false, false, false, false), (three.esf1, three.esf2, three.esf3, three.esf4, three.esf6));
        Assert.Equal(WaterWiring.NoTopInletTag, Part(rect, "esferaCentro").Tag);
        var state = State<AguasControl>(rect);
        Assert.Equal((true, false, true, false, false, false), (state.origen1, state.origen2, state.origen3, state.origen4, state.origen5, state.origen6));

        var basin = level.At(40, 0);
        var top = Inlet<FuenteTest1>(basin, 5);
        Assert.Equal((true, false, true, false), (top.esf1, top.esf2, top.esf3, top.esf4));
        Assert.NotEqual(WaterWiring.NoTopInletTag, Part(basin, "esferaCentro").Tag);
        Assert.True(State<AguasControl>(basin).origen5);
    }

    /// <summary>Buckets tell every inlet their colour and kind; bucket fountains their colour requirement, kind and channel codes.</summary>
    [Fact]
    public void Buckets_and_bucket_fountains_pass_their_colour_and_kind_to_every_inlet()
    {
        var level = Open(("CubFuenteB2", 0, 0, 0), ("CuFuenteGCol3", 40, 0, 0));
        var bucket = level.At(0, 0);
        for (int k = 1; k <= 5; k++)
        {
            var inlet = Inlet<FuenteCubetaB>(bucket, k);
            Assert.Equal((2, 2), (inlet.colorCubeta, inlet.tipoFuente));
            Assert.Equal(k != 1, inlet.esf1);
            Assert.Equal(k != 3, inlet.esf3);
        }
        var bucketState = State<AguasControlB>(bucket);
        Assert.True(bucketState.origen1 && bucketState.origen5);

        var fountain = level.At(40, 0);
        for (int k = 1; k <= 5; k++)
        {
            var inlet = Inlet<FuenteTest3>(fountain, k);
            Assert.Equal((3, 4), (inlet.colorCubeta, inlet.tipoPieza));
            Assert.Equal((1, 3, 5, 7), (inlet.dirPlano1, inlet.dirPlano2, inlet.dirPlano3, inlet.dirPlano4));
        }
        Assert.Null(Live(fountain, "origen6"));
        Assert.NotEqual(WaterWiring.NoTopInletTag, Part(fountain, "esferaCentro").Tag);
    }

    /// <summary>The wiring of a piece without a top inlet marks its centre sphere unless the piece is an exception.</summary>
    [Theory]
    [InlineData(false, "Map1")]
    [InlineData(true, "centro")]
    public void The_centre_sphere_of_a_piece_without_a_top_inlet_is_marked_unless_excepted(bool exception, string tag)
    {
        var host = new HeadlessHost(new WorldOptions { Strict = true, Seed = 1 });
        var w = host.World;
        var child = w.CreateObject("agua");
        var centre = w.CreateObject("esferaCentro", child);
        centre.Tag = "centro";
        var top = w.CreateObject("origen5", child);
        var control = child.AddComponent<AguaControl>();
        (control.esferaCentro, control.origen5, control.excepcionMap1) = (centre, top, exception);

        host.Step();

        Assert.Equal(tag, centre.Tag);
        Assert.True(top.IsDestroyed);
    }

    /// <summary>The ground takes the look of the game mode; modes without a look keep the ground's own.</summary>
    [Theory]
    [InlineData(1, "uno")]
    [InlineData(11, "uno")]
    [InlineData(4, "dos")]
    [InlineData(8, "tres")]
    [InlineData(5, "propio")]
    [InlineData(0, "propio")]
    public void The_ground_look_follows_the_mode(int mode, string expected)
    {
        var host = new HeadlessHost(new WorldOptions { Strict = true, Seed = 1 });
        ModeManager.parte = mode;
        try
        {
            var ground = host.World.CreateObject("suelo");
            var renderer = ground.AddComponent<MeshRenderer>();
            renderer.Material = new Material("propio", Color.White);
            var look = new ConfigSuelo
            {
                material1 = new Material("uno", Color.White),
                material2 = new Material("dos", Color.White),
                material3 = new Material("tres", Color.White),
                material4 = new Material("cuatro", Color.White),
            };
            ground.Attach(look);

            Assert.Equal(expected, renderer.Material!.Name);
        }
        finally { ModeManager.parte = 0; }
    }

    /// <summary>A lateral brick wall becomes a closed cell and, asked for plants, grows one turned toward its wall.</summary>
    [Theory]
    [InlineData("LadrilloLateral2", "7", 90f)]
    [InlineData("LadrilloLateral4", "7", -90f)]
    [InlineData("LadrilloLateral3", "Y", null)]
    public void A_brick_wall_is_a_closed_cell_with_its_plant(string name, string code, float? yaw)
    {
        _level = new WaterStateLevel((name, code, 0f, 0f, 0));
        _level.Frames(2);
        var wall = _level.At(0, 0);
        var body = Part(wall, PieceBody.BodyName);
        Assert.Equal(("Map", BoardLayers.Suelo1Layer), (body.Tag, body.Layer));
        var mask = wall.GetComponent<cambiaMascara>()!;
        if (yaw is not { } y)
        {
            Assert.Null(mask.objeto);
            return;
        }
        var plant = mask.objeto!;
        Assert.Same(wall, plant.Parent);
        Assert.Equal(Vector3.Zero, plant.Transform.LocalPosition);
        Assert.Equal(new Vector3(10f), plant.Transform.LocalScale);
        Assert.True(Quaternion.Dot(EulerMath.FromEuler(0f, y, 0f), plant.Transform.Rotation) is > 0.9999f or < -0.9999f, $"plant turned {plant.Transform.EulerAngles}");
    }
}
