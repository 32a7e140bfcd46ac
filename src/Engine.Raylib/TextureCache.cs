using Raylib_cs;
using ETexture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>Code-made textures on the GPU, uploaded once (with mipmaps when smooth) and dropped when unused for a while.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<ETexture, Entry> _entries = new();
    private readonly List<ETexture> _stale = new();

    public Texture2D Get(ETexture texture, long frame)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Texture = Upload(texture), Version = texture.Version };
            _entries.Add(texture, e);
        }
        else if (e.Version != texture.Version)
        {
            Raylib_cs.Raylib.UnloadTexture(e.Texture);
            e.Texture = Upload(texture);
            e.Version = texture.Version;
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    private static Texture2D Upload(ETexture src)
    {
        var image = new Image
        {
            Width = src.Width,
            Height = src.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib_cs.Raylib.MemAlloc((uint)src.Pixels.Length),
        };
        fixed (byte* p = src.Pixels) Buffer.MemoryCopy(p, image.Data, src.Pixels.Length, src.Pixels.Length);
        if (src.Smooth) Raylib_cs.Raylib.ImageMipmaps(&image);
        var tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(tex, src.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(tex, src.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return tex;
    }

    public void Evict(long frame)
    {
        if (frame % 120 != 60) return;
        _stale.Clear();
        foreach (var (texture, e) in _entries)
            if (frame - e.LastUsed > EvictAfterFrames) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib_cs.Raylib.UnloadTexture(_entries[texture].Texture);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib_cs.Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }
}
