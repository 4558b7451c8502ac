namespace Watercourse.Game.Board.Look;

/// <summary>
/// Generated block bodies: plain blocks and blocks with channels or a basin cut into their top. Every mesh is
/// built around the block root and shifted by <paramref name="offset"/> (the body's frame).
/// </summary>
public static class BlockMeshes
{
    /// <summary>A block whose top has channels toward the open sides (a bit set per side 1 to 4) meeting in
    /// the middle, or a basin there when <paramref name="basin"/>.</summary>
    public static Mesh Channel(string name, int openSides, bool basin, Vector3 offset)
    {
        var m = new CuboidMesh(name, offset);
        var g = BlockShape.Grid;
        float floor = BlockShape.ChannelFloor, top = BlockShape.HalfHeight;
        m.Box(new(-1, -top, -1), new(1, floor, 1), AtlasBand.Channel, AtlasBand.Side);
        for (int i = 0; i < 5; i++)
        {
            for (int j = 0; j < 5; j++)
            {
                if (IsCut(i, j, openSides, basin)) continue;
                var faces = CuboidMesh.Faces.PosY;
                // Inner walls face the cut cells; the outer walls continue the block's sides.
                if (i == 0) faces |= CuboidMesh.Faces.NegX; else if (IsCut(i - 1, j, openSides, basin)) faces |= CuboidMesh.Faces.NegX;
                if (i == 4) faces |= CuboidMesh.Faces.PosX; else if (IsCut(i + 1, j, openSides, basin)) faces |= CuboidMesh.Faces.PosX;
                if (j == 0) faces |= CuboidMesh.Faces.NegZ; else if (IsCut(i, j - 1, openSides, basin)) faces |= CuboidMesh.Faces.NegZ;
                if (j == 4) faces |= CuboidMesh.Faces.PosZ; else if (IsCut(i, j + 1, openSides, basin)) faces |= CuboidMesh.Faces.PosZ;
                m.Box(new(g[i], floor, g[j]), new(g[i + 1], top, g[j + 1]), AtlasBand.Top, AtlasBand.Side, faces);
            }
        }
        return m.ToMesh();
    }

    /// <summary>A plain block.</summary>
    public static Mesh Plain(string name, Vector3 offset)
    {
        float top = BlockShape.HalfHeight;
        return new CuboidMesh(name, offset).Box(new(-1, -top, -1), new(1, top, 1), AtlasBand.Top, AtlasBand.Side).ToMesh();
    }

    /// <summary>Height above the block's top and thickness of a lateral wall.</summary>
    public const float WallHeight = 0.45f;
    public const float WallThickness = 0.25f;

    /// <summary>A plain block with a wall along one side.</summary>
    public static Mesh Walled(string name, int side, Vector3 offset)
    {
        float top = BlockShape.HalfHeight, wall = top + WallHeight, t = WallThickness;
        var m = new CuboidMesh(name, offset).Box(new(-1, -top, -1), new(1, top, 1), AtlasBand.Top, AtlasBand.Side);
        var (min, max) = side switch
        {
            1 => (new Vector3(-1, top, -1), new Vector3(-1 + t, wall, 1)),
            2 => (new Vector3(-1, top, 1 - t), new Vector3(1, wall, 1)),
            3 => (new Vector3(1 - t, top, -1), new Vector3(1, wall, 1)),
            _ => (new Vector3(-1, top, -1), new Vector3(1, wall, -1 + t)),
        };
        return m.Box(min, max, AtlasBand.Top, AtlasBand.Side, top - 0.35f, wall, CuboidMesh.Faces.All & ~CuboidMesh.Faces.NegY).ToMesh();
    }

    /// <summary>Bit of side 1 to 4 in an open-sides set.</summary>
    public static int SideBit(int side) => 1 << (side - 1);

    /// <summary>The open sides named by the digits 1 to 4 in <paramref name="digits"/>.</summary>
    public static int SidesOf(string digits)
    {
        int sides = 0;
        foreach (char c in digits)
            if (c is >= '1' and <= '4') sides |= SideBit(c - '0');
        return sides;
    }

    private static bool IsCut(int i, int j, int openSides, bool basin)
    {
        if (basin && i is >= 1 and <= 3 && j is >= 1 and <= 3) return true;
        if (i == 2 && j == 2) return true;
        if (j == 2 && i < 2) return (openSides & SideBit(1)) != 0;
        if (i == 2 && j > 2) return (openSides & SideBit(2)) != 0;
        if (j == 2 && i > 2) return (openSides & SideBit(3)) != 0;
        if (i == 2 && j < 2) return (openSides & SideBit(4)) != 0;
        return false;
    }
}
