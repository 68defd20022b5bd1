using Graveswell.Core;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;

namespace Graveswell.Battle;

/// <summary>
/// A projectile: it flies along its own x axis (or stays put), hits the first zombie it touches and then stops,
/// plays its hit animation or waits for its lifetime, and is gone once it leaves the right edge of the field.
/// </summary>
public class BulletController : Component
{
    public enum Movement
    {
        Fixed = 0,
        Move = 1,
    }

    /// <summary>Beyond this x in the battle root's pixels the projectile has left the field.</summary>
    public const float FieldRightEdge = 1280f;

    public float damage;
    public bool isCrit;

    /// <summary>The battle of the unit that fired it, handed over as it is fired.</summary>
    public RunningBattle? battle;
    public Animator? animator;
    public bool isChild;
    public bool autoPlayAnimation;
    public string animationName = string.Empty;
    public bool playAnimationWhenHitZombie;
    public string animationNameWhenHitZombie = string.Empty;
    public Movement movement = Movement.Move;

    /// <summary>World units a second along its own x axis.</summary>
    public float moveSpeed;
    public bool isPlaySoundWhenHitEnemy;
    public string soundName = string.Empty;
    public bool isHitEnemy;

    private readonly AnimationWatch _animation;

    public BulletController() => _animation = new AnimationWatch(this);

    protected override void Awake() => animator = GetComponentInChildren<Animator>(includeInactive: true);

    protected sealed override void Start()
    {
        if (autoPlayAnimation)
        {
            animator?.Play(animationName);
        }

        if (isChild && GameObject.Parent?.GetComponent<BulletController>() is { } parent)
        {
            damage = parent.damage;
            battle = parent.battle;
        }

        OnStart();
    }

    protected RunningBattle? Battle => RunningBattle.HandedOrRunning(battle);

    protected sealed override void Update()
    {
        if (Transform.LocalPosition.X > FieldRightEdge)
        {
            Destroy(GameObject);
            return;
        }

        if (movement == Movement.Move && !isHitEnemy)
        {
            MoveAlong(moveSpeed);
        }

        OnUpdate();
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Moves <paramref name="speed"/> world units a second along the projectile's own x axis.</summary>
    protected void MoveAlong(float speed)
    {
        var radians = Transform.Rotation * MathF.PI / 180f;
        var step = speed * Time.DeltaTime;
        Transform.Position += new System.Numerics.Vector3(MathF.Cos(radians) * step, MathF.Sin(radians) * step, 0);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => CollisionController(other.GameObject);

    protected override void OnCollisionEnter2D(Collider2D other) => CollisionController(other.GameObject);

    /// <summary>The first zombie touched takes the hit; the projectile stops and cannot hit again.</summary>
    public virtual void CollisionController(GameObject obj)
    {
        if (!Strike(obj) || !playAnimationWhenHitZombie)
        {
            return;
        }

        if (isPlaySoundWhenHitEnemy)
        {
            Master.Audio?.PlaySound(soundName, -1);
        }

        PlayAnimation(animationNameWhenHitZombie, () => Destroy(GameObject));
    }

    /// <summary>
    /// The first zombie touched takes the hit with its critical flag; the projectile stops and its box goes, so it
    /// cannot hit again. Answers whether this touch was that hit.
    /// </summary>
    protected bool Strike(GameObject obj)
    {
        if (isHitEnemy || !obj.CompareTag(EnemyController.EnemyTag))
        {
            return false;
        }

        isHitEnemy = true;
        RemoveCollider();
        obj.GetComponent<EnemyController>()?.GetHit(damage, isCrit);
        return true;
    }

    /// <summary>Plays a state; <paramref name="onAnimationComplete"/> runs once it has played through.</summary>
    public void PlayAnimation(string clip, System.Action? onAnimationComplete) => _animation.Play(animator, clip, onAnimationComplete);

    /// <summary>A one-shot effect on the battlefield where a hit lands, gone after <paramref name="time"/> seconds.</summary>
    protected void LeaveEffect(string template, System.Numerics.Vector3 at, float scale, float time)
    {
        var referee = Battle?.Referee;
        if (referee.Exists() && Engine.Instantiate(Master.PrefabPath(template), referee.gameplayRoot) is { } effect)
        {
            effect.Transform.Position = at;
            effect.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
            Destroy(effect, time);
        }
    }

    protected void RemoveCollider()
    {
        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = false;
            Destroy(box);
        }
    }
}
