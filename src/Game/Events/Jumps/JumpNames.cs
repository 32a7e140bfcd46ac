using Engine.Animation;

namespace Game.Events.Jumps;

/// <summary>The tags, animation states and sound objects the field events agree on with their scenes.</summary>
public static class JumpNames
{
    public const string PlayerTag = "Player";
    /// <summary>The tag of every distance band.</summary>
    public const string DistanceTag = "Distance";

    public const string Speed = "Speed";
    public static readonly int SpeedId = Animator.ParameterId(Speed);
    public const string LongJump = "LongJump";
    public const string Hop = "Jump1";
    public const string Step = "Jump2";
    public const string Lose = "Lose";

    public const string FoulSound = "FoulSound";
    public const string LongJumpSound = "LongJumpSound";
    public const string JumpSound = "JumpSound";
}
