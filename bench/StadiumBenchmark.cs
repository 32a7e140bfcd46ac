using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Game.Content.Venues;

/// <summary>
/// The stadium with eight running athletes drawn in a real 1280x720 window (Mesa's software
/// renderer under Xvfb on CI machines): a timed loop, not a BenchmarkDotNet job, since what
/// counts is whole frames on screen. Run with: dotnet run -c Release --project bench -- stadium
/// </summary>
public static class StadiumBenchmark
{
    public static int Run(int frames = 600)
    {
        using var runtime = new Runtime(new RuntimeOptions { Headless = false, Seed = 3, WindowWidth = 1280, WindowHeight = 720 });
        using var host = new WindowHost(runtime, new WindowOptions(1280, 720, "Stadium benchmark", TargetFps: 0));
        runtime.Scenes.Register("Stadium", s => StadiumShowcase.Build(s, 8, 1.6f, Stadium.SprintStartZ + 40));
        runtime.Scenes.Load("Stadium");
        runtime.Frame(0);
        for (int i = 0; i < 60; i++) runtime.Frame(1f / 60f);
        var times = new double[frames];
        // Wall time swings with whatever else the machine runs (the software rasteriser spreads
        // over every core); the CPU time of all the process's threads is the steadier measure of the work.
        var cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long t0 = clock.ElapsedTicks;
            runtime.Frame(1f / 60f);
            times[i] = (clock.ElapsedTicks - t0) * 1000.0 / Stopwatch.Frequency;
        }
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / frames;
        Array.Sort(times);
        double mean = times.Average();
        Console.WriteLine($"Stadium, 8 runners, 1280x720: {1000 / mean:0.0} fps mean ({mean:0.00} ms/frame), median {times[frames / 2]:0.00} ms, 95th percentile {times[frames * 95 / 100]:0.00} ms; {host.Stats.MeshDraws} mesh draws, {host.Stats.ShadowDraws} shadow draws; {cpu:0.0} ms of CPU a frame over all threads");
        return 0;
    }
}
