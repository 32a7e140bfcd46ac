/*
 * Sets Static on creation and clears it on destruction only while it still holds this instance.
 */
namespace Game.Events.Throws;

/// <summary>The discus's start and widgets.</summary>
public sealed class DiscusThrow : CircleThrow
{
    public static DiscusThrow? Static;

    protected override void OnCreate() => Static = this;

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }
}
