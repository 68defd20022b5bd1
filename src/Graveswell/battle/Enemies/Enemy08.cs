using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Tweening;

namespace Graveswell.Battle;

/// <summary>
/// The Pitcher: from its long reach it throws a rock that rolls 180 px down the lane, hurting the units it meets on
/// the way. A throw whose target is gone before the rock leaves the hand throws nothing.
/// </summary>
public class Enemy08 : EnemyController
{
    public const string WeaponColliderName = "WeaponCollier";

    /// <summary>Seconds from the start of the throw to the rock leaving the hand.</summary>
    public const float ThrowDelay = 0.3f;

    /// <summary>How far the rock rolls, in the zombie's pixels, and for how long.</summary>
    public const float RollDistance = 180f;
    public const float RollTime = 0.7f;

    public const float ThrowVolume = 0.8f;
    public const float ShakeTime = 0.17f;

    /// <summary>The rock's frames, 0.045 s apart, then a short rest before it is picked up again.</summary>
    public const int LastRockFrame = 5;
    public const float RockFrameTime = 0.045f;
    public const float RestTime = 0.2f;

    public GameObject? weaponCollider;
    public Vector3 firstPosWeaponCollider;

    protected override void OnAwake()
    {
        if (weaponCollider is not null)
        {
            firstPosWeaponCollider = weaponCollider.Transform.LocalPosition;
            weaponCollider.SetActive(false);
        }
    }

    public override void Attack()
    {
        if (stopAllAction || !status.IsCanAttack)
        {
            return;
        }

        BeginAttack();
        PlayAnimation("Attack", Idle);
        Master.WaitAndDo(ThrowDelay, Throw, this, false);
    }

    private void Throw()
    {
        CheckReach();
        if (!status.IsCanAttack || stopAllAction)
        {
            status.IsAttacking = false;
            return;
        }

        Master.Audio?.PlaySound("snd_enemy08_attack", ThrowVolume);
        weapon?.SetActive(true);
        if (weaponCollider is not null)
        {
            weaponCollider.SetActive(true);
            weaponCollider.Transform.LocalPosition = firstPosWeaponCollider;
            Engine.Tweens.MoveLocal(weaponCollider, firstPosWeaponCollider - new Vector3(RollDistance, 0, 0), RollTime).SetEase(Ease.OutQuad);
        }

        ShakeBattle(ShakeTime);
        if (weapon?.GetComponent<SpriteRenderer>() is not { } rock)
        {
            Master.WaitAndDo(RestTime, PickUp, this, false);
            return;
        }

        rock.Sprite = Engine.Resources.LoadSprite(GameResources.RockFrames + "/1");
        Master.PlayAnimation(rock, GameResources.RockFrames, 0, LastRockFrame, RockFrameTime, false,
            () => Master.WaitAndDo(RestTime, PickUp, this, false), null);
    }

    /// <summary>The rock is back in the hand: the throw is over.</summary>
    private void PickUp()
    {
        if (weaponCollider is not null)
        {
            Engine.Tweens.KillTarget(weaponCollider);
            weaponCollider.Transform.LocalPosition = firstPosWeaponCollider;
            weaponCollider.SetActive(false);
        }

        weapon?.SetActive(false);
        status.IsAttacking = false;
    }
}
