/*
 * Draws the three skill columns and sells their upgrades. AssignObject looks up the widgets by
 * name once; SetInfo then repaints everything from the skill data, the gems and the last level,
 * and has to run again whenever one of these changes. A press comes in through
 * UpgardeSkillButton_OnClick, which finds the column above the button, asks Refusal, and either
 * shows the reason or upgrades and repaints. A skill is known by its position (0 to 2) in the
 * lists and by its id ("01" to "03") in widget names and data calls; SkillID turns the first into
 * the second.
 */
using System.Globalization;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using static Graveswell.UI.PanelText;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.UI;

/// <summary>
/// The skill panel of the menu: the three skills side by side with their cooldown, their effect numbers, fifteen
/// progress marks and the button that buys the next upgrade with gems. A locked skill says when it comes; what cannot
/// be bought is grey and says why when pressed; on the desktop each skill tells what its next upgrade gives.
/// </summary>
public sealed class SkillPanelController : Component
{
    public const string PanelTemplate = "UI/SkillPanel";
    public const float DisabledAlpha = BuyButtonLook.DisabledAlpha;
    /// <summary>
    /// The highest upgrade count from which one more can still be bought. If MaxUpgrades is 15 this
    /// is 14: a skill with 14 upgrades may buy its last, and a count above 14 means fully upgraded.
    /// </summary>
    public const int MaxUpgradeProgress = SkillDataController.MaxUpgrades - 1;

    public static readonly Color PriceColor = Color.White;
    public static readonly Color UnaffordableColor = Color.FromBytes(255, 120, 110);

    /// <summary>Right of an upgrade button, pointing left at it, in world units.</summary>
    public static readonly System.Numerics.Vector3 TutorialArrowOffset = new(0.45f, 0, 0);

    /// <summary>
    /// The order is fixed: index i stands for the widget column "Skill_0(i+1)" and for entry i of
    /// the skill data, and Columns casts each entry to its own type.
    /// </summary>
    public List<Skill_Assign> listSkillAssign = [new Skill_01_Assign(), new Skill_02_Assign(), new Skill_03_Assign()];
    /// <summary>
    /// Set once AssignObject has begun. Widgets added to the panel after that are not looked up.
    /// </summary>
    public bool isAssign;

    private BuyButtonLook? _look;

    /// <summary>The widgets of one skill's column ("Skill_01" …).</summary>
    public class Skill_Assign
    {
        public GameObject? skillPanel;
        public ImageWidget? iconTexture;
        public GameObject? skillInfo;
        public Label? unlockAtLevelLabel;
        public Label? skillNameLabel;
        public Label? timeCountdownLabel;
        public GameObject? upgradeProgress;
        public List<ImageWidget> listUpgradeProgressTexture = [];
        public Panel? upgradeSkillButtonPanel;
        public SpriteWidget? upgradeButtonPlate;
        /// <summary>
        /// The plate's sprite as AssignObject found it, taken before SetInfo first passes the plate
        /// to the button look.
        /// </summary>
        public Sprite? enabledPlate;
        public Label? gemRequireLabel;
        public GameObject? gemIcon;
        public GameObject? lockedLabel;
    }

    /// <summary>
    /// The three subclasses add the effect labels that differ from skill to skill; AssignObject and
    /// SetInfo fill them after their loops over the shared widgets.
    /// </summary>
    public sealed class Skill_01_Assign : Skill_Assign
    {
        public Label? damageLabel;
    }

    public sealed class Skill_02_Assign : Skill_Assign
    {
        public Label? freezeTimeLabel;
        public Label? radiusEffectLabel;
    }

    public sealed class Skill_03_Assign : Skill_Assign
    {
        public Label? damageLabel;
        public Label? rangeLabel;
    }

    /// <summary>Sent by the menu when the panel shows; a running skill guide moves on to the upgrade button.</summary>
    public void OnOpen()
    {
        // Comes first because it also makes sure the widgets are found, and the arrow below needs
        // the button's panel.
        SetInfo();
        var tutorial = Master.Tutorial;
        // Only step 0 moves on, so opening the panel again while the guide is at the upgrade
        // button does not push it further.
        if (tutorial.Exists() && tutorial.currentTutorialIndex == UpgradeSkill && tutorial.currentStepIndex == 0)
        {
            tutorial.GoToNextStep(-1);
            // Asked after the step has changed, since GetArrow returns the arrows of the step now
            // visible.
            if (tutorial.GetArrow() is { } arrows && FirstBuyable()?.upgradeSkillButtonPanel is { } button)
            {
                arrows.Transform.Position = button.Transform.Position + TutorialArrowOffset;
            }
        }
    }

    /// <summary>Every skill's numbers, progress, price and button as its upgrades and the gems now stand.</summary>
    public void SetInfo()
    {
        AssignObject();
        // With no skill data, or fewer than three skills, the panel keeps what it last showed.
        if (Skills is not { totalSkill: >= 3 } skills)
        {
            return;
        }

        for (var i = 0; i < listSkillAssign.Count; i++)
        {
            var assign = listSkillAssign[i];
            var skill = skills.listSkillsData[i];
            var id = SkillID(i);
            var count = skills.GetUpgradeSkillByID(id);
            var price = skills.GetGemRequireUpgrade(id);
            // A skill opens one level ahead of the last level: with lastLevel 4, a skill of level
            // 5 is unlocked and one of level 6 is locked. Refusal and SkillTooltip test the same
            // limit the other way round, so the three have to change together.
            var unlocked = skill.UnlockAtLevel <= LastLevel + 1;
            SetText(assign.timeCountdownLabel, Number(skill.TimeCountdown) + "s");
            SetText(assign.skillNameLabel, skill.SkillName);
            SetProgressTexture(count, assign.listUpgradeProgressTexture);
            var canBuy = SetUpgradeButton(price, assign.upgradeSkillButtonPanel, count, unlocked);
            // SetUpgradeButton has handled the button's panel; the same answer now goes to its
            // plate.
            Look.Show(null, assign.upgradeButtonPlate, assign.enabledPlate, canBuy);

            if (assign.iconTexture is not null)
            {
                assign.iconTexture.Texture = Engine.Resources.LoadTexture(unlocked ? GameResources.SkillIcon(id) : GameResources.SkillLocked);
            }

            assign.skillInfo?.SetActive(unlocked);
            assign.unlockAtLevelLabel?.GameObject.SetActive(!unlocked);
            SetText(assign.unlockAtLevelLabel, "Unlock at level " + Number(skill.UnlockAtLevel));
            var maxed = count > MaxUpgradeProgress;
            // The "0" of a locked skill is not seen, as the label is switched off below while the
            // skill is locked.
            SetText(assign.gemRequireLabel, !unlocked ? "0" : maxed ? "Max" : Number(price));
            if (assign.gemRequireLabel is not null)
            {
                // The warning colour is left for one case: unlocked, not fully upgraded, and too
                // few gems. Locked and fully upgraded skills keep the plain colour because gems
                // are not what stops them.
                assign.gemRequireLabel.Color = canBuy || maxed || !unlocked ? PriceColor : UnaffordableColor;
                assign.gemRequireLabel.GameObject.SetActive(unlocked);
            }

            assign.gemIcon?.SetActive(unlocked);
            assign.lockedLabel?.SetActive(!unlocked);
        }

        var (explosive, freeze, airStrike) = Columns;
        SetText(explosive.damageLabel, Number(skills.skill_01_data.Damage));
        SetText(freeze.freezeTimeLabel, Number(skills.skill_02_data.FreezeTime) + "s");
        SetText(freeze.radiusEffectLabel, Number(skills.skill_02_data.Raridus));
        SetText(airStrike.damageLabel, Number(skills.skill_03_data.Damage));
        SetText(airStrike.rangeLabel, Number(skills.skill_03_data.Range));
    }

    /// <summary>All marks dark, then the first <paramref name="value"/> lit.</summary>
    public void SetProgressTexture(int value, List<ImageWidget> listTexture)
    {
        for (var i = 0; i < listTexture.Count; i++)
        {
            // Marks with an index below value are lit: 3 lights marks 0, 1 and 2. A value past the
            // end of the list lights them all, and 0 lights none.
            listTexture[i].Texture = Engine.Resources.LoadTexture(i < value ? GameResources.UpgradeProgressEnabled : GameResources.UpgradeProgressDisabled);
        }
    }

    /// <summary>
    /// Whether an upgrade may be bought (the gems, at most fifteen, the skill unlocked); the button shows it at full
    /// alpha, or dimmed. A dimmed button still answers a press with the reason.
    /// </summary>
    public bool SetUpgradeButton(int requireGem, Panel? upgradeButtonPanel, int currentUpgradeProgress, bool isUnlock)
    {
        // Without player stats the gems count as 0, so nothing with a price can be bought.
        var gems = Master.Stats.Exists() ? Master.Stats.Gem : 0;
        var canBuy = gems >= requireGem && currentUpgradeProgress <= MaxUpgradeProgress && isUnlock;
        Look.Show(upgradeButtonPanel, null, null, canBuy);
        return canBuy;
    }

    /// <summary>Buys the next upgrade of the skill whose column holds <paramref name="button"/>, or says why it cannot.</summary>
    public void UpgardeSkillButton_OnClick(GameObject button)
    {
        if (ColumnOf(button) is not { } column || Skills is not { totalSkill: >= 3 } skills || !Master.Stats.Exists())
        {
            return;
        }

        // Takes what follows the underscore, so "Skill_02" gives "02", the id the skill data is
        // asked with.
        var id = column.Name[(column.Name.IndexOf('_') + 1)..];
        // The real gate for buying: a dimmed button still sends its press here, so the upgrade
        // below must stay behind this check.
        if (Refusal(id) is { } refusal)
        {
            Master.PlaySoundButtonClick();
            ShortMessage.Find()?.Show(refusal, button);
            return;
        }

        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound("snd_buy", 0.8f);
        }

        if (Master.Tutorial.Exists())
        {
            // Does nothing unless the skill upgrade guide is the one running, so ordinary
            // purchases pass through.
            Master.Tutorial.CheckAndFinishTutorial(UpgradeSkill);
        }

        skills.doUpgradeSkill(id);
        // Has to follow the upgrade, as it reads the new count, price and gems; the labels popped
        // below then already carry their new numbers.
        SetInfo();
        var (explosive, freeze, airStrike) = Columns;
        foreach (var label in id switch
                 {
                     "01" => new[] { explosive.damageLabel },
                     "02" => [freeze.freezeTimeLabel, freeze.radiusEffectLabel],
                     _ => [airStrike.damageLabel, airStrike.rangeLabel],
                 })
        {
            Pop(label);
        }
    }

    /// <summary>Why skill <paramref name="id"/>'s next upgrade cannot be bought now, or null when it can.</summary>
    public string? Refusal(string id)
    {
        // The checks run from the most basic reason to the least, and the first that applies is
        // the one told: no data, locked, fully upgraded, too few gems.
        if (Skills?.GetSkillDataByID(id) is not { } skill || !Master.Stats.Exists())
        {
            return "The skills are not loaded";
        }

        if (skill.UnlockAtLevel > LastLevel + 1)
        {
            return "Unlocks at level " + Number(skill.UnlockAtLevel);
        }

        if (Skills.GetUpgradeSkillByID(id) > MaxUpgradeProgress)
        {
            return skill.SkillName + " is fully upgraded";
        }

        // The shortfall is told, not the price: a price of 50 with 38 gems says 12 more are
        // needed. Having exactly the price leaves 0 and allows the purchase.
        var missing = Skills.GetGemRequireUpgrade(id) - Master.Stats.Gem;
        return missing > 0 ? $"Not enough gems: {Number(missing)} more needed" : null;
    }

    /// <summary>A skill's tooltip: its effect numbers now and after the next upgrade, and the price.</summary>
    public string? SkillTooltip(int position)
    {
        if (Skills is not { totalSkill: >= 3 } skills)
        {
            return null;
        }

        // Position has to be 0 to 2; the tooltips attached in AssignObject pass only these.
        var skill = skills.listSkillsData[position];
        var id = SkillID(position);
        if (skill.UnlockAtLevel > LastLevel + 1)
        {
            return $"{skill.SkillName}\nUnlocks at level {Number(skill.UnlockAtLevel)}";
        }

        var count = skills.GetUpgradeSkillByID(id);
        var maxed = count > MaxUpgradeProgress;
        var lines = new List<string> { skill.SkillName };
        if (skill.Description.Length > 0)
        {
            lines.Add(skill.Description);
        }

        foreach (var (name, atNone) in Effects(position))
        {
            // Both numbers are worked out from the value at no upgrade, with the present count and
            // with one more, so they follow the same formula. A fully upgraded skill has no next
            // value and shows one number.
            var now = skills.GetValueWithUpgrade(atNone, count);
            lines.Add(maxed ? $"{name}: {Number(now)}" : $"{name}: {Number(now)} » {Number(skills.GetValueWithUpgrade(atNone, count + 1))}");
        }

        // Names the upgrade about to be bought, not those already owned: with 3 bought out of 15
        // it reads "Upgrade 4/15".
        lines.Add(maxed
            ? $"Fully upgraded ({SkillDataController.MaxUpgrades}/{SkillDataController.MaxUpgrades})"
            : $"Upgrade {count + 1}/{SkillDataController.MaxUpgrades} for {Number(skills.GetGemRequireUpgrade(id))} gems");
        return string.Join("\n", lines);
    }

    /// <summary>
    /// SetInfo calls AssignObject too, so the panel works whichever of the two comes first.
    /// </summary>
    protected override void Awake() => AssignObject();

    /// <summary>Finds each column's widgets once.</summary>
    public void AssignObject()
    {
        if (isAssign)
        {
            return;
        }

        isAssign = true;
        for (var i = 0; i < listSkillAssign.Count; i++)
        {
            var assign = listSkillAssign[i];
            var column = Master.GetChildByName(GameObject, "Skill_" + SkillID(i));
            assign.skillPanel = column;
            assign.iconTexture = Find<ImageWidget>(column, "Icon");
            assign.skillInfo = Master.GetChildByName(column, "SkillInfo");
            assign.unlockAtLevelLabel = Find<Label>(column, "UnlockAtLevel");
            assign.skillNameLabel = Find<Label>(column, "SkillNameLabel");
            assign.timeCountdownLabel = Find<Label>(column, "TimeCountdownValueLabel");
            assign.upgradeProgress = Master.GetChildByName(column, "UpgradeProgress");
            // The children's order is the order in which the marks light up. Children without an
            // image are left out, and a missing parent gives an empty list, which
            // SetProgressTexture accepts.
            assign.listUpgradeProgressTexture = assign.upgradeProgress?.Children
                .Select(c => c.GetComponent<ImageWidget>()).OfType<ImageWidget>().ToList() ?? [];
            var button = Master.GetChildByName(column, "UpgradeButton");
            assign.upgradeSkillButtonPanel = button?.GetComponent<Panel>();
            assign.upgradeButtonPlate = button?.GetComponent<SpriteWidget>();
            assign.enabledPlate = assign.upgradeButtonPlate?.Sprite;
            assign.gemRequireLabel = Find<Label>(column, "GemRequireValueLabel");
            assign.gemIcon = Master.GetChildByName(button, "GemIcon");
            assign.lockedLabel = Master.GetChildByName(button, "LockedLabel");
            if (column is not null)
            {
                // A copy for the lambda, which runs long after the loop. It would otherwise share
                // the loop variable, and each tooltip would ask for position 3, past the last
                // skill.
                var position = i;
                Tooltip.Attach(column, () => SkillTooltip(position));
            }
        }

        // Runs after the loop because these lookups start from the skillPanel the loop has stored.
        // The damage label has the same name in two columns, so each is searched for within its
        // own.
        var (explosive, freeze, airStrike) = Columns;
        explosive.damageLabel = Find<Label>(explosive.skillPanel, "DamageValueLabel");
        freeze.freezeTimeLabel = Find<Label>(freeze.skillPanel, "FreezeTimeValueLabel");
        freeze.radiusEffectLabel = Find<Label>(freeze.skillPanel, "RadiusEffectValueLabel");
        airStrike.damageLabel = Find<Label>(airStrike.skillPanel, "DamageValueLabel");
        airStrike.rangeLabel = Find<Label>(airStrike.skillPanel, "RangeValueLabel");
    }

    /// <summary>The effect numbers skill <paramref name="skillID"/> fights with now, upgrades included ("Damage 43.2").</summary>
    public static string EffectText(string skillID)
    {
        if (Skills is not { totalSkill: >= 3 } skills)
        {
            return string.Empty;
        }

        // An unknown id gives empty text, as missing skill data does above, so callers always get
        // a string.
        return skillID switch
        {
            "01" => "Damage " + Number(skills.skill_01_data.Damage),
            "02" => "Freeze " + Number(skills.skill_02_data.FreezeTime) + " s, radius " + Number(skills.skill_02_data.Raridus),
            "03" => "Damage " + Number(skills.skill_03_data.Damage) + ", range " + Number(skills.skill_03_data.Range),
            _ => string.Empty,
        };
    }

    /// <summary>The effect numbers of the skill at <paramref name="position"/>, at no upgrade.</summary>
    private static (string Name, float AtNone)[] Effects(int position) => position switch
    {
        0 => [("Damage", new SkillDataController.Skill_01_Data().Damage)],
        1 => [("Freeze time", new SkillDataController.Skill_02_Data().FreezeTime), ("Radius", new SkillDataController.Skill_02_Data().Raridus)],
        _ => [("Damage", new SkillDataController.Skill_03_Data().Damage), ("Range", new SkillDataController.Skill_03_Data().Range)],
    };

    /// <summary>
    /// The lowest position that Refusal lets through; when none can be bought, the first column, so
    /// the guide's arrow still has a button to point at.
    /// </summary>
    private Skill_Assign? FirstBuyable() =>
        listSkillAssign.Where((_, i) => Refusal(SkillID(i)) is null).FirstOrDefault() ?? listSkillAssign[0];

    private static GameObject? ColumnOf(GameObject button)
    {
        // Climbs from the button's parent to the nearest ancestor with the prefix. The underscore
        // matters: a widget called "SkillInfo" is not taken for a column.
        for (var obj = button.Parent; obj is not null; obj = obj.Parent)
        {
            if (obj.Name.StartsWith("Skill_", StringComparison.Ordinal))
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>
    /// The entries under their own types, for the labels the base class lacks. The casts throw if
    /// the list is reordered.
    /// </summary>
    private (Skill_01_Assign, Skill_02_Assign, Skill_03_Assign) Columns =>
        ((Skill_01_Assign)listSkillAssign[0], (Skill_02_Assign)listSkillAssign[1], (Skill_03_Assign)listSkillAssign[2]);

    /// <summary>
    /// Made on first use, when the component has its engine, and kept from then on.
    /// </summary>
    private BuyButtonLook Look => _look ??= new BuyButtonLook(Engine);

    /// <summary>
    /// Position 0 gives "01" and 2 gives "03". The leading zero is fixed text, so the two-digit
    /// form holds up to position 8.
    /// </summary>
    private static string SkillID(int position) => "0" + (position + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns an object that no longer exists into null, so that callers need only a pattern match.
    /// </summary>
    private static SkillDataController? Skills => Master.SkillData.Exists() ? Master.SkillData : null;

    /// <summary>
    /// Counts as 0 without level data, which leaves only skills that unlock at level 1 or below
    /// open.
    /// </summary>
    private static int LastLevel => Master.LevelData.Exists() ? Master.LevelData.lastLevel : 0;
}
