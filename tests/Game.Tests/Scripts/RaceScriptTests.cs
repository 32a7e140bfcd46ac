using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Game.Tests.Scripts;

/// <summary>
/// The race levels played end to end by the program itself, in-process and headless, from the
/// scripts kept beside this file: a fast tapper wins, a slow one loses; a hurdler who lets go in
/// time wins, one who never lets go loses.
/// </summary>
public class RaceScriptTests
{
    private static string Folder([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;

    /// <summary>Plays a kept script with its dump sent into a folder of the run's own; returns the dump.</summary>
    private static JsonElement Play(string script, int level, int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "race-script-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var dumpPath = Path.Combine(dir, "race.json");
            var text = File.ReadAllText(Path.Combine(Folder(), script)).Replace("dump race.json", $"dump \"{dumpPath}\"");
            var scriptPath = Path.Combine(dir, script);
            File.WriteAllText(scriptPath, text);
            // As a fresh process: the game's singletons of earlier runs in this one are gone.
            Game.Core.GameManager.ResetForTests();
            Game.Ads.MobAdsNetwork.ResetForTests();
            Game.Core.BgSoundController.ResetForTests();
            var output = new StringWriter();
            var error = new StringWriter();
            int code = global::App.Program.Run(
                ["--headless", "--seed", seed.ToString(), "--data-dir", Path.Combine(dir, "data"),
                 "--start-level", level.ToString(), "--athlete", "1", "--script", scriptPath],
                output, error);
            Assert.True(code == 0, $"exit {code}: {error}");
            using var doc = JsonDocument.Parse(File.ReadAllText(dumpPath));
            return doc.RootElement.Clone();
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static IEnumerable<JsonElement> Objects(JsonElement dump) => dump.GetProperty("objects").EnumerateArray();

    private static string? TextAt(JsonElement dump, string path) =>
        Objects(dump).FirstOrDefault(o => o.GetProperty("path").GetString() == path) is { ValueKind: JsonValueKind.Object } o
            ? o.GetProperty("text").GetString()
            : null;

    [Theory]
    [InlineData("sprint-fast.txt", 1, true)]
    [InlineData("sprint-slow.txt", 1, false)]
    [InlineData("swimming-fast.txt", 10, true)]
    [InlineData("swimming-slow.txt", 10, false)]
    [InlineData("hurdles-timed.txt", 2, true)]
    [InlineData("hurdles-held.txt", 2, false)]
    public void ScriptedRace_EndsInTheVerdictItsTappingEarns(string script, int level, bool win)
    {
        var dump = Play(script, level, seed: 5);
        var game = dump.GetProperty("game");
        Assert.Equal(win, game.GetProperty("win").GetBoolean());
        Assert.Equal(!win, game.GetProperty("gameover").GetBoolean());
        Assert.DoesNotContain(dump.GetProperty("log").EnumerateArray(), l => l.GetProperty("level").GetString() == "Error");
        // The crossing switched the race's controls off.
        Assert.DoesNotContain(Objects(dump), o => o.GetProperty("name").GetString() is "run" or "runLeft" or "runRight"
            && o.GetProperty("acceptsPresses").GetBoolean());
        if (level == 10 && win) return; // the closing ceremony has taken the board's place
        string player = game.GetProperty("myPlayer").GetString()!;
        var first = TextAt(dump, $"Canvas/Results{level}/Row1/Name");
        Assert.Equal(win, first == player);
    }
}
