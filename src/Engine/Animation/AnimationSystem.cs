using Engine.Scenes;

namespace Engine.Animation;

/// <summary>Advances every live animator: root motion in fixed steps for bodies, clips and the rest per frame, then IK.</summary>
public sealed class AnimationSystem
{
    private static readonly Action<Animator> s_fixedStep = static a => a.FixedStep();
    private static readonly Action<Animator> s_ikPass = static a => a.IkPass();

    private readonly Runtime _runtime;
    private readonly UpdateList<Animator> _animators = new();
    private readonly Action<Animator> _step;

    internal AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
        _step = a => a.Step(_runtime.Clock.FrameDeltaTime);
    }

    /// <summary>Live animators.</summary>
    public int Count => _animators.Count;

    internal void Add(Animator animator) => _animators.Add(animator);
    internal void Remove(Animator animator) => _animators.Remove(animator);

    /// <summary>Root motion of animated objects that have a body, before the physics step.</summary>
    internal void FixedStep() => _animators.ForEach(s_fixedStep, _runtime.Log);

    /// <summary>Clips, events and root motion of objects without a body.</summary>
    internal void Update() => _animators.ForEach(_step, _runtime.Log);

    /// <summary>IK pass callbacks, then the solve.</summary>
    internal void SolveIk() => _animators.ForEach(s_ikPass, _runtime.Log);
}
