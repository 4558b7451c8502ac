using Watercourse.Desktop.Audio;
using Watercourse.Desktop.Tests.Support;
using Watercourse.Engine.Audio;

namespace Watercourse.Desktop.Tests.Audio;

/// <summary>
/// The sound card through raylib (CI gives it a null ALSA device that plays into nothing, quickly: nothing
/// here depends on how long a sound takes). Without any device the game must get silence, not a failure.
/// </summary>
[Collection(WindowCollection.Name)]
public class RaylibAudioDeviceTests
{
    private static readonly AudioClip Beep = AudioClip.Generate("beep", 22050, 0.05, i => 0.3f * MathF.Sin(i * 0.2f));

    [Fact]
    public void Voices_play_side_by_side_stop_loop_and_end_or_the_device_falls_back_to_silence()
    {
        var opened = RaylibAudioDevice.Open(out string? problem);
        if (opened is not RaylibAudioDevice device)
        {
            Assert.IsType<SilentAudioDevice>(opened);
            Assert.NotNull(problem);
            return;
        }
        using (device)
        {
            Assert.Null(problem);
            int clip = device.LoadClip(Beep);
            Assert.NotEqual(0, clip);
            Assert.Equal(0, device.LoadClip(AudioClip.FromEncoded("junk", new byte[] { 1, 2, 3, 4 }, ".wav", 1.0)));

            int once = device.Play(clip, 0.5f, loop: false);
            int again = device.Play(clip, 0.5f, loop: false);
            int looped = device.Play(clip, 0.5f, loop: true);
            Assert.True(device.IsPlaying(once) && device.IsPlaying(again) && device.IsPlaying(looped));
            Assert.Equal(3, device.Voices);

            device.Stop(again);
            Assert.False(device.IsPlaying(again));

            // Held by the pause, nothing ends however long it waits.
            device.SetPaused(true);
            for (int i = 0; i < 10; i++) { Thread.Sleep(20); device.Update(0.02f); }
            Assert.True(device.IsPlaying(once));
            device.SetPaused(false);

            Assert.True(Poll(device, () => !device.IsPlaying(once)), "a one-shot voice never ended");
            Assert.True(device.IsPlaying(looped), "a looping voice ended");

            device.UnloadClip(clip);
            Assert.False(device.IsPlaying(looped));
            Assert.Equal(0, device.Play(clip, 1f, false));
            device.Stop(12345); // a stale handle is ignored
        }
    }

    private static bool Poll(RaylibAudioDevice device, Func<bool> done)
    {
        for (int i = 0; i < 300; i++)
        {
            if (done()) return true;
            Thread.Sleep(10);
            device.Update(0.01f);
        }
        return done();
    }
}
