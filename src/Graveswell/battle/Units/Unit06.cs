namespace Graveswell.Battle;

/// <summary>
/// The Tesla Trooper: it never stops to aim, so it keeps its idle look and sparks whenever the timer allows; a spark
/// lives 0.4 s, and the upgraded coil sends a second one 0.3 s after the first.
/// </summary>
public class Unit06 : UnitController
{
    public override void Shoot()
    {
        if (!CanShoot(whileShooting: true))
        {
            return;
        }

        CountShot(null);
        CreateBullet(0.4f, 0);
        if (status.IsUpgraded)
        {
            CreateBullet(0.4f, 0.3f);
        }
    }
}
