using System.Globalization;
using Engine.Timing;

namespace App.Hosting;

/// <summary>
/// The --stats file: one CSV line a frame with its number, the real time since the one before,
/// the whole frame's work, the renderer's and the game's share (milliseconds) and the bytes the
/// frame allocated. Lines are formatted into a buffer of their own, so writing them allocates nothing.
/// </summary>
public sealed class FrameStatsFile : IDisposable
{
    public const string Header = "frame,interval_ms,frame_ms,render_ms,game_ms,allocated_bytes";

    private readonly StreamWriter _writer;
    private readonly char[] _line = new char[160];

    private FrameStatsFile(StreamWriter writer)
    {
        _writer = writer;
        _writer.WriteLine(Header);
    }

    /// <summary>Creates (or replaces) the file; null with the reason in <paramref name="error"/> when it cannot be written.</summary>
    public static FrameStatsFile? Open(string path, out string? error)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            error = null;
            return new FrameStatsFile(new StreamWriter(full, append: false) { AutoFlush = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    public void Write(in FrameTimes f)
    {
        var span = _line.AsSpan();
        int n = 0;
        Put(span, ref n, f.Frame);
        Put(span, ref n, f.Interval * 1000, ',');
        Put(span, ref n, f.Work * 1000, ',');
        Put(span, ref n, f.Render * 1000, ',');
        Put(span, ref n, f.Game * 1000, ',');
        span[n++] = ',';
        f.Allocated.TryFormat(span[n..], out int w, default, CultureInfo.InvariantCulture);
        n += w;
        _writer.WriteLine(span[..n]);
    }

    private static void Put(Span<char> span, ref int n, long value)
    {
        value.TryFormat(span[n..], out int w, default, CultureInfo.InvariantCulture);
        n += w;
    }

    private static void Put(Span<char> span, ref int n, double value, char before)
    {
        span[n++] = before;
        value.TryFormat(span[n..], out int w, "0.000", CultureInfo.InvariantCulture);
        n += w;
    }

    public void Dispose() => _writer.Dispose();
}
