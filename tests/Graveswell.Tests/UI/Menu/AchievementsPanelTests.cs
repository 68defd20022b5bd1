/*
 * Seeds a profile with one undated unlock, one dated unlock and one half-way counter, then
 * compares the dock count, the cells and their tooltips with it. The cells are found by name under
 * a prefix plus the achievement's ID, so the panel must be opened by the dock button before the
 * helpers can read them.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.UI;
using static Graveswell.UI.TutorialController;

namespace Graveswell.Tests.UI.Menu;

/// <summary>
/// The lab's achievements: the dock button counts the unlocked ones, the panel shows each with its date or its progress
/// and tells its condition when the pointer rests on it.
/// </summary>
public sealed class AchievementsPanelTests
{
    /// <summary>
    /// Seconds to run after the click before the panel's cells are read.
    /// </summary>
    private const float DoorsTime = 1.6f;

    [Fact]
    public void ThePanelShowsDatesEarnedBeforeProgressBarsAndGreyedBadgesAndTheDockCountsTheUnlocked()
    {
        using var world = new MenuWorld(SceneNames.Menu, s =>
        {
            s.SetInt(DoneKey + TutorialsIndex.BuildUnitInGameplay, 1);
            s.SetInt(AchievementController.CheckedKey, 1);
            // This unlock holds a marker instead of a date, so the cell has to show a note where
            // the other one shows its day.
            s.SetString(AchievementBook.UnlockPrefix + AchievementList.FirstWin, AchievementBook.EarnedBefore);
            s.SetString(AchievementBook.UnlockPrefix + AchievementList.NoLoss, "2026-02-03 10:00:00");
            s.SetInt(AchievementList.ZombiesKilled.Key, 250);
        });
        world.Run(0.5f);
        // Two unlocks are seeded, and the 250 kills are only progress, so they do not add to the
        // count.
        Assert.Equal($"2/{AchievementList.All.Count}", world.Find(LabPanelController.AchievementCountName).FindChild("Label")!.GetComponent<Graveswell.Platform.UI.Label>()!.Text);

        world.Click(UIControllerMenu.AchievementsButtonName);
        world.Run(DoorsTime);

        // Compares names in sequence, so a missing, extra or reordered cell fails.
        Assert.Equal(AchievementList.All.Select(a => AchievementsPanelController.CellPrefix + a.ID), world.Find("ListAchievements").Children.Select(c => c.Name));
        Assert.Equal((AchievementCell.EarnedBeforeNote, false, GameResources.AchievementBadge(AchievementList.FirstWin, true)), Cell(world, AchievementList.FirstWin));
        Assert.Equal(("3 Feb 2026", false, GameResources.AchievementBadge(AchievementList.NoLoss, true)), Cell(world, AchievementList.NoLoss));
        // A locked achievement with a counter shows a bar, here 250 of 1,000 or 0.25, while the
        // locked one below has none.
        Assert.Equal((string.Empty, true, GameResources.AchievementBadge("Kills1000", false)), Cell(world, "Kills1000"));
        Assert.Equal((string.Empty, false, GameResources.AchievementBadge(AchievementList.FirstSkill, false)), Cell(world, AchievementList.FirstSkill));
        Assert.Equal(0.25f, CellOf(world, "Kills1000").fill!.FillAmount, 3);
        Assert.Equal("Exterminator\nKill 1,000 zombies\n250 of 1,000", Tip(world, "Kills1000"));
        Assert.Equal("First Victory\nWin a battle\nEarned before", Tip(world, AchievementList.FirstWin));
        Assert.Equal("Not One Lost\nWin a level without losing a unit\nEarned on 3 Feb 2026", Tip(world, AchievementList.NoLoss));
    }

    private static AchievementCell CellOf(MenuWorld world, string id) =>
        world.Find(AchievementsPanelController.CellPrefix + id).GetComponent<AchievementCell>()!;

    /// <summary>
    /// Gives null when the cell has no tooltip, so the comparison fails with a clear difference
    /// instead of an exception.
    /// </summary>
    private static string? Tip(MenuWorld world, string id) => CellOf(world, id).GetComponent<Tooltip>()?.Text;

    private static (string Note, bool Bar, string? Badge) Cell(MenuWorld world, string id)
    {
        var cell = CellOf(world, id);
        return (cell.Note, cell.ShowsBar, cell.badge?.Texture?.Path);
    }
}
