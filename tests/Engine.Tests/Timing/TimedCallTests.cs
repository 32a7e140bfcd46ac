/*
 * Checks calls and destruction that are put off by a delay: which clock they follow, in what order
 * they run and what drops them. Each test takes a runtime with one Host component, schedules on it
 * and then runs simulated seconds, so no test waits in real time.
 */
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class TimedCallTests
{
    private static (Runtime rt, TestRuntime.Host host) Setup() => TestRuntime.WithHost();

    /// <summary>
    /// The delay is 1 s of scaled time, so a call is due when scale * realSeconds reaches 1: 0.4 *
    /// 2.6 = 1.04 is enough, 0.4 * 1 is not, and at scale 0 it is never due.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0.4f, 1f, false)]   // 0.4 s of scaled time after 1 s of real time
    [InlineData(0.4f, 2.6f, true)]
    [InlineData(0f, 10f, false)]
    public void ScheduledCall_RunsAfterScaledTime(float scale, float realSeconds, bool expectRun)
    {
        var (rt, host) = Setup();
        rt.Clock.TimeScale = scale;
        bool ran = false;
        host.Schedule(() => ran = true, 1f);
        rt.RunSeconds(realSeconds);
        Assert.Equal(expectRun, ran);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void ScheduledCallAndDestroy_WithNaNOrNegativeDelay_HappenAtOnce(float seconds)
    {
        var (rt, host) = Setup();
        var doomed = rt.Scenes.Active.CreateObject("Doomed");
        bool ran = false;
        host.Schedule(() => ran = true, seconds);
        doomed.Destroy(seconds);
        rt.RunFrames(2);
        Assert.True(ran);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void CancelScheduled_DropsEveryPendingCallOfThatComponentOnly()
    {
        var (rt, host) = Setup();
        // Sits on the same object as host, so cancelling by object instead of by component would
        // wrongly drop its call as well.
        var other = host.Object.AddComponent<TestRuntime.Host>();
        int mine = 0, theirs = 0;
        host.Schedule(() => mine++, 0.1f);
        host.Schedule(() => mine++, 0.2f);
        other.Schedule(() => theirs++, 0.1f);
        host.CancelScheduled();
        rt.RunSeconds(0.5f);
        Assert.Equal((0, 1), (mine, theirs));
    }

    [Fact]
    public void ScheduledCall_RunsWhileObjectInactive_ButNeverAfterDestroy()
    {
        var (rt, host) = Setup();
        int runs = 0;
        host.Schedule(() => runs++, 0.1f);
        host.Schedule(() => runs++, 0.5f);
        // The call at 0.1 s falls due while the object is inactive and must run; the one at 0.5 s
        // is still pending when the object is destroyed at 0.3 s and must not.
        host.Object.SetActive(false);
        rt.RunSeconds(0.3f);
        host.Object.Destroy();
        rt.RunSeconds(1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void DueCalls_RunEarliestFirst()
    {
        var (rt, host) = Setup();
        var order = new List<int>();
        host.Schedule(() => order.Add(2), 0.2f);
        host.Schedule(() => order.Add(1), 0.1f);
        // Has the same delay as the call that adds 2, so the tie must be settled by the order of
        // scheduling.
        host.Schedule(() => order.Add(3), 0.2f);
        rt.Frame(0.2f);
        rt.Frame(0.2f);
        Assert.Equal(new[] { 1, 2, 3 }, order);
    }

    [Fact]
    public void DestroyAfterDelay_RemovesObjectOnScaledTime()
    {
        var (rt, host) = Setup();
        host.Object.Destroy(0.5f);
        // Looks on both sides of the 0.5 s delay, at 0.4 s and at 0.6 s.
        rt.RunSeconds(0.4f);
        Assert.NotNull(rt.Find("Host"));
        rt.RunSeconds(0.2f);
        Assert.Null(rt.Find("Host"));
    }
}
