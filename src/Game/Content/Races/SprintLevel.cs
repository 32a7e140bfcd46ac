using System.Numerics;
using Engine.Scenes;
using Game.Core;
using Game.Events.Track;
using Game.Results;

namespace Game.Content.Races;

/// <summary>The sprint: four lanes down the stadium's straight, one run button, a four-row board.</summary>
public static class SprintLevel
{
    /// <summary>Builds the sprint under its level's root, its board into the level's results entry; returns the player's model.</summary>
    public static SceneObject Build(Scene scene, SceneObject root, GamePlayScript flow, int level)
    {
        var tuning = RaceTuning.Sprint;
        var controls = RaceControls.Build(scene, root, swim: false, RaceController.TopSpeed + RaceController.TapGain);
        RaceCourse.Clock(root, flow, controls);
        var racers = RaceCourse.Lanes(scene, root, tuning, swim: false, controls.Meter, startZ: 0, startY: 0);
        var runner = (RaceController)racers.Player;
        controls.Main.Clicked += runner.IncreaseSpeed;

        root.Add(new Race
        {
            canvas = controls.Canvas,
            run = controls.Main,
            confetti = RaceCourse.Confetti(scene, root, tuning),
            slider = controls.MeterObject,
            hint = controls.Hint,
        });
        var finish = RaceCourse.FinishLine(scene, root, tuning, 0, new FinishRace());
        RaceBoard.Build(scene, flow.results[level - 1], ResultHandler.RowCount, new ResultHandler { finishRace = finish });
        RaceCourse.Sounds(scene, root, crowdVolume: 0.6f);
        RaceCourse.ChaseCamera(scene, runner.Object, new Vector3(7.5f, 3.4f, 6.5f), new Vector3(1.5f, 1f, -14f));
        return racers.PlayerModel;
    }
}
