/*
 * Checks where widgets land on screen, in pixels counted from the top left, when the window
 * differs from the 1920x1080 reference. Widgets are placed through UiRig with an anchor, an offset
 * in which +Y is up, and a size; ScreenRect is then compared with rectangles worked out by hand.
 * The last two tests tap the computed places, so that layout and hit testing are held to the same
 * shape.
 */
using System.Drawing;
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Rect layout from the 1920x1080 reference to windows of other sizes.</summary>
public class LayoutTests
{
    /// <summary>
    /// Compares to a twentieth of a pixel, since scales such as 2/3 do not come out exact in
    /// floats.
    /// </summary>
    private static void Near(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 0.05f);
        Assert.Equal(expected.Y, actual.Y, 0.05f);
        Assert.Equal(expected.Width, actual.Width, 0.05f);
        Assert.Equal(expected.Height, actual.Height, 0.05f);
    }

    public static TheoryData<float, float, float> Windows => new()
    {
        { 1920, 1080, 1f },
        { 1280, 720, 2f / 3f },
        { 1024, 768, 1024f / 1920f }, // 4:3 fits the width; the canvas grows taller than 1080
        { 2560, 1080, 1f },           // ultra-wide fits the height
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void AnchoredWidgets_KeepTheirCornersAndScaleBySmallerRatio(float w, float h, float scale)
    {
        var rig = new UiRig(w, h);
        var pause = rig.Add<Button>("pause", null, UiAnchor.TopRight, new Vector2(-40, -40), new Vector2(120, 120));
        var bottom = rig.Add<Image>("bar", null, UiAnchor.Bottom, new Vector2(0, 60), new Vector2(400, 100));
        var full = rig.Add<Image>("full", null, UiAnchor.Center, Vector2.Zero, Vector2.Zero);
        full.Stretch(10);

        // The scale is the smaller of the two ratios. For 1024x768 these are 0.533 across and
        // 0.711 down, so 0.533 is used.
        Assert.Equal(scale, rig.Runtime.Ui.Scale, 1e-4f);
        // The widget's own top-right corner sits at the offset, so its left edge is 40 + 120 = 160
        // units in from the right. At 1280x720 that gives x = 1173.3, y = 26.7 and a size of 80.
        Near(new RectangleF(w - 160 * scale, 40 * scale, 120 * scale, 120 * scale), pause.ScreenRect);
        Near(new RectangleF(w / 2 - 200 * scale, h - 160 * scale, 400 * scale, 100 * scale), bottom.ScreenRect);
        Near(new RectangleF(10 * scale, 10 * scale, w - 20 * scale, h - 20 * scale), full.ScreenRect);
    }

    [Fact]
    public void Child_IsLaidOutInItsParentsRectangle_AndFollowsItsParentsScale()
    {
        var rig = new UiRig(1920, 1080);
        var panel = rig.Add<Image>("panel", null, UiAnchor.BottomLeft, new Vector2(100, 100), new Vector2(400, 200));
        var child = rig.Add<Image>("child", panel.Object, UiAnchor.TopRight, new Vector2(-10, -10), new Vector2(50, 50));
        // Panel spans x 100..500 and, counted from the top of a 1080 window, y 780..980.
        Near(new RectangleF(440, 790, 50, 50), child.ScreenRect);

        panel.Transform.LocalScale = new Vector3(2, 2, 1); // about the panel's pivot, its bottom-left corner
        Near(new RectangleF(100, 580, 800, 400), panel.ScreenRect);
        // The child's inset and size double with the panel: the right edge is 900 - 20 = 880, so x
        // = 780, and the top is 580 + 20 = 600.
        Near(new RectangleF(780, 600, 100, 100), child.ScreenRect);
    }

    [Fact]
    public void WindowResize_MovesWidgetsWithoutRebuilding()
    {
        var rig = new UiRig(1920, 1080);
        var b = rig.Add<Button>("b", null, UiAnchor.BottomRight, new Vector2(-50, 50), new Vector2(200, 100));
        Near(new RectangleF(1670, 930, 200, 100), b.ScreenRect);
        // No frame runs between the new size and the reading below, so ScreenRect has to follow
        // the current window size by itself.
        rig.Runtime.ScreenWidth = 960;
        rig.Runtime.ScreenHeight = 540;
        // The scale is now 0.5: x = 960 - (50 + 200) / 2 = 835 and y = 540 - (50 + 100) / 2 = 465.
        Near(new RectangleF(835, 465, 100, 50), b.ScreenRect);
    }

    [Fact]
    public void ScreenPointOf_IsTheCentre_AndATapThereReachesTheWidgetAtEitherSize()
    {
        foreach (var (w, h) in new[] { (1920f, 1080f), (800f, 600f) })
        {
            var rig = new UiRig(w, h);
            var log = new List<string>();
            // Off centre on purpose, so a wrong scale or a flipped Y would move it. The centre is
            // (1460, 840) in the large window and about (608, 425) in the small one.
            var b = rig.AddButton("b", log, position: new Vector2(500, -300), size: new Vector2(160, 80));
            var r = b.ScreenRect;
            Assert.Equal(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), UiSystem.ScreenPointOf(b));
            rig.Tap(b);
            Assert.Contains("b:click", log);
        }
    }

    [Fact]
    public void TurnedWidget_IsHitInsideItsTurnedShape_NotItsBoundsCorner()
    {
        var rig = new UiRig(1920, 1080);
        var log = new List<string>();
        var b = rig.AddButton("b", log, size: new Vector2(400, 40));
        b.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // now a tall thin bar
        var r = b.ScreenRect;
        Assert.Equal(40, r.Width, 0.1f);
        Assert.Equal(400, r.Height, 0.1f);
        // Unturned, the bar spanned x 760 to 1160 and would take this tap at 1110. Turned, it
        // spans only x 940 to 980, and y 340 to 740.
        rig.Tap(new Vector2(960 + 150, 540)); // where it was before turning
        Assert.Empty(log);
        rig.Tap(new Vector2(960, 540 - 150));
        Assert.Contains("b:click", log);
    }
}
