using Graveswell.Platform.Settings;

namespace Graveswell.Data;

/// <summary>
/// The player's choices that are not progress, kept in the settings store: the volumes, pausing when the window
/// loses focus, whether the battle speed carries over to the next battle, a stiller screen and captions. Resetting the
/// progress keeps them.
/// </summary>
public static class PlayerSettings
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";
    public const string PauseOnFocusLossKey = "PauseOnFocusLoss";
    public const string KeepBattleSpeedKey = "KeepBattleSpeed";
    public const string BattleSpeedKey = "BattleSpeed";
    public const string ReduceMotionKey = "ReduceMotion";
    public const string CaptionsKey = "Captions";

    public static bool PauseOnFocusLoss(SettingsStore settings) => settings.GetInt(PauseOnFocusLossKey, 1) == 1;

    public static bool KeepBattleSpeed(SettingsStore settings) => settings.GetInt(KeepBattleSpeedKey, 0) == 1;

    /// <summary>The screen keeps still and hits tint the figures only softly.</summary>
    public static bool ReduceMotion(SettingsStore settings) => settings.GetInt(ReduceMotionKey, 0) == 1;

    /// <summary>The sounds that carry news are written at the screen's edge too.</summary>
    public static bool Captions(SettingsStore settings) => settings.GetInt(CaptionsKey, 0) == 1;

    public static void SetFlag(SettingsStore settings, string key, bool on)
    {
        settings.SetInt(key, on ? 1 : 0);
        settings.Save();
    }

    /// <summary>The speed a battle starts at: the last one chosen when the player keeps it, else normal speed.</summary>
    public static float StartingSpeed(SettingsStore settings) =>
        KeepBattleSpeed(settings) && settings.GetInt(BattleSpeedKey, 1) == 2 ? 2 : 1;

    /// <summary>A volume from 0 to 1; a stored value out of range or not a number gives full volume.</summary>
    public static float Volume(SettingsStore settings, string key)
    {
        var volume = settings.GetFloat(key, 1f);
        return float.IsFinite(volume) && volume is >= 0f and <= 1f ? volume : 1f;
    }
}
