/*
 * Checks tweens, which move, turn or scale a transform over time, from their easing curves to
 * their loops, owners and callbacks. Make gives a runtime with one object at the origin; a test
 * starts tweens through rt.Tweens, runs simulated seconds and compares the transform with values
 * worked out by hand. Most of these use linear easing, where the share of the time is also the
 * share of the way. End values are often compared exactly, since a finished tween must land on its
 * target, while values on the way get a tolerance.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    private static (Runtime rt, SceneObject o) Make()
    {
        SceneObject o = null!;
        var rt = TestRuntime.WithScene(s => o = s.CreateObject("Camera"));
        return (rt, o);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static float Yaw(Transform t) => t.EulerAngles.Y;

    /// <summary>
    /// OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, and OutSine is the sine of 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.OutSine, 0.70710678f)]
    [InlineData(Ease.OutElastic, 1.015625f)]   // 2^-5 * sin(4.25 * 2π/3) + 1: past the end, springing back
    public void Easing_AtHalfTime_GivesItsMidpoint_AndEveryEasingEndsAtItsEnds(Ease ease, float mid)
    {
        Assert.Equal(mid, Easing.Evaluate(ease, 0.5f), 4);
        // The ends are compared without tolerance, so that a finished tween is not left a hair off
        // its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Move_FollowsItsEasing_ReachesTheTarget_AndCompletesOnce()
    {
        var (rt, o) = Make();
        o.Transform.Position = new Vector3(1, 2, 3);
        int completed = 0;
        var tween = rt.Tweens.Move(o.Transform, new Vector3(5, 2, 3), 1.5f).OnComplete(() => completed++);

        rt.RunSeconds(0.75f);
        Near(new Vector3(1 + 4 * 0.75f, 2, 3), o.Transform.Position);   // default OutQuad at half time
        Assert.Equal(0, completed);

        // Brings the total to 1.55 s, just past the duration of 1.5 s.
        rt.RunSeconds(0.8f);
        Assert.Equal(new Vector3(5, 2, 3), o.Transform.Position);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        // Runs on after the end to show that the callback does not fire again and that the
        // finished tween is no longer held.
        rt.RunSeconds(0.5f);
        Assert.Equal(1, completed);
        Assert.Equal(0, rt.Tweens.Count);
    }

    [Fact]
    public void RotateAndScale_ReachTheirTargets_InWorldOrLocalSpace()
    {
        SceneObject parent = null!, child = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            parent = s.CreateObject("Rig");
            child = s.CreateObject("Camera", parent);
        });
        // With the parent turned, world and local angles of the child differ, so reaching the
        // target in EulerAngles shows that Rotate works in world space.
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        rt.Tweens.Rotate(child.Transform, new Vector3(17, 165, 0), 1f);
        // Elastic easing overshoots on the way, yet the scale must still settle on the target.
        rt.Tweens.Scale(parent.Transform, new Vector3(2, 2, 1), 1f).SetEase(Ease.OutElastic);
        rt.Tweens.MoveLocal(child.Transform, new Vector3(0, 0, -10), 1f);

        rt.RunSeconds(1.1f);

        Near(new Vector3(17, 165, 0), child.Transform.EulerAngles, 0.01f);
        Near(new Vector3(2, 2, 1), parent.Transform.LocalScale);
        Near(new Vector3(0, 0, -10), child.Transform.LocalPosition);
    }

    /// <summary>
    /// From 350 to 10 is 20 degrees forward, with its middle at 0. From 10 to 300 is 70 degrees
    /// backward, with its middle at -25, which is 335.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]     // through 0, not the long way round through 180
    [InlineData(10f, 300f, 335f)]
    public void Rotate_TakesTheShortWay(float from, float to, float middle)
    {
        var (rt, o) = Make();
        o.Transform.EulerAngles = new Vector3(0, from, 0);
        rt.Tweens.Rotate(o.Transform, new Vector3(0, to, 0), 1f).SetEase(Ease.Linear);

        rt.RunSeconds(0.5f);

        float d = MathF.Abs(Yaw(o.Transform) - middle);
        // Angles wrap at 360, so a yaw of 359.99 is 0.01 from 0 and not 359.99; the smaller of the
        // two ways round is taken.
        Assert.True(MathF.Min(d, 360 - d) < 0.05f, $"yaw {Yaw(o.Transform)}");
    }

    [Fact]
    public void FullAngleRotation_TurnsTheWholeWay_AndRestartsEachLoop()
    {
        var (rt, o) = Make();
        int completed = 0;
        // Three whole turns in 0.8 s make 1350 degrees a second, so 0.1 s turns -135 degrees, read
        // back as 225. A loop count of -1 repeats without end.
        rt.Tweens.Rotate(o.Transform, new Vector3(0, -1080, 0), 0.8f, RotateMode.FullAngles)
            .SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed++);

        rt.RunSeconds(0.1f);   // 135 degrees in: the short way would have gone the other way
        Assert.Equal(360f - 135f, Yaw(o.Transform), 1);
        rt.RunSeconds(0.8f);   // next loop, same phase
        Assert.Equal(360f - 135f, Yaw(o.Transform), 1);
        // Many loops later the tween is still held and has never reported completion.
        rt.RunSeconds(30f);
        Assert.Equal(0, completed);
        Assert.Equal(1, rt.Tweens.Count);
    }

    [Fact]
    public void PingPong_RunsThereAndBack_ForEver()
    {
        var (rt, o) = Make();
        o.Transform.Position = new Vector3(0, 1, 0);
        rt.Tweens.Move(o.Transform, new Vector3(0.2f, 1, 0), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);

        rt.RunSeconds(0.25f);
        Near(new Vector3(0.1f, 1, 0), o.Transform.Position);
        rt.RunSeconds(0.25f);
        Near(new Vector3(0.2f, 1, 0), o.Transform.Position);
        // At 0.6 s the way back is one fifth done: 0.2 * (1 - 0.2) = 0.16.
        rt.RunSeconds(0.1f);
        Near(new Vector3(0.16f, 1, 0), o.Transform.Position);   // on its way back
        rt.RunSeconds(0.4f);
        Near(new Vector3(0f, 1, 0), o.Transform.Position);
        rt.RunSeconds(0.25f);
        Near(new Vector3(0.1f, 1, 0), o.Transform.Position);
    }

    [Fact]
    public void FinitePingPong_EndsWhereItStarted_AndThenCompletes()
    {
        var (rt, o) = Make();
        bool done = false;
        // Each way counts as one loop, so two loops of 0.5 s take 1 s; the checks fall at 0.9 s
        // and 1.1 s.
        rt.Tweens.Scale(o.Transform, new Vector3(1.1f, 1.1f, 1), 0.5f).SetLoops(2, LoopType.PingPong).OnComplete(() => done = true);

        rt.RunSeconds(0.9f);
        Assert.False(done);
        rt.RunSeconds(0.2f);
        Assert.True(done);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void SpeedBased_DerivesTheDurationFromTheDistance()
    {
        var (rt, o) = Make();
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 5);
        // Here the last argument is a speed: 10 degrees at 45 a second take about 0.222 s, and
        // below 4 units at 2 a second take 2 s. The duration can be read before any frame has run.
        var wobble = rt.Tweens.Rotate(o.Transform, new Vector3(0, 0, -5), 45f).SetEase(Ease.Linear).SetSpeedBased();
        var slide = rt.Tweens.Move(o.Transform, new Vector3(4, 0, 0), 2f).SetSpeedBased();

        Assert.Equal(10f / 45f, wobble.Duration, 3);
        Assert.Equal(2f, slide.Duration, 4);
        rt.RunSeconds(2.05f);
        Assert.True(slide.IsComplete);
    }

    [Fact]
    public void DestroyedObject_StopsItsTween_WithoutTheCallback()
    {
        var (rt, o) = Make();
        bool called = false;
        var tween = rt.Tweens.Move(o.Transform, new Vector3(3, 0, 0), 1f).OnComplete(() => called = true);
        rt.RunSeconds(0.5f);

        o.Destroy();
        rt.RunSeconds(1f);

        Assert.False(called);
        // Neither active nor complete: the tween was cut short, which is a different end from
        // finishing.
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, rt.Tweens.Count);
    }

    private sealed class Fader : Component { }

    /// <summary>
    /// The owner sits on another object than the one being moved, so the tween has to watch both.
    /// Once the owner is gone its callback must not run, though the target is still alive.
    /// </summary>
    [Fact]
    public void DestroyedOwner_StopsTheTween_WithoutTheCallback_WhileTheObjectLivesOn()
    {
        var (rt, o) = Make();
        var owner = rt.Scenes.Active.CreateObject("Menu").AddComponent<Fader>();
        bool called = false;
        var tween = rt.Tweens.Move(o.Transform, new Vector3(3, 0, 0), 1f).SetOwner(owner).OnComplete(() => called = true);
        var other = rt.Tweens.Scale(o.Transform, new Vector3(2, 2, 2), 1f).SetOwner(owner);
        rt.RunSeconds(0.5f);
        // Remembered to show that the tween neither moves on nor jumps to its target after the
        // owner is destroyed.
        var halfway = o.Transform.Position;

        owner.Object.Destroy();
        rt.Tweens.Kill(o.Transform, complete: true); // completing by hand must not reach the owner either
        rt.RunSeconds(1f);

        Assert.False(called);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.False(other.IsComplete);
        Assert.Equal(halfway, o.Transform.Position);
        // Giving a new tween an owner that is already destroyed ends it at once.
        Assert.False(rt.Tweens.Move(o.Transform, Vector3.Zero, 1f).SetOwner(owner).IsActive);
    }

    [Fact]
    public void Kill_StopsWhereItIs_OrCompletesWhenAsked()
    {
        var (rt, o) = Make();
        var calls = new List<string>();
        var a = rt.Tweens.Move(o.Transform, new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("a"));
        rt.RunSeconds(0.5f);
        // Killed half way without completing, so the object stays at x = 2 and "a" is never
        // logged.
        a.Kill();
        rt.RunSeconds(1f);
        Near(new Vector3(2, 0, 0), o.Transform.Position);

        rt.Tweens.Scale(o.Transform, new Vector3(3, 3, 3), 1f).OnComplete(() => calls.Add("b"));
        // The result is the number of tweens ended: one, as the move was already killed.
        // Completing sets the final scale and runs the callback inside this call, with no frame
        // needed.
        Assert.Equal(1, rt.Tweens.Kill(o.Transform, complete: true));
        Assert.Equal(new Vector3(3, 3, 3), o.Transform.LocalScale);
        Assert.Equal(new[] { "b" }, calls);
    }

    [Fact]
    public void Tweens_RunOnScaledTime_UnlessUnscaled_AndWaitWhileTheirObjectIsInactive()
    {
        SceneObject scaled = null!, real = null!, hidden = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            scaled = s.CreateObject("A");
            real = s.CreateObject("B");
            hidden = s.CreateObject("C");
        });
        rt.Tweens.Move(scaled.Transform, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear);
        rt.Tweens.Move(real.Transform, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).SetUnscaledTime();
        rt.Tweens.Move(hidden.Transform, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear);
        hidden.SetActive(false);
        // At scale 0 only the tween on unscaled time can advance: after 0.5 s it is half way and
        // the scaled one has not moved.
        rt.Clock.TimeScale = 0f;

        rt.RunSeconds(0.5f);
        Assert.Equal(0f, scaled.Transform.Position.X);
        Assert.Equal(0.5f, real.Transform.Position.X, 3);

        rt.Clock.TimeScale = 1f;
        hidden.SetActive(true);
        // A quarter of the duration gives 0.25 for both, so neither catches up on the half second
        // that went by before.
        rt.RunSeconds(0.25f);
        Assert.Equal(0.25f, scaled.Transform.Position.X, 3);
        Assert.Equal(0.25f, hidden.Transform.Position.X, 3);
    }

    [Fact]
    public void CompletionThatStartsTheNextTween_Chains()
    {
        var (rt, o) = Make();
        // The second tween is started from the callback of the first, while tweens are being
        // advanced, and must be picked up all the same. Together they take 1 s, within the 1.1 s
        // run.
        rt.Tweens.Move(o.Transform, new Vector3(1, 0, 0), 0.5f)
            .OnComplete(() => rt.Tweens.Move(o.Transform, new Vector3(1, 1, 0), 0.5f));

        rt.RunSeconds(1.1f);

        Assert.Equal(new Vector3(1, 1, 0), o.Transform.Position);
    }

    [Fact]
    public void BadSettings_ThrowWhenTheTweenIsMade()
    {
        var (rt, o) = Make();
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Tweens.Move(o.Transform, Vector3.One, -1f));
        // A loop count is positive, or -1 for no end; 0 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Tweens.Move(o.Transform, Vector3.One, 1f).SetLoops(0));
        // Once speed based, the 0 would be a speed, and no distance can be covered at that speed.
        // As a plain duration it does not throw, so the error comes from SetSpeedBased.
        Assert.Throws<InvalidOperationException>(() => rt.Tweens.Move(o.Transform, Vector3.One, 0f).SetSpeedBased());
    }
}
