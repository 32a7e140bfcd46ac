/*
 * Checks the start countdown, which shows four images for 1.5 s each and then opens the race at 6
 * s by showing the pause button and the clock. Times are game time, so pausing holds the
 * countdown.
 */
namespace Game.Tests.Events.Track;

public class CountDownTests
{
    /// <summary>
    /// Returns the index of the visible image, or -1 when none is visible, and fails if two are
    /// visible together.
    /// </summary>
    private static int Shown(RaceScene r)
    {
        int shown = -1;
        for (int i = 0; i < r.CountDown.texts.Count; i++)
            if (r.CountDown.texts[i].ActiveSelf)
            {
                Assert.Equal(-1, shown); // never two at once
                shown = i;
            }
        return shown;
    }

    /// <summary>
    /// At 4.6 s three spans of 1.5 s have passed, so image 3 shows. At 6.1 s all four are over.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(1.4f, 0)]
    [InlineData(1.6f, 1)]
    [InlineData(3.1f, 2)]
    [InlineData(4.6f, 3)]
    [InlineData(5.9f, 3)]
    [InlineData(6.1f, -1)]
    public void Countdown_ShowsOneImageEveryOneAndAHalfSeconds_ThenNone(float seconds, int image)
    {
        var r = RaceScene.Sprint();
        r.Runtime.RunSeconds(seconds);
        Assert.Equal(image, Shown(r));
        bool over = image < 0;
        Assert.Equal(over, r.Flow.pause!.ActiveSelf);
        Assert.Equal(over, r.Flow.timer!.ActiveSelf);
    }

    /// <summary>
    /// 2 s before the pause and 4.1 s after it make 6.1 s, just past the start. The 10 s between
    /// must not count.
    /// </summary>
    [Fact]
    public void Paused_TheCountdownAndTheStartWait()
    {
        var r = RaceScene.Sprint();
        r.Runtime.RunSeconds(2f);
        r.Runtime.Clock.TimeScale = 0;
        r.Runtime.RunSeconds(10f);
        Assert.Equal(1, Shown(r));
        Assert.False(r.Run.Object.ActiveSelf);
        Assert.False(r.Clock.startTime);
        r.Runtime.Clock.TimeScale = 1;
        r.Runtime.RunSeconds(4.1f);
        Assert.Equal(-1, Shown(r));
        Assert.True(r.Clock.startTime);
    }
}
