/*
 * Checks that the physics world keeps up as bodies, colliders and whole scenes are added, changed,
 * switched off or torn down. A test builds its scene in a callback, keeps references in captured
 * locals, lets time run, then compares positions, ray hits, recorded events or logged errors.
 * Tests that change scenes register them by name, call Load and run a frame before reading the
 * result. The ground's surface is at height 0 and a ball has radius 0.5 unless told otherwise, so
 * a resting ball sits at 0.5.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class PhysicsLifecycleTests
{
    [Fact]
    public void GroundColliderDisabled_BallFallsThrough_AndReenabledItIsSolidAgain()
    {
        BoxCollider floor = null!;
        Body ball = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            floor = Box(s, "Floor", new Vector3(0f, 4f, 0f), new Vector3(10f, 1f, 10f));
            Ground(s);
            ball = Ball(s, "Ball", new Vector3(0f, 5f, 0f));
        });
        rt.RunSeconds(1f);
        Assert.Equal(5f, ball.Transform.Position.Y, 0.012f);

        floor.Enabled = false;
        // The ray runs from 10 down to 4.2, far enough to reach the floor's top at 4.5 but not the
        // ground, and z = 3 keeps it clear of the ball. No frame has run since the change, so the
        // query itself must see it.
        Assert.False(ball.Scene.Physics.RayCast(new Vector3(0f, 10f, 3f), -Vector3.UnitY, 5.8f, out _));
        rt.RunSeconds(1.5f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.012f);

        floor.Enabled = true;
        Assert.True(ball.Scene.Physics.RayCast(new Vector3(0f, 10f, 3f), -Vector3.UnitY, 5.8f, out var hit));
        Assert.Equal("Floor", hit.Object.Name);
    }

    /// <summary>
    /// There is no ground, so the ball is still falling when its body goes; any motion left over
    /// would carry it off the saved position.
    /// </summary>
    [Fact]
    public void BodyRemoved_ItsColliderStaysWhereItIs_AsAStaticCollider()
    {
        Body ball = null!;
        var rt = TestRuntime.WithScene(s => ball = Ball(s, "Ball", new Vector3(0f, 10f, 0f)));
        rt.RunSeconds(0.5f);
        var o = ball.Object;
        var at = o.Transform.Position;

        o.RemoveComponent(ball);
        rt.RunSeconds(1f);

        Assert.Equal(at, o.Transform.Position);
        Assert.True(o.Scene.Physics.RayCast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("Ball", hit.Object.Name);
        Assert.Null(hit.Body);
    }

    /// <summary>
    /// Without a body the crate is static and hangs at exactly 3. The late body must adopt the
    /// existing collider, or the crate would drop past the ground and record no contact.
    /// </summary>
    [Fact]
    public void BodyAddedAfterItsCollider_TakesTheColliderAlong()
    {
        SceneObject crate = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            crate = s.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0f, 3f, 0f);
            crate.AddComponent<BoxCollider>();
            crate.Probe();
        });
        rt.RunSeconds(0.5f);
        Assert.Equal(3f, crate.Transform.Position.Y);

        var body = crate.AddComponent<Body>();
        rt.RunSeconds(2f);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.012f);
        Assert.Same(body, crate.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.Equal(new[] { "begin:Ground" }, crate.Probe().Events);
    }

    /// <summary>
    /// The impulse is given before another frame runs, so the new body must accept it at once. With
    /// mass 1 it would travel 5 m along -Z in half a second, which the limit of -4 allows for.
    /// </summary>
    [Fact]
    public void ObjectMadeDuringPlay_JoinsThePhysicsAtOnce()
    {
        var rt = TestRuntime.WithScene(s => Ground(s));
        rt.RunSeconds(0.2f);

        var scene = rt.Scenes.Active;
        var javelin = Ball(scene, "Javelin", new Vector3(0f, 1f, 0f), 0.1f);
        javelin.AddImpulse(new Vector3(0f, 15f, -10f));
        rt.RunSeconds(0.5f);

        Assert.True(javelin.Transform.Position.Y > 5f, $"at {javelin.Transform.Position}");
        Assert.True(javelin.Transform.Position.Z < -4f, $"at {javelin.Transform.Position}");
    }

    [Fact]
    public void KeptAliveObjects_KeepTheirPhysics_InTheNextScene()
    {
        Body ball = null!;
        var rt = TestRuntime.Create();
        rt.Scenes.Register("First", s =>
        {
            var ground = Ground(s);
            ground.Object.KeepAlive();
            ball = Ball(s, "Ball", new Vector3(0f, 0.5f, 0f));
            ball.Object.KeepAlive();
        });
        rt.Scenes.Register("Second", s => s.CreateObject("Empty"));
        rt.Scenes.Load("First");
        // A zero-length frame lets the load happen, and the builder fill in ball, without moving
        // anything.
        rt.Frame(0f);
        rt.RunSeconds(0.5f);

        rt.Scenes.Load("Second");
        rt.Frame(TestRuntime.Frame);
        ball.AddImpulse(new Vector3(0f, 4f, 0f));
        rt.RunSeconds(2f);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.012f); // landed back on the kept-alive ground
        // Kept objects are queried through the keep-alive scene's own physics, not the active
        // scene's. The ray meets the ball's top at 1 before the ground at 0.
        Assert.True(rt.Scenes.KeepAliveScene.Physics.RayCast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("Ball", hit.Object.Name);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// With gravity off the ball stays in the middle of the volume, so an exit event could come
    /// only from the teardown.
    /// </summary>
    [Fact]
    public void SceneUnloaded_ItsCollidersLeaveTogether_NoneOfItsObjectsHearsTheOthersGo()
    {
        Probe inside = null!, volume = null!;
        var rt = TestRuntime.Create();
        rt.Scenes.Register("Level", s =>
        {
            volume = Box(s, "Volume", Vector3.Zero, new Vector3(4f, 4f, 4f), volume: true).Probe();
            var ball = Ball(s, "Ball", Vector3.Zero);
            ball.UseGravity = false;
            inside = ball.Probe();
        });
        rt.Scenes.Register("Next", s => s.CreateObject("Empty"));
        rt.Scenes.Load("Level");
        rt.Frame(0f);
        rt.RunSeconds(0.2f);
        Assert.Equal(new[] { "enter:Ball" }, volume.Events);

        rt.Scenes.Load("Next");
        rt.Frame(TestRuntime.Frame);

        // Torn down with its scene, the volume is not told the ball left, nor the ball the volume.
        Assert.Equal(new[] { "enter:Ball" }, volume.Events);
        Assert.DoesNotContain(inside.Events, e => e.StartsWith("exit:"));
        Assert.Equal(0, rt.Scenes.Active.Physics.ColliderCount);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void StaticTrianglesLyingOverEachOther_KeepNoPairs_YetABallStillLandsOnThem()
    {
        Body ball = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            // Ten concentric rings of a target lying flat, each its own static mesh.
            for (int ring = 0; ring < 10; ring++)
            {
                var (vertices, indices) = Ring(ring * 0.1f, (ring + 1) * 0.1f, 40);
                s.CreateObject($"Ring{ring}").AddComponent<MeshCollider>().SetTriangles(vertices, indices);
            }
            // x = 0.5 is the seam between the ring from 0.4 to 0.5 and the one from 0.5 to 0.6, so
            // the ball lands on two meshes.
            ball = Ball(s, "Ball", new Vector3(0.5f, 1f, 0f), 0.25f);
        });
        rt.RunSeconds(1.5f);

        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.02f);
        // At most the ball's pair with each of the 800 triangles: none between two rings' triangles.
        Assert.InRange(rt.Scenes.Active.Physics.PotentialPairCount, 1, 800);
    }

    /// <summary>A flat ring facing up, in triangles.</summary>
    private static (Vector3[], int[]) Ring(float inner, float outer, int segments)
    {
        var vertices = new Vector3[segments * 2];
        var indices = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            vertices[i * 2] = dir * inner;
            vertices[i * 2 + 1] = dir * outer;
            int j = (i + 1) % segments;
            // Inner points have even indices and outer ones odd, and both triangles are wound to
            // face +Y: for i = 0 they are 0, 3, 1 and 0, 2, 3. With inner at 0 the inner points
            // coincide, so the second triangle has no area.
            indices.AddRange([i * 2, j * 2 + 1, i * 2 + 1, i * 2, j * 2, j * 2 + 1]);
        }
        return (vertices, indices.ToArray());
    }

    [Fact]
    public void SceneReloaded_WorldIsRebuiltFromTheNewObjects()
    {
        var rt = TestRuntime.Create();
        rt.Scenes.Register("Level", s => { Ground(s); Ball(s, "Ball", new Vector3(0f, 3f, 0f)); });
        rt.Scenes.Load("Level");
        rt.Frame(0f);
        rt.RunSeconds(1f);

        rt.Scenes.Reload();
        rt.Frame(TestRuntime.Frame);
        // Looked up again by name, because the builder has made a new ball. From 3 it falls only
        // about 0.2 m in the time below, while the old one had already come to rest.
        var ball = rt.Find("Ball")!;
        rt.RunSeconds(0.2f);

        Assert.Equal(2, rt.Scenes.Active.Physics.ColliderCount);
        Assert.True(ball.Transform.Position.Y > 2f, "the new ball starts its fall afresh");
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Zero mass is answered with a logged error, not an exception. The two seconds of steps show
    /// that the message does not repeat and that the ball still falls and lands as a dynamic body.
    /// </summary>
    [Fact]
    public void BadMass_IsReportedOnce_AndTheBodyKeepsItsLastMass()
    {
        Body ball = null!;
        var rt = TestRuntime.WithScene(s => { Ground(s); ball = Ball(s, "Ball", new Vector3(0f, 2f, 0f)); });
        ball.Mass = 0f;
        rt.RunSeconds(2f);

        Assert.Single(rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("mass"));
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.012f);
    }

    [Fact]
    public void ColliderSizeChangedAtRunTime_TakesEffectAtOnce()
    {
        BoxCollider platform = null!;
        Scene scene = null!;
        TestRuntime.WithScene(s => { scene = s; platform = Box(s, "Platform", Vector3.Zero, Vector3.One); });

        platform.Size = new Vector3(1f, 1f, 6f);

        // The first box ends at z = -0.5 and the resized one at -3, so a ray at -2.5 hits only if
        // the new size is already in use.
        Assert.True(scene.Physics.RayCast(new Vector3(0f, 5f, -2.5f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("Platform", hit.Object.Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => platform.Size = new Vector3(1f, 0f, 1f));
    }
}
