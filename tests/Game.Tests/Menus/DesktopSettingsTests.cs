/*
 * Covers the sound effects switch, full screen and the notice for links that fail to open. The
 * tests work the settings panel by tap and key, then compare three things that must agree: the
 * button's picture, the saved value and the state of the audio or device. In the saved switches 2
 * means on and 1 means off. Most tests boot the menus through MenuTest; the one about saved sound
 * boots the whole game twice on one data folder.
 */
using Engine.Audio;
using Engine.Input;
using Engine.UI;
using Game.Content.Menus;
using Game.Core;

namespace Game.Tests.Menus;

/// <summary>The settings a desktop adds to the phone's: sound effects apart from the music, full screen, and links that cannot be opened.</summary>
public class DesktopSettingsTests
{
    private static Engine.Rendering.Sprite? ImageOf(Engine.Runtime rt, string name) => MenuTest.Find(rt, name).GetComponent<Image>()!.Sprite;

    [Fact]
    public void SoundEffects_OffSilencesEverythingButTheMusic_AndIsSaved()
    {
        var rt = MenuTest.Boot(before: () => ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1));
        // With nothing saved for it, the effects setting reads as on.
        Assert.Equal(2, ProgressStore.GetSfx());
        MenuTest.Tap(rt, "BtnSetting");
        Assert.Same(MenuSprites.SoundOn, ImageOf(rt, "sfxButton"));

        MenuTest.Key(rt, Key.E);
        Assert.Equal(1, ProgressStore.GetSfx());
        Assert.Same(MenuSprites.SoundOff, ImageOf(rt, "sfxButton"));
        // Played after switching effects off: the click still counts as a playing source but at
        // volume 0, so muting works through the channel's volume and does not block playback.
        MenuTest.Find(rt, "click").GetComponent<SoundSource>()!.Play();
        rt.Frame(GameTest.Frame);
        var playing = rt.Audio.PlayingSources;
        // The music must stay at full volume and unpaused, which shows that the two channels are
        // independent.
        Assert.Contains(playing, p => p.Object == BgSoundController.ObjectName && p.Volume == 1 && !p.Paused);
        Assert.Contains(playing, p => p.Object == "click" && p.Volume == 0);
        Assert.True(Game.isMusic);

        MenuTest.Tap(rt, "sfxButton");
        Assert.Equal(2, ProgressStore.GetSfx());
        Assert.Equal(1f, rt.Audio.ChannelVolume(SoundChannel.Effects));
    }

    /// <summary>
    /// Within this class the name Game means this property, not the namespace, so Game.isMusic
    /// reads the manager's flag.
    /// </summary>
    private static GameManager Game => GameManager.Instance;

    [Fact]
    public void SoundEffectsSavedOff_HoldFromTheStart_EvenStraightIntoALevel()
    {
        var dir = Directory.CreateTempSubdirectory("sfx").FullName;
        try
        {
            // The global:: prefix is needed because, inside the Game namespaces, plain Ads would
            // resolve to Game.Ads.
            var first = GameTest.Boot(new GameOptions { Consent = global::Ads.ConsentOverride.NotRequired }, dataDir: dir);
            ProgressStore.SetSfx(1);
            // Writes the setting to the folder, so the second runtime has it to read when it
            // starts.
            first.Store.Save();
            var rt = GameTest.Boot(new GameOptions { Consent = global::Ads.ConsentOverride.NotRequired, StartLevel = 1 }, dataDir: dir);
            // Checked one frame after booting, with no settings panel opened, so the saved value
            // must be applied during start-up.
            Assert.Equal(0f, rt.Audio.ChannelVolume(SoundChannel.Effects));
            Assert.Equal(1f, rt.Audio.ChannelVolume(SoundChannel.Music));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void FullScreen_FromTheSettings_OrF11_IsShownAndSaved()
    {
        var rt = MenuTest.Boot(before: () => ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1));
        Assert.False(rt.Device.FullScreen);
        MenuTest.Tap(rt, "BtnSetting");
        Assert.Same(MenuSprites.FullScreenOff, ImageOf(rt, "fullScreenButton"));
        MenuTest.Key(rt, Key.F);
        Assert.True(rt.Device.FullScreen);
        Assert.Equal(2, ProgressStore.GetFullScreen());
        Assert.Same(MenuSprites.FullScreenOn, ImageOf(rt, "fullScreenButton"));
        // F11 flips it on any screen: the toggle follows.
        MenuTest.Key(rt, Key.F11);
        Assert.False(rt.Device.FullScreen);
        Assert.Equal(1, ProgressStore.GetFullScreen());
        Assert.Same(MenuSprites.FullScreenOff, ImageOf(rt, "fullScreenButton"));
    }

    [Fact]
    public void LinkThatCannotBeOpened_ShowsItsAddress_UntilDismissedOrAfterAWhile()
    {
        var rt = MenuTest.Boot(before: () => ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1));
        Assert.False(MenuTest.Shown(rt, "NoticePanel"));
        const string address = "market://details?id=com.trackfieldcareer.game";
        // Reports the failure directly instead of trying to open a link; the notice is looked for
        // after the next frame.
        rt.Device.ReportNotOpened(address);
        rt.Frame(GameTest.Frame);
        // Kept in a variable because the panel is read again after it has been hidden and after
        // the scene has changed.
        var panel = MenuTest.Find(rt, "NoticePanel");
        Assert.Contains(address, panel.Transform.Find("Text")!.Object.GetComponent<Text>()!.Value);
        Assert.Contains(rt.Log.Lines, l => l.Text == $"Could not open {address}");
        MenuTest.Tap(rt, "BtnCloseNotice");
        Assert.False(panel.ActiveSelf);

        // Shows the notice a second time, now to test that it goes without being dismissed.
        rt.Device.ReportNotOpened(address);
        rt.Frame(GameTest.Frame);
        // It outlives a change of screen, then goes by itself.
        MenuTest.Open(rt, SceneNames.AthleteSelection);
        Assert.True(panel.ActiveInHierarchy);
        // Nine seconds is enough for the notice to time out; nothing is pressed meanwhile.
        rt.RunSeconds(9);
        Assert.False(panel.ActiveSelf);
    }
}
