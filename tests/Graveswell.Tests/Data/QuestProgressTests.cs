/*
 * Checks how QuestDataController counts progress and scales quests, using the real quest document.
 * Counts and claimed steps are seeded in the settings before the controller is added, then read
 * back from it or from the saved store.
 */
using Graveswell.Core;
using Graveswell.Data;

namespace Graveswell.Tests.Data;

public class QuestProgressTests
{
    /// <summary>
    /// Quest 01 requires 50 at step 0. An amount of zero or less counts as 1, so -5 turns 50 into
    /// 51; with the flag false the count stops at 50.
    /// </summary>
    [Theory]
    [InlineData(0, true, 50, 51)]
    [InlineData(-5, true, 50, 51)]
    [InlineData(20, true, 50, 70)]
    [InlineData(0, false, 49, 50)]
    [InlineData(0, false, 50, 50)]
    public void Progress_grows_by_the_amount_or_by_one_and_stops_at_the_requirement_only_when_asked(
        int value, bool isAllowLargerThanRequireValue, int count, int expected)
    {
        using var world = new DataWorld();
        world.Settings.SetInt("CurrentProgressValueQuest_01", count);
        var quests = world.Add<QuestDataController>();

        quests.IncreaseProgressValue("01", value, isAllowLargerThanRequireValue);

        Assert.Same(quests, Master.QuestData);
        Assert.Equal(expected, quests.GetCurrentProgressValue("01"));
    }

    /// <summary>
    /// The requirement grows by half per step: 50, 75, then 112.5, which is cut to 112.
    /// </summary>
    [Fact]
    public void Requirements_and_rewards_grow_with_the_claimed_steps()
    {
        using var world = new DataWorld();
        world.Settings.SetInt("CurrentStepQuest_01", 2);
        var quest = world.Add<QuestDataController>().GetQuestDataByID("01")!;

        Assert.Equal((112, 156, 3, 2), (quest.RequireValue.Value, quest.Reward.Star, quest.Reward.Gem, quest.CurrentStep));
    }

    [Fact]
    public void Progress_of_a_quest_no_document_defines_is_stored_all_the_same()
    {
        using var world = new DataWorld();
        var quests = world.Add<QuestDataController>();

        quests.IncreaseProgressValue("42", 3, false);
        quests.SetProgressValue("43", 8);

        Assert.Equal((3, 8), (world.Saved().GetInt("CurrentProgressValueQuest_42"), world.Saved().GetInt("CurrentProgressValueQuest_43")));
    }
}
