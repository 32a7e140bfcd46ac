using System.Drawing;
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// A sprite image copied, once, at the very size its widget shows it, so a frame draws it texel
/// for pixel with the nearest texel: the sprite's own texture is mipmapped and filtered between
/// two levels, which costs a software rasteriser twice the work on every pixel of a big shade.
/// The copy is sampled from that texture, so it looks the same. A widget that is turned or still
/// changing size draws from the sprite's texture until its size holds; copies not drawn for a
/// while are let go.
/// </summary>
internal sealed class ImageBaker : IDisposable
{
    private const int IdleFrames = 120, SweepEvery = 60, SweepPhase = 45, MaxSide = 4096;
    /// <summary>All copies together stay under this; past it an image is drawn from its sprite's texture.</summary>
    public const long MaxBytes = 64L << 20;

    private sealed class Bake
    {
        public RenderTexture2D Target;
        public Engine.Rendering.Sprite? Sprite;
        public int Version;
        public uint Source;
        public int SeenWidth, SeenHeight;
        public long LastUsed;
    }

    private readonly Dictionary<Engine.UI.Image, Bake> _bakes = new();
    private readonly List<Engine.UI.Image> _stale = new();
    private long _frame;

    /// <summary>Images held copied now.</summary>
    public int Count => _bakes.Count;
    /// <summary>Copies made so far.</summary>
    public int Painted { get; private set; }
    /// <summary>Texture memory the copies hold.</summary>
    public long Bytes { get; private set; }

    /// <summary>Copies the image's sprite texture at the size it shows; call outside any other render target.</summary>
    public void Prepare(Engine.UI.Image img, Engine.Rendering.Sprite source, Texture2D sprite, RectangleF draw, in Matrix3x2 m, long frame)
    {
        _frame = frame;
        if (sprite.Id == 0 || !PixelSize(draw, m, out int w, out int h)) return;
        if (!_bakes.TryGetValue(img, out var e))
        {
            e = new Bake();
            _bakes.Add(img, e);
        }
        e.LastUsed = frame;
        bool steady = w == e.SeenWidth && h == e.SeenHeight;
        e.SeenWidth = w;
        e.SeenHeight = h;
        var t = e.Target.Texture;
        if (e.Target.Id != 0 && e.Sprite == source && e.Version == source.Version && e.Source == sprite.Id && t.Width == w && t.Height == h) return;
        if (!steady) return;
        Release(e);
        long bytes = (long)w * h * 4;
        if (w > MaxSide || h > MaxSide || Bytes + bytes > MaxBytes) return;
        e.Target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
        if (e.Target.Id == 0) return;
        Bytes += bytes;
        e.Sprite = source;
        e.Version = source.Version;
        e.Source = sprite.Id;
        Painted++;
        Raylib_cs.Raylib.BeginTextureMode(e.Target);
        Raylib_cs.Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        // Both are render targets, stored bottom row first: the copy keeps the sprite's way up.
        Quad(sprite.Id, new Vector2(0, 0), w, h, new RColor(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
        Raylib_cs.Raylib.SetTextureFilter(e.Target.Texture, TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(e.Target.Texture, TextureWrap.Clamp);
    }

    /// <summary>Draws the image's copy onto whole pixels, when it has one of the size it shows now.</summary>
    public bool Draw(Engine.UI.Image img, Engine.Rendering.Sprite source, uint sprite, RectangleF draw, in Matrix3x2 m, RColor tint)
    {
        if (!_bakes.TryGetValue(img, out var e) || e.LastUsed != _frame || e.Target.Id == 0) return false;
        if (e.Sprite != source || e.Version != source.Version || e.Source != sprite) return false;
        if (!PixelSize(draw, m, out int w, out int h) || w != e.Target.Texture.Width || h != e.Target.Texture.Height) return false;
        var a = Vector2.Transform(new Vector2(draw.X, draw.Y), m);
        var b = Vector2.Transform(new Vector2(draw.X + draw.Width, draw.Y + draw.Height), m);
        var topLeft = new Vector2(MathF.Round(MathF.Min(a.X, b.X)), MathF.Round(MathF.Min(a.Y, b.Y)));
        Quad(e.Target.Texture.Id, topLeft, w, h, tint);
        return true;
    }

    /// <summary>Lets go of copies not drawn for a while; cheap to call every frame.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepEvery != SweepPhase) return;
        _stale.Clear();
        foreach (var (img, e) in _bakes)
            if (frame - e.LastUsed > IdleFrames) _stale.Add(img);
        foreach (var img in _stale)
        {
            Release(_bakes[img]);
            _bakes.Remove(img);
        }
    }

    /// <summary>The image's size in window pixels, when it is drawn upright (neither turned nor mirrored).</summary>
    private static bool PixelSize(RectangleF draw, in Matrix3x2 m, out int w, out int h)
    {
        w = h = 0;
        if (m.M12 != 0 || m.M21 != 0 || m.M11 <= 0 || m.M22 >= 0) return false;
        w = (int)MathF.Round(m.M11 * draw.Width);
        h = (int)MathF.Round(MathF.Abs(m.M22) * draw.Height);
        return w > 0 && h > 0;
    }

    /// <summary>A texture's whole picture over a rectangle of pixels, its top row at the top.</summary>
    private static void Quad(uint texture, Vector2 topLeft, int w, int h, RColor c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(topLeft.X, topLeft.Y + h);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(topLeft.X + w, topLeft.Y + h);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(topLeft.X + w, topLeft.Y);
        Rlgl.End();
    }

    private void Release(Bake e)
    {
        if (e.Target.Id == 0) return;
        Bytes -= (long)e.Target.Texture.Width * e.Target.Texture.Height * 4;
        Raylib_cs.Raylib.UnloadRenderTexture(e.Target);
        e.Target = default;
    }

    public void Dispose()
    {
        foreach (var e in _bakes.Values) Release(e);
        _bakes.Clear();
    }
}
