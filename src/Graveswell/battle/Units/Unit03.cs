namespace Graveswell.Battle;

/// <summary>The Marksman: one aimed round after a breath; the upgraded round is a flash that pierces the lane.</summary>
public class Unit03 : UnitController
{
    protected override float ShootVolume => 0.8f;

    public override void Shoot()
    {
        if (!CanShoot())
        {
            return;
        }

        CountShot(0.4f);
        CreateBullet(status.IsUpgraded ? 0.25f : -1f, 0.3f);
    }
}
