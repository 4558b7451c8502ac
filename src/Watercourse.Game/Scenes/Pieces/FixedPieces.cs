/*
 * Builds the templates of the pieces that are not meant to move: plain blocks, a pedestal on
 * pillars, brick walls, a stone basin and a rock. Each template's callback sets up the root, adds
 * a body and, except for the rock, attaches a control component marked as fixed. Blocks and
 * pedestal share their control set-up through Fixed, while walls and basin use control types of
 * their own. All but the rock sit on the block layer with the drop-cell tag.
 */
using Watercourse.Game.Board;
using Watercourse.Game.Board.Look;
using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>Fixed blocks and pedestals, lateral brick walls, the stone basin and the rock.</summary>
public static class FixedPieces
{
    public static IEnumerable<Template> Create(PieceKit kit)
    {
        yield return Block(kit, "BloqueFijo", BlockLook.Piedra);
        yield return Block(kit, "BloqueHFijo", BlockLook.Hierba);
        yield return Block(kit, "BloqueTierraFijo", BlockLook.Tierra);
        yield return Pillars(kit);
        // One wall template per side, named LadrilloLateral1 to LadrilloLateral4; the number also
        // selects the walled side of the mesh.
        for (int side = 1; side <= 4; side++) yield return Wall(kit, side);
        yield return StoneBasin(kit);
        yield return Rock(kit);
    }

    /// <summary>
    /// The look decides both the body's material and the control's materialFijo, so a plain fixed
    /// block keeps its own appearance.
    /// </summary>
    private static Template Block(PieceKit kit, string name, BlockLook look) => new(name, root =>
    {
        PieceBody.SetUpRoot(root);
        var material = kit.Materials.Block(look);
        var body = PieceBody.AddBody(root, kit.Meshes.PlainBody(), material, BoardLayers.BloqueLayer, PieceDressing.DropCellTag);
        var c = Fixed(root, kit, material);
        c.objeto = body;
    });

    private static Template Pillars(PieceKit kit) => new("BloquePilars", root =>
    {
        PieceBody.SetUpRoot(root);
        var material = kit.Materials.Block(BlockLook.Piedra);
        var body = PieceBody.AddBody(root, kit.Meshes.SlabBody(), material, BoardLayers.BloqueLayer, PieceDressing.DropCellTag);
        var c = Fixed(root, kit, material);
        c.objeto = body;
        var pillars = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the x side and bit 1 the z side, giving (-0.7, -0.7), (0.7, -0.7),
            // (-0.7, 0.7) and (0.7, 0.7) for pilar1 to pilar4. The control's pilar fields are
            // filled in this order.
            float x = i % 2 == 0 ? -0.7f : 0.7f, z = i < 2 ? -0.7f : 0.7f;
            pillars[i] = PieceBody.AddPart(root, $"pilar{i + 1}", kit.Meshes.Pillar(), material, new Vector3(x, -0.085f, z));
        }
        (c.pilar1, c.pilar2, c.pilar3, c.pilar4) = (pillars[0], pillars[1], pillars[2], pillars[3]);
    });

    /// <summary>
    /// Adds the control shared by plain blocks and the pedestal. It leaves objeto unset, so the
    /// caller must assign the body afterwards.
    /// </summary>
    private static ControlFijo Fixed(SceneObject root, PieceKit kit, Material own)
    {
        var c = root.AddComponent<ControlFijo>();
        c.esPiezaFija = true;
        c.materialFijo = own;
        (c.materialTextura2, c.materialTextura3, c.materialTextura4, c.materialTextura5, c.materialTextura6) = kit.TextureLooks;
        // Only side and top plants are given; the entry plant that channel pieces also get is left
        // out, as these bodies have no channel.
        c.plantTemplate4 = kit.Plants.Side;
        c.plantTemplate5 = kit.Plants.Top;
        return c;
    }

    private static Template Wall(PieceKit kit, int side) => new($"LadrilloLateral{side}", root =>
    {
        PieceBody.SetUpRoot(root);
        var material = kit.Materials.Block(BlockLook.Ladrillo);
        var body = PieceBody.AddBody(root, kit.Meshes.WalledBody(side), material, BoardLayers.BloqueLayer, PieceDressing.DropCellTag);
        var c = root.AddComponent<cambiaMascara>();
        // One body object serves as both collider and renderer for this control.
        c.objetoCollider = body;
        c.objetoRenderer = body;
        c.esPiezaFija = true;
        c.materialFijo = material;
        (c.materialTextura2, c.materialTextura3, c.materialTextura4, c.materialTextura5, c.materialTextura6) = kit.TextureLooks;
        c.plantTemplate1 = kit.Plants.Wall;
    });

    private static Template StoneBasin(PieceKit kit) => new(PieceNames.StoneBasin, root =>
    {
        PieceBody.SetUpRoot(root);
        var material = kit.Materials.Block(BlockLook.Piedra);
        var body = PieceBody.AddBody(root, kit.Meshes.ChannelBody(BlockMeshes.SidesOf("1234"), basin: true), material, BoardLayers.BloqueLayer, PieceDressing.DropCellTag);
        var c = root.AddComponent<ControlPiezaPfuente>();
        c.objeto = body;
        c.esPiezaFija = true;
        // Water may enter by the four sides; unlike the buckets, no fifth inlet is set here.
        c.ori1 = c.ori2 = c.ori3 = c.ori4 = true;
        c.materialFijo = material;
        (c.materialTextura2, c.materialTextura3, c.materialTextura4, c.materialTextura5, c.materialTextura6) = kit.TextureLooks;
        c.waterControlTemplate = kit.WaterControls.StoneBasin;
    });

    /// <summary>A rock has no set-up: it stays where it is and nothing lands on it.</summary>
    private static Template Rock(PieceKit kit) => new(PieceNames.Rock, root =>
    {
        PieceBody.SetUpRoot(root);
        // The default layer keeps the rock out of the block mover's reach, which picks only the
        // block layer, yet it still counts in GroundMask and BodyMask, so cascades meet it. With
        // the default tag instead of the drop-cell tag it is no place to drop a block.
        PieceBody.AddBody(root, kit.Meshes.RockBody(), kit.Materials.Rock, Layers.Default, SceneObject.DefaultTag);
    });
}
