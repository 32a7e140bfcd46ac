/*
 * Finds the colliders inside each volume and posts enter and exit events when that changes. Update
 * gathers the current pairs into _found through FindOverlaps, then compares them with _overlaps,
 * the pairs known from before: exits are posted first, entries after. The Forget methods end known
 * pairs between updates, with their exit events, when a collider leaves or two colliders must
 * part.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Which colliders overlap which volumes. Every step each volume asks the tree for what its
/// box touches and tests the shapes exactly, so entries are seen however the other side moved
/// (body, kinematic, transform set by code) and sleeping bodies are not lost.
/// </summary>
internal sealed class VolumeTracker
{
    private readonly PhysicsWorld _world;
    private readonly EventQueue _events;
    /// <summary>
    /// The list and the set below hold the same pairs, one for order and one for quick lookup, so
    /// both must change together.
    /// </summary>
    private readonly List<ColliderPair> _overlaps = new();     // in order of entry
    private readonly HashSet<ColliderPair> _overlapSet = new();
    private readonly List<ColliderPair> _found = new();
    private readonly HashSet<ColliderPair> _foundSet = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    public VolumeTracker(PhysicsWorld world, EventQueue events)
    {
        _world = world;
        _events = events;
    }

    public int Count => _overlaps.Count;

    /// <summary>After a step: posts exits for pairs that parted and entries for new ones.</summary>
    public void Update(List<Collider> colliders, DynamicTree tree)
    {
        _found.Clear();
        _foundSet.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var volume = colliders[i];
            // A volume that lost its link or is no longer a volume finds nothing here, so pairs
            // that only it would find exit below.
            if (!volume.IsVolume || volume.Link == null) continue;
            var shapes = volume.Shapes;
            for (int s = 0; s < shapes.Count; s++) FindOverlaps(volume, shapes[s], tree);
        }

        for (int i = 0; i < _overlaps.Count; i++)
        {
            var pair = _overlaps[i];
            if (_foundSet.Contains(pair)) continue;
            // Stepping back keeps the scan complete: after removing index 2 the old index 3 sits
            // at 2, which the loop visits next.
            _overlaps.RemoveAt(i--);
            _overlapSet.Remove(pair);
            Post(PhysicsEventKind.VolumeExit, pair);
        }

        for (int i = 0; i < _found.Count; i++)
        {
            var pair = _found[i];
            // Add returns false for a pair that was already overlapping, so staying inside posts
            // no second entry.
            if (!_overlapSet.Add(pair)) continue;
            _overlaps.Add(pair);
            Post(PhysicsEventKind.VolumeEnter, pair);
        }
    }

    private void FindOverlaps(Collider volume, RigidBodyShape shape, DynamicTree tree)
    {
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        tree.Query(_candidates, box);
        var link = volume.Link!;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape otherShape || otherShape.RigidBody == shape.RigidBody) continue;
            var other = _world.ColliderOf(otherShape);
            if (other?.Link is not { } otherLink || other.Object == volume.Object) continue;
            if (link.IsFixed && otherLink.IsFixed) continue;
            var pair = new ColliderPair(volume, other);
            // Colliders with several shapes can meet more than once; the first match is enough. An
            // ignored pair never reaches _found, so one already overlapping exits in this update.
            if (_foundSet.Contains(pair) || _world.IsIgnored(volume, other)) continue;
            var otherBox = otherShape.WorldBoundingBox;
            // A cheap box test first, to spare the exact one.
            if (JBoundingBox.Disjoint(box, otherBox)) continue;
            if (!Overlap(shape, otherShape)) continue;
            _foundSet.Add(pair);
            _found.Add(pair);
        }
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var ra = a.RigidBody;
        var rb = b.RigidBody;
        var oa = ra.Orientation;
        var ob = rb.Orientation;
        var pa = ra.Position;
        var pb = rb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    /// <summary>A collider left the world: every overlap it had ends now.</summary>
    public void Forget(Collider c)
    {
        for (int i = 0; i < _overlaps.Count; i++)
        {
            var pair = _overlaps[i];
            if (!pair.Involves(c)) continue;
            _overlaps.RemoveAt(i--);
            _overlapSet.Remove(pair);
            Post(PhysicsEventKind.VolumeExit, pair);
        }
    }

    public void Forget(Collider a, Collider b)
    {
        var pair = new ColliderPair(a, b);
        if (!_overlapSet.Remove(pair)) return;
        int i = _overlaps.IndexOf(pair);
        // The exit is built from the stored pair, so its A and B match those of the entry event.
        pair = _overlaps[i];
        _overlaps.RemoveAt(i);
        Post(PhysicsEventKind.VolumeExit, pair);
    }

    private void Post(PhysicsEventKind kind, in ColliderPair pair) =>
        _events.Post(new PhysicsEvent(kind, pair.A, pair.B, pair.A.AttachedBody?.Object, pair.B.AttachedBody?.Object,
            default, default));
}
