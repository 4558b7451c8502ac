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
        // Slide and decay are exponential, so each advances by a constant factor per sample; a partial of
        // steady pitch is a unit vector turned by a constant angle per sample, which needs no sine call.
        double slide = Math.Exp(Math.Log(endFrequency / note.Frequency) / length);
        bool steady = slide == 1.0;
        double step = 2 * Math.PI * note.Frequency / SampleRate;
        int count = partials.Length;
        Span<double> state = stackalloc double[6 * count];
        var gain = state[..count];
        var fade = state[count..(2 * count)];
        var re = state[(2 * count)..(3 * count)];   // steady: the turning vector; sliding: the phase
        var im = state[(3 * count)..(4 * count)];
        var turnRe = state[(4 * count)..(5 * count)];
        var turnIm = state[(5 * count)..];
        for (int p = 0; p < count; p++)
        {
            gain[p] = partials[p].Gain;
            fade[p] = note.Decay > 0 ? Math.Exp(-partials[p].DecaySpeed / (note.Decay * SampleRate)) : 1.0;
            re[p] = steady ? 1.0 : 0.0;
            turnRe[p] = Math.Cos(step * partials[p].Ratio);
            turnIm[p] = Math.Sin(step * partials[p].Ratio);
        }
        for (int n = 0; n < length; n++)
        {
            int at = start + n;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            double value = 0;
            for (int p = 0; p < count; p++)
            {
                if (steady)
                {
                    value += gain[p] * im[p];
                    double r = re[p] * turnRe[p] - im[p] * turnIm[p];
                    im[p] = re[p] * turnIm[p] + im[p] * turnRe[p];
                    re[p] = r;
                }
                else
                {
                    value += gain[p] * Math.Sin(re[p]);
                    re[p] += step * partials[p].Ratio;
                    if (re[p] > 2 * Math.PI) re[p] -= 2 * Math.PI;
                }
                gain[p] *= fade[p];
            }
            step *= slide;
            buffer[at] += (float)(Envelope((double)n / SampleRate, note) * note.Amplitude * value);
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
