namespace Watercourse.Engine.Physics;

/// <summary>A collider as a grid cell lists it: its bounds are kept in the cell itself, so that a query
/// can reject most entries without touching the collider's own data. 28 bytes.</summary>
internal struct GridEntry
{
    public Aabb Bounds;
    private int _key; // slot << 1 | trigger flag

    public GridEntry(in Aabb bounds, int id, bool isTrigger)
    {
        Bounds = bounds;
        _key = (id << 1) | (isTrigger ? 1 : 0);
    }

    public readonly int Id => _key >> 1;
    public readonly bool IsTrigger => (_key & 1) != 0;
}
