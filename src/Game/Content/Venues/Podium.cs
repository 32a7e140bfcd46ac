/*
 * Builds the medal podium as one scene object with child shapes, and tells callers where athletes
 * stand on it. Build gathers geometry in mesh builders and passes each mesh with its material to
 * VenueParts, then Flag hangs three cloths and starts their sway on the scene's tweens. Steps,
 * numerals and standing spots read the same two place-ordered arrays, so they stay aligned.
 * Backdrop and flags share the double-sided Panel mesh routine, and their materials are made on
 * first use and kept for later builds.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Venues;

/// <summary>The closing ceremony's podium: three numbered steps, a backdrop and flag poles; winners face +Z.</summary>
public static class Podium
{
    /// <summary>
    /// Parallel to s_x and indexed by place minus one; Build's loops need three entries in both.
    /// The x values lie one step width (1.6) apart, so neighbouring steps meet without a gap.
    /// </summary>
    private static readonly float[] s_heights = { 0.9f, 0.6f, 0.4f };
    private static readonly float[] s_x = { 0f, -1.6f, 1.6f };

    /// <summary>Where the athlete of a place (1 to 3) stands, on top of its step.</summary>
    public static Vector3 Spot(int place) => new(s_x[place - 1], s_heights[place - 1], 0);

    /// <summary>
    /// Spot's coordinates are in the space of the root returned here and do not include the
    /// position passed in.
    /// </summary>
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
        for (int i = 0; i < 3; i++)
        {
            b.Color = Color.FromBytes(220, 222, 226);
            // The poles stand behind the backdrop and rise past its top at 3.8, so the flags, hung
            // from 4.7 to 5.5, show above it.
            b.AddCylinder(new Vector3(FlagX(i), PoleHeight / 2, -2.2f), 0.05f, 0.05f, PoleHeight, 8);
        }
        VenueParts.Shape(scene, "Steps", root, Vector3.Zero, b.Build("Podium"), VenueMaterials.Painted);
        var numbers = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            var (min, max) = VenueMaterials.Digit(i + 1);
            // The step's front face is at z = 0.7, half its depth; the extra 0.005 keeps the
            // numeral from fighting it for the same depth.
            var c = new Vector3(s_x[i], s_heights[i] * 0.55f, 0.705f);
            int v = numbers.AddVertex(c + new Vector3(-0.18f, -0.26f, 0), Vector3.UnitZ, new Vector2(min.X, max.Y));
            numbers.AddVertex(c + new Vector3(0.18f, -0.26f, 0), Vector3.UnitZ, new Vector2(max.X, max.Y));
            numbers.AddVertex(c + new Vector3(0.18f, 0.26f, 0), Vector3.UnitZ, new Vector2(max.X, min.Y));
            numbers.AddVertex(c + new Vector3(-0.18f, 0.26f, 0), Vector3.UnitZ, new Vector2(min.X, min.Y));
            numbers.AddTriangle(v, v + 1, v + 2);
            numbers.AddTriangle(v, v + 2, v + 3);
        }
        VenueParts.Shape(scene, "Places", root, Vector3.Zero, numbers.Build("PodiumPlaces"), VenueMaterials.Digits, shadows: false);
        VenueParts.Shape(scene, "Backdrop", root, new Vector3(0, 1.9f, -1.4f), Panel(7.6f, 3.8f, 1, 1), Backdrop.Value, shadows: false);
        for (int i = 0; i < 3; i++) Flag(scene, root, i);
        return root;
    }

    private const float PoleHeight = 5.6f, FlagWidth = 1.2f, FlagHeight = 0.8f;

    private static float FlagX(int i) => -2.6f + i * 2.6f;

    private static readonly Lazy<Material> Backdrop = new(() => new Material("CeremonyBackdrop", Color.White) { Texture = BackdropTexture(), Glossiness = 0.1f });
    private static readonly Lazy<Material>[] Flags =
    {
        new(() => FlagMaterial("FlagGreen", Color.Hex("#1E8C45"), Color.Hex("#F4F4F4"), Color.Hex("#D62B2B"), vertical: true)),
        new(() => FlagMaterial("FlagBlue", Color.Hex("#1C4FA0"), Color.Hex("#F4F4F4"), Color.Hex("#1C4FA0"), vertical: false)),
        new(() => FlagMaterial("FlagGold", Color.Hex("#111111"), Color.Hex("#E0B43A"), Color.Hex("#C8262E"), vertical: false)),
    };

    /// <summary>A flag at the top of pole <paramref name="i"/>, rippled, stirring in the breeze.</summary>
    private static void Flag(Scene scene, SceneObject root, int i)
    {
        // The panel starts at the hoist's origin, at the pole's surface, so turning the hoist
        // swings the cloth about the pole instead of its own middle.
        var hoist = VenueParts.Object(scene, "Flag" + (i + 1), root, new Vector3(FlagX(i) + 0.05f, PoleHeight - FlagHeight / 2 - 0.1f, -2.2f));
        VenueParts.Draw(hoist, Panel(FlagWidth, FlagHeight, 12, 1, ripple: 0.09f, fromLeftEdge: true), Flags[i].Value, shadows: false);
        hoist.Transform.LocalEulerAngles = new Vector3(0, -8 + 6 * i, 0);
        // Angles and durations differ by pole so the flags drift out of step: flag 0 swings from
        // -8 to 10 in 2.2, flag 2 from 4 to 2 in 3.0.
        scene.Runtime.Tweens.RotateLocal(hoist.Transform, new Vector3(0, 10 - 4 * i, 0), 2.2f + 0.4f * i)
            .SetEase(Engine.Tweening.Ease.OutSine).SetLoops(-1, Engine.Tweening.LoopType.PingPong);
    }

    /// <summary>
    /// A double-sided rectangle facing +Z, <paramref name="columns"/> × <paramref name="rows"/> quads,
    /// centred or hung from its left edge, its columns waved back and forth by <paramref name="ripple"/>.
    /// </summary>
    private static Mesh Panel(float width, float height, int columns, int rows, float ripple = 0, bool fromLeftEdge = false)
    {
        var b = new MeshBuilder();
        float x0 = fromLeftEdge ? 0 : -width / 2;
        for (int side = 0; side < 2; side++)
        {
            // Each side gets its own vertices because the normals are opposite; they stay flat and
            // ignore the ripple.
            var n = side == 0 ? Vector3.UnitZ : -Vector3.UnitZ;
            int first = -1;
            for (int r = 0; r <= rows; r++)
                for (int c = 0; c <= columns; c++)
                {
                    // With ripple 0.09, z is 0 at the pole, -0.045 at u = 1/2, 0.075 at u = 5/6
                    // and back to 0 at the free edge.
                    float u = c / (float)columns, v = r / (float)rows;
                    // The wave grows away from the pole, where the cloth is free.
                    float z = ripple * u * MathF.Sin(u * MathF.Tau * 1.5f);
                    int k = b.AddVertex(new Vector3(x0 + u * width, height / 2 - v * height, z), n, new Vector2(u, v));
                    if (first < 0) first = k;
                }
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                {
                    // Rows run downward with columns + 1 vertices each, so d lies directly below
                    // a; with 12 columns it is a + 13.
                    int a = first + r * (columns + 1) + c, d = a + columns + 1;
                    // The back reverses the winding so its triangles face -Z.
                    if (side == 0) { b.AddTriangle(a, d, d + 1); b.AddTriangle(a, d + 1, a + 1); }
                    else { b.AddTriangle(a, d + 1, d); b.AddTriangle(a, a + 1, d + 1); }
                }
        }
        return b.Build("Panel");
    }

    private static Material FlagMaterial(string name, Color a, Color b, Color c, bool vertical)
    {
        var t = Texture.Generate(48, 32, (x, y) =>
        {
            // Integer division picks the band: x gives 16 columns each, y gives 11, 11 and 10
            // rows.
            int band = vertical ? x * 3 / 48 : y * 3 / 32;
            return band == 0 ? a : band == 1 ? b : c;
        }, name);
        return new Material(name, Color.White) { Texture = t, Glossiness = 0.15f };
    }

    /// <summary>Deep blue, lighter towards the middle, fine diagonal stripes, gold bands along the top and foot.</summary>
    private static Texture BackdropTexture()
    {
        const int w = 256, h = 160;
        var deep = Color.Hex("#0E2244");
        var light = Color.Hex("#21467E");
        var gold = Color.Hex("#E0B43A");
        return Texture.Generate(w, h, (x, y) =>
        {
            if (y < 8 || y >= h - 8) return gold;
            if (y < 11 || y >= h - 11) return deep;
            float dx = (x - w / 2f) / (w / 2f), dy = (y - h / 2f) / (h / 2f);
            // 1 at the centre, falling to 0 on the ellipse touching the edges; the clamp stops
            // corners going negative.
            float glow = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy * dy));
            var c = Color.Lerp(deep, light, glow);
            return ((x + y) / 6) % 2 == 0 ? c : c.Shade(-0.06f);
        }, "CeremonyBackdrop");
    }
}
