/*
 * Drives the discus and hammer levels from the tapped power gauge through the turn to a release or
 * a miss, and then to the landing. Each test gets a running level from Ready, taps the on-screen
 * buttons by name, and steps frames until a condition holds. The two events share their test
 * bodies: the small level-switched helpers pick the matching start object, maker and stored
 * distance. Those helpers read static instances and the active scene, so they are used only after
 * Ready has built the level. The throw runs toward negative Z.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;
using Game.Events.Throws;
using Game.Presentation;
using static Game.Tests.Events.Throws.ThrowLevel;

namespace Game.Tests.Events.Throws;

/// <summary>The discus (level 8) and the hammer (level 9): power taps, the turn, the release or the miss, the landing.</summary>
public class CircleThrowTests
{
    /// <summary>
    /// Looks in whichever scene is active at the call, so after a reload it would return the new
    /// scene's controller.
    /// </summary>
    private static CircleThrowController Thrower(Engine.Runtime rt) => rt.Scenes.Active.FindComponent<CircleThrowController>()!;
    /// <summary>
    /// Level-switched lookups like this one treat every level other than Discus as the hammer, so a
    /// third circle event would need its own case.
    /// </summary>
    private static CircleThrow Start(int level) => level == Discus ? DiscusThrow.Static! : HammerThrow.Static!;
    private static ImplementMaker Maker(int level) => level == Discus ? DiscusMaker.Static! : HammerMaker.Static!;
    private static float Result(int level) => level == Discus ? GameManager.Instance.DiscusDistance : GameManager.Instance.HammerDistance;

    /// <summary>Presses the throw button as soon as the turn offers it.</summary>
    private static void ReleaseWhenReady(Engine.Runtime rt)
    {
        // The button exists only while a release is possible. The time scale is checked before the
        // tap because the release sets it back to 1.
        GameTest.RunUntil(rt, () => rt.Find("throwButton") != null, 10);
        Assert.Equal(CircleThrowController.ReleaseTimeScale, rt.Clock.TimeScale);
        GameTest.Tap(rt, "throwButton");
    }

    /// <summary>
    /// The last two numbers are the gain per tap and the cap. Twenty discus taps give 20 * 1.5 = 30
    /// and twenty hammer taps 20 * 1 = 20, so one loop serves both. The 6th tap is 30 % of the cap
    /// (9 of 30, or 6 of 20) and the 12th is 60 %. A 21st discus tap would make 31.5 and has to
    /// stay at 30.
    /// </summary>
    [Theory]
    [InlineData(Discus, 1.5f, 30f)]
    [InlineData(Hammer, 1f, 20f)]
    public void PowerTaps_FillTheGaugeIn20_YellowFromThe6th_GreenFromThe12th_And21stChangesNothing(int level, float step, float full)
    {
        var rt = Ready(level);
        var thrower = Thrower(rt);
        Assert.True(Playing(rt, "CrowdMurmur"));
        for (int tap = 1; tap <= 21; tap++)
        {
            GameTest.Tap(rt, "powerButton");
            // The colour and fill follow in a fixed step, so reading them straight after the tap
            // could still show the previous tap's gauge.
            Settle(rt);
            Assert.Equal(MathF.Min(tap * step, full), Start(level).speed, 1e-4f);
            var expected = tap < 6 ? Color.Red : tap < 12 ? Color.Yellow : Color.Green;
            Assert.True(thrower.filling.Color == expected, $"tap {tap}: {thrower.filling.Color}");
        }
        Assert.Equal(1f, thrower.filling.FillAmount);
        // The power is final at the throw: the button goes, the taps stop counting.
        GameTest.RunUntil(rt, () => rt.Find("powerButton") == null, 3.5f);
        Assert.Equal("Throw", thrower.anim.CurrentStateName);
    }

    /// <summary>
    /// Waits out the release window without pressing. The attempt counter going from 0 to 1 marks
    /// the moment of the miss, and everything asserted up to the reload describes that same frame.
    /// </summary>
    [Theory]
    [InlineData(Discus)]
    [InlineData(Hammer)]
    public void NotPressingBeforeMiss_Stores0_BuzzesPlaysLose_AndReloadsAfter3s(int level)
    {
        var rt = Ready(level);
        // Kept from before the miss, since Reloaded compares scene references and needs the old
        // one.
        var scene = rt.Scenes.Active;
        // A leftover score of 9 makes the final check meaningful: reading 0 after the reload
        // proves that the miss wrote a result, where an untouched store could have held 0 already.
        ProgressStore.SetFirstAttempt(9);
        var thrower = Thrower(rt);
        GameTest.RunUntil(rt, () => rt.Find("throwButton") != null, 10);
        GameTest.RunUntil(rt, () => ProgressStore.GetCounter() == 1, 5);
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.True(Playing(rt, "FoulSound"));
        Assert.Equal("Lose", thrower.anim.CurrentStateName);
        Assert.Equal(0, Result(level));
        Assert.Null(rt.Find("throwButton"));
        Assert.Null(rt.Find("bar"));
        Assert.False(GamePlayScript.Static!.pause!.ActiveSelf);
        Assert.Null(Maker(level).Launched);
        // The hammer's held copy goes with the miss; the discus stays in the hand.
        Assert.Equal(level == Discus, HeldActive(level));

        // Taken in the frame where the miss was seen, so the range measures game time from the
        // miss to the new scene. It leaves a little room around 3 s for whole frames.
        double missed = rt.Clock.Time;
        GameTest.RunUntil(rt, () => Reloaded(rt, scene), 3.5f);
        Assert.InRange(rt.Clock.Time - missed, 2.95, 3.1);
        Assert.Equal(0, ProgressStore.GetFirstAttempt());
    }

    private static bool HeldActive(int level) => level == Discus ? DiscusMaker.Static!.dummyDisucs.ActiveSelf : HammerMaker.Static!.dummyHammer.ActiveSelf;

    /// <summary>
    /// Ten taps give the discus a speed of 15 and the hammer 10, and dividing by mass gives 15 /
    /// 1.2 = 10 / 0.8 = 12.5 backward for both. Upward it is 15 / 1.2 = 12.5 for the discus and 12
    /// / 0.8 = 15 for the hammer.
    /// </summary>
    [Theory]
    [InlineData(Discus, 15f, 1.2f)]
    [InlineData(Hammer, 12f, 0.8f)]
    public void Release_LaunchesARealImplement_UpAndBackByThePower_TheHeldCopyHidden(int level, float up, float mass)
    {
        var rt = Ready(level);
        TapEvery(rt, "powerButton", 10, 0.1f);
        ReleaseWhenReady(rt);
        Assert.Equal(1f, rt.Clock.TimeScale);
        var flying = Maker(level).Launched!;
        var body = flying.GetComponent<Body>()!;
        Assert.Equal(mass, body.Mass);
        Assert.False(HeldActive(level));
        Assert.False(GamePlayScript.Static!.pause!.ActiveSelf);
        Assert.Null(rt.Find("throwButton"));
        // Two frames of flight since the press: gravity has had its say on the way up only.
        Assert.InRange(body.Velocity.Y, up / mass - 0.5f, up / mass);
        // The start object's speed is read after the release, so this also relies on the launch
        // leaving it unchanged. No gravity acts along Z, hence the much tighter tolerance than for
        // the height.
        Assert.Equal(-Start(level).speed / mass, body.Velocity.Z, 1e-3f);
    }

    /// <summary>
    /// With zero power there is no backward push, so the discus lands near the circle and scores at
    /// most 1 m. It still counts as a full attempt: the counter rises, the bar goes and the
    /// distance is in the store once the scene has reloaded.
    /// </summary>
    [Fact]
    public void NoTaps_TheDiscusGoesStraightUp_AndComesDownByTheCircle()
    {
        var rt = Ready(Discus);
        var scene = rt.Scenes.Active;
        ReleaseWhenReady(rt);
        var discus = DiscusMaker.Static!.Launched!;
        var collision = discus.GetComponent<DiscusCollision>()!;
        GameTest.RunUntil(rt, () => collision.once, 5);
        Assert.True(GameManager.Instance.DiscusDistance <= 1, $"{GameManager.Instance.DiscusDistance}");
        Assert.Equal(1, ProgressStore.GetCounter());
        Assert.False(DiscusThrow.Static!.bar.ActiveSelf);
        GameTest.RunUntil(rt, () => Reloaded(rt, scene), 6.5f);
        Assert.Equal(GameManager.Instance.DiscusDistance, ProgressStore.GetFirstAttempt());
    }

    /// <summary>
    /// Separates the two scoring rules after a real landing. The implement is pushed further along
    /// the ground: the discus result must grow by at least 2, while the hammer result must remain
    /// exactly what the first touch gave.
    /// </summary>
    [Theory]
    [InlineData(Discus)]
    [InlineData(Hammer)]
    public void AfterTouchingDown_TheDiscusTakesTheBandsItSlidesInto_TheHammerKeepsTheOneItTouched(int level)
    {
        var rt = Ready(level);
        TapEvery(rt, "powerButton", 20, 0.12f);
        ReleaseWhenReady(rt);
        var flying = Maker(level).Launched!;
        var collision = flying.GetComponent<ImplementCollision>()!;
        GameTest.RunUntil(rt, () => collision.once, 8);
        float touched = Result(level);
        Assert.True(touched > 40, $"{touched} m");
        Assert.True(Playing(rt, "Crowd"));
        Assert.Equal(1, ProgressStore.GetCounter());
        var body = flying.GetComponent<Body>()!;
        Assert.Equal(5, body.Drag);
        Assert.Equal(5, body.AngularDrag);
        // The hammer's camera has left the hammer by now and is found by name in the scene, while
        // the discus still carries its camera as its first child.
        var view = level == Hammer ? rt.Scenes.Active.Find("LandedView")! : flying.Transform.GetChild(0).Object;
        Assert.True(view.GetComponent<Look_At>()!.Enabled);
        Assert.Same(view.GetComponent<Camera>(), RenderWorld.Of(rt).DrawingCamera);

        // On along the ground, well past the band it came down in.
        float z = flying.Transform.Position.Z;
        // Overwrites whatever speed was left, so the slide doesn't depend on how the landing went.
        // The push must carry it over 2.5 m despite the raised drag, or the result check below
        // would prove nothing.
        body.Velocity = new Vector3(0, 0, -25);
        Seconds(rt, 1f);
        Assert.True(flying.Transform.Position.Z < z - 2.5f, $"{z} -> {flying.Transform.Position.Z}");
        if (level == Discus) Assert.True(Result(level) >= touched + 2, $"{touched} -> {Result(level)}");
        else Assert.Equal(touched, Result(level));
    }

    /// <summary>
    /// The landing camera must be detached from the hammer, otherwise it would be dragged along as
    /// the hammer moves on. No parent on the view and no children left on the hammer show both ends
    /// of that split.
    /// </summary>
    [Fact]
    public void HammerLanding_LeavesAHoleWhereItHit_AndItsViewStaysThere()
    {
        var rt = Ready(Hammer);
        TapEvery(rt, "powerButton", 15, 0.12f);
        ReleaseWhenReady(rt);
        var hammer = HammerMaker.Static!.Launched!;
        var collision = hammer.GetComponent<HammerCollision>()!;
        GameTest.RunUntil(rt, () => collision.once, 8);
        Assert.True(collision.isCollide);
        var hole = rt.Scenes.Active.Find("groundHole")!;
        Assert.Equal(HammerCollision.HoleHeight, hole.Transform.Position.Y, 1e-4f);
        // Compared on the ground plane only, because the hole has its own fixed height. Half a
        // metre allows for the hammer moving on after the hit.
        Assert.InRange(Vector2.Distance(new(hole.Transform.Position.X, hole.Transform.Position.Z), new(hammer.Transform.Position.X, hammer.Transform.Position.Z)), 0, 0.5f);
        var view = rt.Scenes.Active.Find("LandedView")!;
        Assert.Null(view.Parent);
        Assert.Equal(0, hammer.Transform.ChildCount);
    }

    /// <summary>
    /// Samples the distance between left hand and grip in each frame until the release button
    /// appears, and keeps the largest one with its animation time for the failure message. The
    /// limit is 1 cm.
    /// </summary>
    [Fact]
    public void Hammer_TheLeftHandStaysOnTheHandle_ReadyAndThroughTheWindsAndTurns()
    {
        var rt = Ready(Hammer);
        var thrower = Thrower(rt);
        var grip = rt.Scenes.Active.Find("LeftGrip")!.Transform;
        var skeleton = thrower.Object.GetComponent<Engine.Animation.Skeleton>()!;
        float worst = 0, at = 0;
        // Standing ready, then the winds and turns up to the release window.
        while (rt.Find("throwButton") == null)
        {
            rt.Frame(GameTest.Frame);
            // Frames that blend two animations are left out, so the 1 cm limit applies to the
            // settled states only.
            if (thrower.anim.IsInTransition) continue;
            float gap = Vector3.Distance(skeleton[Engine.Animation.HumanBone.LeftHand]!.Position, grip.Position);
            if (gap > worst) (worst, at) = (gap, thrower.anim.NormalizedTime);
        }
        Assert.True(worst < 0.01f, $"{worst} m at {at} of the throw");
    }
}
