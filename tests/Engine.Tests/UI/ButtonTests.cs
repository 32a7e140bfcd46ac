/*
 * Checks which events a button raises for pointer and key input driven through UiRig. A test
 * builds a rig, adds buttons whose handlers write "name:press", "name:release" and "name:click"
 * into a shared list, then compares the list after the rig has run its frames. The order in the
 * list matters: a release comes before its click. The later tests cover the cases where events are
 * cut short, refused or throw.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Press, release and click of buttons, by pointer and by key.</summary>
public class ButtonTests
{
    [Fact]
    public void PressAndRelease_OverTheButton_PressOnDown_ReleaseAndClickOnUp()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("B", log);
        rig.Press(UiSystem.ScreenPointOf(b));
        Assert.Equal(new[] { "B:press" }, log);
        Assert.True(b.IsHeld);
        rig.Frame(); // holding does not repeat the press
        Assert.Equal(new[] { "B:press" }, log);
        // The pointer is still where it was pressed, so this release lands on the button and
        // counts as a click.
        rig.Release();
        Assert.Equal(new[] { "B:press", "B:release", "B:click" }, log);
        Assert.False(b.IsHeld);
    }

    [Fact]
    public void ReleaseOutside_IsAReleaseButNoClick()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("B", log);
        rig.Press(UiSystem.ScreenPointOf(b));
        // In the 1280x720 window the centred 300x120 button spans x 540 to 740 and y 320 to 400,
        // so this point is well off it.
        rig.MoveTo(new Vector2(5, 5));
        rig.Release();
        Assert.Equal(new[] { "B:press", "B:release" }, log);
    }

    [Fact]
    public void PressThatStartsOffTheButton_NeverClicksIt()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("B", log);
        // The press belongs to whatever lay under its starting point. Sliding onto the button with
        // the pointer held must not hand it over.
        rig.Press(new Vector2(5, 5));
        rig.MoveTo(UiSystem.ScreenPointOf(b));
        rig.Release();
        Assert.Empty(log);
    }

    [Fact]
    public void ButtonThatDoesNotAcceptPresses_IgnoresThem_AndStillCoversWhatIsBelow()
    {
        var rig = new UiRig();
        var log = new List<string>();
        rig.AddButton("Below", log);
        var off = rig.AddButton("Off", log);
        off.Interactable = false;
        Assert.False(off.AcceptsPresses);
        // Both buttons share the centre and the later one is on top. An empty list shows that the
        // press was neither taken by Off nor passed on to Below.
        rig.Tap(off);
        Assert.Empty(log);
        off.Interactable = true;
        Assert.True(off.AcceptsPresses);
        rig.Tap(off);
        Assert.Equal(new[] { "Off:press", "Off:release", "Off:click" }, log);
    }

    [Fact]
    public void ButtonTurnedOffWhileHeld_GetsNoReleaseOrClick()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("B", log);
        rig.Press(UiSystem.ScreenPointOf(b));
        b.Object.SetActive(false);
        // This frame runs with the pointer held and the button inactive, so the hold is dropped.
        // Turning the button on again before the release must not bring it back.
        rig.Frame();
        b.Object.SetActive(true);
        rig.Release(UiSystem.ScreenPointOf(b));
        Assert.Equal(new[] { "B:press" }, log);
    }

    [Fact]
    public void BoundKey_ActsLikeATapOnTheButton()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("B", log);
        b.Key = Key.Space;
        rig.KeyDown(Key.Space);
        Assert.Equal(new[] { "B:press" }, log);
        rig.Frame();
        rig.KeyUp(Key.Space);
        Assert.Equal(new[] { "B:press", "B:release", "B:click" }, log);
    }

    /// <summary>
    /// Names of the states tried below; the switch there must have a case for every name, or the
    /// row would test a plain working button.
    /// </summary>
    public static TheoryData<string> KeyBlockers => new() { "not interactable", "covered", "hidden canvas" };

    [Theory]
    [MemberData(nameof(KeyBlockers))]
    public void BoundKey_DoesNothing_WhenAFingerCouldNotPressTheButton(string blocker)
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("B", log);
        b.Key = Key.Enter;
        switch (blocker)
        {
            case "not interactable": b.Interactable = false; break;
            // Added after the button, so it lies on top, and at 800x600 it hides the 300x120
            // button completely.
            case "covered": rig.Add<Image>("Dialog", null, UiAnchor.Center, Vector2.Zero, new Vector2(800, 600)); break;
            case "hidden canvas": rig.Canvas.Enabled = false; break;
        }
        rig.KeyDown(Key.Enter);
        rig.KeyUp(Key.Enter);
        Assert.Empty(log);
    }

    [Fact]
    public void HandlerThatThrows_IsLogged_AndTheFrameGoesOn()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("B", log);
        // Subscribed after the logging handler, and delegates run in order, so "B:click" is
        // written before this one throws.
        b.Clicked += () => throw new InvalidOperationException("boom");
        rig.Tap(b);
        Assert.Contains("B:click", log);
        Assert.Contains(rig.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }
}
