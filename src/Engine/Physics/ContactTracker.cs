using System.Numerics;
using Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Touching pairs as Jitter2 reports them, with their first contact point, and the friction and
/// bounciness of each pair, rewritten every step so material changes reach live contacts.
/// </summary>
internal sealed class ContactTracker
{
    // Below this relative sliding speed a pair grips with its static friction.
    private const float SlidingSpeed = 0.05f;

    private struct Live
    {
        public Arbiter Arbiter;
        public Collider A, B;
        public SceneObject? OwnerA, OwnerB;
        public Vector3 Point, NormalTowardA;
    }

    private readonly PhysicsWorld _world;
    private readonly EventQueue _events;
    private readonly List<Live> _live = new();

    private readonly Jitter2.World _jitter;

    public ContactTracker(PhysicsWorld world, Jitter2.World jitter, EventQueue events)
    {
        _world = world;
        _jitter = jitter;
        _events = events;
    }

    public int Count => _live.Count;

    /// <summary>Jitter2 made a contact (inside the step, before solving): record it and set its material.</summary>
    public void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = _world.ColliderOf(data.Key.Key1);
        var b = _world.ColliderOf(data.Key.Key2);
        if (a == null || b == null) return;
        if (a.Link?.Rigid != arbiter.Body1) (a, b) = (b, a);

        int stale = IndexOf(arbiter);
        if (stale >= 0) EndAt(stale); // the pool handed out an arbiter whose end we never heard

        FirstContact(arbiter, out var point, out var normal);
        Apply(arbiter, a, b);
        var live = new Live
        {
            Arbiter = arbiter, A = a, B = b, OwnerA = a.AttachedBody?.Object, OwnerB = b.AttachedBody?.Object,
            Point = point, NormalTowardA = -normal,
        };
        _live.Add(live);
        Post(PhysicsEventKind.ContactBegin, live);
    }

    public void End(Arbiter arbiter)
    {
        int i = IndexOf(arbiter);
        if (i >= 0) EndAt(i);
    }

    /// <summary>Before a step: materials of every live pair, which may have changed since.</summary>
    public void UpdateMaterials()
    {
        for (int i = 0; i < _live.Count; i++)
        {
            var live = _live[i];
            if (live.Arbiter.Handle.IsZero) { EndAt(i--); continue; }
            Apply(live.Arbiter, live.A, live.B);
        }
    }

    /// <summary>A collider leaves the world: its contacts end now (Jitter2 drops them silently).</summary>
    public void Forget(Collider c)
    {
        for (int i = 0; i < _live.Count; i++)
            if (_live[i].A == c || _live[i].B == c) EndAt(i--);
    }

    /// <summary>The pair is to ignore each other: end its contacts and drop them from the solver.</summary>
    public void Forget(Collider a, Collider b)
    {
        var pair = new ColliderPair(a, b);
        for (int i = 0; i < _live.Count; i++)
        {
            var live = _live[i];
            if (!new ColliderPair(live.A, live.B).Equals(pair)) continue;
            EndAt(i--);
            if (!live.Arbiter.Handle.IsZero) _jitter.Remove(live.Arbiter);
        }
    }

    private void EndAt(int i)
    {
        var live = _live[i];
        _live.RemoveAt(i);
        Post(PhysicsEventKind.ContactEnd, live);
    }

    private int IndexOf(Arbiter arbiter)
    {
        for (int i = 0; i < _live.Count; i++)
            if (_live[i].Arbiter == arbiter) return i;
        return -1;
    }

    private void Post(PhysicsEventKind kind, in Live live) =>
        _events.Post(new PhysicsEvent(kind, live.A, live.B, live.OwnerA, live.OwnerB, live.Point, live.NormalTowardA));

    private static void FirstContact(Arbiter arbiter, out Vector3 point, out Vector3 normal)
    {
        ref var c = ref FirstUsed(ref arbiter.Handle.Data);
        // The normal points from body 1 toward body 2.
        point = (arbiter.Body1.Position + c.RelativePosition1).ToV();
        normal = c.Normal.ToV();
    }

    private static ref ContactData.Contact FirstUsed(ref ContactData data)
    {
        var mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0) return ref data.Contact0;
        if ((mask & ContactData.MaskContact1) != 0) return ref data.Contact1;
        if ((mask & ContactData.MaskContact2) != 0) return ref data.Contact2;
        if ((mask & ContactData.MaskContact3) != 0) return ref data.Contact3;
        return ref data.Contact0;
    }

    private static void Apply(Arbiter arbiter, Collider a, Collider b)
    {
        ref var data = ref arbiter.Handle.Data;
        data.Friction = PairFriction(a, b, SlidingSpeedOf(arbiter, ref data) > SlidingSpeed);
        data.Restitution = PairBounciness(a, b);
    }

    public static float PairFriction(Collider a, Collider b, bool sliding)
    {
        var ma = a.Material;
        var mb = b.Material;
        float sum = sliding ? ma.DynamicFriction + mb.DynamicFriction : ma.StaticFriction + mb.StaticFriction;
        return MathF.Max(0f, sum * 0.5f);
    }

    public static float PairBounciness(Collider a, Collider b) =>
        Math.Clamp((a.Material.Bounciness + b.Material.Bounciness) * 0.5f, 0f, 1f);

    private static float SlidingSpeedOf(Arbiter arbiter, ref ContactData data)
    {
        if ((data.UsageMask & ContactData.MaskContactAll) == 0) return 0f;
        ref var c = ref FirstUsed(ref data);
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        var v1 = b1.Velocity + JVector.Cross(b1.AngularVelocity, c.RelativePosition1);
        var v2 = b2.Velocity + JVector.Cross(b2.AngularVelocity, c.RelativePosition2);
        var rel = v1 - v2;
        var n = c.Normal;
        var tangential = rel - n * JVector.Dot(rel, n);
        return tangential.Length();
    }
}
