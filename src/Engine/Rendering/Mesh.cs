using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and optional colours. The renderer
/// uploads a mesh once and keeps it; call <see cref="MarkChanged"/> after editing the arrays.
/// </summary>
public sealed class Mesh
{
    /// <summary>The renderer indexes vertices with 16 bits.</summary>
    public const int MaxVertices = 65535;

    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null, string name = "Mesh")
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (vertices.Length > MaxVertices) throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices; at most {MaxVertices} are drawn.");
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors != null && colors.Length != vertices.Length))
            throw new ArgumentException($"Mesh '{name}': normals, uvs and colours need one entry per vertex.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': index count {indices.Length} is not a multiple of 3.");
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Mesh '{name}': index {i} is out of range.");
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Name = name;
        ComputeBounds();
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[]? Colors { get; }
    public int[] Indices { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Bumped by <see cref="MarkChanged"/>; the renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;
    /// <summary>Radius of the sphere around <see cref="BoundsCenter"/> that holds every vertex.</summary>
    public float BoundsRadius { get; private set; }

    public void MarkChanged()
    {
        ComputeBounds();
        Version++;
    }

    private void ComputeBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; BoundsRadius = 0; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = min;
        BoundsMax = max;
        var c = (min + max) * 0.5f;
        float r2 = 0;
        foreach (var v in Vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(v, c));
        BoundsRadius = MathF.Sqrt(r2);
    }

    // --- generators; each shape is centred on its origin unless said otherwise. The default
    // tessellation is low-poly on purpose: a software rasteriser pays for every triangle twice
    // (shadow and lit pass), and smooth normals hide the facets; ask for more where it shows. ---

    /// <summary>A box of the given full size, with flat faces.</summary>
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(Vector3.Zero, size).Build("Box");

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius, int rings = 8, int segments = 14) =>
        new MeshBuilder().AddSphere(Vector3.Zero, radius, rings, segments).Build("Sphere");

    /// <summary>A capsule along Y, <paramref name="height"/> tall including both caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12) =>
        new MeshBuilder().AddCapsule(Vector3.Zero, radius, height, segments).Build("Capsule");

    /// <summary>A capped cylinder along Y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 14) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, radius, height, segments).Build("Cylinder");

    /// <summary>A cone along Y with its base at y = 0 and its tip at y = height.</summary>
    public static Mesh Cone(float radius, float height, int segments = 14) =>
        new MeshBuilder().AddCone(Vector3.Zero, radius, height, segments).Build("Cone");

    /// <summary>A flat rectangle in the XZ plane facing +Y; UVs repeat once per <paramref name="uvTile"/> metres when given.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1, float uvTile = 0) =>
        new MeshBuilder().AddPlane(Vector3.Zero, width, depth, subdivisions, uvTile).Build("Plane");

    /// <summary>A ring doughnut lying in the XZ plane.</summary>
    public static Mesh Torus(float radius, float tubeRadius, int segments = 20, int sides = 8) =>
        new MeshBuilder().AddTorus(Vector3.Zero, radius, tubeRadius, segments, sides).Build("Torus");
}
