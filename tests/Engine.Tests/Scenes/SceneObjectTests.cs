/*
 * Checks scene objects without drawing anything: lookup by name and tag, transform arithmetic,
 * parenting, and component hooks that change the scene while it is being walked. Objects are made
 * inside the build callback of TestRuntime.WithScene and captured in locals, which are set by the
 * time it returns because it runs the loading frame itself. The small nested components add,
 * remove or destroy things from their hooks, and the tests then look at the neighbours to see that
 * none was missed.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneObjectTests
{
    [Fact]
    public void Find_SeesOnlyActiveObjects_AndFollowsRenames()
    {
        SceneObject a = null!;
        var rt = TestRuntime.WithScene(s => { a = s.CreateObject("A"); a.Tag = "Enemy"; });
        a.Name = "Renamed";
        // The old name must stop matching as soon as the object is renamed, with no frame in
        // between.
        Assert.Null(rt.Find("A"));
        Assert.Same(a, rt.Find("Renamed"));
        Assert.Same(a, rt.FindWithTag("Enemy"));
        a.Tag = "Untagged";
        Assert.Null(rt.FindWithTag("Enemy"));
        a.SetActive(false);
        Assert.Null(rt.Find("Renamed"));
    }

    [Fact]
    public void ChildTransform_ComposesParentPoseAndScale()
    {
        SceneObject parent = null!, child = null!;
        TestRuntime.WithScene(s =>
        {
            parent = s.CreateObject("P");
            child = s.CreateObject("C", parent);
        });
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, -1); // one unit forward of the parent
        // The offset is scaled, then turned, then moved: (0, 0, -1) becomes (0, 0, -2), then (-2,
        // 0, 0), then (8, 0, 0).
        var p = child.Transform.Position;
        // Yaw 90 turns forward (-Z) toward -X; scale 2 doubles the offset.
        Assert.Equal(8f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        Assert.Equal(-Vector3.UnitX.X, parent.Transform.Forward.X, 4);

        // Setting a world position runs the same steps backwards: the offset from the parent is
        // (0, 5, 0), yaw leaves Y alone, and dividing by scale 2 gives a local Y of 2.5.
        child.Transform.Position = new Vector3(10, 5, 0);
        Assert.Equal(new Vector3(0, 2.5f, 0).Y, child.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Compares rotations and not angles, since different angles can describe one rotation. A
    /// quaternion and its negative also turn a thing the same way, hence the absolute value of the
    /// dot product, which is near 1 for equal rotations.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 90)]
    [InlineData(0, 270, 0)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.FromEuler(Transform.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget()
    {
        SceneObject a = null!;
        TestRuntime.WithScene(s => a = s.CreateObject("A"));
        a.Transform.Position = new Vector3(1, 2, 3);
        // The way to the target is (3, 0, 4), of length 5, so forward is (0.6, 0, 0.8). Both
        // points have the same height, so up stays straight up.
        a.Transform.LookAt(new Vector3(4, 2, 7));
        var f = a.Transform.Forward;
        Assert.Equal(0.6f, f.X, 4);
        Assert.Equal(0.8f, f.Z, 4);
        Assert.Equal(1f, a.Transform.Up.Y, 4);
    }

    [Fact]
    public void Reparenting_KeepsWorldPose()
    {
        SceneObject a = null!, b = null!;
        TestRuntime.WithScene(s => { a = s.CreateObject("A"); b = s.CreateObject("B"); });
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.EulerAngles = new Vector3(0, 45, 0);
        b.Transform.Position = new Vector3(1, 1, 1);
        // The parent is moved and turned, so the local pose of b has to be worked out anew for its
        // world position to stay at (1, 1, 1).
        b.SetParent(a);
        Assert.Equal(1f, b.Transform.Position.X, 4);
        Assert.Equal(1f, b.Transform.Position.Z, 4);
        // Now b is below a, so putting a under b would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    private sealed class Helper : Component { }

    /// <summary>Adds a helper to its object when enabled and takes it away when disabled, or when destroyed.</summary>
    private sealed class HelperKeeper : Component
    {
        public bool OnDestroyToo;
        private Helper? _helper;

        protected internal override void OnEnable() => _helper = AddComponent<Helper>();
        protected internal override void OnDisable() => Drop();
        protected internal override void OnDestroy() { if (OnDestroyToo) Drop(); }

        /// <summary>
        /// Clears the field after removing the helper, so that a call from OnDestroy after one from
        /// OnDisable finds null and does nothing.
        /// </summary>
        private void Drop()
        {
            if (_helper != null) Object.RemoveComponent(_helper);
            _helper = null;
        }
    }

    private sealed class Live : Component { }

    /// <summary>
    /// The keeper sits between two Live components, so its hooks change the component list in the
    /// middle of a walk. If that walk skipped or lost its place, the Live after the keeper would be
    /// left in the wrong state.
    /// </summary>
    [Fact]
    public void HooksThatAddOrRemoveComponents_OnActivation_LeaveEveryComponentInStep()
    {
        SceneObject a = null!;
        Live before = null!, after = null!;
        TestRuntime.WithScene(s =>
        {
            a = s.CreateObject("A");
            before = a.AddComponent<Live>();
            a.AddComponent<HelperKeeper>();
            after = a.AddComponent<Live>();
        });

        a.SetActive(false);
        Assert.False(before.IsActiveAndEnabled);
        Assert.False(after.IsActiveAndEnabled);

        a.SetActive(true);
        Assert.True(before.IsActiveAndEnabled);
        Assert.True(after.IsActiveAndEnabled);
        // The first helper went away with SetActive(false), so this one was added by OnEnable
        // during the reactivation and must itself be active.
        Assert.True(a.GetComponent<Helper>()!.IsActiveAndEnabled);

        a.GetComponent<HelperKeeper>()!.OnDestroyToo = true;
        a.Destroy();
        Assert.True(a.IsDestroyed);
        Assert.False(after.IsActiveAndEnabled);
    }

    /// <summary>Destroys its own object when hidden, as a pop-up might.</summary>
    private sealed class GoneWhenHidden : Component
    {
        protected internal override void OnDisable() => Object.Destroy();
    }

    /// <summary>
    /// The pop-up is the middle child, so the list of children shrinks while the parent is hiding
    /// them. A plain walk by index would then step over Last and leave it active.
    /// </summary>
    [Fact]
    public void ChildThatDestroysItselfWhenHidden_LeavesItsSiblingsHiddenToo()
    {
        SceneObject parent = null!;
        Live first = null!, last = null!;
        TestRuntime.WithScene(s =>
        {
            parent = s.CreateObject("Parent");
            first = s.CreateObject("First", parent).AddComponent<Live>();
            s.CreateObject("PopUp", parent).AddComponent<GoneWhenHidden>();
            last = s.CreateObject("Last", parent).AddComponent<Live>();
        });

        parent.SetActive(false);

        // Three children were made and the pop-up removed itself, which leaves two.
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.False(first.IsActiveAndEnabled);
        Assert.False(last.IsActiveAndEnabled);
        Assert.False(last.Object.ActiveInHierarchy);
    }

    private sealed class CountsDestroys : Component
    {
        public int Destroys;
        protected internal override void OnDestroy() => Destroys++;
    }

    /// <summary>
    /// GoneWhenHidden calls Destroy from OnDisable, so destroying the object can start again inside
    /// the first call. The counters on the object and on its child show that OnDestroy still runs
    /// once for each.
    /// </summary>
    [Fact]
    public void DestroyingAnObjectThatDestroysItselfWhenHidden_DestroysItOnce()
    {
        SceneObject popUp = null!, child = null!;
        CountsDestroys own = null!, below = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            popUp = s.CreateObject("PopUp");
            popUp.AddComponent<GoneWhenHidden>();
            own = popUp.AddComponent<CountsDestroys>();
            child = s.CreateObject("Child", popUp);
            below = child.AddComponent<CountsDestroys>();
        });

        popUp.Destroy();
        Assert.True(popUp.IsDestroyed && child.IsDestroyed);
        Assert.Equal((1, 1), (own.Destroys, below.Destroys));
        Assert.Null(rt.Find("PopUp"));
        Assert.Null(rt.Find("Child"));
        // And the scene unloads cleanly after it.
        rt.Scenes.Register("Next", _ => { });
        rt.Scenes.Load("Next");
        rt.Frame(TestRuntime.Frame);
        Assert.Equal("Next", rt.Scenes.Active.Name);
    }
}
