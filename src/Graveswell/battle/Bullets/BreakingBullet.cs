using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>
/// A projectile with a speed of its own on top of the common flight (kept after a hit), that breaks on the first
/// zombie it strikes: the zombie takes the hit with its critical flag and the projectile is gone at once.
/// </summary>
public abstract class BreakingBullet(string brokenState) : BulletController
{
    /// <summary>World units a second, added to the common flight.</summary>
    public float speed;

    public string BrokenState { get; } = brokenState;

    protected override void OnUpdate() => MoveAlong(speed);

    /// <summary>Zombies carry the tag "Enemy"; nothing in the battle answers a "Zombie" tag or a "GetHit" message.</summary>
    public override void CollisionController(GameObject obj)
    {
        if (!Strike(obj))
        {
            return;
        }

        if (animator is not null && animator.HasState(BrokenState))
        {
            animator.Play(BrokenState);
        }

        OnBreak();
        Destroy(GameObject);
    }

    /// <summary>What the break leaves behind.</summary>
    protected virtual void OnBreak()
    {
    }
}
