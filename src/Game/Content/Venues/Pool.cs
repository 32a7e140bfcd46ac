using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Animations;

namespace Game.Content.Venues;

/// <summary>
/// A 50 m pool in its hall: water at y = 0, swimmers start on the blocks at z = 0 and swim
/// toward -Z; lane ropes, tiled basin with lane stripes, deck, a terrace of spectators, lit roof.
/// The finish volume lies across the lanes at the far wall.
/// </summary>
public static class Pool
{
    public const float Length = 50f, LaneWidth = 2.5f, Deck = 0.3f, Depth = 2f;
    public const int Lanes = 8;
    public static float Width => Lanes * LaneWidth;

    /// <summary>Centre of a lane (1 to 8) across the pool.</summary>
    public static float LaneX(int lane) => (lane - (Lanes + 1) / 2f) * LaneWidth;

    /// <summary>Where a swimmer's root stands on a lane's block.</summary>
    public static Vector3 BlockTop(int lane) => new(LaneX(lane), AthleteAnimations.SwimBlockHeight, 0.32f);

    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, string name = "Pool")
    {
        var root = VenueParts.Object(scene, name, parent, position);
        Stadium.Environment(scene, root, 40, 160);
        float w = Width, hw = w / 2;
        // Basin and deck.
        var basin = new MeshBuilder();
        basin.AddPlane(new Vector3(0, -Depth, -Length / 2), w, Length, 8, 1f);
        VenueParts.Shape(scene, "Basin", root, Vector3.Zero, basin.Build("Basin"), VenueMaterials.Tiles, shadows: false);
        var b = new MeshBuilder();
        b.Color = Color.FromBytes(24, 50, 110);
        for (int lane = 1; lane <= Lanes; lane++)
        {
            b.AddBox(new Vector3(LaneX(lane), -Depth + 0.01f, -Length / 2), new Vector3(0.25f, 0.01f, Length - 4));
            b.AddBox(new Vector3(LaneX(lane), -Depth + 0.01f, -2.2f), new Vector3(1f, 0.01f, 0.25f));
            b.AddBox(new Vector3(LaneX(lane), -Depth + 0.01f, -Length + 2.2f), new Vector3(1f, 0.01f, 0.25f));
        }
        b.Color = Color.FromBytes(120, 200, 235);
        b.AddBox(new Vector3(-hw - 0.05f, -Depth / 2, -Length / 2), new Vector3(0.1f, Depth, Length));
        b.AddBox(new Vector3(hw + 0.05f, -Depth / 2, -Length / 2), new Vector3(0.1f, Depth, Length));
        b.AddBox(new Vector3(0, -Depth / 2, 0.05f), new Vector3(w, Depth, 0.1f));
        b.AddBox(new Vector3(0, -Depth / 2, -Length - 0.05f), new Vector3(w, Depth, 0.1f));
        // Deck all round, the blocks, the hall.
        b.Color = Color.FromBytes(236, 236, 232);
        b.AddBox(new Vector3(0, Deck / 2 - 0.05f, 4f), new Vector3(w + 16, Deck + 0.1f, 8f));
        b.AddBox(new Vector3(0, Deck / 2 - 0.05f, -Length - 4f), new Vector3(w + 16, Deck + 0.1f, 8f));
        b.AddBox(new Vector3(-hw - 4f, Deck / 2 - 0.05f, -Length / 2), new Vector3(8f, Deck + 0.1f, Length));
        b.AddBox(new Vector3(hw + 4f, Deck / 2 - 0.05f, -Length / 2), new Vector3(8f, Deck + 0.1f, Length));
        for (int lane = 1; lane <= Lanes; lane++)
        {
            float x = LaneX(lane);
            b.Color = Color.FromBytes(245, 245, 245);
            b.AddBox(new Vector3(x, (AthleteAnimations.SwimBlockHeight + Deck) / 2, 0.32f), new Vector3(0.5f, AthleteAnimations.SwimBlockHeight - Deck, 0.55f));
            b.Color = Color.FromBytes(30, 90, 190);
            b.AddBox(new Vector3(x, AthleteAnimations.SwimBlockHeight - 0.02f, 0.3f), new Vector3(0.52f, 0.05f, 0.6f));
        }
        b.Color = Color.FromBytes(210, 214, 222);
        b.AddBox(new Vector3(-hw - 8.5f, 6, -Length / 2), new Vector3(1, 12, Length + 20));
        b.AddBox(new Vector3(0, 6, 8.5f), new Vector3(w + 18, 12, 1));
        b.AddBox(new Vector3(0, 6, -Length - 8.5f), new Vector3(w + 18, 12, 1));
        b.Color = Color.FromBytes(60, 66, 80);
        b.AddBox(new Vector3(0, 12.2f, -Length / 2), new Vector3(w + 40, 0.4f, Length + 20));
        VenueParts.Shape(scene, "Hall", root, Vector3.Zero, b.Build("PoolHall"), VenueMaterials.Painted, shadows: false);

        // Lane ropes: floats red near the walls, alternating blue and white between.
        var ropes = new MeshBuilder();
        for (int r = 0; r <= Lanes; r++)
        {
            float x = -hw + r * LaneWidth;
            for (float z = -0.2f; z > -Length + 0.2f; z -= 0.5f)
            {
                bool end = z > -5 || z < -Length + 5;
                ropes.Color = end ? Color.FromBytes(220, 40, 40) : ((int)(-z / 0.5f) % 2 == 0 ? Color.FromBytes(30, 90, 200) : Color.FromBytes(240, 240, 240));
                var saved = ropes.Transform;
                ropes.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.02f, z - 0.25f);
                ropes.AddCylinder(Vector3.Zero, 0.06f, 0.06f, 0.46f, 8);
                ropes.Transform = saved;
            }
        }
        VenueParts.Shape(scene, "LaneRopes", root, Vector3.Zero, ropes.Build("LaneRopes"), VenueMaterials.Painted, shadows: false);

        // Spectators along the long side, lights in the roof.
        var terrace = new MeshBuilder();
        for (int k = 0; k < 10; k++)
        {
            float x0 = hw + 7 + k * 0.8f, y0 = Deck + 0.6f + k * 0.45f;
            int v = terrace.AddVertex(new Vector3(x0, y0, 5), -Vector3.UnitX, new Vector2(0, (k % 4 + 1) / 4f));
            terrace.AddVertex(new Vector3(x0, y0, -Length - 5), -Vector3.UnitX, new Vector2(Length / 8, (k % 4 + 1) / 4f));
            terrace.AddVertex(new Vector3(x0, y0 + 0.45f, -Length - 5), -Vector3.UnitX, new Vector2(Length / 8, (k % 4) / 4f + 0.02f));
            terrace.AddVertex(new Vector3(x0, y0 + 0.45f, 5), -Vector3.UnitX, new Vector2(0, (k % 4) / 4f + 0.02f));
            terrace.AddTriangle(v, v + 2, v + 1);
            terrace.AddTriangle(v, v + 3, v + 2);
        }
        VenueParts.Shape(scene, "Spectators", root, Vector3.Zero, terrace.Build("PoolCrowd"), VenueMaterials.Crowd, shadows: false);
        var lamps = new MeshBuilder();
        for (int i = 0; i < 6; i++) for (int j = 0; j < 3; j++) lamps.AddBox(new Vector3(-12 + j * 12, 11.9f, 2 - i * 10.5f), new Vector3(2.5f, 0.1f, 1.2f));
        VenueParts.Shape(scene, "Lights", root, Vector3.Zero, lamps.Build("PoolLights"), VenueMaterials.Lamp, shadows: false);

        VenueParts.Shape(scene, "Water", root, new Vector3(0, -0.02f, -Length / 2), Mesh.Plane(w, Length), VenueMaterials.Water, shadows: false);
        FinishLine.Build(scene, root, new Vector3(0, -0.5f, -Length + 0.3f), w, "FinishLine", painted: false, gantry: false);
        return root;
    }
}
