using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Settings;

namespace Graveswell.Data;

/// <summary>
/// Starting the game over: every value of the store is removed except the player's settings (the sound and music
/// switches and volumes, the keys, the window, the focus pause and the battle speed), and the controllers that live
/// for the whole run read the emptied store again.
/// </summary>
public static class ProgressReset
{
    private static readonly string[] KeptKeys =
    [
        "isSoundOn", "isBackgroundMusicOn", PlayerSettings.MusicVolumeKey, PlayerSettings.SoundVolumeKey,
        PlayerSettings.PauseOnFocusLossKey, PlayerSettings.KeepBattleSpeedKey, PlayerSettings.BattleSpeedKey,
    ];

    private static readonly string[] KeptPrefixes = [KeyBindings.KeyPrefix, "Window"];

    /// <summary>Whether a key holds one of the player's settings, which a reset keeps.</summary>
    public static bool IsSetting(string key) =>
        Array.IndexOf(KeptKeys, key) >= 0 || Array.Exists(KeptPrefixes, p => key.StartsWith(p, StringComparison.Ordinal));

    /// <summary>Removes the progress from the store and saves it.</summary>
    public static void Clear(SettingsStore settings)
    {
        foreach (var key in settings.Keys.Where(k => !IsSetting(k)).ToList())
        {
            settings.DeleteKey(key);
        }

        settings.Save();
    }

    /// <summary>Clears the progress and has the run-long controllers forget what they had read.</summary>
    public static void Run(SettingsStore settings)
    {
        Clear(settings);
        if (Master.Stats.Exists())
        {
            Master.Stats.ReadData();
            Master.Stats.CheckEnergyGot();
        }

        Master.SkillData?.LoadAllSkillData();
    }
}
