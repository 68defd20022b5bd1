using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Template = Graveswell.Platform.Content.Template;

namespace Graveswell.Battle;

/// <summary>
/// One zombie: walks left along its lane, stops at the first unit in reach and strikes it on a countdown by showing
/// its weapon for a moment, takes hits and freezes, and either dies (coins, a quest step, a fade) or escapes at the
/// left edge. Each kind's template carries this component or a subclass.
/// </summary>
public class EnemyController : Component
{
    public const string GeneralTemplate = "Characters/Enemies/General";
    public const string CriticalTemplate = "Critical";
    public const string GoldDropTemplate = "GoldDrop";
    public const string HealthBarName = "HealthBar";
    public const string EscapeMarkerName = "OutOfScreenLeft";
    public const string EnemyTag = "Enemy";
    public const string WeaponTag = "WeaponEnemy";

    /// <summary>The kind's groan as it comes in, quieter than its bite and its last groan: waves bring many at once.</summary>
    public const float SpawnVolume = 0.6f;

    /// <summary>How much higher than a common zombie's this kind's health bar stands, over a taller head.</summary>
    public float barsRaise;

    /// <summary>The animator's state a zombie walks in.</summary>
    public const string WalkState = "Walk";

    /// <summary>Where the critical mark appears, in the zombie's own frame: above its head.</summary>
    public static readonly System.Numerics.Vector3 CriticalMarkOffset = new(0, 56 + LevelController.SpawnBelowLane, 0);

    /// <summary>How far the critical mark rises, in the zombie's frame, in the time it shows.</summary>
    public static readonly System.Numerics.Vector3 CriticalMarkRise = new(0, 28, 0);

    /// <summary>Seconds the critical mark shows.</summary>
    public const float CriticalMarkTime = 0.7f;

    /// <summary>Where a zombie stands in its own frame: raised from its root as far as the spawner set the root below its lane's row.</summary>
    public static readonly System.Numerics.Vector3 StandOffset = new(0, LevelController.SpawnBelowLane, 0);

    /// <summary>Where <paramref name="zombie"/> stands, in world units: what reach is measured to and where it leaves what it drops.</summary>
    public static System.Numerics.Vector3 StandPosition(GameObject zombie) => zombie.Transform.TransformPoint(StandOffset);

    public string enemyID = string.Empty;

    /// <summary>The battle the zombie fights in, handed over by the spawner; else the referee's.</summary>
    public RunningBattle? battle;

    protected RunningBattle? Battle => RunningBattle.HandedOrRunning(battle);

    protected GameplayController? Referee => Battle?.Referee;

    protected LaneController? Lanes => Battle?.Lanes;
    public string weaponName = "Weapon";
    public EnemyDataController.EnemyData data = new();
    public Status status = new();
    public Action action = new();
    public const float maxTimeToAttack = 7f;
    public const float minTimeToAttack = 0.2f;
    public GameObject? general;
    public SpriteRenderer? spriteRenderer;
    private HitFlash? hitFlash;
    public Animator? animator;
    public float timeToAttack;
    public bool stopAllAction;
    /// <summary>What the kind strikes with, handed over by its template; the Spitter has none.</summary>
    public GameObject? weapon;
    public Slider? healthBar;
    public Template? critical;
    public SpriteWidget? freezeEffect;
    public float timeUpdate = 0.2f;
    public bool isFirstAttack;

    private readonly List<GameObject> _units = [];
    private readonly AnimationWatch _animation;

    // Made with the zombie: a strike every few seconds would otherwise make its callbacks anew each time.
    private readonly System.Action _attackDone;
    private readonly System.Action _showWeapon;
    private readonly System.Action _hideWeapon;

    public EnemyController()
    {
        _animation = new AnimationWatch(this);
        _attackDone = EndAttack;
        _showWeapon = ShowWeapon;
        _hideWeapon = () => weapon?.SetActive(false);
    }

    private const float WeaponOutAfter = 0.3f;
    private const float WeaponShownFor = 0.2f;

    /// <summary>The zombie's live state.</summary>
    public sealed class Status
    {
        public float CurrentHealth;
        public int CurrentLane;
        public bool IsCanAttack;
        public bool IsAttacking;
        public bool IsFreezing;
        public bool IsBurning;
        public bool IsElectricShock;
        public bool IsEscaped;
    }

    /// <summary>What the zombie is doing; at most one is set.</summary>
    public sealed class Action
    {
        public bool Idle;
        public bool Walk;
        public bool Attack;
        public bool Dead;
    }

    protected sealed override void Awake()
    {
        // The figure and the weapon come from the kind's template; the bar and the ice every zombie adds to itself here.
        general = Engine.Instantiate(Master.PrefabPath(GeneralTemplate), GameObject);
        if (general?.GetComponent<ZombieOverlays>() is { } overlays)
        {
            freezeEffect = overlays.freezeEffect;
            healthBar = overlays.healthBar;
            if (healthBar is not null)
            {
                healthBar.Transform.LocalPosition += new Vector3(0, barsRaise, 0);
            }
        }
        else
        {
            Engine.Log.Error($"zombie '{Name}': its \"{GeneralTemplate}\" brought no health bar or ice");
        }

        critical = Master.GetGameObjectInPrefabs(CriticalTemplate);
        hitFlash = GameObject.AddComponent<HitFlash>();
        hitFlash.target = spriteRenderer;
        hitFlash.knockBack = UnitController.KnockBack;

        freezeEffect?.GameObject.SetActive(false);
        weapon?.SetActive(false);
        if (healthBar is not null)
        {
            healthBar.Value = 1;
            healthBar.GameObject.SetActive(false);
        }

        OnAwake();
    }

    protected sealed override void Start()
    {
        if (!Master.EnemyData.Exists() || Master.EnemyData.GetEnemyDataWithUpgradeByID(enemyID, GameplayController.gameDifficult) is not { } scaled)
        {
            Engine.Log.Error($"zombie '{Name}': no definition for the kind \"{enemyID}\" in \"{GameResources.EnemyDocument}\"; it leaves the field");
            stopAllAction = true;
            LeaveLane();
            Destroy(GameObject);
            return;
        }

        data = scaled;
        PlayKindSound("spawn", SpawnVolume);
        Invoke(CheckNewKind, 2.5f);
        status.CurrentHealth = data.Health;
        Walk();
        SetTimeToAttack();
        InvokeRepeating(WalkController, timeUpdate, timeUpdate);
        InvokeRepeating(AttackController, timeUpdate, timeUpdate);
        InvokeRepeating(HealthController, timeUpdate, timeUpdate / 10f);
        OnStart();
    }

    protected sealed override void Update()
    {
        if (action.Walk && !status.IsFreezing && !status.IsAttacking)
        {
            var position = Transform.Position;
            position.X -= data.MoveSpeed * Time.DeltaTime * 0.006f;
            Transform.Position = position;
        }

        if (animator is not null)
        {
            if (status.IsFreezing)
            {
                animator.Speed = 0;
            }

            if (action.Dead)
            {
                animator.Speed = 1;
            }
        }

        OnUpdate();
    }

    protected sealed override void LateUpdate()
    {
        // Lower on the screen is nearer: drawn in front of the zombies above it.
        if (spriteRenderer is not null)
        {
            spriteRenderer.SortingOrder = -990 - (int)(Transform.LocalPosition.Y + StandOffset.Y);
        }

        OnLateUpdate();
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Every 0.2 s: walk while no unit is in reach, otherwise stand.</summary>
    public virtual void WalkController()
    {
        if (stopAllAction || status.IsFreezing || status.IsAttacking)
        {
            return;
        }

        action.Walk = !status.IsCanAttack;
        if (action.Walk)
        {
            Walk();
        }

        if (!action.Walk && !action.Attack && !action.Dead)
        {
            Idle();
        }
    }

    /// <summary>Every 0.2 s: the first strike comes at once, later ones when the countdown runs out.</summary>
    public virtual void AttackController()
    {
        if (stopAllAction || status.IsFreezing)
        {
            return;
        }

        CheckReach();
        if (!status.IsCanAttack)
        {
            return;
        }

        if (!isFirstAttack)
        {
            Attack();
            isFirstAttack = true;
            return;
        }

        timeToAttack -= 15f * Time.DeltaTime;
        if (timeToAttack <= 0)
        {
            Attack();
        }
    }

    /// <summary>A unit of the lane is in reach when it stands at or left of the zombie, nearer than its range.</summary>
    public void CheckReach()
    {
        var lane = Lanes;
        if (!lane.Exists() || !lane.listLanes.ContainsKey(status.CurrentLane)
            || !lane.isExistCharacterByTagInLane(status.CurrentLane, UnitController.UnitTag))
        {
            status.IsCanAttack = false;
            return;
        }

        var position = StandPosition(GameObject);
        var canAttack = false;
        foreach (var unit in lane.GetCharactersInLaneByTag(status.CurrentLane, UnitController.UnitTag, _units))
        {
            var unitPosition = unit.Transform.Position;
            if (unitPosition.X <= position.X && 100f * System.Numerics.Vector3.Distance(unitPosition, position) < data.Range)
            {
                canAttack = true;
                break;
            }
        }

        status.IsCanAttack = canAttack;
    }

    public virtual void SetTimeToAttack()
    {
        timeToAttack = maxTimeToAttack - 0.1f * data.AttackSpeed;
        if (timeToAttack <= 0)
        {
            timeToAttack = minTimeToAttack;
        }
    }

    /// <summary>Every 0.02 s: the bar drains toward the health left; at no health the zombie dies.</summary>
    public virtual void HealthController()
    {
        if (stopAllAction)
        {
            return;
        }

        var ratio = status.CurrentHealth / data.Health;
        if (healthBar is not null)
        {
            healthBar.Value = healthBar.Value > ratio ? healthBar.Value - 2f * Time.DeltaTime : ratio;
            healthBar.GameObject.SetActive(ratio != 1f);
        }

        if (status.CurrentHealth <= 0)
        {
            Dead();
        }
    }

    /// <summary>A hit; a critical one shows its mark over the zombie and counts twice.</summary>
    public virtual void GetHit(float damage, bool isCrit)
    {
        if (isCrit)
        {
            if (critical is not null)
            {
                // In the zombie's own frame: above its head wherever it stands, rising at an even pace until it goes.
                var mark = Engine.Instantiate(critical, GameObject);
                mark.Transform.LocalPosition = CriticalMarkOffset;
                Engine.Tweens.MoveLocal(mark, CriticalMarkOffset + CriticalMarkRise, CriticalMarkTime).SetEase(Platform.Tweening.Ease.Linear);
                Destroy(mark, CriticalMarkTime);
            }

            damage *= 2f;
        }

        status.CurrentHealth -= damage;
        hitFlash?.Flash();
    }

    /// <summary>Stops the zombie for <paramref name="timeFreeze"/> seconds; the first thaw ends every freeze.</summary>
    public virtual void GetFreeze(float timeFreeze)
    {
        status.IsFreezing = true;
        Freezing.Begin(this, freezeEffect, animator, timeFreeze, () => status.IsFreezing = false);
    }

    public virtual void Idle()
    {
        if (stopAllAction)
        {
            return;
        }

        SetAnimatorSpeed(1);
        SetActionStatus("Idle");
        PlayAnimation("Idle", null);
    }

    public virtual void Walk()
    {
        if (stopAllAction)
        {
            return;
        }

        SetAnimatorSpeed(0.6f);
        SetActionStatus(WalkState);
        PlayAnimation(WalkState, null);
    }

    /// <summary>Plays the strike: the weapon is out from 0.3 s to 0.5 s after it starts.</summary>
    public virtual void Attack()
    {
        if (stopAllAction || !status.IsCanAttack)
        {
            return;
        }

        BeginAttack();
        PlayKindSound("attack", -1);
        PlayAnimation("Attack", _attackDone);
        Master.WaitAndDo(WeaponOutAfter, _showWeapon, this, false);
    }

    private void EndAttack()
    {
        status.IsAttacking = false;
        Idle();
    }

    private void ShowWeapon()
    {
        weapon?.SetActive(true);
        Master.WaitAndDo(WeaponShownFor, _hideWeapon, this, false);
    }

    /// <summary>The start of a strike: the zombie stands, its strike plays and the countdown starts again.</summary>
    protected void BeginAttack()
    {
        status.IsAttacking = true;
        SetAnimatorSpeed(1);
        SetActionStatus("Attack");
        SetTimeToAttack();
    }

    /// <summary>Dies once: coins, a sound, a quest step, out of its lane, then the death plays and the body fades.</summary>
    public virtual void Dead()
    {
        if (Fall(hidesWeapon: true))
        {
            PlayAnimation("Dead", FadeAway);
        }
    }

    /// <summary>
    /// What every death does, once: the zombie stops for good, its bars and ice go, its box goes (no more hits, no
    /// escape while the body falls), it leaves its lane, drops its coins, groans, counts for the quest and the
    /// referee looks. Answers false when the zombie had already stopped. The weapon stays out when the death itself strikes.
    /// </summary>
    protected bool Fall(bool hidesWeapon)
    {
        if (stopAllAction)
        {
            return false;
        }

        stopAllAction = true;
        general?.SetActive(false);
        if (hidesWeapon)
        {
            weapon?.SetActive(false);
        }

        SetActionStatus("Dead");
        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = false;
            Destroy(box);
        }

        LeaveLane();
        DropGoldController();
        PlayDeathSound();
        GameEvents.Of(Engine).ZombieKilled.Raise(enemyID);
        Referee?.CheckLevelComplete();
        return true;
    }

    /// <summary>The kind's own last groan, or one of the three shared ones for a kind without its own.</summary>
    private void PlayDeathSound()
    {
        if (!PlayKindSound("dead", -1))
        {
            Master.Audio?.PlaySound("snd_zombieDead" + Engine.Random.Range(1, 4), -1);
        }
    }

    /// <summary>Plays the kind's sound of a moment ("spawn", "attack", "dead"); answers whether the kind has one.</summary>
    protected bool PlayKindSound(string moment, float volume)
    {
        var sounds = Engine.Local<KindSounds>().ByKind;
        if (!sounds.TryGetValue((enemyID, moment), out var name))
        {
            name = GameResources.EnemySound(enemyID, moment);
            name = Engine.Resources.Exists(GameResources.Sound(name), ".wav", ".ogg") ? name : null;
            sounds[(enemyID, moment)] = name;
        }

        if (name is null)
        {
            return false;
        }

        Master.Audio?.PlaySound(name, volume);
        return true;
    }

    /// <summary>The names of the kinds' own sounds by kind and moment (null: the kind has none), found once a run.</summary>
    private sealed class KindSounds
    {
        public readonly Dictionary<(string Kind, string Moment), string?> ByKind = [];
    }

    /// <summary>A blast or a throw shakes the battle's camera a little, for <paramref name="time"/> seconds.</summary>
    protected static void ShakeBattle(float time) => Master.Effect?.ShakeCamera(EffectController.BattleCameras, time, 3f, 1f);

    /// <summary>The body fades out over a second and is gone.</summary>
    protected void FadeAway()
    {
        if (spriteRenderer is null)
        {
            Destroy(GameObject);
            return;
        }

        Engine.Tweens.Alpha(spriteRenderer, 0, 1f).OnComplete(() => Destroy(GameObject));
    }

    /// <summary>Drops one of the kind's coin counts, drawn with equal chances.</summary>
    public virtual void DropGoldController()
    {
        var choices = data.CoinDrop.Split(',');
        if (!int.TryParse(choices[Engine.Random.Range(0, choices.Length)].Trim(), out var coins) || coins <= 0
            || Referee is not { } referee || !referee.Exists())
        {
            return;
        }

        var position = StandPosition(GameObject);
        for (var i = 0; i < coins; i++)
        {
            if (Engine.Instantiate(Master.PrefabPath(GoldDropTemplate), referee.gameplayRoot) is { } coin)
            {
                coin.Transform.Position = position;
                if (coin.GetComponent<GoldDrop>() is { } drop)
                {
                    drop.battle = Battle;
                }
            }
        }
    }

    /// <summary>Clears the four actions and sets the one named; any other name leaves none set.</summary>
    public void SetActionStatus(string actionType)
    {
        action.Idle = actionType == "Idle";
        action.Walk = actionType == "Walk";
        action.Attack = actionType == "Attack";
        action.Dead = actionType == "Dead";
    }

    /// <summary>Plays a state from its start unless it is already the current one; <paramref name="onAnimationComplete"/> runs once it has played through.</summary>
    public void PlayAnimation(string animationClipName, System.Action? onAnimationComplete)
    {
        if (animator is not null && animator.CurrentStateName != animationClipName)
        {
            _animation.Play(animator, animationClipName, onAnimationComplete);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => CheckEscape(other);

    protected override void OnCollisionEnter2D(Collider2D other) => CheckEscape(other);

    /// <summary>At the left edge the zombie is through: it counts against the player and leaves without a trace.</summary>
    private void CheckEscape(Collider2D other)
    {
        if (stopAllAction || other.GameObject.Name != EscapeMarkerName)
        {
            return;
        }

        stopAllAction = true;
        Referee?.CountEscapedZombie();

        LeaveLane();
        Referee?.CheckLevelComplete();
        Destroy(GameObject);
    }

    private void CheckNewKind()
    {
        if (Master.EnemyData.Exists() && Master.EnemyData.CheckAndUnlockEnemy(enemyID))
        {
            Battle?.Hud?.SetNewEnemy(enemyID);
        }
    }

    protected void LeaveLane()
    {
        if (Lanes.Exists() && Lanes.listLanes.ContainsKey(status.CurrentLane))
        {
            Lanes.RemoveCharacterAtLane(status.CurrentLane, GameObject);
        }
    }

    protected void SetAnimatorSpeed(float speed)
    {
        if (animator is not null)
        {
            animator.Speed = speed;
        }
    }
}
