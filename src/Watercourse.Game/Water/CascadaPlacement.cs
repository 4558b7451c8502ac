namespace Watercourse.Game.Water;

/// <summary>
/// Where a cascade puts its falling visual and its filtering sphere for one height class, in the cascade
/// object's frame: the visual's height, local scale and distance out, the wait before the landing sphere
/// lights, and the filtering sphere's distance out and height.
/// </summary>
internal readonly record struct CascadaPlacement(float Y, Vector3 Scale, float H, float Delay, float FilterH, float FilterY)
{
    /// <summary>Height of the landing sphere below the cascade object: 8 world units per level.</summary>
    public static float LandingY(int heightClass) => -0.8f * heightClass;

    /// <summary>The channel cascades' table, height classes 1 … 5 at index class − 1.</summary>
    public static readonly CascadaPlacement[] Channel =
    [
        new(-0.159f, new Vector3(0.48f, 0.2f, 0.405f), 1.714f, 1.0f, 1.8f, -0.41f),
        new(-0.298f, new Vector3(0.5f, 0.3f, 0.41f), 1.73f, 1.0f, 1.88f, -1.17f),
        new(-0.595f, new Vector3(0.5f, 0.51f, 0.4f), 1.699f, 1.0f, 1.9f, -1.93f),
        new(-0.446f, new Vector3(0.5f, 0.4f, 0.38f), 1.635f, 1.1f, 1.972f, -2.706f),
        new(-0.54f, new Vector3(0.5f, 0.47f, 0.4f), 1.7f, 1.2f, 2.063f, -3.473f),
    ];

    /// <summary>The lower placement of classes 1 and 2 for cascades whose template asks for it.</summary>
    public static float ChannelLowY(int heightClass) => heightClass == 1 ? -0.25f : -0.377f;

    /// <summary>The source cascades' table (they light at once, so no delay).</summary>
    public static readonly CascadaPlacement[] Source =
    [
        new(-0.289f, new Vector3(0.42f, 0.2f, 0.5f), 1.811f, 0f, 1.8f, -0.41f),
        new(-0.506f, new Vector3(0.5f, 0.42f, 0.45f), 1.7f, 0f, 1.88f, -1.17f),
        new(-0.726f, new Vector3(0.5f, 0.7f, 0.45f), 1.7f, 0f, 1.9f, -1.93f),
        new(-0.64f, new Vector3(0.5f, 0.57f, 0.38f), 1.7f, 0f, 1.95f, -2.71f),
        new(-0.712f, new Vector3(0.5f, 0.65f, 0.38f), 1.7f, 0f, 1.95f, -3.47f),
    ];
}
