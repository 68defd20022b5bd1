/*
 * Fills one camera's view with a fixed crowd to load the engine with many objects at once. Build
 * creates all of them in a single engine.Build call, and afterwards only Walker and Lookout act,
 * each from its own Update. It does not override Spawned, so its measured frames all count as
 * steady. Positions are in pixels below a scaled root, while the lookouts query in world units.
 */
using System.Numerics;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;

namespace Graveswell.Bench;

/// <summary>
/// A crowded battlefield: 3,000 walking zombies, each with a sprite renderer, an animator and a per-frame
/// component; 500 of them carry a collider, and 100 lookouts query the colliders by circle overlap every frame.
/// </summary>
internal sealed class StressScene : BenchScene
{
    public const int Objects = 3000;
    public const int Colliders = 500;
    public const int Lookouts = 100;

    private static readonly string[] Kinds = ["Enemy_01", "Enemy_02", "Enemy_03", "Enemy_04", "Enemy_05"];

    public override string Name => "stress";

    public override string Description =>
        $"stress scene: {Objects} objects (sprite renderer, animator, walker), {Colliders} colliders, {Lookouts} circle queries a frame";

    public override void Build(HeadlessHost host)
    {
        var engine = host.Engine;
        engine.Build(() =>
        {
            var cameraObject = engine.CreateObject("Gameplay Camera");
            cameraObject.Layer = Layers.Gameplay;
            var camera = cameraObject.AddComponent<Camera>();
            camera.CullingMask = Layers.Mask("Gameplay");
            camera.ClearColor = Color.FromBytes(40, 46, 40);

            var root = engine.CreateObject("Gameplay Root");
            root.Layer = Layers.Gameplay;
            root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);

            // The fixed seed repeats the same crowd on each run, so results can be compared.
            // Adding, dropping or reordering a Next call changes everything drawn after it.
            var random = new Random(7);
            for (var i = 0; i < Objects; i++)
            {
                var zombie = engine.CreateObject($"Zombie {i}", root);
                zombie.Layer = Layers.Gameplay;
                zombie.Transform.LocalPosition = new Vector3(random.Next(-600, 600), random.Next(-320, 320), 0);
                zombie.Transform.LocalScale = new Vector3(0.35f);
                var renderer = zombie.AddComponent<SpriteRenderer>();
                renderer.SortingOrder = random.Next(0, 10);
                var animator = zombie.AddComponent<Animator>();
                // Kind and pace both follow i % 5, so each kind has one pace: Enemy_01 runs at 8
                // frames a second and Enemy_05 at 12.
                animator.AddStateFromFolder("Walk", $"Textures/Characters/Enemies/{Kinds[i % Kinds.Length]}/Walk", 8 + i % 5, loop: true);
                animator.Play("Walk");
                zombie.AddComponent<Walker>().Speed = 20 + random.Next(0, 30);
                if (i < Colliders)
                {
                    zombie.AddComponent<BoxCollider2D>().Size = new Vector2(60, 120);
                }

                // Every thirtieth zombie, 0 to 2970, becomes a lookout, which makes 100. The count
                // is exact only when Lookouts divides Objects: 70 would give a step of 42 and 72
                // lookouts.
                if (i % (Objects / Lookouts) == 0)
                {
                    zombie.AddComponent<Lookout>();
                }
            }

            return 0;
        });
    }
}

/// <summary>Walks left and comes back in at the right edge.</summary>
internal sealed class Walker : Component
{
    public float Speed;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        // Speed is in pixels a second, 20 to 49 as Build sets it, and scaling by the frame time
        // makes the pace independent of the frame rate.
        p.X -= Speed * Engine.Time.DeltaTime;
        if (p.X < -680)
        {
            p.X = 680;
        }

        Transform.LocalPosition = p;
    }
}

/// <summary>Looks for colliders around itself on the "Gameplay" layer every frame, as a unit looks for targets.</summary>
internal sealed class Lookout : Component
{
    private static readonly int Mask = Layers.Mask("Gameplay");
    /// <summary>
    /// Reused for each query, so that a frame's hundred searches do not each need a new list.
    /// </summary>
    private readonly List<Collider2D> _found = [];

    public int LastSeen { get; private set; }

    protected override void Update()
    {
        var p = Transform.Position;
        LastSeen = Engine.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), 0.5f, Mask, _found).Count;
    }
}
