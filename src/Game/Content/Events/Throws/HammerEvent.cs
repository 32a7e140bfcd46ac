using System.Numerics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Core;

namespace Game.Content.Events.Throws;

/// <summary>The hammer: the caged circle, the sector beyond.</summary>
public sealed class HammerEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(9, EventKind.Hammer, "Hammer", HasStadium: true, HasClock: false, MultiTouch: false);

    public override Vector3 Origin => LevelLayout.ThrowCircle;

    // Through the cage's netting, the athlete facing us at the back of the circle, the sector beyond.
    public override CameraView StartView => new(LevelLayout.ThrowCircle + new Vector3(-6.5f, 2.8f, 6.5f), LevelLayout.ThrowCircle + new Vector3(0, 0.9f, -1f), 40);

    public override LevelCard Card { get; } = new("Throws Field", "Spin up the hammer and release it into the sector.", new PreviewView(new Vector3(0, 0, 0), 15, 5.5f, -35));

    public override void BuildVenue(Scene scene, SceneObject root) => ThrowingCircle.Build(scene, root, Origin, ThrowKind.Hammer);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, _) = build;
        var start = LevelLayout.ThrowCircle;
        var player = LevelAthletes.Player(scene, root, AthleteAnimations.Thrower(ThrowKind.Hammer), start, "Idle");
        Implements.Hold(scene, player.Parent!, ThrowKind.Hammer);
        LevelAthletes.Unseen(scene, root);
        var rivals = start + new Vector3(-2.8f, 0, -5f);
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, rivals, start);
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, rivals + new Vector3(-0.9f, 0, -0.8f), start);
        return player;
    }
}
