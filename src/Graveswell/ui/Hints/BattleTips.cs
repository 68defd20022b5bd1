using System.Globalization;
using System.Text;
using Graveswell.Battle;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;

namespace Graveswell.UI;

/// <summary>What the battle's cards, units, zombies and buttons tell when the pointer rests on them.</summary>
public static class BattleTips
{
    /// <summary>A unit card: the unit's name and key, price, damage, range and the card's cool-down; a locked card its level.</summary>
    public static string UnitCard(UnitSelect card)
    {
        var unit = card.unitData;
        if (card.isLock)
        {
            return unit.UnitName + Lf + "Unlocks at level " + Number(unit.UnlockAtLevel);
        }

        return unit.UnitName + KeyOf(card.GameObject, card.barIndex < KeyBindings.UnitKeys ? KeyBindings.UnitCard(card.barIndex) : null) + Lf +
               "Price " + Number(unit.Price) + " gold" + Lf +
               "Damage " + Number(unit.Damage) + "   Range " + Number(unit.Range) + Lf +
               "Ready again " + Seconds(unit.TimeCountdownSelect * 0.5f) + " after placing";
    }

    /// <summary>A skill card: the skill's name and key, what it does and its cool-down; a locked card its level.</summary>
    public static string SkillCard(SkillSelect card)
    {
        var skill = card.skillData;
        if (card.isLock)
        {
            return skill.SkillName + Lf + "Unlocks at level " + Number(skill.UnlockAtLevel);
        }

        var text = skill.SkillName + KeyOf(card.GameObject, card.barIndex < KeyBindings.SkillKeys ? KeyBindings.SkillCard(card.barIndex) : null);
        if (skill.Description.Length > 0)
        {
            text += Lf + skill.Description;
        }

        var effect = SkillPanelController.EffectText(skill.SkillID);
        return text + (effect.Length > 0 ? Lf + effect : string.Empty) + Lf + "Ready again " + Seconds(skill.TimeCountdown * 0.5f) + " after use";
    }

    /// <summary>A placed unit: its health, level and upgrade price; nothing while it is still in hand.</summary>
    public static bool Unit(UnitController unit, StringBuilder text)
    {
        if (!unit.status.IsActive || unit.action.Dead)
        {
            return false;
        }

        text.Append(unit.data.UnitName).Append("   Lv. ").Append(unit.data.Level).Append(Lf).Append("Health ");
        AppendNumber(text, MathF.Ceiling(unit.status.CurrentHealth)).Append(" / ");
        AppendNumber(text, unit.data.Health).Append(Lf);
        if (unit.status.IsUpgraded)
        {
            text.Append("Upgraded for this battle");
        }
        else if (unit.status.IsCanUpgrade)
        {
            text.Append("Upgrade ").Append(unit.UpgradePrice).Append(" gold: click or hold it");
        }
        else
        {
            text.Append("Upgrade ").Append(unit.UpgradePrice).Append(" gold after ")
                .Append(Math.Max(0, unit.data.NumberOfShootToUpgrade - unit.status.CurrentShoot)).Append(" shots");
        }

        return true;
    }

    /// <summary>A zombie: its name and health.</summary>
    public static bool Zombie(EnemyController zombie, StringBuilder text)
    {
        if (zombie.action.Dead)
        {
            return false;
        }

        text.Append(zombie.data.EnemyName).Append(Lf).Append("Health ");
        AppendNumber(text, MathF.Ceiling(zombie.status.CurrentHealth)).Append(" / ");
        AppendNumber(text, MathF.Ceiling(zombie.data.Health));
        return true;
    }

    /// <summary>A HUD button: what it does and its key.</summary>
    public static string Button(GameObject button, string what, BattleAction action) => what + KeyOf(button, action);

    /// <summary>The speed button: the speed the battle runs at now and its key (its picture shows the speed it switches to).</summary>
    public static string SpeedButton(GameObject button, float timeScale) =>
        "Battle speed x" + Number(timeScale) + ": click for x" + Number(timeScale == 2 ? 1 : 2) + KeyOf(button, BattleAction.Speed);

    private const string Lf = "\n";

    private static string KeyOf(GameObject card, BattleAction? action) =>
        action is { } bound ? "   [" + KeyBindings.KeyOf(card.Engine.Settings, bound).DisplayName() + "]" : string.Empty;

    private static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// A number as <see cref="Number"/> writes it, to one decimal at most, from whole numbers: a float written with a
    /// format makes a string of its own, and a live tip writes its numbers four times a second.
    /// </summary>
    private static StringBuilder AppendNumber(StringBuilder text, float value)
    {
        var tenths = (long)MathF.Round(value * 10, MidpointRounding.AwayFromZero);
        if (tenths < 0)
        {
            text.Append('-');
            tenths = -tenths;
        }

        text.Append(tenths / 10);
        return tenths % 10 == 0 ? text : text.Append('.').Append(tenths % 10);
    }

    private static string Seconds(float value) => "in " + Number(value) + " s";
}
