using System.Formats.Nrbf;

namespace Watercourse.Engine.Nrbf;

/// <summary>
/// Reads an object of the platform's generic list class from its decoded record: the storage array
/// <c>_items</c> and the count <c>_size</c>. <c>_version</c> is ignored, and so are the entries at and
/// beyond <c>_size</c>; the list comes back with the storage array's length as its capacity.
/// </summary>
/// <remarks>
/// The decoder checks a primitive array's declared length against the bytes left in the stream, but not
/// a string array's: a handful of bytes (one run-of-nulls record) can declare millions of entries, and
/// materialising them would allocate far more than the input. So every storage array is held to
/// <c>maxLength</c> before it is touched; callers pass a bound derived from the input size.
/// Throws <see cref="NrbfContentException"/> (or a decoder exception) on anything else than a sound list;
/// call it inside <see cref="NrbfSafeReader.TryRead{T}"/>.
/// </remarks>
public static class NrbfList
{
    public static List<string?> ReadStrings(ClassRecord list, string name, int maxLength)
    {
        if (Storage(list, name) is not SZArrayRecord<string> items)
        {
            throw new NrbfContentException($"the storage of {name} is not an array of strings");
        }

        int size = CheckedSize(list, name, items.Length, maxLength);
        string?[] entries = items.GetArray();
        var result = new List<string?>(items.Length);
        for (int i = 0; i < size; i++)
        {
            result.Add(entries[i]);
        }

        return result;
    }

    public static List<float> ReadSingles(ClassRecord list, string name, int maxLength)
    {
        if (Storage(list, name) is not SZArrayRecord<float> items)
        {
            throw new NrbfContentException($"the storage of {name} is not an array of 32-bit floats");
        }

        int size = CheckedSize(list, name, items.Length, maxLength);
        float[] entries = items.GetArray();
        var result = new List<float>(items.Length);
        result.AddRange(entries.AsSpan(0, size));
        return result;
    }

    private static ArrayRecord Storage(ClassRecord list, string name)
    {
        if (!list.HasMember("_items") || !list.HasMember("_size"))
        {
            throw new NrbfContentException($"{name} is not a list (no _items or _size)");
        }

        return list.GetArrayRecord("_items") ?? throw new NrbfContentException($"the storage of {name} is null");
    }

    private static int CheckedSize(ClassRecord list, string name, int length, int maxLength)
    {
        if (length > maxLength)
        {
            throw new NrbfContentException($"the storage of {name} declares {length} entries, more than the input can hold");
        }

        int size = list.GetInt32("_size");
        if (size < 0 || size > length)
        {
            throw new NrbfContentException($"{name} has _size {size} outside its storage of {length} entries");
        }

        return size;
    }
}
