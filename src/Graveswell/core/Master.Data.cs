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
        get => Registered<StatsController>();
        set => SetRegistered(value);
    }

    public static QuestDataController? QuestData
    {
        get => Registered<QuestDataController>();
        set => SetRegistered(value);
    }

    public static AchievementController? Achievements
    {
        get => Registered<AchievementController>();
        set => SetRegistered(value);
    }
}
