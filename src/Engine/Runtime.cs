using System.Diagnostics;
using Engine.Animation;
using Engine.Input;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine;

/// <summary>
/// The engine: clock, input, scenes, store and the systems, and the order of one frame: a step of
/// an asynchronous load, starts, input and UI events, fixed steps (fixed updates, body root motion,
/// physics, contact events), updates, due timed calls and sequences, animation, tweens and
/// particles, late updates, IK, audio, drawing, end-of-frame sequences, the store's save, a
/// pending scene load.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly UpdateList<IUpdate> _updates = new();
    private readonly UpdateList<IFixedUpdate> _fixedUpdates = new();
    private readonly UpdateList<ILateUpdate> _lateUpdates = new();
    private readonly List<Component> _toStart = new();
    private readonly List<Component> _live = new();
    private readonly Physics.PointerPicker _picker;

    private static readonly Action<IUpdate> s_update = u => u.OnUpdate();
    private static readonly Action<IFixedUpdate> s_fixedUpdate = u => u.OnFixedUpdate();
    private static readonly Action<ILateUpdate> s_lateUpdate = u => u.OnLateUpdate();

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Clock = new Clock();
        Log = new Log(() => Clock.RealTime) { Echo = options.LogEcho };
        Random = new Rng(options.Seed);
        Input = new InputState();
        if (options.DataDirectory != null) Data = new DataFolder(options.DataDirectory, Log);
        Store = new KeyValueStore(Data?.Path, Log, saves: Data?.Writable ?? false);
        Scheduler = new Scheduler(this);
        Scenes = new SceneLoader(this);
        Device = new Device.Device(this) { LaunchesOpener = !options.Headless };
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        _picker = new Physics.PointerPicker(this);
        Animation = new AnimationSystem(this);
        Tweens = new TweenSystem(this);
        Particles = new ParticleSystems(this);
        ScreenWidth = options.WindowWidth;
        ScreenHeight = options.WindowHeight;
    }

    public RuntimeOptions Options { get; }
    public Clock Clock { get; }
    public Log Log { get; }
    public Rng Random { get; }
    public InputState Input { get; }
    public KeyValueStore Store { get; }
    /// <summary>The folder of the saves, held by this runtime while it runs; null when nothing is kept on disk.</summary>
    public DataFolder? Data { get; }
    public Scheduler Scheduler { get; }
    public SceneLoader Scenes { get; }
    public Device.Device Device { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public AnimationSystem Animation { get; }
    public TweenSystem Tweens { get; }
    public ParticleSystems Particles { get; }
    public bool Headless => Options.Headless;

    /// <summary>Window size in pixels; the UI scales from its reference size to this.</summary>
    public float ScreenWidth { get; set; }
    public float ScreenHeight { get; set; }

    /// <summary>The game's state object, whose public fields the dump shows; set by the game.</summary>
    public object? GameState { get; set; }

    public IRenderer? Renderer { get; set; }
    public IInputSource? InputSource { get; set; }

    /// <summary>Whether the application is in the background (pause-app).</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>
    /// Something of the platform's covers the game in the foreground (a full-screen ad): scaled
    /// time stands still and the game's sounds hold, whatever the time scale, until it is let go.
    /// The application does not go to the background for it, so no pause hooks are called.
    /// </summary>
    public bool GameHeld
    {
        get => Clock.Held;
        set => Clock.Held = value;
    }

    /// <summary>The active scene plus the kept-alive objects: find an active object by name.</summary>
    public SceneObject? Find(string name) =>
        (Scenes.HasActive ? Scenes.Active.Find(name) : null) ?? Scenes.KeepAliveScene.Find(name);

    public SceneObject? FindWithTag(string tag) =>
        (Scenes.HasActive ? Scenes.Active.FindWithTag(tag) : null) ?? Scenes.KeepAliveScene.FindWithTag(tag);

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        if (Scenes.HasActive) Scenes.Active.FindAllWithTag(tag, into);
        Scenes.KeepAliveScene.FindAllWithTag(tag, into);
    }

    /// <summary>Every live component, in the order they became live.</summary>
    public IReadOnlyList<Component> LiveComponents => _live;

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real (or simulated) time.</summary>
    public void Frame(float realSeconds)
    {
        long start = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Clock.BeginFrame(realSeconds);
        Scenes.StepAsync();
        StartPending();

        Input.BeginFrame();
        InputSource?.Poll(Input);
        Device.Pump();
        Ui.ProcessInput();
        _picker.Process();

        while (Clock.TakeFixedStep())
        {
            Clock.InFixedStep = true;
            StartPending();
            _fixedUpdates.ForEach(s_fixedUpdate, Log);
            Animation.FixedStep();
            Scenes.KeepAliveScene.PhysicsIfAny?.Step(Clock.FixedStep);
            if (Scenes.HasActive) Scenes.Active.PhysicsIfAny?.Step(Clock.FixedStep);
            Clock.InFixedStep = false;
        }

        StartPending();
        _updates.ForEach(s_update, Log);
        Scheduler.RunDueCalls();
        Scheduler.RunSequences(endOfFrame: false);
        Animation.Update();
        Tweens.Update();
        Particles.Update();
        _lateUpdates.ForEach(s_lateUpdate, Log);
        Animation.SolveIk();
        Audio.Update();
        long drawStart = Stopwatch.GetTimestamp();
        // Only what is drawn needs its skin posed.
        if (Renderer != null) RenderWorld.Of(this).DeformSkins();
        Renderer?.Render(this);
        long drawEnd = Stopwatch.GetTimestamp();
        Scheduler.RunSequences(endOfFrame: true);
        Store.Save();
        Scenes.ApplyPending();
        LastFrame = new FrameTimes(Clock.FrameCount, realSeconds, Stopwatch.GetElapsedTime(start).TotalSeconds,
            Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    /// <summary>What the last frame cost, for the frame-time overlay and the stats file.</summary>
    public FrameTimes LastFrame { get; private set; }

    /// <summary>Runs frames of a fixed length (headless runs and tests).</summary>
    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Frame(frameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float frameSeconds = 1f / 60f)
    {
        double end = Clock.RealTime + seconds - frameSeconds * 0.5;
        while (Clock.RealTime < end) Frame(frameSeconds);
    }

    /// <summary>Sends the application to the background or back; components hear OnApplicationPause.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (ApplicationPaused == paused) return;
        ApplicationPaused = paused;
        var snapshot = _live.ToArray();
        foreach (var c in snapshot)
            if (c.IsLive) Invoke(c, paused ? static x => x.OnApplicationPause(true) : static x => x.OnApplicationPause(false));
    }

    internal void Register(Component c)
    {
        _live.Add(c);
        if (c is IUpdate u) _updates.Add(u);
        if (c is IFixedUpdate f) _fixedUpdates.Add(f);
        if (c is ILateUpdate l) _lateUpdates.Add(l);
        if (!c.Started) _toStart.Add(c);
    }

    internal void Unregister(Component c)
    {
        _live.Remove(c);
        if (c is IUpdate u) _updates.Remove(u);
        if (c is IFixedUpdate f) _fixedUpdates.Remove(f);
        if (c is ILateUpdate l) _lateUpdates.Remove(l);
    }

    private void StartPending()
    {
        // OnStart may make more components live; they are started in the same pass.
        for (int i = 0; i < _toStart.Count; i++)
        {
            var c = _toStart[i];
            if (c.Started || !c.IsLive) continue;
            c.Started = true;
            Invoke(c, static x => x.OnStart());
        }
        _toStart.Clear();
    }

    /// <summary>Calls a hook; a failure inside the frame loop is logged and the frame goes on.</summary>
    internal void Invoke(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { Log.Error($"{c}: {e.GetType().Name}: {e.Message}"); }
    }

    public void Dispose()
    {
        Scenes.UnloadAll();
        Store.Save();
        Data?.Dispose();
    }
}
