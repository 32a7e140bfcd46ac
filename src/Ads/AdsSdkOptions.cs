namespace Ads;

/// <summary>How the simulated ads platform behaves.</summary>
public sealed record AdsSdkOptions
{
    /// <summary>Loads and consent answers take a random time in this range of real seconds.</summary>
    public float MinLatency { get; init; } = 0.2f;
    public float MaxLatency { get; init; } = 0.8f;
    /// <summary>Seeds the latency draws, kept apart from the game's own random numbers.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Forces the consent information update's answer for this run; nothing of it is saved.</summary>
    public ConsentOverride ForcedConsent { get; init; } = ConsentOverride.None;
}
