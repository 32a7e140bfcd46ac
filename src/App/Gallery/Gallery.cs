using Engine;
using Engine.Raylib;
using Engine.Storage;

namespace App.Gallery;

/// <summary>
/// Renders every athlete look (standing and mid-stride) and every venue in a real window and
/// saves each as a PNG file: the art check the team looks at, and the one CI runs under Xvfb.
/// </summary>
public static class Gallery
{
    public const int Width = 1280, Height = 720;

    /// <summary>The files the gallery writes, in order.</summary>
    public static IReadOnlyList<string> Files => GalleryScenes.Shots().Select(s => s.File).ToArray();

    /// <summary>The program's --gallery: renders every shot into <paramref name="directory"/>, naming each file written; a folder it cannot write to is a usage error.</summary>
    public static int Run(string directory, TextWriter output, TextWriter error)
    {
        // A file in the folder's place is told apart without making anything.
        if (FileKinds.Of(directory, followLinks: true) is not (FileKind.Folder or FileKind.Missing))
        {
            error.WriteLine($"error: cannot write the gallery to {directory}: it is not a folder.");
            return ExitCode.Usage;
        }
        if (WindowHost.DisplayProblem() is { } noDisplay)
        {
            error.WriteLine($"error: the gallery needs a window, and {noDisplay}. Run it under xvfb-run.");
            return ExitCode.Usage;
        }
        try
        {
            // Checked before a window opens, so a bad folder fails at once.
            Directory.CreateDirectory(directory);
            Render(directory, output);
            return ExitCode.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || e is ArgumentException or NotSupportedException && !Directory.Exists(directory))
        {
            error.WriteLine($"error: cannot write the gallery to {directory}: {e.Message}");
            return ExitCode.Usage;
        }
    }

    /// <summary>Renders every shot into <paramref name="directory"/>; returns the paths written.</summary>
    public static IReadOnlyList<string> Render(string directory, TextWriter? progress = null)
    {
        Directory.CreateDirectory(directory);
        using var runtime = new Runtime(new RuntimeOptions { Headless = false, Seed = 7, WindowWidth = Width, WindowHeight = Height });
        using var host = new WindowHost(runtime, new WindowOptions(Width, Height, "Track & Field gallery", TargetFps: 0, Antialiasing: true));
        var written = new List<string>();
        int n = 0;
        foreach (var shot in GalleryScenes.Shots())
        {
            string scene = "Gallery" + n++;
            runtime.Scenes.Register(scene, shot.Build);
            runtime.Scenes.Load(scene);
            runtime.Frame(0);
            // Fixed steps, so a shot shows the same moment however fast the machine draws.
            for (float t = 0; t < shot.Seconds; t += 1f / 60f) runtime.Frame(1f / 60f);
            string path = Path.Combine(directory, shot.File);
            if (File.Exists(path)) File.Delete(path);
            host.RequestScreenshot(path);
            runtime.Frame(1f / 60f);
            if (!File.Exists(path)) throw new IOException($"The gallery could not save {path}.");
            written.Add(path);
            progress?.WriteLine(path);
        }
        return written;
    }
}
