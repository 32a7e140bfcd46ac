using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Game.Events.Throws;

/// <summary>
/// A flying implement's turn in the air: the first time it enters a volume named "TiltCollider"
/// its pitch eases over 3 s to <see cref="Pitch"/>, keeping its yaw and roll; later entries do nothing.
/// </summary>
public abstract class Tilt : Component
{
    public const string VolumeName = "TiltCollider";
    public const float Seconds = 3f;

    public bool firstTime, secondTime;

    /// <summary>The pitch turned to, in degrees (positive: nose down).</summary>
    protected abstract float Pitch { get; }

    protected override void OnVolumeEnter(Collider other)
    {
        if (firstTime || other.Object.Name != VolumeName) return;
        firstTime = true;
        secondTime = true;
        secondTime = false;
        var now = Transform.LocalEulerAngles;
        // Not owned by this component: a tilt under way runs on when the landing removes it.
        Runtime.Tweens.RotateLocal(Transform, new Vector3(Pitch, now.Y, now.Z), Seconds);
    }
}
