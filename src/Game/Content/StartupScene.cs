using System.Numerics;
using Ads;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Ads;
using Game.Core;
using Game.Presentation;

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
        // A window starts the music once it is made. A headless run hears nothing: it plays the music from
        // the start, its length being known, so what it plays never depends on how fast the machine made it.
        bool heard = !scene.Runtime.Headless;
        music.Add(new SoundSource { Clip = heard ? null : Sounds.Sounds.MenuMusic, Loop = true, PlayOnEnable = true, Volume = 1f, Channel = SoundChannel.Music });
        if (heard) music.Add(new PlayWhenReady { clip = Sounds.Sounds.MenuMusic });
        music.Add(new BgSoundController());

        Notice(scene);

        if (thenLoad != null) scene.CreateObject("Shortcut").Add(new LoadSceneAtStart { sceneName = thenLoad });
    };

    /// <summary>The message that shows a link's address when the desktop could not open it, over every screen for the whole run.</summary>
    private static void Notice(Scene scene)
    {
        // Above the ads platform's own overlay (sort order 1000).
        var canvas = Theme.CreateCanvas(scene, "Notice", 1100);
        var panel = Theme.CreatePanel(scene, canvas.Object, "NoticePanel", UiAnchor.Top, new Vector2(0, -40), new Vector2(1400, 190));
        panel.Color = Theme.PanelFill.WithAlpha(1);
        var text = Theme.CreateLabel(scene, panel.Object, "Text", "", Theme.BodySize, UiAnchor.Left, new Vector2(40, 0), new Vector2(1160, 150), TextAlign.Left, bold: false);
        text.ShrinkToFit = true;
        var close = Theme.CreateButton(scene, panel.Object, "BtnCloseNotice", "OK", UiAnchor.Right, new Vector2(-30, 0), new Vector2(150, 100), Theme.Secondary);
        panel.Object.SetActive(false);
        canvas.Object.Add(new AddressNotice { panel = panel.Object, text = text, close = close });
        canvas.Object.KeepAlive();
    }
}
