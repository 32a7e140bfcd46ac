/*
 * Plays the menus and two race levels through a Pad set as the runtime's input source. A test
 * boots the game through MenuTest or GameTest, swaps in the pad, then presses buttons and checks
 * the panels shown, the saved progress or the racer's place. The swap comes after the boot,
 * because MenuTest.Boot installs its own ScriptInput.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Events.Track;

namespace Game.Tests.Menus;

/// <summary>The screens and the races played with a game pad alone.</summary>
public class GamePadTests
{
    [Fact]
    public void MainMenu_A_Continues_Y_StartsANewCareer_AndTheCapsShowThePad()
    {
        // Gameplay 1 makes Continue show, a chosen athlete lets it go straight to the game, and
        // the consent key keeps the consent dialog away.
        var rt = MenuTest.Boot(before: () => { ProgressStore.SetGameplay(1); ProgressStore.SetAthlete(2); ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1); });
        var pad = new Pad();
        rt.InputSource = pad;
        pad.Press(rt, PadButton.South);
        Assert.True(MenuTest.Shown(rt, "loading"));
        Assert.Equal(("A", true), KeyCap.For(MenuTest.Button(rt, "btnContinue"), rt.Input));
        Assert.Equal(("Y", true), KeyCap.For(MenuTest.Button(rt, "BtnNewEvent"), rt.Input));
        MenuTest.RunUntilScene(rt, SceneNames.GamePlay);
    }

    [Fact]
    public void Settings_OpenOnBack_TheirTogglesOnThePad_AndBClosesThem()
    {
        var rt = MenuTest.Boot(before: () => ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1));
        var pad = new Pad();
        rt.InputSource = pad;
        pad.Press(rt, PadButton.Select);
        Assert.True(MenuTest.Shown(rt, "settingPopup"));
        pad.Press(rt, PadButton.West);
        Assert.Equal(1, ProgressStore.GetSfx());
        // Vibration starts at 2 (on) in a fresh store, so one toggle saves 1 (off).
        pad.Press(rt, PadButton.LeftShoulder);
        Assert.Equal(1, ProgressStore.GetVibration());
        pad.Press(rt, PadButton.East);
        Assert.False(MenuTest.Shown(rt, "settingPopup"));
    }

    [Fact]
    public void AthleteAndLevelSelection_ThePadPagesAndAConfirms()
    {
        var rt = MenuTest.Boot(SceneNames.AthleteSelection, before: () => ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1));
        var pad = new Pad();
        rt.InputSource = pad;
        // The screen starts on athlete 1. The D-pad and the shoulder page once each, 1 to 2 to 3,
        // and A saves 3.
        pad.Press(rt, PadButton.DPadRight);
        pad.Press(rt, PadButton.RightShoulder);
        pad.Press(rt, PadButton.South);
        MenuTest.RunUntilScene(rt, SceneNames.LevelSelection);
        Assert.Equal(3, ProgressStore.GetAthlete());
        // One frame at full right and one back at centre make a single push of the stick.
        pad.Stick = new System.Numerics.Vector2(1, 0);
        rt.Frame(GameTest.Frame);
        pad.Stick = default;
        rt.Frame(GameTest.Frame);
        pad.Press(rt, PadButton.South);
        // The interstitial on the way closes on A too.
        GameTest.RunUntil(rt, () => rt.Find("BtnCloseAd") != null, 5);
        pad.Press(rt, PadButton.South);
        MenuTest.RunUntilScene(rt, SceneNames.GamePlay, 15);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Race_WonOnThePad_ATapsTheRun_TheShouldersStroke(int level)
    {
        var rt = GameTest.StartLevel(level);
        var pad = new Pad();
        rt.InputSource = pad;
        var racer = rt.Scenes.Active.FindWithTag(RaceNames.PlayerTag)!.GetComponent<PlayerRacer>()!;
        // The run control must exist before the first press. Level 10 has a right and a left one,
        // so its name differs.
        GameTest.RunUntil(rt, () => rt.Find(level == 10 ? "runRight" : "run") != null, 8);
        bool right = true;
        // The condition itself plays the race: each call presses once, runs six more frames and
        // returns false, until the racer has finished. On level 10 the presses alternate right,
        // left, right.
        GameTest.RunUntil(rt, () =>
        {
            if (racer.isFinish) return true;
            pad.Press(rt, level == 10 ? (right ? PadButton.RightShoulder : PadButton.LeftShoulder) : PadButton.South);
            right = !right;
            for (int i = 0; i < 6; i++) rt.Frame(GameTest.Frame);
            return false;
        }, 40);
        Assert.Equal(1, racer.position);
    }
}
