using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The implements coming down in the field.</summary>
internal static class ThrowSounds
{
    /// <summary>An implement landing on the grass: a dull low thump and the scuff of turf.</summary>
    public static AudioClip Thud() =>
        new ClipBuilder(0.5f)
            .Add(SoundParts.Thump(110, 40, 0.25f), 0, 1f)
            .Add(SoundParts.Burst(NoiseColor.Brown, 0.3f, 60, 900, 0.004f, seed: 131), 0, 0.8f)
            .Add(SoundParts.Burst(NoiseColor.Pink, 0.12f, 400, 2500, 0.002f, seed: 132), 0.01f, 0.3f)
            .Build("Thud", peak: 0.6f);
}
