using System.Numerics;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>
/// Keeps its camera <see cref="distance"/> behind and <see cref="height"/> above the target,
/// easing into the target's heading and height; the heading turns the shorter way round.
/// </summary>
public sealed class MySmoothFollow : Component, ILateUpdate
{
    public Transform? target;
    /// <summary>Horizontal distance behind the target; not eased, so a change shows at once.</summary>
    public float distance = 10;
    public float height = 5;
    /// <summary>How fast the heading follows, per second; 0 keeps the camera's own.</summary>
    public float rotationDamping;
    /// <summary>How fast the height follows, per second; 0 keeps the camera's own.</summary>
    public float heightDamping;

    public void OnLateUpdate()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        var targetPosition = target.Position;

        float heading = LerpAngle(Transform.EulerAngles.Y, target.EulerAngles.Y, rotationDamping * dt);
        float y = Lerp(Transform.Position.Y, targetPosition.Y + height, heightDamping * dt);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Transform.Deg2Rad);
        var position = targetPosition - Vector3.Transform(-Vector3.UnitZ, turn) * distance;
        position.Y = y;
        Transform.Position = position;
        Transform.LookAt(targetPosition);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>From <paramref name="from"/> toward <paramref name="to"/> (degrees) the shorter way round.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float delta = (to - from) % 360f;
        if (delta < 0) delta += 360f;
        if (delta > 180f) delta -= 360f;
        return from + delta * Math.Clamp(t, 0f, 1f);
    }
}
