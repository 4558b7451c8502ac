namespace Watercourse.Engine.Audio;

/// <summary>
/// A sound, immutable: 16-bit PCM samples (mono, or interleaved stereo) or the bytes of an encoded file
/// that the device decodes itself. The game's sounds are made in code with <see cref="Generate"/>.
/// </summary>
public sealed class AudioClip
{
    public const int MaxSampleRate = 384_000;

    private readonly short[]? _samples;
    private readonly byte[]? _encoded;

    private AudioClip(string name, short[]? samples, int sampleRate, int channels, byte[]? encoded, string? fileType, double length)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        _encoded = encoded;
        FileType = fileType;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds of sound at normal speed.</summary>
    public double Length { get; }

    public bool IsEncoded => _encoded is not null;

    /// <summary>PCM samples, interleaved when <see cref="Channels"/> is 2; empty for an encoded clip.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => _samples is null ? 0 : _samples.Length / Channels;

    /// <summary>The encoded file's bytes; empty for a PCM clip.</summary>
    public ReadOnlySpan<byte> EncodedBytes => _encoded;

    /// <summary>The encoded file's type with its dot (".wav", ".ogg"), as a device's decoder wants it; null for PCM.</summary>
    public string? FileType { get; }

    /// <summary>A clip over a copy of 16-bit samples.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate is <= 0 or > MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be 1 to 384000.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
        return new AudioClip(name, samples.ToArray(), sampleRate, channels, null, null, (double)(samples.Length / channels) / sampleRate);
    }

    /// <summary>
    /// A mono clip of <paramref name="seconds"/> whose sample i is <paramref name="sample"/>(i), from -1 to 1
    /// (clamped; NaN is silence), e.g. <c>i => 0.3f * MathF.Sin(2 * MathF.PI * 440 * i / rate)</c>.
    /// </summary>
    public static AudioClip Generate(string name, int sampleRate, double seconds, Func<int, float> sample)
    {
        ArgumentNullException.ThrowIfNull(sample);
        if (sampleRate is <= 0 or > MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (!(seconds >= 0) || seconds * sampleRate > int.MaxValue / 2) throw new ArgumentOutOfRangeException(nameof(seconds));
        var samples = new short[(int)Math.Round(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float v = sample(i);
            samples[i] = float.IsNaN(v) ? (short)0 : (short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);
        }
        return new AudioClip(name, samples, sampleRate, 1, null, null, (double)samples.Length / sampleRate);
    }

    /// <summary>An encoded file (the device decodes it); its <paramref name="length"/> in seconds is given, since
    /// the engine cannot decode every format to measure it.</summary>
    public static AudioClip FromEncoded(string name, byte[] bytes, string fileType, double length)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentException.ThrowIfNullOrEmpty(fileType);
        if (!(length >= 0)) throw new ArgumentOutOfRangeException(nameof(length));
        return new AudioClip(name, null, 0, 0, (byte[])bytes.Clone(), fileType.StartsWith('.') ? fileType : "." + fileType, length);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
