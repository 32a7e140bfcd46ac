using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The hurdles' own sound: a barrier knocked and clattering down on the track.</summary>
internal static class HurdleSounds
{
    /// <summary>The board struck, its frame ringing, then two bounces on the track.</summary>
    public static AudioClip Knock()
    {
        const float seconds = 0.7f;
        var ring = Oscillator.Render(Waveform.Triangle, 520, 0.35f);
        Envelope.Percussive(0.002f, 0.34f).Apply(ring, 0.35f);
        return new ClipBuilder(seconds)
            .Add(SoundParts.Thump(180, 80, 0.1f), 0, 0.9f)
            .Add(SoundParts.Burst(NoiseColor.Pink, 0.08f, 600, 5000, 0.001f, seed: 131), 0, 1.1f)
            .Add(ring, 0.005f, 0.25f)
            .Add(SoundParts.Burst(NoiseColor.White, 0.05f, 1500, 8000, 0.001f, seed: 132), 0.32f, 0.6f)
            .Add(SoundParts.Thump(140, 70, 0.06f), 0.32f, 0.5f)
            .Add(SoundParts.Burst(NoiseColor.White, 0.04f, 1500, 8000, 0.001f, seed: 133), 0.48f, 0.35f)
            .Build("HurdleKnock", peak: 0.6f);
    }
}
