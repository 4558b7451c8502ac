namespace Watercourse.Game.Water;

/// <summary>Where a bucket's inlet puts the water it lets in and the fountain it raises, in the inlet's frame.</summary>
internal static class BucketPoses
{
    /// <summary>Inflow of inlet 1 … 5: position, yaw and local scale.</summary>
    public static (Vector3 Position, float Yaw, Vector3 Scale) Inflow(int origen) => origen switch
    {
        1 => (new Vector3(-14.32f, -3.9f, 0f), -90f, SideScale),
        2 => (new Vector3(0f, -3.9f, 14.32f), 0f, SideScale),
        3 => (new Vector3(14.32f, -3.9f, 0f), 90f, SideScale),
        4 => (new Vector3(0f, -3.9f, -14.32f), 180f, SideScale),
        _ => (new Vector3(0f, -1.5f, 11.6f), 180f, new Vector3(2.9f, 2f, 2f)),
    };

    private static readonly Vector3 SideScale = new(2.9f, 4f, 2.7f);

    /// <summary>Inflow of the early bucket inlets, which have no top inlet of their own: the top takes side 4's.</summary>
    public static (Vector3 Position, float Yaw) EarlyInflow(int origen) => origen switch
    {
        1 => (new Vector3(-13.1f, -3.7f, 0f), -90f),
        2 => (new Vector3(-0.2f, -3.7f, 11.9f), 0f),
        3 => (new Vector3(12.4f, -3.7f, 0.8f), 90f),
        _ => (new Vector3(0f, -3.7f, -12.5f), 180f),
    };

    /// <summary>Fountain of the early bucket inlets: always the high one.</summary>
    public static readonly Vector3 EarlyFountain = new(0.11f, 23.12f, -0.16f);

    /// <summary>The kind of bucket that raises no fountain and is not counted.</summary>
    public const int NoFountain = 3;

    /// <summary>The kind of bucket with the low fountain.</summary>
    public const int LowFountain = 2;

    /// <summary>Fountain of a bucket of kind <paramref name="tipoFuente"/>: low for kind 2, high otherwise.</summary>
    public static Vector3 Fountain(int tipoFuente) => new(0.11f, tipoFuente == LowFountain ? 15.5f : 23.12f, -0.16f);
}
