using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Integers and floats under string keys; a missing key reads 0. Kept in one JSON file that is
/// replaced atomically (temporary file, flush, rename) at the end of a frame that changed it.
/// A damaged file is set aside under a new name and the store starts empty. A file that cannot be
/// read at all (no permission, a directory in its place) is left exactly as it is: the store starts
/// empty and never writes over it.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private bool _unreadable;
    private bool _saveFailing;

    /// <summary>A store kept in <paramref name="directory"/>, or only in memory when it is null.</summary>
    public KeyValueStore(string? directory, Log log)
    {
        _log = log;
        if (directory == null) return;
        Directory.CreateDirectory(directory);
        _path = System.IO.Path.Combine(directory, FileName);
        Load();
    }

    private (Dictionary<string, int> Ints, Dictionary<string, float> Floats, bool Dirty)? _held;

    public string? Path => _path;

    /// <summary>Whether changes are being held back (see <see cref="HoldChanges"/>).</summary>
    public bool IsHolding => _held != null;

    /// <summary>
    /// From now until <see cref="DropHeldChanges"/>, values change as usual but nothing is written
    /// to the file: a stretch of play that must leave no trace (a demo).
    /// </summary>
    public void HoldChanges()
    {
        if (_held != null) return;
        _held = (new Dictionary<string, int>(_ints, StringComparer.Ordinal), new Dictionary<string, float>(_floats, StringComparer.Ordinal), IsDirty);
    }

    /// <summary>Puts every value back as it was when the hold began, and saves again from then on.</summary>
    public void DropHeldChanges()
    {
        if (_held is not { } held) return;
        _held = null;
        _ints.Clear();
        foreach (var p in held.Ints) _ints[p.Key] = p.Value;
        _floats.Clear();
        foreach (var p in held.Floats) _floats[p.Key] = p.Value;
        IsDirty = held.Dirty;
    }
    public bool IsDirty { get; private set; }

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;
    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a float; NaN and infinities have no JSON form, so they are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warning($"Setting '{key}' was given {value}, which cannot be saved; it keeps its old value.");
            return;
        }
        _ints.Remove(key);
        if (_floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        _floats[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _floats.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_ints.Count + _floats.Count == 0) return;
        _ints.Clear();
        _floats.Clear();
        IsDirty = true;
    }

    /// <summary>Every key with its value (int or float), sorted by key.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries =>
        _ints.Select(p => new KeyValuePair<string, object>(p.Key, p.Value))
            .Concat(_floats.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)))
            .OrderBy(p => p.Key, StringComparer.Ordinal);

    /// <summary>Writes the file if anything changed since the last save.</summary>
    public void Save()
    {
        if (!IsDirty || _held != null) return;
        IsDirty = false;
        if (_path == null) return;
        if (_unreadable)
        {
            // Replacing it would lose whatever the player had saved before.
            if (!_saveFailing) _log.Error($"Settings not saved: {_path} could not be read at start-up, so it is left as it is.");
            _saveFailing = true;
            return;
        }
        try
        {
            var tmp = _path + ".tmp";
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    w.WriteStartObject("ints");
                    foreach (var p in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(p.Key, p.Value);
                    w.WriteEndObject();
                    w.WriteStartObject("floats");
                    foreach (var p in _floats.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(p.Key, p.Value);
                    w.WriteEndObject();
                    w.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true; // try again at the next save
            // Saves are tried every frame; one line per run of failures, not one per frame.
            if (!_saveFailing) _log.Error($"Could not save settings to {_path}: {e.Message}");
            _saveFailing = true;
        }
    }

    private void Load()
    {
        if (_path == null || !(File.Exists(_path) || Directory.Exists(_path))) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadable = true;
            _log.Warning($"Saved settings in {_path} could not be read ({e.Message}); started from defaults and left the file as it is.");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            if (root.TryGetProperty("ints", out var ints))
                foreach (var p in ints.EnumerateObject()) _ints[p.Name] = p.Value.GetInt32();
            if (root.TryGetProperty("floats", out var floats))
                foreach (var p in floats.EnumerateObject())
                {
                    // Beyond float range reads as infinity, which could never be saved again.
                    float f = p.Value.GetSingle();
                    if (!float.IsFinite(f)) throw new FormatException($"'{p.Name}' is out of range");
                    _floats[p.Name] = f;
                }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            _ints.Clear();
            _floats.Clear();
            var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            try { File.Move(_path, aside); }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException) { aside = "(could not be moved)"; }
            _log.Warning($"Saved settings in {_path} were damaged ({e.Message}); kept them as {aside} and started from defaults.");
        }
    }
}
