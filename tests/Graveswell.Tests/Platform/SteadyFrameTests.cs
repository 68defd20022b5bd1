/*
 * Runs two kinds of check on the engine's frame loop: that a crowded battle scene reaches a state
 * where frames allocate no memory, and that delayed destruction lands on an exact frame.
 * BusyField.Build creates the scene and hands one shared field object to the components that count
 * work; they raise its counters as frames run. The allocation test warms the scene up, measures
 * further frames, then reads the counters to prove that the scene was really working. Warm-up must
 * come first, since starting routines, timers and buffers does allocate.
 */
using System.Collections;
using System.Numerics;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Particles;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Timing;
using Graveswell.Platform.UI;
using Color = Graveswell.Platform.Core.Color;

namespace Graveswell.Tests.Platform;

/// <summary>
/// A battle frame in which nothing is born allocates nothing: counted in bytes on this thread, which is exact
/// and does not depend on the machine's speed.
/// </summary>
public sealed class SteadyFrameTests
{
    /// <summary>
    /// Zero bytes alone would also be the result of an idle scene, so the counters are compared
    /// before and after the measured frames. Whoever removes work from BusyField should expect the
    /// later assertions to fail, not the allocation one.
    /// </summary>
    [Fact]
    public void ABusyBattleFrameOfContactsMessagesQueriesWaitsAndDelayedDestructionsAllocatesNothing()
    {
        using var world = new World();
        var field = BusyField.Build(world.Engine);
        var backend = new NullRenderBackend();
        // These 120 frames are two seconds of game time, enough for Start methods, the first
        // timers, the first waits and the first delayed destructions (due after 15 frames) to have
        // happened before anything is measured.
        RunFrames(world, backend, 120);

        var contactsBefore = field.Contacts;
        var destroyedBefore = field.Destroyed;
        // The pool holds 400 shells and one is scheduled per frame: 120 go in the warm-up and 240
        // in a measured pass, 360 in all, so a first pass never runs out of them.
        var allocated = SteadyAllocation.Fewest(() => RunFrames(world, backend, 240));

        Assert.Equal(0, allocated);
        Assert.True(field.Contacts - contactsBefore > 100, $"only {field.Contacts - contactsBefore} contacts were reported");
        // A pass of 240 frames schedules one destruction per frame, and those scheduled in the
        // last 15 warm-up frames also fall due in it, so 200 leaves some slack.
        Assert.True(field.Destroyed - destroyedBefore >= 200, $"only {field.Destroyed - destroyedBefore} delayed destructions took effect");
        Assert.True(field.Messages > 0 && field.Ticks > 0 && field.Resumes > 0 && field.Seen > 0);
    }

    /// <summary>
    /// At 60 frames a second the component's 0.25 s is frame 15 and the object's 0.5 s is frame 30.
    /// Each is checked one frame early and again on its frame, so a shift of a single frame either
    /// way fails.
    /// </summary>
    [Fact]
    public void ADelayedDestructionTakesEffectAtTheEndOfTheFrameItFallsDue()
    {
        using var world = new World();
        var obj = world.Create("Bullet");
        var component = obj.AddComponent<Journaled>();
        world.Engine.Destroy(obj, 0.5f);
        // The component is due before the object that holds it, which shows that it goes alone and
        // leaves the object alive until its own time.
        world.Engine.Destroy(component, 0.25f);

        world.Step(14);
        Assert.False(component.IsDestroyed);
        world.Step();
        Assert.True(component.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        world.Step(14);
        Assert.False(obj.IsDestroyed);
        world.Step();
        Assert.True(obj.IsDestroyed);

        // Delayed destruction counts game time: with the scale at zero, 60 frames pass, ten times
        // the six that 0.1 s would need, and the object is still there.
        world.Engine.Time.TimeScale = 0;
        var paused = world.Create("Paused");
        world.Engine.Destroy(paused, 0.1f);
        world.Step(60);
        Assert.False(paused.IsDestroyed);
    }

    /// <summary>
    /// Draws after each frame as well as updating, so that whatever rendering allocates counts
    /// towards the measured total.
    /// </summary>
    private static void RunFrames(World world, IRenderBackend backend, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Engine.RunFrame();
            world.Engine.Draw(backend);
        }
    }

    /// <summary>
    /// Zombies on kinematic bodies walking to and fro through a row of triggers, a message to each side of every
    /// contact, a delayed destruction every frame, queries, a timer, a routine, a looping tween, a particle
    /// system, and an interface with an outlined label and a radial fill under its own camera.
    /// </summary>
    private sealed class BusyField
    {
        public int Contacts;
        public int Messages;
        public int Destroyed;
        public int Ticks;
        public int Resumes;
        public int Seen;

        public static BusyField Build(Engine engine)
        {
            var field = new BusyField();
            // Components get their Field and Pool right after AddComponent, inside this one build
            // step; those references start as null and the callbacks use them without a check. The
            // returned 0 is not used.
            engine.Build(() =>
            {
                var battle = engine.CreateObject("Battle Camera").AddComponent<Camera>();
                // Each camera takes a single layer, so an object shows up only under the camera
                // that matches its Layer: Node puts battle objects on Gameplay, while the label
                // and the fill are set to UI below.
                battle.CullingMask = Layers.Mask("Gameplay");
                var ui = engine.CreateObject("UI Camera").AddComponent<Camera>();
                ui.CullingMask = Layers.Mask("UI");
                ui.Depth = 1;

                for (var i = 0; i < 20; i++)
                {
                    // Twenty zombies stand from x -1.5 to 1.35 in five rows 0.3 apart; zombie 7,
                    // for example, is at x -0.45 and y 0. Bullets use the same row formula, so a
                    // zombie meets those whose index has the same remainder by 5.
                    var zombie = Node(engine, $"Zombie {i}", new Vector3(-1.5f + i * 0.15f, (i % 5 - 2) * 0.3f, 0));
                    zombie.AddComponent<SpriteRenderer>().Sprite = World.Sprite("Zombie");
                    zombie.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 0.2f);
                    var body = zombie.AddComponent<Rigidbody2D>();
                    body.BodyType = BodyType.Kinematic;
                    // Even and odd zombies walk in opposite directions at 1.2 units a second, or
                    // 0.02 a frame, so triggers are entered from both sides throughout the run.
                    body.Velocity = new Vector2(i % 2 == 0 ? 1.2f : -1.2f, 0);
                    zombie.AddComponent<Pacer>();
                    zombie.AddComponent<Hittable>().Field = field;
                }

                for (var i = 0; i < 12; i++)
                {
                    var bullet = Node(engine, $"Bullet {i}", new Vector3(-1.2f + i * 0.22f, (i % 5 - 2) * 0.3f, 0));
                    bullet.AddComponent<SpriteRenderer>().Sprite = World.Sprite("Bullet");
                    // The bullets are triggers without a body and stay where they are; the
                    // contacts come from the moving zombies passing over them.
                    bullet.AddComponent<BoxCollider2D>().IsTrigger = true;
                    bullet.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.05f, 0.05f);
                    bullet.AddComponent<Hittable>().Field = field;
                }

                var pool = new List<GameObject>();
                for (var i = 0; i < 400; i++)
                {
                    // Shells carry no collider, so their destruction changes neither the contacts
                    // nor the query results.
                    pool.Add(Node(engine, $"Shell {i}", Vector3.Zero));
                    pool[i].AddComponent<Counted>().Field = field;
                }

                var keeper = Node(engine, "Keeper", Vector3.Zero);
                keeper.AddComponent<Reaper>().Pool = pool;
                keeper.AddComponent<Busy>().Field = field;
                var smoke = keeper.AddComponent<ParticleSystem>();
                smoke.Sprite = World.Sprite("Smoke");
                smoke.EmissionRate = 60;
                smoke.MaxParticles = 64;
                engine.Tweens.Scale(keeper, new Vector3(2), 0.5f).SetLoops(0);

                var label = engine.CreateObject("Gold");
                label.Layer = Layers.UI;
                var text = label.AddComponent<Label>();
                text.Text = "1250";
                text.Effect = TextEffect.Outline;
                var fill = engine.CreateObject("Cooldown");
                fill.Layer = Layers.UI;
                var image = fill.AddComponent<SpriteWidget>();
                image.Sprite = World.Sprite("Skill");
                image.FillMethod = FillMethod.Radial360;
                fill.AddComponent<Filler>();
                return 0;
            });
            return field;
        }

        private static GameObject Node(Engine engine, string name, Vector3 position)
        {
            var obj = engine.CreateObject(name);
            obj.Layer = Layers.Gameplay;
            obj.Transform.Position = position;
            return obj;
        }
    }

    /// <summary>
    /// Keeps a zombie between x -1.5 and 1.5, so that contacts go on for as long as the test runs.
    /// </summary>
    private sealed class Pacer : Component
    {
        protected override void Update()
        {
            var body = GetComponent<Rigidbody2D>()!;
            var x = Transform.Position.X;
            // The velocity's sign is tested too, so a body that is still outside the limit after
            // turning is not turned back again on the next frame.
            if ((x > 1.5f && body.Velocity.X > 0) || (x < -1.5f && body.Velocity.X < 0))
            {
                body.Velocity = -body.Velocity;
            }
        }
    }

    private sealed class Hittable : Component
    {
        public BusyField Field = null!;

        /// <summary>
        /// Both overloads share one name on purpose: the trigger callback sends OnHit once with an
        /// argument and once without.
        /// </summary>
        public void OnHit(Component by) => Field.Messages++;

        public void OnHit() => Field.Messages++;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            Field.Contacts++;
            other.GameObject.SendMessage("OnHit", this);
            other.GameObject.SendMessage("OnHit");
        }
    }

    private sealed class Counted : Component
    {
        public BusyField Field = null!;

        /// <summary>
        /// Counts destructions that took effect, not those requested; the test relies on that
        /// difference of 15 frames.
        /// </summary>
        protected override void OnDestroy() => Field.Destroyed++;
    }

    /// <summary>Gives one object of the pool a delayed destruction each frame.</summary>
    private sealed class Reaper : Component
    {
        public List<GameObject> Pool = [];
        private int _next;

        protected override void Update()
        {
            if (_next < Pool.Count)
            {
                // Advancing the index means that no shell is scheduled twice; once the pool is
                // used up, this component does nothing more.
                Destroy(Pool[_next++], 0.25f);
            }
        }
    }

    /// <summary>Asks the physics every frame, ticks a repeating timer and runs a routine that waits.</summary>
    private sealed class Busy : Component
    {
        /// <summary>
        /// One wait object serves every pass of the loop, and the two lists below are handed to the
        /// queries to be filled again. Creating any of them per frame would make the allocation
        /// test fail.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.1f);
        private readonly List<Collider2D> _around = [];
        private readonly List<RaycastHit2D> _under = [];
        public BusyField Field = null!;

        protected override void Start()
        {
            // The delegate for Tick and the iterator for Loop are created here, once, and so fall
            // within the warm-up.
            InvokeRepeating(Tick, 0, 0.05f);
            StartRoutine(Loop());
        }

        protected override void Update()
        {
            Field.Seen += Engine.Physics.OverlapCircleAll(Vector2.Zero, 1f, Layers.Mask("Gameplay"), _around).Count;
            // The ray starts left of the field and runs along y 0, the middle of the five rows, so
            // it crosses both zombies and bullets there.
            Field.Seen += Engine.Physics.RaycastAll(new Vector2(-2, 0), Vector2.UnitX, results: _under).Count;
        }

        private void Tick() => Field.Ticks++;

        private IEnumerator Loop()
        {
            while (true)
            {
                // Alternates a timed wait with a one-frame wait, so both ways of resuming are
                // exercised without end.
                yield return Pause;
                Field.Resumes++;
                yield return null;
            }
        }
    }

    private sealed class Filler : Component
    {
        /// <summary>
        /// Gives the radial fill a new amount as game time passes, rising from 0 towards 1 each
        /// second: at 2.25 s it is 0.25. A constant amount would leave the changing fill untested.
        /// </summary>
        protected override void Update() => GetComponent<SpriteWidget>()!.FillAmount = (float)(Time.GameTime % 1.0);
    }
}
