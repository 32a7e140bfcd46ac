using Raylib_cs;
using EMesh = Engine.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// Meshes on the GPU: each is uploaded the first time it is drawn and kept until it changes or
/// has not been drawn for a while (scenes build fresh meshes on every load, so old ones must go).
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public RMesh Mesh;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<EMesh, Entry> _entries = new();
    private readonly List<EMesh> _stale = new();

    public int Count => _entries.Count;
    public int Uploads { get; private set; }

    public RMesh Get(EMesh mesh, long frame)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Mesh = Upload(mesh), Version = mesh.Version };
            _entries.Add(mesh, e);
        }
        else if (e.Version != mesh.Version)
        {
            Raylib_cs.Raylib.UnloadMesh(e.Mesh);
            e.Mesh = Upload(mesh);
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        return e.Mesh;
    }

    private RMesh Upload(EMesh src)
    {
        Uploads++;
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
        Raylib_cs.Raylib.UploadMesh(&m, false);
        return m;
    }

    /// <summary>Unloads meshes not drawn for a while; cheap enough to call every frame.</summary>
    public void Evict(long frame)
    {
        if (frame % 120 != 0) return;
        _stale.Clear();
        foreach (var (mesh, e) in _entries)
            if (frame - e.LastUsed > EvictAfterFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Raylib_cs.Raylib.UnloadMesh(_entries[mesh].Mesh);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib_cs.Raylib.UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
