using Engine.Rendering;

namespace Game.Content;

/// <summary>The athlete looks, index athlete − 1: a look's material name is the athlete's display name.</summary>
public static class AthleteLooks
{
    public readonly record struct Look(string Name, Color Kit, Color Trim);

    public static readonly Look[] All =
    {
        new("Maya Brooks", Color.FromBytes(214, 40, 40), Color.FromBytes(255, 255, 255)),
        new("Leo Santos", Color.FromBytes(30, 90, 200), Color.FromBytes(255, 210, 0)),
        new("Amara Okafor", Color.FromBytes(20, 150, 80), Color.FromBytes(250, 250, 250)),
        new("Kenji Mori", Color.FromBytes(250, 140, 20), Color.FromBytes(20, 20, 20)),
        new("Sofia Lind", Color.FromBytes(140, 60, 190), Color.FromBytes(255, 230, 120)),
        new("Jamal Price", Color.FromBytes(30, 30, 36), Color.FromBytes(0, 200, 220)),
    };

    public static int Count => All.Length;

    /// <summary>One material per look, in athlete order; the challengers draw from the same list.</summary>
    public static List<Material> Materials()
    {
        var mats = new List<Material>(All.Length);
        foreach (var look in All) mats.Add(new Material(look.Name, look.Kit));
        return mats;
    }
}
