using Graveswell.Core;

namespace Graveswell.Data;

/// <summary>
/// The one table of what feeds each quest: the game event, the quest it counts for, and how. A counting feed adds
/// one a time, an amount feed adds its amount, and the highest level sets the count; every feed counts past the
/// requirement, since claiming never resets a count.
/// </summary>
public static class QuestFeeds
{
    public const string ZombiesKilled = "01";
    public const string HighestLevel = "02";
    public const string StarsCollected = "06";
    public const string ShareRewards = "07";
    public const string GemsEarned = "08";
    public const string StarsEarned = "09";
    public const string EnergySpent = "10";

    /// <summary>The quest that counts each skill's uses, by the skill's ID.</summary>
    public static readonly IReadOnlyDictionary<string, string> SkillUses = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["01"] = "03",
        ["02"] = "04",
        ["03"] = "05",
    };

    /// <summary>
    /// Lets <paramref name="quests"/> count what happens until the answered subscription is disposed; what a replay's
    /// playback does (<paramref name="run"/>) counts for nothing.
    /// </summary>
    public static IDisposable Feed(GameRun run, QuestDataController quests)
    {
        var events = run.Events;
        void Count(string questID)
        {
            if (!run.IsPlayback)
            {
                quests.IncreaseProgressValue(questID, 1, true);
            }
        }

        // A count is raised by one for an amount that is not positive: an amount of nothing adds nothing here.
        void Add(string questID, int amount)
        {
            if (amount > 0 && !run.IsPlayback)
            {
                quests.IncreaseProgressValue(questID, amount, true);
            }
        }

        return new Subscriptions(
        [
            events.ZombieKilled.Listen(_ => Count(ZombiesKilled)),
            events.NewHighestLevel.Listen(level =>
            {
                if (!run.IsPlayback)
                {
                    quests.SetProgressValue(HighestLevel, level);
                }
            }),
            events.SkillUsed.Listen(skill =>
            {
                if (SkillUses.TryGetValue(skill, out var quest))
                {
                    Count(quest);
                }
            }),
            events.ShareRewardCollected.Listen(_ => Count(ShareRewards)),
            events.GemsEarned.Listen(gems => Add(GemsEarned, gems)),
            events.StarsEarned.Listen(stars => Add(StarsEarned, stars)),
            events.EnergySpent.Listen(energy => Add(EnergySpent, energy)),
        ]);
    }
}
