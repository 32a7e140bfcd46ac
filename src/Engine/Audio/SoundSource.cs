using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Plays a clip, and one-shots over it. Sound runs on real time: the time scale does not slow it,
/// but the global pause (<see cref="AudioSystem.Paused"/>) and the source's own pause hold it.
/// Disabling the component or its object, or destroying it, stops everything it plays.
/// </summary>
public sealed class SoundSource : Component
{
    public AudioClip? Clip;
    /// <summary>0..1; may change while playing (a muted music source keeps its place).</summary>
    public float Volume = 1f;
    /// <summary>Playback rate: 2 is an octave up and twice as fast.</summary>
    public float Pitch = 1f;
    public bool Loop;
    /// <summary>Plays <see cref="Clip"/> each time the source is enabled.</summary>
    public bool PlayOnEnable;
    /// <summary>The channel whose volume (<see cref="AudioSystem.ChannelVolume"/>) scales this source.</summary>
    public SoundChannel Channel;

    internal readonly List<Voice> Voices = new();

    /// <summary>True from a play until a stop or the end of the sound; a paused source still counts as playing.</summary>
    public bool IsPlaying => Voices.Count > 0;

    /// <summary>Paused by <see cref="Pause"/> (the global pause is <see cref="AudioSystem.Paused"/>).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the main clip; setting it while playing jumps there.</summary>
    public float PlaybackTime
    {
        get => Main is { } v ? (float)v.Time : 0f;
        set { if (Main is { } v) Runtime.Audio.Seek(v, value); }
    }

    internal Voice? Main
    {
        get
        {
            foreach (var v in Voices)
                if (v.IsMain) return v;
            return null;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start, restarting it if it was playing, and lifts the source's pause.</summary>
    public void Play()
    {
        if (!CanPlay(Clip)) return;
        IsPaused = false;
        Runtime.Audio.PlayMain(this, Clip!);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (CanPlay(clip)) Runtime.Audio.PlayOneShot(this, clip!, volumeScale);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (Object != null) Runtime.Audio.StopAll(this);
    }

    public void Pause() => SetPaused(true);
    public void UnPause() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        if (Object != null) Runtime.Audio.Refresh(this);
    }

    private bool CanPlay(AudioClip? clip)
    {
        if (Object == null) return false;
        if (!IsActiveAndEnabled) { Log.Warning($"{this} cannot play while it is disabled."); return false; }
        if (clip == null) { Log.Warning($"{this} has no clip to play."); return false; }
        return true;
    }

    protected internal override void OnEnable()
    {
        Runtime.Audio.Register(this);
        if (PlayOnEnable && Clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Runtime.Audio.Unregister(this);
    }
}
