namespace Watercourse.Engine.Physics;

/// <summary>A collider as a grid cell lists it: its bounds, layer and trigger flag are kept in the cell
/// itself, so that a query rejects most entries without touching the collider's own data. 28 bytes.</summary>
internal struct GridEntry
{
    public Aabb Bounds;
    private int _key; // slot << 6 | layer << 1 | trigger flag

    public GridEntry(in Aabb bounds, int id, int layer, bool isTrigger)
    {
        Bounds = bounds;
        _key = (id << 6) | (layer << 1) | (isTrigger ? 1 : 0);
    }

    public readonly int Id => _key >> 6;
    public readonly int Layer => (_key >> 1) & 31;
    public readonly bool IsTrigger => (_key & 1) != 0;

    /// <summary>Whether the entry's layer is in <paramref name="layerMask"/>.</summary>
    public readonly bool InMask(int layerMask) => ((layerMask >> ((_key >> 1) & 31)) & 1) != 0;
}
