using App.Cli;
using App.Scripting;
using Engine;
using Engine.Raylib;

namespace App.Hosting;

/// <summary>Runs in a resizable window at 60 frames per second, with sound, until it is closed or the game quits.</summary>
public static class WindowLoop
{
    public const string Title = "Track and Field";
    public const int Width = 1280, Height = 720;

    public static int Run(Runtime runtime, AppOptions options, IReadOnlyList<ScriptCommand>? script, TextWriter error)
    {
        using var host = new WindowHost(runtime, new WindowOptions(Width, Height, Title));
        using var audio = RaylibAudio.TryOpen(runtime.Log);
        runtime.Audio.Attach(audio);
        try
        {
            var runner = script == null ? null : new ScriptRunner(runtime, script, (path, done) => host.RequestScreenshot(path, done));
            var control = new LoopControl(runtime, runner, options.ScriptPath, options.TimeLimit, error);
            while (!host.ShouldClose && control.BeforeFrame()) runtime.Frame(host.FrameTime);
            if (options.ScreenshotPath is { } shot)
            {
                string? failure = "the last frame was not drawn";
                host.RequestScreenshot(Path.GetFullPath(shot), f => failure = f); // its folder was made before the run
                runtime.Frame(host.FrameTime); // the shot is taken of the next frame drawn
                if (failure != null)
                {
                    error.WriteLine($"error: --screenshot {shot}: {failure}");
                    if (control.ExitCode == ExitCode.Ok) return ExitCode.ScriptFailed;
                }
            }
            return control.ExitCode;
        }
        finally
        {
            // The scenes outlive this loop; their sounds must not reach a closed device.
            runtime.Audio.Attach(null);
        }
    }
}
