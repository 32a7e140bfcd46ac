using System.Text.Json;

namespace App.Tests;

/// <summary>Runs the program in-process, headless, in a folder of its own that is removed afterwards.</summary>
internal sealed class AppRun : IDisposable
{
    public AppRun() => Directory.CreateDirectory(Dir);

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "app-tests-" + Guid.NewGuid().ToString("N"));
    public string DataDir => Path.Combine(Dir, "data");

    public string PathOf(string name) => Path.Combine(Dir, name);

    public sealed record Result(int Code, string Output, string Error);

    /// <summary>Runs <paramref name="script"/> headless against <paramref name="registerScenes"/> (the probe scene unless given).</summary>
    public Result Script(string script, string[]? extraArgs = null, Func<Runtime, string>? registerScenes = null)
    {
        var path = PathOf("script.txt");
        File.WriteAllText(path, script);
        var args = new List<string> { "--headless", "--data-dir", DataDir, "--seed", "7", "--script", path };
        if (extraArgs != null) args.AddRange(extraArgs);
        return Run(args.ToArray(), registerScenes ?? ProbeScene.Register);
    }

    public static Result Run(string[] args, Func<Runtime, string>? registerScenes = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = registerScenes == null
            ? global::App.Program.Run(args, output, error)
            : global::App.Program.Run(args, output, error, registerScenes);
        return new Result(code, output.ToString(), error.ToString());
    }

    /// <summary>The real program as a process of its own (<c>dotnet App.dll ARGS</c>), its output redirected.</summary>
    public static System.Diagnostics.ProcessStartInfo ChildProcess(IEnumerable<string> args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(global::App.Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>A dump the script wrote into the run's folder.</summary>
    public JsonElement Dump(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(PathOf(name)));
        return doc.RootElement.Clone();
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
