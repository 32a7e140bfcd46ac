using Engine.Animation;
using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>
/// A computer racer: one speed drawn when the level loads, held from the start of the race
/// until the finish line stops it.
/// </summary>
public abstract class ComputerRacer : Component
{
    /// <summary>The drawn speed, the value of "Speed" while running.</summary>
    public float speed;
    /// <summary>The finishing place, written by the finish line.</summary>
    public int position;
    /// <summary>The racer has started.</summary>
    public bool once;

    public Animator anim { get; private set; } = null!;

    protected abstract float MinSpeed { get; }
    protected abstract float MaxSpeed { get; }

    protected override void OnStart()
    {
        anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"{this} needs an Animator on its object.");
        anim.Play(RaceNames.StartPose);
        speed = Random.Range(MinSpeed, MaxSpeed);
        Schedule(IncreaseSpeed, RaceStart.StartDelay);
    }

    /// <summary>Starts running at the drawn speed.</summary>
    public void IncreaseSpeed()
    {
        if (!once)
        {
            anim.Play(RaceNames.Idle);
            once = true;
        }
        anim.SetFloat(RaceNames.SpeedId, speed);
    }

    public void StopAI()
    {
        speed = 0;
        anim.SetFloat(RaceNames.SpeedId, 0);
    }
}
