namespace Watercourse.Game.Water;

/// <summary>
/// The refusal plane of a colour-bound bucket inlet (<see cref="FuenteCubetaB"/>, <see cref="FuenteCubetaC"/>):
/// shown while a carrier of another colour stands in the inlet. Each inlet keeps its own plane and refused carrier.
/// </summary>
internal static class BucketRefusal
{
    /// <summary>Shows <paramref name="plane"/> (in <paramref name="material"/> when given) for <paramref name="carrier"/>.</summary>
    public static void Show(SceneObject plane, Material? material, SceneObject carrier, out SceneObject? refused)
    {
        if (material is not null && plane.GetComponent<MeshRenderer>() is { } r) r.Material = material;
        plane.SetActive(true);
        refused = carrier;
    }

    /// <summary>A carrier leaving takes the plane away; it is forgotten if it was the refused one.</summary>
    public static void Leave(SceneObject? plane, SceneObject carrier, ref SceneObject? refused)
    {
        plane?.SetActive(false);
        if (refused == carrier) refused = null;
    }

    /// <summary>A carrier that is switched off raises no exit, so the refused one is watched as the fed one is.</summary>
    public static void Watch(SceneObject? plane, ref SceneObject? refused)
    {
        if (refused is null || BucketCarrier.IsLit(refused)) return;
        plane?.SetActive(false);
        refused = null;
    }
}
