/*
 * Plays the long jump of level 3 from run-up to stored result, and checks the delay tables it and
 * the triple jump use to cut root motion. JumpLevel starts the level and drives the runner: wait
 * for the run button, tap until the speed locks, then press jump at a chosen distance from the
 * board. An attempt then ends in a measured jump or in a foul, and both count the attempt, store
 * its score and load the next scene. Some tests set the runner's fields directly to get a speed
 * that tapping would not give exactly.
 */
using Engine.Audio;
using Game.Core;
using Game.Events.Jumps;
using Game.Presentation;

namespace Game.Tests.Events.Jumps;

public class LJControllerTests
{
    private static bool Playing(JumpLevel j, string sound) => j.Runtime.Find(sound)!.GetComponent<SoundSource>()!.IsPlaying;

    /// <summary>
    /// Lower bounds belong to their band: for the long jump 0.4999 still gives 0.2 s while 0.5
    /// gives 0.4 s, and 1.1999 gives 0.7 s while 1.2 gives 0.8 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 0.8f)]
    [InlineData(0.4999f, 0.2f, 0.8f)]
    [InlineData(0.5f, 0.4f, 0.9f)]
    [InlineData(0.8f, 0.7f, 1.1f)]
    [InlineData(1.1999f, 0.7f, 1.1f)]
    [InlineData(1.2f, 0.8f, 1.2f)]
    [InlineData(1.6f, 1.0f, 1.5f)]
    [InlineData(2.035f, 1.0f, 1.5f)]
    public void RootMotionDelay_EachBandStartsAtItsBound(float speed, float longJump, float tripleJump)
    {
        Assert.Equal(longJump, LJController.RootMotionDelay(speed));
        Assert.Equal(tripleJump, TJController.RootMotionDelay(speed));
    }

    [Theory]
    [InlineData(1.6f, 1.0f)]
    [InlineData(1.2f, 0.8f)]
    [InlineData(0.5f, 0.4f)]
    public void TakeOff_CutsTheRootMotionAfterTheDelayOfItsSpeed(float speed, float delay)
    {
        var j = JumpLevel.Start(3);
        j.WaitForRun();
        // Marking the run-up as finished by hand skips the tapping, so the take-off speed is
        // exactly the one under test.
        j.Runner.isFinish = true;
        j.Runner.speed = speed;
        ((LJController)j.Runner).Jump();
        double jumped = j.Runtime.Clock.Time;
        j.RunUntil(() => !j.Anim.ApplyRootMotion, 2);
        // The change is noticed only between frames, hence the tolerance of 0.02 s.
        Assert.Equal(delay, j.Runtime.Clock.Time - jumped, 0.02);
        Assert.Equal(JumpNames.LongJump, j.Anim.CurrentStateName);
    }

    [Fact]
    public void GoodJump_LocksInSlowMotion_TakesOffBeforeTheLine_LandsInTheBandItReaches_AndTheNextAttemptFollows()
    {
        var j = JumpLevel.Start(3);
        var camera = j.Runtime.Find("mainCamera")!;
        var follow = camera.GetComponent<MySmoothFollow>()!;
        // The camera has to start farther out, or the equality checked after the lock would prove
        // nothing.
        Assert.True(follow.distance > RunUpLocker.LockedDistance);
        j.TapToLock(0.12f);

        // Locked: slow motion, the lock's widgets, the camera pulled in and turning down the runway.
        Assert.Equal(0.4f, j.Runtime.Clock.TimeScale);
        Assert.True(j.Event.jump.ActiveSelf);
        Assert.True(j.Event.speedLockText.ActiveSelf);
        Assert.True(j.Event.hintText.ActiveSelf);
        Assert.Equal(RunUpLocker.LockedDistance, follow.distance);
        float locked = j.Runner.speed;
        Assert.InRange(locked, 2f, 2.05f);
        // A tap after the lock must not add speed; the range below lets it fall by 0.021 at most.
        j.Runner.IncreaseSpeed();
        Assert.InRange(j.Runner.speed, locked - 0.021f, locked);
        // The turn takes a second of game time, two and a half in slow motion.
        float before = camera.Transform.EulerAngles.Y;
        Assert.InRange(before, 25f, 36f);
        // One second at a time scale of 0.4 is 0.4 s of game time, so the turn must be well under
        // way (10° or more) but not complete (1° or more left).
        j.Runtime.RunSeconds(1.0f);
        Assert.InRange(camera.Transform.EulerAngles.Y, 1f, before - 10f);

        j.JumpAt(0.5f);
        Assert.Equal(1f, j.Runtime.Clock.TimeScale);
        Assert.True(j.Game.isLongJump);
        Assert.True(Playing(j, JumpNames.LongJumpSound));
        Assert.False(GamePlayScript.Static!.pause!.ActiveSelf);
        Assert.False(j.Event.jump.ActiveSelf);
        Assert.False(j.Event.speedLockText.ActiveSelf);
        Assert.Equal(JumpNames.LongJump, j.Anim.CurrentStateName);

        // 2.9 s and then 0.15 s bracket the moment the result appears, three seconds after
        // take-off.
        j.Runtime.RunSeconds(2.9f);
        Assert.False(j.Event.distanceText.Object.ActiveSelf);
        j.Runtime.RunSeconds(0.15f);
        // Past the line without a foul, measured at the band under the front of the athlete.
        var line = j.Runtime.Scenes.Active.FindComponent<FoulChecker>()!;
        Assert.False(line.once);
        Assert.False(j.Game.foul);
        // ToBoard is negative past the line, so its negation is the metres jumped by the root; the
        // radius moves that to the athlete's front. The result may lie up to 0.5 ft below this
        // reach, never above it: a reach of 22.3 ft allows 21.8 to 22.3.
        float reached = (-j.ToBoard + Game.Content.Events.Jumps.JumpCourse.AthleteRadius) * Game.Content.Events.Jumps.JumpCourse.FeetPerMetre;
        Assert.InRange(j.Result, 21f, 24f);
        Assert.InRange(reached - j.Result, 0, 0.5f);
        Assert.True(j.Event.distanceText.Object.ActiveSelf);
        Assert.Equal(j.Result.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ft", j.Event.distanceText.Value);
        Assert.True(j.Event.confetti.ActiveSelf);
        Assert.False(j.Event.bar.ActiveSelf);
        Assert.False(j.Event.scale.ActiveSelf);
        Assert.Equal(1, ProgressStore.GetCounter());

        // Copied now because j.Result reads the current GameManager at each call, and the scene is
        // about to change.
        float result = j.Result;
        var scene = j.Runtime.Scenes.Active;
        // The same level may load again, so the change is detected by the scene object and not by
        // a name.
        j.RunUntil(() => j.Runtime.Scenes.Active != scene, 6);
        Assert.Equal(result, ProgressStore.GetFirstAttempt());
        j.Runtime.RunSeconds(6.1f);
        // With one attempt counted, the new scene shows the sprite at index 1.
        Assert.Same(Game_Controller.Static!.sprites[1], Game_Controller.Static.attempt!.Sprite);
    }

    [Fact]
    public void JumpTouchingNoBand_Stores0_AndTheLabelReads0Feet()
    {
        var j = JumpLevel.Start(3);
        j.WaitForRun();
        // A jog held at 0.3 (root motion cut after 0.2 s) taken off at the lock, 7 m short of the board.
        j.Runner.speed = 0.3f;
        // No tap is made in this test, so the speed has to be given to the animator as well as to
        // the runner.
        j.Anim.SetFloat(JumpNames.Speed, 0.3f);
        j.Runner.isClick = true;
        j.RunUntil(() => j.Runner.isFinish, 30);
        j.Press();
        j.Runtime.RunSeconds(3.05f);
        // Still more than 3 m short after landing, which is why no band was touched and the result
        // stays 0.
        Assert.True(j.ToBoard > 3, $"landed {j.ToBoard} m before the board");
        Assert.Equal(0f, j.Result);
        Assert.Equal("0 ft", j.Event.distanceText.Value);
        j.Runtime.RunSeconds(5.1f);
        Assert.Equal(0f, ProgressStore.GetFirstAttempt());
    }

    [Fact]
    public void RunningOverTheLine_IsAFoul_Scored0_WithNoLabel_AndAPressAfterItCountsNothingMore()
    {
        var j = JumpLevel.Start(3);
        j.Game.isVibrate = true;
        // A score left over from before, so that the 0 read at the end proves the foul overwrote
        // it.
        ProgressStore.SetFirstAttempt(7.5f);
        j.TapToLock(0.12f);
        // The speed is locked but jump is never pressed, so the athlete runs on over the line.
        j.RunUntil(() => j.Game.foul, 5);
        Assert.True(j.ToBoard > -0.5f && j.ToBoard < 0.5f, $"{j.ToBoard}");
        Assert.Equal(1f, j.Runtime.Clock.TimeScale);
        Assert.True(Playing(j, JumpNames.FoulSound));
        // Only vibrations of the default length are counted, so those of another length would not
        // matter here.
        Assert.Single(j.Runtime.Device.Vibrations, v => v.Milliseconds == Engine.Device.Device.DefaultVibrationMs);
        Assert.Equal(1, ProgressStore.GetCounter());
        Assert.Equal(0f, j.Result);
        Assert.False(GamePlayScript.Static!.pause!.ActiveSelf);
        Assert.False(j.Event.jump.ActiveSelf);
        Assert.False(j.Event.speedLockText.ActiveSelf);
        Assert.False(j.Event.bar.ActiveSelf);

        // The button is gone, but a press that still came would end in the foul again: not a second attempt.
        j.Press();
        Assert.Equal(1, ProgressStore.GetCounter());
        Assert.False(j.Game.isLongJump);

        j.Runtime.RunSeconds(1.05f);
        Assert.Equal(JumpNames.Lose, j.Anim.CurrentStateName);
        Assert.Equal(0f, j.Runner.speed);
        var scene = j.Runtime.Scenes.Active;
        // 1.05 s and 2.9 s make 3.95 s after the foul with the scene unchanged; the wait below
        // allows 0.5 s more, which puts the change at about four seconds.
        j.Runtime.RunSeconds(2.9f);
        Assert.Same(scene, j.Runtime.Scenes.Active);
        Assert.False(j.Event.distanceText.Object.ActiveSelf);
        j.RunUntil(() => j.Runtime.Scenes.Active != scene, 0.5f);
        Assert.Equal(0f, ProgressStore.GetFirstAttempt());
    }

    [Fact]
    public void UpKey_TakesOffOnlyOnceTheJumpButtonShows()
    {
        var j = JumpLevel.Start(3);
        var keys = new global::App.Scripting.ScriptInput();
        j.Runtime.InputSource = keys;
        // Holds the key for one frame and releases it in the next, so a later call is a new press.
        void Up()
        {
            keys.SetKey(Engine.Input.Key.Up, true);
            j.Runtime.Frame(GameTest.Frame);
            keys.SetKey(Engine.Input.Key.Up, false);
            j.Runtime.Frame(GameTest.Frame);
        }
        j.WaitForRun();
        // One tap starts the run without locking the speed, so the jump button is still hidden
        // when the key comes.
        j.Runner.IncreaseSpeed();
        Up();
        Assert.False(j.Game.isLongJump);
        Assert.Equal(Engine.Input.Key.Up, j.Event.jump.GetComponent<Engine.UI.Button>()!.Key);

        // Tapping on to the lock brings up the jump button, and the same key now takes off.
        j.TapToLock(0.12f);
        Up();
        Assert.True(j.Game.isLongJump);
        Assert.Equal(JumpNames.LongJump, j.Anim.CurrentStateName);
    }
}
