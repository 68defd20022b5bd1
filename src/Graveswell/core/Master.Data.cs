/*
 * Reaches the data controllers of the calling engine; with no engine running, reads give null and
 * writes throw.
 */
using Graveswell.Data;

namespace Graveswell.Core;

public sealed partial class Master
{
    public static LevelDataController? LevelData
    {
        get => Registered<LevelDataController>();
        set => SetRegistered(value);
    }

    public static StatsController? Stats
    {
        get => GameRun.Current?.Stats;
        // EntryOf picks the run's own entry before the engine's, so this fills the holder the
        // getter reads.
        set => SetRegistered(value);
    }

    public static QuestDataController? QuestData
    {
        get => GameRun.Current?.Quests;
        set => SetRegistered(value);
    }

    public static AchievementController? Achievements
    {
        get => Registered<AchievementController>();
        set => SetRegistered(value);
    }
}
