using Ads;
using Engine.Scenes;

namespace Game.Ads;

/// <summary>A stand-alone app-open ad keeper: starts the platform, loads an ad and reloads after each close. Nothing shows it by itself.</summary>
public sealed class AppOpenAdController : Component
{
    public AdsSdk? sdk;
    public string adUnitId = AdUnits.TestAppOpen;

    private AppOpenAd? _appOpenAd;
    private bool _isShowing;

    public bool IsShowing => _isShowing;

    protected override void OnStart()
    {
        if (sdk == null) { Log.Error("AppOpenAdController has no ads platform."); return; }
        sdk.Initialize(_ => LoadAppOpenAd());
    }

    private void LoadAppOpenAd()
    {
        _appOpenAd?.Destroy();
        _appOpenAd = null;
        Log.Info("Loading the app open ad.");
        AppOpenAds.Load(sdk!, adUnitId, Log, ad =>
        {
            _appOpenAd = ad;
            AppOpenAds.Attach(ad, Log, running => _isShowing = running, LoadAppOpenAd);
        });
    }

    public void ShowAppOpenAd() => AppOpenAds.Show(_appOpenAd, Log);
}
