using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Data;

/// <summary>
/// The experience boost: for a day after it is bought, every shot's experience counts two, three or four times. Its
/// type and its end are kept in the settings store, so the boost runs out on the wall clock, also while the game
/// is closed. A new boost replaces a running one rather than extending it.
/// </summary>
public static class BoostEXPController
{
    public const string BoostTypeKey = "BoostEXPType";
    public const string DateTimeEndKey = "BoostEXPDateTimeEnd";

    /// <summary>The boost types: the multiplier is the type + 1.</summary>
    public const int X2 = 1;
    public const int X3 = 2;
    public const int X4 = 3;

    private static Engine Engine => Master.RunningEngine;

    /// <summary>Whole seconds until the running boost ends; 0 when none runs.</summary>
    /// <remarks>Every shot asks, so the stored end is read again only when it changes.</remarks>
    public static float TimeRemaining
    {
        get
        {
            var engine = Engine;
            var text = engine.Settings.GetString(DateTimeEndKey);
            var end = engine.Local<StoredEnd>();
            if (!string.Equals(end.Text, text, StringComparison.Ordinal))
            {
                end.Text = text;
                end.Time = text.Length > 0 && StoredTime.TryRead(text, out var time) ? time : null;
                if (text.Length > 0 && end.Time is null)
                {
                    engine.Log.Warning($"the boost's end (\"{text}\") cannot be read; no boost runs");
                }
            }

            var seconds = end.Time is { } at ? (at - engine.WallClock.Now).Ticks / TimeSpan.TicksPerSecond : 0;
            return Math.Max(0, seconds);
        }
    }

    public static bool IsBoosting => TimeRemaining > 0;

    /// <summary>The running boost's type, always one of the three (a damaged save shows no picture that does not exist).</summary>
    public static int BoostType
    {
        get => Math.Clamp(Engine.Settings.GetInt(BoostTypeKey), X2, X4);
        set
        {
            Engine.Settings.SetInt(BoostTypeKey, value);
            Engine.Settings.Save();
        }
    }

    public static string DateTimeEndBoostingString
    {
        get => Engine.Settings.GetString(DateTimeEndKey);
        set
        {
            Engine.Settings.SetString(DateTimeEndKey, value);
            Engine.Settings.Save();
        }
    }

    /// <summary>What a shot's experience is multiplied by now: the boost's type + 1 while one runs, else 1.</summary>
    public static float Multiplier => IsBoosting ? BoostType + 1 : 1;

    /// <summary>Starts a boost of <paramref name="boostType"/> for <paramref name="day"/> days from now.</summary>
    public static void SetBoosting(int boostType, int day)
    {
        DateTimeEndBoostingString = StoredTime.Text(Engine.WallClock.Now.AddDays(day));
        BoostType = boostType;
    }

    /// <summary>The time left as hours:minutes:seconds, plain numbers without leading zeros ("23:5:9").</summary>
    public static string getTimeRemainingString()
    {
        var left = (int)TimeRemaining;
        return string.Join(":", (left / 3600).ToString(CultureInfo.InvariantCulture),
            (left / 60 % 60).ToString(CultureInfo.InvariantCulture), (left % 60).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The boost's end as last read from the store.</summary>
    private sealed class StoredEnd
    {
        public string? Text;
        public DateTime? Time;
    }
}
