/*
 * Checks the mode screen: its two modes, its two ways onward and its way back. Open boots the
 * game, registers a fixture scene and a small forge scene, waits until the ads are ready and loads
 * the fixture, whose objects Build wires to a ModeSelection by hand. The tests then call the
 * screen's operations directly, since the fixture has no buttons to tap.
 */
using Game.Core;
using Ads;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Menus;

namespace Game.Tests.Menus;

/// <summary>No scene of the game holds the mode screen, so these build one the way a scene would.</summary>
public class ModeSelectionTests
{
    private const string Fixture = "ModeFixture";

    private static Engine.Runtime Open()
    {
        var rt = MenuTest.Boot();
        // The forge load needs a registered scene to arrive in; one object is enough for that.
        rt.Scenes.Register(ModeSelection.ForgeScene, s => s.CreateObject("ForgeFloor"));
        rt.Scenes.Register(Fixture, Build);
        // With the ad loads finished, an interstitial is ready to show at once and the count of
        // requests stays still.
        GameTest.RunUntil(rt, () => global::Game.Ads.MobAdsNetwork.instance!.initialized && GameTest.Sdk.Host.PendingCount == 0);
        MenuTest.Open(rt, Fixture);
        return rt;
    }

    private static void Build(Scene scene)
    {
        var mode = new ModeSelection();
        for (int i = 1; i <= 2; i++)
        {
            var outline = scene.CreateObject($"Outline{i}");
            // The fixture starts in mode 1: the first outline and the forge panel are on, the
            // second outline and the train panel off.
            outline.SetActive(i == 1);
            mode.outlines.Add(outline);
        }
        mode.forge = scene.CreateObject("forge");
        mode.train = scene.CreateObject("train");
        mode.train.SetActive(false);
        mode.loadingMenu = scene.CreateObject("loadingMenu");
        mode.loadingMenu.SetActive(false);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        mode.filling = scene.CreateObject("filling", canvas);
        // Starts empty, so any fill seen later was set by the screen.
        mode.filling.AddComponent<Image>().FillAmount = 0;
        mode.click = scene.CreateObject("click").AddComponent<SoundSource>();
        mode.click.Clip = Game.Content.Sounds.Sounds.Click;
        // Added last, when the fields it works with have been filled.
        scene.CreateObject("ModeSelection").Add(mode);
    }

    private static ModeSelection Screen(Engine.Runtime rt) => MenuTest.Component<ModeSelection>(rt);

    [Theory]
    [InlineData(2, "Outline2", "train", "forge")]
    [InlineData(1, "Outline1", "forge", "train")]
    public void Mode_HighlightsItsOutline_AndShowsItsPanelOnly(int mode, string outline, string shown, string hidden)
    {
        var rt = Open();
        // Mode 2 goes first, because the fixture already looks like mode 1 and that case would
        // pass without any work done.
        Screen(rt).BtnMode(2);
        Screen(rt).BtnMode(mode);
        Assert.True(MenuTest.Shown(rt, outline));
        Assert.False(MenuTest.Shown(rt, outline == "Outline1" ? "Outline2" : "Outline1"));
        Assert.True(MenuTest.Shown(rt, shown));
        Assert.False(MenuTest.Shown(rt, hidden));
    }

    [Fact]
    public void Forge_ShowsTheInterstitialAtOnce_AndLoadsForgeworksAfter3sOfPlay()
    {
        var rt = Open();
        Screen(rt).BtnForge();
        // No frame has run since the press, so the panel and the ad must both come from the call
        // itself.
        double pressed = rt.Clock.Time;
        Assert.True(MenuTest.Shown(rt, "loadingMenu"));
        Assert.IsType<InterstitialAd>(GameTest.Sdk.OnScreen);
        // The ad holds the game: its seconds on screen do not count.
        GameTest.CloseAd(rt);
        // Compared to one decimal: the play clock must have stood still while the ad was up and
        // being closed.
        Assert.Equal(0, rt.Clock.Time - pressed, 1);
        GameTest.RunUntil(rt, () => rt.Scenes.IsLoading);
        Assert.Equal(3, rt.Clock.Time - pressed, 1);
        rt.Frame(MenuTest.Frame);
        // The frame before this lets the bar update. It shows the load's progress plus a tenth, so
        // a progress of 0.25 would fill 0.35.
        Assert.Equal(Screen(rt).bar!.Progress + 0.1f, MenuTest.Find(rt, "filling").GetComponent<Image>()!.FillAmount, 4);
        MenuTest.RunUntilScene(rt, ModeSelection.ForgeScene);
    }

    [Fact]
    public void Train_LoadsLevelSelectionAfter2s_WithoutAnAd()
    {
        var rt = Open();
        int loads = GameTest.Sdk.LoadsRequested(AdFormat.Interstitial);
        Screen(rt).BtnTrain();
        // Real time serves here, as no ad stops the game on this way.
        double pressed = rt.Clock.RealTime;
        Assert.True(MenuTest.Shown(rt, "loadingMenu"));
        GameTest.RunUntil(rt, () => rt.Scenes.IsLoading);
        Assert.Equal(2, rt.Clock.RealTime - pressed, 1);
        Assert.Equal(SceneNames.LevelSelection, Screen(rt).bar!.SceneName);
        MenuTest.RunUntilScene(rt, SceneNames.LevelSelection);
        Assert.Null(GameTest.Sdk.OnScreen);
        // An unchanged count shows that no ad was even asked for, besides none being on screen.
        Assert.Equal(loads, GameTest.Sdk.LoadsRequested(AdFormat.Interstitial));
    }

    [Fact]
    public void Back_LoadsTheMainMenu()
    {
        var rt = Open();
        Screen(rt).BtnBack();
        // A single frame is enough: this way back has no loading panel and no delay.
        rt.Frame(MenuTest.Frame);
        Assert.Equal(SceneNames.MainMenu, rt.Scenes.Active.Name);
    }
}
