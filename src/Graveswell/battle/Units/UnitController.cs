using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Audio;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Battle;

/// <summary>
/// One squad unit on the battlefield. While dragged it only follows the finger; once placed it shoots the zombies of
/// its lane that are ahead of it and in range, on a timer, earns an in-battle upgrade with its shots, takes hits,
/// freezing and poison from zombie weapons, and dies or is removed, freeing its build position. Each kind is a
/// subclass that replaces the shot.
/// </summary>
public partial class UnitController : Component, ITouchReceiver
{
    /// <summary>The battle the unit fights in, handed over by the card that made it; else the referee's.</summary>
    public RunningBattle? battle;

    protected RunningBattle? Battle => RunningBattle.HandedOrRunning(battle);

    protected GameplayController? Referee => Battle?.Referee;

    protected LaneController? Lanes => Battle?.Lanes;

    public const string UnitTag = "Unit";
    public const string GeneralTemplate = "Characters/Units/General";
    public const string BulletFolder = "Bullets/Bullet_";
    public const string UpgradeSuffix = "_Upgrade";

    /// <summary>Drawing order of a unit that is being dragged: in front of everything on the field.</summary>
    public const int DraggedSortingOrder = 1000;

    public string unitID = string.Empty;
    public UnitDataController.UnitData data = new();
    public Status status = new();
    public Action action = new();
    public float timeToShoot;
    public float timeUpdate = 0.2f;
    public float freezeTime = 2f;
    public const float percentUpgradePrice = 200f;
    public bool isEnoughGoldToUpgarde;
    public bool isFirstShoot;
    public bool isStartedUpgrade;
    public bool isHoldingTouch;
    public float damagePoison;
    public GameObject? general;

    public SpriteRenderer? sprite;
    private HitFlash? hitFlash;

    /// <summary>How far a blow knocks a unit's figure back, towards the lab; the zombies', as far the other way.</summary>
    public const float KnockBack = 3;
    public Animator? animator;
    public GameObject? normalSpawnBullet;
    public GameObject? upgradeSpawnBullet;
    public GameObject? healthShootBar;
    public Slider? healthBar;
    public Slider? shootBar;
    public GameObject? reloadAlert;
    public GameObject? upgradeAlert;
    public Slider? upgradeBar;
    public AudioSource? upgradeSound;
    public Label? priceLabelUpgrade;

    /// <summary>The upgrade's price as offered, and struck through while the gold does not cover it.</summary>
    public string upgradePriceText = "";
    public string upgradePriceStruckText = "";
    public SpriteWidget? freezeEffect;
    public GameObject? removeIcon;

    private readonly Dictionary<string, IReadOnlyList<Sprite>> _upgradedFrames = new(StringComparer.Ordinal);
    private readonly List<GameObject> _targets = [];
    private readonly AnimationWatch _animation;
    private readonly Queue<float> _roundsWaiting = new();
    private readonly System.Action _fireWaitingRound;

    // Made with the unit: every shot goes back to idle through it.
    private readonly System.Action _idle;

    private readonly Poisoning _poison;

    public UnitController()
    {
        _animation = new AnimationWatch(this);
        _fireWaitingRound = FireWaitingRound;
        _idle = Idle;
        _poison = new Poisoning(this, GetHit);
    }

    /// <summary>The unit's live state.</summary>
    public sealed class Status
    {
        public float CurrentHealth;
        public int CurrentShoot;
        public int CurrentAmmo;
        public int CurrentLane;
        public bool IsActive;
        public bool IsUpgraded;
        public bool IsCanUpgrade;
        public bool IsUpgrading;
        public bool IsFreezing;
        public bool IsCanShoot;
        public bool IsOutOfAmmo;
    }

    /// <summary>What the unit is doing; at most one is set.</summary>
    public sealed class Action
    {
        public bool Idle;
        public bool Shoot;
        public bool Reload;
        public bool Dead;
    }

    protected sealed override void Awake()
    {
        // The figure and the muzzles come from the kind's template; the bars and alerts every unit adds to itself here.
        general = Engine.Instantiate(Master.PrefabPath(GeneralTemplate), GameObject);
        hitFlash = GameObject.AddComponent<HitFlash>();
        hitFlash.target = sprite;
        hitFlash.knockBack = -KnockBack;
        TakeOverlays(general?.GetComponent<UnitOverlays>());
        healthShootBar?.SetActive(false);
        OnAwake();
    }

    protected sealed override void Start()
    {
        if (!Master.UnitData.Exists() || Master.UnitData.GetUnitDataWithUpgradeByID(unitID) is not { } effective)
        {
            Engine.Log.Error($"unit '{Name}': no definition for the unit \"{unitID}\" in \"{GameResources.UnitDocument}\"");
        }
        else
        {
            data = effective;
        }

        foreach (var actionName in GameResources.UnitActions)
        {
            _upgradedFrames[actionName] = Engine.Resources.LoadImageSequence(GameResources.UnitFrames(unitID, upgraded: true, actionName));
        }

        status.CurrentHealth = data.Health;
        status.CurrentAmmo = data.NumberOfAmmoToReload;
        Idle();
        OnStart();
        Master.Touch?.AddTouchEvent(TouchController.TouchType.TouchUp, OnTouchUp);
    }

    protected sealed override void Update()
    {
        doUpgrade();
        if (status.IsFreezing && !action.Dead && animator is not null)
        {
            animator.Speed = 0;
        }

        OnUpdate();
    }

    protected sealed override void LateUpdate()
    {
        SpriteController();
        OnLateUpdate();
    }

    protected override void OnDestroy() => Master.Touch?.RemoveTouchEvent(TouchController.TouchType.TouchUp, OnTouchUp);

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

    /// <summary>Called once the unit stands on a build position with its lane set: the fighting starts.</summary>
    public void SetActive(bool isActive)
    {
        status.IsActive = isActive;
        if (!isActive)
        {
            return;
        }

        SetTimeToShoot();
        Idle();
        ActionController();
        if (priceLabelUpgrade is not null)
        {
            upgradePriceText = UpgradePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
            upgradePriceStruckText = UnitSelect.StruckPrice(upgradePriceText);
            priceLabelUpgrade.Text = upgradePriceText;
        }
    }

    /// <summary>The gold the in-battle upgrade costs: twice the unit's price.</summary>
    public int UpgradePrice => (int)(data.Price * percentUpgradePrice / 100f);

    private void ActionController()
    {
        InvokeRepeating(ShootController, timeUpdate, timeUpdate);
        InvokeRepeating(HealthController, timeUpdate / 10f, timeUpdate / 10f);
        InvokeRepeating(ReloadController, timeUpdate, timeUpdate);
        InvokeRepeating(UpgradeController, timeUpdate, timeUpdate / 10f);
    }

    /// <summary>Every 0.2 s: a zombie coming into range is answered at once, then the shot timer runs down.</summary>
    public virtual void ShootController()
    {
        if (action.Dead || status.IsFreezing)
        {
            return;
        }

        CheckIsCanShoot();
        if (!status.IsCanShoot)
        {
            isFirstShoot = false;
            return;
        }

        if (!isFirstShoot)
        {
            Shoot();
            isFirstShoot = true;
            return;
        }

        timeToShoot -= 15f * Time.DeltaTime;
        if (timeToShoot <= 0)
        {
            Shoot();
        }
    }

    /// <summary>A target is a zombie of the lane level with or ahead of the unit, nearer than its range.</summary>
    public virtual void CheckIsCanShoot()
    {
        if (action.Dead || status.IsFreezing)
        {
            return;
        }

        var lane = Lanes;
        if (!lane.Exists() || !lane.listLanes.ContainsKey(status.CurrentLane)
            || !lane.isExistCharacterByTagInLane(status.CurrentLane, EnemyController.EnemyTag))
        {
            status.IsCanShoot = false;
            return;
        }

        var position = Transform.Position;
        var canShoot = false;
        foreach (var enemy in lane.GetCharactersInLaneByTag(status.CurrentLane, EnemyController.EnemyTag, _targets))
        {
            var enemyPosition = EnemyController.StandPosition(enemy);
            if (enemyPosition.X >= position.X && System.Numerics.Vector3.Distance(position, enemyPosition) * 100f < data.Range
                && IsOnField(enemyPosition, Battle))
            {
                canShoot = true;
                break;
            }
        }

        status.IsCanShoot = canShoot;
    }

    /// <summary>
    /// Whether a zombie has come onto the field. Projectiles are gone past its right edge, so a zombie still walking
    /// in from beyond it is no target yet: a long-range unit would only waste its shots on it.
    /// </summary>
    public static bool IsOnField(System.Numerics.Vector3 position, RunningBattle? battle) =>
        battle?.Referee is not { } referee || !referee.Exists() || referee.gameplayRoot is not { } root
        || root.Transform.InverseTransformPoint(position).X <= BulletController.FieldRightEdge;

    /// <summary>The shot timer: 7 − AttackSpeed / 10 with the default numbers, never below the shortest wait.</summary>
    public virtual void SetTimeToShoot()
    {
        var units = Master.UnitData;
        var max = units.Exists() ? units.maxTimeToShoot : 7f;
        var min = units.Exists() ? units.minTimeToShoot : 0.2f;
        timeToShoot = max - data.AttackSpeed * 0.1f;
        if (timeToShoot <= 0)
        {
            timeToShoot = min;
        }
    }

    public virtual void ReloadController()
    {
    }

    /// <summary>The plain shot: one projectile at once.</summary>
    public virtual void Shoot()
    {
        if (action.Dead || action.Shoot || !status.IsCanShoot || status.IsFreezing)
        {
            return;
        }

        SetAnimatorSpeed(1);
        status.CurrentShoot++;
        status.CurrentAmmo--;
        SetTimeToShoot();
        SetStatus("Shoot");
        PlayAnimation("Shoot", _idle);
        CreateBullet(-1, 0);
    }

    /// <summary>
    /// Whether a kind's shot may go: alive, unfrozen, a target in range and, unless the kind fires through its own
    /// shooting look, not in the middle of a shot.
    /// </summary>
    protected bool CanShoot(bool whileShooting = false) =>
        !action.Dead && (whileShooting || !action.Shoot) && status.IsCanShoot && !status.IsFreezing;

    /// <summary>
    /// What every kind's shot counts: its experience (once, whatever the number of projectiles), the shot toward the
    /// upgrade, the round spent, the timer again; and, at <paramref name="animationSpeed"/>, the shooting look.
    /// </summary>
    protected void CountShot(float? animationSpeed, bool spendsAmmo = true)
    {
        if (Referee.Exists() && Master.UnitData.Exists())
        {
            Referee.UnitGetExp(data.UnitID, Master.UnitData.expPerShoot);
        }

        status.CurrentShoot++;
        if (spendsAmmo)
        {
            status.CurrentAmmo--;
        }

        SetTimeToShoot();
        if (animationSpeed is not { } speed)
        {
            return;
        }

        SetStatus("Shoot");
        SetAnimatorSpeed(speed);
        PlayAnimation("Shoot", _idle);
    }

    /// <summary>Fires one projectile after <paramref name="timeDelay"/> seconds; it lives <paramref name="timeToDestroy"/> seconds (−1: until it leaves).</summary>
    public void CreateBullet(float timeToDestroy, float timeDelay)
    {
        if (timeDelay <= 0)
        {
            FireBullet(timeToDestroy);
            return;
        }

        // A kind's delayed rounds fire in the order they were asked for, so their lifetimes wait in that order, and
        // one delegate made with the unit serves every round instead of a closure each.
        _roundsWaiting.Enqueue(timeToDestroy);
        Master.WaitAndDo(timeDelay, _fireWaitingRound, this, false);
    }

    private void FireWaitingRound()
    {
        if (_roundsWaiting.TryDequeue(out var timeToDestroy))
        {
            FireBullet(timeToDestroy);
        }
    }

    private void FireBullet(float timeToDestroy)
    {
        PlayShootSound();
        if (SpawnBullet(BulletTemplate(status.IsUpgraded)) is not { } bullet)
        {
            return;
        }

        bullet.isCrit = Engine.Random.Range(0, 101) <= data.Critical;
        if (timeToDestroy != -1)
        {
            Destroy(bullet.GameObject, timeToDestroy);
        }
    }

    /// <summary>A projectile of the unit's damage at the muzzle of its current look, under the battle root.</summary>
    protected BulletController? SpawnBullet(Template? template)
    {
        if (template is null || !Referee.Exists())
        {
            return null;
        }

        var bullet = Engine.Instantiate(template, Referee.gameplayRoot);
        var spawn = status.IsUpgraded ? upgradeSpawnBullet : normalSpawnBullet;
        bullet.Transform.Position = (spawn ?? GameObject).Transform.Position;
        if (bullet.GetComponent<BulletController>() is not { } controller)
        {
            Engine.Log.Error($"unit '{Name}': the projectile '{bullet.Name}' has no projectile behaviour");
            Destroy(bullet);
            return null;
        }

        controller.damage = data.Damage;
        controller.battle = Battle;
        return controller;
    }

    /// <summary>The projectile of the current look; the upgraded one falls back to the normal one.</summary>
    protected Template? BulletTemplate(bool upgraded)
    {
        var normal = BulletFolder + data.UnitID;
        return (upgraded ? Master.GetGameObjectInPrefabs(normal + UpgradeSuffix) : null) ?? Master.GetGameObjectInPrefabs(normal);
    }

    public virtual void PlayShootSound()
    {
        var upgraded = status.IsUpgraded
            && Engine.Resources.Exists(GameResources.Sound(GameResources.UnitShootSound(unitID, upgraded: true)), ".wav", ".ogg");
        Master.Audio?.PlaySound(GameResources.UnitShootSound(unitID, upgraded), ShootVolume);
    }

    /// <summary>How loud the kind's shot plays: the louder weapons are turned down so a full squad stays bearable.</summary>
    protected virtual float ShootVolume => 1f;

    /// <summary>Clears the four actions and sets the one named; any other name leaves none set.</summary>
    public void SetStatus(string actionType)
    {
        action.Idle = actionType == "Idle";
        action.Shoot = actionType == "Shoot";
        action.Reload = actionType == "Reload";
        action.Dead = actionType == "Dead";
    }

    public virtual void Idle()
    {
        if (action.Dead || status.IsFreezing)
        {
            return;
        }

        SetAnimatorSpeed(1);
        SetStatus("Idle");
        PlayAnimation("Idle", null);
    }

    /// <summary>Plays the reload and refills the ammunition; nothing in a battle asks for it.</summary>
    public virtual void Reload()
    {
        if (action.Dead || action.Reload || status.IsFreezing)
        {
            return;
        }

        Master.Audio?.PlaySound("snd_unitReload", -1);
        SetAnimatorSpeed(0.6f);
        SetStatus("Reload");
        PlayAnimation("Reload", () =>
        {
            status.CurrentAmmo = data.NumberOfAmmoToReload;
            Idle();
            isFirstShoot = false;
        });
    }

    /// <summary>Plays a state from its start; <paramref name="onAnimationComplete"/> runs once it has played through.</summary>
    public void PlayAnimation(string clip, System.Action? onAnimationComplete) => _animation.Play(animator, clip, onAnimationComplete);

    /// <summary>After every frame: the upgraded look swaps in its own frame, and lower units are drawn in front.</summary>
    private void SpriteController()
    {
        if (sprite is null)
        {
            return;
        }

        if (status.IsUpgraded && animator is { CurrentStateName: { } state, FrameIndex: >= 0 and var index }
            && _upgradedFrames.TryGetValue(state, out var frames) && index < frames.Count)
        {
            sprite.Sprite = frames[index];
        }

        sprite.SortingOrder = status.IsActive ? -1000 - (int)Transform.LocalPosition.Y : DraggedSortingOrder;
    }

    protected void SetAnimatorSpeed(float speed)
    {
        if (animator is not null)
        {
            animator.Speed = speed;
        }
    }

    private void TakeOverlays(UnitOverlays? overlays)
    {
        if (overlays is null)
        {
            Engine.Log.Error($"unit '{Name}': its \"{GeneralTemplate}\" brought no bars or alerts");
            return;
        }

        healthShootBar = overlays.healthShootBar;
        healthBar = overlays.healthBar;
        shootBar = overlays.shootBar;
        reloadAlert = overlays.reloadAlert;
        upgradeAlert = overlays.upgradeAlert;
        upgradeBar = overlays.upgradeBar;
        upgradeSound = overlays.upgradeSound;
        priceLabelUpgrade = overlays.priceLabelUpgrade;
        freezeEffect = overlays.freezeEffect;
        removeIcon = overlays.removeIcon;
    }
}
