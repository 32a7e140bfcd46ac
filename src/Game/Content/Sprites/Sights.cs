using Engine.Rendering;

namespace Game.Content.Sprites;

/// <summary>The aim points of the target events, drawn over the centre of the aiming view; a dark edge keeps them readable on any ground.</summary>
public static class Sights
{
    private static readonly Color Edge = Color.FromBytes(0, 0, 0, 150);

    /// <summary>A bow sight: a ring round a bright pin, with short marks above and below.</summary>
    public static readonly Sprite BowPin = new Sprite("BowPin", 128, 128)
        .Ring(64, 64, 44, 7, Edge)
        .Ring(64, 64, 44, 3, Color.Hex("#7CFF4F"))
        .Rect(62, 4, 4, 16, Color.Hex("#7CFF4F"))
        .Rect(62, 108, 4, 16, Color.Hex("#7CFF4F"))
        .Circle(64, 64, 6, Edge)
        .Circle(64, 64, 3.5f, Color.Hex("#FF3B2F"));

    /// <summary>A rifle sight: crosshairs broken round the centre, a fine ring and a centre dot.</summary>
    public static readonly Sprite Crosshair = new Sprite("Crosshair", 160, 160)
        .Line(4, 80, 62, 80, 5, Edge).Line(98, 80, 156, 80, 5, Edge)
        .Line(80, 4, 80, 62, 5, Edge).Line(80, 98, 80, 156, 5, Edge)
        .Line(4, 80, 62, 80, 2, Color.Hex("#FF3B2F")).Line(98, 80, 156, 80, 2, Color.Hex("#FF3B2F"))
        .Line(80, 4, 80, 62, 2, Color.Hex("#FF3B2F")).Line(80, 98, 80, 156, 2, Color.Hex("#FF3B2F"))
        .Ring(80, 80, 30, 2, Color.Hex("#FF3B2F"))
        .Circle(80, 80, 2.5f, Color.Hex("#FF3B2F"));
}
