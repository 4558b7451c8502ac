namespace Watercourse.Game.Audio;

/// <summary>
/// The few oscillators and envelopes the game's sounds are made of: sums of sine partials with smooth
/// envelopes, mixed into float buffers that are scaled to a chosen peak before they become clips.
/// Deterministic: no noise, no clock.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44_100;

    /// <summary>Samples for <paramref name="seconds"/>.</summary>
    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * SampleRate)];

    /// <summary>
    /// Mixes a note into <paramref name="buffer"/>. With <paramref name="wrap"/> the part of the note that
    /// runs past the end continues at the start, which makes a seamless loop of a buffer whose notes ring
    /// over its end; otherwise it is cut off.
    /// </summary>
    public static void Add(float[] buffer, in Note note, ReadOnlySpan<Partial> partials, bool wrap = false)
    {
        int start = (int)Math.Round(note.Start * SampleRate);
        int length = (int)Math.Round(note.Length * SampleRate);
        if (length <= 0 || buffer.Length == 0) return;
        double endFrequency = note.EndFrequency > 0 ? note.EndFrequency : note.Frequency;
        double glide = Math.Log(endFrequency / note.Frequency) / length; // exponential slide, per sample
        Span<double> phase = stackalloc double[partials.Length];
        for (int n = 0; n < length; n++)
        {
            int at = start + n;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            double t = (double)n / SampleRate;
            double frequency = note.Frequency * Math.Exp(glide * n);
            double envelope = Envelope(t, note) * note.Amplitude;
            double value = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                var partial = partials[p];
                double decay = note.Decay > 0 ? Math.Exp(-t * partial.DecaySpeed / note.Decay) : 1.0;
                value += partial.Gain * decay * Math.Sin(phase[p]);
                phase[p] += 2 * Math.PI * frequency * partial.Ratio / SampleRate;
                if (phase[p] > 2 * Math.PI) phase[p] -= 2 * Math.PI;
            }
            buffer[at] += (float)(envelope * value);
        }
    }

    /// <summary>Scales the buffer so that its largest magnitude is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float max = 0;
        foreach (float v in buffer) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>The frequency of a note by its number on the usual keyboard scale (69 = A at 440 Hz).</summary>
    public static float Pitch(int noteNumber) => 440f * MathF.Pow(2f, (noteNumber - 69) / 12f);

    public static AudioClip ToClip(string name, float[] buffer) =>
        AudioClip.Generate(name, SampleRate, (double)buffer.Length / SampleRate, i => buffer[i]);

    private static double Envelope(double t, in Note note)
    {
        double rise = note.Attack > 0 && t < note.Attack ? SmoothStep(t / note.Attack) : 1.0;
        double left = note.Length - t;
        double fall = note.Release > 0 && left < note.Release ? SmoothStep(left / note.Release) : 1.0;
        return rise * fall;
    }

    // Raised cosine from 0 to 1: no corner at either end, so no click.
    private static double SmoothStep(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1));
}
