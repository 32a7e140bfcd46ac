using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Targets;

/// <summary>
/// The rifle: each shot is an instant ray from the muzzle to where the sight points. A shot that
/// hits something uses a cartridge (its icon goes); the first hit on each target scores the ring
/// it meets; a shot into the sky costs nothing and scores nothing.
/// </summary>
public sealed class Gun : Component
{
    public AimCamera aim = null!;
    public Transform firePoint = null!;
    /// <summary>How far a shot carries.</summary>
    public float range = 300f;
    /// <summary>Seconds between shots, for the bolt.</summary>
    public float cooldown = 0.3f;
    /// <summary>Hitting shots so far in this attempt.</summary>
    public int count;
    public bool first, second, third, fourth, fifth;
    public Animator? shooter;
    public SoundSource? shot, hitSound;
    /// <summary>A puff where a shot strikes, and the shot's streak.</summary>
    public ParticleSystem? impact;
    public Tracer? tracer;
    /// <summary>Where the last shot went: what it struck, or its point 1000 m out.</summary>
    public Vector3 lastImpact;

    private double _ready;

    /// <summary>Every icon is used up.</summary>
    public bool Empty => ShootingHandler.Static is { } s && count >= s.bullets.Count;

    public void Fire()
    {
        if (Time.Time < _ready || Empty) return;
        _ready = Time.Time + cooldown;
        shooter?.CrossFade("Shoot", 0.03f);
        shot?.Play();
        var from = firePoint.Position;
        var direction = Vector3.Normalize(aim.AimPoint(range) - from);
        if (!Scene.Physics.RayCast(from, direction, range, out var hit))
        {
            lastImpact = from + direction * 1000f;
            tracer?.Show(from, lastImpact);
            return;
        }
        lastImpact = hit.Point;
        tracer?.Show(from, lastImpact);
        count++;
        var handler = ShootingHandler.Static;
        if (handler != null && count - 1 < handler.bullets.Count) handler.bullets[count - 1].SetActive(false);
        bool ring = TargetRing.TryRead(hit.Collider, out int target, out int points);
        if (ring && Claim(target))
        {
            SetScore(target, points);
            if (handler != null)
            {
                var text = handler.TargetText(target);
                text.Object.SetActive(true);
                text.Value = points.ToString();
            }
        }
        if (impact != null)
        {
            impact.Transform.Position = hit.Point + hit.Normal * 0.02f;
            impact.Play();
        }
        if (ring) hitSound?.Play();
    }

    /// <summary>Marks target <paramref name="target"/> scored; false if it already was.</summary>
    private bool Claim(int target)
    {
        bool was = target switch { 1 => first, 2 => second, 3 => third, 4 => fourth, _ => fifth };
        switch (target)
        {
            case 1: first = true; break;
            case 2: second = true; break;
            case 3: third = true; break;
            case 4: fourth = true; break;
            default: fifth = true; break;
        }
        return !was;
    }

    private static void SetScore(int target, int points)
    {
        var g = GameManager.Instance;
        switch (target)
        {
            case 1: g.target1 = points; break;
            case 2: g.target2 = points; break;
            case 3: g.target3 = points; break;
            case 4: g.target4 = points; break;
            default: g.target5 = points; break;
        }
    }
}
