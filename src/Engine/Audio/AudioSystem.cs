namespace Engine.Audio;

/// <summary>
/// Sound sources and the global pause. The system keeps every voice's time itself, advancing it
/// on real time once a frame, and sends the back end only the changes, so the state (what plays,
/// for how long, paused or not) is the same with a sound device or without one.
/// </summary>
public sealed class AudioSystem
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    private readonly Runtime _runtime;
    private readonly List<SoundSource> _sources = new();
    private readonly Stack<Voice> _spare = new();
    private readonly List<PlayingSound> _playing = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private float _masterVolume = 1f;
    private readonly float[] _channels = { 1f, 1f };
    private bool _paused;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Pauses or resumes every sound at once; sounds started while paused wait for the resume.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            foreach (var s in _sources) Refresh(s);
        }
    }

    /// <summary>Scales every source, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            _backend.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>Scales every source of <paramref name="channel"/>, 0..1 (the music and the effects settings).</summary>
    public float ChannelVolume(SoundChannel channel) => _channels[(int)channel];

    public void SetChannelVolume(SoundChannel channel, float volume) =>
        _channels[(int)channel] = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Where sound goes: a device's back end, or the silent one (the default).</summary>
    public IAudioBackend Backend => _backend;

    /// <summary>
    /// Plays through <paramref name="backend"/> from now on (null: silently). Sounds already playing
    /// move over at their current time. The caller keeps ownership and disposes the back end.
    /// </summary>
    public void Attach(IAudioBackend? backend)
    {
        var old = _backend;
        foreach (var s in _sources)
            foreach (var v in s.Voices) old.Stop(v.Handle);
        _backend = backend ?? new SilentAudioBackend();
        _backend.SetMasterVolume(_masterVolume);
        foreach (var s in _sources)
            foreach (var v in s.Voices) Restart(v);
    }

    /// <summary>Every voice that is sounding or held by a pause, one-shots included; rebuilt on each call.</summary>
    public IReadOnlyList<PlayingSound> PlayingSources
    {
        get
        {
            _playing.Clear();
            foreach (var s in _sources)
                foreach (var v in s.Voices)
                    _playing.Add(new PlayingSound(s.Object.Name, v.Clip.Name, (float)v.Time, VolumeOf(v), v.Loops, IsHeld(s)));
            return _playing;
        }
    }

    internal void Register(SoundSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void Unregister(SoundSource s) => _sources.Remove(s);

    internal void PlayMain(SoundSource s, AudioClip clip)
    {
        var v = s.Main;
        if (v != null) _backend.Stop(v.Handle);
        else
        {
            v = Take(s, isMain: true, gain: 1f);
            s.Voices.Add(v);
        }
        v.Clip = clip;
        v.Time = 0;
        v.StartFrame = _runtime.Clock.FrameCount;
        Restart(v);
    }

    internal void PlayOneShot(SoundSource s, AudioClip clip, float volumeScale)
    {
        var v = Take(s, isMain: false, gain: float.IsNaN(volumeScale) ? 1f : Math.Max(0f, volumeScale));
        v.Clip = clip;
        v.Time = 0;
        v.StartFrame = _runtime.Clock.FrameCount;
        s.Voices.Add(v);
        Restart(v);
    }

    internal void StopAll(SoundSource s)
    {
        for (int i = s.Voices.Count - 1; i >= 0; i--)
        {
            _backend.Stop(s.Voices[i].Handle);
            Release(s, i);
        }
    }

    internal void Seek(Voice v, float time)
    {
        if (float.IsNaN(time)) return;
        v.Time = Math.Clamp(time, 0f, v.Clip.Length * 0.9999f);
        _backend.Stop(v.Handle);
        Restart(v);
    }

    /// <summary>Sends a source's changed pause, volume, pitch or loop to the back end.</summary>
    internal void Refresh(SoundSource s)
    {
        foreach (var v in s.Voices) Sync(v);
    }

    /// <summary>Once a frame, after late updates and IK: advances every voice by the frame's real time.</summary>
    internal void Update()
    {
        float dt = _runtime.Clock.RealDeltaTime;
        long frame = _runtime.Clock.FrameCount;
        foreach (var s in _sources)
        {
            bool held = IsHeld(s);
            float pitch = PitchOf(s);
            for (int i = s.Voices.Count - 1; i >= 0; i--)
            {
                var v = s.Voices[i];
                Sync(v);
                // A voice started this frame begins sounding now, so it has not played any of it yet.
                if (held || v.StartFrame == frame) continue;
                v.Time += dt * pitch;
                double length = v.Clip.Length;
                if (v.Time < length) continue;
                if (v.Loops) v.Time %= length;
                else Release(s, i); // ended by itself: the back end lets it finish on its own
            }
        }
        _backend.Update();
    }

    private bool IsHeld(SoundSource s) => _paused || _runtime.ApplicationPaused || _runtime.GameHeld || s.IsPaused;

    private float VolumeOf(Voice v) =>
        float.IsNaN(v.Source.Volume) ? 0f : Math.Clamp(v.Source.Volume * v.Gain * _channels[(int)v.Source.Channel], 0f, 1f);

    private static float PitchOf(SoundSource s) =>
        float.IsNaN(s.Pitch) ? 1f : Math.Clamp(s.Pitch, MinPitch, MaxPitch);

    private void Sync(Voice v)
    {
        if (v.Loops != v.SentLoop)
        {
            // A back end may play looped and one-time sounds differently, so it starts the voice anew.
            _backend.Stop(v.Handle);
            Restart(v);
            return;
        }
        bool held = IsHeld(v.Source);
        if (held != v.SentPaused) _backend.SetPaused(v.Handle, v.SentPaused = held);
        float volume = VolumeOf(v);
        if (volume != v.SentVolume) _backend.SetVolume(v.Handle, v.SentVolume = volume);
        float pitch = PitchOf(v.Source);
        if (pitch != v.SentPitch) _backend.SetPitch(v.Handle, v.SentPitch = pitch);
    }

    private void Restart(Voice v)
    {
        v.SentLoop = v.Loops;
        v.SentPaused = IsHeld(v.Source);
        v.SentVolume = VolumeOf(v);
        v.SentPitch = PitchOf(v.Source);
        v.Handle = _backend.Start(v.Clip, (float)v.Time, v.SentLoop, v.SentVolume, v.SentPitch, v.SentPaused);
    }

    private Voice Take(SoundSource s, bool isMain, float gain)
    {
        var v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Source = s;
        v.IsMain = isMain;
        v.Gain = gain;
        return v;
    }

    private void Release(SoundSource s, int index)
    {
        var v = s.Voices[index];
        s.Voices.RemoveAt(index);
        v.Source = null!;
        v.Clip = null!;
        v.Handle = 0;
        _spare.Push(v);
    }
}
