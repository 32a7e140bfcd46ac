/*
 * Opens real windows through WindowHost, draws small scenes into them and judges the result from
 * saved screenshots or from the runtime's own screen size, pointer and widget state. RuntimeWith
 * builds a Runtime that is not headless, the test then attaches a host to it, and Shoot runs
 * frames and returns the path of the PNG that Screenshot.Load reads. Nothing is drawn or noticed
 * between frames, so a test that changes something must call Frame before it looks. The host is
 * declared after the runtime, so it is disposed first. Colour checks compare channels with a
 * tolerance rather than exact values.
 */
using System.Numerics;
using App.Demo;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content;

namespace Engine.Tests.Window;

/// <summary>The real window under Xvfb and Mesa: screenshots of lit scenes with widgets, resizing, the mouse.</summary>
[Collection(WindowCollection.Name)]
public class WindowRenderTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for a test, so the Guid keeps runs apart and two tests may
    /// use the same picture name.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "window-tests-" + Guid.NewGuid().ToString("N"));

    public WindowRenderTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A scene is loaded by its name, so Register has to come before Load. The caller attaches the
    /// WindowHost afterwards and owns the disposal of both.
    /// </summary>
    private static Runtime RuntimeWith(Action<Scene> build)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Headless = false });
        rt.Scenes.Register("Scene", build);
        rt.Scenes.Load("Scene");
        return rt;
    }

    /// <summary>
    /// Runs the given frames so the scene settles, asks for the picture, then runs one more frame,
    /// after which the file must exist. With frames = 3 the runtime therefore advances four frames.
    /// The host has to belong to the same runtime, and repeating a name within a test reuses its
    /// path.
    /// </summary>
    private string Shoot(WindowHost host, Runtime rt, string name, int frames = 20)
    {
        for (int i = 0; i < frames; i++) rt.Frame(1f / 60f);
        string path = Path.Combine(_dir, name + ".png");
        host.RequestScreenshot(path);
        rt.Frame(1f / 60f);
        Assert.True(File.Exists(path), "no screenshot was written");
        return path;
    }

    [WindowFact]
    public void DemoScene_Screenshot_ShowsSkyGroundShadowsAndWidgets()
    {
        using var rt = RuntimeWith(DemoScene.Build);
        using var host = new WindowHost(rt, new WindowOptions(1280, 720, "Demo test"));
        var shot = Screenshot.Load(Shoot(host, rt, "demo"));

        Assert.Equal(1280, shot.Width);
        Assert.Equal(720, shot.Height);
        Assert.True(shot.BrightnessSpread() > 0.08f, "the picture is nearly flat");

        // The sky's horizon colour (which the fog shares) in the upper half, grass in the lower.
        var horizon = rt.Find("Environment")!.GetComponent<Sky>()!.Horizon;
        // Rows 0 to 360 are the upper half of the 720. A pixel counts when its three channels all
        // lie within 0.06 of the horizon colour; 0.005 means half a percent.
        float sky = shot.ShareWhere(0, 360, c => MathF.Abs(c.R - horizon.R) < 0.06f && MathF.Abs(c.G - horizon.G) < 0.06f && MathF.Abs(c.B - horizon.B) < 0.06f);
        Assert.True(sky > 0.005f, $"hardly any sky: {sky:P1}");
        // Green has to lead both red and blue by 0.1, so grey surfaces don't count as grass. Rows
        // 360 to 450 belong to neither check.
        float grass = shot.ShareWhere(450, 720, c => c.G > c.R + 0.1f && c.G > c.B + 0.1f);
        Assert.True(grass > 0.25f, $"hardly any grass: {grass:P1}");
        // The big button in the theme's orange, and the navy header panel.
        var button = UiSystem.ScreenPointOf(rt.Find("BtnPress")!.GetComponent<Button>()!);
        // The sample lies 80 pixels right of and 20 below the button's screen point, so a layout
        // change that shrinks or moves the button past that offset fails here.
        var face = shot.Around(button.X + 80, button.Y + 20, 2);
        Assert.True(MathF.Abs(face.R - Theme.Primary.R) < 0.12f && MathF.Abs(face.G - Theme.Primary.G) < 0.12f && MathF.Abs(face.B - Theme.Primary.B) < 0.12f, $"the button is not orange: {face}");
        Assert.True(shot.ShareNear(Theme.PanelFill, 0.08f) > 0.01f, "no theme panels on screen");
        Assert.True(host.Stats.MeshDraws > 0 && host.Stats.ShadowDraws > 0 && host.Stats.Widgets > 10, host.Stats.ToString());
    }

    [WindowFact]
    public void Sky_IsAGradient_FromTheHorizonUpToTheZenith()
    {
        Sky sky = null!;
        using var rt = RuntimeWith(s =>
        {
            var cam = s.CreateObject("Main Camera");
            // Half of the 50-degree view lies on either side of the 25-degree pitch, so the
            // picture runs from 25 - 25 = 0 degrees at the bottom edge to 50 at the top. Changing
            // one number without the other moves the horizon off the bottom edge.
            cam.Transform.Rotation = Transform.FromEuler(new Vector3(25, 0, 0)); // looking up from the horizon
            cam.AddComponent<Camera>().FieldOfView = 50;
            sky = s.CreateObject("Sky").AddComponent<Sky>();
        });
        using var host = new WindowHost(rt, new WindowOptions(640, 480, "Sky test"));
        var shot = Screenshot.Load(Shoot(host, rt, "sky", 3));
        var low = shot.Around(320, 470, 3);
        var high = shot.Around(320, 10, 3);
        Assert.True(MathF.Abs(low.R - sky.Horizon.R) < 0.08f, $"the bottom edge should be near the horizon colour: {low}");
        Assert.True(high.R < low.R - 0.15f && high.B > high.R + 0.3f, $"the top should be a deeper blue: {high} over {low}");
        // Compares rows 40 apart, from 40 against 0 down to 440 against 400. Red is the channel
        // that grows toward the horizon, and the 0.01 slack absorbs about two steps of an 8-bit
        // channel.
        for (int y = 40; y < 480; y += 40)
            Assert.True(shot.At(320, y).R >= shot.At(320, y - 40).R - 0.01f, $"the sky gets paler toward the horizon (row {y})");
    }

    /// <summary>A box on a plane seen from above, lit from straight above a little aslant.</summary>
    private static void BoxOnGround(Scene s)
    {
        var cam = s.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 10, 0);
        // Forward × up is (-Y) × (-Z) = +X. With +Z as up the picture would turn round and the
        // shadow would fall on the left, breaking the samples of the shadow test.
        cam.Transform.Rotation = Transform.LookRotation(-Vector3.UnitY, -Vector3.UnitZ); // +X to the right of the picture
        cam.AddComponent<Camera>();
        var sun = s.CreateObject("Sun");
        // Light moves 0.6 toward +X for each unit it falls. The box top is at height 2, so the
        // shadow reaches 1.2 past the right face at x = 1, to x = 2.2.
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(0.6f, -1f, 0), Vector3.UnitY);
        sun.AddComponent<Light>();
        s.CreateObject("Sky").AddComponent<Sky>();
        var ground = s.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(40, 40);
        ground.Material = new Material("Ground", Color.FromBytes(200, 200, 200));
        var box = s.CreateObject("Box");
        // The box is 2 high around its centre, so a height of 1 rests it on the ground.
        box.Transform.LocalPosition = new Vector3(0, 1, 0);
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(2, 2, 2);
        r.Material = new Material("Box", Color.FromBytes(200, 60, 40));
    }

    [WindowFact]
    public void Sun_CastsAShadowBesideTheBox_OnTheSideAwayFromTheLight()
    {
        using var rt = RuntimeWith(BoxOnGround);
        using var host = new WindowHost(rt, new WindowOptions(800, 600, "Shadow test"));
        var lit = Screenshot.Load(Shoot(host, rt, "shadow"));
        // Seen from above with +X to the right: light travels toward +X, so the shadow lies right of the box.
        int cx = lit.Width / 2, cy = lit.Height / 2;
        // The box top is 8 below the camera and the ground 10, so 65 pixels per unit up there
        // become 52 on the ground. The shadow ends near 2.2 × 52 = 114 pixels, and 88 falls
        // between the box edge and that end. Moving the camera, box or sun means working this out
        // again.
        var shadowSide = lit.Around(cx + 88, cy, 4); // the box covers 65 pixels either side of the centre
        var sunnySide = lit.Around(cx - 88, cy, 4);
        Assert.True(shadowSide.R < sunnySide.R * 0.8f, $"no shadow: {shadowSide} vs {sunnySide}");

        // Same window and scene with one setting changed: if the spot now matches the sunny side,
        // the darkness was the shadow and not the ground's shading.
        rt.Find("Sun")!.GetComponent<Light>()!.Shadows = false;
        var flat = Screenshot.Load(Shoot(host, rt, "noshadow", 3));
        var after = flat.Around(cx + 88, cy, 4);
        Assert.True(MathF.Abs(after.R - sunnySide.R) < 0.05f, $"turning shadows off left the ground dark: {after}");
    }

    [WindowFact]
    public void WindowResize_ReachesTheRuntime_AndTheUiFollows()
    {
        Button b = null!;
        using var rt = RuntimeWith(s =>
        {
            var canvas = Theme.CreateCanvas(s, "Canvas");
            b = Theme.CreateButton(s, canvas.Object, "b", "OK", UiAnchor.TopRight, new Vector2(-20, -20), new Vector2(200, 100), Theme.Primary);
        });
        using var host = new WindowHost(rt, new WindowOptions(1280, 720, "Resize test"));
        rt.Frame(1f / 60f);
        Assert.Equal(1280, rt.ScreenWidth);
        var before = b.ScreenRect;

        // Resizes the window behind the host's back, so the runtime can learn of it only while
        // running frames. The loop allows up to ten and stops early once the width arrives.
        Raylib_cs.Raylib.SetWindowSize(960, 540);
        for (int i = 0; i < 10 && rt.ScreenWidth != 960; i++) rt.Frame(1f / 60f);
        Assert.Equal(960, rt.ScreenWidth);
        Assert.Equal(540, rt.ScreenHeight);
        var after = b.ScreenRect;
        // 960 / 1280 and 540 / 720 are both 0.75, so the widget scale shrinks by that factor
        // whichever side it follows.
        Assert.Equal(before.Width * 0.75f, after.Width, 0.5f);
        Assert.Equal(960 - 10, after.Right, 0.5f); // the 20-pixel margin at half scale
    }

    [WindowFact]
    public void MouseOverAButton_IsSeenThroughTheWindow()
    {
        Button b = null!;
        using var rt = RuntimeWith(s =>
        {
            var canvas = Theme.CreateCanvas(s, "Canvas");
            b = Theme.CreateButton(s, canvas.Object, "b", "HOVER", UiAnchor.Center, Vector2.Zero, new Vector2(400, 160), Theme.Secondary);
        });
        using var host = new WindowHost(rt, new WindowOptions(1280, 720, "Mouse test"));
        rt.Frame(1f / 60f);
        var p = UiSystem.ScreenPointOf(b);
        Raylib_cs.Raylib.SetMousePosition((int)p.X, (int)p.Y);
        // Hovering is worked out during frames, so up to five are allowed. The cast above drops
        // the fraction of the position, which the one-pixel tolerance below covers.
        for (int i = 0; i < 5 && !b.IsHovered; i++) rt.Frame(1f / 60f);
        Assert.Equal(p.X, rt.Input.PointerPosition.X, 1f);
        Assert.True(b.IsHovered);
    }
}
