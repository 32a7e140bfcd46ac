/*
 * Supplies the speed bounds, 1.0 and 1.8, that ComputerRacer asks for.
 */
namespace Game.Events.Track;

/// <summary>A computer sprinter.</summary>
public sealed class AIRaceController : ComputerRacer
{
    protected override float MinSpeed => 1.0f;
    protected override float MaxSpeed => 1.8f;
}
