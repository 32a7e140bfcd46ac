using Engine.Scenes;
using Game.Core;

namespace Game.Events.Track;

/// <summary>
/// The finish line of the sprint and the hurdles: four racers by default. A racer without a tap
/// controller is a hurdler, stopped through its locomotion switch.
/// </summary>
public sealed class FinishRace : FinishLine
{
    public const int DefaultContestants = 4;

    public FinishRace() : base(DefaultContestants) { }

    protected override RaceStart Start => Race.Static!;

    protected override void PlayerArrived() => GameManager.Instance.isReached = true;

    protected override void StopPlayer(SceneObject racer, int place)
    {
        if (racer.TryGetComponent<RaceController>(out var runner))
        {
            runner.position = place;
            runner.StopPlayer();
            runner.isFinish = true;
            return;
        }
        GameManager.Instance.isPointerUp = false;
        racer.GetComponent<IHurdlerLocomotion>()?.DisableScripts();
    }

    protected override void StopEnemy(SceneObject racer, int place)
    {
        if (racer.TryGetComponent<AIRaceController>(out var runner))
        {
            runner.position = place;
            runner.StopAI();
            return;
        }
        racer.GetComponent<IHurdlerLocomotion>()?.DisableScripts();
    }
}
