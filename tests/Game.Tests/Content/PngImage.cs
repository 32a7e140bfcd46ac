/*
 * Decodes a PNG file into a top-down RGBA array so that tests can measure what a picture shows.
 * Load walks the file's chunks, joins the compressed IDAT data, inflates it, undoes the filter of
 * each row and widens RGB to RGBA. The luminance members then sample the finished pixels. No state
 * is kept between loads, and only Load sets the properties.
 */
using System.IO.Compression;

namespace Game.Tests.Content;

/// <summary>Reads the 8-bit RGB or RGBA PNG files the renderer saves, to check what a picture shows.</summary>
internal sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    /// <summary>RGBA bytes, rows from the top.</summary>
    public byte[] Pixels { get; private init; } = Array.Empty<byte>();

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException($"{path} is not a PNG file.");
        int pos = 8, width = 0, height = 0, channels = 0;
        // The compressed stream may be split over several IDAT chunks, so the pieces are joined in
        // file order before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            // PNG numbers are big-endian: bytes 0, 0, 1, 0 give 256.
            int len = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            int body = pos + 8;
            if (type == "IHDR")
            {
                width = (data[body] << 24) | (data[body + 1] << 16) | (data[body + 2] << 8) | data[body + 3];
                height = (data[body + 4] << 24) | (data[body + 5] << 16) | (data[body + 6] << 8) | data[body + 7];
                if (data[body + 8] != 8 || data[body + 12] != 0) throw new InvalidDataException($"{path}: only 8-bit, non-interlaced pictures are read.");
                channels = data[body + 9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"{path}: colour type {data[body + 9]} is not read.") };
            }
            else if (type == "IDAT") idat.Write(data, body, len);
            else if (type == "IEND") break;
            // The extra 4 steps over the CRC that closes a chunk. A 13-byte IHDR at 8 has its body
            // at 16, so the next chunk starts at 33.
            pos = body + len + 4;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        // Each inflated row is one filter byte longer than this: two RGB pixels give a stride of
        // 6, with rows starting at 0, 7 and 14.
        int stride = width * channels;
        var rows = new byte[height * stride];
        // Holds the decoded row above; the first row is filtered against zeros.
        var prev = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = bytes[y * (stride + 1)];
            var line = new Span<byte>(rows, y * stride, stride);
            bytes.AsSpan(y * (stride + 1) + 1, stride).CopyTo(line);
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above-left bytes of the same channel. Decoding in place from
                // left to right means the left one is already restored.
                int a = x >= channels ? line[x - channels] : 0, b = prev[x], c = x >= channels ? prev[x - channels] : 0;
                // The cast wraps modulo 256, as PNG filters need: 250 + 10 gives 4.
                line[x] = (byte)(line[x] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            line.CopyTo(prev);
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < width * height; i++, j += channels)
        {
            rgba[i * 4] = rows[j];
            rgba[i * 4 + 1] = rows[j + 1];
            rgba[i * 4 + 2] = rows[j + 2];
            rgba[i * 4 + 3] = channels == 4 ? rows[j + 3] : (byte)255;
        }
        return new PngImage { Width = width, Height = height, Pixels = rgba };
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Standard deviation of the luminance (0..1) over a grid of samples: near 0 for a flat, blank picture.</summary>
    public float LuminanceSpread() => Luminance().Spread;

    /// <summary>Mean luminance (0..1) over the same grid: near 0 for a black screen.</summary>
    public float MeanLuminance() => Luminance().Mean;

    /// <summary>
    /// Takes every eighth pixel both ways, so a 16x16 picture gives four samples. Spread is the
    /// root of the mean square minus the squared mean.
    /// </summary>
    private (float Mean, float Spread) Luminance()
    {
        double sum = 0, sq = 0;
        int n = 0;
        for (int y = 0; y < Height; y += 8)
            for (int x = 0; x < Width; x += 8)
            {
                int i = (y * Width + x) * 4;
                double l = (0.2126 * Pixels[i] + 0.7152 * Pixels[i + 1] + 0.0722 * Pixels[i + 2]) / 255.0;
                sum += l;
                sq += l * l;
                n++;
            }
        double mean = sum / n;
        // Rounding can push the variance of a flat picture just below zero, and its root would
        // then be NaN.
        return ((float)mean, (float)Math.Sqrt(Math.Max(0, sq / n - mean * mean)));
    }
}
