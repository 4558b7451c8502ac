namespace Watercourse.Game.Fluids;

// Post-streaming values of single nodes, with the boundary rules of the inlet, the outlet, the walls and
// the corners. Values that no neighbour streams into a node are always overwritten by those rules
// (for lattices of at least 3 by 3), so nothing of an earlier frame is needed.
internal sealed partial class LatticeKernel
{
    // A node of columns 1 to lx - 2: pulled from its neighbours, then the top or bottom wall.
    private void PullTemp(float[] f, int x, int y, Span<float> t)
    {
        int s = Stride, lx = _lx, n = x + lx * y;
        t[0] = f[n];
        t[1] = f[s + n - 1];
        t[3] = f[3 * s + n + 1];
        if (y > 0)
        {
            t[2] = f[2 * s + n - lx];
            t[5] = f[5 * s + n - lx - 1];
            t[6] = f[6 * s + n - lx + 1];
        }
        if (y < _ly - 1)
        {
            t[4] = f[4 * s + n + lx];
            t[7] = f[7 * s + n + lx + 1];
            t[8] = f[8 * s + n + lx - 1];
        }
        if (y == _ly - 1)
        {
            t[4] = t[2];
            t[7] = t[5];
            t[8] = t[6];
        }
        if (y == 0)
        {
            t[2] = t[4];
            t[5] = t[7];
            t[6] = t[8];
        }
    }

    // Column 0: the inlet with its prescribed velocity, or a left corner.
    private void LeftTemp(float[] f, int y, Span<float> t)
    {
        int s = Stride, lx = _lx, n = lx * y;
        t[0] = f[n];
        t[3] = f[3 * s + n + 1];
        if (y > 0)
        {
            t[2] = f[2 * s + n - lx];
            t[6] = f[6 * s + n - lx + 1];
        }
        if (y < _ly - 1)
        {
            t[4] = f[4 * s + n + lx];
            t[7] = f[7 * s + n + lx + 1];
        }
        if (y >= 1 && y <= _ly - 2)
        {
            float ux0 = _ux0;
            float rho = (t[0] + t[2] + t[4] + 2 * (t[3] + t[6] + t[7])) / (1 - ux0);
            t[1] = t[3] + (2f / 3f) * rho * ux0;
            t[5] = t[7] + (1f / 6f) * rho * ux0 + 0.5f * (t[4] - t[2]);
            t[8] = t[6] + (1f / 6f) * rho * ux0 + 0.5f * (t[2] - t[4]);
        }
        else if (y == 0)
        {
            t[2] = t[4];
            t[1] = t[3];
            t[5] = t[7];
            t[6] = t[8] = (_rhoN[0] - t[0] - 2 * (t[2] + t[1] + t[5])) / 2;
        }
        else
        {
            t[4] = t[2];
            t[1] = t[3];
            t[8] = t[6];
            t[7] = t[5] = (_rhoN[1] - t[0] - 2 * (t[2] + t[3] + t[6])) / 2;
        }
    }

    // Column lx - 1: the outlet copies its left neighbour; the right corners follow.
    private void RightTemp(float[] f, int y, Span<float> t)
    {
        PullTemp(f, _lx - 2, y, t);
        if (y == 0)
        {
            t[2] = t[4];
            t[3] = t[1];
            t[6] = t[8];
            t[5] = t[7] = (_rhoN[2] - t[0] - 2 * (t[2] + t[3] + t[6])) / 2;
        }
        else if (y == _ly - 1)
        {
            t[4] = t[2];
            t[3] = t[1];
            t[7] = t[5];
            t[8] = t[6] = (_rhoN[3] - t[0] - 2 * (t[4] + t[3] + t[7])) / 2;
        }
    }
}
