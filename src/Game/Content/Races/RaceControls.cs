using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Sprites;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Races;

/// <summary>
/// A race's control canvas, under the level's root so it lives only on its level: the countdown
/// images (with a beep on each number), the run button or the two stroke buttons, the speed
/// meter (whose showing blows the start whistle) and the hint. Below the level flow's canvas.
/// </summary>
public sealed class RaceControls
{
    public const string CanvasName = "RaceCanvas";
    public const int SortOrder = 0;

    private static readonly Vector2 ButtonSize = new(340, 170);

    public required Canvas Canvas { get; init; }
    public required List<SceneObject> Countdown { get; init; }
    /// <summary>The meter's object; its slider is <see cref="Meter"/>.</summary>
    public required SceneObject MeterObject { get; init; }
    public required Slider Meter { get; init; }
    public required SceneObject Hint { get; init; }
    /// <summary>The sprint's run button, or the swimmer's right stroke button.</summary>
    public required Button Main { get; init; }
    /// <summary>The swimmer's left stroke button; null in the sprint.</summary>
    public Button? Left { get; init; }

    /// <summary>
    /// The controls of a race whose meter reads up to <paramref name="topSpeed"/>; a race with a
    /// run button worked another way gives it its own <paramref name="runLabel"/> and <paramref name="hintText"/>.
    /// </summary>
    public static RaceControls Build(Scene scene, SceneObject root, bool swim, float topSpeed, string runLabel = "RUN", string? hintText = null)
    {
        var canvas = Theme.CreateCanvas(scene, CanvasName, SortOrder);
        canvas.Object.SetParent(root, keepWorld: false);
        var ui = canvas.Object;

        var countdown = new List<SceneObject>(Sprites.Countdown.All.Count);
        for (int i = 0; i < Sprites.Countdown.All.Count; i++)
        {
            var sprite = Sprites.Countdown.All[i];
            var image = scene.CreateObject(sprite.Name, ui).AddComponent<Image>();
            image.Place(UiAnchor.Center, new Vector2(0, 120), new Vector2(sprite.Width, sprite.Height));
            image.Sprite = sprite;
            image.RaycastTarget = false;
            bool go = i == Sprites.Countdown.All.Count - 1;
            if (!go) image.Object.Add(new SoundSource { Clip = GameSounds.CountdownBeep, PlayOnEnable = true });
            image.Object.SetActive(false);
            countdown.Add(image.Object);
        }

        var meter = Theme.CreateGauge(scene, ui, "slider", UiAnchor.BottomLeft, new Vector2(340, 110), new Vector2(560, 56), Theme.GaugeGreen);
        meter.MinValue = 0;
        meter.MaxValue = topSpeed;
        Theme.CreateLabel(scene, meter.Object, "Caption", "SPEED", Theme.SmallSize, UiAnchor.Top, new Vector2(0, 30), new Vector2(300, 40));
        // The whistle goes when the race does: the meter is shown at the start.
        scene.CreateObject("StartWhistle", meter.Object).Add(new SoundSource { Clip = GameSounds.StartWhistle, PlayOnEnable = true });
        meter.Object.SetActive(false);

        hintText ??= swim ? "Tap RIGHT and LEFT in turn to swim! (Right / Left keys)" : "Tap RUN as fast as you can! (Space)";
        var hint = Theme.CreateLabel(scene, ui, "hint", hintText, Theme.BodySize, UiAnchor.Top, new Vector2(0, -170), new Vector2(1400, 60));
        hint.Object.SetActive(false);

        Button main;
        Button? left = null;
        if (swim)
        {
            left = StrokeButton(scene, ui, "runLeft", "LEFT", new Vector2(-560, 150), Key.Left);
            main = StrokeButton(scene, ui, "runRight", "RIGHT", new Vector2(-200, 150), Key.Right);
        }
        else
        {
            main = StrokeButton(scene, ui, "run", runLabel, new Vector2(-220, 150), Key.Space);
        }

        return new RaceControls { Canvas = canvas, Countdown = countdown, MeterObject = meter.Object, Meter = meter, Hint = hint.Object, Main = main, Left = left };
    }

    private static Button StrokeButton(Scene scene, SceneObject ui, string name, string label, Vector2 position, Key key)
    {
        var b = Theme.CreateButton(scene, ui, name, label, UiAnchor.BottomRight, position, ButtonSize, Theme.Primary, key);
        b.Interactable = false;
        b.Object.SetActive(false);
        return b;
    }
}
