using Graveswell.Core;

namespace Graveswell.Battle;

/// <summary>
/// How a battle is being fought, from its events: the skills used and the kinds of unit placed. It counts from the
/// battle's start until it is disposed with the battle.
/// </summary>
public sealed class BattleTally : IDisposable
{
    private readonly HashSet<string> _unitKinds = new(StringComparer.Ordinal);
    private readonly IDisposable _placements;
    private readonly IDisposable _skills;

    public BattleTally(GameEvents events)
    {
        _placements = events.UnitPlaced.Listen(unit => _unitKinds.Add(unit));
        _skills = events.SkillUsed.Listen(_ => SkillUses++);
    }

    public int SkillUses { get; private set; }

    public int UnitKindsPlaced => _unitKinds.Count;

    public void Dispose()
    {
        _placements.Dispose();
        _skills.Dispose();
    }
}
