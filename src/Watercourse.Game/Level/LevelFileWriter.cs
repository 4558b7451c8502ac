using System.Runtime.InteropServices;
using Watercourse.Engine.Nrbf;

namespace Watercourse.Game.Level;

/// <summary>
/// Encodes a <see cref="Save"/> as a level file: always the same record sequence and object ids, so equal
/// records give equal bytes.
/// </summary>
public static class LevelFileWriter
{
    // Object ids: the record, its library, the five lists, their five storage arrays; strings follow.
    private const int SaveId = 1;
    private const int LibraryId = 2;
    private const int FijoId = 3;
    private const int PiezaId = 4;
    private const int PositionXId = 5;
    private const int PositionYId = 6;
    private const int PositionZId = 7;
    private const int FirstStorageId = 8;
    private const int FirstStringId = 13;

    private static readonly NrbfMember[] SaveMembers =
    [
        NrbfMember.SystemClass("fijo", LevelFileFormat.StringListClassName),
        NrbfMember.Primitive("level", NrbfPrimitiveType.Int32),
        NrbfMember.SystemClass("pieza", LevelFileFormat.StringListClassName),
        NrbfMember.SystemClass("positionx", LevelFileFormat.SingleListClassName),
        NrbfMember.SystemClass("positiony", LevelFileFormat.SingleListClassName),
        NrbfMember.SystemClass("positionz", LevelFileFormat.SingleListClassName),
    ];

    private static readonly NrbfMember[] StringListMembers =
    [
        NrbfMember.StringArray("_items"),
        NrbfMember.Primitive("_size", NrbfPrimitiveType.Int32),
        NrbfMember.Primitive("_version", NrbfPrimitiveType.Int32),
    ];

    private static readonly NrbfMember[] SingleListMembers =
    [
        NrbfMember.PrimitiveArray("_items", NrbfPrimitiveType.Single),
        NrbfMember.Primitive("_size", NrbfPrimitiveType.Int32),
        NrbfMember.Primitive("_version", NrbfPrimitiveType.Int32),
    ];

    /// <summary>The level file of <paramref name="save"/>.</summary>
    /// <exception cref="ArgumentException">A string list holds a null, or a string is not valid UTF-16.</exception>
    public static byte[] Encode(Save save, string libraryName = LevelFileFormat.DefaultLibraryName)
    {
        using var buffer = new MemoryStream();
        Encode(save, buffer, libraryName);
        return buffer.ToArray();
    }

    /// <inheritdoc cref="Encode(Save, string)"/>
    public static void Encode(Save save, Stream output, string libraryName = LevelFileFormat.DefaultLibraryName)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(libraryName);
        RequireNoNulls(save.fijo, nameof(save.fijo));
        RequireNoNulls(save.pieza, nameof(save.pieza));

        using var w = new NrbfWriter(output, leaveOpen: true) { NextStringId = FirstStringId };
        w.WriteHeader(rootId: SaveId);
        w.WriteLibrary(LibraryId, libraryName);

        w.WriteClassWithMembersAndTypes(SaveId, LevelFileFormat.RecordClassName, SaveMembers, LibraryId);
        w.WriteMemberReference(FijoId);
        w.WriteInt32(save.level);
        w.WriteMemberReference(PiezaId);
        w.WriteMemberReference(PositionXId);
        w.WriteMemberReference(PositionYId);
        w.WriteMemberReference(PositionZId);

        w.WriteSystemClassWithMembersAndTypes(FijoId, LevelFileFormat.StringListClassName, StringListMembers);
        WriteListValues(w, FirstStorageId, save.fijo.Count);
        w.WriteClassWithId(PiezaId, metadataId: FijoId);
        WriteListValues(w, FirstStorageId + 1, save.pieza.Count);
        w.WriteSystemClassWithMembersAndTypes(PositionXId, LevelFileFormat.SingleListClassName, SingleListMembers);
        WriteListValues(w, FirstStorageId + 2, save.positionx.Count);
        w.WriteClassWithId(PositionYId, metadataId: PositionXId);
        WriteListValues(w, FirstStorageId + 3, save.positiony.Count);
        w.WriteClassWithId(PositionZId, metadataId: PositionXId);
        WriteListValues(w, FirstStorageId + 4, save.positionz.Count);

        w.WriteStringArray(FirstStorageId, save.fijo, save.fijo.Capacity);
        w.WriteStringArray(FirstStorageId + 1, save.pieza, save.pieza.Capacity);
        w.WriteSingleArray(FirstStorageId + 2, CollectionsMarshal.AsSpan(save.positionx), save.positionx.Capacity);
        w.WriteSingleArray(FirstStorageId + 3, CollectionsMarshal.AsSpan(save.positiony), save.positiony.Capacity);
        w.WriteSingleArray(FirstStorageId + 4, CollectionsMarshal.AsSpan(save.positionz), save.positionz.Capacity);
        w.WriteMessageEnd();
        w.Flush();
    }

    private static void WriteListValues(NrbfWriter w, int storageId, int size)
    {
        w.WriteMemberReference(storageId);
        w.WriteInt32(size);

        // The list's modification count is private to the list and ignored by every reader. A list filled
        // by adding to an empty list counts one per entry, so that is the count written.
        w.WriteInt32(size);
    }

    private static void RequireNoNulls(List<string> list, string name)
    {
        int i = list.IndexOf(null!);
        if (i >= 0)
        {
            throw new ArgumentException($"{name}[{i}] is null; a level file holds no null piece strings or codes.", nameof(list));
        }
    }
}
