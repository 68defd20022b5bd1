/*
 * Loads a settings file of the first format through the real game setup, checks the progress it
 * gives, saves it and reads the file again. Each test instance works in a temporary folder of its
 * own, made in the constructor and deleted in Dispose.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Settings;
using Graveswell.Tests.Content;
using Graveswell.Tests.Platform;

namespace Graveswell.Tests.Data;

/// <summary>A save written by today's game loads in this one as it was, and this one writes its own format back.</summary>
public sealed class SaveUpgradesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-upgrade-tests", Guid.NewGuid().ToString("N"));

    public SaveUpgradesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheLabOpensOnTheProgressOfASaveOfTheFirstFormat()
    {
        var file = Path.Combine(_folder, "settings.json");
        File.WriteAllText(file, SaveFormatTests.FirstFormatFile);
        // The block disposes the host before the file is reread and the folder deleted.
        using (var host = new HeadlessHost(ContentFiles.AssetsRoot, _folder))
        {
            GameSetup.Configure(host.Engine);
            host.Engine.Scenes.LoadNow(SceneNames.Menu);
            host.Step();

            Assert.Equal((120, 900), (Master.Stats!.Gem, Master.Stats.Star));
            Assert.Equal((3, 2, 4), (Master.LevelData!.GetStarAtLevel(1), Master.LevelData.GetStarAtLevel(2), Master.LevelData.lastLevel));
            // Each upgrade step raises the format by one, so the current format is the first plus
            // the number of steps.
            Assert.Equal(SettingsStore.FirstFormat + SaveUpgrades.Steps.Count, host.Engine.Settings.Format);
            host.Engine.Settings.Save();
        }

        // A new store knows only what is on disk, so this proves the upgraded values were written,
        // not just held in memory.
        var reread = new SettingsStore(file, new Graveswell.Platform.Logging.Log());
        Assert.Equal((120, 3, SettingsStore.FirstFormat + SaveUpgrades.Steps.Count), (reread.GetInt("Gem"), reread.GetInt("StarAtLevel_1"), reread.Format));
    }
}
