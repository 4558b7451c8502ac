using Watercourse.Game.Board;
using Watercourse.Game.Board.Look;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>The movable channel pieces: straights, curves, junctions, the cross and the basins.</summary>
public static class ChannelPieces
{
    public static IEnumerable<Template> Create(PieceKit kit)
    {
        foreach (var (name, sides) in PieceNames.Channels()) yield return Channel(kit, name, BlockMeshes.SidesOf(sides), basin: false);
        foreach (var name in PieceNames.Basins) yield return Channel(kit, name, BlockMeshes.SidesOf(name["BloqueP".Length..]), basin: true);
    }

    private static Template Channel(PieceKit kit, string name, int sides, bool basin) => new(name, root =>
    {
        PieceBody.SetUpRoot(root);
        var body = PieceBody.AddBody(root, kit.Meshes.ChannelBody(sides, basin), kit.Materials.Block(BlockLook.Arena), BoardLayers.BloqueLayer, PieceDressing.DropCellTag);
        var c = root.AddComponent<ControlPieza>();
        c.objeto = body;
        c.waterControlTemplate = basin ? kit.WaterControls.Basin : kit.WaterControls.Channel;
        Dress(c, kit);
        bool Open(int side) => (sides & BlockMeshes.SideBit(side)) != 0;
        (c.origen1, c.origen2, c.origen3, c.origen4) = (Open(1), Open(2), Open(3), Open(4));
        // Water falling on a basin from a higher neighbour enters from the top.
        c.origen5 = basin;
        int[] codes = [0, 0, 0, 0];
        for (int side = 1; side <= 4; side++) codes[side - 1] = CentreCode(sides, side, basin);
        (c.dirCentro1, c.dirCentro2, c.dirCentro3, c.dirCentro4) = (codes[0], codes[1], codes[2], codes[3]);
    });

    /// <summary>The set-up fields every movable channel look shares.</summary>
    internal static void Dress(ControlPieza c, PieceKit kit)
    {
        c.materialFijo = kit.Materials.Block(BlockLook.Piedra);
        (c.materialTextura2, c.materialTextura3, c.materialTextura4, c.materialTextura5, c.materialTextura6) = kit.TextureLooks;
        c.plantTemplate3 = kit.Plants.Entry;
        c.plantTemplate4 = kit.Plants.Side;
        c.plantTemplate5 = kit.Plants.Top;
    }

    /// <summary>
    /// How the centre plane shows water entering at <paramref name="side"/>: odd codes run straight across
    /// (1 toward +x, 3 toward −z, 5 toward −x, 7 toward +z), even codes turn a corner (2 between sides 1 and
    /// 2, 4 between 2 and 3, 6 between 3 and 4, 8 between 4 and 1); 0 shows no centre plane. Water entering
    /// a junction by its stem runs straight into the middle, where it parts to both arms of the bar.
    /// </summary>
    public static int CentreCode(int sides, int side, bool basin)
    {
        if ((sides & BlockMeshes.SideBit(side)) == 0) return 0;
        int count = 0;
        for (int s = 1; s <= 4; s++) if ((sides & BlockMeshes.SideBit(s)) != 0) count++;
        int opposite = (side + 1) % 4 + 1;
        if (count == 2 && !basin && (sides & BlockMeshes.SideBit(opposite)) == 0)
        {
            int other = 1;
            while (other == side || (sides & BlockMeshes.SideBit(other)) == 0) other++;
            int low = Math.Min(side, other), high = Math.Max(side, other);
            return (low, high) == (1, 4) ? 8 : 2 * low;
        }
        if (basin || (sides & BlockMeshes.SideBit(opposite)) != 0 || count == 3) return 2 * side - 1;
        return 0;
    }
}
