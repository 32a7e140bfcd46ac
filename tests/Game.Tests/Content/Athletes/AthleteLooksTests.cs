using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Athletes;

namespace Game.Tests.Content.Athletes;

public class AthleteLooksTests
{
    [Fact]
    public void Looks_AreMaterialsNamedWithDistinctDisplayNames()
    {
        Assert.True(AthleteLooks.Count >= 6);
        var names = AthleteLooks.Materials.Select(m => m.Name).ToArray();
        Assert.Equal(AthleteLooks.All.Select(l => l.Name), names);
        Assert.Equal(names.Length, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(AthleteLooks.Count, AthleteLooks.Materials.Select(m => m.Texture).Distinct().Count());
    }

    [Fact]
    public void Figure_KitMaterialSwapped_EveryPartFollows_WithTheNewLooksHair()
    {
        SceneObject figure = null!;
        var rt = ContentScene.Load(s => figure = AthleteFigure.Build(s, "Runner", 0));
        var kit = AthleteFigure.Kit(figure);
        Assert.Equal(AthleteFigure.KitObject, kit.Object.Name);
        Assert.Same(figure, kit.Object.Parent);
        var head = figure.FindChild("Hips/Spine/Chest/Neck/Head")!.GetComponent<MeshRenderer>()!;
        var before = head.Mesh;

        int afro = AthleteLooks.All.ToList().FindIndex(l => l.HairStyle == HairStyle.Afro);
        kit.Material = AthleteLooks.Materials[afro];
        rt.Frame(ContentScene.Frame);

        var parts = new List<MeshRenderer>();
        figure.GetComponentsInChildren(parts);
        Assert.Equal(Skeleton.BoneCount, parts.Count);
        Assert.All(parts, r => Assert.Same(AthleteLooks.Materials[afro], r.Material));
        Assert.NotSame(before, head.Mesh);
        Assert.Equal(afro, figure.GetComponent<AthleteOutfit>()!.Look);
    }
}
