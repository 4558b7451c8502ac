/*
 * Checks where a piece's body, inlets, exit spheres and cascade landings end up in world space,
 * and that neighbouring pieces line up with each other. Each test places pieces on a PieceBoard
 * and steps it once, so that set-up has run before anything is measured. The first test goes
 * through a table of pieces and compares positions, sizes, tags and layers; the other two use
 * physics queries to show that a sphere of one piece reaches the trigger volume of another.
 * Positions are compared through Near.
 */
using System.Numerics;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board.Look;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Tests.Scenes.Pieces;

namespace Watercourse.Game.Tests.Board;

/// <summary>The layout every piece shares, measured on clones after their set-up has run.</summary>
public class PieceLayoutTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// A scale of 0 means the piece has no water-control child, so its last two columns are not
    /// read. In the inlet column the digits 1 to 4 are sides and 5 is the top inlet.
    /// </summary>
    public static TheoryData<string, string, string, float, string, string> Pieces() => new()
    {
        // name, body layer, body tag, world scale of the water-control child, sides with inlets, exit spheres kept
        { "BloqueP1234", BoardLayers.Bloque, "Map", 1f, "12345", "1234" },
        { "Bloque8", BoardLayers.Bloque, "Map", 1f, "1234", "1234" },
        { "BloqueCurva23", BoardLayers.Bloque, "Map", 1f, "23", "1234" },
        { "CuFuenteG", BoardLayers.Suelo1, "Map", 1f, "12345", "1234" },
        { "CubFuenteB3", BoardLayers.Suelo1, "Map", 1f, "12345", "1234" },
        { "Tierra2Ro", "Default", "Map", 10f, "", "2" },
        { "LadrilloFuente4Azul", "Default", "Map", 10f, "", "4" },
        { "PiedraFuente5", "Default", "Map", 1f, "1234", "" },
        { "BloqueFijo", "Default", "Map", 0f, "", "" },
        { "BloquePilars", "Default", "Map", 0f, "", "" },
        { "LadrilloLateral4", BoardLayers.Suelo1, "Map", 0f, "", "" },
        { "PiedraFuente7", "Default", SceneObject.DefaultTag, 0f, "", "" },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_lays_out_its_body_and_water_machinery_as_the_board_expects(string name, string layer, string tag, float waterScale, string inlets, string exits)
    {
        var board = new PieceBoard();
        // The piece stands away from the origin and one level up, so a local position taken for a
        // world one gives a different point and fails.
        var root = board.Place(name, x: 20f, z: -20f, level: 1);
        board.Step();
        var centre = root.Transform.Position;

        var body = root.FindChild(PieceBody.BodyName)!;
        Near(centre + new Vector3(0f, 3.72f, 0f), body.Transform.Position);
        var box = body.GetComponent<BoxCollider>()!;
        // The body object sits 3.72 above the piece's centre while its box is centred on the piece
        // itself, so the collider's own offset has to cancel that height.
        Near(centre, body.Transform.TransformPoint(box.Center));
        Near(new Vector3(20f, 7.9f, 20f), box.Size * body.Transform.LossyScale);
        Assert.Equal(layer, board.World.Physics.Layers.NameOfLayer(body.Layer));
        Assert.Equal(tag, body.Tag);

        // The water-control child is recognised by what it holds, not by its name: having either
        // "aguas" or "esferas" under it is enough.
        var water = root.Children.FirstOrDefault(c => c.FindChild("aguas") is not null || c.FindChild("esferas") is not null);
        if (waterScale == 0f) { Assert.Null(water); return; }
        Assert.NotNull(water);
        Near(new Vector3(waterScale), water!.Transform.LossyScale);
        Near(centre, water.Transform.Position);
        var plane = centre + new Vector3(0f, WaterPlan.WaterHeight, 0f);

        for (int side = 1; side <= 4; side++)
        {
            var dir = BlockShape.SideDirection(side);
            var inlet = water.FindChild($"origen{side}");
            // The side number is turned into its digit and looked up in the row's text: for "23",
            // sides 2 and 3 must have an inlet and sides 1 and 4 must have lost theirs.
            Assert.Equal(inlets.Contains((char)('0' + side)), inlet is not null);
            if (inlet is not null)
            {
                // The inlet object stands on the piece's axis; its trigger volume lies toward its side.
                var volume = inlet.GetComponent<BoxCollider>()!;
                Near(plane + dir * 8f, inlet.Transform.TransformPoint(volume.Center));
                Near(new Vector3(3f), volume.Size * inlet.Transform.LossyScale);
                Near(centre with { Y = centre.Y + WaterPlan.InletHeight }, inlet.Transform.Position);
                Assert.True(volume.IsTrigger);
                Assert.Equal(BoardLayers.Origen, board.World.Physics.Layers.NameOfLayer(inlet.Layer));
            }

            var sphere = water.FindChild($"esferas/esfera{side}");
            Assert.Equal(exits.Contains((char)('0' + side)), sphere is not null);
            // A side without an exit sphere ends here, so cascades are checked only on sides that
            // keep their sphere.
            if (sphere is null) continue;
            Near(plane + dir * 12f, sphere.Transform.Position);
            Assert.Equal(BoardLayers.Objeto, board.World.Physics.Layers.NameOfLayer(sphere.Layer));
            var collider = sphere.GetComponent<SphereCollider>()!;
            Assert.True(collider.IsTrigger);
            Assert.Equal(1.5f, collider.Radius * sphere.Transform.LossyScale.X, 3);

            // The landing sphere of a cascade falls one level: 20 out and 8 down. Closed sides lose their cascade.
            var landing = water.FindChild($"cascada{side}/esferaCascada{side}") ?? water.FindChild($"esferas/casc{side}/esferaCascada{side}");
            // BloqueCurva23 keeps all four spheres but may have landings only on sides 2 and 3.
            // Rows without inlets, such as Tierra2Ro, are not held to this rule; a landing found
            // there only has its place and layer checked.
            if (inlets.Length > 0) Assert.Equal(inlets.Contains((char)('0' + side)), landing is not null);
            if (landing is null) continue;
            Near(plane + dir * 20f - new Vector3(0f, 8f, 0f), landing!.Transform.Position);
            Assert.Equal(BoardLayers.Objeto, board.World.Physics.Layers.NameOfLayer(landing.Layer));
        }
        // The top inlet lies outside the loop over the sides: its volume is centred on the piece's
        // axis at water height, with no sideways offset.
        Assert.Equal(inlets.Contains('5'), water.FindChild("origen5") is not null);
        if (water.FindChild("origen5") is { } top) Near(plane, top.Transform.TransformPoint(top.GetComponent<BoxCollider>()!.Center));
        if (water.FindChild("esferas") is { } esferas) Assert.Same(root, esferas.Parent!.Parent);
    }

    /// <summary>
    /// Side 3 faces +X and side 1 faces -X. The exit sphere of the piece at x 0 lies 12 out, at x
    /// 12, and the inlet volume of the piece at x 20 lies 8 out on its side 1, also at x 12, so the
    /// two meet.
    /// </summary>
    [Fact]
    public void Neighbours_meet_exit_spheres_in_inlets_and_landing_spheres_in_top_inlets()
    {
        var board = new PieceBoard();
        var a = board.Place("Bloque8", x: 0f, level: 1);
        var b = board.Place("Bloque8", x: 20f, level: 1);
        var low = board.Place("BloqueP1234", x: 0f, z: 20f, level: 0);
        board.Step();
        var physics = board.World.Physics;
        var aWater = a.Children.First(c => c.FindChild("aguas") is not null);
        var bWater = b.Children.First(c => c.FindChild("aguas") is not null);

        var exit = aWater.FindChild("esferas/esfera3")!;
        // The carrier probe further down looks for this very sphere, so it is switched on first.
        exit.SetActive(true);
        var hits = new List<Collider>();
        physics.AllInSphere(exit.Transform.Position, 1.5f, hits, Layers.MaskOf(BoardLayers.OrigenLayer));
        Assert.Equal([bWater.FindChild("origen1")!], hits.Select(h => h.Object));

        // The neighbour's water state probes 8 out toward its side 1 and finds the lit sphere.
        var probe = bWater.FindChild("aguas")!.Transform.Position + new Vector3(-8f, 0f, 0f);
        Assert.True(physics.AnyInSphere(probe, 0.4f, BoardLayers.CarrierMask));

        // A fall of one level from side 2 lands in the top inlet of the basin below.
        var cascade = aWater.FindChild("cascada2")!;
        cascade.SetActive(true);
        var landing = cascade.FindChild("esferaCascada2")!;
        landing.SetActive(true);
        var lowWater = low.Children.First(c => c.FindChild("aguas") is not null);
        // The list still holds the hit of the first query, so the one-element check below also
        // relies on AllInSphere starting it afresh.
        physics.AllInSphere(landing.Transform.Position, 0.1f, hits, Layers.MaskOf(BoardLayers.OrigenLayer));
        Assert.Equal([lowWater.FindChild("origen5")!], hits.Select(h => h.Object));
        // The cascade's ground probe, 20 out and one level down, finds the lower block's body.
        var ground = cascade.Transform.Position + new Vector3(0f, -7.92f, 20f);
        Assert.True(physics.AnyInSphere(ground, 2f, BoardLayers.GroundMask));
    }

    [Fact]
    public void The_sensor_block_wakes_on_carriers_entering_the_volume_on_its_own_object()
    {
        var board = new PieceBoard();
        var sensor = board.Place("BloqueSensor", x: 0f);
        var neighbour = board.Place("Bloque8", x: 20f);
        board.Step();
        Assert.NotNull(sensor.GetComponent<Game.Board.ControlBloque>());
        var volume = sensor.GetComponent<BoxCollider>()!;
        Assert.True(volume.IsTrigger);
        // Side 1 of the neighbour faces the sensor: its sphere lies at x 20 - 12 = 8, within reach
        // of the volume on the sensor's root object.
        var exit = neighbour.Children.First(c => c.FindChild("esferas") is not null).FindChild("esferas/esfera1")!;
        exit.SetActive(true);
        var hits = new List<Collider>();
        board.World.Physics.AllInSphere(exit.Transform.Position, 1.5f, hits, Layers.MaskOf(BoardLayers.OrigenLayer));
        // Only membership is asked for, so other inlet volumes near the sphere do not fail the
        // test.
        Assert.Contains(volume, hits);
    }

    /// <summary>
    /// Compares the straight-line distance, so the tolerance bounds the error of the three axes
    /// together. A NaN coordinate fails too, because the comparison is then false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
