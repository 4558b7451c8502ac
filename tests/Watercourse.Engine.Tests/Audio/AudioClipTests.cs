/*
 * Pins how AudioClip turns generated floats into 16-bit samples, and how it counts frames and
 * length when a clip has two channels.
 */
using Watercourse.Engine.Audio;

namespace Watercourse.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Generated_samples_are_scaled_to_16_bits_clamped_and_NaN_is_silence()
    {
        float[] values = [0f, 0.5f, -1f, 2f, -3f, float.NaN, float.PositiveInfinity];
        // Seven values at 1000 Hz last 7 ms; 0.5 × 32767 = 16383.5 becomes 16384, and positive
        // infinity ends at 32767 just as 2 does.
        var clip = AudioClip.Generate("synth", 1000, values.Length / 1000.0, i => values[i]);
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32767, 0, 32767 }, clip.Samples.ToArray());
        Assert.Equal(0.007, clip.Length, 9);
        Assert.Equal(1, clip.Channels);
    }

    [Fact]
    public void A_stereo_clip_lasts_its_frames_not_its_samples()
    {
        var clip = AudioClip.FromSamples("s", new short[8000], 4000, channels: 2);
        Assert.Equal((4000, 1.0), (clip.FrameCount, clip.Length));
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("s", new short[3], 4000, channels: 2));
    }
}
