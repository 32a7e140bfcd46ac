using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Keeps volumes and ignored pairs out of Jitter2's contacts (volumes are tested by
/// <see cref="VolumeTracker"/>), and hands a pair about to be tested its materials.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;
    private readonly IBroadPhaseFilter? _next;

    public PairFilter(PhysicsWorld world, IBroadPhaseFilter? next)
    {
        _world = world;
        _next = next;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is RigidBodyShape a && proxyB is RigidBodyShape b
            && _world.ColliderOf(a) is { } ca && _world.ColliderOf(b) is { } cb)
        {
            if (ca.IsVolume || cb.IsVolume || _world.IsIgnored(ca, cb)) return false;
            // Jitter2 bakes the bounce of a new contact from its bodies' values (the larger of the
            // two) right after this call, too early for BeginCollide; give both the pair's values.
            float bounce = ContactTracker.PairBounciness(ca, cb);
            float friction = ContactTracker.PairFriction(ca, cb, sliding: true);
            a.RigidBody.Restitution = bounce;
            b.RigidBody.Restitution = bounce;
            a.RigidBody.Friction = friction;
            b.RigidBody.Friction = friction;
        }
        return _next?.Filter(proxyA, proxyB) ?? true;
    }
}
