namespace Watercourse.Engine.Physics;

/// <summary>A collider as a grid cell lists it: its bounds are kept in the cell itself, so that a query
/// can reject most entries without touching the collider's own data.</summary>
internal struct GridEntry
{
    public Aabb Bounds;
    public int Id;
    public bool IsTrigger;
}
