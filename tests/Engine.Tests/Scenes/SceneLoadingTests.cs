/*
 * Exercises scene switching on a headless runtime: plain loads, stepped async loads, reloads,
 * kept-alive objects and listeners that throw. Each test gets a runtime from TwoScenes, asks
 * rt.Scenes for a load and then runs frames by hand, because a new scene becomes active only as
 * frames run. First is built in one go and holds a Marker, while Second is built in four steps, so
 * an async load of it can be caught half way. Which scene is live is read from Active.Name and
 * from whether InFirst or a numbered Part can be found.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Static, so it adds up over the Markers of all tests in this class; a test that reads it
        /// must set it to zero first.
        /// </summary>
        public static int DestroyCount;
        protected internal override void OnDestroy() => DestroyCount++;
    }

    /// <summary>
    /// The order of registration gives the build indexes, First 0 and Second 1, which Load(0) and
    /// the BuildIndex check rely on. Nothing is loaded yet: each test must ask for a scene and run
    /// a frame.
    /// </summary>
    private static Runtime TwoScenes()
    {
        var rt = TestRuntime.Create();
        rt.Scenes.Register("First", s => s.CreateObject("InFirst").AddComponent<Marker>());
        rt.Scenes.Register("Second", Staged);
        return rt;
    }

    /// <summary>
    /// Yields the share built after each object: 0.25, 0.5, 0.75 and 1. Each yield is a point where
    /// an async load can pause until a later frame.
    /// </summary>
    private static IEnumerable<float> Staged(Scene s)
    {
        for (int i = 0; i < 4; i++)
        {
            s.CreateObject("Part" + i);
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void Load_ByNameInAnyCase_ReplacesSceneAtEndOfFrame()
    {
        var rt = TwoScenes();
        rt.Scenes.Load("first");
        rt.Frame(0);
        rt.Scenes.Load("SECOND");
        Assert.NotNull(rt.Find("InFirst")); // not before the frame ends
        rt.Frame(TestRuntime.Frame);
        Assert.Null(rt.Find("InFirst"));
        // The name comes back as it was registered, not as it was typed in the call.
        Assert.Equal(("Second", 1), (rt.Scenes.Active.Name, rt.Scenes.Active.BuildIndex));
    }

    [Fact]
    public void LoadAsync_ReportsProgressBelowPointNine_ThenDoneWithNewScene()
    {
        var rt = TwoScenes();
        rt.Scenes.Load(0);
        rt.Frame(0);
        var op = rt.Scenes.LoadAsync("Second");
        var seen = new List<float>();
        // The cap of 100 samples makes a load that never ends fail the test instead of hanging it.
        while (!op.IsDone && seen.Count < 100)
        {
            rt.Frame(TestRuntime.Frame);
            if (!op.IsDone) seen.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        Assert.True(seen.Count >= 3, "the load should span several frames");
        // The last sample is left out because a load that is fully built but not yet active may
        // already show 0.9.
        Assert.All(seen.SkipLast(1), p => Assert.True(p < 0.9f));
        // Comparing the samples with their sorted copy proves that progress never goes back.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Second", rt.Scenes.Active.Name);
        Assert.NotNull(rt.Find("Part3"));
        Assert.Null(rt.Find("InFirst"));
    }

    [Fact]
    public void Reload_RebuildsActiveSceneByBuildIndex()
    {
        var rt = TwoScenes();
        rt.Scenes.Load("First");
        rt.Frame(0);
        var before = rt.Find("InFirst");
        // Reset after the first load, so that only the Marker destroyed by the reload is counted.
        Marker.DestroyCount = 0;
        rt.Scenes.Reload();
        rt.Frame(0);
        var after = rt.Find("InFirst");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.Equal(1, Marker.DestroyCount);
    }

    [Fact]
    public void KeptAliveObject_SurvivesLoads_WithItsChildren()
    {
        var rt = TwoScenes();
        rt.Scenes.Load("First");
        rt.Frame(0);
        var keeper = rt.Scenes.Active.CreateObject("Keeper");
        // The child is not kept alive by a call of its own; it must survive because its parent
        // does.
        rt.Scenes.Active.CreateObject("Child", keeper);
        keeper.KeepAlive();
        rt.Scenes.Load("Second");
        rt.Frame(0);
        rt.Scenes.Load("First");
        rt.Frame(0);
        Assert.Same(keeper, rt.Find("Keeper"));
        Assert.NotNull(keeper.FindChild("Child"));
        Assert.False(keeper.IsDestroyed);
    }

    [Fact]
    public void UnknownScene_Throws()
    {
        var rt = TwoScenes();
        // Both calls throw at once, with no frame run. Only indexes 0 and 1 exist, so 7 is out of
        // range.
        Assert.Throws<ArgumentException>(() => rt.Scenes.Load("Nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Scenes.Load(7));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OvertakenAsyncLoad_CompletesAsCancelled_AndOnlyTheLatestLoadRuns(bool overtakenByAsync)
    {
        var rt = TwoScenes();
        rt.Scenes.Load(0);
        rt.Frame(0);
        var first = rt.Scenes.LoadAsync("Second");
        SceneLoadOperation? told = null;
        // Keeps the operation passed to the listener, to show that Completed is raised for a
        // cancelled load too, and with that same operation.
        first.Completed += o => told = o;
        rt.Frame(TestRuntime.Frame);
        rt.Frame(TestRuntime.Frame); // half built

        SceneLoadOperation? latest = null;
        if (overtakenByAsync) latest = rt.Scenes.LoadAsync("First");
        else rt.Scenes.Load("First");
        // No frame runs between the overtaking call and these checks, so the cancelling must
        // happen inside that call.
        Assert.True(first.IsDone);
        Assert.True(first.Cancelled);
        Assert.Same(first, told);

        for (int i = 0; i < 20 && rt.Scenes.IsLoading; i++) rt.Frame(TestRuntime.Frame);
        Assert.False(rt.Scenes.IsLoading);
        Assert.Equal("First", rt.Scenes.Active.Name);
        Assert.NotNull(rt.Find("InFirst"));
        // Part0 was made before the load was overtaken, so a half-built scene must be cleared away
        // with its objects.
        Assert.Null(rt.Find("Part0"));
        if (latest != null) Assert.True(latest.IsDone && !latest.Cancelled);
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("cancelled"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HeldAsyncLoad_IsBuiltButWaits_UntilAllowed_OrIsDroppedQuietly(bool overtaken)
    {
        var rt = TwoScenes();
        rt.Scenes.Load("First");
        rt.Frame(0);
        var op = rt.Scenes.LoadAsync("Second");
        // Set before any frame runs; otherwise the load could finish before it is held.
        op.AllowActivation = false;
        // Thirty frames are far more than the four build steps took in the other tests, so what
        // holds the load at 0.9 is the missing permission, not unfinished work.
        for (int i = 0; i < 30; i++) rt.Frame(TestRuntime.Frame);
        Assert.Equal(("First", false, 0.9f), (rt.Scenes.Active.Name, op.IsDone, op.Progress));
        Assert.True(rt.Scenes.IsLoading);

        if (overtaken)
        {
            rt.Scenes.Load("First");
            rt.Frame(TestRuntime.Frame);
            Assert.True(op.Cancelled);
            Assert.Null(rt.Find("Part0"));
            // Made ahead on a guess: dropping it is no fault.
            Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Warning);
            return;
        }
        op.AllowActivation = true;
        // One frame is enough, since the scene is already built and only has to be made active.
        rt.Frame(TestRuntime.Frame);
        Assert.True(op.IsDone && !op.Cancelled);
        Assert.Equal("Second", rt.Scenes.Active.Name);
        Assert.NotNull(rt.Find("Part3"));
    }

    [Fact]
    public void AsyncLoadAfterAPlainLoadInTheSameFrame_IsTheOneThatRuns()
    {
        var rt = TwoScenes();
        rt.Scenes.Load("First");
        // Both requests are made before any frame runs, so the later one must win although the
        // plain load was asked for first.
        var op = rt.Scenes.LoadAsync("Second");
        for (int i = 0; i < 20 && !op.IsDone; i++) rt.Frame(TestRuntime.Frame);

        Assert.True(op.IsDone && !op.Cancelled);
        Assert.Equal("Second", rt.Scenes.Active.Name);
    }

    [Fact]
    public void LoadListenersThatThrow_AreLogged_AndTheNewSceneRuns()
    {
        var rt = TwoScenes();
        rt.Scenes.Loaded += _ => throw new InvalidOperationException("loaded boom");
        var op = rt.Scenes.LoadAsync("Second");
        op.Completed += _ => throw new InvalidOperationException("completed boom");

        for (int i = 0; i < 20 && !op.IsDone; i++) rt.Frame(TestRuntime.Frame);
        // A plain load after both listeners have thrown shows that the scene system still works.
        rt.Scenes.Load("First");
        rt.Frame(TestRuntime.Frame);

        Assert.True(op.IsDone);
        Assert.NotNull(rt.Find("InFirst"));
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("loaded boom"));
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("completed boom"));
    }
}
