/*
 * Follows a level through GamePlayScript: start, pause, verdict, adverts, unlocking, the final
 * ceremony, the rating prompt and the way back to the menu. Tests start a level through GameTest,
 * with adverts where they matter, then tap buttons or call the script directly and step simulated
 * time. Delays are checked by looking just before and just after they fall due. Results are read
 * from the panels, the clock, the audio and the stored progress, which the flow must keep in step.
 */
using Ads;
using Engine.Audio;
using Engine.Rendering;
using Game.Ads;
using Game.Content;
using Game.Core;

namespace Game.Tests.Core;

public class LevelFlowTests
{
    /// <summary>
    /// Read anew on each use, because a scene load brings a new script. In its popups list 0 is the
    /// pause panel, 1 the failure, 2 the level complete, 3 the career complete and 5 the rating
    /// prompt.
    /// </summary>
    private static GamePlayScript Flow => GamePlayScript.Static!;
    private static MobAdsNetwork Ads => MobAdsNetwork.instance!;

    [Fact]
    public void LevelStart_RunsTime_MutesTheMenuMusic_HidesTheBanner_AndMarksTheCareer()
    {
        var rt = GameTest.StartLevelWithAds(3);
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.Equal(0f, GameTest.Find(rt, "AudioSource").GetComponent<SoundSource>()!.Volume);
        Assert.Equal(BannerStatus.Hide, Ads.statusOfBanner);
        Assert.Equal(1, ProgressStore.GetGameplay());
        Assert.Same(Flow, rt.Scenes.Active.FindComponent<GamePlayScript>());
    }

    /// <summary>
    /// Two-finger input belongs to levels 4 and 5, the race clock to 1, 2 and 10; level 6 has
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(4, true, false)]
    [InlineData(5, true, false)]
    [InlineData(2, false, true)]
    [InlineData(10, false, true)]
    [InlineData(6, false, false)]
    public void Level_SetsMultiTouch_AndShowsTheRaceClockOnlyOnRaces(int level, bool multiTouch, bool clock)
    {
        var rt = GameTest.StartLevel(level);
        Assert.Equal(multiTouch, rt.Input.MultiTouchEnabled);
        // Called on every level, so EnableTimer itself has to leave the clock hidden where there
        // is no race.
        Flow.EnableTimer();
        Assert.Equal(clock, Flow.timer!.ActiveSelf);
    }

    [Fact]
    public void Pause_BeforeAVerdict_ShowsThePanel_AfterOne_OnlyStopsTheGame()
    {
        var rt = GameTest.StartLevelWithAds(6);
        GameTest.Tap(rt, "pause");
        Assert.True(Flow.popups[0].ActiveSelf);
        Assert.True(rt.Audio.Paused);
        Assert.Equal(0f, rt.Clock.TimeScale);
        Assert.Equal(BannerStatus.Show, Ads.statusOfBanner);

        GameManager.Instance.isMusic = true;
        GameTest.Tap(rt, "BtnResume");
        Assert.False(Flow.popups[0].ActiveSelf);
        Assert.False(rt.Audio.Paused);
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.Equal(BannerStatus.Hide, Ads.statusOfBanner);

        Flow.LevelWin();
        // Hidden by hand, so that the Show checked at the end can only come from BtnPause.
        Ads.HideBanner();
        rt.RunSeconds(1);
        // Called directly, because the verdict has taken the button off the screen. It still stops
        // time and sound, but opens no panel over the verdict.
        Flow.BtnPause();
        Assert.False(Flow.popups[0].ActiveSelf);
        Assert.True(rt.Audio.Paused);
        Assert.Equal(0f, rt.Clock.TimeScale);
        Assert.Equal(BannerStatus.Show, Ads.statusOfBanner);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SprintVerdict_TakesThePauseButtonAway_SoNothingStopsTheTimeItsPanelRunsOn(bool win)
    {
        var rt = GameTest.StartLevelWithAds(1);
        var run = Game.Events.Track.Race.Static!.run;
        // Taps count only once the run accepts presses, so the test waits out the start first.
        GameTest.RunUntil(rt, () => run.AcceptsPresses, 10);
        Assert.True(GameTest.Find(rt, "pause").ActiveSelf);
        var g = GameManager.Instance;
        // Six taps a second pass the field; two a second fall behind it.
        while (run.AcceptsPresses)
        {
            GameTest.Tap(rt, "run");
            rt.RunSeconds(win ? 0.13f : 0.47f);
        }
        // Presses end before the verdict does its work, so the race is left to play on until a
        // flag is set.
        GameTest.RunUntil(rt, () => g.win || g.gameover, 60);

        Assert.Equal(win, g.win);
        Assert.Null(rt.Find("pause"));
        // Two more seconds catch anything that would bring the button back late.
        rt.RunSeconds(2);
        Assert.Null(rt.Find("pause"));
        Assert.True(Flow.popups[win ? 2 : 1].ActiveSelf);
        // A win leaves time running, while a loss holds it at zero.
        Assert.Equal(win ? 1f : 0f, rt.Clock.TimeScale);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(3, false)]
    public void Verdict_OnAnyLevel_TakesThePauseButtonAway(int level, bool win)
    {
        var rt = GameTest.StartLevel(level);
        // Switched on first, so its absence afterwards is the verdict's doing and not the level's
        // opening state.
        Flow.pause!.SetActive(true);
        if (win) Flow.LevelWin();
        else Flow.LevelFail();
        Assert.Null(rt.Find("pause"));
    }

    [Fact]
    public void LeavingATwoFingerLevel_ForTheMenu_SwitchesMultiTouchOff()
    {
        var rt = GameTest.StartLevelWithAds(4);
        Assert.True(rt.Input.MultiTouchEnabled);
        // Archery keeps the pause button back through its opening camera move.
        GameTest.RunUntil(rt, () => rt.Find("pause") != null, 5);
        GameTest.Tap(rt, "pause");
        GameTest.Tap(rt, "BtnMenu");
        // The interstitial on the way holds the game until it is closed.
        GameTest.RunUntil(rt, () => rt.Find("BtnCloseAd") != null, 5);
        // The close button appears before it accepts presses, so a tap on first sight would do
        // nothing.
        GameTest.RunUntil(rt, () => rt.Find("BtnCloseAd")!.GetComponent<Engine.UI.Button>()!.AcceptsPresses, 10);
        GameTest.Tap(rt, "BtnCloseAd");
        GameTest.RunUntil(rt, () => rt.Scenes.Active.Name == SceneNames.MainMenu, 5);
        // The setting belongs to the input and not to the scene, so leaving the level has to
        // switch it off.
        Assert.False(rt.Input.MultiTouchEnabled);
    }

    [Fact]
    public void LostLevel_StopsTimeAtOnce_AndAsksForTheInterstitialHalfASecondOfRealTimeLater()
    {
        var rt = GameTest.StartLevelWithAds(3);
        GameManager.Instance.isVibrate = true;
        // Waits until an advert is loaded, so that the later request can show it at once.
        GameTest.RunUntil(rt, () => Ads.interstitial1 != null);
        int before = GameTest.Sdk.LoadsRequested(AdFormat.Interstitial);
        Flow.LevelFail();
        Assert.Equal(0f, rt.Clock.TimeScale);
        Assert.True(Flow.popups[1].ActiveSelf);
        Assert.True(rt.Audio.Paused);
        Assert.Single(rt.Device.Vibrations);
        // Time stands at scale 0 here, so a delay on game time would never end. 0.45 s and then
        // 0.55 s straddle the half second.
        rt.RunSeconds(0.45f);
        Assert.Null(GameTest.Sdk.OnScreen);
        rt.RunSeconds(0.1f);
        Assert.NotNull(GameTest.Sdk.OnScreen);
        Assert.Equal(BannerStatus.Show, Ads.statusOfBanner);
        // An unchanged count shows that the loaded advert was used and no new load was asked for
        // by this point.
        Assert.Equal(before, GameTest.Sdk.LoadsRequested(AdFormat.Interstitial));
    }

    /// <summary>
    /// The advert follows the same half second as after a loss, but with the time scale left at 1.
    /// </summary>
    [Fact]
    public void WonLevel_KeepsTimeRunning_ShowsTheCompletePanel_AndTheAdHalfASecondLater()
    {
        var rt = GameTest.StartLevelWithAds(3);
        GameTest.RunUntil(rt, () => Ads.interstitial1 != null);
        Flow.LevelWin();
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.True(Flow.popups[2].ActiveSelf);
        Assert.True(Flow.canvas!.GetComponent<Engine.UI.Canvas>()!.Enabled);
        rt.RunSeconds(0.45f);
        Assert.Null(GameTest.Sdk.OnScreen);
        rt.RunSeconds(0.1f);
        Assert.IsType<InterstitialAd>(GameTest.Sdk.OnScreen);
    }

    [Fact]
    public void NextAfterAWin_OpensLevelSelectionOnTheNextLevel_WhoseCardKnowsWhichLevelsWereWon()
    {
        var rt = GameTest.StartLevelWithAds(3);
        // Makes level 3 the highest unlocked, so that winning it opens level 4.
        ProgressStore.SetLevelNumber(3);
        // The board is up when the verdict comes, as after a third attempt.
        Flow.results[2].SetActive(true);
        Flow.LevelWin();
        // The verdict's panel takes the board's place.
        Assert.True(GameTest.Find(rt, "CompletePanel").ActiveSelf);
        Assert.False(Flow.results[2].ActiveSelf);
        GameTest.Tap(rt, "BtnNextLevel");
        // The scene's name alone is not enough; loading must also have finished before the card is
        // read.
        GameTest.RunUntil(rt, () => rt.Scenes.Active.Name == SceneNames.LevelSelection && !rt.Scenes.IsLoading);
        rt.Frame(GameTest.Frame);
        Assert.Equal(4, ProgressStore.GetCurrentLevelNumber());
        Assert.Equal("LEVEL 4 OF 10", GameTest.Find(rt, "Number").GetComponent<Engine.UI.Text>()!.Value);
        // Level 4 is unlocked but not yet won, so its card has no mark; one step left, level 3 has
        // it.
        Assert.Null(rt.Find("Won"));
        GameTest.Tap(rt, "left");
        Assert.Equal("LEVEL 3 OF 10", GameTest.Find(rt, "Number").GetComponent<Engine.UI.Text>()!.Value);
        Assert.NotNull(rt.Find("Won"));
    }

    /// <summary>
    /// The first verdict keeps the screen: a contrary one sets its flag but does not open its own
    /// panel.
    /// </summary>
    [Fact]
    public void ContraryVerdicts_OnlySetTheirFlag()
    {
        var rt = GameTest.StartLevel(3);
        GameManager.Instance.isVibrate = true;
        Flow.LevelFail();
        Flow.LevelWin();
        Assert.False(Flow.popups[2].ActiveSelf);
        Assert.True(GameManager.Instance.win);

        rt = GameTest.StartLevel(3);
        GameManager.Instance.isVibrate = true;
        Flow.LevelWin();
        Flow.LevelFail();
        Assert.False(Flow.popups[1].ActiveSelf);
        Assert.Single(rt.Device.Vibrations);
        // A win alone leaves the scale at 1, so this zero shows that the late failure still stops
        // time.
        Assert.Equal(0f, rt.Clock.TimeScale);
    }

    /// <summary>
    /// Winning unlocks level + 1 only when the level equals the highest unlocked: 3 of 3 gives 4,
    /// while 3 with 5 unlocked stays 5. Level 10 is the end, so 10 stays 10.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(9, 9, 10)]
    [InlineData(5, 3, 5)]
    [InlineData(10, 4, 10)]
    [InlineData(10, 10, 10)]
    public void Win_UnlocksTheNextLevel_OnlyFromTheHighestUnlocked(int unlocked, int level, int expected)
    {
        GameTest.StartLevel(level);
        ProgressStore.SetLevelNumber(unlocked);
        Flow.LevelWin();
        Assert.Equal(expected, ProgressStore.GetLevelNumber());
    }

    [Fact]
    public void FinalLevelWin_EndsTheCareer_PlaysTheCeremony_ThenTheCareerPanelAfter12Seconds()
    {
        var rt = GameTest.StartLevel(level: 10, athlete: 5);
        var gc = Game_Controller.Static!;
        Flow.results[9].SetActive(true);
        Flow.LevelWin();
        // A level start sets this mark to 1; winning the last level clears it, as the career is
        // over.
        Assert.Equal(0, ProgressStore.GetGameplay());
        Assert.False(Flow.results[9].ActiveSelf);
        // The event and its venue make way for the ceremony, and the stadium, which level 10
        // starts without, is switched on.
        Assert.False(gc.LPlay[9].ActiveSelf);
        Assert.False(gc.terrainObjects[9].ActiveSelf);
        Assert.True(gc.stadium!.ActiveSelf);
        Assert.True(gc.finalScene!.ActiveSelf);
        Assert.False(Flow.popups[2].ActiveSelf);

        rt.Frame(GameTest.Frame);
        var ceremony = gc.finalScene.GetComponent<FinalScene>()!;
        // Athlete 5 is entry 4 of the looks, and the winner on the podium must wear it.
        Assert.Equal(Game.Content.Athletes.AthleteLooks.All[4].Name, ceremony.playerSkin!.GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.False(rt.Audio.Paused);
        // Just under 12 s the panel is still closed; 0.2 s later it is open and the sound is
        // paused.
        rt.RunSeconds(11.9f);
        Assert.False(Flow.popups[3].ActiveSelf);
        rt.RunSeconds(0.2f);
        Assert.True(Flow.popups[3].ActiveSelf);
        Assert.True(rt.Audio.Paused);
    }

    [Theory]
    [InlineData(true, "loadingAd")]
    [InlineData(false, "loading")]
    public void MenuButton_ShowsTheLoadingScreen_AsksForTheAdAt1_5s_AndLoadsTheMenuAt3s(bool online, string screen)
    {
        var rt = GameTest.StartLevelWithAds(3, offline: !online);
        // Offline, the failed first load has to be logged before loads are counted, or it would be
        // mistaken for the one the menu button asks for.
        GameTest.RunUntil(rt, () => online ? Ads.interstitial1 != null : rt.Log.Contains("interstitial ad1 failed to load an ad with error : Network error: the device is offline."));
        int loads = GameTest.Sdk.LoadsRequested(AdFormat.Interstitial);
        GameTest.Tap(rt, "pause");
        GameTest.Tap(rt, "BtnMenu");
        // Game time at the press, the base for the three-second check below.
        double pressed = rt.Clock.Time;
        Assert.True(GameTest.Find(rt, screen).ActiveSelf);
        Assert.Null(rt.Find(screen == "loading" ? "loadingAd" : "loading"));
        // 1.45 s and then 1.55 s straddle the request at 1.5 s. Until then no advert is up and no
        // load has been added.
        rt.RunSeconds(1.45f);
        Assert.Null(GameTest.Sdk.OnScreen);
        Assert.Equal(loads, GameTest.Sdk.LoadsRequested(AdFormat.Interstitial));
        rt.RunSeconds(0.1f);
        Assert.Equal(BannerStatus.Show, Ads.statusOfBanner);
        if (online) Assert.NotNull(GameTest.Sdk.OnScreen);
        else Assert.Equal(loads + 1, GameTest.Sdk.LoadsRequested(AdFormat.Interstitial));
        // The ad holds the game: the menu loads 3 s of play after the press, the ad's seconds aside.
        if (online) GameTest.CloseAd(rt);
        // Measured on the game clock, so the seconds the advert held the game do not count. At
        // 2.95 s the level is still there; by 3.05 s the menu is.
        GameTest.RunUntil(rt, () => rt.Clock.Time - pressed >= 2.95);
        Assert.Equal(SceneNames.GamePlay, rt.Scenes.Active.Name);
        GameTest.RunUntil(rt, () => rt.Clock.Time - pressed >= 3.05);
        Assert.Equal(SceneNames.MainMenu, rt.Scenes.Active.Name);
    }

    [Fact]
    public void Replay_StartsTheEventAgainAtAttemptOne()
    {
        // Starting at counter 2 makes the return to 0 visible.
        var rt = GameTest.StartLevel(7, counter: 2);
        var old = rt.Scenes.Active;
        GameTest.Tap(rt, "pause");
        GameTest.Tap(rt, "BtnReplay");
        Assert.NotSame(old, rt.Scenes.Active);
        Assert.Equal(SceneNames.GamePlay, rt.Scenes.Active.Name);
        Assert.Equal(0, ProgressStore.GetCounter());
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.Equal(7, ProgressStore.GetCurrentLevelNumber());
    }

    [Fact]
    public void RatePrompt_ComesAtEveryThirdCheck_UntilThePlayerRates()
    {
        var rt = GameTest.StartLevelWithAds(3);
        for (int i = 1; i <= 6; i++)
        {
            Flow.CheckForRateUs();
            // The prompt comes at checks 3 and 6 only, so the count starts over each time it is
            // shown.
            Assert.Equal(i % 3 == 0, Flow.popups[5].ActiveSelf);
            Flow.BtnNo();
        }
        // Three more checks, counted from zero after the sixth, open the prompt again for the tap.
        Flow.CheckForRateUs();
        Flow.CheckForRateUs();
        Flow.CheckForRateUs();
        GameTest.Tap(rt, "BtnRateUs");
        Assert.False(Flow.popups[5].ActiveSelf);
        Assert.Equal(1, ProgressStore.GetRateUs());
        Assert.Equal("market://details?id=" + StartupScene.PackageName, rt.Device.OpenedAddresses[^1]);
        // Once the rating is stored, even a full round of three checks must not bring the prompt
        // back.
        for (int i = 0; i < 3; i++) Flow.CheckForRateUs();
        Assert.False(Flow.popups[5].ActiveSelf);
    }

    [Fact]
    public void CompletePanel_ChecksForTheRatePrompt_EachTimeItOpens()
    {
        GameTest.StartLevel(3);
        // Two checks are already counted, so the one made as the panel opens is the third: the
        // prompt shows and the count returns to 0.
        GameManager.Instance.CountForRateUs = 2;
        Flow.LevelWin();
        Assert.True(Flow.popups[5].ActiveSelf);
        Assert.Equal(0, GameManager.Instance.CountForRateUs);
    }
}
