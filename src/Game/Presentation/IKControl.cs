using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>
/// Pins an athlete's hands and feet to points in the scene (a grip on the implement it holds)
/// with the animator's two-bone IK goals, and switches the athlete between animated and ragdoll.
/// A limb whose point is unset, or on a hidden object, keeps its animated pose.
/// </summary>
public sealed class IKControl : Component
{
    /// <summary>The four target points; any may be unset.</summary>
    public sealed class IKPointsClass
    {
        public Transform? rightHand;
        public Transform? leftHand;
        public Transform? rightFoot;
        public Transform? leftFoot;
    }

    private Animator? animator;

    /// <summary>Whether the goals apply; off releases the right hand only.</summary>
    public bool ikActive;
    public IKPointsClass IKPoints = new();
    /// <summary>The athlete's root: its animator and bodies.</summary>
    public Transform player = null!;

    private readonly List<Body> _bodies = new();
    private readonly List<Collider> _colliders = new();

    private Skeleton? _skeleton;

    protected override void OnCreate()
    {
        animator = player.Object.GetComponent<Animator>();
        _skeleton = player.Object.GetComponent<Skeleton>();
    }

    protected override void OnIkPass()
    {
        if (animator == null || !animator.IsActiveAndEnabled) return;
        if (!ikActive)
        {
            animator.SetIkWeights(IkGoal.RightHand, 0, 0);
            return;
        }
        animator.SetIkWeights(IkGoal.RightHand, 1, 1);
        animator.SetIkWeights(IkGoal.LeftHand, 1, 1);
        animator.SetIkWeights(IkGoal.RightFoot, 1, 1);
        animator.SetIkWeights(IkGoal.LeftFoot, 1, 1);
        Aim(IkGoal.LeftHand, IKPoints.leftHand, HumanBone.LeftHand);
        Aim(IkGoal.RightHand, IKPoints.rightHand, HumanBone.RightHand);
        Aim(IkGoal.RightFoot, IKPoints.rightFoot, HumanBone.RightFoot);
        Aim(IkGoal.LeftFoot, IKPoints.leftFoot, HumanBone.LeftFoot);
    }

    private void Aim(IkGoal goal, Transform? point, HumanBone bone)
    {
        if (point != null && point.Object.ActiveInHierarchy && !point.Object.IsDestroyed)
        {
            animator!.SetIkGoal(goal, point.Position, point.Rotation);
            return;
        }
        // Full weight on a goal left where it was would drag the limb to a stale point: hold it on the animated one.
        if (_skeleton?[bone] is { } end) animator!.SetIkGoal(goal, end.Position, end.Rotation);
    }

    /// <summary>True hands the athlete's bodies to physics with their colliders on; false returns them to animation, colliders off.</summary>
    public void DisableRagdoll(bool active)
    {
        _bodies.Clear();
        player.Object.GetComponentsInChildren(_bodies);
        foreach (var b in _bodies) b.IsKinematic = !active;
        _colliders.Clear();
        player.Object.GetComponentsInChildren(_colliders);
        foreach (var c in _colliders) c.Enabled = active;
    }
}
