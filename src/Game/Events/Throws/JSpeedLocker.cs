using Game.Events.Jumps;

namespace Game.Events.Throws;

/// <summary>The javelin's speed lock; the camera turns side-on to the runway.</summary>
public sealed class JSpeedLocker : RunUpLocker
{
    protected override RunUpEvent? Event => JavelinThrow.Static;
    protected override float LockedYaw => 90;
}
