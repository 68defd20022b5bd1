using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Data;

/// <summary>
/// The stars and gems a won level pays, growing with the level number and compounding with the battle's rating.
/// A first clear pays in full and a replay half; hard mode pays double. Each amount is credited at once.
/// </summary>
public static class RewardController
{
    public static readonly int starFirst = 50;
    public static readonly int starIncreasePerLevel = 50;
    public static readonly float starIncreasePercentPerStarGot = 10;
    public static readonly int gemFirst = 3;
    public static readonly float gemIncreasePerLevel = 0.5f;
    public static readonly float gemIncreasePercentPerStarGot = 5;

    /// <summary>Credits and returns the stars of a victory; call it before the level's progress is stored.</summary>
    public static int GetStarReward(int level, int starGotAtLevel)
    {
        float baseValue = starFirst + (level - 1) * starIncreasePerLevel;
        var n = (int)Master.IncreaseValues(baseValue, starGotAtLevel, starIncreasePercentPerStarGot);
        int amount;
        if (IsHard)
        {
            amount = IsFirstClear(level) ? 2 * n : n;
        }
        else
        {
            amount = IsFirstClear(level) ? n : (int)(n * 0.5f);
        }

        if (Master.Stats.Exists())
        {
            Master.Stats.EarnStars(amount);
        }

        return amount;
    }

    /// <summary>Credits and returns the gems of a victory; call it before the level's progress is stored.</summary>
    public static int GetGemReward(int level, int starGotAtLevel)
    {
        var baseValue = gemFirst + level * gemIncreasePerLevel;
        var v = Master.IncreaseValues(baseValue, starGotAtLevel, gemIncreasePercentPerStarGot);
        int amount;
        if (IsHard)
        {
            amount = IsFirstClear(level) ? (int)(2 * v) : (int)v;
        }
        else
        {
            amount = IsFirstClear(level) ? (int)v : (int)(v * 0.5f);
        }

        if (Master.Stats.Exists())
        {
            Master.Stats.EarnGems(amount);
        }

        return amount;
    }

    private static bool IsHard => GameplayController.gameDifficult == GameplayController.GameDifficult.Hard;

    /// <summary>Without level progress no level has been completed yet.</summary>
    private static bool IsFirstClear(int level)
    {
        var progress = Master.LevelData;
        if (!progress.Exists())
        {
            return true;
        }

        return level > (IsHard ? progress.lastLevelHard : progress.lastLevel);
    }
}
