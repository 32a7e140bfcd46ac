/*
 * Checks the hand and foot IK of a thrower by comparing two figures built alike in one content
 * scene, of which the first carries an IKControl. The second stands five units along x, so a limb
 * that IK leaves alone differs from its twin by just that shift. Tests get both from Build, change
 * the point or the animator, run some frames, and then read weights and goals from the animator
 * and bone positions from the skeletons. The ragdoll test uses the same scene but calls
 * DisableRagdoll directly and runs no frames of its own.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Athletes;
using Game.Presentation;

namespace Game.Tests.Presentation;

public class IKControlTests
{
    private static readonly IkGoal[] Goals = [IkGoal.RightHand, IkGoal.LeftHand, IkGoal.RightFoot, IkGoal.LeftFoot];
    /// <summary>
    /// Runs in the same order as Goals, with the right hand at index 0, so a loop that starts at 1
    /// covers the three limbs that have no point.
    /// </summary>
    private static readonly HumanBone[] Ends = [HumanBone.RightHand, HumanBone.LeftHand, HumanBone.RightFoot, HumanBone.LeftFoot];

    /// <summary>Two throwers side by side in the same stance, the first with an IKControl; a point beside the first's right hand.</summary>
    private sealed class Pair
    {
        public Runtime Rt = null!;
        public SceneObject With = null!, Without = null!, Point = null!;
        public IKControl Ik = null!;
        public Animator Anim => With.GetComponent<Animator>()!;

        /// <summary>
        /// Reads the bone's place in the scene, so results for the two figures can be compared once
        /// the shift is added. A figure without a Skeleton, or without that bone, throws here.
        /// </summary>
        public Vector3 End(SceneObject figure, HumanBone bone) => figure.GetComponent<Skeleton>()![bone]!.Position;
    }

    /// <summary>
    /// Both figures get the same discus controller, which keeps their poses in step. The right hand
    /// is the one limb that can get a point, and the active flag goes straight into ikActive before
    /// the first frame.
    /// </summary>
    private static Pair Build(bool active, bool pointSet = true)
    {
        var p = new Pair();
        p.Rt = Content.ContentScene.Load(scene =>
        {
            p.With = AthleteFigure.Build(scene, "With", 0, controller: AthleteAnimations.Thrower(ThrowKind.Discus));
            p.Without = AthleteFigure.Build(scene, "Without", 0, controller: AthleteAnimations.Thrower(ThrowKind.Discus));
            p.Without.Transform.Position = new Vector3(5, 0, 0);
            p.Point = scene.CreateObject("Grip");
            p.Point.Transform.Position = new Vector3(0.35f, 1.3f, -0.35f);
            p.Point.Transform.EulerAngles = new Vector3(0, 40, 0);
            p.Ik = p.With.Add(new IKControl { player = p.With.Transform, ikActive = active });
            if (pointSet) p.Ik.IKPoints.rightHand = p.Point.Transform;
        });
        return p;
    }

    [Fact]
    public void Active_WithOnlyTheRightHandSet_AllWeights1_TheRightHandReachesItsPoint_TheOtherLimbsKeepTheirPose()
    {
        var p = Build(active: true);
        // One frame has to pose the skeleton first, because the point is then placed relative to
        // where the upper arm really is.
        p.Rt.RunFrames(1);
        // Within the arm's reach, wherever the stance holds the shoulder.
        p.Point.Transform.Position = p.End(p.With, HumanBone.RightUpperArm) + new Vector3(0.1f, -0.35f, 0.2f);
        // The point has just moved, so the hand can reach it only in frames that run after this.
        p.Rt.RunFrames(2);
        foreach (var goal in Goals)
        {
            Assert.Equal(1, p.Anim.GetIkPositionWeight(goal));
            Assert.Equal(1, p.Anim.GetIkRotationWeight(goal));
        }
        Assert.InRange(Vector3.Distance(p.End(p.With, HumanBone.RightHand), p.Point.Transform.Position), 0, 0.01f);
        var hand = p.With.GetComponent<Skeleton>()![HumanBone.RightHand]!.Rotation;
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. A value of 0.9999 still allows about 1.6° between hand and point.
        Assert.InRange(MathF.Abs(Quaternion.Dot(hand, p.Point.Transform.Rotation)), 0.9999f, 1.0001f);
        var shift = new Vector3(5, 0, 0);
        // Starts at 1 to skip the right hand, which has left the animated pose and would not match
        // its twin.
        for (int i = 1; i < Ends.Length; i++)
            Assert.InRange(Vector3.Distance(p.End(p.With, Ends[i]) + shift, p.End(p.Without, Ends[i])), 0, 1e-3f);
    }

    [Fact]
    public void Active_APointOnAHiddenObject_LeavesItsLimbAnimated()
    {
        var p = Build(active: true);
        // The point stays assigned while its object is hidden, so this covers a set but inactive
        // point, not a missing one.
        p.Point.SetActive(false);
        p.Rt.RunFrames(3);
        var shift = new Vector3(5, 0, 0);
        Assert.InRange(Vector3.Distance(p.End(p.With, HumanBone.RightHand) + shift, p.End(p.Without, HumanBone.RightHand)), 0, 1e-3f);
    }

    [Fact]
    public void Inactive_ReleasesOnlyTheRightHand_AndSetsNoGoal()
    {
        var p = Build(active: false);
        // Every goal is loaded with values that are neither 0 nor 1 and a position far off, so any
        // write by the inactive control would show.
        foreach (var goal in Goals)
        {
            p.Anim.SetIkWeights(goal, 0.5f, 0.5f);
            p.Anim.SetIkGoal(goal, new Vector3(9, 9, 9), Quaternion.Identity);
        }
        p.Rt.RunFrames(2);
        Assert.Equal(0, p.Anim.GetIkPositionWeight(IkGoal.RightHand));
        Assert.Equal(0, p.Anim.GetIkRotationWeight(IkGoal.RightHand));
        // The right hand loses its weights but keeps its stored position of (9, 9, 9); the other
        // limbs keep their position weight of 0.5 as well.
        foreach (var goal in Goals)
        {
            if (goal != IkGoal.RightHand) Assert.Equal(0.5f, p.Anim.GetIkPositionWeight(goal));
            Assert.Equal(new Vector3(9, 9, 9), p.Anim.GetIkPosition(goal));
        }
    }

    [Fact]
    public void AnimatorDisabled_TouchesNoGoal()
    {
        var p = Build(active: true);
        // Switched off before the first frame, so the weights and the goal position must still be
        // at their initial zero although the control is active and has a point.
        p.Anim.Enabled = false;
        p.Rt.RunFrames(2);
        foreach (var goal in Goals) Assert.Equal(0, p.Anim.GetIkPositionWeight(goal));
        Assert.Equal(Vector3.Zero, p.Anim.GetIkPosition(IkGoal.RightHand));
    }

    [Fact]
    public void DisableRagdoll_TrueHandsEveryBodyToPhysicsWithItsColliderOn_FalseTheReverse()
    {
        var p = Build(active: false);
        var bodies = new List<Body>();
        var colliders = new List<Collider>();
        // Bodies start kinematic and colliders start off, the opposite of what
        // DisableRagdoll(true) must give, so the first pair of checks cannot pass by itself.
        foreach (var bone in new[] { HumanBone.Chest, HumanBone.LeftUpperLeg, HumanBone.RightLowerArm })
        {
            var o = p.With.GetComponent<Skeleton>()![bone]!.Object;
            bodies.Add(o.Add(new Body { IsKinematic = true }));
            colliders.Add(o.Add(new SphereCollider { Radius = 0.1f, Enabled = false }));
        }
        // The root gets a body but no collider from this test, which makes four bodies against
        // three colliders and shows that the root's body is switched too.
        bodies.Add(p.With.Add(new Body { IsKinematic = true }));

        p.Ik.DisableRagdoll(true);
        Assert.All(bodies, b => Assert.False(b.IsKinematic));
        Assert.All(colliders, c => Assert.True(c.Enabled));
        p.Ik.DisableRagdoll(false);
        Assert.All(bodies, b => Assert.True(b.IsKinematic));
        Assert.All(colliders, c => Assert.False(c.Enabled));
    }
}
