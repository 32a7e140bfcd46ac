namespace Ads;

/// <summary>Where the consent module pretends the device is, for testing.</summary>
public enum DebugGeography { Disabled, Eea, NotEea }
