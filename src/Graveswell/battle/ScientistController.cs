using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.Battle;

/// <summary>
/// A scientist standing on a build position: zombies stop at it and hit it, its bar drains toward its health, and
/// when the bar is empty it dies and the battle is lost.
/// </summary>
public class ScientistController : Component
{
    public const string SpriteName = "Sprite";
    public const string HealthBarName = "HealthBar";
    public const float FrameDelay = 0.05f;
    public const string HurtCaption = "A scientist is hurt";
    public const string LostCaption = "A scientist is down";

    /// <summary>How far below the scientist the tutorial's arrow points.</summary>
    public const float TutorialArrowBelow = 0.1f;

    public const float TutorialTime = 5f;

    public int id;
    public GameObject? sprite;
    public float health = 100;
    public float currentHealth;
    public int currentLane;

    /// <summary>The battle the scientist stands in, handed over by the spawner that placed it; else the referee's.</summary>
    public RunningBattle? battle;

    private RunningBattle? Battle => RunningBattle.HandedOrRunning(battle);
    public bool isDead;
    public Slider? healthSlider;

    private readonly Poisoning _poison;

    public ScientistController() => _poison = new Poisoning(this, GetHit);

    public virtual void GetHit(float damage)
    {
        currentHealth -= damage;
        if (damage > 0 && !isDead)
        {
            UI.Captions.Say(HurtCaption);
        }
    }

    /// <summary>
    /// A zombie's weapon hurts the scientist by its zombie's damage, and a Spitter's cloud poisons it as it poisons a
    /// unit: a Spitter that stops at a scientist is not harmless.
    /// </summary>
    public void CollisionController(GameObject obj)
    {
        if (isDead)
        {
            return;
        }

        if (obj.CompareTag(EnemyController.WeaponTag) && obj.Parent?.GetComponent<EnemyController>() is { } zombie)
        {
            GetHit(zombie.data.Damage);
        }

        if (obj.Name == Enemy09_Poison.WeaponName && obj.Parent?.GetComponent<Enemy09_Poison>() is { } cloud)
        {
            _poison.Begin(GameObject, cloud.timeEffect, cloud.timePerDamage, cloud.damage);
        }
    }

    protected override void Start()
    {
        currentHealth = health;
        if (sprite?.GetComponent<SpriteRenderer>() is { } renderer)
        {
            // Drawn like the units: lower on the screen is in front.
            renderer.SortingOrder = -1000 - (int)Transform.LocalPosition.Y;
            FrameAnimation.PlayAnimation(renderer, GameResources.ScientistIdle, -1, -1, FrameDelay, true, null, this);
        }

        if (Master.Tutorial.Exists())
        {
            Master.Tutorial.CheckAndStartTutorial(SaveTheScientist, Transform.Position - new System.Numerics.Vector3(0, TutorialArrowBelow, 0),
                true, TutorialTime);
        }
    }

    protected override void Update()
    {
        if (!healthSlider.Exists())
        {
            return;
        }

        healthSlider.GameObject.SetActive(!isDead && currentHealth != health);
        if (healthSlider.Value <= 0)
        {
            if (!isDead)
            {
                Die();
            }

            return;
        }

        var ratio = currentHealth / health;
        if (healthSlider.Value > ratio)
        {
            healthSlider.Value -= Time.DeltaTime;
        }

        if (healthSlider.Value <= ratio)
        {
            healthSlider.Value = ratio;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => CollisionController(other.GameObject);

    protected override void OnCollisionEnter2D(Collider2D other) => CollisionController(other.GameObject);

    private void Die()
    {
        isDead = true;
        UI.Captions.Say(LostCaption);
        healthSlider?.GameObject.SetActive(false);
        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound("snd_unitDead", -1);
        }

        if (sprite?.GetComponent<SpriteRenderer>() is { } renderer)
        {
            FrameAnimation.PlayAnimation(renderer, GameResources.ScientistDead, -1, -1, FrameDelay, false, Gone, this);
        }
        else
        {
            Gone();
        }
    }

    /// <summary>The death has played: the battle is lost and the scientist leaves its lane.</summary>
    private void Gone()
    {
        if (Battle?.Spawner is { } spawner && spawner.Exists())
        {
            spawner.ScientistDead(id);
        }

        if (Battle?.Lanes is { } lanes && lanes.Exists())
        {
            lanes.RemoveCharacterAtLane(currentLane, GameObject);
        }

        Destroy(GameObject);
        Master.Ads?.ShowAdIfReady();
    }
}
