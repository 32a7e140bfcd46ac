using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>
/// A jumper's feel for the distance bands: once in the air, and unless a foul was called, every
/// band entered sets the attempt's distance, so the last one counts. A foul's 0 stands however
/// far the athlete runs on before it stops.
/// </summary>
public abstract class DistanceTrigger : Component
{
    /// <summary>The athlete has taken off: bands count from here.</summary>
    protected abstract bool Airborne { get; }
    /// <summary>Writes the attempt's distance.</summary>
    protected abstract void Measure(float distance);

    protected override void OnVolumeEnter(Collider other)
    {
        if (!Airborne || GameManager.Instance.foul || other.Object.Tag != JumpNames.DistanceTag) return;
        if (other.Object.GetComponent<DistanceCover>() is { } band) Measure(band.distance);
    }
}
