using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;
using Ads;
using Engine;
using Engine.Raylib;
using Game;
using Game.Content;
using Game.Ads;
using Game.Core;

namespace Bench;

/// <summary>
/// What loading costs a player, in a fresh process: the launch to an interactive main menu, the
/// longest frame of the first build of the gameplay scene (from the main menu a second after it came
/// up, as the career's continue button loads it) and of each attempt's reload, and the bytes each allocated. The launch
/// is timed from the process's start and follows the program's own order (the runtime and its start-up
/// scene made on another thread while the window opens, then the sound device). With a window (under a display) the frames include the uploads
/// of meshes and textures; --headless leaves those out. It says whether its code was compiled ahead
/// of time: the game ships so (README, "For the fastest start"), and a run of the JIT alone times
/// the first builds slower than a player sees them. As shipped:
/// dotnet publish -c Release -r linux-x64 --self-contained bench -o out/bench && out/bench/Bench loads [--headless] [--level N] [--reloads N]
/// </summary>
public static class LoadBenchmark
{
    public static int Run(string[] args)
    {
        bool headless = args.Contains("--headless");
        int level = 1, reloads = 5;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--level") level = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            if (args[i] == "--reloads") reloads = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }
        if (!headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("loads benchmark: no DISPLAY; run it under xvfb-run, or with --headless.");
            return 2;
        }

        var data = Path.Combine(Path.GetTempPath(), "loads-bench-" + Environment.ProcessId);
        // As the program starts: the runtime and its first scene, made on another thread while the window opens.
        Runtime Start()
        {
            var runtime = new Runtime(new RuntimeOptions { Seed = 5, Headless = headless, DataDirectory = data });
            runtime.Scenes.Load(GameSetup.Install(runtime, new GameOptions { Consent = ConsentOverride.NotRequired }));
            runtime.Frame(0);
            return runtime;
        }
        var host = headless ? null : WindowHost.Open(new WindowOptions(1280, 720, "Loads benchmark", TargetFps: 0), Start);
        using (var runtime = host?.Runtime ?? Start())
        {
            using var audio = headless ? null : RaylibAudio.TryOpen(runtime.Log);
            runtime.Audio.Attach(audio);
            // The splash's first two frames: it is up and answers.
            runtime.Frame(1f / 60f);
            runtime.Frame(1f / 60f);
            double toSplash = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            // Its designed delay, while the menu is built behind it, is left out; the frame that brings
            // the menu in and the menu's first frame are not.
            double behind = 0, switching = 0;
            for (var waited = Stopwatch.StartNew(); waited.Elapsed.TotalSeconds < 10;)
            {
                double ms = TimedFrame(runtime);
                if (runtime.Scenes.Active.Name == SceneNames.MainMenu)
                {
                    switching = ms + TimedFrame(runtime);
                    break;
                }
                behind = Math.Max(behind, ms);
            }
            Console.WriteLine($"{(headless ? "headless" : "window 1280x720")}, level {level}, {Compiled()}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  launch to an interactive main menu: {toSplash + switching:0} ms (process start to the splash's second frame {toSplash:0} ms, then the menu's coming in and first frame {switching:0} ms; the splash's designed {MobAdsNetwork.MenuDelay:0.0} s left out, the menu built behind it in frames of at most {behind:0} ms)"));
            // A player takes a second at least to press Continue: the menu plays on that long (and 60 frames).
            var onMenu = Stopwatch.StartNew();
            for (int i = 0; i < 60 || onMenu.Elapsed.TotalSeconds < 1; i++) runtime.Frame(1f / 60f);

            ProgressStore.SetAthlete(1);
            ProgressStore.SetCurrentLevelNumber(level);
            ProgressStore.SetCounter(0);
            runtime.Scenes.LoadAsync(SceneNames.GamePlay);
            var (first, firstBytes) = LongestFrame(runtime, 30);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  first build of the gameplay scene (a second after the menu came up): longest frame {first:0.0} ms, {firstBytes / 1024.0 / 1024.0:0.0} MB allocated"));

            var times = new List<double>();
            var steady = new List<double>();
            long bytes = 0;
            for (int r = 0; r < reloads; r++)
            {
                for (int i = 0; i < 30; i++) steady.Add(TimedFrame(runtime));
                runtime.Scenes.Reload();
                var (t, b) = LongestFrame(runtime, 10);
                times.Add(t);
                bytes += b;
            }
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  reload (an attempt's replay): longest frame median {times[times.Count / 2]:0.0} ms, worst {times[^1]:0.0} ms over {reloads}, {bytes / (double)reloads / 1024.0 / 1024.0:0.0} MB allocated each"));
            // A window's frame draws the level too, so the loads' longest frames stand on a level frame's cost.
            steady.Sort();
            double frame = steady.Count > 0 ? steady[steady.Count / 2] : 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  a level frame in play: median {frame:0.0} ms; over it, the first build adds {first - frame:0.0} ms and a reload {(times.Count > 0 ? times[times.Count / 2] : 0) - frame:0.0} ms"));
            runtime.Audio.Attach(null);
            host?.Dispose();
        }
        Directory.Delete(data, true);
        return 0;
    }

    /// <summary>Whether the game's code came compiled ahead of time (ready-to-run) or waits for the JIT.</summary>
    private static string Compiled()
    {
        using var pe = new PEReader(File.OpenRead(typeof(GameSetup).Assembly.Location));
        return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0
            ? "compiled ahead of time (ready-to-run, as the game ships)"
            : "JIT only (not as the game ships: publish it ready-to-run for a player's numbers)";
    }

    /// <summary>The longest of the next <paramref name="frames"/> frames and the bytes they allocated together.</summary>
    private static (double Ms, long Bytes) LongestFrame(Runtime runtime, int frames)
    {
        double worst = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) worst = Math.Max(worst, TimedFrame(runtime));
        return (worst, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private static double TimedFrame(Runtime runtime)
    {
        long t0 = Stopwatch.GetTimestamp();
        runtime.Frame(1f / 60f);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}
