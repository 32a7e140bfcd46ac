namespace Ads;

/// <summary>A full-screen ad shown when the game comes back to the foreground.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(AdsSdk sdk, string adUnitId, ResponseInfo response, HouseAd creative)
        : base(sdk, adUnitId, response, creative) { }

    public static void Load(AdsSdk sdk, string adUnitId, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded) =>
        Load(sdk, AdFormat.AppOpen, adUnitId, request, onLoaded, static (s, u, r, c) => new AppOpenAd(s, u, r, c));

    public void Show() => Sdk.Present(this, null);
}
