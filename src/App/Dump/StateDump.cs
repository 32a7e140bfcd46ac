/*
 * Takes a Runtime and writes its state as one JSON object, with the sections in a fixed order. The
 * path overload prepares the folder and an indented writer, then hands over to the writer
 * overload, which does the real work. Scene objects go through WriteObjects and WriteObject, and
 * the reflective parts, game state and components, are left to InspectorValues. Everything is read
 * live with no snapshot first, so the game must not advance while a dump is being written.
 */
using System.Text.Json;
using Engine;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;

namespace App.Dump;

/// <summary>
/// The state of a running game as JSON, for scripts and tests: the scene, the clock, every saved
/// key, the game state, the active objects with their components, the log, the vibrations and
/// the audio state.
/// </summary>
public static class StateDump
{
    /// <summary>Writes the dump to a file, replacing it whole so a reader never sees half of one.</summary>
    public static void Write(Runtime runtime, string path)
    {
        // Made absolute first because a bare "dump.json" has an empty directory name, which
        // CreateDirectory refuses. Only a root path gives null here.
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
        AtomicFile.Write(full, stream =>
        {
            // Disposed as the callback ends, which flushes the buffered JSON into the stream
            // before AtomicFile.Write takes over again. Without that the end of the dump would be
            // missing.
            using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            Write(runtime, w);
        });
    }

    /// <summary>
    /// Writes one complete object and neither flushes nor disposes the writer; both are left to the
    /// caller.
    /// </summary>
    public static void Write(Runtime runtime, Utf8JsonWriter w)
    {
        var scenes = runtime.Scenes;
        var clock = runtime.Clock;
        w.WriteStartObject();

        // Active is read only once HasActive says there is one. The keys are written either way,
        // as null without a scene, so a reader can count on them.
        if (scenes.HasActive)
        {
            w.WriteString("scene", scenes.Active.Name);
            w.WriteNumber("buildIndex", scenes.Active.BuildIndex);
        }
        else
        {
            w.WriteNull("scene");
            w.WriteNull("buildIndex");
        }
        w.WriteNumber("timeScale", clock.TimeScale);
        w.WriteNumber("time", clock.Time);
        w.WriteNumber("realTime", clock.RealTime);
        w.WriteNumber("frame", clock.FrameCount);

        w.WriteStartObject("store");
        foreach (var (key, value) in runtime.Store.Entries)
        {
            // A stored value is an int or a float. The cast below unboxes, so a value of another
            // type would throw rather than convert; a new stored type needs its own branch here.
            if (value is int i) w.WriteNumber(key, i);
            else
            {
                w.WritePropertyName(key);
                InspectorValues.WriteNumber(w, (float)value);
            }
        }
        w.WriteEndObject();

        // The name stands alone because WriteFields opens the object itself.
        w.WritePropertyName("game");
        if (runtime.GameState is { } game) InspectorValues.WriteFields(w, game);
        else w.WriteNullValue();

        // Both scenes share one flat array, active scene first. Kept-alive objects are listed even
        // when no scene is active, and nothing in an entry tells which scene it came from.
        w.WriteStartArray("objects");
        if (scenes.HasActive) WriteObjects(w, scenes.Active);
        WriteObjects(w, scenes.KeepAliveScene);
        w.WriteEndArray();

        w.WriteStartArray("log");
        foreach (var line in runtime.Log.Lines)
        {
            w.WriteStartObject();
            w.WriteString("level", line.Level.ToString());
            w.WriteString("text", line.Text);
            // Real time here and for vibrations, so compare these with "realTime" above and not
            // with "time".
            w.WriteNumber("time", line.RealTime);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("vibrations");
        foreach (var v in runtime.Device.Vibrations)
        {
            w.WriteStartObject();
            w.WriteNumber("milliseconds", v.Milliseconds);
            w.WriteNumber("time", v.RealTime);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartObject("audio");
        w.WriteBoolean("paused", runtime.Audio.Paused);
        w.WriteStartArray("playing");
        foreach (var p in runtime.Audio.PlayingSources)
        {
            w.WriteStartObject();
            w.WriteString("object", p.Object);
            w.WriteString("clip", p.Clip);
            w.WriteNumber("time", p.Time);
            w.WriteNumber("volume", p.Volume);
            w.WriteBoolean("loop", p.Loop);
            w.WriteBoolean("paused", p.Paused);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();

        w.WriteEndObject();
    }

    /// <summary>
    /// Writes bare values, so the caller must have an array open. An inactive object, or one under
    /// an inactive parent, is left out altogether rather than marked.
    /// </summary>
    private static void WriteObjects(Utf8JsonWriter w, Scene scene)
    {
        foreach (var o in scene.Objects)
            if (o.ActiveInHierarchy) WriteObject(w, o);
    }

    /// <summary>
    /// The keys for text, button, image and widget appear only when the object has that component,
    /// so a reader must test for them. They repeat the most wanted values at the top level, ahead
    /// of the full "components" listing.
    /// </summary>
    private static void WriteObject(Utf8JsonWriter w, SceneObject o)
    {
        w.WriteStartObject();
        w.WriteString("path", o.Path);
        w.WriteString("name", o.Name);
        w.WriteString("tag", o.Tag);
        w.WritePropertyName("position");
        InspectorValues.WriteVector(w, o.Transform.Position);

        if (o.GetComponent<Text>() is { } text) w.WriteString("text", text.Value);
        if (o.GetComponent<Button>() is { } button) w.WriteBoolean("interactable", button.Interactable);
        if (o.GetComponent<Image>() is { } image)
        {
            w.WritePropertyName("fill");
            InspectorValues.WriteNumber(w, image.FillAmount);
            w.WriteString("color", image.Color.ToString());
        }
        if (o.GetComponent<Widget>() is { } widget)
        {
            // Combines both conditions, so a disabled widget reports false even if its own
            // AcceptsPresses is true.
            w.WriteBoolean("acceptsPresses", widget.IsActiveAndEnabled && widget.AcceptsPresses);
            var r = widget.ScreenRect;
            // In the order x, y, width, height.
            w.WriteStartArray("rect");
            InspectorValues.WriteNumber(w, r.X);
            InspectorValues.WriteNumber(w, r.Y);
            InspectorValues.WriteNumber(w, r.Width);
            InspectorValues.WriteNumber(w, r.Height);
            w.WriteEndArray();
        }

        w.WriteStartObject("components");
        var seen = new Dictionary<string, int>();
        // Disabled components are listed too, told apart by their "enabled" value.
        foreach (var c in o.Components)
        {
            // The short name has no namespace, so two types that share it also share one count.
            // Three components named Text give "Text", "Text (2)" and "Text (3)".
            var name = c.GetType().Name;
            // A second component of one type gets a numbered key, as JSON keys must differ.
            int n = seen[name] = seen.GetValueOrDefault(name) + 1;
            w.WritePropertyName(n == 1 ? name : $"{name} ({n})");
            InspectorValues.WriteComponent(w, c);
        }
        w.WriteEndObject();

        w.WriteEndObject();
    }
}
