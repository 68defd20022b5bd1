/*
 * Covers the claiming side of QuestDataController: how steps raise requirements and rewards, when
 * a reward is waiting, and how the map quest follows the stars held. Tests that need round numbers
 * write their own document through Quest and WithQuests; the others use the real one. Quest data
 * is computed on loading from the document and the stored step and count, so a changed step shows
 * in the requirement only after LoadQuestData or another call that reloads.
 */
using System.Xml.Serialization;
using Graveswell.Data;

namespace Graveswell.Tests.Data;

public class QuestTests
{
    /// <summary>
    /// Growth is compounded from the document's value and the fraction is dropped once, at the end.
    /// At step 5, 100 × 1.2^5 = 248.83 gives 248; cutting at every step would give 247, and the
    /// gems would be 10 instead of 12.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 50, 5)]
    [InlineData(1, 120, 60, 6)]
    [InlineData(2, 144, 72, 7)]
    [InlineData(5, 248, 124, 12)]
    public void Each_claimed_step_raises_the_requirement_and_both_rewards_and_drops_the_fraction(int step, int requirement, int stars, int gems)
    {
        using var assets = WithQuests(Quest("A", 100, 20, 50, 5, 20));
        using var world = new DataWorld(assets.Root);
        world.Settings.SetInt("CurrentStepQuest_A", step);

        var quest = world.Add<QuestDataController>().GetQuestDataByID("A")!;

        Assert.Equal((requirement, stars, gems, step), (quest.RequireValue.Value, quest.Reward.Star, quest.Reward.Gem, quest.CurrentStep));
    }

    /// <summary>
    /// The count is not reset or reduced by claiming. With 130 stored, the step from 0 to 1 raises
    /// the requirement from 100 to 120, which 130 already meets, so the next reward is waiting at
    /// once.
    /// </summary>
    [Fact]
    public void Claiming_keeps_the_count_so_a_count_past_the_next_requirement_is_complete_at_once()
    {
        using var assets = WithQuests(Quest("A", 100, 20, 50, 5, 20));
        using var world = new DataWorld(assets.Root);
        world.Settings.SetInt("CurrentProgressValueQuest_A", 130);
        var quests = world.Add<QuestDataController>();

        quests.IncreaseStep("A");
        quests.LoadQuestData();

        var quest = quests.GetQuestDataByID("A")!;
        Assert.Equal((120, 130, 1), (quest.RequireValue.Value, quest.CurrentProgressValue, quest.CurrentStep));
        Assert.True(QuestDataController.IsComplete(quest));
        Assert.Equal((1, 130), (world.Saved().GetInt("CurrentStepQuest_A"), world.Saved().GetInt("CurrentProgressValueQuest_A")));
    }

    /// <summary>
    /// Quest 03 goes to 4 and then 5; quest 07 has no stored step, which counts as 0, and so
    /// becomes 1.
    /// </summary>
    [Fact]
    public void Steps_are_set_and_raised_in_the_store_at_once()
    {
        using var world = new DataWorld();
        var quests = world.Add<QuestDataController>();

        quests.SetStep("03", 4);
        quests.IncreaseStep("03");
        quests.IncreaseStep("07");

        Assert.Equal((5, 1), (world.Saved().GetInt("CurrentStepQuest_03"), world.Saved().GetInt("CurrentStepQuest_07")));
        Assert.Equal(5, quests.GetCurrentStep("03"));
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 50 at step 0 and 75 at step 1. The false rows also
    /// depend on the other quests having no progress in a fresh world.
    /// </summary>
    [Theory]
    [InlineData(49, 0, false)]
    [InlineData(50, 0, true)]
    [InlineData(74, 1, false)]
    [InlineData(75, 1, true)]
    public void A_waiting_reward_is_found_from_the_store_as_it_is_now(int count, int step, bool expected)
    {
        using var world = new DataWorld();
        var quests = world.Add<QuestDataController>();

        // Written after loading: the answer must come from a fresh reload.
        world.Settings.SetInt("CurrentProgressValueQuest_01", count);
        world.Settings.SetInt("CurrentStepQuest_01", step);

        Assert.Equal(expected, QuestDataController.isHaveQuestComplete());
        Assert.Equal(count, quests.GetQuestDataByID("01")!.CurrentProgressValue);
    }

    [Fact]
    public void Without_a_quest_controller_no_reward_waits()
    {
        using var world = new DataWorld();

        Assert.False(QuestDataController.isHaveQuestComplete());
    }

    /// <summary>
    /// The first frame replaces the stored 40 with 3 + 2 + 1 = 6, even though that lowers it. Level
    /// 4 also has stars but lies beyond the last level of 3, so its stars are left out.
    /// </summary>
    [Fact]
    public void Before_the_first_frame_the_map_quest_is_set_to_the_stars_held_on_the_levels_done()
    {
        using var world = new DataWorld();
        world.Settings.SetInt("LastLevel", 3);
        world.Settings.SetInt("CurrentProgressValueQuest_06", 40);
        foreach (var (level, stars) in new[] { (1, 3), (2, 2), (3, 1), (4, 3) })
        {
            world.Settings.SetInt("StarAtLevel_" + level, stars);
        }

        world.Add<LevelDataController>();
        var quests = world.Add<QuestDataController>();
        Assert.Equal(40, quests.GetCurrentProgressValue("06"));

        world.Host.Step();

        Assert.Equal(6, world.Saved().GetInt("CurrentProgressValueQuest_06"));
    }

    /// <summary>
    /// No LevelDataController is added, so there is no star total to copy; the count must stay at 7
    /// and not fall to 0.
    /// </summary>
    [Fact]
    public void Without_the_level_progress_the_map_quest_keeps_its_count()
    {
        using var world = new DataWorld();
        world.Settings.SetInt("CurrentProgressValueQuest_06", 7);
        var quests = world.Add<QuestDataController>();

        world.Host.Step();

        Assert.Equal(7, quests.GetCurrentProgressValue("06"));
    }

    /// <summary>
    /// Without the document there is no requirement to stop at, so the amount 0 still adds 1 even
    /// with the flag false. The quest list is empty, not null.
    /// </summary>
    [Fact]
    public void A_missing_document_leaves_no_quests_but_progress_is_still_kept()
    {
        using var assets = new FixtureAssets();
        using var world = new DataWorld(assets.Root);
        var quests = world.Add<QuestDataController>();
        world.Host.Step();

        quests.IncreaseProgressValue("01", 0, false);

        Assert.Empty(quests.questDataCollection.ListQuestData);
        Assert.Null(quests.GetQuestDataByID("01"));
        Assert.False(QuestDataController.isHaveQuestComplete());
        Assert.Equal(1, world.Saved().GetInt("CurrentProgressValueQuest_01"));
        Assert.True(world.Host.Log.Contains(QuestDataController.ResourcePath));
    }

    private static QuestDataController.QuestData Quest(string id, int value, float requirePercent, int star, int gem, float rewardPercent) => new()
    {
        QuestID = id,
        QuestName = "Quest " + id,
        RequireValue = new QuestDataController.RequireValue { Value = value, PercentIncreasePerStep = requirePercent },
        Reward = new QuestDataController.Reward { Star = star, Gem = gem, PercentIncreasePerStep = rewardPercent },
    };

    /// <summary>
    /// Serializes the controller's own collection type, so the document follows any change to its
    /// format. The caller owns the fixture and declares it before the world, which makes the world
    /// be disposed first.
    /// </summary>
    private static FixtureAssets WithQuests(params QuestDataController.QuestData[] quests)
    {
        var assets = new FixtureAssets();
        using var text = new StringWriter();
        new XmlSerializer(typeof(QuestDataController.QuestDataCollection))
            .Serialize(text, new QuestDataController.QuestDataCollection { ListQuestData = [.. quests] });
        assets.Write(QuestDataController.ResourcePath, text.ToString());
        return assets;
    }
}
