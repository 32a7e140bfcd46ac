using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Game.Presentation;

/// <summary>A quick spin: tilted 5° on its own z, it turns three times about the world's y every 0.8 seconds.</summary>
public sealed class Rotation : Component
{
    protected override void OnStart()
    {
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 5f * Transform.Deg2Rad);
        var angles = Transform.EulerAngles;
        angles.Y = -1080f;
        Runtime.Tweens.Rotate(Transform, angles, 0.8f, RotateMode.FullAngles)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetOwner(this);
    }
}
