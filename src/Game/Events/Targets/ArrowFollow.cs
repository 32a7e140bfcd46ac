using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Events.Targets;

/// <summary>The chase camera: takes the loosed arrow as its target and rides behind and above it, easing into its heading and height.</summary>
public sealed class ArrowFollow : Component, IFixedUpdate, ILateUpdate
{
    public Transform? target;
    public float distance = 10f, height = 5f;
    public float rotationDamping, heightDamping;

    private Camera _camera = null!;
    private FOV? _fov;

    protected override void OnCreate()
    {
        _camera = GetComponent<Camera>()!;
        _fov = GetComponent<FOV>();
    }

    public void OnFixedUpdate()
    {
        if (target != null) return;
        var arrow = Runtime.FindWithTag(ArrowFlight.Tag);
        if (arrow == null) return;
        target = arrow.Transform;
        _camera.Enabled = true;
        if (_fov != null) _fov.Enabled = true;
    }

    public void OnLateUpdate()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        float wantedYaw = target.EulerAngles.Y, wantedHeight = target.Position.Y + height;
        float yaw = LerpAngle(Transform.EulerAngles.Y, wantedYaw, Math.Clamp(rotationDamping * dt, 0, 1));
        float y = Transform.Position.Y + (wantedHeight - Transform.Position.Y) * Math.Clamp(heightDamping * dt, 0, 1);
        var back = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Engine.Scenes.Transform.Deg2Rad));
        var p = target.Position - back * distance;
        Transform.Position = new Vector3(p.X, y, p.Z);
        Transform.LookAt(target.Position);
    }

    /// <summary>From <paramref name="from"/> toward <paramref name="to"/> degrees by <paramref name="t"/>, the short way round.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float d = (to - from) % 360f;
        if (d < 0) d += 360f;
        if (d > 180f) d -= 360f;
        return from + d * t;
    }
}
