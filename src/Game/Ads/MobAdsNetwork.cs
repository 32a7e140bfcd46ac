using Ads;
using Engine.Scenes;
using Engine.Timing;
using Game.Core;

namespace Game.Ads;

/// <summary>
/// The ad manager. Lives from the start-up scene to the end of the process: brings consent up to
/// date, starts the ads platform when consent allows it, leaves the start-up scene for the main
/// menu, and offers every screen the banner, interstitial, rewarded and app-open operations.
/// </summary>
public sealed class MobAdsNetwork : Component
{
    public const string StoreAddress = "market://details?id=";
    public const float MenuDelay = 1.5f;

    public static MobAdsNetwork? instance;

    public InterstitialAd? interstitial1;
    public BannerView? bannerView;
    public BannerView? customBannerView;
    public RewardedAd? rewardedAd;
    public AppOpenAd? appOpenAd;

    // Settings, set by the start-up scene.
    /// <summary>The ads platform.</summary>
    public AdsSdk? sdk;
    public AdsConsentController? _consentController;
    /// <summary>The game's store package name, for the rating link.</summary>
    public string PackageName = "";
    public AdSizes _bannerType = AdSizes.Banner;
    public AdPosition _bannerPosition = AdPosition.Bottom;
    public BannerStatus statusOfBanner = BannerStatus.Show;
    public string Ads_Banner = AdUnits.TestBanner;
    public AdPosition _customBannerPosition = AdPosition.Center;
    public BannerStatus statusOfCustomBanner = BannerStatus.Show;
    public string Ads_Custom_Banner = AdUnits.TestBanner;
    public string Ads_Interstitial1 = AdUnits.TestInterstitial;
    public string Ads_Rewarded = AdUnits.TestRewarded;
    /// <summary>Whether coming back to the foreground may show an app-open ad.</summary>
    public bool AppOpenRequired;
    public string AdsAppOpen = AdUnits.TestAppOpen;

    public bool initialized;
    /// <summary>An interstitial or rewarded ad is on screen.</summary>
    public bool isAdRunning;
    /// <summary>An interstitial or rewarded ad has closed since the last return to the foreground.</summary>
    public bool isAdClosed;
    public bool isAppOpenRunning;
    public bool isRewardedAdLoaded;
    public Action? successAction;
    public Action? failAction;

    private Scene? _startupScene;
    private bool _adsStarted;
    private bool _leavingStartup;

    private AdsSdk Sdk => sdk ?? throw new InvalidOperationException("MobAdsNetwork has no ads platform.");
    private AdsConsentController Consent => _consentController ?? throw new InvalidOperationException("MobAdsNetwork has no consent controller.");

    protected override void OnCreate()
    {
        if (Runtime.Scenes.HasActive) _startupScene = Runtime.Scenes.Active;
        Object.KeepAlive();
        if (instance != null && instance.IsAlive)
        {
            Object.Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private bool IsAlive => !Object.IsDestroyed;

    internal static void ResetForTests() => instance = null;

    protected override void OnStart() => InitializeConsentBasedAds();

    // --- start-up and consent ---

    public void InitializeConsentBasedAds()
    {
        if (Consent.CanRequestAds) InitializeAds();
        InitializeAdsConsent();
    }

    public void InitializeAdsConsent() => Consent.GatherConsent(OnConsentGathered);

    private void OnConsentGathered(string? error)
    {
        if (error != null)
        {
            Log.Error("Failed to gather consent with error: " + error);
            ProgressStore.SetConsent(0);
        }
        else Log.Info("Ads consent updated.");

        if (Consent.CanRequestAds) InitializeAds();
        else LeaveStartup(LoadSceneWithoutAds());
    }

    /// <summary>
    /// Starts the platform and the menu load, once: when consent was already given at start-up
    /// this is reached twice, and a second menu load would throw a player who has already left
    /// the menu back to it.
    /// </summary>
    public void InitializeAds()
    {
        if (_adsStarted) return;
        _adsStarted = true;
        Sdk.RaiseAdEventsOnMainThread = true;
        Sdk.Initialize(InitComplete);
        LeaveStartup(LoadMainMenu());
    }

    public void InitComplete(InitializationStatus status)
    {
        Sdk.RunOnMainThread(() =>
        {
            initialized = true;
            RequestBanner();
            RequestInterstitial1();
            // Nothing else loads the first app-open ad; without it no resume could show one.
            if (AppOpenRequired) LoadAppOpenAd();
        });
    }

    private void LeaveStartup(IEnumerator<Wait> sequence)
    {
        if (_leavingStartup) return;
        _leavingStartup = true;
        StartSequence(sequence);
    }

    public IEnumerator<Wait> LoadMainMenu()
    {
        // The start-up scene has one way forward; a player already past it stays where they are.
        if (!OnStartup) yield break;
        // Built behind the splash while it stays up, so the menu comes in without a stall; not over a
        // load already asked for, which would be lost.
        SceneLoadOperation? menu = null;
        if (!Runtime.Scenes.IsLoading)
        {
            menu = Runtime.Scenes.LoadAsync(SceneNames.MainMenu);
            menu.AllowActivation = false;
        }
        yield return Wait.RealSeconds(MenuDelay);
        if (menu != null)
        {
            // Any other load in the meantime has dropped it.
            if (!menu.Cancelled) menu.AllowActivation = true;
        }
        else if (OnStartup) Runtime.Scenes.Load(SceneNames.MainMenu);
    }

    private bool OnStartup => !Runtime.Scenes.HasActive || Runtime.Scenes.Active == _startupScene;

    public IEnumerator<Wait> LoadSceneWithoutAds() => LoadMainMenu();

    /// <summary>Coming back to the foreground may show an app-open ad, but not right after another full-screen ad.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!AppOpenRequired || paused) return;
        if (isAdRunning) return;
        if (isAdClosed)
        {
            isAdClosed = false;
            return;
        }
        if (isAppOpenRunning) return;
        ShowAppOpenAd();
    }

    // --- banner ---

    private static AdRequest CreateAdRequest() => new();

    public void ShowBanner()
    {
        statusOfBanner = BannerStatus.Show;
        if (bannerView != null) bannerView.Show();
        else RequestBanner();
    }

    public void HideBanner()
    {
        statusOfBanner = BannerStatus.Hide;
        bannerView?.Hide();
    }

    public void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
        var size = _bannerType == AdSizes.SmartBanner ? AdSize.SmartBanner : AdSize.Banner;
        bannerView = new BannerView(Sdk, Ads_Banner, size, _bannerPosition);
        bannerView.Loaded += BannerAdLoaded;
        bannerView.LoadAd(CreateAdRequest());
    }

    /// <summary>A banner that finishes loading takes the state last asked for.</summary>
    public void BannerAdLoaded()
    {
        if (statusOfBanner == BannerStatus.Hide) bannerView?.Hide();
        else ShowBanner();
    }

    public void RemoveBanner()
    {
        try
        {
            if (bannerView == null) return;
            bannerView.Destroy();
            bannerView = null;
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    // --- custom banner ---

    public void ShowCustomBanner()
    {
        statusOfCustomBanner = BannerStatus.Show;
        if (customBannerView != null) customBannerView.Show();
        else RequestCustomBanner();
    }

    public void HideCustomBanner()
    {
        statusOfCustomBanner = BannerStatus.Hide;
        customBannerView?.Hide();
    }

    public void RequestCustomBanner()
    {
        customBannerView?.Destroy();
        customBannerView = null;
        customBannerView = new BannerView(Sdk, Ads_Custom_Banner, AdSize.MediumRectangle, _customBannerPosition);
        customBannerView.Loaded += CustomBannerAdLoaded;
        customBannerView.LoadAd(CreateAdRequest());
    }

    public void CustomBannerAdLoaded()
    {
        if (statusOfCustomBanner == BannerStatus.Hide) customBannerView?.Hide();
        else ShowCustomBanner();
    }

    // --- interstitial ---

    public void RequestInterstitial1()
    {
        interstitial1?.Destroy();
        interstitial1 = null;
        InterstitialAd.Load(Sdk, Ads_Interstitial1, CreateAdRequest(), (ad, error) =>
        {
            if (error != null || ad == null)
            {
                isAdRunning = false;
                Log.Error("interstitial ad1 failed to load an ad with error : " + error?.Message);
                return;
            }
            Log.Info("Interstitial ad1 loaded with response : ");
            interstitial1 = ad;
            ad.Closed += InterstitialClosed;
        });
    }

    /// <summary>Shows the loaded interstitial, or loads one for the next call.</summary>
    public void ShowInterstitial()
    {
        try
        {
            if (interstitial1 != null && interstitial1.CanShowAd())
            {
                CheckinterstitialStatus(interstitial1);
                interstitial1.Show();
            }
            else RequestInterstitial1();
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    private void CheckinterstitialStatus(InterstitialAd ad)
    {
        ad.Opened += () => isAdRunning = true;
        ad.FailedToOpen += _ => isAdRunning = false;
    }

    private void InterstitialClosed()
    {
        Log.Info("Interstitial ad1 full screen content closed.");
        RequestInterstitial1();
        isAdRunning = false;
        isAdClosed = true;
    }

    // --- rewarded ---

    public void CreateAndLoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        RewardedAd.Load(Sdk, Ads_Rewarded, CreateAdRequest(), (ad, error) =>
        {
            if (error != null || ad == null)
            {
                isAdRunning = false;
                Log.Error("Rewarded ad failed to load an ad with error : " + error?.Message);
                isRewardedAdLoaded = false;
                return;
            }
            Log.Info("Rewarded ad loaded with response : ");
            rewardedAd = ad;
            isRewardedAdLoaded = true;
            ad.Closed += RewardedClosed;
        });
    }

    /// <summary>Shows a rewarded ad: <paramref name="Success"/> when the reward is earned, <paramref name="Fail"/> at once when none has loaded yet.</summary>
    public void ShowRewardedAd(Action Success, Action Fail)
    {
        successAction = Success;
        failAction = Fail;
        try
        {
            if (isRewardedAdLoaded)
            {
                CheckRewardAdStatus(rewardedAd!);
                if (rewardedAd!.CanShowAd()) rewardedAd.Show(_ => successAction?.Invoke());
            }
            else
            {
                Fail();
                CreateAndLoadRewardedAd();
            }
        }
        catch (Exception e)
        {
            Log.Info("Catch");
            Log.Info(e.Message);
        }
    }

    /// <summary>Shows a rewarded ad whose reward is ignored, or loads one.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.CanShowAd()) rewardedAd.Show(static _ => { });
        else CreateAndLoadRewardedAd();
    }

    private void CheckRewardAdStatus(RewardedAd ad)
    {
        ad.Opened += () => isAdRunning = true;
        ad.FailedToOpen += _ => isAdRunning = false;
    }

    private void RewardedClosed()
    {
        CreateAndLoadRewardedAd();
        Log.Info("Rewarded ad full screen content closed.");
        isAdRunning = false;
        isAdClosed = true;
    }

    // --- app-open ---

    public void LoadAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
        AppOpenAds.Load(Sdk, AdsAppOpen, Log, ad =>
        {
            appOpenAd = ad;
            AppOpenAds.Attach(ad, Log, running => isAppOpenRunning = running, LoadAppOpenAd);
        });
    }

    public void ShowAppOpenAd() => AppOpenAds.Show(appOpenAd, Log);

    // --- store ---

    public void RateUs() => Runtime.Device.OpenAddress(StoreAddress + PackageName);
}
