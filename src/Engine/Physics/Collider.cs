using System.Numerics;
using Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A shape on a scene object; a volume reports entries instead of colliding. It moves with the
/// nearest <see cref="Body"/> on its object or a parent; without one it is static, and follows
/// its transform (as a kinematic shape) once code or animation moves the object.
/// It joins its scene's physics while enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    private SurfaceMaterial _material = new();

    /// <summary>A volume overlaps without colliding and reports OnVolumeEnter/OnVolumeExit.</summary>
    public bool IsVolume;

    /// <summary>Friction and bounciness; its fields may change at any time and reach live contacts.</summary>
    public SurfaceMaterial Material
    {
        get => _material;
        set => _material = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The body this collider moves with, or null when it has none.</summary>
    public Body? AttachedBody => Link?.Body;

    /// <summary>World-space box around the collider at its object's current pose.</summary>
    public Bounds Bounds => ComputeBounds(Transform.WorldMatrix, Transform.LossyScale);

    internal RigidLink? Link { get; set; }
    internal PhysicsWorld? World { get; set; }
    internal List<RigidBodyShape> Shapes { get; } = new();

    protected internal sealed override void OnEnable() => Scene.Physics.Add(this);
    protected internal sealed override void OnDisable() => World?.Remove(this);
    protected internal sealed override void OnDestroy() => Scene.PhysicsIfAny?.ForgetIgnored(this);

    /// <summary>
    /// The Jitter2 shapes of this collider in its rigid body's frame, where its object sits at
    /// <paramref name="offset"/> turned by <paramref name="rotation"/>, with world scale <paramref name="scale"/>.
    /// </summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale);

    internal abstract Bounds ComputeBounds(in Matrix4x4 world, Vector3 scale);

    /// <summary>Puts a changed shape into the world at once.</summary>
    private protected void Rebuild() => World?.Rebuild(this);

    private protected static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        if (offset == Vector3.Zero && rotation == Quaternion.Identity) return shape;
        return new TransformedShape(shape, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
    }

    /// <summary>Scale magnitudes, kept off zero so a flattened object still has a shape.</summary>
    private protected static Vector3 Magnitude(Vector3 scale) => Vector3.Max(Vector3.Abs(scale), new Vector3(1e-4f));

    private protected static void CheckPositive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, "Must be a positive finite number.");
    }
}
