using System.Numerics;
using Engine.Animation;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Events.Targets;

namespace Game.Content.Events.Targets;

/// <summary>
/// What archery and shooting share: the aiming camera, the heads-up canvas, the shooting
/// controls (a drag pad over the whole view, the fire button on Space and the sight, on a canvas
/// that waits switched off) and the opening's title card. Their canvases live under the level's root.
/// </summary>
internal static class TargetKit
{
    public const string HudName = "TargetHud", ControlsName = "ShootingControls";
    public const int HudOrder = 0, ControlsOrder = 1;

    /// <summary>The shooting controls: their canvas and the fire button.</summary>
    public sealed record Controls(Canvas Canvas, Button Fire);

    /// <summary>The aiming view over the shooter's shoulder, shown once the opening move has reached it.</summary>
    public static AimCamera AimCamera(Scene scene, SceneObject root, Vector3 origin, TargetTuning tuning, Animator shooter, SceneObject sight)
    {
        var o = scene.CreateObject("AimCamera", root);
        o.Tag = Camera.MainTag;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = tuning.SightFieldOfView;
        camera.Depth = 1;
        camera.Enabled = false;
        return o.Add(new AimCamera
        {
            eye = origin + tuning.Eye,
            yaw = tuning.StartYaw,
            pitch = tuning.StartPitch,
            ySenstivity = tuning.Sensitivity,
            xSenstivity = tuning.Sensitivity,
            keySpeed = tuning.KeySpeed,
            swayAmplitude = tuning.Sway,
            swayPeriod = tuning.SwayPeriod,
            shooter = shooter,
            sight = sight,
        });
    }

    /// <summary>
    /// The opening's camera, over the level's own view of the start (which it copies), that the
    /// opening move carries onto the aiming view.
    /// </summary>
    public static SceneObject OpeningCamera(Scene scene, SceneObject root, CameraView view)
    {
        var camera = GamePlayScene.LevelCamera(scene, root, view);
        camera.Object.Name = "csCamera";
        camera.Depth = 0.5f;
        return camera.Object;
    }

    public static Canvas Hud(Scene scene, SceneObject root)
    {
        var canvas = Theme.CreateCanvas(scene, HudName, HudOrder);
        canvas.Object.SetParent(root, keepWorld: false);
        return canvas;
    }

    /// <summary>The drag pad and the fire button, on a canvas of their own that is off until the aim begins.</summary>
    public static Controls ShootingControls(Scene scene, SceneObject root, string name = ControlsName)
    {
        var canvas = Theme.CreateCanvas(scene, name, ControlsOrder);
        canvas.Object.SetParent(root, keepWorld: false);
        var ui = canvas.Object;
        var pad = scene.CreateObject("aim", ui).AddComponent<DragArea>();
        pad.Stretch();
        pad.Sensitivity = TargetTuning.DragPerPixel;
        var fire = Theme.CreateButton(scene, ui, "fire", "FIRE", UiAnchor.BottomRight, new Vector2(-220, 160), new Vector2(300, 170), Theme.Danger, Key.Space);
        Theme.CreateLabel(scene, ui, "aimHelp", "Drag or arrow keys to aim", Theme.SmallSize, UiAnchor.BottomRight, new Vector2(-220, 40), new Vector2(520, 50), color: Theme.TextDim);
        canvas.Enabled = false;
        return new Controls(canvas, fire);
    }

    /// <summary>The aim point at the centre of the view, hidden until the aim begins.</summary>
    public static SceneObject Sight(Scene scene, SceneObject parent, Sprite sprite, float size)
    {
        var sight = scene.CreateObject("sight", parent).AddComponent<Image>();
        sight.Place(UiAnchor.Center, Vector2.Zero, new Vector2(size, size));
        sight.Sprite = sprite;
        sight.RaycastTarget = false;
        sight.Object.SetActive(false);
        return sight.Object;
    }

    /// <summary>The opening's title over the view, gone when the aim begins.</summary>
    public static SceneObject TitleCard(Scene scene, SceneObject hud, string title, string line)
    {
        var card = Theme.CreatePanel(scene, hud, "startScene", UiAnchor.Bottom, new Vector2(0, 110), new Vector2(1100, 160));
        card.RaycastTarget = false;
        Theme.CreateLabel(scene, card.Object, "Title", title, Theme.HeadingSize, UiAnchor.Top, new Vector2(0, -16), new Vector2(1000, 70));
        Theme.CreateLabel(scene, card.Object, "Line", line, Theme.BodySize, UiAnchor.Bottom, new Vector2(0, 20), new Vector2(1000, 50), bold: false, color: Theme.TextDim);
        return card.Object;
    }

    /// <summary>A small caption over a score or a count.</summary>
    public static Text Caption(Scene scene, SceneObject parent, string text, Vector2 anchor, Vector2 position, float width = 240) =>
        Theme.CreateLabel(scene, parent, "Caption", text, Theme.SmallSize, anchor, position, new Vector2(width, 40), color: Theme.TextDim);
}
