/*
 * Keeps one raylib copy of each engine mesh, keyed by the mesh object and checked against its
 * version on every Get. A first use goes through Upload; a changed version tries Refresh, and only
 * if that returns false is the copy unloaded and uploaded anew. Evict has to be called with the
 * same frame counter as Get, since idle time is the difference between the two.
 */
using EMesh = Engine.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>Meshes on the GPU, uploaded the first time they are drawn.</summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// Sweeps run on multiples of 120 and drop what has idled more than 600 frames: a mesh last
    /// drawn at frame 120 survives frame 720 (exactly 600) and goes at 840.
    /// </summary>
    private readonly GpuCache<EMesh, RMesh> _cache = new(m => m.Version, Upload, Raylib_cs.Raylib.UnloadMesh, idleFrames: 600, sweepPhase: 0, Refresh);

    public int Uploads => _cache.Made;

    public RMesh Get(EMesh mesh, long frame) => _cache.Get(mesh, frame);

    public void Evict(long frame) => _cache.Sweep(frame);

    private static RMesh Upload(EMesh src)
    {
        int n = src.Vertices.Length;
        var m = new RMesh { VertexCount = n, TriangleCount = src.TriangleCount };
        // raylib frees these with its own allocator when the mesh is unloaded.
        m.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(src.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var v = src.Vertices[i];
            var nn = src.Normals[i];
            var uv = src.Uvs[i];
            m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
        }
        // Indices are stored in 16 bits, which hold vertex numbers only up to 65535.
        for (int i = 0; i < src.Indices.Length; i++) m.Indices[i] = (ushort)src.Indices[i];
        if (src.Colors is { } colors)
        {
            m.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(n * 4));
            for (int i = 0; i < n; i++)
            {
                var c = RaylibColor.Of(colors[i]);
                m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
            }
        }
        // Fills in the GPU buffer ids on m, so it comes before the return; the CPU arrays stay
        // allocated for Refresh to write into.
        Raylib_cs.Raylib.UploadMesh(&m, false);
        return m;
    }

    /// <summary>A mesh whose vertices moved (a posed skin) sends its positions and normals again, into the buffers it has.</summary>
    private static bool Refresh(EMesh src, RMesh m)
    {
        int n = src.Vertices.Length;
        // The arrays were sized for the old counts, so a different count forces a remake.
        if (n != m.VertexCount || src.TriangleCount != m.TriangleCount) return false;
        for (int i = 0; i < n; i++)
        {
            var v = src.Vertices[i];
            var nn = src.Normals[i];
            m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
        }
        // Buffers 0 and 2 are raylib's positions and normals; sizes are in bytes, 1200 for 100
        // vertices.
        Raylib_cs.Raylib.UpdateMeshBuffer(m, 0, m.Vertices, n * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(m, 2, m.Normals, n * 3 * sizeof(float), 0);
        return true;
    }

    public void Dispose() => _cache.Dispose();
}
