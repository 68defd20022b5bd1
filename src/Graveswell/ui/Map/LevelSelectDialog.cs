using System.Globalization;
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.UI;

/// <summary>
/// The card of one level before it is played: its picture and normal-mode stars, the squad it can field and the
/// zombies it sends, and the two start buttons. A battle costs a point of energy; without one the energy dialog
/// opens instead, keeping the level and the chosen difficulty. The start buttons wait until half a second after
/// the card has come down.
/// </summary>
public sealed class LevelSelectDialog : DialogController
{
    public const string UnitIconTemplate = "Prefabs/Characters/Units/Unit_Icon";
    public const string EnemyIconTemplate = "Prefabs/Characters/Enemies/Enemy_Icon";
    public const string NormalButtonName = "ButtonSelectGameMode_Normal";
    public const string HardButtonName = "ButtonSelectGameMode_Hard";
    public const string HardModeAlertDialog = "HardModeAlertDialog";
    public const string HardModeAlertDialog2 = "HardModeAlertDialog_2";

    /// <summary>Game seconds after the opening motion before the start buttons react.</summary>
    public const float ClickDelay = 0.5f;

    public const int IconDepth = 93;

    /// <summary>More zombie kinds than this and their icons shrink to fit two lines.</summary>
    public const int CompactEnemyCount = 8;

    public static readonly Vector2 CompactIconSize = new(76, 88);
    public const float CompactCellWidth = 70;
    public const int CompactPerLine = 5;

    /// <summary>Where the guide's arrow stands below the normal-mode button, in world units.</summary>
    public static readonly Vector3 NormalButtonArrowOffset = new(0, 0.2f, 0);

    public Label? levelTitleLabel;
    public int levelIndex;
    public ImageWidget? bgLevel;
    public bool isUnlockHardMode;
    public bool isUnlockHardModePreLevel;
    public bool isCanClick;
    public GameObject? timeRemainingBoostingEXP;
    public Label? timeCountdownBoostingEXP;
    public ImageWidget? expBoostIcon;
    public GameObject? boostEXPButton;

    private Grid? _listUnits;
    private Grid? _listEnemies;
    private bool _starting;

    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        base.OnOpen(agruments, onCloseComplete);
        if (agruments is not [var text, ..] || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out levelIndex))
        {
            Engine.Log.Error($"the level select needs a level number, not [{string.Join(", ", agruments ?? [])}]");
            levelIndex = 1;
        }

        if (levelTitleLabel is not null)
        {
            levelTitleLabel.Text = "Level " + levelIndex.ToString(CultureInfo.InvariantCulture);
        }

        if (bgLevel is not null)
        {
            bgLevel.Texture = Engine.Resources.LoadTexture(GameResources.LevelSelectPicture(BackgroundController.GetBackgroundIndex(levelIndex)));
        }

        var levels = Master.LevelData;
        if (levels.Exists() && levels.lastLevel >= levels.totalLevel)
        {
            isUnlockHardMode = true;
            isUnlockHardModePreLevel = levelIndex <= levels.lastLevelHard + 1;
        }

        SetUnits();
        SetEnemies();
        var stars = levels.Exists() ? levels.GetStarAtLevel(levelIndex) : 0;
        for (var k = 1; k <= 3; k++)
        {
            Master.GetChildByName(GameObject, "Star_" + k)?.SetActive(k <= stars);
        }

        ShowHardLock(isUnlockHardMode && isUnlockHardModePreLevel);
        InvokeRepeating(SetBoostEXP, 0, 1, realTime: true);
        SetBoostEXP();
    }

    /// <summary>A hard mode still locked shows its lock on a grey button, so it never reads as open.</summary>
    private void ShowHardLock(bool unlocked)
    {
        Master.GetChildByName(GameObject, "HardLockIcon")?.SetActive(!unlocked);
        var plate = Master.GetChildByName(GameObject, HardButtonName)?.GetComponent<SpriteWidget>();
        new BuyButtonLook(Engine).Show(null, plate, plate?.Sprite, unlocked);
    }

    /// <summary>The boost on offer, or the running one with its time left.</summary>
    public void SetBoostEXP() =>
        BoostDisplay.Show(Engine, timeRemainingBoostingEXP, timeCountdownBoostingEXP, expBoostIcon, boostEXPButton,
            offerWhenIdle: Engine.Devices.Store is not null);

    public void BoostEXPButton_OnClick() =>
        Master.UI?.ShowDialog(UIController.Dialog.ListDialogs.BuyBoostEXPDialog, LabPanelController.BoostShowTime, null, null, null,
            ShowDialogType.FromTop, true, false, true);

    public override void OnShowComplete()
    {
        Master.WaitAndDo(ClickDelay, () =>
        {
            isCanClick = true;
            var tutorial = Master.Tutorial;
            if (tutorial.Exists() && tutorial.CheckAndContinueNextStepTutorial(BuildUnitInGameplay, TutorialController.BuildUnitSteps.NormalMode) &&
                tutorial.GetArrow() is { } arrows && Master.GetChildByName(GameObject, NormalButtonName) is { } normal)
            {
                arrows.Transform.Position = normal.Transform.Position - NormalButtonArrowOffset;
            }
        }, this, false);
    }

    public void GoToNormal()
    {
        if (isCanClick)
        {
            GoToGameplay(GameplayController.GameDifficult.Normal);
        }
    }

    /// <summary>Hard mode opens after every normal level, and each hard level after the one before it.</summary>
    public void GoToHard()
    {
        if (!isCanClick || !Master.UI.Exists())
        {
            return;
        }

        if (!isUnlockHardMode)
        {
            Master.PlaySoundButtonClick();
            Master.UI.ShowDialog(HardModeAlertDialog, 0.4f, null, null, null, ShowDialogType.FromTop, true, false, true);
        }
        else if (isUnlockHardModePreLevel)
        {
            GoToGameplay(GameplayController.GameDifficult.Hard);
        }
        else
        {
            Master.PlaySoundButtonClick();
            var alert = Master.UI.ShowDialog(HardModeAlertDialog2, 0.4f, null, null, null, ShowDialogType.FromTop, true, false, true);
            if (Master.GetChildByName(alert, "LevelValue")?.GetComponent<Label>() is { } value)
            {
                value.Text = (levelIndex - 1).ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>
    /// Starts the level in <paramref name="difficulty"/>, or without energy opens the energy dialog that starts it
    /// once energy is bought. The difficulty is set first either way, so the bought start plays what was chosen.
    /// </summary>
    public void GoToGameplay(GameplayController.GameDifficult difficulty)
    {
        if (_starting || !Master.UI.Exists())
        {
            return;
        }

        _starting = true;
        Master.PlaySoundButtonClick();
        GameplayController.gameDifficult = difficulty;
        var ui = Master.UI;
        var level = levelIndex;
        if (Master.Stats.Exists() && Master.Stats.Energy > 0)
        {
            if (Master.Tutorial.Exists() && Master.Tutorial.isDoingTutorial)
            {
                Master.Tutorial.currentStepGO?.SetActive(false);
            }

            ui.CloseDialog(GameObject, 0.4f, () => ui.PlayBattle(new BattleRequest(level, difficulty)), CloseDialogType.ToTop, true, false, true);
            return;
        }

        ui.CloseDialog(GameObject, 0.25f, () => ui.ShowDialog(UIController.Dialog.ListDialogs.FillEnergyDialog, 0.3f,
            [FillEnergyDialog.GoToLevel, level.ToString(CultureInfo.InvariantCulture)], null, null, ShowDialogType.FromTop, true, false, true),
            CloseDialogType.ToTop, true, false, true);
    }

    /// <summary>The card's cross: back to the map, where the first battle's guide asks again for a level.</summary>
    public void CloseButton_OnClick()
    {
        Master.PlaySoundButtonClick();
        Close(() =>
        {
            if (Master.UIMenu.Exists() && Master.UIMenu.panels[UIControllerMenu.MapPanel]?.GetComponent<MapPanelController>() is { } map)
            {
                map.ContinuePickLevelTutorial();
            }
        });
    }

    protected override void AssignObjects()
    {
        levelTitleLabel = Master.GetChildByName(GameObject, "Title")?.GetComponent<Label>();
        bgLevel = Master.GetChildByName(GameObject, "BGLevel")?.GetComponent<ImageWidget>();
        _listUnits = Master.GetChildByName(GameObject, "ListUnits")?.GetComponent<Grid>();
        _listEnemies = Master.GetChildByName(GameObject, "ListEnemies")?.GetComponent<Grid>();
        ButtonBinding.Bind(GameObject, NormalButtonName, GoToNormal);
        ButtonBinding.Bind(GameObject, HardButtonName, GoToHard);
        ButtonBinding.Bind(GameObject, "CloseButton", CloseButton_OnClick);
        timeRemainingBoostingEXP = Master.GetChildByName(GameObject, "TimeRemainingBoostingEXP");
        timeCountdownBoostingEXP = Master.GetChildByName(GameObject, "TimeCountdownBoostingEXP")?.GetComponent<Label>();
        expBoostIcon = Master.GetChildByName(GameObject, "EXPBoostIcon")?.GetComponent<ImageWidget>();
        boostEXPButton = Master.GetChildByName(GameObject, "BoostEXPButton");
        ButtonBinding.Bind(boostEXPButton, BoostEXPButton_OnClick);
    }

    private void SetUnits()
    {
        var units = Master.UnitData.Exists() ? Master.UnitData.GetUnlockUnitsAtLevel(levelIndex) ?? [] : [];
        foreach (var unit in units)
        {
            AddIcon(_listUnits, UnitIconTemplate, GameResources.UnitIcon(unit.UnitID));
        }

        _listUnits?.Reposition();
    }

    private void SetEnemies()
    {
        var enemies = Master.EnemyData.Exists() ? Master.EnemyData.GetEnemiesAtLevel(levelIndex) : [];
        var compact = enemies.Length > CompactEnemyCount;
        foreach (var enemy in enemies)
        {
            var icon = AddIcon(_listEnemies, EnemyIconTemplate, GameResources.EnemyIcon(enemy.EnemyID));
            if (compact && icon is not null)
            {
                icon.Size = CompactIconSize;
            }
        }

        if (_listEnemies is not null && compact)
        {
            _listEnemies.CellWidth = CompactCellWidth;
            _listEnemies.MaxPerLine = CompactPerLine;
        }

        _listEnemies?.Reposition();
    }

    private ImageWidget? AddIcon(Grid? grid, string template, string picture)
    {
        if (grid is null)
        {
            return null;
        }

        var icon = Engine.Instantiate(template, grid.GameObject)?.GetComponent<ImageWidget>();
        if (icon is not null)
        {
            icon.Texture = Engine.Resources.LoadTexture(picture);
            icon.Depth = IconDepth;
        }

        return icon;
    }
}
