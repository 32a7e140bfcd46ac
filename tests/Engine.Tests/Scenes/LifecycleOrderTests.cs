/*
 * Pins down when the scene calls a component's hooks: over a frame, at scene build, on activation
 * changes, for components added mid-frame and when a hook throws. Recorder writes every hook call
 * to a list, and the tests compare the order or number of entries. Spawn and Faulty are helpers
 * that cause the special cases, one by adding an object during an update and the other by throwing
 * in a chosen hook.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class LifecycleOrderTests
{
    private sealed class Recorder : Component, IUpdate, IFixedUpdate, ILateUpdate
    {
        public readonly List<string> Calls = new();
        public string Label = "";
        public List<string>? Shared;

        /// <summary>
        /// Calls holds one component's history; Shared, when set, interleaves several components in
        /// one list, with the label telling them apart.
        /// </summary>
        private void Add(string s) { Calls.Add(s); Shared?.Add(Label + ":" + s); }
        protected internal override void OnCreate() => Add("create");
        protected internal override void OnEnable() => Add("enable");
        protected internal override void OnStart() => Add("start");
        public void OnUpdate() => Add("update");
        public void OnFixedUpdate() => Add("fixed");
        public void OnLateUpdate() => Add("late");
        protected internal override void OnDisable() => Add("disable");
        protected internal override void OnDestroy() => Add("destroy");
    }

    [Fact]
    public void Hooks_RunInDocumentedOrder_OverAFrameAndADestroy()
    {
        Recorder r = null!;
        var rt = TestRuntime.WithScene(s => r = s.CreateObject("A").AddComponent<Recorder>());
        // The frame has to be long enough to hold one fixed step, or "fixed" would be missing from
        // the list.
        rt.Frame(0.02f);
        // No frame follows, so the disable and destroy hooks have to run within this call.
        r.Object.Destroy();
        Assert.Equal(new[] { "create", "enable", "start", "fixed", "update", "late", "disable", "destroy" }, r.Calls);
    }

    [Fact]
    public void SceneBuild_CreatesAndEnablesEveryComponent_BeforeAnyStart()
    {
        var log = new List<string>();
        var rt = TestRuntime.WithScene(s =>
        {
            s.CreateObject("A").Add(new Recorder { Label = "a", Shared = log });
            s.CreateObject("B").Add(new Recorder { Label = "b", Shared = log });
        });
        rt.Frame(TestRuntime.Frame);
        // Only the first six entries matter here; the per-frame hooks come after them.
        Assert.Equal(new[] { "a:create", "a:enable", "b:create", "b:enable", "a:start", "b:start" }, log.Take(6));
    }

    [Fact]
    public void ActivationChanges_CallEnableAndDisableOncePerChange()
    {
        Recorder r = null!;
        SceneObject parent = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            parent = s.CreateObject("Parent");
            r = s.CreateObject("Child", parent).AddComponent<Recorder>();
        });
        parent.SetActive(false);
        parent.SetActive(false);
        r.Object.SetActive(false);   // already inactive in hierarchy: no call
        parent.SetActive(true);      // child still inactive itself: no call
        r.Object.SetActive(true);
        r.Enabled = false;
        r.Enabled = false;
        r.Enabled = true;
        rt.Frame(0);
        // Enabled at build, by the child's SetActive(true) and by Enabled = true; disabled by the
        // parent's first SetActive(false) and by the first Enabled = false. Repeated settings add
        // nothing.
        Assert.Equal(3, r.Calls.Count(c => c == "enable"));
        Assert.Equal(2, r.Calls.Count(c => c == "disable"));
    }

    [Fact]
    public void InactiveObject_GetsNoUpdates()
    {
        Recorder r = null!;
        var rt = TestRuntime.WithScene(s => r = s.CreateObject("A").AddComponent<Recorder>());
        r.Object.SetActive(false);
        rt.RunFrames(5);
        Assert.DoesNotContain("update", r.Calls);
    }

    [Fact]
    public void ComponentAddedMidFrame_StartsBeforeItsFirstUpdate()
    {
        Recorder late = null!;
        var rt = TestRuntime.WithScene(s => s.CreateObject("Spawner").Add(new Spawn(o => late = o.AddComponent<Recorder>())));
        rt.RunFrames(3);
        int start = late.Calls.IndexOf("start");
        // IndexOf gives -1 for a missing entry, so these comparisons also fail if start, update or
        // fixed was not called at all.
        Assert.True(start >= 0 && start < late.Calls.IndexOf("update") && start < late.Calls.IndexOf("fixed"));
    }

    private sealed class Spawn(Action<SceneObject> spawn) : Component, IUpdate
    {
        /// <summary>
        /// Limits the spawn to one, so the test's variable keeps pointing at the first recorder.
        /// </summary>
        private bool _done;
        public void OnUpdate()
        {
            if (_done) return;
            _done = true;
            spawn(Scene.CreateObject("Spawned"));
        }
    }

    private sealed class Faulty : Component, IUpdate, IFixedUpdate, ILateUpdate
    {
        /// <summary>
        /// Uses the same words that Recorder logs, so the theory's one argument both picks the
        /// failing hook and counts the calls that still got through.
        /// </summary>
        public string FailIn = "";
        public void OnUpdate() { if (FailIn == "update") throw new InvalidOperationException("boom"); }
        public void OnFixedUpdate() { if (FailIn == "fixed") throw new InvalidOperationException("boom"); }
        public void OnLateUpdate() { if (FailIn == "late") throw new InvalidOperationException("boom"); }
    }

    [Theory]
    [InlineData("update")]
    [InlineData("fixed")]
    [InlineData("late")]
    public void PerFrameHookThatThrows_IsLogged_AndTheRestOfTheFrameRuns(string hook)
    {
        Recorder after = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            // Created before the recorder, so that the throwing hook comes ahead of the one that
            // must still run.
            s.CreateObject("Faulty").Add(new Faulty { FailIn = hook });
            after = s.CreateObject("After").AddComponent<Recorder>();
        });
        bool timedCallRan = false;
        after.Schedule(() => timedCallRan = true, 0f);

        rt.Frame(0.02f);
        // The second frame shows that an exception does not stop later frames either: two frames,
        // two calls.
        rt.Frame(0.02f);

        Assert.Equal(2, after.Calls.Count(c => c == hook));
        Assert.True(timedCallRan);
        // The log entry has to carry both the exception's message and a name that leads to the
        // culprit.
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom") && l.Text.Contains("Faulty"));
    }
}
