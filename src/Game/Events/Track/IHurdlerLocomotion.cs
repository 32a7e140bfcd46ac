namespace Game.Events.Track;

/// <summary>
/// A racer moved by its own locomotion rather than by taps (the hurdlers): the finish line
/// switches that locomotion off when the racer crosses.
/// </summary>
public interface IHurdlerLocomotion
{
    void DisableScripts();
}
