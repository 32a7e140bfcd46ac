/*
 * Checks the level selection screen: which level card is on show, which buttons accept presses,
 * what is saved, and when Start brings the ad and the game. Open boots the game with a saved
 * current level and loads the screen; Screen, LevelsOnShow and Accepts then read its state. Some
 * tests use keys or taps, while others call the screen's operations directly to get past a button
 * that refuses presses.
 */
using Ads;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Ads;
using Game.Content;
using Game.Core;
using Game.Menus;

namespace Game.Tests.Menus;

public class LevelSelectionTests
{
    /// <summary>
    /// The current level is saved before the screen loads, since the screen picks its first card
    /// from it. The default 0 stands for a first visit, which the screen turns into level 1.
    /// </summary>
    private static Engine.Runtime Open(int current = 0, bool offline = false) =>
        MenuTest.Boot(SceneNames.LevelSelection, () => ProgressStore.SetCurrentLevelNumber(current), offline);

    private static LevelSelection Screen(Engine.Runtime rt) => MenuTest.Component<LevelSelection>(rt);

    /// <summary>
    /// Turns the zero-based card list into level numbers: with levels[3] alone active the result is
    /// { 4 }. Comparing the whole array also proves that no second card is left on show.
    /// </summary>
    private static int[] LevelsOnShow(Engine.Runtime rt)
    {
        var levels = Screen(rt).levels;
        return Enumerable.Range(1, levels.Count).Where(n => levels[n - 1].ActiveInHierarchy).ToArray();
    }

    private static bool Accepts(Engine.Runtime rt, string name) => MenuTest.Button(rt, name).AcceptsPresses;

    [Fact]
    public void FirstVisit_UnlocksAllTen_ShowsLevel1_LeftRefuses_StartAndRightAccept()
    {
        var rt = Open();
        Assert.Equal(10, ProgressStore.GetLevelNumber());
        Assert.Equal(1, ProgressStore.GetCurrentLevelNumber());
        Assert.All(Screen(rt).locks, l => Assert.False(l.ActiveSelf));
        Assert.Equal(new[] { 1 }, LevelsOnShow(rt));
        Assert.False(Accepts(rt, "left"));
        Assert.True(Accepts(rt, "right"));
        Assert.True(Accepts(rt, "start"));
        Assert.Equal(1f, rt.Clock.TimeScale);
    }

    [Fact]
    public void EachLevel_ShowsItsEvent_OverALiveViewOfItsVenue()
    {
        var rt = Open();
        var screen = Screen(rt);
        for (int n = 1; n <= 10; n++)
        {
            var texts = new List<Text>();
            screen.levels[n - 1].GetComponentsInChildren(texts);
            Assert.Contains(texts, t => t.Value == Career.Get(n).Title.ToUpperInvariant());
            // The slash after the number matters: without it "Level1" would also match a path
            // under Level10.
            Assert.True(Camera.MainOf(rt)!.Object.Path.StartsWith($"Level{n}/"), Camera.MainOf(rt)!.Object.Path);
            // Nine presses lead from level 1 to 10; after the last card there is nothing left to
            // page to.
            if (n < 10) MenuTest.Key(rt, Key.Right);
        }
    }

    [Fact]
    public void ComingBackAfterAWin_ShowsTheSameLevel_PagingRightReachesTheNext()
    {
        var rt = Open(current: 4);
        Assert.Equal(new[] { 4 }, LevelsOnShow(rt));
        MenuTest.Tap(rt, "right");
        Assert.Equal(new[] { 5 }, LevelsOnShow(rt));
        // Paging changes the view alone. The saved level stays 4 until Start stores the one on
        // show.
        Assert.Equal(4, ProgressStore.GetCurrentLevelNumber());
    }

    [Theory]
    [InlineData(9, Key.Right, 10, "right")]
    [InlineData(2, Key.Left, 1, "left")]
    public void PagingToAnEnd_StopsThatArrow_AndItsOperationRefusesToGoFurther(int from, Key key, int to, string arrow)
    {
        var rt = Open(current: from);
        Assert.True(Accepts(rt, arrow));
        MenuTest.Key(rt, key);
        Assert.Equal(new[] { to }, LevelsOnShow(rt));
        Assert.False(Accepts(rt, arrow));
        Assert.True(Accepts(rt, arrow == "left" ? "right" : "left"));
        // Past the end the key and the operation do nothing.
        MenuTest.Key(rt, key);
        // The direct call skips the button, so this proves that the operation has its own check at
        // the end of the list.
        if (arrow == "left") Screen(rt).BtnLeft(); else Screen(rt).BtnRight();
        Assert.Equal(new[] { to }, LevelsOnShow(rt));
    }

    [Fact]
    public void LockedLevel_StartRefusesPresses_AndIgnoresTheOperation()
    {
        var rt = Open(current: 2);
        // Only what this visit stored opens levels; lower it as an old save would have it.
        ProgressStore.SetLevelNumber(2);
        // Level 3 lies above the stored 2, so paging to it must turn Start off.
        MenuTest.Key(rt, Key.Right);
        Assert.Equal(new[] { 3 }, LevelsOnShow(rt));
        Assert.False(Accepts(rt, "start"));
        Screen(rt).BtnStart();
        Assert.False(MenuTest.Shown(rt, "loading") || MenuTest.Shown(rt, "loadingAd"));
        // Start works through a delayed load, so a missing panel is not enough: nothing may be
        // scheduled either.
        Assert.False(Screen(rt).IsScheduled);
        Assert.Equal(2, ProgressStore.GetCurrentLevelNumber());
        MenuTest.Key(rt, Key.Left);
        Assert.True(Accepts(rt, "start"));
    }

    [Theory]
    [InlineData(false, "loadingAd")]
    [InlineData(true, "loading")]
    public void Start_SavesTheLevel_AsksForTheAdAfter1Point5s_AndLoadsTheGameAfter3s(bool offline, string panel)
    {
        var rt = Open(current: 3, offline: offline);
        var sdk = GameTest.Sdk;
        // Lets the ad network finish its own start-up loads first, or they would be mixed into the
        // count taken next.
        GameTest.RunUntil(rt, () => MobAdsNetwork.instance!.initialized && sdk.Host.PendingCount == 0);
        int loads = sdk.LoadsRequested(AdFormat.Interstitial);
        MenuTest.Key(rt, Key.Enter);
        // Two clocks are noted because the ad is timed in real seconds and the scene load in
        // seconds of play, which stand still while an ad is up.
        double pressed = rt.Clock.RealTime, pressedInPlay = rt.Clock.Time;
        Assert.Equal(3, ProgressStore.GetCurrentLevelNumber());
        Assert.True(MenuTest.Shown(rt, panel));
        Assert.False(MenuTest.Shown(rt, panel == "loading" ? "loadingAd" : "loading"));

        // The checks close in on 1.5 s from both sides: nothing at 1.4 s, and the ad or the new
        // request by about 1.6 s.
        GameTest.RunUntil(rt, () => rt.Clock.RealTime - pressed >= 1.4);
        Assert.Null(sdk.OnScreen);
        Assert.Equal(loads, sdk.LoadsRequested(AdFormat.Interstitial));
        rt.RunSeconds(0.2f);
        // Online the loaded ad shows; offline there was none to show, so another load is tried.
        if (offline) Assert.Equal(loads + 1, sdk.LoadsRequested(AdFormat.Interstitial));
        else Assert.IsType<InterstitialAd>(sdk.OnScreen);

        Assert.False(rt.Scenes.IsLoading);
        // The ad holds the game: the load comes 3 s of play after the press, the ad's seconds aside.
        if (!offline) GameTest.CloseAd(rt);
        // The same bracket for the load: not yet at 2.95 s of play, under way at 3.05 s.
        GameTest.RunUntil(rt, () => rt.Clock.Time - pressedInPlay >= 2.95);
        Assert.False(rt.Scenes.IsLoading);
        GameTest.RunUntil(rt, () => rt.Clock.Time - pressedInPlay >= 3.05);
        Assert.True(rt.Scenes.IsLoading);
        var fill = MenuTest.Find(rt, "filling").GetComponent<Image>()!;
        // The bar never reads below a tenth here, even when the load has barely begun.
        Assert.InRange(fill.FillAmount, 0.1f, 1f);
        MenuTest.RunUntilScene(rt, SceneNames.GamePlay);
        Assert.Equal(3, ProgressStore.GetCurrentLevelNumber());
    }

    [Fact]
    public void Back_ByButtonOrEscape_LoadsAthleteSelection()
    {
        var rt = Open();
        MenuTest.Key(rt, Key.Escape);
        Assert.Equal(SceneNames.AthleteSelection, rt.Scenes.Active.Name);
        // The first way back has left the screen, so it is loaded again to try the button.
        MenuTest.Open(rt, SceneNames.LevelSelection);
        MenuTest.Tap(rt, "BtnBack");
        Assert.Equal(SceneNames.AthleteSelection, rt.Scenes.Active.Name);
    }
}
