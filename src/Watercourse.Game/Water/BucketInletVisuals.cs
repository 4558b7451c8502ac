using Watercourse.Game.Level;

namespace Watercourse.Game.Water;

/// <summary>
/// What a bucket inlet (<see cref="FuenteCubeta"/>, <see cref="FuenteCubetaA"/>, <see cref="FuenteCubetaC"/>)
/// shows of its water on the open sides: the spheres, their falls and, where the inlet has them, the
/// landing spheres; and the placing and letting go of its inflow and fountain. Each inlet keeps its own fields.
/// </summary>
internal static class BucketInletVisuals
{
    /// <summary>
    /// Lights the sphere of every open side in <paramref name="tag"/>; with <paramref name="withFalls"/> its
    /// fall too (in <paramref name="color"/>), and the landing sphere takes the tag. <paramref name="landings"/>
    /// may be empty.
    /// </summary>
    public static void Light(
        ReadOnlySpan<bool> open, ReadOnlySpan<SceneObject?> spheres, ReadOnlySpan<SceneObject?> falls,
        ReadOnlySpan<SceneObject?> landings, string tag, bool withFalls, int color)
    {
        for (int k = 0; k < open.Length; k++)
        {
            if (!open[k]) continue;
            spheres[k]?.Tag = tag;
            spheres[k]?.SetActive(true);
            if (!withFalls) continue;
            falls[k]?.SetActive(true);
            if (!landings.IsEmpty) landings[k]?.Tag = tag;
            if (falls[k]?.GetComponent<CascadaTest>() is { } fall) fall.color = color;
        }
    }

    /// <summary>Switches off the sphere, landing sphere (where given) and fall of every open side.</summary>
    public static void Hide(
        ReadOnlySpan<bool> open, ReadOnlySpan<SceneObject?> spheres, ReadOnlySpan<SceneObject?> falls,
        ReadOnlySpan<SceneObject?> landings)
    {
        for (int k = 0; k < open.Length; k++)
        {
            if (!open[k]) continue;
            spheres[k]?.SetActive(false);
            if (!landings.IsEmpty) landings[k]?.SetActive(false);
            falls[k]?.SetActive(false);
        }
    }

    /// <summary>
    /// Places an early bucket's inflow at side <paramref name="origen"/> and its fountain, each where it has a
    /// template, and counts the fountain once.
    /// </summary>
    public static void PlaceEarly(
        SceneObject bucket, int origen, Template? inflowTemplate, Template? fountainTemplate,
        ref SceneObject? inflow, ref SceneObject? fountain, ref bool counted)
    {
        if (inflowTemplate is not null)
        {
            var (position, yaw) = BucketPoses.EarlyInflow(origen);
            inflow = CascadaClone.Place(bucket.World, inflowTemplate, bucket, position, yaw);
        }
        if (fountainTemplate is not null)
            fountain = CascadaClone.Place(bucket.World, fountainTemplate, bucket, BucketPoses.EarlyFountain, Quaternion.Identity);
        if (PlayMonitor.chequearFuentes && !counted) { PlayMonitor.numFuentes += 1; counted = true; }
    }

    /// <summary>Removes the inflow and the fountain, and takes the fountain out of the count if it was in it.</summary>
    public static void Release(World world, ref SceneObject? inflow, ref SceneObject? fountain, ref bool counted)
    {
        if (inflow is not null) world.Destroy(inflow);
        if (fountain is not null) world.Destroy(fountain);
        (inflow, fountain) = (null, null);
        if (PlayMonitor.chequearFuentes && counted) PlayMonitor.numFuentes -= 1;
        counted = false;
    }
}
