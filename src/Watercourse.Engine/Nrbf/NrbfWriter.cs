using System.Formats.Nrbf;
using System.Text;

namespace Watercourse.Engine.Nrbf;

/// <summary>
/// Writes MS-NRBF records one at a time. It knows the layout of each record kind and nothing about object
/// graphs: the caller decides the record sequence and the object ids. The one piece of state it keeps is
/// the table of strings already written, so that <see cref="WriteString"/> writes an equal string once and
/// refers to it afterwards, wherever in the stream it first appeared.
/// </summary>
public sealed class NrbfWriter : IDisposable
{
    // Strict UTF-8: a lone surrogate must fail the write rather than turn silently into U+FFFD.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly BinaryWriter _out;
    private readonly Dictionary<string, int> _writtenStrings = new(StringComparer.Ordinal);

    public NrbfWriter(Stream output, bool leaveOpen = false)
    {
        _out = new BinaryWriter(output, StrictUtf8, leaveOpen);
    }

    /// <summary>The object id that the next new string object gets; it advances by one per new string.</summary>
    public int NextStringId { get; set; } = 1;

    public void WriteHeader(int rootId, int headerId = -1, int majorVersion = 1, int minorVersion = 0)
    {
        WriteRecordType(SerializationRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(headerId);
        _out.Write(majorVersion);
        _out.Write(minorVersion);
    }

    public void WriteLibrary(int libraryId, string name)
    {
        WriteRecordType(SerializationRecordType.BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(name);
    }

    /// <summary>Class record with member types, for a class of the given library. Member values follow.</summary>
    public void WriteClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members, int libraryId)
    {
        WriteRecordType(SerializationRecordType.ClassWithMembersAndTypes);
        WriteClassInfo(objectId, className, members);
        WriteMemberTypeInfo(members);
        _out.Write(libraryId);
    }

    /// <summary>Class record with member types, for a class of the core library. Member values follow.</summary>
    public void WriteSystemClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        WriteRecordType(SerializationRecordType.SystemClassWithMembersAndTypes);
        WriteClassInfo(objectId, className, members);
        WriteMemberTypeInfo(members);
    }

    /// <summary>An object laid out like the earlier class record <paramref name="metadataId"/>. Member values follow.</summary>
    public void WriteClassWithId(int objectId, int metadataId)
    {
        WriteRecordType(SerializationRecordType.ClassWithId);
        _out.Write(objectId);
        _out.Write(metadataId);
    }

    public void WriteMemberReference(int idRef)
    {
        WriteRecordType(SerializationRecordType.MemberReference);
        _out.Write(idRef);
    }

    /// <summary>A raw primitive value, as a member value of a primitive member or an element of a primitive array.</summary>
    public void WriteInt32(int value) => _out.Write(value);

    /// <inheritdoc cref="WriteInt32"/>
    public void WriteSingle(float value) => _out.Write(value);

    /// <summary>A string object with an id the caller chose. Prefer <see cref="WriteString"/>.</summary>
    public void WriteBinaryObjectString(int objectId, string value)
    {
        WriteRecordType(SerializationRecordType.BinaryObjectString);
        _out.Write(objectId);
        _out.Write(value);
    }

    /// <summary>
    /// A string value: a new string object with the next string id the first time the string is seen, a
    /// member reference to that object every later time.
    /// </summary>
    public void WriteString(string value)
    {
        if (_writtenStrings.TryGetValue(value, out int id))
        {
            WriteMemberReference(id);
            return;
        }

        id = NextStringId++;
        WriteBinaryObjectString(id, value);
        _writtenStrings.Add(value, id);
    }

    /// <summary>A run of <paramref name="count"/> nulls in its shortest form.</summary>
    public void WriteNulls(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        if (count == 1)
        {
            WriteRecordType(SerializationRecordType.ObjectNull);
        }
        else if (count <= byte.MaxValue)
        {
            WriteRecordType(SerializationRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            WriteRecordType(SerializationRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    public void WriteArraySingleStringHeader(int objectId, int length)
    {
        WriteRecordType(SerializationRecordType.ArraySingleString);
        _out.Write(objectId);
        _out.Write(length);
    }

    /// <summary>A whole array of strings: each element through <see cref="WriteString"/>, nulls as runs.</summary>
    public void WriteStringArray(int objectId, IReadOnlyList<string?> elements) => WriteStringArray(objectId, elements, elements.Count);

    /// <summary>
    /// An array of <paramref name="length"/> strings whose first entries are <paramref name="elements"/> and
    /// whose remaining entries are null (the unused storage of a list).
    /// </summary>
    public void WriteStringArray(int objectId, IReadOnlyList<string?> elements, int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, elements.Count);
        WriteArraySingleStringHeader(objectId, length);
        int nulls = 0;
        foreach (string? element in elements)
        {
            if (element is null)
            {
                nulls++;
                continue;
            }

            if (nulls > 0)
            {
                WriteNulls(nulls);
                nulls = 0;
            }

            WriteString(element);
        }

        nulls += length - elements.Count;
        if (nulls > 0)
        {
            WriteNulls(nulls);
        }
    }

    public void WriteArraySinglePrimitiveHeader(int objectId, int length, NrbfPrimitiveType type)
    {
        WriteRecordType(SerializationRecordType.ArraySinglePrimitive);
        _out.Write(objectId);
        _out.Write(length);
        _out.Write((byte)type);
    }

    public void WriteSingleArray(int objectId, ReadOnlySpan<float> elements) => WriteSingleArray(objectId, elements, elements.Length);

    /// <summary>An array of <paramref name="length"/> floats: <paramref name="elements"/>, then zeros.</summary>
    public void WriteSingleArray(int objectId, ReadOnlySpan<float> elements, int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, elements.Length);
        WriteArraySinglePrimitiveHeader(objectId, length, NrbfPrimitiveType.Single);
        foreach (float element in elements)
        {
            _out.Write(element);
        }

        for (int i = elements.Length; i < length; i++)
        {
            _out.Write(0f);
        }
    }

    public void WriteMessageEnd() => WriteRecordType(SerializationRecordType.MessageEnd);

    public void Flush() => _out.Flush();

    public void Dispose() => _out.Dispose();

    private void WriteRecordType(SerializationRecordType type) => _out.Write((byte)type);

    private void WriteClassInfo(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        _out.Write(objectId);
        _out.Write(className);
        _out.Write(members.Count);
        foreach (NrbfMember member in members)
        {
            _out.Write(member.Name);
        }
    }

    private void WriteMemberTypeInfo(IReadOnlyList<NrbfMember> members)
    {
        foreach (NrbfMember member in members)
        {
            _out.Write((byte)member.Type);
        }

        foreach (NrbfMember member in members)
        {
            switch (member.Type)
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    _out.Write((byte)member.PrimitiveType);
                    break;
                case NrbfBinaryType.SystemClass:
                    _out.Write(RequireClassName(member));
                    break;
                case NrbfBinaryType.Class:
                    _out.Write(RequireClassName(member));
                    _out.Write(member.LibraryId);
                    break;
                default:
                    // String, Object, StringArray and ObjectArray carry no additional information.
                    break;
            }
        }
    }

    private static string RequireClassName(NrbfMember member) =>
        member.ClassName ?? throw new ArgumentException($"Member '{member.Name}' of type {member.Type} needs a class name.", nameof(member));
}
