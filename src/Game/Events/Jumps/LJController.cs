using Game.Core;

namespace Game.Events.Jumps;

/// <summary>
/// The long jumper: the run-up, then one press to take off. The speed at take-off sets how long
/// the jump's root motion carries the athlete, so how far into the pit it lands; the last band
/// entered is the distance. Reaching the line first is a foul, the attempt scored 0.
/// </summary>
public sealed class LJController : JumpController
{
    public const float TapGain = 0.045f;

    protected override float Gain => TapGain;
    protected override JumpEvent? Event => LongJump.Static;
    protected override float Result { get => GameManager.Instance.longJumpDistance; set => GameManager.Instance.longJumpDistance = value; }
    protected override float FoulStopDelay => 1f;

    /// <summary>Seconds from take-off until root motion stops, by the speed at take-off; each band starts at its bound.</summary>
    public static float RootMotionDelay(float speed) =>
        speed < 0.5f ? 0.2f : speed < 0.8f ? 0.4f : speed < 1.2f ? 0.7f : speed < 1.6f ? 0.8f : 1.0f;

    /// <summary>The jump button: take-off.</summary>
    public void Jump()
    {
        if (!Pressed()) return;
        var game = GameManager.Instance;
        PlaySound(JumpNames.LongJumpSound);
        game.isLongJump = true;
        Schedule(DisableRootMotion, RootMotionDelay(speed));
        anim.Play(JumpNames.LongJump);
        HideLockWidgets();
        Schedule(EnableConfetti, ResultDelay);
    }
}
