/*
 * Boots the real menu scenes through MenuTest and checks their effects as a player would cause
 * them, by dragging, pressing a key or tapping a button. The tests cover the athlete that turns
 * under the pointer, the sliding level card with its blinking light, and the scrolling stadium
 * boards. The boards use one material shared by menus and levels, so that test also walks from
 * scene to scene to see its offset restored.
 */
using System.Numerics;
using App.Scripting;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Venues;
using Game.Core;
using Game.Presentation;
using Game.Tests.Menus;

namespace Game.Tests.Presentation;

/// <summary>The menu screens' effects where the player meets them.</summary>
public class MenuScreenEffectsTests
{
    private const float F = GameTest.Frame;

    [Fact]
    public void AthleteOnShow_TurnsAsThePointerDragsAcrossIt()
    {
        using var rt = MenuTest.Boot(SceneNames.AthleteSelection);
        var figure = MenuTest.Find(rt, "Athlete1");
        var input = (ScriptInput)rt.InputSource!;
        var camera = Camera.MainOf(rt)!;
        // Aims 1.2 units above the figure's origin, so that the press lands on the body and not at
        // the feet.
        var at = camera.WorldToScreenPoint(figure.Transform.Position + new Vector3(0, 1.2f, 0));
        float yaw = figure.Transform.EulerAngles.Y;

        input.Pointer = new Vector2(at.X, at.Y);
        input.PointerHeld = true;
        // The press gets a frame of its own without movement, so all ten moves that follow count
        // as drag.
        rt.Frame(F);
        for (int i = 0; i < 10; i++)
        {
            // Multiplying by the interface scale makes each step ten reference pixels at any
            // window size.
            input.Pointer += new Vector2(-10 * rt.Ui.Scale, 0);
            rt.Frame(F);
        }
        input.PointerHeld = false;
        rt.Frame(F);

        // 100 reference pixels to the left at 0.4° each.
        float turned = ((figure.Transform.EulerAngles.Y - yaw) % 360 + 360) % 360;
        // The turn is wrapped into 0 to 360, so 40° the negative way reads as 320.
        Assert.Equal(360 - 40f, turned, 0);
        Assert.Equal(Game.Content.Menus.AthleteSelectionScene.Stage.Z, figure.Transform.Position.Z, 3);
    }

    [Fact]
    public void LevelSelection_CardSlidesUpOnEveryPage_AndTheStartLightBlinks()
    {
        using var rt = MenuTest.Boot(SceneNames.LevelSelection);
        rt.RunSeconds(2, F);
        var light = rt.Scenes.Active.Objects.First(o => o.Name == "StartLight");
        bool seenOn = false, seenOff = false;
        // Looks at the light after each of 70 frames and remembers both states, so the test does
        // not depend on the phase of the blink.
        for (int i = 0; i < 70; i++)
        {
            rt.Frame(F);
            seenOn |= light.ActiveSelf;
            seenOff |= !light.ActiveSelf;
        }
        Assert.True(seenOn && seenOff, "the start light does not blink");

        MenuTest.Key(rt, Engine.Input.Key.Right);
        // More than one page may have an object called Info, so the visible one is picked, and
        // only after the key has changed the page.
        var card = rt.Scenes.Active.Objects.First(o => o.Name == "Info" && o.ActiveInHierarchy).GetComponent<Widget>()!;
        float rest = 120 + 175; // over the banner, as the screen places it
        // The card rests at 295, so right after the key it must still be below -5.
        Assert.True(card.Position.Y < rest - 300, $"the card of level 2 starts at {card.Position.Y}");
        rt.RunSeconds(1.5f, F);
        Assert.Equal(rest, card.Position.Y, 0);
    }

    [Fact]
    public void MainMenu_ScrollsTheStadiumBoards_AndLeavesThemAsFoundForTheLevels()
    {
        // The material is static and outlives the scenes, so its offset is noted before any menu
        // has started to scroll it.
        var before = VenueMaterials.Boards.TextureOffset;
        using var rt = MenuTest.Boot(before: () => ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1));
        rt.RunSeconds(2, F);
        Assert.NotEqual(before, VenueMaterials.Boards.TextureOffset);
        Assert.True(rt.Scenes.Active.Objects.First(o => o.Name == "partical1").GetComponent<ParticleSystem>()!.IsPlaying);
        MenuTest.Tap(rt, "BtnNewEvent");
        MenuTest.RunUntilScene(rt, SceneNames.AthleteSelection);
        rt.Frame(F);
        Assert.NotEqual(before, VenueMaterials.Boards.TextureOffset); // the athletes' stadium scrolls too
        MenuTest.Tap(rt, "BtnBack");
        MenuTest.RunUntilScene(rt, SceneNames.MainMenu);
        rt.Scenes.Load(SceneNames.GamePlay);
        MenuTest.RunUntilScene(rt, SceneNames.GamePlay);
        rt.Frame(F);
        // Two different menus have moved the offset by now, and the level must still find the
        // value noted at the top.
        Assert.Equal(before, VenueMaterials.Boards.TextureOffset);
    }
}
