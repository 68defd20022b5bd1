using System.Runtime.CompilerServices;
using Graveswell.Platform.Input;
using Graveswell.Platform.Settings;

namespace Graveswell.Data;

/// <summary>What a key can do in a battle.</summary>
public enum BattleAction
{
    Unit1,
    Unit2,
    Unit3,
    Unit4,
    Unit5,
    Unit6,
    Unit7,
    Unit8,
    Skill1,
    Skill2,
    Skill3,
    Pause,
    Speed,
    Removal,
    NextWave,
}

/// <summary>
/// The battle's keys, kept in the settings store under "Key_" + the action's name, each as the key's name (so the
/// stored choice never depends on the order the engine lists its keys in). A key does one thing: binding a
/// key that another action holds gives that action the old key in exchange. Escape (cancel and back), F11, Enter
/// and Alt (full screen) keep their own meaning and cannot be bound.
/// </summary>
public static class KeyBindings
{
    public const string KeyPrefix = "Key_";

    public const int UnitKeys = 8;
    public const int SkillKeys = 3;

    public static readonly BattleAction[] All = Enum.GetValues<BattleAction>();

    // Each store's keys by action, read once: a battle frame looks at them without building a store key each time.
    private static readonly ConditionalWeakTable<SettingsStore, Key[]> Cache = new();

    public static Key Default(BattleAction action) => action switch
    {
        >= BattleAction.Unit1 and <= BattleAction.Unit8 => Key.D1 + (action - BattleAction.Unit1),
        BattleAction.Skill1 => Key.Q,
        BattleAction.Skill2 => Key.W,
        BattleAction.Skill3 => Key.E,
        BattleAction.Pause => Key.Space,
        BattleAction.Speed => Key.F,
        BattleAction.NextWave => Key.N,
        _ => Key.R,
    };

    /// <summary>The words for an action in the list of keys.</summary>
    public static string Describe(BattleAction action) => action switch
    {
        >= BattleAction.Unit1 and <= BattleAction.Unit8 => "Unit card " + (action - BattleAction.Unit1 + 1),
        >= BattleAction.Skill1 and <= BattleAction.Skill3 => "Skill " + (action - BattleAction.Skill1 + 1),
        BattleAction.Pause => "Pause/resume",
        BattleAction.Speed => "Speed",
        BattleAction.NextWave => "Next wave",
        _ => "Remove units",
    };

    public static BattleAction UnitCard(int index) => BattleAction.Unit1 + index;

    public static BattleAction SkillCard(int index) => BattleAction.Skill1 + index;

    /// <summary>Keys that keep their own use: the menus', the full screen's, and every gamepad button, which the battle's cursor takes.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.Escape or Key.F11 or Key.Enter or Key.LeftAlt or Key.RightAlt or >= Key.PadA;

    /// <summary>The key bound to an action; a stored value that is no usable key gives the default.</summary>
    public static Key KeyOf(SettingsStore settings, BattleAction action)
    {
        var stored = settings.GetString(KeyPrefix + action);
        return Enum.TryParse<Key>(stored, ignoreCase: false, out var key) && Enum.IsDefined(key) && !IsReserved(key) && !int.TryParse(stored, out _)
            ? key
            : Default(action);
    }

    /// <summary>Every action's key, indexed by the action (kept until a binding changes).</summary>
    public static Key[] Keys(SettingsStore settings) =>
        Cache.GetValue(settings, static s => [.. All.Select(a => KeyOf(s, a))]);

    /// <summary>The action a key is bound to, if any.</summary>
    public static BattleAction? ActionOf(SettingsStore settings, Key key)
    {
        foreach (var action in All)
        {
            if (KeyOf(settings, action) == key)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> and saves; the action that held the key, if any,
    /// takes the action's old key and is answered. A reserved key is refused and nothing changes.
    /// </summary>
    public static BattleAction? Bind(SettingsStore settings, BattleAction action, Key key)
    {
        if (IsReserved(key))
        {
            return null;
        }

        var old = KeyOf(settings, action);
        var holder = ActionOf(settings, key);
        if (holder is { } other && other != action)
        {
            settings.SetString(KeyPrefix + other, old.ToString());
        }

        settings.SetString(KeyPrefix + action, key.ToString());
        settings.Save();
        Cache.Remove(settings);
        return holder == action ? null : holder;
    }

    /// <summary>Every action back on its default key.</summary>
    public static void ResetAll(SettingsStore settings)
    {
        foreach (var action in All)
        {
            settings.DeleteKey(KeyPrefix + action);
        }

        settings.Save();
        Cache.Remove(settings);
    }
}
