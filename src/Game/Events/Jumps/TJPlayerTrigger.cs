using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>The triple jumper's feel for the pit: from the hop on every band entered sets the distance, so the last one counts.</summary>
public sealed class TJPlayerTrigger : Component
{
    protected override void OnVolumeEnter(Collider other)
    {
        var game = GameManager.Instance;
        if (!game.isTripleJump || other.Object.Tag != JumpNames.DistanceTag) return;
        if (other.Object.GetComponent<DistanceCover>() is { } band) game.tripleJumpDistance = band.distance;
    }
}
