using Engine;

namespace Game.Core;

/// <summary>The vibration, music and sound-effects settings, taken from the store into the game state and the sound as the main menu opens.</summary>
public static class SavedSettings
{
    public const int On = 2, Off = 1;

    /// <summary>
    /// Turns never-written settings on (a fresh install starts with all on), then sets the game
    /// state from them; music off pauses all sound, sound effects off silences all but the music.
    /// </summary>
    public static void Apply(Runtime runtime)
    {
        if (ProgressStore.GetVibration() == 0) ProgressStore.SetVibration(On);
        if (ProgressStore.GetMusic() == 0) ProgressStore.SetMusic(On);
        if (ProgressStore.GetSfx() == 0) ProgressStore.SetSfx(On);
        var g = GameManager.Instance;
        g.isVibrate = ProgressStore.GetVibration() == On;
        g.isMusic = ProgressStore.GetMusic() == On;
        runtime.Audio.Paused = !g.isMusic;
        runtime.Audio.SetChannelVolume(Engine.Audio.SoundChannel.Effects, ProgressStore.GetSfx() == On ? 1 : 0);
    }
}
