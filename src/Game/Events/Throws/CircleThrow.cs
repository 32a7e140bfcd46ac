using System.Numerics;
using Engine.Scenes;

namespace Game.Events.Throws;

/// <summary>
/// The start of a throw from the circle (discus, hammer) and the holder of its widgets: 6 s
/// after the scene opens it shows the power gauge and button; at the throw it swings the camera
/// to the view from behind the circle.
/// </summary>
public abstract class CircleThrow : Component
{
    public const float EnableDelay = 6f;
    public const float CameraSwingSeconds = 1.5f;
    /// <summary>The camera's pose for the throw: behind the circle, looking down 17° along the throw, a little from the left.</summary>
    public static readonly Vector3 ThrowViewPosition = new(-1.25f, 3.567f, 64.65f);
    public static readonly Vector3 ThrowViewAngles = new(-17, -15, 0);

    /// <summary>Shown while the power is locked.</summary>
    public SceneObject powerLockText = null!;
    /// <summary>The throw button, shown only in the release window.</summary>
    public SceneObject throwButton = null!;
    /// <summary>The power button; each tap is one IncreaseSpeed.</summary>
    public SceneObject powerButton = null!;
    public SceneObject mainCamera = null!;
    /// <summary>Shown with the power button; never hidden.</summary>
    public SceneObject hintText = null!;
    /// <summary>The power gauge.</summary>
    public SceneObject bar = null!;
    /// <summary>The power; it only grows.</summary>
    public float speed;

    // Armed at the first frame, not at creation: the levels not played are built hidden, and
    // timed calls run on hidden objects.
    protected override void OnStart() => Schedule(Enable, EnableDelay);

    public void Enable()
    {
        hintText.SetActive(true);
        bar.SetActive(true);
        powerButton.SetActive(true);
        Game.Core.Game_Controller.Static?.CheckAttempt();
    }

    public void RotateCamera()
    {
        var tweens = Runtime.Tweens;
        tweens.Move(mainCamera.Transform, ThrowViewPosition, CameraSwingSeconds).SetOwner(this);
        tweens.Rotate(mainCamera.Transform, ThrowViewAngles, CameraSwingSeconds).SetOwner(this);
    }
}
