using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A rigid body on the object; its transform follows the simulation.</summary>
public sealed class Body : Component
{
    public float Mass = 1f;
    public Vector3 Velocity { get; set; }
    public bool IsKinematic { get; set; }
}
