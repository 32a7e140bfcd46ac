using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>What the athletes make heard: steps, take-offs, throws and the water of the pool.</summary>
internal static class AthleteSounds
{
    public static AudioClip Footstep() =>
        new ClipBuilder(0.09f).Add(SoundParts.Step(seed: 41, pitch: 1f), 0).Build("Footstep", peak: 0.4f);

    /// <summary>Eight strides at a sprinter's cadence, looping; a higher pitch plays them faster.</summary>
    public static AudioClip Footsteps()
    {
        const int steps = 8;
        const float interval = 0.22f;
        var loop = new ClipBuilder(steps * interval, loop: true);
        var rng = new Random(42);
        for (int i = 0; i < steps; i++)
        {
            float pitch = (i % 2 == 0 ? 1f : 0.93f) * (0.96f + 0.08f * (float)rng.NextDouble());
            float jitter = (float)(rng.NextDouble() - 0.5) * 0.01f;
            loop.Add(SoundParts.Step((uint)(50 + i), pitch), i * interval + jitter, 0.85f + 0.15f * (float)rng.NextDouble());
        }
        return loop.Build("Footsteps", peak: 0.45f);
    }

    /// <summary>A take-off: the push off the track and the rush of air of the jump.</summary>
    public static AudioClip Jump() =>
        new ClipBuilder(0.55f)
            .Add(SoundParts.Step(seed: 61, pitch: 0.85f), 0, 0.6f)
            .Add(SoundParts.Whoosh(0.5f, 500, 3500, attack: 0.14f, seed: 62), 0.03f, 2.5f)
            .Build("Jump", peak: 0.5f);

    /// <summary>The long jump: the drive off the board, the rush of the flight and, as the heels land, the thud and hiss of sand.</summary>
    public static AudioClip LongJump() =>
        new ClipBuilder(1.45f)
            .Add(SoundParts.Step(seed: 63, pitch: 0.75f), 0, 0.8f)
            .Add(SoundParts.Whoosh(0.7f, 400, 3000, attack: 0.2f, seed: 64), 0.04f, 2.2f)
            .Add(SoundParts.Thump(140, 60, 0.18f), 0.78f, 0.7f)
            .Add(SoundParts.Burst(NoiseColor.Pink, 0.55f, 900, 6000, 0.02f, seed: 65), 0.78f, 0.8f)
            .Build("LongJump", peak: 0.55f);

    /// <summary>An implement leaving the hand: a rush of air that falls away as it flies off.</summary>
    public static AudioClip Throw() =>
        new ClipBuilder(0.75f)
            .Add(SoundParts.Whoosh(0.7f, 4500, 600, attack: 0.08f, seed: 71), 0)
            .Add(SoundParts.Burst(NoiseColor.Pink, 0.15f, 150, 900, 0.01f, seed: 72), 0, 0.4f)
            .Build("Throw", peak: 0.5f);

    /// <summary>A stroke's splash: broken water and a few drops.</summary>
    public static AudioClip Splash()
    {
        const float seconds = 0.6f;
        var splash = new ClipBuilder(seconds)
            .Add(SoundParts.Burst(NoiseColor.Pink, 0.45f, 250, 5000, 0.004f, seed: 81, lowPassEnd: 900), 0)
            .Add(SoundParts.Burst(NoiseColor.White, 0.15f, 2000, 9000, 0.002f, seed: 82), 0, 0.3f)
            .Add(SoundParts.Burst(NoiseColor.Brown, 0.4f, 60, 700, 0.02f, seed: 83), 0, 0.6f);
        AddDrops(splash, new Random(81), count: 8, from: 0.05f, to: 0.45f, gain: 0.25f);
        return splash.Build("Splash", peak: 0.4f);
    }

    /// <summary>The dive into the pool: the hit of the water, the plunge and the bubbles.</summary>
    public static AudioClip Dive()
    {
        const float seconds = 1.3f;
        var dive = new ClipBuilder(seconds)
            .Add(SoundParts.Burst(NoiseColor.Pink, 0.9f, 150, 6000, 0.003f, seed: 91, lowPassEnd: 600), 0)
            .Add(SoundParts.Burst(NoiseColor.White, 0.25f, 2500, 10000, 0.002f, seed: 92), 0, 0.3f)
            .Add(SoundParts.Thump(120, 45, 0.35f), 0, 0.8f)
            .Add(SoundParts.Burst(NoiseColor.Brown, 1.1f, 40, 400, 0.05f, seed: 93), 0.02f, 0.7f);
        AddDrops(dive, new Random(91), count: 14, from: 0.1f, to: 1f, gain: 0.25f);
        return dive.Build("Dive", peak: 0.6f);
    }

    private static void AddDrops(ClipBuilder into, Random rng, int count, float from, float to, float gain)
    {
        for (int i = 0; i < count; i++)
        {
            float at = from + (float)rng.NextDouble() * (to - from);
            float fade = 1f - 0.6f * (at - from) / (to - from);
            into.Add(SoundParts.Droplet(600 + (float)rng.NextDouble() * 700, 0.025f + 0.02f * (float)rng.NextDouble()), at, gain * fade);
        }
    }
}
