using System.Globalization;
using Graveswell.Platform.Hosting;

namespace Graveswell.Data;

/// <summary>
/// Instants of the wall clock kept in the settings store as local time text, so the energy clock, the free rewards
/// and the boost run on while the game is closed.
/// </summary>
public static class StoredTime
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string Text(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string text, out DateTime time) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>
    /// Whole seconds from now until the instant stored under <paramref name="key"/>: 0 when it is empty, past or
    /// unreadable (a damaged instant is named in the log once it is read and counts as passed).
    /// </summary>
    public static int SecondsUntil(Engine engine, string key)
    {
        var text = engine.Settings.GetString(key);
        if (text.Length == 0)
        {
            return 0;
        }

        if (!TryRead(text, out var end))
        {
            engine.Log.Warning($"the time under \"{key}\" (\"{text}\") cannot be read; it counts as passed");
            return 0;
        }

        var seconds = (end - engine.WallClock.Now).Ticks / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds, 0, int.MaxValue);
    }

    /// <summary>Stores now + <paramref name="wait"/> under <paramref name="key"/> and saves.</summary>
    public static void SetFromNow(Engine engine, string key, TimeSpan wait)
    {
        engine.Settings.SetString(key, Text(engine.WallClock.Now + wait));
        engine.Settings.Save();
    }
}
