using Graveswell.Data;
using static Graveswell.Battle.GameplayController;

namespace Graveswell.Tests.Data;

public sealed class RewardTests
{
    /// <summary>Gems and stars the player already holds, so a reward is seen to be added, not set.</summary>
    private const int Held = 100;

    public enum Clear
    {
        NormalFirst,
        NormalReplay,
        HardFirst,
        HardReplay,
    }

    [Theory]
    [InlineData(1, 1, new[] { 55, 27, 110, 55 }, new[] { 3, 1, 7, 3 })]
    [InlineData(1, 3, new[] { 66, 33, 132, 66 }, new[] { 4, 2, 8, 4 })]
    [InlineData(2, 3, new[] { 133, 66, 266, 133 }, new[] { 4, 2, 9, 4 })]
    [InlineData(10, 3, new[] { 665, 332, 1330, 665 }, new[] { 9, 4, 18, 9 })]
    [InlineData(40, 3, new[] { 2662, 1331, 5324, 2662 }, new[] { 26, 13, 53, 26 })]
    [InlineData(1, 0, new[] { 50, 25, 100, 50 }, new[] { 3, 1, 7, 3 })]
    public void A_victory_pays_by_level_and_rating_full_on_a_first_clear_half_on_a_replay_and_double_in_hard_mode(
        int level, int rating, int[] stars, int[] gems)
    {
        foreach (var clear in Enum.GetValues<Clear>())
        {
            using var world = WorldBefore(clear, level);
            var stats = world.Add<StatsController>();
            stats.Star = Held;
            stats.Gem = Held;

            var gem = RewardController.GetGemReward(level, rating);
            var star = RewardController.GetStarReward(level, rating);

            Assert.Equal((clear, stars[(int)clear], gems[(int)clear]), (clear, star, gem));
            Assert.Equal((Held + star, Held + gem), (stats.Star, stats.Gem));
            var saved = world.Saved();
            Assert.Equal((Held + star, Held + gem), (saved.GetInt("Star"), saved.GetInt("Gem")));
        }
    }

    /// <summary>
    /// Progress before the battle: a replay is of the highest completed level itself; hard mode sees normal level
    /// <paramref name="level"/> as already replayed, which must not matter.
    /// </summary>
    private static DataWorld WorldBefore(Clear clear, int level)
    {
        var world = new DataWorld();
        var isHard = clear is Clear.HardFirst or Clear.HardReplay;
        var done = clear is Clear.NormalReplay or Clear.HardReplay ? level : level - 1;
        world.Settings.SetInt("LastLevel", isHard ? level : done);
        world.Settings.SetInt("LastLevelHard", isHard ? done : 0);
        world.Add<LevelDataController>();
        gameDifficult = isHard ? GameDifficult.Hard : GameDifficult.Normal;
        return world;
    }
}
