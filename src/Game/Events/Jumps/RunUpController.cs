using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>
/// The run-up of the field events: taps build a speed that feeds the "Speed" of the athlete's
/// run, whose root motion carries it toward the board. A tap holds the speed half a second;
/// without one it decays every fixed step. The gauge shows it in red, yellow and green and
/// buzzes on the way up through each colour. The lock volume freezes it with <see cref="isFinish"/>.
/// </summary>
public abstract class RunUpController : Component, IFixedUpdate
{
    /// <summary>At or above this a tap adds nothing; the first value past it stays below 2.1.</summary>
    public const float Cap = 2f;
    public const float HoldSeconds = 0.5f;
    public const float DecayPerStep = 0.02f;
    public const float GaugePerSpeed = 0.5f;

    public float speed;
    /// <summary>Set at the speed lock: taps, the gauge and the decay stop.</summary>
    public bool isFinish;
    /// <summary>The gauge's fill; its amount is <see cref="speed"/> × 0.5.</summary>
    public Image filling = null!;
    /// <summary>True from a tap until its decay call runs.</summary>
    public bool isClick;
    public bool red;
    public bool yellow;
    public bool green;

    private Action? _decrease;

    public Animator anim { get; private set; } = null!;

    /// <summary>Speed one tap adds while below <see cref="Cap"/>.</summary>
    protected abstract float Gain { get; }

    protected override void OnCreate() =>
        anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"{this} needs an Animator on its object.");

    /// <summary>One tap of the run button.</summary>
    public void IncreaseSpeed()
    {
        if (isFinish) return;
        isClick = true;
        CancelScheduled();
        if (speed < Cap) speed += Gain;
        anim.SetFloat(JumpNames.SpeedId, speed);
        Schedule(_decrease ??= DecreaseSpeed, HoldSeconds);
    }

    /// <summary>One decay step; not clamped, so a speed just above 0 ends just below it and stays.</summary>
    public void DecreaseSpeed()
    {
        isClick = false;
        if (speed > 0) speed -= DecayPerStep;
        anim.SetFloat(JumpNames.SpeedId, speed);
    }

    public void OnFixedUpdate()
    {
        if (!isFinish) filling.FillAmount = speed * GaugePerSpeed;
        GaugeColours.Paint(filling, ref red, ref yellow, ref green, Runtime.Device);
        if (!isClick && !isFinish) DecreaseSpeed();
    }

    /// <summary>Stops the athlete where it is (a scene binding; nothing in the code calls it).</summary>
    public void StopPlayer()
    {
        speed = 0;
        anim.SetFloat(JumpNames.SpeedId, 0);
    }
}
