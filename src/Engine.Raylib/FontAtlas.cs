using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A TTF's glyphs at one size packed into an atlas, premultiplied and with its mip levels, all
/// made on the CPU, on any thread, so the fonts rasterise while the window opens; only the
/// upload waits for the GL. The mip levels average 2x2 texels, as the GL's own mipmaps do (a
/// resampling filter rings at glyph edges, leaving colour where there is no cover, which
/// premultiplied blending adds as a speckled light halo).
/// </summary>
internal sealed unsafe class FontAtlas
{
    // What raylib's own loader pads glyphs with, so text lays out the same.
    private const int GlyphPadding = 4;

    private FontAtlas(Font font, Image image)
    {
        Font = font;
        Image = image;
    }

    /// <summary>The font without its texture; its glyphs and rectangles are raylib's to free.</summary>
    public Font Font;
    /// <summary>The atlas in RGBA, premultiplied, every mip level down to 1x1.</summary>
    public Image Image;

    /// <summary>Rasterises <paramref name="path"/> at <paramref name="size"/> pixels; null when the file cannot be read as a font.</summary>
    public static FontAtlas? Make(string path, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        Raylib_cs.Raylib.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib_cs.Raylib.ImageAlphaPremultiply(&atlas);
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return new FontAtlas(font, WithMipmaps(atlas));
    }

    /// <summary>The image followed by its 2x2-averaged levels in one buffer, as raylib lays out mipmaps; frees the original.</summary>
    private static Image WithMipmaps(Image top)
    {
        int w = top.Width, h = top.Height, levels = 1, bytes = w * h * 4;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            bytes += lw * lh * 4;
        }
        var buffer = (byte*)Raylib_cs.Raylib.MemAlloc((uint)bytes);
        Buffer.MemoryCopy(top.Data, buffer, bytes, w * h * 4);
        Raylib_cs.Raylib.UnloadImage(top);
        byte* src = buffer;
        int sw = w, sh = h;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            byte* dst = src + sw * sh * 4;
            for (int y = 0; y < dh; y++)
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                    byte* o = dst + (y * dw + x) * 4;
                    for (int c = 0; c < 4; c++)
                        o[c] = (byte)((src[(y0 * sw + x0) * 4 + c] + src[(y0 * sw + x1) * 4 + c] + src[(y1 * sw + x0) * 4 + c] + src[(y1 * sw + x1) * 4 + c] + 2) / 4);
                }
            src = dst;
            sw = dw;
            sh = dh;
        }
        return new Image { Data = buffer, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
