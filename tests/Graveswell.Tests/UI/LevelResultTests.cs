/*
 * Plays the level result dialog in a headless game and checks its rating, rewards, unit
 * experience, notices and buttons, often against what reached the disk. Tests build a
 * LevelResultWorld, whose callback seeds saved progress before the game is configured, then call
 * EndBattle to set the outcome and Open to show the dialog. That order matters, because the dialog
 * takes its result from the ended battle. RunUntilReady then steps frames until the buttons react
 * and closes notices on the way, so tests about a notice itself run the host directly. Saved reads
 * the settings file through a fresh store, so it sees only what was written.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Devices;
using Graveswell.Platform.UI;
using Graveswell.Tests.Fakes;
using Graveswell.UI;
using static Graveswell.Battle.GameplayController;

namespace Graveswell.Tests.UI;

public class LevelResultTests
{
    /// <summary>
    /// This unit ID keys the experience handed to EndBattle and the row lookup, and it is the
    /// number inside the saved Unit_01_Upgrade keys.
    /// </summary>
    private const string Guard = "01";

    /// <summary>
    /// The cases pin the borders of the rating. No losses give three stars, 2 of 5 and 4 of 10
    /// (0.4) still give two, and 5 of 10 (0.5) gives one. With no losses allowed the result is one
    /// star, even when nobody died.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3)]
    [InlineData(5, 1, 2)]
    [InlineData(5, 2, 2)]
    [InlineData(5, 3, 1)]
    [InlineData(10, 4, 2)]
    [InlineData(10, 5, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(0, 3, 1)]
    public void The_share_of_allowed_losses_rates_a_victory(int allowedDead, int unitsDead, int expected)
    {
        // The arguments are losses first and allowance second, the reverse of the order in the
        // case data.
        Assert.Equal(expected, LevelCompleteDialog.RateStars(unitsDead, allowedDead));

        using var world = new LevelResultWorld();
        // No zombie escapes here, so the battle counts as won however many units died, and only
        // the rating varies.
        world.EndBattle(1, unitsDead: unitsDead, allowedDead: allowedDead);
        var dialog = world.Open();
        world.RunUntilReady();

        Assert.Equal(expected, dialog.star);
        Assert.Equal(expected, world.Levels.GetStarAtLevel(1));
        // Counts the star objects actually switched on, so a right number in the field with a
        // wrong picture would still fail.
        Assert.Equal(expected, dialog.stars.Count(s => s!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_defeat_pays_and_stores_nothing_and_offers_only_the_menu_and_a_replay()
    {
        // With level 2 as the last one cleared, winning level 3 would be a first clear. The
        // unchanged 2 in the file below therefore shows that the defeat did not advance progress.
        using var world = new LevelResultWorld(progress => progress.SetInt("LastLevel", 2));
        // A single escaped zombie makes the battle a defeat. The 300 experience would be enough to
        // lift the Guard past level 1 if it were stored.
        world.EndBattle(3, zombiesEscaped: 1, exp: new() { [Guard] = 300 });
        var dialog = world.Open();
        world.RunUntilReady();

        Assert.False(dialog.isVictory);
        Assert.Equal(0, dialog.star);
        Assert.Equal(("0", "0"), (dialog.starRewardLabel!.Text, dialog.gemRewardLabel!.Text));
        Assert.Null(dialog.GameObject.FindInDescendants("NextButton"));
        Assert.NotNull(dialog.GameObject.FindInDescendants("ReplayButton"));
        Assert.False(dialog.shareButtons!.ActiveSelf);
        Assert.All(dialog.stars, s => Assert.False(s!.GameObject.ActiveSelf));

        var saved = world.Saved();
        Assert.Equal((0, 0, 0, 2, 0), (saved.GetInt("Star"), saved.GetInt("Gem"), saved.GetInt("TimesLevelComplete"), saved.GetInt("LastLevel"),
            saved.GetInt("StarAtLevel_3")));
        // The default of 1 covers a key that was never written, so the check holds whether the
        // level is absent or stored unchanged.
        Assert.Equal((1, 0f), (saved.GetInt("Unit_01_Upgrade_Level", 1), saved.GetFloat("Unit_01_Upgrade_Exp")));
    }

    /// <summary>Level 1 won with three stars: a first clear pays in full, a replay half, hard mode double.</summary>
    [Theory]
    [InlineData(GameDifficult.Normal, 0, 0, 66, 4, 1, 0)]
    [InlineData(GameDifficult.Normal, 1, 0, 33, 2, 1, 0)]
    [InlineData(GameDifficult.Hard, 40, 0, 132, 8, 40, 1)]
    [InlineData(GameDifficult.Hard, 40, 1, 66, 4, 40, 1)]
    public void A_first_clear_pays_more_than_a_replay_in_either_mode(GameDifficult difficulty, int lastLevel, int lastLevelHard,
        int stars, int gems, int expectedLastLevel, int expectedLastLevelHard)
    {
        // Level 1 is a first clear only if the last level of the chosen mode is below it. The full
        // normal pay of 66 stars and 4 gems becomes 33 and 2 on a replay, 132 and 8 on a first
        // hard clear, and 66 and 4 on a hard replay.
        using var world = new LevelResultWorld(progress =>
        {
            progress.SetInt("LastLevel", lastLevel);
            progress.SetInt("LastLevelHard", lastLevelHard);
        }, difficulty);
        world.EndBattle(1);
        var dialog = world.Open();
        world.RunUntilReady();

        Assert.Equal((stars, gems), (dialog.starRewardValue, dialog.gemRewardValue));
        // The labels must end on exactly the paid amounts, which shows that the presentation ran
        // to its end.
        Assert.Equal((stars.ToString(), gems.ToString()), (dialog.starRewardLabel!.Text, dialog.gemRewardLabel!.Text));
        var saved = world.Saved();
        // The profile starts without stars or gems, so the saved totals equal this one reward. The
        // completed count goes up for a replay too.
        Assert.Equal((stars, gems, 1), (saved.GetInt("Star"), saved.GetInt("Gem"), saved.GetInt("TimesLevelComplete")));
        Assert.Equal((expectedLastLevel, expectedLastLevelHard), (saved.GetInt("LastLevel"), saved.GetInt("LastLevelHard")));
        // Each mode keeps its ratings under its own key, so a hard result does not touch the
        // normal rating.
        var starKey = difficulty == GameDifficult.Hard ? "StarAtLevelHard_1" : "StarAtLevel_1";
        Assert.Equal(3, saved.GetInt(starKey));
    }

    [Fact]
    public void A_replayed_hard_level_leaves_the_last_hard_level_where_it_was_and_takes_the_new_rating()
    {
        // Hard level 2 lies below the last hard level 6, so this is a replay, and it already holds
        // three stars.
        using var world = new LevelResultWorld(progress =>
        {
            progress.SetInt("LastLevel", 40);
            progress.SetInt("LastLevelHard", 6);
            progress.SetInt("StarAtLevelHard_2", 3);
        }, GameDifficult.Hard);
        // Losing 3 of 5 allowed units is a share of 0.6 and rates one star. The lower rating
        // replaces the stored three, so the saved value is the latest result and not the best.
        world.EndBattle(2, unitsDead: 3, allowedDead: 5);
        var dialog = world.Open();
        world.RunUntilReady();

        Assert.Equal((6, 1), (world.Saved().GetInt("LastLevelHard"), world.Saved().GetInt("StarAtLevelHard_2")));
        Assert.True(dialog.hardModeIcon!.ActiveSelf);
        Assert.Equal(LevelCompleteDialog.HardStarColor, dialog.stars[0]!.Color);
    }

    /// <summary>The Guard starts at level 1 with 100 experience.</summary>
    [Theory]
    [InlineData(300, 1, 2, 250f, 250f / 450f)]
    [InlineData(500, 2, 3, 0f, 0f)]
    public void A_unit_row_fills_through_its_level_ups_and_stops_at_the_stored_experience(float earned, int levelUps, int level,
        float storedExp, float bar)
    {
        // Level 2 has to be a replay here. A first clear would open the new unit notice, and since
        // the loop below closes no notices, isCanClick would stay false.
        using var world = new LevelResultWorld(progress =>
        {
            progress.SetInt("LastLevel", 2);
            progress.SetFloat("Unit_01_Upgrade_Exp", 100);
        });
        // Level 1 needs 150 experience and level 2 needs 450. Earning 300 gives 400 in total,
        // which leaves 250 of 450 at level 2. Earning 500 gives 600, which uses up 150 and 450 and
        // leaves level 3 with an empty bar.
        world.EndBattle(2, exp: new() { [Guard] = earned });
        world.Open();
        var row = world.Row(Guard);
        // Read before any further frame runs, so the bar and the label still show the state from
        // before the battle.
        Assert.Equal(100f / 150f, row.expSlider!.Value, 4);
        Assert.Equal("Lv. 1", row.levelLabel!.Text);

        var lowest = 1f;
        var levelUpSounds = 0;
        // The condition doubles as a probe that samples the bar as the frames pass. The sounds are
        // recounted from the whole list each time, so the last assignment holds the total.
        world.Host.RunUntil(() =>
        {
            lowest = Math.Min(lowest, row.expSlider.Value);
            levelUpSounds = world.Host.Audio.Played.Count(p => p.Path.EndsWith("snd_levelUp", StringComparison.Ordinal));
            return world.Dialog!.isCanClick;
        }, LevelResultWorld.PresentationFrames);

        Assert.Equal(levelUps, levelUpSounds);
        // The bar has to be seen empty at some point, which shows that it starts again from zero
        // at a level-up instead of sliding back to its final value.
        Assert.Equal(0f, lowest);
        Assert.Equal(bar, row.expSlider.Value, 4);
        Assert.Equal("Lv. " + level, row.levelLabel.Text);
        Assert.Equal("+" + earned, row.expGotLabel!.Text);
        var saved = world.Saved();
        Assert.Equal((level, storedExp), (saved.GetInt("Unit_01_Upgrade_Level"), saved.GetFloat("Unit_01_Upgrade_Exp")));
    }

    [Fact]
    public void Everything_is_stored_when_the_result_opens_so_quitting_during_the_presentation_keeps_it()
    {
        using var world = new LevelResultWorld();
        world.EndBattle(1, exp: new() { [Guard] = 40 });
        var dialog = world.Open();
        // One frame is enough, because storing belongs to opening the dialog and not to the
        // presentation.
        world.Host.Step();

        // Game time stands still while the dialog is up, so its movement cannot depend on scaled
        // time.
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.Equal(LevelCompleteDialog.Phase.MovingIn, dialog.CurrentPhase);
        // The labels still hold their placeholders although the file already has the full reward,
        // which is what separates storing from showing.
        Assert.Equal(("--", "--"), (dialog.starRewardLabel!.Text, dialog.gemRewardLabel!.Text));
        var saved = world.Saved();
        Assert.Equal((66, 4, 1, 1, 3), (saved.GetInt("Star"), saved.GetInt("Gem"), saved.GetInt("TimesLevelComplete"), saved.GetInt("LastLevel"),
            saved.GetInt("StarAtLevel_1")));
        Assert.Equal(40f, saved.GetFloat("Unit_01_Upgrade_Exp"));
    }

    /// <summary>
    /// Level 5 chosen on a fresh profile: the Flamer and the Marksman fought though the progress has not unlocked them;
    /// their rows show the lock and never hold up the buttons.
    /// </summary>
    [Fact]
    public void Units_still_locked_by_the_progress_never_hold_up_the_buttons()
    {
        using var world = new LevelResultWorld();
        world.EndBattle(5, exp: new() { [Guard] = 50, ["02"] = 80, ["03"] = 20 });
        var dialog = world.Open();

        world.RunUntilReady();

        // A row for a locked unit hides its level and bar and leaves the bar at zero, while the
        // Guard's row shows both.
        Assert.False(world.Row("02").isUnitUnlocked);
        Assert.Equal(0f, world.Row("02").expSlider!.Value);
        Assert.Equal((false, false), (world.Row("02").levelLabel!.GameObject.ActiveSelf, world.Row("02").expSlider!.GameObject.ActiveSelf));
        Assert.Equal((true, true), (world.Row(Guard).levelLabel!.GameObject.ActiveSelf, world.Row(Guard).expSlider!.GameObject.ActiveSelf));
        // The buttons wait for these flags, so a locked row has to count as finished although its
        // bar never moves.
        Assert.All(dialog.unitExpFinishIncreasement.Values, Assert.True);
        // The lock affects only the display, and the 80 earned experience is stored all the same.
        Assert.Equal(80f, world.Saved().GetFloat("Unit_02_Upgrade_Exp"));
    }

    /// <summary>Skipped while the dialog moves in, during the stars, while the bars fill, or just after they have filled.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(3.2f)]
    [InlineData(5.2f)]
    [InlineData(5.9f)]
    public void A_click_skips_to_the_same_end_as_watching(float clickAfter)
    {
        (int, string, string, float, string, int, float) Watch(bool skip)
        {
            // Each call builds its own world and disposes it on return, so the watched and the
            // skipped run never share the static Master state.
            using var world = new LevelResultWorld(progress => progress.SetFloat("Unit_01_Upgrade_Exp", 100));
            // The Guard's 100 plus 500 experience crosses two level-ups, and 1 loss of 5 gives two
            // stars. A skip therefore has to jump over several steps at once and still land on the
            // same end.
            world.EndBattle(1, unitsDead: 1, exp: new() { [Guard] = 500 }, allowedDead: 5);
            var dialog = world.Open();
            if (skip)
            {
                world.Host.RunFor(clickAfter);
                world.Host.Click(new(640, 360));
            }

            // Counts only the frames after the click, as the time before it has already been run.
            var frames = world.RunUntilReady();
            var row = world.Row(Guard);
            // A skip still lets the stars be seen a moment before a notice covers them.
            Assert.True(!skip || frames < 70 + LevelCompleteDialog.StarsSeenTime * 60, $"the skipped presentation took {frames} more frames");
            // Skipping may shorten the presentation but must not swallow the level-up sound.
            Assert.Contains(world.Host.Audio.Played, p => p.Path.EndsWith("snd_levelUp", StringComparison.Ordinal));
            // A star counts only at full scale, so one left halfway through its growth by the skip
            // would make the two results differ.
            return (dialog.stars.Count(s => s!.GameObject.ActiveSelf && s.GameObject.Transform.LocalScale.X == 1f),
                dialog.starRewardLabel!.Text, dialog.gemRewardLabel!.Text, row.expSlider!.Value, row.levelLabel!.Text,
                world.Saved().GetInt("Unit_01_Upgrade_Level"), world.Saved().GetFloat("Star"));
        }

        Assert.Equal(Watch(skip: false), Watch(skip: true));
    }

    [Fact]
    public void The_buttons_do_nothing_until_they_have_arrived_and_then_leave_once()
    {
        using var world = new LevelResultWorld(progress => progress.SetInt("LastLevel", 3));
        world.EndBattle(1);
        var dialog = world.Open();
        // The dialog takes one second to move in, so at 1.2 seconds it is visible but its buttons
        // have not arrived.
        world.Host.RunFor(1.2f);
        dialog.NextButton_OnClick();
        Assert.False(dialog.IsClosing);

        world.RunUntilReady();
        Assert.Equal(LevelCompleteDialog.ButtonsShownY, dialog.allButtons!.Transform.LocalPosition.Y, 3);
        dialog.NextButton_OnClick();
        // The second press comes while the dialog is already leaving and must be ignored. The
        // scene reached is still Play with level 2, not the menu.
        dialog.MenuButton_OnClick();
        world.Host.RunUntil(() => world.Engine.Scenes.ActiveScene == SceneNames.Play, 60 * 3);

        Assert.Equal(2, Master.LevelData!.currentLevel);
    }

    [Fact]
    public void A_replay_without_energy_offers_energy_over_the_result_which_stays()
    {
        using var world = new LevelResultWorld(progress => progress.SetInt("LastLevel", 3));
        // Puts a probe in place of the energy dialog so that the arguments it is opened with can
        // be read. It has to be installed before the replay is clicked.
        ProbeDialog.Install(world.Engine, UIController.Dialog.ListDialogs.FillEnergyDialog);
        world.EndBattle(1);
        var dialog = world.Open();
        world.RunUntilReady();
        world.Stats.Energy = 0;

        dialog.ReplayButton_OnClick();
        world.Host.RunFor(1);

        Assert.Equal(["ReplayScene"], LevelResultWorld.Showing(UIController.Dialog.ListDialogs.FillEnergyDialog)!.GetComponent<ProbeDialog>()!.Arguments);
        Assert.False(dialog.IsClosing);
        // A refused replay must leave the buttons usable, or the player would be stuck on the
        // result.
        Assert.True(dialog.isCanClick);
    }

    [Fact]
    public void The_first_clear_of_the_last_level_opens_hard_mode_says_so_once_and_then_plays_the_ending()
    {
        // With 39 as the last level, winning level 40 is the first clear that completes normal
        // mode.
        using var world = new LevelResultWorld(progress => progress.SetInt("LastLevel", 39));
        world.EndBattle(40);
        var dialog = world.Open();
        // The hard mode notice is not in the list that RunUntilReady closes, so it is still open
        // afterwards and can be checked.
        world.RunUntilReady();

        Assert.NotNull(LevelResultWorld.Showing(LevelCompleteDialog.UnlockedHardLevelDialog));
        Assert.Equal(1, world.Saved().GetInt(LevelCompleteDialog.ShowedUnlockedHardLevelKey));
        Assert.Null(dialog.GameObject.FindInDescendants("NextButton"));
        Assert.Null(world.Engine.FindComponent<EndingController>());

        world.CloseShowing(LevelCompleteDialog.UnlockedHardLevelDialog);
        // CloseShowing has already waited for the notice to close. This second wait covers the
        // result dialog, which closes by itself once the notice is gone, and only then does the
        // ending start.
        world.Host.RunFor(DialogController.CloseTime + 0.1f);

        Assert.True(dialog.GameObject.IsDestroyed);
        Assert.DoesNotContain(UIController.Dialog.listDialogShowing, d => !d.IsDestroyed);
        Assert.NotNull(world.Engine.FindComponent<EndingController>());
    }

    /// <summary>
    /// The cases are a defeat, a normal replay and a win in hard mode, where level 40 is already
    /// cleared in normal mode.
    /// </summary>
    [Theory]
    [InlineData(40, 1, GameDifficult.Normal)]
    [InlineData(40, 0, GameDifficult.Normal)]
    [InlineData(40, 0, GameDifficult.Hard)]
    public void Losing_or_replaying_the_last_level_neither_claims_hard_mode_has_just_opened_nor_plays_the_ending(int lastLevel, int escaped,
        GameDifficult difficulty)
    {
        using var world = new LevelResultWorld(progress => progress.SetInt("LastLevel", lastLevel), difficulty);
        world.EndBattle(40, zombiesEscaped: escaped);
        world.Open();
        world.RunUntilReady();

        Assert.Null(LevelResultWorld.Showing(LevelCompleteDialog.UnlockedHardLevelDialog));
        Assert.Equal(0, world.Saved().GetInt(LevelCompleteDialog.ShowedUnlockedHardLevelKey));
        // Gives an ending time to start, since checking at once could pass merely by being too
        // early.
        world.Host.RunFor(5);
        Assert.Null(world.Engine.FindComponent<EndingController>());
    }

    /// <summary>Level 2 brings the explosive skill and level 3 the Flamer; each notice waits for the player.</summary>
    [Theory]
    [InlineData(1, "NewSkillUnlockDialog", "SkillUnlock 01-")]
    [InlineData(2, "NewUnitUnlockDialog", "UnitUnlock 02-")]
    public void A_first_clear_announces_what_the_next_level_brings_before_the_buttons(int level, string notice, string logged)
    {
        // Setting the last level just below the played one makes this a first clear, the condition
        // for announcing something new.
        using var world = new LevelResultWorld(progress => progress.SetInt("LastLevel", level - 1));
        world.EndBattle(level);
        var dialog = world.Open();
        world.Host.RunUntil(() => LevelResultWorld.Showing(notice) is not null, LevelResultWorld.PresentationFrames);
        // Three more seconds without closing the notice show that it waits for the player and does
        // not time out.
        world.Host.RunFor(3);

        Assert.False(dialog.isCanClick);
        Assert.True(world.Host.Log.Contains(logged));
        world.CloseShowing(notice);
        world.RunUntilReady();
        Assert.All(LevelResultWorld.Notices, name => Assert.Null(LevelResultWorld.Showing(name)));
    }

    [Fact]
    public void A_skip_during_the_stars_lets_them_be_seen_before_the_new_skill_notice_covers_them()
    {
        using var world = new LevelResultWorld();
        world.EndBattle(1);
        var dialog = world.Open();
        world.Host.RunUntil(() => dialog.CurrentPhase == LevelCompleteDialog.Phase.Presenting, LevelResultWorld.PresentationFrames);
        world.Host.Click(new(640, 360));

        // The two waits bracket the moment. The notice must still be absent 0.1 seconds before
        // StarsSeenTime is over and present 0.1 seconds after it.
        world.Host.RunFor(LevelCompleteDialog.StarsSeenTime - 0.1f);
        Assert.All(dialog.stars.Take(dialog.star), s => Assert.True(s!.GameObject.ActiveSelf));
        Assert.Null(LevelResultWorld.Showing("NewSkillUnlockDialog"));
        world.Host.RunFor(0.2f);
        Assert.NotNull(LevelResultWorld.Showing("NewSkillUnlockDialog"));
    }

    [Fact]
    public void A_replay_goes_from_the_rewards_to_the_buttons_without_notices()
    {
        using var world = new LevelResultWorld(progress => progress.SetInt("LastLevel", 5));
        world.EndBattle(2);
        world.Open();
        // Relies on the order of the phases, where a later phase compares as greater, so it also
        // stops if Notices passes between two checks.
        world.Host.RunUntil(() => world.Dialog!.CurrentPhase >= LevelCompleteDialog.Phase.Notices, LevelResultWorld.PresentationFrames);

        world.RunUntilReady();

        // RunUntilReady would close a notice unseen, so the log is the evidence. The trailing
        // space matches both the skill and the unit entries.
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.Line.Contains("Unlock ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The prompt comes after the fifth and tenth completed level, never once the player has agreed, and never in a
    /// build with no store page to rate on.
    /// </summary>
    [Theory]
    [InlineData(4, false, true, true)]
    [InlineData(9, false, true, true)]
    [InlineData(5, false, true, false)]
    [InlineData(9, true, true, false)]
    [InlineData(4, false, false, false)]
    public void The_rating_prompt_comes_at_the_end_of_every_fifth_victory_until_accepted_where_there_is_a_page(int completedBefore,
        bool accepted, bool hasStorePage, bool expected)
    {
        // The finished battle is counted before the check, so 4 completed levels become 5 and 9
        // become 10, while 5 become 6 and bring no prompt. Last level 5 makes this a replay, which
        // keeps unlock notices out of the way.
        using var world = new LevelResultWorld(progress =>
        {
            progress.SetInt("LastLevel", 5);
            progress.SetInt("TimesLevelComplete", completedBefore);
            progress.SetInt("isClickedRating", accepted ? 1 : 0);
        });
        Master.instance!.StoreLink = hasStorePage ? "https://store.test/graveswell" : string.Empty;
        world.EndBattle(1);
        var dialog = world.Open();
        // Runs a fixed time instead of RunUntilReady, which would close the very prompt being
        // looked for.
        world.Host.RunFor(8);

        Assert.Equal(expected, LevelResultWorld.Showing(UIController.Dialog.ListDialogs.RatingDialog) is not null);
        Assert.Equal(!expected, dialog.isCanClick);
        if (expected)
        {
            world.CloseShowing(UIController.Dialog.ListDialogs.RatingDialog);
            world.RunUntilReady();
        }
    }

    /// <summary>
    /// The guide back to the menu comes when something waits there; a free reward calls the player back only where
    /// the device can give one (a social network to share on), so on the desktop reaching its level alone does not.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(200, false, true)]
    [InlineData(0, true, true)]
    public void The_guide_back_to_the_menu_comes_only_when_something_new_waits_there(int stars, bool canShare, bool expected)
    {
        // Level 3 lies below last level 6, so the replay itself brings no unlock. Only the star
        // balance or the social network differs between the cases.
        using var world = new LevelResultWorld(progress =>
        {
            progress.SetInt("LastLevel", 6);
            progress.SetInt("Star", stars);
        }, social: canShare ? new Fakes.FakeSocial() : null);
        world.EndBattle(3);
        var dialog = world.Open();
        world.RunUntilReady();

        var tutorial = Master.Tutorial!;
        Assert.Equal(expected, tutorial.isDoingTutorial && tutorial.currentTutorialIndex == TutorialController.TutorialsIndex.ReturnToMenu);
        if (expected)
        {
            var arrows = tutorial.GetArrow()!;
            // The arrows are placed relative to the menu button, so the expected point follows the
            // button wherever the layout puts it.
            var expectedPlace = dialog.menuButton!.Transform.Position - LevelCompleteDialog.MenuArrowOffset;
            Assert.True(Vector3.Distance(expectedPlace, arrows.Transform.Position) < 1e-4f, $"the arrows stand at {arrows.Transform.Position}");
            dialog.MenuButton_OnClick();
            Assert.True(tutorial.IsTutorialDone(TutorialController.TutorialsIndex.ReturnToMenu));
        }
    }

    [Fact]
    public void Where_the_device_cannot_share_the_result_offers_no_share_button()
    {
        using var world = new LevelResultWorld();
        // The battle is won, so the missing share button comes from the device and not from a
        // defeat, which hides it as well.
        world.EndBattle(1);
        var dialog = world.Open();
        world.RunUntilReady();

        Assert.False(dialog.shareButtons!.ActiveSelf);
    }

    /// <summary>
    /// A cancelled share carries no error text and is reported as cancelled, while a failed one
    /// passes on its own message.
    /// </summary>
    [Theory]
    [InlineData(true, null, "cancelled")]
    [InlineData(false, "the network is down", "the network is down")]
    public void A_share_that_did_not_happen_says_why_and_the_share_names_the_game(bool cancelled, string? error, string reason)
    {
        var social = new FakeSocial { Answer = new SocialResult(cancelled, error) };
        using var world = new LevelResultWorld(social: social);
        world.EndBattle(3);
        var dialog = world.Open();
        world.RunUntilReady();
        // Read after the presentation, when the level reward is already in the balance, so any
        // change would come from the share.
        var star = world.Stats.Star;

        Assert.True(dialog.shareButtons!.ActiveSelf);
        dialog.ShareFacebookButton_OnClick();

        // No frame runs between the click and this check, so the alert has to open within the
        // click itself.
        var alert = LevelResultWorld.Showing("AlertDialog");
        Assert.Equal(LevelCompleteDialog.NotSharedText + reason + ".", alert!.FindInDescendants("Content")!.GetComponent<Label>()!.Text);
        Assert.Equal(star, world.Stats.Star);
        Assert.Equal(["I have completed level 3 | Graveswell"], social.SharedTitles);
        Assert.Equal(["Let's play \"Graveswell\" and lead your squad to defeat the zombies!"], social.SharedDescriptions);
        Assert.True(world.Host.Log.Contains("ShareLink Error: " + reason));
    }
}
