using System.Numerics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Core;

namespace Game.Content.Events.Targets;

/// <summary>Shooting: a covered firing line in the infield, five targets down the range.</summary>
public sealed class ShootingEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(5, EventKind.Shooting, "Shooting", HasStadium: true, HasClock: false, MultiTouch: true);

    public override Vector3 Origin => LevelLayout.ShootingLine;

    // Close over the shooter's shoulder, near enough the roof's front edge to see under it.
    public override CameraView StartView => new(Origin + new Vector3(1.0f, 1.75f, 1.3f), Origin + new Vector3(-0.4f, 1.45f, -12f), 50);

    public override LevelCard Card { get; } = new("Shooting Hall", "Drag to aim at the five targets before time runs out.", new PreviewView(new Vector3(0, 0, -12), 18, 5, -25));

    public override void BuildVenue(Scene scene, SceneObject root) => Ranges.Shooting(scene, root, Origin, field: false);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, _) = build;
        var player = LevelAthletes.Player(scene, root, AthleteAnimations.Shooter(WeaponKind.Rifle), Origin, "Idle");
        Implements.Hold(scene, player.Parent!, WeaponKind.Rifle);
        LevelAthletes.Unseen(scene, root);
        return player;
    }
}
