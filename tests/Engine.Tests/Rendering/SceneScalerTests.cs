using Engine.Raylib;

namespace Engine.Tests.Rendering;

/// <summary>The automatic render scale: smaller while frames miss their budget, sharp again once they would fit, deaf to a lone long frame.</summary>
public class SceneScalerTests
{
    private const double Budget = 15.7;

    private static void Feed(SceneScaler s, int frames, double ms)
    {
        for (int i = 0; i < frames; i++) s.Observe(ms, Budget);
    }

    [Fact]
    public void SlowFrames_StepTheSceneDown_OneWindowAtATime_ToTheSmallestStep()
    {
        var s = new SceneScaler();
        Feed(s, SceneScaler.Window - 1, 25);
        Assert.Equal(1f, s.Share);
        Feed(s, 1, 25);
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        Feed(s, SceneScaler.Window * 10, 25);
        Assert.Equal(SceneScaler.Steps[^1], s.Share);
    }

    [Fact]
    public void LoneLongFrames_AndFramesWithinBudget_LeaveTheSceneSharp()
    {
        var s = new SceneScaler();
        for (int i = 0; i < 600; i++) s.Observe(i % 30 == 0 ? 300 : 12, Budget);
        Assert.Equal(1f, s.Share);
    }

    [Fact]
    public void FastFrames_GrowItBack_AfterTwoCalmSeconds_AndAFailedGrowthWaitsLonger()
    {
        var s = new SceneScaler();
        Feed(s, SceneScaler.Window, 25);
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        // Fast enough that the bigger picture fits: back up after 120 calm frames, not before.
        Feed(s, 100, 8);
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        Feed(s, 20, 8);
        Assert.Equal(1f, s.Share);

        // Over again at once: down, and the next growth takes twice the calm.
        Feed(s, SceneScaler.Window, 25);
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        Feed(s, 200, 8);
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        Feed(s, 40, 8);
        Assert.Equal(1f, s.Share);
    }

    [Fact]
    public void FramesThatWouldNotFitTheBiggerPicture_HoldTheStep()
    {
        var s = new SceneScaler();
        Feed(s, SceneScaler.Window, 25);
        // 13 ms is within budget, but at the bigger size it would be about 15.5: too close to grow.
        Feed(s, 600, 13);
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        s.Reset();
        Assert.Equal(1f, s.Share);
    }
}
