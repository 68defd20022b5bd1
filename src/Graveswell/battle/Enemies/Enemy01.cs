namespace Graveswell.Battle;

/// <summary>The Shambler: the common zombie.</summary>
public class Enemy01 : EnemyController
{
}
