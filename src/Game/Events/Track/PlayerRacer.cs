using Engine.Animation;
using Engine.Scenes;
using Engine.UI;

namespace Game.Events.Track;

/// <summary>
/// The player's racer: taps build a speed that feeds the "Speed" of its animation, whose root
/// motion carries it down the lane. A tap holds the speed for half a second; after that it
/// decays at every fixed step. The sprinter and the swimmer differ only in their gain and cap.
/// </summary>
public abstract class PlayerRacer : Component, IFixedUpdate
{
    public const float FirstTapSpeed = 0.5f;
    public const float HoldSeconds = 0.5f;
    public const float DecayPerStep = 0.03f;

    /// <summary>The current speed, the value of "Speed".</summary>
    public float speed;
    /// <summary>The finishing place, written by the finish line; 0 until then.</summary>
    public int position;
    /// <summary>Crossed the line: taps no longer count.</summary>
    public bool isFinish;
    /// <summary>The speed meter; it mirrors <see cref="speed"/>.</summary>
    public Slider slider = null!;
    /// <summary>True while a tap holds off the decay.</summary>
    public bool isClick;
    /// <summary>The first tap has been made.</summary>
    public bool once;

    private Action? _decrease;

    public Animator anim { get; private set; } = null!;

    /// <summary>Speed added per tap while below <see cref="Cap"/>.</summary>
    protected abstract float Gain { get; }
    /// <summary>At or above this a tap adds nothing.</summary>
    protected abstract float Cap { get; }

    protected override void OnStart()
    {
        anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"{this} needs an Animator on its object.");
        anim.Play(RaceNames.StartPose);
    }

    public void OnFixedUpdate()
    {
        slider.Value = speed;
        if (!isClick) DecreaseSpeed();
    }

    /// <summary>One tap, once the racer may still run.</summary>
    protected void Stroke()
    {
        if (!once)
        {
            once = true;
            anim.Play(RaceNames.Idle);
            speed = FirstTapSpeed;
        }
        isClick = true;
        CancelScheduled();
        if (speed < Cap) speed += Gain;
        anim.SetFloat(RaceNames.SpeedId, speed);
        Schedule(_decrease ??= DecreaseSpeed, HoldSeconds);
    }

    /// <summary>One decay step. Not clamped: a speed just above 0 ends just below it and stays.</summary>
    public void DecreaseSpeed()
    {
        isClick = false;
        if (speed > 0) speed -= DecayPerStep;
        anim.SetFloat(RaceNames.SpeedId, speed);
    }

    /// <summary>Stops the racer at the line; a pending decay then finds 0 and leaves it.</summary>
    public void StopPlayer()
    {
        speed = 0;
        anim.SetFloat(RaceNames.SpeedId, 0);
    }
}
