using Game.Core;

namespace Game.Events.Jumps;

/// <summary>The triple jumper's feel for the bands, from the hop on: those of the hop and the step count too.</summary>
public sealed class TJPlayerTrigger : DistanceTrigger
{
    protected override bool Airborne => GameManager.Instance.isTripleJump;
    protected override void Measure(float distance) => GameManager.Instance.tripleJumpDistance = distance;
}
