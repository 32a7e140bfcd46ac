using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A TTF's glyphs at one size packed into an atlas, premultiplied and with its mip levels, all
/// made on the CPU, on any thread, so the fonts rasterise while the window opens; only the
/// upload waits for the GL.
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
    /// <summary>The atlas in grey and alpha, premultiplied, every mip level down to 1x1.</summary>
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
        // White glyphs premultiplied are grey equal to their cover: kept as grey and alpha (the GL
        // reads it back as RGBA), half the bytes to upload and to sample.
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) Raylib_cs.Raylib.ImageFormat(&atlas, PixelFormat.UncompressedGrayAlpha);
        byte* texel = (byte*)atlas.Data;
        for (int i = 0, count = atlas.Width * atlas.Height; i < count; i++) texel[2 * i] = texel[2 * i + 1];
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return new FontAtlas(font, Mipmaps.Box(atlas));
    }
}
