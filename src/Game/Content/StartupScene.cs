using System.Numerics;
using Ads;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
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
        var (root, _) = UiBuilder.Canvas(scene, "Canvas");
        UiBuilder.Cover(scene, root, "Splash", Color.FromBytes(12, 24, 56));
        UiBuilder.Label(scene, root, "Title", "Track & Field Career", new Vector2(0.5f, 0.5f), new Vector2(0, 60), 110);
        UiBuilder.Label(scene, root, "Status", "Loading...", new Vector2(0.5f, 0.5f), new Vector2(0, -80), 48);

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
