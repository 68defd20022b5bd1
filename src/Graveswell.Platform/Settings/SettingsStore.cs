using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Graveswell.Platform.Logging;

namespace Graveswell.Platform.Settings;

/// <summary>
/// The persistent key-value store of the player's progress: integers, floats and strings under the game's keys.
/// <see cref="Save"/> writes the whole store atomically (temporary file, flush to disk, rename), so a crash leaves
/// either the old or the new file. A file that cannot be read or is damaged as a whole is moved aside under a new
/// name and the game starts empty; values that cannot be read are skipped and a copy of the file is kept. Values that
/// could not be written back (NaN, lone surrogates, empty keys) are refused when they are set, so a save never fails
/// on its content. The file names its format, so a later game can bring an older file up to date (<see cref="Upgrade"/>).
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The file's field that names its format.</summary>
    public const string FormatField = "format";

    /// <summary>The format of the first files, which did not name one.</summary>
    public const int FirstFormat = 1;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _dirty;

    /// <summary>Set when the file on disk could be neither read nor moved aside: it is never written over.</summary>
    private bool _keepFile;

    /// <summary>Set when the values came from a file, which an upgrade may have to change.</summary>
    private bool _loaded;

    public SettingsStore(string file, Log log)
    {
        File = file;
        _log = log;
        Load();
    }

    public string File { get; }

    /// <summary>How many times the file has been written (a save with nothing changed writes nothing).</summary>
    public int Writes { get; private set; }

    /// <summary>The format of the values held: the file's as loaded, today's once upgraded.</summary>
    public int Format { get; private set; } = FirstFormat;

    public int GetInt(string key, int defaultValue = 0) => _ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _strings.GetValueOrDefault(key, defaultValue);

    /// <summary>Every key held, of any kind, in no particular order.</summary>
    public IEnumerable<string> Keys => _ints.Keys.Concat(_floats.Keys).Concat(_strings.Keys);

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

    /// <summary>Stores a text; one that is not well-formed Unicode (a lone surrogate) cannot be written and is refused.</summary>
    public void SetString(string key, string value)
    {
        if (value is null || !SettingsFileReader.IsWellFormed(value))
        {
            _log.Warning($"progress value \"{key}\" is not well-formed text and is not stored");
            return;
        }

        Set(_strings, key, value);
    }

    public void DeleteKey(string key)
    {
        _dirty |= _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);
    }

    /// <summary>
    /// Brings values of an older format to today's: step i turns format i + 1 into format i + 2, so today's format is
    /// one more than the number of steps. The steps that the file needs run once, in order, and the result is saved at
    /// once. Fresh progress is of today's format already. A file written by a newer game loads what this one knows,
    /// and a copy of it is kept first, so writing over it never loses the newer progress.
    /// </summary>
    public void Upgrade(IReadOnlyList<Action<SettingsStore>> steps)
    {
        var current = FirstFormat + steps.Count;
        if (!_loaded || Format == current)
        {
            Format = current;
            return;
        }

        if (Format > current)
        {
            KeepCopy($"was written by a newer version of the game (format {Format}; this one writes format {current}), so only what " +
                     "this version knows is loaded", "newer");
            Format = current;
            return;
        }

        for (var format = Format; format < current; format++)
        {
            steps[format - FirstFormat](this);
        }

        _log.Info($"the progress file {File} was brought from format {Format} to format {current}");
        Format = current;
        _dirty = true;
        Save();
    }

    /// <summary>Writes the store to disk if anything changed since the last save.</summary>
    public void Save()
    {
        if (!_dirty)
        {
            return;
        }

        if (_keepFile)
        {
            _log.Once($"the progress is not saved: {File} could be neither read nor moved aside, and is left as it is", LogLevel.Error);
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
            // Every change saves, so a full disk or a read-only folder is reported once per reason.
            _log.Once($"cannot save the progress to {File}: {e.Message}", LogLevel.Error);
        }
    }

    private void Set<T>(Dictionary<string, T> values, string key, T value)
    {
        if (string.IsNullOrEmpty(key) || !SettingsFileReader.IsWellFormed(key))
        {
            _log.Warning($"the progress key \"{key}\" is empty or not well-formed text; nothing is stored under it");
            return;
        }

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
            [FormatField] = Format,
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
        byte[] bytes;
        try
        {
            if (!System.IO.File.Exists(File))
            {
                return;
            }

            bytes = System.IO.File.ReadAllBytes(File);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"cannot be read ({e.Message})");
            return;
        }

        var reader = new SettingsFileReader(File, _log, _ints, _floats, _strings);
        if (!reader.Read(bytes, out var fault))
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            SetAside($"is damaged ({fault})");
            return;
        }

        _loaded = true;
        Format = reader.Format;
        if (reader.Skipped)
        {
            KeepCopy("had values that could not be read", "damaged");
        }
    }

    /// <summary>Moves an unusable file out of the way, so the fresh progress written next never replaces it.</summary>
    private void SetAside(string reason)
    {
        var aside = AsideName("damaged");
        try
        {
            System.IO.File.Move(File, aside, overwrite: false);
            _log.Error($"the progress file {File} {reason}; it was kept as {aside} and the game starts with fresh progress");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFile = true;
            _log.Error($"the progress file {File} {reason} and cannot be moved aside ({e.Message}); the game starts with " +
                       "fresh progress and leaves the file as it is, so this run's progress is not saved");
        }
    }

    /// <summary>Not all of the file could be taken in: the rest loads, and the file as it was is kept beside it.</summary>
    private void KeepCopy(string reason, string kind)
    {
        var aside = AsideName(kind);
        try
        {
            System.IO.File.Copy(File, aside, overwrite: false);
            _log.Warning($"the progress file {File} {reason}; a copy of it was kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"the progress file {File} {reason}, and no copy of it could be kept ({e.Message})");
        }
    }

    private string AsideName(string kind)
    {
        // A second file set aside within the same second gets its own name rather than replacing the first.
        var stamp = $"{File}.{kind}-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stamp;
        for (var n = 2; System.IO.File.Exists(aside); n++)
        {
            aside = $"{stamp}-{n}";
        }

        return aside;
    }
}
