using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Graveswell.Platform.Logging;

namespace Graveswell.Platform.Settings;

/// <summary>
/// The persistent key-value store of the player's progress: integers, floats and strings under the game's keys.
/// <see cref="Save"/> writes the whole store atomically (temporary file, flush to disk, rename), so a crash leaves
/// either the old or the new file. A damaged file is kept aside under a new name and the game starts empty.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _dirty;

    public SettingsStore(string file, Log log)
    {
        File = file;
        _log = log;
        Load();
    }

    public string File { get; }

    /// <summary>How many times the file has been written (a save with nothing changed writes nothing).</summary>
    public int Writes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _strings.GetValueOrDefault(key, defaultValue);

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value) => Set(_ints, key, value);

    /// <summary>Stores a float; NaN and infinities cannot be written to the file, so they are refused with a log line.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warning($"progress value \"{key}\" is not a number ({value}) and is not stored");
            return;
        }

        Set(_floats, key, value);
    }

    public void SetString(string key, string value) => Set(_strings, key, value);

    public void DeleteKey(string key)
    {
        _dirty |= _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);
    }

    public void DeleteAll()
    {
        _dirty |= _ints.Count + _floats.Count + _strings.Count > 0;
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    }

    /// <summary>Writes the store to disk if anything changed since the last save.</summary>
    public void Save()
    {
        if (!_dirty)
        {
            return;
        }

        var json = Serialize();
        var temporary = File + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(File))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }

            System.IO.File.Move(temporary, File, overwrite: true);
            _dirty = false;
            Writes++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"cannot save the progress to {File}: {e.Message}");
        }
    }

    private void Set<T>(Dictionary<string, T> values, string key, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (values.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value))
        {
            return;
        }

        // A key holds one kind of value; a new kind replaces the old one.
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
        values[key] = value;
        _dirty = true;
    }

    private byte[] Serialize()
    {
        var root = new JsonObject
        {
            ["ints"] = ToObject(_ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(_floats, v => JsonValue.Create(v)),
            ["strings"] = ToObject(_strings, v => JsonValue.Create(v)),
        };
        return JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> values, Func<T, JsonNode?> convert)
    {
        var obj = new JsonObject();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            obj[key] = convert(value);
        }

        return obj;
    }

    private void Load()
    {
        if (!System.IO.File.Exists(File))
        {
            return;
        }

        JsonObject? root;
        try
        {
            root = JsonNode.Parse(System.IO.File.ReadAllBytes(File)) as JsonObject;
        }
        catch (JsonException)
        {
            root = null;
        }
        catch (IOException e)
        {
            _log.Error($"cannot read the progress file {File}: {e.Message}");
            return;
        }

        if (root is null)
        {
            KeepAside();
            return;
        }

        Read(root, "ints", _ints, node => node.GetValueKind() == JsonValueKind.Number && node.AsValue().TryGetValue<int>(out var v) ? (true, v) : (false, 0));
        Read(root, "floats", _floats, node => node.GetValueKind() == JsonValueKind.Number ? (true, (float)node.GetValue<double>()) : (false, 0f));
        Read(root, "strings", _strings, node => node.GetValueKind() == JsonValueKind.String ? (true, node.GetValue<string>()) : (false, string.Empty));
    }

    private void Read<T>(JsonObject root, string section, Dictionary<string, T> values, Func<JsonNode, (bool Ok, T Value)> parse)
    {
        if (root[section] is not JsonObject obj)
        {
            if (root.ContainsKey(section))
            {
                _log.Warning($"progress section \"{section}\" in {File} is not a list of values and is skipped");
            }

            return;
        }

        foreach (var (key, node) in obj)
        {
            var (ok, value) = node is null ? (false, default!) : parse(node);
            if (!ok)
            {
                _log.Warning($"progress value \"{key}\" in {section} cannot be read and is skipped");
                continue;
            }

            values[key] = value;
        }
    }

    private void KeepAside()
    {
        // A second damaged file within the same second gets its own name rather than staying in place to be overwritten.
        var stamp = $"{File}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stamp;
        for (var n = 2; System.IO.File.Exists(aside); n++)
        {
            aside = $"{stamp}-{n}";
        }

        try
        {
            System.IO.File.Move(File, aside, overwrite: false);
            _log.Error($"the progress file {File} is damaged; it was kept as {aside} and the game starts with fresh progress");
        }
        catch (IOException e)
        {
            _log.Error($"the progress file {File} is damaged and cannot be moved aside ({e.Message}); the game starts with fresh progress");
        }
    }
}
