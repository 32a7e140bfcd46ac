using Engine.Rendering;

namespace Engine.Tests.Window;

/// <summary>A saved PNG read back into colours, with the few measures the window tests need.</summary>
internal sealed class Screenshot
{
    private readonly Color[] _pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static Screenshot Load(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} did not load as an image");
        var pixels = new Color[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                pixels[y * image.Width + x] = Color.FromBytes(c.R, c.G, c.B, c.A);
            }
        var shot = new Screenshot(image.Width, image.Height, pixels);
        Raylib_cs.Raylib.UnloadImage(image);
        return shot;
    }

    public Color At(int x, int y) => _pixels[y * Width + x];

    /// <summary>The average colour of a square of pixels around (x, y).</summary>
    public Color Around(float x, float y, int radius = 3)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int yy = (int)y - radius; yy <= (int)y + radius; yy++)
            for (int xx = (int)x - radius; xx <= (int)x + radius; xx++)
            {
                if (xx < 0 || yy < 0 || xx >= Width || yy >= Height) continue;
                var c = At(xx, yy);
                r += c.R; g += c.G; b += c.B;
                n++;
            }
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>Standard deviation of brightness over the whole picture: 0 for a blank one.</summary>
    public float BrightnessSpread()
    {
        double sum = 0, sq = 0;
        foreach (var c in _pixels)
        {
            double l = (c.R + c.G + c.B) / 3;
            sum += l;
            sq += l * l;
        }
        double mean = sum / _pixels.Length;
        return (float)Math.Sqrt(Math.Max(0, sq / _pixels.Length - mean * mean));
    }

    /// <summary>Share of pixels within <paramref name="tolerance"/> of a colour on every channel.</summary>
    public float ShareNear(Color color, float tolerance)
    {
        int n = 0;
        foreach (var c in _pixels)
            if (MathF.Abs(c.R - color.R) <= tolerance && MathF.Abs(c.G - color.G) <= tolerance && MathF.Abs(c.B - color.B) <= tolerance) n++;
        return n / (float)_pixels.Length;
    }

    /// <summary>Share of the pixels in rows <paramref name="fromRow"/>..<paramref name="toRow"/> that pass <paramref name="test"/>.</summary>
    public float ShareWhere(int fromRow, int toRow, Func<Color, bool> test)
    {
        int n = 0, all = 0;
        for (int y = Math.Max(0, fromRow); y < Math.Min(Height, toRow); y++)
            for (int x = 0; x < Width; x++, all++)
                if (test(At(x, y))) n++;
        return all == 0 ? 0 : n / (float)all;
    }
}
