using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Venues;

/// <summary>
/// The target events' grounds, away from the stadium and so with their own sun and sky. The
/// shooter stands at the origin facing -Z; the targets ("Target1"...) stand down range.
/// </summary>
public static class Ranges
{
    public const float ArcheryDistance = 30f, ShootingDistance = 25f;
    public const float ArcheryFace = 1.22f, ShootingFace = 0.6f, TargetHeight = 1.3f;

    /// <summary>A grass field with a tree line, the shooting line and two targets.</summary>
    public static SceneObject Archery(Scene scene, SceneObject? parent, Vector3 position, string name = "ArcheryRange")
    {
        var root = VenueParts.Object(scene, name, parent, position);
        Stadium.Environment(scene, root, 60, 260);
        Field(scene, root, 0.3f);
        var stands = new MeshBuilder();
        for (int i = 0; i < 2; i++)
        {
            var foot = new Vector3((i == 0 ? -2.2f : 2.2f), 0, -ArcheryDistance);
            Targets.Build(scene, root, "Target" + (i + 1), foot + new Vector3(0, TargetHeight, 0), ArcheryFace);
            Targets.Stand(stands, foot, ArcheryFace, TargetHeight);
        }
        Lines(stands, ArcheryDistance);
        VenueParts.Shape(scene, "Stands", root, Vector3.Zero, stands.Build("ArcheryStands"), VenueMaterials.Painted);
        return root;
    }

    /// <summary>
    /// A rifle range: firing line under a roof, five targets on a sand berm; in its own field
    /// under its own sky, or with <paramref name="field"/> false on ground that is already there (the stadium's infield).
    /// </summary>
    public static SceneObject Shooting(Scene scene, SceneObject? parent, Vector3 position, string name = "ShootingRange", bool field = true)
    {
        var root = VenueParts.Object(scene, name, parent, position);
        if (field)
        {
            Stadium.Environment(scene, root, 60, 260);
            Field(scene, root, 0.5f);
        }
        var b = new MeshBuilder();
        for (int i = 0; i < 5; i++)
        {
            float x = (i - 2) * 1.6f;
            Targets.Build(scene, root, "Target" + (i + 1), new Vector3(x, TargetHeight, -ShootingDistance), ShootingFace, rifle: true);
            b.Color = Color.FromBytes(235, 235, 230);
            b.AddBox(new Vector3(x, TargetHeight, -ShootingDistance - 0.05f), new Vector3(0.9f, 0.9f, 0.04f));
            b.Color = Color.FromBytes(90, 90, 95);
            b.AddBox(new Vector3(x, TargetHeight * 0.4f, -ShootingDistance - 0.1f), new Vector3(0.08f, TargetHeight * 0.8f, 0.08f));
        }
        // The berm behind the targets and the roofed firing line.
        b.Color = Color.FromBytes(196, 168, 118);
        b.AddBox(new Vector3(0, 2f, -ShootingDistance - 3f), new Vector3(16, 4, 4));
        b.Color = Color.FromBytes(170, 60, 50);
        b.AddBox(new Vector3(0, 2.9f, 1.2f), new Vector3(12, 0.15f, 4));
        b.Color = Color.FromBytes(230, 230, 232);
        foreach (float x in new[] { -5.8f, 5.8f }) { b.AddBox(new Vector3(x, 1.45f, -0.6f), new Vector3(0.15f, 2.9f, 0.15f)); b.AddBox(new Vector3(x, 1.45f, 3f), new Vector3(0.15f, 2.9f, 0.15f)); }
        b.Color = Color.FromBytes(140, 110, 80);
        b.AddBox(new Vector3(0, 0.45f, -0.9f), new Vector3(10, 0.06f, 0.6f));
        Lines(b, ShootingDistance);
        VenueParts.Shape(scene, "Range", root, Vector3.Zero, b.Build("ShootingRange"), VenueMaterials.Painted);
        // The berm stops every shot that misses low or wide.
        VenueParts.Box(VenueParts.Object(scene, "Berm", root, Vector3.Zero), new Vector3(16, 4, 4), new Vector3(0, 2f, -ShootingDistance - 3f));
        return root;
    }

    private static void Field(Scene scene, SceneObject root, float treeDensity)
    {
        var ground = VenueParts.Shape(scene, "Ground", root, Vector3.Zero, Mesh.Plane(400, 400, 1, uvTile: 8), VenueMaterials.Grass, shadows: false);
        VenueParts.Box(ground.Object, new Vector3(400, 1, 400), new Vector3(0, -0.5f, 0));
        var trees = new MeshBuilder();
        var rng = new Random(31);
        for (int i = 0; i < 120; i++)
        {
            float a = (float)(rng.NextDouble() * MathF.PI * 1.4 - MathF.PI * 0.7), d = 55 + (float)rng.NextDouble() * 50;
            if (rng.NextDouble() > 0.5 + treeDensity) continue;
            var p = new Vector3(MathF.Sin(a) * d, 0, -MathF.Cos(a) * d);
            float h = 7 + (float)rng.NextDouble() * 8;
            trees.Color = Color.FromBytes(92, 66, 44);
            trees.AddCylinder(p + new Vector3(0, h * 0.2f, 0), 0.3f, 0.25f, h * 0.4f, 6);
            trees.Color = VenueParts.Vary(Color.FromBytes(52, 110, 52), rng, 0.2f);
            trees.AddCone(p + new Vector3(0, h * 0.25f, 0), h * 0.28f, h * 0.8f, 8);
        }
        VenueParts.Shape(scene, "Trees", root, Vector3.Zero, trees.Build("Trees"), VenueMaterials.Painted, shadows: false);
    }

    /// <summary>The shooting line and distance marks painted on the grass.</summary>
    private static void Lines(MeshBuilder b, float distance)
    {
        b.Color = Color.FromBytes(245, 245, 240);
        b.AddBox(new Vector3(0, 0.01f, -0.4f), new Vector3(8, 0.01f, 0.06f));
        for (float z = 10; z < distance; z += 10) b.AddBox(new Vector3(0, 0.01f, -z), new Vector3(8, 0.01f, 0.04f));
    }
}
