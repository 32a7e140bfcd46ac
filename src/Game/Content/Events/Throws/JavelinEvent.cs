/*
 * Builds the javelin level, where the athlete runs toward −Z from the start to the throwing arc.
 * BuildEvent wires the buttons to a controller on the athlete, then sets a speed-lock volume and a
 * foul line across the runway, met in that order. The flying javelin comes from a maker that moves
 * with the athlete and holds both a template and the javelin in the hand. Controls and camera are
 * built before the components that take references to them.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Content.Results;
using Game.Core;
using Game.Events.Jumps;
using Game.Events.Throws;
using Game.Presentation;

namespace Game.Content.Events.Throws;

/// <summary>The javelin: a runway to the throwing arc, the sector beyond.</summary>
public sealed class JavelinEvent : EventDefinition
{
    /// <summary>The speed locks this far before the arc, leaving the slowed last strides to throw in.</summary>
    public const float LockBeforeArc = 9f;

    public override LevelTraits Traits { get; } = new(6, EventKind.Javelin, "Javelin", HasStadium: true, HasClock: false, MultiTouch: false);

    public override Vector3 Origin => LevelLayout.JavelinArc;

    public override CameraView StartView => new(LevelLayout.JavelinStart + new Vector3(-3.4f, 2.2f, 4.5f), LevelLayout.JavelinStart + new Vector3(0.4f, 1.1f, -9f), 50);

    public override LevelCard Card { get; } = new("Throws Field", "Build speed, then Throw before the line.", new PreviewView(new Vector3(0, 0, 4), 18, 6, 70));

    public override void BuildVenue(Scene scene, SceneObject root) => ThrowingCircle.Build(scene, root, Origin, ThrowKind.Javelin);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, board) = build;
        var tuning = ThrowTuning.Javelin;
        var arc = LevelLayout.JavelinArc;
        var start = LevelLayout.JavelinStart;
        var model = LevelAthletes.Player(scene, root, AthleteAnimations.Thrower(ThrowKind.Javelin), start, "Idle");
        // The collider, controller and release point go on the model's parent, which the follow
        // camera also tracks, while the model itself is returned.
        var athlete = model.Parent!;
        var held = Implements.Hold(scene, athlete, ThrowKind.Javelin);
        // Low on the legs: the lines see the athlete, the javelin leaving over the shoulder never meets it.
        athlete.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.0f, Center = new Vector3(0, 0.5f, 0) });

        var controls = ThrowKit.Build(scene, root, runUp: true);
        var thrower = athlete.Add(new JTController { filling = controls.Fill });
        controls.Main.Clicked += thrower.IncreaseSpeed;
        controls.Throw.Clicked += thrower.Throw;
        // The run button is passed as a Button because ThrowKit.Build leaves it hidden and not
        // interactable; the throw button is only hidden, so its object is enough.
        root.Add(new JavelinThrow
        {
            run = controls.Main,
            bar = controls.Bar,
            speedLockText = controls.Locked,
            throwButton = controls.Throw.Object,
            startText = controls.Start,
            hintText = controls.Hint,
            distanceText = controls.Distance,
        });

        // Over the right shoulder, where the drawn-back javelin is let go.
        var release = scene.CreateObject("JavelinMaker", athlete);
        release.Transform.LocalPosition = new Vector3(0.25f, 2.0f, -0.4f);
        // The template is a function, and so are its collision and tilt arguments, so each call
        // builds a javelin with components of its own.
        release.Add(new JavelinMaker
        {
            javelin = ThrowKit.Template(scene, root, ThrowKind.Javelin, tuning, new Vector3(3.5f, 1.6f, 4f), 10, () => new JavelinCollision(), () => new TiltHandler()),
            dummyJavelin = held,
        });

        var follow = ThrowKit.ViewCamera(scene, root, "FollowCamera", StartView);
        // Slow to turn back after the lock swings it side-on, so the throw is seen from the side.
        follow.Add(new MySmoothFollow { target = athlete.Transform, distance = 6, height = 2.6f, rotationDamping = 0.3f, heightDamping = 2 });

        var locker = scene.CreateObject("SpeedLock", root);
        locker.Transform.LocalPosition = arc + new Vector3(0, 0, LockBeforeArc);
        locker.Add(new BoxCollider { Size = new Vector3(6, 4, 0.4f), Center = new Vector3(0, 2, 0), IsVolume = true });
        locker.Add(new JSpeedLocker { mainCamera = follow });

        var line = scene.CreateObject("TakeOffLine", root);
        line.Transform.LocalPosition = arc;
        // With depth 0.3 centred at 0.15, the volume spans 0 to 0.3 on the run-up side, so the
        // athlete meets it just before the arc.
        line.Add(new BoxCollider { Size = new Vector3(6, 4, 0.3f), Center = new Vector3(0, 2, 0.15f), IsVolume = true });
        line.Add(new FoulChecker { javelinThrow = true });

        // TiltVolume extends toward −Z from the point given: starting 9 before the arc with depth
        // 12, it ends 3 past it.
        ThrowKit.TiltVolume(scene, root, arc + new Vector3(0, 0, LockBeforeArc), 12);
        // Distances count from the arc, and band 1 starts one BandStep out, so nearer than that
        // there is no band.
        ThrowKit.Bands(scene, root, arc, tuning);
        ThrowKit.Sounds(scene, root);
        AttemptsBoard.Build(scene, board, tuning.Board());

        LevelAthletes.Unseen(scene, root);
        var rivals = start + new Vector3(3.8f, 0, -4f);
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, rivals, start);
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, rivals + new Vector3(-0.9f, 0, -0.8f), start);
        return model;
    }
}
