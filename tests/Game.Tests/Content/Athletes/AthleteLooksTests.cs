using System.Numerics;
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
    public void Figure_KitMaterialSwapped_TheBodyFollows_WithTheNewLooksHairAndBuild()
    {
        SceneObject figure = null!;
        var rt = ContentScene.Load(s => figure = AthleteFigure.Build(s, "Runner", 0));
        var kit = AthleteFigure.Kit(figure);
        Assert.Equal(AthleteFigure.KitObject, kit.Object.Name);
        Assert.Same(figure, kit.Object.Parent);
        var body = kit.Object.GetComponent<SkinnedMesh>()!;
        Assert.Same(body.Output, kit.Mesh);
        var before = body.Skin;

        int afro = AthleteLooks.All.ToList().FindIndex(l => l.HairStyle == HairStyle.Afro);
        kit.Material = AthleteLooks.Materials[afro];
        rt.Frame(ContentScene.Frame);

        // One body, one renderer: nothing else of the figure draws.
        var parts = new List<MeshRenderer>();
        figure.GetComponentsInChildren(parts);
        Assert.Same(kit, Assert.Single(parts));
        Assert.Same(AthleteLooks.Materials[afro], kit.Material);
        Assert.NotSame(before, body.Skin);
        Assert.Same(body.Output, kit.Mesh);
        Assert.Equal(afro, figure.GetComponent<AthleteOutfit>()!.Look);
    }

    /// <summary>
    /// A figure seen from afar wears a body of half the faces with the same outline: every part still
    /// goes all the way round (a section left half-built would narrow the limbs and open the head).
    /// </summary>
    [Fact]
    public void FarFigure_HasFewerFaces_AndTheSameOutline()
    {
        SceneObject near = null!, far = null!;
        ContentScene.Load(s =>
        {
            near = AthleteFigure.Build(s, "Near", 0);
            far = AthleteFigure.Build(s, "Far", 0, far: true);
        });
        var full = AthleteFigure.Kit(near).Mesh!;
        var coarse = AthleteFigure.Kit(far).Mesh!;
        Assert.InRange(coarse.Vertices.Length, full.Vertices.Length * 0.4, full.Vertices.Length * 0.65);
        Assert.True(Vector3.Distance(full.BoundsMin, coarse.BoundsMin) < 0.02f && Vector3.Distance(full.BoundsMax, coarse.BoundsMax) < 0.02f,
            $"outline moved: {full.BoundsMin}..{full.BoundsMax} against {coarse.BoundsMin}..{coarse.BoundsMax}");
        // Round the chest, side to side and front to back, within a couple of centimetres.
        float chest = (full.BoundsMin.Y + full.BoundsMax.Y) * 0.5f + 0.2f;
        foreach (var axis in new Func<Vector3, float>[] { v => v.X, v => v.Z })
        {
            float Span(Mesh m)
            {
                var at = m.Vertices.Where(v => MathF.Abs(v.Y - chest) < 0.03f).Select(axis).ToArray();
                return at.Max() - at.Min();
            }
            Assert.InRange(Span(coarse), Span(full) - 0.03f, Span(full) + 0.005f);
        }
    }

    [Fact]
    public void Looks_DifferInBuild_AsInSkinAndHair()
    {
        Assert.True(AthleteLooks.All.Select(l => l.Girth).Distinct().Count() >= 4);
        Assert.True(AthleteLooks.All.Select(l => l.HairStyle).Distinct().Count() >= 4);
        Assert.Equal(AthleteLooks.Count, AthleteLooks.All.Select(l => l.Skin).Distinct().Count());
        Assert.Equal(AthleteLooks.Count, AthleteLooks.All.Select(l => l.Number).Distinct().Count());
    }

    /// <summary>
    /// Where the thigh's surface and the shin's meet at the knee, they stay together with the knee
    /// bent: vertices of the two parts that lie together at rest lie together bent (a part on each
    /// bone, moved rigidly, would open the front of the knee by centimetres). The same at the elbow.
    /// </summary>
    [Theory]
    [InlineData(HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, 100f)]
    [InlineData(HumanBone.RightUpperArm, HumanBone.RightLowerArm, -110f)]
    public void BentJoint_ThePartsThatMeetThereStayJoined(HumanBone upper, HumanBone lower, float degrees)
    {
        SceneObject figure = null!;
        ContentScene.Load(s => figure = AthleteFigure.Build(s, "Runner", 0));
        var body = AthleteFigure.Kit(figure).Object.GetComponent<SkinnedMesh>()!;
        var skin = body.Skin!;
        var rest = skin.Bind.Vertices;
        var pairs = new List<(int, int)>();
        for (int i = 0; i < rest.Length; i++)
        {
            if (skin.Influences[i].First != (int)upper) continue;
            for (int j = 0; j < rest.Length; j++)
                if (skin.Influences[j].First == (int)lower && Vector3.Distance(rest[i], rest[j]) < 0.03f) pairs.Add((i, j));
        }
        Assert.True(pairs.Count > 10, $"Only {pairs.Count} places where the parts meet.");

        var joint = figure.GetComponent<Skeleton>()![lower]!;
        joint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180);
        body.Deform();
        var bent = body.Output!.Vertices;
        float widest = pairs.Max(p => Vector3.Distance(bent[p.Item1], bent[p.Item2]) - Vector3.Distance(rest[p.Item1], rest[p.Item2]));
        Assert.True(widest < 0.015f, $"The parts part by {widest * 100:0.0} cm at the bent {lower}.");
    }
}
