/*
 * Checks which notifications stay scheduled after a start, a pause and a change of energy, and
 * with what delays. World writes the stored progress first, then adds the controllers and steps
 * the host, so that they start from that progress. The tests then move the clock, the energy or
 * the pause state and read the pending list, mostly through Delays as a map from id to seconds.
 */
using Graveswell.Data;
using Graveswell.Services;
using Graveswell.Tests.Data;
using Graveswell.Tests.Fakes;
using static Graveswell.Services.PushNotificationController.NotificationID;

namespace Graveswell.Tests.Services;

public sealed class NotificationTests
{
    /// <summary>
    /// The seed runs before the controllers are added, since values written later could miss their
    /// start. Without the fake ads and social services there is no source of free rewards.
    /// </summary>
    private static DataWorld World(int lastLevel, bool rewardsPossible, Action<DataWorld>? seed = null)
    {
        var world = rewardsPossible ? new DataWorld(ads: new FakeAds(), social: new FakeSocial()) : new DataWorld();
        world.Settings.SetInt("LastLevel", lastLevel);
        seed?.Invoke(world);
        world.Add<LevelDataController>();
        world.Add<StatsController>();
        world.Add<PushNotificationController>();
        world.Host.Step();
        return world;
    }

    /// <summary>The game was left just now with this energy and this many seconds to its next point.</summary>
    private static Action<DataWorld> LeftWith(int energy, int countdown) => w =>
    {
        w.Settings.SetInt("Energy", energy);
        w.Settings.SetString("lastTimeInGame", DataWorld.Stamp(DataWorld.Start));
        w.Settings.SetInt("lastTimeRemainingEnergy", countdown);
    };

    /// <summary>
    /// Building a dictionary throws on a repeated id, so this also proves that no notification is
    /// pending twice. The cast drops fractions of a second.
    /// </summary>
    private static Dictionary<int, int> Delays(DataWorld world) =>
        world.Notifications.Pending.ToDictionary(n => n.Id, n => (int)n.Delay.TotalSeconds);

    [Fact]
    public void At_start_the_two_day_call_is_scheduled_and_the_rewards_from_level_four_but_no_full_energy_while_it_is_full()
    {
        using (var early = World(2, rewardsPossible: true))
        {
            Assert.Equal(new Dictionary<int, int> { [LongTimeNoLogin] = 172800 }, Delays(early));
        }

        // A stored LastLevel of 3 brings the two reward calls, where 2 above brought none with the
        // same services.
        using var world = World(3, rewardsPossible: true);
        Assert.Equal(new Dictionary<int, int>
        {
            [GetFreeRewardWatchVideo] = 18000, [GetFreeRewardShareFacebook] = 36000, [LongTimeNoLogin] = 172800,
        }, Delays(world));
        Assert.False(world.Host.Log.Contains("Set Notification: 0 "));
        var share = Assert.Single(world.Notifications.Pending, n => n.Id == GetFreeRewardShareFacebook);
        Assert.Equal(("Graveswell", PushNotificationController.ShareRewardText, "snd_getrewardnotification"), (share.Title, share.Text, share.Sound));
    }

    [Fact]
    public void Energy_below_the_cap_is_announced_once_at_start_and_taken_back_when_it_is_refilled()
    {
        using var world = World(1, rewardsPossible: false, LeftWith(14, countdown: 200));
        // Energy 14 is one point under the cap of 15, so only the running countdown of 200 seconds
        // is left.
        Assert.Equal(200, Delays(world)[FullEnergy]);
        Assert.Single(world.Host.Log.Lines, l => l.Line.StartsWith("Set Notification: 0 ", StringComparison.Ordinal));

        world.Host.Engine.Pause(true);
        Assert.Single(world.Host.Log.Lines, l => l.Line.StartsWith("Set Notification: 0 ", StringComparison.Ordinal));

        Graveswell.Core.Master.Stats!.Energy = 15;
        Assert.DoesNotContain(world.Notifications.Pending, n => n.Id == FullEnergy);
    }

    [Fact]
    public void Rewards_waiting_are_announced_when_they_are_ready_and_the_schedule_is_renewed_in_the_background()
    {
        using var world = World(5, rewardsPossible: true, LeftWith(10, countdown: 200));
        // Five points are missing: the first takes the remaining 200 seconds and the other four
        // 600 each, 200 + 4 * 600 = 2600.
        Assert.Equal(2600, Delays(world)[FullEnergy]);

        FreeRewardController.SetDateTimeGetRewardWatchVideo();
        FreeRewardController.SetDatTimeGetShareFacebookReward();
        world.Host.WallClock.Advance(TimeSpan.FromMinutes(5));
        world.Host.Engine.Pause(true);

        var delays = Delays(world);
        // The pause renews the delays from the advanced clock: 300 seconds are gone from waits of
        // just under 15 minutes and a day, 899 - 300 = 599 and 86399 - 300 = 86099.
        Assert.Equal((599, 86099), (delays[GetFreeRewardWatchVideo], delays[GetFreeRewardShareFacebook]));
        Assert.Equal(4, world.Notifications.Pending.Count);
    }

    [Fact]
    public void A_device_that_can_give_no_free_reward_is_never_told_one_is_ready()
    {
        using var world = World(20, rewardsPossible: false);
        world.Host.Engine.Pause(true);

        Assert.Equal([LongTimeNoLogin], world.Notifications.Pending.Select(n => n.Id));
    }
}
