/*
 * Checks that hands and feet are pulled to inverse kinematics goals after the animation has posed
 * the skeleton. Pinner sets a goal on the Animator in every IK pass and notes the order of its
 * callbacks; one test sets the goal on the animator directly instead. After a few frames the tests
 * compare the world positions of the limb's bones with the target. The idle clip has a single key
 * per bone, so its pose doesn't drift and any movement comes from the goal.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public class IkTests
{
    private sealed class Pinner : Component, ILateUpdate
    {
        public IkGoal Goal;
        public Vector3 Target;
        public readonly List<string> Order = new();
        public void OnLateUpdate() => Order.Add("late");

        protected internal override void OnIkPass()
        {
            Order.Add("ik");
            var animator = GetComponent<Animator>()!;
            // Full weight on position and none on rotation, so the identity rotation in the next
            // call has no effect on the hand or foot.
            animator.SetIkWeights(Goal, 1f, 0f);
            animator.SetIkGoal(Goal, Target, Quaternion.Identity);
        }
    }

    /// <summary>
    /// The slight bends keep one arm and one leg from starting out straight.
    /// </summary>
    private static AnimatorController Idle()
    {
        var c = new AnimatorController("Idle");
        c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true)
            .RotationKey(HumanBone.LeftLowerArm, 0, new Vector3(20, 0, 0))
            .RotationKey(HumanBone.RightLowerLeg, 0, new Vector3(-10, 0, 0)));
        return c;
    }

    private static (Athlete, Pinner) Make(IkGoal goal, Vector3 target)
    {
        // Filled in by the callback during scene building, before the tuple is returned.
        Pinner p = null!;
        var a = Athlete.Make(Idle(), o => p = o.Add(new Pinner { Goal = goal, Target = target }));
        return (a, p);
    }

    /// <summary>
    /// Gives the bone the limb hangs from and the one that must reach the goal. The last arm stands
    /// for the right foot.
    /// </summary>
    private static (HumanBone Upper, HumanBone End) Chain(IkGoal goal) => goal switch
    {
        IkGoal.LeftHand => (HumanBone.LeftUpperArm, HumanBone.LeftHand),
        IkGoal.RightHand => (HumanBone.RightUpperArm, HumanBone.RightHand),
        IkGoal.LeftFoot => (HumanBone.LeftUpperLeg, HumanBone.LeftFoot),
        _ => (HumanBone.RightUpperLeg, HumanBone.RightFoot),
    };

    [Theory]
    [InlineData(IkGoal.LeftHand, -0.35f, 1.25f, -0.3f)]    // reaching forward for an implement
    [InlineData(IkGoal.RightHand, 0.5f, 1.6f, 0.1f)]
    [InlineData(IkGoal.LeftFoot, -0.1f, 0.5f, -0.4f)]      // foot up on a block
    [InlineData(IkGoal.RightFoot, 0.15f, 0.2f, 0.2f)]    // foot back and up
    public void ReachableGoal_IsReachedWithinACentimetre(IkGoal goal, float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        var (a, _) = Make(goal, target);

        a.Runtime.RunFrames(3);

        Assert.InRange(Vector3.Distance(a.Bone(Chain(goal).End).Position, target), 0f, 0.01f);
    }

    [Theory]
    [InlineData(IkGoal.LeftHand, -2f, 1.5f, -2f)]
    [InlineData(IkGoal.RightFoot, 0.5f, -3f, 1f)]
    public void UnreachableGoal_StretchesTheLimbStraightTowardIt(IkGoal goal, float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        var (a, _) = Make(goal, target);
        var (upper, end) = Chain(goal);

        a.Runtime.RunFrames(3);

        var root = a.Bone(upper).Position;
        var toEnd = Vector3.Normalize(a.Bone(end).Position - root);
        var toTarget = Vector3.Normalize(target - root);
        // The end can't reach the target, so only direction counts: seen from the limb's root, the
        // two may differ by at most one degree. The lower bound is the cosine of that angle, about
        // 0.99985.
        Assert.InRange(Vector3.Dot(toEnd, toTarget), MathF.Cos(1f * Transform.Deg2Rad), 1f);
    }

    [Fact]
    public void KneeBendsForward_AndElbowBack_WhenTheGoalIsCloser()
    {
        // The goal is nearer than a straight limb would reach, so the joint has to bend, and the
        // sign of its Z tells which way. Forward is negative Z here: the knee must go there, the
        // elbow the opposite way.
        var (legs, _) = Make(IkGoal.LeftFoot, new Vector3(-0.09f, 0.45f, 0f));
        legs.Runtime.RunFrames(2);
        var knee = legs.Bone(HumanBone.LeftLowerLeg).Position;
        Assert.True(knee.Z < -0.2f, $"knee at {knee}");

        var (arms, _) = Make(IkGoal.RightHand, new Vector3(0.2f, 1.2f, 0f));
        arms.Runtime.RunFrames(2);
        var elbow = arms.Bone(HumanBone.RightLowerArm).Position;
        Assert.True(elbow.Z > 0.1f, $"elbow at {elbow}");
    }

    [Fact]
    public void RotationGoal_TurnsTheHand_AndWeightsBlendWithTheAnimatedPose()
    {
        var a = Athlete.Make(Idle());
        a.Runtime.RunFrames(1);
        // Taken before any goal is set, so it is the pure animated position. Both the half-weight
        // and the zero-weight checks measure from it.
        var animated = a.Bone(HumanBone.RightHand).Position;
        var target = animated + new Vector3(0, 0.1f, -0.2f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);

        a.Animator.SetIkGoal(IkGoal.RightHand, target, turn);
        a.Animator.SetIkWeights(IkGoal.RightHand, 0.5f, 1f);
        a.Runtime.RunFrames(1);

        // A position weight of 0.5 puts the hand half way between the animated place and the
        // target, while the rotation weight of 1 applies the turn in full.
        Assert.InRange(Vector3.Distance(a.Bone(HumanBone.RightHand).Position, Vector3.Lerp(animated, target, 0.5f)), 0f, 0.01f);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared with 1.
        Assert.InRange(MathF.Abs(Quaternion.Dot(a.Bone(HumanBone.RightHand).Rotation, turn)), 0.9999f, 1.0001f);

        a.Animator.SetIkWeights(IkGoal.RightHand, 0f, 0f);
        // With both weights at 0 the hand must return to the animated place within one frame, with
        // nothing left over from the goal.
        a.Runtime.RunFrames(1);
        Assert.InRange(Vector3.Distance(a.Bone(HumanBone.RightHand).Position, animated), 0f, 1e-4f);
    }

    [Fact]
    public void IkPass_ComesAfterLateUpdate_OncePerFrame_OnlyWhileTheAnimatorIsEnabled()
    {
        var (a, p) = Make(IkGoal.LeftHand, new Vector3(-0.3f, 1.3f, -0.2f));
        a.Runtime.RunFrames(2);
        // The pass runs last, so a goal set or a body moved in late update still counts in the
        // same frame.
        Assert.Equal(new[] { "late", "ik", "late", "ik" }, p.Order);

        a.Animator.Enabled = false;
        a.Runtime.RunFrames(2);
        // Four entries from before plus one "late" for each of two frames. Disabling the animator
        // ends the IK pass but not the component's own late update.
        Assert.Equal(6, p.Order.Count);
        Assert.DoesNotContain("ik", p.Order.Skip(4));
    }
}
