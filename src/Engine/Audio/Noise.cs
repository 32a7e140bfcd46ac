using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>Noise, scaled to peak 1; the same seed gives the same samples on every machine.</summary>
public static class Noise
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(NoiseColor color, float seconds, uint seed = 1, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var samples = new float[(int)(seconds * sampleRate)];
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        float b0 = 0, b1 = 0, b2 = 0, brown = 0, peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            // xorshift32: cheap and fixed, unlike System.Random whose sequence may change between runtimes.
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            float s;
            switch (color)
            {
                case NoiseColor.White:
                    s = white;
                    break;
                case NoiseColor.Pink:
                    // Paul Kellet's three-pole approximation of a -3 dB/octave slope.
                    b0 = 0.99765f * b0 + white * 0.0990460f;
                    b1 = 0.96300f * b1 + white * 0.2965164f;
                    b2 = 0.57000f * b2 + white * 1.0526913f;
                    s = b0 + b1 + b2 + white * 0.1848f;
                    break;
                case NoiseColor.Brown:
                    // Leaky integration keeps the random walk from drifting off.
                    brown = (brown + 0.02f * white) / 1.02f;
                    s = brown;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(color));
            }
            samples[i] = s;
            peak = Math.Max(peak, Math.Abs(s));
        }
        if (peak > 0)
            for (int i = 0; i < samples.Length; i++) samples[i] /= peak;
        return samples;
    }
}
