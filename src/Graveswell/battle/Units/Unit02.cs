namespace Graveswell.Battle;

/// <summary>The Flamer: a gout of flame at once that burns out within half a second; its tank never runs dry.</summary>
public class Unit02 : UnitController
{
    public override void Shoot()
    {
        if (!CanShoot())
        {
            return;
        }

        CountShot(0.5f, spendsAmmo: false);
        CreateBullet(0.5f, 0);
    }
}
