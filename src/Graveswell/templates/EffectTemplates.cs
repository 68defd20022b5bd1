using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Particles;
using Graveswell.Platform.Rendering;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>The holder of one-shot effects ("UI/Effect Root") and the effects created by name ("Effects/…").</summary>
public sealed class EffectTemplates : ITemplateSet
{
    /// <summary>Effects have a layer of their own, drawn by their own camera: over the dialogs, under the doors.</summary>
    public const int Layer = Layers.Effect;

    public const string StarEffect = "Effect_Star";
    public const string ExplosionEffect = "Effect_Explosition";
    public const string HitEffect = "Effect_Hit";

    /// <summary>The blast's twelve frames play through in half a second, the time a blast shows.</summary>
    public const float ExplosionFps = 24;

    public void Register(Engine engine)
    {
        engine.Templates.Register(Master.PrefabPath(EffectController.EffectRootTemplate), BuildEffectRoot);
        engine.Templates.Register(Master.PrefabPath(EffectController.EffectsFolder + StarEffect), root => BuildStar(engine, root));
        engine.Templates.Register(Master.PrefabPath(EffectController.EffectsFolder + ExplosionEffect),
            root => BuildBattleBurst(root, GameResources.Explosion, ExplosionFps, CharacterTemplates.BlastScale));
        engine.Templates.Register(Master.PrefabPath(EffectController.EffectsFolder + HitEffect), root => BuildBattleBurst(root, GameResources.HitSpark, 30, 1));
    }

    /// <summary>At the origin, scaled like the interface, so an effect placed at a dialog's local position shows over it.</summary>
    private static void BuildEffectRoot(GameObject root)
    {
        root.Layer = Layer;
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        var camera = Node(root.Engine, "Camera", root, Layer).AddComponent<Camera>();
        camera.CullingMask = 1 << Layer;
        camera.Depth = CameraOrder.Effects;
    }

    /// <summary>
    /// A burst on the battlefield, over the characters, played once: a blast made under a zombie or where a rocket
    /// bursts, or the spark where a piercing round strikes.
    /// </summary>
    private static void BuildBattleBurst(GameObject root, string frames, float fps, float scale)
    {
        root.Layer = Layers.Gameplay;
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        root.AddComponent<SpriteRenderer>().SortingOrder = BulletTemplates.ProjectileSortingOrder - 20;
        var animator = root.AddComponent<Animator>();
        animator.AddStateFromFolder("Burst", frames, fps, loop: false);
        animator.Play("Burst");
    }

    /// <summary>Gold stars bursting every way, spinning, falling, shrinking and fading within a second.</summary>
    private static void BuildStar(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        var stars = root.AddComponent<ParticleSystem>();
        stars.Sprite = engine.Resources.LoadSprite(GameResources.EffectStar);
        stars.Looping = false;
        stars.Duration = 0.1f;
        stars.EmissionRate = 0;
        stars.Bursts.Add(new ParticleBurst(0f, 14));
        stars.MaxParticles = 14;
        stars.StartLifetime = new FloatRange(0.6f, 1f);
        stars.StartSpeed = new FloatRange(260f, 460f);
        stars.Spread = 360f;
        stars.Gravity = new Vector2(0, -520f);
        stars.StartRotation = new FloatRange(0f, 360f);
        stars.AngularVelocity = new FloatRange(-360f, 360f);
        stars.StartSize = 1.1f;
        stars.EndSize = 0.3f;
        stars.StartColor = Color.White;
        stars.EndColor = Color.White.WithAlpha(0);
    }
}
