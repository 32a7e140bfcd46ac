using System.Numerics;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// One GPU mesh of quads that a particle system's sprites are written into every frame, so the
/// whole system draws in one call. Texture coordinates and indices are laid out once for the
/// capacity; only corners and colours are rewritten.
/// </summary>
internal sealed unsafe class ParticleMesh : IDisposable
{
    private RMesh _mesh;

    private ParticleMesh(int capacity)
    {
        Capacity = capacity;
        int n = capacity * 4;
        var m = new RMesh { VertexCount = n, TriangleCount = capacity * 2 };
        m.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(n * 4));
        m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(capacity * 6 * sizeof(ushort)));
        for (int q = 0; q < capacity; q++)
        {
            float* uv = m.TexCoords + q * 8;
            uv[0] = 0; uv[1] = 1; uv[2] = 1; uv[3] = 1; uv[4] = 1; uv[5] = 0; uv[6] = 0; uv[7] = 0;
            ushort* i = m.Indices + q * 6;
            ushort v = (ushort)(q * 4);
            i[0] = v; i[1] = (ushort)(v + 1); i[2] = (ushort)(v + 2);
            i[3] = v; i[4] = (ushort)(v + 2); i[5] = (ushort)(v + 3);
        }
        Raylib_cs.Raylib.UploadMesh(&m, true);
        _mesh = m;
    }

    public int Capacity { get; }
    public long LastDrawn;

    /// <summary>A mesh for at least <paramref name="quads"/> quads, reused while it still fits.</summary>
    public static ParticleMesh Fit(ParticleMesh? current, int quads)
    {
        if (current != null && current.Capacity >= quads) return current;
        current?.Dispose();
        int cap = 64;
        while (cap < quads) cap *= 2;
        return new ParticleMesh(cap);
    }

    /// <summary>Writes quad <paramref name="q"/>: centre, half-width axis, half-height axis, colour.</summary>
    public void Set(int q, Vector3 c, Vector3 ax, Vector3 ay, Raylib_cs.Color color)
    {
        float* p = _mesh.Vertices + q * 12;
        Corner(p, c - ax - ay);
        Corner(p + 3, c + ax - ay);
        Corner(p + 6, c + ax + ay);
        Corner(p + 9, c - ax + ay);
        byte* k = _mesh.Colors + q * 16;
        for (int i = 0; i < 16; i += 4)
        {
            k[i] = color.R; k[i + 1] = color.G; k[i + 2] = color.B; k[i + 3] = color.A;
        }
    }

    private static void Corner(float* p, Vector3 v)
    {
        p[0] = v.X; p[1] = v.Y; p[2] = v.Z;
    }

    /// <summary>Sends the first <paramref name="quads"/> quads to the GPU and returns the mesh that draws just those.</summary>
    public RMesh Upload(int quads)
    {
        Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, quads * 12 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, quads * 16, 0);
        var draw = _mesh;
        draw.TriangleCount = quads * 2;
        return draw;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(_mesh);
}
