using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>The long jumper's feel for the pit: after take-off every band entered sets the distance, so the last one counts.</summary>
public sealed class PlayerTrigger : Component
{
    protected override void OnVolumeEnter(Collider other)
    {
        var game = GameManager.Instance;
        if (!game.isLongJump || other.Object.Tag != JumpNames.DistanceTag) return;
        if (other.Object.GetComponent<DistanceCover>() is { } band) game.longJumpDistance = band.distance;
    }
}
