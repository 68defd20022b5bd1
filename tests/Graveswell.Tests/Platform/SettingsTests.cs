using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;

namespace Graveswell.Tests.Platform;

public sealed class SettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-settings-tests", Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly MemorySink _lines = new();

    public SettingsTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_lines);
    }

    private string File => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private SettingsStore Open() => new(File, _log);

    [Fact]
    public void IntsFloatsAndStringsSurviveASaveAndAReload()
    {
        var store = Open();
        store.SetInt("Gem", 1250);
        store.SetInt("Negative", int.MinValue);
        store.SetFloat("volumne", 0.35f);
        store.SetFloat("Third", 1f / 3);
        store.SetString("Name", "Dr. \"Ada\" — lab 7\n");
        store.Save();

        var again = Open();
        Assert.Equal(1250, again.GetInt("Gem"));
        Assert.Equal(int.MinValue, again.GetInt("Negative"));
        Assert.Equal(0.35f, again.GetFloat("volumne"));
        Assert.Equal(1f / 3, again.GetFloat("Third"));
        Assert.Equal("Dr. \"Ada\" — lab 7\n", again.GetString("Name"));
        Assert.Equal(5, again.GetInt("Missing", 5));
        Assert.Empty(_lines.Lines);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AFloatThatIsNotANumberIsRefusedAndTheSaveStillWorks(float bad)
    {
        var store = Open();
        store.SetFloat("volumne", 0.5f);
        store.SetFloat("volumne", bad);
        store.SetInt("Gem", 3);
        store.Save();

        var again = Open();
        Assert.Equal(0.5f, again.GetFloat("volumne"));
        Assert.Equal(3, again.GetInt("Gem"));
        Assert.Single(_lines.Lines, l => l.Line.Contains("\"volumne\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AKeyHoldsOneKindAndDeletedKeysStayDeleted()
    {
        var store = Open();
        store.SetInt("Key", 3);
        store.SetString("Key", "three");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        store.Save();

        var again = Open();
        Assert.Equal(0, again.GetInt("Key"));
        Assert.Equal("three", again.GetString("Key"));
        Assert.False(again.HasKey("Gone"));
    }

    [Fact]
    public void SaveWritesANewFileAndRenamesItOverTheOld()
    {
        var store = Open();
        store.SetInt("Level", 1);
        store.Save();
        var before = System.IO.File.ReadAllText(File);
        using var oldFile = new FileStream(File, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetInt("Level", 2);
        store.Save();

        // Writing in place would have changed the old file's content, which a handle opened before still reads.
        Assert.Equal(before, new StreamReader(oldFile).ReadToEnd());
        Assert.Equal(2, Open().GetInt("Level"));
        Assert.False(System.IO.File.Exists(File + ".tmp"));
    }

    [Fact]
    public void ASaveWithNothingChangedWritesNothing()
    {
        var store = Open();
        store.SetInt("Level", 4);
        store.Save();
        var writes = store.Writes;

        store.SetInt("Level", 4);
        store.Save();
        System.IO.File.Delete(File);
        store.Save();
        Assert.Equal(writes, store.Writes);
        Assert.False(System.IO.File.Exists(File));

        var reopened = new SettingsStore(File, _log);
        reopened.Save();
        Assert.False(System.IO.File.Exists(File));
    }

    [Theory]
    [InlineData("{\"ints\": {\"Gem\": 1")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    public void ADamagedFileIsKeptAsideLoggedAndTheStoreStartsEmpty(string content)
    {
        System.IO.File.WriteAllText(File, content);

        var store = Open();

        Assert.False(store.HasKey("Gem"));
        Assert.False(System.IO.File.Exists(File));
        var aside = Assert.Single(Directory.GetFiles(_folder, "settings.json.*"));
        Assert.Equal(content, System.IO.File.ReadAllText(aside));
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error && l.Line.Contains(Path.GetFileName(aside), StringComparison.Ordinal));

        store.SetInt("Gem", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("Gem"));
    }

    [Fact]
    public void EveryDamagedFileIsKeptAsideEvenWithinTheSameSecond()
    {
        for (var i = 0; i < 3; i++)
        {
            System.IO.File.WriteAllText(File, $"damaged {i}");
            Open();
        }

        var kept = Directory.GetFiles(_folder, "settings.json.*").Select(System.IO.File.ReadAllText).Order();
        Assert.Equal(["damaged 0", "damaged 1", "damaged 2"], kept);
    }

    [Fact]
    public void ValuesOfTheWrongKindAreSkippedWithALogLine()
    {
        System.IO.File.WriteAllText(File, """
            {
              "ints": { "Gem": 12, "Text": "x", "Half": 2.5, "Huge": 99999999999 },
              "floats": { "volumne": 0.5, "Word": "loud", "Whole": 3 },
              "strings": { "Name": "Ada", "Number": 4, "Nothing": null }
            }
            """);

        var store = Open();

        Assert.Equal(12, store.GetInt("Gem"));
        Assert.Equal(0.5f, store.GetFloat("volumne"));
        Assert.Equal(3f, store.GetFloat("Whole"));
        Assert.Equal("Ada", store.GetString("Name"));
        foreach (var key in new[] { "Text", "Half", "Huge", "Word", "Number", "Nothing" })
        {
            Assert.False(store.HasKey(key), key);
            Assert.Single(_lines.Lines, l => l.Line.Contains($"\"{key}\"", StringComparison.Ordinal));
        }

        Assert.True(System.IO.File.Exists(File));
    }

    [Fact]
    public void ASectionThatIsNotAListOfValuesIsSkippedWithALogLineAndTheOthersStillLoad()
    {
        System.IO.File.WriteAllText(File, """{ "ints": 5, "strings": { "Name": "Ada" } }""");

        var store = Open();

        Assert.Equal("Ada", store.GetString("Name"));
        Assert.Single(_lines.Lines, l => l.Line.Contains("\"ints\"", StringComparison.Ordinal));
    }
}
