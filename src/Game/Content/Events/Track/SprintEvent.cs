using System.Numerics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Races;
using Game.Content.Venues;
using Game.Core;
using Game.Events.Track;

namespace Game.Content.Events.Track;

/// <summary>The sprint: four lanes of the stadium's home straight, 100 m to its finish, one run button, a four-row board.</summary>
public sealed class SprintEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(1, EventKind.Sprint, "100 m Sprint", HasStadium: true, HasClock: true, MultiTouch: false);

    public override Vector3 Origin => Stadium.OnHomeStraight(LevelLayout.PlayerLane, Stadium.SprintStartZ);

    // Side on from the infield, a little ahead of the line, looking back along the lanes.
    public override CameraView StartView => new(Origin + new Vector3(-7.5f, 2.4f, -6.5f), Origin + new Vector3(1.2f, 0.6f, 0.5f), 45);

    public override LevelCard Card { get; } = new("National Stadium", "Tap Run as fast as you can and beat the field to the line.", new PreviewView(new Vector3(0, 0, -30), 26, 7, -40));

    /// <summary>The sprint runs on the stadium's own home straight.</summary>
    public override void BuildVenue(Scene scene, SceneObject root) { }

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, flow, board) = build;
        var tuning = RaceTuning.Sprint;
        var controls = RaceControls.Build(scene, root, swim: false, RaceController.TopSpeed + RaceController.TapGain);
        RaceCourse.Clock(root, flow, controls);
        // The runners' hands rest just behind the start line in their set position.
        float startZ = Stadium.FinishZ + tuning.Distance + AthleteAnimations.StartHandsAhead + 0.05f;
        var racers = RaceCourse.Lanes(scene, root, tuning, swim: false, controls.Meter, lane => Stadium.OnHomeStraight(lane, startZ));
        var runner = (RaceController)racers.Player;
        controls.Main.Clicked += runner.IncreaseSpeed;

        RaceCourse.HomeStraightFinish(scene, root, board, controls);
        RaceCourse.ChaseCamera(scene, runner.Object);
        return racers.PlayerModel;
    }
}
