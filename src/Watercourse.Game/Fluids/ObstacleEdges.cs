namespace Watercourse.Game.Fluids;

/// <summary>
/// The cells of a stable-fluids grid whose obstacle edges (<c>bndX</c>, <c>bndY</c>) are non-zero, in row
/// order, with their index both in row-major and in diagonal order. Only these cells change when the
/// boundary is applied, so visiting just them, in the same order, gives the same result as the full pass.
/// </summary>
internal sealed class ObstacleEdges
{
    private const byte TakeRight = 1, TakeLeft = 2, TakeUp = 4, TakeDown = 8;

    private readonly int[] _rowIndex;
    private readonly int[] _diagonalIndex;
    private readonly byte[] _rules;
    private readonly int _rowSize;
    private readonly DiagonalSweeper _sweeper;

    public ObstacleEdges(int width, int height, float[] bndX, float[] bndY, DiagonalSweeper sweeper)
    {
        _rowSize = width + 2;
        _sweeper = sweeper;
        var rowIndex = new List<int>();
        var diagonalIndex = new List<int>();
        var rules = new List<byte>();
        for (int y = 1; y <= height; y++)
            for (int x = 1; x <= width; x++)
            {
                int i = x + _rowSize * y;
                byte rule = 0;
                if (bndX[i] < 0) rule |= TakeRight;
                if (bndX[i] > 0) rule |= TakeLeft;
                if (bndY[i] < 0) rule |= TakeUp;
                if (bndY[i] > 0) rule |= TakeDown;
                if (rule == 0) continue;
                rowIndex.Add(i);
                diagonalIndex.Add(sweeper.Index(x, y));
                rules.Add(rule);
            }
        _rowIndex = rowIndex.ToArray();
        _diagonalIndex = diagonalIndex.ToArray();
        _rules = rules.ToArray();
    }

    public int Count => _rules.Length;

    /// <summary>The boundary of kind <paramref name="kind"/> on a row-major grid.</summary>
    public void ApplyRowMajor(float[] x, int kind) => Apply(x, kind, _rowIndex, 1, _rowSize);

    /// <summary>The same on a grid in the sweeper's diagonal order.</summary>
    public void ApplyDiagonal(float[] x, int kind) => Apply(x, kind, _diagonalIndex, _sweeper.Right, _sweeper.Up);

    // Kind 1 mirrors across vertical edges, kind 2 across horizontal ones; later rules win.
    private void Apply(float[] x, int kind, int[] index, int right, int up)
    {
        for (int n = 0; n < index.Length; n++)
        {
            int i = index[n];
            byte rule = _rules[n];
            if ((rule & TakeRight) != 0) x[i] = kind == 1 ? -x[i + right] : x[i + right];
            if ((rule & TakeLeft) != 0) x[i] = kind == 1 ? -x[i - right] : x[i - right];
            if ((rule & TakeUp) != 0) x[i] = kind == 2 ? -x[i + up] : x[i + up];
            if ((rule & TakeDown) != 0) x[i] = kind == 2 ? -x[i - up] : x[i - up];
        }
    }
}
