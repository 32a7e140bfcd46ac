/*
 * Checks how a clip's root speed and height curves move an animated object, first through its
 * transform and then through a Body. Each test builds an AnimatorController, passes it to
 * Athlete.Make, advances the returned athlete's Runtime by seconds or by single frames, and
 * compares positions or velocities. Without a body the root motion goes straight into the
 * transform; with one it becomes the body's velocity, and physics does the moving. Turning
 * ApplyRootMotion off must end the travel in both cases.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;

namespace Engine.Tests.Animation;

public class RootMotionTests
{
    private static AnimatorController Runner(float speed) =>
        WithRun(new AnimatorController("Runner").AddFloat("Speed"), speed);

    /// <summary>
    /// Adds the two states to the controller it is given and returns that same controller. Run goes
    /// in first and must stay first: the tests never choose a state, yet expect the athlete to be
    /// running from the first frame.
    /// </summary>
    private static AnimatorController WithRun(AnimatorController c, float speed)
    {
        c.AddState("Run", Athlete.Run("Run", speed));
        c.AddState("Stand", Athlete.Pose("Stand", HumanBone.Hips, 0));
        return c;
    }

    [Fact]
    public void RootMotion_TwoMetresPerSecondForOneSecond_MovesTwoMetresAlongHeading_ThenStopsWhenOff()
    {
        // The quarter turn takes the heading off the default -Z axis, so motion applied along a
        // fixed world axis instead of the object's own forward would fail here.
        var a = Athlete.Make(Runner(2f), facing: new Vector3(0, 90, 0));
        var start = a.Root.Transform.Position;
        var heading = a.Root.Transform.Forward;

        a.Runtime.RunSeconds(1f);
        var moved = a.Root.Transform.Position - start;
        Assert.Equal(2f, Vector3.Dot(moved, heading), 3);
        // Forward has unit length, so the length of this cross product is the distance strayed
        // from the heading line, upwards as well as sideways.
        Assert.Equal(0f, Vector3.Cross(moved, heading).Length(), 3);

        a.Animator.ApplyRootMotion = false;
        var stopped = a.Root.Transform.Position;
        var legBefore = a.Pitch(HumanBone.LeftUpperLeg);
        a.Runtime.RunSeconds(0.3f);
        Assert.Equal(stopped, a.Root.Transform.Position);
        Assert.NotEqual(legBefore, a.Pitch(HumanBone.LeftUpperLeg), 1); // the pose plays on in place
    }

    [Theory]
    [InlineData(-0.02f, 0f)]   // below the lowest threshold: standing
    [InlineData(0.5f, 1.5f)]   // half way from stand (0) to jog (3)
    [InlineData(1f, 3f)]
    [InlineData(1.5f, 5.5f)]   // half way from jog (3) to sprint (8)
    [InlineData(2.05f, 8f)]    // above the highest: sprint alone
    public void BlendState_GivesRootSpeedMixedByTheParameter(float speed, float metresPerSecond)
    {
        var c = new AnimatorController("Runner").AddFloat("Speed");
        // Neighbouring thresholds are mixed linearly: at 1.5 the parameter is half way from 1 to
        // 2, which gives 3 + (8 - 3) * 0.5 = 5.5 m/s. Outside 0 to 2 the nearest end clip counts
        // alone.
        c.AddBlendState("Idle", "Speed", (0f, Athlete.Run("Stand", 0f, 1.2f)), (1f, Athlete.Run("Jog", 3f, 0.8f)), (2f, Athlete.Run("Sprint", 8f, 0.5f)));
        var a = Athlete.Make(c);
        a.Animator.SetFloat("Speed", speed);
        var start = a.Root.Transform.Position;

        a.Runtime.RunSeconds(1f);

        // One second was played, so the distance in metres equals the speed in metres per second.
        Assert.Equal(metresPerSecond, Vector3.Distance(start, a.Root.Transform.Position), 3);
    }

    [Fact]
    public void SpeedParameter_ScalesPlaybackAndRootMotion()
    {
        var c = new AnimatorController("Runner").AddFloat("Speed", 1f);
        c.AddState("Run", Athlete.Run("Run", 2f, length: 1f)).SpeedParameter = "Speed";
        var a = Athlete.Make(c);
        // Replaces the default of 1 that the parameter was declared with; at 1 the scaling would
        // not show.
        a.Animator.SetFloat("Speed", 1.5f);

        a.Runtime.RunSeconds(1f);

        // 2 m/s played 1.5 times as fast for one second is 3 m. The length is taken from the
        // origin, so this relies on the athlete starting there.
        Assert.Equal(3f, a.Root.Transform.Position.Length(), 3);
        // The clip lasts one second, so it has played one and a half times; the value counts on
        // past 1 and does not wrap.
        Assert.Equal(1.5f, a.Animator.NormalizedTime, 3);
    }

    /// <summary>
    /// A one-second clip whose single speed key holds 4 m/s throughout, while the height climbs to
    /// 1 m at 0.5 s and returns to 0 at the end.
    /// </summary>
    private static AnimationClip Jump() =>
        new AnimationClip("Jump", 1f).RootSpeedKey(0, 4f).RootHeightKey(0, 0).RootHeightKey(0.5f, 1f).RootHeightKey(1f, 0);

    [Fact]
    public void HeightCurve_LiftsAndLowersTheObject_AndEndsWithTheClip()
    {
        var c = new AnimatorController("Jumper");
        c.AddState("Jump", Jump());
        var a = Athlete.Make(c);

        a.Runtime.RunSeconds(0.5f);
        Assert.Equal(1f, a.Root.Transform.Position.Y, 2);
        a.Runtime.RunSeconds(0.5f);
        Assert.Equal(0f, a.Root.Transform.Position.Y, 3);
        // An athlete made without a facing looks along -Z, hence the sign: 4 m/s for the full
        // second is 4 m forward.
        Assert.Equal(4f, -a.Root.Transform.Position.Z, 2);

        a.Runtime.RunSeconds(0.5f); // a finished one-shot clip carries no further
        Assert.Equal(4f, -a.Root.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData(false, -3f)]   // a falling body keeps falling
    [InlineData(true, 0f)]     // a kinematic one goes only where the clip takes it
    public void WithBody_RootMotionSetsVelocityInFixedSteps_AndHandsItBackWhenOff(bool kinematic, float vertical)
    {
        // Athlete.Make runs the callback before it returns, so body is set by the time it is first
        // used below.
        Body body = null!;
        var a = Athlete.Make(Runner(2f), o => body = o.AddComponent<Body>(), facing: new Vector3(0, 90, 0));
        body.IsKinematic = kinematic;
        // A fall already under way shows who owns the vertical speed: the dynamic body keeps its
        // -3, the kinematic one has it replaced by the clip's 0.
        body.Velocity = new Vector3(0, -3f, 0);

        a.Runtime.Frame(0.02f);

        var expected = a.Root.Transform.Forward * 2f + new Vector3(0, vertical, 0);
        Assert.Equal(expected.X, body.Velocity.X, 4);
        // The physics step that follows adds a step of gravity to a dynamic body.
        Assert.Equal(expected.Y + (kinematic ? 0f : body.Scene.Physics.Gravity.Y * 0.02f), body.Velocity.Y, 4);
        Assert.Equal(expected.Z, body.Velocity.Z, 4);

        a.Animator.ApplyRootMotion = false;
        a.Runtime.Frame(0.02f);
        // X and Z must drop to zero for both kinds. For the dynamic body the expected Y is the
        // body's own, as gravity goes on changing it.
        Assert.Equal(new Vector3(0, kinematic ? 0 : body.Velocity.Y, 0), body.Velocity);
    }

    [Fact]
    public void WithBody_HeightCurveDrivesVerticalVelocity()
    {
        Body body = null!;
        var c = new AnimatorController("Jumper");
        c.AddState("Jump", Jump());
        var a = Athlete.Make(c, o => body = o.AddComponent<Body>());

        // Stops half way up the rise, well clear of the top at 0.5 s, where the slope changes
        // sign.
        a.Runtime.RunSeconds(0.25f);

        Assert.Equal(2f, a.Animator.RootVelocity.Y, 1);    // 1 m in 0.5 s; the body's own velocity also has gravity in it
        Assert.Equal(4f, -body.Velocity.Z, 3);
    }

    [Fact]
    public void WithBody_TwoMetresPerSecondForOneSecond_MovesTheBodyTwoMetres_ThenStopsWhenOff()
    {
        Body body = null!;
        var a = Athlete.Make(Runner(2f), o =>
        {
            body = o.AddComponent<Body>();
            // Keeps gravity out of it, so that the distance below holds root motion alone.
            body.IsKinematic = true;
        });
        var start = a.Root.Transform.Position;

        a.Runtime.RunSeconds(1f);
        Assert.Equal(2f, Vector3.Distance(start, a.Root.Transform.Position), 2);

        a.Animator.ApplyRootMotion = false;
        // A short run first lets the body come to rest before the resting place is noted.
        a.Runtime.RunSeconds(0.1f);
        var stopped = a.Root.Transform.Position;
        a.Runtime.RunSeconds(0.5f);
        Assert.Equal(stopped.X, a.Root.Transform.Position.X, 3);
        Assert.Equal(stopped.Z, a.Root.Transform.Position.Z, 3);
    }

    [Fact]
    public void BodyAddedAfterStart_IsDrivenByRootMotion_AndDroppedWhenRemoved()
    {
        var a = Athlete.Make(Runner(2f), facing: new Vector3(0, 90, 0));
        // The animator is already moving the transform by itself here, so it has to notice a body
        // that turns up later.
        a.Runtime.RunSeconds(0.2f);

        var body = a.Root.AddComponent<Body>();
        body.IsKinematic = true;
        a.Runtime.Frame(0.02f);
        var expected = a.Root.Transform.Forward * 2f;
        Assert.Equal(expected.X, body.Velocity.X, 4);
        Assert.Equal(expected.Z, body.Velocity.Z, 4);

        a.Root.RemoveComponent(body);
        var before = a.Root.Transform.Position;
        a.Runtime.RunSeconds(0.5f);
        // Half a second at 2 m/s is 1 m.
        Assert.Equal(1f, Vector3.Distance(before, a.Root.Transform.Position), 1); // the transform is moved again
    }

    [Fact]
    public void WithBody_ForceAddedInFixedUpdate_AddsToTheRootMotionOfThatStepOnly()
    {
        Body body = null!;
        var a = Athlete.Make(Runner(2f), o =>
        {
            body = o.AddComponent<Body>();
            body.UseGravity = false;
        }, facing: new Vector3(0, 90, 0));
        // Gets the root motion driving the body before the push, so that the push is the one thing
        // new in the next step.
        a.Runtime.Frame(0.02f);
        var heading = a.Root.Transform.Forward;

        // A push of 100 m/s² for one 0.02 s step: 2 m/s on top of the clip's 2 m/s, then gone.
        body.AddAcceleration(heading * 100f);
        a.Runtime.Frame(0.02f);
        Assert.Equal(4f, Vector3.Dot(body.Velocity, heading), 3);
        a.Runtime.Frame(0.02f);
        // The forward speed is set afresh in each step and not added to the last one, so nothing
        // of the push remains.
        Assert.Equal(2f, Vector3.Dot(body.Velocity, heading), 3);
    }
}
