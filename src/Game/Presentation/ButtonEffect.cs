/*
 * Tilts the object once at start, then leaves the swing to an endless tween owned by this
 * component.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Game.Presentation;

/// <summary>A button that wobbles between +5° and −5°, for ever.</summary>
public sealed class ButtonEffect : Component
{
    protected override void OnStart()
    {
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 5f * Transform.Deg2Rad);
        var angles = Transform.EulerAngles;
        angles.Z = -5f;
        // Speed-based, so 45 is degrees a second: a 10° swing takes about 0.22 s.
        Runtime.Tweens.Rotate(Transform, angles, 45f)
            .SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong).SetOwner(this);
    }
}
