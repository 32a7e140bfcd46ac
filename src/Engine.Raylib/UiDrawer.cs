/*
 * Draws a frame's UI items, in list order, as batched quads, in two steps that take the same list.
 * Prepare runs first, outside the screen pass, because baking paints into other render targets;
 * Draw then looks up those bakes and falls back to plain geometry or single glyphs where none
 * fits. Shapes are built in the widget's own units with y up, and each item's matrix takes them to
 * the screen. The point lists and the text run are reused from item to item, so their contents
 * last only until the next shape or layout overwrites them.
 */
using System.Drawing;
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws the UI's draw list over the scene: images as textured quads and fans (so fills, rounded
/// corners, scale and turn all go one way), a sprite shown upright at its size as its copy at that
/// size, texts as their bakes, key caps on keyed buttons. Everything blends premultiplied;
/// untextured shapes go through the flat shader.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    private readonly FlatProgram _flat = new();
    private readonly FontSet _fonts;
    private readonly SpriteBaker _sprites;
    private readonly TextBaker _texts;
    private readonly ImageBaker _images;
    private readonly TextRun _run = new();
    private readonly List<Vector2> _outline = new();
    private readonly List<Vector2> _inner = new();
    /// <summary>
    /// Holds either the polygon of a partial fill or the quads that Filled builds, so a call to
    /// Filled overwrites it.
    /// </summary>
    private readonly List<Vector2> _fill = new();
    private readonly List<(float T, Vector2 P)> _scratch = new();
    /// <summary>
    /// Set at the start of Draw and read by DrawKeyCap to keep caps inside the window.
    /// </summary>
    private float _screenW, _screenH;

    private static readonly EColor s_capFace = EColor.FromBytes(24, 28, 38, 235);
    private static readonly EColor s_capEdge = EColor.FromBytes(255, 255, 255, 220);

    public UiDrawer(FontSet fonts, SpriteBaker sprites, TextBaker texts, ImageBaker images)
    {
        _images = images;
        _fonts = fonts;
        _sprites = sprites;
        _texts = texts;
    }

    /// <summary>Widgets drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Bakes what this frame's sprites and texts need; call before the screen pass.</summary>
    public void Prepare(IReadOnlyList<UiDrawItem> items, long frame)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // A key cap is drawn from live glyphs and shapes, so it has nothing to bake.
            if (item.IsKeyCap) continue;
            if (item.Widget is Engine.UI.Image { Sprite: { } s } img)
            {
                _sprites.Prepare(s, frame);
                // The sprite must be baked by now, since its texture is the source of the copy.
                // The rectangle is the aspect-fitted one, the same that DrawImage passes when it
                // draws.
                if (Copyable(img)) _images.Prepare(img, s, _sprites.Get(s), DrawRect(img, item.Rect), item.ToScreen, frame);
            }
            else if (item.Widget is Text t && item.Alpha > 0.001f) _texts.Prepare(item, t, frame);
        }
    }

    public void Draw(IReadOnlyList<UiDrawItem> items, float screenW, float screenH)
    {
        _screenW = screenW;
        _screenH = screenH;
        Drawn = 0;
        // Quads already queued are flushed first, or they would be drawn with the state set below.
        // Culling goes off because a matrix that flips y also reverses the winding of the corners.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Alpha <= 0.001f) continue;
            if (item.IsKeyCap) { DrawKeyCap(item); continue; }
            switch (item.Widget)
            {
                case Engine.UI.Image img: DrawImage(item, img); break;
                case Text text: DrawText(item, text); break;
                default: continue;
            }
            // Reached by images and texts only: the continues above pass over key caps, faded
            // items and other widgets.
            Drawn++;
        }
        // Flushed while the UI's blend mode and shader still hold; the state is put back only
        // after that.
        Rlgl.DrawRenderBatchActive();
        _flat.Use(false);
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Only the flat program is created here; the fonts and bakers come from outside and are left
    /// to their owner.
    /// </summary>
    public void Dispose() => _flat.Dispose();

    // raylib resets the bound texture whenever the primitive mode changes, so everything goes as quads
    // (a triangle repeats its last corner), the way raylib's own shapes do.
    private const int Quads = (int)DrawMode.Quads;

    private static float ScaleOf(in Matrix3x2 m) => TextBaker.ScaleOf(m);

    private void DrawImage(in UiDrawItem item, Engine.UI.Image img)
    {
        var color = img.DrawColor(item.Interactable);
        if (color.A * item.Alpha <= 0.001f) return;
        var m = item.ToScreen;
        var rect = item.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // A pointer press shrinks the button only while the pointer is still over it, a key press
        // regardless. The scale is multiplied in ahead of ToScreen, so it works about the
        // rectangle's centre in widget units.
        if (img is Button { IsHeld: true, IsHovered: true } or Button { KeyHeld: true })
        {
            float k = ((Button)img).PressedScale;
            var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
            m = Matrix3x2.CreateScale(k, k, c) * m;
        }

        // Without a sprite, or with one that has no texture yet, the image stays a flat coloured
        // shape over its whole rectangle.
        uint texture = Rlgl.GetTextureIdDefault();
        bool flip = false;
        var draw = rect;
        if (img.Sprite is { } sprite)
        {
            var tex = _sprites.Get(sprite);
            if (tex.Id != 0)
            {
                texture = tex.Id;
                flip = true;
                draw = DrawRect(img, rect);
            }
        }

        float scale = ScaleOf(m);
        float radius = img.CornerRadius;
        // One segment for about every three screen pixels of radius, from 2 to 12: radius 12 at
        // scale 2 is 24 pixels and gets 8. Square corners get none.
        int segments = radius > 0 ? Math.Clamp((int)MathF.Ceiling(radius * scale / 3f), 2, 12) : 0;
        // Built even when Filled does the painting, because the border below pairs its inner edge
        // with these points.
        ImageGeometry.Outline(draw, radius, segments, _outline);
        var rc = RaylibColor.Premultiplied(color, item.Alpha);
        // Here flip also says that a sprite texture was found. If the image baker has no copy to
        // draw, the sprite is stretched over the rectangle instead.
        if (flip && Copyable(img))
        {
            _flat.Use(false);
            if (!_images.Draw(img, img.Sprite!, texture, draw, m, rc)) Filled(draw, radius, segments, m, texture, flip, rc);
        }
        else if (img.FillAmount >= 1f) Filled(draw, radius, segments, m, texture, flip, rc);
        else
        {
            // Cuts the outline down to the filled part. Texture coordinates still come from the
            // full rectangle, so a partial fill uncovers the picture and does not squeeze it.
            ImageGeometry.Fill(_outline, draw, img.FillMethod, img.FillAmount, img.FillReversed, _fill, _scratch);
            Fan(_fill, draw, m, texture, flip, rc);
        }

        if (img.OutlineWidth > 0 && img.OutlineColor.A > 0)
        {
            float w = img.OutlineWidth;
            var inner = new RectangleF(draw.X + w, draw.Y + w, draw.Width - 2 * w, draw.Height - 2 * w);
            if (inner.Width > 0 && inner.Height > 0)
            {
                // The same segment count and a radius smaller by the border's width keep the band
                // even and the points paired. Strip matches them by index, hence the count check.
                ImageGeometry.Outline(inner, MathF.Max(0, radius - w), segments, _inner);
                if (_inner.Count == _outline.Count)
                    Strip(_outline, _inner, m, RaylibColor.Premultiplied(img.OutlineColor, item.Alpha * (img is Button b && !b.Interactable ? 0.6f : 1f)));
            }
        }
    }

    /// <summary>A whole sprite on square corners: what a copy at its shown size can stand in for.</summary>
    private static bool Copyable(Engine.UI.Image img) => img.FillAmount >= 1f && img.CornerRadius <= 0;

    private static RectangleF DrawRect(Engine.UI.Image img, RectangleF rect) =>
        img.PreserveAspect && img.Sprite is { } s ? Fit(rect, s.Width / (float)s.Height) : rect;

    private static RectangleF Fit(RectangleF r, float aspect)
    {
        // A rectangle wider than the picture keeps its height, otherwise its width, and the rest
        // is split evenly: 200 by 100 with aspect 1 gives 100 by 100, moved right by 50.
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectangleF(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectangleF(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private void Fan(List<Vector2> poly, RectangleF uvRect, in Matrix3x2 m, uint texture, bool flip, RColor c)
    {
        // A fan of n points makes n - 2 triangles of four vertices each, so fewer than three
        // points draw nothing. The whole polygon must be visible from its first point.
        if (poly.Count < 3) return;
        Shade(texture);
        Rlgl.CheckRenderBatchLimit((poly.Count - 2) * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i < poly.Count - 1; i++)
        {
            Vertex(poly[0], uvRect, m, flip);
            Vertex(poly[i], uvRect, m, flip);
            Vertex(poly[i + 1], uvRect, m, flip);
            Vertex(poly[i + 1], uvRect, m, flip);
        }
        Rlgl.End();
    }

    /// <summary>A whole (rounded) rectangle, textured across <paramref name="r"/>.</summary>
    private void Filled(RectangleF r, float radius, int segments, in Matrix3x2 m, uint texture, bool flip, RColor c)
    {
        ImageGeometry.Quads(r, radius, segments, _fill);
        Shade(texture);
        // The list holds four points per quad, so its count is already the number of vertices.
        // Room is asked for before Begin, so that a full batch is flushed ahead of the shape.
        Rlgl.CheckRenderBatchLimit(_fill.Count);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < _fill.Count; i++) Vertex(_fill[i], r, m, flip);
        Rlgl.End();
    }

    /// <summary>Untextured shapes go through the flat shader; everything else through raylib's default.</summary>
    private void Shade(uint texture) => _flat.Use(texture == Rlgl.GetTextureIdDefault());

    private static void Vertex(Vector2 p, RectangleF r, in Matrix3x2 m, bool flip)
    {
        // Taken from the point before the matrix moves it, so the picture turns and scales with
        // the widget. The rectangle must not be empty, as its size divides. A point on the top
        // edge has v = 1: a sprite, stored bottom row first, uses that as it is, while other
        // textures use 0, their first row.
        float u = (p.X - r.X) / r.Width;
        float v = (p.Y - r.Y) / r.Height; // 0 at the bottom edge
        Rlgl.TexCoord2f(u, flip ? v : 1 - v);
        var s = Vector2.Transform(p, m);
        Rlgl.Vertex2f(s.X, s.Y);
    }

    /// <summary>The band between two outlines with matching points.</summary>
    private void Strip(List<Vector2> outer, List<Vector2> inner, in Matrix3x2 m, RColor c)
    {
        // One quad per edge; the modulo joins the last point to the first and closes the band.
        int n = outer.Count;
        Shade(Rlgl.GetTextureIdDefault());
        Rlgl.CheckRenderBatchLimit(n * 4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < n; i++)
        {
            var a = Vector2.Transform(outer[i], m);
            var b = Vector2.Transform(outer[(i + 1) % n], m);
            var ai = Vector2.Transform(inner[i], m);
            var bi = Vector2.Transform(inner[(i + 1) % n], m);
            Rlgl.Vertex2f(a.X, a.Y); Rlgl.Vertex2f(b.X, b.Y); Rlgl.Vertex2f(bi.X, bi.Y); Rlgl.Vertex2f(ai.X, ai.Y);
        }
        Rlgl.End();
    }

    private void DrawText(in UiDrawItem item, Text t)
    {
        if (t.Chars.IsEmpty || t.Color.A * item.Alpha <= 0.001f) return;
        var r = item.Rect;
        if (t.Backing.A > 0 && r.Width > 0 && r.Height > 0)
        {
            // A radius of half the height rounds the ends fully, making a pill behind the glyphs.
            Filled(r, r.Height * 0.5f, 8, item.ToScreen, Rlgl.GetTextureIdDefault(), false, RaylibColor.Premultiplied(t.Backing, item.Alpha));
        }
        // The backing may have left the flat shader on, and glyphs need their atlas sampled.
        _flat.Use(false);
        if (!_texts.Draw(item, t)) _texts.DrawDirect(item, t);
    }

    /// <summary>A small key cap on the button's top-right corner, kept inside the window.</summary>
    private void DrawKeyCap(in UiDrawItem item)
    {
        // Key cap items must carry a Button, or this cast throws.
        var b = (Button)item.Widget;
        var (label, pad) = KeyCap.For(b, b.Input);
        if (label.Length == 0) return;
        var m = item.ToScreen;
        float scale = ScaleOf(m);
        var r = item.Rect;
        // A button 100 units high gets a cap of 38; one of 60 is held at 36 and one of 200 at 48.
        float h = Math.Clamp(r.Height * 0.38f, 36f, 48f);
        float size = h * 0.56f;
        var face = _fonts.Face(true, size * scale);
        // Leaves its line in the shared run, which is read again at the end, so nothing in between
        // may lay out text with it.
        float textW = _run.Layout(face, label, size, float.MaxValue, false);
        // Never narrower than it is high, so a one-letter label gets a square or round cap.
        float w = MathF.Max(h, textW + h * 0.55f);

        // Place it in screen space so a turned or pulsing button does not drag the cap around.
        var corner = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        float sw = w * scale, sh = h * scale;
        // Screen y runs down: 70% of the cap's width lies left of the corner and 30% of its height
        // above it, then both are clamped to stay 2 pixels inside the window.
        float x = Math.Clamp(corner.X - sw * 0.7f, 2, _screenW - sw - 2);
        float y = Math.Clamp(corner.Y - sh * 0.3f, 2, _screenH - sh - 2);
        // Cap units have their origin at the bottom left with y up, so y = 0 lands on y + sh and y
        // = h on y. Scale is kept, rotation dropped.
        var capToScreen = new Matrix3x2(scale, 0, 0, -scale, x, y + sh);
        var cap = new RectangleF(0, 0, w, h);
        float alpha = item.Alpha * (item.Interactable && b.Interactable ? 1f : 0.5f);

        // A pad's button is round, a key square-cornered.
        float round = pad ? h * 0.5f : h * 0.28f;
        Filled(cap, round, 4, capToScreen, Rlgl.GetTextureIdDefault(), false, RaylibColor.Premultiplied(s_capFace, alpha));
        ImageGeometry.Outline(cap, round, 4, _outline);
        // Inset by 2 with the radius cut by 2, giving an edge 2 units wide all round. The height
        // of at least 36 keeps that radius positive.
        ImageGeometry.Outline(new RectangleF(2, 2, w - 4, h - 4), round - 2, 4, _inner);
        Strip(_outline, _inner, capToScreen, RaylibColor.Premultiplied(s_capEdge, alpha));
        _flat.Use(false);
        var line = _run.Lines[0];
        // The pen is the line's top-left corner: (h + size) / 2 centres the line, and 6% of its
        // size lifts it a little. With h = 40 and size = 22.4 that is 31.2 + 1.34, about 32.5.
        var pen = new Vector2((w - line.Width) * 0.5f, (h + size) * 0.5f + size * 0.06f);
        TextRun.Emit(face, label, line, pen, size, capToScreen, RaylibColor.Premultiplied(EColor.White, alpha));
    }
}
