using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// A sprite image copied, once, into the bake atlas at the very size its widget shows it, so a
/// frame draws it texel for pixel with the nearest texel: the sprite's own texture is mipmapped
/// and filtered between two levels, which costs a software rasteriser twice the work on every
/// pixel of a big shade. The copy is sampled from that texture, so it looks the same. A widget
/// that is turned or still changing size draws from the sprite's texture until its size holds.
/// </summary>
internal sealed class ImageBaker
{
    private const int IdleFrames = 120, SweepEvery = 60, SweepPhase = 45;

    private sealed class Bake
    {
        public Rectangle Place;
        public int Generation;
        public Engine.Rendering.Sprite? Sprite;
        public int Version;
        public uint Source;
        public int SeenWidth, SeenHeight;
        public long LastUsed;
    }

    private readonly BakeAtlas _atlas;
    private readonly Dictionary<Engine.UI.Image, Bake> _bakes = new();
    private readonly List<Engine.UI.Image> _stale = new();
    private long _frame;

    public ImageBaker(BakeAtlas atlas) => _atlas = atlas;

    /// <summary>Whether sprites are copied at all (off: every image is drawn from its sprite's texture, as a reference).</summary>
    public bool Enabled = true;

    /// <summary>Images held copied now.</summary>
    public int Count => _bakes.Count;
    /// <summary>Copies made so far.</summary>
    public int Painted { get; private set; }

    /// <summary>Copies the image's sprite texture at the size it shows; call outside any other render target.</summary>
    public void Prepare(Engine.UI.Image img, Engine.Rendering.Sprite source, Texture2D sprite, RectangleF draw, in Matrix3x2 m, long frame)
    {
        _frame = frame;
        if (!Enabled || sprite.Id == 0 || !PixelSize(draw, m, out int w, out int h)) return;
        if (!_bakes.TryGetValue(img, out var e))
        {
            e = new Bake();
            _bakes.Add(img, e);
        }
        e.LastUsed = frame;
        bool steady = w == e.SeenWidth && h == e.SeenHeight;
        e.SeenWidth = w;
        e.SeenHeight = h;
        if (Current(e, source, sprite.Id, w, h) || !steady) return;
        if (!_atlas.Allocate(w, h, frame, out var place))
        {
            e.Generation = 0;
            return;
        }
        e.Place = place;
        e.Generation = _atlas.Generation;
        e.Sprite = source;
        e.Version = source.Version;
        e.Source = sprite.Id;
        Painted++;
        _atlas.Begin(place);
        // Both are render targets, stored bottom row first: the copy keeps the sprite's way up.
        Rlgl.SetTexture(sprite.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(place.X, place.Y);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(place.X, place.Y + h);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(place.X + w, place.Y + h);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(place.X + w, place.Y);
        Rlgl.End();
        _atlas.End();
    }

    /// <summary>Draws the image's copy onto whole pixels, when it has one of the size it shows now.</summary>
    public bool Draw(Engine.UI.Image img, Engine.Rendering.Sprite source, uint sprite, RectangleF draw, in Matrix3x2 m, RColor tint)
    {
        if (!Enabled || !_bakes.TryGetValue(img, out var e) || e.LastUsed != _frame) return false;
        if (!PixelSize(draw, m, out int w, out int h) || !Current(e, source, sprite, w, h)) return false;
        var a = Vector2.Transform(new Vector2(draw.X, draw.Y), m);
        var b = Vector2.Transform(new Vector2(draw.X + draw.Width, draw.Y + draw.Height), m);
        _atlas.Draw(e.Place, MathF.Round(MathF.Min(a.X, b.X)), MathF.Round(MathF.Min(a.Y, b.Y)), tint);
        return true;
    }

    private bool Current(Bake e, Engine.Rendering.Sprite source, uint sprite, int w, int h) =>
        e.Generation == _atlas.Generation && e.Sprite == source && e.Version == source.Version && e.Source == sprite
        && e.Place.Width == w && e.Place.Height == h;

    /// <summary>Forgets copies not drawn for a while; cheap to call every frame.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepEvery != SweepPhase) return;
        _stale.Clear();
        foreach (var (img, e) in _bakes)
            if (frame - e.LastUsed > IdleFrames) _stale.Add(img);
        foreach (var img in _stale) _bakes.Remove(img);
    }

    /// <summary>The image's size in window pixels, when it is drawn upright (neither turned nor mirrored).</summary>
    private static bool PixelSize(RectangleF draw, in Matrix3x2 m, out int w, out int h)
    {
        w = h = 0;
        if (m.M12 != 0 || m.M21 != 0 || m.M11 <= 0 || m.M22 >= 0) return false;
        w = (int)MathF.Round(m.M11 * draw.Width);
        h = (int)MathF.Round(-m.M22 * draw.Height);
        return w > 0 && h > 0;
    }
}
