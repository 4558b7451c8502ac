/*
 * Simulates a stirred fluid on a grid the size of the texture and shows it in that texture. Each
 * frame adds the pointer's movement to the velocity, lets the solver diffuse both components and
 * remove their divergence, then moves the particles and paints. The solver works in place on u and
 * v, so the particles and the painting see the projected field.
 */
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>
/// A bare velocity field, diffused and made divergence-free every frame (no advection), stirred by
/// dragging with pointer button 0, and 4048 particles carried by it. Grids are W × H, cell [x, y] at
/// x + W × y, shown by pixel (x, y).
/// </summary>
public sealed class VelocityField : Component
{
    public int height;
    public int iterations = 10;
    public int numParticles = 4048;
    public FieldParticle[] particles = Array.Empty<FieldParticle>();
    public float particleSpeed = 100f;
    public Texture? tex;
    public float[] u = Array.Empty<float>();
    public float[] u_prev = Array.Empty<float>();
    public float[] v = Array.Empty<float>();
    public float[] v_prev = Array.Empty<float>();
    public float visc = 0.01f;
    public int width;

    /// <summary>
    /// Stays null when there is no texture or it is under 3 by 3, and OnFrame then returns at once.
    /// </summary>
    private VelocityFieldSolver? _solver;

    protected override void OnStart()
    {
        tex = FluidTexture.ClonePainted(this);
        if (tex is null) return;
        width = tex.Width;
        height = tex.Height;
        int cells = width * height;
        u = new float[cells];
        u_prev = new float[cells];
        v = new float[cells];
        v_prev = new float[cells];
        particles = new FieldParticle[Math.Max(0, numParticles)];
        for (int i = 0; i < particles.Length; i++) Place(ref particles[i]);
        if (width >= 3 && height >= 3) _solver = new VelocityFieldSolver(width, height);
        else World.Log.Warn($"VelocityField on '{Name}' needs a texture of at least 3 by 3 pixels, not {width} by {height}; it does not simulate.");
    }

    private void Place(ref FieldParticle p)
    {
        p.x = World.Random.Range(1, width - 2);
        p.y = World.Random.Range(1, height - 2);
    }

    protected override void OnFrame()
    {
        if (tex is null || _solver is null) return;
        Pointer();
        // With a frame time of 0.02, visc 0.01 and a 100 by 100 grid, a = 2 and q = 9; q is one
        // for the cell itself plus a for each of its four neighbours.
        float a = World.Time.DeltaTime * visc * width * height, q = 1 + 4 * a;
        _solver.Iterations = iterations;
        _solver.DiffuseInPlace(u, 1, a, q);
        _solver.DiffuseInPlace(v, 2, a, q);
        // u_prev and v_prev are scratch here: the solver overwrites them with the pressure and the
        // divergence, so they hold no earlier velocity.
        _solver.Project(u, v, u_prev, v_prev);
        for (int i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            p.x += Sample(u, p.x, p.y) * particleSpeed;
            p.y += Sample(v, p.x, p.y) * particleSpeed;
            // A particle leaving the inner area restarts at a random place, which also keeps the
            // pixel written for it in Paint inside the texture.
            if (p.x < 1 || p.y < 1 || p.x > width - 2 || p.y > height - 2) Place(ref p);
        }
        Paint();
    }

    private void Pointer()
    {
        if (!FluidPointer.Held(this, 0) || !FluidPointer.TryHit(this, out var hit)) return;
        int x = (int)(hit.X * width), y = (int)(hit.Z * width);
        if (x < 1 || x >= width || y < 1 || y >= height) return;
        var move = FluidPointer.Movement(this);
        u[x + width * y] += move.X;
        v[x + width * y] += move.Y;
    }

    private float Sample(float[] field, float x, float y)
    {
        float xs = x - 0.5f, ys = y - 0.5f;
        // The y step samples after p.x has moved, perhaps off the grid, so this clamp is what
        // keeps i + 1 and j + 1 valid indexes.
        int i = Math.Clamp((int)xs, 1, width - 2), j = Math.Clamp((int)ys, 1, height - 2);
        float s = xs - i, t = ys - j;
        int w = width;
        return (1 - t) * ((1 - s) * field[i + w * j] + s * field[i + 1 + w * j])
             + t * ((1 - s) * field[i + w * (j + 1)] + s * field[i + 1 + w * (j + 1)]);
    }

    private void Paint()
    {
        var pixels = tex!.Pixels;
        // Zero velocity gives 0.5 in the first two channels; 0.025 gives 1 and -0.025 gives 0.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = FluidTexture.Pixel(20 * u[i] + 0.5f, 20 * v[i] + 0.5f, 1);
        var white = new Color32(255, 255, 255, 255);
        foreach (var p in particles) tex.SetPixel32((int)p.x, (int)p.y, white);
        tex.Apply();
    }
}
