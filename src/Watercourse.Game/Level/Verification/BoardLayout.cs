namespace Watercourse.Game.Level.Verification;

/// <summary>
/// A level file seen as the board: a square of cells, each holding a column of pieces from the floor up.
/// </summary>
public sealed class BoardLayout
{
    private readonly List<LayoutPiece>[] _columns;

    public BoardLayout(int cells)
    {
        if (cells is < BoardGeometry.MinCells or > BoardGeometry.MaxCells) throw new ArgumentOutOfRangeException(nameof(cells));
        Cells = cells;
        _columns = new List<LayoutPiece>[cells * cells];
        for (int i = 0; i < _columns.Length; i++) _columns[i] = [];
    }

    public int Cells { get; }

    public int CellCount => _columns.Length;

    public IReadOnlyList<LayoutPiece> Column(int cell) => _columns[cell];

    public int Cell(int ix, int iz) => ix * Cells + iz;

    public (int X, int Z) Indices(int cell) => (cell / Cells, cell % Cells);

    /// <summary>The world x and z of a cell's centre.</summary>
    public (float X, float Z) Centre(int cell)
    {
        var (ix, iz) = Indices(cell);
        return (BoardGeometry.Coordinate(Cells, ix), BoardGeometry.Coordinate(Cells, iz));
    }

    public void Push(int cell, LayoutPiece piece) => _columns[cell].Add(piece);

    /// <summary>
    /// The board of <paramref name="save"/>, <paramref name="cells"/> a side. Fails, with the reason, when a piece
    /// stands off the board, between levels or above a gap, where no drag could have put it.
    /// </summary>
    public static BoardLayout FromSave(Save save, int cells)
    {
        var board = new BoardLayout(cells);
        var placed = new List<(int Cell, int Level, LayoutPiece Piece)>();
        for (int i = 0; i < save.pieza.Count; i++)
        {
            float x = save.positionx[i], y = save.positiony[i], z = save.positionz[i];
            int ix = BoardGeometry.Index(cells, x), iz = BoardGeometry.Index(cells, z), level = BoardGeometry.Level(y);
            if (ix < 0 || iz < 0) throw new InvalidDataException($"'{save.pieza[i]}' at ({x}, {z}) is off the {cells} by {cells} board");
            if (level < 0 || MathF.Abs(BoardGeometry.RootY(level) - y) > 0.05f) throw new InvalidDataException($"'{save.pieza[i]}' stands at y = {y}, not on a level");
            placed.Add((board.Cell(ix, iz), level, LayoutPiece.Of(save.pieza[i], save.FixityCode(i))));
        }
        foreach (var p in placed.OrderBy(p => p.Cell).ThenBy(p => p.Level))
        {
            if (board._columns[p.Cell].Count != p.Level)
            {
                var (x, z) = board.Centre(p.Cell);
                throw new InvalidDataException($"'{p.Piece.Name}' at ({x}, {z}) stands on level {p.Level} over a column of {board._columns[p.Cell].Count}");
            }
            board._columns[p.Cell].Add(p.Piece);
        }
        return board;
    }
}
