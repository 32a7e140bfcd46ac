/*
 * Tests what happens when racers cross the finish line of a shortened sprint: places, times, win
 * or lose animation, confetti, vibration, and the end of the race with its result board. A racer
 * is either moved onto the line by hand, which fixes the order, or left to run there. The finish
 * lists each racer and time in order of crossing, and the last crossing stops the clock, which the
 * tests use as the signal that all are in. Tests call RunToStart first, since the clock runs only
 * from the start on.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;
using Game.Events.Track;

namespace Game.Tests.Events.Track;

public class FinishRaceTests
{
    /// <summary>
    /// Course length in metres. The line lies at Z = -12, so rivals reach it within seconds.
    /// </summary>
    private const float Short = 12f;

    /// <summary>Puts a racer on the line; the volume reports it in the next fixed step.</summary>
    private static void PutOnLine(RaceScene r, Component racer)
    {
        var p = racer.Transform.Position;
        // X and Y are kept so that the racer stays in its own lane.
        racer.Transform.Position = new Vector3(p.X, p.Y, -Short);
        r.Runtime.RunFrames(2);
    }

    /// <summary>
    /// The clock is also stopped before the start, so calling this too early would return at once
    /// with nobody across.
    /// </summary>
    private static void RunUntilAllCrossed(RaceScene r) => r.RunUntil(() => !r.Clock.startTime, 30);

    [Fact]
    public void PlayerFirst_WinsTheLine_WithConfetti_AndTheOthersFollowInOrderOfSpeed()
    {
        var r = RaceScene.Sprint(seed: 3, course: Short);
        r.RunToStart();
        r.Runtime.RunSeconds(0.5f);
        // Crossings are seen in the physics step, before the frame's clock update: the text the last frame showed.
        string shown = r.Clock.timer.Value;
        PutOnLine(r, r.Player);

        Assert.Equal(1, r.Runner.position);
        Assert.True(r.Runner.isFinish);
        Assert.Equal(0f, r.Runner.speed);
        Assert.Equal(RaceNames.Win, r.PlayerAnim.CurrentStateName);
        Assert.True(r.Confetti.ActiveSelf);
        Assert.True(GameManager.Instance.isReached);
        Assert.False(r.Controls.Enabled);
        Assert.Equal(RaceNames.FinishedTag, r.Player.Object.Tag);
        Assert.Equal(shown, Assert.Single(r.Finish.times));
        Assert.NotEqual(shown, r.Clock.timer.Value);

        // The list must be built here, because each rival's speed becomes 0 when it crosses. A
        // query left unevaluated would sort by those zeros.
        var bySpeed = r.Rivals.OrderByDescending(x => x.speed).Select(x => x.Object).ToList();
        RunUntilAllCrossed(r);
        Assert.Equal(new[] { r.Player.Object }.Concat(bySpeed), r.Finish.positioning);
        for (int i = 0; i < 3; i++)
        {
            var rival = (AIRaceController)bySpeed[i].GetComponent<ComputerRacer>()!;
            // The player holds place 1, so the fastest rival (i = 0) takes place 2 and the slowest
            // place 4.
            Assert.Equal(i + 2, rival.position);
            Assert.Equal(0f, rival.speed);
            Assert.Equal(RaceNames.Lose, rival.anim.CurrentStateName);
            Assert.Equal(RaceNames.FinishedTag, bySpeed[i].Tag);
        }
        // The times are texts and are compared character by character, which matches the order in
        // time only as long as their digits keep the same width.
        Assert.Equal(r.Finish.times.OrderBy(t => t, StringComparer.Ordinal), r.Finish.times);
        // The last runner's time is the clock's final reading, which it keeps.
        Assert.Equal(r.Finish.times[^1], r.Clock.timer.Value);
    }

    /// <summary>
    /// The three rivals finish first and the player is put on the line as fourth. The first rival
    /// plays the win animation, yet the confetti stays off, as it belongs to a win by the player.
    /// </summary>
    [Fact]
    public void PlayerLast_LosesWithoutConfetti_AndAComputerRunnerWinsNone()
    {
        var r = RaceScene.Sprint(course: Short);
        r.RunToStart();
        r.RunUntil(() => r.Finish.positioning.Count == 3, 10);
        Assert.False(r.Confetti.ActiveSelf);
        Assert.Equal(RaceNames.Win, r.Finish.positioning[0].GetComponent<ComputerRacer>()!.anim.CurrentStateName);
        PutOnLine(r, r.Player);
        Assert.Equal(4, r.Runner.position);
        Assert.Equal(RaceNames.Lose, r.PlayerAnim.CurrentStateName);
        Assert.False(r.Confetti.ActiveSelf);
        Assert.False(r.Controls.Enabled);
    }

    [Fact]
    public void LastCrossing_StopsTheClock_HidesPauseAndClock_AndShowsTheBoardFourSecondsLater()
    {
        var r = RaceScene.Sprint(course: Short);
        r.RunToStart();
        PutOnLine(r, r.Player);
        RunUntilAllCrossed(r);
        double ended = r.Now;
        Assert.False(r.Flow.pause!.ActiveSelf);
        Assert.False(r.Flow.timer!.ActiveSelf);
        string final = r.Clock.timer.Value;

        // Checking just before and then at the moment of appearance pins the delay to 4 s from
        // both sides, within 0.02 s.
        r.RunUntil(() => r.Now - ended >= 3.95);
        Assert.False(r.Flow.results[0].ActiveSelf);
        r.RunUntil(() => r.Flow.results[0].ActiveSelf);
        Assert.Equal(4.0, r.Now - ended, 0.02);
        Assert.Equal(final, r.Clock.timer.Value);
        Assert.Equal(4, r.Finish.positioning.Count);
    }

    /// <summary>
    /// The first crossing changes the racer's tag to the finished one, so entering the volume a
    /// second time adds no entry.
    /// </summary>
    [Fact]
    public void FinishedRacerComingBack_AndUntaggedObjects_AreNotCounted()
    {
        var r = RaceScene.Sprint(course: Short);
        r.RunToStart();
        PutOnLine(r, r.Player);
        var p = r.Player.Transform.Position;
        // Three metres back up the track takes the player off the line, and the two frames let
        // physics notice it, so that the next placement is a new entry.
        r.Player.Transform.Position = p + new Vector3(0, 0, 3);
        r.Runtime.RunFrames(2);
        PutOnLine(r, r.Player);

        // A solid box on the line without a racer's tag: it touches the volume but must not take a
        // place.
        var prop = r.Runtime.Scenes.Active.CreateObject("Track");
        prop.Transform.Position = new Vector3(0, 1, -Short);
        prop.Add(new BoxCollider { Size = Vector3.One });
        r.Runtime.RunFrames(2);

        Assert.Single(r.Finish.positioning);
        Assert.Equal(1, r.Runner.position);
    }

    /// <summary>
    /// All three rivals cross first and must cause no vibration even with the setting on. Only the
    /// player's crossing may add the single one.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void PlayersCrossing_VibratesOnlyWhenVibrationIsOn(bool on, int vibrations)
    {
        var r = RaceScene.Sprint(course: Short);
        GameManager.Instance.isVibrate = on;
        r.RunToStart();
        r.RunUntil(() => r.Finish.positioning.Count == 3, 10);
        Assert.Empty(r.Runtime.Device.Vibrations);
        PutOnLine(r, r.Player);
        Assert.Equal(vibrations, r.Runtime.Device.Vibrations.Count);
    }

    /// <summary>A hurdler's locomotion switch, as the hurdles race gives its runners.</summary>
    private sealed class Locomotion : Component, IHurdlerLocomotion
    {
        /// <summary>
        /// Records the call, so a test can see that the finish stopped this racer through the
        /// interface.
        /// </summary>
        public bool Disabled;
        public void DisableScripts() => Disabled = true;
    }

    /// <summary>
    /// The finish must also handle racers that have only a locomotion switch. Two such hurdlers are
    /// added to the sprint scene, and the player's one must still bring confetti and the reached
    /// flag.
    /// </summary>
    [Fact]
    public void RacersWithoutTapControllers_AreStoppedThroughTheirLocomotion()
    {
        var r = RaceScene.Sprint(course: Short);
        var scene = r.Runtime.Scenes.Active;
        SceneObject Hurdler(string name, string tag, float x)
        {
            var o = scene.CreateObject(name);
            o.Tag = tag;
            o.Transform.Position = new Vector3(x, 0, 0);
            // The collider is what the finish volume detects, so a bare object would cross
            // unnoticed.
            o.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            o.Add(new Locomotion());
            return o;
        }
        var player = Hurdler("Hurdler", "Player", 4.6f);
        var rival = Hurdler("Rival", "Enemy", -4.6f);
        // Takes the sprint's own runner out of the count, leaving the hurdler as the only object
        // tagged as player.
        r.Player.Object.Tag = "Untagged";
        r.RunToStart();
        // Set beforehand so that finding it false later proves the crossing cleared it.
        GameManager.Instance.isPointerUp = true;

        PutOnLine(r, player.GetComponent<Locomotion>()!);
        PutOnLine(r, rival.GetComponent<Locomotion>()!);

        Assert.True(player.GetComponent<Locomotion>()!.Disabled);
        Assert.True(rival.GetComponent<Locomotion>()!.Disabled);
        Assert.False(GameManager.Instance.isPointerUp);
        Assert.True(GameManager.Instance.isReached);
        Assert.True(r.Confetti.ActiveSelf);
        // Only the first two places are compared, as the sprint's own rivals are still in the race
        // and may follow.
        Assert.Equal(new[] { player, rival }, r.Finish.positioning.Take(2));
    }
}
