using System.Formats.Nrbf;
using Watercourse.Engine.Nrbf;

namespace Watercourse.Game.Level;

/// <summary>
/// Decodes level files. Safe by construction: the bytes are parsed by the platform's safe decoder, which
/// never loads or creates the types a stream names, in any record order and with any ids; this reader
/// only looks up members by name. Every failure comes back as a <see cref="LevelFileReadStatus.Failed"/>
/// result whose reason starts with "not a level file"; no exception escapes.
/// </summary>
public static class LevelFileReader
{
    public const string NotALevelFile = "not a level file";

    /// <summary>A level file holds six class records, five arrays and objects two or three deep; anything far beyond is refused unread.</summary>
    private static readonly NrbfLimits Limits = new();

    private static readonly string[] MemberNames = ["fijo", "level", "pieza", "positionx", "positiony", "positionz"];

    public static LevelFileReadResult Decode(ReadOnlyMemory<byte> bytes)
    {
        // No real entry costs less than a byte, so no storage array may claim more entries than the input has
        // bytes; a longer claim is a corrupt or hostile stream and is refused before anything is allocated.
        int maxLength = bytes.Length;
        return NrbfSafeReader.TryRead(bytes, root => Interpret(root, maxLength), out Save? save, out string error, Limits)
            ? LevelFileReadResult.Loaded(save)
            : LevelFileReadResult.Failed($"{NotALevelFile}: {error}");
    }

    /// <summary>Reads <paramref name="input"/> to its end and decodes it; a stream that fails to read is a failed read.</summary>
    public static LevelFileReadResult Decode(Stream input)
    {
        ArgumentNullException.ThrowIfNull(input);
        using var buffer = new MemoryStream();
        try
        {
            input.CopyTo(buffer);
        }
        catch (Exception ex) when (ex is IOException or NotSupportedException or ObjectDisposedException)
        {
            return LevelFileReadResult.Failed($"cannot be read: {ex.Message}");
        }

        return Decode(buffer.GetBuffer().AsMemory(0, (int)buffer.Length));
    }

    private static Save Interpret(SerializationRecord root, int maxLength)
    {
        if (root is not ClassRecord record)
        {
            throw new NrbfContentException($"the root object is a {root.RecordType} record, not a {LevelFileFormat.RecordClassName} record");
        }

        string className = record.TypeName.FullName;
        if (className != LevelFileFormat.RecordClassName)
        {
            throw new NrbfContentException($"the root object is of class \"{className}\", not \"{LevelFileFormat.RecordClassName}\"");
        }

        foreach (string name in MemberNames)
        {
            if (!record.HasMember(name))
            {
                throw new NrbfContentException($"the {LevelFileFormat.RecordClassName} record has no member {name}");
            }
        }

        return new Save
        {
            fijo = Strings(record, "fijo", maxLength),
            level = record.GetInt32("level"),
            pieza = Strings(record, "pieza", maxLength),
            positionx = NrbfList.ReadSingles(List(record, "positionx"), "positionx", maxLength),
            positiony = NrbfList.ReadSingles(List(record, "positiony"), "positiony", maxLength),
            positionz = NrbfList.ReadSingles(List(record, "positionz"), "positionz", maxLength),
        };
    }

    private static ClassRecord List(ClassRecord record, string name) =>
        record.GetClassRecord(name) ?? throw new NrbfContentException($"{name} is null");

    private static List<string> Strings(ClassRecord record, string name, int maxLength)
    {
        List<string?> list = NrbfList.ReadStrings(List(record, name), name, maxLength);
        int i = list.IndexOf(null);
        if (i >= 0)
        {
            throw new NrbfContentException($"{name}[{i}] is null");
        }

        return list!;
    }
}
