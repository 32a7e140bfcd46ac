/*
 * Exercises the swimming race: its alternating stroke buttons, the speed gained and lost, the
 * dive, the splashes and the finish. Each test builds its own RaceScene and mostly calls the
 * swimmer's methods directly instead of tapping, so timing depends only on the seconds the test
 * runs. Tests of strokes and speed first call RunToStart, while the direct splash tests need only
 * a couple of frames. Strokes is the shared helper for a steady series of strokes.
 */
using System.Numerics;
using Game.Core;
using Game.Events.Track;

namespace Game.Tests.Events.Track;

public class SwimmingTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Waits between strokes but not after the last one, so a caller's next wait is measured from
    /// the final stroke.
    /// </summary>
    private static void Strokes(RaceScene r, int count, float interval)
    {
        for (int i = 0; i < count; i++)
        {
            r.Swimmer.IncreaseSpeed();
            if (i < count - 1) r.Runtime.RunSeconds(interval);
        }
    }

    [Fact]
    public void Start_ShowsOnlyTheRightStrokeButton_AndMakesBothInteractable()
    {
        var r = RaceScene.Swim();
        // Just short of the start, to show that the buttons are still hidden and inert until the
        // race begins.
        r.Runtime.RunSeconds(5.9f);
        Assert.False(r.Right.Object.ActiveSelf || r.Left.Object.ActiveSelf);
        Assert.False(r.Right.Interactable || r.Left.Interactable);
        r.RunToStart();
        Assert.True(r.Right.Object.ActiveSelf);
        Assert.False(r.Left.Object.ActiveSelf);
        Assert.True(r.Right.Interactable && r.Left.Interactable);
        Assert.True(r.Meter.ActiveSelf && r.Hint.ActiveSelf);
    }

    [Fact]
    public void Strokes_SwapTheButtons_SoThePlayerMustAlternate_EvenAfterTheFinish()
    {
        var r = RaceScene.Swim();
        r.RunToStart();
        for (int i = 1; i <= 5; i++)
        {
            r.Swimmer.IncreaseSpeed();
            // The right button shows first, so odd strokes leave the left one showing and even
            // strokes the right.
            bool leftNext = i % 2 == 1;
            Assert.Equal(leftNext, r.Left.Object.ActiveSelf);
            Assert.Equal(!leftNext, r.Right.Object.ActiveSelf);
        }
        // Five strokes left the left button showing. A sixth, made with the finish flag set, still
        // swaps back to the right but must not change the speed.
        r.Swimmer.isFinish = true;
        float speed = r.Swimmer.speed;
        r.Swimmer.IncreaseSpeed();
        Assert.True(r.Right.Object.ActiveSelf);
        Assert.Equal(speed, r.Swimmer.speed);
    }

    /// <summary>
    /// The expected values follow 0.5 + 0.07 per stroke: 10 strokes give 1.2 and 50 give 4.0.
    /// Seventy would give 5.4, so that row shows the cap of 4.07. Strokes 0.1 s apart stay inside
    /// the hold, so nothing decays between them.
    /// </summary>
    [Theory]
    [InlineData(1, 0.57f)]
    [InlineData(10, 1.2f)]
    [InlineData(50, 4.0f)]
    [InlineData(70, 4.07f)]
    public void Strokes_WithinTheHold_AddSevenHundredthsUpToTheCap(int strokes, float expected)
    {
        var r = RaceScene.Swim();
        r.RunToStart();
        Strokes(r, strokes, 0.1f);
        Assert.Equal(expected, r.Swimmer.speed, 0.011f);
        Assert.True(r.Swimmer.speed <= 4.07f + Tolerance);
        Assert.Equal(r.Swimmer.speed, r.PlayerAnim.GetFloat(RaceNames.Speed));
    }

    [Fact]
    public void LastStroke_HoldsHalfASecond_ThenTheSpeedDecaysAsTheSprintersDoes()
    {
        var r = RaceScene.Swim();
        r.RunToStart();
        Strokes(r, 10, 0.1f);
        r.Runtime.RunSeconds(0.45f);
        Assert.Equal(1.2f, r.Swimmer.speed, Tolerance);
        // This brings the wait to 0.7 s, about 0.2 s past the hold. The range accepts 8 to 12
        // decay steps of 0.03, that is, a speed between 0.84 and 0.96.
        r.Runtime.RunSeconds(0.25f);
        Assert.InRange(r.Swimmer.speed, 1.2f - 0.03f * 12, 1.2f - 0.03f * 8);
    }

    [Fact]
    public void Dive_PlaysOnTheFirstStrokeOnly()
    {
        var r = RaceScene.Swim();
        r.RunToStart();
        Assert.False(r.Dive.IsPlaying);
        r.Swimmer.IncreaseSpeed();
        Assert.True(r.Dive.IsPlaying);
        Assert.True(r.Swimmer.onetime);
        r.Runtime.RunSeconds(0.3f);
        r.Swimmer.IncreaseSpeed();
        // Had the second stroke restarted the dive, its playback time would be back near 0 instead
        // of about 0.3 s.
        Assert.True(r.Dive.PlaybackTime > 0.25f, "a later stroke does not start the dive again");
    }

    /// <summary>
    /// The clip's numbers are not list indexes: 0 and 1 play effects 2 and 3, while 2 and 3 play
    /// effects 0 and 1. An effect of -1 matches no index in the loop, so numbers outside 0 to 3
    /// must play nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, -1)]
    [InlineData(-1, -1)]
    public void Splash_PlaysTheEffectItsNumberNames_AndOnlyThePlayersMakesASound(int num, int effect)
    {
        var r = RaceScene.Swim();
        r.Runtime.RunFrames(2);
        var rival = (AISwimmingController)r.Rivals[0];
        r.Swimmer.Splash(num);
        rival.Splash(num);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == effect, r.Swimmer.splashes[i].IsPlaying);
            Assert.Equal(i == effect, rival.splashes[i].IsPlaying);
        }
        // Expected for 4 and -1 too, although those numbers play no effect.
        Assert.True(r.SplashSound.IsPlaying);
    }

    [Fact]
    public void SplashSound_IsNotRestartedWhilePlaying_AndASplashEndsByItself()
    {
        var r = RaceScene.Swim();
        r.Runtime.RunFrames(2);
        r.Swimmer.Splash(0);
        r.Runtime.RunSeconds(0.2f);
        r.Swimmer.Splash(1);
        Assert.True(r.SplashSound.PlaybackTime > 0.15f);
        r.Runtime.RunSeconds(1f);
        // Effect 2 was started by Splash(0), about 1.2 s earlier.
        Assert.False(r.Swimmer.splashes[2].IsAlive);
    }

    [Fact]
    public void SwimClip_DrivesTheSplashes_OnceTheSwimmerIsSwimming()
    {
        var r = RaceScene.Swim();
        r.RunToStart();
        var rival = (AISwimmingController)r.Rivals[0];
        // The dive comes first; the crawl's strokes splash.
        r.Runtime.RunSeconds(1f);
        Assert.DoesNotContain(rival.splashes, s => s.IsAlive);
        r.Runtime.RunSeconds(1f);
        Assert.Contains(rival.splashes, s => s.IsAlive);
        // The player has not stroked yet, so the splashes seen so far are a rival's, and those
        // must stay silent.
        Assert.False(r.SplashSound.IsPlaying);
        Strokes(r, 20, 0.1f);
        Assert.True(r.SplashSound.IsPlaying);
    }

    [Fact]
    public void FinishLine_TakesFiveSwimmers_AndThePlayersArrivalHidesThePauseButtonAtOnce()
    {
        var r = RaceScene.Swim(course: 10);
        r.RunToStart();
        Strokes(r, 3, 0.1f);
        var p = r.Swimmer.Transform.Position;
        // Racers swim towards negative Z, so on a course of 10 this puts the player at the line
        // without swimming the distance.
        r.Swimmer.Transform.Position = new Vector3(p.X, p.Y, -10);
        r.Runtime.RunFrames(2);
        Assert.Equal(1, r.Swimmer.position);
        Assert.True(r.Swimmer.isFinish);
        Assert.Equal(0f, r.Swimmer.speed);
        Assert.Equal(RaceNames.Win, r.PlayerAnim.CurrentStateName);
        Assert.False(r.Flow.pause!.ActiveSelf);
        Assert.False(GameManager.Instance.isReached);
        Assert.True(r.Confetti.ActiveSelf);
        Assert.False(r.Controls.Enabled);
        // The player's arrival does not end the race: the clock runs on until the rivals are in.
        Assert.True(r.Clock.startTime);

        r.RunUntil(() => !r.Clock.startTime, 10);
        Assert.Equal(5, r.Finish.positioning.Count);
        Assert.All(r.Rivals, x => Assert.Equal(0f, x.speed));
        // The order of arrival among rivals varies, so the places are sorted before comparing;
        // this still catches a shared or skipped place.
        Assert.Equal(new[] { 2, 3, 4, 5 }, r.Rivals.Select(x => x.position).Order());
        double ended = r.Now;
        r.RunUntil(() => r.Flow.results[9].ActiveSelf, 5);
        // The results panel comes four seconds after the clock stops, not after the player's own
        // finish.
        Assert.Equal(4.0, r.Now - ended, 0.02);
    }
}
