using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// Makes and runs tweens of transforms: one-shot moves, rotations and scales with an easing and a
/// completion, and looping ones that restart or ping-pong. Runs every frame right after animation.
/// </summary>
public sealed class TweenSystem
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new();

    internal TweenSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Tweens still running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>Moves the world position to <paramref name="position"/> over <paramref name="duration"/> seconds.</summary>
    public Tween Move(Transform target, Vector3 position, float duration) => Make(Tween.Kind.Move, target, false, position, duration, RotateMode.ShortWay);
    public Tween MoveLocal(Transform target, Vector3 localPosition, float duration) => Make(Tween.Kind.Move, target, true, localPosition, duration, RotateMode.ShortWay);

    /// <summary>Turns the world rotation to the Euler angles (degrees) <paramref name="eulerAngles"/>.</summary>
    public Tween Rotate(Transform target, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.ShortWay) =>
        Make(Tween.Kind.Rotate, target, false, eulerAngles, duration, mode);

    public Tween RotateLocal(Transform target, Vector3 localEulerAngles, float duration, RotateMode mode = RotateMode.ShortWay) =>
        Make(Tween.Kind.Rotate, target, true, localEulerAngles, duration, mode);

    /// <summary>Scales the local scale to <paramref name="scale"/>.</summary>
    public Tween Scale(Transform target, Vector3 scale, float duration) => Make(Tween.Kind.Scale, target, true, scale, duration, RotateMode.ShortWay);

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many were running.</summary>
    public int Kill(Transform target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Target != target || !t.IsActive) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    private Tween Make(Tween.Kind kind, Transform target, bool local, Vector3 to, float duration, RotateMode mode)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(duration >= 0) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), $"A tween needs a duration of 0 or more, not {duration}.");
        var tween = new Tween(kind, target, local, to, duration, mode, _runtime.Clock.FrameCount);
        if (target.Object.IsDestroyed)
        {
            _runtime.Log.Warning($"Tween of destroyed '{target.Object.Name}' not started.");
            tween.Kill();
            return tween;
        }
        _tweens.Add(tween);
        return tween;
    }

    internal void Update()
    {
        var clock = _runtime.Clock;
        // Tweens made by a completion during the pass wait for the next frame.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
            _tweens[i].Step(clock.FrameCount, clock.FrameDeltaTime, clock.RealDeltaTime);

        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive) _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
