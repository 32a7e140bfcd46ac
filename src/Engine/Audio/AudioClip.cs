namespace Engine.Audio;

/// <summary>A named, immutable piece of mono sound: float samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;

    /// <summary>Takes ownership of <paramref name="samples"/>; the caller must not change them afterwards.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0) throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        double sumSquares = 0;
        foreach (float s in samples)
        {
            if (!float.IsFinite(s)) throw new ArgumentException($"Clip '{name}' has a sample that is not a number.", nameof(samples));
            Peak = Math.Max(Peak, Math.Abs(s));
            sumSquares += s * (double)s;
        }
        Rms = (float)Math.Sqrt(sumSquares / samples.Length);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => _samples;
    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>Largest absolute sample; above 1 the device would clip.</summary>
    public float Peak { get; }

    /// <summary>Root mean square level, a rough measure of loudness.</summary>
    public float Rms { get; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
