/*
 * Builds a target in a running scene and checks its rings both as objects and through physics.
 * Rays are cast straight at it from 20 m away, and the name of the object hit is read as the
 * score.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Game.Content.Venues;

namespace Game.Tests.Content.Venues;

public class TargetRingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Target_RingsAreTaggedChildrenNamedByPoints_AndARayScoresTheRingItMeets(bool rifle)
    {
        SceneObject target = null!;
        const float diameter = 1.2f;
        var rt = ContentScene.Load(s => target = Targets.Build(s, null, "Target1", new Vector3(0, 1.3f, -20), diameter, rifle));
        rt.RunFrames(3);
        var rings = target.Transform.Children.Select(c => c.Object).Where(o => o.GetComponent<MeshCollider>() != null).ToList();
        // Child order matters here: the rings must come as 10 down to 1.
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(p => p.ToString()), rings.Select(r => r.Name));
        Assert.All(rings, r => Assert.Equal(Targets.RingTag, r.Tag));

        // Ten equal bands share the 0.6 m radius, 0.06 m each. Ring 0 is hit at 0.03 m and must be
        // named 10; ring 9 at 0.57 m must be named 1.
        float step = diameter / 2 / 10;
        for (int ring = 0; ring < 10; ring++)
        {
            float off = (ring + 0.5f) * step;
            // Off the seams between the rings' triangles, as a real shot would be.
            var at = new Vector3(off * MathF.Cos(0.7f + ring), 1.3f + off * MathF.Sin(0.7f + ring), 0);
            Assert.True(rt.Scenes.Active.Physics.RayCast(at, -Vector3.UnitZ, 50, out var hit), $"nothing hit at {off} m");
            Assert.Equal((10 - ring).ToString(), hit.Collider.Object.Name);
            Assert.Same(target, hit.Collider.Object.Parent);
        }
        Assert.True(rt.Scenes.Active.Physics.RayCast(new Vector3(0, 1.3f, 0), -Vector3.UnitZ, 50, out var centre), "the dead centre scored nothing");
        Assert.Equal("10", centre.Collider.Object.Name);
        // At 1.2 m from the centre, twice the radius, the ray has to miss.
        Assert.False(rt.Scenes.Active.Physics.RayCast(new Vector3(diameter, 1.3f, 0), -Vector3.UnitZ, 50, out _));
    }
}
