/*
 * Checks the JSON that StateDump.Write makes of a running game. DumpOf writes a dump to a
 * temporary file and reads it back, and Object picks one scene object from it by path. One test
 * covers the global state: clock, store, game object, log and audio. The other covers the list of
 * active objects and which component members appear there. Settings and Game exist to offer one
 * member of each kind the dump has to show, convert or leave out.
 */
using System.Numerics;
using System.Text.Json;
using App.Dump;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace App.Tests;

public class StateDumpTests
{
    private enum Mode { Idle, Running }

    /// <summary>
    /// Public fields and properties with simple values are expected in the dump. The list, the
    /// object reference, the private field and the property that throws are expected to be missing.
    /// </summary>
    private sealed class Settings : Component
    {
        public int laps = 3;
        public float speed = 1.5f;
        public string label = "run";
        public Mode mode = Mode.Running;
        public Vector3 offset = new(1, 2, 3);
        public Color tint = new(1, 0, 0);
        /// <summary>
        /// JSON has no number for NaN, so the dump must write it as the string "NaN".
        /// </summary>
        public float broken = float.NaN;
        public List<int> notSimple = new() { 1 };
        public SceneObject? target;
        private int _hidden = 9;
        public bool Ready => _hidden == 9;
        /// <summary>
        /// A getter that throws must cost the dump this one entry, not the whole file.
        /// </summary>
        public int Throws => throw new InvalidOperationException("not ready");
    }

    /// <summary>
    /// A plain class instead of a component, and treated differently: here lists are written out, a
    /// scene object appears as its name and a null string as JSON null.
    /// </summary>
    private sealed class Game
    {
        public int level = 4;
        public string[] names = ["Ana", "Bo"];
        public List<float> times = new() { 1.5f };
        public SceneObject? player;
        public string? empty = null;
    }

    /// <summary>
    /// The name is unique, so tests running side by side don't share a file, and the file is
    /// deleted even when writing or parsing fails. The clone is needed because the element would be
    /// unusable once its document is disposed.
    /// </summary>
    private static JsonElement DumpOf(Runtime rt)
    {
        var path = Path.Combine(Path.GetTempPath(), "dump-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            StateDump.Write(rt, path);
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.Clone();
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// Single throws unless exactly one object has the path, so a lookup also proves that the
    /// object is listed once.
    /// </summary>
    private static JsonElement Object(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);

    [Fact]
    public void Dump_ShowsSceneClockStoreGameLogAndDevice()
    {
        var rt = TestRuntime.WithScene(s =>
        {
            s.CreateObject("Player");
            s.CreateObject("Music").Add(new SoundSource { Clip = new AudioClip("Tune", new float[1000], 1000), Loop = true });
        });
        rt.Find("Music")!.GetComponent<SoundSource>()!.Play();
        // The order matters: these frames run after Play and before the time scale changes and the
        // audio is paused, so the clip stands at 0.1 s when the dump is made.
        rt.RunFrames(6);
        rt.Clock.TimeScale = 0.4f;
        rt.Store.SetInt("Level", 3);
        rt.Store.SetFloat("Attempt1", 7.25f);
        rt.GameState = new Game { player = rt.Find("Player") };
        rt.Log.Warning("careful");
        rt.Log.Error("broken");
        rt.Device.Vibrate(50);
        rt.Audio.Paused = true;

        var d = DumpOf(rt);

        Assert.Equal("Test", d.GetProperty("scene").GetString());
        Assert.Equal(0, d.GetProperty("buildIndex").GetInt32());
        Assert.Equal(0.4f, d.GetProperty("timeScale").GetSingle());
        Assert.Equal(3, d.GetProperty("store").GetProperty("Level").GetInt32());
        Assert.Equal(7.25f, d.GetProperty("store").GetProperty("Attempt1").GetSingle());
        var game = d.GetProperty("game");
        Assert.Equal(4, game.GetProperty("level").GetInt32());
        Assert.Equal(["Ana", "Bo"], game.GetProperty("names").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(1.5f, game.GetProperty("times")[0].GetSingle());
        Assert.Equal("Player", game.GetProperty("player").GetString());
        Assert.Equal(JsonValueKind.Null, game.GetProperty("empty").ValueKind);
        Assert.Equal([("Warning", "careful"), ("Error", "broken")],
            d.GetProperty("log").EnumerateArray().Select(l => (l.GetProperty("level").GetString(), l.GetProperty("text").GetString())));
        Assert.Equal(50, d.GetProperty("vibrations")[0].GetProperty("milliseconds").GetInt32());
        var audio = d.GetProperty("audio");
        Assert.True(audio.GetProperty("paused").GetBoolean());
        var playing = Assert.Single(audio.GetProperty("playing").EnumerateArray());
        // The source itself was never paused; its last flag is true because the audio as a whole
        // is.
        Assert.Equal(("Music", "Tune", true, true),
            (playing.GetProperty("object").GetString(), playing.GetProperty("clip").GetString(),
             playing.GetProperty("loop").GetBoolean(), playing.GetProperty("paused").GetBoolean()));
        Assert.Equal(0.1f, playing.GetProperty("time").GetSingle(), 3);
    }

    [Fact]
    public void Dump_ListsActiveObjects_WithWidgetsAndComponentsAsAnInspectorShows()
    {
        var rt = TestRuntime.WithScene(s =>
        {
            var panel = s.CreateObject("Panel");
            s.CreateObject("Title", panel).Add(new Text { Value = "Ready?" });
            s.CreateObject("Go", panel).Add(new Button { Interactable = false });
            s.CreateObject("Bar", panel).Add(new Image { FillAmount = 0.25f, Color = new Color(0, 1, 0) });
            var settings = s.CreateObject("Settings");
            // Target is set here, so its absence from the dump comes from its type and not from a
            // null value.
            settings.Add(new Settings { target = panel });
            // A second component of the same type on one object. JSON keys should be unique, so it
            // is listed as "Settings (2)".
            settings.Add(new Settings()).Enabled = false;
            s.CreateObject("Gone").SetActive(false);
        });
        var keeper = rt.Scenes.Active.CreateObject("Music");
        // An object kept alive across scenes must still be listed, under its plain path.
        keeper.KeepAlive();

        var d = DumpOf(rt);

        Assert.Equal(["Panel", "Panel/Title", "Panel/Go", "Panel/Bar", "Settings", "Music"],
            d.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()));
        Assert.Equal("Ready?", Object(d, "Panel/Title").GetProperty("text").GetString());
        Assert.False(Object(d, "Panel/Go").GetProperty("interactable").GetBoolean());
        Assert.Equal(0.25f, Object(d, "Panel/Bar").GetProperty("fill").GetSingle());
        Assert.Equal("#00FF00FF", Object(d, "Panel/Bar").GetProperty("color").GetString());
        // Widget values appear only where they apply: a text has no fill.
        Assert.False(Object(d, "Panel/Title").TryGetProperty("fill", out _));

        var components = Object(d, "Settings").GetProperty("components");
        var s = components.GetProperty("Settings");
        Assert.True(s.GetProperty("enabled").GetBoolean());
        Assert.Equal(3, s.GetProperty("laps").GetInt32());
        Assert.Equal(1.5f, s.GetProperty("speed").GetSingle());
        Assert.Equal("run", s.GetProperty("label").GetString());
        Assert.Equal("Running", s.GetProperty("mode").GetString());
        Assert.Equal([1f, 2f, 3f], s.GetProperty("offset").EnumerateArray().Select(e => e.GetSingle()));
        Assert.Equal("#FF0000FF", s.GetProperty("tint").GetString());
        Assert.Equal("NaN", s.GetProperty("broken").GetString());
        Assert.True(s.GetProperty("Ready").GetBoolean());
        // Runtime and Transform stand for members inherited from Component, which would otherwise
        // clutter every entry. The name passed as the message tells which one slipped in.
        foreach (var absent in new[] { "notSimple", "target", "_hidden", "Throws", "Runtime", "Transform" })
            Assert.False(s.TryGetProperty(absent, out _), absent);
        Assert.False(components.GetProperty("Settings (2)").GetProperty("enabled").GetBoolean());
    }
}
