namespace Game.Events.Throws;

/// <summary>The flying javelin turns from 30° up to 30° down, point first, once it enters the "TiltCollider" volume.</summary>
public sealed class TiltHandler : Tilt
{
    protected override float Pitch => 30;
}
