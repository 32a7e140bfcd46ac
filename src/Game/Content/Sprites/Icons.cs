/*
 * Builds the icon sprites in static initialisers, as chains of shapes in pixel coordinates with y
 * growing downward, where later shapes cover earlier ones. Helpers such as Note, Speaker and Phone
 * append their shapes to the sprite they are given and return that same sprite, so an icon and its
 * struck-out twin are made from one helper but need separate sprites. Some parts keep fixed
 * colours: the strike, the keyhole and the phone's screen.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Sprites;

/// <summary>
/// The game's icons, white on clear (a widget's colour tints them), 128 pixels square, drawn
/// by code once and shared by every scene.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Must stay above the sprites: static initialisers run in textual order, and those below read
    /// this value.
    /// </summary>
    private static readonly Color W = Color.White;
    private const int S = 128;

    public static readonly Sprite Pause = new Sprite("Pause", S, S)
        .RoundedRect(30, 24, 24, 80, 8, W)
        .RoundedRect(74, 24, 24, 80, 8, W);

    public static readonly Sprite Play = new Sprite("Play", S, S)
        .Polygon(W, new Vector2(40, 22), new Vector2(104, 64), new Vector2(40, 106));

    public static readonly Sprite MusicOn = Note(new Sprite("MusicOn", S, S));

    /// <summary>
    /// Slash goes outermost so that its strokes land on top. It needs a fresh Sprite, since passing
    /// MusicOn would strike that icon out as well.
    /// </summary>
    public static readonly Sprite MusicOff = Slash(Note(new Sprite("MusicOff", S, S)));

    /// <summary>
    /// Angle 0 points right, so both arcs open from -45 to 45 degrees on the side the cone faces.
    /// </summary>
    public static readonly Sprite SoundOn = Speaker(new Sprite("SoundOn", S, S))
        .Ring(60, 64, 30, 8, W, -45, 45)
        .Ring(60, 64, 50, 8, W, -45, 45);

    public static readonly Sprite SoundOff = Slash(Speaker(new Sprite("SoundOff", S, S)));

    /// <summary>Four corners pointing out: the window filling the screen.</summary>
    public static readonly Sprite FullScreenOn = Corners(new Sprite("FullScreenOn", S, S), outward: true);

    public static readonly Sprite FullScreenOff = Corners(new Sprite("FullScreenOff", S, S), outward: false);

    /// <summary>
    /// Two arcs of one circle, centred on 180 and 0 degrees, flank the phone to the left and right.
    /// </summary>
    public static readonly Sprite VibrationOn = Phone(new Sprite("VibrationOn", S, S))
        .Ring(64, 64, 54, 7, W, 150, 210)
        .Ring(64, 64, 54, 7, W, -30, 30);

    public static readonly Sprite VibrationOff = Slash(Phone(new Sprite("VibrationOff", S, S)));

    /// <summary>
    /// The shackle is the upper half of a ring, 180 to 360 degrees, with outer radius 30 and width
    /// 11, so its left leg spans x 34 to 45. The two rectangles continue the legs at those same x
    /// positions down into the body; change them together.
    /// </summary>
    public static readonly Sprite Lock = new Sprite("Lock", S, S)
        .Ring(64, 54, 30, 11, W, 180, 360)
        .Rect(34, 52, 11, 12, W)
        .Rect(83, 52, 11, 12, W)
        .RoundedRect(24, 58, 80, 58, 12, W)
        .Circle(64, 82, 9, Color.Hex("#1B2650"))
        .Polygon(Color.Hex("#1B2650"), new Vector2(59, 86), new Vector2(69, 86), new Vector2(67, 102), new Vector2(61, 102));

    /// <summary>
    /// The strokes share the tip (40, 64). The other arrows are this one mirrored or with x and y
    /// swapped, so a change here has to be carried over to them.
    /// </summary>
    public static readonly Sprite ArrowLeft = new Sprite("ArrowLeft", S, S)
        .Line(80, 24, 40, 64, 18, W)
        .Line(40, 64, 80, 104, 18, W);

    public static readonly Sprite ArrowRight = new Sprite("ArrowRight", S, S)
        .Line(48, 24, 88, 64, 18, W)
        .Line(88, 64, 48, 104, 18, W);

    public static readonly Sprite ArrowUp = new Sprite("ArrowUp", S, S)
        .Line(24, 80, 64, 40, 18, W)
        .Line(64, 40, 104, 80, 18, W);

    public static readonly Sprite ArrowDown = new Sprite("ArrowDown", S, S)
        .Line(24, 48, 64, 88, 18, W)
        .Line(64, 88, 104, 48, 18, W);

    public static readonly Sprite Close = new Sprite("Close", S, S)
        .Line(34, 34, 94, 94, 18, W)
        .Line(94, 34, 34, 94, 18, W);

    /// <summary>A cartridge standing upright: brass case and a copper tip, in colour.</summary>
    public static readonly Sprite Bullet = new Sprite("Bullet", 64, 160)
        .Circle(32, 46, 20, Color.Hex("#C8702E"))
        .Rect(12, 44, 40, 22, Color.Hex("#C8702E"))
        .RoundedRect(10, 64, 44, 82, 6, Color.Hex("#E2B33C"))
        .Rect(10, 64, 44, 8, Color.Hex("#B8892A"))
        .RoundedRect(6, 140, 52, 14, 4, Color.Hex("#B8892A"));

    public static readonly Sprite Settings = Gear(new Sprite("Settings", S, S));

    /// <summary>A gold medal on a red and blue ribbon, in colour.</summary>
    public static readonly Sprite Medal = new Sprite("Medal", 160, 200)
        .Polygon(Color.Hex("#2F80ED"), new Vector2(30, 0), new Vector2(70, 0), new Vector2(98, 96), new Vector2(62, 110))
        .Polygon(Color.Hex("#EB4D4B"), new Vector2(90, 0), new Vector2(130, 0), new Vector2(98, 110), new Vector2(62, 96))
        .Circle(80, 130, 62, Color.Hex("#B8860B"))
        .Circle(80, 130, 54, Color.Hex("#FFC233"))
        .Ring(80, 130, 46, 4, Color.Hex("#FFE08A"))
        .Add(Star(80, 132, 30, 13, Color.Hex("#FFF4CC")));

    /// <summary>
    /// The second head and stem repeat the first, 48 pixels to the right and 10 up; the slanted
    /// beam follows the same rise to join the stem tops.
    /// </summary>
    private static Sprite Note(Sprite s) => s
        .Circle(42, 94, 18, W)
        .Circle(90, 84, 18, W)
        .Rect(50, 28, 10, 68, W)
        .Rect(98, 18, 10, 68, W)
        .Polygon(W, new Vector2(50, 28), new Vector2(108, 18), new Vector2(108, 34), new Vector2(50, 44));

    /// <summary>
    /// The cone starts at x 40, 2 pixels inside the box that ends at 42, so no gap shows between
    /// them.
    /// </summary>
    private static Sprite Speaker(Sprite s) => s
        .Rect(20, 48, 22, 32, W)
        .Polygon(W, new Vector2(40, 48), new Vector2(68, 22), new Vector2(68, 106), new Vector2(40, 80));

    private static Sprite Corners(Sprite s, bool outward)
    {
        // Each corner an L of two bars; pointing out, they sit at the edges; in, near the middle.
        float a = outward ? 18 : 40;
        // Pairs each coordinate with the sign that leads towards the middle; the two loops combine
        // them into four corners.
        foreach (var (x, dx) in new[] { (a, 1f), (128 - a, -1f) })
            foreach (var (y, dy) in new[] { (a, 1f), (128 - a, -1f) })
            {
                // Arms run inward from an outer corner and outward from an inner one: 18 goes to
                // 52 and 110 to 76 when pointing out, 40 to 18 and 88 to 110 when pointing in.
                float ex = outward ? x + dx * 34 : x - dx * 22, ey = outward ? y + dy * 34 : y - dy * 22;
                s.Line(x, y, ex, y, 12, W).Line(x, y, x, ey, 12, W);
            }
        return s;
    }

    private static Sprite Phone(Sprite s) => s
        .RoundedRect(40, 16, 48, 96, 10, W)
        .RoundedRect(48, 28, 32, 64, 4, Color.Hex("#2F80ED"))
        .Circle(64, 102, 4, Color.Hex("#2F80ED"));

    /// <summary>A strike-through with a dark edge so it reads over the icon.</summary>
    private static Sprite Slash(Sprite s) => s
        .Line(20, 20, 108, 108, 20, Color.Hex("#1B2650"))
        .Line(20, 20, 108, 108, 11, Color.Hex("#EB4D4B"));

    private static Sprite Gear(Sprite s)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // d points outward along the tooth and n lies across it. For the first tooth, at angle
            // 0, the corners are (100, 53), (120, 56), (120, 72) and (100, 75): 22 wide at the
            // root, 16 at the tip.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            var c = new Vector2(64, 64);
            s.Polygon(W, c + d * 36 - n * 11, c + d * 56 - n * 8, c + d * 56 + n * 8, c + d * 36 + n * 11);
        }
        // The ring reaches from radius 22 to 42, covering the tooth roots that start at 36, and
        // leaves a clear band around the hub of radius 10.
        return s.Ring(64, 64, 42, 20, W).Circle(64, 64, 10, W);
    }

    /// <summary>A five-pointed star as one fan polygon (a fan from the centre draws the concave outline right).</summary>
    internal static SpriteShape Star(float cx, float cy, float outer, float inner, Color color)
    {
        // The centre plus eleven rim points: the last rim point repeats the first, a full turn
        // later, to close the fan.
        var pts = new Vector2[12];
        pts[0] = new Vector2(cx, cy);
        for (int i = 0; i <= 10; i++)
        {
            // Starts straight up and turns 36 degrees a step, alternating tip and notch. For the
            // medal's star the first tip is (80, 102) and the first notch about (87.6, 121.5).
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i + 1] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new SpriteShape(SpriteShapeKind.Polygon, color, default, Points: pts);
    }
}
