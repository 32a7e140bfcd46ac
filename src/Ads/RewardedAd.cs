namespace Ads;

/// <summary>A full-screen ad that grants its reward after a five-second countdown.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(AdsSdk sdk, string adUnitId, ResponseInfo response, HouseAd creative)
        : base(sdk, adUnitId, response, creative) { }

    public static void Load(AdsSdk sdk, string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        Load(sdk, AdFormat.Rewarded, adUnitId, request, onLoaded, static (s, u, r, c) => new RewardedAd(s, u, r, c));

    /// <summary>Shows the ad; <paramref name="onReward"/> runs when the countdown completes, not if it is closed earlier.</summary>
    public void Show(Action<Reward> onReward)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        Sdk.Present(this, onReward);
    }
}
