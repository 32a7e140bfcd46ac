using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Athletes;
using Game.Content.Venues;

namespace Game.Content.Levels;

/// <summary>
/// The athletes of levels 2 to 9 at the start of their event, standing still in the venue that
/// <see cref="VenueBuilder"/> puts where <see cref="LevelLayout"/> says: the hurdlers in their
/// lanes with their challengers seen, the field and target athletes alone at their start with
/// the challengers the boards name unseen, a couple of rivals waiting their turn beside the
/// jumps and throws. The events' own components are added by the events; the sprint and the
/// swimming build their own racers.
/// </summary>
public static class EventLevels
{
    /// <summary>Builds level <paramref name="level"/>'s athletes under its root; returns the player's model, the level's `skins` entry.</summary>
    public static SceneObject Build(Scene scene, SceneObject root, CareerLevels.Level level) => level.Event switch
    {
        "Hurdles" => Hurdlers(scene, root),
        "LongJump" => Jump(scene, root, triple: false),
        "TripleJump" => Jump(scene, root, triple: true),
        "Archery" => Target(scene, root, WeaponKind.Bow, LevelLayout.ArcheryLine),
        "Shooting" => Target(scene, root, WeaponKind.Rifle, LevelLayout.ShootingLine),
        "Javelin" => Throw(scene, root, ThrowKind.Javelin, LevelLayout.JavelinStart, new Vector3(3.8f, 0, -4f)),
        "Discus" => Throw(scene, root, ThrowKind.Discus, LevelLayout.ThrowCircle, new Vector3(-2.8f, 0, -5f)),
        "Hammer" => Throw(scene, root, ThrowKind.Hammer, LevelLayout.ThrowCircle, new Vector3(-2.8f, 0, -5f)),
        _ => throw new InvalidOperationException($"No athletes for the event '{level.Event}'."),
    };

    /// <summary>The hurdlers in "StartPose", one per lane, the player in <see cref="LevelLayout.PlayerLane"/>, the challengers in slots 1 to 3 by lane.</summary>
    private static SceneObject Hurdlers(Scene scene, SceneObject root)
    {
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

    private static SceneObject Jump(Scene scene, SceneObject root, bool triple)
    {
        var start = LevelLayout.JumpStart(triple);
        var player = LevelAthletes.Player(scene, root, AthleteAnimations.Jumper, start, "Idle");
        LevelAthletes.Unseen(scene, root);
        // Rivals off the runway ahead, watching the athlete whose turn it is.
        Waiting(scene, root, AthleteAnimations.Jumper, start + new Vector3(-2.6f, 0, -5f), start);
        Waiting(scene, root, AthleteAnimations.Jumper, start + new Vector3(-3.3f, 0, -6.2f), start);
        return player;
    }

    private static SceneObject Throw(Scene scene, SceneObject root, ThrowKind kind, Vector3 start, Vector3 rivals)
    {
        var player = LevelAthletes.Player(scene, root, AthleteAnimations.Thrower(kind), start, "Idle");
        Implements.Hold(scene, player.Parent!, kind);
        LevelAthletes.Unseen(scene, root);
        Waiting(scene, root, AthleteAnimations.Jumper, start + rivals, start);
        Waiting(scene, root, AthleteAnimations.Jumper, start + rivals + new Vector3(-0.9f, 0, -0.8f), start);
        return player;
    }

    private static SceneObject Target(Scene scene, SceneObject root, WeaponKind weapon, Vector3 line)
    {
        var player = LevelAthletes.Player(scene, root, AthleteAnimations.Shooter(weapon), line, "Idle");
        Implements.Hold(scene, player.Parent!, weapon);
        LevelAthletes.Unseen(scene, root);
        return player;
    }

    private static void Waiting(Scene scene, SceneObject root, AnimatorController controller, Vector3 at, Vector3 watching)
    {
        var athlete = LevelAthletes.Challenger(scene, root, controller, at, "Idle", slot: 0);
        athlete.Transform.LookAt(new Vector3(watching.X, at.Y, watching.Z));
    }
}
