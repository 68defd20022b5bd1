using Graveswell.Platform.Hosting;

namespace Graveswell.Desktop;

/// <summary>The folder of progress, settings and the log: made when it is missing, refused when it cannot be a folder.</summary>
internal static class DataFolder
{
    public static string Prepare(LaunchOptions options)
    {
        var folder = options.DataDir ?? Folders.DefaultDataFolder();
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            if (options.DataDir is not null)
            {
                throw new UsageException($"--data-dir \"{folder}\" cannot be the data folder: {e.Message}");
            }

            throw new IOException($"the data folder {folder} cannot be made ({e.Message}); start the game with --data-dir DIR to keep the data elsewhere", e);
        }
    }
}
