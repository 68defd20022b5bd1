using System.Globalization;
using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.UI;
using Template = Graveswell.Platform.Content.Template;

namespace Graveswell.Battle;

/// <summary>
/// One card of the battle's unit bar. Pressing an unlocked, affordable card that is not cooling down starts a drag of
/// a new unit; releasing it on a free build position places it there, takes its price and cools the card down.
/// Released anywhere else, the unit is given back without cost. A click on the card (released where it was pressed)
/// or the card's key picks the unit instead: it follows the pointer until a click on a free position places it, and
/// a second click on the card, the right button or Escape puts it back, unpaid.
/// </summary>
public class UnitSelect : BattleCard
{
    public const string Template = "Characters/Units/UnitSelect";
    public const string IconName = "Icon";
    public const string PriceName = "Price";
    public const string PriceLabelName = "PriceLabel";
    public const string CountdownName = "BGCountdown";
    public const string BlockName = "BlockByEnemy";

    /// <summary>Seconds of game time between two usability checks.</summary>
    public const float CheckInterval = 0.2f;

    public const string JammedReason = "A zombie jams the cards";

    public static readonly Color UnaffordableTint = new(0.6235f, 0.6235f, 0.6235f, 1f);
    public static readonly Color PriceAffordable = new(1f, 0.9294f, 0f);
    public static readonly Color PriceUnaffordable = new(1f, 0f, 0f);

    /// <summary>Game seconds the removal guide's first hint stays to be read.</summary>
    public const float RemovalHintReadTime = 8;

    /// <summary>How far the tutorial's drag hint waits after the card is pressed.</summary>
    private const float TutorialHintDelay = 0.7f;

    /// <summary>The steps of the first battle's tutorial: the card pressed, the drag hint, and back to the card.</summary>
    private const int PressedStep = 4;
    private const int DragHintStep = 5;
    private const int CardStep = 3;

    public UnitDataController.UnitData unitData = new();
    public GameObject? unit;
    public Template? pf_unit;
    public bool isCountingdown;
    public List<SpriteRenderer> listSprite = [];
    public SpriteRenderer? iconSprite;
    public GameObject? priceRoot;
    public Label? priceLabel;
    public ImageWidget? countdown;
    public GameObject? blockByZombie;
    public bool isDoingTutorialBuildUnit;

    /// <summary>The price as shown when the gold covers it, and struck through when not, so the mark needs no colour.</summary>
    public string priceText = "";
    public string priceStruckText = "";

    /// <summary>Set-up, once the battle controller has given the card its unit and its lock.</summary>
    public override void SetInfo()
    {
        listSprite = GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        blockByZombie?.SetActive(false);
        countdown?.GameObject.SetActive(false);
        pf_unit = Master.GetUnitPrefabByID(unitData.UnitID);

        if (!isLock)
        {
            if (iconSprite is not null)
            {
                iconSprite.Sprite = Engine.Resources.LoadSprite(GameResources.UnitIcon(unitData.UnitID));
            }

            if (priceLabel is not null)
            {
                priceText = unitData.Price.ToString(CultureInfo.InvariantCulture);
                priceStruckText = StruckPrice(priceText);
                priceLabel.Text = priceText;
            }

            priceRoot?.SetActive(true);
        }
        else
        {
            ShowLock(iconSprite, GameResources.UnitLock);
            priceRoot?.SetActive(false);
        }

        CardKey.Show(GameObject, isLock, barIndex < KeyBindings.UnitKeys ? KeyBindings.UnitCard(barIndex) : null);
        Tooltip.Attach(GameObject, () => BattleTips.UnitCard(this));
        InvokeRepeating(CheckCanSelect, CheckInterval, CheckInterval);
        ListenToTouches();
    }

    protected override void Start() =>
        isDoingTutorialBuildUnit = Master.Tutorial.Exists() && Master.Tutorial.isDoingTutorial
            && Master.Tutorial.currentTutorialIndex == TutorialController.TutorialsIndex.BuildUnitInGameplay;

    /// <summary>
    /// Whether the card can be used now: unlocked, not jammed, not cooling down and its price covered. Asked at the
    /// moment of the press or the key, so a price paid a moment ago or a cool-down just begun counts at once.
    /// </summary>
    public bool isCanSelect =>
        !isLock && !isCountingdown && referee.Exists() && !referee.isBlockUnitSelectByEnemy
        && referee.purse.CanPay(unitData.Price);

    /// <summary>Every 0.2 s: the jam overlay, and the card's tint by the gold.</summary>
    public void CheckCanSelect()
    {
        var blocked = referee.Exists() && referee.isBlockUnitSelectByEnemy;
        blockByZombie?.SetActive(blocked);
        if (isLock || blocked)
        {
            return;
        }

        var affordable = referee.Exists() && referee.purse.CanPay(unitData.Price);
        foreach (var sprite in listSprite)
        {
            if (sprite.Exists())
            {
                sprite.Color = affordable ? Color.White : UnaffordableTint;
            }
        }

        if (priceLabel is not null)
        {
            priceLabel.Color = affordable ? PriceAffordable : PriceUnaffordable;
            var text = affordable ? priceText : priceStruckText;
            if (!ReferenceEquals(priceLabel.Text, text))
            {
                priceLabel.Text = text;
            }
        }
    }

    /// <summary>A price the gold does not cover, drawn between dashes as if struck out.</summary>
    public static string StruckPrice(string price) => "-" + price + "-";

    public override string? RefusalReason()
    {
        if (isLock)
        {
            return "Unlocks at level " + unitData.UnlockAtLevel.ToString(CultureInfo.InvariantCulture);
        }

        return AwaitedByGuide() ?? (referee.Exists() && referee.isBlockUnitSelectByEnemy ? JammedReason
            : isCountingdown ? CoolingReason
            : referee.Exists() && !referee.purse.CanPay(unitData.Price) ? "Not enough gold"
            : null);
    }

    public override void CancelPick()
    {
        if (!isSelected)
        {
            return;
        }

        if (unit.Exists())
        {
            Destroy(unit);
        }

        if (isDoingTutorialBuildUnit && Master.Tutorial.Exists())
        {
            Master.Tutorial.GoToPreviousStep(CardStep);
        }

        EndSelection();
    }

    /// <summary>
    /// Takes a unit in hand when the card can be used and the battle runs (or the first-battle tutorial leads); any
    /// other card's unit goes back first.
    /// </summary>
    protected override bool Take()
    {
        if (isLock)
        {
            return false;
        }

        if (isDoingTutorialBuildUnit && Master.Tutorial.Exists())
        {
            referee?.CancelPicks();
            Master.Tutorial.GoToNextStep(PressedStep);
            Master.WaitAndDo(TutorialHintDelay, ShowDragHint, this, false);
            CreateUnit();
            return isSelected;
        }

        if (!isCanSelect || !Master.isGameStart)
        {
            return false;
        }

        referee?.CancelPicks();
        CreateUnit();
        return isSelected;
    }

    /// <summary>The first battle's tutorial points on to the build positions while the unit is still in hand.</summary>
    private void ShowDragHint()
    {
        if (isSelected && Master.Tutorial.Exists())
        {
            Master.Tutorial.CheckAndContinueNextStepTutorial(TutorialController.TutorialsIndex.BuildUnitInGameplay, DragHintStep);
        }
    }

    /// <summary>A picked unit follows the pointer without a button held, and the position under it lights up.</summary>
    protected override void Update()
    {
        if (!isPicked || !unit.Exists() || !Master.Touch.Exists() || Master.Touch.isTouching)
        {
            return;
        }

        Master.Touch.GetGameObjectAtMousePosition();
        unit.Transform.Position = Master.Touch.mousePositionGameplay;
        Lanes?.ChangeColorPosition();
    }


    /// <summary>Starts a drag: the free positions show and a new unit follows the finger.</summary>
    public void CreateUnit()
    {
        if (pf_unit is null || isSelected)
        {
            return;
        }

        Master.PlaySoundButtonClick();
        Lanes?.ShowUnitPositionsAvailable();
        var parent = referee.Exists() ? referee.unitsRoot : null;
        unit = Engine.Instantiate(pf_unit, parent);
        if (unit.GetComponent<UnitController>() is { } made)
        {
            made.battle = Battle;
        }

        if (Master.Touch.Exists())
        {
            unit.Transform.Position = Master.Touch.mousePositionGameplay;
        }

        isSelected = true;
    }

    /// <summary>Every held frame of a drag: the unit follows the finger and the position under it lights up.</summary>
    public override void OnTouching()
    {
        if (!isSelected || !unit.Exists() || !Master.Touch.Exists())
        {
            return;
        }

        unit.Transform.Position = Master.Touch.mousePositionGameplay;
        Lanes?.ChangeColorPosition();
    }

    /// <summary>
    /// The release: on a free build position the unit is placed and paid for. Released on its own card it was a
    /// click, and the unit stays picked; a picked unit released elsewhere, or where the gold no longer covers it,
    /// stays in hand; a dragged one is given back unpaid.
    /// </summary>
    public override void OnTouchUp()
    {
        if (!isSelected || IsClickRelease())
        {
            return;
        }

        var touch = Master.Touch;

        if (unit.Exists() && touch.Exists())
        {
            foreach (var touched in touch.listGameObjectsAtMousePosition)
            {
                if (touched.CompareTag(LaneController.PositionTag) && LaneOf(touched) is { } lane)
                {
                    if (!Pay())
                    {
                        break;
                    }

                    Place(touched, lane);
                    EndSelection();
                    return;
                }
            }
        }

        if (!isPicked || !unit.Exists())
        {
            CancelPick();
        }
    }

    private void EndSelection()
    {
        unit = null;
        isSelected = false;
        isPicked = false;
        Lanes?.HideUnitPosition();
    }

    /// <summary>Cools the card down: the overlay drains in half of the unit's cool-down time.</summary>
    public void StartCountdown() =>
        isCountingdown = CardCountdown.Start(countdown, unitData.TimeCountdownSelect, () => isCountingdown = false);

    /// <summary>
    /// Pays the unit's price; refused when the gold no longer covers it. The first battle's guided placement is
    /// never refused: it pays what it can, and is free when it cannot.
    /// </summary>
    private bool Pay() =>
        !referee.Exists() || referee.purse.TrySpend(unitData.Price) || isDoingTutorialBuildUnit;

    private void Place(GameObject position, int lane)
    {
        var placedUnit = unit!;
        if (Lanes.Exists())
        {
            Lanes.SetUnitAtPosition(position, placedUnit);
            Lanes.SetCharacterAtLane(placedUnit, lane);
        }

        if (placedUnit.GetComponent<UnitController>() is { } controller)
        {
            controller.status.CurrentLane = lane;
            controller.SetActive(true);
        }

        Engine.Tweens.Move(placedUnit, position.Transform.Position, 0.3f);
        Master.Audio?.PlaySound("snd_unitSet" + Engine.Random.Range(1, 3), -1);
        StartCountdown();
        GameEvents.Of(Engine).UnitPlaced.Raise(unitData.UnitID);

        if (Master.Tutorial.Exists() && Master.Tutorial.CheckAndFinishTutorial(TutorialController.TutorialsIndex.BuildUnitInGameplay))
        {
            isDoingTutorialBuildUnit = false;
            Master.isLevelComplete = false;
            Master.isGameStart = true;
            Battle?.Spawner?.StartInitEnenmy();
            Master.Tutorial.CheckAndStartTutorial(TutorialController.TutorialsIndex.CoverEveryLane, Vector3.Zero, true,
                TutorialController.CoverEveryLaneTime);
        }

        if (referee is { request.Level: 2 } && Master.Tutorial.Exists()
            && Master.Tutorial.CheckAndStartTutorial(TutorialController.TutorialsIndex.RemoveUnit))
        {
            // The offer of the remove button leaves once read; pressing the button first keeps the guide on.
            Master.WaitAndDo(RemovalHintReadTime, static () => Master.Tutorial?.FinishIfAt(TutorialController.TutorialsIndex.RemoveUnit, 0),
                this, false);
        }
    }

    /// <summary>The lane number of a build position: the part after "_" in its lane's name.</summary>
    private static int? LaneOf(GameObject position)
    {
        var laneName = position.Parent?.Name;
        var separator = laneName?.IndexOf('_') ?? -1;
        return separator >= 0 && int.TryParse(laneName![(separator + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var lane)
            ? lane
            : null;
    }
}
