namespace Graveswell.Battle;

/// <summary>The Grenadier: one cluster grenade after the throw, gone after 4 s.</summary>
public class Unit04 : UnitController
{
    protected override float ShootVolume => 0.8f;

    public override void Shoot()
    {
        if (!CanShoot())
        {
            return;
        }

        CountShot(0.3f);
        CreateBullet(4f, 0.3f);
    }
}
