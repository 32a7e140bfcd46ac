using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A rigid body on the object; its transform follows the simulation after every fixed step, and
/// setting the transform moves the body (a teleport; a kinematic body is moved there by velocity).
/// Colliders on this object and its children without a nearer body move with it.
/// </summary>
public sealed class Body : Component
{
    /// <summary>Mass in kilograms; read every step.</summary>
    public float Mass = 1f;
    /// <summary>Linear drag: every step the velocity is scaled by (1 - Drag * step).</summary>
    public float Drag;
    /// <summary>Angular drag: every step the angular velocity is scaled by (1 - AngularDrag * step).</summary>
    public float AngularDrag = 0.05f;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RotationAxes _freezeRotation;
    private Vector3 _pendingForces;

    internal RigidLink? Link { get; private set; }
    internal PhysicsWorld? World { get; private set; }

    /// <summary>World velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Link is { } l ? l.Rigid.Velocity.ToV() : _velocity;
        set
        {
            _velocity = value;
            if (Link is not { } l) return;
            l.Rigid.Velocity = value.ToJ();
            l.Driven = false;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Link is { } l ? l.Rigid.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Link is not { } l) return;
            l.Rigid.AngularVelocity = value.ToJ();
            l.Driven = false;
        }
    }

    /// <summary>
    /// A kinematic body ignores forces and gravity and moves only by its velocity or its transform.
    /// Switching it on stops the body dead where it is.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value) { _velocity = Vector3.Zero; _angularVelocity = Vector3.Zero; _pendingForces = Vector3.Zero; }
            if (Link is { } l) ApplyMotionType(l);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Link is not { } l) return;
            l.Rigid.AffectedByGravity = value;
            if (value)
            {
                l.Rigid.SetActivationState(true); // a body hanging still has gone to sleep
                PrimeGravity(l.Rigid);
            }
            else l.Rigid.Data.DeltaVelocity = JVector.Zero;
        }
    }

    /// <summary>World axes the body may not turn about (an upright character freezes X and Z).</summary>
    public RotationAxes FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Link is { } l) l.Rigid.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>An instantaneous push in newton-seconds along a world direction; ignored while kinematic.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Mass > 0f) AddVelocityChange(impulse / Mass);
    }

    /// <summary>An instantaneous change of velocity, whatever the mass; ignored while kinematic.</summary>
    public void AddVelocityChange(Vector3 change)
    {
        if (_isKinematic) return;
        Velocity += change;
        Link?.Rigid.SetActivationState(true);
    }

    /// <summary>
    /// A force in newtons acting over the next physics step; ignored while kinematic. Forces act
    /// in the step itself, after root motion has set the velocity, so they add to it.
    /// </summary>
    public void AddForce(Vector3 force)
    {
        if (Mass > 0f) AddAcceleration(force / Mass);
    }

    /// <summary>An acceleration acting over the next physics step, whatever the mass; ignored while kinematic.</summary>
    public void AddAcceleration(Vector3 acceleration)
    {
        if (!_isKinematic) _pendingForces += acceleration * Clock.FixedStep;
    }

    /// <summary>The velocity change of the forces added since the last step; cleared.</summary>
    internal Vector3 TakeForces()
    {
        var change = _pendingForces;
        _pendingForces = Vector3.Zero;
        return change;
    }

    protected internal override void OnEnable() => Scene.Physics.Add(this);

    protected internal override void OnDisable() => World?.Remove(this);

    /// <summary>Called by the world when it made the rigid body for this component.</summary>
    internal void Attach(RigidLink link, PhysicsWorld world)
    {
        Link = link;
        World = world;
        var rb = link.Rigid;
        rb.AllowedMotion = AllowedMotion(_freezeRotation);
        rb.AffectedByGravity = _useGravity;
        ApplyMotionType(link);
        rb.Velocity = _velocity.ToJ();
        rb.AngularVelocity = _angularVelocity.ToJ();
    }

    /// <summary>Called by the world before it drops the rigid body; the velocity is kept for a later return.</summary>
    internal void Detach()
    {
        if (Link is { } l)
        {
            _velocity = l.Rigid.Velocity.ToV();
            _angularVelocity = l.Rigid.AngularVelocity.ToV();
        }
        Link = null;
        World = null;
    }

    private void ApplyMotionType(RigidLink l)
    {
        var rb = l.Rigid;
        l.Driven = false;
        if (_isKinematic)
        {
            rb.MotionType = MotionType.Kinematic;
            rb.Velocity = JVector.Zero;
            rb.AngularVelocity = JVector.Zero;
            rb.Data.DeltaVelocity = JVector.Zero;
            rb.Data.DeltaAngularVelocity = JVector.Zero;
        }
        else
        {
            rb.MotionType = MotionType.Dynamic;
            rb.SetActivationState(true);
            PrimeGravity(rb);
        }
    }

    /// <summary>
    /// Jitter2 works out gravity at the end of a step for the next one, so a body just made
    /// dynamic (or given gravity) would float for a step; hand it this step's share now.
    /// </summary>
    private static void PrimeGravity(RigidBody rb)
    {
        if (rb.MotionType != MotionType.Dynamic || !rb.AffectedByGravity) return;
        rb.Data.DeltaVelocity = rb.World.Gravity * (Clock.FixedStep / rb.World.SubstepCount);
    }

    private static MotionAxes AllowedMotion(RotationAxes frozen)
    {
        var axes = MotionAxes.Linear;
        if ((frozen & RotationAxes.X) == 0) axes |= MotionAxes.AngularX;
        if ((frozen & RotationAxes.Y) == 0) axes |= MotionAxes.AngularY;
        if ((frozen & RotationAxes.Z) == 0) axes |= MotionAxes.AngularZ;
        return axes;
    }
}
