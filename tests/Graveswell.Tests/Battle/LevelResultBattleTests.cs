using Graveswell.Battle;
using Graveswell.Data;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;
using Graveswell.Tests.UI;
using Graveswell.UI;

namespace Graveswell.Tests.Battle;

/// <summary>The real battle scene, from a fresh profile, through to the level result and out of it.</summary>
public class LevelResultBattleTests
{
    /// <summary>
    /// Level 1 played from a fresh profile: a Guard dragged onto each lane shoots the zombies down, and the result pays
    /// the first clear, stores the level and gives the Guards their experience.
    /// </summary>
    [Fact]
    public void Winning_level_1_on_a_fresh_profile_pays_stores_and_raises_the_guard()
    {
        using var world = new BattleWorld(level: 1);
        world.StartBattle();
        PlaceAGuardInEveryLane(world);
        world.Referee.ChangeGameSpeed();
        var dialog = WatchResult(world, maxSeconds: 240);

        var earned = world.Referee.expOfUnits["01"];
        Assert.True(dialog.isVictory);
        Assert.True(earned > 0);
        var saved = new SettingsStore(world.Engine.Settings.File, new Log());
        Assert.Equal((1, dialog.star, 1), (saved.GetInt("LastLevel"), saved.GetInt("StarAtLevel_1"), saved.GetInt("TimesLevelComplete")));
        Assert.Equal((dialog.starRewardValue, dialog.gemRewardValue), (saved.GetInt("Star"), saved.GetInt("Gem")));
        Assert.Equal(RewardFor(dialog.star), (dialog.starRewardValue, dialog.gemRewardValue));
        var (level, exp) = (saved.GetInt("Unit_01_Upgrade_Level", 1), saved.GetFloat("Unit_01_Upgrade_Exp"));
        Assert.Equal(earned, exp + (level > 1 ? 150 : 0), 3);
        Assert.Equal("Lv. " + level, dialog.listUnitLevelExp[0].levelLabel!.Text);
        Assert.True(world.Host.Log.Contains("SkillUnlock 01-"));

        dialog.MenuButton_OnClick();
        world.Host.RunUntil(() => world.Engine.Scenes.ActiveScene != SceneNames.Play, 60 * 3);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    /// <summary>
    /// A battle writes its start (the energy and the play) once, nothing while zombies die, and its victory once: the
    /// kills, the rewards, the level's stars and the experience all in the one write.
    /// </summary>
    [Fact]
    public void A_battle_writes_once_at_its_start_nothing_while_it_runs_and_once_for_its_victory()
    {
        using var world = new BattleWorld(level: 1);
        var settings = world.Engine.Settings;
        world.StartBattle();
        var started = settings.Writes;
        Assert.Equal((14, 1), (new SettingsStore(settings.File, new Log()).GetInt("Energy"), new SettingsStore(settings.File, new Log()).GetInt("TimesPlay")));
        PlaceAGuardInEveryLane(world);
        world.Referee.ChangeGameSpeed();
        world.Host.RunUntil(() => settings.GetInt("CurrentProgressValueQuest_01") >= 2, 60 * 120);
        Assert.Equal(started, settings.Writes);

        var kills = settings.GetInt("CurrentProgressValueQuest_01");
        world.Referee.InstantWin();
        var atResult = -1;
        world.Host.RunUntil(() =>
        {
            if (atResult < 0 && LevelResultWorld.Showing(UIController.Dialog.ListDialogs.LevelCompleteDialog) is not null)
            {
                atResult = settings.Writes;
            }

            return atResult >= 0;
        }, 60 * 10);

        Assert.Equal(started + 1, atResult);
        var saved = new SettingsStore(settings.File, new Log());
        Assert.True(saved.GetInt("CurrentProgressValueQuest_01") >= kills);
        Assert.Equal(1, saved.GetInt("LastLevel"));
        Assert.True(saved.GetInt("StarAtLevel_1") > 0 && saved.GetInt("Star") > 0 && saved.GetInt("Gem") > 0);
        Assert.Equal(2, saved.GetInt(PlayerSettings.BattleSpeedKey));
        Assert.True(saved.GetFloat("Unit_01_Upgrade_Exp") > 0 || saved.GetInt("Unit_01_Upgrade_Level") > 1);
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

    private static void PlaceAGuardInEveryLane(BattleWorld world)
    {
        var guard = world.Referee.gameplayRoot!.FindInDescendants(GameplayController.UnitSelectGridName)!.Children
            .Select(c => c.GetComponent<UnitSelect>()!).First(c => c.unitData.UnitID == "01");
        for (var lane = 1; lane <= 3; lane++)
        {
            world.Host.RunUntil(() => guard.isCanSelect && !guard.isCountingdown, 60 * 10);
            world.Drag(guard.GameObject, world.Lanes.positionsInLane[lane][2]);
        }
    }

    /// <summary>Stars and gems of a normal first clear of level 1 by rating.</summary>
    private static (int, int) RewardFor(int star) => star switch
    {
        3 => (66, 4),
        2 => (60, 3),
        _ => (55, 3),
    };

    /// <summary>Ends the battle in victory and runs the result to its buttons.</summary>
    private static LevelCompleteDialog WinAndWatch(BattleWorld world)
    {
        world.Referee.InstantWin();
        return WatchResult(world, maxSeconds: 40);
    }

    /// <summary>Runs until the result's buttons react, closing each notice as a player would.</summary>
    private static LevelCompleteDialog WatchResult(BattleWorld world, int maxSeconds)
    {
        LevelCompleteDialog? dialog = null;
        world.Host.RunUntil(() =>
        {
            dialog ??= LevelResultWorld.Showing(UIController.Dialog.ListDialogs.LevelCompleteDialog)
                ?.GetComponent<LevelCompleteDialog>();
            LevelResultWorld.CloseNotices();
            return dialog?.isCanClick == true;
        }, 60 * maxSeconds);
        return dialog!;
    }
}
