namespace Engine.Scenes;

/// <summary>
/// Registered scenes and the loading of them. A builder is an iterator that creates the scene's
/// objects and yields its progress (0..1) between chunks, so an asynchronous load spreads the
/// build over frames. Loads take effect at the end of the frame; names match in any letter case.
/// The latest request wins: an asynchronous load overtaken by another load is abandoned, its
/// half-built scene thrown away, and its operation completes as cancelled.
/// </summary>
public sealed class SceneLoader
{
    private readonly Runtime _runtime;
    private readonly List<(string Name, Func<Scene, IEnumerable<float>> Build)> _registry = new();
    private (int Index, SceneLoadOperation? Op)? _pending;
    private AsyncLoad? _async;
    private Scene? _active;

    /// <summary>Frames an asynchronous load takes at least, so the progress is visible.</summary>
    public int MinAsyncFrames { get; set; } = 6;

    internal SceneLoader(Runtime runtime)
    {
        _runtime = runtime;
        KeepAliveScene = new Scene(runtime, "KeepAlive", -1) { IsLoaded = true };
    }

    /// <summary>The scene that holds objects kept alive across loads.</summary>
    public Scene KeepAliveScene { get; }

    public Scene Active => _active ?? throw new InvalidOperationException("No scene is loaded.");
    public bool HasActive => _active != null;
    public int Count => _registry.Count;
    public bool IsLoading => _pending != null || _async != null;

    /// <summary>
    /// A scene built ahead that waits to be let in (<see cref="SceneLoadOperation.AllowActivation"/>);
    /// a renderer may draw it unseen, so that its first frame finds its meshes and shaders ready.
    /// </summary>
    public Scene? HeldBack => _async is { Built: true, Op.AllowActivation: false } a ? a.Scene : null;

    /// <summary>Raised after a scene has replaced the previous one.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Registers a scene under the next build index.</summary>
    public int Register(string name, Func<Scene, IEnumerable<float>> build)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"A scene named '{name}' is already registered.");
        _registry.Add((name, build));
        return _registry.Count - 1;
    }

    public int Register(string name, Action<Scene> build) => Register(name, s => Once(build, s));

    private static IEnumerable<float> Once(Action<Scene> build, Scene s)
    {
        build(s);
        yield break;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _registry.Count; i++)
            if (string.Equals(_registry[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    public string NameOf(int buildIndex) => _registry[buildIndex].Name;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void Load(string name) => Load(Resolve(name));

    public void Load(int buildIndex)
    {
        Check(buildIndex);
        _pending = (buildIndex, null);
        CancelAsync();
    }

    /// <summary>Reloads the active scene by its build index.</summary>
    public void Reload() => Load(Active.BuildIndex);

    public SceneLoadOperation LoadAsync(string name) => LoadAsync(Resolve(name));

    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        Check(buildIndex);
        _pending = null;
        CancelAsync();
        var op = new SceneLoadOperation(_registry[buildIndex].Name);
        var scene = new Scene(_runtime, _registry[buildIndex].Name, buildIndex) { Building = true };
        _async = new AsyncLoad(op, scene, _registry[buildIndex].Build(scene).GetEnumerator());
        return op;
    }

    /// <summary>Abandons the asynchronous load in progress, so whoever waits on it is told it will not come.</summary>
    private void CancelAsync()
    {
        if (_async is not { } a) return;
        _async = null;
        a.Steps.Dispose();
        a.Scene.Unload(); // its components were never created, so no hooks run
        if (a.Op.AllowActivation) _runtime.Log.Warning($"Loading '{a.Op.SceneName}' was overtaken by another load and cancelled.");
        a.Op.Cancel(_runtime.Log);
    }

    private int Resolve(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        return i;
    }

    private void Check(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _registry.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
    }

    /// <summary>One step of an asynchronous build, run once per frame.</summary>
    internal void StepAsync()
    {
        if (_async is not { } a || a.Built) return;
        a.Frames++;
        if (!a.StepsDone)
        {
            if (a.Steps.MoveNext()) a.BuildProgress = Math.Clamp(a.Steps.Current, 0f, 1f);
            else { a.StepsDone = true; a.BuildProgress = 1f; }
        }
        float byFrames = Math.Min(1f, a.Frames / (float)MinAsyncFrames);
        a.Built = a.StepsDone && a.Frames >= MinAsyncFrames;
        a.Op.Progress = a.Built ? 0.9f : Math.Min(0.9f * Math.Min(a.BuildProgress, byFrames), 0.89f);
    }

    /// <summary>At the end of a frame: applies a pending load.</summary>
    internal void ApplyPending()
    {
        if (_pending is { } p)
        {
            _pending = null;
            var scene = new Scene(_runtime, _registry[p.Index].Name, p.Index) { Building = true };
            var steps = _registry[p.Index].Build(scene);
            foreach (var _ in steps) { }
            Activate(scene);
            return;
        }
        if (_async is { Built: true, Op.AllowActivation: true } a)
        {
            _async = null;
            Activate(a.Scene);
            a.Op.Complete(_runtime.Log);
        }
    }

    private void Activate(Scene scene)
    {
        var old = _active;
        old?.Unload();
        _active = scene;
        scene.IsLoaded = true;
        scene.FinishBuild();
        try { Loaded?.Invoke(scene); }
        catch (Exception e) { _runtime.Log.Error($"Listener to the load of '{scene.Name}': {e.GetType().Name}: {e.Message}"); }
    }

    internal void MoveToKeepAlive(SceneObject o)
    {
        o.Scene.Release(o);
        KeepAliveScene.Adopt(o);
        o.MarkKeptAlive();
    }

    /// <summary>Unloads everything, kept-alive objects too (when the program ends).</summary>
    internal void UnloadAll()
    {
        _active?.Unload();
        _active = null;
        KeepAliveScene.Unload();
    }

    private sealed class AsyncLoad(SceneLoadOperation op, Scene scene, IEnumerator<float> steps)
    {
        public SceneLoadOperation Op { get; } = op;
        public Scene Scene { get; } = scene;
        public IEnumerator<float> Steps { get; } = steps;
        public int Frames;
        public float BuildProgress;
        public bool StepsDone;
        public bool Built;
    }
}
