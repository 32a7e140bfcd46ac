using System.Diagnostics;
using System.Globalization;
using Ads;
using Engine;
using Engine.Input;
using Engine.Raylib;
using Game;
using Game.Content;
using Game.Core;

namespace Bench;

/// <summary>
/// Frames per second of every screen of the game in a real window (Mesa's software renderer
/// under Xvfb), uncapped: the three menus, the ten levels and the ceremony, at each window size
/// asked for. For each: fps from the median frame, the CPU time of all the process's threads a
/// frame (steadier than wall time on a busy machine), the game's and the renderer's share of
/// the frame loop's thread, bytes allocated a frame on average and how many frames allocated at
/// all (a race's end or a board may; a steady frame must not), and then, over a second run with
/// each pass waited for, the split of a frame into the 3D scene, the shadow map, the UI and the swap.
/// A timed loop, not a BenchmarkDotNet job: what counts is whole frames on screen.
/// Run: xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench -- screens
///   [--window 1280x720,1920x1080] [--frames N] [--only menu,L1,...] [--render-scale S] [--auto on] [--capped on] [--max-scene-height H] [--shots DIR]
/// "over 16.7" is the share of frames a 60 Hz display would show late: uncapped, those whose own
/// work took longer; with --capped on (paced to 60 as the game is), those that came later than that.
/// With --auto on the scene shrinks below the render scale while frames miss 60 fps, as the game's
/// automatic setting does; the last column shows the size it settled at.
/// </summary>
public static class ScreenBenchmark
{
    private static readonly string[] s_all =
        { "menu", "athletes", "levels", "L1", "L2", "L3", "L4", "L5", "L6", "L7", "L8", "L9", "L10", "ceremony" };

    public static int Run(string[] args)
    {
        var sizes = new List<(int W, int H)> { (1280, 720), (1920, 1080) };
        int frames = 240;
        var only = s_all;
        float scale = 1f;
        int? maxHeight = null;
        string? shots = null;
        bool auto = false, capped = false;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string v = args[i + 1];
            switch (args[i])
            {
                case "--window": sizes = v.Split(',').Select(ParseSize).ToList(); break;
                case "--frames": frames = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--only": only = v.Split(','); break;
                case "--render-scale": scale = float.Parse(v, CultureInfo.InvariantCulture); break;
                case "--max-scene-height": maxHeight = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--shots": shots = v; break;
                case "--auto": auto = v == "on"; break;
                case "--capped": capped = v == "on"; break;
                default: Console.Error.WriteLine($"screens: unknown option {args[i]}"); return 2;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("screens benchmark: no DISPLAY; run it under xvfb-run.");
            return 2;
        }

        // The game keeps singletons across scenes: each window size runs in a process of its own, one runtime for all its screens.
        if (sizes.Count > 1)
        {
            foreach (var (w, h) in sizes)
            {
                var rest = new List<string> { "screens", "--window", $"{w}x{h}" };
                for (int i = 0; i + 1 < args.Length; i += 2)
                    if (args[i] != "--window") { rest.Add(args[i]); rest.Add(args[i + 1]); }
                var start = new ProcessStartInfo(Environment.ProcessPath!);
                if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(ScreenBenchmark).Assembly.Location);
                foreach (var a in rest) start.ArgumentList.Add(a);
                using var child = Process.Start(start)!;
                child.WaitForExit();
                if (child.ExitCode != 0) return child.ExitCode;
            }
            return 0;
        }

        var (width, height) = sizes[0];
        Console.WriteLine($"{width}x{height}, render scale {scale:0.##}{(auto ? " (automatic below it)" : "")}, {(capped ? "capped at 60" : "uncapped")}; {frames} frames a screen, {Environment.ProcessorCount} cores");
        Console.WriteLine("  screen      fps  frame ms  over 16.7  CPU ms  game ms  render ms  B/frame  allocating | scene  shadow  ui  swap (ms, passes waited for)  scene size");
        var data = Path.Combine(Path.GetTempPath(), "screens-bench-" + Environment.ProcessId);
        using (var runtime = new Runtime(new RuntimeOptions { Seed = 5, Headless = false, DataDirectory = data, WindowWidth = width, WindowHeight = height }))
        {
            var options = new WindowOptions(width, height, "Screens benchmark", TargetFps: capped ? 60 : 0);
            if (maxHeight is { } mh) options = options with { MaxSceneHeight = mh };
            using var host = new WindowHost(runtime, options) { RenderScale = scale, AdaptiveScale = auto };
            var input = new Taps();
            runtime.InputSource = input;
            runtime.Scenes.Load(GameSetup.Install(runtime, new GameOptions { Consent = ConsentOverride.NotRequired }));
            runtime.Frame(0);
            ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1);
            ProgressStore.SetAthlete(1);
            for (int i = 0; i < 10; i++) runtime.Frame(1f / 60f);
            foreach (var screen in only)
            {
                Measure(runtime, host, input, screen, frames, capped);
                if (shots == null) continue;
                host.RequestScreenshot(Path.GetFullPath(Path.Combine(shots, $"{screen}-{width}x{height}.png")));
                runtime.Frame(1f / 60f);
            }
        }
        Directory.Delete(data, true);
        return 0;
    }

    private static (int, int) ParseSize(string s)
    {
        var parts = s.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static void Measure(Runtime runtime, WindowHost host, Taps input, string screen, int frames, bool capped)
    {
        input.Tapping = false;
        string scene = screen switch
        {
            "menu" => SceneNames.MainMenu,
            "athletes" => SceneNames.AthleteSelection,
            "levels" => SceneNames.LevelSelection,
            _ => SceneNames.GamePlay,
        };
        int level = screen == "ceremony" ? 10 : screen.StartsWith('L') ? int.Parse(screen[1..], CultureInfo.InvariantCulture) : 1;
        ProgressStore.SetCurrentLevelNumber(level);
        ProgressStore.SetCounter(0);
        runtime.Scenes.Load(scene);
        runtime.Frame(1f / 60f);
        if (screen == "ceremony") Game_Controller.Static?.finalScene?.SetActive(true);
        // Into the level's play: the start and the countdown, the player tapping Space ten times a second.
        input.Tapping = screen.StartsWith('L');
        for (int i = 0; i < 240; i++) runtime.Frame(1f / 60f);

        var times = new double[frames];
        double game = 0, render = 0;
        long bytes = 0;
        int allocating = 0;
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        _ = host.FrameTime;
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            // Capped, a frame is the time from one frame's start to the next, the pacing's wait included, as a player sees it.
            float dt = capped ? host.FrameTime : 1f / 60f;
            if (capped) times[i] = dt * 1000.0;
            runtime.Frame(capped ? Math.Min(dt, 0.1f) : dt);
            if (!capped) times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            var f = runtime.LastFrame;
            game += f.Game;
            render += f.Render;
            bytes += f.Allocated;
            if (f.Allocated > 0) allocating++;
        }
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / frames;
        Array.Sort(times);
        double median = times[frames / 2];
        // Late for a 60 Hz display: half a millisecond of slack for the pacing's own jitter.
        double over = times.Count(t => t > 1000.0 / 60 + 0.5) * 100.0 / frames;

        host.MeasurePasses = true;
        int split = Math.Max(30, frames / 4);
        double sScene = 0, sShadow = 0, sUi = 0, sSwap = 0;
        for (int i = 0; i < split; i++)
        {
            runtime.Frame(1f / 60f);
            var s = host.Stats;
            sScene += s.SceneMs;
            sShadow += s.ShadowMs;
            sUi += s.UiMs;
            sSwap += s.SwapMs;
        }
        host.MeasurePasses = false;
        var st = host.Stats;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {screen,-9} {1000 / median,5:0.0}  {median,8:0.00}  {over,8:0}%  {cpu,6:0.0}  {game / frames * 1000,7:0.00}  {render / frames * 1000,9:0.00}  {bytes / (double)frames,7:0}  {allocating,10} | {sScene / split,5:0.0}  {sShadow / split,6:0.0}  {sUi / split,3:0.0}  {sSwap / split,4:0.0}                               {st.SceneWidth}x{st.SceneHeight}"));
    }

    /// <summary>The player's finger: Space pressed for one frame in every six while tapping.</summary>
    private sealed class Taps : IInputSource
    {
        public bool Tapping;
        private int _frame;

        public void Poll(InputState input)
        {
            input.SetPointer(new System.Numerics.Vector2(-100, -100), false);
            input.SetKey(Key.Space, Tapping && _frame++ % 6 == 0);
        }
    }
}
