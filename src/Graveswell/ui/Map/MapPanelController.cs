using System.Globalization;
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.UI;

/// <summary>
/// The map: one button per level along a strip that scrolls sideways (drag, wheel, and a glide to the next level to
/// play once the player is past the first screen), rebuilt every time the panel opens.
/// </summary>
public sealed class MapPanelController : Component
{
    public const string LevelButtonTemplate = "UI/LevelButton";
    public const string LevelButtonPrefix = "LevelSelect_";

    /// <summary>How far the strip travels: from its start at 0 to its end at −2700.</summary>
    public const float StripStart = 0;
    public const float StripEnd = -2700;

    /// <summary>From this reference level on, opening the map glides to the next level to play.</summary>
    public const int ScrollFromLevel = 12;

    public const float SpringStrength = 100;

    /// <summary>Where the first battle's arrow stands below the level to pick, in world units.</summary>
    public static readonly Vector3 LevelArrowOffset = new(0, -0.3f, 0);

    public GameObject? levelButtons;
    public GameObject? levelSelectPanel;

    /// <summary>Sent by the menu when the map shows.</summary>
    public void OnOpen()
    {
        SetLevelButton();
        ContinuePickLevelTutorial();
    }

    /// <summary>When the first battle's guide runs, it asks for the next level to play and points at it.</summary>
    public void ContinuePickLevelTutorial()
    {
        if (Master.Tutorial.Exists() && Master.Tutorial.CheckAndContinueNextStepTutorial(BuildUnitInGameplay, TutorialController.BuildUnitSteps.PickLevel))
        {
            PointAtNextLevel();
        }
    }

    /// <summary>Lays a fresh button in every slot and, past the first screen, glides to the next level to play.</summary>
    public void SetLevelButton()
    {
        if (levelButtons is null)
        {
            return;
        }

        var levels = Master.LevelData;
        var hard = levels.Exists() && levels.isUnlockedHardLevel;
        var reference = !levels.Exists() ? 0 : hard ? levels.lastLevelHard : levels.lastLevel;
        var x = 0f;
        foreach (var slot in levelButtons.Children)
        {
            if (slot.Children.Count > 0)
            {
                var old = slot.Children[0];
                old.SetActive(false);
                Destroy(old);
            }

            if (!int.TryParse(slot.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                continue;
            }

            if (n == reference + 1)
            {
                x = slot.Transform.LocalPosition.X;
            }

            var button = Engine.Instantiate(Master.PrefabPath(LevelButtonTemplate), slot);
            if (button is not null)
            {
                button.Name = LevelButtonPrefix + n;
                button.GetComponent<LevelButton>()?.SetAttribute(n);
            }
        }

        if (reference < ScrollFromLevel)
        {
            return;
        }

        levelSelectPanel?.GetComponent<SpringScroll>()?.Begin(new Vector3(-x, 0, 0), SpringStrength);
    }

    /// <summary>The strip's local x kept within its travel.</summary>
    public static float ClampStrip(float x) => Math.Clamp(x, StripEnd, StripStart);

    protected override void Awake()
    {
        levelButtons = Master.GetChildByName(GameObject, "LevelButtons");
        levelSelectPanel = Master.GetChildByName(GameObject, "LevelSelect");
    }

    protected override void LateUpdate()
    {
        if (levelSelectPanel is null)
        {
            return;
        }

        var position = levelSelectPanel.Transform.LocalPosition;
        var clamped = ClampStrip(position.X);
        if (clamped != position.X)
        {
            levelSelectPanel.Transform.LocalPosition = new Vector3(clamped, 0, 0);
            if (levelSelectPanel.GetComponent<SpringScroll>() is { } spring)
            {
                spring.Enabled = false;
            }
        }

        // The clip stays over the screen however far the strip has moved.
        if (levelSelectPanel.GetComponent<Panel>() is { } panel)
        {
            panel.ClipOffset = new Vector2(-levelSelectPanel.Transform.LocalPosition.X, 0);
        }
    }

    private void PointAtNextLevel()
    {
        var level = Master.LevelData.Exists() ? Master.LevelData.lastLevel + 1 : 1;
        // After the last level there is no next button to point at.
        var button = levelButtons?.FindInDescendants(LevelButtonPrefix + level);
        if (button is not null && Master.Tutorial.Exists() && Master.Tutorial.GetArrow() is { } arrows)
        {
            arrows.Transform.Position = button.Transform.Position + LevelArrowOffset;
        }
    }
}
