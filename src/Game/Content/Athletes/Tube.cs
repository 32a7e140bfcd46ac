using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Athletes;

/// <summary>
/// A smooth body part swept along an axis through elliptical (or squarish) cross-sections, each
/// quad coloured by the look's swatch its place on the part calls for. Quads keep their own
/// corners, so a swatch edge stays sharp while the shading across it stays smooth.
/// </summary>
internal sealed class Tube
{
    /// <summary>One cross-section: its height on the axis, half-widths across (X) and through (Z), and its centre.</summary>
    public readonly record struct Ring(float Y, float Rx, float Rz, float Cx = 0, float Cz = 0);

    private readonly List<Ring> _rings = new();
    public int Segments = 12;

    /// <summary>While set on this thread, tubes go round in half as many faces, six at least: a figure seen only from afar.</summary>
    [ThreadStatic] internal static bool t_coarse;
    /// <summary>2 is an ellipse; higher is boxier (shoes, hands).</summary>
    public float Squareness = 2f;
    /// <summary>Closes the ends with a point on the axis.</summary>
    public bool CapTop = true, CapBottom = true;

    public Tube Add(float y, float rx, float rz, float cx = 0, float cz = 0)
    {
        _rings.Add(new Ring(y, rx, rz, cx, cz));
        return this;
    }

    /// <summary>
    /// Adds the part to <paramref name="b"/>; <paramref name="swatch"/> picks the colour of a
    /// quad from its band (0 at the first ring) and its point around (x, z relative to the centre).
    /// </summary>
    public void Build(MeshBuilder b, Func<int, Vector3, Swatch> swatch)
    {
        int n = _rings.Count, s = t_coarse ? Math.Max(6, Segments / 2) : Segments;
        if (n < 2) throw new InvalidOperationException("A tube needs two rings.");
        // Grid points: optional pole, rings, optional pole.
        var rows = new List<Vector3[]>();
        var bands = new List<int>();
        if (CapBottom) { rows.Add(Pole(_rings[0], -1, s)); bands.Add(0); }
        for (int i = 0; i < n; i++) { rows.Add(Section(_rings[i], s)); bands.Add(i); }
        if (CapTop) { rows.Add(Pole(_rings[^1], 1, s)); bands.Add(n - 2); }
        int r = rows.Count;
        var normals = new Vector3[r][];
        for (int i = 0; i < r; i++)
        {
            normals[i] = new Vector3[s];
            for (int j = 0; j < s; j++)
            {
                var around = rows[i][(j + 1) % s] - rows[i][(j + s - 1) % s];
                var along = rows[Math.Min(i + 1, r - 1)][j] - rows[Math.Max(i - 1, 0)][j];
                var nrm = Vector3.Cross(along, around);
                if (nrm.LengthSquared() < 1e-12f)
                    nrm = i == 0 ? rows[0][0] - rows[1][j] : rows[r - 1][0] - rows[r - 2][j];
                normals[i][j] = Vector3.Normalize(nrm);
            }
        }
        // Poles have one true normal: along the axis, away from the part.
        if (CapBottom) Array.Fill(normals[0], Vector3.Normalize(rows[0][0] - Centre(rows[1])));
        if (CapTop) Array.Fill(normals[r - 1], Vector3.Normalize(rows[r - 1][0] - Centre(rows[r - 2])));

        for (int i = 0; i < r - 1; i++)
        {
            int band = CapBottom ? Math.Max(0, i - 1) : i;
            band = Math.Min(band, n - 2);
            var ring = _rings[Math.Min(band, n - 1)];
            for (int j = 0; j < s; j++)
            {
                int k = (j + 1) % s;
                var mid = (rows[i][j] + rows[i][k] + rows[i + 1][j] + rows[i + 1][k]) * 0.25f;
                var uv = AthleteAtlas.Uv(swatch(band, mid - new Vector3(ring.Cx, 0, ring.Cz)));
                int a = b.AddVertex(rows[i][j], normals[i][j], uv);
                int c = b.AddVertex(rows[i][k], normals[i][k], uv);
                int d = b.AddVertex(rows[i + 1][k], normals[i + 1][k], uv);
                int e = b.AddVertex(rows[i + 1][j], normals[i + 1][j], uv);
                // Counter-clockwise seen from outside: around the ring, then up the axis.
                b.AddTriangle(a, d, e);
                b.AddTriangle(a, c, d);
            }
        }
    }

    private Vector3[] Section(Ring ring, int segments)
    {
        var pts = new Vector3[segments];
        float e = 2f / Squareness;
        for (int j = 0; j < segments; j++)
        {
            float a = MathF.Tau * j / segments;
            float c = MathF.Cos(a), si = MathF.Sin(a);
            float x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e), z = MathF.Sign(si) * MathF.Pow(MathF.Abs(si), e);
            pts[j] = new Vector3(ring.Cx + ring.Rx * x, ring.Y, ring.Cz - ring.Rz * z);
        }
        return pts;
    }

    private static Vector3[] Pole(Ring ring, int dir, int segments)
    {
        var pts = new Vector3[segments];
        float lift = 0.45f * MathF.Min(ring.Rx, ring.Rz);
        Array.Fill(pts, new Vector3(ring.Cx, ring.Y + dir * lift, ring.Cz));
        return pts;
    }

    private static Vector3 Centre(Vector3[] row)
    {
        var c = Vector3.Zero;
        foreach (var p in row) c += p;
        return c / row.Length;
    }
}
