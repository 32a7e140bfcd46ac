using Engine;

namespace Ads;

/// <summary>
/// The simulated ads platform: house ads drawn in the window, loads that answer after a short
/// random real-time delay (and fail while the device is offline), and a consent module. Every
/// answer and event reaches the game inside the frame loop, on the main thread.
/// </summary>
public sealed class AdsSdk
{
    /// <summary>Full-screen ads show their close button after this many real seconds.</summary>
    public const float CloseButtonDelay = 2f;
    /// <summary>A rewarded ad grants its reward after this many real seconds on screen.</summary>
    public const float RewardCountdown = 5f;

    private readonly Rng _latency;
    private readonly List<BannerView> _banners = new();
    private readonly int[] _loads = new int[4];
    private AdsHost? _host;
    private int _responses;

    public AdsSdk(Runtime runtime, AdsSdkOptions? options = null)
    {
        Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        Options = options ?? new AdsSdkOptions();
        if (Options.MinLatency < 0 || Options.MaxLatency < Options.MinLatency)
            throw new ArgumentException($"Bad ad latency range {Options.MinLatency}..{Options.MaxLatency}.", nameof(options));
        _latency = new Rng(Options.Seed);
        Consent = new ConsentInformation(this, runtime.Data, Options.ForcedConsent);
    }

    public Runtime Runtime { get; }
    public AdsSdkOptions Options { get; }
    public ConsentInformation Consent { get; }

    /// <summary>
    /// Asks for every ad event on the main thread. The simulation always delivers inside the
    /// frame loop, so this only records the request.
    /// </summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    public bool IsInitialized { get; private set; }
    /// <summary>How many times initialisation was asked for.</summary>
    public int InitializeRequests { get; private set; }

    /// <summary>How many loads of a format were asked for.</summary>
    public int LoadsRequested(AdFormat format) => _loads[(int)format];

    internal void CountLoad(AdFormat format) => _loads[(int)format]++;

    /// <summary>Simulates an empty inventory: loads answer "no fill".</summary>
    public bool NoFill { get; set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullScreenAd? OnScreen { get; private set; }
    internal double OnScreenSince { get; private set; }

    /// <summary>The consent form on screen, if any.</summary>
    public ConsentForm? FormOnScreen { get; internal set; }

    /// <summary>Banner views not yet destroyed.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>Starts the platform; the answer comes on the main thread after a short delay.</summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        InitializeRequests++;
        After(Latency(), () =>
        {
            IsInitialized = true;
            onComplete(new InitializationStatus());
        });
    }

    /// <summary>Runs an action on the main thread at the next frame.</summary>
    public void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Host.Post(0, action);
    }

    internal AdsHost Host => _host ??= AdsHost.Create(this);

    internal void After(float realSeconds, Action action) => Host.Post(realSeconds, action);

    internal float Latency() => _latency.Range(Options.MinLatency, Options.MaxLatency);

    /// <summary>Whether a load can be served now, or the error it fails with.</summary>
    internal AdError? ServeError(string adUnitId)
    {
        if (!Runtime.Device.IsNetworkReachable)
            return new AdError(AdError.NetworkError, "Network error: the device is offline.");
        if (string.IsNullOrWhiteSpace(adUnitId))
            return new AdError(AdError.InvalidRequest, "Invalid request: the ad unit identifier is empty.");
        if (NoFill) return new AdError(AdError.NoFill, "No fill: no ad to show.");
        return null;
    }

    internal ResponseInfo NextResponse() => new($"house-{++_responses:D4}", "HouseAds");

    internal HouseAd NextCreative() => HouseAd.All[_responses % HouseAd.All.Length];

    /// <summary>Validates the arguments of a load at once: a wrong call is a programming error.</summary>
    internal static void CheckLoad(string adUnitId, AdRequest request, Delegate onLoaded)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
    }

    internal void AddBanner(BannerView banner)
    {
        _banners.Add(banner);
        Host.RefreshBanners();
    }

    internal void RemoveBanner(BannerView banner)
    {
        _banners.Remove(banner);
        Host.RefreshBanners();
    }

    internal void BannerChanged() => Host.RefreshBanners();

    /// <summary>Puts a full-screen ad on screen; its events follow on the main thread.</summary>
    internal void Present(FullScreenAd ad, Action<Reward>? onReward)
    {
        if (!ad.CanShowAd())
        {
            Host.Post(0, () => ad.RaiseFailedToOpen(new AdError(AdError.AlreadyShown, "The ad has already been shown or was destroyed.")));
            return;
        }
        if (OnScreen != null)
        {
            Host.Post(0, () => ad.RaiseFailedToOpen(new AdError(AdError.AnotherAdOnScreen, "Another full-screen ad is on screen.")));
            return;
        }
        ad.MarkShown();
        OnScreen = ad;
        // As on a phone, the ad takes the screen from the game: its time and sounds wait for it.
        Runtime.GameHeld = true;
        OnScreenSince = Runtime.Clock.RealTime;
        Host.ShowFullScreen(ad);
        Host.Post(0, () =>
        {
            ad.RaiseOpened();
            ad.RaiseImpressionRecorded();
            ad.RaisePaid(new AdValue(1500, "USD"));
        });
        if (onReward != null)
            After(RewardCountdown, () =>
            {
                if (OnScreen != ad) return;
                ad.RewardGranted = true;
                onReward(new Reward("coins", 10));
            });
    }

    /// <summary>Real seconds the on-screen ad has been up.</summary>
    public float OnScreenSeconds => OnScreen == null ? 0 : (float)(Runtime.Clock.RealTime - OnScreenSince);

    /// <summary>Whether the player can close the on-screen ad yet.</summary>
    public bool CanCloseOnScreen => OnScreen != null && OnScreenSeconds >= CloseButtonDelay - 1e-4f;

    /// <summary>The player closed the full-screen ad (its close button); ignored before the button shows.</summary>
    public void CloseOnScreen()
    {
        if (!CanCloseOnScreen) return;
        var ad = OnScreen!;
        OnScreen = null;
        Runtime.GameHeld = false;
        Host.HideFullScreen();
        Host.Post(0, ad.RaiseClosed);
    }

    /// <summary>The player tapped the on-screen ad's body.</summary>
    public void ClickOnScreen() => OnScreen?.RaiseClicked();
}
