using Graveswell.Core;

namespace Graveswell.Data;

/// <summary>
/// The one table of what moves each achievement: the game event and what it does. Long counts add to their counter;
/// moments unlock their achievement; a change of the saved progress has the measured achievements checked again.
/// </summary>
public static class AchievementFeeds
{
    /// <summary>
    /// Lets <paramref name="achievements"/> follow what happens until the answered subscription is disposed; what a
    /// replay's playback does (<paramref name="run"/>) earns nothing.
    /// </summary>
    public static IDisposable Feed(GameRun run, AchievementController achievements)
    {
        var events = run.Events;
        Action<T> Live<T>(Action<T> handler) => value =>
        {
            if (!run.IsPlayback)
            {
                handler(value);
            }
        };

        return new Subscriptions(
            [
            events.ZombieKilled.Listen(Live<string>(_ => achievements.Count(AchievementList.ZombiesKilled, 1))),
            events.CoinCollected.Listen(Live<int>(_ => achievements.Count(AchievementList.CoinsCollected, 1))),
            events.SkillUsed.Listen(Live<string>(_ => achievements.Reach(AchievementList.FirstSkill))),
            events.UpgradeBought.Listen(Live<string>(_ => achievements.Reach(AchievementList.FieldUpgrade))),
            events.VictoryStored.Listen(Live<Battle.BattleVictory>(victory =>
            {
                // What the stored progress now shows (the first victory, the map's stars) is announced first.
                achievements.Measure();
                if (victory.UnitsLost == 0)
                {
                    achievements.Reach(AchievementList.NoLoss);
                }

                if (victory.Request.Level >= AchievementList.TrialFromLevel && victory.SkillUses == 0)
                {
                    achievements.Reach(AchievementList.NoSkills);
                }

                if (victory.Request.Level >= AchievementList.TrialFromLevel && victory.UnitKindsPlaced == 1)
                {
                    achievements.Reach(AchievementList.OneKind);
                }
            })),
            events.UnitStatUpgraded.Listen(Live<string>(_ => achievements.Measure())),
            events.SkillUpgraded.Listen(Live<string>(_ => achievements.Measure())),
            events.ZombieKindMet.Listen(Live<string>(_ => achievements.Measure())),
            events.EndlessRunEnded.Listen(Live<EndlessRunEnded>(ended =>
            {
                foreach (var (id, waves) in AchievementList.EndlessWaves)
                {
                    if (ended.Waves >= waves)
                    {
                        achievements.Reach(id);
                    }
                }

                if (ended.IsDaily)
                {
                    achievements.Reach(AchievementList.EndlessDaily);
                }
            })),
        ]);
    }
}
