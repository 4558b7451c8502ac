/*
 * Couples a stable-fluids solver to a texture and the pointer. OnStart allocates grids with a
 * frame one cell wide around the image and turns the border and flow images into grey differences.
 * Each frame refills the input arrays, lets Pointer add to them, steps velocity and then density,
 * and paints the inner cells. The refill must precede Pointer, or its input would be lost.
 */
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>
/// Stable fluids on a grid the size of the object's texture, painted into it every frame: dye and push
/// with the pointer (button 0 adds dye, button 1 takes it away), obstacles where the grey level of
/// <see cref="border"/> steps, a constant force from the grey slope of <see cref="flow"/>.
/// The surface is expected to span 0 to 1 in world x and z.
/// </summary>
public sealed class FluidSim : Component
{
    public float[] bndX = Array.Empty<float>();
    public float[] bndY = Array.Empty<float>();
    public Texture? border;
    public float[] dens = Array.Empty<float>();
    public float[] dens_prev = Array.Empty<float>();
    public float dt = 0.8f;
    public Texture? flow;
    public int height;
    public int iterations = 10;
    public int rowSize;
    public int size;
    public Texture? tex;
    public float[] u = Array.Empty<float>();
    public float[] u_prev = Array.Empty<float>();
    public float[] v = Array.Empty<float>();
    public float[] v_prev = Array.Empty<float>();
    public float[] velX = Array.Empty<float>();
    public float[] velY = Array.Empty<float>();
    public float visc;
    public float volatilize;
    public int width;

    /// <summary>
    /// Stays null when there is no texture to paint, which keeps OnFrame idle.
    /// </summary>
    private StableFluidsSolver? _solver;

    protected override void OnStart()
    {
        tex = FluidTexture.ClonePainted(this);
        if (tex is null) return;
        width = tex.Width;
        height = tex.Height;
        // Two extra columns and rows form the frame, so pixel (x, y) is shown from cell x + 1 +
        // rowSize * (y + 1).
        rowSize = width + 2;
        size = rowSize * (height + 2);
        dens = new float[size];
        dens_prev = new float[size];
        u = new float[size];
        u_prev = new float[size];
        v = new float[size];
        v_prev = new float[size];
        bndX = new float[size];
        bndY = new float[size];
        velX = new float[size];
        velY = new float[size];
        for (int i = 0; i < size; i++)
        {
            int px = i % rowSize, py = i / rowSize;
            if (border is not null)
            {
                float g = FluidTexture.Grey(border, px, py);
                // Nonzero only where the grey changes towards the next pixel: a step from black to
                // white gives -1, a step back gives 1, and the inside of an obstacle gives 0.
                bndX[i] = g - FluidTexture.Grey(border, px + 1, py);
                bndY[i] = g - FluidTexture.Grey(border, px, py + 1);
            }
            if (flow is not null)
            {
                float g = FluidTexture.Grey(flow, px, py);
                // Grey that falls to the right gives a positive x force; a drop of 0.5 between
                // neighbours gives 0.05.
                velX[i] = 0.1f * (g - FluidTexture.Grey(flow, px + 1, py));
                velY[i] = 0.1f * (g - FluidTexture.Grey(flow, px, py + 1));
            }
        }
        _solver = new StableFluidsSolver(width, height, bndX, bndY);
    }

    protected override void OnFrame()
    {
        if (_solver is null || tex is null) return;
        // The _prev arrays carry this frame's input into the solver. Dye starts from nothing and
        // the force from a copy of velX and velY, so pointer strokes do not alter the constant
        // flow.
        Array.Clear(dens_prev);
        velX.CopyTo(u_prev, 0);
        velY.CopyTo(v_prev, 0);
        Pointer();
        _solver.Iterations = iterations;
        // Velocity goes first, so the dye is carried by this frame's motion.
        _solver.VelocityStep(u, v, u_prev, v_prev, visc, dt);
        _solver.DensityStep(dens, dens_prev, u, v, volatilize, dt);
        Paint();
    }

    private void Pointer()
    {
        bool first = FluidPointer.Held(this, 0);
        if (!first && !FluidPointer.Held(this, 1)) return;
        if (!FluidPointer.TryHit(this, out var p)) return;
        int x = (int)(p.X * width), y = (int)(p.Z * width);
        if (x < 1 || x > width - 1 || y < 1 || y > height - 1) return;
        // Shifts the pixel past the frame: at width 128, rowSize is 130 and pixel (10, 20) becomes
        // 11 + 130 * 21 = 2741.
        int k = x + rowSize * (y + 1) + 1;
        // Button 0 wins when both are held.
        dens_prev[k] += first ? 3f : -3f;
        var move = FluidPointer.Movement(this);
        u_prev[k] += 0.5f * move.X;
        v_prev[k] += 0.5f * move.Y;
    }

    private void Paint()
    {
        var pixels = tex!.Pixels;
        for (int y = 1; y <= height; y++)
        {
            // Both x and y count from 1 here, so cell (1, 1) lands on pixel 0.
            int row = (y - 1) * width - 1;
            int x = 1;
            if (FluidTexture.CanStoreEight)
            {
                var twenty = Vector256.Create(20f);
                var half = Vector256.Create(0.5f);
                // The last lane is x + 7, which must not pass width. At width 20, groups start at
                // 1 and 9, and the scalar loop paints 17 to 20.
                for (; x + 8 <= width + 1; x += 8)
                {
                    int i = x + rowSize * y;
                    var d = Load(dens, i);
                    FluidTexture.Store(pixels, row + x,
                        twenty * Load(u, i) + Load(bndX, i) + half,
                        Vector256.Create(2.5f) * d + twenty * Load(v, i) + Load(bndY, i) + half,
                        Vector256.Create(5f) * d + Vector256.Create(1f));
                }
            }
            for (; x <= width; x++)
            {
                int i = x + rowSize * y;
                float d = dens[i];
                // This must stay the same formula as the vector branch, or the columns at the
                // row's end would differ in colour. Blue is full for any dye of 0 or more and
                // reaches 0 at -0.2.
                pixels[row + x] = FluidTexture.Pixel(20 * u[i] + bndX[i] + 0.5f, 2.5f * d + 20 * v[i] + bndY[i] + 0.5f, 5 * d + 1);
            }
        }
        tex.Apply();
    }

    /// <summary>
    /// There is no bounds check: the caller must keep i + 7 inside the array.
    /// </summary>
    private static Vector256<float> Load(float[] a, int i) => Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(a), (nuint)i);
}
