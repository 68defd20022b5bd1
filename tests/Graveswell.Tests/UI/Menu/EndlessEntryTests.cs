/*
 * Follows the endless mode from its buttons through the entry dialog to the started run, in a menu
 * world seeded with progress and saved scores. Scores are written in their own text form under the
 * game's keys before the world starts, so loading them is tested too. Starting a run switches to
 * the Play scene, after which the request and level are read through Master.
 */
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using Graveswell.UI;
using Xunit;

namespace Graveswell.Tests.UI.Menu;

/// <summary>The endless mode's button in the lab and on the map, its entry dialog and the run it starts.</summary>
public sealed class EndlessEntryTests
{
    /// <summary>
    /// A fixed day for the seeded scores, so they do not depend on when the tests run.
    /// </summary>
    private static readonly DateOnly Day = new(2026, 1, 1);

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void The_lab_and_the_map_offer_the_mode_once_normal_level_15_is_won(int lastLevel, bool offered)
    {
        using var world = new MenuWorld(SceneNames.Menu, progress => progress.SetInt("LastLevel", lastLevel));
        // Passing true includes inactive objects. Without it the hidden buttons of the level 14
        // case would not be found.
        var buttons = ((string[])["LabPanel", "MapPanel"]).SelectMany(panel => world.Find(panel).GetComponentsInChildren<EndlessButton>(true)).ToList();
        // Checked first because an assertion over an empty list would pass.
        Assert.Equal(2, buttons.Count);
        Assert.All(buttons, b => Assert.Equal(offered, b.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_button_shows_the_best_wave_after_entering_a_run_the_game_was_closed_in()
    {
        using var world = new MenuWorld(SceneNames.Menu, progress =>
        {
            progress.SetInt("LastLevel", 20);
            progress.SetString(EndlessScores.ScoreKey + 1, new EndlessScore(6, 40, 300, Day, "Guard").Text());
            // A score under the run key stands for a run that was still open when the game closed.
            // Its 9 waves beat the 6 in the table.
            progress.SetString(EndlessScores.RunKey, new EndlessScore(9, 70, 420, Day, "Guard").Text());
        });

        var best = world.Find(EndlessButton.ButtonName).GetDescendant(EndlessButton.BestLabelName)!.GetComponent<Label>()!;
        Assert.Equal("BEST 9", best.Text);
        // The key must be gone once the run has moved into the table, or the next start would
        // enter the same run again.
        Assert.False(world.Engine.Settings.HasKey(EndlessScores.RunKey));
        Assert.Equal([9, 6], EndlessScores.Table(world.Engine.Settings, world.Engine.Log).Select(s => s.Waves));
    }

    [Theory]
    [InlineData("PlayButton", false)]
    [InlineData("DailyButton", true)]
    public void The_entry_shows_the_table_and_starts_a_run_for_one_energy(string button, bool isDaily)
    {
        using var world = new MenuWorld(SceneNames.Menu, progress =>
        {
            progress.SetInt("LastLevel", 20);
            // The two enemies unlocked here are the ones the run must offer as its kinds, 01 and
            // 04.
            progress.SetInt("EnemyUnlock_01", 1);
            progress.SetInt("EnemyUnlock_04", 1);
            progress.SetString(EndlessScores.ScoreKey + 1, new EndlessScore(6, 40, 300, Day, "Guard").Text());
        });
        var energy = Master.Stats!.Energy;
        world.Click(world.Find("LabPanel").FindInDescendants(EndlessButton.ButtonName)!);
        world.Run(0.6f);
        var entry = Assert.Single(MenuWorld.Dialogs, d => d.GetComponent<EndlessDialog>() is not null);
        var firstRow = entry.GetDescendant(EndlessTable.RowPrefix + 1)!;
        Assert.Equal("6", firstRow.GetDescendant("Wave")!.GetComponent<Label>()!.Text);
        // The stored 300 seconds are shown as minutes and seconds.
        Assert.Equal("5:00", firstRow.GetDescendant("Time")!.GetComponent<Label>()!.Text);

        world.Click(entry.GetDescendant(button)!);
        world.RunUntilScene(SceneNames.Play);
        // The scene can be active before its level data is set, so this waits up to five seconds
        // for it.
        world.Host.RunUntil(() => Master.Level is { currentLevelData: not null }, 60 * 5);

        var run = Master.Gameplay!.request.Endless!;
        Assert.Equal(isDaily, run.IsDaily);
        Assert.Equal(["01", "04"], run.Kinds);
        if (isDaily)
        {
            // The daily seed is derived from the date on the game's own clock, so the expectation
            // has to read that clock as well.
            Assert.Equal(EndlessRun.DailySeed(DateOnly.FromDateTime(world.Engine.WallClock.Now)), run.Seed);
        }

        Assert.Equal(energy - 1, Master.Stats!.Energy);
        Assert.True(Master.Level!.IsEndless);
    }

    [Fact]
    public void Without_energy_the_entry_opens_the_energy_dialog_instead_of_a_run()
    {
        using var world = new MenuWorld(SceneNames.Menu, progress =>
        {
            progress.SetInt("LastLevel", 20);
            progress.SetInt("Energy", 0);
            progress.SetString("lastTimeInGame", "2026-01-01 12:00:00");
            progress.SetInt("lastTimeRemainingEnergy", 600);
        });
        // Confirms the starting point, since energy regained while loading would let the click
        // start a run.
        Assert.Equal(0, Master.Stats!.Energy);
        world.Click(world.Find("LabPanel").FindInDescendants(EndlessButton.ButtonName)!);
        world.Run(0.6f);
        // The entry must be the only dialog open at this moment, so the energy dialog found below
        // comes from this click.
        world.Click(Assert.Single(MenuWorld.Dialogs).GetDescendant("PlayButton")!);
        world.Run(1);

        Assert.Contains(MenuWorld.Dialogs, d => d.GetComponent<FillEnergyDialog>() is not null);
        Assert.Equal(SceneNames.Menu, world.Engine.Scenes.ActiveScene);
    }
}
