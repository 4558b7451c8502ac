/*
 * Binds the C solvers and finds their library at run time through an environment variable. Callers
 * check Available first, create a solver, step it, copy its fields out with Field and finally
 * destroy it.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Watercourse.Bench.Fluids;

/// <summary>The plain C yardstick (c/), loaded from the path in FLUIDS_C_LIB (run.sh sets it).</summary>
internal static class NativeFluids
{
    private const string Library = "fluids_c";

    /// <summary>
    /// Runs before the first use of a static member, so the resolver is in place before any import
    /// is bound. An assembly accepts only one resolver; registering a second throws.
    /// </summary>
    static NativeFluids()
    {
        NativeLibrary.SetDllImportResolver(typeof(NativeFluids).Assembly, Resolve);
    }

    /// <summary>
    /// Tells only that the file exists, not that it can be loaded.
    /// </summary>
    public static bool Available
    {
        get
        {
            var path = Environment.GetEnvironmentVariable("FLUIDS_C_LIB");
            return !string.IsNullOrEmpty(path) && File.Exists(path);
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        // Zero hands other library names back to the runtime's normal search.
        if (name != Library) return IntPtr.Zero;
        var file = Environment.GetEnvironmentVariable("FLUIDS_C_LIB");
        if (string.IsNullOrEmpty(file)) throw new DllNotFoundException("Set FLUIDS_C_LIB to the library that bench/fluids/c/build.sh builds (run.sh does).");
        return NativeLibrary.Load(file);
    }

    /// <summary>
    /// The returned handle is the caller's to release with sf_destroy; lb_create and lb_destroy
    /// pair in the same way.
    /// </summary>
    [DllImport(Library)] public static extern IntPtr sf_create(int w, int h, float[] bndX, float[] bndY, float[] velX, float[] velY, int iterations, float dt, float visc, float volatilize);
    [DllImport(Library)] public static extern void sf_step(IntPtr s);
    [DllImport(Library)] public static extern IntPtr sf_field(IntPtr s, int which);
    [DllImport(Library)] public static extern void sf_destroy(IntPtr s);
    [DllImport(Library)] public static extern IntPtr lb_create(int lx, int ly, byte[] obst);
    [DllImport(Library)] public static extern void lb_step(IntPtr l);
    [DllImport(Library)] public static extern IntPtr lb_field(IntPtr l, int which);
    [DllImport(Library)] public static extern void lb_destroy(IntPtr l);

    /// <summary>
    /// Copies, so the array stays usable after the solver is destroyed. The length counts floats
    /// and must not exceed the native field.
    /// </summary>
    public static float[] Field(IntPtr field, int length)
    {
        var a = new float[length];
        Marshal.Copy(field, a, 0, length);
        return a;
    }
}
