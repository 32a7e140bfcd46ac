using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Venues;

/// <summary>
/// Ring targets facing +Z (toward a shooter standing on the +Z side): a face drawn as one mesh,
/// and under the target object one child per scoring ring, named by its points ("10" to "1"),
/// tagged "point", whose collider is exactly that ring.
/// </summary>
public static class Targets
{
    public const string RingTag = "point";

    /// <summary>Archery colours from the gold outward, two rings each.</summary>
    private static readonly Color[] s_archery =
    {
        Color.Hex("#FFD21F"), Color.Hex("#FFD21F"), Color.Hex("#E8322B"), Color.Hex("#E8322B"), Color.Hex("#2F8FE0"),
        Color.Hex("#2F8FE0"), Color.Hex("#1C1C1E"), Color.Hex("#1C1C1E"), Color.Hex("#F4F4F2"), Color.Hex("#F4F4F2"),
    };

    /// <summary>
    /// A target named <paramref name="name"/> ("Target1"...) with ten rings over <paramref name="diameter"/>;
    /// <paramref name="rifle"/> draws the black-centred rifle face.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, string name, Vector3 centre, float diameter, bool rifle = false)
    {
        var target = VenueParts.Object(scene, name, parent, centre);
        float step = diameter / 2 / 10;
        var face = new MeshBuilder();
        for (int ring = 0; ring < 10; ring++)
        {
            int points = 10 - ring;
            float inner = ring * step, outer = (ring + 1) * step;
            var colour = rifle ? (points >= 4 ? Color.Hex("#17171A") : Color.Hex("#F1F0EA")) : s_archery[ring];
            Annulus(face, inner, outer, 0.004f * (10 - ring) * 0.1f, colour);
            // Thin dividing lines between rings.
            Annulus(face, outer - step * 0.04f, outer, 0.0045f, rifle && points >= 4 ? Color.Hex("#BDBDBD") : Color.Hex("#303030"));
            var ringObject = VenueParts.Object(scene, points.ToString(), target, Vector3.Zero);
            ringObject.Tag = RingTag;
            var collider = ringObject.AddComponent<MeshCollider>();
            var (verts, idx) = RingTriangles(inner, outer);
            collider.SetTriangles(verts, idx);
        }
        face.Color = Color.FromBytes(200, 180, 140);
        // The boss behind the face (the face mesh lies in XZ facing +Y until its object turns it).
        face.AddCylinder(new Vector3(0, -0.08f, 0), diameter * 0.56f, diameter * 0.56f, 0.15f, 28);
        var faceObject = VenueParts.Object(scene, "Face", target, Vector3.Zero);
        faceObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        VenueParts.Draw(faceObject, face.Build(name + "Face"), VenueMaterials.Painted);
        // A soft warm glow that comes and goes, so the bow's faces catch the eye down the field;
        // the rifle's black faces keep their contrast.
        if (!rifle) Effects.Glow.Blink(faceObject, Color.FromBytes(70, 52, 12), lit: 1.2f, dark: 1.2f);
        return target;
    }

    /// <summary>A flat ring in the XZ plane facing +Y (turned to face +Z by its object).</summary>
    private static void Annulus(MeshBuilder b, float inner, float outer, float lift, Color c)
    {
        b.Color = c;
        const int n = 40;
        int start = b.VertexCount;
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.Tau * i / n;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.AddVertex(dir * inner + new Vector3(0, lift, 0), Vector3.UnitY, Vector2.Zero);
            b.AddVertex(dir * outer + new Vector3(0, lift, 0), Vector3.UnitY, Vector2.Zero);
        }
        for (int i = 0; i < n; i++)
        {
            int a = start + i * 2;
            b.AddTriangle(a, a + 3, a + 1);
            b.AddTriangle(a, a + 2, a + 3);
        }
    }

    // Every target of a size has the same rings: their triangles are made once, so the colliders of
    // every target and every load share them (and the physics its mesh of them).
    private static readonly Dictionary<(float, float), (Vector3[], int[])> s_rings = new();

    private static (Vector3[] Vertices, int[] Indices) RingTriangles(float inner, float outer)
    {
        lock (s_rings)
        {
            if (!s_rings.TryGetValue((inner, outer), out var ring)) s_rings[(inner, outer)] = ring = AnnulusTriangles(inner, outer, 40);
            return ring;
        }
    }

    /// <summary>The ring as triangles in the target's own plane (XY, facing +Z), for its collider.</summary>
    internal static (Vector3[] Vertices, int[] Indices) AnnulusTriangles(float inner, float outer, int n)
    {
        var idx = new List<int>();
        Vector3 Rim(int i, float r) { float a = MathF.Tau * i / n; return new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * r; }
        if (inner <= 0)
        {
            // The middle ring is a whole disc, fanned from a point a little off its centre: a ray
            // can slip through where triangles meet, and the dead centre is where shots are aimed.
            var disc = new Vector3[n + 2];
            disc[0] = new Vector3(0.37f, 0.21f, 0) * outer;
            for (int i = 0; i <= n; i++) disc[i + 1] = Rim(i, outer);
            for (int i = 0; i < n; i++) idx.AddRange(new[] { 0, i + 1, i + 2 });
            return (disc, idx.ToArray());
        }
        var v = new Vector3[(n + 1) * 2];
        for (int i = 0; i <= n; i++)
        {
            v[i * 2] = Rim(i, inner);
            v[i * 2 + 1] = Rim(i, outer);
        }
        for (int i = 0; i < n; i++)
        {
            int a = i * 2;
            idx.AddRange(new[] { a, a + 1, a + 3, a, a + 3, a + 2 });
        }
        return (v, idx.ToArray());
    }

    /// <summary>An A-frame stand under a target of <paramref name="diameter"/> whose centre is <paramref name="height"/> up.</summary>
    internal static void Stand(MeshBuilder b, Vector3 foot, float diameter, float height)
    {
        b.Color = Color.FromBytes(120, 84, 52);
        for (int side = -1; side <= 1; side += 2)
        {
            var p = foot + new Vector3(side * diameter * 0.35f, height * 0.55f, -0.2f);
            var saved = b.Transform;
            b.Transform = Matrix4x4.CreateRotationX(-0.18f) * Matrix4x4.CreateTranslation(p) * saved;
            b.AddBox(Vector3.Zero, new Vector3(0.08f, height * 1.15f, 0.08f));
            b.Transform = saved;
        }
        b.AddBox(foot + new Vector3(0, height * 0.5f, -0.8f), new Vector3(0.07f, height, 0.07f));
    }
}
