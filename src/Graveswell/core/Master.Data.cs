using Graveswell.Data;

namespace Graveswell.Core;

public sealed partial class Master
{
    public static LevelDataController? LevelData;
    public static StatsController? Stats;
    public static QuestDataController? QuestData;
}
