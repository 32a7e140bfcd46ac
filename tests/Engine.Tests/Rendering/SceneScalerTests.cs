using Engine.Raylib;

namespace Engine.Tests.Rendering;

/// <summary>
/// The automatic render scale: smaller while frames miss their budget and a smaller picture makes
/// them quicker, sharp again once they would fit, deaf to a lone long frame.
/// </summary>
public class SceneScalerTests
{
    private const double Budget = 15.7;

    /// <summary>Frames costing <paramref name="ms"/> of the scaler's share (a scene whose cost goes with its pixels, or not).</summary>
    private static void Feed(SceneScaler s, int frames, Func<float, double> ms)
    {
        for (int i = 0; i < frames; i++) s.Observe(ms(s.Share), Budget);
    }

    private static Func<float, double> Pixels(double fullMs) => share => fullMs * share * share;

    [Fact]
    public void SlowPixelBoundFrames_StepTheSceneDown_UntilTheyFit_AndNoFurther()
    {
        var s = new SceneScaler();
        Feed(s, SceneScaler.Window - 1, Pixels(25));
        Assert.Equal(1f, s.Share);
        Feed(s, 1, Pixels(25));
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        // 25 ms at full size is 17.6 at the first step, still over; 12.3 at the second fits.
        Feed(s, SceneScaler.Window * 30, Pixels(25));
        Assert.Equal(SceneScaler.Steps[2], s.Share);
    }

    [Fact]
    public void LoneLongFrames_AndFramesWithinBudget_LeaveTheSceneSharp()
    {
        var s = new SceneScaler();
        int i = 0;
        Feed(s, 600, _ => i++ % 30 == 0 ? 300 : 12);
        Assert.Equal(1f, s.Share);
    }

    [Fact]
    public void FramesThatASmallerPictureDoesNotSpeedUp_KeepItSharp_AndItIsNotTriedAgainForAWhile()
    {
        var s = new SceneScaler();
        Feed(s, SceneScaler.Window, _ => 25);
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        // No quicker a window later: back to full size, and held there for ten seconds however slow.
        Feed(s, SceneScaler.Window, _ => 25);
        Assert.Equal(1f, s.Share);
        Feed(s, SceneScaler.Window * 29, _ => 25);
        Assert.Equal(1f, s.Share);
        Feed(s, SceneScaler.Window, _ => 25);
        Assert.Equal(SceneScaler.Steps[1], s.Share);
    }

    [Fact]
    public void ANewScene_IsJudgedAfresh_NotHeldByWhatTheLastOneTaught()
    {
        var s = new SceneScaler();
        // A scene whose frames a smaller picture does not speed up: it stays sharp and holds.
        Feed(s, SceneScaler.Window * 2, _ => 25);
        Assert.Equal(1f, s.Share);
        // The next one's cost goes with its pixels: it steps down at once, not ten seconds later.
        s.NewScene();
        Feed(s, SceneScaler.Window, Pixels(25));
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        // A change of scene keeps the size the machine needed.
        s.NewScene();
        Feed(s, SceneScaler.Window - 1, Pixels(25));
        Assert.Equal(SceneScaler.Steps[1], s.Share);
    }

    [Fact]
    public void FastFrames_GrowItBack_AfterTwoCalmSeconds_AndAFailedGrowthWaitsLonger()
    {
        var s = new SceneScaler();
        Feed(s, SceneScaler.Window * 2, Pixels(20));
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        // The machine frees up: back up after 120 calm frames, not before.
        Feed(s, 100, Pixels(8));
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        Feed(s, 20, Pixels(8));
        Assert.Equal(1f, s.Share);

        // Over again at once: down, and the next growth takes twice the calm.
        Feed(s, SceneScaler.Window * 2, Pixels(20));
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        Feed(s, 200, Pixels(8));
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        Feed(s, 40, Pixels(8));
        Assert.Equal(1f, s.Share);
    }

    [Fact]
    public void FramesThatWouldNotFitTheBiggerPicture_HoldTheStep()
    {
        var s = new SceneScaler();
        Feed(s, SceneScaler.Window * 2, Pixels(20));
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        // 13 ms is within budget, but at the bigger size it would be about 15.5: too close to grow.
        Feed(s, 600, _ => 13);
        Assert.Equal(SceneScaler.Steps[1], s.Share);
        s.Reset();
        Assert.Equal(1f, s.Share);
    }
}
