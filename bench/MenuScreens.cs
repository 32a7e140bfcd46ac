using Ads;
using Engine;
using Game;

namespace Bench;

/// <summary>Starts the game on a runtime as the program does (no consent asked) and opens a menu screen.</summary>
public static class MenuScreens
{
    public static void Open(Runtime runtime, string scene)
    {
        // The game's one-per-process objects, left by an earlier runtime of this process.
        Game.Core.GameManager.ResetForTests();
        Game.Ads.MobAdsNetwork.ResetForTests();
        Game.Core.BgSoundController.ResetForTests();
        runtime.Scenes.Load(GameSetup.Install(runtime, new GameOptions { Consent = ConsentOverride.NotRequired }));
        Until(runtime, Game.Core.SceneNames.MainMenu);
        if (scene != Game.Core.SceneNames.MainMenu)
        {
            runtime.Scenes.Load(scene);
            Until(runtime, scene);
        }
    }

    private static void Until(Runtime runtime, string scene)
    {
        for (int i = 0; i < 60 * 60; i++)
        {
            if (runtime.Scenes.HasActive && string.Equals(runtime.Scenes.Active.Name, scene, StringComparison.OrdinalIgnoreCase) && !runtime.Scenes.IsLoading) return;
            runtime.Frame(1f / 60f);
        }
        throw new InvalidOperationException($"{scene} did not open.");
    }
}
