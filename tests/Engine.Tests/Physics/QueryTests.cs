/*
 * Checks ray casts, sphere casts and collider bounds against shapes whose answers can be worked
 * out by hand. Most tests build a scene in a callback, which has run by the time WithScene
 * returns, and query its physics straight away; time is run only where something has to fall or
 * settle. The casts share a few rules tested here: the nearest hit wins, distance is in world
 * units, volumes are skipped unless asked for, and a collider that holds the starting point is
 * passed over.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Both creation orders are tried, so the nearer box must win by distance and not by its place
    /// in the world's list.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RayCast_ThroughTwoBoxes_HitsTheNearerWithPointNormalAndDistance(bool nearerMadeFirst)
    {
        Scene scene = null!;
        TestRuntime.WithScene(s =>
        {
            scene = s;
            if (nearerMadeFirst) Box(s, "Near", new Vector3(0f, 1f, -5f), Vector3.One);
            Box(s, "Far", new Vector3(0f, 1f, -10f), Vector3.One);
            if (!nearerMadeFirst) Box(s, "Near", new Vector3(0f, 1f, -5f), Vector3.One);
        });

        // The direction has length 2 on purpose. The near box's front face is at z = -4.5, and the
        // distance must come back as 4.5, not as 2.25 multiples of the direction.
        Assert.True(scene.Physics.RayCast(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, -2f), 100f, out var hit));

        Assert.Equal("Near", hit.Object.Name);
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, -4.5f), hit.Point) < 1e-3f, $"point {hit.Point}");
        Assert.True(Vector3.Distance(Vector3.UnitZ, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    [Fact]
    public void RayCast_ShorterThanTheGap_Misses()
    {
        Scene scene = null!;
        TestRuntime.WithScene(s => { scene = s; Box(s, "Target", new Vector3(0f, 0f, -5f), Vector3.One); });

        // The target's front face is 4.5 away, so a reach of 4 misses and 5 hits. A zero direction
        // is answered with a plain miss, without an exception.
        Assert.False(scene.Physics.RayCast(Vector3.Zero, -Vector3.UnitZ, 4f, out _));
        Assert.True(scene.Physics.RayCast(Vector3.Zero, -Vector3.UnitZ, 5f, out _));
        Assert.False(scene.Physics.RayCast(Vector3.Zero, Vector3.Zero, 10f, out _));
    }

    /// <summary>
    /// The volume stands in front of the solid box, so the same ray gives a different answer
    /// depending on hitVolumes.
    /// </summary>
    [Fact]
    public void RayCast_SkipsVolumes_UnlessAskedToHitThem()
    {
        Scene scene = null!;
        TestRuntime.WithScene(s =>
        {
            scene = s;
            Box(s, "Band", new Vector3(0f, 0f, -3f), Vector3.One, volume: true);
            Box(s, "Ring", new Vector3(0f, 0f, -6f), Vector3.One);
        });

        Assert.True(scene.Physics.RayCast(Vector3.Zero, -Vector3.UnitZ, 20f, out var solid));
        Assert.True(scene.Physics.RayCast(Vector3.Zero, -Vector3.UnitZ, 20f, out var any, hitVolumes: true));

        Assert.Equal("Ring", solid.Object.Name);
        Assert.Equal("Band", any.Object.Name);
    }

    [Fact]
    public void RayCast_StartingInsideACollider_ReportsTheNextOneAlongTheRay()
    {
        Scene scene = null!;
        TestRuntime.WithScene(s =>
        {
            scene = s;
            // Reaches from z = -0.5 to 0.5 and so encloses the ray's start, as when something
            // casts a ray from its own centre.
            Box(s, "Arrow", Vector3.Zero, new Vector3(0.1f, 0.1f, 1f));
            Box(s, "9", new Vector3(0f, 0f, -4f), new Vector3(2f, 2f, 0.2f));
        });

        Assert.True(scene.Physics.RayCast(Vector3.Zero, -Vector3.UnitZ, 10f, out var hit));

        Assert.Equal("9", hit.Object.Name);
    }

    [Fact]
    public void SphereCast_Down_HitsTheGroundWhenTheSphereTouchesIt()
    {
        Scene scene = null!;
        TestRuntime.WithScene(s => { scene = s; Ground(s); });

        // The sphere's centre starts at 2 and touches the ground when it is 0.3 above it, after
        // 1.7 of travel. That is why 5 hits and 1.6 misses. Distance is the centre's travel, while
        // Point lies on the surface that was touched.
        Assert.True(scene.Physics.SphereCast(new Vector3(1f, 2f, 1f), 0.3f, -Vector3.UnitY, 5f, out var hit));
        Assert.False(scene.Physics.SphereCast(new Vector3(1f, 2f, 1f), 0.3f, -Vector3.UnitY, 1.6f, out _));

        Assert.Equal("Ground", hit.Object.Name);
        Assert.Equal(1.7f, hit.Distance, 0.01f);
        Assert.Equal(0f, hit.Point.Y, 0.01f);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
    }

    [Fact]
    public void SphereCast_FromARunnerStandingOnTheGround_FindsTheGroundNotTheRunner()
    {
        Body runner = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            var o = s.CreateObject("Runner");
            o.Transform.Position = new Vector3(0f, 1f, 0f);
            o.AddComponent<CapsuleCollider>().Radius = 0.3f;
            runner = o.AddComponent<Body>();
            // Keeps the capsule upright, so that the feet stay straight below the centre.
            runner.FreezeRotation = RotationAxes.X | RotationAxes.Z;
        });
        rt.RunSeconds(1f);

        // The runner's ground test: a sphere from inside its own capsule, down past its feet.
        var feet = runner.Transform.Position - new Vector3(0f, 1f, 0f);
        // From 0.6 above the feet the sphere needs 0.3 of travel to touch the ground, and 0.5
        // leaves a margin for how the runner has settled. It starts overlapping the runner's
        // capsule, which must not count as the hit.
        bool grounded = runner.Scene.Physics.SphereCast(feet + new Vector3(0f, 0.6f, 0f), 0.3f, -Vector3.UnitY, 0.5f, out var hit);

        Assert.True(grounded);
        Assert.Equal("Ground", hit.Object.Name);
    }

    [Fact]
    public void MeshCollider_HoldsABallOnItsFrontFace_AndRaysHitIt()
    {
        Body ball = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            var o = s.CreateObject("Terrain");
            o.Transform.Position = new Vector3(0f, 1f, 0f);
            var mesh = o.AddComponent<MeshCollider>();
            mesh.SetTriangles(
                new[] { new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(5f, 0f, 5f), new Vector3(-5f, 0f, 5f) },
                new[] { 0, 2, 1, 0, 3, 2 }); // counter-clockwise seen from above
            ball = Ball(s, "Ball", new Vector3(0.3f, 3f, 0.2f));
        });

        // Cast before any time is run, to the side of the ball and off the diagonal the two
        // triangles share. The surface is at the object's height of 1, so from 4 the distance is
        // 3.
        Assert.True(ball.Scene.Physics.RayCast(new Vector3(1f, 4f, 1.3f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("Terrain", hit.Object.Name);
        Assert.Equal(3f, hit.Distance, 1e-3f);

        rt.RunSeconds(3f);
        // Surface height 1 plus the ball's radius of 0.5.
        Assert.Equal(1.5f, ball.Transform.Position.Y, 0.012f);
    }

    /// <summary>
    /// Both objects use the same arrays, so position and scale must come from each object's
    /// transform. Left covers x from -6 to -4; Right covers 4 to 6 at scale 1 and 3 to 7 at scale
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void MeshColliders_SharingTriangles_AreEachHitWhereTheyStandAndAsLargeAsTheyAre(float scale)
    {
        // One set of triangles, as every target of a size shares its rings': two copies apart, one scaled.
        var corners = new[] { new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(1f, 0f, 1f), new Vector3(-1f, 0f, 1f) };
        var triangles = new[] { 0, 2, 1, 0, 3, 2 };
        Scene scene = null!;
        TestRuntime.WithScene(s =>
        {
            scene = s;
            foreach (var (name, x) in new[] { ("Left", -5f), ("Right", 5f) })
            {
                var o = s.CreateObject(name);
                o.Transform.Position = new Vector3(x, 0f, 0f);
                if (name == "Right") o.Transform.LocalScale = new Vector3(scale);
                o.AddComponent<MeshCollider>().SetTriangles(corners, triangles);
            }
        });

        Assert.True(scene.Physics.RayCast(new Vector3(-5.5f, 3f, 0f), -Vector3.UnitY, 10f, out var left));
        Assert.Equal("Left", left.Object.Name);
        Assert.True(scene.Physics.RayCast(new Vector3(5.5f, 3f, 0f), -Vector3.UnitY, 10f, out var right));
        Assert.Equal("Right", right.Object.Name);
        // Only the scaled copy reaches 1.5 from its centre.
        Assert.Equal(scale > 1f, scene.Physics.RayCast(new Vector3(6.5f, 3f, 0f), -Vector3.UnitY, 10f, out _));
        // The same 1.5 from Left's centre, on its inner side: Left is never scaled, so this misses
        // in both cases, and Right's scale must not leak into it.
        Assert.False(scene.Physics.RayCast(new Vector3(-3.5f, 3f, 0f), -Vector3.UnitY, 10f, out _));
    }

    /// <summary>
    /// The collider belongs to no object, so the checks are made by SetTriangles itself. Two
    /// indices do not make a triangle, and index 3 is one past the last of three corners.
    /// Assert.Throws wants the exact exception type, so the two failures must stay distinct.
    /// </summary>
    [Fact]
    public void MeshCollider_BadIndices_AreRefusedAtSetUp()
    {
        var mesh = new MeshCollider();
        var corners = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(corners, new[] { 0, 1 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles(corners, new[] { 0, 1, 3 }));
    }

    [Fact]
    public void Bounds_FollowTheObjectsPoseAndScale()
    {
        BoxCollider beam = null!;
        SphereCollider ball = null!;
        CapsuleCollider runner = null!;
        TestRuntime.WithScene(s =>
        {
            beam = Box(s, "Beam", new Vector3(3f, 0f, 0f), new Vector3(4f, 1f, 1f));
            // A quarter turn about Y lays the 4 m side along Z, so the half sizes change from (2,
            // 0.5, 0.5) to (0.5, 0.5, 2).
            beam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            var b = s.CreateObject("Ball");
            b.Transform.Position = new Vector3(0f, 2f, 0f);
            b.Transform.LocalScale = new Vector3(2f);
            ball = b.AddComponent<SphereCollider>();
            var r = s.CreateObject("Runner");
            r.Transform.Position = new Vector3(0f, 1f, 5f);
            runner = r.AddComponent<CapsuleCollider>();
            runner.Radius = 0.3f;
            // Height is the whole capsule with its round ends, so the vertical extent is 0.9 and
            // not 0.9 plus the radius.
            runner.Height = 1.8f;
        });

        AssertNear(new Vector3(3f, 0f, 0f), beam.Bounds.Center);
        AssertNear(new Vector3(0.5f, 0.5f, 2f), beam.Bounds.Extents);
        AssertNear(new Vector3(1f), ball.Bounds.Extents);
        AssertNear(new Vector3(0.3f, 0.9f, 0.3f), runner.Bounds.Extents);
        AssertNear(new Vector3(0f, 1f, 5f), runner.Bounds.Center);
    }

    /// <summary>
    /// The tolerance takes up float rounding, such as the cosine of a quarter turn not being
    /// exactly zero.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
