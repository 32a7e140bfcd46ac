namespace Game.Events.Jumps;

/// <summary>An athlete's run-up controller that the take-off line can call a foul on.</summary>
public interface IFoulable
{
    /// <summary>Ends the attempt as a foul, with the result 0.</summary>
    void Foul();
}
