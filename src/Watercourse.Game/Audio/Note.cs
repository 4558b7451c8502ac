namespace Watercourse.Game.Audio;

/// <summary>
/// A synthesised note, mixed into a buffer by <see cref="Synth.Add"/>. The envelope rises over
/// <see cref="Attack"/> seconds, dies away exponentially with time constant <see cref="Decay"/> (0 holds it),
/// and fades to silence over the last <see cref="Release"/> seconds of <see cref="Length"/>, so that every
/// note starts and ends at zero and never clicks. The pitch slides from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/> when that is set (landing thumps, clicks).
/// </summary>
public readonly record struct Note(
    double Start,
    double Length,
    float Frequency,
    float Amplitude,
    float Attack,
    float Decay,
    float Release,
    float EndFrequency = 0f);
