using System.Text;
using System.Text.Json;
using Engine.Storage;
using Game.Content;
using Game.Core;

namespace Game.Tests.Program;

/// <summary>Saves edited by hand or damaged in part, through the real program: each starts, warns once, keeps the good keys and plays.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("damagedsave").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private const string Good = "\"Rate\": 1, \"ConsentSet\": 1, \"gameplay\": 1";

    private const string ToTheGame = "wait-for btnContinue 10\ntap btnContinue\nwait-for pause 15\nwait 0.5\ndump game.json\n";
    private const string ThroughAthletes = "wait-for btnContinue 10\ntap btnContinue\nwait-for BtnSelect 10\nwait 0.5\ndump athletes.json\n"
        + "tap BtnSelect\nwait-for start 10\nwait 0.2\ntap start\nwait-for pause 15\nwait 0.5\ndump game.json\n";

    [Theory]
    [InlineData("{\"ints\": {\"Athlete\": 99, \"levelConditions\": 1, " + Good + "}, \"floats\": {}}", ThroughAthletes, 1, "'Athlete'")]
    [InlineData("{\"ints\": {\"Athlete\": -3, \"levelConditions\": 1, " + Good + "}, \"floats\": {}}", ThroughAthletes, 1, "'Athlete'")]
    [InlineData("{\"ints\": {\"Athlete\": \"two\", \"levelConditions\": 1, " + Good + "}, \"floats\": {}}", ThroughAthletes, 1, "'Athlete'")]
    [InlineData("{\"ints\": {\"Athlete\": 2, \"levelConditions\": 0, " + Good + "}, \"floats\": {}}", ToTheGame, 1, "'levelConditions'")]
    [InlineData("{\"ints\": {\"Athlete\": 2, \"levelConditions\": 42, " + Good + "}, \"floats\": {}}", ToTheGame, 1, "'levelConditions'")]
    [InlineData("{\"ints\": {\"Athlete\": 2, \"levelConditions\": 1.5, " + Good + "}, \"floats\": {}}", ToTheGame, 1, "'levelConditions'")]
    [InlineData("{\"ints\": {\"Athlete\": 2, " + Good + "}, \"floats\": {\"Attempt1\": \"far\", \"Attempt2\": 3.5}}", ToTheGame, 1, "'Attempt1'")]
    [InlineData("{\"ints\": {\"Athlete\": 2, " + Good + "}, \"floats\": [1, 2]}", ToTheGame, 1, "'floats'")]
    [InlineData("\uFEFF{\"ints\": {\"Athlete\": 2, \"levelConditions\": 1, " + Good + "}, \"floats\": {}}", ToTheGame, 0, null)]
    public void DamagedSave_StartsWarnsOnce_KeepsTheGoodKeys_AndPlaysLevel1(string save, string script, int warnings, string? named)
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, KeyValueStore.FileName), save, new UTF8Encoding(false));
        File.WriteAllText(Path.Combine(_dir, "s.txt"), script);
        var output = new StringWriter();
        var error = new StringWriter();
        GameTest.Create(); // the run's own runtime takes the singletons from here
        var cwd = Environment.CurrentDirectory;
        Environment.CurrentDirectory = _dir;
        int code;
        try
        {
            code = global::App.Program.Run(["--headless", "--seed", "4", "--consent", "not-required", "--data-dir", data,
                "--script", Path.Combine(_dir, "s.txt")], output, error);
        }
        finally { Environment.CurrentDirectory = cwd; }

        Assert.True(code == 0, $"exit {code}: {error}\n{output}");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "game.json")));
        var game = doc.RootElement;
        var log = game.GetProperty("log").EnumerateArray().ToArray();
        Assert.DoesNotContain(log, l => l.GetProperty("level").GetString() == "Error");
        var warned = log.Where(l => l.GetProperty("level").GetString() == "Warning").Select(l => l.GetProperty("text").GetString()!).ToArray();
        Assert.Equal(warnings, warned.Length);
        if (named != null) Assert.Contains(named, warned[0]);
        Assert.Equal(warnings, output.ToString().Split('\n').Count(l => l.StartsWith("warning:")));

        Assert.Equal(SceneNames.GamePlay, game.GetProperty("scene").GetString());
        var store = game.GetProperty("store");
        Assert.Equal(1, store.GetProperty(ProgressStore.RateKey).GetInt32());
        Assert.Equal(1, store.GetProperty(ProgressStore.ConsentSetKey).GetInt32());
        Assert.Equal(1, store.GetProperty(ProgressStore.GameplayKey).GetInt32());
        if (save.Contains("Attempt2")) Assert.Equal(3.5f, store.GetProperty(ProgressStore.SecondAttemptKey).GetSingle());
        // One level on show, the first, and its race under way.
        var roots = game.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString()!.Count(c => c == '/') == 1 && o.GetProperty("path").GetString()!.StartsWith("Levels/"))
            .Select(o => o.GetProperty("name").GetString()!).ToArray();
        Assert.Equal(new[] { "Sprint" }, roots);
        Assert.Equal(1, game.GetProperty("timeScale").GetDouble());
    }
}
