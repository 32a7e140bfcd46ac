using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.Tweening;
using Game.Content.Effects;
using Game.Content.Sprites;
using Game.Presentation;

namespace Game.Content.Menus;

/// <summary>The pieces the menu screens share: dialogs, loading panels, the screen header with its back button.</summary>
public static class MenuKit
{
    public static readonly Vector2 DialogSize = new(1040, 560);

    /// <summary>Reference pixels kept free at the bottom of every menu for the banner ad.</summary>
    public const float BannerClearance = 120;

    /// <summary>
    /// A hidden dialog: a dimmer over the whole screen that catches every press behind it, and a
    /// panel with a title and a text (<paramref name="bodyHeight"/> tall, or down to the buttons). Returns the dialog (the object to show) and its panel, for the buttons.
    /// </summary>
    public static (SceneObject Dialog, SceneObject Panel) Dialog(Scene scene, SceneObject canvas, string name, string title, string body, Vector2? size = null,
        float? bodyHeight = null)
    {
        var dim = Theme.CreateDimmer(scene, canvas, name);
        var box = size ?? DialogSize;
        var panel = Theme.CreatePanel(scene, dim.Object, "Panel", UiAnchor.Center, new Vector2(0, 20), box);
        Theme.CreateLabel(scene, panel.Object, "Title", title, Theme.HeadingSize, UiAnchor.Top, new Vector2(0, -34), new Vector2(box.X - 80, 70));
        if (body.Length > 0)
            Theme.CreateLabel(scene, panel.Object, "Body", body, Theme.BodySize, UiAnchor.Top, new Vector2(0, -120), new Vector2(box.X - 120, bodyHeight ?? box.Y - 300),
                bold: false, color: Theme.TextDim);
        dim.Object.SetActive(false);
        return (dim.Object, panel.Object);
    }

    /// <summary>A button of a dialog's bottom row; <paramref name="slot"/> −1, 0 or 1 places it left, centre or right.</summary>
    public static Button DialogButton(Scene scene, SceneObject panel, string name, string label, float slot, Color face, Key key, Sprite? icon, Action onClick)
    {
        var b = Theme.CreateButton(scene, panel, name, label, UiAnchor.Bottom, new Vector2(slot * 260, 90), new Vector2(420, 110), face, key, icon);
        b.Clicked += onClick;
        return b;
    }

    /// <summary>
    /// A hidden full-screen loading panel with a title, a line under it and, when asked, the empty
    /// track of a loading bar at <see cref="BarPosition"/>; shown, it fades the screen to black with <paramref name="fade"/>.
    /// </summary>
    public static SceneObject LoadingPanel(Scene scene, SceneObject canvas, string name, string title, string line, bool barTrack, FadeScript? fade = null)
    {
        var cover = scene.CreateObject(name, canvas).AddComponent<Image>();
        cover.Stretch();
        cover.Color = Theme.Ink;
        Theme.CreateLabel(scene, cover.Object, "Title", title, Theme.TitleSize, UiAnchor.Center, new Vector2(0, 120), new Vector2(1400, 110));
        Theme.CreateLabel(scene, cover.Object, "Line", line, Theme.BodySize, UiAnchor.Center, new Vector2(0, 30), new Vector2(1400, 60),
            bold: false, color: Theme.TextDim);
        if (barTrack)
        {
            var track = scene.CreateObject("Track", cover.Object).AddComponent<Image>();
            track.Place(UiAnchor.Center, BarPosition, BarSize + new Vector2(16, 16));
            track.Color = Color.Black.WithAlpha(0.55f);
            track.CornerRadius = (BarSize.Y + 16) / 2;
            track.OutlineWidth = 3;
            track.OutlineColor = Color.White.WithAlpha(0.8f);
            track.RaycastTarget = false;
        }
        Spinner(scene, cover.Object);
        if (fade != null) ScreenFade.FadeInWhenShown(cover.Object, fade);
        cover.Object.SetActive(false);
        return cover.Object;
    }

    /// <summary>A ring turning above the title, so the wait shows life even before a bar moves.</summary>
    private static void Spinner(Scene scene, SceneObject panel)
    {
        var ring = scene.CreateObject("Spinner", panel).AddComponent<Image>();
        ring.Place(UiAnchor.Center, new Vector2(0, 260), new Vector2(110, 110));
        ring.Sprite = MenuSprites.Spinner;
        ring.RaycastTarget = false;
        scene.Runtime.Tweens.RotateLocal(ring.Transform, new Vector3(0, 0, -360), 1.2f, RotateMode.FullAngles)
            .SetEase(Ease.Linear).SetLoops(-1).SetUnscaledTime();
    }

    /// <summary>How fast the menus' panels slide in: most of the way in a quarter of a second.</summary>
    public const float SlideSmooth = 0.2f;

    /// <summary>Slides <paramref name="widget"/> in from a screen edge each time it is shown; kept off buttons, which should hold still under a press.</summary>
    public static UISlideIn SlideIn(SceneObject widget, UISlideIn.SlideType from, float smooth = SlideSmooth) =>
        widget.Add(new UISlideIn { slideType = from, smooth = smooth });

    public static readonly Vector2 BarPosition = new(0, -110);
    public static readonly Vector2 BarSize = new(900, 44);

    /// <summary>The fill of a loading bar, empty (so unseen) until a load drives it; it sits on a track of <see cref="LoadingPanel"/>.</summary>
    public static Image BarFill(Scene scene, SceneObject parent, string name)
    {
        var fill = scene.CreateObject(name, parent).AddComponent<Image>();
        fill.Place(UiAnchor.Center, BarPosition, BarSize);
        fill.Color = Theme.Primary;
        fill.CornerRadius = BarSize.Y / 2;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>The screen's title at the top, sliding down into place, and a back button in the top-left corner, worked by Escape.</summary>
    public static Button Header(Scene scene, SceneObject canvas, string title, string subtitle, Action back)
    {
        var bar = scene.CreateObject("Header", canvas).AddComponent<Image>();
        bar.Place(UiAnchor.Top, Vector2.Zero, new Vector2(1920, 170));
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.Size = new Vector2(0, 170);
        bar.Color = Theme.Ink.WithAlpha(0.72f);
        bar.RaycastTarget = false;
        SlideIn(bar.Object, UISlideIn.SlideType.FromTop);
        var t = Theme.CreateLabel(scene, bar.Object, "Title", title, Theme.TitleSize, UiAnchor.Center, new Vector2(0, 18), new Vector2(1200, 96));
        t.Outline = 2;
        Theme.CreateLabel(scene, bar.Object, "Subtitle", subtitle, Theme.SmallSize, UiAnchor.Center, new Vector2(0, -52), new Vector2(1200, 40),
            bold: false, color: Theme.TextDim);
        var button = Theme.CreateButton(scene, canvas, "BtnBack", "BACK", UiAnchor.TopLeft, new Vector2(40, -30), new Vector2(260, 110),
            Theme.Secondary, Key.Escape, Icons.ArrowLeft);
        button.Clicked += back;
        return button;
    }
}
