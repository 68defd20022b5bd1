using System.Text.Json;

namespace Graveswell.Platform.Settings;

/// <summary>
/// What a progress file holds: the format it names, the three sections of values the game reads, and any section of
/// another version of the game, kept as it was read so that a save writes it back unchanged.
/// </summary>
internal sealed class SettingsValues
{
    public const string IntsSection = "ints";
    public const string FloatsSection = "floats";
    public const string StringsSection = "strings";

    /// <summary>The format of the values, which tells a later game what upgrade steps they need.</summary>
    public int Format { get; set; } = SettingsStore.FirstFormat;

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, JsonElement> Unknown { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    /// <summary>Removes the key from every section; true when it was held.</summary>
    public bool Remove(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    public void Clear()
    {
        Format = SettingsStore.FirstFormat;
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        Unknown.Clear();
    }

    public void CopyFrom(SettingsValues other)
    {
        Clear();
        Format = other.Format;
        Copy(other.Ints, Ints);
        Copy(other.Floats, Floats);
        Copy(other.Strings, Strings);
        Copy(other.Unknown, Unknown);
    }

    /// <summary>The file's text: the sections in a fixed order, the keys sorted, so equal progress is an equal file.</summary>
    public byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(SettingsStore.FormatField, Format);
            WriteSection(writer, IntsSection, Ints, (w, v) => w.WriteNumberValue(v));
            WriteSection(writer, FloatsSection, Floats, (w, v) => w.WriteNumberValue(v));
            WriteSection(writer, StringsSection, Strings, (w, v) => w.WriteStringValue(v));
            foreach (var (name, section) in Unknown.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(name);
                section.WriteTo(writer);
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> values, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WritePropertyName(key);
            write(writer, value);
        }

        writer.WriteEndObject();
    }

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        foreach (var (key, value) in from)
        {
            to[key] = value;
        }
    }
}
