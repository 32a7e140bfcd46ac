/*
 * Paints a 64 by 64 texture for one look and tells mesh code where to sample it. Build fills one
 * flat cell per swatch with the colour ColorOf picks, then DrawBib covers the lower half with the
 * bib and number. Uv and Build derive a swatch's cell from its enum value with the same
 * arithmetic, so the two must change together.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Athletes;

/// <summary>
/// A look's texture: a grid of colour cells (skin, hair, kit, shoes...) that the figure's parts
/// are mapped onto, and below it the race bib with the athlete's number. One texture per look
/// lets a single material dress the whole figure.
/// </summary>
internal static class AthleteAtlas
{
    /// <summary>
    /// Eight cells to a row, and the bib takes rows 4 to 7, so a swatch other than Bib needs a
    /// value from 0 to 31 or the bib paints over it.
    /// </summary>
    private const int Size = 64, Cell = 8, Columns = Size / Cell;
    /// <summary>The bib's part of the texture, in UV: the lower half.</summary>
    public static readonly Vector2 BibMin = new(0, 0.5f), BibMax = new(1, 1);

    /// <summary>Digits 0-9 drawn on a 3x5 grid, one row of three bits each, top first.</summary>
    private static readonly int[] s_digits =
    {
        0b111_101_101_101_111, 0b010_110_010_010_111, 0b111_001_111_100_111, 0b111_001_111_001_111, 0b101_101_111_001_001,
        0b111_100_111_001_111, 0b111_100_111_101_111, 0b111_001_010_010_010, 0b111_101_111_101_111, 0b111_101_111_001_111,
    };

    public static Vector2 Uv(Swatch s)
    {
        // The half steps aim at the middle of the cell, away from its neighbours' colours: value
        // 10 is column 2, row 1, giving (0.3125, 0.1875).
        int i = (int)s;
        return new Vector2((i % Columns + 0.5f) / Columns, (i / Columns + 0.5f) / Columns);
    }

    public static Texture Build(AthleteLook look)
    {
        var t = new Texture(Size, Size, look.Name + " kit") { Smooth = false, Repeat = false };
        foreach (Swatch s in Enum.GetValues<Swatch>())
        {
            if (s == Swatch.Bib) continue;
            int i = (int)s, x0 = i % Columns * Cell, y0 = i / Columns * Cell;
            var c = ColorOf(look, s);
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                    t.SetPixel(x0 + x, y0 + y, c);
        }
        DrawBib(t, look);
        return t;
    }

    /// <summary>
    /// A swatch without an arm here comes out white.
    /// </summary>
    private static Color ColorOf(AthleteLook l, Swatch s) => s switch
    {
        Swatch.Skin => l.Skin,
        Swatch.SkinShade => l.Skin.Shade(-0.22f),
        Swatch.Lips => Color.Lerp(l.Skin.Shade(-0.25f), Color.FromBytes(150, 60, 60), 0.35f),
        Swatch.Hair => l.Hair,
        Swatch.Brow => l.Hair.Shade(-0.3f),
        Swatch.Eye => Color.FromBytes(40, 28, 22),
        Swatch.EyeWhite => Color.FromBytes(236, 232, 226),
        Swatch.Vest => l.Vest,
        Swatch.VestTrim => l.VestTrim,
        Swatch.VestPanel => l.Vest.Shade(-0.18f),
        Swatch.Shorts => l.Shorts,
        Swatch.ShortsTrim => l.ShortsTrim,
        Swatch.Shoe => l.Shoes,
        Swatch.ShoeSole => Color.FromBytes(232, 232, 228),
        Swatch.ShoeAccent => l.ShoeAccent,
        Swatch.Sock => Color.FromBytes(240, 240, 238),
        Swatch.SwimCap => l.Vest,
        Swatch.Goggles => Color.FromBytes(30, 34, 52),
        Swatch.SwimSuit => l.Shorts,
        Swatch.SwimTrim => l.ShortsTrim,
        Swatch.Nail => l.Skin.Shade(0.25f),
        _ => Color.White,
    };

    private static void DrawBib(Texture t, AthleteLook look)
    {
        int top = Size / 2;
        for (int y = top; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, y < top + 5 ? look.VestTrim : Color.FromBytes(248, 248, 246));
        // The clamp keeps out a minus sign, which would index s_digits below zero.
        string digits = Math.Clamp(look.Number, 0, 999).ToString();
        const int scale = 4;
        // Digits are 12 pixels wide with 4 between them, so three take 44 and start at x = 10.
        int width = digits.Length * 3 * scale + (digits.Length - 1) * scale;
        int x0 = (Size - width) / 2, y0 = top + 8;
        var ink = Color.FromBytes(20, 20, 24);
        for (int d = 0; d < digits.Length; d++)
        {
            int bits = s_digits[digits[d] - '0'];
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                {
                    // Bit 14 is the top left of the glyph and bit 0 the bottom right; clear bits
                    // leave the bib showing.
                    if ((bits >> ((4 - row) * 3 + (2 - col)) & 1) == 0) continue;
                    for (int py = 0; py < scale; py++)
                        for (int px = 0; px < scale; px++)
                            t.SetPixel(x0 + d * 4 * scale + col * scale + px, y0 + row * scale + py, ink);
                }
        }
    }
}
