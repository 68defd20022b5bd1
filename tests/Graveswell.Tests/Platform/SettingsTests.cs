/*
 * Pins what SettingsStore promises about a progress file: values survive a reload, a save replaces
 * the old file by renaming, and damage is logged and kept aside while the game carries on. Most
 * tests write the file, open a store, then open a second one over the same path, so that the
 * values checked come from disk and not from memory. SettingsTests covers normal use and files
 * that are broken as a whole, DamagedSettingsTests covers single bad entries and files or folders
 * that refuse access. ReadOnlyFolder makes a folder unwritable for the latter and must be undone
 * before Dispose can delete it.
 */
using System.Text;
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

    /// <summary>
    /// Each call reads the file anew, so a value seen through a second Open has really been saved.
    /// </summary>
    private SettingsStore Open() => new(File, _log);

    [Fact]
    public void IntsFloatsAndStringsSurviveASaveAndAReload()
    {
        var store = Open();
        store.SetInt("Gem", 1250);
        store.SetInt("Negative", int.MinValue);
        store.SetFloat("volumne", 0.35f);
        // One third has no exact short decimal form, so the exact comparison after reloading fails
        // if the store writes too few digits.
        store.SetFloat("Third", 1f / 3);
        // Quotes, a dash outside ASCII and a line break all have to pass through JSON escaping and
        // encoding unchanged.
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
        // JSON has no number for NaN or infinity. The value is turned away when set, so the
        // earlier 0.5 stays and the later save is not spoiled by it.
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
        // Setting a key as another kind replaces the old kind, so after the reload the int reads
        // as its default of 0.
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
        // Sharing Delete lets the rename replace the file while this handle is open; the handle
        // goes on reading the old content.
        using var oldFile = new FileStream(File, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetInt("Level", 2);
        store.Save();

        // Writing in place would have changed the old file's content, which a handle opened before still reads.
        Assert.Equal(before, new StreamReader(oldFile).ReadToEnd());
        Assert.Equal(2, Open().GetInt("Level"));
        // The temporary file must have become the real one, leaving nothing behind.
        Assert.False(System.IO.File.Exists(File + ".tmp"));
    }

    [Fact]
    public void ASaveWithNothingChangedWritesNothing()
    {
        var store = Open();
        store.SetInt("Level", 4);
        store.Save();
        var writes = store.Writes;

        // Setting the value a key already holds does not count as a change.
        store.SetInt("Level", 4);
        store.Save();
        // With the file removed, any write by the next Save would show as the file coming back.
        System.IO.File.Delete(File);
        store.Save();
        Assert.Equal(writes, store.Writes);
        Assert.False(System.IO.File.Exists(File));

        // A store opened without a file and never changed must not create one either.
        var reopened = new SettingsStore(File, _log);
        reopened.Save();
        Assert.False(System.IO.File.Exists(File));
    }

    /// <summary>
    /// Each content fails as a whole: cut short, empty, a list at the top, control characters, an
    /// escape one hex digit short, text after the end, and a comment. Note that an empty file
    /// counts as damage, not as a fresh start.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"Gem\": 1")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"strings\": {\"Name\": \"\\ud80\"}}")]
    [InlineData("{\"ints\": {\"Gem\": 1}} and more")]
    [InlineData("{\"ints\": {\"Gem\": 1}, /* a note */ \"floats\": {}}")]
    public void ADamagedFileIsKeptAsideLoggedAndTheStoreStartsEmpty(string content)
    {
        System.IO.File.WriteAllText(File, content);

        var store = Open();

        Assert.False(store.HasKey("Gem"));
        // The damaged file is moved, not copied, which frees the name for the next save.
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
            // Opening is enough to set the file aside; the store itself is not needed.
            Open();
        }

        // Sorted because the order in which the folder lists its files is not guaranteed.
        var kept = Directory.GetFiles(_folder, "settings.json.*").Select(System.IO.File.ReadAllText).Order();
        Assert.Equal(["damaged 0", "damaged 1", "damaged 2"], kept);
    }

    [Fact]
    public void ValuesOfTheWrongKindAreSkippedWithALogLine()
    {
        // Half is a fraction and Huge exceeds the int maximum of 2,147,483,647, so neither fits an
        // int. Whole is accepted, since an integer is a valid float, while null is not a valid
        // string.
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

        // Values of the wrong kind do not cost the player the file: it stays where it is.
        Assert.True(System.IO.File.Exists(File));
    }
}

/// <summary>Progress files damaged in the ways a crash, a disk or a hand edit damages them.</summary>
public sealed class DamagedSettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-settings-tests", Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly MemorySink _lines = new();

    public DamagedSettingsTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_lines);
    }

    private string File => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Latin-1 turns each character up to U+00FF into the one byte of the same value. UTF-8 would
    /// encode U+00C3 as two valid bytes, and the damage would be gone.
    /// </summary>
    private static byte[] Bytes(string text) => Encoding.Latin1.GetBytes(text);

    /// <summary>Each file holds one bad entry between good ones; "\u00C3(" is written as the invalid UTF-8 bytes C3 28.</summary>
    public static TheoryData<string, string, string?> DamagedEntries => new()
    {
        { "invalid UTF-8 in a text", "{\"strings\":{\"Name\":\"A\u00C3(\",\"Other\":\"ok\"},\"ints\":{\"Gem\":5},\"floats\":{}}", "Name" },
        { "invalid UTF-8 in a key", "{\"strings\":{\"N\u00C3(me\":\"A\",\"Other\":\"ok\"},\"ints\":{\"Gem\":5},\"floats\":{}}", null },
        { "a lone high surrogate in a text", "{\"strings\":{\"Name\":\"\\ud800\",\"Other\":\"ok\"},\"ints\":{\"Gem\":5},\"floats\":{}}", "Name" },
        { "a lone low surrogate in a text", "{\"strings\":{\"Name\":\"x\\udc00y\",\"Other\":\"ok\"},\"ints\":{\"Gem\":5},\"floats\":{}}", "Name" },
        { "a lone surrogate in a key", "{\"strings\":{\"\\ud800\":\"A\",\"Other\":\"ok\"},\"ints\":{\"Gem\":5},\"floats\":{}}", null },
        { "a float beyond single precision", "{\"floats\":{\"Volume\":1e39},\"strings\":{\"Other\":\"ok\"},\"ints\":{\"Gem\":5}}", "Volume" },
        { "a number beyond any float", "{\"floats\":{\"Volume\":1e400},\"strings\":{\"Other\":\"ok\"},\"ints\":{\"Gem\":5}}", "Volume" },
        { "a value that is a list", "{\"ints\":{\"Level\":[1,2],\"Gem\":5},\"strings\":{\"Other\":\"ok\"},\"floats\":{}}", "Level" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void ABadEntryIsSkippedWithALogLineTheRestLoadsAndTheFileIsKeptBesideIt(string what, string content, string? key)
    {
        System.IO.File.WriteAllBytes(File, Bytes(content));

        var store = new SettingsStore(File, _log);

        // Both values come later in the file than the bad entry, so finding them proves that
        // reading carried on past it.
        Assert.True(store.GetInt("Gem") == 5 && store.GetString("Other") == "ok", what);
        // The key is null where the key itself is the damaged part, as there is then no name to
        // look up or find in the log.
        if (key is not null)
        {
            Assert.False(store.HasKey(key), what);
            Assert.Contains(_lines.Lines, l => l.Line.Contains($"\"{key}\"", StringComparison.Ordinal));
        }

        var copy = Assert.Single(Directory.GetFiles(_folder, "settings.json.damaged-*"));
        // Compared as bytes, because decoding invalid UTF-8 to text would replace the very damage
        // the copy should preserve.
        Assert.Equal(Bytes(content), System.IO.File.ReadAllBytes(copy));

        // What is saved from here on is sound: it reloads without a word.
        store.SetInt("Gem", 6);
        store.Save();
        // A separate log and sink, since the shared one already holds the lines from the first
        // load.
        var quiet = new MemorySink();
        var log = new Log();
        log.AddSink(quiet);
        Assert.Equal(6, new SettingsStore(File, log).GetInt("Gem"));
        Assert.Empty(quiet.Lines);
    }

    [Fact]
    public void AKeyGivenTwiceKeepsItsLastValueWithALogLine()
    {
        // Gem is replaced twice: the int 2 takes over from 1, then the float 0.5 from the int.
        // That gives two log lines, a float of 0.5, and no int left.
        System.IO.File.WriteAllText(File, """{"ints":{"Gem":1,"Gem":2},"floats":{"Gem":0.5},"strings":{}}""");

        var store = new SettingsStore(File, _log);

        Assert.Equal(0.5f, store.GetFloat("Gem"));
        Assert.Equal(0, store.GetInt("Gem"));
        Assert.Equal(2, _lines.Lines.Count(l => l.Line.Contains("\"Gem\" appears more than once", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFileStartingWithAByteOrderMarkLoadsAsIs()
    {
        // The first three bytes are the UTF-8 byte order mark.
        System.IO.File.WriteAllBytes(File, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{"ints":{"Gem":7},"floats":{},"strings":{}}""")]);

        var store = new SettingsStore(File, _log);

        Assert.Equal(7, store.GetInt("Gem"));
        Assert.Empty(_lines.Lines);
        // Only the file itself is there, so the mark was not treated as damage worth a copy.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void AFileThatCannotBeReadIsSetAsideAndTheGameStartsAfresh()
    {
        System.IO.File.WriteAllText(File, """{"ints":{"Gem":7},"floats":{},"strings":{}}""");
        SettingsStore store;

        // Held open for writing elsewhere, the file cannot be opened for reading.
        using (new FileStream(File, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // The constructor has to run while the handle is held; the checks come after its
            // release, when the files can be opened again.
            store = new SettingsStore(File, _log);
        }

        Assert.False(store.HasKey("Gem"));
        var aside = Assert.Single(Directory.GetFiles(_folder, "settings.json.damaged-*"));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("cannot be read", StringComparison.Ordinal));
        store.SetInt("Gem", 1);
        store.Save();
        // The file set aside is whole and still gives its 7, so progress that was only locked for
        // a moment is not lost.
        Assert.Equal(7, new SettingsStore(aside, _log).GetInt("Gem"));
        Assert.Equal(1, new SettingsStore(File, _log).GetInt("Gem"));
    }

    [Fact]
    public void ADamagedFileInAFolderThatCannotBeWrittenIsLeftAloneAndNothingCrashes()
    {
        System.IO.File.WriteAllText(File, "{ damaged");
        // Where the folder cannot be made read-only, the test ends here and passes without having
        // checked anything.
        if (!ReadOnlyFolder.TryMake(_folder))
        {
            return;
        }

        try
        {
            var store = new SettingsStore(File, _log);
            // Two changes with a save each, yet the line about unsaved progress must appear once;
            // the values live on in memory.
            store.SetInt("Gem", 3);
            store.Save();
            store.SetInt("Gem", 4);
            store.Save();

            Assert.Equal(4, store.GetInt("Gem"));
            Assert.Equal("{ damaged", System.IO.File.ReadAllText(File));
            Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("cannot be moved aside", StringComparison.Ordinal));
            Assert.Single(_lines.Lines, l => l.Line.Contains("the progress is not saved:", StringComparison.Ordinal));
        }
        finally
        {
            // Must run even when an assertion fails, or Dispose could not delete the folder.
            ReadOnlyFolder.Undo(_folder);
        }
    }

    [Fact]
    public void ASaveIntoAFolderThatCannotBeWrittenReportsOnceAndKeepsTheProgressInMemory()
    {
        // Opened while the folder is still writable, so the saves are the only thing that meets
        // the refusal.
        var store = new SettingsStore(File, _log);
        if (!ReadOnlyFolder.TryMake(_folder))
        {
            return;
        }

        try
        {
            // Gem changes on each pass because a save without changes writes nothing and would
            // never reach the failing folder.
            for (var gem = 1; gem <= 3; gem++)
            {
                store.SetInt("Gem", gem);
                store.Save();
            }

            Assert.Equal(3, store.GetInt("Gem"));
            Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("cannot save", StringComparison.Ordinal));
        }
        finally
        {
            ReadOnlyFolder.Undo(_folder);
        }
    }

    /// <summary>Lone surrogates; kept out of the test's arguments, which the runner would mend into replacement characters.</summary>
    private static readonly string[] BrokenTexts = [new(['\ud800']), new(['a', '\udc00']), new(['\udc00', '\ud800'])];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TextThatCannotBeWrittenIsRefusedWhenSetAndTheSaveStillWorks(int broken)
    {
        // The runner passes only an index. The texts are a lone high surrogate, a low one after a
        // letter, and a pair in the wrong order.
        var text = BrokenTexts[broken];
        var store = new SettingsStore(File, _log);
        store.SetString("Name", "Ada");
        store.SetString("Name", text);
        store.SetString(text, "fine");
        store.SetInt(text, 1);
        store.SetFloat(text, 1f);
        store.SetInt("", 1);
        store.SetInt("Gem", 2);
        store.Save();

        Assert.Equal("Ada", store.GetString("Name"));
        Assert.False(store.HasKey(text));
        Assert.False(store.HasKey(""));
        // One line for each refusal: the broken text as a value, then as the key of a string, an
        // int and a float, and last the empty key.
        Assert.Equal(5, _lines.Lines.Count);
        var again = new SettingsStore(File, _log);
        Assert.Equal(2, again.GetInt("Gem"));
        Assert.Equal("Ada", again.GetString("Name"));
    }
}

/// <summary>Makes a folder refuse new files, also for the administrator (who ignores the permission bits).</summary>
internal static class ReadOnlyFolder
{
    /// <summary>
    /// Returns true when the folder now refuses new files, and the caller then owes a call to Undo.
    /// On false the test should be skipped.
    /// </summary>
    public static bool TryMake(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        if (Environment.UserName != "root")
        {
            // Without the write bit on a folder, entries cannot be created, renamed or deleted in
            // it, while read and execute keep its existing files reachable.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return true;
        }

        // Root passes over permission bits, so the immutable attribute is set instead, which binds
        // root as well.
        return Run("+i", folder);
    }

    public static void Undo(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Has to branch just as TryMake does, since a permission bit and an attribute are each
        // lifted only by their own means.
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return;
        }

        Run("-i", folder);
    }

    /// <summary>
    /// Answers true only if chattr ran and exited with 0. Its error stream is redirected to keep
    /// its complaints out of the test output.
    /// </summary>
    private static bool Run(string flag, string folder)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", [flag, folder])
            {
                RedirectStandardError = true,
            });
            // The exit code can be read only once the process has ended.
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Starting a program that is not installed throws this exception, which counts as
            // being unable to lock the folder.
            return false;
        }
    }
}
