using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.UI;

public partial class UIControllerGameplay
{
    public const string RemoveUnitButtonName = "RemoveUnitButton";
    public const string UnitTag = "Unit";

    /// <summary>How far below the first unit the removal tutorial's arrow points.</summary>
    public const float RemovalArrowBelow = 0.15f;

    /// <summary>The removal button glows red while the mode is on, so the mode reads on the button as on the units.</summary>
    public static readonly Color RemovalOnColor = new(1f, 0.45f, 0.35f);
    public static readonly Color RemovalOnHoverColor = new(1f, 0.6f, 0.5f);

    /// <summary>The removal button: switches removal mode on, or off unless a tutorial keeps it on.</summary>
    public void ToggleShowRemoveIconUnit()
    {
        Master.PlaySoundButtonClick();
        if (!isShowingRemoveIconUnit)
        {
            ShowRemoveIconUnit();
        }
        else if (!IsTutorialRunning())
        {
            HideRemoveIconUnit();
        }
    }

    /// <summary>Every placed unit shows its remove icon; with no unit on the field the mode stays off.</summary>
    public void ShowRemoveIconUnit()
    {
        if (isShowingRemoveIconUnit)
        {
            return;
        }

        GameObject? first = null;
        foreach (var unit in Units())
        {
            unit.ShowRemoveIconUnit(true);
            first ??= unit.GameObject;
        }

        isShowingRemoveIconUnit = first is not null;
        ShowRemovalOnButton();
        var tutorial = Master.Tutorial;
        if (first is not null && tutorial.Exists() && tutorial.CheckAndContinueNextStepTutorial(RemoveUnit, -1) && tutorial.GetArrow() is { } arrow)
        {
            arrow.Transform.Position = first.Transform.Position - new Vector3(0, RemovalArrowBelow, 0);
        }
    }

    public void HideRemoveIconUnit()
    {
        if (!isShowingRemoveIconUnit)
        {
            return;
        }

        foreach (var unit in Units())
        {
            unit.ShowRemoveIconUnit(false);
        }

        isShowingRemoveIconUnit = false;
        ShowRemovalOnButton();
    }

    private void ShowRemovalOnButton()
    {
        if (removeUnitButtonMain?.GetComponent<Button>() is not { } button)
        {
            return;
        }

        button.NormalColor = isShowingRemoveIconUnit ? RemovalOnColor : Color.White;
        button.HoverColor = isShowingRemoveIconUnit ? RemovalOnHoverColor : Button.DefaultHoverColor;
    }

    /// <summary>A press anywhere but on a unit or the removal button ends removal mode, unless a tutorial keeps it on.</summary>
    private void EndRemovalOnPressElsewhere()
    {
        if (!isShowingRemoveIconUnit || IsTutorialRunning() || !Master.Touch.Exists())
        {
            return;
        }

        foreach (var obj in Master.Touch.listGameObjectsAtMousePosition)
        {
            if (obj.CompareTag(UnitTag) || obj.Name == RemoveUnitButtonName)
            {
                return;
            }
        }

        HideRemoveIconUnit();
    }

    private static bool IsTutorialRunning() => Master.Tutorial.Exists() && Master.Tutorial.isDoingTutorial;

    private IEnumerable<UnitController> Units()
    {
        foreach (var obj in Engine.FindWithTag(UnitTag))
        {
            if (obj.GetComponent<UnitController>() is { } unit)
            {
                yield return unit;
            }
        }
    }
}
