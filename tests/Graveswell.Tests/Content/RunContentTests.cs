/*
 * Checks that a scene load gives new controllers the records already read, and that growing a
 * quest leaves the document's own record unchanged. Both tests run in a full battle world and
 * reach the controllers through the static registry, which a scene load fills anew, so the old
 * references have to be taken beforehand.
 */
using Graveswell.Core;
using Graveswell.Tests.Battle;

namespace Graveswell.Tests.Content;

/// <summary>The documents are read once per run: a scene load hands the new controllers the run's records.</summary>
public sealed class RunContentTests
{
    [Fact]
    public void A_second_battle_plays_on_the_records_the_first_one_read()
    {
        using var world = new BattleWorld();
        var levels = Master.LevelData!;
        var records = (levels.levelDataCollectionNormal.ListLevelData[0], levels.levelDataCollectionHard.ListLevelData[0],
            Master.UnitData!.listUnitData[0], Master.EnemyData!.listEnemyData[0], Master.SkillData!.listSkillsData[0]);

        world.Engine.Scenes.LoadNow(SceneNames.Play);

        // The controller itself must be a new one; otherwise the comparison of records below would
        // prove nothing.
        Assert.NotSame(levels, Master.LevelData);
        levels = Master.LevelData!;
        Assert.Equal(records, (levels.levelDataCollectionNormal.ListLevelData[0], levels.levelDataCollectionHard.ListLevelData[0],
            Master.UnitData!.listUnitData[0], Master.EnemyData!.listEnemyData[0], Master.SkillData!.listSkillsData[0]));
    }

    [Fact]
    public void Loading_the_quests_again_grows_them_from_the_document_not_from_the_last_growth()
    {
        using var world = new BattleWorld();
        var quests = Master.QuestData!;
        var first = quests.questDataCollection.ListQuestData[0];
        // Stored before either load, so both loads grow the quest from the same step.
        world.Engine.Settings.SetInt("CurrentStepQuest_" + first.QuestID, 3);

        quests.LoadQuestData();
        var once = quests.GetQuestDataByID(first.QuestID)!;
        quests.LoadQuestData();
        var twice = quests.GetQuestDataByID(first.QuestID)!;

        Assert.NotSame(once, twice);
        Assert.Equal((once.RequireValue.Value, once.Reward.Star, once.Reward.Gem), (twice.RequireValue.Value, twice.Reward.Star, twice.Reward.Gem));
        // Guards the equality above, which would also hold if neither load had grown anything.
        Assert.True(once.RequireValue.Value > first.RequireValue.Value);
    }
}
