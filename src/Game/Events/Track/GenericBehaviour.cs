using Engine.Animation;
using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>
/// The base of a hurdler's movement behaviours: registers with the <see cref="BasicBehaviour"/>
/// on its object under a code of its class, and is called by it in the fixed step and the late update.
/// </summary>
public abstract class GenericBehaviour : Component
{
    /// <summary>Identifier of the animation parameter "Speed".</summary>
    public int speedFloat;
    public BasicBehaviour behaviourManager { get; private set; } = null!;
    /// <summary>One per class, the same in every run.</summary>
    public int behaviourCode;
    public bool canSprint;

    protected override void OnCreate()
    {
        behaviourManager = GetComponent<BasicBehaviour>() ?? throw new InvalidOperationException($"{this} needs a BasicBehaviour on its object.");
        speedFloat = Animator.ParameterId(RaceNames.Speed);
        canSprint = true;
        behaviourCode = CodeOf(GetType());
    }

    /// <summary>Called by the manager in the fixed step while this is the current behaviour.</summary>
    public virtual void LocalFixedUpdate() { }
    /// <summary>Called by the manager after each frame's updates while this is the current behaviour.</summary>
    public virtual void LocalLateUpdate() { }
    public virtual void OnOverride() { }

    public int GetBehaviourCode() => behaviourCode;
    public bool AllowSprint() => canSprint;

    // A hash of the class's name rather than the runtime's type hash, so codes (and dumps) repeat from run to run.
    private static int CodeOf(Type type)
    {
        uint hash = 2166136261;
        foreach (char c in type.FullName!) hash = (hash ^ c) * 16777619;
        return (int)hash;
    }
}
