using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>
/// The Spitter's cloud: it lives 2 s and is harmful from 0.8 s on, through its child "PoisonEnemy"; a unit that
/// touches that child reads the dose from here.
/// </summary>
public class Enemy09_Poison : Component
{
    public const string WeaponName = "PoisonEnemy";

    /// <summary>Seconds the cloud lives, and when it starts to hurt.</summary>
    public const float LifeTime = 2f;
    public const float HarmfulFrom = 0.8f;

    public GameObject? weaponCollider;
    public float damage;
    public float timeEffect;
    public float timePerDamage;

    protected override void Awake()
    {
        GameObject.SetActive(true);
        weaponCollider = Master.GetChildByName(GameObject, WeaponName);
        weaponCollider?.SetActive(false);
        Destroy(GameObject, LifeTime);
    }

    protected override void Start() => Master.WaitAndDo(HarmfulFrom, Thicken, this, false);

    private void Thicken()
    {
        weaponCollider?.SetActive(true);
        Master.Audio?.PlaySound(GameResources.EnemySound("09", "attack"), 1f);
    }
}
