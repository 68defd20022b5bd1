using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.Battle;

/// <summary>The battle's unit bar: one card per unit, locked below the unit's level.</summary>
public partial class GameplayController
{
    /// <summary>The unit bar's cards in bar order: the order of their keys.</summary>
    public readonly List<UnitSelect> unitCards = [];

    /// <summary>Whether a unit is in hand, held or picked.</summary>
    public bool IsPicking => unitCards.Exists(c => c.Exists() && c.isSelected);

    /// <summary>Every unit in hand goes back, unplaced and unpaid.</summary>
    public void CancelPicks()
    {
        foreach (var card in unitCards)
        {
            if (card.Exists())
            {
                card.CancelPick();
            }
        }
    }

    /// <summary>A card for every unit definition, in definition order, under "UnitSelectGrid".</summary>
    private void BuildUnitCards()
    {
        var grid = Child(UnitSelectGridName);
        var template = Master.GetGameObjectInPrefabs(UnitSelect.Template);
        if (!grid.Exists() || template is null || !Master.UnitData.Exists())
        {
            Engine.Log.Once($"the battle has no unit bar: \"{UnitSelectGridName}\", \"{Master.PrefabPath(UnitSelect.Template)}\" and the unit definitions are needed");
            return;
        }

        var level = Master.LevelData.Exists() ? Master.LevelData.currentLevel : 1;
        foreach (var unit in Master.UnitData.listUnitData)
        {
            var card = Engine.Instantiate(template, grid).GetComponent<UnitSelect>();
            if (card is null)
            {
                continue;
            }

            card.unitData = unit;
            card.isLock = level < unit.UnlockAtLevel;
            card.barIndex = unitCards.Count;
            unitCards.Add(card);
            card.SetInfo();
        }

        grid.GetComponent<Grid>()?.Reposition();
    }
}
