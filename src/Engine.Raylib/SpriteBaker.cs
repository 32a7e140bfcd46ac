using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Paints code-drawn sprites into textures, once each: at twice their size and mipmapped, so
/// their edges come out smooth when drawn smaller. The texture holds premultiplied colour and,
/// painted as a render target, is stored bottom row first.
/// </summary>
internal sealed unsafe class SpriteBaker : IDisposable
{
    private const int Oversample = 2;
    private readonly GpuCache<Sprite, Texture2D> _cache;
    private readonly FontSet _fonts;
    private readonly TextRun _run = new();

    public SpriteBaker(FontSet fonts)
    {
        _fonts = fonts;
        _cache = new(s => s.Version, Bake, Raylib_cs.Raylib.UnloadTexture, idleFrames: 900, sweepPhase: 90);
    }

    /// <summary>Bakes the sprite if it is new or changed; call outside any other render target.</summary>
    public void Prepare(Sprite sprite, long frame) => _cache.Get(sprite, frame);

    /// <summary>The baked texture; <see cref="Prepare"/> must have run this frame.</summary>
    public Texture2D Get(Sprite sprite) => _cache.TryPeek(sprite, out var t) ? t : default;

    public void Evict(long frame) => _cache.Sweep(frame);

    private Texture2D Bake(Sprite sprite)
    {
        int w = Math.Min(2048, sprite.Width * Oversample), h = Math.Min(2048, sprite.Height * Oversample);
        float sx = w / (float)sprite.Width, sy = h / (float)sprite.Height;
        var target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Scalef(sx, sy, 1);
        foreach (var s in sprite.Shapes) Paint(s);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndTextureMode();
        // Read back and mipmapped on the CPU (see Mipmaps), then the painting target goes.
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        Raylib_cs.Raylib.UnloadRenderTexture(target);
        var mipped = Mipmaps.Box(image);
        var tex = Raylib_cs.Raylib.LoadTextureFromImage(mipped);
        Raylib_cs.Raylib.UnloadImage(mipped);
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    private void Paint(in SpriteShape s)
    {
        var c = RaylibColor.Premultiplied(s.Color);
        switch (s.Kind)
        {
            case SpriteShapeKind.Rect:
                Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(s.A.X, s.A.Y, s.B.X, s.B.Y), c);
                break;
            case SpriteShapeKind.RoundedRect:
                float shortSide = MathF.Min(s.B.X, s.B.Y);
                float roundness = shortSide > 0 ? Math.Clamp(2 * s.Radius / shortSide, 0f, 1f) : 0f;
                Raylib_cs.Raylib.DrawRectangleRounded(new Rectangle(s.A.X, s.A.Y, s.B.X, s.B.Y), roundness, 16, c);
                break;
            case SpriteShapeKind.Circle:
                Raylib_cs.Raylib.DrawCircleSector(s.A, s.Radius, 0, 360, 72, c);
                break;
            case SpriteShapeKind.Ring:
                Raylib_cs.Raylib.DrawRing(s.A, MathF.Max(0, s.Radius - s.Thickness), s.Radius, s.StartAngle, s.EndAngle, 72, c);
                break;
            case SpriteShapeKind.Polygon:
                PaintPolygon(s.Points!, c);
                break;
            case SpriteShapeKind.Line:
                Raylib_cs.Raylib.DrawLineEx(s.A, s.B, s.Thickness, c);
                Raylib_cs.Raylib.DrawCircleSector(s.A, s.Thickness * 0.5f, 0, 360, 24, c);
                Raylib_cs.Raylib.DrawCircleSector(s.B, s.Thickness * 0.5f, 0, 360, 24, c);
                break;
            case SpriteShapeKind.Text:
                PaintText(s, c);
                break;
        }
    }

    private static void PaintPolygon(Vector2[] points, RColor c)
    {
        Rlgl.CheckRenderBatchLimit(points.Length * 4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads); // each a fan triangle with its last corner twice
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i < points.Length - 1; i++)
        {
            Rlgl.Vertex2f(points[0].X, points[0].Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
        }
        Rlgl.End();
    }

    private void PaintText(in SpriteShape s, RColor c)
    {
        // Sprite pixels run y down; the text code lays out +Y up, so flip y on the way out.
        var face = _fonts.Face(s.Bold, s.Radius * Oversample);
        string text = s.Text!;
        float size = s.Radius;
        _run.Layout(face, text, size, float.MaxValue, wrap: false);
        float height = TextRun.BlockHeight(_run.Lines.Count, size);
        var flip = new Matrix3x2(1, 0, 0, -1, 0, 0);
        float top = -(s.A.Y - height * 0.5f);
        for (int i = 0; i < _run.Lines.Count; i++)
        {
            var line = _run.Lines[i];
            var pen = new Vector2(s.A.X - line.Width * 0.5f, top - i * size * TextRun.LineSpacing);
            TextRun.Emit(face, text, line, pen, size, flip, c);
        }
    }

    public void Dispose() => _cache.Dispose();
}
