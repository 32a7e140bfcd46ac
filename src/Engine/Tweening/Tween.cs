using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// One running tween of a transform's position, rotation or scale, made by
/// <see cref="TweenSystem"/>. The start value is taken when it is made; it advances from the next
/// frame on scaled time (or real time), stands still while its object is inactive, and stops
/// without its callback when its object, or the component set as its owner, is destroyed.
/// Settings chain: <c>tweens.Move(t, to, 1.5f).SetEase(Ease.Linear).SetOwner(this).OnComplete(Done)</c>.
/// </summary>
public sealed class Tween
{
    internal enum Kind { Move, Rotate, Scale }

    private readonly Kind _kind;
    private readonly bool _local;
    private readonly RotateMode _mode;
    private readonly Vector3 _from;
    private readonly Vector3 _to;
    private readonly Quaternion _fromRotation;
    private readonly Quaternion _toRotation;
    private readonly long _madeInFrame;
    private double _elapsed;
    private bool _speedBased;
    private Action? _onComplete;
    private Component? _owner;

    internal Tween(Kind kind, Transform target, bool local, Vector3 to, float duration, RotateMode mode, long frame)
    {
        _kind = kind;
        Target = target;
        _local = local;
        _mode = mode;
        _to = to;
        _madeInFrame = frame;
        Duration = duration;
        switch (kind)
        {
            case Kind.Move:
                _from = local ? target.LocalPosition : target.Position;
                break;
            case Kind.Scale:
                _from = target.LocalScale;
                break;
            default:
                _fromRotation = local ? target.LocalRotation : target.Rotation;
                _toRotation = Transform.FromEuler(to);
                _from = Transform.ToEuler(_fromRotation);
                break;
        }
    }

    public Transform Target { get; }
    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>Number of loops; -1 for ever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool UnscaledTime { get; private set; }
    /// <summary>Still running (neither complete nor killed).</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> times (-1 for ever); a ping-pong loop is one leg, so 2 goes there and back.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "Loops must be -1 (for ever) or at least 1.");
        Loops = loops;
        LoopType = type;
        return this;
    }

    /// <summary>
    /// Reads the duration given when the tween was made as a rate instead: units per second for
    /// moves and scales, degrees per second for rotations. Call it right after making the tween.
    /// </summary>
    public Tween SetSpeedBased()
    {
        if (_speedBased) return this;
        float rate = Duration;
        if (!(rate > 0)) throw new InvalidOperationException("A speed-based tween needs a rate above 0.");
        _speedBased = true;
        Duration = Distance() / rate;
        return this;
    }

    /// <summary>Runs on real time, so pausing the game (time scale 0) does not stop it.</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        UnscaledTime = unscaled;
        return this;
    }

    /// <summary>
    /// Ties the tween to <paramref name="owner"/>: it stops, without its completion, when the owner is
    /// destroyed, so a callback never reaches a destroyed component when the tweened object lives on.
    /// </summary>
    public Tween SetOwner(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
        if (owner.Destroyed) IsActive = false;
        return this;
    }

    /// <summary>Called once when the last loop ends; never for a tween that loops for ever, is killed, or whose object or owner is destroyed.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to its end and calls the completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !Orphaned) Finish();
        else IsActive = false;
    }

    private bool Orphaned => Target.Object.IsDestroyed || (_owner != null && _owner.Destroyed);

    private float Distance() => _kind switch
    {
        Kind.Rotate when _mode == RotateMode.ShortWay =>
            2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(_fromRotation, _toRotation)), 0f, 1f)) / Transform.Deg2Rad,
        _ => Vector3.Distance(_from, _to),
    };

    /// <summary>One frame of the tween.</summary>
    internal void Step(long frame, float scaledDelta, float realDelta)
    {
        if (!IsActive) return;
        if (Orphaned) { IsActive = false; return; }
        if (frame == _madeInFrame || !Target.Object.ActiveInHierarchy) return;

        _elapsed += UnscaledTime ? realDelta : scaledDelta;
        if (Loops > 0 && _elapsed >= (double)Duration * Loops)
        {
            Finish();
            return;
        }
        if (Duration <= 0)
        {
            Apply(1f);
            return;
        }
        // Endless loops keep their phase in two legs so the clock never loses precision.
        if (Loops < 0 && _elapsed >= 2.0 * Duration) _elapsed %= 2.0 * Duration;
        double loops = Math.Floor(_elapsed / Duration);
        float phase = (float)(_elapsed / Duration - loops);
        bool backward = LoopType == LoopType.PingPong && ((long)loops & 1) == 1;
        Apply(backward ? Easing.Evaluate(Ease, 1f - phase) : Easing.Evaluate(Ease, phase));
    }

    private void Finish()
    {
        bool endsBack = LoopType == LoopType.PingPong && Loops > 0 && (Loops & 1) == 0;
        Apply(endsBack ? 0f : 1f);
        IsActive = false;
        IsComplete = true;
        if (_onComplete == null) return;
        try { _onComplete(); }
        catch (Exception e) { Target.Object.Runtime.Log.Error($"Tween of '{Target.Object.Path}': completion: {e.GetType().Name}: {e.Message}"); }
    }

    private void Apply(float e)
    {
        switch (_kind)
        {
            case Kind.Move:
                var p = _from + (_to - _from) * e;
                if (_local) Target.LocalPosition = p; else Target.Position = p;
                break;
            case Kind.Scale:
                Target.LocalScale = _from + (_to - _from) * e;
                break;
            default:
                var q = _mode == RotateMode.ShortWay
                    ? Quaternion.Slerp(_fromRotation, _toRotation, e)
                    : Transform.FromEuler(_from + (_to - _from) * e);
                if (_local) Target.LocalRotation = q; else Target.Rotation = q;
                break;
        }
    }
}
