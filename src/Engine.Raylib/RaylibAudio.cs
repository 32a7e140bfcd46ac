using Engine;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Opens the sound device through raylib.</summary>
public static class RaylibAudio
{
    /// <summary>
    /// A back end on the machine's sound device, or null (logged) where there is none, as on CI
    /// and under Xvfb; the audio system then keeps its state silently. The caller disposes it.
    /// </summary>
    public static IAudioBackend? TryOpen(Log log)
    {
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Info($"Audio: raylib could not be loaded ({e.Message}); the game runs without sound.");
            return null;
        }
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            log.Info("Audio: no sound device is available; the game runs without sound.");
            return null;
        }
        return new RaylibAudioBackend(log);
    }
}
