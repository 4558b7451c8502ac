using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>
/// A lattice Boltzmann channel flow (D2Q9, single relaxation time) the size of the object's texture:
/// fluid enters at the left with a fixed speed, leaves at the right, slides along closed top and bottom
/// walls and goes round the obstacles of <see cref="obstacles"/> (grey above 0.5). Paints density or
/// velocity every frame; holding pointer button 0 on the surface drops tracer particles.
/// </summary>
public sealed class LatticeBoltzmann : Component
{
    public const string NegativeDensityMessage = "error: negative density";

    public float cs2 = 1f / 3f;
    public float[] density = Array.Empty<float>();
    public float density0 = 1f;
    public int[] ex = { 0, 1, 0, -1, 0, 1, -1, -1, 1 };
    public int[] ey = { 0, 0, 1, 0, -1, 1, 1, -1, -1 };

    /// <summary>Post-collision distributions. Direction k of node n lies at k × stride + n, the stride padded
    /// past the node count (see <see cref="LatticeKernel"/>).</summary>
    public float[] f = Array.Empty<float>();

    /// <summary>The other lattice of the pair: each frame streams and collides <see cref="f"/> into it and the
    /// two change places, so after a frame it holds the previous frame's post-collision values.</summary>
    public float[] ftemp = Array.Empty<float>();

    public int lx;
    public int ly;
    public bool[] obst = Array.Empty<bool>();
    public Texture? obstacles;
    public float omegaf = 1.5384616f;
    public Template? part;
    public int Q = 9;
    public float[] rt = { 4f / 9f, 1f / 9f, 1f / 9f, 1f / 9f, 1f / 9f, 1f / 36f, 1f / 36f, 1f / 36f, 1f / 36f };
    public bool showDens = true;
    public bool showVel;
    public Texture? tex;
    public float[] ux = Array.Empty<float>();
    public float[] uy = Array.Empty<float>();
    public float ux0;

    private LatticeKernel? _kernel;

    protected override void OnStart()
    {
        tex = FluidTexture.ClonePainted(this);
        if (tex is null) return;
        lx = tex.Width;
        ly = tex.Height;
        Transform.Position = new Vector3(lx / 2f, 0, ly / 2f);
        Transform.LocalScale = new Vector3(lx, ly, 1);
        var camera = World.MainCamera;
        if (camera is not null)
        {
            camera.OrthographicSize = lx * 0.5f * World.Screen.Height / World.Screen.Width;
            camera.Transform.Position = new Vector3(lx / 2f, 10, ly / 2f);
        }
        Initialise();
    }

    private void Initialise()
    {
        omegaf = 1.5384616f;
        ux0 = 5f / (ly - 1);
        int nodes = lx * ly;
        obst = new bool[nodes];
        density = new float[nodes];
        ux = new float[nodes];
        uy = new float[nodes];
        for (int y = 0; y < ly; y++)
            for (int x = 0; x < lx; x++)
                obst[x + lx * y] = obstacles is not null && FluidTexture.Grey(obstacles, x, y) > 0.5f;
        if (lx < 3 || ly < 3)
        {
            World.Log.Warn($"LatticeBoltzmann on '{Name}' needs a texture of at least 3 by 3 pixels, not {lx} by {ly}; it does not simulate.");
            return;
        }
        _kernel = new LatticeKernel(lx, ly, obst, omegaf, ux0, cs2, rt);
        f = _kernel.NewLattice();
        ftemp = _kernel.NewLattice();
        for (int n = 0; n < nodes; n++)
        {
            density[n] = density0;
            ux[n] = ux0;
            for (int k = 0; k < Q; k++) f[_kernel.Index(n, k)] = ftemp[_kernel.Index(n, k)] = Feq(k, density0, ux0, 0);
        }
    }

    /// <summary>The equilibrium of direction k at density rho and velocity (vx, vy).</summary>
    public float Feq(int k, float rho, float vx, float vy)
    {
        float eu = ex[k] * vx + ey[k] * vy;
        float uu = vx * vx + vy * vy;
        return rho * rt[k] * (1f + eu / cs2 + eu * eu / (2f * cs2 * cs2) - uu / (2f * cs2));
    }

    protected override void OnFrame()
    {
        if (tex is null) return;
        Pointer();
        if (_kernel is not null)
        {
            int cut = _kernel.Step(f, ftemp, density, ux, uy);
            for (int i = 0; i < cut; i++) World.Log.Warn(NegativeDensityMessage);
            (f, ftemp) = (ftemp, f);
        }
        Paint();
    }

    private void Pointer()
    {
        if (!FluidPointer.Held(this, 0) || !FluidPointer.TryHit(this, out var p)) return;
        int x = (int)p.X, y = (int)p.Z;
        if (x < 1 || x >= lx || y < 1 || y >= ly || part is null) return;
        var clone = World.Clone(part);
        clone.Transform.Position = p + new Vector3(0, 1, 0);
        clone.GetComponent<Particle>()?.Init(ux, uy, lx, ly);
    }

    private void Paint()
    {
        var pixels = tex!.Pixels;
        int n = 0;
        if (FluidTexture.CanStoreEight && (showDens || showVel))
        {
            for (; n + 8 <= pixels.Length; n += 8)
            {
                if (showVel)
                {
                    var five = Vector256.Create(5f);
                    var half = Vector256.Create(0.5f);
                    FluidTexture.Store(pixels, n, five * Load(ux, n) + half, five * Load(uy, n) + half, Vector256.Create(1f));
                }
                else
                {
                    var rho = Load(density, n);
                    FluidTexture.Store(pixels, n, Vector256<float>.Zero, Vector256.Create(0.5f) * rho, rho);
                }
            }
        }
        for (; n < pixels.Length; n++)
        {
            var c = new Color32(0, 0, 0, 255);
            if (showDens) c = FluidTexture.Pixel(0, 0.5f * density[n], density[n]);
            if (showVel) c = FluidTexture.Pixel(5 * ux[n] + 0.5f, 5 * uy[n] + 0.5f, 1);
            pixels[n] = c;
        }
        tex.Apply();
    }

    private static Vector256<float> Load(float[] a, int i) => Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(a), (nuint)i);
}
