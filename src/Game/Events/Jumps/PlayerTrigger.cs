using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>The long jumper's feel for the bands: after take-off, unless a foul was called, every band entered sets the distance, so the last one counts.</summary>
public sealed class PlayerTrigger : Component
{
    protected override void OnVolumeEnter(Collider other)
    {
        var game = GameManager.Instance;
        // A foul's 0 stands, however far the athlete runs on before it stops.
        if (!game.isLongJump || game.foul || other.Object.Tag != JumpNames.DistanceTag) return;
        if (other.Object.GetComponent<DistanceCover>() is { } band) game.longJumpDistance = band.distance;
    }
}
