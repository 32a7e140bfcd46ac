/*
 * Plays the triple jump on level 7 and checks its timing windows, fouls and result. A press at the
 * board starts the hop; after that a foot touching down slows time to a tenth and brings the jump
 * button back, and the other foot touching before the press is a foul. The Game flags isFirstJump
 * and isSecondJump say which phase runs and so decide what a foot does. Most tests go through
 * Hopped and WaitForWindow on a real run, while the last theory sets the flags by hand and moves a
 * bare detector onto its own ground.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Game.Core;
using Game.Events.Jumps;

namespace Game.Tests.Events.Jumps;

public class TJControllerTests
{
    private static bool Playing(JumpLevel j, string sound) => j.Runtime.Find(sound)!.GetComponent<SoundSource>()!.IsPlaying;
    /// <summary>
    /// The cast holds only for a level whose runner is a TJController, so it must be used on level
    /// 7.
    /// </summary>
    private static TJController Tj(JumpLevel j) => (TJController)j.Runner;
    private static FootDetector Foot(SceneObjectOf o) => o.Object.GetComponent<FootDetector>()!;

    private readonly record struct SceneObjectOf(Engine.Scenes.SceneObject Object);

    /// <summary>A full gauge, the hop pressed <paramref name="at"/> metres before the board.</summary>
    private static JumpLevel Hopped(float at = 0.8f)
    {
        var j = JumpLevel.Start(7);
        j.TapToLock(0.12f);
        j.JumpAt(at);
        return j;
    }

    /// <summary>
    /// Stops on a foul as well as on an open window, so a caller that expects the window has to
    /// check Game.foul afterwards.
    /// </summary>
    private static void WaitForWindow(JumpLevel j) => j.RunUntil(() => j.Event.jump.ActiveSelf || j.Game.foul, 5);

    [Fact]
    public void HopStepAndJump_EachPressedInItsWindow_LandInTheSand_AndTheFinalCutOffComesFromTheSpeedAtTheHop()
    {
        var j = Hopped();
        // Both detectors are looked up once here because their flags are read across all three
        // phases: the left foot sets thirdTime after the hop, the right foot sets secondTime after
        // the step.
        var tj = Tj(j);
        var left = Foot(new(tj.leftDetector));
        var right = Foot(new(tj.rightDetector));
        Assert.Equal(1, tj.counter);
        Assert.True(j.Game.isTripleJump && j.Game.isFirstJump && !j.Game.isSecondJump);
        Assert.Equal(tj.speed, tj.tempSpeed);
        Assert.Equal(JumpNames.Hop, j.Anim.CurrentStateName);
        Assert.True(Playing(j, JumpNames.JumpSound));
        Assert.Equal(1f, j.Runtime.Clock.TimeScale);
        Assert.False(j.Event.jump.ActiveSelf);

        // The feet feel nothing in the hop's first 0.3 s.
        j.Runtime.RunSeconds(0.27f);
        Assert.False(tj.leftDetector.ActiveSelf);
        Assert.False(tj.rightDetector.ActiveSelf);
        j.Runtime.RunSeconds(0.05f);
        Assert.True(tj.leftDetector.ActiveSelf && tj.rightDetector.ActiveSelf);

        // The left foot lands: a tenth of the speed, the button back for the step.
        WaitForWindow(j);
        Assert.False(j.Game.foul);
        Assert.Equal(0.1f, j.Runtime.Clock.TimeScale);
        Assert.True(left.thirdTime);
        Assert.False(right.oneTime || right.secondTime || left.fourthTime);
        // The hop carried the athlete over the line, which now lets it pass.
        Assert.True(j.ToBoard < 0);
        Assert.False(j.Runtime.Scenes.Active.FindComponent<FoulChecker>()!.once);

        // The press comes some time into the window to show that the window stays open and that
        // pressing restores full time scale.
        j.Runtime.RunSeconds(0.5f);
        j.Press();
        Assert.Equal(1f, j.Runtime.Clock.TimeScale);
        Assert.True(!j.Game.isFirstJump && j.Game.isSecondJump);
        Assert.Equal(JumpNames.Step, j.Anim.CurrentStateName);

        WaitForWindow(j);
        Assert.False(j.Game.foul);
        Assert.Equal(0.1f, j.Runtime.Clock.TimeScale);
        Assert.True(right.secondTime);

        // A slow press of the jump: the cut-off still comes from the speed at the hop.
        j.Runtime.RunSeconds(1.2f);
        j.Press();
        Assert.Equal(3, tj.counter);
        Assert.True(!j.Game.isFirstJump && !j.Game.isSecondJump);
        Assert.Equal(JumpNames.LongJump, j.Anim.CurrentStateName);
        Assert.True(Playing(j, JumpNames.LongJumpSound));
        // The expected delay comes from the same static function the game offers, fed with
        // tempSpeed, the speed stored at the hop. Checks 0.05 s before and 0.05 s after that
        // moment catch a cut-off computed from any clearly different speed.
        float cut = TJController.RootMotionDelay(tj.tempSpeed);
        j.Runtime.RunSeconds(cut - 0.05f);
        Assert.True(j.Anim.ApplyRootMotion);
        j.Runtime.RunSeconds(0.1f);
        Assert.False(j.Anim.ApplyRootMotion);

        // The result is read only once the distance text appears, since that is the sign that the
        // jump has been measured.
        j.RunUntil(() => j.Event.distanceText.Object.ActiveSelf, 3);
        Assert.False(j.Game.foul);
        Assert.InRange(j.Result, 44f, 56f);
        Assert.Equal(j.Result.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ft", j.Event.distanceText.Value);
        Assert.Equal(1, ProgressStore.GetCounter());
        // The feet landing in the pit after the jump open nothing.
        Assert.False(left.fourthTime);
    }

    /// <summary>
    /// False leaves out the press after the hop, so the right foot fouls through oneTime; true
    /// presses for the step and leaves out the next press, so the left foot fouls through
    /// fourthTime.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingFootDown_BeforeTheNextPress_IsAFoul(bool afterTheStep)
    {
        var j = Hopped();
        var tj = Tj(j);
        WaitForWindow(j);
        if (afterTheStep)
        {
            j.Press();
            WaitForWindow(j);
            Assert.False(j.Game.foul);
        }
        // No press: the other foot comes down.
        j.RunUntil(() => j.Game.foul, 5);
        var closing = Foot(new(afterTheStep ? tj.leftDetector : tj.rightDetector));
        Assert.True(afterTheStep ? closing.fourthTime : closing.oneTime);
        Assert.Equal(1f, j.Runtime.Clock.TimeScale);
        Assert.False(j.Event.jump.ActiveSelf);
        Assert.Equal(1, ProgressStore.GetCounter());
        Assert.Equal(0f, j.Result);
        Assert.True(Playing(j, JumpNames.FoulSound));

        // The losing animation starts between 0.65 s and 0.75 s after the foul, so the first check
        // must still find another state.
        j.Runtime.RunSeconds(0.65f);
        Assert.NotEqual(JumpNames.Lose, j.Anim.CurrentStateName);
        j.Runtime.RunSeconds(0.1f);
        Assert.Equal(JumpNames.Lose, j.Anim.CurrentStateName);
        var scene = j.Runtime.Scenes.Active;
        // The attempt's score is read after the scene has been replaced, which is how the test
        // knows the attempt is over.
        j.RunUntil(() => j.Runtime.Scenes.Active != scene, 3.1f);
        Assert.Equal(0f, ProgressStore.GetFirstAttempt());
    }

    [Fact]
    public void ReachingTheLineBeforeTheHop_IsAFoul()
    {
        var j = JumpLevel.Start(7);
        j.TapToLock(0.12f);
        j.RunUntil(() => j.Game.foul, 5);
        Assert.True(j.Runtime.Scenes.Active.FindComponent<FoulChecker>()!.once);
        // A hop counter of 0 and a sleeping foot detector show that this foul came from the line,
        // not from a foot.
        Assert.Equal(0, Tj(j).counter);
        Assert.False(Tj(j).leftDetector.ActiveSelf);
        Assert.Equal(1, ProgressStore.GetCounter());
        j.Runtime.RunSeconds(0.75f);
        Assert.Equal(JumpNames.Lose, j.Anim.CurrentStateName);
    }

    /// <summary>
    /// The same foot changes meaning with the phase: left opens the window after the hop but fouls
    /// after the step, and right does the reverse. The rows with no foot, and those of phase 0,
    /// guard against a detector acting on touch alone.
    /// </summary>
    public static TheoryData<CollideType, int, string> FootCases => new()
    {
        // foot, phase (0: before the hop, 1: after the hop, 2: after the step), what its touch does
        { CollideType.leftFoot, 1, "window" },
        { CollideType.rightFoot, 1, "foul" },
        { CollideType.rightFoot, 2, "window" },
        { CollideType.leftFoot, 2, "foul" },
        { CollideType.none, 1, "nothing" },
        { CollideType.none, 2, "nothing" },
        { CollideType.leftFoot, 0, "nothing" },
        { CollideType.rightFoot, 0, "nothing" },
    };

    [Theory]
    [MemberData(nameof(FootCases))]
    public void FootTouchingTheGround_OpensAWindowOrFouls_ByFootAndPhase_OncePerAttempt(CollideType foot, int phase, string effect)
    {
        var j = JumpLevel.Start(7);
        j.WaitForRun();
        var s = j.Runtime.Scenes.Active;
        var ground = s.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -40, 0);
        // The box is 0.2 high around y = -40, so its top is at -39.9. The probe's radius is 0.1:
        // at -39.95 it reaches down to -40.05 and overlaps, while at -38 it ends at -38.1 and is
        // clear.
        ground.Add(new BoxCollider { Size = new Vector3(2, 0.2f, 2) });
        var probe = s.CreateObject("Probe");
        probe.Transform.Position = new Vector3(0, -38, 0);
        probe.Add(new SphereCollider { IsVolume = true, Radius = 0.1f });
        var detector = probe.Add(new FootDetector { _collider = foot });
        // The phase is forced through the flags, without a hop, so only the detector's own
        // decision is under test.
        j.Game.isTripleJump = phase > 0;
        j.Game.isFirstJump = phase == 1;
        j.Game.isSecondJump = phase == 2;
        j.Runtime.Clock.TimeScale = 1;

        for (int touch = 0; touch < 2; touch++)
        {
            probe.Transform.Position = new Vector3(0, -39.95f, 0);
            j.Runtime.RunFrames(3);
            bool window = effect == "window";
            bool foul = effect == "foul";
            // Time scale is put back to 1 at the end of each pass, so a second touch that acted
            // again would show up here as 0.1. The button and the foul flag are not reset and must
            // simply persist, and the counter must stay at 1.
            Assert.Equal(window && touch == 0 ? 0.1f : 1f, j.Runtime.Clock.TimeScale);
            Assert.Equal(window, j.Event.jump.ActiveSelf);
            Assert.Equal(foul, j.Game.foul);
            Assert.Equal(foul ? 1 : 0, ProgressStore.GetCounter());
            Assert.Equal(effect != "nothing", detector.oneTime || detector.secondTime || detector.thirdTime || detector.fourthTime);
            // Lifted and put down again: that row has acted.
            probe.Transform.Position = new Vector3(0, -38, 0);
            j.Runtime.RunFrames(3);
            j.Runtime.Clock.TimeScale = 1;
        }
    }
}
