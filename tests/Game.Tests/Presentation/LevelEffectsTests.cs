/*
 * Starts whole levels through GameTest, steps the clock and reads the canvas groups, canvases and
 * plates that the level shows at each moment. One test follows a race from its opening fade to the
 * removal of the lane plates. The other follows level 10 from the results board to the ceremony,
 * where the same fade is seen to begin again.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Content.Effects;
using Game.Core;

namespace Game.Tests.Presentation;

/// <summary>The effects a level puts where the player sees them: the opening fade, the lane plates, the results shade, the ceremony's reveal.</summary>
public class LevelEffectsTests
{
    private static CanvasGroup Fade(Engine.Runtime rt) => GameTest.Find(rt, "fadeImg").GetComponent<CanvasGroup>()!;

    /// <summary>
    /// Counts just what is visible in the hierarchy, so a plate counts as gone whether it was
    /// hidden, put under a hidden parent or destroyed.
    /// </summary>
    private static List<SceneObject> Active(Engine.Runtime rt, string name) =>
        rt.Scenes.Active.Objects.Where(o => o.Name == name && o.ActiveInHierarchy).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Race_OpensOutOfBlackUnderTheControls_WithLanePlatesThatGoAtTheGun(int level)
    {
        using var rt = GameTest.StartLevel(level);
        var fade = Fade(rt);
        Assert.True(fade.Alpha > 0.95f);
        Assert.False(fade.BlocksInput);
        // Under every canvas of the level: the countdown reads clear over it.
        var fadeCanvas = GameTest.Find(rt, ScreenFade.CanvasName).GetComponent<Canvas>()!;
        var others = new List<Canvas>();
        rt.Scenes.Active.FindComponents(others);
        Assert.All(others.Where(c => c != fadeCanvas && c.IsActiveAndEnabled), c => Assert.True(c.SortOrder > fadeCanvas.SortOrder, c.Object.Name));

        var plates = Active(rt, "LanePlate");
        Assert.True(plates.Count >= 4, $"{plates.Count} plates");
        // Exactly one plate may have an arrow, and it has to hang on the object tagged as the
        // player.
        Assert.Single(plates, p => p.FindChild("Arrow") != null && p.Parent!.Tag == "Player");

        // At 3.1 s the fade is over while all the plates remain; at 6.1 s, after the next run,
        // none may be left.
        rt.RunSeconds(3.1f, GameTest.Frame);
        Assert.Equal(0f, fade.Alpha);
        Assert.Equal(plates.Count, Active(rt, "LanePlate").Count);
        rt.RunSeconds(3f, GameTest.Frame);
        Assert.Empty(Active(rt, "LanePlate"));
    }

    [Fact]
    public void ResultsBoard_DarkensTheShadeBehindIt_AndTheCeremonyLiftsIt()
    {
        using var rt = GameTest.StartLevel(10);
        rt.RunSeconds(3.5f, GameTest.Frame);
        var flow = GamePlayScript.Static!;
        var shade = GameTest.Find(rt, "ResultsShade").GetComponent<CanvasGroup>()!;
        Assert.Equal((0f, false), (shade.Alpha, shade.BlocksInput));

        // The board list counts from zero, so index 9 goes with the level 10 started above.
        flow.results[9].SetActive(true);
        rt.RunSeconds(1.5f, GameTest.Frame);
        Assert.Equal(0.5f, shade.Alpha, 1);
        Assert.True(shade.BlocksInput);

        // A single frame after the win the shade must be hidden and the ceremony showing. The fade
        // is nearly opaque again, which proves it was restarted, since it had long run out by
        // then.
        flow.LevelWin();
        rt.Frame(GameTest.Frame);
        Assert.False(shade.Object.ActiveInHierarchy);
        Assert.True(GameTest.Find(rt, CeremonyBuilder.RootName).ActiveInHierarchy);
        var fade = Fade(rt);
        Assert.True(fade.Alpha > 0.95f, $"{fade.Alpha}");
        rt.RunSeconds(3.1f, GameTest.Frame);
        Assert.Equal(0f, fade.Alpha);
    }
}
