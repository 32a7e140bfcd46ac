using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// Two colliders that began or stopped touching, seen from one side. <see cref="Point"/> is the
/// first contact point in world space (for an end, where the contact began); <see cref="Normal"/>
/// points from the other collider toward this one.
/// </summary>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal, Collider ThisCollider)
{
    public SceneObject OtherObject => Other.Object;
    /// <summary>The body the other collider moves with, or null for a collider without one.</summary>
    public Body? OtherBody => Other.AttachedBody;
}
