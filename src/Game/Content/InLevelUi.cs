using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Content;

/// <summary>The gameplay scene's canvas: pause button, attempt badge, race clock, panels, boards and loading screens.</summary>
public static class InLevelUi
{
    public const string CanvasName = "Canvas";

    private static readonly Color Dim = new(0, 0, 0, 0.6f);
    private static readonly Color PanelColour = Color.FromBytes(24, 36, 64, 240);
    private static readonly Color LoadingColour = Color.FromBytes(10, 16, 30);

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 ButtonSize = new(360, 100);

    /// <summary>Builds the canvas with its <see cref="GamePlayScript"/>; returns the attempt badge.</summary>
    public static Image Build(Scene scene, GamePlayScript flow)
    {
        var (root, _) = UiBuilder.Canvas(scene, CanvasName);
        flow.canvas = root;

        flow.pause = UiBuilder.Button(scene, root, "pause", "II", TopRight, new Vector2(-90, -90), new Vector2(120, 120), flow.BtnPause).Object;

        var attempt = UiBuilder.Panel(scene, root, "attempt", TopLeft, new Vector2(180, -90), new Vector2(300, 110), Color.White);
        attempt.Object.SetActive(false);

        var timer = UiBuilder.Label(scene, root, "timer", "00:00:000", Top, new Vector2(0, -70), 64);
        flow.timer = timer.Object;
        flow.timer.SetActive(false);

        for (int i = 0; i < CareerLevels.Count; i++)
        {
            var board = UiBuilder.Panel(scene, root, $"Results{i + 1}", Center, Vector2.Zero, new Vector2(1200, 800), PanelColour);
            UiBuilder.Label(scene, board.Object, "Title", CareerLevels.All[i].Title + " results", Top, new Vector2(0, -70), 56);
            board.Object.SetActive(false);
            flow.results.Add(board.Object);
        }

        flow.popups.Add(Popup(scene, root, "PausePanel", "Paused",
            ("BtnResume", "Resume", flow.BtnResume), ("BtnReplay", "Replay", flow.BtnReplay), ("BtnMenu", "Menu", flow.BtnMenu)));
        flow.popups.Add(Popup(scene, root, "FailedPanel", "Level failed",
            ("BtnReplay", "Try again", flow.BtnReplay), ("BtnMenu", "Menu", Chain(flow.ResetPrefs, flow.BtnMenu))));
        var complete = Popup(scene, root, "CompletePanel", "Level complete!",
            ("BtnNextLevel", "Next", flow.BtnNextLevel), ("BtnReplay", "Replay", flow.BtnReplay), ("BtnMenu", "Menu", flow.BtnMenu));
        // Every third win of a run offers the rate prompt over the panel.
        complete.Add(new Presentation.CallOnEnable { action = flow.CheckForRateUs });
        flow.popups.Add(complete);
        flow.popups.Add(Popup(scene, root, "CareerCompletePanel", "Career complete! You are the champion",
            ("BtnMenu", "Menu", flow.BtnMenu)));
        var unused = scene.CreateObject("UnusedPopup", root);
        unused.SetActive(false);
        flow.popups.Add(unused);
        flow.popups.Add(Popup(scene, root, "RatePrompt", "Enjoying the games? Rate us!",
            ("BtnRateUs", "Rate now", flow.BtnRateUs), ("BtnNo", "Not now", flow.BtnNo)));

        flow.loading = LoadingScreen(scene, root, "loading", "Loading...");
        flow.loadingAd = LoadingScreen(scene, root, "loadingAd", "Loading... (an ad may follow)");
        var zero = UiBuilder.Cover(scene, root, "ZeroAlphaImage", Color.Clear);
        zero.Object.SetActive(false);
        flow.ZeroAlphaImage = zero.Object;

        var click = scene.CreateObject("click", root);
        flow.click = click.Add(new SoundSource { Clip = Sounds.Sounds.Click });

        root.Add(flow);
        return attempt;
    }

    private static Action Chain(Action first, Action second) => () => { first(); second(); };

    private static SceneObject Popup(Scene scene, SceneObject root, string name, string title, params (string Name, string Caption, Action OnClick)[] buttons)
    {
        var dim = UiBuilder.Cover(scene, root, name, Dim);
        var box = UiBuilder.Panel(scene, dim.Object, "Box", Center, Vector2.Zero, new Vector2(900, 320 + 120 * buttons.Length), PanelColour);
        UiBuilder.Label(scene, box.Object, "Title", title, Top, new Vector2(0, -90), 60);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (n, caption, onClick) = buttons[i];
            UiBuilder.Button(scene, box.Object, n, caption, Top, new Vector2(0, -230 - i * 120), ButtonSize, onClick);
        }
        dim.Object.SetActive(false);
        return dim.Object;
    }

    private static SceneObject LoadingScreen(Scene scene, SceneObject root, string name, string text)
    {
        var cover = UiBuilder.Cover(scene, root, name, LoadingColour);
        UiBuilder.Label(scene, cover.Object, "Text", text, Center, Vector2.Zero, 72);
        cover.Object.SetActive(false);
        return cover.Object;
    }
}
