/*
 * Supplies the swimming steps that the base's crossing routine calls, while the base itself keeps
 * the order, the times and the race's end.
 */
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Track;

/// <summary>The swimming race's finish line: five swimmers by default; the player's arrival hides the pause button at once.</summary>
public sealed class FinishRaceSwimming : FinishLine
{
    public const int DefaultContestants = 5;

    /// <summary>
    /// Starts totalContestants; with fewer tagged swimmers than that, the clock runs on and no
    /// board shows.
    /// </summary>
    public FinishRaceSwimming() : base(DefaultContestants) { }

    protected override RaceStart Start => Swimming.Static!;

    protected override void PlayerArrived() => GamePlayScript.Static!.pause!.SetActive(false);

    protected override void StopPlayer(SceneObject racer, int place)
    {
        if (!racer.TryGetComponent<SwimmingController>(out var swimmer)) return;
        swimmer.position = place;
        swimmer.StopPlayer();
        swimmer.isFinish = true;
    }

    protected override void StopEnemy(SceneObject racer, int place)
    {
        // Without this controller the swimmer is not stopped here, yet the base still counts its
        // crossing.
        if (!racer.TryGetComponent<AISwimmingController>(out var swimmer)) return;
        swimmer.position = place;
        swimmer.StopAI();
    }
}
