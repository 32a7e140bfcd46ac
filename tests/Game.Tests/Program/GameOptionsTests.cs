/*
 * Runs the real program headless and checks what its game options do. Bad options are judged by
 * exit code 2 and the message on the error output, good ones by JSON dumps that a script writes
 * during the run. Run puts the common options before the test's own and keeps the data folder
 * under the temporary directory, so a test can place a save there first. The dumps are read only
 * after the exit code has proved to be 0.
 */
using System.Text.Json;

namespace Game.Tests.Program;

/// <summary>The game's command-line options, through the real program, headless.</summary>
public class GameOptionsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gameoptions").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        GameTest.Create(); // the run's own runtime takes the singletons from here
        int code = global::App.Program.Run(["--headless", "--data-dir", Path.Combine(_dir, "data"), "--seed", "3", .. args], output, error);
        return (code, error.ToString());
    }

    /// <summary>
    /// The numbers lie just outside the ranges, 0 and 11 for levels 1 to 10 and 9 for athletes 1 to
    /// 8. The other rows hold a value of the wrong kind, or options that lack or exclude one
    /// another.
    /// </summary>
    [Theory]
    [InlineData("--start-level 0", "--start-level must be 1 to 10, not 0.")]
    [InlineData("--start-level 11", "--start-level must be 1 to 10, not 11.")]
    [InlineData("--start-level two", "--start-level needs a whole number, not 'two'.")]
    [InlineData("--start-level 3 --athlete 9", "--athlete must be 1 to 8, not 9.")]
    [InlineData("--athlete 2", "--athlete needs --start-level.")]
    [InlineData("--consent maybe", "--consent needs not-required, required, obtained or error, not 'maybe'.")]
    [InlineData("--demo --start-level 2", "--start-level starts the game; it cannot be used with --demo.")]
    public void BadGameOptions_ExitWith2_AndSayWhy(string args, string message)
    {
        // No value in the rows holds a space, so "--start-level 3 --athlete 9" splits cleanly into
        // four arguments.
        var (code, error) = Run(args.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(message, error);
    }

    [Fact]
    public void StartLevel_PlaysThatLevel_AndTheDumpShowsTheGameState()
    {
        var script = Path.Combine(_dir, "s.txt");
        var dump = Path.Combine(_dir, "d.json");
        // Archery offers the pause button once its opening camera move is over, 3.5 s in.
        File.WriteAllText(script, $"wait 4\ntap pause\ndump \"{dump}\"\n");
        var (code, error) = Run("--start-level", "4", "--athlete", "2", "--consent", "not-required", "--script", script);
        Assert.True(code == 0, error);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        Assert.Equal("4_GamePlay", root.GetProperty("scene").GetString());
        // The tap on pause has stopped the game's time.
        Assert.Equal(0, root.GetProperty("timeScale").GetDouble());
        // The option counts athletes from 1 and the list from 0, so athlete 2 is entry 1.
        Assert.Equal(Game.Content.Athletes.AthleteLooks.All[1].Name, root.GetProperty("game").GetProperty("myPlayer").GetString());
        Assert.Equal(4, root.GetProperty("store").GetProperty("levelConditions").GetInt32());
        Assert.Contains(root.GetProperty("log").EnumerateArray(), l => l.GetProperty("text").GetString() == "Ads consent updated.");
    }

    /// <summary>
    /// In the save 1 means off and 2 means on. A null leaves the key out of the file, which must
    /// count as on. The rows cover each setting both alone and together with the other.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(2, 2, true, true)]
    [InlineData(1, 2, false, true)]
    [InlineData(2, 1, true, false)]
    [InlineData(1, 1, false, false)]
    public void StartLevel_AppliesTheSavedSettings_AsContinuingACareerDoes(int? music, int? vibration, bool musicOn, bool vibrationOn)
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        var keys = new List<string>();
        if (music is { } m) keys.Add($"\"music\": {m}");
        if (vibration is { } v) keys.Add($"\"vibration\": {v}");
        // Music 1 and vibration 2 give {"ints": {"music": 1, "vibration": 2}}; two nulls give an
        // empty "ints" object.
        File.WriteAllText(Path.Combine(data, Engine.Storage.KeyValueStore.FileName), $"{{\"ints\": {{{string.Join(", ", keys)}}}}}");
        var script = Path.Combine(_dir, "s.txt");
        var dump = Path.Combine(_dir, "d.json");
        // The sprint's player falls behind and loses: the loss vibrates when vibration is on.
        File.WriteAllText(script, $"wait-for run 15\nwait 1\ndump \"{dump}\"\nrepeat 40 0.5 key Space\nwait 12\ndump \"{dump}.end\"\n");

        var (code, error) = Run("--start-level", "1", "--consent", "not-required", "--script", script);

        Assert.True(code == 0, error);
        using (var doc = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            var root = doc.RootElement;
            Assert.Equal(musicOn, root.GetProperty("game").GetProperty("isMusic").GetBoolean());
            Assert.Equal(vibrationOn, root.GetProperty("game").GetProperty("isVibrate").GetBoolean());
            // Music that is off shows as paused audio.
            Assert.Equal(!musicOn, root.GetProperty("audio").GetProperty("paused").GetBoolean());
            // A setting missing from the save must stand in the store as 2 once the game has
            // started.
            Assert.Equal(music ?? 2, root.GetProperty("store").GetProperty("music").GetInt32());
            Assert.Equal(vibration ?? 2, root.GetProperty("store").GetProperty("vibration").GetInt32());
        }
        using var end = JsonDocument.Parse(File.ReadAllText(dump + ".end"));
        // Checked first because an unfinished race would have no vibrations either, and the rows
        // with vibration off would then pass for the wrong reason.
        Assert.True(end.RootElement.GetProperty("game").GetProperty("gameover").GetBoolean());
        Assert.Equal(vibrationOn, end.RootElement.GetProperty("vibrations").GetArrayLength() > 0);
    }

    [Fact]
    public void Demo_StillPlaysTheEnginesDemoScene()
    {
        var script = Path.Combine(_dir, "s.txt");
        var dump = Path.Combine(_dir, "d.json");
        File.WriteAllText(script, $"wait 0.5\ndump \"{dump}\"\n");
        var (code, error) = Run("--demo", "--script", script);
        Assert.True(code == 0, error);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("Demo", doc.RootElement.GetProperty("scene").GetString());
    }
}
