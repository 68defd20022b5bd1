using System.Buffers;
using System.Text;
using System.Text.Json;
using Graveswell.Platform.Logging;

namespace Graveswell.Platform.Settings;

/// <summary>
/// Reads the progress file token by token into the store's three sections. A file that is not one JSON object is
/// damaged as a whole; inside a sound file a value that cannot be read (wrong kind, out of range, broken text) is
/// skipped with a log line and the rest loads. A key given twice keeps its last value, as JSON readers do.
/// </summary>
internal sealed class SettingsFileReader(
    string file, Log log, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>True when at least one value or key was left out.</summary>
    public bool Skipped { get; private set; }

    /// <summary>The layout the file says it has; files from before the field are of the first.</summary>
    public int Format { get; private set; } = SettingsStore.FirstFormat;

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

            ReadSections(ref reader);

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

    private void ReadSections(ref Utf8JsonReader reader)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var section = TryGetString(ref reader);
            reader.Read();
            switch (section)
            {
                case "ints" or "floats" or "strings" when reader.TokenType == JsonTokenType.StartObject:
                    ReadValues(ref reader, section);
                    break;
                case "ints" or "floats" or "strings":
                    Skip($"progress section \"{section}\" in {file} is not a list of values and is skipped");
                    reader.Skip();
                    break;
                case SettingsStore.FormatField when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var format) &&
                                                    format >= SettingsStore.FirstFormat:
                    Format = format;
                    break;
                case SettingsStore.FormatField:
                    Skip($"the progress format in {file} is not a whole number of at least {SettingsStore.FirstFormat}; the file is read as of the first format");
                    reader.Skip();
                    break;
                default:
                    // Sections of a later version of the game are left alone.
                    reader.Skip();
                    break;
            }
        }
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

            if (ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key))
            {
                Skip($"progress value \"{key}\" appears more than once in {file}; the last one is kept");
            }

            var stored = section switch
            {
                "ints" => TryStore(ref reader, key, ints, ReadInt),
                "floats" => TryStore(ref reader, key, floats, ReadFloat),
                _ => TryStore(ref reader, key, strings, ReadString),
            };
            if (!stored)
            {
                Skip($"progress value \"{key}\" in {section} cannot be read and is skipped");
                reader.Skip();
            }
        }
    }

    private delegate bool ValueReader<T>(ref Utf8JsonReader reader, out T value);

    private bool TryStore<T>(ref Utf8JsonReader reader, string key, Dictionary<string, T> values, ValueReader<T> read)
    {
        if (!read(ref reader, out var value))
        {
            return false;
        }

        // The key now holds this kind only, as a set would leave it.
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
        values[key] = value;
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
