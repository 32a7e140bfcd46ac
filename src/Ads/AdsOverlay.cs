/*
 * Builds the ad interface as scene objects under one root canvas, while the state of the ads stays
 * in the AdsSdk. Banners are matched to the SDK's list on each RefreshBanners; the full-screen ad
 * and the consent form are built anew on each show and destroyed on hide, at most one of each at a
 * time. Clicks go back to the SDK or to the form. Update has to run every frame, since only it
 * reveals the close button and moves the countdown.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Ads;

/// <summary>
/// Draws the platform's banners, full-screen ads and consent form over the game, on a canvas
/// above every other, kept alive across scene loads.
/// </summary>
internal sealed class AdsOverlay
{
    public const string CanvasName = "AdsOverlay";
    public const int SortOrder = 1000;
    /// <summary>Reference pixels per point of an ad size: a phone's banner, as big on this canvas.</summary>
    public const float PointScale = 2.25f;

    private static readonly Color CoverTint = new(0, 0, 0, 0.92f);
    private static readonly Color LabelColour = Color.FromBytes(255, 200, 0);
    private static readonly Color FormColour = Color.FromBytes(250, 250, 252);
    private static readonly Color InkColour = Color.FromBytes(30, 34, 44);
    private static readonly Color AcceptColour = Color.FromBytes(26, 115, 232);
    private static readonly Color DeclineColour = Color.FromBytes(225, 228, 234);

    private readonly AdsSdk _sdk;
    private readonly Scene _scene;
    private readonly SceneObject _root;
    private readonly Dictionary<BannerView, SceneObject> _bannerObjects = new();
    private readonly List<BannerView> _gone = new();
    private SceneObject? _fullScreen;
    private Text? _countdown;
    private SceneObject? _closeButton;
    /// <summary>
    /// The number last written to the countdown text; -1 means none yet, a value no real count
    /// takes.
    /// </summary>
    private int _shownCountdown = -1;
    private SceneObject? _form;

    private AdsOverlay(AdsSdk sdk, SceneObject root)
    {
        _sdk = sdk;
        _scene = root.Scene;
        _root = root;
    }

    public static AdsOverlay? TryCreate(AdsSdk sdk, SceneObject host)
    {
        // The root is created beside the host object, not under it, but in the same scene, so it
        // lives as long as that scene does.
        var root = host.Scene.CreateObject(CanvasName);
        root.Add(new Canvas { SortOrder = SortOrder });
        return new AdsOverlay(sdk, root);
    }

    // --- banners ---

    public void RefreshBanners()
    {
        // Destroyed banners go first: they are noted during the walk and dropped after it, so the
        // dictionary is not changed while it is being read. The second pass builds an object for
        // each new banner; from then on a banner's object is only switched on or off.
        foreach (var (banner, o) in _bannerObjects)
            if (banner.IsDestroyed) { o.Destroy(); _gone.Add(banner); }
        foreach (var b in _gone) _bannerObjects.Remove(b);
        _gone.Clear();
        foreach (var banner in _sdk.Banners)
        {
            if (!_bannerObjects.TryGetValue(banner, out var o))
            {
                o = BuildBanner(banner);
                _bannerObjects.Add(banner, o);
            }
            o.SetActive(banner.IsOnScreen);
        }
    }

    private SceneObject BuildBanner(BannerView banner)
    {
        // A banner with no creative takes the first house ad, so there is a title, a tagline and
        // colours to draw.
        var creative = banner.Creative ?? HouseAd.All[0];
        var anchor = Anchor(banner.Position);
        // Points become canvas units: 320 x 50 gives 720 x 112.5.
        var size = new Vector2(banner.Size.Width * PointScale, banner.Size.Height * PointScale);
        var o = _scene.CreateObject(banner.Size == AdSize.MediumRectangle ? "MediumRectangleAd" : "BannerAd", _root);
        var image = o.Add(new Image { Color = creative.Background, CornerRadius = 6, OutlineWidth = 2, OutlineColor = creative.Accent });
        image.Place(anchor, Vector2.Zero, size);
        if (banner.Size.FullWidth)
        {
            // Anchors at 0 and 1 tie the width to the parent's, so a size of 0 means exactly as
            // wide as the canvas; the height keeps its own value, 112.5 for the 50-point smart
            // banner.
            image.AnchorMin = new Vector2(0, anchor.Y);
            image.AnchorMax = new Vector2(1, anchor.Y);
            image.Size = new Vector2(0, size.Y);
        }
        // Picks the text layout: the 250-point rectangle counts as tall, the two 50-point banners
        // do not.
        bool tall = banner.Size.Height > 100;
        Label(o, "Ad", "Ad", new Vector2(0, 1), new Vector2(40, -18), new Vector2(60, 28), 22, LabelColour);
        var title = Label(o, "Title", creative.Title, UiAnchor.Center, Vector2.Zero, Vector2.Zero, tall ? 44 : 34, creative.Accent);
        var tagline = Label(o, "Tagline", creative.Tagline, UiAnchor.Center, Vector2.Zero, Vector2.Zero, tall ? 30 : 22, Color.White);
        // Across the banner's width, whatever it is: the smart banner takes the screen's.
        SpanWidth(title, tall ? 0.72f : 0.66f, tall ? 60 : 44);
        SpanWidth(tagline, tall ? 0.35f : 0.28f, tall ? 160 : 32);
        return o;
    }

    private static void SpanWidth(Text label, float y, float height)
    {
        // With anchors at both sides the width is relative: -60 makes the label 60 units narrower
        // than its banner. This replaces the centre anchor and zero size the label was created
        // with.
        label.AnchorMin = new Vector2(0, y);
        label.AnchorMax = new Vector2(1, y);
        label.Size = new Vector2(-60, height);
    }

    private static Vector2 Anchor(AdPosition p) => p switch
    {
        AdPosition.Top => UiAnchor.Top,
        AdPosition.Bottom => UiAnchor.Bottom,
        AdPosition.TopLeft => UiAnchor.TopLeft,
        AdPosition.TopRight => UiAnchor.TopRight,
        AdPosition.BottomLeft => UiAnchor.BottomLeft,
        AdPosition.BottomRight => UiAnchor.BottomRight,
        _ => UiAnchor.Center,
    };

    // --- full-screen ads ---

    public void ShowFullScreen(FullScreenAd ad)
    {
        // Clears any earlier ad first; its objects would otherwise stay on the canvas with no
        // reference left to destroy them by.
        HideFullScreen();
        var creative = ad.Creative;
        _fullScreen = _scene.CreateObject("FullScreenAd", _root);
        _fullScreen.Add(new Image { Color = CoverTint }).Stretch();
        var card = _scene.CreateObject("AdBody", _fullScreen);
        var body = card.Add(new Button { Color = creative.Background, CornerRadius = 24, OutlineWidth = 4, OutlineColor = creative.Accent });
        body.Stretch(70);
        body.Clicked += _sdk.ClickOnScreen;
        string kind = ad is RewardedAd ? "Rewarded ad" : ad is AppOpenAd ? "Ad · welcome back" : "Ad";
        Label(card, "AdLabel", kind, UiAnchor.TopLeft, new Vector2(170, -50), new Vector2(300, 50), 32, LabelColour);
        Label(card, "AdTitle", creative.Title, UiAnchor.Center, new Vector2(0, 120), new Vector2(1400, 160), 120, creative.Accent);
        Label(card, "AdTagline", creative.Tagline, UiAnchor.Center, new Vector2(0, -60), new Vector2(1400, 120), 48, Color.White);
        _countdown = null;
        // Only a rewarded ad gets a countdown. The reset to -1 makes the first Update write its
        // text even if the last ad ended on the same number.
        _shownCountdown = -1;
        if (ad is RewardedAd)
            _countdown = Label(card, "AdCountdown", "", UiAnchor.Bottom, new Vector2(0, 110), new Vector2(900, 70), 44, Color.White);
        _closeButton = _scene.CreateObject("BtnCloseAd", _fullScreen);
        var close = _closeButton.Add(new Button { Color = Color.FromBytes(40, 40, 40), CornerRadius = 40, Key = Key.X, Pad = PadButton.South });
        close.Place(UiAnchor.TopRight, new Vector2(-110, -110), new Vector2(90, 90));
        close.Clicked += _sdk.CloseOnScreen;
        Label(_closeButton, "Caption", "X", UiAnchor.Center, Vector2.Zero, new Vector2(90, 90), 48, Color.White);
        // Hidden until the SDK allows closing. The Update call that follows fills in the countdown
        // without waiting a frame, and shows the button if closing is already allowed, provided
        // the SDK has set its OnScreen ad by then.
        _closeButton.SetActive(false);
        Update();
    }

    public void HideFullScreen()
    {
        // Does nothing when no ad is up. The fields are cleared because Update takes null to mean
        // there is nothing to refresh.
        _fullScreen?.Destroy();
        _fullScreen = null;
        _countdown = null;
        _closeButton = null;
    }

    /// <summary>Once a frame while a full-screen ad is up: the countdown and the close button.</summary>
    public void Update()
    {
        if (_fullScreen == null || _sdk.OnScreen == null) return;
        float up = _sdk.OnScreenSeconds;
        if (_closeButton != null && !_closeButton.ActiveSelf && _sdk.CanCloseOnScreen) _closeButton.SetActive(true);
        if (_countdown == null) return;
        // The reward flag, not the clock, ends the countdown: 2.3 s left rounds up to 3, and once
        // the time is up it stays at 1 until the reward is granted.
        int left = _sdk.OnScreen.RewardGranted ? 0 : Math.Max(1, (int)MathF.Ceiling(AdsSdk.RewardCountdown - up));
        // The text is set only when the whole number changes, not on each frame.
        if (left == _shownCountdown) return;
        _shownCountdown = left;
        _countdown.Value = left == 0 ? "Reward granted" : $"Reward in {left} s";
    }

    // --- consent form ---

    public void ShowConsentForm(ConsentForm form)
    {
        HideConsentForm();
        _form = _scene.CreateObject("ConsentForm", _root);
        _form.Add(new Image { Color = new Color(0, 0, 0, 0.8f) }).Stretch();
        var card = _scene.CreateObject("Card", _form);
        card.Add(new Image { Color = FormColour, CornerRadius = 24 }).Place(UiAnchor.Center, Vector2.Zero, new Vector2(1100, 700));
        Label(card, "Title", "Track & Field Career asks for your consent", UiAnchor.Top, new Vector2(0, -90), new Vector2(1000, 80), 46, InkColour);
        Label(card, "Body", "We and our partners use your data to show you ads that fit your interests and to measure them. "
            + "You can change your choice at any time in the privacy options.", UiAnchor.Center, new Vector2(0, 40), new Vector2(960, 260), 32, InkColour);
        // Each button only passes its answer to the form; the card stays up until HideConsentForm
        // is called.
        FormButton(card, "BtnConsent", "Consent", new Vector2(250, -270), AcceptColour, Color.White, Key.Y, PadButton.South, () => form.Answer(consent: true));
        FormButton(card, "BtnDoNotConsent", "Do not consent", new Vector2(-250, -270), DeclineColour, InkColour, Key.N, PadButton.West, () => form.Answer(consent: false));
    }

    public void HideConsentForm()
    {
        _form?.Destroy();
        _form = null;
    }

    private void FormButton(SceneObject parent, string name, string caption, Vector2 position, Color colour, Color ink, Key key, PadButton pad, Action onClick)
    {
        var o = _scene.CreateObject(name, parent);
        var b = o.Add(new Button { Color = colour, CornerRadius = 16, Key = key, Pad = pad });
        b.Place(UiAnchor.Center, position, new Vector2(420, 110));
        b.Clicked += onClick;
        Label(o, "Caption", caption, UiAnchor.Center, Vector2.Zero, new Vector2(400, 100), 38, ink);
    }

    private Text Label(SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        // Each label is an object of its own under the parent, and no caller destroys one
        // directly: they are expected to go when the parent is destroyed.
        var o = _scene.CreateObject(name, parent);
        var t = o.Add(new Text { Value = value, FontSize = fontSize, Color = colour, Bold = true, ShrinkToFit = true });
        t.Place(anchor, position, size);
        return t;
    }
}
