namespace Engine.Animation;

/// <summary>The limb ends an animator can pin with two-bone IK.</summary>
public enum IkGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
