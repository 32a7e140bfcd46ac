using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>
/// The triple jumper: the run-up, then three presses, the hop, the step and the jump. The foot
/// detectors open a slow-motion window for each next press; the speed carried into the hop
/// sets how long the final jump's root motion lasts. A foul (the line before the hop, or the
/// wrong foot down before a press) scores 0.
/// </summary>
public sealed class TJController : JumpController
{
    public const float TapGain = 0.055f;
    public const float DetectorDelay = 0.3f;

    public static TJController? Static;

    public SceneObject rightDetector = null!;
    public SceneObject leftDetector = null!;
    /// <summary>Presses of the jump button in this attempt.</summary>
    public int counter;
    /// <summary>The run-up speed at the hop.</summary>
    public float tempSpeed;

    private Body? _body;

    protected override float Gain => TapGain;
    protected override JumpEvent? Event => TripleJump.Static;
    protected override float Result { get => GameManager.Instance.tripleJumpDistance; set => GameManager.Instance.tripleJumpDistance = value; }
    protected override float FoulStopDelay => 0.7f;

    protected override void OnCreate()
    {
        Static = this;
        counter = 0;
        _body = GetComponent<Body>();
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    /// <summary>Seconds from the third press until root motion stops, by the speed at the hop: each band starts at its bound.</summary>
    public static float RootMotionDelay(float speedAtHop) =>
        speedAtHop < 0.5f ? 0.8f : speedAtHop < 0.8f ? 0.9f : speedAtHop < 1.2f ? 1.1f : speedAtHop < 1.6f ? 1.2f : 1.5f;

    /// <summary>The jump button: the hop, the step, then the jump.</summary>
    public void Jump()
    {
        if (!Pressed()) return;
        var game = GameManager.Instance;
        counter++;
        game.isTripleJump = true;
        if (_body != null) _body.IsKinematic = true;
        switch (counter)
        {
            case 1:
                PlaySound(JumpNames.JumpSound);
                tempSpeed = speed;
                game.isFirstJump = true;
                game.isSecondJump = false;
                anim.Play(JumpNames.Hop);
                Schedule(EnableDetector, DetectorDelay);
                break;
            case 2:
                PlaySound(JumpNames.JumpSound);
                game.isFirstJump = false;
                game.isSecondJump = true;
                anim.Play(JumpNames.Step);
                break;
            case 3:
                PlaySound(JumpNames.LongJumpSound);
                Schedule(DisableRootMotion, RootMotionDelay(tempSpeed));
                game.isFirstJump = false;
                game.isSecondJump = false;
                anim.Play(JumpNames.LongJump);
                Schedule(EnableConfetti, ResultDelay);
                break;
        }
        HideLockWidgets();
    }

    /// <summary>The feet start to feel the ground, past the hop's own take-off.</summary>
    public void EnableDetector()
    {
        rightDetector.SetActive(true);
        leftDetector.SetActive(true);
    }
}
