using Engine.Scenes;
using Game.Content.Events;
using Game.Content.Venues;
using Game.Core;

namespace Game.Content;

/// <summary>The venue of every level, one root per level in career order, and the stadium around them.</summary>
public static class VenueBuilder
{
    public const string StadiumName = "stadium";

    /// <summary>
    /// The ten venue roots, index level − 1, all inactive; with <paramref name="only"/>, just that
    /// level's venue is built into its root and the others stay empty (a level shows no other's).
    /// </summary>
    public static List<SceneObject> BuildVenues(Scene scene, SceneObject parent, int? only = null)
    {
        var venues = new List<SceneObject>(Career.Count);
        foreach (var level in CareerEvents.All)
        {
            var root = scene.CreateObject($"Venue{level.Number}_{level.Traits.Kind}", parent);
            if (only is null || only == level.Number) level.BuildVenue(scene, root);
            root.SetActive(false);
            venues.Add(root);
        }
        return venues;
    }

    /// <summary>The stadium round the track and field levels, with its sun, sky and haze.</summary>
    public static SceneObject BuildStadium(Scene scene) => Stadium.Build(scene, null, StadiumName);
}
