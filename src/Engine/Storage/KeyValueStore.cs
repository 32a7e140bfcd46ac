using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Integers and floats under string keys; a missing key reads 0. Kept in one JSON file that is
/// replaced atomically (<see cref="AtomicFile"/>) at the end of a frame that changed it. A file
/// that is not JSON at all is set aside under a new name and the store starts empty; a value of the
/// wrong type drops that key only. A file that cannot be read at all (no permission, a directory in
/// its place) is left exactly as it is: the store starts empty and never writes over it. A store
/// that does not save (another copy of the game holds the folder) reads the file and writes nothing.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private static readonly byte[] s_byteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private readonly bool _saves;
    private bool _unreadable;
    private bool _saveFailing;

    /// <summary>A store kept in <paramref name="directory"/>, or only in memory when it is null; read but never written when <paramref name="saves"/> is false.</summary>
    public KeyValueStore(string? directory, Log log, bool saves = true)
    {
        _log = log;
        if (directory == null) return;
        _path = System.IO.Path.Combine(directory, FileName);
        _saves = saves;
        if (saves)
        {
            try { Directory.CreateDirectory(directory); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _saves = false;
                _log.Warning($"Settings cannot be kept in {directory} ({e.Message}); the game runs without saving them.");
                return;
            }
            ClearLeftovers(directory);
        }
        Load();
    }

    public string? Path => _path;
    /// <summary>Where the store and its readers report values they cannot use.</summary>
    public Log Log => _log;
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

    /// <summary>Whether changes reach the file; false for a store in memory or one that only reads.</summary>
    public bool Saves => _path != null && _saves;

    /// <summary>Writes the file if anything changed since the last save.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        IsDirty = false;
        if (!Saves) return;
        if (_unreadable)
        {
            // Replacing it would lose whatever the player had saved before.
            if (!_saveFailing) _log.Error($"Settings not saved: {_path} could not be read at start-up, so it is left as it is.");
            _saveFailing = true;
            return;
        }
        try
        {
            AtomicFile.Write(_path!, WriteJson);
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

    private void WriteJson(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteStartObject("ints");
        foreach (var p in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(p.Key, p.Value);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var p in _floats.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(p.Key, p.Value);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>Temporary files of a run that ended mid-save; only the holder of the folder saves, so none is in use.</summary>
    private void ClearLeftovers(string directory)
    {
        IEnumerable<string> leftovers;
        try
        {
            leftovers = Directory.EnumerateFileSystemEntries(directory, FileName + ".*")
                .Where(e => e.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var entry in leftovers)
        {
            if (FileKinds.Of(entry, followLinks: false) == FileKind.Folder)
            {
                _log.Warning($"{entry} is a folder where the game writes temporary files; it is left as it is.");
                continue;
            }
            try { File.Delete(entry); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private void Load()
    {
        if (_path == null || FileKinds.Of(_path, followLinks: true) == FileKind.Missing) return;
        byte[] bytes;
        try
        {
            if (FileKinds.Of(_path, followLinks: true) != FileKind.File) throw new IOException("it is not a file");
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadable = true;
            _log.Warning($"Saved settings in {_path} could not be read ({e.Message}); started from defaults and left the file as it is.");
            return;
        }
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(s_byteOrderMark)) json = json[s_byteOrderMark.Length..];
        var dropped = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            if (Section(root, "ints", dropped) is { } ints)
                foreach (var p in ints.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)) _ints[p.Name] = i;
                    else dropped.Add($"'{p.Name}' is not a whole number");
                }
            if (Section(root, "floats", dropped) is { } floats)
                foreach (var p in floats.EnumerateObject())
                {
                    // Beyond float range reads as infinity, which could never be saved again.
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out float f) && float.IsFinite(f)) _floats[p.Name] = f;
                    else dropped.Add($"'{p.Name}' is not a number in range");
                }
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            _ints.Clear();
            _floats.Clear();
            if (!_saves)
            {
                _log.Warning($"Saved settings in {_path} were damaged ({e.Message}); started from defaults and left the file as it is.");
                return;
            }
            var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            try { File.Move(_path, aside); }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException) { aside = "(could not be moved)"; }
            _log.Warning($"Saved settings in {_path} were damaged ({e.Message}); kept them as {aside} and started from defaults.");
            return;
        }
        if (dropped.Count > 0)
            _log.Warning($"Saved settings in {_path}: dropped what could not be read ({string.Join("; ", dropped)}); the other keys are kept.");
    }

    private static JsonElement? Section(JsonElement root, string name, List<string> dropped)
    {
        if (!root.TryGetProperty(name, out var section)) return null;
        if (section.ValueKind == JsonValueKind.Object) return section;
        dropped.Add($"'{name}' is not an object");
        return null;
    }
}
