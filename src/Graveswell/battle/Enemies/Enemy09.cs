using Graveswell.Core;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>
/// The Spitter: its strike leaves a poison cloud where it stands, reaching the units ahead of it; a unit in the
/// cloud loses the spitter's damage every half second for 3 s. Its weapon is the cloud.
/// </summary>
public class Enemy09 : EnemyController
{
    public const string CloudTemplate = "Characters/Enemies/Enemy_09_Poison";

    /// <summary>Seconds from the start of the strike to the cloud, and how long the strike lasts after it.</summary>
    public const float SpitDelay = 0.5f;
    public const float SpitTime = 2f;

    public float timeEffect = 3f;
    public float timePerDamage = 0.5f;

    private Template? _cloud;

    protected override void OnAwake() => _cloud = Master.GetGameObjectInPrefabs(CloudTemplate);

    public override void Attack()
    {
        if (stopAllAction || !status.IsCanAttack)
        {
            return;
        }

        BeginAttack();
        PlayAnimation("Attack", Idle);
        Master.WaitAndDo(SpitDelay, Spit, this, false);
    }

    private void Spit()
    {
        CheckReach();
        if (!status.IsCanAttack || stopAllAction || _cloud is null || !Referee.Exists())
        {
            status.IsAttacking = false;
            return;
        }

        var cloud = Engine.Instantiate(_cloud, Referee.enemiesRoot);
        cloud.Transform.Position = StandPosition(GameObject);
        if (cloud.GetComponent<Enemy09_Poison>() is { } poison)
        {
            poison.damage = data.Damage;
            poison.timeEffect = timeEffect;
            poison.timePerDamage = timePerDamage;
        }

        cloud.SetActive(true);
        Master.WaitAndDo(SpitTime, () => status.IsAttacking = false, this, false);
    }
}
