namespace Ads;

/// <summary>A full-screen ad with a close button that appears after two seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(AdsSdk sdk, string adUnitId, ResponseInfo response, HouseAd creative)
        : base(sdk, adUnitId, response, creative) { }

    public static void Load(AdsSdk sdk, string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        Load(sdk, AdFormat.Interstitial, adUnitId, request, onLoaded, static (s, u, r, c) => new InterstitialAd(s, u, r, c));

    public void Show() => Sdk.Present(this, null);
}
