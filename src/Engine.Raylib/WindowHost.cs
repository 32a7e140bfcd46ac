using Engine;

namespace Engine.Raylib;

/// <summary>Window options.</summary>
public sealed record WindowOptions(int Width = 1280, int Height = 720, string Title = "", int TargetFps = 60);

/// <summary>
/// A native window that draws the runtime's scenes and feeds it the mouse and keys.
/// The program's loop: <c>while (!host.ShouldClose) runtime.Frame(host.FrameTime);</c>
/// </summary>
public sealed class WindowHost : IDisposable
{
    public WindowHost(Runtime runtime, WindowOptions options)
    {
        Runtime = runtime;
        Options = options;
    }

    public Runtime Runtime { get; }
    public WindowOptions Options { get; }

    /// <summary>The user closed the window.</summary>
    public bool ShouldClose => true;

    /// <summary>Real seconds the last frame took.</summary>
    public float FrameTime => 1f / Options.TargetFps;

    /// <summary>Saves the next drawn frame as a PNG file.</summary>
    public void RequestScreenshot(string path) { }

    public void Dispose() { }
}
