/*
 * Follows one carousel item as it toggles a preview clip through a separate player object.
 * Activate starts or stops the clip according to the item's own IsPlaying, while Deactivate resets
 * that flag and the button image without touching the sound. The item and the device can therefore
 * disagree, so both are checked after the steps.
 */
using Watercourse.Engine.Audio;
using Watercourse.Engine.Ui;
using Watercourse.Game.Audio;

namespace Watercourse.Game.Tests.Audio;

public sealed class SwipeMenuAudioPlayerTests
{
    private readonly AudioWorld _w = new();

    [Fact]
    public void Activating_starts_and_stops_the_preview_and_moving_away_only_resets_the_button()
    {
        SwipeMenuAudioPlayer? item = null;
        _w.Start("SelLevel1", w =>
        {
            var player = w.CreateObject("Preview player");
            player.AddComponent<AudioSource>();
            var menuPlayer = player.AddComponent<ExampleMenuAudioPlayer>();
            var o = w.CreateObject("Carousel item");
            item = o.AddComponent<SwipeMenuAudioPlayer>();
            item.audioPlayer = menuPlayer;
            item.spriteRenderer = o.AddComponent<UiImage>();
            item.notPlayingSprite = "play";
            item.playingSrpite = "stop";
        });
        var image = item!.spriteRenderer!;
        var preview = AudioClip.Generate("preview", 8000, 2.0, i => 0.2f * MathF.Sin(i * 0.1f));
        // Asks the device and not the item, and accepts any voice of the clip.
        bool Sounding() => _w.Device.VoicesOf(preview).Any(_w.Device.IsPlaying);

        item.Activate(preview);
        Assert.True(Sounding());
        Assert.Equal(("stop", true), (image.SpriteName, item.IsPlaying));

        item.Activate(preview);
        Assert.False(Sounding());
        Assert.Equal(("play", false), (image.SpriteName, item.IsPlaying));

        item.Activate(preview);
        item.Deactivate();
        Assert.True(Sounding()); // the clip plays on
        Assert.Equal(("play", false), (image.SpriteName, item.IsPlaying));

        item.Activate(preview); // not playing as far as the item knows: starts the clip over, alone
        // The voice left over from before must have been stopped, or two would match.
        Assert.Single(_w.Device.VoicesOf(preview), _w.Device.IsPlaying);
        // The second call finds the item already reset and must change nothing.
        item.Deactivate();
        item.Deactivate();
        Assert.Equal(("play", false), (image.SpriteName, item.IsPlaying));
    }
}
