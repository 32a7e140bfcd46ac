using System.Numerics;
using Engine.Rendering;
using Game.Content.Sprites;

namespace Game.Content.Menus;

/// <summary>
/// The menus' own pictures: the settings switches in their on and off looks, and a few icons
/// the shared set lacks. Drawn by code once, like the shared icons.
/// </summary>
public static class MenuSprites
{
    private static readonly Color W = Color.White;
    private static readonly Color OnTrack = Color.Hex("#27AE60");
    private static readonly Color OffTrack = Color.Hex("#5B6785");

    public static readonly Sprite MusicOn = Switch("MusicSwitchOn", Icons.MusicOn, on: true);
    public static readonly Sprite MusicOff = Switch("MusicSwitchOff", Icons.MusicOff, on: false);
    public static readonly Sprite SoundOn = Switch("SoundSwitchOn", Icons.SoundOn, on: true);
    public static readonly Sprite SoundOff = Switch("SoundSwitchOff", Icons.SoundOff, on: false);
    public static readonly Sprite FullScreenOn = Switch("FullScreenSwitchOn", Icons.FullScreenOn, on: true);
    public static readonly Sprite FullScreenOff = Switch("FullScreenSwitchOff", Icons.FullScreenOff, on: false);
    public static readonly Sprite VibrationOn = Switch("VibrationSwitchOn", Icons.VibrationOn, on: true);
    public static readonly Sprite VibrationOff = Switch("VibrationSwitchOff", Icons.VibrationOff, on: false);
    public static readonly Sprite GhostOn = Switch("GhostSwitchOn", Icons.Play, on: true);
    public static readonly Sprite GhostOff = Switch("GhostSwitchOff", Icons.Play, on: false);

    public static readonly Sprite Star = new Sprite("Star", 128, 128).Add(Icons.Star(64, 68, 56, 24, W));

    public static readonly Sprite Shield = new Sprite("Shield", 128, 128)
        .Polygon(W, new Vector2(64, 12), new Vector2(108, 28), new Vector2(104, 70), new Vector2(64, 116), new Vector2(24, 70), new Vector2(20, 28))
        .Line(44, 64, 58, 80, 12, Color.Hex("#2F80ED"))
        .Line(58, 80, 86, 46, 12, Color.Hex("#2F80ED"));

    public static readonly Sprite Power = new Sprite("Power", 128, 128)
        .Ring(64, 68, 44, 14, W, -50, 230)
        .Line(64, 14, 64, 62, 14, W);

    public static readonly Sprite Check = new Sprite("Check", 128, 128)
        .Line(26, 66, 54, 94, 18, W)
        .Line(54, 94, 104, 34, 18, W);

    public static readonly Sprite Link = new Sprite("Link", 128, 128)
        .Ring(46, 82, 26, 12, W, 45, 315)
        .Ring(82, 46, 26, 12, W, 225, 495)
        .Line(50, 78, 78, 50, 12, W);

    /// <summary>A loading ring with a bright arc, to be turned.</summary>
    public static readonly Sprite Spinner = new Sprite("Spinner", 128, 128)
        .Ring(64, 64, 58, 14, W.WithAlpha(0.22f))
        .Ring(64, 64, 58, 14, Color.Hex("#FF7A1A"), 0, 100);

    /// <summary>White fading from opaque at the left to clear at the right, in strips; tint it to shade a side of the screen.</summary>
    public static readonly Sprite FadeRight = Fade();

    private static Sprite Fade()
    {
        const int strips = 32;
        var s = new Sprite("FadeRight", strips * 4, 8);
        for (int i = 0; i < strips; i++)
        {
            float t = i / (float)(strips - 1);
            s.Rect(i * 4, 0, 4, 8, W.WithAlpha(t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f));
        }
        return s;
    }

    /// <summary>A pill switch: the knob with the icon sits right and green when on, left and grey when off.</summary>
    private static Sprite Switch(string name, Sprite icon, bool on)
    {
        const int w = 288, h = 128;
        var track = on ? OnTrack : OffTrack;
        var s = new Sprite(name, w, h)
            .RoundedRect(4, 8, w - 8, h - 16, (h - 16) / 2f, track.Shade(-0.3f))
            .RoundedRect(10, 14, w - 20, h - 28, (h - 28) / 2f, track)
            .Text(on ? "ON" : "OFF", on ? 92 : 196, h / 2f + 2, 44, W);
        float cx = on ? w - 64 : 64;
        s.Circle(cx, h / 2f, 58, Color.Hex("#1B2650").WithAlpha(0.35f));
        s.Circle(cx, h / 2f, 54, W);
        // The icon, shrunk into the knob and drawn in the track's colour where it was white.
        const float scale = 0.72f;
        var offset = new Vector2(cx - 64 * scale, h / 2f - 64 * scale);
        foreach (var shape in icon.Shapes) s.Add(Placed(shape, scale, offset, W, track.Shade(-0.25f)));
        return s;
    }

    private static SpriteShape Placed(SpriteShape s, float scale, Vector2 offset, Color from, Color to)
    {
        Vector2 P(Vector2 p) => p * scale + offset;
        var color = s.Color == from ? to : s.Color;
        Vector2[]? points = null;
        if (s.Points != null)
        {
            points = new Vector2[s.Points.Length];
            for (int i = 0; i < points.Length; i++) points[i] = P(s.Points[i]);
        }
        bool sized = s.Kind is SpriteShapeKind.Rect or SpriteShapeKind.RoundedRect;
        return s with
        {
            Color = color,
            A = P(s.A),
            B = sized ? s.B * scale : P(s.B),
            Radius = s.Radius * scale,
            Thickness = s.Thickness * scale,
            Points = points,
        };
    }
}
