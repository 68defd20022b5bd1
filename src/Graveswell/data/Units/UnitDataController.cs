using System.Text;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.UI;

namespace Graveswell.Data;

/// <summary>
/// The squad outside a battle: the unit definitions of the unit document, each unit's saved level, experience and
/// star upgrades, and the formulas that turn a definition and its progress into the numbers a unit fights with.
/// Effective records are built fresh on every request, so a placed unit keeps what it read when it was placed.
/// </summary>
public partial class UnitDataController : Component
{
    private const string ProgressKeyPrefix = "Unit_";
    private const string ProgressKeyInfix = "_Upgrade_";
    private const string NewUnitDialog = "NewUnitUnlockDialog";

    /// <summary>The star upgrades one stat can take (the unit panel offers them while fewer are bought).</summary>
    public const int MaxUpgradesPerStat = 10;

    /// <summary>
    /// Far beyond any level experience can buy (the threshold passes any float near level 80); a damaged save's level
    /// is brought under it, since level growth runs once per level.
    /// </summary>
    public const int MaxLevel = 100;

    public UnitDataCollection unitDataCollection = new();
    public List<UnitData> listUnitData = [];
    public List<UnitUpgradeData> listUnitUpgradeData = [];

    /// <summary>The upgradable stats in the order the unit panel shows them.</summary>
    public List<string> listStatsItem =
        [UnitUpgradeType.Damage, UnitUpgradeType.Health, UnitUpgradeType.AttackSpeed, UnitUpgradeType.Range, UnitUpgradeType.Critical];

    public List<UnitData> listUnitAvailable = [];
    public int totalUnit;
    public int firstStarRequireUpgrade = 150;
    public float increaseStarPercentPerUpgrade = 100f;

    /// <summary>Seconds between shots at attack speed 0; the attack-speed scale runs to ten times this.</summary>
    public float maxTimeToShoot = 7f;

    public float minTimeToShoot = 0.2f;

    /// <summary>Growth per star upgrade; attack speed grows by its own step instead, so it has no entry.</summary>
    public Dictionary<string, float> increaseValuePercentPerUpgrade = new()
    {
        [UnitUpgradeType.Damage] = 20f,
        [UnitUpgradeType.Health] = 20f,
        [UnitUpgradeType.Range] = 8f,
        [UnitUpgradeType.Critical] = 10f,
    };

    /// <summary>Must stay positive: a level-up ends only because the thresholds grow.</summary>
    public float firstMaxExp = 150f;

    public float percentIncreaseMaxExpPerLevel = 200f;
    public float expPerShoot = 5f;

    protected override void Awake() => Master.Register(this);

    protected override void Start()
    {
        LoadUnitData();
        LoadUnitAvaiable();
        LoadUnitUpgradeData();
    }

    /// <summary>The units that may be taken into the next level, in document order.</summary>
    public void LoadUnitAvaiable()
    {
        var reachable = LastLevel + 1;
        listUnitAvailable.Clear();
        listUnitAvailable.AddRange(listUnitData.FindAll(unit => unit.UnlockAtLevel <= reachable));
    }

    /// <summary>Rebuilds every unit's progress record from the store, in document order.</summary>
    public void LoadUnitUpgradeData()
    {
        var settings = Engine.Settings;
        listUnitUpgradeData.Clear();
        listUnitUpgradeData.AddRange(listUnitData.ConvertAll(unit => new UnitUpgradeData
        {
            UnitID = unit.UnitID,
            Level = Math.Clamp(settings.GetInt(ProgressKey(unit.UnitID, UnitUpgradeType.Level), 1), 1, MaxLevel),
            Exp = Math.Max(0f, settings.GetFloat(ProgressKey(unit.UnitID, UnitUpgradeType.Exp))),
            Health = Upgrades(settings, unit.UnitID, UnitUpgradeType.Health),
            Damage = Upgrades(settings, unit.UnitID, UnitUpgradeType.Damage),
            AttackSpeed = Upgrades(settings, unit.UnitID, UnitUpgradeType.AttackSpeed),
            Range = Upgrades(settings, unit.UnitID, UnitUpgradeType.Range),
            Critical = Upgrades(settings, unit.UnitID, UnitUpgradeType.Critical),
        }));
    }

    /// <summary>The document record itself, not a copy; null when no unit has that ID.</summary>
    public UnitData? GetUnitDataByID(string id) => listUnitData.Find(unit => unit.UnitID == id);

    public UnitUpgradeData? GetUnitUpgradeDataByID(string id) => listUnitUpgradeData.Find(unit => unit.UnitID == id);

    /// <summary>Star upgrades bought of one stat; level and experience are not bought, so they count 0.</summary>
    public int GetCurrentUpgradedStats(string unitID, string upgradeType)
    {
        var progress = GetUnitUpgradeDataByID(unitID);
        if (progress is null)
        {
            return 0;
        }

        return upgradeType switch
        {
            UnitUpgradeType.Health => progress.Health,
            UnitUpgradeType.Damage => progress.Damage,
            UnitUpgradeType.AttackSpeed => progress.AttackSpeed,
            UnitUpgradeType.Range => progress.Range,
            UnitUpgradeType.Critical => progress.Critical,
            _ => 0,
        };
    }

    /// <summary>A new record with the unit's fighting numbers: its definition grown by its star upgrades, then by its level.</summary>
    public UnitData? GetUnitDataWithUpgradeByID(string unitID)
    {
        var definition = GetUnitDataByID(unitID);
        if (definition is null)
        {
            return null;
        }

        return Effective(definition, GetUnitUpgradeDataByID(unitID) ?? new UnitUpgradeData { UnitID = unitID, Level = 1 });
    }

    /// <summary>
    /// The numbers the unit would fight with after one more upgrade of <paramref name="upgradeType"/>, for the unit
    /// panel's "before → after"; nothing is bought or stored.
    /// </summary>
    public UnitData? GetUnitDataWithNextUpgrade(string unitID, string upgradeType)
    {
        var definition = GetUnitDataByID(unitID);
        if (definition is null)
        {
            return null;
        }

        var saved = GetUnitUpgradeDataByID(unitID) ?? new UnitUpgradeData { UnitID = unitID, Level = 1 };
        var next = new UnitUpgradeData
        {
            UnitID = unitID,
            Level = saved.Level,
            Exp = saved.Exp,
            Health = saved.Health + (upgradeType == UnitUpgradeType.Health ? 1 : 0),
            Damage = saved.Damage + (upgradeType == UnitUpgradeType.Damage ? 1 : 0),
            AttackSpeed = saved.AttackSpeed + (upgradeType == UnitUpgradeType.AttackSpeed ? 1 : 0),
            Range = saved.Range + (upgradeType == UnitUpgradeType.Range ? 1 : 0),
            Critical = saved.Critical + (upgradeType == UnitUpgradeType.Critical ? 1 : 0),
        };
        return Effective(definition, next);
    }

    private UnitData Effective(UnitData definition, UnitUpgradeData progress)
    {
        var unit = new UnitData
        {
            UnitID = definition.UnitID,
            UnitName = definition.UnitName,
            Level = progress.Level,
            Exp = progress.Exp,
            Health = Master.IncreaseValues(definition.Health, progress.Health, Percent(UnitUpgradeType.Health)),
            Damage = Master.IncreaseValues(definition.Damage, progress.Damage, Percent(UnitUpgradeType.Damage)),

            // The step comes from the document value once, so every upgrade adds the same amount.
            AttackSpeed = definition.AttackSpeed + progress.AttackSpeed * CalculateAttackSpeedPerUpgrade(definition.AttackSpeed),
            Range = Master.IncreaseValues(definition.Range, progress.Range, Percent(UnitUpgradeType.Range)),
            Critical = Master.IncreaseValues(definition.Critical, progress.Critical, Percent(UnitUpgradeType.Critical)),
            NumberOfAmmoToReload = definition.NumberOfAmmoToReload,
            NumberOfShootToUpgrade = definition.NumberOfShootToUpgrade,
            Price = definition.Price,
            TimeCountdownSelect = definition.TimeCountdownSelect,
            UnlockAtLevel = definition.UnlockAtLevel,
            Description = definition.Description,
        };
        return GetUnitDataAfterUpgradeLevel(unit, progress.Level - 1);
    }

    /// <summary>
    /// Grows <paramref name="unitData"/> in place by <paramref name="level"/> level steps; attack speed gains its
    /// step exactly once, whatever the level.
    /// </summary>
    public UnitData GetUnitDataAfterUpgradeLevel(UnitData unitData, int level)
    {
        unitData.Health = Master.IncreaseValues(unitData.Health, level, Percent(UnitUpgradeType.Health) * 0.5f);
        unitData.Damage = Master.IncreaseValues(unitData.Damage, level, Percent(UnitUpgradeType.Damage) * 0.5f);
        unitData.AttackSpeed += CalculateAttackSpeedPerUpgrade(unitData.AttackSpeed);
        unitData.Range = Master.IncreaseValues(unitData.Range, level, Percent(UnitUpgradeType.Range) * 0.7f);
        unitData.Critical = Master.IncreaseValues(unitData.Critical, level, Percent(UnitUpgradeType.Critical) * 0.7f);
        return unitData;
    }

    /// <summary>Grows a placed unit's own record in place by <paramref name="times"/> in-battle upgrades; attack speed stays.</summary>
    public UnitData GetUnitDataAfterUpgradeInGameplay(UnitData unitData, int times)
    {
        unitData.Health = Master.IncreaseValues(unitData.Health, times, Percent(UnitUpgradeType.Health) * 0.6f);
        unitData.Damage = Master.IncreaseValues(unitData.Damage, times, Percent(UnitUpgradeType.Damage) * 0.6f);
        unitData.Range = Master.IncreaseValues(unitData.Range, times, Percent(UnitUpgradeType.Range));
        unitData.Critical = Master.IncreaseValues(unitData.Critical, times, Percent(UnitUpgradeType.Critical));
        return unitData;
    }

    /// <summary>A tenth of what is left of the attack-speed scale above <paramref name="currentAttackSpeed"/>.</summary>
    public float CalculateAttackSpeedPerUpgrade(float currentAttackSpeed) => (10f * maxTimeToShoot - currentAttackSpeed) / 10f;

    /// <summary>Stars for the next upgrade of a stat: the first price grown once per upgrade already bought, truncated.</summary>
    public int GetStarRequireUpgrade(string unitID, string upgradeType)
    {
        float price = firstStarRequireUpgrade;
        var bought = GetCurrentUpgradedStats(unitID, upgradeType);
        for (var i = 0; i < bought; i++)
        {
            price += price * increaseStarPercentPerUpgrade / 100f;
        }

        return (int)price;
    }

    /// <summary>
    /// Buys one upgrade of a stat and charges its price in stars. The unit panel offers it only while it is
    /// affordable and below its limit, so neither is checked here; without the player's stats nothing can pay, so
    /// nothing is bought.
    /// </summary>
    public UnitData? doUpgradeUnitData(string unitID, string upgradeType)
    {
        if (!Master.Stats.Exists())
        {
            Engine.Log.Warning($"unit \"{unitID}\" is not upgraded: the player's stats are not loaded");
            return GetUnitDataWithUpgradeByID(unitID);
        }

        using var purchase = Engine.Settings.Batch();
        var count = GetCurrentUpgradedStats(unitID, upgradeType);
        Engine.Settings.SetInt(ProgressKey(unitID, upgradeType), count + 1);
        Engine.Settings.Save();

        // The records still hold the old count, so this is the price of the upgrade being bought.
        var price = GetStarRequireUpgrade(unitID, upgradeType);
        Master.Stats.Star -= price;
        LoadUnitUpgradeData();
        GameEvents.Of(Engine).UnitStatUpgraded.Raise(unitID);
        return GetUnitDataWithUpgradeByID(unitID);
    }

    /// <summary>Experience needed to leave <paramref name="level"/>; each threshold is three times the one before.</summary>
    public float GetMaxExpAtLevel(int level) => Master.IncreaseValues(firstMaxExp, level - 1, percentIncreaseMaxExpPerLevel);

    /// <summary>Every shot earns the same, whatever the unit's level and speed.</summary>
    public float GetExpPerShootAtLevel(int level, float attackSpeed) => expPerShoot;

    /// <summary>
    /// Adds experience to a unit, raising as many levels as it pays for, and stores the new level and experience.
    /// Answers [levels gained, experience carried into the new level] after a level-up, else [0, the experience added];
    /// an unknown unit gains nothing.
    /// </summary>
    public int[] IncreaseExp(float exp, string unitID)
    {
        var unit = GetUnitDataWithUpgradeByID(unitID);
        if (unit is null)
        {
            return [0, 0];
        }

        var max = GetMaxExpAtLevel(unit.Level);
        var gained = 0;
        var rest = exp;
        while (rest + unit.Exp >= max)
        {
            gained++;
            rest -= max - unit.Exp;
            unit.Level++;
            unit.Exp = 0f;
            max = GetMaxExpAtLevel(unit.Level);
        }

        unit.Exp = rest + unit.Exp;
        Engine.Settings.SetInt(ProgressKey(unitID, UnitUpgradeType.Level), unit.Level);
        Engine.Settings.SetFloat(ProgressKey(unitID, UnitUpgradeType.Exp), unit.Exp);
        Engine.Settings.Save();
        LoadUnitUpgradeData();
        return [gained, (int)rest];
    }

    /// <summary>The units usable from <paramref name="level"/> on, in document order; null when there is none.</summary>
    public UnitData[]? GetUnlockUnitsAtLevel(int level) => NullWhenEmpty(listUnitData.FindAll(unit => unit.UnlockAtLevel <= level));

    /// <summary>The units that become usable exactly at <paramref name="level"/>, in document order; null when there is none.</summary>
    public UnitData[]? GetUnlockUnitAtLevel(int level) => NullWhenEmpty(listUnitData.FindAll(unit => unit.UnlockAtLevel == level));

    public bool CheckUnitUnlocked(string unitID) => GetUnitDataByID(unitID) is { } unit && unit.UnlockAtLevel <= LastLevel + 1;

    /// <summary>
    /// Announces the units that the next level brings ("03-04-" for units 03 and 04), then runs
    /// <paramref name="actionAfterClose"/> when the notice closes; with nothing new, or when the notice cannot be
    /// shown, it runs at once so the level result carries on.
    /// </summary>
    public void CheckUnitUnlock(Action? actionAfterClose)
    {
        var units = GetUnlockUnitAtLevel(LastLevel + 1);
        if (units is null)
        {
            actionAfterClose?.Invoke();
            return;
        }

        var text = new StringBuilder();
        foreach (var unit in units)
        {
            text.Append(unit.UnitID).Append('-');
        }

        var dialog = Master.UI.Exists()
            ? Master.UI.ShowDialog(NewUnitDialog, 0.3f, [text.ToString()], null, actionAfterClose,
                DialogController.ShowDialogType.FromTop, true, false, true)
            : null;
        if (dialog is null)
        {
            actionAfterClose?.Invoke();
        }
    }

    private static string ProgressKey(string unitID, string upgradeType) => ProgressKeyPrefix + unitID + ProgressKeyInfix + upgradeType;

    /// <summary>The saved upgrades of a stat, brought into 0 to <see cref="MaxUpgradesPerStat"/>: prices and growth loop over it.</summary>
    private static int Upgrades(Platform.Settings.SettingsStore settings, string unitID, string upgradeType) =>
        Math.Clamp(settings.GetInt(ProgressKey(unitID, upgradeType)), 0, MaxUpgradesPerStat);

    private static UnitData[]? NullWhenEmpty(List<UnitData> units) => units.Count == 0 ? null : [.. units];

    /// <summary>The last normal level completed; a fresh player's 0 while no level progress is loaded.</summary>
    private static int LastLevel => Master.LevelData.Exists() ? Master.LevelData.lastLevel : 0;

    private float Percent(string stat) => increaseValuePercentPerUpgrade[stat];
}
