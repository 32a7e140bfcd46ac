/*
 * Supplies the surfaces the venues are drawn with, each a material that is built on first use and
 * then handed out as the same instance. Because that instance is shared, changing a property on
 * one returned material changes it wherever it is used. The private methods paint the textures
 * texel by texel, with fixed seeds where they use chance, so no image files are read here. Digit
 * goes with the digit texture: it turns a number from 0 to 9 into the UV rectangle of its cell, so
 * the two must agree on the layout.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Venues;

/// <summary>
/// The venues' surfaces: textures made by code once, materials shared by every venue. The big
/// rough surfaces (track, grass, concrete, sand, terraces) are matte: a sheen that faint did not
/// show, and a glossy surface is lit pixel by pixel, which a software rasteriser pays for over half the screen.
/// </summary>
internal static class VenueMaterials
{
    /// <summary>
    /// Base 0.86 plus spread 0.14 tops out at 1, so the grain only ever darkens, by at most 14
    /// percent; the concrete and sand pairs also add up to 1.
    /// </summary>
    private static readonly Lazy<Material> s_track = new(() => new Material("Track", Color.White) { Texture = Noise("TrackGrain", 128, 0.86f, 0.14f, 11), TextureScale = new Vector2(1, 1), Glossiness = 0 });
    private static readonly Lazy<Material> s_grass = new(() => new Material("Grass", Color.White) { Texture = GrassTexture(), Glossiness = 0 });
    private static readonly Lazy<Material> s_painted = new(() => new Material("Painted", Color.White) { Glossiness = 0.25f });
    private static readonly Lazy<Material> s_walls = new(() => new Material("Walls", Color.White) { Glossiness = 0 });
    private static readonly Lazy<Material> s_concrete = new(() => new Material("Concrete", Color.White) { Texture = Noise("ConcreteGrain", 64, 0.9f, 0.1f, 5), Glossiness = 0 });
    private static readonly Lazy<Material> s_crowd = new(() => new Material("Crowd", Color.White) { Texture = CrowdTexture(), Glossiness = 0 });
    private static readonly Lazy<Material> s_lamp = new(() => new Material("Floodlight", Color.FromBytes(255, 250, 235)) { Unlit = true });
    private static readonly Lazy<Material> s_sand = new(() => new Material("Sand", Color.White) { Texture = Noise("SandGrain", 64, 0.8f, 0.2f, 3), Glossiness = 0 });
    private static readonly Lazy<Material> s_water = new(() => new Material("Water", Color.FromBytes(70, 170, 225, 150)) { Glossiness = 0.9f });
    private static readonly Lazy<Material> s_tiles = new(() => new Material("PoolTiles", Color.White) { Texture = TileTexture(), Glossiness = 0.5f });
    private static readonly Lazy<Material> s_digits = new(() => new Material("Digits", Color.White) { Texture = DigitTexture(), Glossiness = 0.1f });
    private static readonly Lazy<Material> s_ads = new(() => new Material("Boards", Color.White) { Texture = BoardTexture(), Glossiness = 0.3f, Unlit = true });

    /// <summary>Vertex colours over a fine grain: track, lines, kerbs.</summary>
    public static Material Track => s_track.Value;
    public static Material Grass => s_grass.Value;
    /// <summary>Plain vertex colours: posts, boards, rails, hurdles, targets.</summary>
    public static Material Painted => s_painted.Value;
    /// <summary>Plain vertex colours, matte: a hall's walls, floors and roof, which fill the screen.</summary>
    public static Material Walls => s_walls.Value;
    public static Material Concrete => s_concrete.Value;
    /// <summary>Rows of spectators on the terraces.</summary>
    public static Material Crowd => s_crowd.Value;
    public static Material Lamp => s_lamp.Value;
    public static Material Sand => s_sand.Value;
    public static Material Water => s_water.Value;
    public static Material Tiles => s_tiles.Value;
    /// <summary>White digits 0-9 side by side on the track's red.</summary>
    public static Material Digits => s_digits.Value;
    public static Material Boards => s_ads.Value;

    /// <summary>
    /// Fills a square with grey values from base_ up to just under base_ + spread, one random draw
    /// per texel. The fixed seed repeats the same draws on each run; the coordinates are ignored,
    /// so the pattern follows the order in which texels are generated.
    /// </summary>
    private static Texture Noise(string name, int size, float base_, float spread, int seed)
    {
        var rng = new Random(seed);
        var t = Texture.Generate(size, size, (_, _) =>
        {
            float v = base_ + (float)rng.NextDouble() * spread;
            return new Color(v, v, v);
        }, name);
        return t;
    }

    private static Texture GrassTexture()
    {
        var rng = new Random(17);
        return Texture.Generate(128, 128, (x, y) =>
        {
            // Mown stripes, lighter and darker, with a speckle of blades.
            bool light = (x / 64) % 2 == 0;
            // The draw lies in 0 to 0.12 and 0.06 is taken off below, so the speckle swings evenly
            // about the stripe's own colour instead of shifting it.
            float n = (float)rng.NextDouble() * 0.12f;
            var c = light ? Color.FromBytes(92, 160, 62) : Color.FromBytes(74, 138, 50);
            return c.Shade(n - 0.06f);
        }, "Grass");
    }

    private static Texture TileTexture()
    {
        return Texture.Generate(64, 64, (x, y) =>
        {
            // Lines fall on texels 0, 16, 32 and 48, giving four tiles each way, 15 texels wide.
            // The far edges carry no line, so copies laid side by side meet in a single line, not
            // a double one.
            bool grout = x % 16 == 0 || y % 16 == 0;
            return grout ? Color.FromBytes(160, 200, 215) : Color.FromBytes(120, 200, 235);
        }, "PoolTiles");
    }

    private static Texture CrowdTexture()
    {
        // One seat row per texel row band: shirts of many colours, heads above them, gaps.
        var rng = new Random(23);
        Color[] shirts =
        {
            Color.Hex("#D9302C"), Color.Hex("#2F80ED"), Color.Hex("#F2F2F2"), Color.Hex("#FFC233"), Color.Hex("#27AE60"),
            Color.Hex("#1B1B1B"), Color.Hex("#9B51E0"), Color.Hex("#F2994A"), Color.Hex("#56CCF2"), Color.Hex("#EB5757"),
        };
        Color[] skins = { Color.Hex("#F1C9A5"), Color.Hex("#D9A57A"), Color.Hex("#A8734D"), Color.Hex("#6E4128"), Color.Hex("#F5D6BE") };
        // These sizes give 32 seats across and, at 16 texels a row, 4 rows.
        const int w = 256, h = 64, seat = 8;
        var t = new Texture(w, h, "Crowd") { Smooth = true };
        var seatColor = Color.FromBytes(60, 70, 90);
        // The seat colour goes down first because the loops below paint only heads and bodies;
        // empty seats and the gaps between people are what stays of it.
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) t.SetPixel(x, y, seatColor);
        for (int row = 0; row < h / 16; row++)
            for (int sx = 0; sx < w / seat; sx++)
            {
                // About one seat in ten stays empty. Skipping also skips that seat's later draws,
                // so adding, removing or moving any draw in this loop rearranges the crowd after
                // it.
                if (rng.NextDouble() < 0.1) continue;
                var shirt = shirts[rng.Next(shirts.Length)].Shade((float)rng.NextDouble() * 0.2f - 0.1f);
                var skin = skins[rng.Next(skins.Length)];
                int x0 = sx * seat + rng.Next(2), y0 = row * 16;
                // A lift of 0 to 2 texels moves the whole figure towards lower y, so heads do not
                // line up. The head covers y 2 to 6 at lift 0 and y 0 to 4 at lift 2, still inside
                // its own row.
                int lift = rng.Next(3);
                for (int y = 0; y < 16; y++)
                    for (int x = 0; x < seat - 1; x++)
                    {
                        int px = x0 + x;
                        if (px >= w) continue;
                        int yy = y + lift;
                        bool head = yy >= 2 && yy < 7 && x >= 2 && x < 5;
                        bool body = yy >= 7 && yy < 15 && x >= 1 && x < 6;
                        if (head) t.SetPixel(px, y0 + y, skin);
                        else if (body) t.SetPixel(px, y0 + y, shirt);
                    }
            }
        return t;
    }

    /// <summary>Digits 0-9 in cells of 16 x 24, drawn with thick strokes.</summary>
    private static Texture DigitTexture()
    {
        // One seven-bit mask per digit, indexed by the digit. From the highest bit down: top,
        // upper right, lower right, bottom, lower left, upper left, middle. For example 1 is
        // 0110000, just the two right-hand bars.
        int[] segments = { 0b1111110, 0b0110000, 0b1101101, 0b1111001, 0b0110011, 0b1011011, 0b1011111, 0b1110000, 0b1111111, 0b1111011 };
        // Ten cells of 16 texels make the 160, and Digit cuts the width into tenths: 3 gets U 0.3
        // to 0.4, texels 48 to 63. A change to the cell count here needs the same change there.
        var t = new Texture(160, 24, "Digits");
        var red = Color.FromBytes(190, 66, 48);
        for (int y = 0; y < 24; y++) for (int x = 0; x < 160; x++) t.SetPixel(x, y, red);
        for (int d = 0; d < 10; d++)
        {
            // The strokes span 10 texels, so starting 3 in leaves 3 free on both sides of the
            // cell. Digit 2 starts at 35 and ends at 44, within its cell of 32 to 47.
            int s = segments[d], x0 = d * 16 + 3;
            // Positions are relative to the digit's corner; the added 2 leaves two rows of red
            // above and below strokes 20 rows high.
            void Bar(int x, int y, int bw, int bh) { for (int j = 0; j < bh; j++) for (int i = 0; i < bw; i++) t.SetPixel(x0 + x + i, 2 + y + j, Color.White); }
            if ((s & 0b1000000) != 0) Bar(1, 0, 8, 3);
            if ((s & 0b0100000) != 0) Bar(7, 1, 3, 9);
            if ((s & 0b0010000) != 0) Bar(7, 10, 3, 9);
            if ((s & 0b0001000) != 0) Bar(1, 17, 8, 3);
            if ((s & 0b0000100) != 0) Bar(0, 10, 3, 9);
            if ((s & 0b0000010) != 0) Bar(0, 1, 3, 9);
            if ((s & 0b0000001) != 0) Bar(1, 8, 8, 3);
        }
        return t;
    }

    private static Texture BoardTexture()
    {
        Color[] panels = { Color.Hex("#0B3D91"), Color.Hex("#E63946"), Color.Hex("#F1FAEE"), Color.Hex("#2A9D8F"), Color.Hex("#F4A261"), Color.Hex("#1D3557") };
        return Texture.Generate(256, 16, (x, y) =>
        {
            // The width holds eight panels of 32 texels but there are six colours, so panels 6 and
            // 7 take colours 0 and 1 again.
            int p = x / 32;
            var c = panels[p % panels.Length];
            // The stripe covers columns 7 to 25 and rows 6 to 10 of its panel, leaving a plain
            // border all round.
            bool stripe = (x % 32) > 6 && (x % 32) < 26 && y > 5 && y < 11;
            return stripe ? c.Shade(p % 2 == 0 ? 0.6f : -0.5f) : c;
        }, "Boards");
    }

    /// <summary>UVs of digit <paramref name="d"/> in the digit texture.</summary>
    public static (Vector2 Min, Vector2 Max) Digit(int d) => (new Vector2(d / 10f, 0), new Vector2((d + 1) / 10f, 1));
}
