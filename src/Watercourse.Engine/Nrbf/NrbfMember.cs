namespace Watercourse.Engine.Nrbf;

/// <summary>
/// One row of a class record's member table: the member's name, how its value is typed and the
/// additional type information that type needs (a primitive code, a class name, a library id).
/// </summary>
public readonly record struct NrbfMember(
    string Name,
    NrbfBinaryType Type,
    NrbfPrimitiveType PrimitiveType = 0,
    string? ClassName = null,
    int LibraryId = 0)
{
    public static NrbfMember Primitive(string name, NrbfPrimitiveType type) => new(name, NrbfBinaryType.Primitive, type);

    public static NrbfMember PrimitiveArray(string name, NrbfPrimitiveType type) => new(name, NrbfBinaryType.PrimitiveArray, type);

    public static NrbfMember String(string name) => new(name, NrbfBinaryType.String);

    public static NrbfMember StringArray(string name) => new(name, NrbfBinaryType.StringArray);

    public static NrbfMember Object(string name) => new(name, NrbfBinaryType.Object);

    public static NrbfMember ObjectArray(string name) => new(name, NrbfBinaryType.ObjectArray);

    /// <summary>A member whose class lives in the platform's core library (no library record needed).</summary>
    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, ClassName: className);

    /// <summary>A member whose class lives in the library of the given library record.</summary>
    public static NrbfMember Class(string name, string className, int libraryId) =>
        new(name, NrbfBinaryType.Class, ClassName: className, LibraryId: libraryId);
}
