using Engine.Audio;
using Game.Core;
using Game.Events.Jumps;
using Game.Results;

namespace Game.Events.Throws;

/// <summary>
/// The javelin thrower: the field events' run-up, then the release, which launches the javelin
/// harder the faster the run-up, or the foul at the line. The result is shown 6 s after the
/// release, landed or not.
/// </summary>
public sealed class JTController : RunUpController, IFoulable
{
    public const float TapGain = 0.045f;
    public const float ResultDelay = 6f, RestartDelay = 5f, StopDelay = 1f, FoulRestartDelay = 3f;
    public const string ThrowState = "Throw", Unit = " m";

    public static JTController? Static;

    private Action? _result, _stop, _restart;
    private bool _fouled;

    protected override float Gain => TapGain;

    protected override void OnCreate()
    {
        Static = this;
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    /// <summary>The throw button: the release, or the foul already called.</summary>
    public void Throw()
    {
        Time.TimeScale = 1;
        if (GameManager.Instance.foul)
        {
            Foul();
            return;
        }
        GameManager.Instance.isJavelinThrow = true;
        anim.Play(ThrowState);
        // Reads the run-up speed, so before it is cleared.
        JavelinMaker.Static!.CreatejavelinThrow();
        var start = JavelinThrow.Static!;
        GamePlayScript.Static?.pause?.SetActive(false);
        start.speedLockText.SetActive(false);
        start.throwButton.SetActive(false);
        speed = 0;
        Schedule(_result ??= EnableConfetti, ResultDelay);
    }

    /// <summary>The athlete reached the line before the release.</summary>
    public void Foul()
    {
        // Once per attempt: a second call would count the attempt twice and restart it twice.
        if (_fouled) return;
        _fouled = true;
        Time.TimeScale = 1;
        if (GameManager.Instance.isVibrate) Runtime.Device.Vibrate();
        Runtime.Find(JumpNames.FoulSound)?.GetComponent<SoundSource>()?.Play();
        AttemptCycle.Advance();
        GameManager.Instance.javelinDistance = 0;
        var start = JavelinThrow.Static!;
        GamePlayScript.Static?.pause?.SetActive(false);
        start.speedLockText.SetActive(false);
        start.throwButton.SetActive(false);
        start.bar.SetActive(false);
        Schedule(_stop ??= StopRunnning, StopDelay);
    }

    public void StopRunnning()
    {
        StopPlayer();
        anim.Play(JumpNames.Lose);
        JavelinMaker.Static?.dummyJavelin.SetActive(false);
        Schedule(_restart ??= Restart, FoulRestartDelay);
    }

    /// <summary>Six seconds after the release: the distance in metres.</summary>
    public void EnableConfetti()
    {
        var start = JavelinThrow.Static!;
        start.bar.SetActive(false);
        start.distanceText.Object.SetActive(true);
        start.distanceText.Value = AttemptsResultsBoard.Format(GameManager.Instance.javelinDistance) + Unit;
        AttemptCycle.Advance();
        Schedule(_restart ??= Restart, RestartDelay);
    }

    public void Restart() => AttemptCycle.Restart(this, GameManager.Instance.javelinDistance, JavelinThrow.Static?.distanceText.Object);

    public void DisableRootMotion() => anim.ApplyRootMotion = false;
}
