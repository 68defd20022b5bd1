using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Data;

/// <summary>
/// Unlocks the achievements the moment their conditions hold, from the run's events (their feeds are one table,
/// <see cref="AchievementFeeds"/>), and keeps them in the progress with the outcome that earned them. An unlock is
/// announced through <see cref="GameEvents.AchievementUnlocked"/> and reported to the device's achievement service
/// where there is one. The first start with achievements finds what an existing profile has earned already and
/// unlocks it quietly, as earned before.
/// </summary>
public sealed class AchievementController : Component
{
    /// <summary>Set once the achievements a profile had earned before they were counted have been found.</summary>
    public const string CheckedKey = "AchievementsChecked";

    private readonly Dictionary<string, int> _reportedProgress = new(StringComparer.Ordinal);
    private IDisposable? _feeds;

    public AchievementBook Book { get; private set; } = null!;

    /// <summary>The registered controller reads the progress and listens to the run's events.</summary>
    protected override void Awake()
    {
        Book = new AchievementBook(Engine.Settings, Engine.Log);
        if (Master.Register(this))
        {
            _feeds = AchievementFeeds.Feed(GameRun.Of(Engine), this);
        }
    }

    protected override void Start()
    {
        if (_feeds is not null && !Engine.Settings.HasKey(CheckedKey))
        {
            FindEarnedBefore();
        }
    }

    protected override void OnDestroy() => _feeds?.Dispose();

    /// <summary>How far an achievement has come, by its measure or its counter; one without either is 0 or 1 of 1.</summary>
    public AchievementCount CountOf(Achievement achievement, PlayerProgress progress)
    {
        var count = achievement.Measure is { } measure
            ? measure(progress)
            : new AchievementCount(achievement.Counter is { } counter ? Book.CountOf(counter) : 0, achievement.Target);
        return Book.IsUnlocked(achievement.ID) ? count with { Current = count.Target } : count;
    }

    /// <summary>Unlocks an achievement of a moment (a skill used, a level won without losses), unless it is unlocked already.</summary>
    public void Reach(string id)
    {
        if (!Book.IsUnlocked(id) && AchievementList.Find(id) is { } achievement)
        {
            Unlock(achievement, quietly: false);
        }
    }

    /// <summary>Adds to a long count and unlocks what it reaches; a kill's count allocates nothing.</summary>
    public void Count(AchievementCounter counter, int amount)
    {
        var before = Book.CountOf(counter);
        var count = Amounts.Add(before, Math.Max(amount, 0));
        Book.SetCount(counter, count);
        var all = AchievementList.All;
        for (var i = 0; i < all.Count; i++)
        {
            var achievement = all[i];
            if (!ReferenceEquals(achievement.Counter, counter) || Book.IsUnlocked(achievement.ID))
            {
                continue;
            }

            if (count >= achievement.Target)
            {
                Unlock(achievement, quietly: false);
            }
            else if ((long)count * 10 / achievement.Target != (long)before * 10 / achievement.Target)
            {
                // A service hears of a long count in tenths, not of every kill.
                Engine.Devices.Achievements?.SetProgress(achievement.ID, count, achievement.Target);
            }
        }
    }

    /// <summary>Checks every achievement measured from the saved progress again (the progress has just changed).</summary>
    public void Measure() => Measure(quietly: false);

    private void Measure(bool quietly)
    {
        var progress = PlayerProgress.Current();
        foreach (var achievement in AchievementList.All)
        {
            if (achievement.Measure is not { } measure || Book.IsUnlocked(achievement.ID))
            {
                continue;
            }

            var count = measure(progress);
            if (count.IsReached)
            {
                Unlock(achievement, quietly);
            }
            else if (count.Target > 1 && _reportedProgress.GetValueOrDefault(achievement.ID) != count.Current)
            {
                _reportedProgress[achievement.ID] = count.Current;
                Engine.Devices.Achievements?.SetProgress(achievement.ID, count.Current, count.Target);
            }
        }
    }

    /// <summary>
    /// A profile from before achievements: what its progress shows it has earned is unlocked quietly, as earned
    /// before, the kills its quest counted start the kill count, and a skill its quests saw used counts as used.
    /// </summary>
    private void FindEarnedBefore()
    {
        using var pass = Engine.Settings.Batch();
        var quests = Master.QuestData;
        if (quests.Exists())
        {
            var kills = quests.GetCurrentProgressValue(QuestFeeds.ZombiesKilled);
            if (kills > Book.CountOf(AchievementList.ZombiesKilled))
            {
                Book.SetCount(AchievementList.ZombiesKilled, kills);
                UnlockCountsReached(AchievementList.ZombiesKilled, kills);
            }

            if (QuestFeeds.SkillUses.Values.Any(quest => quests.GetCurrentProgressValue(quest) > 0))
            {
                UnlockQuietly(AchievementList.FirstSkill);
            }
        }

        Measure(quietly: true);
        Engine.Settings.SetInt(CheckedKey, 1);
        Engine.Settings.Save();
        if (Book.UnlockedCount > 0)
        {
            Engine.Log.Info($"{Book.UnlockedCount} achievements were earned before this version counted them");
        }
    }

    private void UnlockCountsReached(AchievementCounter counter, int count)
    {
        foreach (var achievement in AchievementList.All)
        {
            if (ReferenceEquals(achievement.Counter, counter) && count >= achievement.Target)
            {
                UnlockQuietly(achievement.ID);
            }
        }
    }

    private void UnlockQuietly(string id)
    {
        if (!Book.IsUnlocked(id) && AchievementList.Find(id) is { } achievement)
        {
            Unlock(achievement, quietly: true);
        }
    }

    /// <summary>A quiet unlock (earned before) has no time and no announcement; the device hears of both kinds.</summary>
    private void Unlock(Achievement achievement, bool quietly)
    {
        Book.SetUnlocked(achievement.ID, quietly ? null : Engine.WallClock.Now);
        Engine.Devices.Achievements?.Unlock(achievement.ID);
        if (!quietly)
        {
            GameEvents.Of(Engine).AchievementUnlocked.Raise(achievement);
        }
    }
}
