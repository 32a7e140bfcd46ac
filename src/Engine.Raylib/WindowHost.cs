using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Engine;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A native window that draws the runtime's scenes and feeds it the mouse and keys.
/// The program's loop: <c>while (!host.ShouldClose) runtime.Frame(host.FrameTime);</c>
/// Opening it makes the window the runtime's renderer and input source; the window can be
/// resized, and the runtime's screen size follows it. One window at a time; the native window
/// stays open for the next host until the process ends.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly RaylibRenderer _renderer;
    private readonly Action<bool> _onFullScreen;
    private bool _fullScreen;
    private bool _disposed;
    private long _frameStart;

    // Closing raylib's window and opening another in the same process now and then crashes in
    // InitWindow on Mesa (its GL entry points left pointing into the unloaded driver), so the
    // native window, once open, stays open for the next host and goes with the process.
    private static WindowHost? s_current;
    private static bool s_kept, s_keptAntialiased;

    public WindowHost(Runtime runtime, WindowOptions options) : this(Show(options), runtime)
    {
    }

    /// <summary>Draws into the native window already shown for <paramref name="options"/>.</summary>
    private WindowHost(WindowOptions options, Runtime runtime)
    {
        Runtime = runtime;
        Options = options;
        // Escape is the game's back key, not a way out of the program.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        // Paced here rather than inside raylib's swap, so the frame's own cost can be told from the wait.
        Raylib_cs.Raylib.SetTargetFPS(0);
        Raylib_cs.Raylib.SetWindowMinSize(480, 270);
        try
        {
            _renderer = new RaylibRenderer(runtime.Log);
        }
        catch
        {
            Raylib_cs.Raylib.CloseWindow();
            s_kept = false;
            throw;
        }
        s_kept = true;
        s_keptAntialiased = options.Antialiasing;
        s_current = this;
        _renderer.MaxSceneHeight = options.MaxSceneHeight;
        _renderer.TargetFps = options.TargetFps > 0 ? options.TargetFps : 60;
        runtime.ScreenWidth = Raylib_cs.Raylib.GetScreenWidth();
        runtime.ScreenHeight = Raylib_cs.Raylib.GetScreenHeight();
        runtime.Renderer = _renderer;
        runtime.InputSource = new RaylibInput(runtime);
        _onFullScreen = FollowFullScreen;
        runtime.Device.FullScreenChanged += _onFullScreen;
        FollowFullScreen(runtime.Device.FullScreen);
    }

    /// <summary>
    /// Opens the window on this thread while <paramref name="start"/> makes and starts the runtime on
    /// another: the native window and its GL context take a few hundred milliseconds that the game's own
    /// start need not queue behind. The GL stays on this thread, and nothing here touches the runtime
    /// before <paramref name="start"/> has returned it.
    /// </summary>
    public static WindowHost Open(WindowOptions options, Func<Runtime> start)
    {
        Prepare();
        Runtime? runtime = null;
        ExceptionDispatchInfo? failure = null;
        // A thread of its own: the pool's threads are busy rasterising the fonts.
        var starting = new Thread(() =>
        {
            try { runtime = start(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        }, 16 * 1024 * 1024) { Name = "Game start" };
        starting.Start();
        try
        {
            Show(options);
        }
        catch
        {
            starting.Join();
            runtime?.Dispose();
            throw;
        }
        starting.Join();
        failure?.Throw();
        try
        {
            return new WindowHost(options, runtime!);
        }
        catch
        {
            runtime!.Dispose();
            throw;
        }
    }

    /// <summary>Shows the native window at the options' size, opening it the first time.</summary>
    private static WindowOptions Show(WindowOptions options)
    {
        if (s_current != null) throw new InvalidOperationException("A window is already open in this process.");
        Prepare();
        if (s_kept && s_keptAntialiased == options.Antialiasing)
        {
            Raylib_cs.Raylib.SetWindowTitle(options.Title);
            Raylib_cs.Raylib.SetWindowSize(options.Width, options.Height);
        }
        else
        {
            if (s_kept) Raylib_cs.Raylib.CloseWindow();
            s_kept = false;
            Open(options);
        }
        return options;
    }

    /// <summary>The window follows the device's full-screen switch: borderless over the whole monitor, or back to its size.</summary>
    private void FollowFullScreen(bool on)
    {
        if (on == _fullScreen) return;
        _fullScreen = on;
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
    }

    private static void Open(WindowOptions options)
    {
        if (DisplayProblem() is { } noDisplay) throw new InvalidOperationException($"The window could not be opened: {noDisplay}.");
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(options.Antialiasing ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
    }

    /// <summary>
    /// Starts the window's own slow work that needs no GL (rasterising the fonts) on other threads;
    /// call as early as a window is known to be wanted. Opening a window does it if nobody has.
    /// </summary>
    public static void Prepare()
    {
        // Set before other threads may read the environment. Xlib parses the locale's table of compose
        // sequences, thousands of lines, when GLFW opens its input method: a sixth of the window's start.
        // The game reads keys, never typed text, so it has no use for them.
        NativeEnvironment.SetIfUnset("XCOMPOSEFILE", "/dev/null");
        FontSet.Prepare();
    }

    /// <summary>Why no window can open on this machine now, or null when one can.</summary>
    public static string? DisplayProblem() => DisplayProbe.Problem();

    public Runtime Runtime { get; }
    public WindowOptions Options { get; }

    /// <summary>The user closed the window.</summary>
    public bool ShouldClose => _disposed || Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>
    /// Real seconds since the last frame began (the target frame time before the first one),
    /// after waiting out what is left of the target frame time when the frame rate is capped.
    /// </summary>
    public float FrameTime
    {
        get
        {
            long now = Stopwatch.GetTimestamp();
            if (_frameStart == 0)
            {
                _frameStart = now;
                return 1f / Math.Max(1, Options.TargetFps > 0 ? Options.TargetFps : 60);
            }
            if (Options.TargetFps > 0) now = WaitUntil(_frameStart + (long)(Stopwatch.Frequency / (double)Options.TargetFps));
            float t = (float)Stopwatch.GetElapsedTime(_frameStart, now).TotalSeconds;
            _frameStart = now;
            return t;
        }
    }

    private static long WaitUntil(long due)
    {
        long now = Stopwatch.GetTimestamp();
        double left = (due - now) / (double)Stopwatch.Frequency;
        // Sleep for the bulk and spin the last stretch: a sleep may overshoot by a millisecond or two.
        if (left > 0.003) Thread.Sleep(TimeSpan.FromSeconds(left - 0.002));
        while ((now = Stopwatch.GetTimestamp()) < due) Thread.SpinWait(64);
        return now;
    }

    /// <summary>Share of the window's rows the 3D scene is drawn with, 0.5 to 1; the UI keeps the window's size.</summary>
    public float RenderScale
    {
        get => _renderer.RenderScale;
        set => _renderer.RenderScale = Math.Clamp(float.IsFinite(value) ? value : 1f, RaylibRenderer.MinRenderScale, 1f);
    }

    /// <summary>
    /// Draws the 3D scene smaller than <see cref="RenderScale"/> asks (down to 60% of it) while the
    /// machine cannot draw it in time for the target frame rate, and sharp again once it can.
    /// </summary>
    public bool AdaptiveScale
    {
        get => _renderer.AdaptiveScale;
        set => _renderer.AdaptiveScale = value;
    }

    /// <summary>Shows the frame rate and frame times in a corner of the window.</summary>
    public bool ShowOverlay
    {
        get => _renderer.ShowOverlay;
        set => _renderer.ShowOverlay = value;
    }

    /// <summary>Waits for each drawing pass to finish so <see cref="Stats"/> times the rasteriser's work (benchmarks; it costs speed).</summary>
    public bool MeasurePasses
    {
        get => _renderer.MeasurePasses;
        set => _renderer.MeasurePasses = value;
    }

    /// <summary>What the renderer did in the last frame.</summary>
    public RenderStats Stats => _renderer.Stats;

    internal RaylibRenderer Renderer => _renderer;

    /// <summary>Saves the next drawn frame as a PNG file; <paramref name="done"/> hears null once it is saved, else why not.</summary>
    public void RequestScreenshot(string path, Action<string?>? done = null) => _renderer.RequestScreenshot(path, done);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Runtime.Device.FullScreenChanged -= _onFullScreen;
        if (Runtime.Renderer == _renderer) Runtime.Renderer = null;
        if (Runtime.InputSource is RaylibInput) Runtime.InputSource = null;
        _renderer.Dispose();
        if (s_current == this) s_current = null;
    }
}
