using Engine;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A native window that draws the runtime's scenes and feeds it the mouse and keys.
/// The program's loop: <c>while (!host.ShouldClose) runtime.Frame(host.FrameTime);</c>
/// Opening it makes the window the runtime's renderer and input source; the window can be
/// resized, and the runtime's screen size follows it. One window per process.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly RaylibRenderer _renderer;
    private readonly Action<bool> _onFullScreen;
    private bool _fullScreen;
    private bool _disposed;

    public WindowHost(Runtime runtime, WindowOptions options)
    {
        Runtime = runtime;
        Options = options;
        if (Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("A window is already open in this process.");
        if (DisplayProblem() is { } noDisplay) throw new InvalidOperationException($"The window could not be opened: {noDisplay}.");
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(options.Antialiasing ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        // Escape is the game's back key, not a way out of the program.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(options.TargetFps);
        Raylib_cs.Raylib.SetWindowMinSize(480, 270);
        try
        {
            _renderer = new RaylibRenderer(runtime.Log);
        }
        catch
        {
            Raylib_cs.Raylib.CloseWindow();
            throw;
        }
        runtime.ScreenWidth = Raylib_cs.Raylib.GetScreenWidth();
        runtime.ScreenHeight = Raylib_cs.Raylib.GetScreenHeight();
        runtime.Renderer = _renderer;
        runtime.InputSource = new RaylibInput(runtime);
        _onFullScreen = FollowFullScreen;
        runtime.Device.FullScreenChanged += _onFullScreen;
        FollowFullScreen(runtime.Device.FullScreen);
    }

    /// <summary>The window follows the device's full-screen switch: borderless over the whole monitor, or back to its size.</summary>
    private void FollowFullScreen(bool on)
    {
        if (on == _fullScreen) return;
        _fullScreen = on;
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Why no window can open on this machine now, or null when one can.</summary>
    public static string? DisplayProblem() => DisplayProbe.Problem();

    public Runtime Runtime { get; }
    public WindowOptions Options { get; }

    /// <summary>The user closed the window.</summary>
    public bool ShouldClose => _disposed || Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>Real seconds the last frame took (the target frame time before the first one).</summary>
    public float FrameTime
    {
        get
        {
            float t = Raylib_cs.Raylib.GetFrameTime();
            return t > 0 ? t : 1f / Math.Max(1, Options.TargetFps);
        }
    }

    /// <summary>What the renderer did in the last frame.</summary>
    public RenderStats Stats => _renderer.Stats;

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
        Raylib_cs.Raylib.CloseWindow();
    }
}
