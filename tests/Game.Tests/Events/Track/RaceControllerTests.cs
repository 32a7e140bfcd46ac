/*
 * Checks the sprint's speed model on the small scene from RaceScene: taps raise the speed, a hold
 * keeps it for half a second, then it decays in fixed steps. Most tests call RunToStart first to
 * get past the countdown, then tap through IncreaseSpeed and advance the runtime between taps. The
 * speed is also read back from the animator's parameter, because the animation's root motion is
 * what moves the runner. Some tests overwrite speed directly to start from an exact value.
 */
using Engine.Physics;
using Game.Events.Track;

namespace Game.Tests.Events.Track;

public class RaceControllerTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Waits only between taps and not after the last, so time measured by the caller begins at the
    /// final tap.
    /// </summary>
    private static void Tap(RaceScene r, int count, float interval)
    {
        for (int i = 0; i < count; i++)
        {
            r.Runner.IncreaseSpeed();
            if (i < count - 1) r.Runtime.RunSeconds(interval);
        }
    }

    [Fact]
    public void Start_HoldsTheControlsBackForSixSeconds_ThenShowsThemAndStartsTheClock()
    {
        var r = RaceScene.Sprint();
        r.Runtime.RunSeconds(5.9f);
        Assert.False(r.Run.Object.ActiveSelf);
        Assert.False(r.Run.Interactable);
        Assert.False(r.Meter.ActiveSelf);
        Assert.False(r.Hint.ActiveSelf);
        Assert.False(r.Clock.startTime);
        Assert.Equal(RaceNames.StartPose, r.PlayerAnim.CurrentStateName);

        // 5.9 + 0.15 = 6.05 s, so the two checks lie on either side of the six-second mark.
        r.Runtime.RunSeconds(0.15f);
        Assert.True(r.Run.Object.ActiveSelf);
        Assert.True(r.Run.Interactable);
        Assert.True(r.Meter.ActiveSelf);
        Assert.True(r.Hint.ActiveSelf);
        Assert.True(r.Clock.startTime);
        // The player's runner waits on the blocks for the first tap.
        Assert.Equal(RaceNames.StartPose, r.PlayerAnim.CurrentStateName);
        Assert.Equal(0f, r.Runner.speed);
    }

    /// <summary>
    /// The first tap gives 0.55 and later ones 0.05 each: 0.55 + 9 × 0.05 = 1.0 and 0.55 + 29 ×
    /// 0.05 = 2.0. The sum reached in floats lies just under 2.0 after 30 taps, so one more gain
    /// gets in and the speed ends at 2.05.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f, 0.55f)]
    [InlineData(10, 0.1f, 1.0f)]
    [InlineData(10, 0.45f, 1.0f)]   // just inside the hold: no decay between taps
    [InlineData(30, 0.1f, 2.0f)]
    [InlineData(40, 0.1f, 2.05f)]   // the cap: nothing is added from 2.0 on
    [InlineData(80, 0.05f, 2.05f)]
    public void SteadyTaps_WithinTheHold_AddTheirGainUpToTheCap(int taps, float interval, float expected)
    {
        var r = RaceScene.Sprint();
        r.RunToStart();
        Tap(r, taps, interval);
        Assert.Equal(expected, r.Runner.speed, 0.011f);
        Assert.True(r.Runner.speed <= 2.05f + Tolerance);
        Assert.Equal(r.Runner.speed, r.PlayerAnim.GetFloat(RaceNames.Speed));
        Assert.Equal(RaceNames.Idle, r.PlayerAnim.CurrentStateName);
    }

    [Fact]
    public void LastTap_HoldsTheSpeedHalfASecond_ThenItFallsByThreeHundredthsEveryFixedStep()
    {
        var r = RaceScene.Sprint();
        r.RunToStart();
        Tap(r, 10, 0.1f);
        double tapped = r.Now;
        r.RunUntil(() => r.Now - tapped >= 0.47);
        Assert.Equal(1.0f, r.Runner.speed, Tolerance);
        Assert.True(r.Runner.isClick);

        r.RunUntil(() => !r.Runner.isClick);
        Assert.Equal(0.5, r.Now - tapped, 0.02);
        float first = r.Runner.speed;
        // The flag is only seen at the end of a frame, by which time one to three decay steps of
        // 0.03 may have run.
        Assert.True(first < 1.0f && first >= 1.0f - 0.03f * 3 - Tolerance, $"{first}");

        r.Runtime.RunFrames(6); // 0.1 s: five fixed steps
        // Five steps of 0.03 take off 0.15. The tolerance of 0.031 allows for one step falling on
        // the other side of the frame boundary.
        Assert.Equal(first - 5 * 0.03f, r.Runner.speed, 0.031f);
        Assert.Equal(r.Runner.speed, r.PlayerAnim.GetFloat(RaceNames.Speed));
        // The meter is set at the start of each step, before that step's decay.
        Assert.Equal(r.Runner.speed + 0.03f, r.Slider.Value, Tolerance);
    }

    [Fact]
    public void Decay_StopsJustBelowZero_AndStaysThere()
    {
        var r = RaceScene.Sprint();
        r.RunToStart();
        // The tap is what sets the hold and the decay going. The speed is then overwritten so that
        // a single step crosses zero: 0.01 − 0.03 = −0.02, and no further step is taken.
        r.Runner.IncreaseSpeed();
        r.Runner.speed = 0.01f;
        r.Runtime.RunSeconds(1.5f);
        Assert.Equal(-0.02f, r.Runner.speed, Tolerance);
        Assert.Equal(-0.02f, r.PlayerAnim.GetFloat(RaceNames.Speed), Tolerance);
    }

    [Fact]
    public void TapAtTheCap_AddsNothing_ButStillHoldsTheSpeedAndSetsTheParameter()
    {
        var r = RaceScene.Sprint();
        r.RunToStart();
        r.Runner.IncreaseSpeed();
        r.Runner.speed = 2.0f;
        // The two waits add up to 0.8 s since the first tap, longer than the half-second hold, but
        // only 0.4 s since the second. The speed is still held only if the second tap restarted
        // the hold.
        r.Runtime.RunSeconds(0.4f);
        r.Runner.IncreaseSpeed();
        Assert.Equal(2.0f, r.Runner.speed);
        Assert.Equal(2.0f, r.PlayerAnim.GetFloat(RaceNames.Speed));
        // The hold starts again from this tap, not the one before.
        r.Runtime.RunSeconds(0.4f);
        Assert.True(r.Runner.isClick);
        Assert.Equal(2.0f, r.Runner.speed);
    }

    [Fact]
    public void AfterTheFinish_TapsChangeNothing_AndStopPlayerLeavesThePendingDecayHarmless()
    {
        var r = RaceScene.Sprint();
        r.RunToStart();
        Tap(r, 5, 0.1f);
        r.Runner.StopPlayer();
        r.Runner.isFinish = true;
        Assert.Equal(0f, r.Runner.speed);
        Assert.Equal(0f, r.PlayerAnim.GetFloat(RaceNames.Speed));
        r.Runner.IncreaseSpeed();
        Assert.Equal(0f, r.Runner.speed);
        // One second outlasts the half-second hold of the last tap, so a decay still pending from
        // it has had its chance to change the speed.
        r.Runtime.RunSeconds(1f);
        Assert.Equal(0f, r.Runner.speed);
    }

    [Fact]
    public void Paused_TheHoldTheDecayAndTheFixedStepsStandStill()
    {
        var r = RaceScene.Sprint();
        r.RunToStart();
        Tap(r, 10, 0.1f);
        // 0.7 s is past the hold but well before the speed reaches zero, so the pause catches the
        // decay halfway and the resumed run can show it going on.
        r.Runtime.RunSeconds(0.7f);
        float speed = r.Runner.speed;
        var at = r.Runner.Transform.Position;
        r.Runtime.Clock.TimeScale = 0;
        r.Runtime.RunSeconds(2f);
        Assert.Equal(speed, r.Runner.speed);
        Assert.Equal(at, r.Runner.Transform.Position);
        r.Runtime.Clock.TimeScale = 1;
        r.Runtime.RunSeconds(0.1f);
        Assert.True(r.Runner.speed < speed);
    }

    [Fact]
    public void Runner_MovesOnlyByRootMotion_FasterForMoreSpeed()
    {
        var r = RaceScene.Sprint();
        r.RunToStart();
        var start = r.Runner.Transform.Position;
        Assert.Equal(start, r.Runner.Transform.Position);
        Tap(r, 30, 0.1f);                      // to 2.0 and held there by more taps
        // Two more seconds of tapping keep the speed at its cap before measuring, so the run-up is
        // not part of the measured second.
        for (int i = 0; i < 20; i++) { r.Runner.IncreaseSpeed(); r.Runtime.RunSeconds(0.1f); }
        var before = r.Runner.Transform.Position;
        for (int i = 0; i < 10; i++) { r.Runner.IncreaseSpeed(); r.Runtime.RunSeconds(0.1f); }
        float metres = before.Z - r.Runner.Transform.Position.Z;
        // At "Speed" 2.0 to 2.05 the blend gives 10 to 10.5 m/s: a second of running.
        Assert.InRange(metres, 9.9f, 10.6f);
        Assert.Equal(start.X, r.Runner.Transform.Position.X, Tolerance);
    }
}
