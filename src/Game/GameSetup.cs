using Ads;
using Engine;
using Game.Content;
using Game.Content.Events;
using Game.Content.Menus;
using Game.Core;

namespace Game;

/// <summary>Puts the game on a runtime: its store, its state, the ads platform and the scenes in build order.</summary>
public static class GameSetup
{
    public static int LevelCount => Career.Count;
    public static int AthleteCount => Content.Athletes.AthleteLooks.Count;

    /// <summary>Checks the options; the message says what is wrong, or null when they are fine.</summary>
    public static string? Validate(GameOptions options)
    {
        if (options.StartLevel is { } level && (level < 1 || level > LevelCount))
            return $"--start-level must be 1 to {LevelCount}, not {level}.";
        if (options.Athlete is { } athlete && (athlete < 1 || athlete > AthleteCount))
            return $"--athlete must be 1 to {AthleteCount}, not {athlete}.";
        if (options.Athlete != null && options.StartLevel == null)
            return "--athlete needs --start-level.";
        return null;
    }

    /// <summary>The full screen, kept from the last run from the start; its later changes (F11 too) are saved.</summary>
    private static void ApplySettings(Runtime runtime)
    {
        runtime.Device.FullScreen = ProgressStore.GetFullScreen() == SavedSettings.On;
        runtime.Device.FullScreenChanged += on => ProgressStore.SetFullScreen(on ? SavedSettings.On : SavedSettings.Off);
    }

    /// <summary>Registers the scenes and returns the name of the first one to load.</summary>
    public static string Install(Runtime runtime, GameOptions options)
    {
        if (Validate(options) is { } error) throw new ArgumentException(error, nameof(options));
        CareerEvents.Install();
        // The menu music, the stadium's meshes, the menu athletes' animations and the sounds are made by code and
        // kept: made in the background now, the music first where it is heard, so the menu and the first level's build do
        // not wait for them.
        if (!runtime.Headless) Content.Sounds.Sounds.StartMenuMusic();
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            Content.Venues.Stadium.Prepare();
            _ = Content.Animations.AthleteAnimations.Runner;
            _ = Content.Animations.AthleteAnimations.OnShow;
            _ = Content.Sounds.Sounds.All;
        }, null);
        // The physics library's first world, 20 ms, is paid here rather than when the menu comes in.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Engine.Physics.PhysicsWorld.WarmUp(), null);
        ProgressStore.Use(runtime.Store, AthleteCount);
        runtime.GameState = GameManager.Instance;
        runtime.Device.IsNetworkReachable = !options.Offline;
        ApplySettings(runtime);
        var sdk = new AdsSdk(runtime, new AdsSdkOptions { Seed = runtime.Options.Seed, ForcedConsent = options.Consent });

        var startup = StartupScene.For(sdk);
        if (options.StartLevel is { } level)
        {
            // As a continued career: that level, from its first attempt.
            ProgressStore.SetCurrentLevelNumber(level);
            ProgressStore.SetAthlete(options.Athlete ?? Math.Max(1, ProgressStore.GetAthlete()));
            ProgressStore.SetCounter(0);
            SavedSettings.Apply(runtime); // the main menu, skipped here, would have
            startup = StartupScene.For(sdk, thenLoad: SceneNames.GamePlay);
        }
        runtime.Scenes.Register(SceneNames.Startup, startup);
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        runtime.Scenes.Register(SceneNames.AthleteSelection, AthleteSelectionScene.Build);
        runtime.Scenes.Register(SceneNames.LevelSelection, LevelSelectionScene.Build);
        runtime.Scenes.Register(SceneNames.GamePlay, GamePlayScene.BuildInSteps);
        return SceneNames.Startup;
    }
}
