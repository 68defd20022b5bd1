namespace Graveswell.Platform.Hosting;

/// <summary>Where the game finds its content and keeps the player's data.</summary>
public static class Folders
{
    /// <summary>
    /// The resource root: "assets" beside the program (an installed game), else the "assets" folder of the source
    /// tree the program was built from (running from a checkout).
    /// </summary>
    public static string? FindAssets()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Graveswell.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        return null;
    }

    /// <summary>
    /// The user's data folder for the game: $XDG_DATA_HOME or ~/.local/share on Linux, %APPDATA% on Windows,
    /// ~/Library/Application Support on macOS; each with a "Graveswell" folder.
    /// </summary>
    public static string DefaultDataFolder()
    {
        string baseFolder;
        if (OperatingSystem.IsWindows())
        {
            baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            baseFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            baseFolder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(baseFolder, "Graveswell");
    }
}
