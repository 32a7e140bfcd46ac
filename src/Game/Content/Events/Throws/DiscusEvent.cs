/*
 * Builds the discus level: its traits, views, venue and the objects a throw runs on. BuildEvent
 * gets the athlete, held discus, controls, camera and release point from CircleEvent.Build, then
 * CircleEvent.Stage puts the throw's start on the root and its controller on the athlete. The
 * throw button, flying discus, tilt volume and attempts board are added here.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Content.Results;
using Game.Core;
using Game.Events.Throws;

namespace Game.Content.Events.Throws;

/// <summary>The discus: the caged circle, the sector beyond.</summary>
public sealed class DiscusEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(8, EventKind.Discus, "Discus", HasStadium: true, HasClock: false, MultiTouch: false);

    public override Vector3 Origin => LevelLayout.ThrowCircle;

    // Through the cage's netting, the athlete facing us at the back of the circle, the sector beyond.
    public override CameraView StartView => new(LevelLayout.ThrowCircle + new Vector3(-6.5f, 2.8f, 6.5f), LevelLayout.ThrowCircle + new Vector3(0, 0.9f, -1f), 40);

    public override LevelCard Card { get; } = new("Throws Field", "Tap for power and release at the right moment.", new PreviewView(new Vector3(0, 0, 0), 16, 7, 25));

    public override void BuildVenue(Scene scene, SceneObject root) => ThrowingCircle.Build(scene, root, Origin, ThrowKind.Discus);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, board) = build;
        var tuning = ThrowTuning.Discus;
        var e = CircleEvent.Build(scene, root, ThrowKind.Discus, tuning, StartView);
        var thrower = CircleEvent.Stage(e, root, new DiscusThrow(), new DiscusThrowController());
        // Stage has already subscribed IncreaseSpeed to the power button; adding it again here
        // would run it twice a press.
        e.Controls.Throw.Clicked += thrower.ThrowDiscus;
        e.Release.Add(new DiscusMaker
        {
            discus = ThrowKit.Template(scene, root, ThrowKind.Discus, tuning, new Vector3(3f, 1.5f, 3f), 9, () => new DiscusCollision(), () => new TiltHandlerDiscus()),
            dummyDisucs = e.Held,
        });
        // The volume runs from the circle's front rim, half a diameter toward −Z, to 20 beyond;
        // the distance bands start at the same rim.
        ThrowKit.TiltVolume(scene, root, LevelLayout.ThrowCircle + new Vector3(0, 0, -ThrowingCircle.Diameter(ThrowKind.Discus) / 2), 20);
        AttemptsBoard.Build(scene, board, tuning.Board());
        return e.Model;
    }
}
