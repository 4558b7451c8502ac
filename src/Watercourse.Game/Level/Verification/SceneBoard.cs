using Watercourse.Game.Scenes;

namespace Watercourse.Game.Level.Verification;

/// <summary>The pieces of the running game scene by cell and level, and the drop cells on top of its columns.</summary>
internal sealed class SceneBoard
{
    private readonly World _world;
    private readonly int _cells;

    public SceneBoard(World world, int cells)
    {
        _world = world;
        _cells = cells;
    }

    public int PieceCount => _world.FindAllWithTag(SaveLoadManager.PiezaTag).Count;

    public IEnumerable<(SceneObject Piece, int Cell, int Level)> Pieces()
    {
        foreach (var p in _world.FindAllWithTag(SaveLoadManager.PiezaTag))
        {
            var (cell, level) = Locate(p);
            yield return (p, cell, level);
        }
    }

    public (int Cell, int Level) Locate(SceneObject piece)
    {
        var at = piece.Transform.Position;
        int ix = BoardGeometry.Index(_cells, at.X), iz = BoardGeometry.Index(_cells, at.Z);
        int level = BoardGeometry.Level(at.Y);
        bool onLevel = MathF.Abs(BoardGeometry.RootY(level) - at.Y) < 0.05f;
        return ix < 0 || iz < 0 || !onLevel ? (-1, -1) : (ix * _cells + iz, level);
    }

    public SceneObject? PieceAt(int cell, int level) =>
        Pieces().Where(p => p.Cell == cell && p.Level == level).Select(p => p.Piece).FirstOrDefault();

    /// <summary>The drop cell a block lands on to stand at <paramref name="level"/> of <paramref name="cell"/>: the floor cell, or the body of the piece below.</summary>
    public SceneObject? DropCell(int cell, int level)
    {
        if (level > 0) return PieceAt(cell, level - 1)?.FindChild(Scenes.Pieces.PieceBody.BodyName);
        int ix = cell / _cells, iz = cell % _cells;
        return _world.Find($"Suelo {ix},{iz}");
    }

    public (float X, float Z) Centre(int cell) => (BoardGeometry.Coordinate(_cells, cell / _cells), BoardGeometry.Coordinate(_cells, cell % _cells));

    public string Describe(int cell, int level)
    {
        if (cell < 0) return "off the board";
        float x = BoardGeometry.Coordinate(_cells, cell / _cells), z = BoardGeometry.Coordinate(_cells, cell % _cells);
        return $"({x:0}, {z:0}) level {level}";
    }
}
