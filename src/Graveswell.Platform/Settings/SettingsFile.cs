using System.Globalization;
using Graveswell.Platform.IO;
using Graveswell.Platform.Logging;

namespace Graveswell.Platform.Settings;

/// <summary>The steps of a save, in order; a test stops a save after each to see what a kill there leaves.</summary>
internal enum SaveStep
{
    TemporaryWritten,
    BackupsRotated,
    BackupKept,
    Replaced,
}

/// <summary>How reading a progress file went.</summary>
internal enum ReadResult
{
    Missing,
    Sound,
    SoundWithSkips,
    Damaged,
    Folder,
}

/// <summary>
/// The progress file on disk and its backups beside it ("settings.json.backup-1" the newest, up to
/// <see cref="Generations"/>). A save writes a new temporary file that can be neither a link nor an existing file,
/// flushes it, keeps the file it replaces as the newest backup, renames it into place and flushes the folder, so a
/// kill or a power cut at any instant leaves the old file or the new one.
/// </summary>
internal sealed class SettingsFile(string path, Log log)
{
    public const int Generations = 3;

    /// <summary>The name given to damaged files kept aside.</summary>
    public const string DamagedKind = "damaged";

    /// <summary>Far beyond any real progress (a few kilobytes); anything larger is not a progress file.</summary>
    public const long SizeLimit = 8 * 1024 * 1024;

    public string Path { get; } = path;

    public string Temporary => Path + ".tmp";

    public string Backup(int generation) => $"{Path}.backup-{generation}";

    /// <summary>Reads <paramref name="file"/> into <paramref name="values"/>; on damage the values are left empty and the fault says why.</summary>
    public ReadResult Read(string file, SettingsValues values, Log readerLog, out string fault)
    {
        fault = string.Empty;
        values.Clear();
        switch (PlainFile.KindOf(file))
        {
            case PlainFile.Kind.Missing:
                return ReadResult.Missing;
            case PlainFile.Kind.Folder:
                fault = "it is a folder, not a file";
                return ReadResult.Folder;
        }

        byte[] bytes;
        try
        {
            if (PlainFile.Problem(file, SizeLimit) is { } problem)
            {
                fault = problem;
                return ReadResult.Damaged;
            }

            bytes = PlainFile.ReadAll(file, SizeLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"cannot be read: {e.Message}";
            return ReadResult.Damaged;
        }

        var reader = new SettingsFileReader(file, readerLog, values);
        if (!reader.Read(bytes, out fault))
        {
            values.Clear();
            return ReadResult.Damaged;
        }

        return reader.Skipped ? ReadResult.SoundWithSkips : ReadResult.Sound;
    }

    /// <summary>Writes the bytes as the new file; with <paramref name="keepBackup"/> the file it replaces becomes the newest backup.</summary>
    public void Write(byte[] bytes, bool keepBackup, Action<SaveStep>? afterStep)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        Directory.CreateDirectory(folder);

        // Whatever an earlier kill or someone else left under the temporary name goes; removing a link never touches
        // its target, and a new file made only if nothing is there can never be a link planted since.
        File.Delete(Temporary);
        using var stream = new FileStream(Temporary, FileMode.CreateNew, FileAccess.Write, ExclusiveShare);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
        afterStep?.Invoke(SaveStep.TemporaryWritten);

        if (keepBackup && PlainFile.KindOf(Path) == PlainFile.Kind.Regular)
        {
            RotateBackups();
            afterStep?.Invoke(SaveStep.BackupsRotated);
            File.Copy(Path, Backup(1), overwrite: false);
            afterStep?.Invoke(SaveStep.BackupKept);
        }

        // Renamed while still held, so nothing else opens the new file before it is in place.
        File.Move(Temporary, Path, overwrite: true);
        afterStep?.Invoke(SaveStep.Replaced);
        PlainFile.FlushFolder(folder);
    }

    /// <summary>Moves an unusable file out of the way, so the progress written next never replaces it; null when it cannot be moved.</summary>
    public string? SetAside(out string failure)
    {
        var aside = AsideName(DamagedKind);
        try
        {
            File.Move(Path, aside, overwrite: false);
            failure = string.Empty;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Not all of the file could be taken in (values that could not be read, a newer game's format): the rest loads,
    /// and the file as it was is kept beside it under a name of the <paramref name="kind"/>.
    /// </summary>
    public void KeepCopy(string reason, string kind)
    {
        var aside = AsideName(kind);
        try
        {
            File.Copy(Path, aside, overwrite: false);
            log.Warning($"the progress file {Path} {reason}; a copy of it was kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the progress file {Path} {reason}, and no copy of it could be kept ({e.Message})");
        }
    }

    /// <summary>On Windows a file open without sharing its deletion cannot be renamed, even by its owner.</summary>
    private static FileShare ExclusiveShare => OperatingSystem.IsWindows() ? FileShare.Delete : FileShare.None;

    private void RotateBackups()
    {
        File.Delete(Backup(Generations));
        for (var generation = Generations - 1; generation >= 1; generation--)
        {
            if (File.Exists(Backup(generation)) || Directory.Exists(Backup(generation)))
            {
                File.Move(Backup(generation), Backup(generation + 1), overwrite: true);
            }
        }
    }

    private string AsideName(string kind)
    {
        // A second file set aside within the same second gets its own name rather than replacing the first.
        var stamp = $"{Path}.{kind}-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stamp;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{stamp}-{n}";
        }

        return aside;
    }
}
