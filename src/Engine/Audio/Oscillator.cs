using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>Periodic tones, peak 1. Square and saw are band-limited so high notes do not alias.</summary>
public static class Oscillator
{
    /// <summary>
    /// A tone of <paramref name="seconds"/>; with <paramref name="endFrequency"/> the pitch glides
    /// exponentially from <paramref name="frequency"/> to it over the whole tone (kicks, sirens, whooshes).
    /// Vibrato wobbles the pitch <paramref name="vibratoDepth"/> semitones either way, <paramref name="vibratoRate"/> times a second.
    /// </summary>
    // Made at start-up, before tiered compilation promotes anything: the per-sample loop is compiled optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(Waveform wave, float frequency, float seconds, float? endFrequency = null,
        float vibratoRate = 0f, float vibratoDepth = 0f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        float end = endFrequency ?? frequency;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(end, nameof(endFrequency));
        var samples = new float[(int)(seconds * sampleRate)];
        double phase = 0, f = frequency;
        double glide = Math.Exp(Math.Log(end / frequency) / Math.Max(1, samples.Length));
        float wobble = vibratoDepth / 12f * MathF.Log(2f), wobbleStep = 2f * MathF.PI * vibratoRate / sampleRate;
        for (int i = 0; i < samples.Length; i++)
        {
            double fi = wobble == 0 ? f : f * MathF.Exp(wobble * MathF.Sin(wobbleStep * i));
            double dt = Math.Min(fi / sampleRate, 0.5);
            samples[i] = Sample(wave, (float)phase, (float)dt);
            phase += dt;
            if (phase >= 1) phase -= 1;
            f *= glide;
        }
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sample(Waveform wave, float t, float dt) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * t),
        Waveform.Saw => 2f * t - 1f - PolyBlep(t, dt),
        Waveform.Square => (t < 0.5f ? 1f : -1f) + PolyBlep(t, dt) - PolyBlep(t < 0.5f ? t + 0.5f : t - 0.5f, dt),
        Waveform.Triangle => 1f - 4f * MathF.Abs(t - 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(wave)),
    };

    // Smooths the jump of a saw or square edge over one sample on each side.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
