/*
 * Builds the battle that the benchmarks run. Build creates cameras, field and HUD once, inside
 * engine.Build; after that the engine drives the components. Each Gun looks for targets in Update,
 * and once a second WaveTicker makes the guns fire Bullets, whose trigger contacts send TakeDamage
 * to a ZombieBody. A dying zombie leaves the lane register and adds to Fallen, which the next tick
 * turns into new zombies and coins. These components share one BattleScene through a Scene field
 * that must be set right after AddComponent. Lanes count from 0 here but from 1 in LaneController,
 * hence lane + 1.
 */
using System.Collections;
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Particles;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Timing;
using Graveswell.Platform.Tweening;
using Graveswell.Platform.UI;
using Graveswell.Templates;

namespace Graveswell.Bench;

/// <summary>
/// A battle built from the engine's parts and the game's lane and touch controllers: five lanes of seven units
/// and six zombies, scientists behind them, bullets on kinematic bodies that really hit (trigger contacts, a
/// damage message, destruction), coins falling under gravity, a wave tick every second that spawns the bullets,
/// the coins and the zombies that replace the fallen, timers, routines, tweens, particle systems, and a HUD of
/// outlined labels, radial and bar fills under its own camera, with four cameras in all. Objects are created
/// only on the wave tick; every other frame is a steady frame.
/// </summary>
internal sealed class BattleScene
{
    public const int Lanes = 5;
    public const int UnitsPerLane = 7;
    public const int ZombiesPerLane = 6;

    /// <summary>
    /// Heights in the pixel units of Root's children, indexed by the lane counted from 0.
    /// BuildField reads it up to Lanes - 1, so raising Lanes needs more entries here.
    /// </summary>
    private static readonly int[] LaneY = [180, 90, 0, -90, -180];

    private BattleScene(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>
    /// Null until BuildField assigns it; SpawnZombie and Gun.Update use it without a check.
    /// </summary>
    public LaneController LaneRegister { get; private set; } = null!;

    public GameObject Root { get; private set; } = null!;

    public GameObject HudRoot { get; private set; } = null!;

    /// <summary>
    /// One system per lane, filled by BuildField and set off by ZombieBody.TakeDamage with its own
    /// lane as the index.
    /// </summary>
    public ParticleSystem[] Sparks { get; } = new ParticleSystem[Lanes];

    public List<Gun> Guns { get; } = [];

    /// <summary>The frame count of the last frame that created objects.</summary>
    public long LastSpawnFrame { get; set; } = -1;

    /// <summary>
    /// Also counts bullets that strike a zombie already out of health, whereas Kills goes up once
    /// per zombie.
    /// </summary>
    public int Hits { get; set; }

    public int Kills { get; set; }

    /// <summary>
    /// The start value has to match the "250" that BuildHud writes into GoldLabel, since the label
    /// is not written again until the first wave tick.
    /// </summary>
    public int Gold { get; set; } = 250;

    /// <summary>Zombies killed since the last wave tick, per lane: the tick sends their replacements.</summary>
    public int[] Fallen { get; } = new int[Lanes];

    /// <summary>Where the pointer is held during the measurement: over the middle lane, as while dragging a card.</summary>
    public static Vector2 HeldPointer => new(640, 360);

    public Label GoldLabel { get; private set; } = null!;

    public static BattleScene Build(Engine engine)
    {
        var scene = new BattleScene(engine);
        engine.Build(() =>
        {
            // The order inside BuildField matters more than the order of these three: it sets
            // LaneRegister and Root before it calls SpawnZombie, which needs both.
            scene.BuildCameras();
            scene.BuildField();
            scene.BuildHud();
            return 0;
        });
        return scene;
    }

    /// <summary>A zombie at the right of its lane, walking left, registered in the lane.</summary>
    public void SpawnZombie(int lane, float x)
    {
        var zombie = Node($"Zombie {lane}", Root, new Vector2(x, LaneY[lane]), 0.4f);
        zombie.Tag = "Enemy";
        // The picture set follows from lane and start position, so that neighbours differ: lane 2
        // at x 236 gives 238 % 5 = 3, hence Enemy_04. A negative x could make the remainder
        // negative and name a folder below Enemy_01.
        Animated(zombie, $"Textures/Characters/Enemies/Enemy_0{1 + (lane + (int)x) % 5}/Walk", 10, 2);
        zombie.AddComponent<BoxCollider2D>().Size = new Vector2(120, 160);
        var body = zombie.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        // Velocities are in world units while positions under Root are in pixels, so the speed of
        // 40 pixels a second is divided by the same factor that scales Root. Crossing from 640 to
        // -640 takes 32 seconds.
        body.Velocity = new Vector2(-40f / VirtualScreen.PixelsPerWorldUnit, 0);
        var walker = zombie.AddComponent<ZombieBody>();
        walker.Scene = this;
        walker.Lane = lane;
        // Guns find zombies through this register, so a zombie left out of it would draw no fire.
        // ZombieBody.TakeDamage takes it out again.
        LaneRegister.SetCharacterAtLane(zombie, lane + 1);
        // BattleBenchScene.Spawned compares this with the frame count once the frame has run. A
        // spawning method that did not record it would have its allocations counted as those of a
        // steady frame.
        LastSpawnFrame = Engine.Time.FrameCount;
    }

    /// <summary>
    /// Takes the position in pixels relative to Root, as Gun.Fire reads it from its own local
    /// position.
    /// </summary>
    public void SpawnBullet(int lane, Vector2 at)
    {
        var bullet = Node("Bullet", Root, at, 1f);
        bullet.AddComponent<SpriteRenderer>().Sprite = Engine.Resources.LoadSprite($"Textures/Projectiles/Bullet_0{1 + lane % 8}");
        bullet.GetComponent<SpriteRenderer>()!.SortingOrder = 5;
        var collider = bullet.AddComponent<BoxCollider2D>();
        // Bullet does its work in OnTriggerEnter2D, so the collider has to be a trigger.
        collider.IsTrigger = true;
        collider.Size = new Vector2(34, 14);
        var body = bullet.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        body.Velocity = new Vector2(500f / VirtualScreen.PixelsPerWorldUnit, 0);
        bullet.AddComponent<Bullet>().Scene = this;
        LastSpawnFrame = Engine.Time.FrameCount;
    }

    /// <summary>
    /// Starts the coin 40 pixels above the middle of its lane at a fixed x, wherever the zombie
    /// fell.
    /// </summary>
    public void SpawnCoin(int lane)
    {
        var coin = Node("Coin", Root, new Vector2(200, LaneY[lane] + 40), 1f);
        coin.AddComponent<SpriteRenderer>().Sprite = Engine.Resources.LoadSprite("Textures/Effects/Coin");
        coin.GetComponent<SpriteRenderer>()!.SortingOrder = 8;
        coin.AddComponent<BoxCollider2D>().Size = new Vector2(40, 40);
        var body = coin.AddComponent<Rigidbody2D>();
        // Unlike bullets and zombies, the body is not made kinematic, as gravity and the impulse
        // below have to move it.
        body.GravityScale = 0.3f;
        body.AddForce(new Vector2(0.3f, 1.2f), ForceMode.Impulse);
        Engine.Tweens.Scale(coin, new Vector3(1.4f), 0.4f).SetLoops(2);
        // Removal is booked at birth, so coins cannot pile up: with ticks a second apart, those of
        // one tick are gone 0.2 seconds after the next, and at most two batches exist at a time.
        Engine.Destroy(coin, 1.2f);
        LastSpawnFrame = Engine.Time.FrameCount;
    }

    private void BuildCameras()
    {
        AddCamera("Background Camera", Layers.Background, CameraOrder.Background, Color.FromBytes(20, 24, 20));
        var battle = AddCamera("Battle Camera", Layers.Gameplay, CameraOrder.Battle, null);
        var hud = AddCamera("UI Camera", Layers.UI, CameraOrder.Interface, null);
        AddCamera("Dialog Camera", Layers.Dialog, CameraOrder.Dialog, null);
        // The pointer cameras are set through the type, not an instance, which is why this can run
        // before BuildField creates the TouchController object.
        TouchController.SetPointerCamera(TouchController.PointerCamera.Battle, battle);
        TouchController.SetPointerCamera(TouchController.PointerCamera.Hud, hud);
    }

    private Camera AddCamera(string name, int layer, int depth, Color? clear)
    {
        var obj = Engine.CreateObject(name);
        obj.Layer = layer;
        var camera = obj.AddComponent<Camera>();
        // The layer is a bit index: layer 3 would give the mask 8. Each camera thus sees a single
        // layer, and an object shows up only under the camera whose layer it carries.
        camera.CullingMask = 1 << layer;
        camera.Depth = depth;
        // Only the background camera passes a colour; the others pass null, as they draw over what
        // earlier cameras left.
        camera.ClearColor = clear;
        return camera;
    }

    private void BuildField()
    {
        Engine.CreateObject("Touch").AddComponent<TouchController>();
        LaneRegister = Engine.CreateObject("Lanes").AddComponent<LaneController>();
        LaneRegister.maxLane = Lanes;
        for (var lane = 1; lane <= Lanes; lane++)
        {
            // The lists are put in place for lanes 1 to Lanes before any unit or zombie is
            // registered in them.
            LaneRegister.listLanes[lane] = [];
        }

        var background = Node("Background", null, Vector2.Zero, 1f / VirtualScreen.PixelsPerWorldUnit);
        background.Layer = Layers.Background;
        background.AddComponent<SpriteRenderer>().Sprite = Engine.Resources.LoadSprite("Textures/Background/bg_stage_1");

        // The scale lets everything below Root be placed in pixels: a child at x 640 ends up at
        // 640 / PixelsPerWorldUnit in the world.
        Root = Node("Gameplay Root", null, Vector2.Zero, 1f / VirtualScreen.PixelsPerWorldUnit);
        Root.AddComponent<WaveTicker>().Scene = this;
        for (var lane = 0; lane < Lanes; lane++)
        {
            for (var i = 0; i < UnitsPerLane; i++)
            {
                // The seven units of a lane stand at x -500 to -50, 75 apart, left of the zombies.
                var unit = Node($"Unit {lane}.{i}", Root, new Vector2(-500 + i * 75, LaneY[lane]), 0.4f);
                unit.Tag = "Unit";
                // Runs through eight picture sets across lanes: lane 1, unit 3 gives (7 + 3) % 8 =
                // 2, hence Unit_03. The Shoot state below repeats the formula and has to stay in
                // step, or a unit would change its looks when it fires.
                var animator = Animated(unit, $"Textures/Characters/Units/Unit_0{1 + (lane * UnitsPerLane + i) % 8}/Normal/Idle", 8, 1);
                animator.AddStateFromFolder("Shoot", $"Textures/Characters/Units/Unit_0{1 + (lane * UnitsPerLane + i) % 8}/Normal/Shoot", 12, loop: false);
                unit.AddComponent<BoxCollider2D>().Size = new Vector2(120, 160);
                var gun = unit.AddComponent<Gun>();
                gun.Scene = this;
                gun.Lane = lane;
                Guns.Add(gun);
                LaneRegister.SetCharacterAtLane(unit, lane + 1);
            }

            for (var i = 0; i < ZombiesPerLane; i++)
            {
                // Each lane starts 13 pixels further right than the one before, so the columns are
                // not aligned. The furthest zombie starts at 120 + 450 + 52 = 622, still inside
                // the edge at 640.
                SpawnZombie(lane, 120 + i * 90 + lane * 13);
            }

            var scientist = Node($"Scientist {lane}", Root, new Vector2(-600, LaneY[lane]), 0.4f);
            Animated(scientist, "Textures/Characters/Units/Scientist/Idle", 6, 0);
            scientist.AddComponent<Fidget>();

            var sparks = Node($"Sparks {lane}", Root, new Vector2(0, LaneY[lane]), 1f).AddComponent<ParticleSystem>();
            sparks.Sprite = Engine.Resources.LoadSprite("Textures/Effects/Star");
            sparks.Looping = false;
            sparks.PlayOnAwake = false;
            // With no emission of its own and no play on awake, the system shows only what Emit
            // asks for on a hit. At 6 particles a hit, the limit of 48 holds eight hits' worth.
            sparks.EmissionRate = 0;
            sparks.MaxParticles = 48;
            sparks.StartLifetime = new FloatRange(0.2f, 0.4f);
            sparks.StartSpeed = new FloatRange(60, 160);
            sparks.Spread = 360;
            sparks.StartSize = 0.5f;
            sparks.EndSize = 0.1f;
            sparks.SortingOrder = 9;
            Sparks[lane] = sparks;
        }

        for (var vent = 0; vent < 2; vent++)
        {
            // The two vents sit at y 260 and -260.
            var smoke = Node($"Vent {vent}", Root, new Vector2(-620, 260 - vent * 520), 1f).AddComponent<ParticleSystem>();
            smoke.Sprite = Engine.Resources.LoadSprite("Textures/Effects/Star");
            smoke.EmissionRate = 20;
            // At 20 particles a second living 1.5 seconds about 30 are alive at once, so the limit
            // is not reached.
            smoke.MaxParticles = 40;
            smoke.StartLifetime = 1.5f;
            smoke.StartSpeed = new FloatRange(20, 40);
            smoke.Direction = 90;
            smoke.Spread = 30;
            smoke.StartColor = new Color(1, 1, 1, 0.6f);
            smoke.EndColor = new Color(1, 1, 1, 0);
            smoke.SortingOrder = 10;
        }
    }

    private void BuildHud()
    {
        // Has to exist before the first Widget or Text call, since both hang their objects below
        // it. Like Root, it is scaled so that its children are placed in pixels.
        HudRoot = Node("UI Root", null, Vector2.Zero, 1f / VirtualScreen.PixelsPerWorldUnit);
        HudRoot.Layer = Layers.UI;
        HudRoot.AddComponent<Panel>();

        Widget<SpriteWidget>("Gold Icon", new Vector2(-600, 320), new Vector2(40, 40)).Sprite = Engine.Resources.LoadSprite("Textures/UI/gold_icon");
        GoldLabel = Text("Gold", new Vector2(-520, 320), "250", 30);
        var banner = Widget<SpriteWidget>("Level Banner", new Vector2(0, 320), new Vector2(300, 60));
        banner.Sprite = Engine.Resources.LoadSprite("Textures/UI/HUD/level_title_banner");
        Text("Level Title", new Vector2(0, 322), "Level 12", 30, "Fonts/Display");
        Engine.Tweens.Scale(banner.GameObject, new Vector3(1.05f), 0.8f).SetEase(Ease.Linear).SetLoops(0);

        var progress = Widget<SpriteWidget>("Zombie Progress", new Vector2(420, 320), new Vector2(300, 24));
        progress.Sprite = Engine.Resources.LoadSprite("Textures/UI/HUD/zombie_progress_foreground");
        progress.FillMethod = FillMethod.Horizontal;
        Text("Wave", new Vector2(420, 290), "Wave 3 / 8", 22);

        // The position in this list sets the pace in Cooldowns: the progress bar is 0, the cards 1
        // to 8 and the skills 9 to 11.
        var fills = new List<TexturedWidget> { progress };
        for (var card = 0; card < 8; card++)
        {
            var x = -560 + card * 118;
            Widget<SpriteWidget>($"Card {card}", new Vector2(x, -290), new Vector2(112, 136)).Sprite =
                Engine.Resources.LoadSprite("Textures/UI/Cards/unit_card");
            Widget<SpriteWidget>($"Card Icon {card}", new Vector2(x, -280), new Vector2(80, 80)).Sprite =
                Engine.Resources.LoadSprite($"Textures/Characters/Units/Unit_0{1 + card}/Icon");
            // Same place and size as the card, so that the radial fill sweeps over the whole of
            // it.
            var overlay = Widget<SpriteWidget>($"Card Cooldown {card}", new Vector2(x, -290), new Vector2(112, 136));
            overlay.Sprite = Engine.Resources.LoadSprite("Textures/UI/Cards/unit_cooldown_overlay");
            overlay.FillMethod = FillMethod.Radial360;
            fills.Add(overlay);
            // Prices run from 50 for card 0 to 225 for card 7.
            Text($"Price {card}", new Vector2(x, -345), (50 + card * 25).ToString(), 22);
        }

        for (var skill = 0; skill < 3; skill++)
        {
            var y = 120 - skill * 140;
            Widget<SpriteWidget>($"Skill {skill}", new Vector2(580, y), new Vector2(110, 110)).Sprite =
                Engine.Resources.LoadSprite($"Textures/Skills/Skill_0{1 + skill}/Skill_0{1 + skill}_Icon");
            var overlay = Widget<SpriteWidget>($"Skill Cooldown {skill}", new Vector2(580, y), new Vector2(110, 110));
            overlay.Sprite = Engine.Resources.LoadSprite("Textures/UI/Cards/skill_cooldown_overlay");
            overlay.FillMethod = FillMethod.Radial360;
            fills.Add(overlay);
            Text($"Skill Label {skill}", new Vector2(580, y - 60), $"Skill {1 + skill}", 20);
        }

        HudRoot.AddComponent<Cooldowns>().Fills = [.. fills];

        // Has no parent that scales it, so the position is converted to world units here and the
        // object carries the pixel scale itself.
        var toast = Node("Toast", null, new Vector2(0, 200f / VirtualScreen.PixelsPerWorldUnit), 1f / VirtualScreen.PixelsPerWorldUnit);
        toast.Layer = Layers.Dialog;
        var toastPanel = toast.AddComponent<Panel>();
        var label = Engine.CreateObject("Toast Text", toast);
        // The text gets the dialog layer as well as its parent, because the dialog camera picks
        // objects by their own layer.
        label.Layer = Layers.Dialog;
        var text = label.AddComponent<Label>();
        text.Text = "Zombies are coming!";
        text.FontSize = 36;
        text.Effect = TextEffect.Outline;
        Engine.Tweens.Alpha(toastPanel, 0.2f, 1.2f).SetLoops(0);
    }

    /// <summary>
    /// Gives every HUD element the UI layer, without which the UI camera would not draw it, and a
    /// position in pixels relative to HudRoot.
    /// </summary>
    private T Widget<T>(string name, Vector2 at, Vector2 size)
        where T : Widget, new()
    {
        var obj = Engine.CreateObject(name, HudRoot);
        obj.Layer = Layers.UI;
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var widget = obj.AddComponent<T>();
        widget.Size = size;
        return widget;
    }

    private Label Text(string name, Vector2 at, string text, float size, string? font = null)
    {
        var label = Widget<Label>(name, at, Vector2.Zero);
        label.Text = text;
        label.FontSize = size;
        label.FontPath = font;
        label.Effect = TextEffect.Outline;
        label.EffectColor = Color.Black;
        label.Depth = 5;
        return label;
    }

    /// <summary>
    /// Puts the object on the gameplay layer; the background, HUD root and toast overwrite that
    /// after the call. The position is in the parent's units, so in pixels below Root but in world
    /// units without a parent.
    /// </summary>
    private GameObject Node(string name, GameObject? parent, Vector2 at, float scale)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.Layer = Layers.Gameplay;
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.Transform.LocalScale = new Vector3(scale);
        return obj;
    }

    /// <summary>
    /// The looping state is called "Idle" whatever the folder holds, so a zombie's Walk pictures
    /// play under that name too. Gun.BackToIdle relies on the name.
    /// </summary>
    private Animator Animated(GameObject obj, string folder, float framesPerSecond, int sortingOrder)
    {
        obj.AddComponent<SpriteRenderer>().SortingOrder = sortingOrder;
        var animator = obj.AddComponent<Animator>();
        animator.AddStateFromFolder("Idle", folder, framesPerSecond, loop: true);
        animator.Play("Idle");
        return animator;
    }
}

/// <summary>Once a second: every unit that sees a zombie in its lane fires, the fallen come back and drop coins.</summary>
internal sealed class WaveTicker : Component
{
    public BattleScene Scene = null!;

    /// <summary>
    /// The first tick comes after one second, by which time Build has set Scene and GoldLabel.
    /// </summary>
    protected override void Start() => InvokeRepeating(Tick, 1f, 1f);

    private void Tick()
    {
        // A gun without a target does nothing in Fire, so the number of bullets varies from tick
        // to tick.
        foreach (var gun in Scene.Guns)
        {
            gun.Fire();
        }

        for (var lane = 0; lane < BattleScene.Lanes; lane++)
        {
            // Counts each lane back down to zero, one zombie and one coin per kill. With Fallen at
            // 2, two zombies enter at x 640 and two coins drop, so the number of zombies returns
            // to its starting level on each tick.
            for (; Scene.Fallen[lane] > 0; Scene.Fallen[lane]--)
            {
                Scene.SpawnZombie(lane, 640);
                Scene.SpawnCoin(lane);
            }
        }

        // Kills between ticks change only Gold, so the label can lag by up to a second, and steady
        // frames make no new string for it.
        Scene.GoldLabel.Text = Scene.Gold.ToString();
    }
}

/// <summary>Looks for targets in its lane and in range every frame; fires when the wave ticks.</summary>
internal sealed class Gun : Component
{
    private static readonly int Mask = Layers.Mask("Gameplay");
    /// <summary>
    /// Both lists are kept and handed to the queries again each frame, so that looking for targets
    /// needs no new list per frame.
    /// </summary>
    private readonly List<GameObject> _inLane = [];
    private readonly List<Collider2D> _inRange = [];
    public BattleScene Scene = null!;
    public int Lane;

    public bool HasTarget { get; private set; }

    /// <summary>
    /// Uses the HasTarget that the latest Update left behind and does not search again.
    /// </summary>
    public void Fire()
    {
        if (!HasTarget)
        {
            return;
        }

        // Local, not world, position: SpawnBullet places the bullet under Root, the same parent as
        // the unit's, so the offsets of 40 and 10 are pixels.
        var p = Transform.LocalPosition;
        Scene.SpawnBullet(Lane, new Vector2(p.X + 40, p.Y + 10));
        GetComponent<Animator>()!.Play("Shoot");
        // Less than the second between ticks, so the unit is back in its idle state before it can
        // fire again.
        Invoke(BackToIdle, 0.4f);
    }

    protected override void Update()
    {
        Scene.LaneRegister.GetCharactersInLaneByTag(Lane + 1, "Enemy", _inLane);
        // World position here, as the physics query and its radius of 3 are in world units.
        var p = Transform.Position;
        Engine.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), 3f, Mask, _inRange);
        HasTarget = _inLane.Count > 0 && _inRange.Count > 0;
    }

    private void BackToIdle() => GetComponent<Animator>()!.Play("Idle");
}

/// <summary>Flies right until it hits a zombie (a damage message, sparks, gone) or leaves the field.</summary>
internal sealed class Bullet : Component
{
    /// <summary>
    /// Boxed once and shared, since SendMessage takes an object and passing a plain int would box
    /// it anew on each hit. It must stay an int to match the parameter of TakeDamage.
    /// </summary>
    private static readonly object Damage = 10;
    public BattleScene Scene = null!;

    /// <summary>
    /// Clears away bullets that hit nothing. In 3 seconds one covers 1,500 pixels, so even a shot
    /// from the leftmost unit, starting at -460, is past the right edge at 640 by then.
    /// </summary>
    protected override void Start() => Destroy(GameObject, 3f);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Units have colliders too, so the tag decides what counts as a hit. The IsDestroyed test
        // keeps a bullet that touches two zombies at once from hurting both.
        if (!other.GameObject.CompareTag("Enemy") || IsDestroyed)
        {
            return;
        }

        // The method is found by name, so renaming ZombieBody.TakeDamage means changing this
        // string as well.
        other.GameObject.SendMessage("TakeDamage", Damage);
        Destroy(GameObject);
    }
}

/// <summary>Walks left (coming back in at the right), takes damage by message, dies after twenty hits.</summary>
internal sealed class ZombieBody : Component
{
    /// <summary>
    /// At 10 a bullet, the nineteenth hit leaves 10 and the twentieth brings it to 0, which is the
    /// kill.
    /// </summary>
    private int _health = 200;
    public BattleScene Scene = null!;
    public int Lane;

    /// <summary>
    /// Called by name from Bullet. Hits and sparks come before the health test, so they also happen
    /// for a zombie that is already dead.
    /// </summary>
    public void TakeDamage(int damage)
    {
        Scene.Hits++;
        Scene.Sparks[Lane].Emit(6);

        // Two bullets can land in the frame it falls: it dies once.
        if (_health <= 0)
        {
            return;
        }

        _health -= damage;
        if (_health > 0)
        {
            return;
        }

        Scene.Kills++;
        Scene.Gold += 25;
        // Only notes the loss; the replacement waits for WaveTicker, which keeps object creation
        // out of the frames between ticks.
        Scene.Fallen[Lane]++;
        // Leaves the register before it is destroyed, so that guns do not go on counting it as a
        // target.
        Scene.LaneRegister.RemoveCharacterAtLane(Lane + 1, GameObject);
        Destroy(GameObject);
    }

    protected override void Update()
    {
        if (Transform.LocalPosition.X < -640)
        {
            // Only X changes, so the zombie stays in its lane and its registration there remains
            // valid.
            Transform.LocalPosition = Transform.LocalPosition with { X = 640 };
        }
    }
}

/// <summary>A scientist who looks the other way now and then, on a routine.</summary>
internal sealed class Fidget : Component
{
    /// <summary>
    /// One instance serves all scientists, so the endless loop does not create a new wait on each
    /// pass.
    /// </summary>
    private static readonly WaitForSeconds Pause = new(0.7f);

    protected override void Start() => StartRoutine(Look());

    private IEnumerator Look()
    {
        var renderer = GetComponent<SpriteRenderer>()!;
        while (true)
        {
            yield return Pause;
            renderer.FlipX = !renderer.FlipX;
        }
    }
}

/// <summary>The cards' and skills' cooldowns sweep round, each at its own pace.</summary>
internal sealed class Cooldowns : Component
{
    /// <summary>
    /// Empty until BuildHud fills it, in which case Update has nothing to do.
    /// </summary>
    public TexturedWidget[] Fills = [];

    protected override void Update()
    {
        for (var i = 0; i < Fills.Length; i++)
        {
            // The remainder keeps the fill from 0 up to just below 1. Fill 0 takes 5 seconds a
            // round and fill 6, at 0.5 a second, takes 2; after 7 seconds fill 0 stands at 1.4 % 1
            // = 0.4.
            Fills[i].FillAmount = (float)((Time.GameTime * (0.2 + i * 0.05)) % 1.0);
        }
    }
}
