using System.Buffers;
using System.Text;
using System.Text.Json;
using Graveswell.Platform.Logging;

namespace Graveswell.Platform.Settings;

/// <summary>
/// Reads the progress file token by token into the store's three sections. A file that is not one JSON object, a
/// section name that is not readable text, a known section that is missing or not a list of values, is damaged as a
/// whole: the game writes all three every time, so one of them gone means a damaged name took the progress with it.
/// Inside a sound file a value that cannot be read (wrong kind, out of range, broken text) is skipped with a log line
/// and the rest loads. A key given twice keeps its last value, as JSON readers do. A section of another version of
/// the game is kept as it is, to be written back unchanged.
/// </summary>
internal sealed class SettingsFileReader(string file, Log log, SettingsValues values)
{
    private static readonly string[] KnownSections = [SettingsValues.IntsSection, SettingsValues.FloatsSection, SettingsValues.StringsSection];

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>True when at least one value or key was left out.</summary>
    public bool Skipped { get; private set; }

    /// <summary>Fills the sections; false (with the reason) when the file is not a JSON object at all.</summary>
    public bool Read(ReadOnlySpan<byte> bytes, out string fault)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark; it is not part of the content.
        if (bytes.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }

        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                fault = "it is not a list of sections";
                return false;
            }

            if (!ReadSections(ref reader, out fault))
            {
                return false;
            }

            // Anything after the object but white space is damage.
            if (reader.Read())
            {
                fault = "there is more after the end of the progress";
                return false;
            }
        }
        catch (JsonException e)
        {
            fault = e.Message;
            return false;
        }

        fault = string.Empty;
        return true;
    }

    private bool ReadSections(ref Utf8JsonReader reader, out string fault)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var section = TryGetString(ref reader);
            reader.Read();
            if (section is null)
            {
                fault = "a section name is not readable text";
                return false;
            }

            if (section == SettingsStore.FormatField)
            {
                ReadFormat(ref reader);
                continue;
            }

            if (!KnownSections.Contains(section))
            {
                using var kept = JsonDocument.ParseValue(ref reader);
                values.Unknown[section] = kept.RootElement.Clone();
                continue;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                fault = $"the section \"{section}\" is not a list of values";
                return false;
            }

            found.Add(section);
            ReadValues(ref reader, section);
        }

        var missing = KnownSections.FirstOrDefault(name => !found.Contains(name));
        fault = missing is null ? string.Empty : $"the section \"{missing}\" is missing";
        return missing is null;
    }

    /// <summary>A format that is no whole number is skipped like a bad value, and the file is read as of the first format.</summary>
    private void ReadFormat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var format) && format >= SettingsStore.FirstFormat)
        {
            values.Format = format;
            return;
        }

        Skip($"the progress format in {file} is not a whole number of at least {SettingsStore.FirstFormat}; the file is read as of the first format");
        reader.Skip();
    }

    private void ReadValues(ref Utf8JsonReader reader, string section)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = TryGetString(ref reader);
            reader.Read();
            if (string.IsNullOrEmpty(key))
            {
                Skip($"a progress key in {section} of {file} is empty or not well-formed text; its value is skipped");
                reader.Skip();
                continue;
            }

            if (values.HasKey(key))
            {
                Skip($"progress value \"{key}\" appears more than once in {file}; the last one is kept");
            }

            var stored = section switch
            {
                SettingsValues.IntsSection => TryStore(ref reader, key, values.Ints, ReadInt),
                SettingsValues.FloatsSection => TryStore(ref reader, key, values.Floats, ReadFloat),
                _ => TryStore(ref reader, key, values.Strings, ReadString),
            };
            if (!stored)
            {
                Skip($"progress value \"{key}\" in {section} cannot be read and is skipped");
                reader.Skip();
            }
        }
    }

    private delegate bool ValueReader<T>(ref Utf8JsonReader reader, out T value);

    private bool TryStore<T>(ref Utf8JsonReader reader, string key, Dictionary<string, T> section, ValueReader<T> read)
    {
        if (!read(ref reader, out var value))
        {
            return false;
        }

        // The key now holds this kind only, as a set would leave it.
        values.Remove(key);
        section[key] = value;
        return true;
    }

    private static bool ReadInt(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }

    /// <summary>A float must fit: 1e39 would read as infinity, which the store could never write back.</summary>
    private static bool ReadFloat(ref Utf8JsonReader reader, out float value)
    {
        value = 0f;
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out var number))
        {
            return false;
        }

        value = (float)number;
        return float.IsFinite(value);
    }

    private static bool ReadString(ref Utf8JsonReader reader, out string value)
    {
        var text = reader.TokenType == JsonTokenType.String ? TryGetString(ref reader) : null;
        value = text ?? string.Empty;
        return text is not null;
    }

    /// <summary>The token's text, or null when it is invalid UTF-8 or a lone UTF-16 escape ("\ud800").</summary>
    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            var text = reader.GetString();
            return text is not null && IsWellFormed(text) ? text : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>True when the text is whole Unicode: every surrogate has its partner, so it can be written as UTF-8.</summary>
    internal static bool IsWellFormed(string text)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out var used) != OperationStatus.Done)
            {
                return false;
            }

            rest = rest[used..];
        }

        return true;
    }

    private void Skip(string message)
    {
        Skipped = true;
        log.Warning(message);
    }
}
