namespace Engine.Audio;

/// <summary>Which of the two volume settings a source answers to.</summary>
public enum SoundChannel
{
    Effects,
    Music,
}
