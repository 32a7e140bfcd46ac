using App.Cli;
using App.Scripting;
using Engine;
using Game.Autoplay;

namespace App.Hosting;

/// <summary>Runs without a window: each frame advances --frame-dt of simulated time, as fast as the machine allows.</summary>
public static class HeadlessLoop
{
    public static int Run(Runtime runtime, AppOptions options, IReadOnlyList<ScriptCommand>? script, TextWriter error, FrameStatsFile? stats = null, ComputerPlayer? player = null)
    {
        // The cap guards a real clock against stalls; a simulated frame is exactly as long as asked.
        runtime.Clock.MaxFrameTime = Math.Max(runtime.Clock.MaxFrameTime, options.FrameTime);
        var runner = script == null ? null : new ScriptRunner(runtime, script, null, player?.Hands);
        var control = new LoopControl(runtime, runner, options.ScriptPath, options.TimeLimit, error, player);
        while (control.BeforeFrame())
        {
            runtime.Frame(options.FrameTime);
            stats?.Write(runtime.LastFrame);
        }
        return control.ExitCode;
    }
}
