using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>
/// One-pole filters, in place: a gentle 6 dB per octave slope; run one twice for a steeper one.
/// With an end cutoff the cutoff glides exponentially over the samples (whooshes, splashes).
/// </summary>
public static class Filter
{
    public static void LowPass(Span<float> samples, float cutoff, float? endCutoff = null, int sampleRate = AudioClip.DefaultSampleRate)
        => Run(samples, cutoff, endCutoff ?? cutoff, sampleRate, highPass: false);

    public static void HighPass(Span<float> samples, float cutoff, float? endCutoff = null, int sampleRate = AudioClip.DefaultSampleRate)
        => Run(samples, cutoff, endCutoff ?? cutoff, sampleRate, highPass: true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(Span<float> samples, float cutoff, float endCutoff, int sampleRate, bool highPass)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cutoff);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(endCutoff);
        double ratio = Math.Log(endCutoff / cutoff);
        float low = 0, a = Coefficient(cutoff, sampleRate);
        if (ratio == 0)
        {
            // The common fixed cutoff, kept apart from the sweep so the loop stays tight.
            if (highPass)
                for (int i = 0; i < samples.Length; i++) { low += a * (samples[i] - low); samples[i] -= low; }
            else
                for (int i = 0; i < samples.Length; i++) { low += a * (samples[i] - low); samples[i] = low; }
            return;
        }
        for (int i = 0; i < samples.Length; i++)
        {
            a = Coefficient(cutoff * Math.Exp(ratio * i / samples.Length), sampleRate);
            low += a * (samples[i] - low);
            samples[i] = highPass ? samples[i] - low : low;
        }
    }

    private static float Coefficient(double cutoff, int sampleRate) =>
        (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, sampleRate * 0.49) / sampleRate));
}
