namespace Ads;

/// <summary>What a rewarded ad grants once it has been watched.</summary>
public readonly record struct Reward(string Type, double Amount);
