namespace Engine.Tweening;

/// <summary>Runs one-shot and looping tweens each frame.</summary>
public sealed class TweenSystem
{
    private readonly Runtime _runtime;

    internal TweenSystem(Runtime runtime) => _runtime = runtime;

    internal void Update() { _ = _runtime; }
}
