using System.Drawing;
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;
using EColor = Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Lays out and paints the UI's texts, and keeps each one painted in a place of the bake atlas
/// (shadow, outline and all) so a frame draws it as one quad, texel for pixel: an outline is eight
/// offset copies of the text, which a software rasteriser pays for on every pixel of every frame.
/// A bake is redone when what it shows changes, or when its widget's scale comes to rest somewhere
/// else, in its place while the text still fits (a clock ticking over allocates nothing); a text
/// turned or still changing size is drawn glyph by glyph meanwhile.
/// </summary>
internal sealed class TextBaker : IDisposable
{
    /// <summary>Frames a bake may go undrawn before it is forgotten.</summary>
    public const int IdleFrames = 120;
    private const int SweepEvery = 60, SweepPhase = 30;

    /// <summary>Everything but the characters that a bake's pixels depend on.</summary>
    private readonly record struct Look(float FontSize, bool Bold, bool Wrap, bool ShrinkToFit, float Width, float Height, TextAlign Align,
        EColor Color, float Outline, EColor OutlineColor, bool Shadow, EColor ShadowColor, Vector2 ShadowOffset);

    /// <summary>A laid-out text: its face and final size, and its lines' block in reference units.</summary>
    public readonly record struct Block(FontFace Face, float Size, float Width, float Height);

    private sealed class Bake
    {
        public Rectangle Place;
        public int Generation;
        public int Width, Height;
        public char[] Chars = new char[32];
        public int Length;
        public Look Look;
        public Block Block;
        public float Scale, LastScale, Pad;
        public long LastUsed;
        /// <summary>No room to bake: drawn glyph by glyph until it changes.</summary>
        public bool Direct;
    }

    private readonly FontSet _fonts;
    private readonly BakeAtlas _atlas;
    private readonly TextRun _run = new();
    private readonly Dictionary<Text, Bake> _bakes = new();
    private readonly List<Text> _stale = new();
    private long _frame;

    public TextBaker(FontSet fonts, BakeAtlas atlas)
    {
        _fonts = fonts;
        _atlas = atlas;
    }

    /// <summary>Whether texts are baked at all (off: every text is drawn glyph by glyph, as a reference).</summary>
    public bool Enabled = true;

    /// <summary>Texts held baked now.</summary>
    public int Count => _bakes.Count;
    /// <summary>Bakes painted so far, re-bakes included.</summary>
    public int Painted { get; private set; }
    /// <summary>Places taken in the atlas so far (a re-bake that fits its place takes none).</summary>
    public int Placed { get; private set; }

    /// <summary>Bakes what this frame's text needs; call outside any other render target.</summary>
    public void Prepare(in UiDrawItem item, Text t, long frame)
    {
        _frame = frame;
        if (!Enabled) return;
        var chars = t.Chars;
        if (chars.IsEmpty || t.Color.A * item.Alpha <= 0.001f) return;
        float scale = ScaleOf(item.ToScreen);
        var look = LookOf(t, item.Rect);
        if (!_bakes.TryGetValue(t, out var e))
        {
            e = new Bake();
            _bakes.Add(t, e);
        }
        e.LastUsed = frame;
        bool same = e.Look == look && chars.SequenceEqual(e.Chars.AsSpan(0, e.Length)) && e.Generation == _atlas.Generation;
        bool keep = same && (e.Direct || KeepScale(scale, e));
        e.LastScale = scale;
        if (keep) return;

        if (e.Chars.Length < chars.Length) e.Chars = new char[Math.Max(chars.Length, e.Chars.Length * 2)];
        chars.CopyTo(e.Chars);
        e.Length = chars.Length;
        e.Look = look;
        e.Scale = scale;
        var block = LayOut(t, chars, item.Rect, scale);
        // Room for the outline, the shadow and glyphs that reach past their line's box.
        float pad = block.Size * 0.3f + MathF.Max(0, t.Outline) + (t.Shadow ? MathF.Max(MathF.Abs(t.ShadowOffset.X), MathF.Abs(t.ShadowOffset.Y)) : 0);
        int w = (int)MathF.Ceiling((block.Width + 2 * pad) * scale) + 2, h = (int)MathF.Ceiling((block.Height + 2 * pad) * scale) + 2;
        if (!Ensure(e, w, h, frame))
        {
            e.Direct = true;
            e.Generation = _atlas.Generation;
            return;
        }
        e.Direct = false;
        e.Block = block;
        e.Pad = pad;
        e.Width = w;
        e.Height = h;
        Paint(e, t);
    }

    /// <summary>Draws the text's bake as one quad, when it has one ready for this frame at the scale it is shown.</summary>
    public bool Draw(in UiDrawItem item, Text t)
    {
        if (!Enabled || !_bakes.TryGetValue(t, out var e) || e.LastUsed != _frame || e.Direct || e.Generation != _atlas.Generation) return false;
        var m = item.ToScreen;
        float s = e.Scale;
        // Texel for pixel only: upright and at the scale it was baked at; else glyph by glyph.
        if (m.M12 != 0 || m.M21 != 0 || MathF.Abs(m.M11 - s) > 1e-4f || MathF.Abs(m.M22 + s) > 1e-4f) return false;
        var origin = Origin(t, e.Block, item.Rect);
        var tl = Vector2.Transform(new Vector2(origin.X - e.Pad, origin.Y + e.Pad), m);
        var place = new Rectangle(e.Place.X, e.Place.Y, e.Width, e.Height);
        _atlas.Draw(place, MathF.Round(tl.X), MathF.Round(tl.Y), RaylibColor.Premultiplied(EColor.White, item.Alpha));
        return true;
    }

    /// <summary>Draws the text glyph by glyph, shadow and outline first.</summary>
    public void DrawDirect(in UiDrawItem item, Text t)
    {
        var chars = t.Chars;
        var block = LayOut(t, chars, item.Rect, ScaleOf(item.ToScreen));
        Passes(t, chars, block, Origin(t, block, item.Rect), item.ToScreen, item.Alpha);
    }

    /// <summary>Lets go of bakes not drawn for a while; cheap to call every frame.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepEvery != SweepPhase) return;
        _stale.Clear();
        foreach (var (text, e) in _bakes)
            if (frame - e.LastUsed > IdleFrames) _stale.Add(text);
        foreach (var text in _stale) _bakes.Remove(text);
    }

    public static float ScaleOf(in Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    private static Look LookOf(Text t, RectangleF r) => new(t.FontSize, t.Bold, t.Wrap, t.ShrinkToFit, r.Width, r.Height, t.Align,
        t.Color, t.Outline > 0 && t.OutlineColor.A > 0 ? t.Outline : 0, t.OutlineColor, t.Shadow && t.ShadowColor.A > 0, t.ShadowColor, t.ShadowOffset);

    /// <summary>
    /// Whether the bake stands as it is: at its scale it is drawn, and while the widget's scale
    /// moves (a pulse, a pop) the text is drawn glyph by glyph; once the scale holds still
    /// somewhere else it is baked again there.
    /// </summary>
    private static bool KeepScale(float scale, Bake e) => MathF.Abs(scale - e.Scale) <= 1e-4f || scale != e.LastScale;

    private Block LayOut(Text t, ReadOnlySpan<char> chars, RectangleF r, float scale)
    {
        float size = MathF.Max(1f, t.FontSize);
        var face = _fonts.Face(t.Bold, size * scale);
        float widest = _run.Layout(face, chars, size, r.Width, t.Wrap);
        if (t.ShrinkToFit)
        {
            for (int i = 0; i < 12 && (widest > r.Width || TextRun.BlockHeight(_run.Lines.Count, size) > r.Height) && size > 8; i++)
            {
                size *= 0.9f;
                face = _fonts.Face(t.Bold, size * scale);
                widest = _run.Layout(face, chars, size, r.Width, t.Wrap);
            }
        }
        return new Block(face, size, widest, TextRun.BlockHeight(_run.Lines.Count, size));
    }

    /// <summary>The top-left corner of the block of lines in its rectangle, by the alignment.</summary>
    private static Vector2 Origin(Text t, in Block b, RectangleF r)
    {
        float top = ((int)t.Align / 3) switch
        {
            0 => r.Y + r.Height,
            1 => r.Y + (r.Height + b.Height) * 0.5f,
            _ => r.Y + b.Height,
        };
        float left = ((int)t.Align % 3) switch
        {
            0 => r.X,
            1 => r.X + (r.Width - b.Width) * 0.5f,
            _ => r.X + r.Width - b.Width,
        };
        return new Vector2(left, top);
    }

    /// <summary>The shadow, the outline's eight copies and the text itself, from the lines <see cref="LayOut"/> left.</summary>
    private void Passes(Text t, ReadOnlySpan<char> chars, in Block b, Vector2 origin, in Matrix3x2 m, float alpha)
    {
        if (t.Shadow && t.ShadowColor.A > 0)
            Lines(chars, b, origin, (int)t.Align % 3, Matrix3x2.CreateTranslation(t.ShadowOffset) * m, RaylibColor.Premultiplied(t.ShadowColor, alpha));
        if (t.Outline > 0 && t.OutlineColor.A > 0)
        {
            var oc = RaylibColor.Premultiplied(t.OutlineColor, alpha);
            float o = t.Outline;
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                Lines(chars, b, origin, (int)t.Align % 3, Matrix3x2.CreateTranslation(MathF.Cos(a) * o, MathF.Sin(a) * o) * m, oc);
            }
        }
        Lines(chars, b, origin, (int)t.Align % 3, m, RaylibColor.Premultiplied(t.Color, alpha));
    }

    private void Lines(ReadOnlySpan<char> text, in Block b, Vector2 origin, int column, in Matrix3x2 m, RColor c)
    {
        for (int i = 0; i < _run.Lines.Count; i++)
        {
            var line = _run.Lines[i];
            float x = column switch
            {
                0 => origin.X,
                1 => origin.X + (b.Width - line.Width) * 0.5f,
                _ => origin.X + b.Width - line.Width,
            };
            TextRun.Emit(b.Face, text, line, new Vector2(x, origin.Y - i * b.Size * TextRun.LineSpacing), b.Size, m, c);
        }
    }

    /// <summary>A place for a <paramref name="w"/> by <paramref name="h"/> bake: the one it has while it fits, else a new one.</summary>
    private bool Ensure(Bake e, int w, int h, long frame)
    {
        if (e.Generation == _atlas.Generation && e.Place.Width >= w && e.Place.Height >= h && e.Place.Width * e.Place.Height <= 4 * w * h) return true;
        // Rounded up, so a text that grows by a character or two still fits.
        if (!_atlas.Allocate((w + 31) & ~31, (h + 7) & ~7, frame, out var place)) return false;
        e.Place = place;
        e.Generation = _atlas.Generation;
        Placed++;
        return true;
    }

    private void Paint(Bake e, Text t)
    {
        Painted++;
        float s = e.Scale;
        // Reference units (+Y up) from the block's top-left corner to atlas pixels (y down), the pad around.
        var toBake = new Matrix3x2(s, 0, 0, -s, e.Place.X + e.Pad * s, e.Place.Y + e.Pad * s);
        _atlas.Begin(e.Place);
        Passes(t, e.Chars.AsSpan(0, e.Length), e.Block, Vector2.Zero, toBake, 1f);
        _atlas.End();
    }

    public void Dispose() => _bakes.Clear();
}
