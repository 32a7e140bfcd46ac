using Game.Core;

namespace Game.Events.Jumps;

/// <summary>The long jumper's feel for the bands, from the take-off on.</summary>
public sealed class PlayerTrigger : DistanceTrigger
{
    protected override bool Airborne => GameManager.Instance.isLongJump;
    protected override void Measure(float distance) => GameManager.Instance.longJumpDistance = distance;
}
