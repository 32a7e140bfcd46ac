using System.Globalization;
using Engine.Audio;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>
/// What the long and triple jumper share after the run-up: the root-motion cut-off that ends
/// the flight, the result shown 3 s after the (last) take-off, the foul, and the attempt's end.
/// </summary>
public abstract class JumpController : RunUpController, IFoulable
{
    public const float ResultDelay = 3f, RestartDelay = 5f, FoulRestartDelay = 3f;
    public const string Unit = " ft";

    private bool _fouled;

    /// <summary>The event's widgets.</summary>
    protected abstract JumpEvent? Event { get; }
    /// <summary>The attempt's result in the game state.</summary>
    protected abstract float Result { get; set; }
    /// <summary>Seconds from the foul until the athlete stops.</summary>
    protected abstract float FoulStopDelay { get; }

    /// <summary>From here the jump plays in place: the athlete has gone as far as it will.</summary>
    public void DisableRootMotion() => anim.ApplyRootMotion = false;

    public void EnableConfetti()
    {
        var ev = Event;
        if (ev != null)
        {
            ev.scale.SetActive(false);
            ev.bar.SetActive(false);
            ev.confetti.SetActive(true);
            ev.distanceText.Object.SetActive(true);
            ev.distanceText.Value = Result.ToString(CultureInfo.InvariantCulture) + Unit;
        }
        AttemptCycle.Advance();
        Schedule(Restart, RestartDelay);
    }

    public void Foul()
    {
        // A second call (a press after the foul) would count the attempt twice.
        if (_fouled) return;
        _fouled = true;
        Time.TimeScale = 1;
        if (GameManager.Instance.isVibrate) Runtime.Device.Vibrate();
        PlaySound(JumpNames.FoulSound);
        AttemptCycle.Advance();
        Result = 0;
        HideLockWidgets();
        Event?.bar.SetActive(false);
        Schedule(StopRunnning, FoulStopDelay);
    }

    public void StopRunnning()
    {
        StopPlayer();
        anim.Play(JumpNames.Lose);
        Schedule(Restart, FoulRestartDelay);
    }

    public void Restart() => AttemptCycle.Restart(this, Result, Event?.distanceText.Object);

    /// <summary>
    /// The start of every press of the jump button: back to full speed, and if a foul was already
    /// called the press ends in it. Returns whether the press goes on to take off.
    /// </summary>
    protected bool Pressed()
    {
        Time.TimeScale = 1;
        if (!GameManager.Instance.foul) return true;
        Foul();
        return false;
    }

    /// <summary>At each decisive press: the pause button, the lock's caption and the jump button go.</summary>
    protected void HideLockWidgets()
    {
        GamePlayScript.Static?.pause?.SetActive(false);
        var ev = Event;
        ev?.speedLockText.SetActive(false);
        ev?.jump.SetActive(false);
    }

    protected void PlaySound(string name) => Runtime.Find(name)?.GetComponent<SoundSource>()?.Play();
}
