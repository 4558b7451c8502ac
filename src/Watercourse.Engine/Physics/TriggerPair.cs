namespace Watercourse.Engine.Physics;

/// <summary>
/// Two overlapping colliders, at least one of them a trigger volume, named by their slots and the
/// registrations they had when the overlap was seen. <see cref="A"/> is the earlier created.
/// </summary>
internal struct TriggerPair
{
    public ulong Key;
    public int A;
    public int B;
    public int GenerationA;
    public int GenerationB;

    /// <summary>Sort key: creation order of A, then of B.</summary>
    public static ulong KeyOf(int orderA, int orderB) => ((ulong)(uint)orderA << 32) | (uint)orderB;
}
