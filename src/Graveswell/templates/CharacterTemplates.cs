using System.Numerics;
using Graveswell.Battle;
using Graveswell.UI;
using Graveswell.Core;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Audio;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The squad's units and the zombies, with the overlays they add to themselves. A character's root stands on its
/// lane's centre line and its feet; its numbers are the battle root's pixels. The 220 × 232 frames are drawn at
/// <see cref="FigureScale"/>, so a figure, its bars and its alerts stay inside its lane's band of
/// <see cref="BattleTemplates.LaneSpacing"/> pixels.
/// </summary>
public sealed class CharacterTemplates : ITemplateSet
{
    /// <summary>The scale of a character's frames.</summary>
    public const float FigureScale = 0.6f;

    /// <summary>
    /// Where the middle of a unit's frame is drawn from its root. A unit stands 30 frame pixels left of its frame's middle
    /// (a zombie, mirrored, as far right), so the frame moves by as much to put the feet under the root; and a little
    /// down, so that the cap stays under the bars and the feet, 37 px below the lane's row, inside the band.
    /// </summary>
    public static readonly Vector2 UnitFigureAt = new(18, -4);
    public static readonly Vector2 ZombieFigureAt = new(-18, -4);

    /// <summary>How far a figure's feet lie below the middle of its frame, and below its lane's row, at the lane's scale.</summary>
    private const float FeetBelowFigure = 33;
    private const float FeetBelowRow = 37;

    /// <summary>The heavy kinds drawn bigger than the rest: the Hulk stands about one and a half guards tall.</summary>
    private static readonly Dictionary<string, float> ZombieStature = new() { ["06"] = 1.26f };

    /// <summary>Where the bars sit: over the top of the head, inside the band.</summary>
    public const float BarsY = 42;

    public static readonly Vector2 BarSize = new(50, 6);

    /// <summary>A figure's box, which projectiles, weapons and the finger touch: its body, not the empty frame.</summary>
    public static readonly Vector2 BodySize = new(40, 78);
    public static readonly Vector2 BodyOffset = new(0, 2);

    private const int Layer = Layers.Gameplay;

    private static readonly Color UpgradeArrowColor = Color.FromBytes(96, 220, 80);

    // Frame rates of the states; a state's speed is set by the behaviour on top.
    private const float IdleFps = 8;
    private const float ActionFps = 12;
    private const float ShootFps = 24;

    /// <summary>Widgets of a character draw over every sprite; these depths order them among themselves.</summary>
    private const int BarDepth = 1;
    private const int OverlayDepth = 3;

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(UnitController.GeneralTemplate), root => BuildUnitGeneral(engine, root));
        foreach (var id in UnitKindsById.Keys)
        {
            engine.Templates.Register(Master.PrefabPath("Characters/Units/Unit_" + id), root => BuildUnit(engine, root, id));
        }

        engine.Templates.Register(Master.PrefabPath(EnemyController.GeneralTemplate), root => BuildEnemyGeneral(engine, root));
        engine.Templates.Register(Master.PrefabPath(Enemy09.CloudTemplate), root => BuildPoisonCloud(engine, root));
        foreach (var id in ZombieKindsById.Keys)
        {
            engine.Templates.Register(Master.PrefabPath("Characters/Enemies/Enemy_" + id), root => BuildEnemy(engine, root, id));
        }
    }

    /// <summary>A unit: its figure, the two muzzles and the body the zombies strike; each kind fights as its own class.</summary>
    private static void BuildUnit(Engine engine, GameObject root, string id)
    {
        root.Layer = Layer;
        root.Tag = UnitController.UnitTag;
        Body(root, BodySize, BodyOffset);
        var animator = Figure(engine, root, UnitFigureAt);
        foreach (var action in GameResources.UnitActions)
        {
            animator.AddStateFromFolder(action, GameResources.UnitFrames(id, upgraded: false, action),
                action == "Shoot" ? ShootFps : action == "Idle" ? IdleFps : ActionFps, loop: action == "Idle");
        }

        // At the muzzles of the two looks.
        var normalMuzzle = Node(engine, UnitChildNames.NormalSpawnBullet, root, Layer, new Vector2(42, 2));
        var upgradedMuzzle = Node(engine, UnitChildNames.UpgradeSpawnBullet, root, Layer, new Vector2(48, 2));
        var unit = UnitKindsById[id](root);
        unit.unitID = id;
        unit.animator = animator;
        unit.sprite = animator.GetComponent<SpriteRenderer>();
        unit.normalSpawnBullet = normalMuzzle;
        unit.upgradeSpawnBullet = upgradedMuzzle;
        Tooltip.Attach(root, text => BattleTips.Unit(unit, text));
    }

    /// <summary>Each unit kind fights as its own class.</summary>
    private static readonly Dictionary<string, Func<GameObject, UnitController>> UnitKindsById = new()
    {
        ["01"] = root => root.AddComponent<Unit01>(),
        ["02"] = root => root.AddComponent<Unit02>(),
        ["03"] = root => root.AddComponent<Unit03>(),
        ["04"] = root => root.AddComponent<Unit04>(),
        ["05"] = root => root.AddComponent<Unit05>(),
        ["06"] = root => root.AddComponent<Unit06>(),
        ["07"] = root => root.AddComponent<Unit07>(),
        ["08"] = root => root.AddComponent<Unit08>(),
    };

    /// <summary>
    /// What every unit adds to itself: the health and shoot bars, the upgrade alert with its price, the upgrade bar
    /// with its sound, the ice and the remove icon. Hidden as one when the unit dies.
    /// </summary>
    private static void BuildUnitGeneral(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        var overlays = root.AddComponent<UnitOverlays>();
        var bars = Node(engine, UnitChildNames.HealthShootBar, root, Layer, new Vector2(0, BarsY));
        overlays.healthShootBar = bars;
        overlays.healthBar = Bar(engine, UnitChildNames.HealthBar, bars, Vector2.Zero, BarSize, GameResources.SliderForeground);
        overlays.shootBar = Bar(engine, UnitChildNames.ShootBar, bars, new Vector2(0, -5), new Vector2(BarSize.X, 4),
            GameResources.SliderForegroundIncreasing);

        overlays.reloadAlert = Node(engine, UnitChildNames.ReloadAlert, root, Layer);
        overlays.reloadAlert.SetActive(false);

        // Right of the head: a green arrow up and the price with a coin, in yellow or red by the gold.
        var alert = Node(engine, UnitChildNames.UpgradeAlert, root, Layer, new Vector2(30, 18));
        var arrow = Node(engine, "Arrow", alert, Layer, new Vector2(0, 14));
        arrow.Transform.LocalRotation = 90;
        var arrowPicture = Picture(engine, arrow, GameResources.IconNext, OverlayDepth);
        arrowPicture.Size = new Vector2(26, 26);
        arrowPicture.Color = UpgradeArrowColor;
        Picture(engine, Node(engine, "Coin", alert, Layer, new Vector2(-13, -6)), GameResources.GoldIcon, OverlayDepth).Size = new Vector2(12, 12);
        var price = Text(Node(engine, UnitChildNames.PriceLabelUpgrade, alert, Layer, new Vector2(5, -6)), "0", 16,
            UnitController.AffordableColor, Fonts.Display, OverlayDepth);
        price.EffectSize = 2;
        alert.SetActive(false);
        overlays.upgradeAlert = alert;
        overlays.priceLabelUpgrade = price;

        var upgrade = Bar(engine, UnitChildNames.UpgradeBar, root, new Vector2(0, -42), new Vector2(56, 7), GameResources.SliderForegroundIncreasing);
        var sound = upgrade.GameObject.AddComponent<AudioSource>();
        sound.Clip = engine.Resources.LoadAudioClip(GameResources.Sound("snd_unitUpgrading"));
        sound.Loop = true;
        sound.Volume = UpgradeChargeVolume;
        upgrade.GameObject.SetActive(false);
        overlays.upgradeBar = upgrade;
        overlays.upgradeSound = sound;

        overlays.freezeEffect = Ice(engine, root);

        var remove = Node(engine, UnitChildNames.RemoveIcon, root, Layer, new Vector2(22, 20));
        Picture(engine, remove, GameResources.ButtonRoundRed, OverlayDepth).Size = new Vector2(30, 30);
        Picture(engine, Node(engine, "Cross", remove, Layer), GameResources.IconClose, OverlayDepth + 1).Size = new Vector2(20, 20);
        remove.SetActive(false);
        overlays.removeIcon = remove;
    }

    /// <summary>
    /// A zombie: its figure, its body, and what its kind strikes with: a weapon it shows for a moment left of it, a
    /// blast, a rock, a poison cloud or a jamming signal.
    /// </summary>
    private static void BuildEnemy(Engine engine, GameObject root, string id)
    {
        root.Layer = Layer;
        root.Tag = EnemyController.EnemyTag;
        Body(root, BodySize, BodyOffset);
        var stature = ZombieStature.GetValueOrDefault(id, 1);
        var animator = Figure(engine, root, ZombieFigureAt, stature);
        foreach (var action in GameResources.EnemyActions)
        {
            animator.AddStateFromFolder(action, GameResources.EnemyFrames(id, action), action == "Idle" ? IdleFps : ActionFps,
                loop: action is "Idle" or "Walk");
        }

        var zombie = ZombieKindsById[id](engine, root);
        zombie.enemyID = id;
        zombie.barsRaise = (BarsY + FeetBelowRow) * (stature - 1);
        zombie.animator = animator;
        zombie.spriteRenderer = animator.GetComponent<SpriteRenderer>();
        Tooltip.Attach(root, text => BattleTips.Zombie(zombie, text));
        RaiseToStand(root);
    }

    /// <summary>
    /// Each zombie kind: its behaviour, and the children it strikes with, handed to the behaviour as they are made.
    /// The Riot Shell and the Hulk are the plain heavyweight; the Spitter's strike is a cloud it makes when it spits.
    /// </summary>
    private static readonly Dictionary<string, Func<Engine, GameObject, EnemyController>> ZombieKindsById = new()
    {
        ["01"] = Striking<Enemy01>,
        ["02"] = Striking<Enemy02>,
        ["03"] = Frostbite,
        ["04"] = Striking<Enemy04>,
        ["05"] = Boomer,
        ["06"] = Hulk,
        ["07"] = Ticker,
        ["08"] = Pitcher,
        ["09"] = (_, root) => root.AddComponent<Enemy09>(),
        ["10"] = Static,
    };

    /// <summary>A zombie that strikes with the weapon it shows for a moment before it.</summary>
    private static EnemyController Striking<T>(Engine engine, GameObject root)
        where T : EnemyController, new()
    {
        var zombie = root.AddComponent<T>();
        zombie.weapon = Weapon(engine, root, zombie.weaponName, WeaponAt, WeaponSize);
        return zombie;
    }

    /// <summary>The Hulk strikes as the Riot Shell does, and its footfalls thud.</summary>
    private static EnemyController Hulk(Engine engine, GameObject root)
    {
        var zombie = Striking<Enemy04>(engine, root);
        root.AddComponent<HeavyTread>().animator = root.GetDescendant(UnitChildNames.Sprite)?.GetComponent<Animator>();
        return zombie;
    }

    private static EnemyController Frostbite(Engine engine, GameObject root)
    {
        var zombie = root.AddComponent<Enemy03>();
        zombie.canNotEffectSkill2 = NoFreezeMark(engine, root);
        zombie.weapon = Weapon(engine, root, zombie.weaponName, WeaponAt, WeaponSize);
        return zombie;
    }

    private static EnemyController Boomer(Engine engine, GameObject root)
    {
        var zombie = root.AddComponent<Enemy05>();
        zombie.weapon = Weapon(engine, root, zombie.weaponName, BlastAt, BlastSize);
        return zombie;
    }

    private static EnemyController Ticker(Engine engine, GameObject root)
    {
        var zombie = root.AddComponent<Enemy07>();
        zombie.weapon = Weapon(engine, root, zombie.weaponName, WeaponAt, WeaponSize);
        zombie.explosion = BombBlast(root);
        return zombie;
    }

    private static EnemyController Pitcher(Engine engine, GameObject root)
    {
        var zombie = root.AddComponent<Enemy08>();
        (zombie.weaponCollider, zombie.weapon) = Rock(engine, root, zombie.weaponName);
        return zombie;
    }

    private static EnemyController Static(Engine engine, GameObject root)
    {
        var zombie = root.AddComponent<Enemy10>();
        (zombie.weapon, zombie.audioSource) = Signal(engine, root, zombie.weaponName);
        return zombie;
    }

    /// <summary>From the hands to the zombie's chest: it reaches a unit's body from anywhere within a reach of 25.</summary>
    private static readonly Vector2 WeaponAt = new(-50, 0);
    private static readonly Vector2 WeaponSize = new(70, 60);

    /// <summary>The Boomer's blast reaches the two build positions before it, and a little behind it.</summary>
    private static readonly Vector2 BlastAt = new(-40, 2);
    private static readonly Vector2 BlastSize = new(260, 90);

    /// <summary>The Ticker's bomb goes off around the body, a little wider than a build position on each side.</summary>
    private static readonly Vector2 BombSize = new(190, 90);

    /// <summary>The Pitcher's rock leaves its hand here and rolls left along the lane.</summary>
    private static readonly Vector2 RockAt = new(-40, -20);
    private static readonly Vector2 RockBoxSize = new(80, 60);

    /// <summary>The damaging box directly under the root, which the units read the zombie's damage through.</summary>
    private static GameObject Weapon(Engine engine, GameObject root, string name, Vector2 at, Vector2 size)
    {
        var weapon = Node(engine, name, root, Layer, at);
        weapon.Tag = EnemyController.WeaponTag;
        var blade = weapon.AddComponent<BoxCollider2D>();
        blade.Size = size;
        blade.IsTrigger = true;
        return weapon;
    }

    /// <summary>The Frostbite's mark over its head when a freeze fails on it.</summary>
    private static GameObject NoFreezeMark(Engine engine, GameObject root)
    {
        var mark = Node(engine, Enemy03.MarkName, root, Layer, new Vector2(0, BarsY + 22));
        mark.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var renderer = mark.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.LoadSprite(GameResources.EnemyNoFreezeMark);
        renderer.SortingOrder = MarkSortingOrder;
        return mark;
    }

    /// <summary>The Ticker's bomb: its frames play here, and its box hurts the units it covers when it goes off.</summary>
    private static GameObject BombBlast(GameObject root)
    {
        var blast = Weapon(root.Engine, root, Enemy07.ExplosionName, BodyOffset, BombSize);
        blast.Transform.LocalScale = new Vector3(BlastScale, BlastScale, 1);
        blast.GetComponent<BoxCollider2D>()!.Size = BombSize / BlastScale;
        blast.AddComponent<SpriteRenderer>().SortingOrder = MarkSortingOrder;
        return blast;
    }

    /// <summary>The Pitcher's rock: the box that rolls along the lane, and the rock's picture riding on it.</summary>
    private static (GameObject Roller, GameObject Rock) Rock(Engine engine, GameObject root, string weaponName)
    {
        var roller = Weapon(engine, root, Enemy08.WeaponColliderName, RockAt, RockBoxSize);
        var rock = Node(engine, weaponName, roller, Layer);
        rock.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        rock.AddComponent<SpriteRenderer>().SortingOrder = MarkSortingOrder;
        return (roller, rock);
    }

    /// <summary>The Static's signal over its head, harmless, and the hum it loops while it jams.</summary>
    private static (GameObject Signal, AudioSource Hum) Signal(Engine engine, GameObject root, string weaponName)
    {
        var signal = Node(engine, weaponName, root, Layer, new Vector2(4, BarsY + 26));
        signal.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        signal.AddComponent<SpriteRenderer>().SortingOrder = MarkSortingOrder;
        var hum = root.AddComponent<AudioSource>();
        hum.Clip = engine.Resources.LoadAudioClip(GameResources.Sound(GameResources.JammerSound));
        hum.Loop = true;
        hum.Volume = JammerVolume;
        return (signal, hum);
    }

    /// <summary>
    /// The Spitter's cloud, made where the spitter stands: its frames drift left over the units ahead of it, and its
    /// "PoisonEnemy" box reaches them there.
    /// </summary>
    private static void BuildPoisonCloud(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        var picture = Node(engine, "Cloud", root, Layer, new Vector2(-70, 0));
        picture.Transform.LocalScale = new Vector3(2.2f, 1.3f, 1);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = MarkSortingOrder;
        renderer.Color = Color.White.WithAlpha(0.85f);
        var animator = picture.AddComponent<Animator>();
        animator.AddStateFromFolder("Poison", GameResources.PoisonCloud, 10, loop: true);
        animator.Play("Poison");
        var harm = Node(engine, Enemy09_Poison.WeaponName, root, Layer, new Vector2(-80, 0));
        var box = harm.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(200, 70);
        box.IsTrigger = true;
        root.AddComponent<Enemy09_Poison>();
    }

    /// <summary>The scale the blast frames are drawn at on a zombie.</summary>
    public const float BlastScale = 0.7f;

    /// <summary>Marks, blasts, rocks and clouds show over the characters and under the projectiles.</summary>
    private const int MarkSortingOrder = 900;

    /// <summary>The two looping hums, set level with the battle music: the jammer's signal and a unit's upgrade charging.</summary>
    private const float JammerVolume = 0.3f;
    private const float UpgradeChargeVolume = 0.4f;

    /// <summary>
    /// The spawner sets a zombie's root below its lane's row, so everything it shows and every box it touches with
    /// stands that much higher: the figure walks level with the units.
    /// </summary>
    private static void RaiseToStand(GameObject root)
    {
        foreach (var child in root.Children)
        {
            child.Transform.LocalPosition += EnemyController.StandOffset;
        }

        root.GetComponent<BoxCollider2D>()!.Offset += new Vector2(0, EnemyController.StandOffset.Y);
    }

    /// <summary>What every zombie adds to itself, standing where its figure stands: its health bar and its ice.</summary>
    private static void BuildEnemyGeneral(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        root.Transform.LocalPosition = EnemyController.StandOffset;
        var overlays = root.AddComponent<ZombieOverlays>();
        overlays.healthBar = Bar(engine, EnemyController.HealthBarName, root, new Vector2(0, BarsY), BarSize, GameResources.SliderForeground);
        overlays.freezeEffect = Ice(engine, root);
    }

    /// <summary>The box the others touch, on a body that moves by its behaviour alone, so that it meets boxes without one.</summary>
    public static BoxCollider2D Body(GameObject root, Vector2 size, Vector2 offset)
    {
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        body.GravityScale = 0;
        return box;
    }

    /// <summary>
    /// The "Sprite" child with the frames, scaled to the lane; a kind of a bigger <paramref name="stature"/> is drawn
    /// larger about its feet, so it stands on the same spot of its lane and towers over the band.
    /// </summary>
    private static Animator Figure(Engine engine, GameObject root, Vector2 at, float stature = 1)
    {
        var grown = new Vector2(at.X * stature, at.Y + FeetBelowFigure * (stature - 1));
        var figure = Node(engine, UnitChildNames.Sprite, root, Layer, grown);
        figure.Transform.LocalScale = new Vector3(FigureScale * stature, FigureScale * stature, 1);
        figure.AddComponent<SpriteRenderer>();
        return figure.AddComponent<Animator>();
    }

    public static Slider Bar(Engine engine, string name, GameObject parent, Vector2 position, Vector2 size, string foreground)
    {
        var bar = Node(engine, name, parent, Layer, position);
        var slider = bar.AddComponent<Slider>();
        slider.Background = Picture(engine, Node(engine, "Background", bar, Layer), GameResources.SliderBackground, BarDepth);
        slider.Background.Size = size + new Vector2(2, 2);
        slider.Foreground = Picture(engine, Node(engine, "Foreground", bar, Layer), foreground, BarDepth + 1);
        slider.Foreground.Size = size;
        return slider;
    }

    /// <summary>The frozen look: ice over the body that grows from the feet.</summary>
    private static SpriteWidget Ice(Engine engine, GameObject root)
    {
        var ice = Node(engine, UnitChildNames.FreezeEffect, root, Layer, BodyOffset);
        var widget = ice.AddComponent<SpriteWidget>();
        widget.Sprite = engine.Resources.LoadSprite(GameResources.FreezeOverlay);
        widget.Size = BodySize + new Vector2(12, 8);
        widget.FillMethod = FillMethod.Vertical;
        widget.Depth = OverlayDepth;
        widget.Color = Color.White.WithAlpha(0.85f);
        ice.SetActive(false);
        return widget;
    }
}
