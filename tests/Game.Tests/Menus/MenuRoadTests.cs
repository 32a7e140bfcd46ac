/*
 * Runs the whole program headless from a script file and checks the JSON dumps it writes at stops
 * along the way. The test class makes a temporary folder, the run uses it as working folder and
 * for its saved data, and Dispose deletes it. Dump reads one file by name, and the small readers
 * beside it pick out a stored key, an object or the music's volume. The same checks serve both
 * scripts, so a script must write dumps under the names used here.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Game.Content;
using Game.Core;

namespace Game.Tests.Menus;

/// <summary>The program run headless from a script, from the start-up scene through the menus into a level.</summary>
public sealed class MenuRoadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each theory case, so with a new Guid neither script sees
    /// the other's saves or dumps.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "menu-road-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before the test can make it the current directory.
    /// </summary>
    public MenuRoadTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A file still in use must not fail a test that has passed, so an IOException is dropped;
        // other exceptions still surface.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A script kept beside this file.</summary>
    private static string ScriptPath(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, name);

    private JsonElement Dump(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, name)));
        // The document is disposed on return, and an element that was not cloned could no longer
        // be read.
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// A key missing from the store reads as 0, so a check for 0 holds for a key never written as
    /// well as for one reset.
    /// </summary>
    private static int Key(JsonElement dump, string key) =>
        dump.GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    private static JsonElement Object(JsonElement dump, string name)
    {
        foreach (var o in dump.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("name").GetString() == name) return o;
        throw new Xunit.Sdk.XunitException($"No active object '{name}' in the dump of {dump.GetProperty("scene")}.");
    }

    /// <summary>
    /// Matches the end of the object's text, so a path in front of the name does no harm. Music
    /// that is not playing throws, so a result of 0 means playing but silent.
    /// </summary>
    private static float MusicVolume(JsonElement dump)
    {
        foreach (var p in dump.GetProperty("audio").GetProperty("playing").EnumerateArray())
            if (p.GetProperty("object").GetString()!.EndsWith(BgSoundController.ObjectName)) return p.GetProperty("volume").GetSingle();
        throw new Xunit.Sdk.XunitException("The menu music is not playing.");
    }

    [Theory]
    [InlineData("MenuRoad.script")]
    [InlineData("MenuRoadKeys.script")]
    public void Script_FromStartUpThroughConsentNewCareerAthlete3AndLevel3_IntoTheGame_ThenBackAndContinue(string script)
    {
        // A fresh process starts without the singletons earlier tests left behind.
        GameManager.ResetForTests();
        global::Game.Ads.MobAdsNetwork.ResetForTests();
        BgSoundController.ResetForTests();
        var output = new StringWriter();
        var error = new StringWriter();
        // The script dumps into the working folder, as it would run by hand.
        var cwd = Environment.CurrentDirectory;
        // The current directory belongs to the whole process, so it is put back in the finally
        // block even when the run throws. Otherwise later tests would run in a folder that Dispose
        // deletes.
        Environment.CurrentDirectory = _dir;
        int code;
        try
        {
            // The seed is fixed so that runs repeat, and the saves go into this case's own folder.
            // The script is found beside the source, not in the working folder.
            code = global::App.Program.Run(["--headless", "--seed", "5", "--data-dir", Path.Combine(_dir, "data"), "--script", ScriptPath(script)], output, error);
        }
        finally
        {
            Environment.CurrentDirectory = cwd;
        }
        // The exit code is checked first, with both outputs in the message, since a failed run
        // would otherwise show up as a missing dump.
        Assert.True(code == 0, $"exit {code}: {error}\n{output}");

        Assert.Equal(SceneNames.Startup, Dump("startup.json").GetProperty("scene").GetString());
        var menu = Dump("menu.json");
        Assert.Equal(SceneNames.MainMenu, menu.GetProperty("scene").GetString());
        Assert.Equal(2, Key(menu, ProgressStore.VibrationKey));
        Assert.Equal(2, Key(menu, ProgressStore.MusicKey));
        Assert.Equal(1f, MusicVolume(menu));
        Assert.True(menu.GetProperty("game").GetProperty("isMusic").GetBoolean());

        var consent = Dump("consent.json");
        Assert.Equal(1, Key(consent, ProgressStore.ConsentKey));
        Assert.Equal(1, Key(consent, ProgressStore.ConsentSetKey));

        var athletes = Dump("athletes.json");
        Assert.Equal(SceneNames.AthleteSelection, athletes.GetProperty("scene").GetString());
        // The new career has reset level, gameplay and counter. The athlete is already 1 and not
        // 0, because the athlete screen has stored the one it opens on.
        Assert.Equal(1, Key(athletes, ProgressStore.CurrentLevelKey));
        Assert.Equal(0, Key(athletes, ProgressStore.GameplayKey));
        Assert.Equal(0, Key(athletes, ProgressStore.CounterKey));
        Assert.Equal(1, Key(athletes, ProgressStore.AthleteKey));

        var levels = Dump("levels.json");
        Assert.Equal(SceneNames.LevelSelection, levels.GetProperty("scene").GetString());
        Assert.Equal(3, Key(levels, ProgressStore.AthleteKey));
        Assert.Equal(10, Key(levels, ProgressStore.LevelKey));
        // The screen opens on level 1, so there is nothing to the left.
        Assert.False(Object(levels, "left").GetProperty("acceptsPresses").GetBoolean());
        Assert.Equal(1f, MusicVolume(levels));

        var level3 = Dump("level3.json");
        Assert.Equal(Career.Get(3).Title.ToUpperInvariant(), EventOnShow(level3));
        // Level 3 is on show but not started, so the saved level is still 1; the game's dump below
        // has 3.
        Assert.Equal(1, Key(level3, ProgressStore.CurrentLevelKey));

        var game = Dump("game.json");
        Assert.Equal(SceneNames.GamePlay, game.GetProperty("scene").GetString());
        Assert.Equal(3, Key(game, ProgressStore.CurrentLevelKey));
        Assert.Equal(3, Key(game, ProgressStore.AthleteKey));
        // Play sets gameplay to 1, and that is what makes Continue appear back in the menu.
        Assert.Equal(1, Key(game, ProgressStore.GameplayKey));
        Assert.Equal(0f, MusicVolume(game));

        var back = Dump("back.json");
        Assert.Equal(SceneNames.MainMenu, back.GetProperty("scene").GetString());
        Assert.True(Object(back, "btnContinue").GetProperty("acceptsPresses").GetBoolean());
        Assert.Equal(1f, MusicVolume(back));

        var continued = Dump("continued.json");
        Assert.Equal(SceneNames.GamePlay, continued.GetProperty("scene").GetString());
        // Continue keeps level 3 and leads straight into the game, because athlete 3 was saved on
        // the way.
        Assert.Equal(3, Key(continued, ProgressStore.CurrentLevelKey));
        Assert.Equal(0, Key(continued, ProgressStore.CounterKey));
    }

    /// <summary>The title on the level card on show: the one active "Event" label.</summary>
    private static string EventOnShow(JsonElement dump) => Object(dump, "Event").GetProperty("text").GetString()!;
}
