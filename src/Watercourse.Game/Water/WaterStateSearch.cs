namespace Watercourse.Game.Water;

/// <summary>
/// The probing behind a piece's water state (<see cref="AguasControl"/>, <see cref="AguasControl3"/>,
/// <see cref="AguasControlB"/>): where the sides lie, the order they are searched in and what a probe counts.
/// Each state keeps its own fields; this only holds the steps they share.
/// </summary>
internal static class WaterStateSearch
{
    /// <summary>Probe offsets (x, z) of sides 1 to 4 and of the centre, measured from the object along the world axes.</summary>
    private static readonly Vector2[] ProbeOffsets = [new(-8f, 0f), new(0f, 8f), new(8f, 0f), new(0f, -8f), Vector2.Zero];

    /// <summary>The probe offset of side <paramref name="index"/> (0 to 3) or of the centre (4).</summary>
    public static Vector2 Offset(int index) => ProbeOffsets[index];

    /// <summary>
    /// The sides 1 to 5 in order, each only where <paramref name="hasInlet"/> says the piece has it: the first
    /// side whose probe (in <paramref name="probes"/>) finds something, or 0. Sides after the first find are
    /// not probed; the sixth inlet is never probed.
    /// </summary>
    public static int FirstFoundSide(ReadOnlySpan<bool> hasInlet, ReadOnlySpan<Func<bool>> probes)
    {
        for (var side = 1; side <= 5; side++)
            if (hasInlet[side - 1] && probes[side - 1]()) return side;
        return 0;
    }

    /// <summary>
    /// Collects what lies within <paramref name="radius"/> of <paramref name="point"/>. Every counted collider
    /// (all, or only those tagged <paramref name="onlyTag"/>) sets <paramref name="hit"/>; the last
    /// colour-tagged one becomes the <paramref name="carrier"/> with its <paramref name="tag"/>.
    /// </summary>
    public static void Collect(
        PhysicsWorld physics, Vector3 point, float radius, int mask, List<Collider> found, string? onlyTag,
        ref bool hit, ref SceneObject? carrier, ref string tag)
    {
        physics.AllInSphere(point, radius, found, mask);
        foreach (var c in found)
        {
            if (onlyTag != null && c.Object.Tag != onlyTag) continue;
            hit = true;
            if (WaterColors.FromTag(c.Object.Tag) == 0) continue;
            carrier = c.Object;
            tag = c.Object.Tag;
        }
    }

    /// <summary>Whether anything on <paramref name="mask"/> lies within <paramref name="radius"/> of the offset point.</summary>
    public static bool AnyAt(Component self, float x, float z, float radius, int mask)
    {
        var p = self.Transform.Position;
        return self.World.Physics.AnyInSphere(new Vector3(p.X + x, p.Y, p.Z + z), radius, mask);
    }
}
