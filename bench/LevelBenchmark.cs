using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Game.Content;
using Game.Core;

namespace Bench;

/// <summary>
/// Frames per second of one level of the gameplay scene in a real 1280x720 window, uncapped,
/// measured from <c>after</c> seconds in (past the level's opening) for a number of frames; the
/// level plays on by itself meanwhile. Run under a display:
/// xvfb-run -a dotnet run -c Release --project bench -- level N [after] [frames]
/// </summary>
public static class LevelBenchmark
{
    public static int Run(string[] args)
    {
        if (args.Length == 0 || !int.TryParse(args[0], out int level) || level < 1 || level > Career.Count)
        {
            Console.Error.WriteLine($"level benchmark: give a level, 1 to {Career.Count}.");
            return 2;
        }
        float after = args.Length > 1 && float.TryParse(args[1], out var a) ? a : 5f;
        int frames = args.Length > 2 && int.TryParse(args[2], out var f) ? f : 600;

        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Headless = false });
        Game.Content.Events.CareerEvents.Install();
        ProgressStore.Use(runtime.Store, Game.Content.Athletes.AthleteLooks.Count);
        ProgressStore.SetCurrentLevelNumber(level);
        ProgressStore.SetAthlete(1);
        runtime.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        runtime.Scenes.Load(SceneNames.GamePlay);
        using var host = new WindowHost(runtime, new WindowOptions(1280, 720, "Level benchmark", TargetFps: 0));
        for (int i = 0; i < after * 60; i++) runtime.Frame(1f / 60f);

        var times = new double[frames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            runtime.Frame(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        total.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        Console.WriteLine($"level {level} from {after} s, 1280x720: {frames / total.Elapsed.TotalSeconds:F1} fps (goal 60); frame ms median {times[frames / 2]:F2}, p95 {times[(int)(frames * 0.95)]:F2}; {allocated / (double)frames:F0} bytes allocated a frame");
        return 0;
    }
}
