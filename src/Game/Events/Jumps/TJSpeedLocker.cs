namespace Game.Events.Jumps;

/// <summary>The triple jump's speed lock; the camera turns to look straight down the runway.</summary>
public sealed class TJSpeedLocker : RunUpLocker
{
    protected override RunUpEvent? Event => TripleJump.Static;
    protected override float LockedYaw => 0;
}
