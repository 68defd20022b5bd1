using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using static Graveswell.Data.UnitDataController;
using static Graveswell.UI.PanelText;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.UI;

/// <summary>
/// The unit panel of the menu: the squad's list with its locked units, the selected unit's figure and numbers, and
/// one row per stat with its value, the star price of its next upgrade, ten progress marks and the button that buys
/// it. What cannot be bought is shown grey and says why when pressed; on the desktop every row tells what its next
/// upgrade gives.
/// </summary>
public sealed class UnitPanelController : Component
{
    public const string PanelTemplate = "UI/UnitPanel";
    public const string UnitSelectTemplate = "UI/UnitSelect_UnitPanel";
    public const string StatsItemTemplate = "UI/StatsUpgradeItem";

    public const string RangeAlert = "This Unit can not upgrade this item";
    public const string MaxText = "Max";
    public const string NoAmmo = "No";
    public const float DisabledAlpha = BuyButtonLook.DisabledAlpha;

    /// <summary>The units whose range stays as it is.</summary>
    public static readonly IReadOnlySet<string> FixedRangeUnits = new HashSet<string> { "02", "06", "08" };

    /// <summary>
    /// 110 of 255 is about 0.43 and 146 about 0.57, so a locked icon is darker than an unlocked one
    /// that is not selected.
    /// </summary>
    public static readonly Color LockedTint = new(110 / 255f, 110 / 255f, 110 / 255f, 1);
    public static readonly Color UnselectedTint = new(146 / 255f, 146 / 255f, 146 / 255f, 1);
    public static readonly Color PriceColor = Color.White;
    public static readonly Color UnaffordableColor = Color.FromBytes(255, 120, 110);

    /// <summary>How many times its frames' size the selected unit stands in the preview.</summary>
    public const float PreviewScale = 1.35f;

    /// <summary>
    /// SetListUnit fills this with the first unlocked entry when nothing is selected yet; after
    /// that UnitSelect_OnClick changes it.
    /// </summary>
    public string unitSelectedID = string.Empty;
    /// <summary>
    /// The selected unit with its upgrades applied, or null when there is no data for it.
    /// SetUnitPreview loads it and a purchase replaces it; the rows and tooltips read from it.
    /// </summary>
    public UnitData? unitData;
    public GameObject? unitShow;
    public GameObject? unitPanel;
    public GameObject? unitSelectPanel;
    /// <summary>
    /// Set once the entries exist. Which units are locked is decided in that same build, so the
    /// entries keep that state as long as this stays true.
    /// </summary>
    public bool isSetListUnit;
    /// <summary>
    /// Awake and SetInfo both lead to AssignObject; without this flag the second call would add
    /// another set of stat rows.
    /// </summary>
    public bool isAssign;
    public Template? pf_unitSelectButton;
    /// <summary>
    /// Holds the unlocked entries in document order. Locked ones are left out, so code that walks
    /// this list can neither select nor recolour them.
    /// </summary>
    public List<GameObject> listUnitSelectButton = [];
    /// <summary>
    /// Rows by stat. The key is also the name of the row's object, which is how RowOf recognises a
    /// row.
    /// </summary>
    public Dictionary<string, UpgradeStatsItemDetail> statsItems = [];

    public GameObject? unitPos;
    public Label? unitNameLabel;
    public Label? unitLevelLabel;
    public Slider? unitExpSlider;
    public Label? unitExpLabel;
    public Label? unitPriceLabel;
    public Label? unitTimeCountdownLabel;
    public Label? unitAmmoLabel;
    public Label? numberOfShootToUpgradeLabel;
    public Grid? statsGrid;

    private BuyButtonLook? _look;

    /// <summary>What the rows show for each stat, as a player reads it.</summary>
    public static readonly IReadOnlyDictionary<string, string> StatTitles = new Dictionary<string, string>
    {
        [UnitUpgradeType.Damage] = "Damage",
        [UnitUpgradeType.Health] = "Health",
        [UnitUpgradeType.AttackSpeed] = "Attack speed",
        [UnitUpgradeType.Range] = "Range",
        [UnitUpgradeType.Critical] = "Critical",
    };

    /// <summary>Sent by the menu when the panel shows; a running stats guide moves on to its next step (true then).</summary>
    public bool OnOpen()
    {
        // Comes before the tutorial check because the arrow is placed on list entries and row
        // buttons, which have to exist by then.
        SetInfo();
        var tutorial = Master.Tutorial;
        if (!tutorial.Exists() || !tutorial.CheckAndContinueNextStepTutorial(UpgradeStatsOfUnit, -1))
        {
            return false;
        }

        PointTutorial(tutorial);
        return true;
    }

    /// <summary>Builds what is missing and shows the selected unit afresh.</summary>
    public void SetInfo()
    {
        // The order matters: the widgets and the entry template are found first, the list then
        // supplies a default selection, the preview loads that unit's data, the rows show it, and
        // the tints mark the selected entry last.
        AssignObject();
        SetListUnit();
        SetUnitPreview();
        SetStatsAndUpgradeInfo();
        SetUnitSelectButtonTexture();
    }

    /// <summary>An entry of the list was pressed: an unlocked unit becomes the selected one; a locked one says when it comes.</summary>
    public void UnitSelect_OnClick(GameObject button)
    {
        // "Unit_02_Lock" splits into "Unit", "02" and "Lock", so index 1 is the unit ID and index
        // 2 the lock state. An ID containing an underscore would break this.
        var parts = button.Name.Split('_');
        if (parts.Length < 3 || parts[2] != "Unlocked")
        {
            if (parts.Length >= 2 && Units?.GetUnitDataByID(parts[1]) is { } locked)
            {
                ShortMessage.Find()?.Show(UnlocksAt(locked), button);
            }

            return;
        }

        unitSelectedID = parts[1];
        // Runs before the rows are refreshed, because it replaces the unitData of the previously
        // selected unit.
        SetUnitPreview();
        SetStatsAndUpgradeInfo();
        SetUnitSelectButtonTexture();
        if (Master.Tutorial.Exists() && Master.Tutorial.currentTutorialIndex == UpgradeStatsOfUnit &&
            Master.Tutorial.currentStepIndex == StatsSteps.ChooseUnit)
        {
            // The step has to change before the arrow is placed: PointTutorial reads
            // currentStepIndex to choose between a list entry and an upgrade button.
            Master.Tutorial.GoToNextStep(StatsSteps.BuyUpgrade);
            PointTutorial(Master.Tutorial);
        }
    }

    /// <summary>
    /// The upgrade button of a row was pressed: buys the stat's next upgrade when it can be bought, else says why
    /// (the limit reached, a range that stays, too few stars) and changes nothing.
    /// </summary>
    public void UpgradeButton_OnClick(GameObject button)
    {
        // Null when the button does not sit under a known stat row; the press is then ignored.
        var row = RowOf(button);
        if (row is null || Units is not { } units || !Master.Stats.Exists())
        {
            return;
        }

        var stat = row.Name;
        // Asked again on every press, since a grey button still reacts and has to give its reason.
        var refusal = Refusal(stat);
        if (refusal is not null)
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
            Master.Tutorial.CheckAndFinishTutorial(UpgradeStatsOfUnit);
        }

        // The returned data replaces unitData, so the rows show the new value without the figure
        // being built again. If it is null, SetStatsAndUpgradeInfo returns early and the rows keep
        // their old text.
        unitData = units.doUpgradeUnitData(unitSelectedID, stat);
        SetStatsAndUpgradeInfo();
        Pop(statsItems.GetValueOrDefault(stat)?.statsValueLabel);
    }

    /// <summary>Why the next upgrade of <paramref name="stat"/> cannot be bought now, or null when it can.</summary>
    public string? Refusal(string stat)
    {
        if (Units is not { } units || !Master.Stats.Exists())
        {
            return "The squad is not loaded";
        }

        // The lasting obstacles, a fixed range and a reached limit, are tested before the price,
        // so a player is not told to collect stars for something that stays unavailable.
        if (stat == UnitUpgradeType.Range && FixedRangeUnits.Contains(unitSelectedID))
        {
            return "This unit's range cannot be upgraded";
        }

        if (units.GetCurrentUpgradedStats(unitSelectedID, stat) >= MaxUpgradesPerStat)
        {
            return StatTitles[stat] + " is fully upgraded";
        }

        var price = units.GetStarRequireUpgrade(unitSelectedID, stat);
        // With a price of 30 and 25 stars, 5 are missing and the purchase is refused; with exactly
        // 30 stars nothing is missing and null allows it.
        var missing = price - Master.Stats.Star;
        return missing > 0 ? $"Not enough stars: {Number(missing)} more needed" : null;
    }

    /// <summary>The row's tooltip: the stat now, what the next upgrade makes of it and its price.</summary>
    public string? StatTooltip(string stat)
    {
        if (Units is not { } units || unitData is null)
        {
            return null;
        }

        var now = StatValue(unitData, stat);
        var title = StatTitles[stat];
        if (stat == UnitUpgradeType.Range && FixedRangeUnits.Contains(unitSelectedID))
        {
            return $"{title}: {Number(now)}\nThis unit's range cannot be upgraded";
        }

        var count = units.GetCurrentUpgradedStats(unitSelectedID, stat);
        if (count >= MaxUpgradesPerStat)
        {
            return $"{title}: {Number(now)}\nFully upgraded ({MaxUpgradesPerStat}/{MaxUpgradesPerStat})";
        }

        // Compares the current value with that of the unit as it would be one upgrade further.
        // Without such data both sides show the current value.
        var next = units.GetUnitDataWithNextUpgrade(unitSelectedID, stat) is { } upgraded ? StatValue(upgraded, stat) : now;
        var price = units.GetStarRequireUpgrade(unitSelectedID, stat);
        // The count is of upgrades already bought, so with 3 bought the text speaks of upgrade 4.
        return $"{title}: {Number(now)} » {Number(next)}\nUpgrade {count + 1}/{MaxUpgradesPerStat} for {Number(price)} stars";
    }

    /// <summary>The list, once per panel life: every unit of the document, locked ones grey and not selectable.</summary>
    public void SetListUnit()
    {
        // Leaves before the flag is set, so when the unit data is not there yet a later SetInfo
        // can still build the list.
        if (isSetListUnit || unitSelectPanel is null || pf_unitSelectButton is null || Units is not { } units)
        {
            return;
        }

        isSetListUnit = true;
        // Walks a copy, as the children may change while they are being removed. Each is hidden at
        // once because destruction waits for the end of the frame.
        foreach (var old in unitSelectPanel.Children.ToArray())
        {
            old.SetActive(false);
            Destroy(old);
        }

        listUnitSelectButton.Clear();
        // The level after the last one counts as reached: with lastLevel 4, a unit that unlocks at
        // 5 is open and one that unlocks at 6 is locked.
        var reachable = LastLevel + 1;
        foreach (var unit in units.listUnitData)
        {
            var entry = Engine.Instantiate(pf_unitSelectButton, unitSelectPanel);
            var locked = unit.UnlockAtLevel > reachable;
            var icon = Find<ImageWidget>(entry, "Icon");
            if (icon is not null)
            {
                icon.Texture = Engine.Resources.LoadTexture(locked ? GameResources.UnitLock : GameResources.UnitIcon(unit.UnitID));
                icon.Color = locked ? LockedTint : UnselectedTint;
            }

            // UnitSelect_OnClick, SetUnitSelectButtonTexture and PointTutorial take this name
            // apart, so its three parts and their order must stay in step with them.
            entry.Name = "Unit_" + unit.UnitID + (locked ? "_Lock" : "_Unlocked");
            Master.GetChildByName(entry, "SelectedFrame")?.SetActive(false);
            // Hidden for locked units as well: the lock shows through the icon's texture and tint,
            // and the tooltip tells the level.
            Master.GetChildByName(entry, "LockIcon")?.SetActive(false);
            Master.GetChildByName(entry, "UnlockLevel")?.SetActive(false);
            if (Find<Label>(entry, "UnlockLevelLabel") is { } unlockLabel)
            {
                unlockLabel.Text = Number(unit.UnlockAtLevel);
            }

            var shown = unit;
            Tooltip.Attach(entry, () => locked ? UnlocksAt(shown) : Described(shown));
            if (!locked)
            {
                listUnitSelectButton.Add(entry);
            }
        }

        unitSelectPanel.GetComponent<Grid>()?.Reposition();
        // An existing selection is kept; the first unlocked entry is taken when there is none, and
        // with no unlocked unit nothing is selected.
        if (unitSelectedID.Length == 0 && listUnitSelectButton.Count > 0)
        {
            unitSelectedID = listUnitSelectButton[0].Name.Split('_')[1];
        }
    }

    /// <summary>The selected unit's figure (its battle template, passive) and its numbers.</summary>
    public void SetUnitPreview()
    {
        if (unitShow is not null)
        {
            foreach (var old in unitShow.Children.ToArray())
            {
                old.SetActive(false);
                Destroy(old);
            }
        }

        // Asks for the numbers with upgrades included, unlike the plain lookup by ID that serves
        // the message of a locked entry.
        unitData = Units?.GetUnitDataWithUpgradeByID(unitSelectedID);
        if (unitData is null || Units is not { } units)
        {
            return;
        }

        if (unitShow is not null && Master.GetUnitPrefabByID(unitSelectedID) is { } template)
        {
            var figure = Engine.Instantiate(template, unitShow);
            // Places the whole character at the marker, or at the holder if there is no marker.
            // PassiveFigure.Show then centres the sprite child on this point.
            figure.Transform.Position = unitPos?.Transform.Position ?? unitShow.Transform.Position;
            // Has to follow in the same frame as the creation, so that the character's battle
            // behaviour is disabled before its Start would run. The 3 is the figure's depth among
            // the panel's widgets.
            PassiveFigure.Show(figure, PreviewScale, 3);
        }

        var maxExp = units.GetMaxExpAtLevel(unitData.Level);
        SetText(unitNameLabel, unitData.UnitName);
        SetText(unitLevelLabel, "Level " + Number(unitData.Level));
        if (unitExpSlider is not null)
        {
            // A level without a maximum gives an empty bar instead of a division by zero; 30 of
            // 120 gives 0.25.
            unitExpSlider.Value = maxExp > 0 ? unitData.Exp / maxExp : 0;
        }

        SetText(unitExpLabel, Number((int)unitData.Exp) + "/" + Number((int)maxExp));
        SetText(unitPriceLabel, Number(unitData.Price));
        SetText(unitTimeCountdownLabel, Number(unitData.TimeCountdownSelect) + "s");
        // An ammo count of -1 is a marker, not an amount, and is shown as "No".
        SetText(unitAmmoLabel, unitData.NumberOfAmmoToReload == -1 ? NoAmmo : Number(unitData.NumberOfAmmoToReload));
        SetText(numberOfShootToUpgradeLabel, Number(unitData.NumberOfShootToUpgrade));
    }

    /// <summary>Every row's value, price, progress and button as the selected unit and the stars now stand.</summary>
    public void SetStatsAndUpgradeInfo()
    {
        if (unitData is null || Units is not { } units)
        {
            return;
        }

        var stars = Master.Stats.Exists() ? Master.Stats.Star : 0;
        foreach (var stat in units.listStatsItem)
        {
            if (!statsItems.TryGetValue(stat, out var row))
            {
                continue;
            }

            var count = units.GetCurrentUpgradedStats(unitSelectedID, stat);
            var price = units.GetStarRequireUpgrade(unitSelectedID, stat);
            var fixedRange = stat == UnitUpgradeType.Range && FixedRangeUnits.Contains(unitSelectedID);
            var maxed = count >= MaxUpgradesPerStat;
            SetText(row.statsValueLabel, Number(StatValue(unitData, stat)));
            SetText(row.starRequireValueLabel, fixedRange ? "0" : maxed ? MaxText : Number(price));
            row.alertLabel?.GameObject.SetActive(fixedRange);
            SetText(row.alertLabel, RangeAlert);
            row.upgradeProgress?.SetActive(!fixedRange);

            // A stat that cannot grow offers no price at all, only the alert's reason.
            row.upgradeButton?.GameObject.SetActive(!fixedRange);
            for (var i = 0; i < row.listProgressTexture.Count; i++)
            {
                row.listProgressTexture[i].Texture =
                    Engine.Resources.LoadTexture(i < count ? GameResources.UpgradeProgressEnabled : GameResources.UpgradeProgressDisabled);
            }

            var canBuy = !fixedRange && !maxed && stars >= price;
            Look.Show(row.upgradeButton, row.upgradeButtonPlate, row.enabledPlate, canBuy);
            if (row.starRequireValueLabel is not null)
            {
                row.starRequireValueLabel.Color = canBuy || maxed || fixedRange ? PriceColor : UnaffordableColor;
            }
        }
    }

    /// <summary>The selected entry in full colour, the other unlocked ones dimmed.</summary>
    public void SetUnitSelectButtonTexture()
    {
        foreach (var entry in listUnitSelectButton)
        {
            // Index 1 is present in every name here, since SetListUnit names the entries it adds
            // to this list.
            var selected = entry.Name.Split('_')[1] == unitSelectedID;
            if (Find<ImageWidget>(entry, "Icon") is { } icon)
            {
                icon.Color = selected ? Color.White : UnselectedTint;
            }

            Master.GetChildByName(entry, "SelectedFrame")?.SetActive(selected);
        }
    }

    protected override void Awake() => AssignObject();

    /// <summary>The panel's widgets and its five stat rows, once.</summary>
    private void AssignObject()
    {
        if (isAssign)
        {
            return;
        }

        isAssign = true;
        unitPanel = GameObject;
        unitSelectPanel = Master.GetChildByName(Master.GetChildByName(GameObject, "UnitSelect"), "Units");
        pf_unitSelectButton = Master.GetGameObjectInPrefabs(UnitSelectTemplate);
        unitShow = Master.GetChildByName(GameObject, "UnitShow");
        unitPos = Master.GetChildByName(GameObject, "UnitPos");
        unitNameLabel = Find<Label>(GameObject, "UnitNameLabel");
        unitLevelLabel = Find<Label>(GameObject, "UnitLevelLabel");
        unitExpSlider = Find<Slider>(GameObject, "UnitExpSlider");
        unitExpLabel = Find<Label>(GameObject, "UnitExpLabel");
        unitPriceLabel = Find<Label>(GameObject, "UnitPriceLabel");
        unitTimeCountdownLabel = Find<Label>(GameObject, "UnitTimeCountdownLabel");
        unitAmmoLabel = Find<Label>(GameObject, "UnitAmmoLabel");
        numberOfShootToUpgradeLabel = Find<Label>(GameObject, "NumberOfShootToUpgradeLabel");

        if (Master.GetChildByName(GameObject, "UnitPreviewPanel") is { } preview)
        {
            // The text is worked out from unitData when the tooltip asks for it, so it follows the
            // selection without being attached again.
            Tooltip.Attach(preview, () => unitData is null ? null : Described(unitData));
        }

        var statsHolder = Master.GetChildByName(Master.GetChildByName(GameObject, "UpgradeStats"), "Stats");
        statsGrid = statsHolder?.GetComponent<Grid>();
        if (statsHolder is null || Units is not { } units)
        {
            return;
        }

        foreach (var stat in units.listStatsItem)
        {
            var row = Engine.Instantiate(Master.PrefabPath(StatsItemTemplate), statsHolder);
            if (row is null)
            {
                continue;
            }

            // The name is what RowOf searches for and what UpgradeButton_OnClick takes as the stat
            // to buy.
            row.Name = stat;
            var detail = UpgradeStatsItemDetail.Of(row);
            if (detail.iconStats is not null)
            {
                detail.iconStats.Texture = Engine.Resources.LoadTexture(GameResources.UnitStatIcon(stat));
            }

            // The lookup throws for a stat without a title, so a stat added to listStatsItem also
            // needs an entry in StatTitles, and a case in StatValue to show more than 0.
            SetText(detail.titleLabel, StatTitles[stat]);
            Tooltip.Attach(row, () => StatTooltip(stat));
            statsItems[stat] = detail;
        }

        // Laid out once, after the last row has been added.
        statsGrid?.Reposition();
    }

    private BuyButtonLook Look => _look ??= new BuyButtonLook(Engine);

    /// <summary>The stats guide's arrow: at the selected unit while it asks for a choice, at the first row the stars can buy after.</summary>
    private void PointTutorial(TutorialController tutorial)
    {
        if (tutorial.GetArrow() is not { } arrows)
        {
            return;
        }

        // The choice step looks for the selected unit's entry, other steps for a row's upgrade
        // button. If the target is not found, the arrow stays where it was.
        var target = tutorial.currentStepIndex == StatsSteps.ChooseUnit
            ? listUnitSelectButton.Find(e => e.Name.Split('_')[1] == unitSelectedID)
            : Master.GetChildByName(FirstBuyableRow()?.row, "UpgradeButton");
        if (target is not null)
        {
            arrows.Transform.Position = target.Transform.Position + (tutorial.currentStepIndex == StatsSteps.ChooseUnit
                ? ChooseArrowOffset
                : BuyArrowOffset);
        }
    }

    private UpgradeStatsItemDetail? FirstBuyableRow()
    {
        // Takes the first stat, in list order, that Refusal lets through. When nothing can be
        // bought it falls back to Damage, so the arrow still has a row to point at.
        var first = Units?.listStatsItem.FirstOrDefault(stat => Refusal(stat) is null) ?? UnitUpgradeType.Damage;
        return statsItems.GetValueOrDefault(first);
    }

    /// <summary>Above a list entry, pointing down at it, in world units.</summary>
    public static readonly System.Numerics.Vector3 ChooseArrowOffset = new(0, 0.26f, 0);

    /// <summary>
    /// Under the right end of an upgrade button, pointing up at it, in world units: clear of the stat's value left
    /// of the button and of the price on it.
    /// </summary>
    public static readonly System.Numerics.Vector3 BuyArrowOffset = new(0.2f, -0.21f, 0);

    /// <summary>The steps of the stats guide.</summary>
    public static class StatsSteps
    {
        /// <summary>
        /// These numbers are compared with the tutorial's currentStepIndex and passed to
        /// GoToNextStep, so they must match its numbering.
        /// </summary>
        public const int OpenUnit = 0;
        public const int ChooseUnit = 1;
        public const int BuyUpgrade = 2;
    }

    private GameObject? RowOf(GameObject button)
    {
        // Climbs from the button's parent until an object bears the name of a known stat, so the
        // button may sit at any depth inside its row.
        for (var obj = button.Parent; obj is not null; obj = obj.Parent)
        {
            if (statsItems.ContainsKey(obj.Name))
            {
                return obj;
            }
        }

        return null;
    }

    private static float StatValue(UnitData unit, string stat) => stat switch
    {
        UnitUpgradeType.Damage => unit.Damage,
        UnitUpgradeType.Health => unit.Health,
        UnitUpgradeType.AttackSpeed => unit.AttackSpeed,
        UnitUpgradeType.Range => unit.Range,
        UnitUpgradeType.Critical => unit.Critical,
        _ => 0,
    };

    /// <summary>
    /// A unit without a description gets its name alone, with no empty second line.
    /// </summary>
    private static string Described(UnitData unit) => unit.Description.Length == 0 ? unit.UnitName : unit.UnitName + "\n" + unit.Description;

    private static string UnlocksAt(UnitData unit) => "Unlocks at level " + Number(unit.UnlockAtLevel);

    /// <summary>
    /// Turns a missing or destroyed controller into null, so callers need a single null check. It
    /// is looked up on each use and not kept.
    /// </summary>
    private static UnitDataController? Units => Master.UnitData.Exists() ? Master.UnitData : null;

    /// <summary>
    /// Without level data this is 0, which leaves units that unlock at level 1 open in the list.
    /// </summary>
    private static int LastLevel => Master.LevelData.Exists() ? Master.LevelData.lastLevel : 0;
}
