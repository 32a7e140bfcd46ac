/*
 * Checks how a CanvasGroup, or the canvas itself, changes the input that reaches the widgets under
 * it. Tests flip one switch and tap through UiRig, which runs a frame for the press and another
 * for the release, then look at the buttons' event list. Several flip the switch back and tap
 * again, to show that nothing stays stuck.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Canvas groups and canvases switching input for everything below them.</summary>
public class CanvasGroupTests
{
    [Fact]
    public void GroupNotInteractable_ButtonsBelowRefusePresses()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var panel = rig.Add<Panel>("Panel", null, UiAnchor.Center, Vector2.Zero, new Vector2(600, 400));
        var group = panel.Object.AddComponent<CanvasGroup>();
        var b = rig.AddButton("B", log, parent: panel.Object);
        group.Interactable = false;
        Assert.False(b.AcceptsPresses);
        rig.Tap(b);
        Assert.Empty(log);
        group.Interactable = true;
        rig.Tap(b);
        // Three entries are one full tap: press, release and click.
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void GroupNotBlocking_LetsThePressThroughToWhatLiesBelow()
    {
        var rig = new UiRig();
        var log = new List<string>();
        rig.AddButton("Below", log);
        var overlay = rig.Add<Image>("Overlay", null, UiAnchor.Center, Vector2.Zero, new Vector2(800, 600));
        var group = overlay.Object.AddComponent<CanvasGroup>();
        // The centre of the 1280x720 window, inside both the overlay and the button it covers.
        rig.Tap(new Vector2(640, 360));
        Assert.Empty(log);
        group.BlocksInput = false;
        rig.Tap(new Vector2(640, 360));
        Assert.Equal(new[] { "Below:press", "Below:release", "Below:click" }, log);
    }

    [Fact]
    public void DisabledGroupComponent_HasNoEffect()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("B", log);
        var group = b.Object.AddComponent<CanvasGroup>();
        group.Interactable = false;
        // The group sits on the button's own object and would refuse the tap. Disabling the
        // component must cancel its Interactable setting.
        group.Enabled = false;
        rig.Tap(b);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void CanvasDrawingOff_TakesNoPresses_WhileItsObjectsStayActive()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("B", log);
        rig.Canvas.Enabled = false;
        Assert.True(b.Object.ActiveInHierarchy);
        // The object is still active, so this refusal comes from the disabled canvas alone.
        Assert.False(b.AcceptsPresses);
        rig.Tap(b);
        Assert.Empty(log);
        rig.Canvas.Enabled = true;
        rig.Tap(b);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void ButtonWithoutACanvas_AcceptsNoPresses()
    {
        var rig = new UiRig();
        // Created without a parent, so there is no canvas above it.
        var b = rig.Scene.CreateObject("Loose").AddComponent<Button>();
        Assert.False(b.AcceptsPresses);
    }
}
