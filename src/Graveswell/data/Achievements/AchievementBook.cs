using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;

namespace Graveswell.Data;

/// <summary>
/// The achievements as the progress keeps them: an unlocked one under "Achievement_" + its ID with the local time
/// it was earned, or "before" when the first start with achievements found it earned already; a long count under its
/// counter's key. A saved unlock that cannot be read still counts as earned (it is never taken back), and a damaged
/// count reads as none; both are named in the log.
/// </summary>
public sealed class AchievementBook
{
    public const string UnlockPrefix = "Achievement_";

    /// <summary>What an achievement earned before achievements were counted keeps in place of its time.</summary>
    public const string EarnedBefore = "before";

    private readonly SettingsStore _settings;
    private readonly Log _log;
    private readonly Dictionary<string, Unlock> _unlocked = new(StringComparer.Ordinal);

    public AchievementBook(SettingsStore settings, Log log)
    {
        _settings = settings;
        _log = log;
        foreach (var achievement in AchievementList.All)
        {
            if (_settings.HasKey(UnlockPrefix + achievement.ID))
            {
                _unlocked[achievement.ID] = Read(achievement.ID);
            }
        }
    }

    /// <summary>When an achievement was earned: <see cref="When"/> is null when it was earned before, or its time is unreadable.</summary>
    public readonly record struct Unlock(DateTime? When);

    public int UnlockedCount => _unlocked.Count;

    public bool IsUnlocked(string id) => _unlocked.ContainsKey(id);

    public Unlock? UnlockOf(string id) => _unlocked.TryGetValue(id, out var unlock) ? unlock : null;

    /// <summary>Stores the unlock (with the outcome's save); <paramref name="when"/> null marks it earned before.</summary>
    public void SetUnlocked(string id, DateTime? when)
    {
        _unlocked[id] = new Unlock(when);
        _settings.SetString(UnlockPrefix + id, when is { } time ? StoredTime.Text(time) : EarnedBefore);
        _settings.Save();
    }

    /// <summary>The saved count; a negative one, which no play can make, reads as none.</summary>
    public int CountOf(AchievementCounter counter)
    {
        var count = _settings.GetInt(counter.Key);
        if (count >= 0)
        {
            return count;
        }

        _log.Once($"the achievement count \"{counter.Key}\" ({count}) is damaged; it counts from none");
        return 0;
    }

    public void SetCount(AchievementCounter counter, int count)
    {
        _settings.SetInt(counter.Key, count);
        _settings.Save();
    }

    private Unlock Read(string id)
    {
        var text = _settings.GetString(UnlockPrefix + id);
        if (text == EarnedBefore)
        {
            return new Unlock(null);
        }

        if (StoredTime.TryRead(text, out var when))
        {
            return new Unlock(when);
        }

        _log.Warning($"the time achievement \"{id}\" was earned (\"{text}\") cannot be read; it stays earned");
        return new Unlock(null);
    }
}
