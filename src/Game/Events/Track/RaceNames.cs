using Engine.Animation;

namespace Game.Events.Track;

/// <summary>The tags, animation names and sound objects the races agree on with their scenes.</summary>
public static class RaceNames
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    /// <summary>A racer that has crossed the line, so it is not counted twice.</summary>
    public const string FinishedTag = "Untagged";

    public const string StartPose = "StartPose";
    /// <summary>The controller state that blends standing, jogging and sprinting by "Speed".</summary>
    public const string Idle = "Idle";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string Speed = "Speed";
    public static readonly int SpeedId = Animator.ParameterId(Speed);

    /// <summary>A hurdle's tag: what hurdlers' bodies hit and their detectors see.</summary>
    public const string HurdleTag = "Hurdle";
    public const string JumpSound = "JumpSound";

    public const string DiveSound = "Dive";
    public const string SplashSound = "Splash";
    public const string LoseSound = "LoseSound";
}
