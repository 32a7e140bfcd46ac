/*
 * Ties a banner to the AdsSdk, which lists it from construction until Destroy and is told to
 * refresh when its state changes. LoadAd queues a delayed callback that ends in either
 * FailedToLoad or Loaded. Show and Hide change only visibility, so a banner hidden while a load is
 * pending stays hidden when the ad arrives.
 */
namespace Ads;

/// <summary>
/// A banner at a screen anchor. It is visible from creation, drawn once an ad has loaded, and
/// keeps the last shown or hidden state.
/// </summary>
public sealed class BannerView
{
    private readonly AdsSdk _sdk;
    private int _loads;

    public BannerView(AdsSdk sdk, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        AdUnitId = adUnitId ?? throw new ArgumentNullException(nameof(adUnitId));
        Size = size;
        Position = position;
        sdk.AddBanner(this);
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsVisible { get; private set; } = true;
    public bool IsDestroyed { get; private set; }
    /// <summary>Loaded, visible and not destroyed: what the player sees.</summary>
    public bool IsOnScreen => IsLoaded && IsVisible && !IsDestroyed;
    internal HouseAd? Creative { get; private set; }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed) throw new InvalidOperationException("The banner view was destroyed.");
        int load = ++_loads;
        _sdk.CountLoad(AdFormat.Banner);
        _sdk.After(_sdk.Latency(), () =>
        {
            // With two quick LoadAd calls, the first callback holds 1 while _loads is 2, so it
            // returns without raising an event.
            if (IsDestroyed || load != _loads) return;
            var error = _sdk.ServeError(AdUnitId);
            // A failed reload leaves IsLoaded and Creative untouched, so an earlier ad stays up.
            if (error != null) { FailedToLoad?.Invoke(error); return; }
            IsLoaded = true;
            // The result is dropped, but the call advances the counter NextCreative reads; without
            // it, the pick would not move on.
            _sdk.NextResponse();
            Creative = _sdk.NextCreative();
            _sdk.BannerChanged();
            Loaded?.Invoke();
        });
    }

    public void Show()
    {
        if (IsDestroyed || IsVisible) return;
        IsVisible = true;
        _sdk.BannerChanged();
    }

    public void Hide()
    {
        if (IsDestroyed || !IsVisible) return;
        IsVisible = false;
        _sdk.BannerChanged();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _sdk.RemoveBanner(this);
    }
}
