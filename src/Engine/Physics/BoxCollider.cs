/*
 * Holds a box's local size and centre, and turns them into a physics shape or world-space bounds
 * on request. Setters store the value and then rebuild, which does nothing while the collider is
 * in no world.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // All three sides are checked before the store, so a rejected size leaves the old one
            // in place.
            CheckPositive(value.X, nameof(Size));
            CheckPositive(value.Y, nameof(Size));
            CheckPositive(value.Z, nameof(Size));
            _size = value;
            Rebuild();
        }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var box = new BoxShape((_size * Magnitude(scale)).ToJ());
        // The centre takes the signed scale, so mirroring moves it across, while the box's sides
        // use magnitudes.
        into.Add(Place(box, offset + Vector3.Transform(_center * scale, rotation), rotation));
    }

    internal override Bounds ComputeBounds(in Matrix4x4 world, Vector3 scale)
    {
        var half = _size * 0.5f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The bits of i pick the corner's signs: i = 5 gives +X, -Y, +Z.
            var corner = _center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }
}
