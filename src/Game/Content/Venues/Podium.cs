using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Venues;

/// <summary>The closing ceremony's podium: three numbered steps, a backdrop and flag poles; winners face +Z.</summary>
public static class Podium
{
    private static readonly float[] s_heights = { 0.9f, 0.6f, 0.4f };
    private static readonly float[] s_x = { 0f, -1.6f, 1.6f };

    /// <summary>Where the athlete of a place (1 to 3) stands, on top of its step.</summary>
    public static Vector3 Spot(int place) => new(s_x[place - 1], s_heights[place - 1], 0);

    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, string name = "Podium")
    {
        var root = VenueParts.Object(scene, name, parent, position);
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            b.Color = Color.FromBytes(245, 246, 248);
            b.AddBox(new Vector3(s_x[i], s_heights[i] / 2, 0), new Vector3(1.6f, s_heights[i], 1.4f));
            b.Color = i == 0 ? Color.Hex("#E0B43A") : i == 1 ? Color.Hex("#B8BEC6") : Color.Hex("#C07A45");
            b.AddBox(new Vector3(s_x[i], s_heights[i] + 0.01f, 0), new Vector3(1.6f, 0.02f, 1.4f));
        }
        b.Color = Color.Hex("#13294B");
        b.AddBox(new Vector3(0, 2.2f, -1.4f), new Vector3(7, 4.4f, 0.2f));
        b.Color = Color.Hex("#E0B43A");
        b.AddBox(new Vector3(0, 3.9f, -1.28f), new Vector3(6.2f, 0.12f, 0.05f));
        for (int i = 0; i < 3; i++)
        {
            b.Color = Color.FromBytes(220, 222, 226);
            b.AddCylinder(new Vector3(-2.4f + i * 2.4f, 3.5f, -2.2f), 0.05f, 0.05f, 7, 8);
            b.Color = i == 1 ? Color.Hex("#E0B43A") : i == 0 ? Color.Hex("#B8BEC6") : Color.Hex("#C07A45");
            b.AddBox(new Vector3(-2.4f + i * 2.4f + 0.55f, 6.4f, -2.2f), new Vector3(1.0f, 0.65f, 0.02f));
        }
        VenueParts.Shape(scene, "Steps", root, Vector3.Zero, b.Build("Podium"), VenueMaterials.Painted);
        var numbers = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            var (min, max) = VenueMaterials.Digit(i + 1);
            var c = new Vector3(s_x[i], s_heights[i] * 0.55f, 0.705f);
            int v = numbers.AddVertex(c + new Vector3(-0.18f, -0.26f, 0), Vector3.UnitZ, new Vector2(min.X, max.Y));
            numbers.AddVertex(c + new Vector3(0.18f, -0.26f, 0), Vector3.UnitZ, new Vector2(max.X, max.Y));
            numbers.AddVertex(c + new Vector3(0.18f, 0.26f, 0), Vector3.UnitZ, new Vector2(max.X, min.Y));
            numbers.AddVertex(c + new Vector3(-0.18f, 0.26f, 0), Vector3.UnitZ, new Vector2(min.X, min.Y));
            numbers.AddTriangle(v, v + 1, v + 2);
            numbers.AddTriangle(v, v + 2, v + 3);
        }
        VenueParts.Shape(scene, "Places", root, Vector3.Zero, numbers.Build("PodiumPlaces"), VenueMaterials.Digits, shadows: false);
        return root;
    }
}
