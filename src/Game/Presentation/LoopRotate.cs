using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Game.Presentation;

/// <summary>Turns its object steadily about one local axis from its first frame, at <see cref="speed"/> degrees a second.</summary>
public sealed class LoopRotate : Component
{
    public enum rotateType
    {
        xRotate = 0,
        yRotate = 1,
        zRotate = 2,
        xRotateOpposite = 3,
        yRotateOpposite = 4,
        zRotateOpposite = 5,
    }

    // So far that one run lasts for a long while before it starts again.
    private const float Turn = 150000f;

    public rotateType movement;
    /// <summary>Degrees a second.</summary>
    public float speed;

    protected override void OnStart() => StartRotation();

    public void StartRotation()
    {
        if ((int)movement < 0 || (int)movement > 5) return;
        if (!(speed > 0))
        {
            Log.Warning($"{this}: a speed of {speed} turns nothing.");
            return;
        }
        int axis = (int)movement % 3;
        float target = (int)movement < 3 ? -Turn : Turn;
        var angles = Transform.LocalEulerAngles;
        if (axis == 0) angles.X = target;
        else if (axis == 1) angles.Y = target;
        else angles.Z = target;
        Runtime.Tweens.RotateLocal(Transform, angles, speed, RotateMode.FullAngles)
            .SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetOwner(this);
    }
}
