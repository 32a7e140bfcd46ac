using System.Numerics;
using Engine.Scenes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// One Jitter2 rigid body and the scene object whose transform it shares: a <see cref="Physics.Body"/>'s
/// object, or the object of a collider that has no body (static until its transform moves).
/// </summary>
internal sealed class RigidLink
{
    private readonly ContactTracker _contacts;

    public RigidLink(RigidBody rigid, SceneObject owner, Body? body, ContactTracker contacts)
    {
        Rigid = rigid;
        Owner = owner;
        Body = body;
        _contacts = contacts;
        rigid.Tag = this;
        // Jitter raises both events on both bodies of a pair; each link answers for the pairs it leads.
        rigid.BeginCollide += OnBegin;
        rigid.EndCollide += OnEnd;
    }

    public RigidBody Rigid { get; }
    public SceneObject Owner { get; }
    public Body? Body { get; }
    public readonly List<Collider> Colliders = new();

    /// <summary>Transform pose the rigid body last agreed with; a different pose means code moved the object.</summary>
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation;
    /// <summary>Rigid pose last written to the transform.</summary>
    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation;

    /// <summary>A collider without a body whose transform has moved: it is kinematic from then on.</summary>
    public bool Moved;
    /// <summary>Last step moved the rigid body toward its transform by velocity.</summary>
    public bool Driven;
    public float AppliedMass;

    /// <summary>Never moves and has no body: two such colliders never report each other.</summary>
    public bool IsFixed => Body == null && !Moved;

    private void OnBegin(Arbiter arbiter)
    {
        if (arbiter.Body1 == Rigid) _contacts.Begin(arbiter);
    }

    private void OnEnd(Arbiter arbiter)
    {
        if (arbiter.Body1 == Rigid) _contacts.End(arbiter);
    }

    public void Release()
    {
        Rigid.BeginCollide -= OnBegin;
        Rigid.EndCollide -= OnEnd;
        Rigid.Tag = null;
    }
}
