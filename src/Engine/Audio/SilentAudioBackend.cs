namespace Engine.Audio;

/// <summary>The back end where there is no sound device (headless runs, CI): voices keep time but make no sound.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _lastVoice;

    public string Name => "silent";
    public int Start(AudioClip clip, float time, bool loop, float volume, float pitch, bool paused) => ++_lastVoice;
    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
    public void Dispose() { }
}
