namespace Game.Content.Animations;

/// <summary>A smooth curve through (time, value) points, for shaping motions before they are keyed.</summary>
internal sealed class Curve
{
    private readonly float[] _t;
    private readonly float[] _v;

    /// <param name="points">Alternating times (increasing) and values.</param>
    public Curve(params float[] points)
    {
        if (points.Length < 2 || points.Length % 2 != 0) throw new ArgumentException("A curve needs pairs of time and value.", nameof(points));
        int n = points.Length / 2;
        _t = new float[n];
        _v = new float[n];
        for (int i = 0; i < n; i++)
        {
            _t[i] = points[2 * i];
            _v[i] = points[2 * i + 1];
            if (i > 0 && !(_t[i] > _t[i - 1])) throw new ArgumentException("Curve times must increase.", nameof(points));
        }
    }

    /// <summary>The value at <paramref name="t"/>: a Catmull-Rom spline inside, the end values outside.</summary>
    public float this[float t]
    {
        get
        {
            int n = _t.Length;
            if (n == 1 || t <= _t[0]) return _v[0];
            if (t >= _t[n - 1]) return _v[n - 1];
            int i = 0;
            while (t > _t[i + 1]) i++;
            float t0 = _t[i], t1 = _t[i + 1];
            float u = (t - t0) / (t1 - t0);
            float p0 = _v[i], p1 = _v[i + 1];
            // Tangents from the neighbours, scaled to this span; flat at the ends so holds stay still.
            float m0 = i > 0 ? (_v[i + 1] - _v[i - 1]) / (_t[i + 1] - _t[i - 1]) * (t1 - t0) : 0;
            float m1 = i + 2 < n ? (_v[i + 2] - _v[i]) / (_t[i + 2] - _t[i]) * (t1 - t0) : 0;
            float u2 = u * u, u3 = u2 * u;
            return (2 * u3 - 3 * u2 + 1) * p0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * p1 + (u3 - u2) * m1;
        }
    }

    /// <summary>Smooth step from 0 to 1 as <paramref name="t"/> goes from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Step(float a, float b, float t)
    {
        float x = Math.Clamp((t - a) / (b - a), 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
