namespace Engine.Audio;

/// <summary>
/// Mixes parts and sequenced notes into a clip of fixed length. A looping clip wraps what runs
/// past its end round to its start, so release tails carry over the loop point without a click.
/// </summary>
public sealed class ClipBuilder
{
    private readonly float[] _samples;

    public ClipBuilder(float seconds, bool loop = false, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        Loop = loop;
        _samples = new float[SampleCountFor(seconds, sampleRate)];
    }

    /// <summary>How many samples a clip of <paramref name="seconds"/> built here has.</summary>
    public static int SampleCountFor(float seconds, int sampleRate = AudioClip.DefaultSampleRate) => Math.Max(1, (int)(seconds * sampleRate));

    public int SampleRate { get; }
    public bool Loop { get; }
    public float Seconds => _samples.Length / (float)SampleRate;
    public Span<float> Samples => _samples;

    /// <summary>Adds <paramref name="part"/> scaled by <paramref name="gain"/>, starting <paramref name="atSeconds"/> in.</summary>
    public ClipBuilder Add(ReadOnlySpan<float> part, float atSeconds, float gain = 1f)
    {
        int start = (int)MathF.Round(atSeconds * SampleRate);
        int n = _samples.Length;
        if (Loop) start = ((start % n) + n) % n;
        while (part.Length > 0)
        {
            if (start < 0) { part = part[Math.Min(part.Length, -start)..]; start = 0; continue; }
            int count = Math.Min(part.Length, n - start);
            if (count <= 0) break;
            var into = _samples.AsSpan(start, count);
            for (int i = 0; i < count; i++) into[i] += part[i] * gain;
            part = part[count..];
            if (!Loop) break;
            start = 0;
        }
        return this;
    }

    /// <summary>Plays <paramref name="notes"/> on <paramref name="instrument"/> at a tempo, from <paramref name="atSeconds"/>.</summary>
    public ClipBuilder AddNotes(Instrument instrument, ReadOnlySpan<Note> notes, float beatsPerMinute, float atSeconds = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        float beat = 60f / beatsPerMinute;
        // Each note renders on its own (a tune's worth takes half a second on one core); they are
        // mixed in order, so the clip is the same to the bit however the rendering was shared out.
        var all = notes.ToArray();
        var voices = new float[all.Length][];
        int rate = SampleRate;
        Parallel.For(0, all.Length, i => voices[i] = instrument.Render(Note.Frequency(all[i].Pitch), all[i].Beats * beat, (uint)i + 1, rate));
        for (int i = 0; i < all.Length; i++) Add(voices[i], atSeconds + all[i].Beat * beat, all[i].Velocity);
        return this;
    }

    /// <summary>
    /// The finished clip, scaled so its largest sample is <paramref name="peak"/>. DC is taken out
    /// (a one-shot is also faded at both ends so it starts and stops without a click).
    /// </summary>
    public AudioClip Build(string name, float peak)
    {
        if (!(peak > 0 && peak < 1)) throw new ArgumentOutOfRangeException(nameof(peak), "A clip's peak must lie between 0 and 1.");
        var samples = (float[])_samples.Clone();
        if (Loop)
        {
            // A constant shift keeps the loop seamless, where a filter would leave a step at the seam.
            double mean = 0;
            foreach (float s in samples) mean += s;
            mean /= samples.Length;
            for (int i = 0; i < samples.Length; i++) samples[i] -= (float)mean;
        }
        else
        {
            Filter.HighPass(samples, 12f, sampleRate: SampleRate);
            Signal.Fade(samples, 0.001f, 0.005f, SampleRate);
        }
        float max = 0;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        if (max < 1e-6f) throw new InvalidOperationException($"Clip '{name}' is silent.");
        float scale = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        return new AudioClip(name, samples, SampleRate);
    }
}
