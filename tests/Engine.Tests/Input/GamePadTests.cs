/*
 * Presses pad buttons and leans a stick through a UiRig, then reads the result back from the
 * runtime's input, from a UI button's log or from KeyCap. The pad is tested at two levels: as the
 * source of keys and axes in the input state, and as a way to press UI buttons, either through the
 * key a pad button stands for or through the button's own Pad. State carries over between rig
 * calls, so the order of press, frame and release matters.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

/// <summary>A game pad read as the keys it stands for, working buttons, and the caps that show it.</summary>
public class GamePadTests
{
    [Theory]
    [InlineData(PadButton.South, Key.Space)]
    [InlineData(PadButton.South, Key.Enter)]
    [InlineData(PadButton.East, Key.Escape)]
    [InlineData(PadButton.LeftShoulder, Key.Left)]
    [InlineData(PadButton.RightShoulder, Key.Right)]
    [InlineData(PadButton.DPadDown, Key.Down)]
    [InlineData(PadButton.North, Key.Up)]
    public void PadButton_ReadsAsItsKey_DownHeldAndUp(PadButton pad, Key key)
    {
        var rig = new UiRig();
        var input = rig.Runtime.Input;
        rig.PadDown(pad);
        Assert.True(input.GetKeyDown(key));
        // One more frame with the button still down separates held from just pressed: GetKey stays
        // true while GetKeyDown drops.
        rig.Frame();
        Assert.True(input.GetKey(key));
        Assert.False(input.GetKeyDown(key));
        rig.PadUp(pad);
        Assert.True(input.GetKeyUp(key));
    }

    [Fact]
    public void Stick_LeansTheAxes_AndPastHalfwayHoldsTheArrow()
    {
        var rig = new UiRig();
        var input = rig.Runtime.Input;
        // 0.3 stays short of halfway, so Horizontal is the bare lean; -0.8 passes it, so Down is
        // held as well and Vertical sums to -1.8 before the clamp.
        rig.Lean(new Vector2(0.3f, -0.8f));
        Assert.Equal(0.3f, input.GetAxis("Horizontal"), 1e-4f);
        Assert.False(input.GetKey(Key.Right));
        Assert.True(input.GetKeyDown(Key.Down));
        Assert.Equal(-1f, input.GetAxis("Vertical"), 1e-4f); // the lean and the arrow it holds, clamped
        rig.Lean(Vector2.Zero);
        Assert.True(input.GetKeyUp(Key.Down));
    }

    [Fact]
    public void PadInUse_FromAPadPress_UntilTheKeyboardOrMouseIsUsed()
    {
        var rig = new UiRig();
        var input = rig.Runtime.Input;
        var log = new List<string>();
        var b = rig.AddButton("B", log);
        b.Key = Key.Space;
        Assert.Equal(("SPACE", false), KeyCap.For(b, input));
        rig.PadDown(PadButton.South);
        Assert.True(input.PadInUse);
        Assert.Equal(("A", true), KeyCap.For(b, input));
        rig.PadUp(PadButton.South);
        rig.KeyDown(Key.Up);
        Assert.False(input.PadInUse);
        Assert.Equal(("SPACE", false), KeyCap.For(b, input));
    }

    [Fact]
    public void ButtonWithAPadButtonOfItsOwn_IsPressedByIt_AsByItsKey()
    {
        var rig = new UiRig();
        var input = rig.Runtime.Input;
        var log = new List<string>();
        var b = rig.AddButton("B", log);
        b.Key = Key.N;
        b.Pad = PadButton.North;
        // North also reads as Key.Up, but this button listens for N, so the press can come only
        // through its Pad.
        rig.PadDown(PadButton.North);
        Assert.Equal(new[] { "B:press" }, log);
        rig.PadUp(PadButton.North);
        Assert.Equal(new[] { "B:press", "B:release", "B:click" }, log);
        Assert.Equal(("Y", true), KeyCap.For(b, input));
    }

    [Fact]
    public void PadSouth_TapsASpaceButton()
    {
        var rig = new UiRig();
        var log = new List<string>();
        var b = rig.AddButton("Run", log);
        b.Key = Key.Space;
        // No Pad is set here; South reaches the button through Space.
        rig.PadDown(PadButton.South);
        rig.PadUp(PadButton.South);
        Assert.Equal(new[] { "Run:press", "Run:release", "Run:click" }, log);
    }
}
