using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using Game.Core;

namespace Game.Events.Targets;

/// <summary>
/// The archer's bow: each shot takes a fresh arrow from the quiver and looses it from the
/// string at the aim's point, on the arc that carries it there; none after the time is up.
/// </summary>
public sealed class Bow : Component
{
    public AimCamera aim = null!;
    /// <summary>Where the nock sits on the drawn string.</summary>
    public Transform firePoint = null!;
    /// <summary>The quiver: inactive arrows, each flown once.</summary>
    public List<SceneObject> arrows = new();
    /// <summary>Metres a second the arrow leaves at.</summary>
    public float speed = 70f;
    /// <summary>How far the aim looks for what it points at.</summary>
    public float range = 200f;
    public Animator? archer;
    public SoundSource? release;
    /// <summary>The archer's own colliders, which the arrow passes through.</summary>
    public List<Collider> ignore = new();

    public void Fire()
    {
        if (GameManager.Instance.archerTimeUp) return;
        if (TimerHandler.Static != null) TimerHandler.Static.startTime = false;
        var arrow = NextArrow();
        if (arrow == null) return;
        var flight = arrow.GetComponent<ArrowFlight>()!;
        var velocity = Aim(firePoint.Position, aim.AimPoint(range), flight.length);
        arrow.Transform.Position = firePoint.Position;
        arrow.Transform.Rotation = Transform.LookRotation(velocity, Vector3.UnitY);
        arrow.SetActive(true);
        flight.Launch(velocity, ignore);
        aim.End();
        archer?.CrossFade("Shoot", 0.05f);
        release?.Play();
    }

    /// <summary>
    /// The launch whose tip, not its nock, meets <paramref name="point"/>: the arc is solved for
    /// the nock to arrive one shaft's length short of it along the arc's last direction.
    /// </summary>
    public Vector3 Aim(Vector3 from, Vector3 point, float shaft)
    {
        float g = -Scene.Physics.Gravity.Y;
        var goal = point;
        var v = Ballistics.Launch(from, goal, speed, g);
        for (int i = 0; i < 3; i++)
        {
            float t = Ballistics.FlightTime(from, goal, v);
            var arrival = Vector3.Normalize(v + new Vector3(0, -g * t, 0));
            goal = point - arrival * shaft;
            v = Ballistics.Launch(from, goal, speed, g);
        }
        // The physics steps gravity in two substeps a fixed step, each taking its fall before it
        // moves: half a substep's fall more than the true arc. Launching that much higher cancels it.
        return v + new Vector3(0, g * Clock.FixedStep / 4, 0);
    }

    private SceneObject? NextArrow()
    {
        foreach (var a in arrows)
            if (!a.ActiveSelf) return a;
        return null;
    }
}
