using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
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
/// <see cref="CancelPlacement"/>) so that any input can drive it, not only the finger.
/// </summary>
public class SkillSelect : Component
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

    public static readonly Color LockedTint = Color.White.WithAlpha(0.7f);

    public SkillDataController.SkillData skillData = new();
    public SpriteRenderer? icon;
    public ImageWidget? countdown;
    public bool isCountingdown;
    public bool isSelected;
    public bool isCanSelect;
    public bool isLock;
    public Template? pf_skill;
    public GameObject? skill;

    private SkillController? _skillController;

    /// <summary>Set-up, once the battle controller has given the card its skill and its lock.</summary>
    public void SetInfo()
    {
        icon = Master.GetChildByName(GameObject, IconName)?.GetComponent<SpriteRenderer>();
        countdown = Master.GetChildByName(GameObject, CountdownName)?.GetComponent<ImageWidget>();
        if (icon is not null)
        {
            icon.Sprite = Engine.Resources.LoadSprite(isLock ? GameResources.SkillLocked : GameResources.SkillIcon(skillData.SkillID));
            if (isLock)
            {
                icon.Color = LockedTint;
            }
        }

        if (isLock && GetComponent<Collider2D>() is { } press)
        {
            press.Enabled = false;
        }

        countdown?.GameObject.SetActive(false);
        if (!isLock && Master.Touch.Exists())
        {
            Master.Touch.AddTouchEvent(TouchController.TouchType.Touching, OnTouching);
            Master.Touch.AddTouchEvent(TouchController.TouchType.TouchUp, OnTouchUp);
        }
    }

    protected override void Start()
    {
        pf_skill = Master.GetSkillPrefabByID(skillData.SkillID);
        isCanSelect = true;
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (Master.Touch.Exists())
        {
            Master.Touch.RemoveTouchEvent(TouchController.TouchType.Touching, OnTouching);
            Master.Touch.RemoveTouchEvent(TouchController.TouchType.TouchUp, OnTouchUp);
        }
    }

    /// <summary>
    /// Whether a press makes the skill now: an unlocked card, not cooling down, while the battle runs; or, while
    /// the skill tutorial holds the battle, the unlocked card it teaches. A locked card never does.
    /// </summary>
    public bool CanBeginPlacement =>
        !isLock && !isSelected && pf_skill is not null
        && ((isCanSelect && !isCountingdown && Master.isGameStart) || IsSkillTutorialRunning);

    /// <summary>The press on the card: the skill appears under the finger.</summary>
    public void OnTouchIn()
    {
        if (Master.Touch.Exists())
        {
            BeginPlacement(Master.Touch.mousePositionGameplay);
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
            Master.Lane?.ShowUnitPositionsAvailable();
        }

        var parent = Master.Gameplay.Exists() ? Master.Gameplay.skillsRoot : null;
        skill = Engine.Instantiate(pf_skill!, parent);
        skill.Transform.Position = worldPosition;
        _skillController = skill.GetComponentInChildren<SkillController>();
        return true;
    }

    /// <summary>Every held frame: the skill follows where it would go.</summary>
    public void OnTouching()
    {
        if (isSelected && _skillController.Exists())
        {
            _skillController.OnChoosingPosition();
        }
    }

    /// <summary>The release places the skill where the finger is.</summary>
    public void OnTouchUp() => PlaceAt();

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

        // Where it is let go, not where the last held frame left it.
        _skillController?.OnChoosingPosition();
        var placed = _skillController.Exists() && _skillController.Set();
        if (!placed)
        {
            CancelPlacement();
            return false;
        }

        StartCountdown();
        ReleaseHeldBattle();
        skill = null;
        _skillController = null;
        isSelected = false;
        return true;
    }

    /// <summary>Takes back the skill being held, if any; the card stays ready.</summary>
    public void CancelPlacement()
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
            Master.Lane?.HideUnitPosition();
        }

        if (IsSkillTutorialRunning)
        {
            Master.Tutorial!.GoToPreviousStep(TutorialSteps.PressCard);
        }

        skill = null;
        _skillController = null;
        isSelected = false;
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
    private static void ReleaseHeldBattle()
    {
        if (Master.Tutorial.Exists() && Master.Tutorial.CheckAndFinishTutorial(UseSkill))
        {
            Master.isLevelComplete = false;
            Master.isGameStart = true;
            Master.Level?.StartInitEnenmy();
        }
    }
}
