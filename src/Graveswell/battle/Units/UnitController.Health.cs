using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;

namespace Graveswell.Battle;

/// <summary>Health and its bars, hits, freezing, poison, removal and death.</summary>
public partial class UnitController
{
    public const string PoisonName = "Poison";
    public const string PoisonTemplate = "Effects/Effect_Poison";
    public const string FreezeWeaponName = "WeaponEnemyFreeze";


    /// <summary>Every 0.02 s: the health bar falls smoothly, the shoot bar climbs toward the upgrade.</summary>
    public virtual void HealthController()
    {
        if (action.Dead)
        {
            return;
        }

        var health = status.CurrentHealth / data.Health;
        if (healthBar is not null)
        {
            healthBar.Value = healthBar.Value > health ? healthBar.Value - Time.DeltaTime : health;
        }

        var shots = (float)status.CurrentShoot / data.NumberOfShootToUpgrade;
        if (shootBar is not null)
        {
            shootBar.Value = shootBar.Value < shots ? shootBar.Value + Time.DeltaTime : shots;
        }

        if (!isHoldingTouch)
        {
            healthShootBar?.SetActive(health != 1f && healthBar is { Value: > 0 });
        }

        if (status.CurrentHealth <= 0)
        {
            Dead();
        }
    }

    public virtual void GetHit(float damage)
    {
        status.CurrentHealth -= damage;
        hitFlash?.Flash();
    }

    /// <summary>Ice for <paramref name="timeFreeze"/> seconds; a second freeze does not lengthen the first.</summary>
    public virtual void GetFreeze(float timeFreeze)
    {
        status.IsFreezing = true;
        Freezing.Begin(this, freezeEffect, animator, timeFreeze, () => status.IsFreezing = false);
    }

    /// <summary>Poison ticks at once and every <paramref name="timePerDamage"/> s until <paramref name="timeEffect"/> s; a new dose starts afresh.</summary>
    public virtual void GetPoison(float timeEffect, float timePerDamage, float damage)
    {
        damagePoison = damage;
        _poison.Begin(general, timeEffect, timePerDamage, damage);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => OnContact(other);

    protected override void OnCollisionEnter2D(Collider2D other) => OnContact(other);

    /// <summary>A zombie's weapon hurts, the freezing one freezes, a poison cloud poisons. A unit still in the hand is out of reach.</summary>
    private void OnContact(Collider2D other)
    {
        if (!status.IsActive)
        {
            return;
        }

        var hit = other.GameObject;
        if (hit.CompareTag(EnemyController.WeaponTag) && hit.Parent?.GetComponent<EnemyController>() is { } zombie)
        {
            GetHit(zombie.data.Damage);
            if (hit.Name == FreezeWeaponName)
            {
                GetFreeze(freezeTime);
            }
        }

        if (hit.Name == Enemy09_Poison.WeaponName && hit.Parent?.GetComponent<Enemy09_Poison>() is { } cloud)
        {
            GetPoison(cloud.timeEffect, cloud.timePerDamage, cloud.damage);
        }
    }

    /// <summary>Shows or hides the remove icon; the HUD's removal mode calls it on every unit.</summary>
    public void ShowRemoveIconUnit(bool isShow) => removeIcon?.SetActive(isShow);

    /// <summary>Dies once: frees its position, leaves its lane, counts as a dead unit, then falls and fades.</summary>
    public virtual void Dead()
    {
        if (action.Dead)
        {
            return;
        }

        status.IsFreezing = false;
        SetStatus("Dead");
        SetAnimatorSpeed(1);
        general?.SetActive(false);
        if (Lanes.Exists())
        {
            Lanes.RemoveObjectAtPosition(GameObject);
            if (Lanes.listLanes.ContainsKey(status.CurrentLane))
            {
                Lanes.RemoveCharacterAtLane(status.CurrentLane, GameObject);
            }
        }

        if (Referee.Exists())
        {
            Referee.CountDeadUnit();
            Referee.CheckLevelComplete();
        }

        Master.Audio?.PlaySound("snd_unitDead", -1);
        PlayAnimation("Dead", () =>
        {
            if (sprite is null)
            {
                Destroy(GameObject);
                return;
            }

            Engine.Tweens.Alpha(sprite, 0, 1f).OnComplete(() => Destroy(GameObject));
        });
    }
}
