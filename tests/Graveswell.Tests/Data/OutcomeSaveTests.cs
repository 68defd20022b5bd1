/*
 * Checks how purchases, upgrades and earnings change the player's numbers and how they reach the
 * save. Most tests seed the settings of a DataWorld, add the controllers and step the host once,
 * so that start-up sees the seeded values and is over before the action. The result is then
 * compared between the live StatsController, world.Saved() and the log. The boost test adds no
 * controller and steps no frame, because it reads BoostEXPController's static members directly.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Devices;
using Graveswell.Services;

namespace Graveswell.Tests.Data;

/// <summary>An account's outcomes written whole and once, its sums at the edge of their range, and the leaving time on every save.</summary>
public class OutcomeSaveTests
{
    /// <summary>What one outcome changes, by the call that makes it.</summary>
    public static TheoryData<string> Outcomes => new() { "gem pack", "star pack", "boost", "unit upgrade", "skill upgrade" };

    /// <summary>
    /// The balances seeded below are large so that the upgrades can be paid for, and the three
    /// purchases go in through OnPurchased, as the store would report them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void An_outcome_is_one_write_carrying_the_leaving_time(string outcome)
    {
        using var world = new DataWorld();
        world.Settings.SetInt("Star", 100_000);
        world.Settings.SetInt("Gem", 10_000);
        world.Add<QuestDataController>();
        world.Add<ProductDataController>();
        var iap = world.Add<IAPController>();
        var stats = world.Add<StatsController>();
        var units = world.Add<UnitDataController>();
        var skills = world.Add<SkillDataController>();
        world.Host.Step();
        // Moves the clock away from the start-up time, so a leaving time stamped during start-up
        // can't pass for one stamped by the outcome.
        world.Host.WallClock.Advance(TimeSpan.FromMinutes(3));
        // Taken after the start-up frame, so saves made while starting are not counted against the
        // outcome.
        var writes = world.Settings.Writes;

        // The arms only build the action and nothing is bought until make() runs. The last arm
        // catches any other name, so a new row in Outcomes needs its own arm or it will test the
        // skill upgrade again.
        Action make = outcome switch
        {
            "gem pack" => () => iap.OnPurchased(new StorePurchase("T-gem", Master.ProductData!.listProductData.First(p => p.Type == "Gem").ProductID)),
            "star pack" => () => iap.OnPurchased(new StorePurchase("T-star", Master.ProductData!.listProductData.First(p => p.Type == "Star").ProductID)),
            "boost" => () => iap.OnPurchased(new StorePurchase("T-boost", ProductDataController.BoostProductID(BoostEXPController.X3))),
            "unit upgrade" => () => units.doUpgradeUnitData("01", "Damage"),
            _ => () => skills.doUpgradeSkill("01"),
        };
        make();

        // One outcome may touch a balance, an owned item and a quest, and exactly one more write
        // means they reach the save together. Two writes would leave a moment with only half of it
        // stored.
        Assert.Equal(writes + 1, world.Settings.Writes);
        Assert.Equal(DataWorld.Stamp(world.Host.WallClock.Now), world.Saved().GetString("lastTimeInGame"));
        Assert.Equal((stats.Star, stats.Gem), (world.Saved().GetInt("Star"), world.Saved().GetInt("Gem")));
    }

    /// <summary>
    /// Sums saturate instead of wrapping: int.MaxValue - 10 plus 50 would overflow to a negative
    /// number, so it stops at int.MaxValue. A negative amount is ignored, so 100 with -50 stays
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 50, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(100, 50, 150)]
    [InlineData(100, -50, 100)]
    public void Earned_currencies_stop_at_their_largest_number(int have, int earned, int expected)
    {
        using var world = new DataWorld();
        world.Settings.SetInt("Star", have);
        world.Settings.SetInt("Gem", have);
        var stats = world.Add<StatsController>();
        world.Host.Step();

        stats.EarnStars(earned);
        stats.EarnGems(earned);

        Assert.Equal((expected, expected), (stats.Star, stats.Gem));
    }

    /// <summary>
    /// Each row damages one key and leaves the others unset, which read as 0, so one tuple of zeros
    /// fits all five rows. Energy is only checked against its range, since start-up may refill it.
    /// </summary>
    [Theory]
    [InlineData("Star")]
    [InlineData("Gem")]
    [InlineData("TimesPlay")]
    [InlineData("TimesLevelComplete")]
    [InlineData("Energy")]
    public void A_negative_count_in_the_save_reads_as_zero_with_a_warning(string key)
    {
        using var world = new DataWorld();
        world.Settings.SetInt(key, -2147483250);
        var stats = world.Add<StatsController>();
        world.Host.Step();

        Assert.Equal((0, 0, 0, 0), (stats.Star, stats.Gem, stats.TimesPlay, stats.TimesLevelComplete));
        Assert.InRange(stats.Energy, 0, stats.MaxEnergy);
        Assert.True(world.Host.Log.Contains($"the saved \"{key}\" is -2147483250, below zero; it counts as 0"));
    }

    /// <summary>
    /// A stored type outside the three goes to the nearest end: int.MaxValue becomes X4 and
    /// int.MinValue becomes X2. The multiplier is the type plus one, so it stays in range too.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, BoostEXPController.X4)]
    [InlineData(int.MinValue, BoostEXPController.X2)]
    [InlineData(BoostEXPController.X3, BoostEXPController.X3)]
    public void A_damaged_boost_type_is_read_as_one_of_the_three(int saved, int expected)
    {
        using var world = new DataWorld();
        BoostEXPController.SetBoosting(BoostEXPController.X2, 1);
        // Written after SetBoosting, so that the damaged value is the one left in the settings.
        world.Settings.SetInt(BoostEXPController.BoostTypeKey, saved);

        Assert.Equal(expected, BoostEXPController.BoostType);
        Assert.Equal(expected + 1, BoostEXPController.Multiplier);
    }

    /// <summary>A game killed after any save finds its leaving time there, so the next start counts energy from it instead of filling it.</summary>
    [Fact]
    public void Every_save_carries_the_leaving_time_and_the_countdown()
    {
        using var world = new DataWorld();
        var stats = world.Add<StatsController>();
        world.Host.Step();
        world.Host.WallClock.Advance(TimeSpan.FromMinutes(7));
        stats.timeRemainingCountdownEnergy = 123;

        // Setting the energy is what triggers the save; the countdown assigned above must be
        // written along with it.
        stats.Energy = 3;

        var saved = world.Saved();
        Assert.Equal((DataWorld.Stamp(world.Host.WallClock.Now), 123, 3),
            (saved.GetString("lastTimeInGame"), saved.GetInt("lastTimeRemainingEnergy"), saved.GetInt("Energy")));
    }
}
