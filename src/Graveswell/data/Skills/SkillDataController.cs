using System.Text;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.UI;

namespace Graveswell.Data;

/// <summary>
/// The three battle skills for the whole run: their definitions from the skill document, the upgrades bought for
/// each (kept in the settings store), the upgraded effect numbers, the gem price of the next upgrade, which skills
/// the player's progress makes available and the notice of skills that a won level has just made available.
/// </summary>
public partial class SkillDataController : Component
{
    public const string ResourcePath = GameResources.SkillDocument;

    private const string UpgradeKey = "UpgradeSkill_";

    /// <summary>The upgrades one skill can take (the skill panel offers them while fewer are bought).</summary>
    public const int MaxUpgrades = 15;

    /// <summary>The skills the document must list, in this order: the explosive, the freeze and the air strike.</summary>
    private static readonly string[] SkillIDs = ["01", "02", "03"];

    public SkillDataCollection? skillDataCollection;
    public List<SkillData> listSkillsData = [];

    // These live for the whole run; every load rewrites their fields, so holders of them always see current numbers.
    public readonly Skill_01_Data skill_01_data = new();
    public readonly Skill_02_Data skill_02_data = new();
    public readonly Skill_03_Data skill_03_data = new();

    public List<SkillData> listSkillsAvaiable = [];
    public Dictionary<string, int> listUpgradeSkill = [];
    public int totalSkill;
    public float increasePercentPerUpgrade = 20;
    public int firstGemRequireUpgrade = 10;
    public float increasePercentGemPerUpgrade = 70;

    protected override void Awake() => Master.KeepFirst(this);

    protected override void Start() => LoadAllSkillData();

    public void LoadAllSkillData()
    {
        LoadSkillData();
        LoadSkillsAvaiable();
        LoadUpgradeSkill();
        SetSkillWithUpgrade();
    }

    /// <summary>
    /// Reads the document again and copies its three entries' names, cooldowns and unlock levels onto the upgraded
    /// records. A document that is missing or does not list the three skills in order leaves no skill loaded.
    /// </summary>
    public void LoadSkillData()
    {
        var collection = ContentDocument.Load<SkillDataCollection>(Engine, ResourcePath, "the skills", FindFault) ?? new SkillDataCollection();
        skillDataCollection = collection;
        listSkillsData = collection.ListSkillsData;
        totalSkill = listSkillsData.Count;
        if (totalSkill == 0)
        {
            return;
        }

        CopyCommon(listSkillsData[0], skill_01_data);
        CopyCommon(listSkillsData[1], skill_02_data);
        CopyCommon(listSkillsData[2], skill_03_data);
    }

    /// <summary>The skills of the document that the next playable level brings or an earlier one brought.</summary>
    public void LoadSkillsAvaiable()
    {
        listSkillsAvaiable.Clear();
        var nextLevel = LastLevel + 1;
        foreach (var skill in listSkillsData)
        {
            if (skill.UnlockAtLevel <= nextLevel)
            {
                listSkillsAvaiable.Add(skill);
            }
        }
    }

    public void LoadUpgradeSkill()
    {
        listUpgradeSkill.Clear();
        foreach (var skill in listSkillsData)
        {
            // Brought into range where it is read: prices and effect numbers grow once per upgrade.
            listUpgradeSkill[skill.SkillID] = Math.Clamp(Engine.Settings.GetInt(UpgradeKey + skill.SkillID), 0, MaxUpgrades);
        }
    }

    /// <summary>Grows the effect numbers from their values at no upgrade, so loading again never compounds them.</summary>
    public void SetSkillWithUpgrade()
    {
        // Without the document there are no upgrade counts to grow by.
        if (totalSkill == 0)
        {
            return;
        }

        var u1 = GetUpgradeSkillByID(SkillIDs[0]);
        var u2 = GetUpgradeSkillByID(SkillIDs[1]);
        var u3 = GetUpgradeSkillByID(SkillIDs[2]);
        var explosive = new Skill_01_Data();
        var freeze = new Skill_02_Data();
        var airStrike = new Skill_03_Data();
        skill_01_data.Damage = GetValueWithUpgrade(explosive.Damage, u1);
        skill_02_data.FreezeTime = GetValueWithUpgrade(freeze.FreezeTime, u2);
        skill_02_data.Raridus = GetValueWithUpgrade(freeze.Raridus, u2);
        skill_03_data.Damage = GetValueWithUpgrade(airStrike.Damage, u3);
        skill_03_data.Range = GetValueWithUpgrade(airStrike.Range, u3);
    }

    public SkillData? GetSkillDataByID(string skillID) => listSkillsData.Find(s => s.SkillID == skillID);

    /// <summary>The skills that become available at <paramref name="level"/>, in document order; null when there are none.</summary>
    public SkillData[]? GetUnlockSkillAtLevel(int level)
    {
        var skills = listSkillsData.FindAll(s => s.UnlockAtLevel == level);
        return skills.Count == 0 ? null : [.. skills];
    }

    /// <summary>
    /// Announces the skills that the newly reachable level brings, then runs <paramref name="actionAfterClose"/> when
    /// the notice closes. With nothing to announce, or no notice that can be shown, it runs at once, so the level
    /// result goes on.
    /// </summary>
    public void CheckSkillUnlock(Action? actionAfterClose)
    {
        var skills = GetUnlockSkillAtLevel(LastLevel + 1);
        if (skills is null)
        {
            actionAfterClose?.Invoke();
            return;
        }

        var argument = new StringBuilder();
        foreach (var skill in skills)
        {
            argument.Append(skill.SkillID).Append('-');
        }

        var dialog = Master.UI.Exists()
            ? Master.UI.ShowDialog(UIController.Dialog.ListDialogs.NewSkillUnlockDialog, 0.3f, [argument.ToString()], null,
                actionAfterClose, DialogController.ShowDialogType.FromTop, true, false, true)
            : null;
        if (dialog is null)
        {
            actionAfterClose?.Invoke();
        }
    }

    /// <summary>Upgrades bought for a skill of the document; asking for any other ID is the caller's fault.</summary>
    public int GetUpgradeSkillByID(string skillID) => listUpgradeSkill[skillID];

    /// <summary>The same growth as <see cref="Master.IncreaseValues"/>, at this controller's percent per upgrade.</summary>
    public float GetValueWithUpgrade(float value, int upgraded) => Master.IncreaseValues(value, upgraded, increasePercentPerUpgrade);

    /// <summary>Gems the next upgrade of the skill costs: the first price grown once per upgrade already bought.</summary>
    public int GetGemRequireUpgrade(string skillID)
    {
        float price = firstGemRequireUpgrade;
        var bought = GetUpgradeSkillByID(skillID);
        for (var i = 0; i < bought; i++)
        {
            var step = price * increasePercentGemPerUpgrade;
            step /= 100f;
            price += step;
        }

        return (int)price;
    }

    /// <summary>
    /// Buys one upgrade at the price shown before it and recomputes every number. The gem balance and the upgrade
    /// limit are the skill panel's to check; without the player's stats nothing can pay, so nothing is bought.
    /// </summary>
    public void doUpgradeSkill(string skillID)
    {
        if (!Master.Stats.Exists())
        {
            Engine.Log.Warning($"skill \"{skillID}\" is not upgraded: the player's stats are not loaded");
            return;
        }

        using var purchase = Engine.Settings.Batch();
        var price = GetGemRequireUpgrade(skillID);
        Engine.Settings.SetInt(UpgradeKey + skillID, listUpgradeSkill[skillID] + 1);
        Engine.Settings.Save();
        Master.Stats.Gem -= price;
        LoadAllSkillData();
        GameEvents.Of(Engine).SkillUpgraded.Raise(skillID);
    }

    /// <summary>The highest normal level completed; with no level definitions alive, none is known.</summary>
    private static int LastLevel => Master.LevelData.Exists() ? Master.LevelData.lastLevel : 0;

    private static void CopyCommon(SkillData from, SkillData to)
    {
        to.SkillID = from.SkillID;
        to.SkillName = from.SkillName;
        to.TimeCountdown = from.TimeCountdown;
        to.UnlockAtLevel = from.UnlockAtLevel;
        to.Description = from.Description;
    }

    /// <summary>
    /// Why a read document cannot feed the three skills: it must list exactly "01", "02" and "03", each with a
    /// cooldown and an unlock level in range.
    /// </summary>
    private static string? FindFault(SkillDataCollection collection)
    {
        var check = new RecordCheck();
        var position = 0;
        check.Records(collection.ListSkillsData, null, "Skills", "skill", SkillIDs.Length, SkillIDs.Length, (skill, where) =>
        {
            var id = SkillIDs[position++];
            check.Rule(skill.SkillID == id, where, "SkillID", $"\"{skill.SkillID}\" is not \"{id}\": the skills are {string.Join(", ", SkillIDs)} in this order");
            check.Text(skill.SkillName, where, "SkillName");
            check.Text(skill.Description, where, "Description");
            check.Number(skill.TimeCountdown, where, "TimeCountdown", 0f, UnitDataController.MaxCooldown);
            check.Whole(skill.UnlockAtLevel, where, "UnlockAtLevel", 0, LevelDataController.MaxLevels);
        });

        return check.Fault;
    }
}
