using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The projectiles, and the marks a hit leaves: the critical mark over a zombie and the poison cloud over a unit.
/// Each unit kind's projectile covers the kind's reach within the lifetime its shot gives it: the short-lived flame,
/// spark and bolt of the fixed short ranges fly fast enough to reach the end of their range, and no projectile moves
/// farther in a frame than a zombie's body is wide, so none passes through one untouched.
/// </summary>
public sealed class BulletTemplates : ITemplateSet
{
    public const string HitState = "Hit";
    public const string HitSound = "snd_bulletHit";
    public const string BlastSound = "snd_explosion";

    /// <summary>The Guard's round, in world units a second: a lane's width in about half a second.</summary>
    public const float RoundSpeed = 4f;

    /// <summary>Flight speeds in world units a second (360 battlefield pixels).</summary>
    public const float FlameSpeed = 3f;
    public const float SniperSpeed = 6f;
    public const float GrenadeSpeed = 2.5f;
    public const float HeavySpeed = 5f;
    public const float SparkSpeed = 3f;
    public const float RocketLaunchSpeed = 1.5f;
    public const float RocketThrust = 3f;
    public const float BoltSpeed = 7f;

    /// <summary>The laser's beam picture is 512 px long: 1 / 0.7 of a world unit, the length the beams are scaled from.</summary>
    public const float BeamLength = 512f;

    /// <summary>The upgraded Marksman's flash is drawn across the field; its strike goes along the whole lane.</summary>
    public const float FlashStretch = 4f;

    /// <summary>Projectiles fly over the characters.</summary>
    public const int ProjectileSortingOrder = 950;

    private const int Layer = Layers.Gameplay;
    private static readonly Vector2 RoundSize = new(30, 14);

    /// <summary>Where a grenade's fragments ride: level with one another, so they burst on the same zombie together.</summary>
    private static readonly Vector2 FragmentSize = new(16, 16);

    private static readonly Vector2[] FragmentsAt = [new(4, 11), new(4, -9), new(10, 1)];

    public void Register(Engine engine)
    {
        Register(engine, "01", upgraded: false, Guard);
        Register(engine, "01", upgraded: true, Guard);
        foreach (var upgraded in new[] { false, true })
        {
            Register(engine, "02", upgraded, (e, root, id, up) => Flying<BulletController>(e, root, id, up, FlameSpeed));
            Register(engine, "03", upgraded, upgraded ? Flash : (e, root, id, up) => Flying<BulletController>(e, root, id, up, SniperSpeed));
            Register(engine, "04", upgraded, Grenade);
            Register(engine, "05", upgraded, (e, root, id, up) => Flying<BulletController>(e, root, id, up, HeavySpeed));
            Register(engine, "06", upgraded, (e, root, id, up) => Flying<Bullet06>(e, root, id, up, SparkSpeed));
            Register(engine, "07", upgraded, Rocket);
            Register(engine, "08", upgraded, upgraded ? Beam : (e, root, id, up) => Flying<BulletController>(e, root, id, up, BoltSpeed));
        }

        engine.Templates.Register(Master.PrefabPath(EnemyController.CriticalTemplate), root => BuildCritical(engine, root));
        engine.Templates.Register(Master.PrefabPath(UnitController.PoisonTemplate), root => BuildPoison(engine, root));
    }

    private static void Register(Engine engine, string id, bool upgraded, Action<Engine, GameObject, string, bool> build)
    {
        var path = UnitController.BulletFolder + id + (upgraded ? UnitController.UpgradeSuffix : string.Empty);
        engine.Templates.Register(Master.PrefabPath(path), root => build(engine, root, id, upgraded));
    }

    private static void Guard(Engine engine, GameObject root, string id, bool upgraded)
    {
        Projectile(engine, root, id, upgraded);
        root.AddComponent<Bullet01>().speed = RoundSpeed;
    }

    /// <summary>A projectile that flies at <paramref name="speed"/> and bursts in a spark on the first zombie it hits.</summary>
    private static void Flying<T>(Engine engine, GameObject root, string id, bool upgraded, float speed)
        where T : BulletController, new()
    {
        Projectile(engine, root, id, upgraded);
        var bullet = Bursting<T>(root);
        bullet.moveSpeed = speed;
    }

    /// <summary>The spark of a hit, with its sound, after which the projectile is gone.</summary>
    private static T Bursting<T>(GameObject root)
        where T : BulletController, new()
    {
        root.AddComponent<Animator>().AddStateFromFolder(HitState, GameResources.HitSpark, 30, loop: false);
        var bullet = root.AddComponent<T>();
        bullet.playAnimationWhenHitZombie = true;
        bullet.animationNameWhenHitZombie = HitState;
        bullet.isPlaySoundWhenHitEnemy = true;
        bullet.soundName = HitSound;
        return bullet;
    }

    /// <summary>The upgraded Marksman's round: a flash along the lane from the muzzle; its strike needs no box.</summary>
    private static void Flash(Engine engine, GameObject root, string id, bool upgraded)
    {
        root.Layer = Layer;
        var picture = Stretched(engine, root, id, upgraded);
        picture.Transform.LocalScale = new Vector3(FlashStretch, 1, 1);
        picture.Transform.LocalPosition *= new Vector3(FlashStretch, 1, 1);
        root.AddComponent<Bullet03Upgrade>().movement = BulletController.Movement.Fixed;
    }

    /// <summary>
    /// The grenade carries its fragments; each fragment strikes with the grenade's damage and bursts on its own. The
    /// grenade stops once they all have and is gone with the last spark.
    /// </summary>
    private static void Grenade(Engine engine, GameObject root, string id, bool upgraded)
    {
        root.Layer = Layer;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.LoadSprite(GameResources.Projectile(id, upgraded));
        renderer.SortingOrder = ProjectileSortingOrder;
        var fragmentSprite = engine.Resources.LoadSprite(GameResources.ProjectileFragment(id, upgraded));
        for (var i = 0; i < FragmentsAt.Length; i++)
        {
            var fragment = Node(engine, "Fragment" + (i + 1), root, Layer, FragmentsAt[i]);
            var picture = fragment.AddComponent<SpriteRenderer>();
            picture.Sprite = fragmentSprite;
            picture.SortingOrder = ProjectileSortingOrder + 1;
            var box = fragment.AddComponent<BoxCollider2D>();
            box.Size = FragmentSize;
            box.IsTrigger = true;
            var bullet = Bursting<BulletController>(fragment);
            bullet.movement = BulletController.Movement.Fixed;
            bullet.isChild = true;
        }

        root.AddComponent<Bullet04>().moveSpeed = GrenadeSpeed;
    }

    /// <summary>The rocket: launched slowly, it gathers speed of its own and bursts in a small blast.</summary>
    private static void Rocket(Engine engine, GameObject root, string id, bool upgraded)
    {
        Projectile(engine, root, id, upgraded);
        var rocket = root.AddComponent<Bullet07>();
        rocket.moveSpeed = RocketLaunchSpeed;
        rocket.speed = RocketThrust;
        rocket.isPlaySoundWhenHitEnemy = true;
        rocket.soundName = BlastSound;
    }

    /// <summary>
    /// The upgraded laser's beam: it stands from the muzzle along its length and hits the first zombie lying on it.
    /// Turned and scaled toward a zombie of another lane, its box turns and stretches with it.
    /// </summary>
    private static void Beam(Engine engine, GameObject root, string id, bool upgraded)
    {
        root.Layer = Layer;
        Stretched(engine, root, id, upgraded);
        var box = CharacterTemplates.Body(root, new Vector2(BeamLength, 20), new Vector2(BeamLength / 2, 0));
        box.IsTrigger = true;
        root.AddComponent<BulletController>().movement = BulletController.Movement.Fixed;
    }

    /// <summary>A long picture drawn from the root to the right, as a beam or a flash is.</summary>
    private static GameObject Stretched(Engine engine, GameObject root, string id, bool upgraded)
    {
        var sprite = engine.Resources.LoadSprite(GameResources.Projectile(id, upgraded));
        var picture = Node(engine, "Picture", root, Layer, new Vector2((sprite?.Width ?? 0) / 2f, 0));
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = ProjectileSortingOrder;
        return picture;
    }

    /// <summary>The picture, and a box with a body of its own so that it meets the zombies' boxes.</summary>
    private static void Projectile(Engine engine, GameObject root, string id, bool upgraded)
    {
        root.Layer = Layer;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.LoadSprite(GameResources.Projectile(id, upgraded));
        renderer.SortingOrder = ProjectileSortingOrder;
        var size = renderer.Sprite is { } sprite ? new Vector2(Math.Max(RoundSize.X, sprite.Width), Math.Max(RoundSize.Y, sprite.Height)) : RoundSize;
        CharacterTemplates.Body(root, size, Vector2.Zero).IsTrigger = true;
    }

    /// <summary>The critical mark over the zombie's head; the zombie that shows it lets it rise and go.</summary>
    private static void BuildCritical(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        root.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.LoadSprite(GameResources.CriticalMark);
        renderer.SortingOrder = ProjectileSortingOrder + 10;
    }

    /// <summary>The poison cloud that hangs around a poisoned unit.</summary>
    private static void BuildPoison(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        root.Transform.LocalPosition = new Vector3(0, CharacterTemplates.BodyOffset.Y, 0);
        root.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = ProjectileSortingOrder - 10;
        renderer.Color = Color.White.WithAlpha(0.8f);
        var animator = root.AddComponent<Animator>();
        animator.AddStateFromFolder("Poison", GameResources.PoisonCloud, 10, loop: true);
        animator.Play("Poison");
    }
}
