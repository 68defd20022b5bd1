namespace Graveswell.Battle;

/// <summary>The Sprinter: the common zombie, only faster by its numbers.</summary>
public class Enemy02 : EnemyController
{
}
