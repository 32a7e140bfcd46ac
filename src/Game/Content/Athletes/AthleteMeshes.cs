/*
 * Builds the body parts of an athlete as meshes in bone space, stacking elliptical rings along Y
 * and choosing a texture swatch for the surface between them. For is the way in: it looks a part
 * up under a lock, and on a miss sets the shared coarse flag and has Make send the bone to its
 * part method. Those methods fill one MeshBuilder through Tube, with Blob and Dome adding rounded
 * details and Bib a curved patch. AthleteSkins then copies the parts, applies the girth and joins
 * them at the joints, so sizes here are for a girth of 1.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;

namespace Game.Content.Athletes;

/// <summary>
/// The shaped meshes hung under each bone of an athlete, in the bone's space (its joint at the
/// origin), mapped onto the look texture. Made once per kind and shared by every figure.
/// </summary>
internal static class AthleteMeshes
{
    /// <summary>
    /// The key holds what For is given, so parts that ignore the body or outfit, such as the neck,
    /// are still stored once per combination. Girth is absent because AthleteSkins scales its own
    /// copy of the vertices.
    /// </summary>
    private static readonly Dictionary<(HumanBone, BodyType, HairStyle, Outfit, bool), Mesh> s_cache = new();
    /// <summary>
    /// Guards both the cache and the static Tube.t_coarse for the length of a build.
    /// AthleteSkins.For calls in while holding its own lock, so code under this one must not call
    /// back into AthleteSkins.
    /// </summary>
    private static readonly object s_lock = new();

    /// <summary>
    /// The mesh for <paramref name="bone"/>; hair matters only to the head, the body to the trunk and legs.
    /// <paramref name="far"/> rounds it with fewer faces, for a figure never seen close.
    /// </summary>
    public static Mesh For(HumanBone bone, BodyType body, HairStyle hair, Outfit outfit, bool far = false)
    {
        // Folds the styles together for parts without hair, so a chest asked for with Afro and one
        // asked for with Bun find the same entry.
        if (bone != HumanBone.Head) hair = HairStyle.Buzz;
        var key = (bone, body, hair, outfit, far);
        lock (s_lock)
        {
            if (!s_cache.TryGetValue(key, out var mesh))
            {
                // Make and the part methods take no far argument, so the choice reaches their
                // tubes through this static. It must be set before Make runs.
                Tube.t_coarse = far;
                try
                {
                    mesh = Make(bone, body, hair, outfit);
                }
                finally
                {
                    // Runs even when Make throws; otherwise the next near figure would be built
                    // with the coarse setting.
                    Tube.t_coarse = false;
                }
                // Reached only after a complete build, so a failure leaves no entry and the next
                // call tries again.
                s_cache[key] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>
    /// Left and right arms and shins share one shape, while hands and thighs take a side: -1 for
    /// left (-X), 1 for right (+X). A bone without a case would come back as a mesh with nothing
    /// added.
    /// </summary>
    private static Mesh Make(HumanBone bone, BodyType body, HairStyle hair, Outfit outfit)
    {
        var b = new MeshBuilder();
        bool female = body == BodyType.Female, swim = outfit == Outfit.Swim;
        switch (bone)
        {
            case HumanBone.Hips: Pelvis(b, female, swim); break;
            case HumanBone.Spine: Abdomen(b, female, swim); break;
            case HumanBone.Chest: Chest(b, female, swim); break;
            case HumanBone.Neck: Neck(b); break;
            case HumanBone.Head: Head(b, hair, swim); break;
            case HumanBone.LeftUpperArm: case HumanBone.RightUpperArm: UpperArm(b, female); break;
            case HumanBone.LeftLowerArm: case HumanBone.RightLowerArm: LowerArm(b, female); break;
            case HumanBone.LeftHand: Hand(b, -1); break;
            case HumanBone.RightHand: Hand(b, 1); break;
            case HumanBone.LeftUpperLeg: Thigh(b, female, swim, -1); break;
            case HumanBone.RightUpperLeg: Thigh(b, female, swim, 1); break;
            case HumanBone.LeftLowerLeg: case HumanBone.RightLowerLeg: Shin(b, swim); break;
            case HumanBone.LeftFoot: case HumanBone.RightFoot: Foot(b, swim); break;
        }
        return b.Build($"Athlete{bone}");
    }

    private static Swatch Kit(bool swim, Swatch track) => swim ? Swatch.SwimSuit : track;

    private static void Pelvis(MeshBuilder b, bool female, bool swim)
    {
        // Widens only the middle rings; the two top rings keep one width for both bodies.
        float w = female ? 1.06f : 1f;
        new Tube()
            .Add(-0.155f, 0.085f, 0.07f, 0, 0.005f)
            .Add(-0.1f, 0.145f * w, 0.096f)
            .Add(-0.03f, 0.155f * w, 0.102f, 0, 0.004f)
            .Add(0.06f, 0.145f * w, 0.098f)
            .Add(0.105f, 0.136f, 0.093f)
            .Add(0.14f, 0.132f, 0.09f)
            .Build(b, (band, _) => band == 4 && !swim ? Swatch.ShortsTrim : Kit(swim, Swatch.Shorts));
    }

    /// <summary>
    /// Both ends stay open because the pelvis and chest cover them. In track kit the female midriff
    /// is bare and the male one wears the vest, with side panels beyond 0.11 of a half width of
    /// about 0.13.
    /// </summary>
    private static void Abdomen(MeshBuilder b, bool female, bool swim)
    {
        float w = female ? 0.92f : 1f;
        new Tube { CapTop = false, CapBottom = false }
            .Add(-0.05f, 0.134f * w, 0.091f)
            .Add(0.05f, 0.128f * w, 0.087f, 0, -0.004f)
            .Add(0.14f, 0.134f * w, 0.089f, 0, -0.004f)
            .Add(0.21f, 0.14f * w, 0.092f)
            .Build(b, (band, p) => swim ? (female ? Swatch.SwimSuit : Swatch.Skin)
                : female ? Swatch.Skin
                : MathF.Abs(p.X) > 0.11f ? Swatch.VestPanel : Swatch.Vest);
    }

    /// <summary>
    /// Rings must rise in Y, as RingAt searches them in order. Bib reads the same table as Chest,
    /// so a change of shape here carries the bib with it.
    /// </summary>
    private static readonly Tube.Ring[] s_maleChest =
    {
        new(-0.03f, 0.14f, 0.092f), new(0.04f, 0.156f, 0.1f, 0, -0.005f), new(0.1f, 0.168f, 0.106f, 0, -0.008f),
        new(0.15f, 0.176f, 0.1f, 0, -0.002f), new(0.19f, 0.162f, 0.086f, 0, 0.005f), new(0.215f, 0.118f, 0.07f, 0, 0.01f),
        new(0.238f, 0.058f, 0.05f, 0, 0.01f),
    };

    private static readonly Tube.Ring[] s_femaleChest =
    {
        new(-0.03f, 0.126f, 0.086f), new(0.04f, 0.136f, 0.1f, 0, -0.012f), new(0.09f, 0.146f, 0.108f, 0, -0.016f),
        new(0.14f, 0.157f, 0.092f, 0, -0.004f), new(0.19f, 0.148f, 0.08f, 0, 0.005f), new(0.215f, 0.11f, 0.066f, 0, 0.01f),
        new(0.238f, 0.054f, 0.046f, 0, 0.01f),
    };

    private static void Chest(MeshBuilder b, bool female, bool swim)
    {
        var rings = female ? s_femaleChest : s_maleChest;
        var t = new Tube { CapBottom = false };
        foreach (var r in rings) t.Add(r.Y, r.Rx, r.Rz, r.Cx, r.Cz);
        // The order of the tests matters. The bare male swimmer is settled first, then the
        // shoulders (band 4 up, from y 0.19), where only the straps are cloth. After that come the
        // bare lowest band of the female track top and the arm openings, and what is left is suit
        // or vest.
        t.Build(b, (band, p) =>
        {
            float x = MathF.Abs(p.X);
            bool strap = x > 0.035f && x < 0.095f;
            if (swim && !female) return Swatch.Skin;
            if (band >= 4) return strap ? (swim ? Swatch.SwimSuit : Swatch.VestTrim) : Swatch.Skin;
            if (female && band == 0 && !swim) return Swatch.Skin;
            if (band == 3 && x > 0.125f) return Swatch.Skin;
            if (swim) return Swatch.SwimSuit;
            return x > 0.13f ? Swatch.VestPanel : Swatch.Vest;
        });
        // Swimmers wear no bib, so the chest is finished here.
        if (swim) return;
        // The race bib, front and back, following the curve of the chest.
        Bib(b, rings, female ? 0.045f : 0.02f, female ? 0.11f : 0.13f, front: true);
        // The front patch of a female figure starts at 0.045, just above the bare band that ends
        // at 0.04.
        Bib(b, rings, 0.01f, 0.13f, front: false);
    }

    /// <summary>
    /// Lays a grid of 7 by 4 vertices over the chest's ellipse, 0.15 wide, between heights y0 and
    /// y1. Vertices are added row by row from the bottom, which the index arithmetic below relies
    /// on.
    /// </summary>
    private static void Bib(MeshBuilder b, Tube.Ring[] rings, float y0, float y1, bool front)
    {
        const int nx = 6, ny = 3;
        const float half = 0.075f;
        int start = b.VertexCount;
        for (int j = 0; j <= ny; j++)
            for (int i = 0; i <= nx; i++)
            {
                float x = -half + 2 * half * i / nx, y = y0 + (y1 - y0) * j / ny;
                var r = RingAt(rings, y);
                // Solves the ellipse for depth at x, then lifts the patch 0.004 off the chest so
                // the two surfaces don't coincide. The Max keeps the root real if a ring were
                // narrower than the patch.
                float zr = r.Rz * MathF.Sqrt(MathF.Max(0, 1 - x * x / (r.Rx * r.Rx))) + 0.004f;
                float z = front ? r.Cz - zr : r.Cz + zr;
                // The gradient of the ellipse gives the outward normal; the lift is small enough
                // to ignore.
                var n = Vector3.Normalize(new Vector3(x / (r.Rx * r.Rx), 0, (z - r.Cz) / (r.Rz * r.Rz)));
                // Seen from the front, +X is on the viewer's left, so u is flipped there to keep
                // the number from reading mirrored. The v below is flipped because rows climb
                // while the texture runs down from BibMin.
                float u = front ? 1 - i / (float)nx : i / (float)nx;
                var uv = AthleteAtlas.BibMin + new Vector2(u, 1 - j / (float)ny) * (AthleteAtlas.BibMax - AthleteAtlas.BibMin);
                b.AddVertex(new Vector3(x, y, z), n, uv);
            }
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                // Corners of one cell: a, c to its +X side, e above a and d above c. With i = 0
                // and j = 1 they are start + 7, 8, 14 and 15. The front reverses the winding so
                // that its faces look toward -Z.
                int a = start + j * (nx + 1) + i, c = a + 1, d = a + nx + 2, e = a + nx + 1;
                if (front) { b.AddTriangle(a, d, c); b.AddTriangle(a, e, d); }
                else { b.AddTriangle(a, c, d); b.AddTriangle(a, d, e); }
            }
    }

    /// <summary>
    /// Interpolates the chest's section at a height. For the male chest at y 0.07, halfway between
    /// the rings at 0.04 and 0.1, it gives Rx 0.162, Rz 0.103 and Cz -0.0065. Below the first ring
    /// the clamp keeps that ring's size; above the last, the last ring itself is returned.
    /// </summary>
    private static Tube.Ring RingAt(Tube.Ring[] rings, float y)
    {
        for (int i = 0; i < rings.Length - 1; i++)
        {
            if (y > rings[i + 1].Y) continue;
            float u = Math.Clamp((y - rings[i].Y) / (rings[i + 1].Y - rings[i].Y), 0, 1);
            var a = rings[i];
            var c = rings[i + 1];
            return new Tube.Ring(y, a.Rx + (c.Rx - a.Rx) * u, a.Rz + (c.Rz - a.Rz) * u, 0, a.Cz + (c.Cz - a.Cz) * u);
        }
        return rings[^1];
    }

    /// <summary>
    /// Left open at both ends, which run into the chest and the skull.
    /// </summary>
    private static void Neck(MeshBuilder b) =>
        new Tube { CapTop = false, CapBottom = false }
            .Add(-0.04f, 0.055f, 0.05f, 0, 0.008f).Add(0.04f, 0.047f, 0.045f, 0, 0.004f).Add(0.115f, 0.045f, 0.043f, 0, 0.004f)
            .Build(b, (_, _) => Swatch.Skin);

    private static void Head(MeshBuilder b, HairStyle hair, bool swim)
    {
        var skull = new Tube { Segments = 16, CapBottom = false }
            .Add(-0.005f, 0.043f, 0.043f, 0, 0.012f)
            .Add(0.022f, 0.06f, 0.074f, 0, -0.012f)
            .Add(0.05f, 0.073f, 0.088f, 0, -0.008f)
            .Add(0.09f, 0.079f, 0.097f, 0, -0.003f)
            .Add(0.13f, 0.083f, 0.1f, 0, 0.002f)
            .Add(0.17f, 0.077f, 0.094f, 0, 0.006f)
            .Add(0.2f, 0.057f, 0.072f, 0, 0.008f)
            .Add(0.222f, 0.026f, 0.032f, 0, 0.008f);
        // Swimmers get a plain scalp because the cap covers it. For the others the hair colour is
        // painted on here, and this is all that Buzz has, as it has no case in the switch below.
        skull.Build(b, (band, p) => swim || band < 2 ? Swatch.Skin : Hairline(p));
        // Face: nose, lips, eyes with their whites, brows, ears.
        Blob(b, new Vector3(0, 0.078f, -0.098f), new Vector3(0.014f, 0.026f, 0.016f), Swatch.Skin, pitch: -20);
        Blob(b, new Vector3(0, 0.047f, -0.088f), new Vector3(0.022f, 0.007f, 0.009f), Swatch.Lips);
        for (int side = -1; side <= 1; side += 2)
        {
            Blob(b, new Vector3(side * 0.032f, 0.097f, -0.089f), new Vector3(0.015f, 0.008f, 0.008f), Swatch.EyeWhite);
            Blob(b, new Vector3(side * 0.032f, 0.097f, -0.094f), new Vector3(0.0075f, 0.0075f, 0.005f), Swatch.Eye);
            Blob(b, new Vector3(side * 0.034f, 0.114f, -0.092f), new Vector3(0.019f, 0.004f, 0.006f), Swatch.Brow, roll: side * -8);
            Blob(b, new Vector3(side * 0.082f, 0.095f, 0.008f), new Vector3(0.011f, 0.027f, 0.019f), Swatch.Skin);
        }
        if (swim)
        {
            Dome(b, new Vector3(0, 0.118f, 0.006f), new Vector3(0.089f, 0.108f, 0.104f), 0.6f, 22, Swatch.SwimCap);
            for (int side = -1; side <= 1; side += 2)
                Blob(b, new Vector3(side * 0.033f, 0.098f, -0.097f), new Vector3(0.021f, 0.015f, 0.009f), Swatch.Goggles);
            // The goggle strap: an open band a few millimetres wider than the skull at that
            // height, so it stays visible outside it.
            new Tube { CapTop = false, CapBottom = false, Segments = 16 }
                .Add(0.092f, 0.083f, 0.1f, 0, -0.002f).Add(0.104f, 0.084f, 0.101f, 0, -0.001f)
                .Build(b, (_, _) => Swatch.Goggles);
            // The cap replaces hair, so the hair style adds no shape to a swimmer.
            return;
        }
        switch (hair)
        {
            case HairStyle.Crop:
                Dome(b, new Vector3(0, 0.128f, 0.006f), new Vector3(0.088f, 0.1f, 0.106f), 0.52f, 24, Swatch.Hair);
                break;
            case HairStyle.Ponytail:
                Dome(b, new Vector3(0, 0.125f, 0.004f), new Vector3(0.086f, 0.1f, 0.104f), 0.55f, 28, Swatch.Hair);
                Blob(b, new Vector3(0, 0.15f, 0.098f), new Vector3(0.022f, 0.018f, 0.02f), Swatch.VestTrim);
                new Tube { Segments = 10 }
                    .Add(-0.07f, 0.012f, 0.012f, 0, 0.165f)
                    .Add(-0.02f, 0.022f, 0.02f, 0, 0.15f)
                    .Add(0.05f, 0.028f, 0.025f, 0, 0.13f)
                    .Add(0.12f, 0.024f, 0.022f, 0, 0.112f)
                    .Add(0.15f, 0.017f, 0.017f, 0, 0.102f)
                    .Build(b, (_, _) => Swatch.Hair);
                break;
            case HairStyle.Bun:
                Dome(b, new Vector3(0, 0.125f, 0.004f), new Vector3(0.086f, 0.1f, 0.104f), 0.55f, 28, Swatch.Hair);
                Blob(b, new Vector3(0, 0.2f, 0.078f), new Vector3(0.042f, 0.038f, 0.04f), Swatch.Hair, segments: 12);
                break;
            case HairStyle.Afro:
                Dome(b, new Vector3(0, 0.14f, 0.012f), new Vector3(0.118f, 0.112f, 0.126f), 0.62f, 30, Swatch.Hair);
                break;
        }
    }

    /// <summary>Hair painted on the scalp above a hairline that runs low at the back and high over the brow.</summary>
    private static Swatch Hairline(Vector3 p)
    {
        // The line depends on depth, with the face at -Z: 0.165 over the brow, 0.14 at mid-head,
        // 0.05 at the back.
        float line = p.Z < -0.05f ? 0.165f : p.Z < 0.02f ? 0.14f : 0.05f;
        // Lowers the line at the temples, overriding the depth rule. A point at (0.075, 0.13, 0)
        // is hair, though at the middle of the head that height would be skin.
        if (MathF.Abs(p.X) > 0.07f && p.Z < 0.03f && p.Z > -0.05f) line = 0.12f;
        return p.Y > line ? Swatch.Hair : Swatch.Skin;
    }

    /// <summary>An ellipsoid of one swatch.</summary>
    private static void Blob(MeshBuilder b, Vector3 centre, Vector3 radii, Swatch s, float pitch = 0, float roll = 0, int segments = 8)
    {
        var t = new Tube { Segments = segments };
        const int rings = 5;
        // Skips the poles, where a ring would have no radius. The four rings sit at about -0.81,
        // -0.31, 0.31 and 0.81 of radii.Y, and the tube's caps close the ends.
        for (int i = 1; i < rings; i++)
        {
            float a = MathF.PI * i / rings;
            t.Add(-MathF.Cos(a) * radii.Y, MathF.Sin(a) * radii.X, MathF.Sin(a) * radii.Z);
        }
        var saved = b.Transform;
        // Row vectors apply left to right: turn about the blob's own centre, move into place, then
        // follow the builder's earlier transform. That one is put back afterwards so later parts
        // aren't moved.
        b.Transform = Matrix4x4.CreateFromYawPitchRoll(0, pitch * MathF.PI / 180, roll * MathF.PI / 180) * Matrix4x4.CreateTranslation(centre) * saved;
        t.Build(b, (_, _) => s);
        b.Transform = saved;
    }

    /// <summary>The top of an ellipsoid down to <paramref name="reach"/> of its height (0.5 is its middle), tipped back by <paramref name="tilt"/> degrees so it covers the back of the head lower than the brow.</summary>
    private static void Dome(MeshBuilder b, Vector3 centre, Vector3 radii, float reach, float tilt, Swatch s)
    {
        var t = new Tube { Segments = 16, CapBottom = false };
        const int rings = 6;
        // Counts down so that rings rise from the rim to the crown, as in the other tubes. The rim
        // lies at cos(pi * reach) of radii.Y: a reach of 0.6 puts it about 0.31 below the middle.
        // It stays open, since the head fills it.
        for (int i = rings; i >= 1; i--)
        {
            float a = MathF.PI * reach * i / rings;
            t.Add(MathF.Cos(a) * radii.Y, MathF.Sin(a) * radii.X, MathF.Sin(a) * radii.Z);
        }
        var saved = b.Transform;
        b.Transform = Matrix4x4.CreateRotationX(-tilt * MathF.PI / 180) * Matrix4x4.CreateTranslation(centre) * saved;
        t.Build(b, (_, _) => s);
        b.Transform = saved;
    }

    private static void UpperArm(MeshBuilder b, bool female)
    {
        // Slims the radii only; lengths stay the same so the arm still fits the shared skeleton.
        float k = female ? 0.88f : 1f;
        new Tube()
            .Add(-0.3f, 0.034f * k, 0.034f * k)
            .Add(-0.22f, 0.04f * k, 0.041f * k)
            .Add(-0.13f, 0.046f * k, 0.048f * k, 0, 0.004f)
            .Add(-0.05f, 0.052f * k, 0.05f * k)
            .Add(0.02f, 0.055f * k, 0.054f * k)
            .Add(0.055f, 0.04f * k, 0.044f * k)
            .Build(b, (_, _) => Swatch.Skin);
    }

    private static void LowerArm(MeshBuilder b, bool female)
    {
        float k = female ? 0.9f : 1f;
        new Tube()
            .Add(-0.275f, 0.02f * k, 0.026f * k)
            .Add(-0.15f, 0.03f * k, 0.034f * k)
            .Add(-0.06f, 0.037f * k, 0.04f * k, 0, -0.003f)
            .Add(0.02f, 0.034f * k, 0.035f * k)
            .Build(b, (_, _) => Swatch.Skin);
    }

    /// <summary>A loosely closed hand, palm toward the body, thumb forward.</summary>
    private static void Hand(MeshBuilder b, int side)
    {
        // Thinner in X than in Z because the palm faces the body, with the squareness flattening
        // its sides.
        new Tube { Squareness = 3f }
            .Add(-0.115f, 0.016f, 0.03f, 0, -0.006f)
            .Add(-0.1f, 0.024f, 0.04f, 0, -0.006f)
            .Add(-0.07f, 0.025f, 0.044f)
            .Add(-0.03f, 0.021f, 0.041f)
            .Add(0.005f, 0.018f, 0.029f)
            .Build(b, (_, _) => Swatch.Skin);
        // Negating side puts the thumb on the body side of either hand, and the negative Z puts it
        // in front.
        Blob(b, new Vector3(-side * 0.008f, -0.045f, -0.04f), new Vector3(0.011f, 0.03f, 0.012f), Swatch.Skin, pitch: 25);
    }

    private static void Thigh(MeshBuilder b, bool female, bool swim, int side)
    {
        float k = female ? 0.96f : 1f;
        // Where the kit ends: sprint shorts, briefs, knee-length jammers, a high-cut suit.
        float hem = swim ? (female ? 0.04f : -0.36f) : female ? -0.06f : -0.13f;
        // The hem is a pair of rings 0.012 apart, giving the trim a band of its own with sharp
        // edges wherever the kit ends.
        var rings = new List<Tube.Ring>
        {
            new(-0.465f, 0.047f, 0.051f), new(-0.38f, 0.054f * k, 0.057f * k), new(-0.25f, 0.064f * k, 0.068f * k, 0, -0.004f),
            new(0.06f, 0.084f * k, 0.084f * k, side * 0.006f),
            new(hem - 0.012f, 0.074f * k, 0.079f * k, side * 0.002f, -0.005f), new(hem, 0.076f * k, 0.08f * k, side * 0.002f, -0.005f),
        };
        // Drops leg rings within 0.06 of the hem, which would pinch the surface beside it, but
        // keeps the hem pair and the top ring. For jammers (hem -0.36) the ring at -0.38 goes; for
        // male sprint shorts (hem -0.13) none does.
        rings.RemoveAll(r => r.Y < 0.06f && MathF.Abs(r.Y - hem) < 0.06f && r.Y != hem && r.Y != hem - 0.012f);
        // The hem pair was appended last, and its place among the leg rings changes with the
        // outfit, so they are put back in rising order.
        rings.Sort((a, c) => a.Y.CompareTo(c.Y));
        var t = new Tube { CapTop = false };
        foreach (var r in rings) t.Add(r.Y, r.Rx, r.Rz, r.Cx, r.Cz);
        t.Build(b, (_, p) => p.Y > hem ? Kit(swim, Swatch.Shorts) : p.Y > hem - 0.012f ? (swim ? Swatch.SwimTrim : Swatch.ShortsTrim) : Swatch.Skin);
    }

    /// <summary>
    /// The positive Z offsets push the middle rings backward to form the calf. The sock is only the
    /// lowest band, from -0.425 to -0.34.
    /// </summary>
    private static void Shin(MeshBuilder b, bool swim)
    {
        new Tube { CapTop = false, CapBottom = false }
            .Add(-0.425f, 0.028f, 0.031f)
            .Add(-0.34f, 0.031f, 0.034f)
            .Add(-0.24f, 0.039f, 0.045f, 0, 0.006f)
            .Add(-0.12f, 0.049f, 0.058f, 0, 0.012f)
            .Add(-0.04f, 0.051f, 0.055f, 0, 0.006f)
            .Add(0.035f, 0.05f, 0.05f)
            .Build(b, (band, _) => band == 0 && !swim ? Swatch.Sock : Swatch.Skin);
    }

    /// <summary>A spike shoe (or a bare foot), built heel to toe along -Z with its sole on the ground plane.</summary>
    private static void Foot(MeshBuilder b, bool swim)
    {
        var t = new Tube { Squareness = swim ? 2.4f : 3.2f };
        float s = swim ? 0.88f : 1f;
        // Each centre is set so that centre minus depth stays near -0.08, which keeps the sole
        // flat: -0.032 - 0.05 at the instep and -0.06 - 0.021 near the toes both come to about
        // -0.082. Change the two together.
        t.Add(0f, 0.03f * s, 0.034f * s, 0, -0.044f)
         .Add(0.02f, 0.04f * s, 0.044f * s, 0, -0.039f)
         .Add(0.07f, 0.044f * s, 0.05f * s, 0, -0.032f)
         .Add(0.12f, 0.047f * s, 0.039f * s, 0, -0.044f)
         .Add(0.18f, 0.049f * s, 0.029f * s, 0, -0.053f)
         .Add(0.23f, 0.043f * s, 0.021f * s, 0, -0.06f)
         .Add(0.252f, 0.026f * s, 0.013f * s, 0, -0.066f);
        var saved = b.Transform;
        // The tube's axis runs forward (-Z) from the heel; its depth becomes height.
        b.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.063f) * saved;
        t.Build(b, (band, p) =>
        {
            if (swim) return Swatch.Skin;
            float bottom = p.Z;
            // Sole is tested before accent and upper, so it wins where they meet. Band 5 is the
            // toe tip, which is thinner and has its own limit.
            if (bottom < -0.02f && band < 5 || band == 5 && bottom < -0.01f) return Swatch.ShoeSole;
            if (MathF.Abs(p.X) > 0.035f && band >= 2 && band <= 3 && bottom > -0.02f) return Swatch.ShoeAccent;
            return Swatch.Shoe;
        });
        b.Transform = saved;
    }
}
