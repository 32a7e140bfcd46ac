namespace Engine.Audio;

/// <summary>A named, immutable piece of mono sound: float samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private float[]? _samples;
    private float _peak, _rms;
    private readonly Lazy<Task<AudioClip>>? _making;

    /// <summary>Takes ownership of <paramref name="samples"/>; the caller must not change them afterwards.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0) throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        double sumSquares = 0;
        foreach (float s in samples)
        {
            if (!float.IsFinite(s)) throw new ArgumentException($"Clip '{name}' has a sample that is not a number.", nameof(samples));
            _peak = Math.Max(_peak, Math.Abs(s));
            sumSquares += s * (double)s;
        }
        _rms = (float)Math.Sqrt(sumSquares / samples.Length);
        _samples = samples;
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Func<Task<AudioClip>> making)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _making = new Lazy<Task<AudioClip>>(making);
    }

    /// <summary>
    /// A clip to be made later, of a length known now: what only needs its length (a source playing it
    /// where no sound is heard) goes on at once. <paramref name="making"/> starts the making (on another
    /// thread) at <see cref="Start"/> or the first use of the samples, which waits for it; it must make a
    /// clip of this name, length and rate.
    /// </summary>
    public static AudioClip Later(string name, int sampleCount, int sampleRate, Func<Task<AudioClip>> making)
    {
        ArgumentNullException.ThrowIfNull(making);
        return new AudioClip(name, sampleCount, sampleRate, making);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public ReadOnlySpan<float> Samples => Made();

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Largest absolute sample; above 1 the device would clip.</summary>
    public float Peak { get { Made(); return _peak; } }

    /// <summary>Root mean square level, a rough measure of loudness.</summary>
    public float Rms { get { Made(); return _rms; } }

    /// <summary>Starts making the samples, if they are not made or begun yet.</summary>
    public void Start() => _ = _making?.Value;

    /// <summary>Whether the samples are there to read without waiting (asking starts their making).</summary>
    public bool IsMade => Volatile.Read(ref _samples) != null || _making!.Value.IsCompletedSuccessfully;

    /// <summary>Whether making the samples failed: reading them throws why.</summary>
    public bool IsFailed => _making is { IsValueCreated: true, Value: { IsFaulted: true } or { IsCanceled: true } };

    private float[] Made()
    {
        if (Volatile.Read(ref _samples) is { } ready) return ready;
        var made = _making!.Value.GetAwaiter().GetResult();
        if (made.Name != Name || made.SampleCount != SampleCount || made.SampleRate != SampleRate)
            throw new InvalidOperationException($"Clip '{Name}' ({SampleCount} samples at {SampleRate} Hz) was made as '{made.Name}' ({made.SampleCount} at {made.SampleRate} Hz).");
        var samples = made.Made();
        _peak = made._peak;
        _rms = made._rms;
        Volatile.Write(ref _samples, samples);
        return samples;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
