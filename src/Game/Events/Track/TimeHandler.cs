using System.Globalization;
using Engine.Scenes;
using Engine.UI;

namespace Game.Events.Track;

/// <summary>The race clock: counts scaled time while running and shows it as minutes:seconds:milliseconds.</summary>
public sealed class TimeHandler : Component, IUpdate
{
    /// <summary>
    /// The running clock. Taken when it starts rather than when created: every race level of the
    /// one gameplay scene has a clock, and only the current level's ever starts.
    /// </summary>
    public static TimeHandler? Static;

    /// <summary>The clock's display.</summary>
    public Text timer = null!;
    /// <summary>The clock runs while true.</summary>
    public bool startTime;
    /// <summary>Elapsed race time in seconds.</summary>
    public float count;

    private long _shown = -1;
    private string? _text;

    protected override void OnStart()
    {
        Static = this;
        startTime = false;
        count = 0;
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    public void OnUpdate()
    {
        if (!startTime) return;
        count += Time.DeltaTime;
        // Every frame shows a new time: written as characters, so the running clock makes no strings.
        long shown = Milliseconds(count);
        if (shown == _shown) return;
        _shown = shown;
        _text = null;
        Span<char> text = stackalloc char[24];
        timer.SetChars(text[..Format(shown, text)]);
    }

    /// <summary>Shows <paramref name="time"/> on the display and returns the text.</summary>
    public string FormatTime(float time)
    {
        long shown = Milliseconds(time);
        // Paused, the clock reads the same: keep the text instead of making it again.
        if (shown != _shown || _text == null)
        {
            _shown = shown;
            _text = Text(time);
        }
        timer.Value = _text;
        return _text;
    }

    /// <summary>
    /// The clock text of <paramref name="time"/> seconds. Rounded to whole milliseconds first, so
    /// 5.9996 s reads 00:06:000 rather than a seconds field that lags a four-digit 00:05:1000.
    /// </summary>
    public static string Text(float time)
    {
        Span<char> text = stackalloc char[24];
        return new string(text[..Format(Milliseconds(time), text)]);
    }

    private static int Format(long milliseconds, Span<char> into)
    {
        // Field by field: an interpolated write with a culture allocates on every call.
        var c = CultureInfo.InvariantCulture;
        (milliseconds / 60000).TryFormat(into, out int n, "00", c);
        into[n++] = ':';
        (milliseconds / 1000 % 60).TryFormat(into[n..], out int s, "00", c);
        n += s;
        into[n++] = ':';
        (milliseconds % 1000).TryFormat(into[n..], out int t, "000", c);
        return n + t;
    }

    private static long Milliseconds(float time) => (long)Math.Round(time * 1000.0, MidpointRounding.AwayFromZero);
}
