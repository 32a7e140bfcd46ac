using Engine.Animation;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Events.Jumps;

namespace Game.Events.Throws;

/// <summary>
/// The athlete's side of a throw from the circle. Taps in the window between the gauge showing
/// (6 s) and the throw (9 s) build the power; then the throw animation runs and calls, at points
/// of its timeline, ReadyThrow (slow motion, the throw button shows) and Miss (the window
/// closed without a release). The discus and the hammer differ in their power step and cap,
/// the captions and their release.
/// </summary>
public abstract class CircleThrowController : Component, IFixedUpdate
{
    public const float ThrowDelay = 9f;
    public const float ReleaseTimeScale = 0.4f;
    public const float MissRestartDelay = 3f;
    public const string ThrowState = "Throw";

    /// <summary>The power gauge's fill.</summary>
    public Image filling = null!;
    public bool red, yellow, green;

    private Action? _throw, _restart;

    public Animator anim { get; private set; } = null!;

    /// <summary>The event's start component, which holds the power and the widgets.</summary>
    protected abstract CircleThrow Event { get; }
    /// <summary>Power added by a tap while below <see cref="Cap"/>.</summary>
    protected abstract float Step { get; }
    /// <summary>Full power.</summary>
    public abstract float Cap { get; }
    /// <summary>The implement has left the hand.</summary>
    protected abstract bool Released { get; }
    /// <summary>The attempt's result in the game state.</summary>
    protected abstract float Result { get; set; }

    protected override void OnCreate() =>
        anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"{this} needs an Animator on its object.");

    // At the first frame: a hidden level's thrower never starts, so never throws.
    protected override void OnStart() => Schedule(_throw ??= Throw, ThrowDelay);

    /// <summary>One tap of the power button.</summary>
    public void IncreaseSpeed()
    {
        if (Event.speed < Cap) Event.speed += Step;
    }

    public void OnFixedUpdate()
    {
        filling.FillAmount = Event.speed / Cap;
        GaugeColours.Paint(filling, ref red, ref yellow, ref green, Runtime.Device);
    }

    /// <summary>The power is final: the throw animation starts and the camera swings behind the circle.</summary>
    public virtual void Throw()
    {
        anim.Play(ThrowState);
        Event.powerButton.SetActive(false);
        Event.throwButton.SetActive(false);
        Event.RotateCamera();
    }

    /// <summary>Timeline: the release window opens.</summary>
    public virtual void ReadyThrow()
    {
        Time.TimeScale = ReleaseTimeScale;
        Event.throwButton.SetActive(true);
    }

    /// <summary>Timeline: the release window closes; without a release the attempt is a miss.</summary>
    public void Miss()
    {
        if (Released) return;
        Time.TimeScale = 1;
        if (GameManager.Instance.isVibrate) Runtime.Device.Vibrate();
        Runtime.Find(JumpNames.FoulSound)?.GetComponent<SoundSource>()?.Play();
        AttemptCycle.Advance();
        Result = 0;
        GamePlayScript.Static?.pause?.SetActive(false);
        Event.bar.SetActive(false);
        Event.throwButton.SetActive(false);
        HideHeld();
        anim.Play(JumpNames.Lose);
        Schedule(_restart ??= Restart, MissRestartDelay);
    }

    /// <summary>What else a miss hides.</summary>
    protected virtual void HideHeld() { }

    /// <summary>The throw button: the implement leaves the hand, pushed back by the power.</summary>
    protected void Release()
    {
        Time.TimeScale = 1;
        MarkReleased();
        GamePlayScript.Static?.pause?.SetActive(false);
        Event.throwButton.SetActive(false);
        CreateThrow();
    }

    /// <summary>Sets the game state's flag of the release.</summary>
    protected abstract void MarkReleased();
    /// <summary>Has the event's maker launch the implement.</summary>
    protected abstract void CreateThrow();

    public void Restart() => AttemptCycle.Restart(this, Result);
}
