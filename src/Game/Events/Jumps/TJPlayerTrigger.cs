using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>The triple jumper's feel for the bands: from the hop on, until a foul, every band entered sets the distance, so the last one counts.</summary>
public sealed class TJPlayerTrigger : Component
{
    protected override void OnVolumeEnter(Collider other)
    {
        var game = GameManager.Instance;
        // A foul's 0 stands, however far the athlete runs on before it stops.
        if (!game.isTripleJump || game.foul || other.Object.Tag != JumpNames.DistanceTag) return;
        if (other.Object.GetComponent<DistanceCover>() is { } band) game.tripleJumpDistance = band.distance;
    }
}
