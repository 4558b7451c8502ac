using System.Numerics;
using System.Runtime.CompilerServices;

namespace Watercourse.Engine.Physics;

/// <summary>
/// Dot products for the hot tests, written out: the library's Vector3.Dot compiles to one packed
/// dot-product instruction whose latency on some processors is several times that of three multiplies
/// and two adds, and these tests run for every entry a query meets.
/// </summary>
internal static class Dot3
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Of(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Square(Vector3 a) => a.X * a.X + a.Y * a.Y + a.Z * a.Z;
}
