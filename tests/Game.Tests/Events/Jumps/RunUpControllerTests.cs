/*
 * Drives the run-up of the jump levels through a real level and checks speed, gauge colour,
 * buzzes, input and allocation. Tests start from Held, which keeps the athlete in place, or from
 * JumpLevel directly when the real run matters, and then raise the speed by taps. TapOnce spaces
 * taps closer than the half-second hold, so speed climbs without decay until a test lets time
 * pass. The assertions compare Runner.speed with what the gauge, the animator and the device
 * recorded.
 */
using Engine.Rendering;
using Game.Events.Jumps;

namespace Game.Tests.Events.Jumps;

public class RunUpControllerTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>The level's athlete at the start of its run-up, held on the spot so the lock never comes.</summary>
    private static JumpLevel Held(int level, bool vibration = false)
    {
        // The order matters: WaitForRun first brings the run-up about, and only then is root
        // motion turned off, so the athlete stops advancing while taps and decay go on.
        var j = JumpLevel.Start(level);
        j.Game.isVibrate = vibration;
        j.WaitForRun();
        j.Anim.ApplyRootMotion = false;
        return j;
    }

    /// <summary>
    /// Advances 0.1 s after the tap, well inside the half-second hold, so a loop of these adds up
    /// with no loss in between.
    /// </summary>
    private static void TapOnce(JumpLevel j)
    {
        j.Runner.IncreaseSpeed();
        j.Runtime.RunSeconds(0.1f);
    }

    /// <summary>
    /// Level 3 adds 0.045 a tap, as the button test below shows, and the gauge shows half the
    /// speed. Tap 13 fills 0.2925 and tap 14 fills 0.315; tap 26 fills 0.585 and tap 27 fills
    /// 0.6075; tap 44 reaches 1.98 and tap 45 reaches 2.025. A change to the tap size or the colour
    /// limits therefore moves these columns.
    /// </summary>
    [Theory]
    [InlineData(3, 14, 27, 45)]
    [InlineData(7, 11, 22, 37)]
    public void TapsWithinTheHold_TurnTheGaugeYellowThenGreen_AtTheirTaps_AndStopPastTwo(int level, int yellowTap, int greenTap, int lastTap)
    {
        var j = Held(level, vibration: true);
        var r = j.Runner;
        var vibrations = j.Runtime.Device.Vibrations;
        // Five taps beyond the last effective one prove that the speed stays put once it has
        // passed 2, rather than being clamped back to exactly 2.
        for (int tap = 1; tap <= lastTap + 5; tap++)
        {
            float before = r.speed;
            TapOnce(j);
            var expected = tap < yellowTap ? Color.Red : tap < greenTap ? Color.Yellow : Color.Green;
            Assert.True(expected == r.filling.Color, $"tap {tap}: speed {r.speed}, colour {r.filling.Color}");
            Assert.Equal(MathF.Min(r.speed * 0.5f, 1f), r.filling.FillAmount, Tolerance);
            Assert.Equal(r.speed, j.Anim.GetFloat(JumpNames.Speed));
            if (tap > lastTap) Assert.Equal(before, r.speed);
        }
        Assert.InRange(r.speed, 2f, 2.1f);
        // One buzz on entering yellow, one on entering green: none for the red the gauge starts in.
        Assert.Equal(2, vibrations.Count);
        Assert.All(vibrations, v => Assert.Equal(GaugeColours.BuzzMs, v.Milliseconds));
    }

    [Fact]
    public void FallFromGreen_BuzzesAtYellowAndRed_AndClimbingBackStaysRedUntilGreen()
    {
        var j = Held(3, vibration: true);
        var r = j.Runner;
        // Thirty taps make a speed of 1.35 and a fill of 0.675, safely inside green.
        for (int i = 0; i < 30; i++) TapOnce(j);
        Assert.True(r.green);
        int buzzes = j.Runtime.Device.Vibrations.Count;

        // After the hold the speed loses about 1 per second, so falling from 1.35 fits easily in
        // the limit of 5 s.
        j.RunUntil(() => r.speed <= 0, 5);
        Assert.True(Color.Red == r.filling.Color);
        Assert.Equal(buzzes + 2, j.Runtime.Device.Vibrations.Count);

        // Back up through the yellow band: still red, since yellow was never cleared.
        while (r.speed * 0.5f < 0.55f) TapOnce(j);
        Assert.True(Color.Red == r.filling.Color);
        while (r.speed * 0.5f < 0.6f) TapOnce(j);
        Assert.True(Color.Green == r.filling.Color);
    }

    [Fact]
    public void NoVibration_WhenTheSettingIsOff()
    {
        var j = Held(3, vibration: false);
        for (int i = 0; i < 30; i++) TapOnce(j);
        Assert.True(j.Runner.green);
        Assert.Empty(j.Runtime.Device.Vibrations);
    }

    [Fact]
    public void LastTap_HoldsTheSpeedHalfASecond_ThenItFallsATwentiethEveryFixedStep()
    {
        var j = Held(3);
        var r = j.Runner;
        for (int i = 0; i < 20; i++) TapOnce(j);
        float held = r.speed;
        // With the 0.1 s inside the final TapOnce this makes 0.45 s since the last tap, just short
        // of the hold's end.
        j.Runtime.RunSeconds(0.35f);
        Assert.Equal(held, r.speed);
        Assert.True(r.isClick);

        j.RunUntil(() => !r.isClick, 1);
        float first = r.speed;
        // The click flag may be seen cleared a few fixed steps after decay began, so one to three
        // losses of 0.02 are accepted.
        Assert.InRange(held - first, 0.02f - Tolerance, 0.02f * 3 + Tolerance);
        j.Runtime.RunSeconds(0.2f); // ten fixed steps
        // The tolerance is a little over one decay, since the ten steps may line up with the
        // frames one early or late.
        Assert.Equal(first - 0.2f, r.speed, 0.021f);
        Assert.Equal(r.speed, j.Anim.GetFloat(JumpNames.Speed));
    }

    [Fact]
    public void SpeedJustAboveZero_EndsOneDecayBelowIt_AndStaysThere_WithTheGaugeEmpty()
    {
        var j = Held(3);
        var r = j.Runner;
        // 0.01 less one decay of 0.02 gives -0.01: the speed is not clamped at zero, decay merely
        // stops once it is no longer positive, and the fill still reads 0.
        r.speed = 0.01f;
        r.DecreaseSpeed();
        Assert.Equal(-0.01f, r.speed, Tolerance);
        j.Runtime.RunSeconds(1);
        Assert.Equal(-0.01f, r.speed, Tolerance);
        Assert.Equal(0f, r.filling.FillAmount);
        Assert.True(Color.Red == r.filling.Color);
    }

    [Fact]
    public void RunButtonAndSpaceKey_EachTapTheRun_AndShowNothingBeforeTheStart()
    {
        var j = JumpLevel.Start(3);
        j.Runtime.RunSeconds(5.9f);
        Assert.False(j.Event.run.Object.ActiveSelf);
        Assert.False(j.Event.bar.ActiveSelf);
        Assert.False(j.Event.startText.ActiveSelf);
        Assert.False(Game.Core.Game_Controller.Static!.attempt!.Object.ActiveSelf);

        j.WaitForRun();
        Assert.True(j.Event.bar.ActiveSelf);
        Assert.True(j.Event.startText.ActiveSelf);
        Assert.True(Game.Core.Game_Controller.Static!.attempt!.Object.ActiveSelf);
        Assert.Equal(Engine.Input.Key.Space, j.Event.run.Key);

        GameTest.Tap(j.Runtime, "run");
        Assert.Equal(0.045f, j.Runner.speed, Tolerance);
        var keys = new global::App.Scripting.ScriptInput();
        j.Runtime.InputSource = keys;
        // The key is held for one frame and released for the next, which must count as a single
        // tap: 0.045 from the button plus 0.045 gives 0.09.
        keys.SetKey(Engine.Input.Key.Space, true);
        j.Runtime.Frame(GameTest.Frame);
        keys.SetKey(Engine.Input.Key.Space, false);
        j.Runtime.Frame(GameTest.Frame);
        Assert.Equal(0.09f, j.Runner.speed, Tolerance);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void RunUpAndSlowMotion_AllocateNothingFrameToFrame(int level)
    {
        var j = JumpLevel.Start(level);
        j.WaitForRun();
        for (int i = 0; i < 20; i++) TapOnce(j);
        // These frames run before the counter is read, so one-time allocations after the last tap
        // stay out of the measurement.
        j.Runtime.RunFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        j.Runtime.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Locked and slowed: the gauge, the camera and the steps go on without allocating.
        j.Runner.isFinish = true;
        j.Runtime.Clock.TimeScale = 0.4f;
        j.Runtime.RunFrames(30);
        // The baseline is read again because the assertion above and the switch to slow motion may
        // themselves allocate.
        before = GC.GetAllocatedBytesForCurrentThread();
        j.Runtime.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
