/*
 * Makes one template for each mix of look, side and colour. Create walks the combinations and
 * Source builds each: root, body with a basin and one open side, water from SpringWater, then a
 * ControlPiezaFuente that gets the body, colour, fall side, water-control template, materials and
 * plants. Colours count from 1 and are lowered by one only to index a material array.
 */
using Watercourse.Game.Board;
using Watercourse.Game.Board.Look;
using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>The source blocks: a spring in a grass, earth, stone or brick block, pouring one colour toward one side.</summary>
public static class SourcePieces
{
    /// <summary>
    /// Goes by look, side and colour and composes names as PieceNames.Sources does, so the two must
    /// change together.
    /// </summary>
    public static IEnumerable<Template> Create(PieceKit kit)
    {
        foreach (var look in PieceNames.SourceLooks)
            for (int side = 1; side <= 4; side++)
                for (int color = 1; color <= WaterColors.Count; color++)
                    yield return Source(kit, look, side, color);
    }

    /// <summary>
    /// "Bloque" has no arm of its own and becomes Piedra through the default, as would an unknown
    /// look.
    /// </summary>
    public static BlockLook LookOf(string look) => look switch
    {
        "Hierba" => BlockLook.Hierba,
        "Tierra" => BlockLook.Tierra,
        "LadrilloFuente" => BlockLook.Ladrillo,
        _ => BlockLook.Piedra,
    };

    private static Template Source(PieceKit kit, string look, int side, int color) => new($"{look}{side}{WaterColors.SuffixFor(color)}", root =>
    {
        PieceBody.SetUpRoot(root);
        var material = kit.Materials.Block(LookOf(look));
        var body = PieceBody.AddBody(root, kit.Meshes.ChannelBody(BlockMeshes.SideBit(side), basin: true), material, BoardLayers.BloqueLayer, PieceDressing.DropCellTag);
        SpringWater(root, kit, side, color);

        var c = root.AddComponent<ControlPiezaFuente>();
        // AddBody puts the collider and the renderer on one object when it is given a mesh, so
        // both fields take the same body.
        c.objetoCollider = body;
        c.objetoRenderer = body;
        c.esPiezaFija = true;
        c.color = color;
        (c.cascada1, c.cascada2, c.cascada3, c.cascada4) = (side == 1, side == 2, side == 3, side == 4);
        c.waterControlTemplate = kit.WaterControls.Source;
        // A fixed source keeps its own look unless its code asks for another.
        c.materialFijo = material;
        (c.materialTextura2, c.materialTextura3, c.materialTextura4, c.materialTextura5, c.materialTextura6) = kit.TextureLooks;
        c.plantTemplate1 = kit.Plants.Brick;
        c.plantTemplate3 = kit.Plants.Entry;
        c.plantTemplate4 = kit.Plants.Side;
        c.plantTemplate5 = kit.Plants.Top;
    });

    /// <summary>The standing water of the spring and its run toward the fall side.</summary>
    private static void SpringWater(SceneObject root, PieceKit kit, int side, int color)
    {
        var water = kit.Materials.WaterArm[color - 1];
        float pool = 2f * BlockShape.BasinHalfWidth, y = BlockShape.WaterLevel;
        PieceBody.AddPart(root, "manantial", kit.Meshes.Plane(), water, new Vector3(0f, y, 0f), new Vector3(pool, 1f, pool));
        var dir = BlockShape.SideDirection(side);
        // Root units, a tenth of the world's. The run fills the gap from the basin's edge to the
        // block's face: with Half 1 and a basin half-width of 0.6, say, arm is 0.4 and its centre
        // 0.8, covering 0.6 to 1.
        float arm = BlockShape.Half - BlockShape.BasinHalfWidth, width = 2f * BlockShape.ChannelHalfWidth;
        var size = side is 1 or 3 ? new Vector3(arm, 1f, width) : new Vector3(width, 1f, arm);
        PieceBody.AddPart(root, "caño", kit.Meshes.Plane(), water, dir * (BlockShape.BasinHalfWidth + arm / 2f) + new Vector3(0f, y, 0f), size);
    }
}
