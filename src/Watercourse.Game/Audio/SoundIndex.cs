namespace Watercourse.Game.Audio;

/// <summary>The places of the sound manager's seven sounds, as every caller of
/// <see cref="AudioHandler.PlaySound"/> names them.</summary>
public static class SoundIndex
{
    public const int Click = 0;
    public const int MusicPad = 1;
    public const int MusicArpeggio = 2;
    public const int BlockLanded = 3;
    public const int Hint = 4;
    public const int LevelComplete = 5;
    public const int BucketFilled = 6;

    public const int Count = 7;

    /// <summary>Whether the sound follows the music volume (else the effects volume).</summary>
    public static bool IsMusic(int index) => index is MusicPad or MusicArpeggio;
}
