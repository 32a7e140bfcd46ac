/*
 * Writes each command from the audio system into Calls as a line of text, in order of arrival, so
 * tests can compare a whole conversation at once; it makes no sound.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Stands in for a sound device and writes down what the audio system told it.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Number of the newest voice. Start raises it first, so voices count from 1 and no number is
    /// used twice.
    /// </summary>
    private int _last;

    public string Name => "recording";
    public int Start(AudioClip clip, float time, bool loop, float volume, float pitch, bool paused)
    {
        Calls.Add($"start {++_last} {clip.Name} t={time:0.##} loop={loop} v={volume:0.##} p={pitch:0.##} paused={paused}");
        return _last;
    }
    public void Stop(int voice) => Calls.Add($"stop {voice}");
    public void SetPaused(int voice, bool paused) => Calls.Add($"paused {voice} {paused}");
    public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume:0.##}");
    public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch:0.##}");
    public void SetMasterVolume(float volume) => Calls.Add($"master {volume:0.##}");
    /// <summary>
    /// Leaves no entry, so running frames adds nothing to Calls by itself.
    /// </summary>
    public void Update() { }
    public void Dispose() { }
}
