/*
 * Publishes the current triple jump through a static field, set before the base creation code
 * runs, which TJSpeedLocker reads.
 */
namespace Game.Events.Jumps;

/// <summary>The triple jump's start and widgets.</summary>
public sealed class TripleJump : JumpEvent
{
    public static TripleJump? Static;

    protected override void OnCreate()
    {
        Static = this;
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }
}
