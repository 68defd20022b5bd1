/*
 * Checks that events raised on the engine's GameEvents move the progress of the right quest by the
 * right amount. Each test adds a QuestDataController to a DataWorld, raises an event and reads the
 * progress back through a controller. The controller is never called to count anything, so a
 * changed number proves that it listens to the event.
 */
using Graveswell.Core;
using Graveswell.Data;

namespace Graveswell.Tests.Data;

/// <summary>The quests count what the run's events report, as the one table of feeds says.</summary>
public class QuestFeedsTests
{
    /// <summary>
    /// Each row gives a label, the event to raise, the quest to read and the amount to add. Gems,
    /// stars and energy add the amount raised, while a kill, a skill or a share reward adds 1, even
    /// when the share event carries (5, 50).
    /// </summary>
    public static TheoryData<string, Action<GameEvents>, string, int> Feeds() => new()
    {
        { "a kill", e => e.ZombieKilled.Raise("04"), QuestFeeds.ZombiesKilled, 1 },
        { "a mine", e => e.SkillUsed.Raise("01"), "03", 1 },
        { "a freeze", e => e.SkillUsed.Raise("02"), "04", 1 },
        { "an air strike", e => e.SkillUsed.Raise("03"), "05", 1 },
        { "a skill no quest counts", e => e.SkillUsed.Raise("99"), "03", 0 },
        { "a share reward, past its requirement", e => e.ShareRewardCollected.Raise((5, 50)), QuestFeeds.ShareRewards, 1 },
        { "gems", e => e.GemsEarned.Raise(12), QuestFeeds.GemsEarned, 12 },
        { "no gems", e => e.GemsEarned.Raise(0), QuestFeeds.GemsEarned, 0 },
        { "stars", e => e.StarsEarned.Raise(300), QuestFeeds.StarsEarned, 300 },
        { "energy", e => e.EnergySpent.Raise(2), QuestFeeds.EnergySpent, 2 },
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void AnEventCountsForItsQuest(string what, Action<GameEvents> happen, string questID, int added)
    {
        using var world = new DataWorld();
        var quests = world.Add<QuestDataController>();
        var requirement = quests.GetQuestDataByID(questID)!.RequireValue.Value;
        // Starts at the requirement, so the sum expected below also proves that progress goes on
        // past it instead of stopping there.
        quests.SetProgressValue(questID, requirement);

        happen(GameEvents.Of(world.Host.Engine));

        Assert.True(requirement + added == quests.GetCurrentProgressValue(questID), what);
    }

    [Fact]
    public void TheHighestLevelSetsItsQuestsCount()
    {
        using var world = new DataWorld();
        var quests = world.Add<QuestDataController>();
        // Starting from 3 tells setting from adding: level 12 must give 12, not 15.
        quests.SetProgressValue(QuestFeeds.HighestLevel, 3);

        GameEvents.Of(world.Host.Engine).NewHighestLevel.Raise(12);

        Assert.Equal(12, quests.GetCurrentProgressValue(QuestFeeds.HighestLevel));
    }

    [Fact]
    public void OnlyTheRegisteredControllerCountsAndOneDestroyedCountsNoMore()
    {
        using var world = new DataWorld();
        var quests = world.Add<QuestDataController>();
        var second = world.Add<QuestDataController>();
        var events = GameEvents.Of(world.Host.Engine);

        events.ZombieKilled.Raise("01");
        Assert.Equal(1, quests.GetCurrentProgressValue(QuestFeeds.ZombiesKilled));

        // The second controller doesn't take over the counting: after this, another kill leaves
        // the total at 1.
        world.Host.Engine.Destroy(quests.GameObject);
        world.Host.Step();
        events.ZombieKilled.Raise("01");
        Assert.Equal(1, second.GetCurrentProgressValue(QuestFeeds.ZombiesKilled));
    }
}
