/*
 * Plays single rifle attempts and checks hits, bullet icons, the draining time bar and the
 * attempt's score. Shoot aims, waits out the bolt and fires; Ring picks a point a given number of
 * ring widths off a target's centre. A target keeps its first score, and the attempt ends when the
 * bar is empty, not when the shooting stops. Results are read from the handler's texts and icons
 * during the attempt and from ProgressStore once it has been counted.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Events.Targets;

namespace Game.Tests.Events.Targets;

public class ShootingTests
{
    private static Gun Gun(Runtime rt) => rt.Scenes.Active.FindComponent<Gun>()!;
    private static ShootingHandler Handler => ShootingHandler.Static!;
    private static Image Bar => Handler.bar.GetComponent<TimeController>()!.filling;
    private static int IconsLeft => Handler.bullets.Count(b => b.ActiveSelf);

    /// <summary>Aims at <paramref name="point"/> and fires once the bolt is ready.</summary>
    private static void Shoot(Runtime rt, Vector3 point)
    {
        TargetScene.AimAt(rt, point);
        // Waiting for the full cooldown before firing keeps a shot from being refused because the
        // bolt is not ready.
        rt.RunSeconds(Gun(rt).cooldown);
        TargetScene.Fire(rt);
    }

    /// <summary>Target <paramref name="target"/>'s face this many ring widths (3 cm) off its centre.</summary>
    private static Vector3 Ring(Runtime rt, int target, float rings) => TargetScene.OnTarget(rt, target, new Vector2(0.8f, 0.6f) * rings * 0.03f);

    [Fact]
    public void FirstHitOnATarget_DecidesIt_ALaterHitScoresNothingButStillTakesAnIcon()
    {
        var rt = TargetScene.Ready(TargetScene.Shooting);
        Assert.Equal(10, IconsLeft);
        Assert.False(Handler.target2Text.Object.ActiveSelf);
        Shoot(rt, Ring(rt, 2, 3.5f));
        Assert.Equal(7, GameManager.Instance.target2);
        Assert.True(Handler.target2Text.Object.ActiveSelf);
        Assert.Equal("7", Handler.target2Text.Value);
        Assert.False(Handler.bullets[0].ActiveSelf);
        // This shot would be worth 10, so a score that stays at 7 proves that the second hit was
        // ignored rather than merely equal.
        Shoot(rt, Ring(rt, 2, 0.3f));
        Assert.Equal(7, GameManager.Instance.target2);
        Assert.Equal("7", Handler.target2Text.Value);
        Assert.Equal(8, IconsLeft);
        // Icons go out from index 0 upward, in step with the gun's count.
        Assert.False(Handler.bullets[1].ActiveSelf);
        Assert.Equal(2, Gun(rt).count);
    }

    [Fact]
    public void ShotIntoTheSky_KeepsItsIcon_ShotIntoTheBermUsesOne()
    {
        var rt = TargetScene.Ready(TargetScene.Shooting);
        var aim = TargetScene.Aim(rt);
        aim.pitch = 14;
        aim.Place();
        TargetScene.Fire(rt);
        Assert.Equal(10, IconsLeft);
        Assert.Equal(0, Gun(rt).count);
        // Its streak still shows it going: toward the point 1000 m out.
        var gun = Gun(rt);
        Assert.True(gun.tracer!.Object.ActiveSelf);
        // A shot that meets nothing gets an impact point 1000 m along its line, and the streak is
        // stretched along Z to that length.
        Assert.InRange(Vector3.Distance(gun.lastImpact, gun.firePoint.Position), 999, 1001);
        Assert.InRange(gun.tracer.Transform.LocalScale.Z, 999, 1001);
        rt.RunSeconds(0.1f);
        Assert.False(gun.tracer.Object.ActiveSelf);
        // A point 1.2 m above the centre is far outside the rings, so the shot costs an icon but
        // target 3 stays at 0.
        Shoot(rt, TargetScene.OnTarget(rt, 3, new Vector2(0, 1.2f)));
        Assert.Equal(9, IconsLeft);
        Assert.Equal(0, GameManager.Instance.target3);
    }

    [Fact]
    public void TheLastIconGone_TheRifleIsEmpty()
    {
        var rt = TargetScene.Ready(TargetScene.Shooting);
        // Eleven shots go round the five targets, half a metre above centre and past the 0.3 m
        // that ten rings cover. The eleventh finds no icon left, so the count must stop at 10.
        for (int i = 0; i < 11; i++) Shoot(rt, TargetScene.OnTarget(rt, 1 + i % 5, new Vector2(0.01f, 0.5f)));
        Assert.Equal(0, IconsLeft);
        Assert.Equal(10, Gun(rt).count);
        Assert.True(Gun(rt).Empty);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Bar_DrainsByGameTimeAtAnyFrameRate_GreenYellowRed_ThenTheAttemptEndsWithConfetti(int fps)
    {
        var rt = TargetScene.Ready(TargetScene.Shooting);
        var scene = rt.Scenes.Active;
        float dt = 1f / fps;
        // Measured on the game clock, so the result does not depend on how fast the test itself
        // runs.
        double start = rt.Clock.Time;
        var seen = new HashSet<Color>();
        while (Bar.FillAmount > 0)
        {
            rt.Frame(dt);
            float f = Bar.FillAmount;
            var expected = f > 0.6f ? Game.Content.Theme.GaugeGreen : f > 0.3f && f < 0.6f ? Game.Content.Theme.GaugeYellow : Game.Content.Theme.GaugeRed;
            Assert.Equal(expected, Bar.Color);
            seen.Add(Bar.Color);
            // Ends the loop with a failure if the bar stops draining, which would otherwise hang
            // the test.
            Assert.True(rt.Clock.Time - start < 30, "the bar never emptied");
        }
        Assert.Equal(3, seen.Count);
        // 0.0008 of the bar every 1/60 s: 20.83 s, whatever the frame rate.
        Assert.InRange(rt.Clock.Time - start, 20.833 - 0.01, 20.833 + dt + 0.01);
        // The attempt's end is checked one frame after the bar reads empty, to give the game a
        // frame to react.
        rt.Frame(dt);
        Assert.True(Handler.confetti.ActiveSelf);
        Assert.False(Handler.shootingCanvases[0].Enabled);
        Assert.False(Handler.shootingCanvases[1].Enabled);
        Assert.False(GamePlayScript.Static!.pause!.ActiveSelf);
        Assert.Equal(1, ProgressStore.GetCounter());
        rt.RunSeconds(3.9f);
        Assert.Same(scene, rt.Scenes.Active);
        rt.RunSeconds(0.2f);
        Assert.NotSame(scene, rt.Scenes.Active);
        Assert.Equal(0f, ProgressStore.GetFirstAttempt());
    }

    [Fact]
    public void FiveTens_ScoreFiftyForTheAttempt()
    {
        var rt = TargetScene.Ready(TargetScene.Shooting);
        for (int t = 1; t <= 5; t++) Shoot(rt, Ring(rt, t, 0.2f));
        Assert.Equal(new[] { "10", "10", "10", "10", "10" }, Enumerable.Range(1, 5).Select(t => Handler.TargetText(t).Value));
        // All targets are decided at once, yet the attempt is counted only when the bar runs out
        // after about 20.8 s, hence the limit of 25.
        GameTest.RunUntil(rt, () => ProgressStore.GetCounter() == 1, 25);
        rt.RunSeconds(4.1f);
        Assert.Equal(50f, ProgressStore.GetFirstAttempt());
    }
}
