namespace Engine.Audio;

/// <summary>Small in-place operations on sample buffers, for building sounds by code.</summary>
public static class Signal
{
    public static void Gain(Span<float> samples, float gain)
    {
        if (gain == 1f) return;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Adds <paramref name="part"/>, scaled, into <paramref name="into"/> from its start; what does not fit is dropped.</summary>
    public static void Mix(Span<float> into, ReadOnlySpan<float> part, float gain = 1f)
    {
        int n = Math.Min(into.Length, part.Length);
        for (int i = 0; i < n; i++) into[i] += part[i] * gain;
    }

    /// <summary>Multiplies sample by sample (ring modulation, or a hand-made envelope).</summary>
    public static void Multiply(Span<float> samples, ReadOnlySpan<float> by)
    {
        int n = Math.Min(samples.Length, by.Length);
        for (int i = 0; i < n; i++) samples[i] *= by[i];
        samples[n..].Clear();
    }

    /// <summary>Pulses the level <paramref name="rate"/> times a second, dipping by <paramref name="depth"/> (0..1).</summary>
    public static void Tremolo(Span<float> samples, float rate, float depth, int sampleRate = AudioClip.DefaultSampleRate)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= 1f - depth * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * rate * i / sampleRate));
    }

    /// <summary>Repeats the sound every <paramref name="delay"/> seconds, each repeat <paramref name="feedback"/> as loud; tails past the end are cut.</summary>
    public static void Echo(Span<float> samples, float delay, float feedback, int sampleRate = AudioClip.DefaultSampleRate)
    {
        int d = Math.Max(1, (int)(delay * sampleRate));
        for (int i = d; i < samples.Length; i++) samples[i] += feedback * samples[i - d];
    }

    /// <summary>Fades in and out along a quarter sine, whose crossfade of unrelated sounds keeps the power even.</summary>
    public static void Fade(Span<float> samples, float fadeIn, float fadeOut, int sampleRate = AudioClip.DefaultSampleRate)
    {
        int inLength = Math.Min(samples.Length, (int)(fadeIn * sampleRate));
        int outLength = Math.Min(samples.Length, (int)(fadeOut * sampleRate));
        for (int i = 0; i < inLength; i++) samples[i] *= MathF.Sin(0.5f * MathF.PI * i / inLength);
        for (int i = 0; i < outLength; i++) samples[samples.Length - 1 - i] *= MathF.Sin(0.5f * MathF.PI * i / outLength);
    }
}
