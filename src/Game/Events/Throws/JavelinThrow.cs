using Engine.Scenes;
using Game.Events.Jumps;

namespace Game.Events.Throws;

/// <summary>The javelin's start and widgets: 6 s after the scene opens the run button and the gauge show; the lock shows the throw button.</summary>
public sealed class JavelinThrow : RunUpEvent
{
    public static JavelinThrow? Static;

    /// <summary>The throw button, shown at the lock.</summary>
    public SceneObject throwButton = null!;

    public override SceneObject LockButton => throwButton;

    // The run is armed at the first frame rather than at creation: the levels not played are
    // built hidden, and a timed call armed there would still show the badge in them.
    protected override void OnCreate() => Static = this;

    protected override void OnStart() => Schedule(EnableRun, StartDelay);

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }
}
