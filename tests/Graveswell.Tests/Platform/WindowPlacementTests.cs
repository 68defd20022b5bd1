/*
 * Checks that a window placement written as raw settings survives a save and a second read, and
 * that unusable values give way to usable ones. Each case saves a real settings file in its own
 * temporary folder, reads it through a fresh store, then resizes through a display on the first
 * store.
 */
using Graveswell.Platform.Devices;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;

namespace Graveswell.Tests.Platform;

public class WindowPlacementTests
{
    /// <summary>
    /// An unknown mode such as 7 falls back to windowed and keeps 1600x900, but one bad side
    /// replaces the whole size: 100x900 reads as 1280x720.
    /// </summary>
    [Theory]
    [InlineData(1, 1600, 900, WindowMode.Borderless, 1600, 900)]
    [InlineData(7, 1600, 900, WindowMode.Windowed, 1600, 900)]
    [InlineData(2, 100, 900, WindowMode.FullScreen, 1280, 720)]
    [InlineData(0, 1600, -5, WindowMode.Windowed, 1280, 720)]
    public void AStoredPlacementIsReadBackAndNonsenseGivesTheDefaults(int mode, int width, int height, WindowMode readMode, int readWidth,
        int readHeight)
    {
        var folder = Directory.CreateTempSubdirectory("graveswell-window");
        try
        {
            var file = Path.Combine(folder.FullName, "settings.json");
            var store = new SettingsStore(file, new Log());
            store.SetInt("WindowMode", mode);
            store.SetInt("WindowWidth", width);
            store.SetInt("WindowHeight", height);
            store.Save();

            var read = WindowPlacement.Read(new SettingsStore(file, new Log()));
            Assert.Equal((readMode, readWidth, readHeight), (read.Mode, read.Width, read.Height));
            Assert.Null(read.X);

            // Unlike a bad stored size, a too small resize ends at the minimum, not at the
            // defaults.
            new WindowlessDisplay(store).SetWindowSize(200, 100);
            Assert.Equal((WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight), (WindowPlacement.Read(store).Width, WindowPlacement.Read(store).Height));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
