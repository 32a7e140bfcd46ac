/*
 * Checks sequences, which are iterators that yield Waits and are resumed by the runtime when a
 * wait is over. The tests start the two-part Steps iterator on a Host and read its log: "begin"
 * shows that it started, "end" that its single wait ran out. Between the two they change the
 * clock, the object or the component to see what holds a sequence up, stops it or leaves it alone.
 */
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class TimedSequenceTests
{
    private static (Runtime rt, TestRuntime.Host host) Setup() => TestRuntime.WithHost();

    /// <summary>
    /// An iterator body runs only when it is advanced, so "end" is logged on the second advance,
    /// once the wait has let it go.
    /// </summary>
    private static IEnumerator<Wait> Steps(List<string> log, Wait wait)
    {
        log.Add("begin");
        yield return wait;
        log.Add("end");
    }

    /// <summary>
    /// The wait is 1 s. On scaled time 0.4 * 2.55 = 1.02 is enough while 0.4 * 1.05 = 0.42 is not;
    /// on real time the scale plays no part. The extra 0.05 s leaves room for rounding to whole
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1.05f, true)]
    [InlineData(0.4f, false, 1.05f, false)]
    [InlineData(0.4f, false, 2.55f, true)]
    [InlineData(0f, false, 5f, false)]
    [InlineData(0f, true, 1.05f, true)]     // real-time waits go on at time scale 0
    [InlineData(0.4f, true, 1.05f, true)]
    public void SecondsWait_FollowsItsClock(float scale, bool real, float runFor, bool expectEnd)
    {
        var (rt, host) = Setup();
        rt.Clock.TimeScale = scale;
        var log = new List<string>();
        host.StartSequence(Steps(log, real ? Wait.RealSeconds(1) : Wait.Seconds(1)));
        Assert.Equal(new[] { "begin" }, log); // runs to its first wait at once
        rt.RunSeconds(runFor);
        Assert.Equal(expectEnd, log.Contains("end"));
    }

    /// <summary>
    /// NaN compares false with everything, so a plain test for whether the time is up could wait
    /// for ever; here the wait must end within two frames on either clock.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, false)]
    [InlineData(float.NaN, true)]
    [InlineData(-2f, false)]
    public void SecondsWait_ThatIsNaNOrNegative_WaitsNoTime(float seconds, bool real)
    {
        var (rt, host) = Setup();
        var log = new List<string>();
        host.StartSequence(Steps(log, real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds)));
        rt.RunFrames(2);
        Assert.Contains("end", log);
    }

    [Fact]
    public void NextFrameAndEndOfFrame_ResumeAtTheirPhase()
    {
        var (rt, host) = Setup();
        var log = new List<string>();
        host.StartSequence(Steps(log, Wait.NextFrame));
        var endLog = new List<string>();
        host.StartSequence(Steps(endLog, Wait.EndOfFrame));
        // One entry each before the frame shows that neither wait is over at once.
        Assert.Single(log);
        Assert.Single(endLog);
        rt.Frame(TestRuntime.Frame);
        Assert.Equal(2, log.Count);
        Assert.Equal(2, endLog.Count);
    }

    [Fact]
    public void Sequence_StopsWhenObjectDeactivated_AndDoesNotResumeOnReactivation()
    {
        var (rt, host) = Setup();
        var log = new List<string>();
        var seq = host.StartSequence(Steps(log, Wait.Seconds(0.1f)));
        // Off and on again with no frame between, so the sequence must be stopped by the
        // deactivation itself and not by a check in a later frame.
        host.Object.SetActive(false);
        host.Object.SetActive(true);
        rt.RunSeconds(0.5f);
        Assert.Equal(new[] { "begin" }, log);
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void Sequence_KeepsRunningWhenOnlyTheComponentIsDisabled()
    {
        var (rt, host) = Setup();
        var log = new List<string>();
        host.StartSequence(Steps(log, Wait.Seconds(0.1f)));
        // Unlike deactivating the object, this leaves the sequence running to its end.
        host.Enabled = false;
        rt.RunSeconds(0.5f);
        Assert.Contains("end", log);
    }
}
