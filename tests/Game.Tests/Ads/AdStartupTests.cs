/*
 * Boots the whole game on a temporary data folder and checks how consent, the start of ads and the
 * first load of the main menu follow one another. StoreConsent can leave an earlier answer in the
 * folder, and must run before Boot, which starts the game and returns the runtime with a list of
 * menu load times. That list fills while the test runs frames. Booting twice on the same folder
 * acts as a second launch that finds what the first one saved.
 */
using Ads;
using Engine;
using Game.Ads;
using Game.Content;
using Game.Core;

namespace Game.Tests.Ads;

public class AdStartupTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("adstartup").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static MobAdsNetwork Ads => MobAdsNetwork.instance!;
    private static AdsSdk Sdk => GameTest.Sdk;

    /// <summary>
    /// Writes the status in the folder and under the key that the consent code reads at start. The
    /// log passed in has a clock fixed at zero, as its times don't matter here.
    /// </summary>
    private void StoreConsent(ConsentStatus status)
    {
        var store = new Engine.Storage.KeyValueStore(Path.Combine(_dir, ConsentInformation.FolderName), new Log(() => 0));
        store.SetInt("status", (int)status);
        store.Save();
    }

    /// <summary>Boots the game and counts the main menu's loads with their real times.</summary>
    private (Runtime Rt, List<double> MenuLoads) Boot(ConsentOverride consent = ConsentOverride.None, bool offline = false)
    {
        var rt = GameTest.Boot(new GameOptions { Consent = consent, Offline = offline }, dataDir: _dir);
        var loads = new List<double>();
        // Subscribed once Boot has returned, so it records loads made while frames run. Real time
        // is noted because one test stops game time.
        rt.Scenes.Loaded += s => { if (s.Name == SceneNames.MainMenu) loads.Add(rt.Clock.RealTime); };
        return (rt, loads);
    }

    [Fact]
    public void FirstRun_ConsentRequired_ShowsTheForm_StartsAdsOnlyAfterTheAnswer_ThenTheMenu()
    {
        var (rt, menu) = Boot();
        // Three seconds is well past the usual 1.5-second wait, so an empty list shows that the
        // menu is held back by the unanswered form.
        rt.RunSeconds(3);
        Assert.NotNull(Sdk.FormOnScreen);
        Assert.Equal(0, Sdk.InitializeRequests);
        Assert.Empty(menu);

        double answered = rt.Clock.RealTime;
        GameTest.Tap(rt, "BtnConsent");
        rt.RunSeconds(3);
        Assert.Equal(1, Sdk.InitializeRequests);
        Assert.True(rt.Log.Contains("Ads consent updated."));
        Assert.Single(menu);
        // The 1.5 seconds count from the answer, not from the boot; the extra 0.1 leaves room for
        // whole frames.
        Assert.InRange(menu[0] - answered, 1.5, 1.6);
        Assert.True(Ads.initialized);
        Assert.Equal(1, Sdk.LoadsRequested(AdFormat.Banner));
        Assert.Equal(1, Sdk.LoadsRequested(AdFormat.Interstitial));
        Assert.Equal(0, Sdk.LoadsRequested(AdFormat.Rewarded));
        Assert.Same(Ads, rt.Find(StartupScene.AdsManagerName)!.GetComponent<MobAdsNetwork>());

        // The answer is kept: the next run starts with ads allowed and asks nothing.
        var (rt2, menu2) = Boot();
        // Checked before any frame has run, so the permission can only come from the stored answer
        // and not from a new update.
        Assert.True(Sdk.Consent.CanRequestAds);
        rt2.RunSeconds(3);
        Assert.Null(Sdk.FormOnScreen);
        Assert.Single(menu2);
    }

    [Fact]
    public void ConsentNotRequired_NoForm_AdsStartAfterTheUpdate_MenuOnce()
    {
        var (rt, menu) = Boot(ConsentOverride.NotRequired);
        rt.RunSeconds(4);
        Assert.Null(Sdk.FormOnScreen);
        Assert.Equal(1, Sdk.InitializeRequests);
        Assert.Single(menu);
        // The 1.5-second wait begins when the consent update ends, 0.2 to 0.8 seconds after the
        // boot. With 0.05 for frames, the menu is due between 1.7 and 2.35 seconds.
        Assert.InRange(menu[0], 1.5 + 0.2, 1.5 + 0.8 + 0.05);
    }

    [Fact]
    public void UpdateFailsWithNoStoredConsent_LogsAndStoresZero_MenuAfter1_5sOfRealTime_EvenWithTimeStopped()
    {
        var (rt, menu) = Boot(offline: true);
        // Set to 1 first, so that reading 0 at the end proves the failure wrote it.
        ProgressStore.SetConsent(1);
        // Stops game time. The menu must still come in its usual range, so its delay has to run on
        // real time.
        rt.Clock.TimeScale = 0;
        rt.RunSeconds(4);
        Assert.True(rt.Log.Contains("Failed to gather consent with error: Consent information could not be updated: the device is offline."));
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Failed to gather consent"));
        Assert.Equal(0, ProgressStore.GetConsent());
        Assert.Equal(0, Sdk.InitializeRequests);
        Assert.Single(menu);
        Assert.InRange(menu[0], 1.5 + 0.2, 1.5 + 0.8 + 0.05);
    }

    [Theory]
    [InlineData(ConsentOverride.None, false)]     // the update leaves ads allowed
    [InlineData(ConsentOverride.Error, false)]    // the update fails; the stored consent still allows ads
    [InlineData(ConsentOverride.Required, true)]  // the update no longer allows ads (and the form cannot load offline)
    public void ConsentAlreadyAllowed_StartsAdsAtOnce_AndLoadsTheMenuOnlyOnce(ConsentOverride answer, bool offline)
    {
        StoreConsent(ConsentStatus.Obtained);
        var (rt, menu) = Boot(answer, offline);
        // One frame is enough, because a stored consent starts ads without waiting for the update.
        rt.Frame(GameTest.Frame);
        Assert.Equal(1, Sdk.InitializeRequests);
        rt.RunSeconds(5);
        // Still one: the update's result, good or bad, must not start ads a second time.
        Assert.Equal(1, Sdk.InitializeRequests);
        Assert.Single(menu);
        // Counted from the boot, as nothing waits for the update; its shortest delay of 0.2
        // seconds would already give 1.7.
        Assert.InRange(menu[0], 1.5, 1.6);
        if (answer != ConsentOverride.None) Assert.Contains(rt.Log.Lines, l => l.Text.StartsWith("Failed to gather consent with error: "));
    }

    [Fact]
    public void PlayerWhoLeftTheMenu_IsNotThrownBackToIt()
    {
        StoreConsent(ConsentStatus.Obtained);
        var (rt, menu) = Boot();
        GameTest.RunUntil(rt, () => menu.Count == 1);
        ProgressStore.SetAthlete(1);
        rt.Scenes.Active.FindComponent<Game.Menus.MainMenu>()!.BtnContinue();
        // Runs on for three seconds so that a late consent result has time to load the menu again,
        // which would change the scene and add a second entry.
        rt.RunSeconds(3);
        Assert.Equal(SceneNames.GamePlay, rt.Scenes.Active.Name);
        Assert.Single(menu);
    }

    [Fact]
    public void StartLevel_GoesStraightToTheGameplayScene_WithAdsAndMusicKeptAlive_AndStaysThere()
    {
        var rt = GameTest.Boot(new GameOptions { StartLevel = 6, Athlete = 2 }, dataDir: _dir);
        // Four seconds exceeds the latest menu time of 2.35, so a delayed load of the menu would
        // show here.
        rt.RunSeconds(4);
        Assert.Equal(SceneNames.GamePlay, rt.Scenes.Active.Name);
        Assert.Equal(6, ProgressStore.GetCurrentLevelNumber());
        Assert.Equal(2, ProgressStore.GetAthlete());
        Assert.Equal(0, ProgressStore.GetCounter());
        Assert.NotNull(MobAdsNetwork.instance);
        Assert.NotNull(rt.Find(BgSoundController.ObjectName));
        // Athlete numbers start at 1 and the list at 0, so athlete 2 is entry 1.
        Assert.Equal(Game.Content.Athletes.AthleteLooks.All[1].Name, GameManager.Instance.myPlayer);
        Assert.Same(GameManager.Instance, rt.GameState);
    }

    /// <summary>
    /// The rows sit just outside the limits, 0 and 11 for levels, 0 and 9 for athletes, and one
    /// gives an athlete without a level. Validate returns the message, while Install throws for the
    /// same options.
    /// </summary>
    [Theory]
    [InlineData(0, null, "--start-level must be 1 to 10, not 0.")]
    [InlineData(11, null, "--start-level must be 1 to 10, not 11.")]
    [InlineData(3, 0, "--athlete must be 1 to 8, not 0.")]
    [InlineData(3, 9, "--athlete must be 1 to 8, not 9.")]
    [InlineData(null, 2, "--athlete needs --start-level.")]
    public void GameOptions_OutOfRange_AreRefusedWithAMessage(int? level, int? athlete, string message)
    {
        Assert.Equal(message, GameSetup.Validate(new GameOptions { StartLevel = level, Athlete = athlete }));
        var rt = GameTest.Create();
        Assert.Throws<ArgumentException>(() => GameSetup.Install(rt, new GameOptions { StartLevel = level, Athlete = athlete }));
    }

    [Fact]
    public void MusicObject_SecondCopy_RemovesItself()
    {
        var (rt, menu) = Boot(ConsentOverride.NotRequired);
        var music = rt.Find(BgSoundController.ObjectName)!;
        // Loading this scene creates a second object of the same name with its own controller,
        // while the first survives the scene change.
        rt.Scenes.Register("Again", s => s.CreateObject(BgSoundController.ObjectName).Add(new BgSoundController()));
        rt.Scenes.Load("Again");
        rt.Frame(GameTest.Frame);
        Assert.Same(music, rt.Find(BgSoundController.ObjectName));
        Assert.True(music.KeptAlive);
        var all = new List<BgSoundController>();
        // Searches the active scene, inactive objects included, so a copy that was merely switched
        // off would be found too.
        rt.Scenes.Active.FindComponents(all, includeInactive: true);
        Assert.Empty(all);
    }
}
