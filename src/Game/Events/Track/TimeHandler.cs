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
        FormatTime(count);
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
        long total = Milliseconds(time);
        long minutes = total / 60000, seconds = total / 1000 % 60, thousandths = total % 1000;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}:{thousandths:000}");
    }

    private static long Milliseconds(float time) => (long)Math.Round(time * 1000.0, MidpointRounding.AwayFromZero);
}
