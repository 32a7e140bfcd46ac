/*
 * Creates a jump level's on-screen controls once and returns an object holding references to them.
 * Nothing here reacts to presses or moves the gauge afterwards: JumpCourse.Event subscribes the
 * run-up controller and the jump action to the buttons, gives the controller the filling, and
 * passes the other parts to the level's JumpEvent. Parts begin hidden, so whoever holds the
 * references has to activate them.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Game.Content.Events.Jumps;

/// <summary>
/// A jump level's control canvas, under the level's root: the run button (Space), the jump
/// button (Up), the speed gauge with its scale, the captions and the result label, all hidden
/// until the event shows them. Below the level flow's canvas.
/// </summary>
public sealed class JumpControls
{
    public const string CanvasName = "JumpCanvas";

    private static readonly Vector2 ButtonSize = new(340, 170);
    private static readonly Vector2 GaugeSize = new(560, 56);
    private static readonly Vector2 GaugeAt = new(340, 110);

    /// <summary>
    /// All of these are required, so a new part left out of Build's initializer fails to compile.
    /// </summary>
    public required Button Run { get; init; }
    public required Button Jump { get; init; }
    public required SceneObject Bar { get; init; }
    public required Image Filling { get; init; }
    public required SceneObject Scale { get; init; }
    public required SceneObject StartText { get; init; }
    public required SceneObject HintText { get; init; }
    public required SceneObject SpeedLockText { get; init; }
    public required Text DistanceText { get; init; }

    /// <summary>
    /// The two hint texts are all that differs between the levels using these controls; layout and
    /// keys are common.
    /// </summary>
    public static JumpControls Build(Scene scene, SceneObject root, string startHint, string lockHint)
    {
        var canvas = Theme.CreateCanvas(scene, CanvasName, 0);
        canvas.Object.SetParent(root, keepWorld: false);
        var ui = canvas.Object;

        var run = Theme.CreateButton(scene, ui, "run", "RUN", UiAnchor.BottomRight, new Vector2(-220, 150), ButtonSize, Theme.Primary, Key.Space);
        // Run is both disabled and hidden, so showing it is not enough: it also has to be made
        // interactable. Jump is only hidden.
        run.Interactable = false;
        run.Object.SetActive(false);
        // Sits 220 above Run; with buttons 170 high that leaves a gap of 50 between them.
        var jump = Theme.CreateButton(scene, ui, "jump", "JUMP", UiAnchor.BottomRight, new Vector2(-220, 370), ButtonSize, Theme.Success, Key.Up);
        jump.Object.SetActive(false);

        var bar = scene.CreateObject("bar", ui).AddComponent<Image>();
        bar.Place(UiAnchor.BottomLeft, GaugeAt, GaugeSize);
        bar.Color = Theme.Ink.WithAlpha(0.85f);
        // Half the height, 56 / 2 = 28, rounds the ends into full half circles.
        bar.CornerRadius = GaugeSize.Y * 0.5f;
        bar.OutlineWidth = 4;
        bar.OutlineColor = Engine.Rendering.Color.White.WithAlpha(0.85f);
        bar.RaycastTarget = false;
        var filling = scene.CreateObject("filling", bar.Object).AddComponent<Image>();
        filling.Stretch(7);
        // The filling is inset by 7, so its radius drops by the same 7, to 21, and its curve stays
        // parallel to the frame's.
        filling.CornerRadius = GaugeSize.Y * 0.5f - 7;
        filling.FillAmount = 0;
        filling.RaycastTarget = false;
        Theme.CreateLabel(scene, bar.Object, "Caption", "SPEED", Theme.SmallSize, UiAnchor.Top, new Vector2(0, 30), new Vector2(300, 40));
        var scale = ScaleMarks(scene, bar.Object);
        // Filling, caption and scale are children of the bar, so this one call hides them as well.
        bar.Object.SetActive(false);

        var start = Theme.CreateLabel(scene, ui, "startText", startHint, Theme.BodySize, UiAnchor.Top, new Vector2(0, -235), new Vector2(1400, 60));
        start.Object.SetActive(false);
        // Placed 60 below the start hint, exactly one line height, so both can show at once
        // without overlapping.
        var hint = Theme.CreateLabel(scene, ui, "hintText", lockHint, Theme.BodySize, UiAnchor.Top, new Vector2(0, -295), new Vector2(1400, 60), color: Theme.Gold);
        hint.Object.SetActive(false);
        var locked = Theme.CreateLabel(scene, ui, "speedLockText", "SPEED LOCKED", Theme.HeadingSize, UiAnchor.Center, new Vector2(0, 150), new Vector2(900, 80), color: Theme.Gold);
        locked.Object.SetActive(false);
        // Its centre is only 40 below that of the speed-lock caption, so the two would overlap if
        // shown together.
        var distance = Theme.CreateLabel(scene, ui, "distanceText", "", Theme.TitleSize, UiAnchor.Center, new Vector2(0, 110), new Vector2(900, 110));
        distance.Object.SetActive(false);

        return new JumpControls
        {
            Run = run, Jump = jump, Bar = bar.Object, Filling = filling, Scale = scale,
            StartText = start.Object, HintText = hint.Object, SpeedLockText = locked.Object, DistanceText = distance,
        };
    }

    /// <summary>Marks under the gauge where its colour changes: yellow from 30 %, green from 60 %.</summary>
    private static SceneObject ScaleMarks(Scene scene, SceneObject bar)
    {
        var scale = scene.CreateObject("scale", bar).AddComponent<Panel>();
        scale.Place(UiAnchor.Bottom, new Vector2(0, -22), new Vector2(GaugeSize.X, 30));
        // These shares only place the marks; the gauge's colours are not set here, so changed
        // thresholds have to be repeated in this list.
        foreach (var (at, label) in new[] { (0.3f, "FAST"), (0.6f, "TOP") })
        {
            // The filling is 7 narrower at each end, so shares are measured over 560 - 14 = 546
            // from the centre: 0.3 gives -109.2 and 0.6 gives 54.6.
            float x = (at - 0.5f) * (GaugeSize.X - 14);
            var tick = scene.CreateObject("Tick", scale.Object).AddComponent<Image>();
            tick.Place(UiAnchor.Center, new Vector2(x, 14), new Vector2(4, 18));
            tick.Color = Theme.TextLight;
            tick.RaycastTarget = false;
            // Shifted 46, just over half the label's width of 90, so the word stands beside its
            // tick, not across it.
            Theme.CreateLabel(scene, scale.Object, label, label, Theme.SmallSize - 6, UiAnchor.Center, new Vector2(x + 46, -2), new Vector2(90, 30), bold: false, color: Theme.TextDim);
        }
        return scale.Object;
    }
}
