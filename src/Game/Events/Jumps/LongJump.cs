/*
 * Publishes the long jump's widgets through Static for LJController and SpeedLocker.
 */
namespace Game.Events.Jumps;

/// <summary>The long jump's start and widgets.</summary>
public sealed class LongJump : JumpEvent
{
    public static LongJump? Static;

    protected override void OnCreate()
    {
        Static = this;
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        // Leaves Static alone if a newer instance has replaced this one.
        if (Static == this) Static = null;
    }
}
