using Graveswell.Platform.Settings;

namespace Graveswell.Data;

/// <summary>
/// How a save of an older format is brought up to date when the game changes what its keys mean: one step for each
/// change, in order, each turning its format into the next. None is needed yet, so today's saves are of the first
/// format; a step added here makes the format the game writes one higher.
/// </summary>
public static class SaveUpgrades
{
    public static IReadOnlyList<Action<SettingsStore>> Steps { get; } = [];
}
