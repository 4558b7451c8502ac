using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Watercourse.Game.Fluids;

/// <summary>
/// The spreading sweeps of <see cref="FluidFlow"/> and <see cref="WaterOnTerrain"/>: each interior cell, in
/// row order, passes liquid to its left, right, lower and upper neighbours in turn while its surface stands
/// higher, and low ground drains.
///
/// A cell touches only itself and its four neighbours, so two cells interfere only when they are at most
/// two steps apart. On a front x + 2y = t every two cells are at least three steps apart, and every
/// neighbour that row order visits earlier lies on an earlier front: visiting front after front gives the
/// row-order result exactly. Held front by front (cell (x, y) at (x + 2y) × stride + y) the cells of a
/// front sit side by side and go eight at a time. Grids are W × H, row-major, cell [x, y] at x + W × y.
/// </summary>
internal sealed class LiquidSpreading
{
    private readonly int _width;
    private readonly int _height;
    private readonly int _stride;
    private readonly float[] _liquid;
    private readonly float[] _ground;

    public LiquidSpreading(int width, int height)
    {
        _width = width;
        _height = height;
        // Room for a group of eight that runs past the last row of a front, and for a neighbour row on each side.
        _stride = height + 8;
        int fronts = width + 2 * height;
        _liquid = new float[(fronts + 2) * _stride + 16];
        _ground = new float[_liquid.Length];
    }

    private int Index(int x, int y) => (x + 2 * y + 1) * _stride + y + 1;

    /// <summary>
    /// <paramref name="iterations"/> sweeps over cells 1..W−2 × 1..H−2 with the fraction
    /// <paramref name="strength"/>; cells whose ground is below <paramref name="drainBelow"/> end empty.
    /// </summary>
    public void Spread(float[] liquid, float[] ground, int iterations, float strength, float drainBelow)
    {
        if (_width < 3 || _height < 3 || iterations <= 0) return;
        Scatter(liquid, _liquid);
        Scatter(ground, _ground);
        for (int k = 0; k < iterations; k++) Sweep(strength, drainBelow);
        for (int y = 0; y < _height; y++)
            for (int x = 0; x < _width; x++) liquid[x + _width * y] = _liquid[Index(x, y)];
    }

    private void Scatter(float[] grid, float[] fronts)
    {
        for (int y = 0; y < _height; y++)
            for (int x = 0; x < _width; x++) fronts[Index(x, y)] = grid[x + _width * y];
    }

    private void Sweep(float strength, float drainBelow)
    {
        int s = _stride, lastX = _width - 2, lastY = _height - 2;
        ref float lr = ref MemoryMarshal.GetArrayDataReference(_liquid);
        ref float gr = ref MemoryMarshal.GetArrayDataReference(_ground);
        nint left = -s, right = s, down = -2 * s - 1, up = 2 * s + 1;
        var vStrength = Vector256.Create(strength);
        var vDrain = Vector256.Create(drainBelow);
        var laneY = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        for (int t = 3; t <= lastX + 2 * lastY; t++)
        {
            // Interior cells of front t: x = t − 2y within 1..W−2.
            int yLow = Math.Max(1, (t - lastX + 1) / 2), yHigh = Math.Min(lastY, (t - 1) / 2);
            if (yLow > yHigh) continue;
            int y = yLow;
            if (Vector256.IsHardwareAccelerated)
            {
                for (; y <= yHigh; y += 8)
                {
                    nint i = Index(t - 2 * y, y);
                    var valid = Vector256.LessThanOrEqual(laneY + Vector256.Create(y), Vector256.Create(yHigh)).AsSingle();
                    var l = Vector256.LoadUnsafe(ref lr, (nuint)i);
                    var g = Vector256.LoadUnsafe(ref gr, (nuint)i);
                    l = Pass(ref lr, ref gr, i + left, l, g, valid, vStrength, Vector256.Create(0.25f));
                    l = Pass(ref lr, ref gr, i + right, l, g, valid, vStrength, Vector256.Create(0.5f));
                    l = Pass(ref lr, ref gr, i + down, l, g, valid, vStrength, Vector256.Create(0.75f));
                    l = Pass(ref lr, ref gr, i + up, l, g, valid, vStrength, Vector256.Create(1f));
                    var drained = Vector256.ConditionalSelect(Vector256.LessThan(g, vDrain), Vector256<float>.Zero, l);
                    Vector256.ConditionalSelect(valid, drained, Vector256.LoadUnsafe(ref lr, (nuint)i)).StoreUnsafe(ref lr, (nuint)i);
                }
                continue;
            }
            for (; y <= yHigh; y++) Cell(Index(t - 2 * y, y), s, strength, drainBelow);
        }
    }

    // One neighbour for eight cells: where the cell still holds liquid and stands higher, move
    // min(D × strength × factor, L) across.
    private static Vector256<float> Pass(ref float lr, ref float gr, nint j, Vector256<float> l, Vector256<float> g, Vector256<float> valid,
        Vector256<float> strength, Vector256<float> factor)
    {
        var ln = Vector256.LoadUnsafe(ref lr, (nuint)j);
        var gn = Vector256.LoadUnsafe(ref gr, (nuint)j);
        var d = l + g - (gn + ln);
        var move = valid & Vector256.GreaterThan(l, Vector256<float>.Zero) & Vector256.GreaterThan(d, Vector256<float>.Zero);
        var m = Vector256.Min(d * strength * factor, l);
        Vector256.ConditionalSelect(move, ln + m, ln).StoreUnsafe(ref lr, (nuint)j);
        return Vector256.ConditionalSelect(move, l - m, l);
    }

    private void Cell(int i, int s, float strength, float drainBelow)
    {
        float l = _liquid[i], g = _ground[i];
        Span<int> neighbours = stackalloc int[] { i - s, i + s, i - 2 * s - 1, i + 2 * s + 1 };
        Span<float> factors = stackalloc float[] { 0.25f, 0.5f, 0.75f, 1f };
        for (int n = 0; n < 4 && l > 0; n++)
        {
            int j = neighbours[n];
            float d = l + g - (_ground[j] + _liquid[j]);
            if (d > 0)
            {
                float m = MathF.Min(d * strength * factors[n], l);
                _liquid[j] += m;
                l -= m;
            }
        }
        _liquid[i] = g < drainBelow ? 0 : l;
    }
}
