/*
 * Checks StatsController: the energy refill, the two currencies, the play counts, and what it
 * passes on to the quests and the full-energy notification. Energy gains one point per 600 seconds
 * up to 15, through a live countdown while the game runs and through the saved leaving time after
 * a closure or pause. Tests therefore seed energy, leaving time and countdown before adding the
 * controller, then step one frame to let start-up settle. The host's wall clock and frames are
 * driven by hand, so the results are exact.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Services;

namespace Graveswell.Tests.Data;

public class StatsControllerTests
{
    private const string FullEnergyText = PushNotificationController.FullEnergyText;

    [Fact]
    public void A_new_player_starts_with_full_energy_and_no_currencies()
    {
        using var world = new DataWorld();
        var stats = world.Add<StatsController>();
        world.Host.Step();

        Assert.Same(stats, Master.Stats);
        Assert.Equal((15, 15, 0, 0, false), (stats.Energy, stats.MaxEnergy, stats.Gem, stats.Star, stats.isClickedRating));
        // Start-up alone has to write the defaults, as nothing has changed a value yet.
        var saved = world.Saved();
        Assert.Equal((15, 15), (saved.GetInt("Energy"), saved.GetInt("MaxEnergy")));
    }

    /// <summary>
    /// Whole spans of 600 seconds become points and the rest comes off the countdown. 25 min 30 s
    /// is 1530 s: two points, 330 s over, so 5 becomes 7 and 400 becomes 70. After 599 s no span is
    /// whole and 400 falls to -199. Three hours would give 18 points but stop at 15. A leaving time
    /// in the future changes nothing. The countdown is limited to -600 to 600 after the
    /// subtraction, so 5000 - 60 ends at 600.
    /// </summary>
    [Theory]
    [InlineData(25 * 60 + 30, 5, 400, 7, 70)]
    [InlineData(45, 5, 400, 5, 355)]
    [InlineData(9 * 60 + 59, 5, 400, 5, -199)]
    [InlineData(3 * 60 * 60, 2, 400, 15, 400)]
    [InlineData(-60 * 60, 5, 400, 5, 400)]
    [InlineData(60, 5, 5000, 5, 600)]
    [InlineData(60 * 60, 5, int.MinValue, 11, -600)]
    public void Energy_refills_for_the_time_the_game_was_closed(int secondsAway, int energy, int countdown, int expectedEnergy, int expectedCountdown)
    {
        using var world = new DataWorld();
        SeedEnergyClock(world, energy, DataWorld.Start.AddSeconds(-secondsAway), countdown);
        var stats = world.Add<StatsController>();
        world.Host.Step();

        Assert.Equal((expectedEnergy, expectedCountdown), (stats.Energy, stats.timeRemainingCountdownEnergy));
        Assert.Equal(expectedEnergy, world.Saved().GetInt("Energy"));
    }

    [Fact]
    public void Time_in_the_background_counts_and_leaving_stamps_the_energy_clock()
    {
        using var world = new DataWorld();
        SeedEnergyClock(world, 5, DataWorld.Start, 600);
        var stats = world.Add<StatsController>();
        world.Host.Step();
        // Differs from the seeded 600, so the 400 found in the save must have been written by the
        // pause.
        stats.timeRemainingCountdownEnergy = 400;

        world.Host.Engine.Pause(true);
        var saved = world.Saved();
        Assert.Equal(DataWorld.Stamp(world.Host.WallClock.Now), saved.GetString("lastTimeInGame"));
        Assert.Equal(400, saved.GetInt("lastTimeRemainingEnergy"));

        world.Host.WallClock.Advance(TimeSpan.FromSeconds(25 * 60 + 30));
        world.Host.Engine.Pause(false);
        // The same sum as after a closure: 1530 s away gives two points and takes 330 s off the
        // 400.
        Assert.Equal((7, 70), (stats.Energy, stats.timeRemainingCountdownEnergy));

        world.Host.WallClock.Advance(TimeSpan.FromMinutes(1));
        world.Host.Engine.Quit();
        Assert.Equal(DataWorld.Stamp(world.Host.WallClock.Now), world.Saved().GetString("lastTimeInGame"));
    }

    /// <summary>
    /// Frames go on running during the pause, so the same 40 seconds could be counted by both the
    /// live countdown and the leaving time. Energy must stay at 5 until the game resumes. Then 30 -
    /// 40 gives -10, and the next tick grants the single point and restarts at 600.
    /// </summary>
    [Fact]
    public void A_game_still_running_in_the_background_is_credited_its_time_away_once()
    {
        using var world = new DataWorld();
        SeedEnergyClock(world, 5, DataWorld.Start, 600);
        var stats = world.Add<StatsController>();
        world.Host.Step();
        stats.timeRemainingCountdownEnergy = 30;

        world.Host.Engine.Pause(true);
        world.Host.RunFor(40);
        Assert.Equal(5, stats.Energy);

        world.Host.Engine.Pause(false);
        world.Host.RunFor(1.5f);
        Assert.Equal((6, 600), (stats.Energy, stats.timeRemainingCountdownEnergy));
    }

    [Fact]
    public void The_countdown_adds_a_point_on_real_time_and_rests_at_full_energy()
    {
        using var world = new DataWorld();
        SeedEnergyClock(world, 13, DataWorld.Start, 2);
        var stats = world.Add<StatsController>();
        world.Host.Step();
        // Stops game time, so only a countdown that runs on real time can still reach the next
        // point.
        world.Host.Engine.Time.TimeScale = 0;

        world.Host.RunUntil(() => stats.Energy == 14, maxFrames: 5 * 60);
        Assert.Equal(600, stats.timeRemainingCountdownEnergy);
        world.Host.RunUntil(() => stats.timeRemainingCountdownEnergy == 598, maxFrames: 5 * 60);

        // At full energy the countdown goes back to 600 and stays there, so the next point spent
        // starts a whole ten minutes.
        stats.Energy = 15;
        world.Host.RunFor(3);
        Assert.Equal((15, 600), (stats.Energy, stats.timeRemainingCountdownEnergy));
    }

    [Fact]
    public void Ten_minutes_of_real_time_refill_exactly_one_point()
    {
        using var world = new DataWorld();
        SeedEnergyClock(world, 5, DataWorld.Start, 600);
        var stats = world.Add<StatsController>();
        world.Host.Step();

        // After 599.5 s there have been 599 ticks and 1 is left. The remaining half second brings
        // the 600th tick, which grants the point and resets the countdown in one go.
        world.Host.RunFor(599.5f);
        Assert.Equal((5, 1), (stats.Energy, stats.timeRemainingCountdownEnergy));
        world.Host.RunFor(0.5f);
        Assert.Equal((6, 600), (stats.Energy, stats.timeRemainingCountdownEnergy));
    }

    /// <summary>
    /// 599 seconds away leave the countdown at 400 - 599 = -199. The first tick grants one point
    /// and restarts at a full 600, without carrying the shortfall over.
    /// </summary>
    [Fact]
    public void A_countdown_run_out_while_away_grants_a_point_on_the_next_tick()
    {
        using var world = new DataWorld();
        SeedEnergyClock(world, 5, DataWorld.Start.AddSeconds(-(9 * 60 + 59)), 400);
        var stats = world.Add<StatsController>();

        world.Host.RunUntil(() => stats.Energy == 6, maxFrames: 2 * 60);
        Assert.Equal(600, stats.timeRemainingCountdownEnergy);
    }

    [Fact]
    public void A_damaged_time_stamp_restarts_the_energy_clock()
    {
        using var world = new DataWorld();
        SeedEnergyClock(world, 5, DataWorld.Start, 120);
        // Must follow the seeding, which writes a well-formed stamp under the same key. With no
        // usable leaving time the energy is kept, but the saved countdown of 120 is dropped for a
        // full 600.
        world.Settings.SetString("lastTimeInGame", "14/03/2026 09:30");
        var stats = world.Add<StatsController>();
        world.Host.Step();

        Assert.Equal((5, 600), (stats.Energy, stats.timeRemainingCountdownEnergy));
        Assert.True(world.Host.Log.Contains("\"14/03/2026 09:30\""));
    }

    /// <summary>
    /// With a leaving time in the save, -3 is raised to 0 and 99 cut to 15. Without one the player
    /// counts as new and gets the full 15, whatever energy was stored.
    /// </summary>
    [Theory]
    [InlineData(-3, true, 0)]
    [InlineData(99, true, 15)]
    [InlineData(-3, false, 15)]
    public void Stored_energy_outside_the_cap_is_brought_inside_it(int stored, bool hasPlayedBefore, int expected)
    {
        using var world = new DataWorld();
        world.Settings.SetInt("Energy", stored);
        if (hasPlayedBefore)
        {
            SeedEnergyClock(world, stored, DataWorld.Start, 600);
        }

        var stats = world.Add<StatsController>();
        // Checked before the first frame, because other code could read the energy as soon as the
        // controller exists.
        Assert.InRange(stats.Energy, 0, 15);
        world.Host.Step();

        Assert.Equal(expected, stats.Energy);
    }

    /// <summary>
    /// Energy counts for its quest when it falls, gems and stars when they rise. Setting energy
    /// from 5 to -1 counts 6 as spent while the stored value stops at 0; setting it to 20 stores 15
    /// and counts nothing.
    /// </summary>
    [Theory]
    [InlineData("Energy", 15, 14, "10", 1, 14)]
    [InlineData("Energy", 10, 15, "10", 0, 15)]
    [InlineData("Energy", 5, -1, "10", 6, 0)]
    [InlineData("Energy", 5, 20, "10", 0, 15)]
    [InlineData("Gem", 30, 10, "08", 0, 10)]
    [InlineData("Gem", 0, 20, "08", 20, 20)]
    [InlineData("Star", 100, 250, "09", 150, 250)]
    [InlineData("Star", 250, 100, "09", 0, 100)]
    public void Earning_and_spending_feed_their_quests(string value, int before, int after, string questID, int progress, int stored)
    {
        using var world = new DataWorld();
        // Leaving at the start time means no time away, so start-up refills nothing that would
        // disturb the progress measured.
        SeedEnergyClock(world, value == "Energy" ? before : 15, DataWorld.Start, 600);
        world.Settings.SetInt(value, before);
        world.Add<QuestDataController>();
        var stats = world.Add<StatsController>();
        world.Host.Step();

        switch (value)
        {
            case "Energy":
                stats.Energy = after;
                break;
            case "Gem":
                stats.Gem = after;
                break;
            default:
                stats.Star = after;
                break;
        }

        var saved = world.Saved();
        Assert.Equal(stored, saved.GetInt(value));
        Assert.Equal(progress, saved.GetInt("CurrentProgressValueQuest_" + questID));
    }

    /// <summary>
    /// No QuestDataController is added, so the setters must save without one.
    /// </summary>
    [Fact]
    public void Every_change_is_on_disk_at_once_also_without_quests()
    {
        using var world = new DataWorld();
        world.Settings.SetInt("isClickedRating", 1);
        var stats = world.Add<StatsController>();
        world.Host.Step();

        stats.Gem = 12;
        stats.Star = 340;
        stats.Energy = 9;
        stats.TimesPlay = 4;
        stats.TimesLevelComplete = 3;

        var saved = world.Saved();
        Assert.True(stats.isClickedRating);
        Assert.Equal(
            (12, 340, 9, 15, 4, 3),
            (saved.GetInt("Gem"), saved.GetInt("Star"), saved.GetInt("Energy"), saved.GetInt("MaxEnergy"), saved.GetInt("TimesPlay"), saved.GetInt("TimesLevelComplete")));
    }

    /// <summary>
    /// The delay is the running countdown plus 600 s for each further point: from 10 that is 4 ×
    /// 600 + 200 = 2600. In the last row the time away is credited first, giving 7 and 70, so 7 ×
    /// 600 + 70 = 4270. A null delay means energy is full and nothing may be scheduled.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 200, 2600)]
    [InlineData(15, 0, 200, null)]
    [InlineData(5, 25 * 60 + 30, 400, 4270)]
    public void Energy_changes_reschedule_the_full_energy_notification_while_energy_is_below_the_cap(int energy, int secondsAway, int countdown,
        int? delay)
    {
        using var world = new DataWorld();
        SeedEnergyClock(world, energy, DataWorld.Start.AddSeconds(-secondsAway), countdown);
        world.Add<PushNotificationController>();
        world.Add<StatsController>();
        world.Host.Step();
        if (delay is null)
        {
            Assert.False(world.Host.Log.Contains("Set Notification: 0 "));
            Assert.DoesNotContain(world.Notifications.Pending, n => n.Id == 0);
            return;
        }

        Assert.True(world.Host.Log.Contains("Set Notification: 0 | " + delay + " | Graveswell | " + FullEnergyText));
        var pending = Assert.Single(world.Notifications.Pending, n => n.Id == 0);
        Assert.Equal(
            (0, TimeSpan.FromSeconds(delay.Value), "Graveswell", FullEnergyText, "snd_fullenergynotification", Color.FromBytes(2, 199, 0), true, false),
            (pending.Id, pending.Delay, pending.Title, pending.Text, pending.Sound, pending.AccentColor, pending.Vibrate, pending.ShowInForeground));
    }

    /// <summary>
    /// Writes the three values the refill is worked out from. Call it before adding
    /// StatsController, which uses them at start-up.
    /// </summary>
    private static void SeedEnergyClock(DataWorld world, int energy, DateTime left, int countdown)
    {
        world.Settings.SetInt("Energy", energy);
        world.Settings.SetString("lastTimeInGame", DataWorld.Stamp(left));
        world.Settings.SetInt("lastTimeRemainingEnergy", countdown);
    }
}
