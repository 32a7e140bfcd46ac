using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// One loaded font at one atlas size, with its atlas premultiplied (the UI blends premultiplied)
/// and a codepoint table, so laying out text needs no native calls and no allocation.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private const int TableSize = 0x2800;
    private readonly int[] _glyphOf = new int[TableSize];
    private readonly bool _ownsFont;
    private Font _font;
    private Texture2D _atlas;
    private int _fallback;

    private FontFace(Font font, bool ownsFont, bool premultiplied)
    {
        _font = font;
        _ownsFont = ownsFont;
        Array.Fill(_glyphOf, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if ((uint)cp < TableSize) _glyphOf[cp] = i;
        }
        _fallback = Math.Max(0, _glyphOf['?']);
        _atlas = premultiplied ? font.Texture : Premultiply(font.Texture);
    }

    public uint AtlasId => _atlas.Id;

    /// <summary>Uploads a prepared atlas, or takes raylib's own font when there is none.</summary>
    public static FontFace Load(FontAtlas? prepared)
    {
        if (prepared == null) return new FontFace(Raylib_cs.Raylib.GetFontDefault(), false, premultiplied: false);
        var font = prepared.Font;
        font.Texture = Raylib_cs.Raylib.LoadTextureFromImage(prepared.Image);
        Raylib_cs.Raylib.UnloadImage(prepared.Image);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, true, premultiplied: true);
    }

    /// <summary>raylib's own font, loaded as it is: its atlas premultiplied and mipmapped here, as the prepared ones are.</summary>
    private static Texture2D Premultiply(Texture2D source)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(source);
        Raylib_cs.Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib_cs.Raylib.ImageAlphaPremultiply(&image);
        var mipped = Mipmaps.Box(image);
        var tex = Raylib_cs.Raylib.LoadTextureFromImage(mipped);
        Raylib_cs.Raylib.UnloadImage(mipped);
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    public int GlyphOf(int codepoint) => (uint)codepoint < TableSize && _glyphOf[codepoint] >= 0 ? _glyphOf[codepoint] : _fallback;

    /// <summary>Pen advance of a glyph at a font size (in the caller's units).</summary>
    public float Advance(int glyph, float size)
    {
        int adv = _font.Glyphs[glyph].AdvanceX;
        return (adv != 0 ? adv : _font.Recs[glyph].Width) * size / _font.BaseSize;
    }

    /// <summary>
    /// Emits one glyph as a quad. <paramref name="pen"/> is the top-left of the line in a +Y-up
    /// space of the caller's units, which <paramref name="toScreen"/> takes to window pixels.
    /// </summary>
    public void EmitGlyph(int glyph, Vector2 pen, float size, in Matrix3x2 toScreen, Color color)
    {
        var rec = _font.Recs[glyph];
        if (rec.Width <= 0 || rec.Height <= 0) return;
        var info = _font.Glyphs[glyph];
        float k = size / _font.BaseSize;
        float pad = _font.GlyphPadding;
        float x0 = pen.X + (info.OffsetX - pad) * k;
        float yTop = pen.Y - (info.OffsetY - pad) * k;
        float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
        float u0 = (rec.X - pad) / _atlas.Width, v0 = (rec.Y - pad) / _atlas.Height;
        float u1 = (rec.X + rec.Width + pad) / _atlas.Width, v1 = (rec.Y + rec.Height + pad) / _atlas.Height;
        var tl = Vector2.Transform(new Vector2(x0, yTop), toScreen);
        var bl = Vector2.Transform(new Vector2(x0, yTop - h), toScreen);
        var br = Vector2.Transform(new Vector2(x0 + w, yTop - h), toScreen);
        var tr = Vector2.Transform(new Vector2(x0 + w, yTop), toScreen);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
    }

    public void Dispose()
    {
        // A prepared font's atlas is its own texture, freed with it; raylib's font keeps its own.
        if (_ownsFont) Raylib_cs.Raylib.UnloadFont(_font);
        else Raylib_cs.Raylib.UnloadTexture(_atlas);
    }
}
