using System.Numerics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Core;

namespace Game.Content.Events.Throws;

/// <summary>The javelin: a runway to the throwing arc, the sector beyond.</summary>
public sealed class JavelinEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(6, EventKind.Javelin, "Javelin", HasStadium: true, HasClock: false, MultiTouch: false);

    public override Vector3 Origin => LevelLayout.JavelinArc;

    public override CameraView StartView => new(LevelLayout.JavelinStart + new Vector3(-3.4f, 2.2f, 4.5f), LevelLayout.JavelinStart + new Vector3(0.4f, 1.1f, -9f), 50);

    public override LevelCard Card { get; } = new("Throws Field", "Build speed, then Throw before the line.", new PreviewView(new Vector3(0, 0, 4), 18, 6, 70));

    public override void BuildVenue(Scene scene, SceneObject root) => ThrowingCircle.Build(scene, root, Origin, ThrowKind.Javelin);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, _) = build;
        var start = LevelLayout.JavelinStart;
        var player = LevelAthletes.Player(scene, root, AthleteAnimations.Thrower(ThrowKind.Javelin), start, "Idle");
        Implements.Hold(scene, player.Parent!, ThrowKind.Javelin);
        LevelAthletes.Unseen(scene, root);
        var rivals = start + new Vector3(3.8f, 0, -4f);
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, rivals, start);
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, rivals + new Vector3(-0.9f, 0, -0.8f), start);
        return player;
    }
}
