/*
 * Plays endless battles in the headless Play scene and checks their waves, breaks, payments, saved
 * scores and HUD. EndlessWorld starts a seeded run, and PlayUntil moves it on by killing the
 * zombies in the lanes every quarter of a simulated second until a condition holds. The tests then
 * act on Spawner, Referee or the HUD and read the outcome there, in the dialogs or in the
 * settings. Saved results are in places read through a new SettingsStore on the same file, which
 * shows what a later start of the game would find.
 */
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;
using Graveswell.Tests.Fakes;
using Graveswell.UI;
using Xunit;

namespace Graveswell.Tests.Battle;

/// <summary>The endless battle on the real "Play" scene: its waves, breaks, early calls, growth and end.</summary>
public sealed class EndlessModeTests
{
    private static readonly string[] EarlyKinds = ["01", "02", "03", "05", "06"];

    /// <summary>
    /// The run is chosen in beforeLoad, before the scene loads. BattleWorld then sets the level on
    /// the chosen request with a "with" copy, which keeps the endless run; both places name level
    /// 16, so change them together.
    /// </summary>
    private static BattleWorld EndlessWorld(int seed = 7, bool isDaily = false, Action<Engine>? beforeLoad = null) =>
        new(16, engine =>
        {
            beforeLoad?.Invoke(engine);
            BattleRequest.Choose(engine, new BattleRequest(16, GameplayController.GameDifficult.Normal, new EndlessRun(seed, isDaily, EarlyKinds)));
        });

    /// <summary>The scripted player: every zombie dies the moment it stands in a lane, by the zombie's own death.</summary>
    private static void KillEveryZombie(BattleWorld world)
    {
        foreach (var zombie in world.Zombies())
        {
            // A zombie can still stand in its lane with no health left while it dies. The health
            // check keeps it from being hit, and perhaps counted, a second time.
            if (zombie.GetComponent<EnemyController>() is { } enemy && enemy.status.CurrentHealth > 0)
            {
                enemy.GetHit(1_000_000, false);
            }
        }
    }

    /// <summary>
    /// Kills and runs in steps of 0.25 seconds, so a limit of 300 means up to 1200 rounds. The
    /// condition is asked before each round and once more at the end, so a callback with side
    /// effects must bear an extra call with no frames in between.
    /// </summary>
    private static void PlayUntil(BattleWorld world, Func<bool> done, float mostSeconds)
    {
        for (var t = 0f; t < mostSeconds && !done(); t += 0.25f)
        {
            KillEveryZombie(world);
            world.Run(0.25f);
        }

        Assert.True(done(), "the run did not get there in time");
    }

    [Fact]
    public void A_scripted_player_survives_twenty_waves_each_followed_by_a_break_and_the_waves_grow()
    {
        using var world = EndlessWorld();
        world.StartBattle();
        Assert.Equal(EndlessWaves.Lanes, world.Lanes.maxLane);
        var breaks = 0;
        var wasOnBreak = false;
        PlayUntil(world, () =>
        {
            // Counts a break when it begins and not while it lasts. The extra call at the end of
            // PlayUntil adds nothing, because wasOnBreak already holds the current state by then.
            if (world.Spawner.isOnBreak && !wasOnBreak)
            {
                breaks++;
            }

            wasOnBreak = world.Spawner.isOnBreak;
            return world.Spawner.wavesSurvived >= 20;
        }, 60 * 30);

        Assert.Equal(20, breaks);
        Assert.False(Master.isLevelComplete);
        // A deliberately loose lower bound: a first-wave budget of 40 would ask for at least 40 *
        // 20 / 8 = 100 kills over the twenty waves.
        Assert.True(world.Spawner.endlessKills >= EndlessWaves.Budget(1) * 20 / 8, "kills are counted");
        // The score is already in the settings while the run goes on, which is what lets a run
        // survive the game being closed.
        Assert.Equal(20, EndlessScore.Parse(world.Engine.Settings.GetString(EndlessScores.RunKey), out _)!.Waves);
    }

    [Fact]
    public void A_zombie_of_wave_k_grows_as_wave_k_of_the_level_that_opens_the_mode_with_the_same_rule()
    {
        using var world = EndlessWorld();
        world.StartBattle();
        PlayUntil(world, () => world.Spawner.wavesSurvived >= 3, 600);
        // Skips the break, so the zombie examined below belongs to wave 4.
        world.Spawner.CallNextWave();
        world.Host.RunUntil(() => world.Zombies().Count > 0, 60 * 20);
        world.Host.Step(2);
        var zombie = world.Zombies()[0].GetComponent<EnemyController>()!;
        var zombies = Master.EnemyData!;
        // Three waves survived add three steps to those of the level that opens the mode, so wave
        // 4 is expected to grow by 3 and not by 4.
        var expected = zombies.UpgradeEnemy(zombies.GetEnemyDataByID(zombie.enemyID)!, EnemyDataController.LevelSteps(EndlessMode.OpensAfterLevel, GameplayController.GameDifficult.Normal) + 3, 100f);
        Assert.Equal(4, world.Spawner.WaveNumber);
        Assert.Equal(expected.Health, zombie.data.Health);
        Assert.Equal(expected.Damage, zombie.data.Damage);
    }

    [Fact]
    public void Calling_the_next_wave_early_pays_the_skipped_seconds_once()
    {
        using var world = EndlessWorld();
        world.StartBattle();
        PlayUntil(world, () => world.Spawner.isOnBreak, 300);
        // Lets part of the break pass, so the bonus is checked against the seconds still left and
        // not against a full break.
        world.Run(2f);
        var before = world.Referee.gold;
        var bonus = world.Spawner.EarlyBonus;
        Assert.Equal(EndlessMode.EarlyBonus(world.Spawner.breakLeft), bonus);
        Assert.True(bonus > 0);

        Assert.Equal(bonus, world.Spawner.CallNextWave());
        // The first call ended the break, so a second one has nothing to skip. It must pay 0 and
        // must not move the wave number on.
        Assert.Equal(0, world.Spawner.CallNextWave());
        Assert.Equal(before + bonus, world.Referee.gold);
        Assert.False(world.Spawner.isOnBreak);
        Assert.Equal(2, world.Spawner.WaveNumber);
    }

    [Fact]
    public void The_next_wave_key_presses_the_hud_button_in_a_break()
    {
        using var world = EndlessWorld();
        world.StartBattle();
        PlayUntil(world, () => world.Spawner.isOnBreak, 300);
        var before = world.Referee.gold;
        world.Host.PressKey(KeyBindings.Default(BattleAction.NextWave));
        world.Host.Step(2);
        Assert.False(world.Spawner.isOnBreak);
        // Checks just for a rise, since the exact bonus depends on how much of the break is left
        // when the key is handled.
        Assert.True(world.Referee.gold > before);
    }

    [Fact]
    public void An_escape_ends_the_run_and_its_result_enters_the_table_pays_and_raises_the_outcome_in_one_write()
    {
        EndlessRunEnded? outcome = null;
        using var world = EndlessWorld(isDaily: true);
        GameEvents.Of(world.Engine).EndlessRunEnded.Listen(e => outcome = e);
        world.StartBattle();
        PlayUntil(world, () => world.Spawner.wavesSurvived >= 2, 600);
        var stars = Master.Stats!.Star;
        world.Host.RunUntil(() => world.Zombies().Count > 0, 60 * 30);
        // Taken right before the escape, so the saves made during the waves do not count. The
        // whole result must then reach the settings in a single write, leaving no half-saved state
        // between score, stars and achievement.
        var writes = world.Engine.Settings.Writes;
        world.Escape(world.Zombies()[0]);
        Assert.True(Master.isLevelComplete);
        world.Host.RunUntil(() => UIController.Dialog.listDialogShowing.Exists(d => d.Exists() && d.GetComponent<EndlessResultDialog>() is not null), 60 * 5);

        Assert.Equal(writes + 1, world.Engine.Settings.Writes);
        Assert.Equal(new EndlessRunEnded(2, world.Spawner.endlessKills, true), outcome);
        // Reads the file through a new store, so the achievement must be on disk and not just in
        // the engine's memory.
        Assert.True(new SettingsStore(world.Engine.Settings.File, new Log()).HasKey(AchievementBook.UnlockPrefix + AchievementList.EndlessDaily));
        Assert.Equal(stars + EndlessMode.Stars(2), Master.Stats.Star);
        var table = EndlessScores.Table(world.Engine.Settings, world.Engine.Log);
        Assert.Equal(2, Assert.Single(table).Waves);
        Assert.Equal(2, EndlessScores.DailyBest(world.Engine.Settings, world.Engine.Log, DateOnly.FromDateTime(world.Engine.WallClock.Now))!.Waves);
        // The finished run is now in the table. If its running score stayed behind, it could be
        // entered again as a run that was left.
        Assert.False(world.Engine.Settings.HasKey(EndlessScores.RunKey));
    }

    [Fact]
    public void Giving_up_ends_the_run_with_its_waves_and_a_game_closed_mid_run_keeps_them()
    {
        // This world is disposed at the end of the block, before the second one is built, because
        // both are reached through the same static Master.
        using (var world = EndlessWorld())
        {
            world.StartBattle();
            PlayUntil(world, () => world.Spawner.wavesSurvived >= 1, 300);
            world.Referee.GiveUp();
            Assert.True(Master.isLevelComplete);
            Assert.False(world.Referee.IsVictory);
            Assert.Equal(1, world.Spawner.Score(default).Waves);
        }

        using var left = EndlessWorld();
        left.StartBattle();
        PlayUntil(left, () => left.Spawner.wavesSurvived >= 3, 900);
        left.Engine.Quit();

        var log = new Graveswell.Platform.Logging.Log();
        var saved = new Graveswell.Platform.Settings.SettingsStore(left.Engine.Settings.File, log);
        // Entering the left run uses it up: the first call stores its 3 waves, and the second
        // finds nothing and returns false.
        Assert.True(EndlessScores.EnterLeftRun(saved, log));
        Assert.Equal(3, EndlessScores.BestWaves(saved, log));
        Assert.False(EndlessScores.EnterLeftRun(saved, log));
    }

    [Fact]
    public void The_field_never_holds_more_zombies_than_it_can_show()
    {
        using var world = EndlessWorld(seed: 3);
        world.StartBattle();
        // Jumps to the break before wave 60 without playing 59 waves. The break flag has to be set
        // too, since CallNextWave does nothing outside a break.
        world.Spawner.wavesSurvived = 59;
        world.Spawner.isOnBreak = true;
        world.Spawner.CallNextWave();
        var most = 0;
        // Covers 3600 frames and counts the zombies every 15, so 240 times at the longest. Nobody
        // kills them here, so the run may end sooner by an escape.
        for (var i = 0; i < 60 * 60; i += 15)
        {
            world.Host.Step(15);
            most = Math.Max(most, world.Zombies().Count);
            if (Master.isLevelComplete)
            {
                break;
            }
        }

        // Equality asks for two things: the counts never passed the limit, and the wave was large
        // enough to reach it.
        Assert.Equal(EndlessMode.MaxOnField, most);
    }

    [Fact]
    public void The_hud_shows_the_wave_and_the_break_in_place_of_the_progress_bar_and_the_pause_offers_to_give_up()
    {
        using var world = EndlessWorld();
        world.StartBattle();
        var hud = Master.UIGameplay!;
        Assert.False(hud.zombieProgressSlider!.GameObject.ActiveInHierarchy);
        Assert.True(hud.endlessBar!.ActiveInHierarchy);
        Assert.Equal("Endless", hud.levelIndexLabel!.Text);
        Assert.Equal("Wave 1", hud.waveLabel!.Text);
        Assert.False(hud.nextWaveButton!.ActiveSelf);

        PlayUntil(world, () => world.Spawner.isOnBreak, 300);
        world.Host.Step();
        // During the break the label already names the coming wave, so it reads 2 although just
        // one wave has been survived.
        Assert.Equal("Wave 2", hud.waveLabel.Text);
        Assert.True(hud.nextWaveButton.ActiveSelf);
        Assert.Equal("Next wave +" + world.Spawner.EarlyBonus, hud.nextWaveButtonLabel!.Text);
        Assert.StartsWith("in ", hud.nextWaveTimeLabel!.Text, StringComparison.Ordinal);

        hud.PauseButton_OnClick();
        world.Host.RunFor(0.5f);
        var pause = Assert.Single(UIController.Dialog.listDialogShowing, d => d.Exists() && d.GetComponent<PauseGameDialog>() is not null);
        Assert.True(pause.GetDescendant(PauseGameDialog.GiveUpButtonName)!.ActiveSelf);
        Assert.False(pause.GetDescendant(PauseGameDialog.ReplayButtonName)!.ActiveSelf);
        pause.GetComponent<PauseGameDialog>()!.GiveUpButton_OnClick();
        world.Host.RunUntil(() => UIController.Dialog.listDialogShowing.Exists(d => d.Exists() && d.GetComponent<EndlessResultDialog>() is not null), 60 * 5);
        // Giving up in the first break still enters the one wave survived.
        Assert.Equal(1, EndlessScores.BestWaves(world.Engine.Settings, world.Engine.Log));
    }
}
