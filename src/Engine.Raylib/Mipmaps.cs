using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Mip levels made on the CPU, each texel the average of the 2x2 above it, as the GL's own
/// mipmaps are, without the GL's mipmap pass: on a software rasteriser that pass compiles its
/// shaders the first time it runs, a fifth of a second at start-up. A resampling filter would ring
/// at glyph and shape edges, leaving colour where there is no cover, which premultiplied blending
/// adds as a speckled light halo; a box filter does not.
/// </summary>
internal static unsafe class Mipmaps
{
    /// <summary>
    /// An image followed by its 2x2-averaged levels down to 1x1 in one buffer, as raylib lays out
    /// mipmaps; grey-and-alpha stays so, anything else becomes RGBA. Frees the original.
    /// </summary>
    public static Image Box(Image top)
    {
        if (top.Format is not (PixelFormat.UncompressedR8G8B8A8 or PixelFormat.UncompressedGrayAlpha))
            Raylib_cs.Raylib.ImageFormat(&top, PixelFormat.UncompressedR8G8B8A8);
        var format = top.Format;
        int n = format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
        int w = top.Width, h = top.Height, levels = 1, bytes = w * h * n;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            bytes += lw * lh * n;
        }
        var buffer = (byte*)Raylib_cs.Raylib.MemAlloc((uint)bytes);
        Buffer.MemoryCopy(top.Data, buffer, bytes, w * h * n);
        Raylib_cs.Raylib.UnloadImage(top);
        byte* src = buffer;
        int sw = w, sh = h;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            byte* dst = src + sw * sh * n;
            for (int y = 0; y < dh; y++)
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                    byte* o = dst + (y * dw + x) * n;
                    for (int c = 0; c < n; c++)
                        o[c] = (byte)((src[(y0 * sw + x0) * n + c] + src[(y0 * sw + x1) * n + c] + src[(y1 * sw + x0) * n + c] + src[(y1 * sw + x1) * n + c] + 2) / 4);
                }
            src = dst;
            sw = dw;
            sh = dh;
        }
        return new Image { Data = buffer, Width = w, Height = h, Mipmaps = levels, Format = format };
    }
}
