namespace Watercourse.Game.Audio;

/// <summary>
/// A carousel item's play/stop button for its preview clip: each activation starts or stops the clip and
/// swaps the item's image between the playing and not-playing sprites. Moving away from the item
/// (<see cref="Deactivate"/>) only resets the image and the flag; the clip plays on.
/// </summary>
public sealed class SwipeMenuAudioPlayer : Component
{
    private bool _isPlaying;

    public ExampleMenuAudioPlayer? audioPlayer;

    /// <summary>Names of the packaged images shown while stopped and while playing.</summary>
    public string? notPlayingSprite;
    public string? playingSrpite;

    public UiImage? spriteRenderer;

    public bool IsPlaying => _isPlaying;

    public void Activate(AudioClip? clip)
    {
        if (_isPlaying)
        {
            audioPlayer?.StopClip();
            Show(notPlayingSprite);
        }
        else
        {
            audioPlayer?.PlayClip(clip);
            Show(playingSrpite);
        }
        _isPlaying = !_isPlaying;
    }

    public void Deactivate()
    {
        if (!_isPlaying) return;
        Show(notPlayingSprite);
        _isPlaying = false;
    }

    private void Show(string? sprite)
    {
        if (spriteRenderer is not null) spriteRenderer.SpriteName = sprite;
    }
}
