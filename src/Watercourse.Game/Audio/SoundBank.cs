namespace Watercourse.Game.Audio;

/// <summary>
/// The game's seven sounds, made in code once per run and shared (clips are immutable). Everything is soft
/// sine tones in C major: short blips for the click and the landing, bell-like chimes for the hint, a filled
/// bucket and a finished level, and two music layers of the same four bars at 80 beats a minute — a
/// held pad and a plucked arpeggio — that play together and loop without a seam.
/// </summary>
public static class SoundBank
{
    public const double BeatSeconds = 60.0 / 80.0;
    public const int MusicBars = 4;
    public const double MusicSeconds = MusicBars * 4 * BeatSeconds;

    // Peaks leave headroom: both music layers and an effect may sound at once.
    private const float EffectPeak = 0.55f;
    private const float MusicPeak = 0.32f;

    private static readonly Lazy<AudioClip[]> Shared = new(Build);

    // The four bars: C, A minor, F, G; a low root and a close voicing around middle C.
    private static readonly int[] Bass = [48, 45, 41, 43];
    private static readonly int[][] Chords = [[60, 64, 67], [60, 64, 69], [60, 65, 69], [59, 62, 67]];
    private static readonly int[][] ArpeggioTones = [[72, 76, 79, 84], [69, 72, 76, 81], [69, 72, 77, 81], [71, 74, 79, 83]];
    private static readonly int[] ArpeggioPattern = [0, 1, 2, 3, 2, 1, 2, 1];

    private static readonly Partial[] Sine = [new(1f, 1f)];
    private static readonly Partial[] Blip = [new(1f, 1f), new(2f, 0.12f, 2f)];
    private static readonly Partial[] Thump = [new(1f, 1f), new(2f, 0.35f, 1.6f), new(3f, 0.12f, 2.5f)];
    private static readonly Partial[] Bell = [new(1f, 1f), new(2f, 0.22f, 1.8f), new(3f, 0.07f, 2.6f)];
    private static readonly Partial[] Chime = [new(1f, 1f), new(2.76f, 0.18f, 2.2f), new(5.4f, 0.05f, 3.5f)];
    private static readonly Partial[] Pad = [new(1f, 1f), new(2f, 0.18f)];
    private static readonly Partial[] Pluck = [new(1f, 1f), new(3f, 0.1f, 2f), new(5f, 0.03f, 3f)];

    /// <summary>The seven clips in sound-index order (see <see cref="SoundIndex"/>), built on first use.</summary>
    public static IReadOnlyList<AudioClip> Clips => Shared.Value;

    /// <summary>Builds all seven anew.</summary>
    public static AudioClip[] Build() =>
    [
        Click(), MusicPad(), MusicArpeggio(), BlockLanded(), Hint(), LevelComplete(), BucketFilled(),
    ];

    public static AudioClip Click()
    {
        var b = Synth.Buffer(0.07);
        Synth.Add(b, new Note(0, 0.07, 1050f, 1f, 0.002f, 0.018f, 0.012f, EndFrequency: 780f), Blip);
        Synth.Normalize(b, EffectPeak * 0.8f);
        return Synth.ToClip("click", b);
    }

    public static AudioClip BlockLanded()
    {
        var b = Synth.Buffer(0.24);
        Synth.Add(b, new Note(0, 0.24, 200f, 1f, 0.003f, 0.06f, 0.05f, EndFrequency: 118f), Thump);
        Synth.Add(b, new Note(0, 0.05, 620f, 0.12f, 0.002f, 0.012f, 0.02f), Sine); // a touch of definition
        Synth.Normalize(b, EffectPeak);
        return Synth.ToClip("block landed", b);
    }

    public static AudioClip Hint()
    {
        var b = Synth.Buffer(0.75);
        Synth.Add(b, new Note(0, 0.6, Synth.Pitch(76), 0.8f, 0.006f, 0.2f, 0.15f), Bell);
        Synth.Add(b, new Note(0.12, 0.63, Synth.Pitch(83), 1f, 0.006f, 0.22f, 0.2f), Bell);
        Synth.Normalize(b, EffectPeak * 0.9f);
        return Synth.ToClip("hint", b);
    }

    public static AudioClip LevelComplete()
    {
        var b = Synth.Buffer(1.9);
        int[] rising = [72, 76, 79, 84];
        for (int k = 0; k < rising.Length; k++)
        {
            double start = 0.11 * k;
            Synth.Add(b, new Note(start, 1.9 - start, Synth.Pitch(rising[k]), k == 3 ? 1f : 0.75f, 0.006f, k == 3 ? 0.55f : 0.35f, 0.4f), Bell);
        }
        Synth.Add(b, new Note(0.33, 1.57, Synth.Pitch(60), 0.35f, 0.05f, 0.7f, 0.5f), Pad); // a warm floor under the last note
        Synth.Normalize(b, EffectPeak);
        return Synth.ToClip("level complete", b);
    }

    public static AudioClip BucketFilled()
    {
        var b = Synth.Buffer(0.95);
        Synth.Add(b, new Note(0, 0.95, Synth.Pitch(79), 1f, 0.004f, 0.28f, 0.3f), Chime);
        Synth.Add(b, new Note(0.07, 0.88, Synth.Pitch(86), 0.6f, 0.004f, 0.24f, 0.3f), Chime);
        Synth.Normalize(b, EffectPeak * 0.9f);
        return Synth.ToClip("bucket filled", b);
    }

    /// <summary>Held chords, one a bar, each voice two slightly detuned sines that beat slowly; every chord
    /// swells in and rings a little into the next, the last one into the first bar of the loop.</summary>
    public static AudioClip MusicPad()
    {
        var b = Synth.Buffer(MusicSeconds);
        double bar = 4 * BeatSeconds;
        for (int k = 0; k < MusicBars; k++)
        {
            var chord = new Note(k * bar, bar + 1.2, 0f, 0.5f, 0.9f, 0f, 1.5f);
            AddDetuned(b, chord with { Frequency = Synth.Pitch(Bass[k]), Amplitude = 0.7f });
            foreach (int tone in Chords[k]) AddDetuned(b, chord with { Frequency = Synth.Pitch(tone) });
        }
        Synth.Normalize(b, MusicPeak);
        return Synth.ToClip("music pad", b);
    }

    /// <summary>Eighth notes over the pad's chords, a little louder on each beat.</summary>
    public static AudioClip MusicArpeggio()
    {
        var b = Synth.Buffer(MusicSeconds);
        double eighth = BeatSeconds / 2;
        for (int k = 0; k < MusicBars; k++)
        for (int step = 0; step < ArpeggioPattern.Length; step++)
        {
            float level = step % 2 == 0 ? 1f : 0.7f;
            var note = new Note((k * 8 + step) * eighth, 0.9, Synth.Pitch(ArpeggioTones[k][ArpeggioPattern[step]]), level, 0.005f, 0.22f, 0.3f);
            Synth.Add(b, note, Pluck, wrap: true);
        }
        Synth.Normalize(b, MusicPeak);
        return Synth.ToClip("music arpeggio", b);
    }

    private static void AddDetuned(float[] buffer, Note note)
    {
        Synth.Add(buffer, note with { Frequency = note.Frequency * 0.9985f }, Pad, wrap: true);
        Synth.Add(buffer, note with { Frequency = note.Frequency * 1.0015f }, Pad, wrap: true);
    }
}
