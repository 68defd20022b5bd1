namespace Graveswell.Battle;

/// <summary>The Tesla Trooper's spark: the common flight and hit.</summary>
public class Bullet06 : BulletController
{
}
