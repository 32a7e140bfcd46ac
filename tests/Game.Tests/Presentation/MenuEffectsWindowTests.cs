/*
 * Runs the whole program in a real window with a script of key presses, then judges the menus from
 * what the run left on disk. The screenshots are tested for contrast and brightness, and the JSON
 * dumps for the objects, texts and sizes on each screen. Everything is written to a temporary
 * directory that lives as long as the test instance. Static game state has to be reset before the
 * run, and the files can be read only after it has ended.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Game.Core;
using Game.Tests.Content;

namespace Game.Tests.Presentation;

/// <summary>The menus drawn in a real window with every effect on, worked with the keys through the program.</summary>
public sealed class MenuEffectsWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("menu-effects").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The compiler fills in the path of this source file, so the script is found beside it. That
    /// needs the source tree to be at the same place when the test runs.
    /// </summary>
    private static string ScriptPath(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, name);

    private JsonElement Dump(string name)
    {
        // The document is disposed on return and its elements die with it; the clone keeps the
        // data readable for the caller.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, name)));
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// Gives the first object of that name, or null when the dump has none, which lets the test
    /// assert that something is absent.
    /// </summary>
    private static JsonElement? Active(JsonElement dump, string name)
    {
        foreach (var o in dump.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("name").GetString() == name) return o;
        return null;
    }

    private static float Width(JsonElement dump, string name) => Active(dump, name)!.Value.GetProperty("rect")[2].GetSingle();

    [DisplayFact]
    public void Menus_RenderWithTheirEffects_AndAnswerTheKeys()
    {
        // These hold static state that earlier tests in the same process may have changed.
        GameManager.ResetForTests();
        global::Game.Ads.MobAdsNetwork.ResetForTests();
        BgSoundController.ResetForTests();
        var output = new StringWriter();
        var error = new StringWriter();
        var cwd = Environment.CurrentDirectory;
        // The current directory belongs to the whole process, so the finally block puts it back
        // even when the run throws.
        Environment.CurrentDirectory = _dir;
        int code;
        try
        {
            code = global::App.Program.Run(["--consent", "not-required", "--data-dir", Path.Combine(_dir, "data"), "--script", ScriptPath("MenuEffects.script")],
                output, error);
        }
        finally
        {
            Environment.CurrentDirectory = cwd;
        }
        Assert.True(code == 0, $"exit {code}: {error}\n{output}");

        foreach (var shot in new[] { "menu.png", "athletes.png", "levels.png" })
        {
            var png = PngImage.Load(Path.Combine(_dir, shot));
            // A picture of one flat colour has hardly any spread in luminance, whatever its
            // brightness, so blank and dark are tested apart.
            Assert.True(png.LuminanceSpread() > 0.08f, $"{shot} looks blank");
            // Out of the fade: the screen is lit, not left black.
            Assert.True(png.MeanLuminance() > 0.2f, $"{shot} is dark: {png.MeanLuminance():0.00}");
        }

        // New career pulses on the main menu; Right shows athlete 2 with its plate; Right pages to level 2.
        var a = Dump("menu-a.json");
        var b = Dump("menu-b.json");
        // The two dumps catch the button at different moments of its pulse. A button that stands
        // still would have equal widths.
        Assert.NotEqual(Width(a, "BtnNewEvent"), Width(b, "BtnNewEvent"));
        var athletes = Dump("athletes.json");
        Assert.NotNull(Active(athletes, "Athlete2"));
        Assert.NotNull(Active(athletes, "Name2"));
        Assert.Null(Active(athletes, "Athlete1"));
        var levels = Dump("levels.json");
        Assert.Equal(SceneNames.LevelSelection, levels.GetProperty("scene").GetString());
        Assert.Equal(Career.Get(2).Title.ToUpperInvariant(), Active(levels, "Event")!.Value.GetProperty("text").GetString());
    }
}
