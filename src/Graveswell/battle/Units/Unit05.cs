namespace Graveswell.Battle;

/// <summary>The Heavy Gunner: one round at once, on a short timer.</summary>
public class Unit05 : UnitController
{
    public override void Shoot()
    {
        if (!CanShoot())
        {
            return;
        }

        CreateBullet(-1f, 0);
        CountShot(0.5f);
    }
}
