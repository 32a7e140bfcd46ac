using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Venues;

/// <summary>
/// The stadium: a 400 m track of eight lanes around a grass infield, the home straight (at +X,
/// run toward -Z) drawn on past the bend for the 100 m and 110 m starts, lane numbers, boards,
/// terraces full of spectators under a roof, four floodlight masts, sun, sky and haze. Static
/// geometry is merged into a handful of meshes.
/// </summary>
public static class Stadium
{
    public const float InnerRadius = 36.5f;
    public const float LaneWidth = 1.22f;
    public const int Lanes = 8;
    /// <summary>Half the length of each straight; the bends' centres lie at z = ±this.</summary>
    public const float HalfStraight = 42.195f;
    /// <summary>The finish line of the home straight.</summary>
    public const float FinishZ = -HalfStraight;
    public const float SprintStartZ = FinishZ + 100f;
    public const float HurdlesStartZ = FinishZ + 110f;
    /// <summary>How far the home straight runs on beyond the bend.</summary>
    public const float StraightEndZ = FinishZ + 114f;
    public static float OuterRadius => InnerRadius + Lanes * LaneWidth;

    private const int BendSteps = 40, StraightSteps = 10, Tiers = 22;
    private const float TierDepth = 0.85f, TierRise = 0.5f;
    private static float StandRadius => OuterRadius + 8f;

    private static readonly Color TrackRed = Color.FromBytes(192, 70, 50);
    private static readonly Color LineWhite = Color.FromBytes(245, 245, 240);

    /// <summary>Centre of a lane (1 to 8) of the home straight.</summary>
    public static float LaneX(int lane) => InnerRadius + (lane - 0.5f) * LaneWidth;

    /// <summary>Where a runner of a lane stands on the home straight, at <paramref name="z"/>.</summary>
    public static Vector3 OnHomeStraight(int lane, float z) => new(LaneX(lane), 0, z);

    /// <summary>The stadium under <paramref name="parent"/>, named "stadium".</summary>
    public static SceneObject Build(Scene scene, SceneObject? parent = null, string name = "stadium")
    {
        var root = scene.CreateObject(name, parent);
        Environment(scene, root);
        // Near and covering surfaces first, the grass that lies under them last: the rasteriser
        // then skips the hidden grass instead of shading it (a software renderer pays per pixel).
        VenueParts.Shape(scene, "Track", root, Vector3.Zero, TrackMesh(), VenueMaterials.Track, shadows: false);
        VenueParts.Shape(scene, "LaneNumbers", root, Vector3.Zero, LaneNumbers(), VenueMaterials.Digits, shadows: false);
        VenueParts.Shape(scene, "Boards", root, Vector3.Zero, Boards(), VenueMaterials.Boards, shadows: false);
        VenueParts.Shape(scene, "Terraces", root, Vector3.Zero, Terraces(), VenueMaterials.Crowd, shadows: false);
        VenueParts.Shape(scene, "Structure", root, Vector3.Zero, Structure(), VenueMaterials.Painted, shadows: false);
        VenueParts.Shape(scene, "Floodlights", root, Vector3.Zero, Lamps(), VenueMaterials.Lamp, shadows: false);
        var ground = VenueParts.Object(scene, "Ground", root, Vector3.Zero);
        VenueParts.Draw(ground, Infield(), VenueMaterials.Grass, shadows: false);
        VenueParts.Box(ground, new Vector3(400, 1, 400), new Vector3(0, -0.5f, 0));
        return root;
    }

    /// <summary>Sun, sky and haze of an outdoor venue.</summary>
    internal static void Environment(Scene scene, SceneObject parent, float fogStart = 90, float fogEnd = 420)
    {
        var env = VenueParts.Object(scene, "Environment", parent, Vector3.Zero);
        env.Transform.Rotation = Transform.LookRotation(new Vector3(-0.35f, -0.72f, -0.6f), Vector3.UnitY);
        var sun = env.AddComponent<Light>();
        sun.Intensity = 1.05f;
        sun.SkyAmbient = Color.FromBytes(172, 182, 198);
        sun.GroundAmbient = Color.FromBytes(118, 110, 96);
        // Shadows fall on the stretch a broadcast view shows; beyond it a sharper near shadow is worth more than a far one.
        sun.ShadowDistance = 30;
        sun.ShadowStrength = 0.75f;
        var sky = env.AddComponent<Sky>();
        sky.Zenith = Color.FromBytes(58, 118, 205);
        sky.Horizon = Color.FromBytes(196, 220, 240);
        var fog = env.AddComponent<Fog>();
        fog.Start = fogStart;
        fog.End = fogEnd;
    }

    /// <summary>A point on the oval at loop parameter <paramref name="t"/> (0..1) and distance <paramref name="r"/> from the bends' centres.</summary>
    private static Vector3 Loop(float t, float r, float y = 0)
    {
        t -= MathF.Floor(t);
        float straight = 2 * HalfStraight, bend = MathF.PI * InnerRadius;
        float total = 2 * (straight + bend);
        float s = t * total;
        if (s < straight) return new Vector3(r, y, HalfStraight - s);
        s -= straight;
        if (s < bend) { float a = s / bend * MathF.PI; return new Vector3(r * MathF.Cos(a), y, -HalfStraight - r * MathF.Sin(a)); }
        s -= bend;
        if (s < straight) return new Vector3(-r, y, -HalfStraight + s);
        s -= straight;
        { float a = MathF.PI + s / bend * MathF.PI; return new Vector3(r * MathF.Cos(a), y, HalfStraight - r * MathF.Sin(a)); }
    }

    /// <summary>Loop parameters that put samples at the ends of the straights and evenly round the bends.</summary>
    private static List<float> LoopSteps()
    {
        float straight = 2 * HalfStraight, bend = MathF.PI * InnerRadius, total = 2 * (straight + bend);
        var ts = new List<float>();
        float at = 0;
        for (int part = 0; part < 4; part++)
        {
            bool isBend = part % 2 == 1;
            int steps = isBend ? BendSteps : StraightSteps;
            float len = isBend ? bend : straight;
            for (int i = 0; i < steps; i++) ts.Add((at + len * i / steps) / total);
            at += len;
        }
        return ts;
    }

    /// <summary>A band round the oval between two radii, in one colour.</summary>
    private static void Band(MeshBuilder b, float r0, float r1, float y, Color c, float uvScale = 0.5f)
    {
        b.Color = c;
        var ts = LoopSteps();
        for (int i = 0; i < ts.Count; i++)
        {
            float t0 = ts[i], t1 = i + 1 < ts.Count ? ts[i + 1] : 1f;
            var a = Loop(t0, r0, y); var d = Loop(t0, r1, y); var e = Loop(t1, r1, y); var f = Loop(t1, r0, y);
            Quad(b, a, d, e, f, uvScale);
        }
    }

    /// <summary>A quad facing up (a-b-c-d counter-clockwise from above) with UVs from world X/Z.</summary>
    private static void Quad(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d, Vector3 e, float uvScale)
    {
        var n = Vector3.Normalize(Vector3.Cross(c - a, e - a));
        if (n.Y < 0) { (c, e) = (e, c); n = -n; }
        int i = b.AddVertex(a, n, new Vector2(a.X, a.Z) * uvScale);
        b.AddVertex(c, n, new Vector2(c.X, c.Z) * uvScale);
        b.AddVertex(d, n, new Vector2(d.X, d.Z) * uvScale);
        b.AddVertex(e, n, new Vector2(e.X, e.Z) * uvScale);
        // Wound so the face points up whichever way round the points came.
        b.AddTriangle(i, i + 1, i + 2);
        b.AddTriangle(i, i + 2, i + 3);
    }

    private static void FlatRect(MeshBuilder b, float x0, float x1, float z0, float z1, float y, Color c, float uvScale = 0.5f)
    {
        b.Color = c;
        Quad(b, new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1), uvScale);
    }

    private static Mesh TrackMesh()
    {
        var b = new MeshBuilder();
        Band(b, InnerRadius - 0.06f, OuterRadius + 1.2f, 0.004f, TrackRed);
        Band(b, InnerRadius - 0.3f, InnerRadius - 0.06f, 0.05f, Color.FromBytes(225, 225, 220));
        for (int i = 0; i <= Lanes; i++) Band(b, InnerRadius + i * LaneWidth - 0.025f, InnerRadius + i * LaneWidth + 0.025f, 0.007f, LineWhite);
        // The home straight runs on past the bend for the sprint starts.
        float x0 = InnerRadius - 0.06f, x1 = OuterRadius + 1.2f;
        FlatRect(b, x0, x1, HalfStraight, StraightEndZ + 2, 0.009f, TrackRed);
        for (int i = 0; i <= Lanes; i++)
        {
            float x = InnerRadius + i * LaneWidth;
            FlatRect(b, x - 0.025f, x + 0.025f, HalfStraight, StraightEndZ, 0.012f, LineWhite);
        }
        // Start lines of the 100 m and 110 m hurdles, and hurdle marks along the lanes.
        FlatRect(b, InnerRadius, OuterRadius, SprintStartZ - 0.025f, SprintStartZ + 0.025f, 0.013f, LineWhite);
        FlatRect(b, InnerRadius, OuterRadius, HurdlesStartZ - 0.025f, HurdlesStartZ + 0.025f, 0.013f, LineWhite);
        for (int h = 0; h < Hurdles.StandardCount; h++)
        {
            float z = HurdlesStartZ - Hurdles.FirstAt - h * Hurdles.Spacing;
            for (int lane = 1; lane <= Lanes; lane++)
            {
                float x = LaneX(lane);
                FlatRect(b, x - 0.5f, x - 0.38f, z - 0.03f, z + 0.03f, 0.013f, Color.FromBytes(250, 220, 60));
                FlatRect(b, x + 0.38f, x + 0.5f, z - 0.03f, z + 0.03f, 0.013f, Color.FromBytes(250, 220, 60));
            }
        }
        // An apron of the same surface out to the boards.
        Band(b, OuterRadius + 1.2f, OuterRadius + 5.5f, 0.003f, Color.FromBytes(150, 60, 45));
        return b.Build("Track");
    }

    private static Mesh Infield()
    {
        var b = new MeshBuilder();
        b.Color = Color.White;
        var ts = LoopSteps();
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        foreach (var t in ts)
        {
            var p = Loop(t, InnerRadius - 0.2f);
            b.AddVertex(p, Vector3.UnitY, new Vector2(p.X, p.Z) / 8f);
        }
        for (int i = 0; i < ts.Count; i++) b.AddTriangle(centre, centre + 1 + i, centre + 1 + (i + 1) % ts.Count);
        // Grass beyond the stands, under everything.
        b.Append(Mesh.Plane(600, 600, 1, uvTile: 8), Matrix4x4.CreateTranslation(0, -0.05f, 0));
        return b.Build("Infield");
    }

    private static Mesh LaneNumbers()
    {
        var b = new MeshBuilder();
        void Number(int lane, float z, bool facingStart)
        {
            var (min, max) = VenueMaterials.Digit(lane);
            float x = LaneX(lane), w = 0.42f, l = 0.75f;
            // Read by a runner coming down the straight (toward -Z), or from behind the line.
            float s = facingStart ? 1 : -1;
            var n = Vector3.UnitY;
            int i = b.AddVertex(new Vector3(x - w * s, 0.014f, z + l * s), n, new Vector2(min.X, max.Y));
            b.AddVertex(new Vector3(x + w * s, 0.014f, z + l * s), n, new Vector2(max.X, max.Y));
            b.AddVertex(new Vector3(x + w * s, 0.014f, z - l * s), n, new Vector2(max.X, min.Y));
            b.AddVertex(new Vector3(x - w * s, 0.014f, z - l * s), n, new Vector2(min.X, min.Y));
            b.AddTriangle(i, i + 1, i + 2);
            b.AddTriangle(i, i + 2, i + 3);
            b.AddTriangle(i, i + 2, i + 1);
            b.AddTriangle(i, i + 3, i + 2);
        }
        for (int lane = 1; lane <= Lanes; lane++)
        {
            Number(lane, FinishZ - 1.6f, true);
            Number(lane, SprintStartZ + 1.6f, true);
        }
        return b.Build("LaneNumbers");
    }

    private static Mesh Boards()
    {
        // A ring of lit advertising boards at the edge of the apron, facing the track.
        var b = new MeshBuilder();
        var ts = LoopSteps();
        float r = OuterRadius + 5.5f;
        float run = 0;
        for (int i = 0; i < ts.Count; i++)
        {
            var a = Loop(ts[i], r);
            var c = Loop(i + 1 < ts.Count ? ts[i + 1] : 1f, r);
            float len = Vector3.Distance(a, c);
            var n = Vector3.Normalize(new Vector3(-(a.X + c.X), 0, -(a.Z + c.Z) + (MathF.Abs(a.Z) > HalfStraight ? MathF.Sign(a.Z) * 2 * HalfStraight : 0)));
            int v = b.AddVertex(a, n, new Vector2(run / 20f, 1));
            b.AddVertex(c, n, new Vector2((run + len) / 20f, 1));
            b.AddVertex(c + new Vector3(0, 1.0f, 0), n, new Vector2((run + len) / 20f, 0));
            b.AddVertex(a + new Vector3(0, 1.0f, 0), n, new Vector2(run / 20f, 0));
            b.AddTriangle(v, v + 2, v + 1);
            b.AddTriangle(v, v + 3, v + 2);
            b.AddTriangle(v, v + 1, v + 2);
            b.AddTriangle(v, v + 2, v + 3);
            run += len;
        }
        return b.Build("Boards");
    }

    private static Mesh Terraces()
    {
        var b = new MeshBuilder();
        var ts = LoopSteps();
        float run = 0;
        for (int i = 0; i < ts.Count; i++)
        {
            float t0 = ts[i], t1 = i + 1 < ts.Count ? ts[i + 1] : 1f;
            float len = Vector3.Distance(Loop(t0, StandRadius), Loop(t1, StandRadius));
            float u0 = run / 8f, u1 = (run + len) / 8f;
            for (int k = 0; k < Tiers; k++)
            {
                float r0 = StandRadius + k * TierDepth, r1 = r0 + TierDepth;
                float y0 = 1.3f + k * TierRise, y1 = y0 + TierRise;
                float v0 = (k % 4) / 4f, v1 = v0 + 0.25f;
                // Riser (spectators seen from the front) and tread (the same row seen from above): one
                // band of the texture each, so a view from high up sees people, not smeared rows.
                Face(b, Loop(t0, r0, y0), Loop(t1, r0, y0), Loop(t1, r0, y1), Loop(t0, r0, y1), u0, u1, v1, v0 + 0.02f);
                Face(b, Loop(t0, r0, y1), Loop(t1, r0, y1), Loop(t1, r1, y1), Loop(t0, r1, y1), u0, u1, v1, v0 + 0.02f);
            }
            run += len;
        }
        return b.Build("Terraces");
    }

    /// <summary>A quad seen from both sides, lit as facing the track (the oval's centre side) or the sky.</summary>
    private static void Face(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d, Vector3 e, float u0, float u1, float vBottom, float vTop)
    {
        var n = Vector3.Normalize(Vector3.Cross(e - a, c - a));
        var inward = new Vector3(-a.X, 0, MathF.Abs(a.Z) > HalfStraight ? MathF.Sign(a.Z) * HalfStraight - a.Z : 0);
        if (MathF.Abs(n.Y) < 0.5f ? Vector3.Dot(n, inward) < 0 : n.Y < 0) n = -n;
        int i = b.AddVertex(a, n, new Vector2(u0, vBottom));
        b.AddVertex(c, n, new Vector2(u1, vBottom));
        b.AddVertex(d, n, new Vector2(u1, vTop));
        b.AddVertex(e, n, new Vector2(u0, vTop));
        b.AddTriangle(i, i + 1, i + 2);
        b.AddTriangle(i, i + 2, i + 3);
        b.AddTriangle(i, i + 2, i + 1);
        b.AddTriangle(i, i + 3, i + 2);
    }

    private static Mesh Structure()
    {
        var b = new MeshBuilder();
        var ts = LoopSteps();
        float back = StandRadius + Tiers * TierDepth, top = 1.3f + Tiers * TierRise;
        var wall = Color.FromBytes(205, 208, 214);
        var roofUnder = Color.FromBytes(70, 76, 88);
        var roofTop = Color.FromBytes(235, 238, 242);
        var rail = Color.FromBytes(40, 60, 110);
        for (int i = 0; i < ts.Count; i++)
        {
            float t0 = ts[i], t1 = i + 1 < ts.Count ? ts[i + 1] : 1f;
            // Front wall under the first tier, back wall, and the roof overhanging the upper tiers.
            b.Color = rail;
            Face(b, Loop(t0, StandRadius, 0), Loop(t1, StandRadius, 0), Loop(t1, StandRadius, 1.3f), Loop(t0, StandRadius, 1.3f), 0, 1, 1, 0);
            b.Color = wall;
            Face(b, Loop(t0, back, top), Loop(t1, back, top), Loop(t1, back, top + 6), Loop(t0, back, top + 6), 0, 1, 1, 0);
            b.Color = roofUnder;
            float front = StandRadius + 11 * TierDepth;
            var a = Loop(t0, front, top + 5.2f); var c = Loop(t1, front, top + 5.2f);
            var d = Loop(t1, back + 1, top + 6.2f); var e = Loop(t0, back + 1, top + 6.2f);
            Face(b, a, c, d, e, 0, 1, 1, 0);
            b.Color = roofTop;
            Face(b, e + new Vector3(0, 0.3f, 0), d + new Vector3(0, 0.3f, 0), c + new Vector3(0, 0.3f, 0), a + new Vector3(0, 0.3f, 0), 0, 1, 1, 0);
        }
        // Floodlight masts on the diagonals.
        foreach (var p in MastFeet())
        {
            b.Color = Color.FromBytes(150, 155, 165);
            b.AddCylinder(p + new Vector3(0, 22, 0), 0.7f, 0.45f, 44, 8);
            b.Color = Color.FromBytes(60, 64, 72);
            var towards = Vector3.Normalize(-p with { Y = 0 });
            var head = p + new Vector3(0, 44, 0);
            var saved = b.Transform;
            b.Transform = Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateRotationY(MathF.Atan2(-towards.X, -towards.Z)) * Matrix4x4.CreateTranslation(head);
            b.AddBox(new Vector3(0, 0, 0.35f), new Vector3(9, 4.5f, 0.6f));
            b.Transform = saved;
        }
        return b.Build("Structure");
    }

    private static IEnumerable<Vector3> MastFeet()
    {
        float r = StandRadius + Tiers * TierDepth + 6;
        foreach (var (sx, sz) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
            yield return new Vector3(sx * r * 0.72f, 0, sz * (HalfStraight + r * 0.72f));
    }

    private static Mesh Lamps()
    {
        var b = new MeshBuilder();
        foreach (var p in MastFeet())
        {
            var towards = Vector3.Normalize(-p with { Y = 0 });
            var head = p + new Vector3(0, 44, 0);
            b.Transform = Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateRotationY(MathF.Atan2(-towards.X, -towards.Z)) * Matrix4x4.CreateTranslation(head);
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 6; col++)
                    b.AddBox(new Vector3(-3.75f + col * 1.5f, -1.5f + row * 1.5f, -0.02f), new Vector3(1.2f, 1.1f, 0.1f));
        }
        return b.Build("Lamps");
    }
}
