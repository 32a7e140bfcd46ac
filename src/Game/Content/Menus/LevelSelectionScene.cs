using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Effects;
using Game.Content.Events;
using Game.Content.Sprites;
using Game.Core;
using Game.Menus;
using Game.Presentation;

namespace Game.Content.Menus;

/// <summary>
/// "2_LevelSelection": one level on show at a time, as a live view of its venue under a card
/// with the event's name; the arrows (Left, Right) page, Start (Enter) plays it.
/// </summary>
public static class LevelSelectionScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        MenuBackdrop.Environment(scene);
        var selection = new LevelSelection();
        var venues = VenueBuilder.BuildVenues(scene, scene.CreateObject("Venues"));
        yield return 0.1f;

        for (int i = 0; i < Career.Count; i++)
        {
            var level = CareerEvents.All[i];
            var root = scene.CreateObject($"Level{level.Number}");
            if (level.Traits.HasStadium) VenueBuilder.BuildStadium(scene).SetParent(root);
            venues[i].SetParent(root);
            venues[i].SetActive(true);
            var view = level.Card.Preview;
            MenuBackdrop.OrbitCamera(scene, root, "PreviewCamera", level.Origin + view.Target, view.Distance, view.Height,
                // Aimed below the venue, so it sits in the picture's upper half, clear of the card.
                lookHeight: -0.6f * view.Height, startYaw: view.Yaw,
                secondsPerTurn: 12, sway: 18, depth: 1, fieldOfView: 55);
            selection.locks.Add(Card(scene, root, level));
            root.SetActive(false);
            selection.levels.Add(root);
            yield return 0.1f + 0.8f * (i + 1) / Career.Count;
        }

        var canvas = Theme.CreateCanvas(scene, "Canvas", sortOrder: 1).Object;
        // Opens at once; fades to black only on the way out.
        var fade = ScreenFade.Build(scene, fromBlack: false);
        MenuKit.Header(scene, canvas, "CHOOSE YOUR EVENT", "Page with the arrows, then start", selection.BtnBack);
        var left = Theme.CreateIconButton(scene, canvas, "left", Icons.ArrowLeft, UiAnchor.Left, new Vector2(60, 40), 150, Key.Left);
        left.Clicked += selection.BtnLeft;
        left.Object.AddComponent<LeftArrowEffect>();
        var right = Theme.CreateIconButton(scene, canvas, "right", Icons.ArrowRight, UiAnchor.Right, new Vector2(-60, 40), 150, Key.Right);
        right.Clicked += selection.BtnRight;
        right.Object.AddComponent<ArrowEffect>();
        var startAt = new Vector2(0, MenuKit.BannerClearance + 20);
        var light = StartLight(scene, canvas, startAt);
        var start = Theme.CreateButton(scene, canvas, "start", "START", UiAnchor.Bottom, startAt, new Vector2(460, 130),
            Theme.Primary, Key.Enter, Icons.Play);
        start.Clicked += selection.BtnStart;
        start.Object.AddComponent<ScaleBtnEffect>();
        start.Object.Add(new BlinkEffect { lightObject = light });
        selection.left = left.Object;
        selection.right = right.Object;
        selection.start = start.Object;

        selection.loading = MenuKit.LoadingPanel(scene, canvas, "loading", "LOADING", "Warming up...", barTrack: true, fade);
        selection.loadingAd = MenuKit.LoadingPanel(scene, canvas, "loadingAd", "LOADING", "A short ad may play before the event", barTrack: true, fade);
        // One fill over whichever panel is up; empty, and so unseen, until the load drives it.
        selection.filling = MenuKit.BarFill(scene, canvas, "filling").Object;

        selection.click = AthleteSelectionScene.Sound(scene, "click", Sounds.Sounds.Click, 1f);
        scene.CreateObject("LevelSelection").Add(selection);
        yield return 1f;
    }

    /// <summary>
    /// The start button's light, a gold glow round it that blinks (drawn first, so behind it), and
    /// a gold arrow at its left nudging toward it.
    /// </summary>
    private static SceneObject StartLight(Scene scene, SceneObject canvas, Vector2 startAt)
    {
        var glow = scene.CreateObject("StartLight", canvas).AddComponent<Image>();
        glow.Place(UiAnchor.Bottom, startAt + new Vector2(0, -14), new Vector2(500, 158));
        glow.Color = Theme.Gold.WithAlpha(0.55f);
        glow.CornerRadius = 79;
        glow.RaycastTarget = false;
        var arrow = scene.CreateObject("StartArrow", canvas).AddComponent<Image>();
        arrow.Place(UiAnchor.Bottom, startAt + new Vector2(-310, 30), new Vector2(70, 70));
        arrow.Sprite = Icons.ArrowRight;
        arrow.Color = Theme.Gold;
        arrow.RaycastTarget = false;
        arrow.Object.AddComponent<LeftArrowEffect>();
        return glow.Object;
    }

    /// <summary>Ten dots over the card, the one of this level lit: where in the career it sits.</summary>
    private static void PageDots(Scene scene, SceneObject panel, int number)
    {
        const float step = 34;
        for (int n = 1; n <= Career.Count; n++)
        {
            var dot = scene.CreateObject($"Dot{n}", panel).AddComponent<Image>();
            bool here = n == number;
            float d = here ? 22 : 14;
            dot.Place(UiAnchor.Top, new Vector2((n - 5.5f) * step, 34), new Vector2(d, d));
            dot.CornerRadius = d / 2;
            dot.Color = here ? Theme.Gold : Color.White.WithAlpha(0.45f);
            dot.RaycastTarget = false;
        }
    }

    /// <summary>A medal on the card's corner, shown while the level is one the player has won.</summary>
    private static void WonBadge(Scene scene, SceneObject panel, int number)
    {
        var badge = scene.CreateObject("Won", panel).AddComponent<Image>();
        badge.Place(UiAnchor.TopRight, new Vector2(-70, -40), new Vector2(96, 120));
        badge.Sprite = Icons.Medal;
        badge.RaycastTarget = false;
        Theme.CreateLabel(scene, badge.Object, "Caption", "WON", Theme.SmallSize, UiAnchor.Bottom, new Vector2(0, -24), new Vector2(160, 36), color: Theme.Gold);
        panel.AddComponent<CallOnEnable>().action = () => badge.Object.SetActive(LevelRecords.HasWon(number));
        badge.Object.SetActive(false);
    }

    /// <summary>The level's card over its view; returns its lock, which covers the card until the level is open.</summary>
    private static SceneObject Card(Scene scene, SceneObject root, EventDefinition level)
    {
        var card = level.Card;
        var canvas = Theme.CreateCanvas(scene, "Card").Object;
        canvas.SetParent(root);
        var panel = Theme.CreatePanel(scene, canvas, "Info", UiAnchor.Bottom, new Vector2(0, MenuKit.BannerClearance + 175), new Vector2(1120, 250));
        panel.RaycastTarget = false;
        // Each page's card comes up from below as it is shown.
        MenuKit.SlideIn(panel.Object, UISlideIn.SlideType.FromBottom, 0.25f);
        Theme.CreateLabel(scene, panel.Object, "Number", $"LEVEL {level.Number} OF {Career.Count}", Theme.SmallSize, UiAnchor.Top,
            new Vector2(0, -18), new Vector2(1000, 36), color: Theme.Gold);
        Theme.CreateLabel(scene, panel.Object, "Event", level.Traits.Title.ToUpperInvariant(), Theme.TitleSize, UiAnchor.Top, new Vector2(0, -54),
            new Vector2(1040, 96)).ShrinkToFit = true;
        Theme.CreateLabel(scene, panel.Object, "Venue", card.Venue, Theme.BodySize, UiAnchor.Top, new Vector2(0, -150), new Vector2(1040, 44),
            color: Theme.TextLight, bold: false);
        Theme.CreateLabel(scene, panel.Object, "HowTo", card.HowTo, Theme.SmallSize, UiAnchor.Top, new Vector2(0, -198), new Vector2(1040, 36),
            color: Theme.TextDim, bold: false);

        PageDots(scene, panel.Object, level.Number);
        WonBadge(scene, panel.Object, level.Number);

        var lockCover = scene.CreateObject($"Lock{level.Number}", canvas).AddComponent<Image>();
        lockCover.Stretch();
        lockCover.Color = Theme.Ink.WithAlpha(0.6f);
        lockCover.RaycastTarget = false;
        var icon = scene.CreateObject("Icon", lockCover.Object).AddComponent<Image>();
        icon.Place(UiAnchor.Center, new Vector2(0, 120), new Vector2(200, 200));
        icon.Sprite = Icons.Lock;
        icon.RaycastTarget = false;
        Theme.CreateLabel(scene, lockCover.Object, "Locked", level.Number == 1 ? "LOCKED" : $"WIN LEVEL {level.Number - 1} TO OPEN",
            Theme.HeadingSize, UiAnchor.Center, new Vector2(0, -20), new Vector2(1200, 70));
        return lockCover.Object;
    }
}
