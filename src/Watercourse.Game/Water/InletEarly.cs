namespace Watercourse.Game.Water;

/// <summary>Poses shared by the two early inlets: where the inflow goes and where the exit spheres work and park.</summary>
internal static class InletEarly
{
    /// <summary>Inflow position and yaw of inlet 1 … 4.</summary>
    public static (Vector3 Position, float Yaw) Inflow(int origen) => origen switch
    {
        1 => (new Vector3(-13.1f, -3.7f, 0f), -90f),
        2 => (new Vector3(-0.2f, -3.7f, 11.9f), 0f),
        3 => (new Vector3(12.4f, -3.7f, 0.8f), 90f),
        _ => (new Vector3(0f, -3.7f, -12.5f), 180f),
    };

    /// <summary>Local position of exit sphere 1 … 4 while it carries water.</summary>
    public static Vector3 Working(int side) => side switch
    {
        1 => new Vector3(-12f, 0f, 0f),
        2 => new Vector3(0f, 0f, 12f),
        3 => new Vector3(12f, 0f, 0f),
        _ => new Vector3(0f, 0f, -12f),
    };

    /// <summary>Local position of exit sphere 1 … 4 out of every neighbour's reach.</summary>
    public static Vector3 Parking(int side) => side switch
    {
        1 => new Vector3(-12f, 0f, 3f),
        2 => new Vector3(3f, 0f, 12f),
        3 => new Vector3(12f, 0f, -3f),
        _ => new Vector3(-3f, 0f, -12f),
    };

    public static void Move(SceneObject? sphere, Vector3 local)
    {
        if (sphere is { IsDestroyed: false }) sphere.Transform.LocalPosition = local;
    }

    public static void Paint(SceneObject? sphere, Material? material)
    {
        if (material is not null && sphere is { IsDestroyed: false } && sphere.GetComponent<MeshRenderer>() is { } r) r.Material = material;
    }
}
