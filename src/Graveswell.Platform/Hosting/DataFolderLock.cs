namespace Graveswell.Platform.Hosting;

/// <summary>
/// One game per data folder: the running game holds the lock file open with no sharing, which the operating system
/// turns into a lock of its own (a file lock on Linux and macOS, a sharing lock on Windows). The system lets go of it
/// when the process ends however it ends, so a lock left by a killed game never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "graveswell.lock";

    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    /// <summary>Takes the folder's lock; null, with the reason, when another game holds it or it cannot be taken.</summary>
    public static DataFolderLock? TryTake(string folder, out string failure)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // Opening writes nothing into the file: a second game asking for it leaves the folder as it found it.
            var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            failure = string.Empty;
            return new DataFolderLock(held);
        }
        catch (IOException)
        {
            failure = $"another Graveswell is already running on the data folder {Path.GetFullPath(folder)}; " +
                      "close it first, or start this one with --data-dir DIR on another folder";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            failure = $"the lock file {path} cannot be opened ({e.Message}); start the game with --data-dir DIR on another folder";
            return null;
        }
    }

    public void Dispose() => _held.Dispose();
}
