namespace Graveswell.Battle;

/// <summary>The Rocketeer: one rocket 0.2 s into the shot, flying until it strikes or leaves the field.</summary>
public class Unit07 : UnitController
{
    protected override float ShootVolume => 0.7f;

    public override void Shoot()
    {
        if (!CanShoot())
        {
            return;
        }

        CountShot(0.4f);
        CreateBullet(-1f, 0.2f);
    }
}
