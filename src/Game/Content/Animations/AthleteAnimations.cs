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

    /// <summary>Clip seconds of the discus throw's timeline events.</summary>
    public const float DiscusPowerLock = ThrowClips.DiscusPowerLock, DiscusResetTimeScale = ThrowClips.DiscusResetTimeScale,
        DiscusReadyThrow = ThrowClips.DiscusReadyThrow, DiscusMiss = ThrowClips.DiscusMiss;
    /// <summary>Clip seconds of the hammer throw's timeline events.</summary>
    public const float HammerReadyThrow = ThrowClips.HammerReadyThrow, HammerMiss = ThrowClips.HammerMiss;
    /// <summary>The swimmer's block stands this high above the water; the dive drops the root by it.</summary>
    public const float SwimBlockHeight = SwimClips.BlockHeight;

    private static readonly Lazy<AnimatorController> s_runner = new(() => RunnerController("Runner", RunClips.Linear(RunClips.Points, RunMetresPerSpeed)));
    private static readonly Lazy<AnimatorController> s_jumper = new(JumperController);
    private static readonly Lazy<AnimatorController> s_onShow = new(() =>
    {
        var c = new AnimatorController("OnShow").AddFloat("Speed");
        c.AddState("Idle", ShowClips.AtEase("AtEase"));
        c.DefaultState = "Idle";
        return c;
    });
    private static readonly Lazy<AnimatorController> s_tripleJumper = new(TripleJumperController);
    private static readonly Lazy<AnimatorController> s_swimmer = new(() => SwimmerController("Swimmer", RunClips.Linear(SwimClips.Points, SwimMetresPerSpeed)));
    private static readonly Lazy<AnimatorController>[] s_throwers =
    {
        new(() => ThrowerController(ThrowKind.Javelin)), new(() => ThrowerController(ThrowKind.Discus)), new(() => ThrowerController(ThrowKind.Hammer)),
    };
    private static readonly Lazy<AnimatorController>[] s_shooters = { new(() => ShooterController(WeaponKind.Bow)), new(() => ShooterController(WeaponKind.Rifle)) };

    /// <summary>
    /// Sprinters and hurdlers. Floats "Speed", "H", "V"; bools "Jump", "Grounded". States:
    /// "StartPose" (the set position; left for "Idle" once "Speed" rises), "Idle" (stand, jog,
    /// sprint by "Speed"), "Jump" (a hurdle, entered while "Jump" is true and left when it turns
    /// false, carrying on at the run's speed), "Win" then "Celebrate", "Lose" then "Dejected".
    /// </summary>
    public static AnimatorController Runner => s_runner.Value;

    /// <summary>The athlete on show in the menus. State "Idle": at ease, breathing, shifting, looking round.</summary>
    public static AnimatorController OnShow => s_onShow.Value;

    /// <summary>
    /// A <see cref="Runner"/> whose run goes at a race's own root speeds: a stride at each "Speed"
    /// of <paramref name="strides"/> (rising, above 0) moving the root at its m/s.
    /// </summary>
    public static AnimatorController RunnerWith(string name, IReadOnlyList<(float Speed, float MetresPerSecond)> strides) =>
        RunnerController(name, strides);

    /// <summary>A <see cref="Swimmer"/> whose crawl goes at a race's own root speeds, as <see cref="RunnerWith"/>.</summary>
    public static AnimatorController SwimmerWith(string name, IReadOnlyList<(float Speed, float MetresPerSecond)> strokes) =>
        SwimmerController(name, strokes);

    /// <summary>The values of "Speed" the run blend has a stride at; other root speeds keep them so the feet do not slip.</summary>
    public static IReadOnlyList<float> RunPoints => RunClips.Points;
    /// <summary>The values of "Speed" the crawl blend has a stroke cycle at.</summary>
    public static IReadOnlyList<float> SwimPoints => SwimClips.Points;

    /// <summary>
    /// Long and triple jumpers. Float "Speed". States: "Idle" (the run-up blend), "LongJump",
    /// "Jump1" (hop), "Jump2" (step), "Lose" (hands to the head), "Win".
    /// </summary>
    public static AnimatorController Jumper => s_jumper.Value;

    /// <summary>
    /// A <see cref="Jumper"/> whose hop and step carry as far as the run-up was fast: "Jump1" and
    /// "Jump2" blend by "Speed" from <see cref="SlowBound"/> m/s at 0.5 to <see cref="FastBound"/> at 2.05.
    /// </summary>
    public static AnimatorController TripleJumper => s_tripleJumper.Value;

    public const float SlowBound = 5f, FastBound = 9.5f;

    /// <summary>
    /// Swimmers. Float "Speed". States: "StartPose" (on the block), "Idle" (the dive, which goes
    /// on into "Swim": the crawl by "Speed", calling Splash(0..3) at the right and left hand's
    /// entry and the right and left kick), "Win", "Lose" (upright in the water).
    /// </summary>
    public static AnimatorController Swimmer => s_swimmer.Value;

    /// <summary>
    /// Throwers. Float "Speed". Javelin: "Idle" (the run-up with the javelin held high), "Throw"
    /// (let go at its start). Discus and hammer: "Idle" (ready at the back of the circle),
    /// "Throw" calling PowerLock, ResetTimeScale (discus), ReadyThrow and Miss. All: "Lose", "Win".
    /// </summary>
    public static AnimatorController Thrower(ThrowKind kind) => s_throwers[(int)kind].Value;

    /// <summary>
    /// Target shooters. Float "AimPitch" (degrees, -30 to 30). States: "Idle" (at ease), "Aim"
    /// (the stance, by "AimPitch"), "Shoot" (the release or recoil, then back to "Aim"), "Win", "Lose".
    /// </summary>
    public static AnimatorController Shooter(WeaponKind kind) => s_shooters[(int)kind].Value;

    /// <summary>How far the long jump's root motion carries the athlete if it is switched off <paramref name="seconds"/> after take-off.</summary>
    public static float LongJumpDistance(float seconds) => JumpClips.LongJumpTravel(seconds);

    private static AnimatorController RunnerController(string name, IReadOnlyList<(float Speed, float MetresPerSecond)> strides)
    {
        var c = new AnimatorController(name)
            .AddFloat("Speed").AddFloat("H").AddFloat("V")
            .AddBool("Jump").AddBool("Grounded", true);
        c.AddState("StartPose", StartClips.Set("SprintSet"));
        c.AddBlendState("Idle", "Speed", RunClips.Blend("Run", strides));
        var (top, topMetres) = strides[^1];
        c.AddBlendState("Jump", "Speed", (0f, JumpClips.Hurdle("HurdleStill", 0)), (top, JumpClips.Hurdle("Hurdle", topMetres)));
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

    private static AnimatorController TripleJumperController()
    {
        var c = new AnimatorController("TripleJumper").AddFloat("Speed");
        c.AddBlendState("Idle", "Speed", RunClips.Blend("Approach"));
        c.AddState("LongJump", JumpClips.LongJump("LongJump"));
        c.AddBlendState("Jump1", "Speed", (0.5f, JumpClips.Hop("HopSlow", SlowBound)), (2.05f, JumpClips.Hop("HopFast", FastBound)));
        c.AddBlendState("Jump2", "Speed", (0.5f, JumpClips.Step("StepSlow", SlowBound)), (2.05f, JumpClips.Step("StepFast", FastBound)));
        c.AddState("Lose", FinishClips.Dismay("Dismay"));
        c.AddState("Win", FinishClips.Celebrate("JumperCelebrate"));
        return c;
    }

    private static AnimatorController SwimmerController(string name, IReadOnlyList<(float Speed, float MetresPerSecond)> strokes)
    {
        var c = new AnimatorController(name).AddFloat("Speed");
        c.AddState("StartPose", SwimClips.OnBlock("SwimBlock"));
        c.AddState("Idle", SwimClips.Dive("Dive"));
        c.AddBlendState("Swim", "Speed", SwimClips.Blend(strokes));
        c.AddState("Win", SwimClips.Finish("SwimWin", won: true));
        c.AddState("Lose", SwimClips.Finish("SwimLose", won: false));
        c.AddTransition("Idle", "Swim", 0.3f).AfterExitTime(1f);
        return c;
    }

    private static AnimatorController ThrowerController(ThrowKind kind)
    {
        var c = new AnimatorController(kind + "Thrower").AddFloat("Speed");
        if (kind == ThrowKind.Javelin)
        {
            c.AddBlendState("Idle", "Speed", RunClips.Blend("JavelinRun", ArmStyle.JavelinCarry));
            c.AddState("Throw", ThrowClips.Javelin("JavelinThrow"));
        }
        else
        {
            c.AddState("Idle", kind == ThrowKind.Discus
                ? Sampler.Loop(kind + "Ready", 2.4f, 8, (p, u) => ThrowClips.CircleReady(p, MathF.Sin(MathF.Tau * u)))
                : Sampler.Loop(kind + "Ready", 2.4f, 8, (p, u) => ThrowClips.HammerReady(p, MathF.Sin(MathF.Tau * u))));
            c.AddState("Throw", kind == ThrowKind.Discus ? ThrowClips.Discus("DiscusThrow") : ThrowClips.Hammer("HammerThrow"));
        }
        c.AddState("Lose", FinishClips.Dismay(kind + "Dismay"));
        c.AddState("Win", FinishClips.Celebrate(kind + "Celebrate"));
        return c;
    }

    private static AnimatorController ShooterController(WeaponKind kind)
    {
        bool bow = kind == WeaponKind.Bow;
        var c = new AnimatorController(kind + "Shooter").AddFloat("AimPitch");
        c.AddState("Idle", AimClips.Ease(kind + "Ease", bow));
        c.AddBlendState("Aim", "AimPitch", AimClips.Blend(kind + "Aim", bow));
        c.AddState("Shoot", AimClips.Shot(kind + "Shot", bow));
        c.AddState("Win", FinishClips.Celebrate(kind + "Celebrate"));
        c.AddState("Lose", FinishClips.Dismay(kind + "Dismay"));
        c.AddTransition("Shoot", "Aim", 0.2f).AfterExitTime(1f);
        return c;
    }
}
