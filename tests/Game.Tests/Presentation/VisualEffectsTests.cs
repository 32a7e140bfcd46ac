/*
 * Tests the small visual components one by one, each in a scene made for it: blinking, turning,
 * scrolling, billboards, fading, and objects that hide or remove themselves. A test usually runs
 * one frame to let the component start, then steps a known time and compares the state with a
 * value worked out from the speed or delay. Where pausing matters, the time scale is set to zero
 * and the state must hold. The fade and camera tests build their scenes with FadeRig and
 * MainCamera, and the blink tests with Lamp.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Presentation;

namespace Game.Tests.Presentation;

/// <summary>The visual effects: blinking emission, turning, scrolling textures, billboards, the fade, self-removal.</summary>
public class VisualEffectsTests
{
    private const float F = GameTest.Frame;

    private static void Run(Runtime rt, float seconds) => rt.RunSeconds(seconds, F);

    /// <summary>
    /// Each lamp gets a material of its own, so the emission switched on one cannot show on
    /// another.
    /// </summary>
    private static MeshRenderer Lamp(Scene s, string name = "Lamp")
    {
        var r = s.CreateObject(name).AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(1, 1, 1);
        r.Material = new Material(name, Color.White) { Emission = Color.Yellow };
        return r;
    }

    [Theory]
    [InlineData(typeof(EmissionM))]
    [InlineData(typeof(GlowObject))]
    public void EmissionBlink_LitForFirstDelayDarkForSecond_OnScaledTime(Type kind)
    {
        MeshRenderer lamp = null!;
        using var rt = GameTest.WithScene(s =>
        {
            lamp = Lamp(s);
            // The two kinds are driven through reflection by field names they have in common, so
            // renaming a delay field breaks this test when it runs and not when it is built. The
            // delays are set before the component joins the object.
            var c = (Component)Activator.CreateInstance(kind)!;
            kind.GetField("firstDelay")!.SetValue(c, 0.5f);
            kind.GetField("secondDelay")!.SetValue(c, 0.25f);
            lamp.Object.Add(c);
        });
        rt.Frame(F);
        Assert.True(lamp.Material!.EmissionOn);
        // Lit for 0.5 s and dark for 0.25 s makes a cycle of 0.75 s: at 0.55 s it is dark, and at
        // 0.80 s it is lit again.
        Run(rt, 0.55f);
        Assert.False(lamp.Material.EmissionOn);
        Run(rt, 0.25f);
        Assert.True(lamp.Material.EmissionOn);

        // Paused, the blink stands where it is.
        rt.Clock.TimeScale = 0;
        Run(rt, 2f);
        Assert.True(lamp.Material.EmissionOn);
        rt.Clock.TimeScale = 1;
        // The pause added nothing, so this goes from 0.80 to 1.30 s; the second lit stretch ended
        // at 1.25.
        Run(rt, 0.5f);
        Assert.False(lamp.Material.EmissionOn);
    }

    [Fact]
    public void EmissionM_StartsAnewAtEveryEnable_GlowObjectOnlyAtItsFirstFrame()
    {
        MeshRenderer a = null!, b = null!;
        using var rt = GameTest.WithScene(s =>
        {
            a = Lamp(s, "A");
            // The dark stretch of five seconds outlasts the test, so a lamp that is lit again must
            // have started afresh.
            a.Object.Add(new EmissionM { firstDelay = 0.5f, secondDelay = 5f });
            b = Lamp(s, "B");
            b.Object.Add(new GlowObject { firstDelay = 0.5f, secondDelay = 5f });
        });
        Run(rt, 1f);
        Assert.False(a.Material!.EmissionOn || b.Material!.EmissionOn);
        a.Object.SetActive(false);
        b.Object.SetActive(false);
        a.Object.SetActive(true);
        b.Object.SetActive(true);
        // A is 0.1 s into a new lit stretch, while B carries on with the dark one it was in before
        // it was hidden.
        Run(rt, 0.1f);
        Assert.True(a.Material.EmissionOn);
        Assert.False(b.Material.EmissionOn);
    }

    /// <summary>The signed turn, in degrees, from <paramref name="from"/> to <paramref name="to"/> about <paramref name="axis"/>.</summary>
    private static float TurnAbout(Quaternion from, Quaternion to, Vector3 axis)
    {
        // This order gives the turn that takes from to to, expressed in the parent's axes.
        var d = to * Quaternion.Inverse(from);
        // A quaternion and its negative are the same rotation; a W of zero or more picks the turn
        // of at most half a circle.
        if (d.W < 0) d = -d;
        float s = Vector3.Dot(new Vector3(d.X, d.Y, d.Z), axis);
        // The vector part is the axis times the sine of half the angle: for 30° it is 0.259, and
        // twice its arcsine gives 30 back. The clamp keeps a rounding error just past 1 from
        // yielding NaN.
        return 2f * MathF.Asin(Math.Clamp(s, -1f, 1f)) / Transform.Deg2Rad;
    }

    [Theory]
    [InlineData(LoopRotate.rotateType.xRotate, 0, -1)]
    [InlineData(LoopRotate.rotateType.yRotate, 1, -1)]
    [InlineData(LoopRotate.rotateType.zRotate, 2, -1)]
    [InlineData(LoopRotate.rotateType.xRotateOpposite, 0, 1)]
    [InlineData(LoopRotate.rotateType.yRotateOpposite, 1, 1)]
    [InlineData(LoopRotate.rotateType.zRotateOpposite, 2, 1)]
    public void LoopRotate_TurnsAboutItsAxis_AtSpeedDegreesASecond_TheOppositesTheOtherWay(LoopRotate.rotateType movement, int axis, int sign)
    {
        SceneObject o = null!;
        using var rt = GameTest.WithScene(s =>
        {
            o = s.CreateObject("Trophy");
            o.Add(new LoopRotate { movement = movement, speed = 60 });
        });
        // The start is read after one frame, so the component's start-up does not count as part of
        // the turn.
        rt.Frame(F);
        var start = o.Transform.LocalRotation;
        Run(rt, 0.5f);
        var unit = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        // Half a second at 60° a second is 30°. The plain movements turn the negative way, and the
        // opposites the positive way.
        Assert.Equal(sign * 30f, TurnAbout(start, o.Transform.LocalRotation, unit), 0);
    }

    [Fact]
    public void LoopRotate_MovementOutsideTheTable_StartsNothing()
    {
        using var rt = GameTest.WithScene(s => s.CreateObject("Trophy").Add(new LoopRotate { movement = (LoopRotate.rotateType)7, speed = 60 }));
        // Counted before the first frame, which is when a valid movement would begin to turn, so
        // any tween the component adds would raise the number.
        int before = rt.Tweens.Count;
        Run(rt, 0.2f);
        Assert.Equal(before, rt.Tweens.Count);
        Assert.Equal(Quaternion.Identity, rt.Find("Trophy")!.Transform.LocalRotation);
    }

    [Fact]
    public void Rotation_TiltsFiveDegrees_ThenSpinsThreeTurnsAboutWorldYEvery0Point8Seconds()
    {
        SceneObject o = null!;
        using var rt = GameTest.WithScene(s => (o = s.CreateObject("Medal")).AddComponent<Rotation>());
        rt.Frame(F);
        Assert.Equal(5f, o.Transform.EulerAngles.Z, 1);
        float y0 = o.Transform.EulerAngles.Y;
        // A tenth of a second is an eighth of the 1080°: 135° the negative way.
        Run(rt, 0.1f);
        // Wrapping into 0 to 360 makes the expected -135° read as 225.
        float turned = ((o.Transform.EulerAngles.Y - y0) % 360 + 360) % 360;
        Assert.Equal(360 - 135f, turned, 0);
        // The tilt is still 5° after the spin; turning about the object's own tilted axis would
        // have changed it.
        Assert.Equal(5f, o.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void RepeatTexture_ScrollsItsOwnCopyOfTheMaterial_WithScaledTime()
    {
        MeshRenderer r = null!, other = null!;
        Material shared = new("Ribbon", Color.White);
        using var rt = GameTest.WithScene(s =>
        {
            r = s.CreateObject("Ribbon").AddComponent<MeshRenderer>();
            r.Material = shared;
            other = s.CreateObject("Other").AddComponent<MeshRenderer>();
            other.Material = shared;
            r.Object.Add(new RepeatTexture { scrollSpeed = 0.5f });
        });
        Run(rt, 1f);
        var scroll = r.GetComponent<RepeatTexture>()!;
        // The renderer must have swapped in a copy, or the other ribbon, which uses the same
        // material, would scroll along.
        Assert.NotSame(shared, r.Material);
        // The offset follows the clock's total time, so it is compared with what the clock shows
        // and not with the second that was asked for.
        Assert.Equal((float)rt.Clock.Time * 0.5f, scroll.offset, 4);
        Assert.Equal(new Vector2(scroll.offset, 0), r.Material!.TextureOffset);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);

        rt.Clock.TimeScale = 0;
        float held = scroll.offset;
        Run(rt, 1f);
        Assert.Equal(held, r.Material.TextureOffset.X);
    }

    /// <summary>
    /// Gives every camera the main tag, so a scene can hold two candidates, and hiding one leaves
    /// the other to be found.
    /// </summary>
    private static Camera MainCamera(Scene s, string name, Vector3 at, Vector3 lookAt)
    {
        var o = s.CreateObject(name);
        o.Tag = Camera.MainTag;
        o.Transform.Position = at;
        o.Transform.LookAt(lookAt);
        return o.AddComponent<Camera>();
    }

    [Fact]
    public void BillboardBar_FacesTheCamerasForward_AndSwitchesToTheMainCameraWhenItsIsHidden()
    {
        Camera near = null!, far = null!;
        BillboardBar bar = null!;
        using var rt = GameTest.WithScene(s =>
        {
            near = MainCamera(s, "Near", new Vector3(0, 6, 8), Vector3.Zero);
            far = MainCamera(s, "Far", new Vector3(10, 2, 0), Vector3.Zero);
            bar = s.CreateObject("Bar").AddComponent<BillboardBar>();
        });
        rt.Clock.TimeScale = 0; // it turns on any time scale
        rt.Frame(F);
        Assert.Same(near, bar.m_Camera);
        // The camera is checked after the first frame and the facing only after a second one; the
        // same two steps are repeated after the switch.
        rt.Frame(F);
        // The bar takes the camera's own direction rather than pointing at the camera, so it lies
        // parallel to the screen. Comparing the up axes as well rules out a roll.
        Assert.True(Vector3.Dot(bar.Transform.Forward, near.Transform.Forward) > 0.9999f);
        Assert.True(Vector3.Dot(bar.Transform.Up, near.Transform.Up) > 0.9999f);

        near.Object.SetActive(false);
        rt.Frame(F);
        Assert.Same(far, bar.m_Camera);
        rt.Frame(F);
        Assert.True(Vector3.Dot(bar.Transform.Forward, far.Transform.Forward) > 0.9999f);
    }

    /// <summary>
    /// The fade covers the screen on a canvas sorted at 50, above the one with the button. It
    /// starts clear and lets presses through, so any blocking seen later comes from the FadeScript.
    /// </summary>
    private static (FadeScript fade, CanvasGroup group, Button under) FadeRig(Scene s)
    {
        var low = Theme.CreateCanvas(s, "Canvas");
        var under = Theme.CreateButton(s, low.Object, "BtnUnder", "UNDER", UiAnchor.Center, Vector2.Zero, new Vector2(300, 100), Theme.Primary, Engine.Input.Key.U);
        var top = Theme.CreateCanvas(s, "FadeCanvas", sortOrder: 50);
        var image = s.CreateObject("Fade", top.Object).AddComponent<Image>();
        image.Stretch();
        image.Color = Color.Black;
        var group = image.Object.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksInput = false;
        var fade = top.Object.Add(new FadeScript { fadeImg = group });
        return (fade, group, under);
    }

    [Fact]
    public void FadeIn_BlocksPressesUntilItsEnd_ThenLeavesTheImageOpaqueAndLetsThemThrough()
    {
        FadeScript fade = null!;
        CanvasGroup group = null!;
        Button under = null!;
        using var rt = GameTest.WithScene(s => (fade, group, under) = FadeRig(s));
        int presses = 0;
        under.Clicked += () => presses++;
        rt.Frame(F);

        fade.FadeIn();
        // Blocking must begin with the call itself; waiting for the next frame would let a press
        // through.
        Assert.True(group.BlocksInput);
        // Half of the three-second fade gives an alpha of about 0.5.
        Run(rt, 1.5f);
        Assert.Equal(0.5f, group.Alpha, 1);
        GameTest.Tap(rt, "BtnUnder");
        Assert.Equal(0, presses);

        // Paused, the fade holds.
        rt.Clock.TimeScale = 0;
        Run(rt, 2f);
        Assert.Equal(0.5f, group.Alpha, 1);
        Assert.True(group.BlocksInput);
        rt.Clock.TimeScale = 1;

        // This brings the running time to the full three seconds, as the paused two do not count.
        Run(rt, 1.5f);
        Assert.Equal(1f, group.Alpha);
        Assert.False(group.BlocksInput);
        GameTest.Tap(rt, "BtnUnder");
        Assert.Equal(1, presses);
    }

    [Fact]
    public void FadeOut_SwitchesTheImageOn_AndFadesFromOpaqueToClearInThreeSeconds()
    {
        FadeScript fade = null!;
        CanvasGroup group = null!;
        using var rt = GameTest.WithScene(s => (fade, group, _) = FadeRig(s));
        var image = group.GetComponent<Image>()!;
        // Switched off by hand, to prove that FadeOut turns the image on itself and does so before
        // any frame runs.
        image.Enabled = false;
        fade.FadeOut();
        Assert.True(image.Enabled);
        Assert.Equal(1f, group.Alpha);
        // A quarter of the three seconds leaves three quarters of the opacity.
        Run(rt, 0.75f);
        Assert.Equal(0.75f, group.Alpha, 1);
        Run(rt, 2.3f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksInput);
    }

    [Fact]
    public void DestroyObject_GoesAfterItsTime_OrAtOnceWhenHiddenBefore()
    {
        SceneObject late = null!, hidden = null!;
        using var rt = GameTest.WithScene(s =>
        {
            late = s.CreateObject("Late");
            late.Add(new DestroyObject { time = 1f });
            hidden = s.CreateObject("Hidden");
            hidden.Add(new DestroyObject { time = 1f });
        });
        Run(rt, 0.5f);
        Assert.False(late.IsDestroyed);
        // Hidden at 0.5 s, before its time is up, the object must be destroyed within this very
        // call, as no frame follows before the check.
        hidden.SetActive(false);
        Assert.True(hidden.IsDestroyed);
        Run(rt, 0.6f);
        Assert.True(late.IsDestroyed);
    }

    [Fact]
    public void DisableObject_HidesItsObjectTimeAfterEachShowing()
    {
        SceneObject o = null!;
        using var rt = GameTest.WithScene(s => (o = s.CreateObject("Flash")).Add(new DisableObject { time = 1f }));
        Run(rt, 1.05f);
        Assert.False(o.ActiveSelf);

        // Shown again, and hidden by hand and shown once more half-way: a second later, not before.
        o.SetActive(true);
        Run(rt, 0.5f);
        o.SetActive(false);
        o.SetActive(true);
        // 1.2 s after the first showing but 0.7 s after the second, so it stays visible only if
        // hiding it cancelled the old countdown.
        Run(rt, 0.7f);
        Assert.True(o.ActiveSelf);
        // Now 1.05 s after the second showing, just past the new countdown.
        Run(rt, 0.35f);
        Assert.False(o.ActiveSelf);
    }
}
