namespace Ads;

/// <summary>A consent answer forced for one run (--consent).</summary>
public enum ConsentOverride { None, NotRequired, Required, Obtained, Error }
