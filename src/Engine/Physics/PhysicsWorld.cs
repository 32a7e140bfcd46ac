using System.Numerics;
using Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The physics of one scene over Jitter2, stepped in the fixed step. A step: transforms moved by
/// code move their bodies, drag, the forces added since the last step, the Jitter2 step
/// (single-threaded, two substeps, so a given sequence of inputs gives bit-identical results),
/// transforms follow the bodies, volumes are tested, then volume and contact events are
/// delivered to the components of both sides.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    // A kinematic object moved further than this in one step was placed, not moved: teleport it
    // rather than sweep everything in its way at that speed.
    private const float TeleportDistance = 2f;
    private const float MaxCastDistance = 1e6f;
    private static readonly object s_warmUpLock = new();
    private static bool s_warmedUp;

    private readonly World _world;
    private readonly List<RigidLink> _links = new();
    private readonly List<Collider> _colliders = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly HashSet<ColliderPair> _ignored = new();
    private readonly EventQueue _events;
    private readonly ContactTracker _contacts;
    private readonly VolumeTracker _volumes;
    private readonly List<Collider> _scratch = new();
    private readonly List<Component> _strays = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private bool _castHitsVolumes;
    private bool _disposed;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        WarmUp();
        _world = new World { SubstepCount = 2 };
        _world.BroadPhaseFilter = new PairFilter(this, _world.BroadPhaseFilter);
        _world.DynamicTree.Filter = TreePair;
        _events = new EventQueue(scene.Runtime);
        _contacts = new ContactTracker(this, _world, _events);
        _volumes = new VolumeTracker(this, _events);
        _rayPre = Castable;
        _sweepPre = Castable;
        // A cast that starts inside a collider does not report it (lambda 0), as game engines do.
        _rayPost = result => result.Lambda > 0f;
        _sweepPost = result => result.Lambda > 0f;
    }

    public Scene Scene { get; }

    /// <summary>
    /// Two static bodies never touch (volumes ask the tree for themselves), so the tree keeps no
    /// pair of them: a field of static triangles, such as a target's rings, would otherwise fill its
    /// list of pairs with hundreds of thousands every time a scene puts it in the world.
    /// </summary>
    private static bool TreePair(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b)
        && !(a is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && b is RigidBodyShape { RigidBody.MotionType: MotionType.Static });

    /// <summary>Acceleration of gravity in metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToV();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Colliders in the world (enabled on active objects).</summary>
    public int ColliderCount => _colliders.Count;
    /// <summary>Pairs of shapes whose boxes the tree keeps as touching, for the solver to look at each step.</summary>
    internal int PotentialPairCount => _world.DynamicTree.HashSetInfo.Count;

    /// <summary>Pairs of a volume and a collider that overlap now.</summary>
    public int VolumeOverlapCount => _volumes.Count;

    /// <summary>Pairs of colliders touching now.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>
    /// The nearest collider along a ray from <paramref name="origin"/> within <paramref name="maxDistance"/>.
    /// Volumes are skipped unless <paramref name="hitVolumes"/>; a collider the ray starts inside is not reported.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, bool hitVolumes = false)
    {
        hit = default;
        if (_disposed || !TryDirection(direction, maxDistance, out var dir)) return false;
        _castHitsVolumes = hitVolumes;
        if (!_world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), MathF.Min(maxDistance, MaxCastDistance),
                _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        hit = new RayHit(ColliderOf((RigidBodyShape)proxy!)!, origin + dir * lambda, normal.ToV(), lambda);
        return true;
    }

    /// <summary>
    /// The first collider a sphere of <paramref name="radius"/> meets when swept from <paramref name="origin"/>
    /// along <paramref name="direction"/>; <see cref="RayHit.Distance"/> is how far the centre travelled.
    /// Colliders the sphere overlaps at the start are not reported.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RayHit hit, bool hitVolumes = false)
    {
        hit = default;
        if (_disposed || !TryDirection(direction, maxDistance, out var dir)) return false;
        if (!(radius > 0f))
        {
            Scene.Runtime.Log.Error($"SphereCast needs a positive radius, got {radius}.");
            return false;
        }
        _castHitsVolumes = hitVolumes;
        var from = origin.ToJ();
        var along = dir.ToJ();
        if (!_world.DynamicTree.SweepCastSphere(radius, from, along, MathF.Min(maxDistance, MaxCastDistance),
                _sweepPre, _sweepPost, out var proxy, out _, out var pointOnHit, out var normal, out float lambda))
            return false;
        // Jitter2's sweep normal points from the query toward the hit; report the surface's.
        hit = new RayHit(ColliderOf((RigidBodyShape)proxy!)!, pointOnHit.ToV(), -normal.ToV(), lambda);
        return true;
    }

    /// <summary>Makes two colliders pass through each other and never report each other (or undoes it).</summary>
    public void IgnorePair(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b) throw new ArgumentException("A collider cannot ignore itself.", nameof(b));
        var pair = new ColliderPair(a, b);
        if (!ignore)
        {
            _ignored.Remove(pair);
            return;
        }
        if (!_ignored.Add(pair) || _disposed) return;
        _contacts.Forget(a, b);
        _volumes.Forget(a, b);
        _events.Drain();
    }

    private bool Castable(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && ColliderOf(s) is { } c && (_castHitsVolumes || !c.IsVolume);

    public bool IsIgnored(Collider a, Collider b) => _ignored.Count != 0 && _ignored.Contains(new ColliderPair(a, b));

    /// <summary>One fixed step: moves bodies, then reports volume and contact events.</summary>
    internal void Step(float dt)
    {
        if (_disposed) return;
        MoveStrays();
        for (int i = 0; i < _links.Count; i++) BeforeStep(_links[i], dt);
        _contacts.UpdateMaterials();
        try
        {
            _world.Step(dt, multiThread: false);
        }
        catch (Exception e)
        {
            Scene.Runtime.Log.Error($"Physics step of '{Scene.Name}' failed: {e.GetType().Name}: {e.Message}");
        }
        for (int i = 0; i < _links.Count; i++) AfterStep(_links[i]);
        _volumes.Update(_colliders, _world.DynamicTree);
        _events.Drain();
    }

    private void BeforeStep(RigidLink link, float dt)
    {
        var t = link.Owner.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var rb = link.Rigid;
        var body = link.Body;
        if (body != null && !body.Mass.Equals(link.AppliedMass)) ApplyMass(link); // Equals: NaN matches NaN

        if (position != link.SyncedPosition || rotation != link.SyncedRotation)
        {
            if (body == null && !link.Moved)
            {
                link.Moved = true;
                rb.MotionType = MotionType.Kinematic;
            }
            if (rb.MotionType == MotionType.Dynamic) Place(link, position, rotation);
            else Drive(link, position, rotation, dt);
        }
        else if (link.Driven)
        {
            // The transform stopped: stop the body too, exactly where the transform is.
            rb.Velocity = JVector.Zero;
            rb.AngularVelocity = JVector.Zero;
            Place(link, position, rotation);
            link.Driven = false;
        }

        if (body != null && rb.MotionType == MotionType.Dynamic && rb.IsActive) ApplyDrag(body, rb, dt);
        if (body?.TakeForces() is { } forces && forces != Vector3.Zero && rb.MotionType == MotionType.Dynamic)
        {
            rb.Velocity += forces.ToJ();
            rb.SetActivationState(true);
        }
    }

    private static void Place(RigidLink link, Vector3 position, Quaternion rotation)
    {
        var rb = link.Rigid;
        if (rb.Position.ToV() != position) rb.Position = position.ToJ();
        if (rb.Orientation.ToQ() != rotation) rb.Orientation = rotation.ToJ();
        link.SyncedPosition = position;
        link.SyncedRotation = rotation;
        link.WrittenPosition = rb.Position.ToV();
        link.WrittenRotation = rb.Orientation.ToQ();
    }

    /// <summary>Moves a kinematic body to its transform by velocity, so it pushes what it meets.</summary>
    private static void Drive(RigidLink link, Vector3 position, Quaternion rotation, float dt)
    {
        var rb = link.Rigid;
        var from = rb.Position.ToV();
        if (Vector3.DistanceSquared(from, position) > TeleportDistance * TeleportDistance)
        {
            rb.Velocity = JVector.Zero;
            rb.AngularVelocity = JVector.Zero;
            Place(link, position, rotation);
            link.Driven = false;
            return;
        }
        rb.Velocity = ((position - from) / dt).ToJ();
        rb.AngularVelocity = JitterMath.AngularVelocity(rb.Orientation.ToQ(), rotation, dt).ToJ();
        link.SyncedPosition = position;
        link.SyncedRotation = rotation;
        link.Driven = true;
    }

    private static void ApplyDrag(Body body, RigidBody rb, float dt)
    {
        if (body.Drag > 0f) rb.Velocity *= Math.Clamp(1f - body.Drag * dt, 0f, 1f);
        if (body.AngularDrag > 0f) rb.AngularVelocity *= Math.Clamp(1f - body.AngularDrag * dt, 0f, 1f);
    }

    /// <summary>The transform follows its body; colliders without one and driven bodies keep theirs.</summary>
    private static void AfterStep(RigidLink link)
    {
        if (link.Body == null || link.Driven) return;
        var rb = link.Rigid;
        var position = rb.Position.ToV();
        var rotation = rb.Orientation.ToQ();
        if (position == link.WrittenPosition && rotation == link.WrittenRotation) return;
        var t = link.Owner.Transform;
        t.Position = position;
        t.Rotation = rotation;
        link.WrittenPosition = position;
        link.WrittenRotation = rotation;
        link.SyncedPosition = t.Position;
        link.SyncedRotation = t.Rotation;
    }

    private void ApplyMass(RigidLink link)
    {
        var body = link.Body!;
        float mass = body.Mass;
        link.AppliedMass = mass; // also a refused value, so it is reported once
        if (!(mass > 0f) || float.IsInfinity(mass))
        {
            Scene.Runtime.Log.Error($"{body}: mass must be positive and finite, got {mass}; keeping the last one.");
            return;
        }
        try
        {
            link.Rigid.SetMassInertia(mass);
        }
        catch (Exception e)
        {
            Scene.Runtime.Log.Error($"{body}: cannot set mass {mass}: {e.Message}");
        }
    }

    internal void Add(Body body)
    {
        if (_disposed) return;
        var link = NewLink(body.Object, body);
        body.Attach(link, this);
        ApplyMass(link);

        // Colliders below that were static (or on an outer body) now move with this one.
        _scratch.Clear();
        body.Object.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
        {
            if (c.World != this || c.Link == link || OwnerBodyOf(c) != body) continue;
            if (c is MeshCollider)
            {
                Scene.Runtime.Log.Warning($"{c}: a mesh collider stays static; it cannot move with {body}.");
                continue;
            }
            Detach(c);
            Attach(c, link);
        }
        _scratch.Clear();
        _events.Drain();
    }

    internal void Remove(Body body)
    {
        if (body.Link is not { } link) return;
        _scratch.Clear();
        _scratch.AddRange(link.Colliders);
        foreach (var c in _scratch) Detach(c);
        body.Detach();
        RemoveLink(link);
        // Colliders that stay live fall back to an outer body or become static.
        foreach (var c in _scratch)
            if (c.IsLive && c.Object.ActiveInHierarchy && c.World == this) Attach(c, LinkFor(c));
        _scratch.Clear();
        _events.Drain();
    }

    internal void Add(Collider c)
    {
        if (_disposed) return;
        var body = OwnerBodyOf(c);
        if (body != null && c is MeshCollider)
            throw new InvalidOperationException($"{c}: a mesh collider is static and cannot move with {body}.");
        c.World = this;
        _colliders.Add(c);
        Attach(c, body?.Link ?? NewLink(c.Object, null));
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        _colliders.Remove(c);
        c.World = null;
        _events.Drain();
    }

    /// <summary>A collider's shape changed: take it out and put it back.</summary>
    internal void Rebuild(Collider c)
    {
        if (c.World != this || _disposed) return;
        Detach(c);
        Attach(c, LinkFor(c));
        _events.Drain();
    }

    internal void ForgetIgnored(Collider c)
    {
        if (_ignored.Count != 0) _ignored.RemoveWhere(p => p.Involves(c));
    }

    private RigidLink LinkFor(Collider c) =>
        OwnerBodyOf(c) is { } body && c is not MeshCollider ? body.Link! : NewLink(c.Object, null);

    /// <summary>The nearest body in this world on the collider's object or a parent.</summary>
    private Body? OwnerBodyOf(Collider c)
    {
        for (var o = c.Object; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Body { Link: not null } b && b.World == this) return b;
        }
        return null;
    }

    private RigidLink NewLink(SceneObject owner, Body? body)
    {
        var rb = _world.CreateRigidBody();
        var link = new RigidLink(rb, owner, body, _contacts);
        rb.Damping = (0f, 0f); // drag is the body's own, applied per step
        if (body == null) rb.MotionType = MotionType.Static;
        Place(link, owner.Transform.Position, owner.Transform.Rotation);
        _links.Add(link);
        return link;
    }

    private void RemoveLink(RigidLink link)
    {
        link.Release();
        _world.Remove(link.Rigid);
        _links.Remove(link);
    }

    private void Attach(Collider c, RigidLink link)
    {
        var offset = Vector3.Zero;
        var rotation = Quaternion.Identity;
        if (c.Object != link.Owner)
        {
            var owner = link.Owner.Transform;
            var inverse = Quaternion.Inverse(owner.Rotation);
            offset = Vector3.Transform(c.Transform.Position - owner.Position, inverse);
            rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
        }
        c.Shapes.Clear();
        c.BuildShapes(c.Shapes, offset, rotation, c.Transform.LossyScale);
        foreach (var shape in c.Shapes)
        {
            link.Rigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _byShape[shape.ShapeId] = c;
        }
        link.Colliders.Add(c);
        c.Link = link;
        if (link.Body != null) ApplyMass(link);
    }

    private void Detach(Collider c)
    {
        if (c.Link is not { } link) return;
        _volumes.Forget(c);
        _contacts.Forget(c);
        foreach (var shape in c.Shapes)
        {
            _byShape.Remove(shape.ShapeId);
            if (link.Body != null) link.Rigid.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
        link.Colliders.Remove(c);
        c.Link = null;
        if (link.Body == null) RemoveLink(link);
        else ApplyMass(link);
    }

    internal Collider? ColliderOf(RigidBodyShape shape)
    {
        if (shape.RigidBody?.Tag is RigidLink { Colliders.Count: 1 } link) return link.Colliders[0];
        return _byShape.GetValueOrDefault(shape.ShapeId);
    }

    internal Collider? ColliderOf(ulong shapeId) => _byShape.GetValueOrDefault(shapeId);

    /// <summary>Objects kept alive across a load moved to another scene: their parts follow them to its world.</summary>
    private void MoveStrays()
    {
        _strays.Clear();
        foreach (var c in _colliders)
            if (c.Object.Scene != Scene && !c.Object.IsDestroyed) _strays.Add(c);
        foreach (var link in _links)
            if (link.Body is { } b && b.Object.Scene != Scene && !b.Object.IsDestroyed) _strays.Add(b);
        if (_strays.Count == 0) return;
        // Colliders first, so the body arriving in the new world finds them there and takes them over.
        foreach (var component in _strays)
        {
            if (component is not Collider c) continue;
            Remove(c);
            c.Object.Scene.Physics.Add(c);
        }
        foreach (var component in _strays)
        {
            if (component is not Body b) continue;
            Remove(b);
            b.Object.Scene.Physics.Add(b);
        }
        _strays.Clear();
    }

    private static bool TryDirection(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        float length = direction.Length();
        unit = length > 1e-12f ? direction / length : default;
        return length > 1e-12f && maxDistance > 0f;
    }

    /// <summary>
    /// Runs Jitter2's main paths once per process, so the first scene's first steps do not stall. Any
    /// thread may run it ahead of the first world (the game does, while its first screen is up); a
    /// world made meanwhile waits for it rather than running beside it.
    /// </summary>
    public static void WarmUp()
    {
        lock (s_warmUpLock)
        {
            if (s_warmedUp) return;
            s_warmedUp = true;
            RunMainPaths();
        }
    }

    private static void RunMainPaths()
    {
        using var world = new World { SubstepCount = 2 };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(20f, 1f, 20f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        var ball = world.CreateRigidBody();
        var ballShape = new SphereShape(0.5f);
        ball.AddShape(ballShape);
        ball.Position = new JVector(0f, 0.6f, 0f);
        var box = world.CreateRigidBody();
        box.AddShape(new TransformedShape(new BoxShape(1f), new JVector(0f, 0.5f, 0f)));
        box.AddShape(new CapsuleShape(0.3f, 1f));
        box.Position = new JVector(2f, 0.6f, 0f);
        box.SetMassInertia(2f);
        box.BeginCollide += static _ => { };
        for (int i = 0; i < 8; i++) world.Step(0.02f, multiThread: false);
        world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), -JVector.UnitY, 10f, null, null, out _, out _, out _);
        world.DynamicTree.SweepCastSphere(0.2f, new JVector(2f, 5f, 0f), -JVector.UnitY, 10f, null, null,
            out _, out _, out _, out _, out _);
        var candidates = new List<IDynamicTreeProxy>();
        world.DynamicTree.Query(candidates, ballShape.WorldBoundingBox);
        RigidBodyShape a = ballShape, b = (RigidBodyShape)candidates[0];
        NarrowPhase.Overlap(a, b, ball.Orientation, b.RigidBody.Orientation, ball.Position, b.RigidBody.Position);
    }

    public void Dispose()
    {
        if (_disposed) return;
        MoveStrays();
        _disposed = true;
        foreach (var c in _colliders)
        {
            c.Link = null;
            c.World = null;
            c.Shapes.Clear();
        }
        foreach (var link in _links)
        {
            link.Body?.Detach();
            link.Release();
        }
        _colliders.Clear();
        _links.Clear();
        _byShape.Clear();
        _world.Dispose();
    }
}
