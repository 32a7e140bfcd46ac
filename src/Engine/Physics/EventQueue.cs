/*
 * Holds physics events until Drain walks them in posting order, handing each to the components on
 * both colliders' objects and on their bodies' objects. Deliver picks a prebuilt delegate by kind,
 * and DeliverTo fills the shared argument field that the delegate reads. Post only stores, so
 * nothing reaches a component before a Drain.
 */
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// Delivers volume and contact events to the components of both sides, after the step so that
/// handlers may change bodies freely. Events raised by a handler join the same pass.
/// </summary>
internal sealed class EventQueue
{
    private readonly Runtime _runtime;
    private readonly List<PhysicsEvent> _queue = new();
    /// <summary>
    /// Built once and reading their argument from the fields when invoked, so a delivery needs no
    /// new closure.
    /// </summary>
    private readonly Action<Component> _volumeEnter, _volumeExit, _contactBegin, _contactEnd;
    private bool _draining;
    private Collider _otherArg = null!;
    private Contact _contactArg;

    public EventQueue(Runtime runtime)
    {
        _runtime = runtime;
        _volumeEnter = c => c.OnVolumeEnter(_otherArg);
        _volumeExit = c => c.OnVolumeExit(_otherArg);
        _contactBegin = c => c.OnContactBegin(_contactArg);
        _contactEnd = c => c.OnContactEnd(_contactArg);
    }

    public void Post(in PhysicsEvent e) => _queue.Add(e);

    public void Drain()
    {
        // A handler that removes a collider gets here again through PhysicsWorld; the outer loop
        // delivers what that posted.
        if (_draining) return;
        _draining = true;
        try
        {
            // Count is read again each turn, which is how events posted meanwhile get reached.
            for (int i = 0; i < _queue.Count; i++) Deliver(_queue[i]);
        }
        finally
        {
            // Also runs when a delivery throws: the events left are dropped and the next Drain can
            // start.
            _queue.Clear();
            _draining = false;
        }
    }

    private void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.VolumeEnter:
            case PhysicsEventKind.VolumeExit:
                var hook = e.Kind == PhysicsEventKind.VolumeEnter ? _volumeEnter : _volumeExit;
                DeliverVolume(e.A.Object, e.OwnerA, e.B, hook);
                DeliverVolume(e.B.Object, e.OwnerB, e.A, hook);
                break;
            default:
                var contactHook = e.Kind == PhysicsEventKind.ContactBegin ? _contactBegin : _contactEnd;
                DeliverContact(e.A.Object, e.OwnerA, new Contact(e.B, e.Point, e.NormalTowardA, e.A), contactHook);
                // The normal is negated for B: if A receives (0, 1, 0), B receives (0, -1, 0).
                DeliverContact(e.B.Object, e.OwnerB, new Contact(e.A, e.Point, -e.NormalTowardA, e.B), contactHook);
                break;
        }
    }

    private void DeliverVolume(SceneObject own, SceneObject? owner, Collider other, Action<Component> hook)
    {
        DeliverTo(own, hook, other, default);
        // A collider on the body's own object has owner equal to own; without this test its
        // components would hear the event twice.
        if (owner != null && owner != own) DeliverTo(owner, hook, other, default);
    }

    private void DeliverContact(SceneObject own, SceneObject? owner, in Contact contact, Action<Component> hook)
    {
        DeliverTo(own, hook, null, contact);
        if (owner != null && owner != own) DeliverTo(owner, hook, null, contact);
    }

    /// <summary>
    /// A null other means a contact event; volume events pass a default contact that is not read.
    /// </summary>
    private void DeliverTo(SceneObject o, Action<Component> hook, Collider? other, in Contact contact)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLive || !c.Object.ActiveInHierarchy) continue;
            // Set right before each call: a handler may deliver nested events that reuse them.
            if (other != null) _otherArg = other;
            else _contactArg = contact;
            _runtime.Invoke(c, hook);
        }
    }
}
