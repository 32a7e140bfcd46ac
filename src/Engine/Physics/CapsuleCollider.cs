/*
 * Holds a capsule's local radius, height and centre, and turns them into a physics shape or
 * world-space bounds. Both paths size it through Scaled, so they agree on how uneven scale acts.
 * Setters rebuild the shape at once if the collider is in a world.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A capsule along the object's local Y: <see cref="Height"/> from end to end (caps included),
/// <see cref="Radius"/> across, around <see cref="Center"/>. Shorter than two radii it is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set { CheckPositive(value, nameof(Radius)); _radius = value; Rebuild(); }
    }

    public float Height
    {
        get => _height;
        set { CheckPositive(value, nameof(Height)); _height = value; Rebuild(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        Scaled(Magnitude(scale), out float radius, out float height);
        // The shape takes only the straight part between the caps: height 2 and radius 0.5 leave
        // 1.
        float length = height - 2f * radius;
        RigidBodyShape shape = length > 1e-4f ? new CapsuleShape(radius, length) : new SphereShape(radius);
        into.Add(Place(shape, offset + Vector3.Transform(_center * scale, rotation), rotation));
    }

    internal override Bounds ComputeBounds(in Matrix4x4 world, Vector3 scale)
    {
        Scaled(Vector3.Abs(scale), out float radius, out float height);
        var axis = Vector3.TransformNormal(Vector3.UnitY, world);
        // A zero Y scale collapses the axis, and normalizing it would give NaN, so world up stands
        // in.
        axis = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var center = Vector3.Transform(_center, world);
        // Half runs from the centre to a cap's centre; the radius is added on every side
        // afterwards.
        var half = axis * MathF.Max(0f, height * 0.5f - radius);
        var r = new Vector3(radius);
        return Bounds.FromMinMax(Vector3.Min(center - half, center + half) - r, Vector3.Max(center - half, center + half) + r);
    }

    private void Scaled(Vector3 scale, out float radius, out float height)
    {
        // The wider of X and Z keeps the cross-section round. Default sizes at scale (3, 1, 1)
        // give radius 1.5 and height 3, a sphere.
        radius = _radius * MathF.Max(scale.X, scale.Z);
        height = MathF.Max(_height * scale.Y, 2f * radius);
    }
}
