using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The game's look in one place: the palette, type sizes, rounded panels and button styles, and
/// small builders that put themed widgets into a scene. Positions and sizes are in reference
/// pixels of the 1920x1080 canvas, +Y up.
/// </summary>
public static class Theme
{
    // Palette: deep navy panels, a warm orange for the main action, stadium gold for honours.
    public static readonly Color Ink = Color.Hex("#121A33");
    public static readonly Color PanelFill = Color.Hex("#1B2650FF");
    public static readonly Color PanelEdge = Color.Hex("#FFFFFF30");
    public static readonly Color Shade = Color.Hex("#00000099");
    public static readonly Color Primary = Color.Hex("#FF7A1A");
    public static readonly Color Secondary = Color.Hex("#2F80ED");
    public static readonly Color Success = Color.Hex("#27AE60");
    public static readonly Color Danger = Color.Hex("#EB4D4B");
    public static readonly Color Gold = Color.Hex("#FFC233");
    public static readonly Color Silver = Color.Hex("#C9D1DC");
    public static readonly Color Bronze = Color.Hex("#D38A4F");
    public static readonly Color TextLight = Color.Hex("#FFFFFF");
    public static readonly Color TextDim = Color.Hex("#B9C4DE");
    /// <summary>The plate under hints and captions over the scene: dark enough for white type over sky, water and white decks.</summary>
    public static readonly Color HintPlate = Color.Hex("#0B1226C8");
    /// <summary>The gauge colours of the run-up meters.</summary>
    public static readonly Color GaugeRed = Color.Hex("#E53935");
    public static readonly Color GaugeYellow = Color.Hex("#FDD835");
    public static readonly Color GaugeGreen = Color.Hex("#43A047");

    public const float TitleSize = 84, HeadingSize = 54, BodySize = 36, SmallSize = 26;
    public const float PanelRadius = 28, ButtonRadius = 22;

    /// <summary>A canvas (a screen layer) at the root of the scene.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var c = scene.CreateObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A rounded panel with a faint edge.</summary>
    public static Image CreatePanel(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var img = scene.CreateObject(name, parent).AddComponent<Image>();
        img.Place(anchor, position, size);
        img.Color = PanelFill;
        img.CornerRadius = PanelRadius;
        img.OutlineWidth = 3;
        img.OutlineColor = PanelEdge;
        return img;
    }

    /// <summary>A full-screen dimmer that also catches every press behind a dialog.</summary>
    public static Image CreateDimmer(Scene scene, SceneObject parent, string name = "Dimmer")
    {
        var img = scene.CreateObject(name, parent).AddComponent<Image>();
        img.Stretch();
        img.Color = Shade;
        return img;
    }

    /// <summary>A text label; light, bold headings and plain body text read over the scene thanks to a soft shadow.</summary>
    public static Text CreateLabel(Scene scene, SceneObject parent, string name, string value, float size, Vector2 anchor, Vector2 position, Vector2 area,
        TextAlign align = TextAlign.Center, bool bold = true, Color? color = null)
    {
        var t = scene.CreateObject(name, parent).AddComponent<Text>();
        t.Place(anchor, position, area);
        t.Value = value;
        t.FontSize = size;
        t.Align = align;
        t.Bold = bold;
        t.Color = color ?? TextLight;
        t.Shadow = true;
        // A drop in proportion to the type, so small print stays crisp and headings still lift off.
        t.ShadowOffset = new Vector2(MathF.Max(1, size * 0.035f), -MathF.Max(1, size * 0.055f));
        return t;
    }

    /// <summary>
    /// A hint over the scene: a dark rounded plate named <paramref name="name"/>, <paramref name="width"/>
    /// wide, with the text on it, so it reads whatever lies behind. Returns the text; its object's parent is the plate.
    /// </summary>
    public static Text CreateHint(Scene scene, SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, float width, float size = BodySize)
    {
        var plate = scene.CreateObject(name, parent).AddComponent<Image>();
        float height = size * 1.9f;
        plate.Place(anchor, position, new Vector2(width, height));
        plate.Color = HintPlate;
        plate.CornerRadius = height * 0.5f;
        plate.RaycastTarget = false;
        var t = CreateLabel(scene, plate.Object, "Text", value, size, UiAnchor.Center, Vector2.Zero, new Vector2(width - height, size * 1.5f));
        t.ShrinkToFit = true;
        t.Wrap = false;
        return t;
    }

    /// <summary>
    /// A rounded button in <paramref name="face"/> with a bold label and, when given, an icon
    /// left of it (or alone when the label is empty), and a key that works it.
    /// </summary>
    public static Button CreateButton(Scene scene, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, Key key = Key.None, Sprite? icon = null)
    {
        var b = scene.CreateObject(name, parent).AddComponent<Button>();
        b.Place(anchor, position, size);
        b.Color = face;
        b.CornerRadius = MathF.Min(ButtonRadius, size.Y * 0.5f);
        b.OutlineWidth = 4;
        b.OutlineColor = face.Shade(-0.35f);
        b.Key = key;
        b.Pad = PadFor(key);
        float iconSize = MathF.Min(size.X, size.Y) * 0.6f;
        if (icon != null)
        {
            var img = scene.CreateObject("Icon", b.Object).AddComponent<Image>();
            bool alone = label.Length == 0;
            img.Place(alone ? UiAnchor.Center : UiAnchor.Left, alone ? Vector2.Zero : new Vector2(size.Y * 0.5f + 8, 0), new Vector2(iconSize, iconSize));
            if (!alone) img.Pivot = UiAnchor.Center;
            img.Sprite = icon;
            img.RaycastTarget = false;
        }
        if (label.Length > 0)
        {
            float inset = icon != null ? size.Y * 0.5f + iconSize * 0.5f + 12 : 16;
            var t = CreateLabel(scene, b.Object, "Label", label, MathF.Min(BodySize + 4, size.Y * 0.46f), UiAnchor.Center,
                new Vector2(icon != null ? inset * 0.5f : 0, 0), new Vector2(size.X - inset - 16, size.Y - 8));
            t.Shadow = true;
            t.ShadowColor = face.Shade(-0.6f).WithAlpha(0.55f);
            t.ShrinkToFit = true;
            t.Wrap = false;
        }
        return b;
    }

    /// <summary>
    /// The pad button for the letter keys of the screens, where no pad button stands for the key
    /// itself: the screen's first choice on A, its other on Y, replay on X, the settings on the
    /// shoulders and BACK. Every screen shows at most one button of each.
    /// </summary>
    public static PadButton PadFor(Key key) => key switch
    {
        Key.C or Key.Y => PadButton.South,
        Key.N or Key.M => PadButton.North,
        Key.R or Key.E => PadButton.West,
        Key.V => PadButton.LeftShoulder,
        Key.F => PadButton.RightShoulder,
        Key.S => PadButton.Select,
        _ => PadButton.None,
    };

    /// <summary>A round icon button (pause, settings, sound toggles).</summary>
    public static Button CreateIconButton(Scene scene, SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position,
        float diameter = 110, Key key = Key.None, Color? face = null)
    {
        var b = CreateButton(scene, parent, name, "", anchor, position, new Vector2(diameter, diameter), face ?? Secondary, key, icon);
        b.CornerRadius = diameter * 0.5f;
        return b;
    }

    /// <summary>A horizontal gauge: a dark rounded track with a coloured fill the slider drives.</summary>
    public static Slider CreateGauge(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var s = scene.CreateObject(name, parent).AddComponent<Slider>();
        s.Place(anchor, position, size);
        s.Interactable = false;
        s.RaycastTarget = false;
        var track = scene.CreateObject("Background", s.Object).AddComponent<Image>();
        track.Stretch();
        GaugeTrack(track, size.Y);
        var f = GaugeFill(scene, s.Object, "Fill", size.Y);
        f.Color = fill;
        s.Fill = f;
        s.Value = 0;
        return s;
    }

    private const float GaugeEdge = 7;

    /// <summary>Dresses an image <paramref name="height"/> high as a gauge's track: dark, rounded, white-edged.</summary>
    public static void GaugeTrack(Image track, float height)
    {
        track.Color = Ink.WithAlpha(0.85f);
        track.CornerRadius = height * 0.5f;
        track.OutlineWidth = 4;
        track.OutlineColor = Color.White.WithAlpha(0.85f);
        track.RaycastTarget = false;
    }

    /// <summary>The fill of a gauge <paramref name="height"/> high, inside its track's edge.</summary>
    public static Image GaugeFill(Scene scene, SceneObject parent, string name, float height)
    {
        var f = scene.CreateObject(name, parent).AddComponent<Image>();
        f.Stretch(GaugeEdge);
        f.CornerRadius = height * 0.5f - GaugeEdge;
        f.RaycastTarget = false;
        return f;
    }
}
