namespace Watercourse.Game.Fluids;

/// <summary>
/// The diffuse-and-project steps of <see cref="VelocityField"/> on a W × H grid (cell [x, y] at x + W × y)
/// whose outermost cells follow the edge rule. Sweeps run through <see cref="DiagonalSweeper"/>, which
/// gives the bits of row-order sweeps. Allocates only in its constructor.
/// </summary>
internal sealed class VelocityFieldSolver
{
    private readonly int _width;
    private readonly int _height;
    private readonly DiagonalSweeper _sweeper;
    private readonly float[] _x;
    private readonly float[] _b;
    private readonly Func<int, int, int> _diagonalIndex;
    private readonly Func<int, int, int> _rowMajorIndex;

    public VelocityFieldSolver(int width, int height)
    {
        _width = width;
        _height = height;
        _sweeper = new DiagonalSweeper(width, height);
        _x = _sweeper.NewBuffer();
        _b = _sweeper.NewBuffer();
        _diagonalIndex = _sweeper.Index;
        _rowMajorIndex = (x, y) => x + width * y;
    }

    public int Iterations { get; set; } = 10;

    /// <summary>Sweeps of x = (x + a × neighbours) / q, each cell its own source, each sweep followed by the edge rule.</summary>
    public void DiffuseInPlace(float[] grid, int kind, float a, float q)
    {
        _sweeper.Load(grid, _x);
        for (int k = 0; k < Iterations; k++)
        {
            _sweeper.Sweep(_x, _x, a, q);
            EdgeRule(_x, kind);
        }
        _sweeper.Store(_x, grid);
    }

    public void Project(float[] u, float[] v, float[] p, float[] div)
    {
        int w = _width, hh = _height;
        float h = 1f / MathF.Sqrt(w * hh);
        for (int y = 1; y <= hh - 2; y++)
            for (int x = 1; x <= w - 2; x++)
            {
                int i = x + w * y;
                div[i] = -0.5f * h * (u[i + 1] - u[i - 1] + v[i + w] - v[i - w]);
                p[i] = 0;
            }
        EdgeRuleRowMajor(div, 0);
        EdgeRuleRowMajor(p, 0);
        _sweeper.Load(p, _x);
        _sweeper.Load(div, _b);
        for (int k = 0; k < Iterations; k++)
        {
            _sweeper.Sweep(_x, _b, 1, 4);
            EdgeRule(_x, 0);
        }
        _sweeper.Store(_x, p);
        float scale = 0.5f / h;
        for (int y = 1; y <= hh - 2; y++)
            for (int x = 1; x <= w - 2; x++)
            {
                int i = x + w * y;
                u[i] -= scale * (p[i + 1] - p[i - 1]);
                v[i] -= scale * (p[i + w] - p[i - w]);
            }
        EdgeRuleRowMajor(u, 1);
        EdgeRuleRowMajor(v, 2);
    }

    private void EdgeRule(float[] x, int kind) => EdgeRule(x, kind, _diagonalIndex);

    private void EdgeRuleRowMajor(float[] x, int kind) => EdgeRule(x, kind, _rowMajorIndex);

    // Kind 1 mirrors the x component across the left and right edges, kind 2 the y component across the
    // bottom and top; each corner takes the mean of its two edge neighbours.
    private void EdgeRule(float[] g, int kind, Func<int, int, int> at)
    {
        int w = _width, h = _height;
        for (int y = 1; y <= h - 2; y++)
        {
            g[at(0, y)] = kind == 1 ? -g[at(1, y)] : g[at(1, y)];
            g[at(w - 1, y)] = kind == 1 ? -g[at(w - 2, y)] : g[at(w - 2, y)];
        }
        for (int x = 1; x <= w - 2; x++)
        {
            g[at(x, 0)] = kind == 2 ? -g[at(x, 1)] : g[at(x, 1)];
            g[at(x, h - 1)] = kind == 2 ? -g[at(x, h - 2)] : g[at(x, h - 2)];
        }
        g[at(0, 0)] = 0.5f * (g[at(1, 0)] + g[at(0, 1)]);
        g[at(0, h - 1)] = 0.5f * (g[at(1, h - 1)] + g[at(0, h - 2)]);
        g[at(w - 1, 0)] = 0.5f * (g[at(w - 2, 0)] + g[at(w - 1, 1)]);
        g[at(w - 1, h - 1)] = 0.5f * (g[at(w - 2, h - 1)] + g[at(w - 1, h - 2)]);
    }
}
