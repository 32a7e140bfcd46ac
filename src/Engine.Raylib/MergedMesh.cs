using System.Numerics;
using EMesh = Engine.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// Many copies of one small mesh baked into one GPU mesh in world space each frame, so they draw
/// in one call with no per-copy work on the GPU side. On a software rasteriser every instance of
/// an instanced draw costs about as much as a separate small draw; moving the vertices on the CPU
/// is far cheaper. Texture coordinates, colours and indices are laid out once for the capacity;
/// only positions and normals are rewritten.
/// </summary>
internal sealed unsafe class MergedMesh : IDisposable
{
    private RMesh _mesh;
    private readonly EMesh _source;
    private readonly int _sourceVersion;

    private MergedMesh(EMesh source, int capacity)
    {
        _source = source;
        _sourceVersion = source.Version;
        Capacity = capacity;
        int v = source.Vertices.Length, n = v * capacity;
        var m = new RMesh { VertexCount = n, TriangleCount = source.TriangleCount * capacity };
        m.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(source.Indices.Length * capacity * sizeof(ushort)));
        if (source.Colors != null) m.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(n * 4));
        for (int c = 0; c < capacity; c++)
        {
            int baseV = c * v;
            for (int i = 0; i < v; i++)
            {
                var uv = source.Uvs[i];
                m.TexCoords[(baseV + i) * 2] = uv.X;
                m.TexCoords[(baseV + i) * 2 + 1] = uv.Y;
                if (source.Colors != null)
                {
                    var col = RaylibColor.Of(source.Colors[i]);
                    byte* p = m.Colors + (baseV + i) * 4;
                    p[0] = col.R; p[1] = col.G; p[2] = col.B; p[3] = col.A;
                }
            }
            int baseI = c * source.Indices.Length;
            for (int i = 0; i < source.Indices.Length; i++) m.Indices[baseI + i] = (ushort)(baseV + source.Indices[i]);
        }
        Raylib_cs.Raylib.UploadMesh(&m, true);
        _mesh = m;
    }

    public int Capacity { get; }

    /// <summary>Copies of a mesh one merged mesh can hold with 16-bit indices.</summary>
    public static int MaxCopies(EMesh source) => Math.Max(1, EMesh.MaxVertices / Math.Max(1, source.Vertices.Length));

    /// <summary>A merged mesh for at least <paramref name="copies"/> copies, reused when it still fits.</summary>
    public static MergedMesh Fit(MergedMesh? current, EMesh source, int copies)
    {
        if (current != null && current._source == source && current._sourceVersion == source.Version && current.Capacity >= copies) return current;
        current?.Dispose();
        int cap = 4;
        while (cap < copies) cap *= 2;
        return new MergedMesh(source, Math.Min(cap, MaxCopies(source)));
    }

    /// <summary>Writes copies <paramref name="start"/>.. of <paramref name="worlds"/> and returns the mesh to draw them with.</summary>
    public RMesh Fill(List<Matrix4x4> worlds, int start, int count)
    {
        var src = _source.Vertices;
        var srcN = _source.Normals;
        int v = src.Length;
        float* pos = _mesh.Vertices, nor = _mesh.Normals;
        for (int c = 0; c < count; c++)
        {
            var w = worlds[start + c];
            // Normals take the inverse transpose, so squashed and stretched parts still light right.
            Matrix4x4.Invert(w, out var inv);
            var nm = Matrix4x4.Transpose(inv);
            int o = c * v * 3;
            for (int i = 0; i < v; i++)
            {
                var p = Vector3.Transform(src[i], w);
                var n = Vector3.Normalize(Vector3.TransformNormal(srcN[i], nm));
                pos[o] = p.X; pos[o + 1] = p.Y; pos[o + 2] = p.Z;
                nor[o] = n.X; nor[o + 1] = n.Y; nor[o + 2] = n.Z;
                o += 3;
            }
        }
        int bytes = count * v * 3 * sizeof(float);
        Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 0, pos, bytes, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 2, nor, bytes, 0);
        var draw = _mesh;
        draw.TriangleCount = _source.TriangleCount * count;
        return draw;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(_mesh);
}
