using System.Numerics;
using Engine.Rendering;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// Everything of one frame that draws with one material, so it can go in a few merged calls: the
/// copies of one big mesh (each drawn alone), or any small meshes, merged whatever they are.
/// </summary>
internal sealed class DrawBatch : IDisposable
{
    /// <summary>Meshes this small are merged; bigger ones are few and draw one call each.</summary>
    public const int MergeVertexLimit = 2048;

    /// <param name="mesh">The big mesh every copy draws, or null for a batch of small meshes.</param>
    public DrawBatch(Mesh? mesh, Material material, bool castShadows)
    {
        Mesh = mesh;
        Material = material;
        CastShadows = castShadows;
    }

    public Mesh? Mesh { get; }
    public Material Material { get; }
    public bool CastShadows { get; }
    /// <summary>This frame's meshes, one per copy.</summary>
    public readonly List<Mesh> Meshes = new();
    /// <summary>World matrices of this frame's copies, in System.Numerics layout.</summary>
    public readonly List<Matrix4x4> Worlds = new();
    /// <summary>The merged meshes this frame draws with (empty when each copy draws alone).</summary>
    public readonly List<RMesh> Merged = new();
    public long Frame = -1;
    private readonly List<MergedMesh> _chunks = new();

    public static bool IsSmall(Mesh mesh) => mesh.Vertices.Length <= MergeVertexLimit;

    public bool Merges => Mesh == null && Worlds.Count > 1;

    public void Add(Mesh mesh, in Matrix4x4 world)
    {
        Meshes.Add(mesh);
        Worlds.Add(world);
    }

    public void Clear()
    {
        Meshes.Clear();
        Worlds.Clear();
    }

    /// <summary>Bakes this frame's copies into merged meshes, chunked to fit 16-bit indices.</summary>
    public void Prepare()
    {
        Merged.Clear();
        if (!Merges) return;
        int chunk = 0;
        for (int start = 0; start < Worlds.Count; chunk++)
        {
            int count = MergedMesh.Fitting(Meshes, start);
            var current = chunk < _chunks.Count ? _chunks[chunk] : null;
            var fit = MergedMesh.Fit(current, Meshes, start, count);
            if (chunk < _chunks.Count) _chunks[chunk] = fit;
            else _chunks.Add(fit);
            Merged.Add(fit.Fill(Worlds, start, count));
            start += count;
        }
    }

    public void Dispose()
    {
        foreach (var c in _chunks) c.Dispose();
        _chunks.Clear();
    }
}
