/*
 * Converts typed preferences to one checksummed byte array and back; it does no disk access and
 * keeps no state between calls. Encode measures the entries, allocates once, then fills the array
 * through WriteText. TryDecode checks size, magic, version and checksum before it walks the
 * entries with TryReadText, and each refusal leaves through Fail. A change to the layout must be
 * made in the size sum, the writer and the reader together.
 */
using System.Buffers.Binary;
using System.Text;

namespace Watercourse.Engine.Storage;

/// <summary>
/// The preference file, little-endian:
/// <code>
/// "WCPS"  version:u8  count:u32
/// count × ( kind:u8  keyBytes:u32  key:UTF-8  value )     value: i32 | f32 bits | bytes:u32 UTF-8
/// crc32:u32 of everything before it
/// </code>
/// Every length is checked against the bytes that remain, so a hostile or damaged file is refused with a
/// reason and never makes the reader allocate more than the file's own size.
/// </summary>
internal static class PreferenceFormat
{
    public const byte Version = 1;
    private const int HeaderBytes = 4 + 1 + 4;
    private const int TrailerBytes = 4;
    /// <summary>
    /// The smallest entry: a kind byte, the length of an empty key, and either a 4-byte number or
    /// the length of an empty string.
    /// </summary>
    private const int MinEntryBytes = 1 + 4 + 4;
    private static ReadOnlySpan<byte> Magic => "WCPS"u8;
    /// <summary>
    /// Strict both ways: malformed bytes throw on reading, and a lone surrogate throws on writing
    /// instead of becoming a replacement character.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Entries in ordinal key order, so that the same values always give the same bytes.</summary>
    public static byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);

        int size = HeaderBytes + TrailerBytes;
        foreach (var key in keys)
        {
            var v = values[key];
            // Must match what the second loop writes. An Int under the key "vol" takes 1 + 4 + 3 +
            // 4 = 12 bytes, so a file holding only that has 9 + 4 + 12 = 25.
            size += 1 + 4 + StrictUtf8.GetByteCount(key) + (v.Kind == PreferenceKind.String ? 4 + StrictUtf8.GetByteCount(v.Text ?? "") : 4);
        }

        var bytes = new byte[size];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        span[4] = Version;
        BinaryPrimitives.WriteUInt32LittleEndian(span[5..], (uint)keys.Length);
        int at = HeaderBytes;
        foreach (var key in keys)
        {
            var v = values[key];
            span[at++] = (byte)v.Kind;
            at += WriteText(span[at..], key);
            switch (v.Kind)
            {
                case PreferenceKind.Int: BinaryPrimitives.WriteInt32LittleEndian(span[at..], v.Int); at += 4; break;
                case PreferenceKind.Float: BinaryPrimitives.WriteInt32LittleEndian(span[at..], BitConverter.SingleToInt32Bits(v.Float)); at += 4; break;
                default: at += WriteText(span[at..], v.Text ?? ""); break;
            }
        }
        // Here at is size - 4, so the checksum also covers the magic, version and count.
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Crc32.Compute(span[..at]));
        return bytes;
    }

    /// <summary>Reads a whole file into <paramref name="into"/> (cleared first); false with a reason if it is not a good store.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, Dictionary<string, PreferenceValue> into, out string reason)
    {
        into.Clear();
        if (data.Length < HeaderBytes + TrailerBytes) return Fail(into, out reason, $"too short ({data.Length} bytes)");
        if (!data[..4].SequenceEqual(Magic)) return Fail(into, out reason, "not a preference file");
        if (data[4] != Version) return Fail(into, out reason, $"unknown version {data[4]}");
        var body = data[..^TrailerBytes];
        if (BinaryPrimitives.ReadUInt32LittleEndian(data[^TrailerBytes..]) != Crc32.Compute(body))
            return Fail(into, out reason, "checksum mismatch");

        uint count = BinaryPrimitives.ReadUInt32LittleEndian(body[5..]);
        // Bounds the loop before it starts. With 25 bytes the body is 21, and (21 - 9) / 9 = 1, so
        // a count of 2 is refused.
        if (count > (uint)((body.Length - HeaderBytes) / MinEntryBytes)) return Fail(into, out reason, $"entry count {count} exceeds the file");
        int at = HeaderBytes;
        try
        {
            // A key that occurs twice keeps its last value.
            for (uint i = 0; i < count; i++)
            {
                // The count check assumes minimal entries; longer ones can use up the body sooner.
                if (at >= body.Length) return Fail(into, out reason, "entries end early");
                var kind = (PreferenceKind)body[at++];
                if (!TryReadText(body, ref at, out var key)) return Fail(into, out reason, $"entry {i}: bad key");
                PreferenceValue value;
                switch (kind)
                {
                    case PreferenceKind.Int:
                    case PreferenceKind.Float:
                        if (body.Length - at < 4) return Fail(into, out reason, $"entry {i}: value cut short");
                        int bits = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
                        at += 4;
                        value = kind == PreferenceKind.Int ? PreferenceValue.Of(bits) : PreferenceValue.Of(BitConverter.Int32BitsToSingle(bits));
                        break;
                    case PreferenceKind.String:
                        if (!TryReadText(body, ref at, out var text)) return Fail(into, out reason, $"entry {i}: bad string value");
                        value = PreferenceValue.Of(text);
                        break;
                    default:
                        // Without a known kind the value's length is unknown, so the entry cannot
                        // be skipped.
                        return Fail(into, out reason, $"entry {i}: unknown kind {(byte)kind}");
                }
                into[key] = value;
            }
        }
        catch (DecoderFallbackException) { return Fail(into, out reason, "text is not UTF-8"); }
        // Catches a count lower than the entries present.
        if (at != body.Length) return Fail(into, out reason, $"{body.Length - at} bytes after the last entry");
        reason = "";
        return true;
    }

    /// <summary>
    /// Encodes the text behind a 4-byte gap, then fills in the length, known only afterwards.
    /// Returns both parts, e.g. 6 for "é".
    /// </summary>
    private static int WriteText(Span<byte> span, string text)
    {
        int n = StrictUtf8.GetBytes(text, span[4..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span, (uint)n);
        return 4 + n;
    }

    /// <summary>
    /// Moves at past the text on success; after false it may stand past the length, so callers must
    /// give up.
    /// </summary>
    private static bool TryReadText(ReadOnlySpan<byte> body, ref int at, out string text)
    {
        text = "";
        if (body.Length - at < 4) return false;
        uint n = BinaryPrimitives.ReadUInt32LittleEndian(body[at..]);
        at += 4;
        // Compared unsigned, so a length above int.MaxValue is refused before the casts below.
        if (n > (uint)(body.Length - at)) return false;
        text = StrictUtf8.GetString(body.Slice(at, (int)n));
        at += (int)n;
        return true;
    }

    /// <summary>
    /// Drops entries already decoded, so a caller never sees a partial set.
    /// </summary>
    private static bool Fail(Dictionary<string, PreferenceValue> into, out string reason, string why)
    {
        into.Clear();
        reason = why;
        return false;
    }
}
