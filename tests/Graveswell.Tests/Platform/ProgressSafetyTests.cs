/*
 * Exercises SettingsStore against real files in a temporary folder: damaged or missing progress,
 * backups, batches, and saves that are broken off. Most tests open a store, save through it, then
 * open another on the same path, because only a fresh store shows what reached the disk. Open
 * gives each store a clock that jumps ahead a backup interval whenever it is read, so saves rotate
 * the backups; tests that need other timing pass their own clock. What the store decided at its
 * start is read from Recovery, and what it reported from the shared memory sink.
 */
using System.Text;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;

namespace Graveswell.Tests.Platform;

/// <summary>The progress file's backups, its unknown sections, its one write per outcome and what it refuses to read.</summary>
public sealed class ProgressSafetyTests : IDisposable
{
    private const string Sound = """{"ints":{"Star":500,"LastLevel":3},"floats":{},"strings":{}}""";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-settings-tests", Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly MemorySink _lines = new();

    public ProgressSafetyTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_lines);
    }

    /// <summary>
    /// This property hides the System.IO class of the same name inside the tests, hence the full
    /// System.IO.File in the calls below.
    /// </summary>
    private string File => Path.Combine(_folder, "settings.json");

    /// <summary>
    /// Generation 1 is the newest backup, and higher numbers are older.
    /// </summary>
    private string Backup(int generation) => $"{File}.backup-{generation}";

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// One clock for all the stores that Open makes, so time also moves forward from one run to the
    /// next.
    /// </summary>
    private DateTime _now = new(2027, 1, 3, 7, 0, 0, DateTimeKind.Utc);

    /// <summary>A store whose every save comes a backup interval after the one before, so each keeps a backup.</summary>
    private SettingsStore Open() => new(File, _log, () => _now += SettingsStore.BackupInterval);

    /// <summary>
    /// Latin-1 turns each character up to U+00FF into one byte, so a test string can carry byte
    /// sequences that UTF-8 encoding would not produce.
    /// </summary>
    private static byte[] Bytes(string text) => Encoding.Latin1.GetBytes(text);

    /// <summary>A section name damaged in one byte; "\u00C3(" lands as the invalid UTF-8 bytes C3 28.</summary>
    public static TheoryData<string, string> DamagedSections => new()
    {
        { "a capital letter", """{"Ints":{"Star":500,"LastLevel":3},"floats":{},"strings":{}}""" },
        { "a wrong letter", """{"iots":{"Star":500,"LastLevel":3},"floats":{},"strings":{}}""" },
        { "invalid UTF-8", "{\"i\u00C3(s\":{\"Star\":500,\"LastLevel\":3},\"floats\":{},\"strings\":{}}" },
        { "a section that is not a list", """{"ints":5,"floats":{},"strings":{}}""" },
        { "no section at all", "{}" },
    };

    [Theory]
    [MemberData(nameof(DamagedSections))]
    public void ADamagedSectionWithoutABackupIsKeptAsideAndTheGameIsToldItStartsAfresh(string what, string content)
    {
        System.IO.File.WriteAllBytes(File, Bytes(content));

        var store = Open();

        Assert.False(store.HasKey("Star"), what);
        // The damaged file is kept byte for byte under a new name, so nothing the player had is
        // lost even when there is no backup to load.
        var aside = Assert.Single(Directory.GetFiles(_folder, "settings.json.damaged-*"));
        Assert.Equal(Bytes(content), System.IO.File.ReadAllBytes(aside));
        Assert.Equal(SettingsRecovery.Kind.StartedAfresh, store.Recovery?.What);
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Line.Contains(aside, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(DamagedSections))]
    public void ADamagedSectionLoadsTheNewestBackupAndNamesItsTime(string what, string content)
    {
        WriteThreeSaves();
        System.IO.File.WriteAllBytes(File, Bytes(content));
        var written = new DateTime(2026, 12, 30, 18, 45, 0, DateTimeKind.Local);
        // The backup's file time is set by hand so that the exact time in the recovery can be
        // checked.
        System.IO.File.SetLastWriteTime(Backup(1), written);

        var store = Open();

        // The value is 1 and not 2, because the newest save was in the damaged file and backup 1
        // holds the one before it.
        Assert.Equal(1, store.GetInt("Star"));
        Assert.Equal(new SettingsRecovery(SettingsRecovery.Kind.Restored, written, Backup(1)), store.Recovery);
        Assert.Single(Directory.GetFiles(_folder, "settings.json.damaged-*"));
        Assert.Contains(_lines.Lines, l => l.Line.Contains("restored from the backup " + Backup(1), StringComparison.Ordinal));

        // The restored progress is written back at the next save, and the backups are left as they were.
        store.SetInt("Gem", 1);
        store.Save();
        Assert.Equal((1, 1), (Open().GetInt("Star"), Open().GetInt("Gem")));
        Assert.Null(Open().Recovery);
        // The damaged file had been moved aside, so this save found no current file to keep, and
        // backup 1 still holds Star 1.
        Assert.Equal(1, new SettingsStore(Backup(1), new Log()).GetInt("Star"));
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void AMissingFileWithBackupsLoadsTheNewestThatReads()
    {
        WriteThreeSaves();
        System.IO.File.Delete(File);
        System.IO.File.WriteAllText(Backup(1), "{ torn");

        var store = Open();

        Assert.Equal(0, store.GetInt("Star"));
        // A missing key also reads as 0, so this check is what proves that the 0 came from backup
        // 2.
        Assert.True(store.HasKey("Star"));
        Assert.Equal(Backup(2), store.Recovery?.File);
        Assert.Contains(_lines.Lines, l => l.Line.Contains($"the backup {Backup(1)} cannot be used", StringComparison.Ordinal));
    }

    [Fact]
    public void AFirstStartHasNoFileNoBackupAndNothingToTell()
    {
        var store = Open();

        Assert.Null(store.Recovery);
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void EachSaveKeepsThePreviousFilesAsAFewRotatedBackups()
    {
        var store = Open();
        for (var star = 1; star <= 6; star++)
        {
            store.SetInt("Star", star);
            store.Save();
        }

        Assert.Equal(6, Open().GetInt("Star"));
        // Six saves put Star 6 in the file and 5, 4 and 3 in the backups; the files with 1 and 2
        // have dropped off the end.
        Assert.Equal([5, 4, 3], Enumerable.Range(1, 3).Select(g => new SettingsStore(Backup(g), new Log()).GetInt("Star")));
        Assert.False(System.IO.File.Exists(Backup(4)));
    }

    [Fact]
    public void SavesCloserThanTheIntervalKeepNoNewBackupButEachRunsFirstSaveDoes()
    {
        // This clock stands still until the test moves it. The stores read the variable itself, so
        // a later change reaches a store that is already open.
        var now = _now;
        SettingsStore Run() => new(File, _log, () => now);
        var first = Run();
        first.SetInt("Star", 1);
        first.Save();
        var second = Run();
        // The saves fall at 0, 4, 8 and 12 minutes. The first keeps Star 1, those at 4 and 8 come
        // too soon to keep 2 and 3, and the one at 12 keeps Star 4.
        for (var star = 2; star <= 5; star++)
        {
            second.SetInt("Star", star);
            second.Save();
            now += TimeSpan.FromMinutes(4);
        }

        // The run's first save kept the file the run started from; the one twelve minutes later kept the file before it.
        Assert.Equal([4, 1], Enumerable.Range(1, 2).Select(g => new SettingsStore(Backup(g), new Log()).GetInt("Star")));
        Assert.False(System.IO.File.Exists(Backup(3)));
    }

    [Fact]
    public void ASectionOfAnotherVersionIsWrittenBackUnchanged()
    {
        // The known sections are all present here, so the extra one is not taken for damage, and
        // nothing is logged about it.
        System.IO.File.WriteAllText(File, """{"ints":{"Star":1},"mods":{"x":1,"list":[1,"two",{"three":3.5}]},"floats":{},"strings":{}}""");

        var store = Open();
        store.SetInt("Star", 2);
        store.Save();

        using var saved = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllText(File));
        // Blanks and line breaks are stripped before comparing, as the writer may lay the text out
        // differently; the order and the values must match exactly.
        Assert.Equal("""{"x":1,"list":[1,"two",{"three":3.5}]}""", saved.RootElement.GetProperty("mods").GetRawText().Replace(" ", "").Replace("\n", ""));
        Assert.Equal(2, Open().GetInt("Star"));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void ABatchWritesOnceWhenItsOutcomeIsCompleteAndBatchesNest()
    {
        var store = Open();
        var saving = 0;
        store.Saving += () => saving++;

        using (store.Batch())
        {
            store.SetInt("Star", 1);
            store.Save();
            using (store.Batch())
            {
                store.SetInt("Gem", 2);
                store.Save();
            }

            // The end of the inner batch writes nothing; only the end of the outermost one does.
            Assert.Equal(0, store.Writes);
            Assert.False(System.IO.File.Exists(File));
            store.SetInt("LastLevel", 3);
            store.Save();
        }

        Assert.Equal((1, 1), (store.Writes, saving));
        var again = Open();
        Assert.Equal((1, 2, 3), (again.GetInt("Star"), again.GetInt("Gem"), again.GetInt("LastLevel")));

        // A batch that changes nothing, or asks for no save, writes nothing.
        using (store.Batch())
        {
            store.Save();
        }

        Assert.Equal(1, store.Writes);
    }

    [Fact]
    public void AFlushWritesWhileABatchGathersAndTheSavingHookAddsToTheSameWrite()
    {
        var store = Open();
        // The hook changes a value while the save is under way, and that value must land in the
        // same write and not ask for a second.
        store.Saving += () => store.SetString("lastTimeInGame", "2027-01-03 07:00:00");
        // The batch stays open to the end of the method, so every write counted below comes from a
        // flush.
        using var battle = store.Batch();
        store.SetInt("CurrentProgressValueQuest_01", 33);
        store.Save();
        Assert.Equal(0, store.Writes);

        store.Flush();

        Assert.Equal(1, store.Writes);
        var again = Open();
        Assert.Equal((33, "2027-01-03 07:00:00"), (again.GetInt("CurrentProgressValueQuest_01"), again.GetString("lastTimeInGame")));
        // Nothing has changed since the first flush, so the second one leaves the file alone.
        store.Flush();
        Assert.Equal(1, store.Writes);
    }

    /// <summary>Every step a save can be killed after; a kill throws out of the save as a dying process stops in it.</summary>
    public static TheoryData<int> Steps() => new(Enum.GetValues<SaveStep>().Select(step => (int)step));

    [Theory]
    [MemberData(nameof(Steps))]
    public void ASaveKilledAfterAnyStepLeavesTheOutcomeBeforeOrAfterNeverAMix(int killedAfter)
    {
        // These saves put a known outcome on the disk, Star 99 and LastLevel 6, so the killed save
        // has an older file to replace.
        var store = Open();
        store.SetInt("Star", 100);
        store.SetInt("LastLevel", 6);
        store.Save();
        store.Save();
        store.SetInt("Star", 99);
        store.Save();

        // The hook is set only now, so the kill strikes the batch's save and not the ones that
        // prepare the file.
        store.AfterStep = step =>
        {
            if ((int)step == killedAfter)
            {
                throw new KilledHere();
            }
        };
        // Inside the batch the calls to Save write nothing. The one write comes when the batch is
        // disposed, and the exception leaves from there.
        Assert.Throws<KilledHere>(() =>
        {
            using (store.Batch())
            {
                store.SetInt("Star", 250);
                store.Save();
                store.SetInt("LastLevel", 7);
                store.Save();
                store.SetInt("StarAtLevel_7", 3);
                store.Save();
            }
        });

        var reloaded = Open();
        var state = (reloaded.GetInt("Star"), reloaded.GetInt("LastLevel"), reloaded.GetInt("StarAtLevel_7"));
        // Either all three changes are there or none: a state such as (250, 6, 0) would mean that
        // part of an outcome was saved.
        Assert.Contains(state, new[] { (99, 6, 0), (250, 7, 3) });
        // Whichever outcome is found, it must load as an ordinary file without help from a backup.
        Assert.Null(reloaded.Recovery);

        // The next run saves over whatever the kill left behind.
        reloaded.SetInt("Gem", 5);
        reloaded.Save();
        Assert.Equal(5, Open().GetInt("Gem"));
        Assert.False(System.IO.File.Exists(File + ".tmp"));
    }

    [Fact]
    public void ALinkPlantedAtTheTemporaryNameIsRemovedAndItsTargetIsNeverWritten()
    {
        var target = Path.Combine(_folder, "precious.txt");
        System.IO.File.WriteAllText(target, "precious");
        // A save that wrote through this link would overwrite the target's text instead of making
        // a temporary file.
        System.IO.File.CreateSymbolicLink(File + ".tmp", target);

        var store = Open();
        store.SetInt("Star", 1);
        store.Save();

        Assert.Equal("precious", System.IO.File.ReadAllText(target));
        Assert.Equal(1, Open().GetInt("Star"));
    }

    [Fact]
    public void AFileThatIsNotRegularOrTooLargeIsRefusedAtOnceWithAReason()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Reading the first would go on without end and opening the second could wait for ever, so
        // both must be refused by their kind. The huge file is one byte over the limit and gets
        // its size from SetLength, without any data being written.
        var cases = new (string What, Action Make, string Reason)[]
        {
            ("a link to an endless device", () => System.IO.File.CreateSymbolicLink(File, "/dev/zero"), "not a regular file"),
            ("a named pipe", () => MakePipe(File), "not a regular file"),
            ("a huge file", () => { using var f = System.IO.File.Create(File); f.SetLength(SettingsFile.SizeLimit + 1); }, "larger than 8 MB"),
        };
        foreach (var (what, make, reason) in cases)
        {
            // Each case needs its backups built anew, so that backup 1 holds Star 1 again when the
            // file is replaced.
            WriteThreeSaves();
            System.IO.File.Delete(File);
            make();
            var lines = new MemorySink();
            var log = new Log();
            log.AddSink(lines);

            var store = new SettingsStore(File, log);

            Assert.True(store.GetInt("Star") == 1, what);
            Assert.True(lines.Lines.Any(l => l.Level == LogLevel.Error && l.Line.Contains(reason, StringComparison.Ordinal)), what);
            // The refused entry must no longer stand at the file's path, or the next save would
            // meet it again.
            Assert.True(PlainFileKind(File) == "missing", what);
            // Whatever was set aside is removed, so the next case starts without leftovers from
            // this one.
            foreach (var aside in Directory.GetFiles(_folder, "settings.json.damaged-*"))
            {
                System.IO.File.Delete(aside);
            }
        }
    }

    [Fact]
    public void AFolderNamedLikeTheFileIsReportedAtTheStartAndNothingIsWrittenInIt()
    {
        Directory.CreateDirectory(File);

        var store = Open();
        store.SetInt("Star", 1);
        // The save must come back without throwing, even though it has nowhere to write.
        store.Save();

        Assert.Equal(SettingsRecovery.Kind.CannotSave, store.Recovery?.What);
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("is a folder", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(File));
        Assert.Equal(0, store.Writes);
    }

    /// <summary>Three saves of Star 0, 1 and 2: the newest backup holds 1, the one before it 0.</summary>
    private void WriteThreeSaves()
    {
        var store = Open();
        // The first save finds no file to keep, the second keeps Star 0 as backup 1, and the third
        // moves that to backup 2 and keeps Star 1.
        for (var star = 0; star <= 2; star++)
        {
            store.SetInt("Star", star);
            store.Save();
        }
    }

    private static string PlainFileKind(string path) => Graveswell.Platform.IO.PlainFile.KindOf(path).ToString().ToLowerInvariant();

    private static void MakePipe(string path)
    {
        using var process = System.Diagnostics.Process.Start("mkfifo", [path]);
        // Waits until the command has finished, so the pipe is there before a store looks at the
        // path.
        process.WaitForExit();
    }

    /// <summary>
    /// A type of its own: Assert.Throws wants the exact type, so a real disk error cannot pass for
    /// the planned kill.
    /// </summary>
    private sealed class KilledHere : Exception;
}
