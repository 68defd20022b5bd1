using Graveswell.Core;

namespace Graveswell.Data;

/// <summary>
/// The one table of what moves each achievement: the game event and what it does. Long counts add to their counter;
/// moments unlock their achievement; a change of the saved progress has the measured achievements checked again.
/// </summary>
public static class AchievementFeeds
{
    /// <summary>Lets <paramref name="achievements"/> follow what happens until the answered subscription is disposed.</summary>
    public static IDisposable Feed(GameEvents events, AchievementController achievements) => new Subscriptions(
    [
        events.ZombieKilled.Listen(_ => achievements.Count(AchievementList.ZombiesKilled, 1)),
        events.CoinCollected.Listen(_ => achievements.Count(AchievementList.CoinsCollected, 1)),
        events.SkillUsed.Listen(_ => achievements.Reach(AchievementList.FirstSkill)),
        events.UpgradeBought.Listen(_ => achievements.Reach(AchievementList.FieldUpgrade)),
        events.VictoryStored.Listen(victory =>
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
        }),
        events.UnitStatUpgraded.Listen(_ => achievements.Measure()),
        events.SkillUpgraded.Listen(_ => achievements.Measure()),
        events.ZombieKindMet.Listen(_ => achievements.Measure()),
        events.EndlessRunEnded.Listen(run =>
        {
            foreach (var (id, waves) in AchievementList.EndlessWaves)
            {
                if (run.Waves >= waves)
                {
                    achievements.Reach(id);
                }
            }

            if (run.IsDaily)
            {
                achievements.Reach(AchievementList.EndlessDaily);
            }
        }),
    ]);
}
