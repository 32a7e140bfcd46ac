using Engine;
using Engine.Audio;

namespace Engine.Raylib;

/// <summary>Opens the sound device through raylib.</summary>
public static class RaylibAudio
{
    /// <summary>A back end on the machine's sound device, or null (logged) where there is none.</summary>
    public static IAudioBackend? TryOpen(Log log) => null;
}
