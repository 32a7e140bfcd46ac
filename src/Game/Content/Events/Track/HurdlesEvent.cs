using System.Numerics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Core;

namespace Game.Content.Events.Track;

/// <summary>The hurdles: four lanes of hurdles on the stadium's home straight.</summary>
public sealed class HurdlesEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(2, EventKind.Hurdles, "110 m Hurdles", HasStadium: true, HasClock: true, MultiTouch: false);

    public override Vector3 Origin => Stadium.OnHomeStraight(LevelLayout.PlayerLane, Stadium.HurdlesStartZ);

    public override CameraView StartView
    {
        get
        {
            var at = LevelLayout.HurdlesStart(LevelLayout.PlayerLane);
            // From the infield behind the line, down the lanes over the first flights of hurdles.
            return new(at + new Vector3(-5.5f, 2.3f, 5f), at + new Vector3(3.2f, 0.4f, -12f), 45);
        }
    }

    public override LevelCard Card { get; } = new("National Stadium", "Hold to sprint, let go to clear each hurdle.", PreviewView.Standard);

    public override void BuildVenue(Scene scene, SceneObject root)
    {
        for (int lane = LevelLayout.FirstLane; lane < LevelLayout.FirstLane + LevelLayout.Lanes; lane++)
            Hurdles.Row(scene, root, Stadium.OnHomeStraight(lane, Stadium.HurdlesStartZ), "Hurdles" + lane);
    }

    /// <summary>The hurdlers in "StartPose", one per lane, the player in <see cref="LevelLayout.PlayerLane"/>, the challengers in slots 1 to 3 by lane.</summary>
    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, _) = build;
        SceneObject? player = null;
        int slot = 1;
        for (int lane = LevelLayout.FirstLane; lane < LevelLayout.FirstLane + LevelLayout.Lanes; lane++)
        {
            var start = LevelLayout.HurdlesStart(lane);
            if (lane == LevelLayout.PlayerLane) player = LevelAthletes.Player(scene, root, AthleteAnimations.Runner, start, "StartPose");
            else LevelAthletes.Challenger(scene, root, AthleteAnimations.Runner, start, "StartPose", slot++);
        }
        return player!;
    }
}
