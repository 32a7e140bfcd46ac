using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>Pieces several of the game's sounds are made of.</summary>
internal static class SoundParts
{
    /// <summary>Noise through a band, struck and dying away; an end cutoff sweeps the band's top.</summary>
    public static float[] Burst(NoiseColor color, float seconds, float highPass, float lowPass,
        float attack, uint seed, float? lowPassEnd = null)
    {
        var s = Noise.Render(color, seconds, seed);
        Filter.HighPass(s, highPass);
        Filter.LowPass(s, lowPass, lowPassEnd);
        Envelope.Percussive(attack, seconds - attack).Apply(s, seconds);
        return s;
    }

    /// <summary>A body hitting something: a sine falling in pitch.</summary>
    public static float[] Thump(float from, float to, float seconds)
    {
        var s = Oscillator.Render(Waveform.Sine, from, seconds, to);
        Envelope.Percussive(0.002f, seconds - 0.002f).Apply(s, seconds);
        return s;
    }

    /// <summary>Air rushing past: noise whose band glides from one cutoff to another, swelling for <paramref name="attack"/> seconds.</summary>
    public static float[] Whoosh(float seconds, float from, float to, float attack, uint seed)
    {
        var s = Noise.Render(NoiseColor.Pink, seconds, seed);
        Filter.HighPass(s, Math.Min(from, to) * 0.4f);
        Filter.LowPass(s, from, to);
        Filter.LowPass(s, from, to);
        Envelope.Percussive(attack, seconds - attack).Apply(s, seconds);
        return s;
    }

    /// <summary>A rising chirp, as of a drop or a bubble.</summary>
    public static float[] Droplet(float from, float seconds)
    {
        var s = Oscillator.Render(Waveform.Sine, from, seconds, from * 2.2f);
        Envelope.Percussive(0.002f, seconds - 0.002f).Apply(s, seconds);
        return s;
    }

    /// <summary>One shoe on a rubber track: a soft thud, a scuff and the tick of the spikes.</summary>
    public static float[] Step(uint seed, float pitch)
    {
        const float seconds = 0.09f;
        var s = Thump(200 * pitch, 90 * pitch, 0.07f);
        Signal.Gain(s, 0.6f);
        var all = new float[(int)(seconds * AudioClip.DefaultSampleRate)];
        Signal.Mix(all, s);
        Signal.Mix(all, Burst(NoiseColor.Pink, 0.06f, 400, 3500 * pitch, 0.002f, seed), 1f);
        Signal.Mix(all, Burst(NoiseColor.White, 0.008f, 5000, 12000, 0.0005f, seed + 100), 0.4f);
        return all;
    }

    /// <summary>Noise of exactly <paramref name="seconds"/> that loops without a seam: its ends are crossfaded.</summary>
    public static ClipBuilder AddLoopedNoise(this ClipBuilder loop, NoiseColor color, float highPass, float lowPass, float gain, uint seed)
    {
        const float crossfade = 0.5f;
        var s = Noise.Render(color, loop.Seconds + crossfade, seed);
        Filter.HighPass(s, highPass);
        Filter.LowPass(s, lowPass);
        Filter.LowPass(s, lowPass);
        Signal.Fade(s, crossfade, crossfade);
        return loop.Add(s, 0, gain); // the faded tail wraps onto the faded head
    }
}
