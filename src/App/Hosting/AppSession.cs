using App.Cli;
using App.Scripting;
using Engine;
using Engine.Input;
using Engine.Raylib;
using Game.Autoplay;

namespace App.Hosting;

/// <summary>One run of the program: sets up the runtime from the options, loads the first scene, runs a loop.</summary>
public static class AppSession
{
    /// <param name="registerScenes">Registers the scenes and returns the first to load (<see cref="AppScenes.Register"/>).</param>
    public static int Run(AppOptions options, TextWriter output, TextWriter error, Func<Runtime, string> registerScenes)
    {
        // Everything that can refuse the run is checked before anything is made.
        if (!options.Headless && WindowHost.DisplayProblem() is { } noDisplay)
        {
            error.WriteLine($"error: cannot open a window: {noDisplay}. Run with --headless, or under xvfb-run.");
            return ExitCode.Usage;
        }
        // The window's fonts rasterise on other threads while the rest starts.
        if (!options.Headless) WindowHost.Prepare();
        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } path)
        {
            try
            {
                script = ScriptParser.Parse(ScriptFile.Read(path), hasWindow: !options.Headless);
            }
            catch (ScriptException e)
            {
                error.WriteLine($"error: {path}:{e.Line}: {e.Reason}");
                return ExitCode.Usage;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"error: cannot read the script {path}: {e.Message}");
                return ExitCode.Usage;
            }
        }

        // Made now, so a bad --screenshot stops the program before the run rather than after it.
        if (options.ScreenshotPath is { } shot && Path.GetDirectoryName(Path.GetFullPath(shot)) is { } shotFolder
            && !MakeFolder(shotFolder, "save the screenshot in", error))
            return ExitCode.Usage;
        string dataDir = DataDirectory.Resolve(options.DataDirectory);
        if (!MakeFolder(dataDir, "keep saves in", error)) return ExitCode.Usage;
        FrameStatsFile? stats = null;
        if (options.StatsPath is { } statsPath && (stats = FrameStatsFile.Open(statsPath, out var statsError)) == null)
        {
            error.WriteLine($"error: cannot write the stats file {statsPath}: {statsError}");
            return ExitCode.Usage;
        }
        using var statsFile = stats;

        ComputerPlayer? player = null;
        Runtime Start()
        {
            var runtime = new Runtime(new RuntimeOptions
            {
                Seed = options.Seed ?? Environment.TickCount,
                DataDirectory = dataDir,
                Headless = options.Headless,
                WindowWidth = options.WindowWidth,
                WindowHeight = options.WindowHeight,
                LogEcho = output,
            });
            runtime.Device.IsNetworkReachable = !options.Offline;
            runtime.Scenes.Load(registerScenes(runtime));
            runtime.Frame(0); // applies the load, so the first scene is there before the first real frame and script line
            if (options.Autoplay is { } skill)
            {
                player = ComputerPlayer.Install(runtime, skill, new VirtualInput());
                player.levelsToPlay = options.PlayLevels;
            }
            return runtime;
        }

        if (!options.Headless) return WindowLoop.Run(Start, options, script, error, stats, () => player);
        using var headless = Start();
        return HeadlessLoop.Run(headless, options, script, error, stats, player);
    }

    private static bool MakeFolder(string folder, string purpose, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: cannot {purpose} {folder}: {e.Message}");
            return false;
        }
    }
}
