using Engine.Storage;

namespace Game.Core;

/// <summary>
/// The saved progress and settings: one getter and setter per key of the key-value store.
/// A key never written reads 0. Nothing is cached; every getter reads the store. The numbers used
/// as levels, athletes and list indexes are checked as they are read: one out of range (a save
/// edited by hand or damaged) is dropped with one warning and reads as not set.
/// </summary>
public static class ProgressStore
{
    public const string LevelKey = "Level";
    public const string CurrentLevelKey = "levelConditions";
    public const string AthleteKey = "Athlete";
    public const string CounterKey = "Counter";
    public const string FirstAttemptKey = "Attempt1";
    public const string SecondAttemptKey = "Attempt2";
    public const string ThirdAttemptKey = "Attempt3";
    public const string GameplayKey = "gameplay";
    public const string VibrationKey = "vibration";
    public const string MusicKey = "music";
    /// <summary>The races' ghost of the best run: 0 never set (on), 1 off, 2 on.</summary>
    public const string GhostKey = "ghostRun";
    /// <summary>The sound-effects setting, as the music one: 2 on, 1 off, 0 not yet written.</summary>
    public const string SfxKey = "sfx";
    /// <summary>The window fills the screen: 2 yes, 1 or 0 no.</summary>
    public const string FullScreenKey = "fullscreen";
    public const string RateKey = "Rate";
    public const string PolicyKey = "Policy";
    public const string ConsentKey = "Consent";
    /// <summary>Percent of the window's rows the 3D scene is drawn with: 100, 75 or 50 (never written reads as 100).</summary>
    public const string RenderScaleKey = "renderScale";
    /// <summary>1 while the frame-rate overlay is shown.</summary>
    public const string FpsOverlayKey = "fpsOverlay";
    /// <summary>Written directly through the store by the main menu; it has no accessor.</summary>
    public const string ConsentSetKey = "ConsentSet";

    private static KeyValueStore? s_store;
    private static int s_athletes;

    /// <summary>The store every accessor reads and writes; given once at start-up.</summary>
    public static KeyValueStore Store =>
        s_store ?? throw new InvalidOperationException("ProgressStore has no store yet: call ProgressStore.Use at start-up.");

    /// <param name="athletes">How many athletes there are to choose from.</param>
    public static void Use(KeyValueStore store, int athletes)
    {
        s_store = store ?? throw new ArgumentNullException(nameof(store));
        s_athletes = athletes;
    }

    public static void SetLevelNumber(int value) => Store.SetInt(LevelKey, value);
    public static int GetLevelNumber() => Checked(LevelKey, 1, Career.Count);
    public static void SetCurrentLevelNumber(int value) => Store.SetInt(CurrentLevelKey, value);
    public static int GetCurrentLevelNumber() => Checked(CurrentLevelKey, 1, Career.Count);
    public static void SetPolicy(int value) => Store.SetInt(PolicyKey, value);
    public static int GetPolicy() => Store.GetInt(PolicyKey);
    public static void SetRateUs(int value) => Store.SetInt(RateKey, value);
    public static int GetRateUs() => Store.GetInt(RateKey);
    public static void SetConsent(int value) => Store.SetInt(ConsentKey, value);
    public static int GetConsent() => Store.GetInt(ConsentKey);
    public static void SetAthlete(int value) => Store.SetInt(AthleteKey, value);
    public static int GetAthlete() => Checked(AthleteKey, 0, s_athletes);
    public static void SetVibration(int value) => Store.SetInt(VibrationKey, value);
    public static int GetVibration() => Store.GetInt(VibrationKey);
    public static void SetMusic(int value) => Store.SetInt(MusicKey, value);
    public static int GetMusic() => Store.GetInt(MusicKey);
    public static void SetGhost(int value) => Store.SetInt(GhostKey, value);
    public static int GetGhost() => Store.GetInt(GhostKey);
    public static void SetSfx(int value) => Store.SetInt(SfxKey, value);
    public static int GetSfx() => Store.GetInt(SfxKey);
    public static void SetFullScreen(int value) => Store.SetInt(FullScreenKey, value);
    public static int GetFullScreen() => Store.GetInt(FullScreenKey);
    public static void SetFirstAttempt(float value) => Store.SetFloat(FirstAttemptKey, value);
    public static float GetFirstAttempt() => CheckedResult(FirstAttemptKey);
    public static void SetSecondAttempt(float value) => Store.SetFloat(SecondAttemptKey, value);
    public static float GetSecondAttempt() => CheckedResult(SecondAttemptKey);
    public static void SetThirdAttempt(float value) => Store.SetFloat(ThirdAttemptKey, value);
    public static float GetThirdAttempt() => CheckedResult(ThirdAttemptKey);
    public static void SetCounter(int value) => Store.SetInt(CounterKey, value);
    public static int GetCounter() => Checked(CounterKey, 0, AttemptCycle.Attempts);
    /// <summary>The render scale chosen by the machine: as sharp as frames keep their rate.</summary>
    public const int AutoRenderScale = 0;
    /// <summary>The render scale's choices: automatic, then fixed ones sharpest first.</summary>
    public static readonly int[] RenderScales = { AutoRenderScale, 100, 75, 50 };

    /// <summary>The saved render scale in percent, or <see cref="AutoRenderScale"/>; anything but one of <see cref="RenderScales"/> reads as automatic.</summary>
    public static int GetRenderScale() => RenderScaleOf(Store);
    public static void SetRenderScale(int percent) => Store.SetInt(RenderScaleKey, percent);
    public static bool GetFpsOverlay() => FpsOverlayOf(Store);
    public static void SetFpsOverlay(bool on) => Store.SetInt(FpsOverlayKey, on ? 1 : 0);

    /// <summary>As <see cref="GetRenderScale"/>, from any store (the program reads it before the game is installed, or without it).</summary>
    public static int RenderScaleOf(KeyValueStore store) => Array.IndexOf(RenderScales, store.GetInt(RenderScaleKey)) >= 0 ? store.GetInt(RenderScaleKey) : AutoRenderScale;
    public static bool FpsOverlayOf(KeyValueStore store) => store.GetInt(FpsOverlayKey) == 1;

    public static void SetGameplay(int value) => Store.SetInt(GameplayKey, value);
    public static int GetGameplay() => Store.GetInt(GameplayKey);

    /// <summary>The stored number if it lies in <paramref name="min"/>..<paramref name="max"/>; else 0, as if never written.</summary>
    private static int Checked(string key, int min, int max)
    {
        var store = Store;
        if (!store.HasKey(key)) return 0;
        int value = store.GetInt(key);
        if (value >= min && value <= max) return value;
        Drop(store, key, $"{value}, not {min} to {max}");
        return 0;
    }

    /// <summary>An attempt's distance or score; a negative one reads 0, as a foul does.</summary>
    private static float CheckedResult(string key)
    {
        var store = Store;
        float value = store.GetFloat(key);
        if (value >= 0) return value;
        Drop(store, key, $"{value}, below 0");
        return 0;
    }

    // Dropped, so the warning comes once and the next save no longer carries the value.
    private static void Drop(KeyValueStore store, string key, string what)
    {
        store.Log.Warning($"Saved '{key}' was {what}; it counts as not set.");
        store.DeleteKey(key);
    }
}
