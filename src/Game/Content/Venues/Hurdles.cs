using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Venues;

/// <summary>Hurdles: each a tagged object whose collider the runners hit and their detectors see.</summary>
public static class Hurdles
{
    public const string Tag = "Hurdle";
    /// <summary>The 110 m hurdles: ten barriers, the first 13.72 m from the start, 9.14 m apart, 1.067 m high.</summary>
    public const int StandardCount = 10;
    public const float FirstAt = 13.72f, Spacing = 9.14f, Height = 1.067f, Width = 1.18f;

    private static readonly Lazy<Mesh> s_mesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Color = Color.FromBytes(150, 150, 155);
        b.AddBox(new Vector3(-Width / 2, Height / 2, 0.02f), new Vector3(0.04f, Height, 0.04f));
        b.AddBox(new Vector3(Width / 2, Height / 2, 0.02f), new Vector3(0.04f, Height, 0.04f));
        b.AddBox(new Vector3(-Width / 2, 0.02f, 0.3f), new Vector3(0.05f, 0.04f, 0.7f));
        b.AddBox(new Vector3(Width / 2, 0.02f, 0.3f), new Vector3(0.05f, 0.04f, 0.7f));
        // The board: black and white stripes.
        for (int i = 0; i < 8; i++)
        {
            b.Color = i % 2 == 0 ? Color.FromBytes(245, 245, 245) : Color.FromBytes(25, 25, 28);
            b.AddBox(new Vector3(-Width / 2 + Width * (i + 0.5f) / 8, Height - 0.06f, 0), new Vector3(Width / 8, 0.12f, 0.02f));
        }
        return b.Build("Hurdle");
    });

    /// <summary>One hurdle, its board facing runners coming toward -Z, tagged "Hurdle".</summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, string name = "Hurdle")
    {
        var o = VenueParts.Object(scene, name, parent, position);
        o.Tag = Tag;
        VenueParts.Draw(o, s_mesh.Value, VenueMaterials.Painted);
        VenueParts.Box(o, new Vector3(Width, Height, 0.08f), new Vector3(0, Height / 2, 0));
        return o;
    }

    /// <summary>A lane's row of hurdles from <paramref name="start"/> toward -Z; names "Hurdle1".."HurdleN".</summary>
    public static SceneObject Row(Scene scene, SceneObject? parent, Vector3 start, string name = "Hurdles", int count = StandardCount, float first = FirstAt, float spacing = Spacing)
    {
        var row = VenueParts.Object(scene, name, parent, start);
        for (int i = 0; i < count; i++) Build(scene, row, new Vector3(0, 0, -(first + i * spacing)), "Hurdle" + (i + 1));
        return row;
    }
}
