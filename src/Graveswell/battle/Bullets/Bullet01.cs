namespace Graveswell.Battle;

/// <summary>The Guard's round: an extra speed of its own, and it breaks on the first zombie it hits.</summary>
public class Bullet01 : BreakingBullet
{
    public Bullet01() : base("Bullet_01_Broken")
    {
    }
}
