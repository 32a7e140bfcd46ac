using Engine.Scenes;
using Game.Content;
using Game.Core;

namespace Game.Menus;

/// <summary>A stand-in screen until the menus land: its one button goes into the gameplay scene at the current level.</summary>
public sealed class PlaceholderMenu : Component
{
    protected override void OnStart()
    {
        Time.TimeScale = 1;
        // Fresh installs start with music and vibration on, as the real menu will set them.
        if (ProgressStore.GetVibration() == 0) ProgressStore.SetVibration(2);
        if (ProgressStore.GetMusic() == 0) ProgressStore.SetMusic(2);
        GameManager.Instance.isVibrate = ProgressStore.GetVibration() == 2;
        GameManager.Instance.isMusic = ProgressStore.GetMusic() == 2;
        Runtime.Audio.Paused = !GameManager.Instance.isMusic;
        var music = Runtime.Find(BgSoundController.ObjectName)?.GetComponent<Engine.Audio.SoundSource>();
        if (music != null) music.Volume = 1;
    }

    public void BtnPlay()
    {
        if (ProgressStore.GetCurrentLevelNumber() == 0) ProgressStore.SetCurrentLevelNumber(1);
        if (ProgressStore.GetAthlete() == 0) ProgressStore.SetAthlete(1);
        ProgressStore.SetCounter(0);
        Runtime.Scenes.Load(SceneNames.GamePlay);
    }
}
