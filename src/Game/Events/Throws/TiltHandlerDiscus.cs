namespace Game.Events.Throws;

/// <summary>The flying discus levels out to 10° once it enters the "TiltCollider" volume.</summary>
public sealed class TiltHandlerDiscus : Tilt
{
    protected override float Pitch => 10;
}
