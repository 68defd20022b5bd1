namespace Graveswell.Battle;

/// <summary>The Guard: a two-round burst per shot, each round at half the unit's damage.</summary>
public class Unit01 : UnitController
{
    protected override void OnStart() => data.Damage /= 2f;

    public override void Shoot()
    {
        if (!CanShoot())
        {
            return;
        }

        CountShot(status.IsUpgraded ? 0.22f : 0.28f);
        CreateBullet(3f, 0.15f);
        CreateBullet(3f, 0.45f);
    }
}
