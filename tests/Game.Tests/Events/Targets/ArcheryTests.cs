/*
 * Plays single archery attempts from the moment the aim is handed over, and checks flight,
 * scoring, countdown and what follows the shot. TargetScene brings up the level, turns the aim and
 * presses fire; the tests then let time run and read GameManager, ProgressStore and the active
 * scene. An attempt ends by a hit, a miss or a time-out, each with its own delay before the scene
 * is replaced, which the tests detect by comparing scene references. Keyboard and drag tests
 * install Keys as the input source instead of tapping the button.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Events.Targets;

namespace Game.Tests.Events.Targets;

public class ArcheryTests
{
    private static ArrowFlight Arrow(Runtime rt) => rt.Scenes.Active.FindComponent<ArrowFlight>()!;
    private static TimerHandler Timer => TimerHandler.Static!;
    private static Canvas Controls => ArcherHandler.Static!.shootingCanvases[1];

    /// <summary>The whole seconds left, as both countdown texts show them.</summary>
    private static (string, string) Shown => (Timer.timer1.Value, Timer.timer2.Value);

    /// <summary>
    /// A ring is 1.22 / 20 = 0.061 m wide and the score is 10 less the whole rings crossed. For 2.5
    /// rings the offset is 0.1525 m and the score 10 - 2 = 8; 9.4 rings leave 1.
    /// </summary>
    [Theory]
    // Target, offset from its centre in ring widths (6.1 cm) along a slant, and the ring there.
    [InlineData(1, 0.4f, 10)]
    [InlineData(1, 2.5f, 8)]
    [InlineData(2, 5.5f, 5)]
    [InlineData(2, 9.4f, 1)]
    public void Arrow_FliesOnItsArcIntoTheRingAimedAt_AndScoresItsPoints(int target, float rings, int points)
    {
        var rt = TargetScene.Ready(TargetScene.Archery);
        float r = rings * 1.22f / 20;
        // The factors 0.6 and 0.8 form a unit vector, so the slanted offset keeps the length r.
        var aimed = TargetScene.OnTarget(rt, target, new Vector2(r * 0.6f, r * 0.8f));
        TargetScene.AimAt(rt, aimed);
        TargetScene.Fire(rt);
        var arrow = Arrow(rt);
        Assert.Equal(ArrowFlight.Tag, arrow.Object.Tag);
        Assert.False(Controls.Enabled);
        rt.RunSeconds(0.7f);

        Assert.Equal(points.ToString(), arrow.stuckIn?.Object.Name);
        // The arrow's head sinks in by embed, so the point that should lie on the target's face is
        // that much short of the full length.
        var tip = arrow.Transform.Position + arrow.Transform.Forward * (arrow.length - arrow.embed);
        Assert.InRange(Vector3.Distance(tip, aimed), 0, 0.01f);
        var g = GameManager.Instance;
        Assert.Equal(points, target == 1 ? g.target1 : g.target2);
        var text = target == 1 ? ArcherHandler.Static!.target1Text : ArcherHandler.Static!.target2Text;
        Assert.Equal(points.ToString(), text.Value);
        Assert.Equal(1, ProgressStore.GetCounter());
    }

    [Fact]
    public void ScoredArrow_CountsOnce_ConfettiAtTwoSeconds_NextAttemptAtFive()
    {
        var rt = TargetScene.Ready(TargetScene.Archery);
        var scene = rt.Scenes.Active;
        // This offset is about 0.022 m, less than one 0.061 m ring, hence the 10 read at the end.
        TargetScene.AimAt(rt, TargetScene.OnTarget(rt, 1, new Vector2(0.01f, 0.02f)));
        TargetScene.Fire(rt);
        // The times below count from the hit, not from the shot, so the flight time does not blur
        // them: 1.9 s and 2.1 s bracket the confetti, 4.9 s and 5.05 s the scene change.
        GameTest.RunUntil(rt, () => GameManager.Instance.target1 != 0, 1);
        rt.RunSeconds(1.9f);
        // The stuck arrow's ray meets the ring in every frame since; it scored once.
        Assert.Equal(1, ProgressStore.GetCounter());
        var confetti = ArcherHandler.Static!.confetti;
        Assert.False(confetti.ActiveSelf);
        rt.RunSeconds(0.2f);
        Assert.True(confetti.ActiveSelf);
        rt.RunSeconds(2.8f);
        Assert.Same(scene, rt.Scenes.Active);
        rt.RunSeconds(0.15f);
        Assert.NotSame(scene, rt.Scenes.Active);
        Assert.Equal(10f, ProgressStore.GetFirstAttempt());
        Assert.Equal(1, ProgressStore.GetCounter());
    }

    [Fact]
    public void Countdown_ShowsNineToZero_FiringInTheLastSecondStopsIt_NoTimeOut()
    {
        var rt = TargetScene.Ready(TargetScene.Archery);
        Assert.Equal(("10", "10"), Shown);
        // The texts show whole seconds rounded down, so a single frame is enough to turn 10 into
        // 9.
        rt.Frame(GameTest.Frame);
        Assert.Equal(("9", "9"), Shown);
        GameTest.RunUntil(rt, () => Timer.count < 1.1f, 10);
        Assert.Equal(("1", "1"), Shown);
        TargetScene.AimAt(rt, TargetScene.OnTarget(rt, 2));
        TargetScene.Fire(rt);
        // Three seconds is longer than what was left on the clock, so a countdown that kept
        // running would have timed out by now.
        rt.RunSeconds(3);
        Assert.False(Timer.timeover);
        Assert.False(GameManager.Instance.archerTimeUp);
        Assert.Equal(("1", "1"), Shown);
        Assert.Equal(10, GameManager.Instance.target2);
    }

    [Fact]
    public void TimeOut_TakesTheFireButton_TheBowRefuses_AndTheAttemptScoresZero()
    {
        var rt = TargetScene.Ready(TargetScene.Archery);
        var scene = rt.Scenes.Active;
        GameTest.RunUntil(rt, () => Timer.timeover, 10);
        Assert.Equal(("0", "0"), Shown);
        Assert.True(GameManager.Instance.archerTimeUp);
        Assert.False(Controls.Enabled);
        Assert.False(GameTest.Find(rt, "fire").GetComponent<Button>()!.AcceptsPresses);
        Assert.False(GamePlayScript.Static!.pause!.ActiveSelf);
        Assert.Equal(1, ProgressStore.GetCounter());
        // Space does nothing, and the bow itself refuses.
        var keys = new Keys();
        rt.InputSource = keys;
        keys.Down.Add(Key.Space);
        rt.Frame(GameTest.Frame);
        // Calling the bow directly goes round the disabled button, proving that the refusal does
        // not depend on the controls. No tagged arrow may exist afterwards.
        rt.Scenes.Active.FindComponent<Bow>()!.Fire();
        Assert.Null(rt.FindWithTag(ArrowFlight.Tag));
        rt.RunSeconds(2.1f);
        Assert.NotSame(scene, rt.Scenes.Active);
        Assert.Equal(0f, ProgressStore.GetFirstAttempt());
    }

    [Fact]
    public void ArrowIntoTheSky_ScoresZero_AndTheNextAttemptComesAtTwoAndAHalfSeconds()
    {
        // Starting with one attempt already counted, and a 7 stored for it, shows that the miss
        // writes its zero to the second slot and leaves the first alone.
        var rt = TargetScene.Ready(TargetScene.Archery, counter: 1);
        ProgressStore.SetFirstAttempt(7);
        var scene = rt.Scenes.Active;
        var aim = TargetScene.Aim(rt);
        aim.pitch = 12;
        // Setting pitch or yaw only changes the numbers; Place turns the view to them, so it has
        // to come before the shot.
        aim.Place();
        TargetScene.Fire(rt);
        rt.RunSeconds(2.4f);
        Assert.Same(scene, rt.Scenes.Active);
        rt.RunSeconds(0.15f);
        Assert.NotSame(scene, rt.Scenes.Active);
        Assert.Equal(0f, ProgressStore.GetSecondAttempt());
        Assert.Equal(7f, ProgressStore.GetFirstAttempt());
        Assert.Equal(2, ProgressStore.GetCounter());
    }

    [Fact]
    public void MissOnTheThirdAttempt_ShowsTheBoardAtOnce_WithThePauseButtonStillUp()
    {
        // With two attempts counted this miss is the third, so the board appears instead of a new
        // scene and the counter goes back to 0. A time-out hides the pause button, but this path
        // leaves it up.
        var rt = TargetScene.Ready(TargetScene.Archery, counter: 2);
        var aim = TargetScene.Aim(rt);
        aim.yaw = 15;
        aim.Place();
        TargetScene.Fire(rt);
        rt.RunSeconds(2.6f);
        Assert.True(GamePlayScript.Static!.results[3].ActiveSelf);
        Assert.True(GamePlayScript.Static!.pause!.ActiveSelf);
        Assert.Equal(0, ProgressStore.GetCounter());
        Assert.Equal(0f, ProgressStore.GetThirdAttempt());
    }

    [Fact]
    public void ArrowKeysTurnTheAim_GatheringSpeed_AndSpaceLoosesTheArrow()
    {
        var rt = TargetScene.Ready(TargetScene.Archery);
        var aim = TargetScene.Aim(rt);
        // Sway would add its own movement to the angles, so it is switched off to leave only what
        // the keys do.
        aim.swayAmplitude = 0;
        var keys = new Keys();
        rt.InputSource = keys;
        keys.Down.Add(Key.Right);
        rt.Frame(GameTest.Frame);
        float nudge = aim.yaw;
        // One frame gives a tiny turn while a full second gives over a degree, so a short press
        // allows fine aim.
        Assert.InRange(nudge, 0.001f, 0.02f);
        rt.RunSeconds(1);
        keys.Down.Clear();
        // A frame with no key down lets the aim see the release; without it the next key could
        // carry on at the speed already gathered.
        rt.Frame(GameTest.Frame);
        Assert.InRange(aim.yaw, 1f, 1.2f);
        // Let go, the keys start slow again.
        keys.Down.Add(Key.Up);
        rt.RunSeconds(0.5f);
        keys.Down.Clear();
        rt.Frame(GameTest.Frame);
        Assert.InRange(aim.pitch, 0.3f, 0.45f);
        keys.Down.Add(Key.Space);
        rt.Frame(GameTest.Frame);
        Assert.NotNull(rt.FindWithTag(ArrowFlight.Tag));
        // Loosing the arrow also stops the countdown.
        Assert.False(Timer.startTime);
    }

    [Fact]
    public void DragMovesTheViewWithTheFinger_WhileSpaceFiresAtOnce()
    {
        var rt = TargetScene.Ready(TargetScene.Archery);
        var aim = TargetScene.Aim(rt);
        aim.swayAmplitude = 0;
        var camera = aim.GetComponent<Engine.Rendering.Camera>()!;
        var target = TargetScene.OnTarget(rt, 1);
        var before = camera.WorldToScreenPoint(target);
        var keys = new Keys { Position = new Vector2(960, 700), Held = true };
        rt.InputSource = keys;
        // The first frame puts the finger down at its start, so only the movement that follows
        // counts as a drag.
        rt.Frame(GameTest.Frame);
        for (int i = 0; i < 30; i++)
        {
            keys.Position += new Vector2(10, 0);
            // Space goes down in the last drag frame, with the pointer still held, to show that a
            // drag in progress does not block firing.
            if (i == 29) keys.Down.Add(Key.Space);
            rt.Frame(GameTest.Frame);
        }
        // The view turned right by as much of itself as the finger crossed: the target slid 300 pixels left (the window is the 1920 x 1080 reference).
        var after = camera.WorldToScreenPoint(target);
        // Thirty frames of 10 pixels make 300, and the check allows 5 percent either way.
        Assert.InRange(before.X - after.X, 285, 315);
        Assert.NotNull(rt.FindWithTag(ArrowFlight.Tag));
    }
}

/// <summary>The keyboard and the mouse as a player holds them.</summary>
internal sealed class Keys : IInputSource
{
    /// <summary>
    /// Tests edit these fields between frames, and the change reaches the game at the next Poll.
    /// </summary>
    public readonly HashSet<Key> Down = new();
    public Vector2 Position;
    public bool Held;

    public void Poll(InputState input)
    {
        input.SetPointer(Position, Held);
        // Keys that are not in Down are reported as up, so removing a key from the set is what
        // releases it.
        foreach (var k in Enum.GetValues<Key>()) input.SetKey(k, Down.Contains(k));
    }
}
