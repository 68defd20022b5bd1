using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;

namespace Graveswell.Battle;

/// <summary>
/// The Marksman's upgraded round: a flash that pierces the whole lane. A moment after it appears it strikes every
/// zombie on its line ahead that has come onto the field, nearest first, each for less than the one before.
/// </summary>
public class Bullet03Upgrade : BulletController
{
    /// <summary>Seconds from the flash to the strike.</summary>
    public const float StrikeDelay = 0.15f;

    /// <summary>How far the strike reaches ahead, in world units: past any battlefield.</summary>
    public const float StrikeLength = 3000f;

    /// <summary>The spark each struck zombie shows, and how long.</summary>
    public const string SparkEffect = "Effects/Effect_Hit";
    public const float SparkTime = 0.2f;

    /// <summary>Percent of the damage lost from each zombie to the next.</summary>
    public float decreasePercentDamageAfterEnemy = 70f;

    private readonly List<RaycastHit2D> _hits = [];

    protected override void OnStart() => Master.WaitAndDo(StrikeDelay, Strike, this, false);

    /// <summary>Touching does nothing: the strike goes along the line.</summary>
    public override void CollisionController(GameObject obj)
    {
    }

    private void Strike()
    {
        var position = Transform.Position;
        var value = damage;
        foreach (var hit in Engine.Physics.RaycastAll(new Vector2(position.X, position.Y), Vector2.UnitX, StrikeLength, results: _hits))
        {
            var target = hit.Collider.GameObject;
            if (!target.CompareTag(EnemyController.EnemyTag) || target.GetComponent<EnemyController>() is not { } zombie
                || !UnitController.IsOnField(target.Transform.Position, Battle))
            {
                continue;
            }

            zombie.GetHit(value, isCrit);
            LeaveEffect(SparkEffect, new Vector3(hit.Point.X, hit.Point.Y, 0), 1, SparkTime);
            value = value * (100f - decreasePercentDamageAfterEnemy) / 100f;
        }
    }
}
