/*
 * Checks which camera counts as the main one and which one draws, how a vibration shakes the
 * picture, and how screen points map to the world and back. Scenes are built in a callback, and
 * the cameras are then read directly or after a few frames. Screen points carry depth in Z,
 * measured in metres along the camera's forward direction, which is what makes the two conversions
 * undo each other.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The main camera, the shown camera, and the shake on vibration.</summary>
public class CameraTests
{
    [Fact]
    public void MainCamera_IsTheLiveOneTaggedMain_AndOthersAreSwitchedByEnabling()
    {
        Camera main = null!, other = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            // Made first and left untagged, so the main camera must be found by its tag and not by
            // creation order.
            other = s.CreateObject("Ceremony").AddComponent<Camera>();
            var o = s.CreateObject("Main Camera");
            o.Tag = Camera.MainTag;
            main = o.AddComponent<Camera>();
        });
        rt.Frame(TestRuntime.Frame);
        Assert.Same(main, Camera.Main);
        Assert.Same(main, Camera.MainOf(rt));

        main.Object.SetActive(false);
        // With no live tagged camera left, the lookup falls back to another live one. No frame
        // runs after the change, so the answer must not be a stale one.
        Assert.Same(other, Camera.MainOf(rt));
        Assert.Same(other, RenderWorld.Of(rt).DrawingCamera);
        other.Enabled = false;
        Assert.Null(Camera.MainOf(rt));
        Assert.Null(RenderWorld.Of(rt).DrawingCamera);
    }

    /// <summary>
    /// Both cameras start at the same depth, so the later one draws; raising the first one's depth
    /// then outweighs the order.
    /// </summary>
    [Fact]
    public void DrawingCamera_IsTheHighestDepth_TheLatestOnATie()
    {
        Camera a = null!, b = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            a = s.CreateObject("A").AddComponent<Camera>();
            b = s.CreateObject("B").AddComponent<Camera>();
        });
        Assert.Same(b, RenderWorld.Of(rt).DrawingCamera);
        a.Depth = 1;
        Assert.Same(a, RenderWorld.Of(rt).DrawingCamera);
    }

    [Fact]
    public void Vibration_ShakesTheMainCamera_ForAboutItsLength()
    {
        Camera cam = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            var o = s.CreateObject("Main Camera");
            o.Tag = Camera.MainTag;
            cam = o.AddComponent<Camera>();
        });
        rt.Frame(TestRuntime.Frame);
        Assert.Equal(Vector3.Zero, cam.ShakeOffset);

        rt.Device.Vibrate(100);
        // The offset changes from frame to frame and may be small in any one of them, so the
        // largest of five is kept. Those frames must also fit within the 100 ms shake for
        // IsShaking to hold.
        var peak = 0f;
        for (int i = 0; i < 5; i++)
        {
            rt.Frame(TestRuntime.Frame);
            peak = MathF.Max(peak, cam.ShakeOffset.Length());
        }
        Assert.True(cam.IsShaking);
        Assert.InRange(peak, 0.005f, cam.ShakeStrength * 1.5f);
        Assert.Equal(Vector3.Zero, cam.Transform.Position); // the picture shakes; the camera stays put

        // Another 100 ms on top of those frames takes the time past the end of the shake, and the
        // offset must return to exactly zero.
        rt.RunSeconds(0.1f);
        Assert.False(cam.IsShaking);
        Assert.Equal(Vector3.Zero, cam.ShakeOffset);
    }

    [Fact]
    public void Vibration_LeavesACameraThatIsNotMainStill()
    {
        Camera side = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            var o = s.CreateObject("Main Camera");
            o.Tag = Camera.MainTag;
            o.AddComponent<Camera>();
            side = s.CreateObject("Side").AddComponent<Camera>();
        });
        // Much longer than the single frame that follows, so a shake that wrongly reached the side
        // camera would still be running when it is checked.
        rt.Device.Vibrate(400);
        rt.Frame(TestRuntime.Frame);
        Assert.False(side.IsShaking);
    }

    [Fact]
    public void ScreenPointToRay_AndWorldToScreenPoint_AreEachOthersInverse()
    {
        Camera cam = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            var o = s.CreateObject("Main Camera");
            o.Transform.Position = new Vector3(2, 3, 10);
            o.Transform.LookAt(new Vector3(0, 1, 0));
            cam = o.AddComponent<Camera>();
        });
        var target = new Vector3(0, 1, 0);
        var p = cam.WorldToScreenPoint(target);
        Assert.Equal(rt.ScreenWidth / 2, p.X, 0.5f); // looked-at point sits in the middle
        Assert.Equal(rt.ScreenHeight / 2, p.Y, 0.5f);
        // The target lies on the camera's axis, so its depth equals its straight-line distance;
        // off the axis depth would be the smaller of the two.
        Assert.Equal(Vector3.Distance(cam.Transform.Position, target), p.Z, 0.01f);

        var corner = new Vector3(-3, 0.2f, 1.5f);
        var s = cam.WorldToScreenPoint(corner);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        var toCorner = Vector3.Normalize(corner - origin);
        // The two directions are compared by dot product: for unit vectors the limit allows an
        // angle of about a quarter of a degree.
        Assert.True(Vector3.Dot(dir, toCorner) > 0.99999f, $"ray {dir} misses {toCorner}");
        Assert.True(cam.WorldToScreenPoint(cam.Transform.Position - cam.Transform.Forward).Z < 0); // behind the eye
    }

    [Fact]
    public void ScreenToWorldPoint_IsTheEyeAtDepthZero_AndDepthMetresAlongForward()
    {
        Camera cam = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            var o = s.CreateObject("Main Camera");
            o.Transform.Position = new Vector3(2, 3, 10);
            o.Transform.LookAt(new Vector3(2, 0, 0));
            cam = o.AddComponent<Camera>();
        });
        var eye = cam.Transform.Position;
        // At depth 0 the pixel makes no difference, and the result must equal the eye exactly.
        Assert.Equal(eye, cam.ScreenToWorldPoint(new Vector3(100, 600, 0)));
        var centre = cam.ScreenToWorldPoint(new Vector3(rt.ScreenWidth / 2, rt.ScreenHeight / 2, 5));
        Assert.True(Vector3.Distance(eye + cam.Transform.Forward * 5, centre) < 1e-3f, $"{centre}");
        // Off centre the point lies on the same plane, 5 m in front, and back where it shows.
        var corner = new Vector3(40, 30, 5);
        var p = cam.ScreenToWorldPoint(corner);
        // Projecting onto forward gives 5 although the point is farther than 5 from the eye,
        // because it lies off the axis. The last argument is the number of decimal places
        // compared.
        Assert.Equal(5f, Vector3.Dot(p - eye, cam.Transform.Forward), 3);
        var back = cam.WorldToScreenPoint(p);
        Assert.True(MathF.Abs(back.X - corner.X) < 0.05f && MathF.Abs(back.Y - corner.Y) < 0.05f, $"{back}");
    }
}
