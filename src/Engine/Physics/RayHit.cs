using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>The nearest collider a ray or sphere cast met; valid when the cast returned true.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Collider.Object;
    public Body? Body => Collider.AttachedBody;
}
