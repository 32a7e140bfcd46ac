/*
 * Checks which widget gets the pointer when several lie under it, and what the UI reports as
 * hovered. Tests stack widgets with UiRig, tap or move to a chosen point, and read the event list,
 * IsHovered or PointerOverUi. Order on top is set by the canvas's SortOrder and, within a canvas,
 * by the order of siblings, so the order of the Add calls is part of the set-up.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The pointer goes to the top-most widget under it and stops there.</summary>
public class PointerRoutingTests
{
    [Fact]
    public void OverlappingButtons_TheLaterSiblingIsOnTop_AndTakesTheTapAlone()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var under = rig.AddButton("Under", log);
        rig.AddButton("Over", log, position: new Vector2(100, 0));
        // At scale 2/3 Under spans x 540 to 740 and Over about 607 to 807. This tap is at x = 700;
        // the later one, at 580, misses Over.
        rig.Tap(UiSystem.ScreenPointOf(under) + new Vector2(60, 0)); // inside both
        Assert.Equal(new[] { "Over:press", "Over:release", "Over:click" }, log);

        log.Clear();
        rig.Tap(UiSystem.ScreenPointOf(under) - new Vector2(60, 0)); // only the lower one is here
        Assert.Equal(new[] { "Under:press", "Under:release", "Under:click" }, log);
    }

    [Fact]
    public void HigherSortOrderCanvas_IsOnTop_EvenWhenBuiltFirst()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var top = rig.Scene.CreateObject("Top").AddComponent<Canvas>();
        // OnTop is added before Below, so it can win only through its canvas's order. Both buttons
        // sit at the centre of the window.
        top.SortOrder = 5;
        rig.AddButton("OnTop", log, parent: top.Object);
        rig.AddButton("Below", log);
        rig.Tap(new Vector2(640, 360));
        Assert.Equal(new[] { "OnTop:press", "OnTop:release", "OnTop:click" }, log);
    }

    public static TheoryData<string, bool> Covers => new()
    {
        { "image", true },          // a panel stops the pointer
        { "text", false },          // labels let it through
        { "image-no-raycast", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void WidgetOverAButton_BlocksOnlyWhenItIsARaycastTarget(string cover, bool blocks)
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("Button", log);
        // Text is left with its default RaycastTarget, so its row also pins that default; the
        // image needs the flag turned off to behave the same way.
        Widget w = cover == "text"
            ? rig.Add<Text>("Cover", null, UiAnchor.Center, Vector2.Zero, new Vector2(400, 200))
            : rig.Add<Image>("Cover", null, UiAnchor.Center, Vector2.Zero, new Vector2(400, 200));
        if (cover == "image-no-raycast") w.RaycastTarget = false;
        rig.Tap(b);
        Assert.Equal(blocks ? Array.Empty<string>() : new[] { "Button:press", "Button:release", "Button:click" }, log);
        // Holds for every row: when the cover lets the pointer through, the button below still
        // counts as UI.
        Assert.True(rig.Runtime.Ui.PointerOverUi);
    }

    [Fact]
    public void PressOnAButtonsChild_GoesToTheButton()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("Button", log);
        var icon = rig.Add<Image>("Icon", b.Object, UiAnchor.Center, Vector2.Zero, new Vector2(80, 80));
        // The icon is an image and so takes the pointer itself, but it handles no presses. The
        // event has to climb to the parent button.
        rig.Tap(icon);
        Assert.Equal(new[] { "Button:press", "Button:release", "Button:click" }, log);
    }

    [Fact]
    public void Hover_FollowsThePointer_AndNotAButtonUnderAPanel()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var a = rig.AddButton("A", log, position: new Vector2(-400, 0));
        var b = rig.AddButton("B", log, position: new Vector2(400, 0));
        rig.MoveTo(UiSystem.ScreenPointOf(a));
        Assert.True(a.IsHovered);
        Assert.False(b.IsHovered);
        rig.MoveTo(UiSystem.ScreenPointOf(b));
        Assert.False(a.IsHovered);
        Assert.True(b.IsHovered);
        rig.Add<Image>("Panel", null, UiAnchor.Center, new Vector2(400, 0), new Vector2(500, 300));
        // The pointer has not moved. Hover must be worked out again each frame for the new panel
        // to take it from B.
        rig.Frame();
        Assert.False(b.IsHovered);
    }

    [Fact]
    public void PointerOffEveryWidget_IsNotOverUi_WhateverTheKeyedButtonsAre()
    {
        var rig = new UiRig();
        // A bound key lets a button work without the pointer, and that must not make the pointer
        // count as being over UI.
        rig.AddButton("Button", new List<string>()).Key = Engine.Input.Key.Space;
        rig.MoveTo(new Vector2(5, 5));
        Assert.False(rig.Runtime.Ui.PointerOverUi);
        rig.MoveTo(new Vector2(640, 360));
        Assert.True(rig.Runtime.Ui.PointerOverUi);
    }
}
