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

    // The pool's meshes are the same on every load: made once, on first use, and kept, so a
    // reload neither rebuilds nor uploads them again.
    private sealed record Meshes(Mesh Basin, Mesh Hall, Mesh Boards, Mesh Ropes, Mesh Crowd, Mesh Lights, Mesh Water);
    private static readonly Lazy<Meshes> s_meshes = new(Make);

    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, string name = "Pool")
    {
        var root = VenueParts.Object(scene, name, parent, position);
        Stadium.Environment(scene, root, 40, 160);
        var m = s_meshes.Value;
        VenueParts.Shape(scene, "Basin", root, Vector3.Zero, m.Basin, VenueMaterials.Tiles, shadows: false);
        VenueParts.Shape(scene, "Hall", root, Vector3.Zero, m.Hall, VenueMaterials.Walls, shadows: false);
        VenueParts.Shape(scene, "Boards", root, Vector3.Zero, m.Boards, VenueMaterials.Boards, shadows: false);
        VenueParts.Shape(scene, "LaneRopes", root, Vector3.Zero, m.Ropes, VenueMaterials.Painted, shadows: false);
        VenueParts.Shape(scene, "Spectators", root, Vector3.Zero, m.Crowd, VenueMaterials.Crowd, shadows: false);
        VenueParts.Shape(scene, "Lights", root, Vector3.Zero, m.Lights, VenueMaterials.Lamp, shadows: false);
        VenueParts.Shape(scene, "Water", root, new Vector3(0, -0.02f, -Length / 2), m.Water, VenueMaterials.Water, shadows: false);
        FinishLine.Build(scene, root, new Vector3(0, -0.5f, -Length + 0.3f), Width, "FinishLine", painted: false, gantry: false);
        return root;
    }

    private static Meshes Make()
    {
        float w = Width, hw = w / 2;
        // Basin and deck.
        var basin = new MeshBuilder();
        basin.AddPlane(new Vector3(0, -Depth, -Length / 2), w, Length, 8, 1f);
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
        // Deck all round, the blocks, the hall; the deck on the stand's side is narrower.
        float standFront = hw + 4, wallRight = standFront + 8.5f, wallLeft = -hw - 8.5f;
        float hallX = (wallLeft + wallRight) / 2, hallW = wallRight - wallLeft;
        b.Color = Color.FromBytes(236, 236, 232);
        b.AddBox(new Vector3(hallX, Deck / 2 - 0.05f, 6f), new Vector3(hallW, Deck + 0.1f, 12f));
        b.AddBox(new Vector3(hallX, Deck / 2 - 0.05f, -Length - 4f), new Vector3(hallW, Deck + 0.1f, 8f));
        b.AddBox(new Vector3(-hw - 4f, Deck / 2 - 0.05f, -Length / 2), new Vector3(8f, Deck + 0.1f, Length));
        b.AddBox(new Vector3((hw + wallRight) / 2, Deck / 2 - 0.05f, -Length / 2), new Vector3(wallRight - hw, Deck + 0.1f, Length));
        for (int lane = 1; lane <= Lanes; lane++)
        {
            float x = LaneX(lane);
            b.Color = Color.FromBytes(245, 245, 245);
            b.AddBox(new Vector3(x, (AthleteAnimations.SwimBlockHeight + Deck) / 2, 0.32f), new Vector3(0.5f, AthleteAnimations.SwimBlockHeight - Deck, 0.55f));
            b.Color = Color.FromBytes(30, 90, 190);
            b.AddBox(new Vector3(x, AthleteAnimations.SwimBlockHeight - 0.02f, 0.3f), new Vector3(0.52f, 0.05f, 0.6f));
        }
        // Walls pale above a deep blue dado, closed on all four sides under the roof.
        const float hallH = 12, dado = 3.2f, hallNear = 12.5f, hallFar = -Length - 8.5f;
        float hallMid = (hallNear + hallFar) / 2, hallLen = hallNear - hallFar;
        b.Color = Color.FromBytes(222, 228, 236);
        b.AddBox(new Vector3(wallLeft, hallH / 2, hallMid), new Vector3(1, hallH, hallLen));
        b.AddBox(new Vector3(wallRight, hallH / 2, hallMid), new Vector3(1, hallH, hallLen));
        b.AddBox(new Vector3(hallX, hallH / 2, hallNear), new Vector3(hallW + 1, hallH, 1));
        b.AddBox(new Vector3(hallX, hallH / 2, hallFar), new Vector3(hallW + 1, hallH, 1));
        b.Color = Color.FromBytes(22, 58, 120);
        b.AddBox(new Vector3(wallLeft + 0.52f, dado / 2, hallMid), new Vector3(0.05f, dado, hallLen - 1));
        b.AddBox(new Vector3(hallX, dado / 2, hallNear - 0.52f), new Vector3(hallW - 1, dado, 0.05f));
        b.AddBox(new Vector3(hallX, dado / 2, hallFar + 0.52f), new Vector3(hallW - 1, dado, 0.05f));
        // The big screen over the far end, where the cameras look.
        b.Color = Color.FromBytes(18, 20, 28);
        b.AddBox(new Vector3(0, 6, hallFar + 0.6f), new Vector3(14, 3.6f, 0.2f));
        b.Color = Color.FromBytes(60, 66, 80);
        b.AddBox(new Vector3(hallX, hallH + 0.2f, hallMid), new Vector3(hallW + 2, 0.4f, hallLen + 1));
        // Roof trusses across the hall.
        b.Color = Color.FromBytes(150, 156, 168);
        for (int i = 0; i < 7; i++) b.AddBox(new Vector3(hallX, hallH - 0.5f, 7.25f - i * 10.5f), new Vector3(hallW, 0.6f, 0.4f));
        // The stand: concrete steps rising from the deck to the right wall.
        b.Color = Color.FromBytes(150, 152, 158);
        for (int k = 0; k < StandRows; k++)
        {
            var (x0, y0) = StandRow(k);
            b.AddBox(new Vector3(x0, y0 / 2, hallMid), new Vector3(0.8f, y0, hallLen - 1));
        }

        // Lit boards round the deck: along the left wall, the stand's front and both ends.
        var ads = new MeshBuilder();
        Board(ads, new Vector3(wallLeft + 0.56f, Deck, 5), new Vector3(wallLeft + 0.56f, Deck, -Length - 5), Vector3.UnitX);
        Board(ads, new Vector3(standFront - 0.02f, Deck, -Length - 5), new Vector3(standFront - 0.02f, Deck, 5), -Vector3.UnitX);
        Board(ads, new Vector3(hw + 3, Deck, hallFar + 0.58f), new Vector3(-hw - 3, Deck, hallFar + 0.58f), Vector3.UnitZ);
        Board(ads, new Vector3(-1.5f, 5.9f, hallFar + 0.72f), new Vector3(-6.5f, 5.9f, hallFar + 0.72f), Vector3.UnitZ);
        Board(ads, new Vector3(6.5f, 5.9f, hallFar + 0.72f), new Vector3(1.5f, 5.9f, hallFar + 0.72f), Vector3.UnitZ);

        // Lane ropes: floats red near the walls, alternating blue and white between.
        var ropes = new MeshBuilder();
        for (int r = 0; r <= Lanes; r++) Rope(ropes, -hw + r * LaneWidth);

        // Spectators on the stand's steps, lights in the roof.
        var terrace = new MeshBuilder();
        for (int k = 0; k < StandRows; k++)
        {
            var (x0, y0) = StandRow(k);
            int v = terrace.AddVertex(new Vector3(x0, y0, 5), -Vector3.UnitX, new Vector2(0, (k % 4 + 1) / 4f));
            terrace.AddVertex(new Vector3(x0, y0, -Length - 5), -Vector3.UnitX, new Vector2(Length / 8, (k % 4 + 1) / 4f));
            terrace.AddVertex(new Vector3(x0, y0 + 0.45f, -Length - 5), -Vector3.UnitX, new Vector2(Length / 8, (k % 4) / 4f + 0.02f));
            terrace.AddVertex(new Vector3(x0, y0 + 0.45f, 5), -Vector3.UnitX, new Vector2(0, (k % 4) / 4f + 0.02f));
            terrace.AddTriangle(v, v + 2, v + 1);
            terrace.AddTriangle(v, v + 3, v + 2);
        }
        var lamps = new MeshBuilder();
        for (int i = 0; i < 6; i++) for (int j = 0; j < 4; j++) lamps.AddBox(new Vector3(-13 + j * 10, 11.9f, 2 - i * 10.5f), new Vector3(2.5f, 0.1f, 1.2f));
        return new Meshes(basin.Build("Basin"), b.Build("PoolHall"), ads.Build("PoolBoards"), ropes.Build("LaneRopes"),
            terrace.Build("PoolCrowd"), lamps.Build("PoolLights"), Mesh.Plane(w, Length));
    }

    private const int StandRows = 10;
    private const float FloatLength = 0.5f, FloatRadius = 0.06f;
    private const int FloatSides = 6;

    /// <summary>
    /// A lane rope along the pool at <paramref name="x"/>: one tube of floats butted end to end, each
    /// float a colour of its own, closed only at the walls. Seen down the pool the floats are a few
    /// pixels across, so a few sides and no ends of their own cost the rasteriser far less and look the same.
    /// </summary>
    private static void Rope(MeshBuilder b, float x)
    {
        int floats = (int)((Length - 0.4f) / FloatLength);
        var saved = b.Color;
        for (int f = 0; f < floats; f++)
        {
            float z0 = -0.2f - f * FloatLength, z1 = z0 - FloatLength;
            bool end = z0 > -5 || z0 < -Length + 5;
            b.Color = end ? Color.FromBytes(220, 40, 40) : (f % 2 == 0 ? Color.FromBytes(30, 90, 200) : Color.FromBytes(240, 240, 240));
            // Each float its own rings, so its colour stops where it does.
            int start = -1;
            for (int j = 0; j <= FloatSides; j++)
            {
                float phi = MathF.Tau * j / FloatSides;
                var n = new Vector3(MathF.Sin(phi), MathF.Cos(phi), 0);
                var p = new Vector3(x, 0.02f, 0) + n * FloatRadius;
                int v = b.AddVertex(p with { Z = z0 }, n, new Vector2(j / (float)FloatSides, 0));
                b.AddVertex(p with { Z = z1 }, n, new Vector2(j / (float)FloatSides, 1));
                if (start < 0) start = v;
            }
            for (int j = 0; j < FloatSides; j++)
            {
                int a = start + j * 2;
                // Outward faces, counter-clockwise seen from outside.
                b.AddTriangle(a, a + 2, a + 1);
                b.AddTriangle(a + 1, a + 2, a + 3);
            }
        }
        b.Color = saved;
    }

    /// <summary>Middle of a row's step across the hall and the height of its seat.</summary>
    private static (float X, float Y) StandRow(int k) => (Width / 2 + 4.4f + k * 0.8f, Deck + 0.6f + k * 0.45f);

    /// <summary>A metre-high strip of lit boards from <paramref name="a"/> to <paramref name="c"/>, facing along <paramref name="n"/>.</summary>
    private static void Board(MeshBuilder b, Vector3 a, Vector3 c, Vector3 n)
    {
        float len = Vector3.Distance(a, c);
        int v = b.AddVertex(a, n, new Vector2(0, 1));
        b.AddVertex(c, n, new Vector2(len / 20f, 1));
        b.AddVertex(c + Vector3.UnitY, n, new Vector2(len / 20f, 0));
        b.AddVertex(a + Vector3.UnitY, n, new Vector2(0, 0));
        b.AddTriangle(v, v + 2, v + 1);
        b.AddTriangle(v, v + 1, v + 2);
        b.AddTriangle(v, v + 3, v + 2);
        b.AddTriangle(v, v + 2, v + 3);
    }
}
