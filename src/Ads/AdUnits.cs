namespace Ads;

/// <summary>The platform's published test ad units: they always serve house ads.</summary>
public static class AdUnits
{
    public const string TestBanner = "sim-test/banner/6300978111";
    public const string TestInterstitial = "sim-test/interstitial/1033173712";
    public const string TestRewarded = "sim-test/rewarded/5224354917";
    public const string TestAppOpen = "sim-test/app-open/9257395921";
}
