using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;
using Graveswell.Tests.UI;
using Graveswell.UI;

namespace Graveswell.Tests.Battle;

/// <summary>The real battle scene, from a fresh profile, through to the level result and out of it.</summary>
public class LevelResultBattleTests
{
    [Fact]
    public void Winning_level_1_on_a_fresh_profile_pays_stores_and_raises_the_guard()
    {
        using var world = new BattleWorld(level: 1);
        world.StartBattle();
        for (var shot = 0; shot < 36; shot++)
        {
            world.Referee.UnitGetExp("01", 5);
        }

        var dialog = WinAndWatch(world);

        Assert.True(dialog.isVictory);
        Assert.Equal(3, dialog.star);
        var saved = new SettingsStore(world.Engine.Settings.File, new Log());
        Assert.Equal((1, 3, 1), (saved.GetInt("LastLevel"), saved.GetInt("StarAtLevel_1"), saved.GetInt("TimesLevelComplete")));
        Assert.Equal((66, 4), (world.Engine.Settings.GetInt("Star"), world.Engine.Settings.GetInt("Gem")));
        Assert.Equal((66, 4), (saved.GetInt("Star"), saved.GetInt("Gem")));
        Assert.Equal((2, 30f), (saved.GetInt("Unit_01_Upgrade_Level"), saved.GetFloat("Unit_01_Upgrade_Exp")));
        Assert.Equal("Lv. 2", dialog.listUnitLevelExp[0].levelLabel!.Text);
        Assert.True(world.Host.Log.Contains("SkillUnlock 01-"));

        dialog.MenuButton_OnClick();
        world.Host.RunUntil(() => world.Engine.Scenes.ActiveScene != "Play", 60 * 3);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    /// <summary>The battle lets units fight that the progress has not unlocked yet; their rows never hold the result up.</summary>
    [Fact]
    public void Level_5_on_a_fresh_profile_reaches_its_buttons()
    {
        using var world = new BattleWorld(level: 5);
        world.StartBattle();
        world.Referee.UnitGetExp("02", 60);
        world.Referee.UnitGetExp("03", 25);

        var dialog = WinAndWatch(world);

        Assert.True(dialog.isCanClick);
        Assert.Equal(60f, world.Engine.Settings.GetFloat("Unit_02_Upgrade_Exp"));
    }

    /// <summary>Ends the battle in victory and runs the result to its buttons, closing each notice as a player would.</summary>
    private static LevelCompleteDialog WinAndWatch(BattleWorld world)
    {
        world.Referee.InstantWin();
        LevelCompleteDialog? dialog = null;
        world.Host.RunUntil(() =>
        {
            dialog ??= LevelResultWorld.Showing(UIController.Dialog.ListDialogs.LevelCompleteDialog)
                ?.GetComponent<LevelCompleteDialog>();
            LevelResultWorld.CloseNotices();
            return dialog?.isCanClick == true;
        }, 60 * 40);
        return dialog!;
    }
}
