using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Static triangles in the object's local space, three indices per triangle. Triangles are
/// one-sided: they collide on the side from which their corners run counter-clockwise.
/// A mesh cannot move with a <see cref="Body"/>.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Sets the triangles (the arrays are kept, not copied).</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Needs three indices per triangle, got {indices.Length}.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), i, $"Index outside the {vertices.Length} vertices.");
        _vertices = vertices;
        _indices = indices;
        Rebuild();
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (_indices.Length == 0) return;
        foreach (var triangle in TriangleShape.CreateAllShapes(Placed(offset, rotation, scale))) into.Add(triangle);
    }

    private sealed record Placing(int[] Indices, Vector3 Offset, Quaternion Rotation, Vector3 Scale, TriangleMesh Mesh);

    // The same triangles placed the same way (a venue's colliders, every time a scene puts them in its
    // world) share one Jitter2 mesh, whose making is most of what adding them costs.
    private static readonly ConditionalWeakTable<Vector3[], List<Placing>> s_placed = new();

    private TriangleMesh Placed(Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var placings = s_placed.GetOrCreateValue(_vertices);
        lock (placings)
        {
            foreach (var p in placings)
                if (p.Indices == _indices && p.Offset == offset && p.Rotation == rotation && p.Scale == scale) return p.Mesh;
            var placed = new JVector[_vertices.Length];
            for (int i = 0; i < placed.Length; i++)
                placed[i] = (offset + Vector3.Transform(_vertices[i] * scale, rotation)).ToJ();
            var mesh = new TriangleMesh(placed, _indices, ignoreDegenerated: true);
            // A moving mesh would fill the list with placings never met again: keep a few.
            if (placings.Count >= 8) placings.RemoveAt(0);
            placings.Add(new Placing(_indices, offset, rotation, scale, mesh));
            return mesh;
        }
    }

    internal override Bounds ComputeBounds(in Matrix4x4 world, Vector3 scale)
    {
        if (_vertices.Length == 0) return new Bounds(world.Translation, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            var p = Vector3.Transform(v, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }
}
