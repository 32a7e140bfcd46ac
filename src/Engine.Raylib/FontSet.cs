namespace Engine.Raylib;

/// <summary>
/// The UI's fonts: a clear sans found on the machine (DejaVu Sans, Liberation Sans, Noto Sans),
/// regular and bold, each at a small, a normal and a large atlas size (a glyph drawn far below its
/// atlas size goes soft); raylib's own font where none is found.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int SmallSize = 32, NormalSize = 64, LargeSize = 160;

    private static readonly string[] s_regular =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    };

    private static readonly string[] s_bold =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    private readonly FontFace _regularSmall, _boldSmall, _regular, _bold, _regularLarge, _boldLarge;

    // The six atlases rasterise side by side on the thread pool, started before the window opens.
    private static Task<FontAtlas?>[]? s_prepared;
    private static readonly object s_lock = new();

    /// <summary>Starts rasterising the fonts, if not yet started; on any thread, before a window exists.</summary>
    public static void Prepare()
    {
        lock (s_lock)
        {
            if (s_prepared != null) return;
            string? regular = FirstExisting(s_regular), bold = FirstExisting(s_bold) ?? regular;
            var all = Codepoints(full: true);
            var ascii = Codepoints(full: false);
            Task<FontAtlas?> Make(string? path, int size, int[] codepoints) =>
                path == null ? Task.FromResult<FontAtlas?>(null) : Task.Run(() => FontAtlas.Make(path, size, codepoints));
            s_prepared = new[]
            {
                Make(regular, SmallSize, all), Make(bold, SmallSize, all), Make(regular, NormalSize, all),
                Make(bold, NormalSize, all), Make(regular, LargeSize, ascii), Make(bold, LargeSize, ascii),
            };
        }
    }

    /// <summary>The prepared atlases, each handed out once: the next window prepares its own.</summary>
    private static FontAtlas?[] TakePrepared()
    {
        Prepare();
        lock (s_lock)
        {
            var tasks = s_prepared!;
            s_prepared = null;
            return tasks.Select(t => t.Result).ToArray();
        }
    }

    public FontSet(Log log)
    {
        if (FirstExisting(s_regular) == null) log.Warning("No TTF font found; the UI uses raylib's built-in font.");
        var atlases = TakePrepared();
        _regularSmall = FontFace.Load(atlases[0]);
        _boldSmall = FontFace.Load(atlases[1]);
        _regular = FontFace.Load(atlases[2]);
        _bold = FontFace.Load(atlases[3]);
        _regularLarge = FontFace.Load(atlases[4]);
        _boldLarge = FontFace.Load(atlases[5]);
    }

    /// <summary>The face to draw <paramref name="pixels"/>-tall text with.</summary>
    public FontFace Face(bool bold, float pixels) =>
        pixels > NormalSize * 1.25f ? (bold ? _boldLarge : _regularLarge)
        : pixels > SmallSize ? (bold ? _bold : _regular)
        : (bold ? _boldSmall : _regularSmall);

    private static string? FirstExisting(string[] paths)
    {
        foreach (var p in paths)
            if (File.Exists(p)) return p;
        return null;
    }

    private static int[] Codepoints(bool full)
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        if (full)
        {
            for (int c = 160; c < 384; c++) list.Add(c); // Latin-1 and Latin Extended-A: accented names
            list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
                0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2717, 0x266A });
        }
        return list.ToArray();
    }

    public void Dispose()
    {
        _regularSmall.Dispose();
        _boldSmall.Dispose();
        _regular.Dispose();
        _bold.Dispose();
        _regularLarge.Dispose();
        _boldLarge.Dispose();
    }
}
