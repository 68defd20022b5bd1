namespace Graveswell.Battle;

/// <summary>The plain heavyweights, the Riot Shell and the Hulk: the common zombie, tough by their numbers.</summary>
public class Enemy04 : EnemyController
{
}
