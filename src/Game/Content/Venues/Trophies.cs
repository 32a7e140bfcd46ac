using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Venues;

/// <summary>The prizes of a ceremony: gold cups on plinths, a medal on its ribbon, a banner of stars.</summary>
public static class Trophies
{
    public static readonly Color Gold = Color.Hex("#E8B930");

    private static readonly Lazy<Material> s_gold = new(() => new Material("Gold", Color.White) { Glossiness = 0.85f });
    private static readonly Lazy<Material> s_stars = new(() => new Material("StarBanner", Color.White) { Texture = StarTexture(), Unlit = true });

    /// <summary>Vertex-coloured gold and wood, shiny.</summary>
    public static Material Metal => s_gold.Value;

    /// <summary>A plinth at <paramref name="position"/> with a gold cup on it; returns the cup, about its own upright axis.</summary>
    public static SceneObject CupOnPlinth(Scene scene, SceneObject parent, string name, Vector3 position)
    {
        var plinth = new MeshBuilder { Color = Color.Hex("#13294B") };
        plinth.AddBox(new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1f, 0.7f));
        plinth.Color = Gold;
        plinth.AddBox(new Vector3(0, 1.01f, 0), new Vector3(0.72f, 0.02f, 0.72f));
        VenueParts.Shape(scene, name + "Plinth", parent, position, plinth.Build(name + "Plinth"), VenueMaterials.Painted);

        var cup = new MeshBuilder { Color = Color.Hex("#5A3A22") };
        cup.AddBox(new Vector3(0, 0.06f, 0), new Vector3(0.34f, 0.12f, 0.34f));
        cup.Color = Gold;
        cup.AddCylinder(new Vector3(0, 0.14f, 0), 0.1f, 0.1f, 0.04f);
        cup.AddCylinder(new Vector3(0, 0.27f, 0), 0.035f, 0.035f, 0.22f, 10);
        cup.AddCylinder(new Vector3(0, 0.5f, 0), 0.07f, 0.21f, 0.3f);
        cup.AddTorus(new Vector3(0, 0.65f, 0), 0.2f, 0.018f, 20, 6);
        // The handles, one each side, standing up.
        cup.AddBox(new Vector3(-0.24f, 0.52f, 0), new Vector3(0.04f, 0.18f, 0.03f));
        cup.AddBox(new Vector3(0.24f, 0.52f, 0), new Vector3(0.04f, 0.18f, 0.03f));
        return VenueParts.Shape(scene, name, parent, position + new Vector3(0, 1.02f, 0), cup.Build(name), Metal).Object;
    }

    /// <summary>A gold medal hanging from its ribbon, face toward +Z; returns the medal's holder (turn it to spin the medal), and the disc for its glow.</summary>
    public static (SceneObject Holder, SceneObject Disc) Medal(Scene scene, SceneObject parent, string name, Vector3 position, float radius = 0.3f)
    {
        var holder = VenueParts.Object(scene, name, parent, position);
        var ribbon = new MeshBuilder { Color = Color.Hex("#D62839") };
        ribbon.AddBox(new Vector3(-radius * 0.35f, radius * 1.55f, 0), new Vector3(radius * 0.3f, radius * 1.3f, 0.01f));
        ribbon.Color = Color.Hex("#1F4E9C");
        ribbon.AddBox(new Vector3(radius * 0.35f, radius * 1.55f, 0), new Vector3(radius * 0.3f, radius * 1.3f, 0.01f));
        VenueParts.Shape(scene, "Ribbon", holder, Vector3.Zero, ribbon.Build(name + "Ribbon"), VenueMaterials.Painted);
        var disc = new MeshBuilder { Color = Gold };
        disc.AddCylinder(Vector3.Zero, radius, radius, 0.05f, 24);
        disc.Color = Gold.Shade(0.25f);
        disc.AddCylinder(new Vector3(0, 0.03f, 0), radius * 0.6f, radius * 0.6f, 0.02f, 20);
        disc.AddCylinder(new Vector3(0, -0.03f, 0), radius * 0.6f, radius * 0.6f, 0.02f, 20);
        var d = VenueParts.Shape(scene, "Disc", holder, Vector3.Zero, disc.Build(name + "Disc"), new Material(name + "Gold", Color.White) { Glossiness = 0.9f });
        // The cylinder stands on its end; laid face on.
        d.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        return (holder, d.Object);
    }

    /// <summary>
    /// A strip of gold stars <paramref name="width"/> by <paramref name="height"/> metres, face toward
    /// +Z, the stars repeating along it (its material is shared: give it its own copy to scroll it).
    /// </summary>
    public static MeshRenderer StarBanner(Scene scene, SceneObject parent, string name, Vector3 position, float width, float height)
    {
        var b = new MeshBuilder();
        float repeats = width / (height * 4);
        var n = Vector3.UnitZ;
        int v = b.AddVertex(new Vector3(-width / 2, -height / 2, 0), n, new Vector2(0, 1));
        b.AddVertex(new Vector3(width / 2, -height / 2, 0), n, new Vector2(repeats, 1));
        b.AddVertex(new Vector3(width / 2, height / 2, 0), n, new Vector2(repeats, 0));
        b.AddVertex(new Vector3(-width / 2, height / 2, 0), n, new Vector2(0, 0));
        b.AddTriangle(v, v + 1, v + 2);
        b.AddTriangle(v, v + 2, v + 3);
        return VenueParts.Shape(scene, name, parent, position, b.Build(name), s_stars.Value, shadows: false);
    }

    /// <summary>Four five-pointed gold stars on navy, in a row that tiles side by side.</summary>
    private static Texture StarTexture()
    {
        const int w = 128, h = 32;
        var navy = Color.Hex("#13294B");
        var t = Texture.Generate(w, h, (x, y) =>
        {
            float cx = (x % 32) - 15.5f, cy = y - 15.5f;
            return InStar(cx / 13f, -cy / 13f) ? Gold : navy;
        }, "StarBanner");
        return t;
    }

    /// <summary>Whether (x, y) lies in a five-pointed star of radius 1 with a point up.</summary>
    private static bool InStar(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 1f) return false;
        float a = MathF.Atan2(x, y);
        float sector = 2 * MathF.PI / 5;
        float f = MathF.Abs(((a % sector) + sector) % sector - sector / 2) / (sector / 2); // 0 between points, 1 at a point
        return r <= 0.42f + 0.58f * f;
    }
}
