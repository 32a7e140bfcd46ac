/*
 * Runs whole races without a display to check that the tuning gives a fair game, and separately
 * checks that the racers' animations move at the speed the tuning predicts. Race starts a level,
 * taps through GameTest until the clock stops, and returns an Outcome; the win-rate theory gathers
 * those over a range of seeds. The level under test is reached through statics such as
 * TimeHandler.Static and Swimming.Static, so races run one after another, each on a fresh runtime.
 */
using Engine;
using Game.Content.Races;
using Game.Core;
using Game.Events.Track;

namespace Game.Tests.Events.Track;

/// <summary>
/// The race levels' tuning, checked by racing them: the real gameplay scene, the real blend of
/// root speeds, a player tapping the visible button at a steady rate, over many draws of the
/// computer racers' speeds.
/// </summary>
public class RaceTuningTests
{
    private const int Seeds = 12;

    private sealed record Outcome(int Place, double PlayerSeconds, double RaceSeconds);

    /// <summary>
    /// Times count from the frame on which the clock is seen running, so the countdown is left out.
    /// PlayerSeconds stays 0 if the race ends before the player arrives.
    /// </summary>
    private static Outcome Race(int level, int seed, int framesPerTap)
    {
        var rt = GameTest.StartLevel(level, athlete: 2, seed: seed);
        bool swim = level == 10;
        GameTest.RunUntil(rt, () => TimeHandler.Static is { startTime: true }, 8);
        double start = rt.Clock.Time;
        PlayerRacer player = swim ? rt.Scenes.Active.FindComponent<SwimmingController>()! : rt.Scenes.Active.FindComponent<RaceController>()!;
        double finished = 0;
        // Counts frames rather than passes: a tap uses two frames and a plain pass one. With
        // framesPerTap 10, taps fall on frames 0, 10, 20 and so on, which is six a second at 60
        // frames a second.
        for (int frame = 0; TimeHandler.Static!.startTime;)
        {
            if (frame % framesPerTap == 0 && !player.isFinish)
            {
                GameTest.Tap(rt, Button(swim)); // a press frame and a release frame
                frame += 2;
            }
            else
            {
                rt.Frame(GameTest.Frame);
                frame++;
            }
            if (player.isFinish && finished == 0) finished = rt.Clock.Time - start;
            if (frame > 60 * 60) throw new Xunit.Sdk.XunitException("The race did not end in a minute.");
        }
        return new Outcome(player.position, finished, rt.Clock.Time - start);
    }

    /// <summary>
    /// Swimming shows one stroke button at a time and swaps them on each stroke, so the active one
    /// must be looked up before each tap.
    /// </summary>
    private static string Button(bool swim) =>
        !swim ? "run" : Swimming.Static!.runRight.Object.ActiveSelf ? "runRight" : "runLeft";

    [Theory]
    [InlineData(false, 0.55f)]
    [InlineData(false, 1.0f)]
    [InlineData(false, 1.4f)]
    [InlineData(false, 1.8f)]
    [InlineData(false, 2.05f)]
    [InlineData(true, 0.57f)]
    [InlineData(true, 0.95f)]
    [InlineData(true, 1.35f)]
    [InlineData(true, 2.5f)]
    [InlineData(true, 4.07f)]
    public void RacersAnimation_MovesAtTheTuningsRootSpeed(bool swim, float speed)
    {
        var tuning = swim ? RaceTuning.Swimming : RaceTuning.Sprint;
        Engine.Animation.Animator anim = null!;
        var rt = GameTest.WithScene(s =>
        {
            var racer = s.CreateObject("Racer");
            Engine.Animation.Skeleton.BuildHumanoid(racer);
            anim = racer.Add(new Engine.Animation.Animator { Controller = swim ? RacerAnimations.Swimmer : RacerAnimations.Runner });
        });
        anim.CrossFade(swim ? "Swim" : RaceNames.Idle, 0);
        anim.SetFloat(RaceNames.Speed, speed);
        rt.RunSeconds(1f);
        // The first second lets the motion settle before measuring. Racers travel towards negative
        // Z, so the earlier reading minus the later one is positive.
        float z = anim.Transform.Position.Z;
        rt.RunSeconds(4f);
        float metresPerSecond = (z - anim.Transform.Position.Z) / 4f;
        Assert.Equal(tuning.MetresPerSecond(speed), metresPerSecond, tuning.MetresPerSecond(speed) * 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void SixTapsASecond_UsuallyWin_TwoASecond_Lose_AndARaceTakesTenToTwentySeconds(int level)
    {
        int fastWins = 0, slowWins = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var fast = Race(level, seed, framesPerTap: 10);
            var slow = Race(level, seed, framesPerTap: 30);
            if (fast.Place == 1) fastWins++;
            if (slow.Place == 1) slowWins++;
            Assert.InRange(fast.PlayerSeconds, 10, 20);
            Assert.InRange(fast.RaceSeconds, 10, 20);
            Assert.InRange(slow.RaceSeconds, 10, 20);
        }
        // One seed in twelve may go against the expected result: at least 11 fast wins, at most 1
        // slow win.
        Assert.True(fastWins >= Seeds - 1, $"six taps a second won {fastWins} of {Seeds}");
        Assert.True(slowWins <= 1, $"two taps a second won {slowWins} of {Seeds}");
    }
}
