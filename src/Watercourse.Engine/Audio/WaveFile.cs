using System.Buffers.Binary;

namespace Watercourse.Engine.Audio;

/// <summary>
/// RIFF WAVE with PCM samples: written from a clip (a device loads generated sounds from these bytes) and
/// read from a shipped file. Reading walks the chunks with every size checked against the bytes that remain;
/// anything but 8- or 16-bit PCM, mono or stereo, is refused (null), never thrown.
/// </summary>
public static class WaveFile
{
    private const ushort PcmFormat = 1;

    public static byte[] Encode(AudioClip clip)
    {
        if (clip.IsEncoded) throw new ArgumentException("An encoded clip has no PCM samples to write.", nameof(clip));
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], samples[i]);
        return bytes;
    }

    /// <summary>The clip in a WAV file's bytes, or null if they are not a PCM WAV file this reads.</summary>
    public static AudioClip? TryDecode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8)) return null;
        int channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (bytes.Length - at >= 8)
        {
            var id = bytes.Slice(at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            at += 8;
            int available = bytes.Length - at;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || size > (uint)available) return null;
                if (BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]) != PcmFormat) return null;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(at + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(at + 14)..]);
                if (channels is not (1 or 2) || bits is not (8 or 16) || rate is <= 0 or > AudioClip.MaxSampleRate) return null;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) return null; // the format must come first
                // NOTE: streamed files may declare more data than they hold; read what is there.
                int length = (int)Math.Min(size, (uint)available);
                var data = bytes.Slice(at, length);
                int frameBytes = channels * bits / 8;
                var samples = new short[data.Length / frameBytes * channels];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = bits == 16 ? BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) : (short)((data[i] - 128) << 8);
                return AudioClip.FromSamples(name, samples, rate, channels);
            }
            if (size > (uint)available) return null;
            at += (int)size + (int)(size & 1); // chunks are padded to an even size
        }
        return null;
    }
}
