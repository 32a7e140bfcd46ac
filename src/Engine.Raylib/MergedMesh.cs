using System.Numerics;
using EMesh = Engine.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// Many small meshes sharing a material (copies of one mesh, or the parts of one figure) baked
/// into one GPU mesh in world space each frame, so they draw in one call with no per-copy work on
/// the GPU side. On a software rasteriser every instance of an instanced draw costs about as much
/// as a separate small draw; moving the vertices on the CPU is far cheaper. Texture coordinates,
/// colours and indices are laid out once for the sequence of meshes it was made for (a mesh keeps
/// its vertex count and layout for life); only the positions and normals of parts that moved or
/// were reshaped are rewritten and sent again.
/// </summary>
internal sealed unsafe class MergedMesh : IDisposable
{
    private RMesh _mesh;
    private readonly EMesh[] _layout;
    private readonly int[] _versions;
    private readonly int[] _firstVertex;
    private readonly int[] _firstTriangle;
    private readonly Matrix4x4[] _written;
    private readonly bool[] _valid;

    private MergedMesh(List<EMesh> meshes, int start, int count)
    {
        _layout = new EMesh[count];
        _versions = new int[count];
        _firstVertex = new int[count + 1];
        _firstTriangle = new int[count + 1];
        _written = new Matrix4x4[count];
        _valid = new bool[count];
        bool colors = false;
        int indexCount = 0;
        for (int c = 0; c < count; c++)
        {
            var src = meshes[start + c];
            _layout[c] = src;
            _versions[c] = src.Version;
            _firstVertex[c + 1] = _firstVertex[c] + src.Vertices.Length;
            _firstTriangle[c + 1] = _firstTriangle[c] + src.TriangleCount;
            indexCount += src.Indices.Length;
            colors |= src.Colors != null;
        }
        int n = _firstVertex[count];
        var m = new RMesh { VertexCount = n, TriangleCount = _firstTriangle[count] };
        m.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(indexCount * sizeof(ushort)));
        if (colors) m.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(n * 4));
        int at = 0;
        for (int c = 0; c < count; c++)
        {
            var src = _layout[c];
            int baseV = _firstVertex[c];
            for (int i = 0; i < src.Vertices.Length; i++)
            {
                var uv = src.Uvs[i];
                m.TexCoords[(baseV + i) * 2] = uv.X;
                m.TexCoords[(baseV + i) * 2 + 1] = uv.Y;
                if (!colors) continue;
                // A part without colours is white, as the shader takes it when it is drawn alone.
                var col = src.Colors != null ? RaylibColor.Of(src.Colors[i]) : Raylib_cs.Color.White;
                byte* p = m.Colors + (baseV + i) * 4;
                p[0] = col.R; p[1] = col.G; p[2] = col.B; p[3] = col.A;
            }
            foreach (int i in src.Indices) m.Indices[at++] = (ushort)(baseV + i);
        }
        Raylib_cs.Raylib.UploadMesh(&m, true);
        _mesh = m;
    }

    /// <summary>How many meshes, from <paramref name="start"/> on, fit one merged mesh with 16-bit indices (at least one).</summary>
    public static int Fitting(List<EMesh> meshes, int start)
    {
        int vertices = 0, count = 0;
        for (int i = start; i < meshes.Count; i++)
        {
            vertices += meshes[i].Vertices.Length;
            if (vertices > EMesh.MaxVertices && count > 0) break;
            count++;
        }
        return count;
    }

    /// <summary>
    /// A merged mesh for <paramref name="count"/> meshes from <paramref name="start"/>: <paramref name="current"/>
    /// when its layout begins with them, else a new one. A run of copies of one mesh is laid out
    /// for room to grow, so a few more copies next frame reuse it.
    /// </summary>
    public static MergedMesh Fit(MergedMesh? current, List<EMesh> meshes, int start, int count)
    {
        if (current != null && current.Begins(meshes, start, count)) return current;
        current?.Dispose();
        if (Uniform(meshes, start, count))
        {
            int room = Math.Max(1, EMesh.MaxVertices / Math.Max(1, meshes[start].Vertices.Length));
            int cap = 4;
            while (cap < count) cap *= 2;
            cap = Math.Min(cap, room);
            if (cap > count)
            {
                var copies = new List<EMesh>(cap);
                for (int i = 0; i < cap; i++) copies.Add(meshes[start]);
                return new MergedMesh(copies, 0, cap);
            }
        }
        return new MergedMesh(meshes, start, count);
    }

    private static bool Uniform(List<EMesh> meshes, int start, int count)
    {
        for (int i = start + 1; i < start + count; i++)
            if (meshes[i] != meshes[start]) return false;
        return true;
    }

    private bool Begins(List<EMesh> meshes, int start, int count)
    {
        if (count > _layout.Length) return false;
        for (int c = 0; c < count; c++)
            if (_layout[c] != meshes[start + c]) return false;
        return true;
    }

    /// <summary>Writes parts <paramref name="start"/>.. of <paramref name="worlds"/> and returns the mesh to draw them with.</summary>
    public RMesh Fill(List<Matrix4x4> worlds, int start, int count)
    {
        float* pos = _mesh.Vertices, nor = _mesh.Normals;
        int first = int.MaxValue, last = -1;
        for (int c = 0; c < count; c++)
        {
            var w = worlds[start + c];
            var src = _layout[c];
            // A part that has neither moved nor been reshaped (a posed skin) since it was last written keeps its vertices.
            if (_valid[c] && _written[c] == w && _versions[c] == src.Version) continue;
            _valid[c] = true;
            _written[c] = w;
            _versions[c] = src.Version;
            var srcV = src.Vertices;
            var srcN = src.Normals;
            // Normals take the inverse transpose, so squashed and stretched parts still light right.
            Matrix4x4.Invert(w, out var inv);
            var nm = Matrix4x4.Transpose(inv);
            int o = _firstVertex[c] * 3;
            for (int i = 0; i < srcV.Length; i++)
            {
                var p = Vector3.Transform(srcV[i], w);
                var n = Vector3.Normalize(Vector3.TransformNormal(srcN[i], nm));
                pos[o] = p.X; pos[o + 1] = p.Y; pos[o + 2] = p.Z;
                nor[o] = n.X; nor[o + 1] = n.Y; nor[o + 2] = n.Z;
                o += 3;
            }
            if (first == int.MaxValue) first = c;
            last = c;
        }
        if (last >= 0)
        {
            int offset = _firstVertex[first] * 3, floats = (_firstVertex[last + 1] - _firstVertex[first]) * 3;
            Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 0, pos + offset, floats * sizeof(float), offset * sizeof(float));
            Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 2, nor + offset, floats * sizeof(float), offset * sizeof(float));
        }
        var draw = _mesh;
        draw.TriangleCount = _firstTriangle[count];
        return draw;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(_mesh);
}
