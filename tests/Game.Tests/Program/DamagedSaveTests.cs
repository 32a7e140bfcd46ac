/*
 * Runs the real program headless against a data folder whose save is damaged or cannot be written,
 * then checks the exit code, the warnings and the state of the game. Each test prepares the data
 * folder under a temporary directory and hands Play a script of taps. Every script ends by dumping
 * game.json, which the test parses once the exit code has proved to be 0. The scripts name that
 * file without a folder, and Play makes the temporary directory current for the run. The current
 * directory and the game's singletons belong to the whole process, so Play must not overlap with
 * other code that relies on them.
 */
using System.Text;
using System.Text.Json;
using Engine.Storage;
using Game.Content;
using Game.Core;

namespace Game.Tests.Program;

/// <summary>Saves edited by hand or damaged in part, through the real program: each starts, warns once, keeps the good keys and plays.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// Holds the script, the dumps and the data folder. xUnit makes a new instance for each row, so
    /// no run sees the save of another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("damagedsave").FullName;

    /// <summary>
    /// Can only delete the tree when the data folder is writable again, which the read-only test
    /// sees to in its finally.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The undamaged keys, written as a fragment to go inside "ints". Each must still be 1 after
    /// the run, whatever is wrong beside them.
    /// </summary>
    private const string Good = "\"Rate\": 1, \"ConsentSet\": 1, \"gameplay\": 1";

    // Level selection's interstitial holds the game until it is closed.
    private const string CloseTheAd = "wait-for BtnCloseAd 10\ntap BtnCloseAd\nwait-for pause 15\nwait 0.5\ndump game.json\n";

    /// <summary>
    /// For saves whose athlete is usable: continuing leads straight to the race, with no athlete to
    /// choose.
    /// </summary>
    private const string ToTheGame = "wait-for btnContinue 10\ntap btnContinue\nwait-for pause 15\nwait 0.5\ndump game.json\n";
    /// <summary>
    /// For saves whose athlete is unusable: continuing leads to the athlete selection, so the
    /// script has to select one and get past the ad before the race.
    /// </summary>
    private const string ThroughAthletes = "wait-for btnContinue 10\ntap btnContinue\nwait-for BtnSelect 10\nwait 0.5\ndump athletes.json\n"
        + "tap BtnSelect\nwait-for start 10\nwait 0.2\ntap start\n" + CloseTheAd;

    private (int Code, string Output, string Error) Play(string data, string script)
    {
        File.WriteAllText(Path.Combine(_dir, "s.txt"), script);
        var output = new StringWriter();
        var error = new StringWriter();
        GameTest.Create(); // the run's own runtime takes the singletons from here
        // Put back in the finally even when the run throws; otherwise later tests would start in a
        // directory that Dispose has deleted.
        var cwd = Environment.CurrentDirectory;
        Environment.CurrentDirectory = _dir;
        try
        {
            int code = global::App.Program.Run(["--headless", "--seed", "4", "--consent", "not-required", "--data-dir", data,
                "--script", Path.Combine(_dir, "s.txt")], output, error);
            return (code, output.ToString(), error.ToString());
        }
        finally { Environment.CurrentDirectory = cwd; }
    }

    /// <summary>
    /// Athlete and levelConditions are each tried above their range, below it and as something
    /// other than a whole number. The two rows with damaged floats leave levelConditions out, which
    /// must add no warning of its own. A wrong value is warned of by its key, a wrong section by
    /// the section's name. The last row is sound apart from a leading byte order mark and must pass
    /// without a warning.
    /// </summary>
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
        var (code, output, error) = Play(data, script);

        Assert.True(code == 0, $"exit {code}: {error}\n{output}");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "game.json")));
        var game = doc.RootElement;
        var log = game.GetProperty("log").EnumerateArray().ToArray();
        Assert.DoesNotContain(log, l => l.GetProperty("level").GetString() == "Error");
        var warned = log.Where(l => l.GetProperty("level").GetString() == "Warning").Select(l => l.GetProperty("text").GetString()!).ToArray();
        Assert.Equal(warnings, warned.Length);
        // The first entry exists here: each row that names a key expects one warning, and the
        // count has just been checked.
        if (named != null) Assert.Contains(named, warned[0]);
        // The warning must reach the player's output as well as the log, and as often: one only
        // logged, or printed twice, fails here.
        Assert.Equal(warnings, output.Split('\n').Count(l => l.StartsWith("warning:")));

        Assert.Equal(SceneNames.GamePlay, game.GetProperty("scene").GetString());
        var store = game.GetProperty("store");
        Assert.Equal(1, store.GetProperty(ProgressStore.RateKey).GetInt32());
        Assert.Equal(1, store.GetProperty(ProgressStore.ConsentSetKey).GetInt32());
        Assert.Equal(1, store.GetProperty(ProgressStore.GameplayKey).GetInt32());
        // 3.5 has an exact float form, so no tolerance is needed. It stands next to the damaged
        // Attempt1 and must survive it.
        if (save.Contains("Attempt2")) Assert.Equal(3.5f, store.GetProperty(ProgressStore.SecondAttemptKey).GetSingle());
        // One level on show, the first, and its race under way.
        var roots = game.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString()!.Count(c => c == '/') == 1 && o.GetProperty("path").GetString()!.StartsWith("Levels/"))
            .Select(o => o.GetProperty("name").GetString()!).ToArray();
        // Paths with exactly one slash are kept, so Levels/Sprint counts while anything below it
        // does not.
        Assert.Equal(new[] { "Sprint" }, roots);
        Assert.Equal(1, game.GetProperty("timeScale").GetDouble());
    }

    /// <summary>
    /// For a save without the gameplay key: the career begins with a new event instead of being
    /// continued.
    /// </summary>
    private const string NewCareer = "wait-for BtnNewEvent 10\ntap BtnNewEvent\nwait-for BtnSelect 10\nwait 0.5\ntap BtnSelect\n"
        + "wait-for start 10\nwait 0.2\ntap start\n" + CloseTheAd;

    /// <summary>
    /// With true the whole data folder is read-only. With false only the consent folder is blocked,
    /// by a file of the same name, and the save itself can still be written.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SavesThatCannotBeWritten_WarnOnce_AndTheGamePlaysWithoutSaving(bool readOnlyFolder)
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // The gameplay key is left out on purpose: finding it afterwards shows that the run wrote
        // the save.
        File.WriteAllText(Path.Combine(data, KeyValueStore.FileName), "{\"ints\": {\"ConsentSet\": 1, \"Rate\": 1}}");
        if (!readOnlyFolder) File.WriteAllText(Path.Combine(data, global::Ads.ConsentInformation.FolderName), "a file in the folder's place");
        // Taken after the set-up and before the lock, so any later difference comes from the run.
        // Sorted because the order of a directory listing is not guaranteed.
        var before = Directory.GetFileSystemEntries(data).Order().ToArray();
        if (readOnlyFolder) MakeReadOnly(data, true);
        (int Code, string Output, string Error) result;
        // The lock comes off even when the run throws, or Dispose could not delete the folder.
        try { result = Play(data, NewCareer); }
        finally { if (readOnlyFolder) MakeReadOnly(data, false); }

        Assert.True(result.Code == 0, $"exit {result.Code}: {result.Error}\n{result.Output}");
        // Error lines are counted too, so the one line found is the only complaint of either kind.
        var warning = Assert.Single(result.Output.Split('\n'), l => l.StartsWith("warning:") || l.StartsWith("error:"));
        Assert.Contains(readOnlyFolder ? "cannot be written" : global::Ads.ConsentInformation.FolderName, warning);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "game.json")));
        Assert.Equal(SceneNames.GamePlay, doc.RootElement.GetProperty("scene").GetString());
        // The save could still be read, though not written.
        Assert.Equal(1, doc.RootElement.GetProperty("store").GetProperty(ProgressStore.RateKey).GetInt32());
        if (readOnlyFolder)
        {
            Assert.Equal(before, Directory.GetFileSystemEntries(data).Order().ToArray());
            Assert.DoesNotContain("gameplay", File.ReadAllText(Path.Combine(data, KeyValueStore.FileName)));
        }
        else Assert.Contains("\"gameplay\": 1", File.ReadAllText(Path.Combine(data, KeyValueStore.FileName)));
    }

    /// <summary>A folder nothing can be written into; for root, whom permissions do not stop, an immutable one.</summary>
    private static void MakeReadOnly(string folder, bool on)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Read-only folders are made the Unix way here.");
        if (Environment.UserName == "root")
        {
            using var chattr = System.Diagnostics.Process.Start("chattr", [on ? "+i" : "-i", folder]);
            chattr.WaitForExit();
            // Without the lock the test would run on a writable folder and prove nothing, so it
            // fails at once. This matters only when switching on.
            if (on && chattr.ExitCode != 0) Assert.Fail("No read-only folder can be made here (chattr +i failed).");
        }
        else File.SetUnixFileMode(folder, on ? UnixFileMode.UserRead | UnixFileMode.UserExecute
            : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
