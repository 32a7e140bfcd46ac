using System.Drawing;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// One texture that the UI's bakes (texts, sprite copies) share, packed in shelves: Mesa's
/// rasteriser pays for every distinct texture a frame samples, so a screen's bakes cost one. It
/// is sampled nearest-texel, since bakes are drawn texel for pixel. Space is not given back one
/// bake at a time: when a bake no longer fits, the atlas is emptied and the bakes in use are
/// painted again as they are next needed (at most once a second, else the bake goes without).
/// </summary>
internal sealed class BakeAtlas : IDisposable
{
    public const int Size = 2048;
    private const int ResetEveryFrames = 60;

    private readonly List<(int Y, int Height, int X)> _shelves = new();
    private RenderTexture2D _target;
    private int _top;
    private long _lastReset = long.MinValue / 2;

    /// <summary>Bumped when the atlas is emptied: a bake of an older generation has lost its place.</summary>
    public int Generation { get; private set; } = 1;
    public uint TextureId => _target.Texture.Id;

    /// <summary>A place for a <paramref name="w"/> by <paramref name="h"/> bake (a clear texel around it), or false.</summary>
    public bool Allocate(int w, int h, long frame, out Rectangle place)
    {
        place = default;
        if (w + 2 > Size || h + 2 > Size) return false;
        if (_target.Id == 0)
        {
            _target = LoadColourTarget(Size);
            if (_target.Id == 0) return false;
            Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
            Raylib_cs.Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            Clear();
        }
        if (TryPlace(w + 2, h + 2, out place)) return true;
        if (frame - _lastReset < ResetEveryFrames) return false;
        _lastReset = frame;
        Clear();
        return TryPlace(w + 2, h + 2, out place);
    }

    /// <summary>A framebuffer with a colour texture alone: bakes are flat, and a depth buffer would double what is cleared.</summary>
    private static unsafe RenderTexture2D LoadColourTarget(int size)
    {
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (t.Id == 0) return t;
        Rlgl.EnableFramebuffer(t.Id);
        t.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(t.Id, t.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(t.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return t;
        Raylib_cs.Raylib.UnloadRenderTexture(t);
        return default;
    }

    private bool TryPlace(int w, int h, out Rectangle place)
    {
        // Shelves of about the right height first, so short bakes do not waste tall rows.
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (h <= s.Height && h * 4 >= s.Height * 3 && s.X + w <= Size)
            {
                _shelves[i] = (s.Y, s.Height, s.X + w);
                place = new Rectangle(s.X + 1, s.Y + 1, w - 2, h - 2);
                return true;
            }
        }
        place = default;
        if (_top + h > Size) return false;
        _shelves.Add((_top, h, w));
        place = new Rectangle(1, _top + 1, w - 2, h - 2);
        _top += h;
        return true;
    }

    private void Clear()
    {
        _shelves.Clear();
        _top = 0;
        Generation++;
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Raylib_cs.Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib_cs.Raylib.EndTextureMode();
    }

    /// <summary>Starts painting into <paramref name="place"/> (pixels, y down), cleared first; draw in atlas pixels.</summary>
    public void Begin(Rectangle place)
    {
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom.
        Rlgl.Scissor(place.X - 1, Size - (place.Y + place.Height + 1), place.Width + 2, place.Height + 2);
        Raylib_cs.Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.DisableScissorTest();
        Raylib_cs.Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws a place of the atlas onto whole window pixels, its top row at the top.</summary>
    public void Draw(Rectangle place, float x, float y, RColor tint)
    {
        float u0 = place.X / (float)Size, u1 = (place.X + place.Width) / (float)Size;
        // A render target is stored bottom row first.
        float vTop = 1 - place.Y / (float)Size, vBottom = 1 - (place.Y + place.Height) / (float)Size;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, vTop); Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(u0, vBottom); Rlgl.Vertex2f(x, y + place.Height);
        Rlgl.TexCoord2f(u1, vBottom); Rlgl.Vertex2f(x + place.Width, y + place.Height);
        Rlgl.TexCoord2f(u1, vTop); Rlgl.Vertex2f(x + place.Width, y);
        Rlgl.End();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
