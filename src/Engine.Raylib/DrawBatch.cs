using System.Numerics;
using Engine.Rendering;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>Everything of one frame that draws one mesh with one material, so it can go in a few merged calls.</summary>
internal sealed class DrawBatch : IDisposable
{
    /// <summary>Meshes this small are merged; bigger ones are few and draw one call each.</summary>
    public const int MergeVertexLimit = 2048;

    public DrawBatch(Mesh mesh, Material material, bool castShadows)
    {
        Mesh = mesh;
        Material = material;
        CastShadows = castShadows;
    }

    public Mesh Mesh { get; }
    public Material Material { get; }
    public bool CastShadows { get; }
    /// <summary>World matrices of this frame's copies, in System.Numerics layout.</summary>
    public readonly List<Matrix4x4> Worlds = new();
    /// <summary>The merged meshes this frame draws with (empty when each copy draws alone).</summary>
    public readonly List<RMesh> Merged = new();
    public long Frame = -1;
    private readonly List<MergedMesh> _chunks = new();

    public bool Merges => Worlds.Count > 1 && Mesh.Vertices.Length <= MergeVertexLimit;

    /// <summary>Bakes this frame's copies into merged meshes, chunked to fit 16-bit indices.</summary>
    public void Prepare()
    {
        Merged.Clear();
        if (!Merges) return;
        int per = MergedMesh.MaxCopies(Mesh);
        int chunk = 0;
        for (int start = 0; start < Worlds.Count; start += per, chunk++)
        {
            int count = Math.Min(per, Worlds.Count - start);
            var current = chunk < _chunks.Count ? _chunks[chunk] : null;
            var fit = MergedMesh.Fit(current, Mesh, count);
            if (chunk < _chunks.Count) _chunks[chunk] = fit;
            else _chunks.Add(fit);
            Merged.Add(fit.Fill(Worlds, start, count));
        }
    }

    public void Dispose()
    {
        foreach (var c in _chunks) c.Dispose();
        _chunks.Clear();
    }
}
