/*
 * Checks that fixed updates follow scaled time in steps of 0.02 s, whatever the frame length, and
 * that one very long frame cannot set off a flood of them.
 */
using Engine.Scenes;

namespace Engine.Tests.Timing;

public class FixedStepTests
{
    private sealed class Counter : Component, IFixedUpdate
    {
        public int Steps;
        public float SeenDelta;
        /// <summary>
        /// Reads the delta inside the step, where it must be the step length and not the frame
        /// length.
        /// </summary>
        public void OnFixedUpdate() { Steps++; SeenDelta = Time.DeltaTime; }
    }

    /// <summary>
    /// Expected steps are frames * frame * scale / 0.02, so 60 frames of 1/60 s at scale 0.4 give
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 30f, 30, 1f, 50)]
    [InlineData(0.05f, 20, 1f, 50)]
    [InlineData(1f / 60f, 60, 0.4f, 20)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    public void FixedSteps_AreCountedOnScaledTime(float frame, int frames, float scale, int expected)
    {
        Counter c = null!;
        var rt = TestRuntime.WithScene(s => c = s.CreateObject("C").AddComponent<Counter>());
        rt.Clock.TimeScale = scale;
        rt.RunFrames(frames, frame);
        // One step fewer is allowed, because summed floats can end just short of the last step.
        Assert.InRange(c.Steps, expected - 1, expected);
        if (expected > 0) Assert.Equal(0.02f, c.SeenDelta);
    }

    [Fact]
    public void LongStall_IsClamped_SoFewStepsRun()
    {
        Counter c = null!;
        var rt = TestRuntime.WithScene(s => c = s.CreateObject("C").AddComponent<Counter>());
        rt.Frame(5f);
        // Unclamped, 5 s would mean 250 steps.
        Assert.InRange(c.Steps, 1, (int)(rt.Clock.MaxFrameTime / 0.02f) + 1);
        Assert.True(rt.Clock.RealDeltaTime <= rt.Clock.MaxFrameTime);
    }
}
