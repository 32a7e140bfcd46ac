using Ads;
using Engine;
using Engine.Scenes;
using Game.Ads;
using Game.Content;
using Game.Content.Events;
using Game.Core;

namespace Game.Tests;

/// <summary>A headless runtime with the game's singletons reset and its store in place.</summary>
internal static class GameTest
{
    public const float Frame = 1f / 60f;

    public static Runtime Create(int seed = 1, string? dataDir = null)
    {
        CareerEvents.Install();
        GameManager.ResetForTests();
        MobAdsNetwork.ResetForTests();
        BgSoundController.ResetForTests();
        Game_Controller.Static = null;
        GamePlayScript.Static = null;
        var rt = new Runtime(new RuntimeOptions { Seed = seed, DataDirectory = dataDir, Headless = true });
        ProgressStore.Use(rt.Store, Game.Content.Athletes.AthleteLooks.Count);
        rt.GameState = GameManager.Instance;
        return rt;
    }

    /// <summary>A runtime whose active scene was built by <paramref name="build"/>; <paramref name="before"/> runs first (saved keys).</summary>
    public static Runtime WithScene(Action<Scene> build, int seed = 1, Action? before = null)
    {
        var rt = Create(seed);
        before?.Invoke();
        rt.Scenes.Register("Test", build);
        rt.Scenes.Load("Test");
        rt.Frame(0);
        return rt;
    }

    /// <summary>The gameplay scene at <paramref name="level"/> for <paramref name="athlete"/>, one frame in.</summary>
    public static Runtime StartLevel(int level, int athlete = 1, int seed = 1, int counter = 0)
    {
        var rt = Create(seed);
        ProgressStore.SetCurrentLevelNumber(level);
        ProgressStore.SetAthlete(athlete);
        ProgressStore.SetCounter(counter);
        rt.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        rt.Scenes.Load(SceneNames.GamePlay);
        rt.Frame(0);
        rt.Frame(Frame);
        return rt;
    }

    /// <summary>The game as the program starts it, one frame in (the start-up scene built).</summary>
    public static Runtime Boot(GameOptions options, int seed = 1, string? dataDir = null)
    {
        var rt = Create(seed, dataDir);
        rt.Scenes.Load(GameSetup.Install(rt, options));
        rt.Frame(0);
        return rt;
    }

    /// <summary>Started at a level through the start-up scene, so the ad manager and the music exist; consent not required.</summary>
    public static Runtime StartLevelWithAds(int level, int athlete = 1, bool offline = false)
    {
        var rt = Boot(new GameOptions { StartLevel = level, Athlete = athlete, Offline = offline, Consent = ConsentOverride.NotRequired });
        rt.Frame(Frame);
        rt.Frame(Frame);
        if (rt.Scenes.Active.Name != SceneNames.GamePlay) throw new Xunit.Sdk.XunitException("The gameplay scene did not come up.");
        return rt;
    }

    public static AdsSdk Sdk => MobAdsNetwork.instance!.sdk!;

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of real time.</summary>
    public static void RunUntil(Runtime rt, Func<bool> done, float seconds = 5)
    {
        double end = rt.Clock.RealTime + seconds;
        while (!done())
        {
            if (rt.Clock.RealTime > end) throw new Xunit.Sdk.XunitException($"Not done after {seconds} s.");
            rt.Frame(Frame);
        }
    }

    /// <summary>Closes the full-screen ad on screen as a player would: its close button, once it shows; the closed event comes a frame later.</summary>
    public static void CloseAd(Runtime rt)
    {
        RunUntil(rt, () => rt.Find("BtnCloseAd") != null);
        Tap(rt, "BtnCloseAd");
        rt.Frame(Frame);
    }

    /// <summary>An ad manager on a kept-alive object, with its platform, created in the active scene.</summary>
    public static MobAdsNetwork AddAdManager(Runtime rt, AdsSdkOptions? options = null, Action<MobAdsNetwork>? configure = null)
    {
        var sdk = new AdsSdk(rt, options);
        var o = rt.Scenes.Active.CreateObject("AdsManager");
        var consent = new AdsConsentController { sdk = sdk };
        var ads = new MobAdsNetwork { sdk = sdk, _consentController = consent };
        configure?.Invoke(ads);
        o.Add(consent);
        o.Add(ads);
        return ads;
    }

    /// <summary>Taps the active widget named <paramref name="name"/> as a player would: press and release on its centre.</summary>
    public static void Tap(Runtime rt, string name)
    {
        var button = Find(rt, name).GetComponent<Engine.UI.Button>()
            ?? throw new Xunit.Sdk.XunitException($"'{name}' is not a button.");
        if (!button.AcceptsPresses) throw new Xunit.Sdk.XunitException($"'{name}' does not take presses now.");
        var finger = rt.InputSource as Finger ?? new Finger();
        rt.InputSource = finger;
        finger.Position = Engine.UI.UiSystem.ScreenPointOf(button);
        finger.Down = true;
        rt.Frame(Frame);
        finger.Down = false;
        rt.Frame(Frame);
    }

    public static SceneObject Find(Runtime rt, string name) =>
        rt.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object named '{name}'.");
}
