using Engine.Input;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when the object is built (in a scene build, after every object of the scene exists, before any first frame).</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled on an active object.</item>
/// <item><see cref="OnStart"/>: once, before the component's first fixed step or update.</item>
/// <item><see cref="IFixedUpdate.OnFixedUpdate"/>: every fixed step of 0.02 s of scaled time (opt in by implementing it).</item>
/// <item><see cref="IUpdate.OnUpdate"/>: every frame (opt in).</item>
/// <item><see cref="ILateUpdate.OnLateUpdate"/>: after every component's update of the frame (opt in).</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled and active.</item>
/// <item><see cref="OnDestroy"/>: once, when its object is destroyed or its scene unloaded.</item>
/// </list>
/// A disabled component or one on an inactive object gets no per-frame calls.
/// Volume, contact, IK and pause hooks arrive between these as their events happen.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public Runtime Runtime => Object.Runtime;
    public Scene Scene => Object.Scene;
    public Clock Time => Object.Runtime.Clock;
    public InputState Input => Object.Runtime.Input;
    public Log Log => Object.Runtime.Log;
    public Rng Random => Object.Runtime.Random;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Destroyed { get; set; }
    internal bool IsLive { get; set; } // enabled, on an active object, and created

    /// <summary>Whether the component wants calls; turning it off and on calls OnDisable/OnEnable once per change.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time; runs even while the object is inactive.</summary>
    public void Schedule(Action action, float seconds) => Runtime.Scheduler.Schedule(this, action, seconds);

    /// <summary>Cancels every pending timed call of this component.</summary>
    public void CancelScheduled() => Runtime.Scheduler.CancelAll(this);

    public bool IsScheduled => Runtime.Scheduler.HasPending(this);

    /// <summary>Runs an iterator as a timed sequence; it stops when the object is deactivated or destroyed.</summary>
    public TimedSequence StartSequence(IEnumerator<Wait> routine) => Runtime.Scheduler.StartSequence(this, routine);

    public void StopSequence(TimedSequence? sequence) => sequence?.Stop();
    public void StopAllSequences() => Runtime.Scheduler.StopSequences(this);

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Another collider entered a volume of this object, or this object entered another's volume.</summary>
    protected internal virtual void OnVolumeEnter(Collider other) { }
    protected internal virtual void OnVolumeExit(Collider other) { }
    /// <summary>A body of this object started touching another collider.</summary>
    protected internal virtual void OnContactBegin(Contact contact) { }
    protected internal virtual void OnContactEnd(Contact contact) { }
    /// <summary>After the frame's animation, before IK is solved: set IK goals here.</summary>
    protected internal virtual void OnIkPass() { }
    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    public override string ToString() => $"{GetType().Name} on '{Object?.Name}'";
}
