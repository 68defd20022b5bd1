using Graveswell.Platform.Logging;

namespace Graveswell.Platform.Settings;

/// <summary>
/// The persistent key-value store of the player's progress: integers, floats and strings under the game's keys.
/// <see cref="Save"/> writes the whole store atomically. The run's first save keeps the file it replaces as the newest
/// of the rotated backups, and later saves add one at most every <see cref="BackupInterval"/>, so the backups hold
/// the progress as a few earlier starts and stretches of play left it, not the last few moments. Inside a
/// <see cref="Batch"/> the saves of one outcome are gathered and written once, when the outcome is complete. A file
/// that is missing, unreadable or damaged as a whole is moved aside and the newest backup that reads is loaded (the
/// player is told through <see cref="Recovery"/>); only with none does the game start empty. Values that cannot be
/// read are skipped and a copy of the file is kept. Values that could not be written back (NaN, lone surrogates,
/// empty keys) are refused when they are set, so a save never fails on its content. The file names its format, so a
/// later game can bring an older file up to date (<see cref="Upgrade"/>).
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The file's field that names its format.</summary>
    public const string FormatField = "format";

    /// <summary>The format of the first files, which did not name one.</summary>
    public const int FirstFormat = 1;

    private readonly SettingsValues _values = new();
    private readonly SettingsFile _file;
    private readonly Log _log;
    private readonly Func<DateTime> _clock;
    private DateTime? _lastBackup;
    private bool _dirty;
    private int _batches;
    private bool _saveAsked;
    private bool _writing;

    /// <summary>Only a file that read well (or that this run wrote) is worth keeping as a backup.</summary>
    private bool _fileIsGood;

    /// <summary>Set when the file on disk could be neither read nor moved aside: it is never written over.</summary>
    private bool _keepFile;

    /// <summary>Set when the values came from a file or a backup, which an upgrade may have to change.</summary>
    private bool _fromFile;

    /// <param name="clock">The time that spaces the backups; the machine's clock when none is given.</param>
    public SettingsStore(string file, Log log, Func<DateTime>? clock = null)
    {
        _file = new SettingsFile(file, log);
        _log = log;
        _clock = clock ?? (() => DateTime.UtcNow);
        Load();
    }

    public static readonly TimeSpan BackupInterval = TimeSpan.FromMinutes(10);

    public string File => _file.Path;

    /// <summary>How many times the file has been written (a save with nothing changed writes nothing).</summary>
    public int Writes { get; private set; }

    /// <summary>What the player should hear about the start: a restored backup, fresh progress or progress that cannot be kept.</summary>
    public SettingsRecovery? Recovery { get; private set; }

    /// <summary>The format of the values held: the file's as loaded, today's once upgraded.</summary>
    public int Format => _values.Format;

    /// <summary>Whether something changed since the file was last written (a save that failed leaves it set).</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>Just before every write: the last chance to add what each save carries (the time the player left).</summary>
    public event Action? Saving;

    /// <summary>Stops a save after one of its steps, as a kill would (tests only).</summary>
    internal Action<SaveStep>? AfterStep { get; set; }

    public int GetInt(string key, int defaultValue = 0) => _values.Ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _values.Floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.Strings.GetValueOrDefault(key, defaultValue);

    /// <summary>Every key held, of any kind, in no particular order.</summary>
    public IEnumerable<string> Keys => _values.Ints.Keys.Concat(_values.Floats.Keys).Concat(_values.Strings.Keys);

    public bool HasKey(string key) => _values.HasKey(key);

    public void SetInt(string key, int value) => Set(_values.Ints, key, value);

    /// <summary>Stores a float; NaN and infinities cannot be written to the file, so they are refused with a log line.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warning($"progress value \"{key}\" is not a number ({value}) and is not stored");
            return;
        }

        Set(_values.Floats, key, value);
    }

    /// <summary>Stores a text; one that is not well-formed Unicode (a lone surrogate) cannot be written and is refused.</summary>
    public void SetString(string key, string value)
    {
        if (value is null || !SettingsFileReader.IsWellFormed(value))
        {
            _log.Warning($"progress value \"{key}\" is not well-formed text and is not stored");
            return;
        }

        Set(_values.Strings, key, value);
    }

    /// <summary>Every value as the file would hold it: what a recorded battle read of the progress.</summary>
    public byte[] Snapshot() => _values.Serialize();

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    /// <summary>
    /// Brings values of an older format to today's: step i turns format i + 1 into format i + 2, so today's format is
    /// one more than the number of steps. The steps that the file needs run once, in order, and the result is saved at
    /// once. Fresh progress is of today's format already. A file written by a newer game loads what this one knows,
    /// and a copy of it is kept first, so writing over it never loses the newer progress.
    /// </summary>
    public void Upgrade(IReadOnlyList<Action<SettingsStore>> steps)
    {
        var current = FirstFormat + steps.Count;
        var format = _values.Format;
        _values.Format = current;
        if (!_fromFile || format == current)
        {
            return;
        }

        if (format > current)
        {
            _file.KeepCopy($"was written by a newer version of the game (format {format}; this one writes format {current}), so only " +
                           "what this version knows is loaded", "newer");
            return;
        }

        for (var step = format; step < current; step++)
        {
            steps[step - FirstFormat](this);
        }

        _log.Info($"the progress file {File} was brought from format {format} to format {current}");
        _dirty = true;
        Save();
    }

    /// <summary>
    /// Gathers every save until the returned scope ends, then writes once: one outcome (a battle's result, a purchase,
    /// a claim) is on disk whole or not at all. Batches nest; the outermost one writes.
    /// </summary>
    public IDisposable Batch()
    {
        BeginBatch();
        return new BatchScope(this);
    }

    /// <summary>A batch without a scope object, for the engine's every frame.</summary>
    internal void BeginBatch() => _batches++;

    /// <summary>Writes the store to disk if anything changed since the last save; inside a batch, when the batch ends.</summary>
    public void Save()
    {
        if (_batches > 0)
        {
            _saveAsked = true;
            return;
        }

        Write();
    }

    /// <summary>Writes now, even while a batch gathers (the game is leaving or going to the background).</summary>
    public void Flush() => Write();

    internal void EndBatch()
    {
        _batches--;
        if (_batches == 0 && _saveAsked)
        {
            _saveAsked = false;
            Write();
        }
    }

    private void Write()
    {
        if (!_dirty || _writing)
        {
            return;
        }

        if (_keepFile)
        {
            _log.Once($"the progress is not saved: {File} could be neither read nor replaced, and is left as it is", LogLevel.Error);
            return;
        }

        _writing = true;
        try
        {
            Saving?.Invoke();
            var now = _clock();
            var keepBackup = _fileIsGood && (_lastBackup is not { } last || now - last >= BackupInterval);
            _file.Write(_values.Serialize(), keepBackup, AfterStep);
            if (keepBackup)
            {
                _lastBackup = now;
            }

            _dirty = false;
            _fileIsGood = true;
            Writes++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Every outcome saves, so a full disk or a read-only folder is reported once per reason.
            _log.Once($"cannot save the progress to {File}: {e.Message}", LogLevel.Error);
        }
        finally
        {
            _writing = false;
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
        _values.Remove(key);
        values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        switch (_file.Read(File, _values, _log, out var fault))
        {
            case ReadResult.Sound:
                _fileIsGood = true;
                _fromFile = true;
                break;
            case ReadResult.SoundWithSkips:
                _file.KeepCopy("had values that could not be read", SettingsFile.DamagedKind);
                _fromFile = true;
                break;
            case ReadResult.Missing:
                // A first start has no backup either; a file lost since the last run has one.
                Restore("is missing");
                break;
            case ReadResult.Folder:
                _keepFile = true;
                _log.Error($"the progress file {File} is a folder, not a file, so no progress can be saved; remove or rename it");
                Restore(null);
                Recovery = new SettingsRecovery(SettingsRecovery.Kind.CannotSave, Recovery?.BackupTime, File);
                break;
            case ReadResult.Damaged:
                SetAside(fault);
                break;
        }
    }

    private void SetAside(string reason)
    {
        var aside = _file.SetAside(out var failure);
        if (aside is null)
        {
            _keepFile = true;
            _log.Error($"the progress file {File} cannot be used ({reason}) and cannot be moved aside ({failure}); it is left as it " +
                       "is, so this run's progress is not saved");
            Restore(null);
            Recovery = new SettingsRecovery(SettingsRecovery.Kind.CannotSave, Recovery?.BackupTime, File);
            return;
        }

        _log.Error($"the progress file {File} cannot be used ({reason}); it was kept as {aside}");
        if (!Restore(null))
        {
            _log.Error("no backup of the progress could be read, so the game starts with fresh progress");
            Recovery = new SettingsRecovery(SettingsRecovery.Kind.StartedAfresh, null, aside);
        }
    }

    /// <summary>Loads the newest backup that reads whole; false when there is none.</summary>
    private bool Restore(string? missing)
    {
        var quiet = new Log();
        for (var generation = 1; generation <= SettingsFile.Generations; generation++)
        {
            var backup = _file.Backup(generation);
            var read = _file.Read(backup, _values, quiet, out var fault);
            if (read == ReadResult.Sound)
            {
                var time = System.IO.File.GetLastWriteTime(backup);
                var why = missing is null ? string.Empty : $"the progress file {File} {missing}; ";
                _log.Error($"{why}the progress was restored from the backup {backup}, saved {time:yyyy-MM-dd HH:mm:ss}");
                Recovery = new SettingsRecovery(SettingsRecovery.Kind.Restored, time, backup);
                _dirty = true;
                _fromFile = true;
                return true;
            }

            if (read != ReadResult.Missing)
            {
                _log.Warning($"the backup {backup} cannot be used ({(fault.Length > 0 ? fault : "some values cannot be read")})");
            }
        }

        _values.Clear();
        return false;
    }

    private sealed class BatchScope(SettingsStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (!_ended)
            {
                _ended = true;
                store.EndBatch();
            }
        }
    }
}

/// <summary>What happened to the progress at the start, for the one message the player gets about it.</summary>
/// <param name="BackupTime">When the restored backup was written (local time); null when none was restored.</param>
/// <param name="File">The file it is about: the backup restored, the damaged file kept aside, or the progress file.</param>
public sealed record SettingsRecovery(SettingsRecovery.Kind What, DateTime? BackupTime, string File)
{
    public enum Kind
    {
        /// <summary>The progress file was damaged or missing and a backup was loaded.</summary>
        Restored,

        /// <summary>The progress file was damaged and no backup could be read.</summary>
        StartedAfresh,

        /// <summary>The progress file is in the way (a folder, or damaged where it cannot be moved): nothing is saved.</summary>
        CannotSave,
    }
}
