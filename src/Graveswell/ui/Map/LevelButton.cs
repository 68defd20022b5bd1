using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// One level on the map: its number, the stars won in normal mode and, once hard mode is open for it, in hard
/// mode. Levels beyond the next one to play are hidden; touching a reachable one opens its level select.
/// </summary>
public sealed class LevelButton : Component
{
    public const string LevelSelectedDialog = "LevelSelected";

    public int levelIndex;
    public bool isActive;
    public ImageWidget? bgTexture;
    public Label? levelIndexLabel;
    public GameObject?[] starsNormal = new GameObject?[3];
    public GameObject?[] starsHard = new GameObject?[3];
    public bool isHardLevel;
    public GameObject? starsNormalMain;
    public GameObject? starsHardMain;

    /// <summary>Shows level <paramref name="levelIndex"/> as the player's progress has it.</summary>
    public void SetAttribute(int levelIndex)
    {
        this.levelIndex = levelIndex;
        PlaceStarRows(GameObject.GetComponentInParent<MapSlot>()?.starsAbove == true);
        if (levelIndexLabel is not null)
        {
            levelIndexLabel.Text = levelIndex.ToString(CultureInfo.InvariantCulture);
        }

        foreach (var star in starsNormal.Concat(starsHard))
        {
            star?.SetActive(false);
        }

        var levels = Master.LevelData;
        var lastLevel = levels.Exists() ? levels.lastLevel : 0;
        var totalLevel = levels.Exists() ? levels.totalLevel : 0;
        var allNormalDone = levels.Exists() && lastLevel >= totalLevel;

        // The next level to play is the last one reachable; there is none past the last level.
        isActive = levelIndex <= Math.Min(lastLevel + 1, totalLevel);
        isHardLevel = allNormalDone && levelIndex <= levels!.lastLevelHard + 1;
        if (!isActive)
        {
            foreach (var collider in GetComponentsInChildren<Collider2D>(includeInactive: true))
            {
                Destroy(collider);
            }

            foreach (var button in GetComponentsInChildren<Button>(includeInactive: true))
            {
                Destroy(button);
            }

            GameObject.SetActive(false);
            return;
        }

        if (bgTexture is not null)
        {
            bgTexture.Texture = Engine.Resources.LoadTexture(isHardLevel ? GameResources.LevelButtonHard : GameResources.LevelButton);
        }

        MarkIfNext(allNormalDone ? levelIndex == levels!.lastLevelHard + 1 : levelIndex == lastLevel + 1);
        ShowFirst(starsNormal, levels!.GetStarAtLevel(levelIndex));
        ShowFirst(starsHard, levels.GetStarAtLevelHard(levelIndex));
        starsHardMain?.SetActive(isHardLevel);
    }

    /// <summary>The next level to play beats gently, so the eye finds it on the map; the others keep still.</summary>
    private void MarkIfNext(bool next)
    {
        var pulse = GetComponent<AmbientMotion>();
        if (next && pulse is null)
        {
            pulse = GameObject.AddComponent<AmbientMotion>();
            pulse.kind = AmbientKind.Pulse;
            pulse.period = PulsePeriod;
        }
        else if (!next && pulse is not null)
        {
            pulse.Rest();
            Destroy(pulse);
        }
    }

    /// <summary>Game seconds of one beat of the next level's mark.</summary>
    public const float PulsePeriod = 1.4f;

    /// <summary>Opens the level select for this level.</summary>
    public void onClick()
    {
        if (!isActive || !Master.UI.Exists())
        {
            return;
        }

        Master.PlaySoundButtonClick();
        Master.UI.ShowDialog(LevelSelectedDialog, 0.5f, [levelIndex.ToString(CultureInfo.InvariantCulture)], null, null,
            DialogController.ShowDialogType.FromTop, true, false, true);
        if (Master.Tutorial.Exists() && Master.Tutorial.isDoingTutorial)
        {
            Master.Tutorial.currentStepGO?.SetActive(false);
        }
    }

    protected override void Awake() => ButtonBinding.Bind(GameObject, onClick);

    /// <summary>
    /// Puts both star rows below the button, or mirrored above it where the slot asks for it: the row nearer the
    /// button stays the normal one, and each row's arc keeps bowing away from the button.
    /// </summary>
    private void PlaceStarRows(bool above)
    {
        foreach (var row in new[] { starsNormalMain, starsHardMain })
        {
            if (row is null)
            {
                continue;
            }

            Mirror(row, above);
            foreach (var star in row.Children)
            {
                Mirror(star, above);
            }
        }
    }

    private static void Mirror(GameObject obj, bool above)
    {
        var p = obj.Transform.LocalPosition;
        obj.Transform.LocalPosition = p with { Y = above ? Math.Abs(p.Y) : -Math.Abs(p.Y) };
    }

    /// <summary>Shows the first <paramref name="count"/> stars of a row.</summary>
    private static void ShowFirst(GameObject?[] stars, int count)
    {
        for (var k = 0; k < stars.Length; k++)
        {
            stars[k]?.SetActive(k < count);
        }
    }
}
