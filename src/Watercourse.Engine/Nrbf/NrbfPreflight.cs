namespace Watercourse.Engine.Nrbf;

/// <summary>
/// A walk over a record stream before it is decoded, which allocates almost nothing and refuses a stream
/// whose shape is beyond <see cref="NrbfLimits"/>: too many class or array records, objects nested too
/// deep, overlong names, more members than a class of the format has, and record kinds that the format
/// does not use (arrays of objects, multi-dimensional arrays, boxed primitives, classes without member
/// types, remote calls).
/// </summary>
/// <remarks>
/// The platform's decoder builds a record object, a member table and its lookups for every class record it
/// reads, so ten thousand nested or chained class records (ninety kilobytes of input) cost it megabytes,
/// and a deeply nested type name is parsed at length before it is refused. None of that is needed to know
/// that the stream is not one of ours. The walk knows every record of the format's subset, so it reads
/// past primitive member values by the member tables it has seen; it checks no ids and no references,
/// which are left to the decoder. Every step consumes input, so it ends; every read is bounds-checked,
/// so it never throws.
/// </remarks>
public static class NrbfPreflight
{
    public const string EndsEarly = "the stream ends before its message end";

    private const byte Header = 0x00;
    private const byte ClassWithId = 0x01;
    private const byte SystemClassWithMembersAndTypes = 0x04;
    private const byte ClassWithMembersAndTypes = 0x05;
    private const byte BinaryObjectString = 0x06;
    private const byte MemberReference = 0x09;
    private const byte ObjectNull = 0x0A;
    private const byte MessageEnd = 0x0B;
    private const byte BinaryLibrary = 0x0C;
    private const byte ObjectNullMultiple256 = 0x0D;
    private const byte ObjectNullMultiple = 0x0E;
    private const byte ArraySinglePrimitive = 0x0F;
    private const byte ArraySingleString = 0x11;

    private const int HeaderBytes = 16;

    /// <summary>True when <paramref name="payload"/> is a stream of the format's records within <paramref name="limits"/>, up to its message end.</summary>
    public static bool Check(ReadOnlySpan<byte> payload, NrbfLimits limits, out string error)
    {
        ArgumentNullException.ThrowIfNull(limits);
        var walk = new Walk(payload, limits);
        return walk.Run(out error);
    }

    private ref struct Walk
    {
        private readonly ReadOnlySpan<byte> _in;
        private readonly NrbfLimits _limits;
        private int _at;
        private int _classes;
        private int _arrays;
        private int _libraries;

        // Member tables of the class records seen: ids, where each one's members start, how many there are.
        private int[]? _layoutIds;
        private int[]? _layoutStart;
        private int[]? _layoutCount;
        private byte[]? _memberKinds;
        private byte[]? _memberPrimitives;
        private int _layouts;
        private int _members;

        // Open objects: a class record's member values (layout index, next member) or an array's elements (-1, elements left).
        private int[]? _frameLayout;
        private long[]? _frameNext;
        private int _depth;

        public Walk(ReadOnlySpan<byte> input, NrbfLimits limits)
        {
            _in = input;
            _limits = limits;
        }

        public bool Run(out string error)
        {
            if (!Byte(out byte first) || first != Header) return Fail("it does not start with a binary serialization header", out error);
            if (!Skip(HeaderBytes)) return Fail(EndsEarly, out error);

            while (true)
            {
                if (_depth > 0 && _frameLayout![_depth - 1] >= 0)
                {
                    int layout = _frameLayout[_depth - 1];
                    long next = _frameNext![_depth - 1];
                    if (next == _layoutCount![layout])
                    {
                        _depth--;
                        continue;
                    }

                    int member = _layoutStart![layout] + (int)next;
                    _frameNext[_depth - 1] = next + 1;
                    if (_memberKinds![member] == (byte)NrbfBinaryType.Primitive)
                    {
                        if (!Primitive(_memberPrimitives![member], out error)) return false;
                        continue;
                    }
                }
                else if (_depth > 0)
                {
                    if (_frameNext![_depth - 1] == 0)
                    {
                        _depth--;
                        continue;
                    }

                    _frameNext[_depth - 1]--;
                }

                if (!Record(out bool end, out error)) return Fail(error, out error);
                if (end) return true;
            }
        }

        /// <summary>One record where a value is due (a member value, an array element, or a record at the top).</summary>
        private bool Record(out bool end, out string error)
        {
            end = false;
            error = string.Empty;
            if (!Byte(out byte type)) return Fail(EndsEarly, out error);

            bool inArray = _depth > 0 && _frameLayout![_depth - 1] < 0;
            switch (type)
            {
                case BinaryLibrary:
                    // Not a value: the library of a class record that follows. Give the slot back.
                    GiveBack();
                    if (++_libraries > _limits.MaxLibraries) return Fail($"the stream holds more than {_limits.MaxLibraries} library records", out error);
                    return Skip(4) ? Name(out error) : Fail(EndsEarly, out error);
                case MessageEnd:
                    if (_depth > 0) return Fail("the message ends inside an object", out error);
                    end = true;
                    return true;
                case ClassWithId:
                {
                    if (!CountClass(out error) || !Int(out _) || !Int(out int metadataId)) return Fail(error, out error);
                    int layout = Array.IndexOf(_layoutIds ?? [], metadataId, 0, _layouts);
                    if (layout < 0) return Fail($"a class record refers to the layout of {metadataId}, which is not a class record before it", out error);
                    return Push(layout, 0, out error);
                }

                case SystemClassWithMembersAndTypes:
                case ClassWithMembersAndTypes:
                    return CountClass(out error) && ClassRecord(withLibrary: type == ClassWithMembersAndTypes, out error);
                case BinaryObjectString:
                    return (Skip(4) && String(int.MaxValue, out _)) || Fail(EndsEarly, out error);
                case MemberReference:
                    return Skip(4) || Fail(EndsEarly, out error);
                case ObjectNull:
                    return true;
                case ObjectNullMultiple256:
                case ObjectNullMultiple:
                {
                    int count;
                    if (type == ObjectNullMultiple256)
                    {
                        if (!Byte(out byte small)) return Fail(EndsEarly, out error);
                        count = small;
                    }
                    else if (!Int(out count))
                    {
                        return Fail(EndsEarly, out error);
                    }

                    if (!inArray) return Fail("a run of nulls stands outside an array", out error);
                    long left = _frameNext![_depth - 1] + 1; // with the slot this record took
                    if (count < 1 || count > left) return Fail($"a run of {count} nulls does not fit its array", out error);
                    _frameNext[_depth - 1] = left - count;
                    return true;
                }

                case ArraySinglePrimitive:
                    return CountArray(out error) && PrimitiveArray(out error);
                case ArraySingleString:
                {
                    if (!CountArray(out error) || !Skip(4)) return Fail(error, out error);
                    if (!Int(out int length)) return Fail(EndsEarly, out error);
                    if (length < 0) return Fail($"an array declares {length} elements", out error);
                    return Push(-1, length, out error);
                }

                case Header:
                    return Fail("a second header stands inside the stream", out error);
                default:
                    return Fail($"record type {type} has no place in this format", out error);
            }
        }

        private bool ClassRecord(bool withLibrary, out string error)
        {
            if (!Int(out int id)) return Fail(EndsEarly, out error);
            if (!Name(out error)) return false;
            if (!Int(out int count)) return Fail(EndsEarly, out error);
            if (count < 0 || count > _limits.MaxMembers) return Fail($"a class record declares {count} members, more than the format's classes have", out error);
            for (int i = 0; i < count; i++)
            {
                if (!Name(out error)) return false;
            }

            _layoutIds ??= new int[_limits.MaxClassRecords];
            _layoutStart ??= new int[_limits.MaxClassRecords];
            _layoutCount ??= new int[_limits.MaxClassRecords];
            _memberKinds ??= new byte[_limits.MaxClassRecords * _limits.MaxMembers];
            _memberPrimitives ??= new byte[_limits.MaxClassRecords * _limits.MaxMembers];
            int start = _members;
            for (int i = 0; i < count; i++)
            {
                if (!Byte(out byte kind)) return Fail(EndsEarly, out error);
                if (kind > (byte)NrbfBinaryType.PrimitiveArray) return Fail($"a member has the unknown type {kind}", out error);
                _memberKinds[start + i] = kind;
            }

            for (int i = 0; i < count; i++)
            {
                switch ((NrbfBinaryType)_memberKinds[start + i])
                {
                    case NrbfBinaryType.Primitive:
                    case NrbfBinaryType.PrimitiveArray:
                        if (!Byte(out byte primitive)) return Fail(EndsEarly, out error);
                        if (!IsPrimitive(primitive)) return Fail($"a member has the unknown primitive type {primitive}", out error);
                        _memberPrimitives[start + i] = primitive;
                        break;
                    case NrbfBinaryType.SystemClass:
                        if (!Name(out error)) return false;
                        break;
                    case NrbfBinaryType.Class:
                        if (!Name(out error)) return false;
                        if (!Skip(4)) return Fail(EndsEarly, out error);
                        break;
                }
            }

            if (withLibrary && !Skip(4)) return Fail(EndsEarly, out error);

            _layoutIds[_layouts] = id;
            _layoutStart[_layouts] = start;
            _layoutCount[_layouts] = count;
            _members += count;
            return Push(_layouts++, 0, out error);
        }

        private bool CountClass(out string error)
        {
            error = string.Empty;
            return ++_classes <= _limits.MaxClassRecords || Fail($"the stream holds more than {_limits.MaxClassRecords} class records", out error);
        }

        private bool CountArray(out string error)
        {
            error = string.Empty;
            return ++_arrays <= _limits.MaxArrayRecords || Fail($"the stream holds more than {_limits.MaxArrayRecords} arrays", out error);
        }

        private bool PrimitiveArray(out string error)
        {
            error = string.Empty;
            if (!Skip(4) || !Int(out int length) || !Byte(out byte primitive)) return Fail(EndsEarly, out error);
            if (length < 0) return Fail($"an array declares {length} elements", out error);
            if (!IsPrimitive(primitive)) return Fail($"an array has the unknown primitive type {primitive}", out error);
            int size = FixedSize(primitive);
            if (size > 0)
            {
                return (long)length * size <= _in.Length - _at ? Skip(length * size) : Fail(EndsEarly, out error);
            }

            // Characters and decimals have no fixed size; each takes at least one byte.
            if (length > _in.Length - _at) return Fail(EndsEarly, out error);
            for (int i = 0; i < length; i++)
            {
                if (!Primitive(primitive, out error)) return false;
            }

            return true;
        }

        /// <summary>One raw primitive value.</summary>
        private bool Primitive(byte primitive, out string error)
        {
            error = string.Empty;
            int size = FixedSize(primitive);
            if (size > 0) return Skip(size) || Fail(EndsEarly, out error);
            if (primitive == (byte)NrbfPrimitiveType.Decimal) return String(int.MaxValue, out _) || Fail(EndsEarly, out error);
            if (primitive != (byte)NrbfPrimitiveType.Char) return Fail($"a value has the primitive type {primitive}", out error);
            if (!Byte(out byte lead)) return Fail(EndsEarly, out error);
            int more = lead < 0x80 ? 0 : lead is >= 0xC0 and < 0xE0 ? 1 : lead is >= 0xE0 and < 0xF0 ? 2 : lead is >= 0xF0 and < 0xF8 ? 3 : -1;
            if (more < 0) return Fail("a character is not UTF-8", out error);
            return Skip(more) || Fail(EndsEarly, out error);
        }

        private bool Push(int layout, long next, out string error)
        {
            error = string.Empty;
            if (_depth == _limits.MaxDepth) return Fail($"objects nest deeper than {_limits.MaxDepth} levels", out error);
            _frameLayout ??= new int[_limits.MaxDepth];
            _frameNext ??= new long[_limits.MaxDepth];
            _frameLayout[_depth] = layout;
            _frameNext[_depth] = next;
            _depth++;
            return true;
        }

        /// <summary>Undoes the taking of a value slot by a record that is not a value.</summary>
        private void GiveBack()
        {
            if (_depth == 0) return;
            _frameNext![_depth - 1] += _frameLayout![_depth - 1] >= 0 ? -1 : 1;
        }

        private bool Name(out string error)
        {
            error = string.Empty;
            if (!String(_limits.MaxNameBytes, out bool tooLong)) return Fail(tooLong ? $"a class, member or library name is longer than {_limits.MaxNameBytes} bytes" : EndsEarly, out error);
            return true;
        }

        /// <summary>A length-prefixed string of at most <paramref name="maxBytes"/> bytes.</summary>
        private bool String(int maxBytes, out bool tooLong)
        {
            tooLong = false;
            int length = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (shift > 28 || !Byte(out byte b)) return false;
                if (shift == 28 && b > 0x07) return false;
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }

            if (length > maxBytes)
            {
                tooLong = true;
                return false;
            }

            return Skip(length);
        }

        private bool Byte(out byte value)
        {
            if (_at >= _in.Length)
            {
                value = 0;
                return false;
            }

            value = _in[_at++];
            return true;
        }

        private bool Int(out int value)
        {
            if (_in.Length - _at < 4)
            {
                value = 0;
                return false;
            }

            value = BitConverter.ToInt32(_in.Slice(_at, 4));
            _at += 4;
            return true;
        }

        private bool Skip(int count)
        {
            if (count < 0 || _in.Length - _at < count) return false;
            _at += count;
            return true;
        }

        private static bool Fail(string reason, out string error)
        {
            error = reason.Length > 0 ? reason : EndsEarly;
            return false;
        }

        private static bool IsPrimitive(byte code) => code is >= 1 and <= 16 and not 4;

        private static int FixedSize(byte primitive) => (NrbfPrimitiveType)primitive switch
        {
            NrbfPrimitiveType.Boolean or NrbfPrimitiveType.Byte or NrbfPrimitiveType.SByte => 1,
            NrbfPrimitiveType.Int16 or NrbfPrimitiveType.UInt16 => 2,
            NrbfPrimitiveType.Int32 or NrbfPrimitiveType.UInt32 or NrbfPrimitiveType.Single => 4,
            NrbfPrimitiveType.Int64 or NrbfPrimitiveType.UInt64 or NrbfPrimitiveType.Double or NrbfPrimitiveType.TimeSpan or NrbfPrimitiveType.DateTime => 8,
            _ => 0,
        };
    }
}
