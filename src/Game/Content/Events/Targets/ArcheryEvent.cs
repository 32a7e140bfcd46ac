using System.Numerics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Core;

namespace Game.Content.Events.Targets;

/// <summary>Archery: a field away from the stadium, the archer at the line, the targets down the range.</summary>
public sealed class ArcheryEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(4, EventKind.Archery, "Archery", HasStadium: false, HasClock: false, MultiTouch: true);

    public override Vector3 Origin => LevelLayout.ArcheryLine;

    public override CameraView StartView => new(Origin + new Vector3(2.3f, 1.9f, 3.4f), Origin + new Vector3(-0.3f, 1.3f, -9f), 50);

    public override LevelCard Card { get; } = new("Riverside Range", "Drag to aim, release to loose the arrow.", new PreviewView(new Vector3(0, 0, -24), 15, 3.5f, 20));

    public override void BuildVenue(Scene scene, SceneObject root) => Ranges.Archery(scene, root, Origin);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, _) = build;
        var player = LevelAthletes.Player(scene, root, AthleteAnimations.Shooter(WeaponKind.Bow), Origin, "Idle");
        Implements.Hold(scene, player.Parent!, WeaponKind.Bow);
        LevelAthletes.Unseen(scene, root);
        return player;
    }
}
