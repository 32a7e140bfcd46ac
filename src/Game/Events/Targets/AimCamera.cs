using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Events.Targets;

/// <summary>
/// The shooter's aiming camera: turns where it stands, by the drag axes
/// "Camera X" (yaw, times <see cref="ySenstivity"/>) and "Camera Y" (pitch, times
/// <see cref="xSenstivity"/>) and by the arrow keys, with a slow sway of the hold. The shot
/// goes along its centre line, where the sight is drawn.
/// </summary>
public sealed class AimCamera : Component, IUpdate
{
    /// <summary>Degrees of yaw per unit of the "Camera X" axis.</summary>
    public float ySenstivity = 0.2f;
    /// <summary>Degrees of pitch per unit of the "Camera Y" axis.</summary>
    public float xSenstivity = 0.2f;
    /// <summary>Degrees a second the arrow keys turn the aim at, once held a while.</summary>
    public float keySpeed = 2f;
    /// <summary>The aim in degrees: yaw to the right of straight down range (-Z), pitch up.</summary>
    public float yaw, pitch;
    public float maxYaw = 20f, minPitch = -10f, maxPitch = 15f;
    /// <summary>Where the camera stands, over the shooter's shoulder.</summary>
    public Vector3 eye;
    /// <summary>Peak drift of the hold in degrees, and the seconds of one slow cycle of it.</summary>
    public float swayAmplitude, swayPeriod = 4f;
    /// <summary>Reading the player's input.</summary>
    public bool aiming;
    /// <summary>The shooter's animator, given the aim's pitch; the sight shown while aiming.</summary>
    public Animator? shooter;
    public SceneObject? sight;

    private Camera? _camera;
    private float _swayTime, _keyHeld;

    /// <summary>The sway's offset now, in degrees of yaw and pitch.</summary>
    public Vector2 Sway
    {
        get
        {
            if (swayAmplitude <= 0) return Vector2.Zero;
            float u = MathF.Tau * _swayTime / swayPeriod;
            // Two periods that never line up draw a slow figure that does not repeat quickly.
            return new Vector2(MathF.Sin(u * 0.77f + 0.6f), MathF.Sin(u + 1.9f) * 0.8f) * swayAmplitude;
        }
    }

    /// <summary>The line the shot takes: from the camera along its centre.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnCreate()
    {
        _camera = GetComponent<Camera>();
        Place();
    }

    /// <summary>The shooter raises the weapon to the aim, as the opening camera comes round behind.</summary>
    public void Raise() => shooter?.CrossFade("Aim", 0.6f);

    /// <summary>The player takes over: this view is shown and the sight comes up.</summary>
    public void Begin()
    {
        aiming = true;
        _swayTime = 0;
        if (_camera != null) _camera.Enabled = true;
        sight?.SetActive(true);
    }

    /// <summary>Input stops; the view stays where it was.</summary>
    public void End()
    {
        aiming = false;
        sight?.SetActive(false);
    }

    /// <summary>Where the centre line first meets a collider within <paramref name="range"/>, or its far end.</summary>
    public Vector3 AimPoint(float range)
    {
        var from = Transform.Position;
        return Scene.Physics.RayCast(from, Direction, range, out var hit) ? hit.Point : from + Direction * range;
    }

    public void OnUpdate()
    {
        float dt = Time.DeltaTime;
        // Paused, a drag begun before the pause does not aim behind the menu.
        if (!aiming || dt <= 0) return;
        _swayTime += dt;
        float keysX = Input.GetAxis("Horizontal"), keysY = Input.GetAxis("Vertical");
        // A tap nudges the aim; held, the keys gather speed for the longer turns.
        _keyHeld = keysX != 0 || keysY != 0 ? _keyHeld + dt : 0;
        float keyRate = keySpeed * MathF.Min(1f, 0.25f + _keyHeld) * dt;
        yaw = Math.Clamp(yaw + Input.GetAxis("Camera X") * ySenstivity + keysX * keyRate, -maxYaw, maxYaw);
        pitch = Math.Clamp(pitch + Input.GetAxis("Camera Y") * xSenstivity + keysY * keyRate, minPitch, maxPitch);
        Place();
    }

    /// <summary>Puts the camera where the aim and the sway have it.</summary>
    public void Place()
    {
        var sway = aiming ? Sway : Vector2.Zero;
        float y = (yaw + sway.X) * Transform.Deg2Rad, p = (pitch + sway.Y) * Transform.Deg2Rad;
        var forward = new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), -MathF.Cos(y) * MathF.Cos(p));
        var rotation = Transform.LookRotation(forward, Vector3.UnitY);
        Transform.Position = eye;
        Transform.Rotation = rotation;
        shooter?.SetFloat("AimPitch", pitch);
    }
}
