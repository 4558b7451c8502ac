/*
 * Checks the materials, layers, plants and inlet wiring that a piece has once its set-up is done.
 * Nearly all tests follow one order: place the piece, write flags or a colour into its control
 * component where needed, then step the board, because set-up reads those values during the first
 * frame. SetFlags writes the flags by reflection, and BodyLook and BodyLayer read the outcome back
 * from the body child. The later tests look inside the water-control child at its inlets, exit
 * spheres and cascades.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Tests.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Tests.Board;

/// <summary>What each piece's set-up makes of the flags the loader writes into a fresh clone.</summary>
public class PieceSetUpTests
{
    /// <summary>Flags as the loader writes them: "F" fixed, digits the texture flags.</summary>
    private static void SetFlags(Component c, string flags)
    {
        // Control components differ in type from piece to piece, so their public fields are
        // matched by name. Each matching field is written, true or false, so flags left out of the
        // text are cleared rather than kept from the template.
        foreach (var field in c.GetType().GetFields())
        {
            if (field.Name == "esPiezaFija") field.SetValue(c, flags.Contains('F'));
            else if (field.Name.StartsWith("esTextura", StringComparison.Ordinal) && field.FieldType == typeof(bool))
                field.SetValue(c, flags.Contains(field.Name[^1]));
        }
    }

    /// <summary>
    /// A piece without a body, renderer or material throws here, which fails the calling test.
    /// </summary>
    private static string BodyLook(SceneObject piece) => piece.FindChild(PieceBody.BodyName)!.GetComponent<MeshRenderer>()!.Material!.Name;

    private static string BodyLayer(PieceBoard board, SceneObject piece) =>
        board.World.Physics.Layers.NameOfLayer(piece.FindChild(PieceBody.BodyName)!.Layer);

    /// <summary>
    /// Looks are applied one after another and the last one stays. "F57" on Rect13 therefore ends
    /// as BloqueNieve, the look of 7, and "F23" as BloqueTierra, the look of 3. Without "F", a 3 or
    /// 5 on Rect13 has no effect and the sand look remains.
    /// </summary>
    [Theory]
    // A movable channel piece shows only the first two looks; a fixed one leaves the draggable layer and
    // takes the fixed look, then every texture look in order (texture 5 to 7 map onto materials 4 to 6).
    [InlineData("Rect13", "", "BloqueArena", "bloque")]
    [InlineData("Rect13", "2", "BloqueHierba", "bloque")]
    [InlineData("Rect13", "3", "BloqueTierra", "bloque")]
    [InlineData("Rect13", "5", "BloqueArena", "bloque")]
    [InlineData("Rect13", "F", "BloquePiedra", "Default")]
    [InlineData("Rect13", "F57", "BloqueNieve", "Default")]
    [InlineData("Rect13", "F23", "BloqueTierra", "Default")]
    [InlineData("Rect13", "F6", "BloqueBasalto", "Default")]
    // Sources take texture looks fixed or not.
    [InlineData("Hierba1Azul", "3", "BloqueTierra", "Default")]
    [InlineData("Bloque2Ro", "F", "BloquePiedra", "Default")]
    // The stone basin: as a source, and fixed by its template.
    [InlineData("PiedraFuente5", "F5", "BloqueLadrillo", "Default")]
    // A plain block that is not fixed is left as its template has it.
    [InlineData("BloqueFijo", "2", "BloquePiedra", "bloque")]
    [InlineData("BloqueFijo", "F2", "BloqueHierba", "Default")]
    [InlineData("LadrilloLateral1", "F7", "BloqueNieve", "Suelo1")]
    public void Materials_follow_the_flags_in_order(string name, string flags, string look, string layer)
    {
        var board = new PieceBoard();
        var piece = board.Place(name);
        // The control is found by its esPiezaFija field, since its type depends on the piece. The
        // flags must be written before Step, because set-up reads them there.
        SetFlags(piece.GetComponents<Component>().First(c => c.GetType().GetField("esPiezaFija") is not null), flags);
        board.Step();
        Assert.Equal(look, BodyLook(piece));
        Assert.Equal(layer, BodyLayer(board, piece));
    }

    [Fact]
    public void A_fixed_pillar_pedestal_dresses_its_pillars_and_not_its_slab()
    {
        var board = new PieceBoard();
        var piece = board.Place("BloquePilars");
        SetFlags(piece.GetComponent<ControlFijo>()!, "F3");
        board.Step();
        // All four pillars must take the look of texture 3, while the slab, which is the body
        // child, must still show the stone look.
        for (int i = 1; i <= 4; i++) Assert.Equal("BloqueTierra", piece.FindChild($"pilar{i}")!.GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.Equal("BloquePiedra", BodyLook(piece));
    }

    /// <summary>Plants expected per side 1 … 4 ("" none) and on top, with the side plants' local height and scale.</summary>
    public static TheoryData<string, int, string, string, bool, float, float> Plantings() => new()
    {
        // Entry sides get the entry plant only on "Bloque" pieces, which also get a top plant; low blocks get shorter plants.
        { "BloqueCurva12", 0, "F4", "PlantaEntrada PlantaEntrada PlantaLado PlantaLado", true, -0.06f, 0.8f },
        { "BloqueCurva12", 1, "F4", "PlantaEntrada PlantaEntrada PlantaLado PlantaLado", true, -0.66f, 2f },
        { "Rect13", 0, "F4", "- PlantaLado - PlantaLado", false, -0.06f, 0.8f },
        { "BloqueCurva12", 0, "4", "- - - -", false, 0f, 0f },
        { "BloqueFijo", 0, "F4", "PlantaLado PlantaLado PlantaLado PlantaLado", true, -0.06f, 0.8f },
        { "BloqueHFijo", 0, "F4", "- - - -", false, 0f, 0f },
        // Bucket fountains plant an entry side only where its centre code is 1; never on top.
        { "CuFuente", 0, "F4", "PlantaEntrada - - -", false, -0.06f, 0.8f },
        // Stone sources plant the fall side with the entry plant, and never shorten them.
        { "Bloque3Azul", 0, "4", "PlantaLado PlantaLado PlantaEntrada PlantaLado", true, -0.66f, 2f },
        { "Hierba3Azul", 0, "4", "- - - -", false, 0f, 0f },
    };

    /// <summary>
    /// Each row lists the sides 1 to 4 separated by spaces, with "-" for a bare side. For
    /// BloqueCurva12 with "F4", sides 1 and 2 are its inlets and get the entry plant, and sides 3
    /// and 4 get the plain side plant; without "F" nothing is planted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plantings))]
    public void Grassy_pieces_are_planted_side_by_side_and_on_top(string name, int level, string flags, string sides, bool top, float y, float scaleY)
    {
        var board = new PieceBoard();
        var piece = board.Place(name, level: level);
        SetFlags(piece.GetComponents<Component>().First(c => c.GetType().GetField("esPiezaFija") is not null), flags);
        board.Step();

        var plants = piece.Children.Where(c => c.Name.StartsWith("Planta", StringComparison.Ordinal)).ToList();
        var expected = sides.Split(' ');
        for (int side = 1; side <= 4; side++)
        {
            var at = Game.Board.Look.PieceDressing.SidePose(side, lowBlock: false).Position;
            // Plants are matched to a side by X and Z alone, because their height changes with the
            // level: -0.06 on level 0 and -0.66 on level 1 for BloqueCurva12. The height is then
            // checked on its own.
            var plant = plants.FirstOrDefault(p => MathF.Abs(p.Transform.LocalPosition.X - at.X) < 1e-4f && MathF.Abs(p.Transform.LocalPosition.Z - at.Z) < 1e-4f);
            if (expected[side - 1] == "-") { Assert.Null(plant); continue; }
            Assert.NotNull(plant);
            Assert.Equal(expected[side - 1] + World.CloneSuffix, plant!.Name);
            Assert.Equal(y, plant.Transform.LocalPosition.Y, 4);
            Assert.Equal(new Vector3(1f, scaleY, 1f), plant.Transform.LocalScale);
        }
        var topPlant = plants.FirstOrDefault(p => p.Name.StartsWith("PlantaArriba", StringComparison.Ordinal));
        Assert.Equal(top, topPlant is not null);
        if (topPlant is not null)
        {
            Assert.Equal(new Vector3(0f, 0.3f, 0f), topPlant.Transform.LocalPosition);
            Assert.Equal(new Vector3(2f, 1f, 2f), topPlant.Transform.LocalScale);
        }
        // The total catches plants standing anywhere unexpected. BloqueCurva12 with "F4" must have
        // 4 + 1 = 5, and CuFuente just 1.
        Assert.Equal(expected.Count(e => e != "-") + (top ? 1 : 0), plants.Count);
    }

    [Theory]
    [InlineData("LadrilloFuente1Verde", "PlantaLadrillo", 180f, 1f)]
    [InlineData("LadrilloFuente2Verde", "PlantaLadrillo", -90f, 1f)]
    [InlineData("LadrilloFuente3Verde", "PlantaLadrillo", 0f, 1f)]
    [InlineData("LadrilloLateral2", "PlantaMuro", 90f, 10f)]
    [InlineData("LadrilloLateral4", "PlantaMuro", -90f, 10f)]
    public void Brick_pieces_turn_their_plant_by_their_side(string name, string plant, float yaw, float scale)
    {
        var board = new PieceBoard();
        var piece = board.Place(name);
        SetFlags(piece.GetComponents<Component>().First(c => c.GetType().GetField("esTextura4") is not null), "F4");
        board.Step();
        // Single throws unless there is exactly one such plant, so a missing or doubled plant
        // fails as well.
        var p = piece.Children.Single(c => c.Name == plant + World.CloneSuffix);
        Assert.Equal(Vector3.Zero, p.Transform.LocalPosition);
        Assert.Equal(new Vector3(scale), p.Transform.LocalScale);
        // The direction faced is compared instead of the quaternions, since a quaternion and its
        // negation describe the same turn. A yaw of 90 turns +Z to +X, and 180 turns it to -Z.
        var forward = Vector3.Transform(Vector3.UnitZ, p.Transform.Rotation);
        var expected = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        Assert.True(Vector3.Distance(expected, forward) < 1e-4f, $"{name}: plant faces {forward}, expected {expected}");
    }

    [Fact]
    public void In_the_designer_tags_and_layers_stay_as_the_templates_have_them_but_looks_apply()
    {
        var board = new PieceBoard();
        // The switch is static, so it holds for all five pieces, and it is raised before Step runs
        // their set-up.
        SelectLevel.var_design = 1;
        var rect = board.Place("Rect13", x: 0f);
        SetFlags(rect.GetComponent<ControlPieza>()!, "F");
        var bucket = board.Place("CubFuenteGB1", x: 20f);
        var fountain = board.Place("CuFuente", x: 40f);
        var source = board.Place("Tierra1Z", x: 60f);
        var wall = board.Place("LadrilloLateral1", x: 80f);
        board.Step();
        // Outside the designer a fixed Rect13 moves to Default and LadrilloLateral1 to Suelo1, as
        // the materials test shows; here both must still be on the layer of draggable blocks.
        foreach (var piece in new[] { rect, bucket, fountain, source, wall })
            Assert.Equal(BoardLayers.Bloque, BodyLayer(board, piece));
        Assert.Equal("BloquePiedra", BodyLook(rect));
    }

    /// <summary>
    /// There is no Step in this test on purpose of the rule it checks: these values must be there
    /// as soon as Place returns. The curve is open on sides 1 and 4, so only those have their ori
    /// flag set and a centre code other than 0.
    /// </summary>
    [Fact]
    public void The_set_up_hands_the_water_control_child_its_values_at_creation()
    {
        var board = new PieceBoard();
        var curve = board.Place("BloqueCurva14");
        // Written while the clone is made, before any frame and before the loader touches the clone.
        var control = curve.GetComponentInChildren<AguaControl>()!;
        Assert.Equal((true, false, false, true, false, false), (control.ori1, control.ori2, control.ori3, control.ori4, control.ori5, control.ori6));
        Assert.Equal((8, 0, 0, 8), (control.dirCentro1, control.dirCentro2, control.dirCentro3, control.dirCentro4));
        Assert.True(control.activarFuente);
        Assert.Equal(new Vector3(0.1f), control.Transform.LocalScale);
    }

    [Fact]
    public void A_bucket_fountain_gets_its_colour_from_the_loader_before_its_inlets_are_wired()
    {
        var board = new PieceBoard();
        var piece = board.Place("CuFuenteH");
        piece.Name = "CuFuenteHCol3";
        // The colour is written between Place and Step. The ring material and the colorCubeta of
        // all five inlets must both show this 3, so neither may be settled while the clone is
        // being made.
        piece.GetComponent<ControlPiezaC>()!.color = 3;
        board.Step();
        Assert.Equal("CirculoZ", piece.FindChild("circulo")!.GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.Equal(BoardLayers.Suelo1, BodyLayer(board, piece));
        Assert.Equal("Map", piece.FindChild(PieceBody.BodyName)!.Tag);
        var inlets = piece.GetComponentsInChildren<FuenteTest3>();
        Assert.Equal(5, inlets.Count);
        Assert.All(inlets, i => Assert.Equal((3, 6), (i.colorCubeta, i.tipoPieza)));
        Assert.All(inlets.Where(i => i.origen <= 5), i => Assert.Equal((1, 3, 5, 7), (i.dirPlano1, i.dirPlano2, i.dirPlano3, i.dirPlano4)));
    }

    /// <summary>
    /// The digit in the name is the expected colour, and the kind separates the two families: 1 for
    /// the GB piece and 2 for the B piece.
    /// </summary>
    [Theory]
    [InlineData("CubFuenteGB2", 2, 1)]
    [InlineData("CubFuenteB4", 4, 2)]
    public void A_bucket_wires_its_colour_and_kind_into_every_inlet(string name, int color, int kind)
    {
        var board = new PieceBoard();
        var piece = board.Place(name);
        board.Step();
        var inlets = piece.GetComponentsInChildren<FuenteCubetaB>();
        Assert.Equal(5, inlets.Count);
        foreach (var inlet in inlets)
        {
            Assert.Equal((color, kind), (inlet.colorCubeta, inlet.tipoFuente));
            // An inlet may pass water to each side but its own: inlet 2 has esf2 false and the
            // other three true. The top inlet, number 5, matches no side and so opens all four.
            Assert.Equal((inlet.origen != 1, inlet.origen != 2, inlet.origen != 3, inlet.origen != 4), (inlet.esf1, inlet.esf2, inlet.esf3, inlet.esf4));
        }
        var state = piece.GetComponentInChildren<AguasControlB>()!;
        Assert.True(state.origen1 && state.origen2 && state.origen3 && state.origen4 && state.origen5 && !state.origen6);
    }

    [Fact]
    public void A_plain_bucket_set_up_wires_its_child_and_closes_its_top_like_a_bucket()
    {
        // No catalogue piece carries ControlPiezaCubetaC; a fixture template does.
        var board = new PieceBoard();
        var template = new Template("CubetaC", root =>
        {
            PieceBody.SetUpRoot(root);
            // The body starts on the draggable layer with the default tag, so the "Map" tag and
            // Suelo1 layer found later can only come from the set-up.
            var body = PieceBody.AddBody(root, null, null, BoardLayers.BloqueLayer, SceneObject.DefaultTag);
            var c = root.AddComponent<ControlPiezaCubetaC>();
            c.objeto = body;
            (c.ori1, c.ori3, c.ori5, c.color, c.tipoFuente) = (true, true, true, 3, 2);
            c.waterControlTemplate = board.Catalog.Kit.WaterControls.Bucket;
        });
        // The template is not in the catalogue, so it is cloned through the world directly instead
        // of by name through Place.
        var piece = board.World.Clone(template, PieceBoard.Cell(0, 0), Quaternion.Identity);
        board.Step();
        Assert.Equal(("Map", BoardLayers.Suelo1), (piece.FindChild(PieceBody.BodyName)!.Tag, BodyLayer(board, piece)));
        var inlets = piece.GetComponentsInChildren<FuenteCubetaB>().OrderBy(i => i.origen).ToList();
        Assert.Equal([1, 3, 5], inlets.Select(i => i.origen));
        Assert.All(inlets, i => Assert.Equal((3, 2), (i.colorCubeta, i.tipoFuente)));
        // The first inlet after sorting is the one on side 1. Side 3 is the only other open side
        // here, so its exit is open, while side 2 is shut because it has no inlet; in a full
        // bucket it would be open.
        Assert.True(inlets[0].esf3 && !inlets[0].esf1 && !inlets[0].esf2);
    }

    /// <summary>
    /// The 3 in the name is the side the water falls from. The expected colour is 2, seen both in
    /// the tag "color2" on the exit sphere and in the colour of the cascade.
    /// </summary>
    [Fact]
    public void A_source_lights_its_fall_side_in_its_colour_and_drops_the_others()
    {
        var board = new PieceBoard();
        var piece = board.Place("Hierba3Verde");
        board.Step(2);
        var water = piece.GetComponentInChildren<AguaControlFuente>()!.Object;
        var sphere = water.FindChild("esferas/esfera3")!;
        Assert.True(sphere.ActiveInHierarchy);
        Assert.Equal("color2", sphere.Tag);
        Assert.Equal(2, water.FindChild("esferas/casc3")!.GetComponent<CascadaTest2>()!.color);
        foreach (int side in new[] { 1, 2, 4 })
        {
            // The spheres and cascades of the other sides must be gone from the tree, not just
            // switched off.
            Assert.Null(water.FindChild($"esferas/esfera{side}"));
            Assert.Null(water.FindChild($"esferas/casc{side}"));
        }
    }

    /// <summary>
    /// The two expected codes follow the sides as 2 x side - 1: sides 1 and 3 give 1 and 5, sides 2
    /// and 4 give 3 and 7.
    /// </summary>
    [Theory]
    // Each inlet may pass water to the piece's other inlet sides; a piece without a top inlet marks its centre.
    [InlineData("Rect13", "13", "Map1", 1, 5)]
    [InlineData("Rect24", "24", "Map1", 3, 7)]
    [InlineData("BloqueP13", "135", "Untagged", 1, 5)]
    public void A_channel_piece_keeps_the_inlets_of_its_open_sides(string name, string kept, string centreTag, int firstCode, int secondCode)
    {
        var board = new PieceBoard();
        var piece = board.Place(name);
        board.Step();
        var water = piece.GetComponentInChildren<AguaControl>()!.Object;
        // Inlets are checked up to 6 but cascades only up to 4, because the top inlet has no
        // cascade of its own: BloqueP13 keeps three inlets and two cascades.
        for (int k = 1; k <= 6; k++) Assert.Equal(kept.Contains((char)('0' + k)), water.FindChild($"origen{k}") is not null);
        for (int k = 1; k <= 4; k++) Assert.Equal(kept.Contains((char)('0' + k)), water.FindChild($"cascada{k}") is not null);
        Assert.Equal(centreTag, water.FindChild("esferaCentro")!.Tag);

        // The top inlet is filtered out, so BloqueP13 also leaves two side inlets. Sorting puts
        // the lower side in a, which the order of the expected codes depends on.
        var inlets = water.GetComponentsInChildren<FuenteTest1>().Where(i => i.origen <= 4).OrderBy(i => i.origen).ToList();
        Assert.Equal(2, inlets.Count);
        var (a, b) = (inlets[0], inlets[1]);
        bool Exit(FuenteTest1 f, int side) => side switch { 1 => f.esf1, 2 => f.esf2, 3 => f.esf3, _ => f.esf4 };
        // With one pair of open sides, each inlet must send water to the other's side and never
        // back to its own.
        Assert.True(Exit(a, b.origen) && !Exit(a, a.origen));
        Assert.True(Exit(b, a.origen) && !Exit(b, b.origen));
        Assert.Equal((firstCode, secondCode), (a.dirPlanoCentro, b.dirPlanoCentro));
        var state = water.FindChild("aguas")!.GetComponent<AguasControl>()!;
        Assert.Equal(kept.Contains('5'), state.origen5);
    }
}
