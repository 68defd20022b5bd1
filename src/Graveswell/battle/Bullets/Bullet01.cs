using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>The Guard's round: an extra speed of its own, and it breaks on the first zombie it hits.</summary>
public class Bullet01 : BulletController
{
    public const string BrokenState = "Bullet_01_Broken";

    /// <summary>World units a second, added to the common flight.</summary>
    public float speed;

    protected override void OnUpdate() => MoveAlong(speed);

    /// <summary>Zombies carry the tag "Enemy" and take the hit with its critical flag.</summary>
    public override void CollisionController(GameObject obj)
    {
        if (isHitEnemy || !obj.CompareTag(EnemyController.EnemyTag))
        {
            return;
        }

        isHitEnemy = true;
        RemoveCollider();
        obj.GetComponent<EnemyController>()?.GetHit(damage, isCrit);
        if (animator is not null && animator.HasState(BrokenState))
        {
            animator.Play(BrokenState);
        }

        Destroy(GameObject);
    }
}
