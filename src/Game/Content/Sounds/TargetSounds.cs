using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The bow and the gun of archery and shooting.</summary>
internal static class TargetSounds
{
    /// <summary>The string's twang and the arrow leaving.</summary>
    public static AudioClip BowRelease()
    {
        const float seconds = 0.45f;
        var twang = Oscillator.Render(Waveform.Triangle, 190, seconds, 172);
        Envelope.Percussive(0.002f, 0.3f).Apply(twang, seconds);
        var buzz = Oscillator.Render(Waveform.Saw, 380, seconds, 344);
        Filter.LowPass(buzz, 2000);
        Envelope.Percussive(0.002f, 0.12f).Apply(buzz, seconds);
        return new ClipBuilder(seconds)
            .Add(twang, 0, 0.8f)
            .Add(buzz, 0, 0.5f)
            .Add(SoundParts.Burst(NoiseColor.White, 0.01f, 2000, 10000, 0.0005f, seed: 101), 0, 0.7f)
            .Add(SoundParts.Whoosh(0.2f, 2000, 6000, attack: 0.04f, seed: 102), 0.01f, 0.8f)
            .Build("BowRelease", peak: 0.5f);
    }

    /// <summary>The arrow striking the target, its shaft shivering after.</summary>
    public static AudioClip ArrowThud()
    {
        const float seconds = 0.45f;
        var shiver = Oscillator.Render(Waveform.Triangle, 260, 0.4f);
        Signal.Tremolo(shiver, 35, 0.8f);
        Envelope.Percussive(0.01f, 0.39f).Apply(shiver, 0.4f);
        return new ClipBuilder(seconds)
            .Add(SoundParts.Thump(220, 90, 0.12f), 0, 0.9f)
            .Add(SoundParts.Burst(NoiseColor.Pink, 0.05f, 300, 1800, 0.001f, seed: 111), 0, 1.2f)
            .Add(shiver, 0.01f, 0.2f)
            .Build("ArrowThud", peak: 0.55f);
    }

    /// <summary>A rifle shot on the range: the crack, the boom and the echo off the stands.</summary>
    public static AudioClip Gunshot()
    {
        const float seconds = 1.4f;
        var shot = new ClipBuilder(seconds)
            .Add(SoundParts.Burst(NoiseColor.White, 0.06f, 800, 12000, 0.0003f, seed: 121), 0)
            .Add(SoundParts.Thump(110, 40, 0.22f), 0, 0.9f)
            .Add(SoundParts.Burst(NoiseColor.Brown, 0.28f, 30, 600, 0.001f, seed: 122), 0, 0.6f)
            .Add(SoundParts.Burst(NoiseColor.Pink, 0.95f, 200, 3000, 0.005f, seed: 123, lowPassEnd: 600), 0.005f, 0.25f);
        Signal.Echo(shot.Samples, delay: 0.13f, feedback: 0.3f);
        return shot.Build("Gunshot", peak: 0.7f);
    }

    /// <summary>A bullet striking a target down range: a short slap on the card and a faint ring of the frame.</summary>
    public static AudioClip TargetHit()
    {
        const float seconds = 0.35f;
        var ring = Oscillator.Render(Waveform.Sine, 1460, seconds);
        Envelope.Percussive(0.001f, 0.3f).Apply(ring, seconds);
        var overtone = Oscillator.Render(Waveform.Sine, 2310, seconds);
        Envelope.Percussive(0.001f, 0.16f).Apply(overtone, seconds);
        return new ClipBuilder(seconds)
            .Add(SoundParts.Burst(NoiseColor.Pink, 0.03f, 400, 5000, 0.0005f, seed: 131), 0, 0.9f)
            .Add(ring, 0.002f, 0.35f)
            .Add(overtone, 0.002f, 0.2f)
            .Build("TargetHit", peak: 0.45f);
    }
}
