namespace Engine.Audio;

/// <summary>
/// Plays sound for the audio system. The system keeps every voice's state and time itself and
/// tells the back end only what changed, so a silent back end and a real one report the same.
/// A voice that ends by itself is simply not mentioned again; the back end frees it when it has
/// finished sounding. Calls about unknown or finished voices, or after Dispose, do nothing.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Shown in the state dump ("silent", "raylib").</summary>
    string Name { get; }

    /// <summary>Starts <paramref name="clip"/> <paramref name="time"/> seconds in; returns the voice's handle.</summary>
    int Start(AudioClip clip, float time, bool loop, float volume, float pitch, bool paused);

    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetMasterVolume(float volume);

    /// <summary>Once per frame, after the system's own update: refill streams, free finished voices.</summary>
    void Update();
}
