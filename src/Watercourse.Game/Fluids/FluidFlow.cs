/*
 * Runs the river one step per frame on arrays that all share one cell index. OnStart sizes them
 * from the cloned texture; without one, OnFrame returns at once. Each frame adds liquid at the
 * source and pointer, lets LiquidSpreading level it, then derives velocities, moves the particles
 * and paints. The order matters: velocities must see the spread liquid, and particles must see the
 * new velocities.
 */
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>
/// A river over a relief image: liquid spreads downhill cell by cell, a velocity field follows the slopes
/// and the surface differences, and 2048 particles ride it. Button 0 pours liquid, button 1 raises a
/// mound under the pointer. Grids are W × H, cell [x, y] at x + W × y, shown by pixel (x, y).
/// </summary>
public sealed partial class FluidFlow : Component
{
    public float diffStrength = 1f;
    /// <summary>
    /// The riverbed plus the current mound in users; the simulation reads this sum, while riverbed
    /// keeps the relief so that a mound can be undone.
    /// </summary>
    public float[] ground = Array.Empty<float>();
    public int height;
    public float heightScale = 10f;
    public float influenceDiff = 1f;
    public float influenceLiquid = 1f;
    public float influenceRelief = 1f;
    public float influenceSpread = 0.05f;
    public int iterations = 5;
    public float[] liquid = Array.Empty<float>();
    public int numParticles = 2048;
    /// <summary>
    /// Pushes from the particles, written at the end of one frame and used up by the velocity pass
    /// of the next.
    /// </summary>
    public float[] partGradX = Array.Empty<float>();
    public float[] partGradY = Array.Empty<float>();
    public FlowParticle[] particles = Array.Empty<FlowParticle>();
    public int partInd;
    public Texture? relief;
    public float[] riverbed = Array.Empty<float>();
    public bool showNormalmap;
    public float source = 0.5f;
    public Texture? tex;
    public float turbulence;
    public int userRadius = 5;
    public float[] users = Array.Empty<float>();
    public float userStrength = 5f;
    public float[] velX = Array.Empty<float>();
    public float[] velY = Array.Empty<float>();
    public int width;

    private LiquidSpreading? _spreading;

    protected override void OnStart()
    {
        tex = FluidTexture.ClonePainted(this);
        if (tex is null) return;
        width = tex.Width;
        height = tex.Height;
        int cells = width * height;
        ground = new float[cells];
        liquid = new float[cells];
        partGradX = new float[cells];
        partGradY = new float[cells];
        riverbed = new float[cells];
        users = new float[cells];
        velX = new float[cells];
        velY = new float[cells];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = x + width * y;
                // The relief is read pixel for pixel, not stretched; where it is smaller than the
                // grid, its wrap setting supplies the grey.
                riverbed[i] = (relief is null ? 0f : FluidTexture.Grey(relief, x, y)) * heightScale;
                ground[i] = riverbed[i];
                // A thin starting film, deepest at the left: at width 200 it runs from 0.1 in
                // column 0 to 0.0005 in column 199.
                liquid[i] = (width - x) * 0.0005f;
            }
        particles = new FlowParticle[Math.Max(0, numParticles)];
        // They all start in one spot and are fed into the stream by ReseedNext, one per call.
        for (int i = 0; i < particles.Length; i++) particles[i] = new FlowParticle { posX = 2, posY = 2 };
        _spreading = new LiquidSpreading(width, height);
    }

    protected override void OnFrame()
    {
        if (tex is null || _spreading is null) return;
        // NOTE: a texture narrower than 10 pixels has no source cell; the source is then skipped.
        int sourceCell = width - 10 + width * (height / 2);
        if (width >= 10) liquid[sourceCell] += source;
        ReseedNext();
        Pointer();
        _spreading.Spread(liquid, ground, iterations, diffStrength, 0.05f * heightScale);
        Velocity();
        MoveParticles();
        Paint();
    }

    private void ReseedNext()
    {
        if (particles.Length == 0) return;
        // The remainder makes the reseeding go round the array in turn, so the particle restarted
        // longest ago by this method comes next.
        Reseed(ref particles[partInd % particles.Length]);
        partInd++;
    }

    private void Reseed(ref FlowParticle p)
    {
        p.posX = width - 20 + World.Random.Range(-3, 3);
        p.posY = height / 2 + World.Random.Range(-3, 3);
        p.velX = 0;
        p.velY = 0;
    }

    private void Pointer()
    {
        bool pour = FluidPointer.Held(this, 0), raise = FluidPointer.Held(this, 1);
        if (!pour && !raise) return;
        if (!FluidPointer.TryHit(this, out var p)) return;
        // Both axes are scaled by width: at width 128 a hit at x 0.5, z 0.25 is cell (64, 32).
        int x = (int)(p.X * width), y = (int)(p.Z * width);
        if (x < 0 || x >= width || y < 0 || y >= height) return;
        if (pour)
        {
            liquid[x + width * y] += 10;
            ReseedNext();
        }
        if (raise)
        {
            Mound(x, y);
            // Mound clears users first, so the ground is rebuilt with a single mound at the
            // pointer, which stays after the button is released.
            for (int i = 0; i < ground.Length; i++) ground[i] = riverbed[i] + users[i];
        }
    }

    private void Mound(int cx, int cy)
    {
        Array.Clear(users);
        int r = userRadius;
        for (int y = cy - r; y < cy + r; y++)
            for (int x = cx - r; x < cx + r; x++)
            {
                if (x < 0 || y < 0 || x >= width || y >= height) continue;
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // A cone cut off at a fifth of its height: with radius 5 and strength 5 it is 1
                // high out to distance 4, then falls to 0 at distance 5. Cells at distance r add
                // nothing, so the loops may stop short of cx + r and cy + r.
                if (d <= r) users[x + width * y] += MathF.Min((1 - d / r) * userStrength, 0.2f * userStrength);
            }
    }
}
