using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Athletes;

/// <summary>
/// The athletes a player can be or race against. Look i is entry i of <see cref="Materials"/>,
/// a material named with the athlete's display name that dresses a whole figure (skin, hair,
/// kit and bib all come from its texture): the list the level's `mats` are.
/// </summary>
public static class AthleteLooks
{
    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>The looks, in the order athletes are numbered (athlete n wears look n - 1).</summary>
    public static readonly IReadOnlyList<AthleteLook> All = new[]
    {
        new AthleteLook("Kwame", BodyType.Male, C("#5A3823"), C("#17110D"), HairStyle.Buzz, C("#0E8A3E"), C("#F4C20D"), C("#0E8A3E"), C("#F4C20D"), C("#F4C20D"), C("#111111"), 114, 1.08f),
        new AthleteLook("Yuki", BodyType.Female, C("#F0CDB0"), C("#141416"), HairStyle.Ponytail, C("#F4F4F4"), C("#D3202F"), C("#D3202F"), C("#F4F4F4"), C("#D3202F"), C("#F4F4F4"), 207, 0.93f),
        new AthleteLook("Mateo", BodyType.Male, C("#D4A077"), C("#3A2315"), HairStyle.Crop, C("#75B2E6"), C("#FFFFFF"), C("#1C2E6E"), C("#75B2E6"), C("#FFFFFF"), C("#1C2E6E"), 321, 1f),
        new AthleteLook("Amara", BodyType.Female, C("#6E4128"), C("#110C09"), HairStyle.Afro, C("#6A2D9E"), C("#F4C20D"), C("#6A2D9E"), C("#F4C20D"), C("#F4C20D"), C("#6A2D9E"), 418, 1.04f),
        new AthleteLook("Lars", BodyType.Male, C("#F2D2BE"), C("#DDB865"), HairStyle.Crop, C("#1F5AA6"), C("#FECC02"), C("#1F5AA6"), C("#FECC02"), C("#FECC02"), C("#1F5AA6"), 509, 1.12f),
        new AthleteLook("Priya", BodyType.Female, C("#A9704B"), C("#1B110E"), HairStyle.Bun, C("#FF8A1C"), C("#0B2A6B"), C("#0B2A6B"), C("#FF8A1C"), C("#FFFFFF"), C("#FF8A1C"), 633, 0.92f),
        new AthleteLook("Dmitri", BodyType.Male, C("#E9C3A3"), C("#5B3A22"), HairStyle.Buzz, C("#C8102E"), C("#FFFFFF"), C("#C8102E"), C("#FFFFFF"), C("#222222"), C("#C8102E"), 742, 1.06f),
        new AthleteLook("Chloe", BodyType.Female, C("#EEC6A6"), C("#A24D24"), HairStyle.Ponytail, C("#00843D"), C("#FFCD00"), C("#FFCD00"), C("#00843D"), C("#00843D"), C("#FFCD00"), 856, 0.97f),
    };

    private static readonly Lazy<Material[]> s_materials = new(() =>
    {
        var mats = new Material[All.Count];
        for (int i = 0; i < mats.Length; i++)
            mats[i] = new Material(All[i].Name, Color.White) { Texture = AthleteAtlas.Build(All[i]), Glossiness = 0.3f };
        return mats;
    });

    /// <summary>One material per look, named with the athlete's display name.</summary>
    public static IReadOnlyList<Material> Materials => s_materials.Value;

    public static int Count => All.Count;

    /// <summary>The look a material belongs to, or -1 for a material that is no look.</summary>
    public static int IndexOf(Material? material)
    {
        if (material == null) return -1;
        var mats = s_materials.Value;
        for (int i = 0; i < mats.Length; i++)
            if (ReferenceEquals(mats[i], material)) return i;
        return -1;
    }

    /// <summary>Dresses a figure made by <see cref="AthleteFigure.Build"/> in look <paramref name="index"/>.</summary>
    public static void Dress(SceneObject figure, int index)
    {
        ArgumentNullException.ThrowIfNull(figure);
        if ((uint)index >= (uint)All.Count) throw new ArgumentOutOfRangeException(nameof(index), $"There are {All.Count} looks, not {index + 1}.");
        var outfit = figure.GetComponent<AthleteOutfit>() ?? throw new ArgumentException($"'{figure.Path}' is not an athlete figure.", nameof(figure));
        outfit.Kit.Material = Materials[index];
        outfit.Refresh();
    }
}
