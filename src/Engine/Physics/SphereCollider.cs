/*
 * Keeps a sphere's radius and centre in local space and turns them into one Jitter2 shape and a
 * world bounding box; setting either property calls Rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set { CheckPositive(value, nameof(Radius)); _radius = value; Rebuild(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var sphere = new SphereShape(_radius * JitterMath.MaxAbs(Magnitude(scale)));
        // The centre is scaled per axis before it is rotated: centre (1, 0, 0) under scale (2, 1,
        // 1) lands 2 units along the rotated X axis from offset.
        into.Add(Place(sphere, offset + Vector3.Transform(_center * scale, rotation), rotation));
    }

    internal override Bounds ComputeBounds(in Matrix4x4 world, Vector3 scale) =>
        new(Vector3.Transform(_center, world), new Vector3(_radius * JitterMath.MaxAbs(scale)));
}
