using System.Numerics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Venues;
using Game.Core;
using Game.Events.Track;
using Game.Results;

namespace Game.Content.Races;

/// <summary>The sprint: four lanes of the stadium's home straight, 100 m to its finish, one run button, a four-row board.</summary>
public static class SprintLevel
{
    /// <summary>X of the middle of the straight's eight lanes.</summary>
    private static float Middle => (Stadium.InnerRadius + Stadium.OuterRadius) / 2;

    /// <summary>Builds the sprint under its level's root, its board into the level's results entry; returns the player's model.</summary>
    public static SceneObject Build(Scene scene, SceneObject root, GamePlayScript flow, int level)
    {
        var tuning = RaceTuning.Sprint;
        var controls = RaceControls.Build(scene, root, swim: false, RaceController.TopSpeed + RaceController.TapGain);
        RaceCourse.Clock(root, flow, controls);
        // The runners' hands rest just behind the start line in their set position.
        float startZ = Stadium.FinishZ + tuning.Distance + AthleteAnimations.StartHandsAhead + 0.05f;
        var racers = RaceCourse.Lanes(scene, root, tuning, swim: false, controls.Meter, lane => Stadium.OnHomeStraight(lane, startZ));
        var runner = (RaceController)racers.Player;
        controls.Main.Clicked += runner.IncreaseSpeed;

        root.Add(new Race
        {
            canvas = controls.Canvas,
            run = controls.Main,
            confetti = RaceCourse.Confetti(root, new Vector3(Middle, 0, Stadium.FinishZ - 2)),
            slider = controls.MeterObject,
            hint = controls.Hint,
        });
        var finish = RaceCourse.FinishLine(scene, root, new Vector3(Middle, 0, Stadium.FinishZ), Stadium.Lanes * Stadium.LaneWidth, gantry: true, new FinishRace());
        RaceBoard.Build(scene, flow.results[level - 1], ResultHandler.RowCount, new ResultHandler { finishRace = finish });
        RaceCourse.Sounds(scene, root, crowdVolume: 0.6f);
        RaceCourse.ChaseCamera(scene, runner.Object, new Vector3(6f, 3.2f, 7f), new Vector3(2.5f, 1f, -14f));
        return racers.PlayerModel;
    }
}
