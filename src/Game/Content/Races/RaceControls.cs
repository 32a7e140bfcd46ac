using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Sprites;
using Game.Events.Track;
using Game.Presentation;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Races;

/// <summary>
/// A race's control canvas, under the level's root so it lives only on its level: the countdown
/// images (with a beep on each number), the run button or the two stroke buttons, the speed
/// meter (whose showing blows the start whistle) with the player's place beside it, and the hint
/// on its plate, fading once the player is going. Below the level flow's canvas.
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
    /// <summary>The player's place in the field, shown beside the meter.</summary>
    public required PlaceIndicator Place { get; init; }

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
        // Its pivot is its top: clear of the gauge's rim by a few pixels.
        Theme.CreateHint(scene, meter.Object, "Caption", "SPEED", UiAnchor.Top, new Vector2(0, 56), 190, Theme.SmallSize);
        var place = PlaceBadge(scene, meter.Object);
        // The whistle goes when the race does: the meter is shown at the start.
        scene.CreateObject("StartWhistle", meter.Object).Add(new SoundSource { Clip = GameSounds.StartWhistle, PlayOnEnable = true });
        meter.Object.SetActive(false);

        hintText ??= swim ? "Tap RIGHT and LEFT in turn to swim! (Right / Left keys)" : "Tap RUN as fast as you can! (Space)";
        var hintLabel = Theme.CreateHint(scene, ui, "hint", hintText, UiAnchor.Top, new Vector2(0, -160), 1180);
        var hint = hintLabel.Object.Parent!;
        var fade = hint.Add(new HintFade { group = hint.AddComponent<CanvasGroup>() });
        hint.SetActive(false);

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

        fade.buttons.Add(main);
        if (left != null) fade.buttons.Add(left);

        return new RaceControls { Canvas = canvas, Countdown = countdown, MeterObject = meter.Object, Meter = meter, Hint = hint, Main = main, Left = left, Place = place };
    }

    /// <summary>The player's place, on a plate left of the meter (shown with it, when the race starts).</summary>
    private static PlaceIndicator PlaceBadge(Scene scene, SceneObject meter)
    {
        var plate = scene.CreateObject("place", meter).AddComponent<Image>();
        plate.AnchorMin = plate.AnchorMax = new Vector2(0, 0.5f);
        plate.Pivot = new Vector2(1, 0.5f);
        plate.Position = new Vector2(-24, 0);
        plate.Size = new Vector2(250, 96);
        plate.Color = Theme.HintPlate;
        plate.CornerRadius = 30;
        plate.RaycastTarget = false;
        var text = Theme.CreateLabel(scene, plate.Object, "Text", "", Theme.HeadingSize, UiAnchor.Center, Vector2.Zero, new Vector2(226, 80), color: Theme.Gold);
        text.ShrinkToFit = true;
        text.Wrap = false;
        return plate.Object.Add(new PlaceIndicator { text = text });
    }

    private static Button StrokeButton(Scene scene, SceneObject ui, string name, string label, Vector2 position, Key key)
    {
        var b = Theme.CreateButton(scene, ui, name, label, UiAnchor.BottomRight, position, ButtonSize, Theme.Primary, key);
        b.Interactable = false;
        b.Object.SetActive(false);
        return b;
    }
}
