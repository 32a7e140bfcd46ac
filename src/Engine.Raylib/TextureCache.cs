/*
 * Turns engine textures into GPU textures through a cache keyed on the source object and its
 * Version: Get asks the cache, which calls Upload for the pixels, and Evict, called with the frame
 * number, sweeps out idle ones.
 */
using Raylib_cs;
using ETexture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>Code-made textures on the GPU, uploaded once (with mipmaps when smooth).</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly GpuCache<ETexture, Texture2D> _cache = new(t => t.Version, Upload, Raylib_cs.Raylib.UnloadTexture, idleFrames: 600, sweepPhase: 60);

    public Texture2D Get(ETexture texture, long frame) => _cache.Get(texture, frame);

    public void Evict(long frame) => _cache.Sweep(frame);

    private static Texture2D Upload(ETexture src)
    {
        // The pixels go into memory from raylib's own allocator, because ImageMipmaps may
        // reallocate Data and UnloadImage frees it; a managed array could take neither.
        var image = new Image
        {
            Width = src.Width,
            Height = src.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib_cs.Raylib.MemAlloc((uint)src.Pixels.Length),
        };
        fixed (byte* p = src.Pixels) Buffer.MemoryCopy(p, image.Data, src.Pixels.Length, src.Pixels.Length);
        // Has to come before the upload, which sends just the levels the image holds.
        if (src.Smooth) Raylib_cs.Raylib.ImageMipmaps(&image);
        var tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        // Bilinear between the nearest mip level: trilinear costs the software rasteriser twice the fetches.
        Raylib_cs.Raylib.SetTextureFilter(tex, src.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(tex, src.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return tex;
    }

    public void Dispose() => _cache.Dispose();
}
