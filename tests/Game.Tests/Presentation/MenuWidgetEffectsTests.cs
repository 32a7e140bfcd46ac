/*
 * Tests each menu widget effect alone in a small scene built for it, stepping frames by hand and
 * comparing positions, scales and angles with worked-out values. The looping tweens share one
 * theory, fed by Legs and read through Measure; the other effects have tests of their own. Several
 * tests set the clock's time scale to zero, because blinking and scrolling must stop in a pause
 * while the slide-in must go on. The backdrop material is static and shared by the scene loads of
 * its test.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Presentation;

namespace Game.Tests.Presentation;

/// <summary>The menu widgets' effects: nudges, wobble, pulse, blink, scrolling backgrounds, slide-in and drag.</summary>
public class MenuWidgetEffectsTests
{
    private const float F = GameTest.Frame;

    private static void Run(Runtime rt, float seconds) => rt.RunSeconds(seconds, F);

    /// <summary>A widget on a canvas at (100, 50), with <paramref name="effect"/>.</summary>
    private static Runtime WidgetWith(Component effect, out Image widget)
    {
        // A lambda cannot capture an out parameter, so the widget goes into a local first and is
        // handed out after the scene is built.
        Image w = null!;
        var rt = GameTest.WithScene(s =>
        {
            var canvas = Theme.CreateCanvas(s, "Canvas");
            w = s.CreateObject("Arrow", canvas.Object).AddComponent<Image>();
            w.Place(UiAnchor.Center, new Vector2(100, 50), new Vector2(120, 120));
            w.Object.Add(effect);
        });
        widget = w;
        return rt;
    }

    /// <summary>
    /// The names serve both to create the component and to choose what Measure reads. Each row must
    /// agree with its rate: 0.2 s at 0.1 a second takes the scale from 1 to 0.98, and 0.2 units of
    /// 108 pixels give the 21.6.
    /// </summary>
    public static TheoryData<string, float, float, float> Legs => new()
    {
        // effect, seconds of one leg, what it reaches at the leg's end, at rest
        { nameof(ArrowEffect), 0.2f, 0.98f, 1f },           // x scale, at a rate of 0.1 a second
        { nameof(ButtonEffect), 10f / 45f, -5f, 5f },       // z angle, at 45° a second from +5°
        { nameof(LeftArrowEffect), 0.5f, 100 + 21.6f, 100 }, // x, 0.2 units of 108 reference pixels
        { nameof(DownArrowEffect), 0.5f, 50 - 21.6f, 50 },  // y
        { nameof(ScaleBtnEffect), 0.5f, 1.1f, 1f },         // x and y scale
    };

    /// <summary>
    /// Euler angles may come back as 0 to 360, so 355 is read as -5 to compare with the table. The
    /// last arm serves ScaleBtnEffect and reads the y scale.
    /// </summary>
    private static float Measure(string effect, Image w) => effect switch
    {
        nameof(ArrowEffect) => w.Transform.LocalScale.X,
        nameof(ButtonEffect) => w.Transform.EulerAngles.Z > 180 ? w.Transform.EulerAngles.Z - 360 : w.Transform.EulerAngles.Z,
        nameof(LeftArrowEffect) => w.Position.X,
        nameof(DownArrowEffect) => w.Position.Y,
        _ => w.Transform.LocalScale.Y,
    };

    [Theory]
    [MemberData(nameof(Legs))]
    public void LoopingTween_RunsToItsEndAndBack_ForEver(string effect, float leg, float end, float rest)
    {
        // The type is looked up by its full name in the assembly that holds ArrowEffect, so a row
        // naming a class outside Game.Presentation fails here.
        var component = (Component)Activator.CreateInstance(typeof(ArrowEffect).Assembly.GetType("Game.Presentation." + effect)!)!;
        using var rt = WidgetWith(component, out var w);
        rt.Frame(F); // its first frame asks for the tween; it runs from the next
        Assert.Equal(rest, Measure(effect, w), 2);
        // Legs end between frames: within a few per cent of the swing.
        float near = 0.06f * MathF.Abs(end - rest);
        // Time runs on across all six legs instead of restarting, so the rounding to whole frames
        // does not add up from leg to leg.
        double t = 0;
        for (int n = 1; n <= 6; n++)
        {
            // Stops at the frame nearest to the end of leg n, at most about half a frame away from
            // it.
            for (; t < n * leg - F / 2; t += F) rt.Frame(F);
            // Odd legs finish at the far end and even ones back at rest, which makes three full
            // round trips.
            float at = Measure(effect, w), expected = n % 2 == 1 ? end : rest;
            Assert.True(MathF.Abs(at - expected) <= near, $"leg {n}: {at}, not {expected}");
        }
        // Of these effects LeftArrowEffect alone moves along x; the others must leave the widget
        // at the 100 it was placed at.
        if (effect != nameof(LeftArrowEffect)) Assert.Equal(100f, w.Position.X, 2);
    }

    [Fact]
    public void BlinkEffect_ShowsThenHidesTheLight_EveryHalfSecond_AndStandsStillWhenPaused()
    {
        SceneObject light = null!;
        using var rt = GameTest.WithScene(s =>
        {
            var start = s.CreateObject("start");
            light = s.CreateObject("Light", start);
            // Hidden at the start, so that finding it lit after one frame proves the effect
            // switched it on.
            light.SetActive(false);
            start.Add(new BlinkEffect { lightObject = light });
        });
        rt.Frame(F);
        Assert.True(light.ActiveSelf);
        // Each check falls just after a switch: about 0.55 s is past the first at 0.5, and 1.05 s
        // past the second at 1.0.
        Run(rt, 0.55f);
        Assert.False(light.ActiveSelf);
        Run(rt, 0.5f);
        Assert.True(light.ActiveSelf);
        rt.Clock.TimeScale = 0;
        Run(rt, 3f);
        Assert.True(light.ActiveSelf);
    }

    /// <summary>
    /// The offset is deliberately not zero: putting back the old value can then be told apart from
    /// a plain reset.
    /// </summary>
    private static readonly Material Backdrop = new("MenuBackdrop", Color.White) { TextureOffset = new Vector2(0.3f, 0.1f) };

    /// <summary>
    /// Builds the scene anew on each load of "Test". The particle systems do not play on enable, so
    /// one that plays was started by bgScrollling.
    /// </summary>
    private static void ScrollingMenu(Scene s)
    {
        var bg = s.CreateObject("Background").AddComponent<MeshRenderer>();
        bg.Material = Backdrop;
        foreach (var name in bgScrollling.EffectNames)
            s.CreateObject(name).Add(new ParticleSystem { PlayOnEnable = false });
        bg.Object.Add(new bgScrollling { speed = 0.25f });
    }

    [Fact]
    public void BgScrollling_ScrollsTheSharedMaterial_StartsTheEffects_AndGivesTheOffsetBackWhenTheScreenIsLeft()
    {
        using var rt = GameTest.WithScene(ScrollingMenu);
        rt.Scenes.Register("Other", _ => { });
        // The second visit shows that scrolling and giving back work again after a reload, not
        // just once.
        for (int visit = 0; visit < 2; visit++)
        {
            Run(rt, 1.3f);
            double x = rt.Clock.Time * 0.25;
            // The offset is the fraction of clock time times speed: 1.3 s gives 0.325, and 5 s
            // gives 1.25, kept as 0.25. The clock is not reset between visits, so it is read here
            // and not assumed.
            Assert.Equal((float)(x - Math.Floor(x)), Backdrop.TextureOffset.X, 4);
            Assert.Equal(0f, Backdrop.TextureOffset.Y);
            foreach (var name in bgScrollling.EffectNames)
                Assert.True(rt.Find(name)!.GetComponent<ParticleSystem>()!.IsPlaying, name);

            rt.Clock.TimeScale = 0;
            var held = Backdrop.TextureOffset;
            Run(rt, 1f);
            Assert.Equal(held, Backdrop.TextureOffset);
            rt.Clock.TimeScale = 1;

            rt.Scenes.Load("Other");
            // The load takes effect during a frame, so the offset can be checked only after one
            // has run.
            rt.Frame(F);
            Assert.Equal(new Vector2(0.3f, 0.1f), Backdrop.TextureOffset);
            rt.Scenes.Load("Test");
            rt.Frame(F);
        }
    }

    [Fact]
    public void ScrollScript_MovesAlongItsOwnAxes_BySpeedTimesDirection()
    {
        SceneObject o = null!;
        using var rt = GameTest.WithScene(s =>
        {
            o = s.CreateObject("Blimp");
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // its x is the world's -z
            o.Add(new ScrollScript { speed = new Vector2(2, 3), direction = new Vector2(-1, 1) });
        });
        rt.Frame(F);
        var start = o.Transform.Position;
        Run(rt, 1f);
        var moved = o.Transform.Position - start;
        // Speed times direction is (-2, 3) a second. Minus two along an axis that points to the
        // world's -z is plus two in z.
        Assert.True(Vector3.Distance(new Vector3(0, 3, 2), moved) < 0.01f, $"{moved}");
    }

    /// <summary>
    /// The two numbers are the signs of the starting offset in x and y, with y growing upwards:
    /// from the bottom is one screen height below the resting place.
    /// </summary>
    [Theory]
    [InlineData(UISlideIn.SlideType.FromBottom, 0, -1)]
    [InlineData(UISlideIn.SlideType.FromTop, 0, 1)]
    [InlineData(UISlideIn.SlideType.FromLeft, -1, 0)]
    [InlineData(UISlideIn.SlideType.FromRight, 1, 0)]
    public void UISlideIn_StartsOneScreenAway_AndSlidesBackAlongItsAxis_EvenWhenPaused(UISlideIn.SlideType type, int sx, int sy)
    {
        Image panel = null!;
        using var rt = GameTest.WithScene(s =>
        {
            var canvas = Theme.CreateCanvas(s, "Canvas");
            panel = s.CreateObject("Panel", canvas.Object).AddComponent<Image>();
            panel.Place(UiAnchor.Center, new Vector2(40, -30), new Vector2(400, 300));
            panel.Object.Add(new UISlideIn { slideType = type, smooth = 0.1f });
            // Stays hidden until the screen size and the time scale are set, because showing it is
            // what starts the slide.
            panel.Object.SetActive(false);
        });
        rt.ScreenWidth = 1080;
        rt.ScreenHeight = 720;
        rt.Clock.TimeScale = 0;
        var rest = new Vector2(40, -30);

        panel.Object.SetActive(true);
        // No frame has run yet, so the panel must jump to its start while it is being enabled.
        // From the bottom that is (40, -750).
        Assert.Equal(rest + new Vector2(sx * 1080, sy * 720), panel.Position);
        // A smooth step of 0.1 is 3 × 0.01 - 2 × 0.001 = 0.028, so a start 720 away is 699.84 away
        // after one frame.
        float before = Vector2.Distance(rest, panel.Position);
        rt.Frame(F);
        // A factor of 0.1 is a smooth step of 0.028: that share of the way every frame.
        Assert.Equal(before * (1 - 0.028f), Vector2.Distance(rest, panel.Position), 0);
        Run(rt, 5f);
        // Covering a share of the remaining way each frame comes ever closer without a fixed end,
        // hence the limit of one pixel.
        Assert.True(Vector2.Distance(rest, panel.Position) < 1f, $"{panel.Position}");
        // The coordinate across the slide is compared without tolerance, since the effect must not
        // touch it.
        Assert.Equal(sx == 0 ? 40f : -30f, sx == 0 ? panel.Position.X : panel.Position.Y);

        // Shown again, it slides in again, from the same start.
        panel.Object.SetActive(false);
        panel.Object.SetActive(true);
        // The start is measured from the true resting place, even if the last slide ended a
        // fraction of a pixel short of it.
        Assert.Equal(rest + new Vector2(sx * 1080, sy * 720), panel.Position);
    }

    [Fact]
    public void Drag_OnTheFiguresVolume_NotifiesPressMovesAndRelease_AndTurnByDragTurnsIt()
    {
        SceneObject figure = null!;
        using var rt = GameTest.WithScene(s =>
        {
            var eye = s.CreateObject("Main Camera");
            eye.Tag = Camera.MainTag;
            // At height 1 the camera looks level along -z at the middle of a capsule that reaches
            // from 0 to 2, so the centre of the screen lies on the figure.
            eye.Transform.Position = new Vector3(0, 1, 5);
            eye.AddComponent<Camera>();
            figure = s.CreateObject("Athlete");
            figure.Transform.Position = new Vector3(0, 0, -1);
            figure.Add(new CapsuleCollider { Radius = 0.5f, Height = 2f, Center = new Vector3(0, 1, 0), IsVolume = true });
            figure.AddComponent<Drag>();
            figure.AddComponent<TurnByDrag>().degreesPerPixel = 0.5f;
        });
        var drag = figure.GetComponent<Drag>()!;
        var calls = new List<string>();
        drag.ActionDownEvent += () => calls.Add("down");
        drag.ActionMoveEvent += () => calls.Add("move");
        drag.ActionUpEvent += () => calls.Add("up");
        var finger = new Finger { Position = new Vector2(rt.ScreenWidth / 2, rt.ScreenHeight / 2) };
        rt.InputSource = finger;
        // A frame with the finger up comes first, so that the next one sees the press begin.
        rt.Frame(F);

        finger.Down = true;
        rt.Frame(F);
        float perFrame = 20 * rt.Ui.Scale; // 20 reference pixels to the right each frame
        for (int i = 0; i < 4; i++)
        {
            finger.Position += new Vector2(perFrame, 0);
            rt.Frame(F);
        }
        finger.Down = false;
        rt.Frame(F);

        // Each frame of movement gives one move, and the frames of press and release, where the
        // finger stands still, give none.
        Assert.Equal(new[] { "down", "move", "move", "move", "move", "up" }, calls);
        // Read at the eye, the pointer leaves the figure where it stands; the drag turned it by 4 x 20 x 0.5°.
        Assert.Equal(new Vector3(0, 0, -1), figure.Transform.Position);
        Assert.Equal(40f, figure.Transform.EulerAngles.Y, 1);
    }
}
