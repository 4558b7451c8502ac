/*
 * Checks WaveFile by encoding clips and decoding them again, and by feeding TryDecode hand-made or
 * altered bytes. Unsupported formats must come back as null, and damaged input must not raise an
 * exception. Several tests patch fixed offsets in an encoded file, which relies on Encode writing
 * a 44-byte header with the samples right after it.
 */
using System.Buffers.Binary;
using Watercourse.Engine.Audio;

namespace Watercourse.Engine.Tests.Audio;

public sealed class WaveFileTests
{
    [Theory]
    [InlineData(1, 22_050)]
    [InlineData(2, 44_100)]
    public void A_clip_written_as_wav_reads_back_the_same(int channels, int rate)
    {
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 1234, -4321, 7];
        // Cuts the samples to whole frames, as FromSamples refuses a partial one; with 8 samples
        // both cases keep them all.
        var clip = AudioClip.FromSamples("click", samples[..(samples.Length / channels * channels)], rate, channels);
        var back = WaveFile.TryDecode("click", WaveFile.Encode(clip));
        Assert.NotNull(back);
        Assert.Equal(clip.Samples.ToArray(), back.Samples.ToArray());
        Assert.Equal((rate, channels, clip.Length), (back.SampleRate, back.Channels, back.Length));
    }

    [Fact]
    public void Eight_bit_samples_are_widened_and_odd_chunks_skipped()
    {
        byte[] wav =
        [
            .. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8,
            .. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0,               // odd-sized chunk and its pad byte
            .. "fmt "u8, 16, 0, 0, 0, 1, 0, 1, 0, 0x40, 0x1F, 0, 0, 0x40, 0x1F, 0, 0, 1, 0, 8, 0,
            .. "data"u8, 3, 0, 0, 0, 128, 255, 0,
        ];
        // Eight-bit wave samples are unsigned around 128, so 128, 255 and 0 become 0, 127 × 256
        // and -128 × 256. The RIFF size of 0 must not stop the decoding.
        var clip = WaveFile.TryDecode("old", wav);
        Assert.NotNull(clip);
        Assert.Equal(new short[] { 0, 127 << 8, -128 << 8 }, clip.Samples.ToArray());
        Assert.Equal(8000, clip.SampleRate);
    }

    [Fact]
    public void Every_cut_and_damaged_byte_gives_a_clip_or_nothing_but_never_an_exception()
    {
        var good = WaveFile.Encode(AudioClip.Generate("tone", 8000, 0.01, i => MathF.Sin(i)));
        // Results are ignored, as a throw is the one way to fail here. After the cuts, five values
        // are tried in each of the 44 header bytes.
        for (int cut = 0; cut < good.Length; cut++) WaveFile.TryDecode("x", good.AsSpan(0, cut));
        for (int at = 0; at < 44; at++)
            foreach (byte value in new byte[] { 0, 1, 0x7F, 0x80, 0xFF })
            {
                var bad = (byte[])good.Clone();
                bad[at] = value;
                WaveFile.TryDecode("x", bad);
            }
    }

    [Theory]
    [InlineData(20, 3)]           // not PCM (e.g. compressed)
    [InlineData(22, 6)]           // six channels
    [InlineData(34, 24)]          // 24-bit
    public void Formats_other_than_8_or_16_bit_pcm_mono_or_stereo_are_refused(int offset, ushort value)
    {
        var wav = WaveFile.Encode(AudioClip.FromSamples("x", new short[12], 8000));
        // Offsets 20, 22 and 34 hold the format tag, the channel count and the bits per sample.
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(offset), value);
        Assert.Null(WaveFile.TryDecode("x", wav));
    }

    [Fact]
    public void A_data_chunk_declaring_more_than_the_file_holds_reads_what_is_there()
    {
        var wav = WaveFile.Encode(AudioClip.FromSamples("x", new short[] { 1, 2, 3, 4 }, 8000));
        // Offset 40 is the size of the data chunk; 4294967295 must be capped to the 8 bytes that
        // follow.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), uint.MaxValue);
        Assert.Equal(new short[] { 1, 2, 3, 4 }, WaveFile.TryDecode("x", wav)!.Samples.ToArray());
    }
}
