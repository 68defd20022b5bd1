/*
 * Pins down when component hooks run and when created or destroyed objects enter and leave a
 * frame. A test builds its own World, attaches Hooks delegates or Journaled components, advances
 * frames with Step, and then checks the recorded calls or the objects that remain. Recording
 * objects usually share one list, so its order is the order of the calls across objects. A journal
 * assigned after a plain Add misses Awake, which has already run by then; tests that want Awake
 * recorded create the component inside Engine.Build or a template, or on an inactive object.
 */
using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;

namespace Graveswell.Tests.Platform;

public sealed class LifecycleTests
{
    [Fact]
    public void TemplateComponentsWakeAfterTheWholeTreeIsBuilt()
    {
        using var world = new World();
        GameObject? foundInAwake = null;
        world.Engine.Templates.Register("Prefabs/Pair", root =>
        {
            // The component is added before the child exists, so its Awake can find "Late Child"
            // only if waking is held back until this whole delegate has finished.
            root.AddComponent<Hooks>().OnAwake = h => foundInAwake = h.GameObject.FindInDescendants("Late Child");
            world.Engine.CreateObject("Late Child", root);
        });

        // The hook is set after AddComponent returns; it only sees the call if Awake waited for the build.
        world.Engine.Instantiate("Prefabs/Pair");

        Assert.NotNull(foundInAwake);
    }

    [Fact]
    public void AwakeAtCreationStartBeforeFirstUpdateThenUpdateAndLateUpdateEachFrame()
    {
        using var world = new World();
        var journal = new List<string>();
        // Build holds Awake back until the delegate returns, which leaves time to attach the
        // journal. The returned 0 only satisfies the delegate's signature and is not used.
        world.Engine.Build(() =>
        {
            world.Add<Journaled>("A").Journal = journal;
            return 0;
        });
        // Awake has already run when Build returns, before any frame is stepped.
        Assert.Equal(["A:Awake"], journal);

        world.Step(2);

        Assert.Equal(["A:Awake", "A:Start", "A:Update", "A:LateUpdate", "A:Update", "A:LateUpdate"], journal);
    }

    [Fact]
    public void StartRunsInCreationOrderAcrossObjects()
    {
        using var world = new World();
        var journal = new List<string>();
        var parent = world.Create("Parent");
        var first = world.Add<Journaled>("First");
        var child = world.Add<Journaled>("Child", parent);
        var third = world.Add<Journaled>("Third");
        // Parent is the oldest object but receives this component last. Expecting it to start last
        // shows that the order follows the creation of components, not of objects or the
        // hierarchy.
        var late = parent.AddComponent<Journaled>();
        // Gives the entry a label distinct from the object's name, which the other entries carry.
        late.Label = "ParentLate";
        foreach (var c in new[] { first, child, third, late })
        {
            c.Journal = journal;
        }

        world.Step();

        Assert.Equal(["First:Start", "Child:Start", "Third:Start", "ParentLate:Start"],
            journal.Where(l => l.EndsWith(":Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void AStartOrderRunsBeforeCreationOrderAndEqualOrdersKeepIt()
    {
        using var world = new World();
        var journal = new List<string>();
        var late = world.Add<Journaled>("Late");
        var early = world.Add<Journaled>("Early");
        var plain = world.Add<Journaled>("Plain");
        var alsoEarly = world.Add<Journaled>("AlsoEarly");
        // Plain keeps its default and is expected between -1 and 2. Early and AlsoEarly tie at -1,
        // so their creation order decides between them.
        late.StartOrder = 2;
        early.StartOrder = -1;
        alsoEarly.StartOrder = -1;
        foreach (var c in new[] { late, early, plain, alsoEarly })
        {
            c.Journal = journal;
        }

        world.Step();

        Assert.Equal(["Early:Start", "AlsoEarly:Start", "Plain:Start", "Late:Start"],
            journal.Where(l => l.EndsWith(":Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void StartRunsOnceEvenWhenTheObjectIsToggled()
    {
        using var world = new World();
        var journal = new List<string>();
        var a = world.Add<Journaled>("A");
        a.Journal = journal;
        world.Step();
        // The second of the three steps runs while the object is inactive, which is why only two
        // Updates are expected, and reactivation must not bring a second Start.
        a.GameObject.SetActive(false);
        world.Step();
        a.GameObject.SetActive(true);
        world.Step();

        Assert.Single(journal, "A:Start");
        Assert.Equal(2, journal.Count(l => l == "A:Update"));
    }

    [Fact]
    public void ObjectsCreatedDuringUpdateStartOnTheNextFrame()
    {
        using var world = new World();
        var journal = new List<string>();
        var spawned = false;
        world.Add<Hooks>("Spawner").OnUpdate = _ =>
        {
            // OnUpdate runs again in the second frame; without this flag a second "spawn" entry
            // and another object would break the exact list below.
            if (!spawned)
            {
                spawned = true;
                journal.Add("spawn");
                world.Add<Journaled>("New").Journal = journal;
            }
        };

        world.Step();
        // The new object must be silent for the rest of its creation frame, LateUpdate included,
        // although that phase comes after the spawn.
        Assert.Equal(["spawn"], journal);

        world.Step();
        Assert.Equal(["spawn", "New:Start", "New:Update", "New:LateUpdate"], journal);
    }

    [Fact]
    public void DestructionTakesEffectAtTheEndOfTheFrame()
    {
        using var world = new World();
        var journal = new List<string>();
        var victim = world.Add<Journaled>("Victim");
        victim.Journal = journal;
        var existsDuringFrame = true;
        world.Add<Hooks>("Killer").OnUpdate = h =>
        {
            h.Destroy(victim.GameObject);
            // Read straight after the destroy request, still within the same Update, so true means
            // the request was only noted and not yet carried out.
            existsDuringFrame = victim.GameObject.Exists();
        };
        // LateUpdate follows the Updates of the frame, so this entry samples the time between the
        // request and the end of the frame.
        world.Add<Hooks>("Watcher").OnLateUpdate = _ => journal.Add($"late sees victim: {victim.Exists()}");

        world.Step();

        Assert.True(existsDuringFrame);
        // OnDestroy has to be the very last entry, after the Watcher's LateUpdate line.
        Assert.Equal("Victim:OnDestroy", journal[^1]);
        Assert.Contains("late sees victim: True", journal);
        Assert.False(victim.GameObject.Exists());
        Assert.False(victim.Exists());
        Assert.DoesNotContain(victim.GameObject, world.Engine.Roots);
    }

    [Fact]
    public void DestroyingEveryObjectDuringUpdateKeepsTheWalkWhole()
    {
        using var world = new World();
        var updated = new List<int>();
        var all = new List<Hooks>();
        for (var i = 0; i < 10; i++)
        {
            // A for loop has one variable shared by the lambdas; without this copy each would add
            // 10, the value left when the loop ends.
            var index = i;
            var hooks = world.Add<Hooks>($"N{i}");
            hooks.OnUpdate = h =>
            {
                updated.Add(index);
                // The list is complete before the first Step, so the first object to update
                // already asks for the destruction of all ten, itself included, and the other nine
                // repeat the requests.
                foreach (var other in all)
                {
                    h.Destroy(other.GameObject);
                }

                // Grows the set of objects while the engine is still going through it, on top of
                // the pending removals.
                world.Add<Hooks>("Spawned during the walk");
            };
            all.Add(hooks);
        }

        world.Step();

        // Each of the ten still updates once and in creation order, though the first had already
        // condemned them all; they are gone only after the step.
        Assert.Equal(Enumerable.Range(0, 10), updated);
        Assert.All(all, h => Assert.False(h.Exists()));
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        using var world = new World();
        var journal = new List<string>();
        var c = world.Add<Journaled>("Holder");
        c.Journal = journal;
        world.Step();
        world.Engine.Destroy(c);
        // The destruction is carried out at the end of this frame, so the component is gone only
        // once this step returns.
        world.Step();

        Assert.False(c.Exists());
        Assert.True(c.GameObject.Exists());
        Assert.Null(c.GameObject.GetComponent<Journaled>());
        Assert.Contains("Holder:OnDestroy", journal);
        // Empties the record so that the next step shows whether the removed component is still
        // being called.
        journal.Clear();
        world.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void DestroyWithDelayWaitsGameTime()
    {
        using var world = new World();
        var obj = world.Create("Later");
        world.Engine.Destroy(obj, 0.5f);
        // Frames last 1/60 s: 29 of them make about 0.483 s, short of the 0.5 s delay, and the
        // thirtieth reaches it.
        world.Step(29);
        Assert.True(obj.Exists());
        world.Step();
        Assert.False(obj.Exists());
    }

    [Fact]
    public void ChildrenAreDestroyedWithTheirParent()
    {
        using var world = new World();
        var parent = world.Create("Parent");
        var child = world.Add<Journaled>("Child", parent);
        // Only the parent is named; the child object and its component must go with it.
        world.Engine.Destroy(parent);
        world.Step();
        Assert.False(child.GameObject.Exists());
        Assert.False(child.Exists());
    }

    [Fact]
    public void PauseAndQuitReachComponents()
    {
        using var world = new World();
        var journal = new List<string>();
        world.Add<Journaled>("A").Journal = journal;
        world.Step();
        // Drops the Start and update entries of the first frame so that the exact list below holds
        // only pause and quit calls.
        journal.Clear();

        world.Engine.Pause(true);
        world.Engine.Pause(false);
        world.Engine.Quit();
        // The second Quit must add nothing, as the list expects a single "A:Quit".
        world.Engine.Quit();

        Assert.Equal(["A:Pause(True)", "A:Pause(False)", "A:Quit"], journal);
    }

    [Fact]
    public void DisabledComponentsNeitherStartNorUpdateUntilEnabled()
    {
        using var world = new World();
        var journal = new List<string>();
        var a = world.Add<Journaled>("A");
        a.Journal = journal;
        // Disabled before the first frame, so Start is still outstanding; it runs in the first
        // frame after enabling, ahead of that frame's Update.
        a.Enabled = false;
        world.Step(2);
        Assert.Empty(journal);

        a.Enabled = true;
        world.Step();
        Assert.Equal(["A:Start", "A:Update", "A:LateUpdate"], journal);
    }

    [Fact]
    public void InactiveObjectsWakeWhenFirstActivated()
    {
        using var world = new World();
        var journal = new List<string>();
        world.Engine.Build(() =>
        {
            var obj = world.Create("Sleeper");
            // Deactivated before the component is added, so the end of the build does not wake it
            // either.
            obj.SetActive(false);
            obj.AddComponent<Journaled>().Journal = journal;
            return obj;
        });
        world.Step();
        Assert.Empty(journal);

        // Find also reaches inactive objects. Activation wakes the component at once, without a
        // step; Start still waits for the next frame.
        world.Engine.Find("Sleeper")!.SetActive(true);
        Assert.Equal(["Sleeper:Awake"], journal);
        world.Step();
        Assert.Equal(["Sleeper:Awake", "Sleeper:Start", "Sleeper:Update", "Sleeper:LateUpdate"], journal);
    }

    /// <summary>A helper method named like a hook must not confuse the engine's hook detection.</summary>
    private sealed class OverloadedHooks : Component
    {
        public int Updates { get; private set; }

        public void Update(int times) => Updates += times;

        /// <summary>
        /// Routes the real hook through the overload, so Updates counts one per frame and three
        /// steps give 3.
        /// </summary>
        protected override void Update() => Update(1);
    }

    [Fact]
    public void AComponentWithAnOverloadNamedUpdateStillUpdates()
    {
        using var world = new World();
        var c = world.Add<OverloadedHooks>("Overloaded");
        world.Step(3);
        Assert.Equal(3, c.Updates);
    }

    /// <summary>A projectile that only learns its damage in Start, fired into a target during an Update.</summary>
    private sealed class Shot : Component
    {
        /// <summary>
        /// Gun replaces this list with its own, so "fired", "Start" and the contact land in one
        /// sequence.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        protected override void Start() => Journal.Add("Start");

        protected override void OnTriggerEnter2D(Collider2D other) => Journal.Add("contact " + other.Name);
    }

    /// <summary>
    /// Fires a single shot from Update, with the journal doubling as the record that it has fired.
    /// </summary>
    private sealed class Gun : Component
    {
        public List<string> Journal { get; set; } = [];

        protected override void Update()
        {
            // An entry means the shot is already out; without this check each frame would fire
            // another.
            if (Journal.Count > 0)
            {
                return;
            }

            Journal.Add("fired");
            var shot = Engine.CreateObject("Shot");
            // The collider and body are added before Shot, so contact would be possible as soon as
            // physics runs; the order under test is that Shot's Start still comes first.
            shot.AddComponent<BoxCollider2D>().IsTrigger = true;
            shot.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
            shot.AddComponent<Shot>().Journal = Journal;
        }
    }

    [Fact]
    public void A_collider_made_during_Update_starts_before_its_first_contact()
    {
        using var world = new World();
        // Neither the target nor the shot is given a position, so they overlap from the moment the
        // shot is created.
        world.Create("Target").AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var journal = world.Add<Gun>("Gun").Journal;

        world.Step(3);

        Assert.Equal(["fired", "Start", "contact Target"], journal);
    }

    [Fact]
    public void What_is_destroyed_before_its_first_frame_never_starts()
    {
        using var world = new World();
        var started = new List<string>();
        world.Engine.Templates.Register("Prefabs/Copy", root =>
        {
            // A second copy of a run-long object removes itself as it wakes, children and all.
            var copy = root.AddComponent<Hooks>();
            // The request comes from Awake, before any frame, so neither this object's Start nor
            // that of its child may run.
            copy.OnAwake = h => h.Destroy(h.GameObject);
            copy.OnStart = _ => started.Add("copy");
            world.Engine.CreateObject("Child", root).AddComponent<Hooks>().OnStart = _ => started.Add("child");
        });
        world.Engine.Instantiate("Prefabs/Copy");
        var dropped = world.Add<Hooks>("Dropped");
        dropped.OnStart = _ => started.Add("dropped component");
        // Removes only the component, also ahead of its first frame; "Kept" shows that other
        // components still start normally.
        world.Engine.Destroy(dropped);
        world.Add<Hooks>("Kept").OnStart = _ => started.Add("kept");

        // The second step would reveal a Start that was merely postponed.
        world.Step(2);

        Assert.Equal(["kept"], started);
    }
}
