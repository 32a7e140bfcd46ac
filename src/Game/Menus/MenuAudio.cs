using Engine;
using Engine.Audio;
using Game.Core;

namespace Game.Menus;

/// <summary>What every menu screen does with the sound when it opens.</summary>
internal static class MenuAudio
{
    /// <summary>Lifts the global pause a level may have left, if music is on.</summary>
    public static void ResumeIfMusicOn(Runtime runtime)
    {
        if (GameManager.Instance.isMusic) runtime.Audio.Paused = false;
    }

    /// <summary>Brings the menu music back to full volume after a level turned it down.</summary>
    public static void TurnMusicUp(Runtime runtime)
    {
        var source = runtime.Find(BgSoundController.ObjectName)?.GetComponent<SoundSource>();
        if (source != null) source.Volume = 1;
    }
}
