using Engine.Scenes;

namespace Game.Events.Jumps;

/// <summary>A jump's start and widgets: the run-up's, with the jump button, the confetti and the scale hidden at the result.</summary>
public abstract class JumpEvent : RunUpEvent
{
    /// <summary>The jump button, shown while the speed is locked.</summary>
    public SceneObject jump = null!;
    /// <summary>Shown with the result.</summary>
    public SceneObject confetti = null!;
    /// <summary>Hidden when the result is shown.</summary>
    public SceneObject scale = null!;

    public override SceneObject LockButton => jump;
}
