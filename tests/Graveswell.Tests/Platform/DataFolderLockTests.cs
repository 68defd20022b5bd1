/*
 * Tests that a data folder can be held by one lock at a time, and that a lock file on disk does
 * not count as a held lock. xUnit builds a new instance for each test, so the constructor and
 * Dispose give each one its own temporary folder.
 */
using Graveswell.Platform.Hosting;

namespace Graveswell.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-lock-tests", Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ASecondGameOnTheFolderIsRefusedWithAReasonAndChangesNothing()
    {
        // Held to the end of the method, so the second attempt meets a live lock.
        using var first = DataFolderLock.TryTake(_folder, out _);
        Assert.NotNull(first);
        // ToList takes the snapshot now; a lazy query would only run at the comparison and see the
        // later state.
        var before = Directory.GetFileSystemEntries(_folder).Select(f => (f, new FileInfo(f).Length, File.GetLastWriteTimeUtc(f))).ToList();

        var second = DataFolderLock.TryTake(_folder, out var failure);

        Assert.Null(second);
        Assert.Contains("already running on the data folder", failure);
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder).Select(f => (f, new FileInfo(f).Length, File.GetLastWriteTimeUtc(f))));
    }

    [Fact]
    public void ALockFileLeftBehindNeverBlocksTheNextStart()
    {
        // Releases the lock but leaves its file, which the next line confirms before the folder is
        // taken again.
        DataFolderLock.TryTake(_folder, out _)!.Dispose();
        Assert.True(File.Exists(Path.Combine(_folder, DataFolderLock.FileName)));

        using var next = DataFolderLock.TryTake(_folder, out var failure);

        Assert.NotNull(next);
        Assert.Empty(failure);
    }
}
