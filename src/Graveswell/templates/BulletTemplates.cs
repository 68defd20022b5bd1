using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The projectiles, and the marks a hit leaves: the critical mark over a zombie and the poison cloud over a unit.
/// The Guard fires <see cref="Bullet01"/> rounds; the other units fire a plain projectile of their own picture that
/// bursts on the first zombie it hits.
/// </summary>
public sealed class BulletTemplates : ITemplateSet
{
    public const string HitState = "Hit";

    /// <summary>Flight speed in world units a second: a lane's width in about half a second.</summary>
    public const float RoundSpeed = 4f;

    /// <summary>Projectiles fly over the characters.</summary>
    public const int ProjectileSortingOrder = 950;

    private const int Layer = Layers.Gameplay;
    private static readonly Vector2 RoundSize = new(30, 14);

    public void Register(Engine engine)
    {
        Register(engine, "01", upgraded: false, Guard);
        Register(engine, "01", upgraded: true, Guard);
        for (var kind = 2; kind <= CharacterTemplates.UnitKinds; kind++)
        {
            var id = kind.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            Register(engine, id, upgraded: false, Plain);
            if (engine.Resources.Exists(GameResources.Projectile(id, upgraded: true), ".png"))
            {
                Register(engine, id, upgraded: true, Plain);
            }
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

    private static void Plain(Engine engine, GameObject root, string id, bool upgraded)
    {
        Projectile(engine, root, id, upgraded);
        root.AddComponent<Animator>().AddStateFromFolder(HitState, GameResources.HitSpark, 30, loop: false);
        var bullet = root.AddComponent<BulletController>();
        bullet.moveSpeed = RoundSpeed;
        bullet.playAnimationWhenHitZombie = true;
        bullet.animationNameWhenHitZombie = HitState;
    }

    /// <summary>The picture, and a box with a body of its own so that it meets the zombies' boxes.</summary>
    private static void Projectile(Engine engine, GameObject root, string id, bool upgraded)
    {
        root.Layer = Layer;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.LoadSprite(GameResources.Projectile(id, upgraded));
        renderer.SortingOrder = ProjectileSortingOrder;
        CharacterTemplates.Body(root, RoundSize, Vector2.Zero).IsTrigger = true;
    }

    /// <summary>The critical mark: it rises over the zombie's head and is gone within a second.</summary>
    private static void BuildCritical(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        root.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = engine.Resources.LoadSprite(GameResources.CriticalMark);
        renderer.SortingOrder = ProjectileSortingOrder + 10;
        var rise = root.AddComponent<MoveObject>();
        rise.move = MoveObject.Move.Vertical;
        rise.moveSpeed = 4000;
        rise.isAutoDestroy = true;
        rise.timeToDestroy = 0.7f;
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
