using Engine.Storage;

namespace Game.Core;

/// <summary>
/// The saved progress and settings: one getter and setter per key of the key-value store.
/// A key never written reads 0. Nothing is cached; every getter reads the store.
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
    /// <summary>The sound-effects setting, as the music one: 2 on, 1 off, 0 not yet written.</summary>
    public const string SfxKey = "sfx";
    /// <summary>The window fills the screen: 2 yes, 1 or 0 no.</summary>
    public const string FullScreenKey = "fullscreen";
    public const string RateKey = "Rate";
    public const string PolicyKey = "Policy";
    public const string ConsentKey = "Consent";
    /// <summary>Written directly through the store by the main menu; it has no accessor.</summary>
    public const string ConsentSetKey = "ConsentSet";

    private static KeyValueStore? s_store;

    /// <summary>The store every accessor reads and writes; given once at start-up.</summary>
    public static KeyValueStore Store =>
        s_store ?? throw new InvalidOperationException("ProgressStore has no store yet: call ProgressStore.Use at start-up.");

    public static void Use(KeyValueStore store) => s_store = store ?? throw new ArgumentNullException(nameof(store));

    public static void SetLevelNumber(int value) => Store.SetInt(LevelKey, value);
    public static int GetLevelNumber() => Store.GetInt(LevelKey);
    public static void SetCurrentLevelNumber(int value) => Store.SetInt(CurrentLevelKey, value);
    public static int GetCurrentLevelNumber() => Store.GetInt(CurrentLevelKey);
    public static void SetPolicy(int value) => Store.SetInt(PolicyKey, value);
    public static int GetPolicy() => Store.GetInt(PolicyKey);
    public static void SetRateUs(int value) => Store.SetInt(RateKey, value);
    public static int GetRateUs() => Store.GetInt(RateKey);
    public static void SetConsent(int value) => Store.SetInt(ConsentKey, value);
    public static int GetConsent() => Store.GetInt(ConsentKey);
    public static void SetAthlete(int value) => Store.SetInt(AthleteKey, value);
    public static int GetAthlete() => Store.GetInt(AthleteKey);
    public static void SetVibration(int value) => Store.SetInt(VibrationKey, value);
    public static int GetVibration() => Store.GetInt(VibrationKey);
    public static void SetMusic(int value) => Store.SetInt(MusicKey, value);
    public static int GetMusic() => Store.GetInt(MusicKey);
    public static void SetSfx(int value) => Store.SetInt(SfxKey, value);
    public static int GetSfx() => Store.GetInt(SfxKey);
    public static void SetFullScreen(int value) => Store.SetInt(FullScreenKey, value);
    public static int GetFullScreen() => Store.GetInt(FullScreenKey);
    public static void SetFirstAttempt(float value) => Store.SetFloat(FirstAttemptKey, value);
    public static float GetFirstAttempt() => Store.GetFloat(FirstAttemptKey);
    public static void SetSecondAttempt(float value) => Store.SetFloat(SecondAttemptKey, value);
    public static float GetSecondAttempt() => Store.GetFloat(SecondAttemptKey);
    public static void SetThirdAttempt(float value) => Store.SetFloat(ThirdAttemptKey, value);
    public static float GetThirdAttempt() => Store.GetFloat(ThirdAttemptKey);
    public static void SetCounter(int value) => Store.SetInt(CounterKey, value);
    public static int GetCounter() => Store.GetInt(CounterKey);
    public static void SetGameplay(int value) => Store.SetInt(GameplayKey, value);
    public static int GetGameplay() => Store.GetInt(GameplayKey);
}
