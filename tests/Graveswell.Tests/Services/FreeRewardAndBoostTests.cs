/*
 * Covers the free rewards for a video or a share, and the paid experience boost, all timed by a
 * wall clock that the tests move by hand. The controllers are called statically and work on
 * whichever world was set up last, so a world must exist before a call and is disposed at the end
 * of its use. The reward tests start from a small data world at a chosen level, while the boost
 * test needs a whole battle to see experience being multiplied.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Tests.Battle;
using Graveswell.Tests.Data;

namespace Graveswell.Tests.Services;

public sealed class FreeRewardAndBoostTests
{
    /// <summary>
    /// The level is stored before the level controller is added and stepped, so that the controller
    /// starts from it.
    /// </summary>
    private static DataWorld WorldAtLevel(int lastLevel)
    {
        var world = new DataWorld();
        world.Settings.SetInt("LastLevel", lastLevel);
        world.Add<LevelDataController>();
        world.Host.Step();
        return world;
    }

    /// <summary>
    /// The growth compounds: after 10 levels 120 stars become 120 × 1.07^10 = 236.06, read as 236,
    /// where adding 7% of the base each time would give only 204. Gems go the same way, 5 × 1.05^10
    /// = 8.14, read as 8. Level 0 leaves both as they are.
    /// </summary>
    [Theory]
    [InlineData(5, 120, 10, 8, 236)]
    [InlineData(4, 100, 0, 4, 100)]
    [InlineData(5, 120, 1, 5, 128)]
    public void Rewards_grow_by_five_percent_of_gems_and_seven_of_stars_per_completed_level(int gems, int stars, int lastLevel, int grownGems, int grownStars) =>
        Assert.Equal((grownGems, grownStars), FreeRewardController.Grow(gems, stars, lastLevel));

    [Fact]
    public void A_drawn_reward_lies_in_its_range_grown_by_the_level_and_stays_until_it_is_given()
    {
        using var world = WorldAtLevel(10);
        // Despite their names, the two pairs are the low and the high end of the range, each
        // holding gems and stars: a video gives 1 to 2 gems and 40 to 60 stars before growth.
        var (videoGems, videoStars) = (FreeRewardController.Grow(1, 40, 10), FreeRewardController.Grow(2, 60, 10));
        var (shareGems, shareStars) = (FreeRewardController.Grow(4, 100, 10), FreeRewardController.Grow(6, 150, 10));

        // The amounts are random, so one draw would prove little; 40 rounds give a value outside
        // the range a fair chance to show.
        for (var draw = 0; draw < 40; draw++)
        {
            var video = FreeRewardController.GetReward(FreeRewardController.WatchVideo);
            var share = FreeRewardController.GetReward(FreeRewardController.ShareFacebook);
            Assert.InRange(video[0], videoGems.Gems, videoStars.Gems);
            Assert.InRange(video[1], videoGems.Stars, videoStars.Stars);
            Assert.InRange(share[0], shareGems.Gems, shareStars.Gems);
            Assert.InRange(share[1], shareGems.Stars, shareStars.Stars);
            // Asking again must not draw again, or a player could reopen the screen until a better
            // reward came up.
            Assert.Equal(video, FreeRewardController.GetReward(FreeRewardController.WatchVideo));
            Assert.Equal($"{share[0]}-{share[1]}", world.Saved().GetString(FreeRewardController.CurrentShareFacebookRewardKey));

            // Starting the wait marks the reward as given and drops the stored amounts, so the
            // next round draws afresh.
            FreeRewardController.SetDateTimeGetRewardWatchVideo();
            FreeRewardController.SetDatTimeGetShareFacebookReward();
            Assert.False(world.Saved().HasKey(FreeRewardController.CurrentShareFacebookRewardKey));
        }
    }

    [Fact]
    public void The_waits_run_on_the_wall_clock_and_read_as_two_digit_countdowns()
    {
        using var world = WorldAtLevel(3);
        Assert.True(FreeRewardController.IsUnlocked());
        Assert.True(FreeRewardController.IsCanGetFreeReward());
        Assert.Equal((0, 0), (FreeRewardController.TimeRemainingWatchVideo(), FreeRewardController.TimeRemainingShareFacebook()));

        FreeRewardController.SetDateTimeGetRewardWatchVideo();
        FreeRewardController.SetDatTimeGetShareFacebookReward();
        // The instants are kept to the second, so a fresh wait reads a second short of its length.
        Assert.Equal((899, 86399), (FreeRewardController.TimeRemainingWatchVideo(), FreeRewardController.TimeRemainingShareFacebook()));
        // 899 seconds are 14 × 60 + 59, and the share countdown adds an hours field that reaches
        // 24 without wrapping to zero.
        Assert.Equal(("14:59", "23:59:59"), (FreeRewardController.VideoCountdown(FreeRewardController.TimeRemainingWatchVideo()),
            FreeRewardController.ShareCountdown(FreeRewardController.TimeRemainingShareFacebook())));
        Assert.Equal(("15:00", "24:00:00"), (FreeRewardController.VideoCountdown(900), FreeRewardController.ShareCountdown(86400)));
        Assert.Equal(("00:05", "00:01:05"), (FreeRewardController.VideoCountdown(5), FreeRewardController.ShareCountdown(65)));
        Assert.False(FreeRewardController.IsCanGetFreeReward());

        // Fifteen minutes end only the video's wait; the share still has most of its day to go, so
        // one ready reward is enough for a yes.
        world.Host.WallClock.Advance(TimeSpan.FromMinutes(15));
        Assert.True(FreeRewardController.IsCanGetFreeReward());

        // An instant that cannot be parsed counts as no wait at all and leaves a line in the log,
        // so a damaged setting cannot lock the reward for good.
        world.Settings.SetString(FreeRewardController.DateTimeGetRewardShareFacebookKey, "tomorrow");
        Assert.Equal(0, FreeRewardController.TimeRemainingShareFacebook());
        Assert.True(world.Host.Log.Contains("cannot be read"));
    }

    /// <summary>
    /// The setting holds the last completed level, so 3 means that level four is open. The worlds
    /// follow one another in separate blocks because the controller's answer comes from shared
    /// state.
    /// </summary>
    [Fact]
    public void The_free_rewards_open_on_level_four()
    {
        using (WorldAtLevel(2))
        {
            Assert.False(FreeRewardController.IsUnlocked());
        }

        using (WorldAtLevel(3))
        {
            Assert.True(FreeRewardController.IsUnlocked());
        }
    }

    [Fact]
    public void A_boost_multiplies_every_shot_for_a_day_of_wall_clock_time_and_a_new_one_replaces_it()
    {
        using var world = new BattleWorld();
        world.Host.Step();
        var hud = Master.UIGameplay!;
        Assert.False(hud.boostEXPButton!.ActiveSelf);
        BoostEXPController.SetBoosting(BoostEXPController.X3, 1);
        Assert.Equal("23:59:59", BoostEXPController.getTimeRemainingString());

        // 1.5 points tripled give 4.5. The later sums build on this total: 4.5 + 1 × 2 = 6.5, then
        // one plain point each time.
        world.Referee.UnitGetExp("01", 1.5f);
        Assert.Equal(4.5f, world.Referee.expOfUnits["01"]);
        world.Host.RunFor(1.1f);
        Assert.True(hud.boostEXPButton.ActiveSelf);

        // Four hours of the first boost are left when the second is bought. After a further
        // 1:50:51 the rest is 24:00:00 less that and the one second lost to rounding, 22:09:08;
        // adding the old hours would show more than a day. The text does not pad its numbers here,
        // hence 22:9:8.
        world.Host.WallClock.Advance(TimeSpan.FromHours(20));
        BoostEXPController.SetBoosting(BoostEXPController.X2, 1);
        world.Host.WallClock.Advance(new TimeSpan(1, 50, 51));
        Assert.Equal(("22:9:8", BoostEXPController.X2), (BoostEXPController.getTimeRemainingString(), BoostEXPController.BoostType));
        world.Referee.UnitGetExp("01", 1);
        Assert.Equal(6.5f, world.Referee.expOfUnits["01"]);

        world.Host.WallClock.Advance(TimeSpan.FromHours(24));
        Assert.False(BoostEXPController.IsBoosting);
        Assert.Equal("0:0:0", BoostEXPController.getTimeRemainingString());
        world.Referee.UnitGetExp("01", 1);
        Assert.Equal(7.5f, world.Referee.expOfUnits["01"]);

        // An unreadable end means no boost: the point counts once and the battle goes on.
        world.Engine.Settings.SetString(BoostEXPController.DateTimeEndKey, "tomorrow");
        world.Referee.UnitGetExp("01", 1);
        Assert.Equal(8.5f, world.Referee.expOfUnits["01"]);
        Assert.True(world.Host.Log.Contains("the boost's end (\"tomorrow\") cannot be read"));
    }
}
