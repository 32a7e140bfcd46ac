/*
 * Builds a discus, hammer or javelin venue under one root object, with its meshes and ground
 * collider as children. The kind picks the near end, either a runway with an arc or a paved circle
 * with cage posts. It also fixes the apex on the Z axis from which the sector lines, distance
 * arcs, boards and landing ground are all laid out. Painted shapes gather in one mesh builder
 * through the line and arc helpers, so they must be added before that mesh is built; boards, posts
 * and netting have meshes of their own.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Animations;

namespace Game.Content.Venues;

/// <summary>
/// A throwing venue, throws toward -Z: the discus or hammer circle in its cage, or the javelin
/// runway with its arc; the sector lines, a distance arc and marker every 10 m, and the landing
/// ground named as the implement expects ("DiscusGround", "HammerGround", "JavelinGround").
/// </summary>
public static class ThrowingCircle
{
    /// <summary>
    /// Metres from the apex to the end of the sector lines. It also bounds the arc and board loops
    /// and sizes the landing ground, so a change here moves them together.
    /// </summary>
    public const float SectorLength = 100f;

    /// <summary>
    /// Every kind but discus gets 2.135, javelin included, though Build asks only for the two
    /// circle kinds.
    /// </summary>
    public static float Diameter(ThrowKind kind) => kind == ThrowKind.Discus ? 2.5f : 2.135f;
    public static float SectorDegrees(ThrowKind kind) => kind == ThrowKind.Javelin ? 28.96f : 34.92f;
    /// <summary>
    /// The prefix is the enum member's own name, so renaming a member renames the ground object
    /// too.
    /// </summary>
    public static string GroundName(ThrowKind kind) => kind + "Ground";

    public static SceneObject Build(Scene scene, SceneObject? parent, Vector3 position, ThrowKind kind, string? name = null)
    {
        var root = VenueParts.Object(scene, name ?? kind + "Venue", parent, position);
        var b = new MeshBuilder();
        var white = Color.FromBytes(246, 246, 242);
        float apex = 0;
        if (kind == ThrowKind.Javelin)
        {
            // Runway ending in the 8 m arc; the sector's apex lies behind the arc.
            b.Color = Color.FromBytes(196, 76, 54);
            // Centred at z = 18 and 36 long, the runway covers z = 0 to 36, and its top lies at
            // 0.001, below the white lines.
            b.AddBox(new Vector3(0, -0.049f, 18), new Vector3(4f, 0.1f, 36));
            b.Color = white;
            b.AddBox(new Vector3(-2, 0.003f, 18), new Vector3(0.05f, 0.01f, 36));
            b.AddBox(new Vector3(2, 0.003f, 18), new Vector3(0.05f, 0.01f, 36));
            // Bearing 0 points to -Z, so a radius of 8 about z = 8 puts the middle of the arc at z
            // = 0, the runway's front edge.
            Arc(b, new Vector3(0, 0.004f, 8), 8f, -14f, 14f, 0.07f, white);
            apex = 8;
        }
        else
        {
            float r = Diameter(kind) / 2;
            b.Color = Color.FromBytes(150, 150, 150);
            b.AddCylinder(new Vector3(0, 0.0f, 0), r, r, 0.02f, 32);
            // Half the 0.06 width is added to the radius, so the band's inner edge falls on the
            // circle's edge; at 0.012 it clears the paving's top at 0.01.
            Arc(b, new Vector3(0, 0.012f, 0), r + 0.03f, -180, 180, 0.06f, white);
            // The cage: posts round the back and sides, hung with netting.
            var posts = Color.FromBytes(90, 95, 100);
            for (int i = 0; i <= 8; i++)
            {
                // Here bearing 0 is +Z, behind the thrower. Nine posts stand 32.5 degrees apart
                // from -130 to 130, leaving 100 degrees open toward -Z.
                float a = (-130 + i * 260f / 8) * MathF.PI / 180;
                var p = new Vector3(MathF.Sin(a) * 3.6f, 3.5f, MathF.Cos(a) * 3.6f);
                b.Color = posts;
                b.AddCylinder(p, 0.05f, 0.05f, 7f, 6);
            }
        }
        float half = SectorDegrees(kind) / 2;
        for (int side = -1; side <= 1; side += 2)
        {
            float a = side * half * MathF.PI / 180;
            var dir = new Vector3(MathF.Sin(a), 0, -MathF.Cos(a));
            // The lines start at the throwing arc or the circle's rim, not at the apex. For
            // javelin, 8 × sin 14.48° is about 2, so they begin at the runway's edges.
            var from = new Vector3(0, 0.004f, apex) + dir * (kind == ThrowKind.Javelin ? 8 : Diameter(kind) / 2);
            var to = new Vector3(0, 0.004f, apex) + dir * SectorLength;
            Line(b, from, to, 0.05f, white);
        }
        // The bound is exclusive: arcs run from 10 to 90, with none at 100.
        for (int m = 10; m < SectorLength; m += 10) Arc(b, new Vector3(0, 0.004f, apex), m, -half, half, 0.04f, white);
        VenueParts.Shape(scene, "Markings", root, Vector3.Zero, b.Build(kind + "Markings"), VenueMaterials.Painted, shadows: false);

        // Distance boards along the right sector line, numbers facing the thrower.
        var boards = new MeshBuilder();
        for (int m = 10; m < SectorLength; m += 10)
        {
            // Three degrees outside the sector line, which is about 0.5 m at the 10 m board and
            // 4.7 m at 90. The post loop below repeats this bearing and must match it.
            float a = (half + 3) * MathF.PI / 180;
            var p = new Vector3(0, 0, apex) + new Vector3(MathF.Sin(a), 0, -MathF.Cos(a)) * m;
            Number(boards, p + new Vector3(0, 0.45f, 0), m);
        }
        VenueParts.Shape(scene, "Markers", root, Vector3.Zero, boards.Build(kind + "Markers"), VenueMaterials.Digits);
        var post = new MeshBuilder();
        post.Color = Color.FromBytes(240, 240, 240);
        for (int m = 10; m < SectorLength; m += 10)
        {
            float a = (half + 3) * MathF.PI / 180;
            post.AddBox(new Vector3(0, 0.2f, apex) + new Vector3(MathF.Sin(a), 0, -MathF.Cos(a)) * m + new Vector3(0, 0, 0.04f), new Vector3(0.06f, 0.4f, 0.04f));
        }
        VenueParts.Shape(scene, "MarkerPosts", root, Vector3.Zero, post.Build(kind + "Posts"), VenueMaterials.Painted);

        if (kind != ThrowKind.Javelin)
        {
            var net = new MeshBuilder();
            for (int i = 0; i < 8; i++)
            {
                // These bearings repeat the post formula, so each of the eight panels spans two
                // neighbouring posts.
                float a0 = (-130 + i * 260f / 8) * MathF.PI / 180, a1 = (-130 + (i + 1) * 260f / 8) * MathF.PI / 180;
                var p0 = new Vector3(MathF.Sin(a0) * 3.6f, 0, MathF.Cos(a0) * 3.6f);
                var p1 = new Vector3(MathF.Sin(a1) * 3.6f, 0, MathF.Cos(a1) * 3.6f);
                // The sum of the two feet points outward from the circle's centre, so its negative
                // faces the thrower.
                var n = Vector3.Normalize(-(p0 + p1));
                int v = net.AddVertex(p0, n, Vector2.Zero);
                net.AddVertex(p1, n, Vector2.Zero);
                net.AddVertex(p1 + new Vector3(0, 6.8f, 0), n, Vector2.Zero);
                net.AddVertex(p0 + new Vector3(0, 6.8f, 0), n, Vector2.Zero);
                net.AddQuad(v, v + 1, v + 2, v + 3);
                // The same corners wound the other way, so the net shows from outside as well.
                net.AddQuad(v, v + 3, v + 2, v + 1);
            }
            VenueParts.Shape(scene, "Cage", root, Vector3.Zero, net.Build("CageNet"), new Material("Netting", Color.FromBytes(40, 40, 45, 70)), shadows: false);
        }

        // The landing ground the implement sticks in or slides on, its top just above the grass;
        // deep, so an implement coming down fast cannot pass through it in one step.
        var ground = VenueParts.Object(scene, GroundName(kind), root, new Vector3(0, 0, apex - SectorLength / 2 - 2));
        // Two metres deep about y = -0.98 puts the top at 0.02. Lengthwise it runs from 1 m behind
        // the apex to 105 m in front, past the ends of the sector lines.
        VenueParts.Box(ground, new Vector3(SectorLength * 1.3f, 2f, SectorLength + 6), new Vector3(0, -0.98f, 0));
        return root;
    }

    /// <summary>
    /// Lays a flat strip centred on the segment. The ends must differ horizontally, or normalising
    /// the zero cross product gives NaN corners. Both windings are added, so the order of the ends
    /// doesn't matter.
    /// </summary>
    private static void Line(MeshBuilder b, Vector3 from, Vector3 to, float width, Color c)
    {
        b.Color = c;
        var d = to - from;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d)) * (width / 2);
        int i = b.AddVertex(from - side, Vector3.UnitY, Vector2.Zero);
        b.AddVertex(from + side, Vector3.UnitY, Vector2.Zero);
        b.AddVertex(to + side, Vector3.UnitY, Vector2.Zero);
        b.AddVertex(to - side, Vector3.UnitY, Vector2.Zero);
        b.AddTriangle(i, i + 1, i + 2);
        b.AddTriangle(i, i + 2, i + 3);
        b.AddTriangle(i, i + 2, i + 1);
        b.AddTriangle(i, i + 3, i + 2);
    }

    /// <summary>A painted arc about <paramref name="centre"/> between two bearings (degrees off -Z).</summary>
    private static void Arc(MeshBuilder b, Vector3 centre, float radius, float from, float to, float width, Color c)
    {
        // About one chord per 3 degrees, at least six: a full circle gets 120, the javelin's 28
        // degree arc 9.
        int steps = Math.Max(6, (int)(MathF.Abs(to - from) / 3));
        for (int i = 0; i < steps; i++)
        {
            float a0 = (from + (to - from) * i / steps) * MathF.PI / 180, a1 = (from + (to - from) * (i + 1) / steps) * MathF.PI / 180;
            Line(b, centre + new Vector3(MathF.Sin(a0), 0, -MathF.Cos(a0)) * radius, centre + new Vector3(MathF.Sin(a1), 0, -MathF.Cos(a1)) * radius, width, c);
        }
    }

    /// <summary>
    /// Draws the number as a row of textured quads readable from +Z only. The value must not be
    /// negative, since a minus sign would ask for digit -3.
    /// </summary>
    private static void Number(MeshBuilder b, Vector3 centre, int value)
    {
        string s = value.ToString();
        float w = 0.28f, h = 0.42f;
        for (int k = 0; k < s.Length; k++)
        {
            var (min, max) = VenueMaterials.Digit(s[k] - '0');
            // Centres the row on the given point: the two digits of 50 sit at -0.14 and +0.14.
            float x = centre.X + (k - (s.Length - 1) / 2f) * w;
            var n = Vector3.UnitZ;
            // The lower corners take max.Y because V grows downward in the digit texture.
            int i = b.AddVertex(new Vector3(x - w / 2, centre.Y - h / 2, centre.Z), n, new Vector2(min.X, max.Y));
            b.AddVertex(new Vector3(x + w / 2, centre.Y - h / 2, centre.Z), n, new Vector2(max.X, max.Y));
            b.AddVertex(new Vector3(x + w / 2, centre.Y + h / 2, centre.Z), n, new Vector2(max.X, min.Y));
            b.AddVertex(new Vector3(x - w / 2, centre.Y + h / 2, centre.Z), n, new Vector2(min.X, min.Y));
            b.AddTriangle(i, i + 1, i + 2);
            b.AddTriangle(i, i + 2, i + 3);
        }
    }
}
