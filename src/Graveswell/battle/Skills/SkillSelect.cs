using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.UI.TutorialController.TutorialsIndex;
using Template = Graveswell.Platform.Content.Template;

namespace Graveswell.Battle;

/// <summary>
/// One card of the battle's skill bar. Pressing an unlocked, ready card makes the skill's object under the finger;
/// dragging moves it; letting go places it. A placement that fails removes the object and leaves the card ready; one
/// that works cools the card down. Placement is three steps (<see cref="BeginPlacement"/>, <see cref="PlaceAt"/>,
/// <see cref="CancelPick"/>) so that any input can drive it, not only the finger: a click on the card (released
/// where it was pressed) or the card's key picks the skill, which follows the pointer until the next click places it;
/// the card or its key again, the right button or Escape takes it back.
/// </summary>
public class SkillSelect : BattleCard
{
    public const string Template = "Skills/SkillSelect";
    public const string IconName = "Icon";
    public const string CountdownName = "Countdown";
    public const string ExplosiveID = "01";

    /// <summary>How long after the press the skill tutorial points on to where the skill goes.</summary>
    public const float TutorialHintDelay = 0.7f;

    /// <summary>The steps of the skill tutorial: the card, the drag hint, the release.</summary>
    public static class TutorialSteps
    {
        public const int PressCard = 0;
        public const int Drag = 1;
        public const int Release = 2;
    }

    public SkillDataController.SkillData skillData = new();
    public SpriteRenderer? icon;
    public ImageWidget? countdown;
    public bool isCountingdown;
    public bool isCanSelect;
    public Template? pf_skill;
    public GameObject? skill;

    private SkillController? _skillController;

    /// <summary>Set-up, once the battle controller has given the card its skill and its lock.</summary>
    public override void SetInfo()
    {
        if (isLock)
        {
            ShowLock(icon, GameResources.SkillLocked);
        }
        else if (icon is not null)
        {
            icon.Sprite = Engine.Resources.LoadSprite(GameResources.SkillIcon(skillData.SkillID));
        }

        countdown?.GameObject.SetActive(false);
        CardKey.Show(GameObject, isLock, barIndex < KeyBindings.SkillKeys ? KeyBindings.SkillCard(barIndex) : null);
        Tooltip.Attach(GameObject, () => BattleTips.SkillCard(this));
        ListenToTouches();
    }

    protected override void Start()
    {
        pf_skill = Master.GetSkillPrefabByID(skillData.SkillID);
        isCanSelect = true;
    }

    /// <summary>
    /// Whether a press makes the skill now: an unlocked card, not cooling down, while the battle runs; or, while
    /// the skill tutorial holds the battle, the unlocked card it teaches. A locked card never does.
    /// </summary>
    public bool CanBeginPlacement =>
        !isLock && !isSelected && pf_skill is not null
        && ((isCanSelect && !isCountingdown && Master.isGameStart) || IsSkillTutorialRunning);

    /// <summary>Makes the skill under the pointer when the card can be used now, any other card's pick going back first.</summary>
    protected override bool Take()
    {
        if (!Master.Touch.Exists() || !CanBeginPlacement)
        {
            return false;
        }

        referee?.CancelPicks();
        return BeginPlacement(Master.Touch.mousePositionGameplay);
    }

    /// <summary>A picked skill follows the pointer without a button held.</summary>
    protected override void Update()
    {
        if (isPicked && _skillController.Exists() && Master.Touch.Exists() && !Master.Touch.isTouching)
        {
            Master.Touch.GetGameObjectAtMousePosition();
            _skillController.OnChoosingPosition();
        }
    }

    /// <summary>Makes the skill's object at a battlefield position; answers whether it did.</summary>
    public bool BeginPlacement(Vector3 worldPosition)
    {
        if (!CanBeginPlacement)
        {
            return false;
        }

        if (IsSkillTutorialRunning)
        {
            Master.Tutorial!.GoToNextStep(TutorialSteps.Drag);
            Master.WaitAndDo(TutorialHintDelay, ShowReleaseHint, this, false);
        }

        isSelected = true;
        Master.Audio?.PlaySound("snd_click", -1);
        if (skillData.SkillID == ExplosiveID)
        {
            Lanes?.ShowUnitPositionsAvailable();
        }

        var parent = referee.Exists() ? referee.skillsRoot : null;
        skill = Engine.Instantiate(pf_skill!, parent);
        skill.Transform.Position = worldPosition;
        _skillController = skill.GetComponentInChildren<SkillController>();
        if (_skillController is not null)
        {
            _skillController.battle = Battle;
        }
        return true;
    }

    /// <summary>Every held frame: the skill follows where it would go.</summary>
    public override void OnTouching()
    {
        if (isSelected && _skillController.Exists())
        {
            _skillController.OnChoosingPosition();
        }
    }

    /// <summary>The release places the skill where the finger is; released on its own card it was a click, and the skill stays picked.</summary>
    public override void OnTouchUp()
    {
        if (isSelected && !IsClickRelease())
        {
            PlaceAt();
        }
    }

    /// <summary>
    /// Places the skill being held where the pointer is. A refused placement takes the skill back and keeps the card
    /// ready; a good one cools the card and, when it ends the skill tutorial, lets the held battle start.
    /// </summary>
    public bool PlaceAt()
    {
        if (!isSelected)
        {
            return false;
        }

        var placed = false;
        if (_skillController.Exists())
        {
            // Where it is let go, not where the last held frame left it.
            _skillController.OnChoosingPosition();
            placed = _skillController.Set();
        }

        if (!placed)
        {
            CancelPick();
            return false;
        }

        StartCountdown();
        ReleaseHeldBattle();
        skill = null;
        _skillController = null;
        isSelected = false;
        isPicked = false;
        return true;
    }

    public override string? RefusalReason() =>
        isLock ? "Unlocks at level " + skillData.UnlockAtLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : AwaitedByGuide() ?? (isCountingdown ? CoolingReason : null);

    /// <summary>Takes back the skill being held, if any; the card stays ready.</summary>
    public override void CancelPick()
    {
        if (!isSelected)
        {
            return;
        }

        if (skill.Exists())
        {
            Destroy(skill);
        }

        if (skillData.SkillID == ExplosiveID)
        {
            Lanes?.HideUnitPosition();
        }

        if (IsSkillTutorialRunning)
        {
            Master.Tutorial!.GoToPreviousStep(TutorialSteps.PressCard);
        }

        skill = null;
        _skillController = null;
        isSelected = false;
        isPicked = false;
    }

    /// <summary>Cools the card down: the overlay drains in half of the skill's cool-down time.</summary>
    public void StartCountdown() =>
        isCountingdown = CardCountdown.Start(countdown, skillData.TimeCountdown, () => isCountingdown = false);

    private static bool IsSkillTutorialRunning =>
        Master.Tutorial.Exists() && Master.Tutorial.isDoingTutorial && Master.Tutorial.currentTutorialIndex == UseSkill;

    /// <summary>While the finger still holds the skill, the tutorial shows where to let go.</summary>
    private void ShowReleaseHint()
    {
        if (isSelected && Master.Touch.Exists() && Master.Touch.isTouching && Master.Tutorial.Exists()
            && Master.Tutorial.currentStepIndex == TutorialSteps.Drag)
        {
            Master.Tutorial.CheckAndContinueNextStepTutorial(UseSkill, TutorialSteps.Release);
        }
    }

    /// <summary>The skill tutorial ends with its first skill, and the battle it held begins.</summary>
    private void ReleaseHeldBattle()
    {
        if (Master.Tutorial.Exists() && Master.Tutorial.CheckAndFinishTutorial(UseSkill))
        {
            Master.isLevelComplete = false;
            Master.isGameStart = true;
            Battle?.Spawner?.StartInitEnenmy();
        }
    }
}
