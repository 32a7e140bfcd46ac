using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Effects;
using Game.Content.Menus;
using Game.Content.Sprites;
using Game.Core;
using Game.Presentation;

namespace Game.Content;

/// <summary>The gameplay scene's canvas: pause button, attempt badge, race clock, panels, boards and loading screens.</summary>
public static class InLevelUi
{
    public const string CanvasName = "Canvas";
    public const int SortOrder = 10;
    /// <summary>The level's fade lies under every canvas of the level: it fades the venue, not the controls.</summary>
    public const int FadeSortOrder = -100;

    private static readonly Vector2 ButtonSize = new(420, 104);

    /// <summary>Builds the canvas with its <see cref="GamePlayScript"/>; returns the attempt badge.</summary>
    public static Image Build(Scene scene, GamePlayScript flow) => Build(scene, flow, out _);

    /// <summary>
    /// Builds the canvas with its <see cref="GamePlayScript"/> and, under the level's canvases, the
    /// fade that opens the venue out of black; returns the attempt badge, and in <paramref name="revealCeremony"/>
    /// what opens the closing ceremony: the results shade lifted and a fade out of black.
    /// </summary>
    public static Image Build(Scene scene, GamePlayScript flow, out Action revealCeremony)
    {
        var canvas = Theme.CreateCanvas(scene, CanvasName, SortOrder);
        var root = canvas.Object;
        flow.canvas = root;
        // Under every canvas: the countdown and the controls read clear as the venue comes up, and a
        // pause in those seconds shows its panel over the frozen fade.
        var fade = ScreenFade.Build(scene, sortOrder: FadeSortOrder);

        var pause = Theme.CreateIconButton(scene, root, "pause", Icons.Pause, UiAnchor.TopRight, new Vector2(-90, -90), 120, Key.Escape);
        pause.Clicked += flow.BtnPause;
        flow.pause = pause.Object;

        var attempt = scene.CreateObject("attempt", root).AddComponent<Image>();
        attempt.Place(UiAnchor.TopLeft, new Vector2(300, -110), new Vector2(520, 150));
        attempt.Sprite = AttemptBadges.Attempt1;
        attempt.RaycastTarget = false;
        MenuKit.SlideIn(attempt.Object, UISlideIn.SlideType.FromLeft);
        attempt.Object.SetActive(false);

        var timer = Theme.CreateLabel(scene, root, "timer", "00:00:000", Theme.HeadingSize + 10, UiAnchor.Top, new Vector2(0, -70), new Vector2(460, 96));
        // On a plate: the clock reads over the sky and the pool's pale roof alike.
        timer.Backing = Theme.HintPlate;
        MenuKit.SlideIn(timer.Object, UISlideIn.SlideType.FromTop);
        flow.timer = timer.Object;
        flow.timer.SetActive(false);

        var shade = ResultsShade(scene, root);
        for (int i = 0; i < Career.Count; i++)
        {
            var board = Theme.CreatePanel(scene, root, $"Results{i + 1}", UiAnchor.Center, Vector2.Zero, new Vector2(1200, 780));
            Theme.CreateLabel(scene, board.Object, "Title", Career.Levels[i].Title + " results", Theme.HeadingSize, UiAnchor.Top, new Vector2(0, -80), new Vector2(1100, 80));
            // The board drops in over the level as the shade behind it darkens the play.
            MenuKit.SlideIn(board.Object, UISlideIn.SlideType.FromTop, 0.15f);
            board.Object.Add(new CallOnEnable { action = shade.FadeIn });
            board.Object.SetActive(false);
            flow.results.Add(board.Object);
        }
        revealCeremony = () =>
        {
            shade.Object.SetActive(false);
            fade.FadeOut();
        };

        flow.popups.Add(Popup(scene, root, "PausePanel", "Paused",
            ("BtnResume", "Resume", Key.Escape, Theme.Success, flow.BtnResume),
            ("BtnReplay", "Replay", Key.R, Theme.Secondary, flow.BtnReplay),
            ("BtnMenu", "Menu", Key.M, Theme.Primary, flow.BtnMenu)));
        var failed = Popup(scene, root, "FailedPanel", "Level failed",
            ("BtnReplay", "Try again", Key.R, Theme.Success, flow.BtnReplay),
            ("BtnMenu", "Menu", Key.M, Theme.Primary, Chain(flow.ResetPrefs, flow.BtnMenu)));
        // The verdict's panel takes the board's place rather than stacking over it.
        var failedMark = RecordMark(scene, failed);
        failed.AddComponent<CallOnEnable>().action = Chain(() => HideBoards(flow), failedMark);
        flow.popups.Add(failed);
        var complete = Popup(scene, root, "CompletePanel", "Level complete!",
            ("BtnNextLevel", "Next", Key.Enter, Theme.Success, Chain(flow.SelectNextLevel, flow.BtnNextLevel)),
            ("BtnReplay", "Replay", Key.R, Theme.Secondary, flow.BtnReplay),
            ("BtnMenu", "Menu", Key.M, Theme.Primary, flow.BtnMenu));
        // Every third win of a run offers the rate prompt over the panel.
        var completeMark = RecordMark(scene, complete);
        complete.AddComponent<CallOnEnable>().action = Chain(Chain(() => HideBoards(flow), completeMark), flow.CheckForRateUs);
        flow.popups.Add(complete);
        var career = Popup(scene, root, "CareerCompletePanel", "Career complete!", 240,
            ("BtnMenu", "Menu", Key.M, Theme.Primary, flow.BtnMenu));
        var medal = scene.CreateObject("Medal", career.FindChild("Box")!).AddComponent<Image>();
        medal.Place(UiAnchor.Center, new Vector2(0, 40), new Vector2(160, 200));
        medal.Sprite = Icons.Medal;
        medal.RaycastTarget = false;
        flow.popups.Add(career);
        var unused = scene.CreateObject("UnusedPopup", root);
        unused.SetActive(false);
        flow.popups.Add(unused);
        flow.popups.Add(Popup(scene, root, "RatePrompt", "Enjoying the games? Rate us!",
            ("BtnRateUs", "Rate now", Key.Y, Theme.Success, flow.BtnRateUs),
            ("BtnNo", "Not now", Key.N, Theme.Secondary, flow.BtnNo)));

        flow.loading = LoadingScreen(scene, root, "loading", "Loading...");
        flow.loadingAd = LoadingScreen(scene, root, "loadingAd", "Loading...\nan ad may follow");

        var zero = Theme.CreateDimmer(scene, root, "ZeroAlphaImage");
        zero.Color = Color.Clear;
        zero.Object.SetActive(false);
        flow.ZeroAlphaImage = zero.Object;

        var click = scene.CreateObject("click", root).AddComponent<SoundSource>();
        click.Clip = Sounds.Sounds.Click;
        flow.click = click;

        root.Add(flow);
        return attempt;
    }

    /// <summary>
    /// A dim over the play behind the results boards, clear until a board is shown, then darkening
    /// over the fade's three seconds and holding presses off the controls below meanwhile.
    /// </summary>
    private static FadeScript ResultsShade(Scene scene, SceneObject root)
    {
        var dim = scene.CreateObject("ResultsShade", root).AddComponent<Image>();
        dim.Stretch();
        dim.Color = Theme.Ink.WithAlpha(0.55f);
        var group = dim.Object.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksInput = false;
        return dim.Object.Add(new FadeScript { fadeImg = group });
    }

    private static Action Chain(Action first, Action second) => () => { first(); second(); };

    /// <summary>"New personal record!" under a verdict panel's title; the returned action shows it when this visit set one.</summary>
    private static Action RecordMark(Scene scene, SceneObject panel)
    {
        var mark = Theme.CreateLabel(scene, panel.FindChild("Box")!, "NewRecord", "New personal record!", Theme.BodySize + 6,
            UiAnchor.Top, new Vector2(0, -180), new Vector2(760, 60), color: Theme.Gold);
        mark.Object.SetActive(false);
        return () => mark.Object.SetActive(GameManager.Instance.newRecord);
    }

    private static void HideBoards(GamePlayScript flow)
    {
        foreach (var board in flow.results) board.SetActive(false);
    }

    private static SceneObject Popup(Scene scene, SceneObject root, string name, string title,
        params (string Name, string Caption, Key Key, Color Face, Action OnClick)[] buttons) => Popup(scene, root, name, title, 0, buttons);

    /// <summary>A dimmed panel with a title and a column of buttons; <paramref name="extraHeight"/> leaves room in the middle.</summary>
    private static SceneObject Popup(Scene scene, SceneObject root, string name, string title, float extraHeight,
        params (string Name, string Caption, Key Key, Color Face, Action OnClick)[] buttons)
    {
        var dim = Theme.CreateDimmer(scene, root, name);
        float height = 360 + 124 * buttons.Length + extraHeight;
        var box = Theme.CreatePanel(scene, dim.Object, "Box", UiAnchor.Center, Vector2.Zero, new Vector2(820, height));
        var heading = Theme.CreateLabel(scene, box.Object, "Title", title, Theme.HeadingSize, UiAnchor.Top, new Vector2(0, -80), new Vector2(760, 80));
        // One line, however long the title.
        heading.Wrap = false;
        heading.ShrinkToFit = true;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (n, caption, key, face, onClick) = buttons[i];
            var b = Theme.CreateButton(scene, box.Object, n, caption, UiAnchor.Bottom, new Vector2(0, 90 + (buttons.Length - 1 - i) * 124), ButtonSize, face, key);
            b.Clicked += onClick;
        }
        dim.Object.SetActive(false);
        return dim.Object;
    }

    private static SceneObject LoadingScreen(Scene scene, SceneObject root, string name, string text)
    {
        var cover = Theme.CreateDimmer(scene, root, name);
        cover.Color = Theme.Ink;
        Theme.CreateLabel(scene, cover.Object, "Text", text, Theme.TitleSize, UiAnchor.Center, Vector2.Zero, new Vector2(1400, 300));
        cover.Object.SetActive(false);
        return cover.Object;
    }
}
