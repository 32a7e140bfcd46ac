namespace Game.Core;

/// <summary>What the level flow needs to know of a level: its place in the career and the rules it follows.</summary>
/// <param name="Number">1 to <see cref="Career.Count"/>, its place in the career.</param>
/// <param name="Kind">The event the level holds.</param>
/// <param name="Title">The event's name as players read it.</param>
/// <param name="HasStadium">The stadium stands round the venue.</param>
/// <param name="HasClock">A race: the race clock shows when the countdown ends.</param>
/// <param name="MultiTouch">Aiming and firing at once need two fingers.</param>
public sealed record LevelTraits(int Number, EventKind Kind, string Title, bool HasStadium, bool HasClock, bool MultiTouch)
{
    /// <summary>The last level of the career: winning it plays the closing ceremony.</summary>
    public bool IsFinal => Number == Career.Count;
}
