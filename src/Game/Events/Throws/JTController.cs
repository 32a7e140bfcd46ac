using Game.Results;
using Engine.Animation;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Events.Throws;

/// <summary>
/// The javelin thrower's run-up, release and foul. Taps build the speed that drives the run
/// ("Speed"); a tap holds it for half a second, after which it decays at every fixed step, until
/// the lock volume freezes it. The release launches the javelin harder the faster the run-up.
/// </summary>
public sealed class JTController : Component, IFixedUpdate
{
    public const float TapGain = 0.045f, TopSpeed = 2f, Decay = 0.02f, HoldSeconds = 0.5f;
    public const float ResultDelay = 6f, RestartDelay = 5f, StopDelay = 1f, FoulRestartDelay = 3f;
    public const string ThrowState = "Throw", LoseState = "Lose", FoulSound = "FoulSound", Unit = " m";
    public static readonly int SpeedId = Animator.ParameterId("Speed");

    public static JTController? Static;

    /// <summary>The run-up speed, also the animation's "Speed".</summary>
    public float speed;
    /// <summary>The speed is locked: taps, the gauge and the decay stop.</summary>
    public bool isFinish;
    /// <summary>The gauge's fill; it shows half the speed.</summary>
    public Image filling = null!;
    /// <summary>A tap holds off the decay until its timed decay runs.</summary>
    public bool isClick;
    public bool red, yellow, green;

    private Action? _decrease, _result, _stop, _restart;
    private bool _fouled;

    public Animator anim { get; private set; } = null!;

    protected override void OnCreate()
    {
        Static = this;
        anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"{this} needs an Animator on its object.");
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    /// <summary>One tap of the run button.</summary>
    public void IncreaseSpeed()
    {
        if (isFinish) return;
        isClick = true;
        CancelScheduled();
        if (speed < TopSpeed) speed += TapGain;
        anim.SetFloat(SpeedId, speed);
        Schedule(_decrease ??= DecreaseSpeed, HoldSeconds);
    }

    /// <summary>One decay step. Not clamped: a speed just above 0 ends just below it and stays.</summary>
    public void DecreaseSpeed()
    {
        isClick = false;
        if (speed > 0) speed -= Decay;
        anim.SetFloat(SpeedId, speed);
    }

    public void OnFixedUpdate()
    {
        if (!isFinish) filling.FillAmount = speed * 0.5f;
        GaugeColours.Paint(filling, ref red, ref yellow, ref green, Runtime.Device);
        if (!isClick && !isFinish) DecreaseSpeed();
    }

    public void StopPlayer()
    {
        speed = 0;
        anim.SetFloat(SpeedId, 0);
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
        Runtime.Find(FoulSound)?.GetComponent<SoundSource>()?.Play();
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
        anim.Play(LoseState);
        JavelinMaker.Static?.dummyJavelin.SetActive(false);
        Schedule(_restart ??= Restart, FoulRestartDelay);
    }

    /// <summary>Six seconds after the release, landed or not: the distance in metres.</summary>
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
