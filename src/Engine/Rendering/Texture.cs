namespace Engine.Rendering;

/// <summary>
/// An image made by code (RGBA, 8 bits a channel, rows from the top). The renderer uploads it once
/// and keeps it; call <see cref="MarkChanged"/> after editing the pixels.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must be 1..4096 pixels a side, not {width}x{height}.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }
    /// <summary>Smooth (bilinear, mipmapped) sampling; false gives hard pixels.</summary>
    public bool Smooth = true;
    /// <summary>Whether UVs outside 0..1 repeat the image (for tiled ground and track).</summary>
    public bool Repeat = true;
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>A texture whose pixel at (x, y) is <paramref name="pixel"/>(x, y).</summary>
    public static Texture Generate(int width, int height, Func<int, int, Color> pixel, string name = "Texture")
    {
        var t = new Texture(width, height, name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, pixel(x, y));
        return t;
    }

    /// <summary>A checkerboard of <paramref name="cells"/> by <paramref name="cells"/> squares.</summary>
    public static Texture Checker(int size, int cells, Color a, Color b, string name = "Checker") =>
        Generate(size, size, (x, y) => ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b, name);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
