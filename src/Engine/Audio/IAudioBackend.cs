namespace Engine.Audio;

/// <summary>Plays sound for the audio system; without one, audio keeps its state silently.</summary>
public interface IAudioBackend : IDisposable
{
}
