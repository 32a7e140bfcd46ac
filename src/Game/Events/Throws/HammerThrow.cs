/*
 * Makes the hammer's power and widgets reachable through Static for its thrower, maker and
 * collision.
 */
namespace Game.Events.Throws;

/// <summary>The hammer's start and widgets.</summary>
public sealed class HammerThrow : CircleThrow
{
    public static HammerThrow? Static;

    protected override void OnCreate() => Static = this;

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }
}
