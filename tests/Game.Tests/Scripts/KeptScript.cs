using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Game.Tests.Scripts;

/// <summary>Plays the scripts kept beside this file through the program itself, in-process and headless, as a fresh run would.</summary>
internal static class KeptScript
{
    private static string Folder([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;

    /// <summary>
    /// Plays <paramref name="script"/> from the start of <paramref name="level"/> as athlete 1, its
    /// `dump NAME.json` lines sent into a folder of the run's own; returns the dump named
    /// <paramref name="dump"/>.
    /// </summary>
    public static JsonElement Play(string script, int level, int seed, string dump = "race.json") => PlayAll(script, level, seed)[dump];

    /// <summary>Plays <paramref name="script"/> as <see cref="Play"/> does; returns every dump it wrote, by file name.</summary>
    public static IReadOnlyDictionary<string, JsonElement> PlayAll(string script, int level, int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "kept-script-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var text = File.ReadAllText(Path.Combine(Folder(), script))
                .Replace("dump ", $"dump {dir}{Path.DirectorySeparatorChar}");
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
            var dumps = new Dictionary<string, JsonElement>();
            foreach (var file in Directory.GetFiles(dir, "*.json"))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                dumps[Path.GetFileName(file)] = doc.RootElement.Clone();
            }
            return dumps;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The run ended in <paramref name="win"/>'s verdict (won, or lost and over) with no error logged, the attempt counter back at 0.</summary>
    public static void AssertVerdict(JsonElement dump, bool win)
    {
        var game = dump.GetProperty("game");
        Assert.Equal(win, game.GetProperty("win").GetBoolean());
        Assert.Equal(!win, game.GetProperty("gameover").GetBoolean());
        Assert.DoesNotContain(dump.GetProperty("log").EnumerateArray(), l => l.GetProperty("level").GetString() == "Error");
        Assert.Equal(0, dump.GetProperty("store").GetProperty("Counter").GetInt32());
    }

    public static IEnumerable<JsonElement> Objects(JsonElement dump) => dump.GetProperty("objects").EnumerateArray();

    /// <summary>The text of the active object at <paramref name="path"/>, or null.</summary>
    public static string? TextAt(JsonElement dump, string path) =>
        Objects(dump).FirstOrDefault(o => o.GetProperty("path").GetString() == path) is { ValueKind: JsonValueKind.Object } o
            ? o.GetProperty("text").GetString()
            : null;
}
