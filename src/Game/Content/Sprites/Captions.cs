using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Sprites;

/// <summary>Captions of the results boards.</summary>
public static class Captions
{
    private static readonly Color Ribbon = Color.Hex("#D9302C");
    private static readonly Color RibbonDark = Color.Hex("#8E1B18");

    /// <summary>A gold "WINNER!" on a red ribbon with folded tails.</summary>
    public static readonly Sprite Winner = new Sprite("Winner", 720, 200)
        // Tails with a notch: fans from their inner top corner cover the notched outline.
        .Polygon(RibbonDark, new Vector2(120, 60), new Vector2(120, 170), new Vector2(10, 170), new Vector2(50, 115), new Vector2(10, 60))
        .Polygon(RibbonDark, new Vector2(600, 60), new Vector2(710, 60), new Vector2(670, 115), new Vector2(710, 170), new Vector2(600, 170))
        .RoundedRect(70, 24, 580, 130, 18, Ribbon)
        .RoundedRect(70, 24, 580, 16, 8, Ribbon.Shade(0.25f))
        .Text("WINNER!", 364, 94, 96, Color.Hex("#5A0E0C"))
        .Text("WINNER!", 360, 89, 96, Color.Hex("#FFC233"));
}
