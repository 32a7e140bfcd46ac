using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The stadium around the events: the starter's whistle, the crowd, the foul buzzer.</summary>
internal static class StadiumSounds
{
    public static AudioClip StartWhistle()
    {
        const float seconds = 0.8f, rattle = 28f; // the pea in the whistle shakes pitch and level together
        var tone = Oscillator.Render(Waveform.Sine, 3150, seconds, 3000, rattle, 0.35f);
        Signal.Tremolo(tone, rattle, 0.5f);
        var overtone = Oscillator.Render(Waveform.Sine, 6300, seconds, 6000, rattle, 0.35f);
        var breath = Noise.Render(NoiseColor.White, seconds, seed: 11);
        Filter.HighPass(breath, 2200);
        Filter.LowPass(breath, 5000);
        var blast = new ClipBuilder(seconds).Add(tone, 0).Add(overtone, 0, 0.12f).Add(breath, 0, 0.18f);
        var envelope = new Envelope(0.03f, 0.08f, 0.85f, 0.12f);
        envelope.Apply(blast.Samples, seconds - envelope.Release - 0.02f);
        return blast.Build("StartWhistle", peak: 0.4f);
    }

    /// <summary>The murmur of a full stadium, eight seconds that loop without a seam.</summary>
    public static AudioClip Crowd()
    {
        const float seconds = 8f;
        var loop = new ClipBuilder(seconds, loop: true).AddLoopedNoise(NoiseColor.Pink, 250, 1800, 1f, seed: 21);
        // The swell of the murmur, made of whole cycles of the loop so it too has no seam.
        float[] level = new float[loop.Samples.Length];
        var rng = new Random(21);
        for (int k = 1; k <= 5; k += 2)
        {
            double phase = rng.NextDouble() * Math.Tau;
            for (int i = 0; i < level.Length; i++)
                level[i] += 0.08f * (float)Math.Sin(Math.Tau * k * i / level.Length + phase);
        }
        for (int i = 0; i < level.Length; i++) loop.Samples[i] *= 0.8f + level[i];
        AddVoices(loop, rng, count: 90, from: 0, to: seconds, lowPitch: 120, highPitch: 320, rise: 1f, gain: 0.12f);
        return loop.Build("Crowd", peak: 0.35f);
    }

    /// <summary>The crowd rising to a cheer with applause and dying down again.</summary>
    public static AudioClip CrowdCheer()
    {
        const float seconds = 3.6f;
        var roar = Noise.Render(NoiseColor.Pink, seconds, seed: 31);
        Filter.HighPass(roar, 300);
        Filter.LowPass(roar, 2600);
        Filter.LowPass(roar, 2600);
        var swell = new Envelope(0.6f, 0.6f, 0.7f, 1.4f);
        swell.Apply(roar, seconds - swell.Release);
        var cheer = new ClipBuilder(seconds).Add(roar, 0);
        var rng = new Random(31);
        AddVoices(cheer, rng, count: 70, from: 0.1f, to: 1.9f, lowPitch: 180, highPitch: 420, rise: 1.3f, gain: 0.3f);
        for (int i = 0; i < 60; i++)
        {
            float at = 0.4f + (float)rng.NextDouble() * 2.4f;
            float fade = at < 2f ? 1f : 1f - (at - 2f) / 1.2f;
            cheer.Add(SoundParts.Burst(NoiseColor.White, 0.03f, 1200, 5000, 0.001f, (uint)(100 + i)), at, 0.35f * fade);
        }
        return cheer.Build("CrowdCheer", peak: 0.6f);
    }

    public static AudioClip Buzzer()
    {
        const float seconds = 0.7f;
        var envelope = new Envelope(0.005f, 0.05f, 0.9f, 0.04f);
        var buzz = new ClipBuilder(seconds)
            .Add(Oscillator.Render(Waveform.Square, 110, seconds), 0, 0.5f)
            .Add(Oscillator.Render(Waveform.Saw, 116.5f, seconds), 0, 0.5f); // the two beat against each other
        Filter.LowPass(buzz.Samples, 2500);
        envelope.Apply(buzz.Samples, seconds - envelope.Release - 0.02f);
        return buzz.Build("Buzzer", peak: 0.35f);
    }

    /// <summary>Voices in the crowd: short buzzes of vowel colour at random pitches and times.</summary>
    private static void AddVoices(ClipBuilder into, Random rng, int count, float from, float to,
        float lowPitch, float highPitch, float rise, float gain)
    {
        for (int i = 0; i < count; i++)
        {
            float pitch = lowPitch + (float)rng.NextDouble() * (highPitch - lowPitch);
            float gate = 0.2f + (float)rng.NextDouble() * 0.4f;
            var voice = new Instrument
            {
                Wave = Waveform.Saw,
                PitchDrop = 1f / rise, // starts at the pitch and rises to pitch * rise
                VibratoRate = 4f + (float)rng.NextDouble() * 3f,
                VibratoDepth = 0.3f,
                LowPass = 700 + (float)rng.NextDouble() * 800,
                Envelope = new Envelope(0.05f, 0.1f, 0.6f, 0.15f),
            };
            var s = voice.Render(pitch * rise, gate, (uint)i + 1);
            into.Add(s, from + (float)rng.NextDouble() * (to - from), gain * (0.4f + 0.6f * (float)rng.NextDouble()));
        }
    }
}
