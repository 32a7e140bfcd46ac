using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Game.Core;

namespace Bench;

/// <summary>
/// The three menu screens with every effect on, drawn in a real 1280x720 window (Mesa's software
/// renderer under Xvfb): frames per second and bytes allocated per frame on the frame loop's
/// thread. A timed loop, as whole frames on screen are what counts.
/// Run with: xvfb-run -a dotnet run -c Release --project bench -- menus [frames] [screenshot-folder]
/// </summary>
public static class MenuWindowBenchmark
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
        string? shots = args.Length > 1 ? args[1] : null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("menu benchmark: no DISPLAY; run it under xvfb-run.");
            return 2;
        }
        foreach (var scene in new[] { SceneNames.MainMenu, SceneNames.AthleteSelection, SceneNames.LevelSelection })
            Measure(scene, frames, shots);
        return 0;
    }

    private static void Measure(string scene, int frames, string? shots)
    {
        using var runtime = new Runtime(new RuntimeOptions { Headless = false, Seed = 3, WindowWidth = 1280, WindowHeight = 720 });
        using var host = new WindowHost(runtime, new WindowOptions(1280, 720, "Menu benchmark", TargetFps: 0));
        MenuScreens.Open(runtime, scene);
        for (int i = 0; i < 240; i++) runtime.Frame(1f / 60f); // slides and fades done, uploads and bakes made
        var times = new double[frames];
        var cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long t0 = clock.ElapsedTicks;
            runtime.Frame(1f / 60f);
            times[i] = (clock.ElapsedTicks - t0) * 1000.0 / Stopwatch.Frequency;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / frames;
        if (shots != null)
        {
            Directory.CreateDirectory(shots);
            host.RequestScreenshot(Path.Combine(shots, scene + ".png"));
            runtime.Frame(1f / 60f);
        }
        Array.Sort(times);
        double mean = times.Average();
        Console.WriteLine($"{scene}, 1280x720: {1000 / mean:0.0} fps mean ({mean:0.00} ms/frame), median {times[frames / 2]:0.00} ms, 95th percentile {times[frames * 95 / 100]:0.00} ms; {host.Stats.MeshDraws} mesh draws, {host.Stats.Widgets} widgets; {cpu:0.0} ms of CPU a frame over all threads; {allocated / (double)frames:0} bytes allocated a frame");
    }
}
