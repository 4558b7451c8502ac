using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Watercourse.Game.Fluids;

/// <summary>
/// In-place Gauss-Seidel sweeps over a grid held by anti-diagonals.
///
/// A sweep in row order lets every cell see its left and lower neighbours already updated and its right and
/// upper ones not yet. Visiting one anti-diagonal (x + y constant) after the other keeps exactly that, so the
/// result is the same to the bit; but the cells of one diagonal no longer wait for each other, and stored
/// diagonal by diagonal (cell (x, y) at (x + y) × rows + y) they sit side by side and go eight at a time.
/// The grid is <c>columns</c> by <c>rows</c> cells in row-major order with a frame of one cell that the
/// sweep only reads.
/// </summary>
internal sealed class DiagonalSweeper
{
    private readonly int _columns;
    private readonly int _rows;

    public DiagonalSweeper(int columns, int rows)
    {
        if (columns < 3 || rows < 3) throw new ArgumentOutOfRangeException(nameof(columns), $"A swept grid needs at least 3 by 3 cells, not {columns} by {rows}.");
        _columns = columns;
        _rows = rows;
        Length = (columns + rows - 1) * rows;
    }

    /// <summary>Length of a buffer in diagonal order.</summary>
    public int Length { get; }

    public int Index(int x, int y) => (x + y) * _rows + y;

    /// <summary>Offsets of the four neighbours in diagonal order: left, right, down, up.</summary>
    public int Left => -_rows;
    public int Right => _rows;
    public int Down => -_rows - 1;
    public int Up => _rows + 1;

    public float[] NewBuffer() => new float[Length];

    /// <summary>Copies a row-major grid into diagonal order.</summary>
    public void Load(ReadOnlySpan<float> rowMajor, Span<float> diagonal)
    {
        for (int y = 0; y < _rows; y++)
        {
            var row = rowMajor.Slice(y * _columns, _columns);
            int d = y * _rows + y;
            for (int x = 0; x < row.Length; x++, d += _rows) diagonal[d] = row[x];
        }
    }

    /// <summary>Copies a grid in diagonal order back into row-major order.</summary>
    public void Store(ReadOnlySpan<float> diagonal, Span<float> rowMajor)
    {
        for (int y = 0; y < _rows; y++)
        {
            var row = rowMajor.Slice(y * _columns, _columns);
            int d = y * _rows + y;
            for (int x = 0; x < row.Length; x++, d += _rows) row[x] = diagonal[d];
        }
    }

    /// <summary>
    /// One sweep over the interior: x = (b + a × (left + right + down + up)) / q, the sum taken in that order.
    /// <paramref name="b"/> may be <paramref name="x"/> itself (diffusion in place: each cell's own value is
    /// its source).
    /// </summary>
    public void Sweep(float[] x, float[] b, float a, float q)
    {
        if (x.Length < Length || b.Length < Length) throw new ArgumentException("Buffers must be in diagonal order (see NewBuffer).");
        ref float xr = ref MemoryMarshal.GetArrayDataReference(x);
        ref float br = ref MemoryMarshal.GetArrayDataReference(b);
        int rows = _rows;
        int lastX = _columns - 2, lastY = rows - 2;
        var va = Vector256.Create(a);
        var vq = Vector256.Create(q);
        for (int d = 2; d <= lastX + lastY; d++)
        {
            int yLow = Math.Max(1, d - lastX), yHigh = Math.Min(lastY, d - 1);
            nint i = d * rows + yLow, end = d * rows + yHigh + 1;
            if (Vector256.IsHardwareAccelerated)
            {
                for (; i + 8 <= end; i += 8)
                {
                    var left = Vector256.LoadUnsafe(ref xr, (nuint)(i - rows));
                    var right = Vector256.LoadUnsafe(ref xr, (nuint)(i + rows));
                    var down = Vector256.LoadUnsafe(ref xr, (nuint)(i - rows - 1));
                    var up = Vector256.LoadUnsafe(ref xr, (nuint)(i + rows + 1));
                    var source = Vector256.LoadUnsafe(ref br, (nuint)i);
                    ((source + va * (left + right + down + up)) / vq).StoreUnsafe(ref xr, (nuint)i);
                }
            }
            for (; i < end; i++)
            {
                float sum = Unsafe.Add(ref xr, i - rows) + Unsafe.Add(ref xr, i + rows) + Unsafe.Add(ref xr, i - rows - 1) + Unsafe.Add(ref xr, i + rows + 1);
                Unsafe.Add(ref xr, i) = (Unsafe.Add(ref br, i) + a * sum) / q;
            }
        }
    }
}
