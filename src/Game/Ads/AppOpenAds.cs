using Ads;
using Engine;

namespace Game.Ads;

/// <summary>The load, show and event handling every app-open ad gets, with its log lines.</summary>
public static class AppOpenAds
{
    /// <summary>Loads an app-open ad; <paramref name="onLoaded"/> gets it once it has loaded.</summary>
    public static void Load(AdsSdk sdk, string adUnitId, Log log, Action<AppOpenAd> onLoaded)
    {
        AppOpenAd.Load(sdk, adUnitId, new AdRequest(), (ad, error) =>
        {
            if (error != null || ad == null)
            {
                log.Error("app open ad failed to load an ad with error : " + error?.Message);
                return;
            }
            log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
            onLoaded(ad);
        });
    }

    /// <summary>Tracks whether the ad is on screen, logs its events and reloads after it closes.</summary>
    public static void Attach(AppOpenAd ad, Log log, Action<bool> setRunning, Action reload)
    {
        ad.Paid += v => log.Info($"App open ad paid {v.Value} {v.CurrencyCode}.");
        ad.ImpressionRecorded += () => log.Info("App open ad recorded an impression.");
        ad.Clicked += () => log.Info("App open ad was clicked.");
        ad.Opened += () =>
        {
            setRunning(true);
            log.Info("App open ad full screen content opened.");
        };
        ad.Closed += () =>
        {
            setRunning(false);
            log.Info("App open ad full screen content closed.");
            reload();
        };
        ad.FailedToOpen += e => log.Error("App open ad failed to open full screen content with error : " + e.Message);
    }

    /// <summary>Shows the ad when it is loaded and ready.</summary>
    public static void Show(AppOpenAd? ad, Log log)
    {
        if (ad != null && ad.CanShowAd())
        {
            log.Info("Showing app open ad.");
            ad.Show();
        }
        else log.Info("App open ad is not ready yet.");
    }
}
