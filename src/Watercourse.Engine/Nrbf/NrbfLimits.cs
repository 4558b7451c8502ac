namespace Watercourse.Engine.Nrbf;

/// <summary>
/// The most a stream of one format may hold before it is decoded (see <see cref="NrbfPreflight"/>): every
/// bound is far above what a writer of the format produces and far below what would let a small hostile
/// stream make the decoder allocate much.
/// </summary>
public sealed record NrbfLimits
{
    /// <summary>Class records of every kind (with id, with members and types).</summary>
    public int MaxClassRecords { get; init; } = 32;

    /// <summary>Array records (of strings, of primitives).</summary>
    public int MaxArrayRecords { get; init; } = 32;

    /// <summary>Members of one class record.</summary>
    public int MaxMembers { get; init; } = 32;

    /// <summary>Objects inside objects: a class record's member value or an array's element written inline counts one level.</summary>
    public int MaxDepth { get; init; } = 16;

    /// <summary>UTF-8 bytes of a class, member or library name (string values are bounded by the input only).</summary>
    public int MaxNameBytes { get; init; } = 1024;

    /// <summary>Library records.</summary>
    public int MaxLibraries { get; init; } = 8;
}
