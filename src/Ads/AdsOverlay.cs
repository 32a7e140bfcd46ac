using Engine.Scenes;

namespace Ads;

/// <summary>Draws the platform's banners, full-screen ads and consent form over the game.</summary>
internal sealed class AdsOverlay
{
    private AdsOverlay() { }

    public static AdsOverlay? TryCreate(AdsSdk sdk, SceneObject host) => null;

    public void ShowFullScreen(FullScreenAd ad) { }
    public void HideFullScreen() { }
    public void RefreshBanners() { }
    public void ShowConsentForm(ConsentForm form) { }
    public void HideConsentForm() { }
    public void Update() { }
}
