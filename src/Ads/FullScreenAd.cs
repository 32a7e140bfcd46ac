namespace Ads;

/// <summary>
/// A loaded full-screen ad: shown once, then it closes and is spent. Its events reach the game
/// on the main thread.
/// </summary>
public abstract class FullScreenAd
{
    private readonly ResponseInfo _response;
    private bool _shown;

    private protected FullScreenAd(AdsSdk sdk, string adUnitId, ResponseInfo response, HouseAd creative)
    {
        Sdk = sdk;
        AdUnitId = adUnitId;
        _response = response;
        Creative = creative;
    }

    internal AdsSdk Sdk { get; }
    internal HouseAd Creative { get; }
    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Set when the ad has granted its reward (rewarded ads only).</summary>
    public bool RewardGranted { get; internal set; }

    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdError>? FailedToOpen;
    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;

    /// <summary>Whether the ad is loaded, not yet shown and not destroyed.</summary>
    public bool CanShowAd() => !_shown && !IsDestroyed;

    public ResponseInfo GetResponseInfo() => _response;

    /// <summary>Releases the ad; an ad on screen stays there until it is closed.</summary>
    public void Destroy() => IsDestroyed = true;

    internal void MarkShown() => _shown = true;
    internal void RaiseOpened() => Opened?.Invoke();
    internal void RaiseClosed() => Closed?.Invoke();
    internal void RaiseFailedToOpen(AdError e) => FailedToOpen?.Invoke(e);
    internal void RaisePaid(AdValue v) => Paid?.Invoke(v);
    internal void RaiseImpressionRecorded() => ImpressionRecorded?.Invoke();
    internal void RaiseClicked() => Clicked?.Invoke();

    /// <summary>The shared load: after the platform's delay, an ad or an error on the main thread.</summary>
    private protected static void Load<T>(AdsSdk sdk, AdFormat format, string adUnitId, AdRequest request, Action<T?, AdError?> onLoaded,
        Func<AdsSdk, string, ResponseInfo, HouseAd, T> make) where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(sdk);
        AdsSdk.CheckLoad(adUnitId, request, onLoaded);
        sdk.CountLoad(format);
        sdk.After(sdk.Latency(), () =>
        {
            var error = sdk.ServeError(adUnitId);
            if (error != null) onLoaded(null, error);
            else onLoaded(make(sdk, adUnitId, sdk.NextResponse(), sdk.NextCreative()), null);
        });
    }
}
