using App.Cli;
using App.Scripting;
using Engine;
using Game.Autoplay;
using Engine.Raylib;

namespace App.Hosting;

/// <summary>Runs in a resizable window at 60 frames per second, with sound, until it is closed or the game quits.</summary>
public static class WindowLoop
{
    public const string Title = "Track and Field";

    /// <param name="start">Makes and starts the runtime; it runs on another thread while the window opens.</param>
    /// <param name="player">The computer player <paramref name="start"/> installed, if any.</param>
    public static int Run(Func<Runtime> start, AppOptions options, IReadOnlyList<ScriptCommand>? script, TextWriter error, FrameStatsFile? stats, Func<ComputerPlayer?> player)
    {
        var host = WindowHost.Open(new WindowOptions(options.WindowWidth, options.WindowHeight, Title), start);
        using var runtime = host.Runtime;
        using (host) return Run(host, options, script, error, stats, player());
    }

    private static int Run(WindowHost host, AppOptions options, IReadOnlyList<ScriptCommand>? script, TextWriter error, FrameStatsFile? stats, ComputerPlayer? player)
    {
        var runtime = host.Runtime;
        using var audio = RaylibAudio.TryOpen(runtime.Log);
        runtime.Audio.Attach(audio);
        try
        {
            var runner = script == null ? null : new ScriptRunner(runtime, script, (path, done) => host.RequestScreenshot(path, done), player?.Hands);
            var control = new LoopControl(runtime, runner, options.ScriptPath, options.TimeLimit, error, player);
            DisplaySettings.Apply(runtime, host);
            while (!host.ShouldClose && control.BeforeFrame())
            {
                runtime.Frame(host.FrameTime);
                stats?.Write(runtime.LastFrame);
                DisplaySettings.Apply(runtime, host);
            }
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
