/*
 * Checks sliders, which turn a value into the fill of an image, and drag areas, which turn pointer
 * movement into the "Camera X" and "Camera Y" input axes. UiRig runs one frame per action, and the
 * axes hold the movement of that frame only, so they are read straight after the move they belong
 * to. The drag tests use a 1920x1080 window, where one layout unit is one pixel.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Sliders driving their fill, and drag areas writing the camera axes.</summary>
public class SliderAndDragTests
{
    [Fact]
    public void SliderValue_StaysInRange_AndItsFillShowsTheShare()
    {
        var rig = new UiRig();
        var s = rig.Add<Slider>("slider", null, UiAnchor.Center, Vector2.Zero, new Vector2(400, 40));
        s.Fill = rig.Add<Image>("fill", s.Object, UiAnchor.Center, Vector2.Zero, Vector2.Zero);
        s.MinValue = -0.03f;
        s.MaxValue = 2.05f;
        s.Value = 1.01f;
        // The share is measured from MinValue, not from zero: (1.01 + 0.03) / (2.05 + 0.03) = 0.5.
        Assert.Equal(0.5f, s.Fill.FillAmount, 1e-3f);
        s.Value = 5f;
        Assert.Equal(2.05f, s.Value);
        Assert.Equal(1f, s.Fill.FillAmount);
        s.Value = -1f;
        Assert.Equal(-0.03f, s.Value);
        Assert.Equal(0f, s.Fill.FillAmount);
    }

    [Fact]
    public void InteractableSlider_FollowsADrag_AndAMeterIgnoresIt()
    {
        var rig = new UiRig(1920, 1080);
        var s = rig.Add<Slider>("slider", null, UiAnchor.Center, Vector2.Zero, new Vector2(400, 40));
        rig.Press(new Vector2(760 + 100, 540));
        // The slider spans x 760 to 1160, so 100 pixels in is 100 / 400 = 0.25. The press alone
        // sets the value, before any movement.
        Assert.Equal(0.25f, s.Value, 1e-3f);
        rig.MoveTo(new Vector2(760 + 300, 540));
        Assert.Equal(0.75f, s.Value, 1e-3f);
        rig.Release();

        s.Interactable = false;
        // Would set 0.05 if the slider still listened.
        rig.Tap(new Vector2(760 + 20, 540));
        Assert.Equal(0.75f, s.Value, 1e-3f);
    }

    [Fact]
    public void DragArea_WritesCameraAxesWhileDragged_AndZeroWhenLetGo()
    {
        var rig = new UiRig(1920, 1080);
        var pad = rig.Add<DragArea>("pad", null, UiAnchor.Center, Vector2.Zero, new Vector2(1000, 600));
        var input = rig.Runtime.Input;
        rig.Press(new Vector2(960, 540));
        rig.MoveTo(new Vector2(970, 530)); // 10 right, 10 up
        // Ten pixels give 0.5. Screen y grows downwards, so moving from 540 to 530 gives a
        // positive Camera Y.
        Assert.Equal(0.5f, input.GetAxis("Camera X"), 1e-4f);
        Assert.Equal(0.5f, input.GetAxis("Camera Y"), 1e-4f);
        rig.Frame(); // held still
        Assert.Equal(0f, input.GetAxis("Camera X"));
        rig.MoveTo(new Vector2(900, 540));
        // The move is 70 pixels to the left, which would be -3.5 at the same rate.
        Assert.Equal(-1f, input.GetAxis("Camera X")); // clamped
        Assert.True(pad.IsDragging);
        rig.Release();
        Assert.Equal(0f, input.GetAxis("Camera X"));
        Assert.Equal(0f, input.GetAxis("Camera Y"));
        Assert.False(pad.IsDragging);
    }

    [Fact]
    public void DragThatStartsOnAButton_DoesNotTurnTheCamera()
    {
        var rig = new UiRig(1920, 1080);
        rig.Add<DragArea>("pad", null, UiAnchor.Center, Vector2.Zero, new Vector2(1600, 900));
        var fire = rig.AddButton("fire", new List<string>());
        rig.Press(UiSystem.ScreenPointOf(fire));
        // The button was added after the pad and lies on top, so it owns this press. Had the pad
        // taken it, 30 pixels would have driven the axis to its limit of 1.
        rig.MoveTo(UiSystem.ScreenPointOf(fire) + new Vector2(30, 0));
        Assert.Equal(0f, rig.Runtime.Input.GetAxis("Camera X"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KeyOfAButton_WorksItWhileADragHoldsThePointer_AndTheDragGoesOn(bool multiTouch)
    {
        var rig = new UiRig(1920, 1080);
        // The key must leave the drag alone whether or not several touches are allowed, so both
        // settings are run.
        rig.Runtime.Input.MultiTouchEnabled = multiTouch;
        rig.Add<DragArea>("pad", null, UiAnchor.Center, Vector2.Zero, new Vector2(1920, 1080));
        var log = new List<string>();
        var fire = rig.AddButton("fire", log, position: new Vector2(600, -300));
        fire.Key = Key.Space;
        var input = rig.Runtime.Input;
        rig.Press(new Vector2(500, 500));
        rig.MoveTo(new Vector2(510, 500));
        rig.KeyDown(Key.Space);
        Assert.Equal(new[] { "fire:press" }, log);
        // Ten pixels right and ten up from the last position. A drag that was restarted or dropped
        // by the key would not give 0.5 on both axes.
        rig.MoveTo(new Vector2(520, 490));
        Assert.Equal(0.5f, input.GetAxis("Camera X"), 1e-4f);
        Assert.Equal(0.5f, input.GetAxis("Camera Y"), 1e-4f);
        rig.KeyUp(Key.Space);
        Assert.Equal(new[] { "fire:press", "fire:release", "fire:click" }, log);
        // The key's release must not end the drag either, so another ten pixels still count.
        rig.MoveTo(new Vector2(530, 490));
        Assert.Equal(0.5f, input.GetAxis("Camera X"), 1e-4f);
    }
}
