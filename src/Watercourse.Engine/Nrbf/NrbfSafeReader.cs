using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;

namespace Watercourse.Engine.Nrbf;

/// <summary>
/// Decodes a whole payload with the platform's safe decoder (which never loads or creates the types a
/// stream names) and interprets the root record, turning every failure into a reason string.
/// </summary>
/// <remarks>
/// Some faults of a stream surface only when a record is accessed (a reference to a missing id shows at
/// the array's <c>GetArray</c>), so the interpretation runs inside the same guard as the decoding. The
/// decoder also has open bugs that throw unexpected exception types on corrupt input; those are caught
/// as well and reported as decoder faults rather than allowed to escape.
/// </remarks>
public static class NrbfSafeReader
{
    /// <summary>
    /// Decodes <paramref name="payload"/> and hands its root to <paramref name="interpret"/>; never throws.
    /// With <paramref name="limits"/>, a stream beyond them is refused before the decoder sees it (<see cref="NrbfPreflight"/>).
    /// </summary>
    public static bool TryRead<T>(
        ReadOnlyMemory<byte> payload,
        Func<SerializationRecord, T> interpret,
        [NotNullWhen(true)] out T? value,
        out string error,
        NrbfLimits? limits = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(interpret);
        if (!NrbfDecoder.StartsWithPayloadHeader(payload.Span))
        {
            value = default;
            error = "it does not start with a binary serialization header";
            return false;
        }

        if (limits is not null && !NrbfPreflight.Check(payload.Span, limits, out error))
        {
            value = default;
            return false;
        }

        try
        {
            using MemoryStream stream = OpenRead(payload);
            SerializationRecord root = NrbfDecoder.Decode(stream, options: null, leaveOpen: false);
            value = interpret(root);
            error = string.Empty;
            return true;
        }
        catch (NrbfContentException ex)
        {
            error = ex.Message;
        }
        catch (EndOfStreamException)
        {
            error = "the stream ends before its message end";
        }
        catch (Exception ex) when (IsCorruptStream(ex))
        {
            error = "corrupt stream: " + ex.Message;
        }
#pragma warning disable CA1031 // last resort: no fault of the decoder may escape a read of untrusted bytes
        catch (Exception ex)
#pragma warning restore CA1031
        {
            error = $"decoder fault ({ex.GetType().Name}): {ex.Message}";
        }

        value = default;
        return false;
    }

    // A view of the caller's bytes where possible: decoding must not cost a copy of the payload.
    private static MemoryStream OpenRead(ReadOnlyMemory<byte> payload) =>
        MemoryMarshal.TryGetArray(payload, out ArraySegment<byte> segment) && segment.Array is not null
            ? new MemoryStream(segment.Array, segment.Offset, segment.Count, writable: false)
            : new MemoryStream(payload.ToArray(), writable: false);

    private static bool IsCorruptStream(Exception ex) => ex is SerializationException
        or InvalidOperationException
        or KeyNotFoundException
        or InvalidCastException
        or FormatException
        or ArgumentException
        or OverflowException
        or NotSupportedException;
}
