/*
 * Covers the javelin level: the run-up gauge, the launch, a landing in or short of the scoring
 * bands, and the foul at the line. Start hands each test a running level and its thrower. Most
 * tests then play through the buttons, while two call Throw directly to fix the launch conditions.
 * The athlete runs and throws toward negative Z, so the distance past the line is the line's Z
 * minus the javelin's. Results pass from the game manager to the distance label and the attempt
 * store, and the scene reload ends the attempt.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Events.Throws;
using Game.Presentation;
using static Game.Tests.Events.Throws.ThrowLevel;

namespace Game.Tests.Events.Throws;

public class JavelinTests
{
    /// <summary>
    /// Only its Z is used here, as the line that both the foul and the measured distance refer to.
    /// </summary>
    private static readonly Vector3 Arc = Game.Content.Levels.LevelLayout.JavelinArc;

    private static (Engine.Runtime Rt, JTController Thrower) Start(int counter = 0)
    {
        var rt = Ready(Javelin, counter);
        return (rt, JTController.Static!);
    }

    /// <summary>
    /// Each row pairs a run-up speed with the extra its band adds. The bands include their lower
    /// bound: 0.4999 still gets 7 and 0.5 gets 9. A speed of 0.8 launches backward with (0.8 + 13)
    /// / mass = 13.8 / mass.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 7)]
    [InlineData(0.4999f, 7)]
    [InlineData(0.5f, 9)]
    [InlineData(0.8f, 13)]
    [InlineData(1.2f, 18)]
    [InlineData(1.6f, 24)]
    [InlineData(1.8f, 27)]
    [InlineData(2.025f, 27)]
    public void Release_LaunchesARealJavelin_15Up_AndTheSpeedPlusItsBandsAddendBack(float speed, float addend)
    {
        var (rt, thrower) = Start();
        var held = JavelinMaker.Static!.dummyJavelin;
        // Setting the speed by hand skips the run-up, and no frame runs between the throw and the
        // velocity checks, so gravity has not acted yet and the upward value can be matched
        // closely. The throw resets the thrower's speed, so the expected value uses the test's own
        // parameter.
        thrower.speed = speed;
        thrower.Throw();

        var javelin = JavelinMaker.Static.Launched!;
        var body = javelin.GetComponent<Body>()!;
        Assert.Equal(0, body.Velocity.X, 1e-4f);
        Assert.Equal(15 / body.Mass, body.Velocity.Y, 1e-3f);
        Assert.Equal(-(speed + addend) / body.Mass, body.Velocity.Z, 1e-3f);
        Assert.False(held.ActiveSelf);
        Assert.Equal(0, thrower.speed);
        Assert.Equal("Throw", thrower.anim.CurrentStateName);
        Assert.True(GameManager.Instance.isJavelinThrow);
        Assert.False(GamePlayScript.Static!.pause!.ActiveSelf);
        // It leaves the hand 30° up toward the sector and flies on the engine's physics.
        Assert.True(Vector3.Transform(Vector3.UnitZ, javelin.Transform.Rotation) is { Y: > 0.45f, Z: < -0.8f });
        float z = javelin.Transform.Position.Z;
        Seconds(rt, 0.5f);
        Assert.True(javelin.Transform.Position.Z < z - 2);
    }

    /// <summary>
    /// Plays a whole attempt: 45 taps in 4.5 s, the slowed release, the flight, the landing, the
    /// label and the reload. The order matters, since the label appears only some time after the
    /// javelin sticks and the stored attempt is checked once the new scene is active.
    /// </summary>
    [Fact]
    public void GoodThrow_FliesPointFirst_SticksInTheSector_TheLabelReadsItsBandInMetres_AndTheNextAttemptFollows()
    {
        var (rt, thrower) = Start();
        var scene = rt.Scenes.Active;
        // Ten taps a second, and the throw as soon as the lock offers it.
        TapEvery(rt, "run", 45, 0.1f);
        GameTest.RunUntil(rt, () => rt.Find("throwButton") != null, 5);
        Assert.True(thrower.isFinish);
        Assert.Equal(0.4f, rt.Clock.TimeScale);
        // Read before the tap because the throw sets the speed to 0. It serves only the failure
        // message.
        float locked = thrower.speed;
        GameTest.Tap(rt, "throwButton");
        Assert.Equal(1f, rt.Clock.TimeScale);

        var javelin = JavelinMaker.Static!.Launched!;
        Assert.True(javelin.GetComponent<Engine.Audio.SoundSource>()!.IsPlaying);
        var collision = javelin.GetComponent<JavelinCollision>()!;
        GameTest.RunUntil(rt, () => collision.once, 6);
        Assert.True(javelin.GetComponent<ContactSound>()!.once);
        var body = javelin.GetComponent<Body>()!;
        // A kinematic body ignores forces, which keeps the javelin stuck at the angle it landed
        // with.
        Assert.True(body.IsKinematic);
        Assert.Null(javelin.GetComponent<TiltHandler>());
        // Stuck point down, the point in the ground.
        var point = Vector3.Transform(Vector3.UnitZ, javelin.Transform.Rotation);
        Assert.True(point.Y < -0.3f, $"point {point}");
        Assert.True(Playing(rt, "Crowd"));
        var view = javelin.Transform.GetChild(0).Object;
        Assert.True(view.GetComponent<Look_At>()!.Enabled);
        Assert.Same(view.GetComponent<Camera>(), RenderWorld.Of(rt).DrawingCamera);

        float distance = GameManager.Instance.javelinDistance;
        float fromArc = Arc.Z - javelin.Transform.Position.Z;
        Assert.True(distance > 60, $"{distance} m at speed {locked}");
        // The score is the band's value, not the exact length, so it may lie up to 1 m below or 2
        // m above the measured one. A javelin 63.4 m past the line may read from 62.4 to 65.4.
        Assert.InRange(distance, fromArc - 1, fromArc + 2);

        var label = JavelinThrow.Static!.distanceText;
        GameTest.RunUntil(rt, () => label.Object.ActiveSelf, 6);
        Assert.Equal($"{distance} m", label.Value);
        Assert.False(JavelinThrow.Static.bar.ActiveSelf);
        Assert.Equal(1, ProgressStore.GetCounter());
        Assert.False(GameManager.Instance.foul);

        GameTest.RunUntil(rt, () => Reloaded(rt, scene), 6);
        Assert.Equal(distance, ProgressStore.GetFirstAttempt());
        Assert.Equal(1, ProgressStore.GetCounter());
    }

    /// <summary>
    /// A throw without run-up lands before the first band. The landing flag is checked too, so the
    /// 0 comes from a javelin that did come down, and the 9 stored beforehand shows that the 0 was
    /// really written.
    /// </summary>
    [Fact]
    public void StandingThrow_ShortOfEveryBand_Stores0_AndReads0m()
    {
        var (rt, thrower) = Start();
        ProgressStore.SetFirstAttempt(9);
        thrower.Throw();
        var label = JavelinThrow.Static!.distanceText;
        GameTest.RunUntil(rt, () => label.Object.ActiveSelf, 7);
        Assert.True(JavelinMaker.Static!.Launched!.GetComponent<JavelinCollision>()!.once);
        Assert.Equal(0, GameManager.Instance.javelinDistance);
        Assert.Equal("0 m", label.Value);
        GameTest.RunUntil(rt, () => ProgressStore.GetFirstAttempt() == 0, 6);
    }

    /// <summary>
    /// The athlete builds up speed and nobody presses the throw button, so he runs into the line.
    /// </summary>
    [Fact]
    public void ReachingTheLineBeforeTheThrow_IsAFoul_TheHeldJavelinGoesLater_AndNoneIsThrown()
    {
        var (rt, thrower) = Start();
        var scene = rt.Scenes.Active;
        ProgressStore.SetFirstAttempt(9);
        TapEvery(rt, "run", 45, 0.1f);
        GameTest.RunUntil(rt, () => GameManager.Instance.foul, 10);
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.True(Playing(rt, "FoulSound"));
        Assert.Equal(1, ProgressStore.GetCounter());
        Assert.Null(rt.Find("throwButton"));
        Assert.Null(rt.Find("bar"));
        Assert.False(GamePlayScript.Static!.pause!.ActiveSelf);
        var held = JavelinMaker.Static!.dummyJavelin;
        Assert.True(held.ActiveSelf);

        // The held javelin is still visible in the frame of the foul and must be gone 1.05 s
        // later, together with the speed.
        Seconds(rt, 1.05f);
        Assert.False(held.ActiveSelf);
        Assert.Equal("Lose", thrower.anim.CurrentStateName);
        Assert.Equal(0, thrower.speed);
        Assert.Null(JavelinMaker.Static.Launched);
        Assert.Null(rt.Find("distanceText"));

        GameTest.RunUntil(rt, () => Reloaded(rt, scene), 3.5f);
        Assert.Equal(0, ProgressStore.GetFirstAttempt());
    }

    /// <summary>
    /// Releases within 1.2 m of the line, then lets the athlete run on to 0.5 m beyond it. A foul
    /// would have raised the attempt counter to 1 at once, so a counter of 0 confirms that none was
    /// given.
    /// </summary>
    [Fact]
    public void AfterTheRelease_TheAthleteMayCrossTheLine()
    {
        var (rt, thrower) = Start();
        TapEvery(rt, "run", 45, 0.1f);
        var athlete = thrower.Object;
        GameTest.RunUntil(rt, () => athlete.Transform.Position.Z < Arc.Z + 1.2f, 10);
        GameTest.Tap(rt, "throwButton");
        GameTest.RunUntil(rt, () => athlete.Transform.Position.Z < Arc.Z - 0.5f, 3);
        Assert.False(GameManager.Instance.foul);
        Assert.Equal(0, ProgressStore.GetCounter());
    }

    /// <summary>
    /// The exact total after 27 taps also shows that nothing drains from the speed between taps.
    /// </summary>
    [Fact]
    public void RunUpGauge_YellowAtThe14thTap_GreenAtThe27th()
    {
        var (rt, thrower) = Start();
        var fill = thrower.filling;
        for (int tap = 1; tap <= 27; tap++)
        {
            GameTest.Tap(rt, "run");
            Settle(rt);
            var expected = tap < 14 ? Color.Red : tap < 27 ? Color.Yellow : Color.Green;
            Assert.True(fill.Color == expected, $"tap {tap}: {fill.Color}");
        }
        Assert.Equal(27 * JTController.TapGain, thrower.speed, 1e-4f);
    }
}
