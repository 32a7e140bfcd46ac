/*
 * Checks the main menu: its settings, career buttons, dialogs, links and music. Tests seed the
 * saved keys in the before callback of MenuTest.Boot, which runs ahead of the menu's loading, then
 * work the widgets by taps, keys or direct calls. Results are compared in the places that must
 * agree: the saved keys in ProgressStore, the state in GameManager, the runtime's audio and the
 * sprites on show. Tests that do not seed the consent key meet the consent dialog first.
 */
using Engine.Audio;
using Engine.Input;
using Engine.UI;
using Game.Content;
using Game.Content.Menus;
using Game.Core;

namespace Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// Read afresh at each use, because the test has to boot the game before the instance can be
    /// asked about it.
    /// </summary>
    private static GameManager Game => GameManager.Instance;

    private static Engine.Rendering.Sprite? ImageOf(Engine.Runtime rt, string name) => MenuTest.Find(rt, name).GetComponent<Image>()!.Sprite;

    [Fact]
    public void FreshInstall_TurnsBothSettingsOn_ShowsTheOnImages_AndHidesContinue()
    {
        var rt = MenuTest.Boot();
        // A saved setting is 2 for on and 1 for off.
        Assert.Equal(2, ProgressStore.GetVibration());
        Assert.Equal(2, ProgressStore.GetMusic());
        Assert.True(Game.isVibrate);
        Assert.True(Game.isMusic);
        Assert.False(rt.Audio.Paused);
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.False(MenuTest.Shown(rt, "btnContinue"));
        // A fresh install opens with the consent dialog, which is answered before the settings are
        // opened.
        MenuTest.Tap(rt, "BtnAgree");
        MenuTest.Tap(rt, "BtnSetting");
        // Sprites are compared by reference, so the button must carry the very image that
        // MenuSprites holds.
        Assert.Same(MenuSprites.MusicOn, ImageOf(rt, "musicButton"));
        Assert.Same(MenuSprites.VibrationOn, ImageOf(rt, "vibrationButton"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Continue_ShowsOnlyWhileACareerIsUnderWay(int gameplay, bool shown)
    {
        // Of the three values only 1 means a career under way; 0 and 2 both leave Continue hidden.
        var rt = MenuTest.Boot(before: () => ProgressStore.SetGameplay(gameplay));
        Assert.Equal(shown, MenuTest.Shown(rt, "btnContinue"));
    }

    [Fact]
    public void MusicSavedOff_PausesAllAudio_TogglingItOn_ResumesAtOnce_AndSavesIt()
    {
        // Saved before the menu starts, so the pause checked next comes from the stored value and
        // not from a toggle.
        var rt = MenuTest.Boot(before: () => { ProgressStore.SetMusic(1); ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1); });
        Assert.True(rt.Audio.Paused);
        Assert.False(Game.isMusic);
        MenuTest.Tap(rt, "BtnSetting");
        Assert.Same(MenuSprites.MusicOff, ImageOf(rt, "musicButton"));

        // The M key does the same as a tap on the music button. The audio, the game's flag, the
        // saved key and the image must change together, with no restart of the menu.
        MenuTest.Key(rt, Key.M);
        Assert.False(rt.Audio.Paused);
        Assert.True(Game.isMusic);
        Assert.Equal(2, ProgressStore.GetMusic());
        Assert.Same(MenuSprites.MusicOn, ImageOf(rt, "musicButton"));

        MenuTest.Tap(rt, "musicButton");
        Assert.True(rt.Audio.Paused);
        Assert.Equal(1, ProgressStore.GetMusic());
        Assert.Same(MenuSprites.MusicOff, ImageOf(rt, "musicButton"));
    }

    [Fact]
    public void Vibration_Toggles_TheGameState_TheImage_AndTheSavedKey()
    {
        var rt = MenuTest.Boot(before: () => ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1));
        MenuTest.Tap(rt, "BtnSetting");
        MenuTest.Tap(rt, "vibrationButton");
        Assert.False(Game.isVibrate);
        Assert.Equal(1, ProgressStore.GetVibration());
        Assert.Same(MenuSprites.VibrationOff, ImageOf(rt, "vibrationButton"));
        MenuTest.Key(rt, Key.V);
        Assert.True(Game.isVibrate);
        Assert.Equal(2, ProgressStore.GetVibration());
        Assert.Same(MenuSprites.VibrationOn, ImageOf(rt, "vibrationButton"));
        // Toggling vibration must leave the sound alone.
        Assert.False(rt.Audio.Paused);
    }

    [Fact]
    public void NewCareer_ResetsTheCareer_KeepsUnlocksAndSettings_AndLoadsAthleteSelection()
    {
        // Every seed differs from the value a reset gives, so a reset that skipped a key would
        // show. The current level goes from 5 to 1, and gameplay 1, athlete 4 and counter 2 go to
        // 0, while unlocks 6, music 1 and the rate answer 1 must survive.
        var rt = MenuTest.Boot(before: () =>
        {
            ProgressStore.SetGameplay(1);
            ProgressStore.SetLevelNumber(6);
            ProgressStore.SetCurrentLevelNumber(5);
            ProgressStore.SetAthlete(4);
            ProgressStore.SetCounter(2);
            ProgressStore.SetMusic(1);
            ProgressStore.SetRateUs(1);
        });
        MenuTest.Tap(rt, "BtnAgree");
        MenuTest.Tap(rt, "BtnNewEvent");
        Assert.Equal(1, ProgressStore.GetCurrentLevelNumber());
        Assert.Equal(0, ProgressStore.GetGameplay());
        Assert.Equal(0, ProgressStore.GetAthlete());
        Assert.Equal(0, ProgressStore.GetCounter());
        Assert.Equal(6, ProgressStore.GetLevelNumber());
        Assert.Equal(1, ProgressStore.GetMusic());
        Assert.Equal(1, ProgressStore.GetRateUs());
        Assert.True(MenuTest.Shown(rt, "loading"));
        // The load is already under way when the tap's two frames are over; there is no delay
        // before it as there is on the level screen.
        Assert.True(rt.Scenes.IsLoading);
        MenuTest.RunUntilScene(rt, SceneNames.AthleteSelection);
    }

    [Theory]
    [InlineData(0, SceneNames.AthleteSelection)]
    [InlineData(3, SceneNames.GamePlay)]
    public void Continue_GoesStraightToTheLevelOnlyWithAnAthleteChosen(int athlete, string next)
    {
        // Athlete 0 means none chosen, so Continue goes by way of the athlete screen; athlete 3
        // goes straight to the game. Counter starts at 2 to show that Continue clears it.
        var rt = MenuTest.Boot(before: () =>
        {
            ProgressStore.SetGameplay(1);
            ProgressStore.SetCurrentLevelNumber(2);
            ProgressStore.SetAthlete(athlete);
            ProgressStore.SetCounter(2);
            ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1);
        });
        MenuTest.Key(rt, Key.C);
        // Checked before the next scene loads, so the clearing is the menu's own work.
        Assert.Equal(0, ProgressStore.GetCounter());
        Assert.True(MenuTest.Shown(rt, "loading"));
        MenuTest.RunUntilScene(rt, next);
    }

    [Fact]
    public void BackKey_HeldOpensTheExitDialogOnce_NotOverSettings_NoClosesIt_YesQuits()
    {
        var rt = MenuTest.Boot(before: () => ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1));
        MenuTest.Tap(rt, "BtnSetting");
        // Escape is held for 20 frames over the open settings, which must not bring up the exit
        // dialog behind them.
        MenuTest.SetKey(rt, Key.Escape, true);
        rt.RunFrames(20);
        Assert.False(MenuTest.Shown(rt, "Dailog"));
        MenuTest.SetKey(rt, Key.Escape, false);
        rt.Frame(MenuTest.Frame);
        // The same key closed the settings on its release.
        Assert.False(MenuTest.Shown(rt, "settingPopup"));

        // With nothing else open, holding the key opens the dialog. It must stay up through the 30
        // frames and through the release, although a release is what closed the settings.
        MenuTest.SetKey(rt, Key.Escape, true);
        rt.RunFrames(30);
        Assert.True(MenuTest.Shown(rt, "Dailog"));
        MenuTest.SetKey(rt, Key.Escape, false);
        rt.Frame(MenuTest.Frame);
        Assert.True(MenuTest.Shown(rt, "Dailog"));

        MenuTest.Tap(rt, "BtnNo");
        Assert.False(MenuTest.Shown(rt, "Dailog"));
        Assert.False(rt.Device.QuitRequested);
        // A short press, one frame down and one up, opens the dialog as well.
        MenuTest.Key(rt, Key.Escape);
        Assert.True(MenuTest.Shown(rt, "Dailog"));
        MenuTest.Tap(rt, "BtnYes");
        Assert.True(rt.Device.QuitRequested);
    }

    [Fact]
    public void GuardedPanels_OpenOneAtATime_UntilClosed()
    {
        var rt = MenuTest.Boot(before: () => ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1));
        var menu = MenuTest.Component<Game.Menus.MainMenu>(rt);
        // The operations are called directly, one after another, so the menu's own guard decides
        // and not the buttons. The first panel wins and the next two calls do nothing.
        menu.BtnPrivacyPolicy();
        menu.BtnSetting();
        menu.BtnExit();
        Assert.True(MenuTest.Find(rt, "policy").ActiveSelf);
        // First throws when the object does not exist, so a wrong name fails here; MenuTest.Shown
        // would just return false for it.
        Assert.False(rt.Scenes.Active.Objects.First(o => o.Name == "settingPopup").ActiveSelf);
        Assert.False(rt.Scenes.Active.Objects.First(o => o.Name == "Dailog").ActiveSelf);
        // Closing the policy lifts the guard, so the settings can open now.
        menu.BtnDecline();
        menu.BtnSetting();
        Assert.True(MenuTest.Shown(rt, "settingPopup"));
    }

    [Fact]
    public void PrivacyPolicy_DeclineStoresNothing_AcceptStoresConsentAndPolicy_TheLinkOpensThePage()
    {
        var rt = MenuTest.Boot(before: () => ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1));
        // The number of stored entries is the baseline: after Decline it must be the same.
        int keys = rt.Store.Entries.Count();
        MenuTest.Key(rt, Key.P);
        Assert.True(MenuTest.Shown(rt, "policy"));
        MenuTest.Tap(rt, "BtnDecline");
        Assert.False(MenuTest.Shown(rt, "policy"));
        Assert.Equal(keys, rt.Store.Entries.Count());

        MenuTest.Tap(rt, "BtnPrivacyPolicy");
        MenuTest.Tap(rt, "BtnSiteLink");
        // The last address opened is the one from this tap.
        Assert.Equal(MainMenuScene.PolicyAddress, rt.Device.OpenedAddresses[^1]);
        MenuTest.Tap(rt, "BtnAccept");
        Assert.False(MenuTest.Shown(rt, "policy"));
        // The seed only marks the consent question as answered. The consent value itself is stored
        // by Accept, together with the policy.
        Assert.Equal(1, ProgressStore.GetConsent());
        Assert.Equal(1, ProgressStore.GetPolicy());
    }

    [Theory]
    [InlineData("BtnAgree")]
    [InlineData("BtnNothanks")]
    public void ConsentDialog_AskedUntilAnswered_EitherAnswerRecordsIt(string answer)
    {
        var rt = MenuTest.Boot();
        Assert.True(MenuTest.Shown(rt, "consent"));
        MenuTest.Tap(rt, answer);
        Assert.False(MenuTest.Shown(rt, "consent"));
        Assert.Equal(1, ProgressStore.GetConsent());
        // Both answers store the same two values, so this key is what keeps the dialog from coming
        // back when the menu is opened again below.
        Assert.Equal(1, rt.Store.GetInt(ProgressStore.ConsentSetKey));

        MenuTest.Open(rt, SceneNames.MainMenu);
        Assert.False(MenuTest.Shown(rt, "consent"));
    }

    [Fact]
    public void RateUs_StopsTheRatePrompt_AndOpensTheStorePage()
    {
        var rt = MenuTest.Boot(before: () => ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1));
        MenuTest.Key(rt, Key.R);
        Assert.Equal(1, ProgressStore.GetRateUs());
        // The page is the store address with the game's package name added at its end.
        Assert.Equal(global::Game.Ads.MobAdsNetwork.StoreAddress + StartupScene.PackageName, rt.Device.OpenedAddresses[^1]);
    }

    [Fact]
    public void MenuMusic_PlaysInTheMenu_IsSilentInPlay_AndBackAtFullVolumeAfter()
    {
        var rt = MenuTest.Boot(before: () =>
        {
            ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1);
            ProgressStore.SetCurrentLevelNumber(1);
            ProgressStore.SetAthlete(1);
        });
        // This one source is held across both scene loads, so the test follows the same music
        // through the menu, the game and back.
        var music = MenuTest.Find(rt, BgSoundController.ObjectName).GetComponent<SoundSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume);
        MenuTest.Open(rt, SceneNames.GamePlay);
        // The music is silenced through its volume, which is why coming back has to restore 1.
        Assert.Equal(0f, music.Volume);
        MenuTest.Open(rt, SceneNames.MainMenu);
        Assert.Equal(1f, music.Volume);
        Assert.True(music.IsPlaying);
    }
}
