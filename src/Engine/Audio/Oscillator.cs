namespace Engine.Audio;

/// <summary>Periodic tones, peak 1. Square and saw are band-limited so high notes do not alias.</summary>
public static class Oscillator
{
    /// <summary>
    /// A tone of <paramref name="seconds"/>; with <paramref name="endFrequency"/> the pitch glides
    /// exponentially from <paramref name="frequency"/> to it over the whole tone (kicks, sirens, whooshes).
    /// Vibrato wobbles the pitch <paramref name="vibratoDepth"/> semitones either way, <paramref name="vibratoRate"/> times a second.
    /// </summary>
    public static float[] Render(Waveform wave, float frequency, float seconds, float? endFrequency = null,
        float vibratoRate = 0f, float vibratoDepth = 0f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        float end = endFrequency ?? frequency;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(end, nameof(endFrequency));
        var samples = new float[(int)(seconds * sampleRate)];
        double phase = 0;
        double ratio = Math.Log(end / frequency);
        for (int i = 0; i < samples.Length; i++)
        {
            double f = ratio == 0 ? frequency : frequency * Math.Exp(ratio * i / samples.Length);
            if (vibratoDepth != 0)
                f *= Math.Pow(2, vibratoDepth / 12 * Math.Sin(2 * Math.PI * vibratoRate * i / sampleRate));
            double dt = Math.Min(f / sampleRate, 0.5);
            samples[i] = (float)Sample(wave, phase, dt);
            phase += dt;
            if (phase >= 1) phase -= 1;
        }
        return samples;
    }

    private static double Sample(Waveform wave, double t, double dt) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * t),
        Waveform.Saw => 2 * t - 1 - PolyBlep(t, dt),
        Waveform.Square => (t < 0.5 ? 1 : -1) + PolyBlep(t, dt) - PolyBlep((t + 0.5) % 1, dt),
        Waveform.Triangle => 1 - 4 * Math.Abs(t - 0.5),
        _ => throw new ArgumentOutOfRangeException(nameof(wave)),
    };

    // Smooths the jump of a saw or square edge over one sample on each side.
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
