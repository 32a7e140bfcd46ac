namespace Engine.Animation;

/// <summary>Advances every animator: root motion in fixed steps for bodies, per frame otherwise, then IK.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Root motion of animated objects that have a body, before the physics step.</summary>
    internal void FixedStep() { }

    /// <summary>Clips, events and root motion of objects without a body.</summary>
    internal void Update() { }

    /// <summary>IK pass callbacks, then the solve.</summary>
    internal void SolveIk() { _ = _runtime; }
}
