using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using Template = Graveswell.Platform.Content.Template;

namespace Graveswell.Battle;

/// <summary>The battle's card bars: one card per unit, locked below the unit's level, and one per skill.</summary>
public partial class GameplayController
{
    /// <summary>The unit bar's cards in bar order: the order of their keys.</summary>
    public readonly List<UnitSelect> unitCards = [];

    /// <summary>The skill bar's cards in bar order.</summary>
    public readonly List<SkillSelect> skillCards = [];

    /// <summary>Whether a unit or a skill is in hand, held or picked.</summary>
    public bool IsPicking => unitCards.Exists(static c => c.Exists() && c.isSelected) || skillCards.Exists(static c => c.Exists() && c.isSelected);

    /// <summary>Every unit and skill in hand goes back, unplaced, unpaid and unused.</summary>
    public void CancelPicks()
    {
        foreach (var card in unitCards)
        {
            if (card.Exists())
            {
                card.CancelPick();
            }
        }

        foreach (var card in skillCards)
        {
            if (card.Exists())
            {
                card.CancelPlacement();
            }
        }
    }

    /// <summary>A card for every unit definition, in definition order, under "UnitSelectGrid".</summary>
    private void BuildUnitCards()
    {
        if (CardBar(UnitSelectGridName, UnitSelect.Template, Master.UnitData.Exists(), "unit") is not var (grid, template))
        {
            return;
        }

        var level = Master.LevelData.Exists() ? Master.LevelData.currentLevel : 1;
        foreach (var unit in Master.UnitData!.listUnitData)
        {
            if (Engine.Instantiate(template, grid).GetComponent<UnitSelect>() is { } card)
            {
                card.unitData = unit;
                card.isLock = level < unit.UnlockAtLevel;
                card.barIndex = unitCards.Count;
                unitCards.Add(card);
                card.SetInfo();
            }
        }

        grid.GetComponent<Grid>()?.Reposition();
    }

    /// <summary>
    /// A card for every skill definition under "SkillSelectGrid", locked while the skill lies beyond the next
    /// level to play (the highest level reached, not the one chosen).
    /// </summary>
    private void BuildSkillCards()
    {
        if (CardBar(SkillSelectGridName, SkillSelect.Template, Master.SkillData.Exists(), "skill") is not var (grid, template))
        {
            return;
        }

        var nextLevel = (Master.LevelData.Exists() ? Master.LevelData.lastLevel : 0) + 1;
        foreach (var skill in Master.SkillData!.listSkillsData)
        {
            if (Engine.Instantiate(template, grid).GetComponent<SkillSelect>() is { } card)
            {
                card.skillData = skill;
                card.isLock = nextLevel < skill.UnlockAtLevel;
                card.barIndex = skillCards.Count;
                skillCards.Add(card);
                card.SetInfo();
            }
        }

        grid.GetComponent<Grid>()?.Reposition();
    }

    /// <summary>The grid of a card bar and its card's template; without them, or the definitions, the bar stays empty.</summary>
    private (GameObject Grid, Template Card)? CardBar(string gridName, string cardTemplate, bool hasDefinitions, string what)
    {
        var grid = Child(gridName);
        var template = Master.GetGameObjectInPrefabs(cardTemplate);
        if (grid.Exists() && template is not null && hasDefinitions)
        {
            return (grid, template);
        }

        Engine.Log.Once($"the battle has no {what} bar: \"{gridName}\", \"{Master.PrefabPath(cardTemplate)}\" and the {what} definitions are needed");
        return null;
    }
}
