using System.Globalization;
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Autoplay.Play;

/// <summary>A card of the unit or skill bar as the player sees it.</summary>
/// <param name="Id">The unit or skill its picture shows.</param>
/// <param name="Ready">Bright, priced in yellow, not cooling down and not jammed: a press would pick it up.</param>
internal sealed record Card(Vector2 Point, string Id, int Price, bool Ready);

/// <summary>A zombie, a placed unit or a scientist standing in a lane.</summary>
/// <param name="UpgradePrice">The price on a unit's upgrade alert while it shows; 0 without one.</param>
/// <param name="Upgrading">A unit's upgrade bar shows: it is being held for its upgrade.</param>
internal readonly record struct Figure(Vector2 Point, int Lane, int UpgradePrice, bool Upgrading)
{
    public bool UpgradeOffered => UpgradePrice > 0;
}

/// <summary>The result dialog as it reads once its presentation is skipped.</summary>
internal sealed record ResultScreen(bool Victory, int Stars, int StarReward, int GemReward, bool ButtonsShown);

/// <summary>
/// What the player sees of a battle, in virtual-screen pixels (1280 × 720, y down): the gold counter, the cards, the
/// characters in their lanes, the coins on the ground, the buttons and the result. The player decides on these alone.
/// </summary>
internal sealed class Screen(Platform.Hosting.HeadlessHost host)
{
    public const string SpeedButton = "ChangeSpeedButton";
    public const string PauseButton = "PauseButton";
    public const string RemovalButton = "RemoveUnitButtonMain";

    private readonly List<GameObject> _buffer = [];

    public Platform.Hosting.Engine Engine => host.Engine;

    /// <summary>The battle's picture is up (its referee and lanes stand).</summary>
    public bool BattleShown => Master.Gameplay.Exists() && Master.Lane.Exists() && Master.Lane.maxLane > 0;

    /// <summary>The gold counter of the HUD.</summary>
    public int Gold => Master.UIGameplay is { totalGoldLabel: { } label } && int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gold)
        ? gold
        : 0;

    /// <summary>The unit bar, left to right; locked cards are left out.</summary>
    public List<Card> UnitCards()
    {
        var cards = new List<Card>();
        foreach (var card in CardsOf(GameplayController.UnitSelectGridName))
        {
            if (card.GetComponent<UnitSelect>() is not { isLock: false } select)
            {
                continue;
            }

            var bright = select.priceLabel is { } price && price.Color == UnitSelect.PriceAffordable;
            var ready = bright && !Shown(select.countdown?.GameObject) && !Shown(select.blockByZombie);
            cards.Add(new Card(BattlePoint(card), select.unitData.UnitID, Number(select.priceLabel), ready));
        }

        return cards;
    }

    /// <summary>The skill bar, left to right: the skills that are open, each ready when its cooldown overlay is gone.</summary>
    public List<Card> SkillCards()
    {
        var cards = new List<Card>();
        foreach (var card in CardsOf(GameplayController.SkillSelectGridName))
        {
            if (card.GetComponent<SkillSelect>() is { isLock: false } select)
            {
                cards.Add(new Card(BattlePoint(card), select.skillData.SkillID, 0, !Shown(select.countdown?.GameObject)));
            }
        }

        return cards;
    }

    /// <summary>The battle's guide on the screen, by the lesson its text gives (a tutorial index); null when none shows.</summary>
    public int? Guide => Master.Tutorial is { isDoingTutorial: true } tutorial && tutorial.currentStepGO is { ActiveInHierarchy: true }
        ? tutorial.currentTutorialIndex
        : null;

    /// <summary>The zombies in the lanes.</summary>
    public List<Figure> Zombies() => Figures(GameplayController.EnemyTag);

    /// <summary>The placed units and the scientists.</summary>
    public List<Figure> Units() => Figures(UIControllerGameplay.UnitTag);

    /// <summary>The build positions lit up while something is held over the field, with their lanes.</summary>
    public List<(Vector2 Point, int Lane)> FreePositionsShown()
    {
        var shown = new List<(Vector2, int)>();
        if (Master.Lane is not { } lanes || !lanes.Exists())
        {
            return shown;
        }

        foreach (var (lane, positions) in lanes.positionsInLane)
        {
            foreach (var position in positions.Values)
            {
                if (position.ActiveInHierarchy)
                {
                    shown.Add((BattlePoint(position), lane));
                }
            }
        }

        return shown;
    }

    /// <summary>The coins lying on the ground, waiting for the pointer.</summary>
    public List<Vector2> Coins()
    {
        var coins = new List<Vector2>();
        if (Master.Gameplay is not { camera: { } camera })
        {
            return coins;
        }

        foreach (var root in Engine.Roots)
        {
            foreach (var coin in root.GetComponentsInChildren<GoldDrop>())
            {
                if (!coin.isMoving)
                {
                    coins.Add(camera.WorldToScreenPoint(coin.Transform.Position));
                }
            }
        }

        return coins;
    }

    /// <summary>A HUD button by name, when it shows.</summary>
    public Vector2? HudButton(string name)
    {
        var ui = Master.UIGameplay;
        if (!ui.Exists() || ui.camera is null || Master.GetChildByName(ui.uiRoot, name) is not { ActiveInHierarchy: true } button)
        {
            return null;
        }

        return ui.camera.WorldToScreenPoint(button.Transform.Position);
    }

    /// <summary>The speed button offers the normal speed back: the battle runs twice as fast.</summary>
    public bool DoubleSpeed => Master.UIGameplay is { changeSpeedButton.Texture: { } texture } && texture.Path == GameResources.SpeedX1;

    /// <summary>A dialog is open over the battle.</summary>
    public bool DialogOpen => UIController.Dialog.listDialogShowing.Exists(d => d.Exists());

    /// <summary>Every button of the open dialogs that the pointer can reach now.</summary>
    public List<Vector2> DialogButtons()
    {
        var points = new List<Vector2>();
        var camera = UIController.Dialog.camera;
        if (camera is null)
        {
            return points;
        }

        foreach (var dialog in UIController.Dialog.listDialogShowing)
        {
            if (!dialog.Exists())
            {
                continue;
            }

            foreach (var button in dialog.GetComponentsInChildren<Button>())
            {
                if (button.GameObject.ActiveInHierarchy && button.Interactable)
                {
                    points.Add(camera.WorldToScreenPoint(button.Transform.Position));
                }
            }
        }

        return points;
    }

    /// <summary>
    /// The button that sends away the topmost notice over the battle or the result (an unlock, the rating request, a
    /// message): its close, "Great!", "Later" or resume button.
    /// </summary>
    public Vector2? DismissButton()
    {
        var camera = UIController.Dialog.camera;
        var dialogs = UIController.Dialog.listDialogShowing;
        for (var i = dialogs.Count - 1; i >= 0 && camera is not null; i--)
        {
            if (!dialogs[i].Exists() || dialogs[i].GetComponent<LevelCompleteDialog>() is not null)
            {
                continue;
            }

            foreach (var button in dialogs[i].GetComponentsInChildren<Button>())
            {
                if (button.GameObject.ActiveInHierarchy && button.Interactable && DismissNames.Contains(button.GameObject.Name))
                {
                    return camera.WorldToScreenPoint(button.Transform.Position);
                }
            }
        }

        return null;
    }

    private static readonly string[] DismissNames = ["CloseButton", "OkButton", "LaterButton", "ResumeButton"];

    /// <summary>The result dialog, once it is open.</summary>
    public ResultScreen? Result()
    {
        var dialog = UIController.Dialog.listDialogShowing.Find(d => d.Exists() && d.GetComponent<LevelCompleteDialog>() is not null);
        if (dialog?.GetComponent<LevelCompleteDialog>() is not { } result)
        {
            return null;
        }

        var victory = result.completeStatus?.Texture?.Path == GameResources.Victory;
        var stars = result.stars.Count(star => star is not null && star.GameObject.ActiveSelf);
        return new ResultScreen(victory, stars, Number(result.starRewardLabel), Number(result.gemRewardLabel), Shown(result.allButtons));
    }

    private List<Figure> Figures(string tag)
    {
        var figures = new List<Figure>();
        if (Master.Lane is not { } lanes || !lanes.Exists())
        {
            return figures;
        }

        for (var lane = 1; lane <= lanes.maxLane; lane++)
        {
            foreach (var character in lanes.GetCharactersInLaneByTag(lane, tag, _buffer))
            {
                if (!character.ActiveInHierarchy)
                {
                    continue;
                }

                var unit = character.GetComponent<UnitController>();
                var price = unit is not null && Shown(unit.upgradeAlert) ? Number(unit.priceLabelUpgrade) : 0;
                figures.Add(new Figure(BattlePoint(character), lane, price, unit is not null && Shown(unit.upgradeBar?.GameObject)));
            }
        }

        return figures;
    }

    private IEnumerable<GameObject> CardsOf(string gridName)
    {
        var grid = Master.Gameplay is { gameplayRoot: { } root } ? root.FindInDescendants(gridName) : null;
        return grid is null ? [] : grid.Children.Where(card => card.ActiveInHierarchy).ToList();
    }

    private static Vector2 BattlePoint(GameObject obj) =>
        Master.Gameplay is { camera: { } camera } ? camera.WorldToScreenPoint(obj.Transform.Position) : Vector2.Zero;

    private static bool Shown(GameObject? obj) => obj is { ActiveInHierarchy: true };

    // A price the gold does not cover stands between dashes ("-100-"); the player still reads its number.
    private static int Number(Label? label) =>
        label is not null && int.TryParse(label.Text.AsSpan().Trim('-'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
