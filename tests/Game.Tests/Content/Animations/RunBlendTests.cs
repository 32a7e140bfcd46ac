/*
 * Runs an athlete on the Runner controller at fixed speeds and measures the result in world space:
 * how far the root travels, and whether a foot on the ground stays where it landed. Run builds the
 * figure and lets the blend settle for a second, so the tests measure steady running and not the
 * change out of Idle. Both tests then step the same runtime onwards from there.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Game.Content.Animations;
using Xunit.Abstractions;

namespace Game.Tests.Content.Animations;

public class RunBlendTests(ITestOutputHelper output)
{
    /// <summary>
    /// Points on the sole in the foot bone's own space, turned into world positions by
    /// TransformPoint on each frame.
    /// </summary>
    private static readonly Vector3 Ball = new(0, -0.08f, -0.13f);
    private static readonly Vector3 Heel = new(0, -0.08f, 0.055f);

    private sealed class Runner
    {
        public Runtime Runtime = null!;
        public SceneObject Root = null!;
        public Animator Animator = null!;
        public Skeleton Skeleton = null!;
    }

    private static Runner Run(AnimatorController controller, string state, float speed)
    {
        var r = new Runner();
        r.Runtime = ContentScene.Load(s =>
        {
            r.Root = s.CreateObject("Athlete");
            r.Skeleton = Skeleton.BuildHumanoid(r.Root);
            r.Animator = r.Root.Add(new Animator { Controller = controller });
        });
        r.Animator.CrossFade(state, 0);
        r.Animator.SetFloat("Speed", speed);
        r.Runtime.RunSeconds(1f);
        return r;
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.55f)]
    [InlineData(1f)]
    [InlineData(1.37f)]
    [InlineData(1.8f)]
    [InlineData(2.05f)]
    public void RunBlend_AtSpeed_MovesFiveMetresASecondPerUnit(float speed)
    {
        var r = Run(AthleteAnimations.Runner, "Idle", speed);
        float z0 = r.Root.Transform.Position.Z;
        r.Runtime.RunSeconds(4f);
        // The athlete runs towards negative Z, so start minus end is positive. The tolerance is
        // one percent of the expected speed, which holds slow and fast runs equally tight.
        float perSecond = (z0 - r.Root.Transform.Position.Z) / 4f;
        Assert.Equal(speed * AthleteAnimations.RunMetresPerSpeed, perSecond, speed * AthleteAnimations.RunMetresPerSpeed * 0.01f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.17f)]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    [InlineData(0.4f)]
    [InlineData(0.5f)]
    [InlineData(0.55f)]
    [InlineData(0.9f)]
    [InlineData(1.37f)]
    [InlineData(1.8f)]
    [InlineData(2.05f)]
    public void RunBlend_AtSpeed_PlantedFootDoesNotSlideOrSink(float speed)
    {
        var r = Run(AthleteAnimations.Runner, "Idle", speed);
        float worstSlide = 0, lowest = float.MaxValue;
        // The feet are watched one after the other, four seconds each, on the same run; the worst
        // slide and the lowest point cover both.
        for (int side = 0; side < 2; side++)
        {
            var foot = r.Skeleton[side == 0 ? HumanBone.LeftFoot : HumanBone.RightFoot]!;
            Vector3? planted = null;
            var rt = r.Runtime;
            for (int f = 0; f < 240; f++)
            {
                rt.Frame(ContentScene.Frame);
                var ball = foot.TransformPoint(Ball);
                var heel = foot.TransformPoint(Heel);
                lowest = MathF.Min(lowest, MathF.Min(ball.Y, heel.Y));
                if (ball.Y < 0.012f)
                {
                    // The first frame with the ball below 12 mm fixes the reference, and lifting
                    // the ball clears it. Slide is the distance over the ground from that landing
                    // point, not from frame to frame, so a slow drift adds up: landing at Z -3.00
                    // and reaching -3.03 counts as 0.03 m.
                    planted ??= ball;
                    worstSlide = MathF.Max(worstSlide, Vector2.Distance(new Vector2(ball.X, ball.Z), new Vector2(planted.Value.X, planted.Value.Z)));
                }
                else planted = null;
            }
        }
        output.WriteLine($"speed {speed}: slide {worstSlide:0.000} m, lowest {lowest:0.000} m");
        Assert.InRange(worstSlide, 0, 0.04f);
        // The lower bound catches a foot sinking into the ground. The upper one catches a runner
        // floating above it, whose slide would stay 0 because no foot was ever planted.
        Assert.InRange(lowest, -0.015f, 0.02f);
    }
}
