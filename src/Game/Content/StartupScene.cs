using System.Numerics;
using Ads;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Ads;
using Game.Core;

namespace Game.Content;

/// <summary>The start-up scene: the ad manager with its consent component, the menu music and a splash screen.</summary>
public static class StartupScene
{
    public const string AdsManagerName = "AdsManager";
    public const string PackageName = "com.trackfieldcareer.game";

    /// <summary>The scene; with <paramref name="thenLoad"/> it goes straight on to that scene (practice and scripted runs).</summary>
    public static Action<Scene> For(AdsSdk sdk, string? thenLoad = null) => scene =>
    {
        var root = Theme.CreateCanvas(scene, "Canvas").Object;
        Theme.CreateDimmer(scene, root, "Splash").Color = Theme.Ink;
        // Narrower than the consent card that may come up over it, so none of it shows round the card.
        Theme.CreateLabel(scene, root, "Title", "Track & Field Career", Theme.TitleSize, UiAnchor.Center, new Vector2(0, 70), new Vector2(1000, 140));
        Theme.CreateLabel(scene, root, "Status", "Loading...", Theme.BodySize, UiAnchor.Center, new Vector2(0, -70), new Vector2(800, 60), color: Theme.TextDim);

        var ads = scene.CreateObject(AdsManagerName);
        var consent = ads.Add(new AdsConsentController { sdk = sdk });
        ads.Add(new MobAdsNetwork
        {
            sdk = sdk,
            _consentController = consent,
            PackageName = PackageName,
            _bannerType = AdSizes.SmartBanner,
            _bannerPosition = AdPosition.Bottom,
            _customBannerPosition = AdPosition.Center,
        });

        var music = scene.CreateObject(BgSoundController.ObjectName);
        music.Add(new SoundSource { Clip = Sounds.Sounds.MenuMusic, Loop = true, PlayOnEnable = true, Volume = 1f });
        music.Add(new BgSoundController());

        if (thenLoad != null) scene.CreateObject("Shortcut").Add(new LoadSceneAtStart { sceneName = thenLoad });
    };
}
