namespace Ads;

/// <summary>The answer to initialisation: the simulated platform has one adapter, always ready.</summary>
public sealed class InitializationStatus
{
    internal InitializationStatus() { }

    public IReadOnlyDictionary<string, bool> AdapterReady { get; } = new Dictionary<string, bool> { ["HouseAds"] = true };
}
