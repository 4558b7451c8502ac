using Watercourse.Engine.Audio;
using Watercourse.Game.Audio;

namespace Watercourse.Game.Tests.Audio;

public sealed class SoundBankTests
{
    private static float[] Samples(AudioClip clip) => clip.Samples.ToArray().Select(s => s / 32768f).ToArray();

    [Theory]
    [InlineData(SoundIndex.Click, 0.03, 0.2)]
    [InlineData(SoundIndex.MusicPad, 8, 16)]
    [InlineData(SoundIndex.MusicArpeggio, 8, 16)]
    [InlineData(SoundIndex.BlockLanded, 0.08, 0.5)]
    [InlineData(SoundIndex.Hint, 0.2, 1.5)]
    [InlineData(SoundIndex.LevelComplete, 0.8, 3)]
    [InlineData(SoundIndex.BucketFilled, 0.3, 2)]
    public void Each_sound_is_audible_unclipped_and_of_a_sensible_length(int index, double shortest, double longest)
    {
        var clip = SoundBank.Clips[index];
        var s = Samples(clip);

        Assert.False(clip.IsEncoded);
        Assert.Equal((1, 44_100), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, shortest, longest);
        float peak = s.Max(MathF.Abs);
        double rms = Math.Sqrt(s.Average(v => (double)v * v));
        Assert.InRange(peak, 0.25f, 0.9f); // headroom: nothing near full scale, so nothing was clamped
        Assert.InRange(rms, 0.03, 0.3);
        // No step larger than the sound's own largest step, neither at its ends (no click when it starts or
        // stops) nor, for the looping music, across the seam from its last sample to its first.
        float largestStep = s.Zip(s.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        if (SoundIndex.IsMusic(index))
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, "the loop has a seam");
        else
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, "the sound starts or ends with a click");
    }

    [Fact]
    public void The_two_music_layers_are_equally_long_and_together_stay_below_full_scale()
    {
        var pad = Samples(SoundBank.Clips[SoundIndex.MusicPad]);
        var arpeggio = Samples(SoundBank.Clips[SoundIndex.MusicArpeggio]);
        Assert.Equal(pad.Length, arpeggio.Length); // same length: looping together they never drift apart
        Assert.Equal(SoundBank.MusicSeconds, SoundBank.Clips[SoundIndex.MusicPad].Length, 9);
        Assert.InRange(pad.Zip(arpeggio, (a, b) => MathF.Abs(a + b)).Max(), 0.3f, 0.8f);
    }
}
