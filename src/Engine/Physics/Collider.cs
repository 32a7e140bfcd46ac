using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A shape on a scene object; a volume reports entries instead of colliding.</summary>
public abstract class Collider : Component
{
    public bool IsVolume;
}
