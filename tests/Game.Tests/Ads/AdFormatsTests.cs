/*
 * Plays the game's ad manager, MobAdsNetwork, against the AdsSdk held by GameTest, and checks what
 * is on screen, how many loads were requested, the manager's flags and its log lines. Ready brings
 * a level up and waits until the start-up loads have finished; a test then calls the manager,
 * moves time on with Frame, RunSeconds or RunUntil, and closes ads through CloseAfter. Ad events
 * arrive on a later frame than the call that causes them, so flags are read after a frame. Load
 * counts are running totals and are compared with a count taken just before.
 */
using Ads;
using Engine;
using Game.Ads;

namespace Game.Tests.Ads;

public class AdFormatsTests
{
    /// <summary>
    /// Read afresh on each use, so it follows the manager of the latest start. It must not be used
    /// before a level or the game has been started.
    /// </summary>
    private static MobAdsNetwork Ads => MobAdsNetwork.instance!;
    private static AdsSdk Sdk => GameTest.Sdk;

    /// <summary>At a level with the platform started and the start-up's banner and interstitial loaded.</summary>
    private static Runtime Ready(bool offline = false)
    {
        var rt = GameTest.StartLevelWithAds(3, offline: offline);
        // Being initialized doesn't mean the loads are done, so the pending work must be empty as
        // well. Offline, the loads have also ended here, but by failing, and the banner stays
        // unloaded.
        GameTest.RunUntil(rt, () => Ads.initialized && Sdk.Host.PendingCount == 0);
        return rt;
    }

    /// <summary>Waits, then taps the ad's close button.</summary>
    private static void CloseAfter(Runtime rt, float seconds)
    {
        // The close button appears only after a delay, two seconds for an interstitial, so the
        // wait plus the time already spent on the ad has to exceed it or there is nothing to tap.
        rt.RunSeconds(seconds);
        GameTest.Tap(rt, "BtnCloseAd");
        rt.Frame(GameTest.Frame); // the closed event comes on the next frame
    }

    [Fact]
    public void Banner_HiddenBeforeItLoads_LoadsHidden_ShownBeforeItLoads_LoadsShown()
    {
        var rt = Ready();
        // The level hid the banner before start-up asked for it.
        Assert.True(Ads.bannerView!.IsLoaded);
        Assert.False(Ads.bannerView.IsOnScreen);
        Ads.ShowBanner();
        Assert.True(Ads.bannerView.IsOnScreen);

        Ads.RemoveBanner();
        Assert.Null(Ads.bannerView);
        Assert.Empty(Sdk.Banners);
        // Start-up has already asked for a banner, hence the baseline. With the view removed,
        // ShowBanner makes a new one and requests its load; the wish to be visible is kept and
        // takes effect when the load ends.
        int loads = Sdk.LoadsRequested(AdFormat.Banner);
        Ads.ShowBanner();
        Assert.Equal(loads + 1, Sdk.LoadsRequested(AdFormat.Banner));
        Assert.False(Ads.bannerView!.IsOnScreen);
        GameTest.RunUntil(rt, () => Ads.bannerView.IsLoaded);
        Assert.True(Ads.bannerView.IsOnScreen);
        Assert.Equal(AdSize.SmartBanner, Ads.bannerView.Size);
        Assert.Equal(AdPosition.Bottom, Ads.bannerView.Position);
    }

    [Fact]
    public void CustomBanner_LoadsOnFirstShow_AsAMediumRectangle_InTheLastAskedState()
    {
        var rt = Ready();
        Assert.Null(Ads.customBannerView);
        // The first show creates the view and starts its load, and the hide arrives while it is
        // still loading. The later request wins, so the banner finishes loading off screen. The
        // second show then takes effect at once.
        Ads.ShowCustomBanner();
        Ads.HideCustomBanner();
        GameTest.RunUntil(rt, () => Ads.customBannerView!.IsLoaded);
        Assert.Equal(AdSize.MediumRectangle, Ads.customBannerView!.Size);
        Assert.False(Ads.customBannerView.IsOnScreen);
        Ads.ShowCustomBanner();
        Assert.True(Ads.customBannerView.IsOnScreen);
    }

    [Fact]
    public void Interstitial_ShowsWhenLoaded_ClosesAfterTwoSeconds_ThenReloads_AndAShowWithNoneLoadsOne()
    {
        var rt = Ready();
        var first = Ads.interstitial1!;
        Ads.ShowInterstitial();
        Assert.Same(first, Sdk.OnScreen);
        // The ad is on screen as soon as the show returns, but isAdRunning is checked a frame
        // later, once the opened event can have arrived.
        rt.Frame(GameTest.Frame);
        Assert.True(Ads.isAdRunning);

        rt.RunSeconds(1.5f);
        Assert.Null(rt.Find("BtnCloseAd")); // not before two seconds
        // Asking the SDK directly is refused too: the ad has been up for about 1.5 seconds, so the
        // two-second rule does not depend on the button alone.
        Sdk.CloseOnScreen();
        Assert.Same(first, Sdk.OnScreen);

        int loads = Sdk.LoadsRequested(AdFormat.Interstitial);
        // 1.5 + 0.6 makes about 2.1 seconds, just past the limit. Closing then requests the next
        // ad, which the count below shows.
        CloseAfter(rt, 0.6f);
        Assert.Null(Sdk.OnScreen);
        Assert.True(rt.Log.Contains("Interstitial ad1 full screen content closed."));
        Assert.False(Ads.isAdRunning);
        Assert.True(Ads.isAdClosed);
        Assert.Equal(loads + 1, Sdk.LoadsRequested(AdFormat.Interstitial));

        // Nothing loaded yet: this show only asks for another load.
        Ads.ShowInterstitial();
        Assert.Null(Sdk.OnScreen);
        // One load came from the close and one from this show that found nothing ready, so the
        // total is two above the baseline.
        Assert.Equal(loads + 2, Sdk.LoadsRequested(AdFormat.Interstitial));
        GameTest.RunUntil(rt, () => Sdk.Host.PendingCount == 0);
        Ads.ShowInterstitial();
        Assert.IsType<InterstitialAd>(Sdk.OnScreen);
        // The reload yields a new ad object; one that has been shown is not used again.
        Assert.NotSame(first, Sdk.OnScreen);
    }

    [Fact]
    public void FullScreenAd_HoldsTheLevelBehindIt_ItsCountdownAndRaceClockGoOnOnlyOnceItCloses()
    {
        var rt = GameTest.StartLevelWithAds(1);
        GameTest.RunUntil(rt, () => Ads.initialized && Sdk.Host.PendingCount == 0 && Ads.interstitial1 != null);
        Assert.False(rt.Find("timer") != null, "The countdown should still be running when the ad comes up.");
        // Clock.Time is game time, which must stand still while the ad holds the level.
        // RunSeconds(8) still advances real time, so the two values are compared exactly, without
        // a tolerance.
        double shownAt = rt.Clock.Time;
        Ads.ShowInterstitial();
        rt.RunSeconds(8);
        // Long past the countdown in real time: the level has not moved on behind the ad.
        Assert.Equal(shownAt, rt.Clock.Time);
        Assert.Null(rt.Find("timer"));
        Assert.All(rt.Audio.PlayingSources, s => Assert.True(s.Paused, s.Object));

        // No further wait is needed, because the eight seconds already exceed the close delay.
        CloseAfter(rt, 0);
        Assert.False(rt.GameHeld);
        // Six seconds of released game time are enough for the countdown to end, the timer to
        // appear and the race clock to count above zero.
        rt.RunSeconds(6);
        Assert.NotNull(rt.Find("timer"));
        Assert.True(Game.Events.Track.TimeHandler.Static!.count > 0);
        // Closing the ad is not the application coming back: no app-open ad follows it.
        Assert.Null(Sdk.OnScreen);
    }

    [Fact]
    public void Offline_LoadsFailWithReadableErrors_AndTheRewardedAdFailsAtOnce()
    {
        var rt = Ready(offline: true);
        Assert.True(rt.Log.Contains("interstitial ad1 failed to load an ad with error : Network error: the device is offline."));
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("interstitial ad1 failed"));
        Ads.ShowInterstitial();
        Assert.Null(Sdk.OnScreen);

        int fails = 0, successes = 0;
        // No rewarded ad is loaded, so the fail callback runs inside this call, before any frame.
        // The call also queues a load, whose failure is logged once the pending work has drained.
        Ads.ShowRewardedAd(() => successes++, () => fails++);
        Assert.Equal(1, fails);
        GameTest.RunUntil(rt, () => Sdk.Host.PendingCount == 0);
        Assert.True(rt.Log.Contains("Rewarded ad failed to load an ad with error : Network error: the device is offline."));
        Assert.False(Ads.isRewardedAdLoaded);
        Assert.False(Ads.bannerView!.IsLoaded);
        Assert.Equal(0, successes);
    }

    [Fact]
    public void Rewarded_FirstAskFails_AfterTheLoadTheRewardCallsTheLatestSuccess()
    {
        var rt = Ready();
        var calls = new List<string>();
        // Start-up does not load a rewarded ad, so the first ask fails at once and its lasting
        // effect is the load awaited below.
        Ads.ShowRewardedAd(() => calls.Add("success1"), () => calls.Add("fail1"));
        Assert.Equal(new[] { "fail1" }, calls);
        GameTest.RunUntil(rt, () => Ads.isRewardedAdLoaded);
        Assert.True(rt.Log.Contains("Rewarded ad loaded with response : "));

        Ads.ShowRewardedAd(() => calls.Add("success2"), () => calls.Add("fail2"));
        Assert.IsType<RewardedAd>(Sdk.OnScreen);
        // Asking again while the ad is up replaces the stored callbacks: the reward goes to
        // success3, and neither success2 nor fail2 runs.
        Ads.ShowRewardedAd(() => calls.Add("success3"), () => calls.Add("fail3"));
        // 4.9 and then 0.2 seconds bracket the reward at five: at 4.9 the list still holds just
        // fail1, at 5.1 success3 has joined it.
        rt.RunSeconds(4.9f);
        Assert.Single(calls);
        rt.RunSeconds(0.2f);
        Assert.Equal(new[] { "fail1", "success3" }, calls);
        CloseAfter(rt, 0.1f);
        Assert.True(rt.Log.Contains("Rewarded ad full screen content closed."));
        Assert.True(Ads.isAdClosed);
        Assert.False(Ads.isAdRunning);
    }

    [Fact]
    public void Rewarded_ClosedBeforeTheCountdown_CallsNeither_AndAShowWhileReloadingIsCaught()
    {
        var rt = Ready();
        var calls = new List<string>();
        // Empty callbacks, because this ask serves only to start the load and its failure must not
        // end up in calls.
        Ads.ShowRewardedAd(() => { }, () => { });
        GameTest.RunUntil(rt, () => Ads.isRewardedAdLoaded);
        Ads.ShowRewardedAd(() => calls.Add("success"), () => calls.Add("fail"));
        // 2.5 seconds is late enough for the close button and too early for the reward at five.
        // The three seconds that follow pass the moment the reward would have come.
        CloseAfter(rt, 2.5f);
        rt.RunSeconds(3);
        Assert.Empty(calls);
        Assert.False(Sdk.OnScreen?.RewardGranted ?? false);

        // The close started a reload: the flag is still set while the ad is gone.
        Ads.CreateAndLoadRewardedAd();
        // The flag sends this call down the showing path although no ad is there. The resulting
        // exception is caught and logged, so neither callback runs.
        Ads.ShowRewardedAd(() => calls.Add("success"), () => calls.Add("fail"));
        Assert.Empty(calls);
        // The handler writes two lines, "Catch" and then an Info line, so the first is second from
        // the end.
        int i = rt.Log.Lines.Count - 2;
        Assert.Equal("Catch", rt.Log.Lines[i].Text);
        Assert.Equal(LogLevel.Info, rt.Log.Lines[i + 1].Level);
    }

    /// <summary>
    /// The situation in which the application resumes. The first four each hold one reason to stay
    /// silent, Ready has none, and NotLoaded allows the ad but has none to show.
    /// </summary>
    public enum Setup { NotRequired, AdRunning, AdJustClosed, AppOpenRunning, Ready, NotLoaded }

    [Theory]
    [InlineData(Setup.NotRequired, false, null)]
    [InlineData(Setup.AdRunning, false, null)]
    [InlineData(Setup.AdJustClosed, false, null)]
    [InlineData(Setup.AppOpenRunning, false, null)]
    [InlineData(Setup.Ready, true, "Showing app open ad.")]
    [InlineData(Setup.NotLoaded, false, "App open ad is not ready yet.")]
    public void Resume_ShowsAnAppOpenAd_OnlyWhenAllowedAndReady(Setup setup, bool shown, string? line)
    {
        var rt = Ready();
        Ads.AppOpenRequired = setup != Setup.NotRequired;
        if (setup != Setup.NotLoaded)
        {
            Ads.LoadAppOpenAd();
            GameTest.RunUntil(rt, () => Ads.appOpenAd != null);
            Assert.StartsWith("App open ad loaded with response : { ResponseId: ", rt.Log.Lines[^1].Text);
        }
        // The flags are set by hand instead of running real ads, so a row tests one reason by
        // itself while a loaded ad stands ready.
        if (setup == Setup.AdRunning) Ads.isAdRunning = true;
        if (setup == Setup.AdJustClosed) Ads.isAdClosed = true;
        if (setup == Setup.AppOpenRunning) Ads.isAppOpenRunning = true;
        // Counted after the load has logged its own line, so a silent case can be shown to add
        // nothing.
        int lines = rt.Log.Lines.Count;
        rt.SetApplicationPaused(true);
        // No frame runs between the resume and the checks: the decision is made inside this call.
        rt.SetApplicationPaused(false);
        Assert.Equal(shown, Sdk.OnScreen is AppOpenAd);
        if (line == null) Assert.Equal(lines, rt.Log.Lines.Count);
        else Assert.Equal(line, rt.Log.Lines[^1].Text);
        // The resume uses the flag up, so one closed ad suppresses one resume and not the ones
        // after it.
        if (setup == Setup.AdJustClosed) Assert.False(Ads.isAdClosed);
    }

    [Fact]
    public void AppOpenAd_LogsItsEvents_TracksItsRun_AndReloadsAfterClosing()
    {
        var rt = Ready();
        Ads.AppOpenRequired = true;
        Ads.LoadAppOpenAd();
        GameTest.RunUntil(rt, () => Ads.appOpenAd != null);
        rt.SetApplicationPaused(true);
        rt.SetApplicationPaused(false);
        rt.Frame(GameTest.Frame);
        Assert.True(Ads.isAppOpenRunning);
        // Tapping the body is what produces the "was clicked" line expected below.
        GameTest.Tap(rt, "AdBody");
        int loads = Sdk.LoadsRequested(AdFormat.AppOpen);
        CloseAfter(rt, 2);
        Assert.False(Ads.isAppOpenRunning);
        Assert.Equal(loads + 1, Sdk.LoadsRequested(AdFormat.AppOpen));
        foreach (var text in new[] { "App open ad full screen content opened.", "App open ad recorded an impression.", "App open ad paid 1500 USD.",
                     "App open ad was clicked.", "App open ad full screen content closed." })
            Assert.True(rt.Log.Contains(text), text);
    }

    [Fact]
    public void ResumeAfterAnInterstitialCloses_ShowsNoAppOpenAd_TheNextResumeMay()
    {
        var rt = Ready();
        Ads.AppOpenRequired = true;
        Ads.LoadAppOpenAd();
        GameTest.RunUntil(rt, () => Ads.appOpenAd != null);
        Ads.ShowInterstitial();
        CloseAfter(rt, 2);
        // The first resume is taken as the return from the closed interstitial and clears
        // isAdClosed; the second finds the flag clear and shows the waiting ad.
        rt.SetApplicationPaused(true);
        rt.SetApplicationPaused(false);
        Assert.Null(Sdk.OnScreen);
        Assert.False(Ads.isAdClosed);
        rt.SetApplicationPaused(true);
        rt.SetApplicationPaused(false);
        Assert.IsType<AppOpenAd>(Sdk.OnScreen);
    }

    [Fact]
    public void RateUs_OpensTheStoreLink_EvenWithAnEmptyPackageName()
    {
        var rt = Ready();
        Ads.PackageName = "";
        Ads.RateUs();
        Assert.Equal("market://details?id=", rt.Device.OpenedAddresses[^1]);
    }

    [Fact]
    public void SecondAdManager_DestroysItsOwnObject_TheFirstStaysInCharge()
    {
        var rt = Ready();
        var first = Ads;
        // The newcomer finds an instance already set and destroys its own object as it is added,
        // before any frame runs; the static instance is left alone.
        var second = GameTest.AddAdManager(rt);
        Assert.True(second.Object.IsDestroyed);
        Assert.Same(first, MobAdsNetwork.instance);
        Assert.False(first.Object.IsDestroyed);
    }
}
