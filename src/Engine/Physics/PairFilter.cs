using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>Keeps volumes and ignored pairs out of Jitter2's contacts; volumes are tested by <see cref="VolumeTracker"/>.</summary>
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
            && _world.ColliderOf(a) is { } ca && _world.ColliderOf(b) is { } cb
            && (ca.IsVolume || cb.IsVolume || _world.IsIgnored(ca, cb)))
            return false;
        return _next?.Filter(proxyA, proxyB) ?? true;
    }
}
