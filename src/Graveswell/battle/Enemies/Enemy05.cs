using Graveswell.Core;

namespace Graveswell.Battle;

/// <summary>
/// The Boomer: its first strike is its death. It blows itself up at the first unit in reach, and its blast (its
/// weapon) stays out through the whole death, hurting every unit it touches. Shot down first, it hurts nothing.
/// </summary>
public class Enemy05 : EnemyController
{
    public const string BlastEffect = "Effects/Effect_Explosition";

    /// <summary>Seconds the blast effect shows.</summary>
    public const float BlastTime = 0.5f;

    public const float ShakeTime = 0.2f;

    protected override void OnStart() => timeToAttack = 0;

    public override void Attack()
    {
        if (stopAllAction || !status.IsCanAttack)
        {
            return;
        }

        SetAnimatorSpeed(0.7f);
        SetActionStatus("Attack");
        SetTimeToAttack();
        ShakeBattle(ShakeTime);
        Master.Audio?.PlaySound("snd_explosion", -1);
        PlayKindSound("attack", -1);
        weapon?.SetActive(true);
        if (Master.GetGameObjectInPrefabs(BlastEffect) is { } template)
        {
            Destroy(Engine.Instantiate(template, GameObject), BlastTime);
        }

        Dead();
    }

    public override void Dead()
    {
        if (Fall(hidesWeapon: false))
        {
            PlayAnimation("Dead", () =>
            {
                weapon?.SetActive(false);
                FadeAway();
            });
        }
    }
}
