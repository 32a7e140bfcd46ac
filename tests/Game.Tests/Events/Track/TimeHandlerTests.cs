/*
 * Checks the race clock's text format and its counting. Each test builds a sprint scene and reads
 * both the returned values and the on-screen timer, which must agree.
 */
using Game.Events.Track;

namespace Game.Tests.Events.Track;

public class TimeHandlerTests
{
    /// <summary>
    /// Rounding is to the nearest millisecond, so 59.9994 stays at 999 while 5.9996 carries. There
    /// is no hours field: 6000 s reads as 100 minutes.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:000")]
    [InlineData(5.5f, "00:05:500")]
    [InlineData(62.5f, "01:02:500")]
    [InlineData(12.0345f, "00:12:035")]
    [InlineData(59.9994f, "00:59:999")]
    // A reading within half a millisecond of the next second carries into the seconds field.
    [InlineData(5.9996f, "00:06:000")]
    [InlineData(0.99999994f, "00:01:000")]
    [InlineData(3599.5f, "59:59:500")]
    [InlineData(6000f, "100:00:000")]
    public void FormatTime_ShowsMinutesSecondsAndThousandths(float seconds, string text)
    {
        var r = RaceScene.Sprint();
        Assert.Equal(text, r.Clock.FormatTime(seconds));
        // FormatTime also writes its result to the on-screen timer.
        Assert.Equal(text, r.Clock.timer.Value);
    }

    [Fact]
    public void Clock_CountsScaledTimeFromTheStart_AndStandsStillWhilePaused()
    {
        var r = RaceScene.Sprint();
        r.Runtime.RunSeconds(5f);
        Assert.Equal(0f, r.Clock.count);
        r.RunToStart();
        double started = r.Now;
        r.Runtime.RunSeconds(2.5f);
        Assert.Equal(r.Now - started, r.Clock.count, 0.02);
        Assert.Equal(TimeHandler.Text(r.Clock.count), r.Clock.timer.Value);

        string shown = r.Clock.timer.Value;
        r.Runtime.Clock.TimeScale = 0;
        r.Runtime.RunSeconds(3f);
        Assert.Equal(shown, r.Clock.timer.Value);
        r.Runtime.Clock.TimeScale = 1;
        r.Runtime.RunSeconds(0.5f);
        // 2.5 s before the pause and 0.5 s after it; the 3 s run at time scale 0 add nothing.
        Assert.Equal(3.0, r.Clock.count, 0.02);
    }
}
