using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Builds a mesh from shapes and triangles. Shapes added after <see cref="Transform"/> or
/// <see cref="Color"/> are set take that placement and vertex colour, so one builder can merge
/// several parts into one mesh (one draw call instead of many).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _hasColors;
    private Color? _color;

    /// <summary>Placement applied to every vertex added from now on.</summary>
    public Matrix4x4 Transform = Matrix4x4.Identity;

    /// <summary>Vertex colour of what is added from now on; null is white.</summary>
    public Color? Color
    {
        get => _color;
        set { _color = value; if (value != null) _hasColors = true; }
    }

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(Vector3.Transform(position, Transform));
        var n = Vector3.TransformNormal(normal, Transform);
        _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(_color ?? Rendering.Color.White);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle, counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A triangle wound so its front faces the way its vertex normals point.</summary>
    private void AddFacing(int a, int b, int c)
    {
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        var n = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, n) < 0) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    /// <summary>A flat quad with one normal; corners counter-clockwise seen from the front.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = AddVertex(a, n, new Vector2(0, 1));
        AddVertex(b, n, new Vector2(1, 1));
        AddVertex(c, n, new Vector2(1, 0));
        AddVertex(d, n, new Vector2(0, 0));
        AddQuad(i, i + 1, i + 2, i + 3);
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Face(center, h, Vector3.UnitX, Vector3.UnitY);
        Face(center, h, -Vector3.UnitX, Vector3.UnitY);
        Face(center, h, Vector3.UnitZ, Vector3.UnitY);
        Face(center, h, -Vector3.UnitZ, Vector3.UnitY);
        Face(center, h, Vector3.UnitY, -Vector3.UnitZ);
        Face(center, h, -Vector3.UnitY, Vector3.UnitZ);
        return this;
    }

    private void Face(Vector3 c, Vector3 h, Vector3 n, Vector3 v)
    {
        var u = Vector3.Cross(v, n); // u x v = n, so u-then-v runs counter-clockwise seen from n
        Vector3 P(float su, float sv) => c + (n + u * su + v * sv) * h;
        int i = AddVertex(P(-1, -1), n, new Vector2(0, 1));
        AddVertex(P(1, -1), n, new Vector2(1, 1));
        AddVertex(P(1, 1), n, new Vector2(1, 0));
        AddVertex(P(-1, 1), n, new Vector2(0, 0));
        AddQuad(i, i + 1, i + 2, i + 3);
    }

    public MeshBuilder AddSphere(Vector3 center, float radius, int rings = 8, int segments = 14)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var rows = new float[rings + 1];
        var offsets = new float[rings + 1];
        for (int i = 0; i <= rings; i++) rows[i] = MathF.PI * i / rings;
        Lathe(center, radius, rows, offsets, segments);
        return this;
    }

    /// <summary>A capsule along Y, <paramref name="height"/> tall including the caps.</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, int segments = 12)
    {
        segments = Math.Max(3, segments);
        int capRings = Math.Max(2, segments / 4);
        float half = MathF.Max(0, height * 0.5f - radius);
        var rows = new float[capRings * 2 + 2];
        var offsets = new float[rows.Length];
        for (int i = 0; i <= capRings; i++)
        {
            rows[i] = MathF.PI * 0.5f * i / capRings;
            offsets[i] = half;
            rows[rows.Length - 1 - i] = MathF.PI - rows[i];
            offsets[rows.Length - 1 - i] = -half;
        }
        Lathe(center, radius, rows, offsets, segments);
        return this;
    }

    /// <summary>Rings of a sphere at polar angles <paramref name="polar"/>, each lifted by its offset.</summary>
    private void Lathe(Vector3 center, float radius, float[] polar, float[] lift, int segments)
    {
        int start = _vertices.Count;
        for (int i = 0; i < polar.Length; i++)
        {
            float st = MathF.Sin(polar[i]), ct = MathF.Cos(polar[i]);
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                var n = new Vector3(st * MathF.Sin(phi), ct, st * MathF.Cos(phi));
                AddVertex(center + n * radius + new Vector3(0, lift[i], 0), n, new Vector2(j / (float)segments, i / (float)(polar.Length - 1)));
            }
        }
        int stride = segments + 1;
        for (int i = 0; i < polar.Length - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = start + i * stride + j, b = a + stride, c = b + 1, d = a + 1;
                // The first and last rows sit on the poles: skip the triangle that would be a sliver.
                if (i < polar.Length - 2) AddFacing(a, b, c);
                if (i > 0) AddFacing(a, c, d);
            }
    }

    /// <summary>A capped cylinder or frustum along Y, centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float bottomRadius, float topRadius, float height, int segments = 14)
    {
        segments = Math.Max(3, segments);
        float h2 = height * 0.5f;
        int start = _vertices.Count;
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            var dir = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
            var n = Vector3.Normalize(dir * height + new Vector3(0, bottomRadius - topRadius, 0));
            float u = j / (float)segments;
            AddVertex(center + dir * topRadius + new Vector3(0, h2, 0), n, new Vector2(u, 0));
            AddVertex(center + dir * bottomRadius - new Vector3(0, h2, 0), n, new Vector2(u, 1));
        }
        for (int j = 0; j < segments; j++)
        {
            int a = start + j * 2, b = a + 1, c = a + 3, d = a + 2;
            AddFacing(a, b, c);
            if (topRadius > 0) AddFacing(a, c, d);
        }
        if (topRadius > 0) Cap(center + new Vector3(0, h2, 0), topRadius, Vector3.UnitY, segments);
        if (bottomRadius > 0) Cap(center - new Vector3(0, h2, 0), bottomRadius, -Vector3.UnitY, segments);
        return this;
    }

    /// <summary>A cone with its base centre at <paramref name="baseCenter"/> and its tip <paramref name="height"/> above.</summary>
    public MeshBuilder AddCone(Vector3 baseCenter, float radius, float height, int segments = 14) =>
        AddCylinder(baseCenter + new Vector3(0, height * 0.5f, 0), radius, 0, height, segments);

    private void Cap(Vector3 c, float r, Vector3 n, int segments)
    {
        int centre = AddVertex(c, n, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            float s = MathF.Sin(phi), co = MathF.Cos(phi);
            AddVertex(c + new Vector3(s, 0, co) * r, n, new Vector2(0.5f + s * 0.5f, 0.5f + co * 0.5f));
        }
        for (int j = 0; j < segments; j++) AddFacing(centre, centre + 1 + j, centre + 2 + j);
    }

    /// <summary>A rectangle in the XZ plane facing +Y; with <paramref name="uvTile"/> &gt; 0 the UVs repeat every that many metres.</summary>
    public MeshBuilder AddPlane(Vector3 center, float width, float depth, int subdivisions = 1, float uvTile = 0)
    {
        int n = Math.Max(1, subdivisions);
        int start = _vertices.Count;
        for (int iz = 0; iz <= n; iz++)
            for (int ix = 0; ix <= n; ix++)
            {
                float x = (ix / (float)n - 0.5f) * width, z = (iz / (float)n - 0.5f) * depth;
                var uv = uvTile > 0 ? new Vector2(x / uvTile, z / uvTile) : new Vector2(ix / (float)n, iz / (float)n);
                AddVertex(center + new Vector3(x, 0, z), Vector3.UnitY, uv);
            }
        for (int iz = 0; iz < n; iz++)
            for (int ix = 0; ix < n; ix++)
            {
                int a = start + iz * (n + 1) + ix, b = a + n + 1, c = b + 1, d = a + 1;
                AddQuad(a, b, c, d);
            }
        return this;
    }

    /// <summary>A torus lying in the XZ plane.</summary>
    public MeshBuilder AddTorus(Vector3 center, float radius, float tubeRadius, int segments = 20, int sides = 8)
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        int start = _vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            float u = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Sin(u), 0, MathF.Cos(u));
            for (int j = 0; j <= sides; j++)
            {
                float v = MathF.Tau * j / sides;
                var n = dir * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                AddVertex(center + dir * radius + n * tubeRadius, n, new Vector2(i / (float)segments, j / (float)sides));
            }
        }
        int stride = sides + 1;
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = start + i * stride + j, b = a + stride, c = b + 1, d = a + 1;
                AddFacing(a, b, c);
                AddFacing(a, c, d);
            }
        return this;
    }

    /// <summary>Copies another mesh in, placed by <paramref name="placement"/> on top of <see cref="Transform"/>.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 placement)
    {
        var saved = Transform;
        Transform = placement * saved;
        int start = _vertices.Count;
        var savedColor = _color;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            if (mesh.Colors != null) { _color = mesh.Colors[i]; _hasColors = true; }
            AddVertex(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i]);
        }
        _color = savedColor;
        foreach (int i in mesh.Indices) _indices.Add(start + i);
        Transform = saved;
        return this;
    }

    public Mesh Build(string name = "Mesh") =>
        new(_vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _hasColors ? _colors.ToArray() : null, name);
}
