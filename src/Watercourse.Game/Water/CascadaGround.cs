namespace Watercourse.Game.Water;

/// <summary>The ground probes that every cascade variant shares: sphere tests beyond the side at growing depths.</summary>
internal static class CascadaGround
{
    /// <summary>Tag of the centre sphere of a piece that has no top inlet.</summary>
    public const string NoTopInletTag = "Map1";

    /// <summary>Ground probe depths of the channel cascades: same level, then 1 … 5 levels lower.</summary>
    public static readonly float[] ChannelDepths = [0f, 7.92f, 16f, 24f, 32f, 38f];

    /// <summary>The source cascades measure whole levels all the way down.</summary>
    public static readonly float[] SourceDepths = [0f, 7.92f, 15.84f, 23.76f, 31.68f, 39.6f];

    public static readonly float[] ThreeColourDepths = [0f, 7.92f, 16f, 24f, 30f, 34f];

    public static readonly float[] OneTemplateDepths = [0f, 7.92f, 16f, 24f, 30f];

    /// <summary>
    /// Probes at each depth in turn and returns the index of the first that finds a collider on
    /// <paramref name="mask"/> within <paramref name="radius"/> of (origin + offset − depth), or −1.
    /// <paramref name="point"/>, <paramref name="found"/> and <paramref name="depth"/> describe the last probe made.
    /// </summary>
    public static int Probe(World world, Vector3 origin, float offsetX, float offsetZ, float[] depths, float radius, int mask,
        out Vector3 point, out bool found, out float depth)
    {
        point = default;
        found = false;
        depth = 0f;
        for (int i = 0; i < depths.Length; i++)
        {
            depth = depths[i];
            point = new Vector3(origin.X + offsetX, origin.Y - depth, origin.Z + offsetZ);
            found = world.Physics.AnyInSphere(point, radius, mask);
            if (found) return i;
        }
        return -1;
    }

    /// <summary>Whether a collider on <paramref name="mask"/> within <paramref name="radius"/> of
    /// <paramref name="point"/> is tagged "Map1" (a piece without a top inlet: the water only filters in).</summary>
    public static bool LandsOnClosedTop(World world, Vector3 point, float radius, int mask, List<Collider> buffer)
    {
        world.Physics.AllInSphere(point, radius, buffer, mask);
        foreach (var c in buffer)
            if (c.Object.CompareTag(NoTopInletTag)) return true;
        return false;
    }
}
