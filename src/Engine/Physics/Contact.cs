using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>Two colliders that began or stopped touching, seen from one side.</summary>
public readonly record struct Contact(Collider Other, Vector3 Point)
{
    public SceneObject OtherObject => Other.Object;
}
