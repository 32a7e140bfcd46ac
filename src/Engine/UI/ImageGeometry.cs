using System.Drawing;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The outline of an image in its reference space (+Y up): a rounded rectangle, cut down by the
/// fill. Every polygon it makes can be drawn as a triangle fan from its first point.
/// </summary>
internal static class ImageGeometry
{
    /// <summary>A (rounded) rectangle, anticlockwise from the bottom edge; <paramref name="segments"/> points per corner arc.</summary>
    public static void Outline(RectangleF r, float radius, int segments, List<Vector2> into)
    {
        into.Clear();
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius <= 0.01f || segments < 1)
        {
            into.Add(new Vector2(x0, y0));
            into.Add(new Vector2(x1, y0));
            into.Add(new Vector2(x1, y1));
            into.Add(new Vector2(x0, y1));
            return;
        }
        Arc(new Vector2(x1 - radius, y0 + radius), radius, -90, segments, into);
        Arc(new Vector2(x1 - radius, y1 - radius), radius, 0, segments, into);
        Arc(new Vector2(x0 + radius, y1 - radius), radius, 90, segments, into);
        Arc(new Vector2(x0 + radius, y0 + radius), radius, 180, segments, into);
    }

    /// <summary>
    /// A whole (rounded) rectangle as quads, four points each (a triangle repeats its last): three
    /// bands, and each corner a fan around its own centre. A fan from one point of the outline
    /// would cross the shape in slivers, and a software rasteriser shades every block a sliver
    /// touches, once for each sliver.
    /// </summary>
    public static void Quads(RectangleF r, float radius, int segments, List<Vector2> into)
    {
        into.Clear();
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius <= 0.01f || segments < 1)
        {
            Quad(into, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1));
            return;
        }
        float ix0 = x0 + radius, ix1 = x1 - radius, iy0 = y0 + radius, iy1 = y1 - radius;
        if (ix1 - ix0 > 0.01f) Quad(into, new(ix0, y0), new(ix1, y0), new(ix1, y1), new(ix0, y1));
        if (iy1 - iy0 > 0.01f)
        {
            Quad(into, new(x0, iy0), new(ix0, iy0), new(ix0, iy1), new(x0, iy1));
            Quad(into, new(ix1, iy0), new(x1, iy0), new(x1, iy1), new(ix1, iy1));
        }
        Corner(new Vector2(ix1, iy0), radius, -90, segments, into);
        Corner(new Vector2(ix1, iy1), radius, 0, segments, into);
        Corner(new Vector2(ix0, iy1), radius, 90, segments, into);
        Corner(new Vector2(ix0, iy0), radius, 180, segments, into);
    }

    private static void Quad(List<Vector2> into, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        into.Add(a);
        into.Add(b);
        into.Add(c);
        into.Add(d);
    }

    private static void Corner(Vector2 c, float r, float fromDegrees, int segments, List<Vector2> into)
    {
        var previous = ArcPoint(c, r, fromDegrees, 0, segments);
        for (int i = 1; i <= segments; i++)
        {
            var p = ArcPoint(c, r, fromDegrees, i, segments);
            Quad(into, c, previous, p, p);
            previous = p;
        }
    }

    private static Vector2 ArcPoint(Vector2 c, float r, float fromDegrees, int i, int segments)
    {
        float a = (fromDegrees + 90f * i / segments) * MathF.PI / 180f;
        return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }

    private static void Arc(Vector2 c, float r, float fromDegrees, int segments, List<Vector2> into)
    {
        for (int i = 0; i <= segments; i++) into.Add(ArcPoint(c, r, fromDegrees, i, segments));
    }

    /// <summary>
    /// The shown part of <paramref name="outline"/> (convex, anticlockwise) for a fill amount:
    /// a convex polygon for the linear fills, a fan around the centre for the radial one.
    /// </summary>
    public static void Fill(List<Vector2> outline, RectangleF r, FillMethod method, float amount, bool reversed,
        List<Vector2> into, List<(float T, Vector2 P)> scratch)
    {
        into.Clear();
        if (amount <= 0f) return;
        if (amount >= 1f) { into.AddRange(outline); return; }
        switch (method)
        {
            case FillMethod.Horizontal:
                float x = reversed ? r.X + r.Width * (1 - amount) : r.X + r.Width * amount;
                ClipHalfPlane(outline, reversed ? new Vector2(-1, 0) : new Vector2(1, 0), reversed ? -x : x, into);
                break;
            case FillMethod.Vertical:
                float y = reversed ? r.Y + r.Height * (1 - amount) : r.Y + r.Height * amount;
                ClipHalfPlane(outline, reversed ? new Vector2(0, -1) : new Vector2(0, 1), reversed ? -y : y, into);
                break;
            default:
                Radial(outline, new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f), amount * MathF.Tau, reversed, into, scratch);
                break;
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(n, p) &lt;= d.</summary>
    private static void ClipHalfPlane(List<Vector2> poly, Vector2 n, float d, List<Vector2> into)
    {
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            float da = Vector2.Dot(n, a) - d, db = Vector2.Dot(n, b) - d;
            if (da <= 0) into.Add(a);
            if ((da < 0 && db > 0) || (da > 0 && db < 0)) into.Add(a + (b - a) * (da / (da - db)));
        }
    }

    private static void Radial(List<Vector2> poly, Vector2 c, float sweep, bool reversed, List<Vector2> into, List<(float T, Vector2 P)> scratch)
    {
        scratch.Clear();
        foreach (var p in poly)
        {
            float t = AngleOf(p - c, reversed);
            if (t > 0 && t < sweep) scratch.Add((t, p));
        }
        // Insertion sort: a handful of points, and no comparer to allocate.
        for (int i = 1; i < scratch.Count; i++)
        {
            var e = scratch[i];
            int j = i - 1;
            while (j >= 0 && scratch[j].T > e.T) { scratch[j + 1] = scratch[j]; j--; }
            scratch[j + 1] = e;
        }
        into.Add(c);
        into.Add(Boundary(poly, c, Direction(0, reversed)));
        foreach (var e in scratch) into.Add(e.P);
        into.Add(Boundary(poly, c, Direction(sweep, reversed)));
    }

    /// <summary>Angle clockwise from twelve o'clock (anticlockwise when reversed), in 0..2π.</summary>
    private static float AngleOf(Vector2 v, bool reversed)
    {
        float t = MathF.Atan2(reversed ? -v.X : v.X, v.Y);
        return t < 0 ? t + MathF.Tau : t;
    }

    private static Vector2 Direction(float t, bool reversed) => new(reversed ? -MathF.Sin(t) : MathF.Sin(t), MathF.Cos(t));

    private static Vector2 Boundary(List<Vector2> poly, Vector2 c, Vector2 d)
    {
        float best = float.MaxValue;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var e = poly[(i + 1) % poly.Count] - a;
            float denom = Cross(d, e);
            if (MathF.Abs(denom) < 1e-9f) continue;
            var ac = a - c;
            float s = Cross(ac, e) / denom, u = Cross(ac, d) / denom;
            if (s > 0 && u >= -1e-5f && u <= 1 + 1e-5f && s < best) best = s;
        }
        return best == float.MaxValue ? c : c + d * best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Area of a fan-drawn polygon.</summary>
    public static float Area(List<Vector2> poly)
    {
        float a = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(a) * 0.5f;
    }
}
