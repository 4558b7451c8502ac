/*
 * Builds the templates for buckets and bucket fountains, each a callback that fills an empty root
 * with a body, extra parts and a control component. Both kinds are fixed and take their meshes,
 * materials and water-control template from the kit. A bucket has its colour built in, while a
 * fountain leaves it to be set on the clone.
 */
using Watercourse.Game.Board;
using Watercourse.Game.Board.Look;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>Buckets (a tub that takes only its own colour) and bucket fountains (a basin with a colour ring).</summary>
public static class BucketPieces
{
    public static IEnumerable<Template> Create(PieceKit kit)
    {
        foreach (var name in PieceNames.Buckets)
        {
            // The GB prefix selects tipoFuente 1, and the other bucket names get 2.
            bool high = name.StartsWith("CubFuenteGB", StringComparison.Ordinal);
            // The colour is the last digit of the name, so CubFuenteB2 gives '2' - '0' = 2. It
            // must be at least 1, because Bucket reads WaterArm[color - 1].
            yield return Bucket(kit, name, color: name[^1] - '0', tipoFuente: high ? 1 : 2);
        }
        yield return Fountain(kit, "CuFuente", tipoPieza: 3);
        yield return Fountain(kit, "CuFuenteG", tipoPieza: 4);
        yield return Fountain(kit, "CuFuenteH", tipoPieza: 6);
    }

    private static Template Bucket(PieceKit kit, string name, int color, int tipoFuente) => new(name, root =>
    {
        PieceBody.SetUpRoot(root);
        var m = kit.Materials;
        var body = PieceBody.AddBody(root, kit.Meshes.TubBody(), m.Wood, BoardLayers.BloqueLayer, PieceDressing.DropCellTag);
        var hoops = PieceBody.AddPart(root, "aros", kit.Meshes.TubHoops(), m.Metal, Vector3.Zero);
        // The colour the bucket takes, shown as a band of still water in the tub.
        PieceBody.AddPart(root, "muestra", kit.Meshes.Cylinder(), m.WaterArm[color - 1], new Vector3(0f, BlockShape.ChannelFloor + 0.01f, 0f), new Vector3(1.5f, 0.02f, 1.5f));

        var c = root.AddComponent<ControlPiezaCubetaB>();
        c.objeto = body;
        c.objeto1 = hoops;
        c.esPiezaFija = true;
        c.color = color;
        c.tipoFuente = tipoFuente;
        c.ori1 = c.ori2 = c.ori3 = c.ori4 = c.ori5 = true;
        c.materialFijo = m.Wood;
        c.materialFijo1 = m.Metal;
        c.waterControlTemplate = kit.WaterControls.Bucket;
    });

    /// <summary>
    /// The three fountains differ only in name and tipoPieza.
    /// </summary>
    private static Template Fountain(PieceKit kit, string name, int tipoPieza) => new(name, root =>
    {
        PieceBody.SetUpRoot(root);
        var m = kit.Materials;
        var body = PieceBody.AddBody(root, kit.Meshes.ChannelBody(BlockMeshes.SidesOf("1234"), basin: true), m.Block(BlockLook.Piedra),
            BoardLayers.BloqueLayer, PieceDressing.DropCellTag);
        var ring = PieceBody.AddPart(root, "circulo", kit.Meshes.FountainRing(), m.Metal, new Vector3(0f, BlockShape.HalfHeight, 0f));

        // No colour is set here, so one template serves all ring colours; the gallery sets color
        // on its clone.
        var c = root.AddComponent<ControlPiezaC>();
        c.objeto = body;
        c.circulo = ring;
        c.esPiezaFija = true;
        c.tipoPieza = tipoPieza;
        // Open on four sides and, through origen5, from the top. The centre codes below are the
        // straight ones, 2 * side - 1, as ChannelPieces.CentreCode gives for a basin: side 3 gets
        // 5.
        c.origen1 = c.origen2 = c.origen3 = c.origen4 = c.origen5 = true;
        (c.dirCentro1, c.dirCentro2, c.dirCentro3, c.dirCentro4) = (1, 3, 5, 7);
        (c.material1, c.material2, c.material3, c.material4) = (m.Ring[0], m.Ring[1], m.Ring[2], m.Ring[3]);
        c.plantTemplate3 = kit.Plants.Entry;
        c.plantTemplate4 = kit.Plants.Side;
        c.waterControlTemplate = kit.WaterControls.Fountain;
    });
}
