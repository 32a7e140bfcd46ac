using Engine.Scenes;

namespace Engine.Physics;

/// <summary>The physics of one scene, stepped in the fixed step.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>One fixed step: moves bodies, then reports volume and contact events.</summary>
    internal void Step(float dt) { }

    public void Dispose() { }
}
