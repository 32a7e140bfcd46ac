/*
 * Tests the generated shapes, the mesh builder and the checks in the Mesh constructor. The two
 * theories run once for each name in Shapes; Make turns the name into a mesh, whose triangles or
 * vertices are then walked one by one. The facts below them use fixed sizes, so their expected
 * bounds can be worked out by hand. No state is shared between tests.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Generated shapes face outward (the renderer culls back faces) and have sound data.</summary>
public class MeshGeneratorTests
{
    public static TheoryData<string> Shapes => new() { "box", "sphere", "capsule", "cylinder", "cone", "torus", "plane" };

    /// <summary>
    /// A name added to Shapes needs its own arm here, because any name without one falls to the
    /// last arm and tests the plane.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Mesh.Box(1, 2, 3),
        "sphere" => Mesh.Sphere(0.5f),
        "capsule" => Mesh.Capsule(0.3f, 1.8f),
        "cylinder" => Mesh.Cylinder(0.4f, 1f),
        "cone" => Mesh.Cone(0.4f, 1f),
        "torus" => Mesh.Torus(1f, 0.25f),
        _ => Mesh.Plane(4, 2, 3),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangle_IsWoundCounterClockwiseSeenFromOutside(string shape)
    {
        var m = Make(shape);
        Assert.True(m.TriangleCount > 0);
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            // The cross product is twice the triangle's area long, so a triangle with almost no
            // area has no direction to compare and is skipped.
            if (face.LengthSquared() < 1e-12f) continue;
            var normals = m.Normals[a] + m.Normals[b] + m.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0, $"{shape}: triangle {t / 3} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_AreUnitLength_AndPointAwayFromTheShape(string shape)
    {
        var m = Make(shape);
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            Assert.Equal(1f, m.Normals[i].Length(), 1e-3f);
            // Convex shapes: the normal leans away from the centre line. The torus's from its ring.
            var p = m.Vertices[i];
            // Gives each vertex a direction that counts as outward. The torus has ring radius 1,
            // so the normalised horizontal part of p is the nearest point on the ring. The cone
            // stands on y = 0, so its reference point is raised to 0.3, inside the body: at the
            // base, from.Y is -0.3 and agrees with a normal pointing down.
            var from = shape switch
            {
                "torus" => p - Vector3.Normalize(new Vector3(p.X, 0, p.Z)),
                "plane" => Vector3.UnitY,
                "cone" => p - new Vector3(0, 0.3f, 0),
                _ => p,
            };
            Assert.True(Vector3.Dot(m.Normals[i], from) > -1e-4f, $"{shape}: normal {i} points inward");
        }
    }

    [Fact]
    public void Bounds_HoldTheShape()
    {
        var box = Mesh.Box(1, 2, 3);
        Assert.Equal(new Vector3(-0.5f, -1, -1.5f), box.BoundsMin);
        Assert.Equal(new Vector3(0.5f, 1, 1.5f), box.BoundsMax);
        // The radius reaches from the origin to a corner: sqrt(0.25 + 1 + 2.25) is about 1.87.
        Assert.Equal(new Vector3(0.5f, 1, 1.5f).Length(), box.BoundsRadius, 1e-4f);
        var cone = Mesh.Cone(0.4f, 1f);
        Assert.Equal(0f, cone.BoundsMin.Y, 1e-5f);
        Assert.Equal(1f, cone.BoundsMax.Y, 1e-5f);
    }

    [Fact]
    public void Builder_MergesPlacedPartsWithTheirColours()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        // Transform and Color act on parts added after they are set: the box stays white at the
        // origin, while the black sphere's top lands at 2 + 0.5 = 2.5.
        b.Transform = Matrix4x4.CreateTranslation(0, 2, 0);
        b.Color = Color.Black;
        b.AddSphere(Vector3.Zero, 0.5f);
        var m = b.Build("Two");
        Assert.NotNull(m.Colors);
        Assert.Equal(Color.White, m.Colors![0]);
        Assert.Equal(Color.Black, m.Colors[^1]);
        Assert.Equal(2.5f, m.BoundsMax.Y, 1e-4f);
    }

    [Fact]
    public void BadMeshes_AreRefusedWhenBuilt()
    {
        var v = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var uv = new Vector2[3];
        // In turn: an index past the last vertex, an incomplete triangle, too few normals, and too
        // many vertices. The last has matching arrays and no indices, so only its size can be
        // refused.
        Assert.Throws<ArgumentException>(() => new Mesh(v, n, uv, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh(v, n, uv, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh(v, n[..2], uv, new[] { 0, 1, 2 }));
        Assert.Throws<ArgumentException>(() => new Mesh(new Vector3[70000], new Vector3[70000], new Vector2[70000], Array.Empty<int>()));
    }
}
