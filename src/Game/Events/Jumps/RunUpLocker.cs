using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Game.Presentation;

namespace Game.Events.Jumps;

/// <summary>
/// The speed-lock volume across a runway: the player's athlete entering it keeps its speed,
/// the game slows to 0.4, the lock's captions and button show, and the follow camera pulls in
/// and turns to the event's heading over a second. Acts once per attempt.
/// </summary>
public abstract class RunUpLocker : Component
{
    public const float SlowMotion = 0.4f;
    public const float LockedDistance = 10f;
    public const float TurnSeconds = 1f;

    /// <summary>The follow camera, with its <see cref="MySmoothFollow"/>.</summary>
    public SceneObject mainCamera = null!;
    public bool once;

    /// <summary>The event whose widgets the lock shows.</summary>
    protected abstract RunUpEvent? Event { get; }
    /// <summary>The camera's heading once locked, in degrees.</summary>
    protected abstract float LockedYaw { get; }

    protected override void OnVolumeEnter(Collider other)
    {
        if (other.Object.Tag != JumpNames.PlayerTag || once) return;
        once = true;
        var runner = other.Object.GetComponent<RunUpController>();
        if (runner != null) runner.isFinish = true;
        Locked();
    }

    public void Locked()
    {
        var ev = Event;
        if (ev != null)
        {
            ev.hintText.SetActive(true);
            ev.LockButton.SetActive(true);
            ev.speedLockText.SetActive(true);
        }
        Time.TimeScale = SlowMotion;
        var follow = mainCamera.GetComponent<MySmoothFollow>();
        if (follow != null) follow.distance = LockedDistance;
        var camera = mainCamera.Transform;
        Runtime.Tweens.RotateLocal(camera, new Vector3(camera.LocalEulerAngles.X, LockedYaw, 0), TurnSeconds).SetOwner(this);
    }
}
