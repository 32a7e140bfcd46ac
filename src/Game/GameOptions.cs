using Ads;

namespace Game;

/// <summary>The game's own command-line choices.</summary>
public sealed record GameOptions
{
    /// <summary>Starts straight in the gameplay scene at this level (1 to 10), as continuing a career would.</summary>
    public int? StartLevel { get; init; }
    /// <summary>The athlete for <see cref="StartLevel"/> (1 to the number of looks); the saved one, or 1, without it.</summary>
    public int? Athlete { get; init; }
    /// <summary>The device has no network: ad and consent requests fail.</summary>
    public bool Offline { get; init; }
    public ConsentOverride Consent { get; init; } = ConsentOverride.None;
}
