using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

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
                card.CancelPick();
            }
        }
    }

    /// <summary>A card for every unit definition, in definition order, under "UnitSelectGrid", locked below the unit's level.</summary>
    private void BuildUnitCards()
    {
        var level = request.Level;
        var units = Master.UnitData.Exists() ? Master.UnitData.listUnitData : null;
        BuildCards(UnitSelectGridName, UnitSelect.Template, "unit", units, unitCards, (card, unit) => card.unitData = unit,
            unit => level < unit.UnlockAtLevel);
    }

    /// <summary>
    /// A card for every skill definition under "SkillSelectGrid", locked while the skill lies beyond the next
    /// level to play (the highest level reached, not the one chosen).
    /// </summary>
    private void BuildSkillCards()
    {
        var nextLevel = (Master.LevelData.Exists() ? Master.LevelData.lastLevel : 0) + 1;
        var skills = Master.SkillData.Exists() ? Master.SkillData.listSkillsData : null;
        BuildCards(SkillSelectGridName, SkillSelect.Template, "skill", skills, skillCards, (card, skill) => card.skillData = skill,
            skill => nextLevel < skill.UnlockAtLevel);
    }

    /// <summary>
    /// One card of <paramref name="cardTemplate"/> per definition, in definition order, under the grid: each is given
    /// its definition, its lock and its place in the bar, then set up. Without the grid, the template or the
    /// definitions, the bar stays empty.
    /// </summary>
    private void BuildCards<TCard, TData>(string gridName, string cardTemplate, string what, List<TData>? definitions, List<TCard> cards,
        Action<TCard, TData> give, Func<TData, bool> isLocked)
        where TCard : BattleCard
    {
        var grid = Child(gridName);
        var template = Master.GetGameObjectInPrefabs(cardTemplate);
        if (!grid.Exists() || template is null || definitions is null)
        {
            Engine.Log.Once($"the battle has no {what} bar: \"{gridName}\", \"{Master.PrefabPath(cardTemplate)}\" and the {what} definitions are needed");
            return;
        }

        foreach (var definition in definitions)
        {
            if (Engine.Instantiate(template, grid).GetComponent<TCard>() is { } card)
            {
                card.referee = this;
                give(card, definition);
                card.isLock = isLocked(definition);
                card.barIndex = cards.Count;
                cards.Add(card);
                card.SetInfo();
            }
        }

        grid.GetComponent<Grid>()?.Reposition();
    }
}
