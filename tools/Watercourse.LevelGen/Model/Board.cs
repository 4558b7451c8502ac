/*
 * Holds the mutable grid that WaterModel walks, and converts it to and from the game's Save and
 * BoardLayout. A cell is one index into an array of lists and a piece's level is its position in
 * that list, so a column has no gaps. Pieces() sets the order, cell by cell and floor upward, in
 * which ToSave and ToLayout write.
 */
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;

namespace Watercourse.LevelGen.Model;

/// <summary>A board of the model: a square of cells, each a column of pieces from the floor up.</summary>
public sealed class Board
{
    private readonly List<Placed>[] _columns;

    public Board(int cells)
    {
        Cells = cells;
        _columns = new List<Placed>[cells * cells];
        for (int i = 0; i < _columns.Length; i++) _columns[i] = [];
    }

    public int Cells { get; }

    public int CellCount => _columns.Length;

    /// <summary>
    /// Hands out the live list, so a caller's changes to it change the board.
    /// </summary>
    public List<Placed> Column(int cell) => _columns[cell];

    public int Height(int cell) => _columns[cell].Count;

    /// <summary>
    /// Does no range check; on a board of 4, (1, 2) becomes 6, and Indices turns 6 back into (1,
    /// 2).
    /// </summary>
    public int Cell(int x, int z) => x * Cells + z;

    public (int X, int Z) Indices(int cell) => (cell / Cells, cell % Cells);

    public bool Inside(int x, int z) => x >= 0 && z >= 0 && x < Cells && z < Cells;

    /// <summary>The neighbour of <paramref name="cell"/> on <paramref name="side"/>, or -1 over the edge.</summary>
    public int Neighbour(int cell, int side)
    {
        var (x, z) = Indices(cell);
        var (dx, dz) = Sides.Step(side);
        // The edge test needs x and z, as a bare index would wrap: on a board of 4, side 2 of cell
        // 3 is (0, 4), which Cell would turn into 4, the cell (1, 0).
        return Inside(x + dx, z + dz) ? Cell(x + dx, z + dz) : -1;
    }

    public Placed? At(int cell, int level) => level >= 0 && level < _columns[cell].Count ? _columns[cell][level] : null;

    public Placed? Top(int cell) => _columns[cell].Count > 0 ? _columns[cell][^1] : null;

    /// <summary>
    /// A dropped piece lands at level Height(cell), which may be at most TopLevel; an empty column
    /// has no top piece to refuse it.
    /// </summary>
    public bool TakesDrop(int cell) => Height(cell) <= BoardGeometry.TopLevel && (Top(cell) is not { } t || t.Spec.TakesDrops);

    public Board Clone()
    {
        var copy = new Board(Cells);
        // The lists are new but the Placed records are shared, which is enough because they are
        // immutable.
        for (int i = 0; i < _columns.Length; i++) copy._columns[i].AddRange(_columns[i]);
        return copy;
    }

    public IEnumerable<(int Cell, int Level, Placed Piece)> Pieces()
    {
        for (int c = 0; c < _columns.Length; c++)
            for (int l = 0; l < _columns[c].Count; l++) yield return (c, l, _columns[c][l]);
    }

    /// <summary>The level record of this board: pieces in cell order, from the floor up.</summary>
    public Save ToSave(int level)
    {
        var save = new Save { level = level };
        // The five lists are parallel: each piece adds one entry to each, so one index describes
        // one piece.
        foreach (var (cell, l, p) in Pieces())
        {
            var (x, z) = Indices(cell);
            save.pieza.Add(p.Name);
            save.fijo.Add(p.Code);
            save.positionx.Add(BoardGeometry.Coordinate(Cells, x));
            save.positiony.Add(BoardGeometry.RootY(l));
            save.positionz.Add(BoardGeometry.Coordinate(Cells, z));
        }
        return save;
    }

    public static Board FromSave(Save save, int cells)
    {
        var layout = BoardLayout.FromSave(save, cells);
        var board = new Board(cells);
        // PieceSpec.Of throws on a name the model does not know, so such a save gives no board.
        for (int c = 0; c < layout.CellCount; c++)
            foreach (var p in layout.Column(c)) board._columns[c].Add(new Placed(PieceSpec.Of(p.Name), p.Code));
        return board;
    }

    public BoardLayout ToLayout()
    {
        var layout = new BoardLayout(Cells);
        foreach (var (cell, _, p) in Pieces()) layout.Push(cell, LayoutPiece.Of(p.Name, p.Code));
        return layout;
    }

    /// <summary>A key that tells boards apart: equal boards give equal keys.</summary>
    public string Key() => string.Join("|", _columns.Select(c => string.Join(",", c.Select(p => p.Name + ":" + p.Code))));
}
