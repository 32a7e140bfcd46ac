using System.Text.Json;

namespace Game.Tests.Autoplay;

/// <summary>The program run headless in-process with a computer player, as a fresh process would be, in a folder of its own.</summary>
internal sealed class AutoplayRun : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "autoplay-" + Guid.NewGuid().ToString("N"));

    public AutoplayRun() => Directory.CreateDirectory(Folder);

    public string DataDir => Path.Combine(Folder, "data");

    public string Output { get; private set; } = "";
    public string Error { get; private set; } = "";

    /// <summary>Runs the program with <paramref name="args"/> plus a headless run on this folder's saves; a script given as text is written beside them.</summary>
    public int Run(string? script, params string[] args)
    {
        Game.Core.GameManager.ResetForTests();
        Game.Ads.MobAdsNetwork.ResetForTests();
        Game.Core.BgSoundController.ResetForTests();
        var all = new List<string> { "--headless", "--data-dir", DataDir };
        all.AddRange(args);
        if (script != null)
        {
            var path = Path.Combine(Folder, "run.script");
            File.WriteAllText(path, script.Replace("dump ", $"dump {Folder}{Path.DirectorySeparatorChar}"));
            all.Add("--script");
            all.Add(path);
        }
        var output = new StringWriter();
        var error = new StringWriter();
        int code = global::App.Program.Run(all.ToArray(), output, error);
        Output = output.ToString();
        Error = error.ToString();
        return code;
    }

    /// <summary>The saved store as the run left it: key to number.</summary>
    public Dictionary<string, double> Store()
    {
        var result = new Dictionary<string, double>();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "prefs.json")));
        foreach (var part in new[] { "ints", "floats" })
            foreach (var p in doc.RootElement.GetProperty(part).EnumerateObject()) result[p.Name] = p.Value.GetDouble();
        return result;
    }

    public JsonElement Dump(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, name)));
        return doc.RootElement.Clone();
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
