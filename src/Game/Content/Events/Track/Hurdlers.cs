using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Races;
using Game.Events.Track;

namespace Game.Content.Events.Track;

/// <summary>
/// The hurdlers: athlete figures that are physical characters, a body with an upright capsule,
/// driven by the runner locomotion (switched on at the start by <see cref="StartAnimation"/>).
/// The player's loses its input on a hurdle hit; a computer hurdler draws its top speed and
/// looks ahead for hurdles with a detector.
/// </summary>
internal static class Hurdlers
{
    private const float Radius = 0.3f, Height = 1.8f;

    private static readonly Lazy<AnimatorController> s_controller =
        new(() => AthleteAnimations.RunnerWith("Hurdler", HurdlesTuning.Race.Strides(AthleteAnimations.RunPoints)));

    public sealed record Field(SceneObject PlayerModel, BasicBehaviour Player);

    /// <summary>One hurdler per lane at its start, all running along <paramref name="forward"/>'s forward.</summary>
    public static Field Lanes(Scene scene, SceneObject root, Transform forward)
    {
        var tuning = HurdlesTuning.Race;
        SceneObject playerModel = null!;
        BasicBehaviour player = null!;
        int slot = 1;
        for (int lane = 0; lane < tuning.Lanes; lane++)
        {
            var at = LevelLayout.HurdlesStart(tuning.FirstVenueLane + lane);
            bool isPlayer = lane == tuning.PlayerLane;
            SceneObject figure;
            if (isPlayer)
            {
                playerModel = LevelAthletes.Player(scene, root, s_controller.Value, at, RaceNames.StartPose);
                figure = playerModel.Parent!;
            }
            else
            {
                figure = LevelAthletes.Challenger(scene, root, s_controller.Value, at, RaceNames.StartPose, slot++);
            }
            var basic = Physical(figure, forward, isPlayer);
            if (isPlayer) player = basic;
            RacerPlates.Over(scene, figure, tuning.FirstVenueLane + lane, isPlayer);
        }
        return new Field(playerModel, player);
    }

    private static BasicBehaviour Physical(SceneObject figure, Transform forward, bool isPlayer)
    {
        figure.Add(new Body { Mass = HurdlesTuning.HurdlerMass, FreezeRotation = RotationAxes.X | RotationAxes.Y | RotationAxes.Z });
        figure.Add(new CapsuleCollider { Radius = Radius, Height = Height, Center = new Vector3(0, Height / 2, 0) });
        var basic = figure.Add(new BasicBehaviour { playerCamera = forward, Enabled = false });
        var move = figure.Add(new MoveBehaviour { Enabled = false });
        figure.Add(new StartAnimation());
        RaceCourse.Steps(figure, isPlayer ? 0.9f : 0.3f);
        if (isPlayer)
        {
            move.runSpeed = HurdlesTuning.PlayerRunSpeed;
            figure.Add(new CollisionHandler());
            return basic;
        }
        figure.Add(new AIRandomSpeed());
        Detector(figure);
        return basic;
    }

    /// <summary>
    /// A narrow volume reaching ahead of the hurdler from its knees to above a hurdle's board: it
    /// sees only its own lane's hurdles and not their feet, also on the way down from a jump.
    /// </summary>
    private static void Detector(SceneObject figure)
    {
        const float depth = 1f;
        var o = figure.Scene.CreateObject("HurdleDetector", figure);
        o.Add(new BoxCollider { IsVolume = true, Size = new Vector3(0.3f, 0.7f, depth), Center = new Vector3(0, 0.8f, -(HurdlesTuning.DetectorReach - depth / 2)) });
        o.Add(new HurdleDetector());
    }
}
