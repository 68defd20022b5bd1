using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Data;

/// <summary>
/// The free rewards of the lab, open from level 4: a video reward every 15 minutes and a share reward every day,
/// each a random pack of gems and stars that grows with every completed level. A drawn pack is kept until it is
/// given, so reopening the dialog shows the same amounts; the waits are wall-clock instants, so they run on while
/// the game is closed.
/// </summary>
public static class FreeRewardController
{
    public const int WatchVideo = 0;
    public const int ShareFacebook = 1;

    public const string DateTimeGetRewardWatchVideoKey = "DateTimeGetRewardWatchVideo";
    public const string DateTimeGetRewardShareFacebookKey = "DateTimeGetRewardShareFacebook";
    public const string CurrentWatchVideoRewardKey = "CurrentWatchVideoReward";
    public const string CurrentShareFacebookRewardKey = "CurrentShareFacebookReward";

    public const int levelCanGetFreeReward = 4;
    public const float increaseGemPercentPerLevel = 5.0f;
    public const float increaseStarPercentPerLevel = 7.0f;
    public const int minuteGetRewardWatchVideo = 15;
    public const int minuteGetRewardShareFacebook = 1440;

    /// <summary>Inclusive ranges of the packs before growth.</summary>
    public static readonly int[] randomRewardGem = [1, 2];
    public static readonly int[] randomRewardStar = [40, 60];
    public static readonly int[] facebookRewardGem = [4, 6];
    public static readonly int[] facebookRewardStar = [100, 150];

    private static Engine Engine => Master.RunningEngine;

    /// <summary>Whether the player has come far enough for the free rewards (the next level to play is 4 or later).</summary>
    public static bool IsUnlocked() => LastLevel + 1 >= levelCanGetFreeReward;

    public static int TimeRemainingWatchVideo() => StoredTime.SecondsUntil(Engine, DateTimeGetRewardWatchVideoKey);

    public static int TimeRemainingShareFacebook() => StoredTime.SecondsUntil(Engine, DateTimeGetRewardShareFacebookKey);

    /// <summary>Whether either wait is over.</summary>
    public static bool IsCanGetFreeReward() => TimeRemainingWatchVideo() < 1 || TimeRemainingShareFacebook() < 1;

    /// <summary>Whether this device can give either reward at all: it shows videos or shares.</summary>
    public static bool IsGivenHere() => Engine.Devices.Ads is not null || Engine.Devices.Social is not null;

    /// <summary>
    /// Whether a reward can be taken now on this device: its wait is over and the device can give it (video needs
    /// advertisements, the share a social network).
    /// </summary>
    public static bool IsRewardOffered()
    {
        var devices = Engine.Devices;
        return (devices.Ads is not null && TimeRemainingWatchVideo() < 1) || (devices.Social is not null && TimeRemainingShareFacebook() < 1);
    }

    /// <summary>Starts the 15-minute wait of the video reward and lets the next one be drawn.</summary>
    public static void SetDateTimeGetRewardWatchVideo() =>
        Restart(DateTimeGetRewardWatchVideoKey, CurrentWatchVideoRewardKey, minuteGetRewardWatchVideo);

    /// <summary>Starts the day's wait of the share reward and lets the next one be drawn.</summary>
    public static void SetDatTimeGetShareFacebookReward() =>
        Restart(DateTimeGetRewardShareFacebookKey, CurrentShareFacebookRewardKey, minuteGetRewardShareFacebook);

    /// <summary>The pack of <paramref name="type"/> (<see cref="WatchVideo"/> or <see cref="ShareFacebook"/>): gems, stars.</summary>
    public static int[] GetReward(int type)
    {
        var key = type == WatchVideo ? CurrentWatchVideoRewardKey : CurrentShareFacebookRewardKey;
        var settings = Engine.Settings;
        if (TryReadPack(settings.GetString(key), out var kept))
        {
            return kept;
        }

        var (gemRange, starRange) = type == WatchVideo ? (randomRewardGem, randomRewardStar) : (facebookRewardGem, facebookRewardStar);
        var random = Engine.Random;
        var (gems, stars) = Grow(random.Range(gemRange[0], gemRange[1] + 1), random.Range(starRange[0], starRange[1] + 1), LastLevel);
        settings.SetString(key, gems.ToString(CultureInfo.InvariantCulture) + "-" + stars.ToString(CultureInfo.InvariantCulture));
        settings.Save();
        return [gems, stars];
    }

    /// <summary>A drawn pack grown by <paramref name="lastLevel"/> completed levels, in whole gems and stars.</summary>
    public static (int Gems, int Stars) Grow(int gems, int stars, int lastLevel) =>
        ((int)Master.IncreaseValues(gems, lastLevel, increaseGemPercentPerLevel),
            (int)Master.IncreaseValues(stars, lastLevel, increaseStarPercentPerLevel));

    /// <summary>The video reward's wait as minutes:seconds, two digits each ("14:59").</summary>
    public static string VideoCountdown(int seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return $"{left.Minutes:D2}:{left.Seconds:D2}";
    }

    /// <summary>The share reward's wait as hours:minutes:seconds, two digits each ("23:59:59"; a whole day reads "24:00:00").</summary>
    public static string ShareCountdown(int seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return $"{(int)left.TotalHours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
    }

    /// <summary>"gems-stars" as two amounts; anything else (a damaged save) is drawn again.</summary>
    private static bool TryReadPack(string text, out int[] pack)
    {
        pack = [];
        var parts = text.Split('-');
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var gems) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var stars))
        {
            return false;
        }

        pack = [gems, stars];
        return true;
    }

    private static void Restart(string timeKey, string rewardKey, int minutes)
    {
        Engine.Settings.DeleteKey(rewardKey);
        StoredTime.SetFromNow(Engine, timeKey, TimeSpan.FromMinutes(minutes));
    }

    private static int LastLevel => Master.LevelData.Exists() ? Master.LevelData.lastLevel : 0;
}
