using Engine.Animation;

namespace Game.Content.Animations;

/// <summary>
/// The athletes' animation controllers, made by code the first time each is asked for and
/// shared by every athlete of that kind. Every runner's controller has the float "Speed"; the
/// root motion of its run moves the athlete <see cref="RunMetresPerSpeed"/> metres a second for
/// each unit of it.
/// </summary>
public static class AthleteAnimations
{
    /// <summary>Metres a second of the run blend per unit of "Speed": 2 is a 10 m/s sprint.</summary>
    public const float RunMetresPerSpeed = 5f;
    /// <summary>Metres a second of the swim blend per unit of "Speed".</summary>
    public const float SwimMetresPerSpeed = 1.5f;
    /// <summary>How far ahead of the root the sprinter's hands rest in "StartPose"; put the start line just beyond.</summary>
    public const float StartHandsAhead = StartClips.SetHandsAhead;

    /// <summary>Clip seconds at which the hop's left foot and then (with no step pressed) its right foot touch down.</summary>
    public const float HopLeftFootDown = JumpClips.HopLeftDown, HopRightFootDown = JumpClips.HopRightDown;
    /// <summary>Clip seconds at which the step's right foot and then (with no jump pressed) its left foot touch down.</summary>
    public const float StepRightFootDown = JumpClips.StepRightDown, StepLeftFootDown = JumpClips.StepLeftDown;

    private static readonly Lazy<AnimatorController> s_runner = new(RunnerController);
    private static readonly Lazy<AnimatorController> s_jumper = new(JumperController);

    /// <summary>
    /// Sprinters and hurdlers. Floats "Speed", "H", "V"; bools "Jump", "Grounded". States:
    /// "StartPose" (the set position; left for "Idle" once "Speed" rises), "Idle" (stand, jog,
    /// sprint by "Speed"), "Jump" (a hurdle, entered while "Jump" is true and left when it turns
    /// false, carrying on at the run's speed), "Win" then "Celebrate", "Lose" then "Dejected".
    /// </summary>
    public static AnimatorController Runner => s_runner.Value;

    /// <summary>
    /// Long and triple jumpers. Float "Speed". States: "Idle" (the run-up blend), "LongJump",
    /// "Jump1" (hop), "Jump2" (step), "Lose" (hands to the head), "Win".
    /// </summary>
    public static AnimatorController Jumper => s_jumper.Value;

    /// <summary>How far the long jump's root motion carries the athlete if it is switched off <paramref name="seconds"/> after take-off.</summary>
    public static float LongJumpDistance(float seconds) => JumpClips.LongJumpTravel(seconds);

    private static AnimatorController RunnerController()
    {
        var c = new AnimatorController("Runner")
            .AddFloat("Speed").AddFloat("H").AddFloat("V")
            .AddBool("Jump").AddBool("Grounded", true);
        c.AddState("StartPose", StartClips.Set("SprintSet"));
        c.AddBlendState("Idle", "Speed", RunClips.Blend("Run"));
        float top = RunClips.Points[^1];
        c.AddBlendState("Jump", "Speed", (0f, JumpClips.Hurdle("HurdleStill", 0)), (top, JumpClips.Hurdle("Hurdle", top * RunMetresPerSpeed)));
        c.AddState("Win", FinishClips.Win("Win"));
        c.AddState("Celebrate", FinishClips.Celebrate("Celebrate"));
        c.AddState("Lose", FinishClips.Lose("Lose"));
        c.AddState("Dejected", FinishClips.Dejected("Dejected"));
        c.DefaultState = "StartPose";
        c.AddTransition("StartPose", "Idle", 0.25f).WhenAbove("Speed", 0.05f);
        c.AddTransition("Idle", "Jump", 0.1f).When("Jump", true);
        c.AddTransition("Jump", "Idle", 0.2f).When("Jump", false);
        c.AddTransition("Win", "Celebrate", 0.3f).AfterExitTime(1f);
        c.AddTransition("Lose", "Dejected", 0.5f).AfterExitTime(1f);
        return c;
    }

    private static AnimatorController JumperController()
    {
        var c = new AnimatorController("Jumper").AddFloat("Speed");
        c.AddBlendState("Idle", "Speed", RunClips.Blend("Approach"));
        c.AddState("LongJump", JumpClips.LongJump("LongJump"));
        c.AddState("Jump1", JumpClips.Hop("Hop"));
        c.AddState("Jump2", JumpClips.Step("Step"));
        c.AddState("Lose", FinishClips.Dismay("Dismay"));
        c.AddState("Win", FinishClips.Celebrate("JumperCelebrate"));
        return c;
    }
}
