/*
 * Pins how SettingsStore reads the format number in a progress file and how Upgrade brings an
 * older file up to date. Each test writes settings.json into a folder of its own, opens a store
 * over it, and checks the format, the values, the number of writes and what is left on disk. The
 * inputs grow out of FirstFormatFile, with With placing extra fields ahead of its sections. The
 * number of steps handed to Upgrade decides the current format: none leaves it at the first, and
 * the two MarkingSteps make it 3.
 */
using System.Text.Json.Nodes;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;

namespace Graveswell.Tests.Platform;

/// <summary>The format a progress file names, and the steps that bring an older file up to today's.</summary>
public sealed class SaveFormatTests : IDisposable
{
    /// <summary>A file as the game wrote it before files named their format.</summary>
    public const string FirstFormatFile = """
        {
          "ints": {
            "Energy": 12,
            "Gem": 120,
            "LastLevel": 4,
            "Star": 900,
            "StarAtLevel_1": 3,
            "StarAtLevel_2": 2,
            "WindowWidth": 1280
          },
          "floats": {
            "MusicVolume": 0.4
          },
          "strings": {
            "lastTimeInGame": "2027-01-02 18:30:00"
          }
        }
        """;

    /// <summary>
    /// The GUID gives each test instance its own folder, so tests running in parallel never meet,
    /// and Dispose can delete it whole.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-format-tests", Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly MemorySink _lines = new();

    public SaveFormatTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_lines);
    }

    /// <summary>
    /// This property hides the File class inside the test class, which is why the static calls are
    /// written out as System.IO.File.
    /// </summary>
    private string File => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Steps that each leave a mark of their own, so a test sees which ran and in what order.</summary>
    private static readonly Action<SettingsStore>[] MarkingSteps =
    [
        store => store.SetString("Steps", store.GetString("Steps") + "1"),
        store => store.SetString("Steps", store.GetString("Steps") + "2"),
    ];

    /// <summary>The first format's file with more top-level fields before its sections.</summary>
    private static string With(string fields) => "{\n  " + fields + "," + FirstFormatFile[1..];

    /// <summary>
    /// Reads the JSON directly instead of through a store, and throws if the field is missing, so
    /// it also proves that the field was written.
    /// </summary>
    private int FormatOnDisk() => JsonNode.Parse(System.IO.File.ReadAllText(File))![SettingsStore.FormatField]!.GetValue<int>();

    [Fact]
    public void AFileOfTheFirstFormatLoadsWholeAndIsWrittenBackNamingItsFormat()
    {
        System.IO.File.WriteAllText(File, FirstFormatFile);
        var store = new SettingsStore(File, _log);
        store.Upgrade([]);

        Assert.Equal(SettingsStore.FirstFormat, store.Format);
        // Loading and an upgrade with nothing to do must not touch the disk; the format field
        // first reaches the file with the save below.
        Assert.Equal(0, store.Writes);
        Assert.Equal((120, 900, 3, 0.4f), (store.GetInt("Gem"), store.GetInt("Star"), store.GetInt("StarAtLevel_1"), store.GetFloat("MusicVolume")));
        Assert.Empty(_lines.Lines);

        store.SetInt("Gem", 130);
        store.Save();
        Assert.Equal(SettingsStore.FirstFormat, FormatOnDisk());
        var again = new SettingsStore(File, _log);
        Assert.Equal((130, 4, "2027-01-02 18:30:00"), (again.GetInt("Gem"), again.GetInt("LastLevel"), again.GetString("lastTimeInGame")));
    }

    /// <summary>
    /// With two steps the target is format 3. A file without the field counts as format 1 and runs
    /// both steps, giving "12"; format 2 runs only the second; format 3 runs none. The null row
    /// means no file at all: a fresh store starts at the current format and writes nothing.
    /// </summary>
    public static TheoryData<string?, string, int> Upgrades => new()
    {
        { FirstFormatFile, "12", 1 },
        { With("\"format\": 2"), "2", 1 },
        { With("\"format\": 3"), "", 0 },
        { null, "", 0 },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void AnOlderFileRunsTheStepsItNeedsInOrderAndIsSavedOnce(string? file, string stepsRun, int writes)
    {
        if (file is not null)
        {
            System.IO.File.WriteAllText(File, file);
        }

        var store = new SettingsStore(File, _log);
        store.Upgrade(MarkingSteps);

        Assert.Equal(3, store.Format);
        Assert.Equal(stepsRun, store.GetString("Steps"));
        // Two steps still make a single write, so the file is never saved halfway through an
        // upgrade.
        Assert.Equal(writes, store.Writes);
        if (writes > 0)
        {
            Assert.Equal(3, FormatOnDisk());
            Assert.Equal(120, new SettingsStore(File, _log).GetInt("Gem"));
        }
    }

    [Fact]
    public void AFileOfANewerGameLoadsWhatThisOneKnowsAndIsKeptBeforeItIsWrittenOver()
    {
        // With drops the opening brace of FirstFormatFile and puts its own in front, so the result
        // stays one valid object, here with a section this store does not know.
        var newer = With("\"format\": 7, \"quests\": { \"Daily\": 1 }");
        System.IO.File.WriteAllText(File, newer);
        var store = new SettingsStore(File, _log);
        store.Upgrade(MarkingSteps);
        store.SetInt("Gem", 125);
        store.Save();

        // The save lowers the number from 7 to 3, so the untouched copy checked below is what
        // still holds the newer content.
        Assert.Equal(3, FormatOnDisk());
        Assert.Equal(125, new SettingsStore(File, _log).GetInt("Gem"));
        var copy = Assert.Single(Directory.GetFiles(_folder, "settings.json.newer-*"));
        Assert.Equal(newer, System.IO.File.ReadAllText(copy));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("newer version of the game (format 7", StringComparison.Ordinal));
        // A format above the target runs no steps at all.
        Assert.Equal("", store.GetString("Steps"));
    }

    /// <summary>
    /// Three ways to miss: a text, a whole number below the first format, and a fraction.
    /// </summary>
    [Theory]
    [InlineData("\"two\"")]
    [InlineData("0")]
    [InlineData("1.5")]
    public void AFormatThatIsNoWholeNumberIsReadAsTheFirstAndTheFileIsKept(string format)
    {
        System.IO.File.WriteAllText(File, With($"\"format\": {format}"));
        var store = new SettingsStore(File, _log);

        Assert.Equal(SettingsStore.FirstFormat, store.Format);
        // Only the format number is given up; the values in the same file still load.
        Assert.Equal(120, store.GetInt("Gem"));
        Assert.Single(Directory.GetFiles(_folder, "settings.json.damaged-*"));
        Assert.Contains(_lines.Lines, l => l.Line.Contains("progress format", StringComparison.Ordinal));
    }
}
