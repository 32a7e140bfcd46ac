using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Targets;

/// <summary>
/// The arrow in flight, a body under gravity: it points along its flight and sticks where its
/// tip meets anything. Its object's origin is the nock; the tip lies <see cref="length"/> ahead.
/// </summary>
public sealed class ArrowFlight : Component, IFixedUpdate
{
    public const string Tag = "Arrow";

    public float length = 0.75f;
    /// <summary>How deep the point goes into what it strikes.</summary>
    public float embed = 0.05f;
    public SoundSource? thud;
    /// <summary>What the arrow stuck in; null while it flies.</summary>
    public Collider? stuckIn;

    private Body _body = null!;

    public bool Flying => _body.Enabled && stuckIn == null;

    protected override void OnCreate() => _body = GetComponent<Body>()!;

    /// <summary>The arrow leaves the bow: it flies, is tagged "Arrow", and no second arrow can follow it.</summary>
    public void Launch(Vector3 velocity, IReadOnlyList<Collider> shooter)
    {
        foreach (var c in shooter)
            foreach (var own in Object.GetComponents<Collider>())
                Scene.Physics.IgnorePair(c, own);
        _body.AngularVelocity = Vector3.Zero;
        _body.Velocity = velocity;
        Object.Tag = Tag;
        if (TimerHandler.Static != null) TimerHandler.Static.startTime = false;
        if (ArcherHandler.Static is { } archer) archer.shootingCanvases[1].Enabled = false;
    }

    public void OnFixedUpdate()
    {
        if (!Flying) return;
        var v = _body.Velocity;
        float speed = v.Length();
        if (speed < 1e-3f) return;
        var along = v / speed;
        Transform.Rotation = Transform.LookRotation(along, Vector3.UnitY);
        var tip = Transform.Position + along * length;
        if (!Scene.Physics.RayCast(tip, along, speed * Time.FixedDeltaTime, out var hit)) return;
        stuckIn = hit.Collider;
        _body.Enabled = false;
        Transform.Position = hit.Point + along * (embed - length);
        thud?.Play();
    }
}
