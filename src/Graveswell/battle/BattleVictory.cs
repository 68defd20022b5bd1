namespace Graveswell.Battle;

/// <summary>A won battle as its result stored it: what was played, the rating and how it was won.</summary>
public sealed record BattleVictory(BattleRequest Request, int Stars, int UnitsLost, int SkillUses, int UnitKindsPlaced);
