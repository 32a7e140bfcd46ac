using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Events.Jumps;
using Game.Events.Throws;
using Game.Presentation;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Events.Throws;

/// <summary>
/// What the three throws share: the control canvas (gauge, the run or power button, the throw
/// button, captions and the result label), the distance bands and tilt volume over the sector,
/// the flying implements' templates with their circling view, the sounds and the cameras.
/// </summary>
internal static class ThrowKit
{
    public const string CanvasName = "ThrowCanvas";

    private static readonly Vector2 ButtonSize = new(340, 170);

    public sealed record Controls(Canvas Canvas, SceneObject Bar, Image Fill, Button Main, Button Throw,
        SceneObject Start, SceneObject Hint, SceneObject Locked, Text Distance);

    /// <summary>
    /// The controls, all hidden: the gauge ("bar", its "Fill" the filling), the run or power
    /// button on Space, the throw button on Up, the start and hint captions, the lock caption and
    /// the result label.
    /// </summary>
    public static Controls Build(Scene scene, SceneObject root, bool runUp)
    {
        var canvas = Theme.CreateCanvas(scene, CanvasName, 0);
        canvas.Object.SetParent(root, keepWorld: false);
        var ui = canvas.Object;

        const float barHeight = 56;
        var bar = scene.CreateObject("bar", ui).AddComponent<Panel>();
        bar.Place(UiAnchor.BottomLeft, new Vector2(340, 110), new Vector2(560, barHeight));
        var track = scene.CreateObject("Background", bar.Object).AddComponent<Image>();
        track.Stretch();
        Theme.GaugeTrack(track, barHeight);
        var fill = Theme.GaugeFill(scene, bar.Object, "Fill", barHeight);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.Color = Color.Red;
        Theme.CreateLabel(scene, bar.Object, "Caption", runUp ? "SPEED" : "POWER", Theme.SmallSize, UiAnchor.Top, new Vector2(0, 30), new Vector2(300, 40));
        bar.Object.SetActive(false);

        var main = Button(scene, ui, runUp ? "run" : "powerButton", runUp ? "RUN" : "POWER", new Vector2(-220, 150), Key.Space);
        var throwButton = Button(scene, ui, "throwButton", "THROW", new Vector2(-220, 360), Key.Up);
        throwButton.Interactable = true;

        var start = Caption(scene, ui, runUp ? "startText" : "hintText",
            runUp ? "Tap RUN to build speed! (Space)" : "Tap POWER as fast as you can! (Space)", -250);
        var hint = runUp ? Caption(scene, ui, "hintText", "Press THROW before the line! (Up)", -310) : start;
        var locked = Caption(scene, ui, runUp ? "speedLockText" : "powerLockText", runUp ? "SPEED LOCKED" : "POWER LOCKED", -400, Theme.HeadingSize, Theme.Gold);
        var distance = Theme.CreateLabel(scene, ui, "distanceText", "", Theme.TitleSize, UiAnchor.Center, new Vector2(0, 160), new Vector2(900, 120), color: Theme.Gold);
        distance.Object.SetActive(false);
        return new Controls(canvas, bar.Object, fill, main, throwButton, start, hint, locked, distance);
    }

    private static Button Button(Scene scene, SceneObject ui, string name, string label, Vector2 position, Key key)
    {
        var b = Theme.CreateButton(scene, ui, name, label, UiAnchor.BottomRight, position, ButtonSize, Theme.Primary, key);
        b.Interactable = false;
        b.Object.SetActive(false);
        return b;
    }

    private static SceneObject Caption(Scene scene, SceneObject ui, string name, string value, float y, float size = Theme.BodySize, Color? color = null)
    {
        var t = Theme.CreateLabel(scene, ui, name, value, size, UiAnchor.Top, new Vector2(0, y), new Vector2(1400, 70), color: color);
        t.Object.SetActive(false);
        return t.Object;
    }

    /// <summary>
    /// The distance bands beyond <paramref name="line"/> toward −Z: band k covers k to k + 1 steps
    /// and reads k steps. Each is a tall volume across the sector, so an implement high in the air
    /// is in the band it flies over.
    /// </summary>
    public static SceneObject Bands(Scene scene, SceneObject root, Vector3 line, ThrowTuning tuning)
    {
        var bands = scene.CreateObject("Bands", root);
        bands.Transform.LocalPosition = line;
        for (int k = 1; k <= tuning.Bands; k++)
        {
            var band = scene.CreateObject($"Band{k}", bands);
            band.Tag = JumpNames.DistanceTag;
            band.Transform.LocalPosition = new Vector3(0, 0, -(k + 0.5f) * tuning.BandStep);
            band.Add(new BoxCollider { Size = new Vector3(140, 40, tuning.BandStep), Center = new Vector3(0, 19, 0), IsVolume = true });
            band.Add(new DistanceCover { distance = k * tuning.BandStep });
        }
        return bands;
    }

    /// <summary>The volume that turns a flying implement, <paramref name="depth"/> deep from <paramref name="from"/> toward −Z.</summary>
    public static SceneObject TiltVolume(Scene scene, SceneObject root, Vector3 from, float depth)
    {
        var o = scene.CreateObject(Tilt.VolumeName, root);
        o.Transform.LocalPosition = from + new Vector3(0, 0, -depth / 2);
        o.Add(new BoxCollider { Size = new Vector3(60, 40, depth), Center = new Vector3(0, 19, 0), IsVolume = true });
        return o;
    }

    /// <summary>
    /// A template of the flying implement: drawn front along +Z, its body of the tuned mass with no
    /// drag in the air, its collider, the event's collision (and tilt) and, first child, the view
    /// that circles it once it is down (camera and Look_At off). It whooshes as it leaves the hand
    /// and thuds on the ground.
    /// </summary>
    public static Func<SceneObject> Template(Scene scene, SceneObject root, ThrowKind kind, ThrowTuning tuning, Vector3 viewOffset, float flightDistance, Func<Component> collision, Func<Component>? tilt = null)
    {
        return () =>
        {
            var o = Implements.Flying(scene, kind, tuning.Name);
            o.SetParent(root, keepWorld: false);
            var view = scene.CreateObject("LandedView", o);
            view.Tag = Camera.MainTag;
            view.Transform.LocalPosition = viewOffset;
            view.Transform.LookAt(o.Transform.Position);
            view.Add(new Camera { FieldOfView = 50, Depth = 3, Enabled = false });
            view.Add(new Look_At { target = o.Transform, speed = 1.6f, Enabled = false });

            var body = new Body { Mass = tuning.Mass, AngularDrag = 0 };
            o.Add(body);
            switch (kind)
            {
                case ThrowKind.Javelin: o.Add(new BoxCollider { Size = new Vector3(0.05f, 0.05f, 2.6f) }); break;
                case ThrowKind.Discus:
                    // It slides flat on the grass rather than rolling on its rim.
                    body.FreezeRotation = RotationAxes.All;
                    o.Add(new BoxCollider { Size = new Vector3(0.22f, 0.045f, 0.22f), Material = new SurfaceMaterial { DynamicFriction = 0.3f, StaticFriction = 0.3f } });
                    break;
                default: o.Add(new SphereCollider { Radius = 0.06f }); break;
            }
            o.Add(collision());
            if (tilt != null) o.Add(tilt());
            o.Add(new SoundSource { Clip = GameSounds.Throw, PlayOnEnable = true, Volume = 0.9f });
            FlightCamera(scene, root, o, flightDistance);
            o.Add(new ContactSound { clip = GameSounds.Thud });
            return o;
        };
    }

    /// <summary>
    /// The view that rides beside the implement in flight, looking across the sector from
    /// <paramref name="distance"/> metres on its +X side and a little above it, over the level's
    /// cameras until the landed view.
    /// </summary>
    private static void FlightCamera(Scene scene, SceneObject root, SceneObject implement, float distance)
    {
        var o = scene.CreateObject("FlightCamera", root);
        o.Tag = Camera.MainTag;
        // Near the release height to start with; the follow eases it the rest of the way.
        o.Transform.Position = new Vector3(0, 3.5f, 0);
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        o.Add(new Camera { FieldOfView = 50, Depth = 2 });
        o.Add(new MySmoothFollow { target = implement.Transform, distance = distance, height = 3.5f, heightDamping = 6 });
    }

    /// <summary>
    /// The level's sound objects: the stands' murmur, "Crowd" (the cheer when an implement comes
    /// down) and "FoulSound" (the buzzer of a foul or a miss).
    /// </summary>
    public static void Sounds(Scene scene, SceneObject root)
    {
        scene.CreateObject("CrowdMurmur", root).Add(new SoundSource { Clip = GameSounds.Crowd, Loop = true, PlayOnEnable = true, Volume = 0.45f });
        scene.CreateObject(ImplementCollision.CrowdSound, root).Add(new SoundSource { Clip = GameSounds.CrowdCheer, Volume = 0.8f });
        scene.CreateObject(JumpNames.FoulSound, root).Add(new SoundSource { Clip = GameSounds.Buzzer });
    }

    /// <summary>A camera of the level over its own view, at <paramref name="view"/>.</summary>
    public static SceneObject ViewCamera(Scene scene, SceneObject root, string name, CameraView view)
    {
        var o = scene.CreateObject(name, root);
        o.Tag = Camera.MainTag;
        o.Transform.Position = view.Eye;
        o.Transform.LookAt(view.Target);
        o.Add(new Camera { FieldOfView = view.FieldOfView, Depth = 1 });
        return o;
    }
}
