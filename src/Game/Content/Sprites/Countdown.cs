/*
 * Draws the four countdown sprites once, when the class is initialised: the digits share Number,
 * while the wider Go is built on its own. All must stay below the four fields, because static
 * initialisers run from top to bottom and it would otherwise collect nulls.
 */
using Engine.Rendering;

namespace Game.Content.Sprites;

/// <summary>The race start countdown: 3, 2, 1 in coloured discs, then a green GO.</summary>
public static class Countdown
{
    public static readonly Sprite Three = Number("3", Color.Hex("#EB4D4B"));
    public static readonly Sprite Two = Number("2", Color.Hex("#FF7A1A"));
    public static readonly Sprite One = Number("1", Color.Hex("#FFC233"));

    public static readonly Sprite Go = new Sprite("CountdownGo", 440, 260)
        .RoundedRect(10, 18, 420, 230, 115, Color.Hex("#0E5C2F"))
        .RoundedRect(10, 10, 420, 230, 115, Color.Hex("#27AE60"))
        .RoundedRect(26, 26, 388, 198, 99, Color.Hex("#3DD67C"))
        .RoundedRect(26, 26, 388, 198, 99, Color.Hex("#27AE60").WithAlpha(0.55f))
        .Text("GO!", 224, 131, 150, Color.Hex("#0B3D20"))
        .Text("GO!", 220, 125, 150, Color.White);

    /// <summary>In the order shown.</summary>
    public static readonly IReadOnlyList<Sprite> All = new[] { Three, Two, One, Go };

    /// <summary>
    /// Later shapes cover earlier ones. The darkened disc sits 8 pixels lower and shows as a
    /// shadow, and the face, 12 pixels smaller in radius than the white disc, leaves a white rim.
    /// </summary>
    private static Sprite Number(string digit, Color face) => new Sprite("Countdown" + digit, 260, 260)
        .Circle(130, 138, 120, face.Shade(-0.5f))
        .Circle(130, 130, 120, Color.White)
        .Circle(130, 130, 108, face)
        .Ring(130, 130, 96, 6, face.Shade(0.35f))
        .Text(digit, 134, 136, 170, face.Shade(-0.55f))
        .Text(digit, 130, 130, 170, Color.White);
}
