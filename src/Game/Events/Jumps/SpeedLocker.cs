namespace Game.Events.Jumps;

/// <summary>The long jump's speed lock; the camera turns to look straight down the runway.</summary>
public sealed class SpeedLocker : RunUpLocker
{
    protected override RunUpEvent? Event => LongJump.Static;
    protected override float LockedYaw => 0;
}
