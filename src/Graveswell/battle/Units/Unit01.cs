using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>The Guard: a two-round burst per shot, each round at half the unit's damage.</summary>
public class Unit01 : UnitController
{
    protected override void OnStart() => data.Damage /= 2f;

    public override void Shoot()
    {
        if (action.Dead || action.Shoot || !status.IsCanShoot || status.IsFreezing)
        {
            return;
        }

        if (Master.Gameplay.Exists() && Master.UnitData.Exists())
        {
            Master.Gameplay.UnitGetExp(data.UnitID, Master.UnitData.expPerShoot);
        }

        status.CurrentShoot++;
        status.CurrentAmmo--;
        SetTimeToShoot();
        SetStatus("Shoot");
        SetAnimatorSpeed(status.IsUpgraded ? 0.22f : 0.28f);
        PlayAnimation("Shoot", Idle);
        CreateBullet(3f, 0.15f);
        CreateBullet(3f, 0.45f);
    }
}
