using Engine;
using Engine.Audio;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays voices on the raylib device. A one-time sound from its start plays as a sound alias of
/// the clip's uploaded samples, so many can overlap; a looping voice, or one started part way in,
/// plays as a stream fed from the clip each frame, so loops are seamless.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream sub-buffer: 186 ms, so a slow frame (a scene load) does not starve a loop.</summary>
    private const int StreamFrames = 8192;
    /// <summary>Overlapping copies of one clip; a further one-shot takes over the oldest.</summary>
    private const int MaxAliasesPerClip = 16;

    private readonly Log _log;
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new();
    private readonly Dictionary<int, Playback> _voices = new();
    private readonly List<int> _finished = new();
    private readonly float[] _chunk = new float[StreamFrames];
    private int _lastHandle;
    private bool _closed;

    internal RaylibAudioBackend(Log log) => _log = log;

    public string Name => "raylib";

    public int Start(AudioClip clip, float time, bool loop, float volume, float pitch, bool paused)
    {
        int handle = ++_lastHandle;
        if (_closed) return handle;
        var p = !loop && time <= 0 ? StartSound(clip, handle) : StartStream(clip, time, loop);
        if (p == null) return handle;
        p.Paused = paused;
        _voices[handle] = p;
        SetVolume(p, volume);
        SetPitch(p, pitch);
        if (!paused) Begin(p);
        return handle;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var p)) Free(p);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var p) || p.Paused == paused) return;
        p.Paused = paused;
        if (!paused && !p.Begun) Begin(p);
        else if (p.Stream is { } s) { if (paused) R.PauseAudioStream(s); else R.ResumeAudioStream(s); }
        else if (paused) R.PauseSound(p.Sound);
        else R.ResumeSound(p.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var p)) SetVolume(p, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var p)) SetPitch(p, pitch);
    }

    public void SetMasterVolume(float volume)
    {
        if (!_closed) R.SetMasterVolume(volume);
    }

    public void Update()
    {
        if (_closed) return;
        foreach (var (handle, p) in _voices)
        {
            if (p.Stream is { } s)
            {
                for (int i = 0; i < 2 && R.IsAudioStreamProcessed(s); i++) Feed(p);
                if (p.SilentChunks >= 2) _finished.Add(handle); // the last real samples have been heard
            }
            else if (p.Begun && !p.Paused && !R.IsSoundPlaying(p.Sound)) _finished.Add(handle);
        }
        foreach (int handle in _finished) Stop(handle);
        _finished.Clear();
    }

    public void Dispose()
    {
        if (_closed) return;
        foreach (var p in _voices.Values) Free(p);
        _voices.Clear();
        foreach (var c in _clips.Values)
        {
            for (int i = 1; i < c.Sounds.Count; i++) R.UnloadSoundAlias(c.Sounds[i]);
            R.UnloadSound(c.Sounds[0]);
        }
        _clips.Clear();
        R.CloseAudioDevice();
        _closed = true;
    }

    private Playback? StartSound(AudioClip clip, int handle)
    {
        if (!_clips.TryGetValue(clip, out var c))
        {
            var sound = Upload(clip);
            if (!R.IsSoundValid(sound))
            {
                _log.Warning($"Audio: clip '{clip.Name}' could not be uploaded to the sound device.");
                return null;
            }
            _clips[clip] = c = new ClipSounds(sound);
        }
        int slot = c.Owners.IndexOf(0);
        if (slot < 0 && c.Sounds.Count < MaxAliasesPerClip)
        {
            c.Sounds.Add(R.LoadSoundAlias(c.Sounds[0]));
            c.Owners.Add(0);
            slot = c.Sounds.Count - 1;
        }
        if (slot < 0)
        {
            slot = Oldest(c.Owners);
            Stop(c.Owners[slot]);
        }
        c.Owners[slot] = handle;
        return new Playback(clip) { Sounds = c, Slot = slot, Sound = c.Sounds[slot] };
    }

    private static Sound Upload(AudioClip clip)
    {
        // raylib converts the samples into its own buffer, so ours need only stay pinned for the call.
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            return R.LoadSoundFromWave(wave);
        }
    }

    private Playback StartStream(AudioClip clip, float time, bool loop)
    {
        R.SetAudioStreamBufferSizeDefault(StreamFrames);
        var p = new Playback(clip)
        {
            Stream = R.LoadAudioStream((uint)clip.SampleRate, 32, 1),
            Loop = loop,
            Cursor = Math.Clamp((int)(time * clip.SampleRate), 0, clip.SampleCount - 1),
        };
        // Both sub-buffers are filled before play starts, so the stream never begins with a gap;
        // the bound of two keeps a refusing stream from holding the frame forever.
        for (int i = 0; i < 2 && R.IsAudioStreamProcessed(p.Stream.Value); i++) Feed(p);
        return p;
    }

    private void Feed(Playback p)
    {
        var samples = p.Clip.Samples;
        int written = 0;
        while (written < StreamFrames && p.Cursor < samples.Length)
        {
            int n = Math.Min(StreamFrames - written, samples.Length - p.Cursor);
            samples.Slice(p.Cursor, n).CopyTo(_chunk.AsSpan(written));
            written += n;
            p.Cursor += n;
            if (p.Loop && p.Cursor >= samples.Length) p.Cursor = 0;
        }
        if (written == 0) p.SilentChunks++;
        _chunk.AsSpan(written).Clear();
        fixed (float* data = _chunk) R.UpdateAudioStream(p.Stream!.Value, data, StreamFrames);
    }

    private static void Begin(Playback p)
    {
        p.Begun = true;
        if (p.Stream is { } s) R.PlayAudioStream(s);
        else R.PlaySound(p.Sound);
    }

    private static void SetVolume(Playback p, float volume)
    {
        if (p.Stream is { } s) R.SetAudioStreamVolume(s, volume);
        else R.SetSoundVolume(p.Sound, volume);
    }

    private static void SetPitch(Playback p, float pitch)
    {
        if (p.Stream is { } s) R.SetAudioStreamPitch(s, pitch);
        else R.SetSoundPitch(p.Sound, pitch);
    }

    private static void Free(Playback p)
    {
        if (p.Stream is { } s)
        {
            R.StopAudioStream(s);
            R.UnloadAudioStream(s);
        }
        else
        {
            R.StopSound(p.Sound);
            p.Sounds!.Owners[p.Slot] = 0;
        }
    }

    private static int Oldest(List<int> owners)
    {
        int oldest = 0;
        for (int i = 1; i < owners.Count; i++)
            if (owners[i] < owners[oldest]) oldest = i;
        return oldest;
    }

    /// <summary>A clip's uploaded samples and its aliases; entry 0 owns the samples.</summary>
    private sealed class ClipSounds(Sound sound)
    {
        public readonly List<Sound> Sounds = [sound];
        /// <summary>Handle of the voice using each entry; 0 while it is free.</summary>
        public readonly List<int> Owners = [0];
    }

    private sealed class Playback(AudioClip clip)
    {
        public readonly AudioClip Clip = clip;
        public ClipSounds? Sounds;
        public int Slot;
        public Sound Sound;
        public AudioStream? Stream;
        public bool Loop;
        public int Cursor;
        public int SilentChunks;
        public bool Paused;
        public bool Begun;
    }
}
