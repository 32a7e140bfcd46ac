using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;

namespace Game.Content;

/// <summary>
/// The venue of every level, one root per level in career order, and the stadium around them:
/// the one place that says which piece of the venue kit each level shows, where
/// <see cref="LevelLayout"/> puts it.
/// </summary>
public static class VenueBuilder
{
    public const string StadiumName = "stadium";

    /// <summary>The ten venue roots, index level − 1, all inactive.</summary>
    public static List<SceneObject> BuildVenues(Scene scene, SceneObject parent)
    {
        var venues = new List<SceneObject>(CareerLevels.Count);
        foreach (var level in CareerLevels.All)
        {
            var root = scene.CreateObject($"Venue{level.Number}_{level.Event}", parent);
            switch (level.Event)
            {
                // The sprint runs on the stadium's own home straight.
                case "Sprint": break;
                case "Hurdles":
                    for (int lane = LevelLayout.FirstLane; lane < LevelLayout.FirstLane + LevelLayout.Lanes; lane++)
                        Hurdles.Row(scene, root, Stadium.OnHomeStraight(lane, Stadium.HurdlesStartZ), "Hurdles" + lane);
                    break;
                case "LongJump":
                case "TripleJump": JumpPit.Build(scene, root, LevelLayout.JumpBoard); break;
                case "Archery": Ranges.Archery(scene, root, LevelLayout.ArcheryLine); break;
                case "Shooting": Ranges.Shooting(scene, root, LevelLayout.ShootingLine, field: false); break;
                case "Javelin": ThrowingCircle.Build(scene, root, LevelLayout.JavelinArc, ThrowKind.Javelin); break;
                case "Discus": ThrowingCircle.Build(scene, root, LevelLayout.ThrowCircle, ThrowKind.Discus); break;
                case "Hammer": ThrowingCircle.Build(scene, root, LevelLayout.ThrowCircle, ThrowKind.Hammer); break;
                case "Swimming": Pool.Build(scene, root, System.Numerics.Vector3.Zero); break;
                default: throw new InvalidOperationException($"No venue for the event '{level.Event}'.");
            }
            root.SetActive(false);
            venues.Add(root);
        }
        return venues;
    }

    /// <summary>The stadium round the track and field levels, with its sun, sky and haze.</summary>
    public static SceneObject BuildStadium(Scene scene) => Stadium.Build(scene, null, StadiumName);
}
