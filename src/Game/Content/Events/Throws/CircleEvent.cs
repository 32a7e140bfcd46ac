using System.Numerics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Events.Throws;

namespace Game.Content.Events.Throws;

/// <summary>What the discus and the hammer build alike: the thrower at the back of the circle, the controls, the camera, the sector's bands and the sounds.</summary>
internal static class CircleEvent
{
    public sealed record Built(SceneObject Model, SceneObject Athlete, SceneObject Held, ThrowKit.Controls Controls, SceneObject Camera, SceneObject Release);

    public static Built Build(Scene scene, SceneObject root, ThrowKind kind, ThrowTuning tuning, CameraView view)
    {
        var circle = LevelLayout.ThrowCircle;
        var model = LevelAthletes.Player(scene, root, AthleteAnimations.Thrower(kind), circle + new Vector3(0, 0, 0.55f), "Idle");
        var athlete = model.Parent!;
        var held = Implements.Hold(scene, athlete, kind);
        var controls = ThrowKit.Build(scene, root, runUp: false);
        // The power window only shows it, so it takes presses from the start, hidden until then.
        controls.Main.Interactable = true;
        var camera = ThrowKit.ViewCamera(scene, root, "ThrowCamera", view);

        // At shoulder height ahead of the athlete, where the sling lets go facing the sector.
        var release = scene.CreateObject(kind + "Maker", athlete);
        release.Transform.LocalPosition = new Vector3(0.3f, 1.45f, -0.7f);

        float rim = ThrowingCircle.Diameter(kind) / 2;
        ThrowKit.Bands(scene, root, circle + new Vector3(0, 0, -rim), tuning);
        ThrowKit.Sounds(scene, root);

        LevelAthletes.Unseen(scene, root);
        var rivals = circle + new Vector3(-2.8f, 0, -5f);
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, rivals, circle);
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, rivals + new Vector3(-0.9f, 0, -0.8f), circle);
        return new Built(model, athlete, held, controls, camera, release);
    }

    /// <summary>Puts the event's start on the level's root and its thrower on the athlete, wired to the controls; returns the thrower.</summary>
    public static T Stage<T>(Built e, SceneObject root, CircleThrow start, T thrower) where T : CircleThrowController
    {
        var c = e.Controls;
        start.powerLockText = c.Locked;
        start.throwButton = c.Throw.Object;
        start.powerButton = c.Main.Object;
        start.mainCamera = e.Camera;
        start.hintText = c.Start;
        start.bar = c.Bar;
        root.Add(start);
        thrower.filling = c.Fill;
        e.Athlete.Add(thrower);
        c.Main.Clicked += thrower.IncreaseSpeed;
        return thrower;
    }
}
