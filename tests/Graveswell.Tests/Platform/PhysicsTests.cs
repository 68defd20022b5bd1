/*
 * Checks the 2D physics of the engine: contact callbacks, body motion, and overlap, point and ray
 * queries. Most tests build a fresh world, place named boxes through Box, then step the world or
 * move transforms and compare contact logs, positions or query hits with hand-computed numbers.
 * Contacts and motion need frames to run, through Step or RunFor, while several query tests ask
 * straight after placing or moving objects, with no step between. Worlds are disposed at the end
 * of each test, so no state passes from one to the next.
 */
using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;

namespace Graveswell.Tests.Platform;

public sealed class PhysicsTests
{
    /// <summary>
    /// Puts the callback's kind before the other object's name, so one list shows which callback
    /// ran, for whom and how many times.
    /// </summary>
    private sealed class ContactLog : Component
    {
        public List<string> Contacts { get; } = [];

        protected override void OnTriggerEnter2D(Collider2D other) => Contacts.Add($"trigger {other.Name}");

        protected override void OnCollisionEnter2D(Collider2D other) => Contacts.Add($"collision {other.Name}");
    }

    /// <summary>
    /// Builds one object with a collider and a contact log. Coordinates are the box's centre, so a
    /// default box at x = 2 spans 1.5 to 2.5. A body is added only on request and is kinematic, so
    /// it moves by its velocity or transform and gravity does not disturb the numbers.
    /// </summary>
    private static BoxCollider2D Box(World world, string name, float x, float y, float size = 1, bool body = false,
        bool trigger = false, int layer = Layers.Gameplay)
    {
        var obj = world.Create(name);
        obj.Layer = layer;
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size, size);
        box.IsTrigger = trigger;
        if (body)
        {
            obj.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        }

        obj.AddComponent<ContactLog>();
        return box;
    }

    /// <summary>
    /// Works only for colliders whose object carries a ContactLog, as those from Box do; the
    /// null-forgiving operator hides a missing one until the property is read.
    /// </summary>
    private static List<string> Log(Collider2D c) => c.GameObject.GetComponent<ContactLog>()!.Contacts;

    [Theory]
    [InlineData(true, "trigger")]
    [InlineData(false, "collision")]
    public void BeginContactIsReportedOncePerPairToBothObjects(bool trigger, string kind)
    {
        using var world = new World();
        var bullet = Box(world, "Bullet", -3, 0, body: true, trigger: trigger);
        var zombie = Box(world, "Zombie", 0, 0);
        // The boxes touch when their centres are 1 apart, so the bullet travels 2 units at speed 6
        // and meets the zombie after 1/3 s, within the first run of 0.5 s.
        bullet.GameObject.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(6, 0);

        world.Host.RunFor(0.5f);

        Assert.Equal([$"{kind} Zombie"], Log(bullet));
        Assert.Equal([$"{kind} Bullet"], Log(zombie));

        // During this second the bullet goes from x = 0 to x = 6, first still overlapping and then
        // leaving. Neither may add a second entry.
        world.Host.RunFor(1);
        Assert.Single(Log(zombie));
    }

    [Fact]
    public void TwoCollidersWithoutABodyNeverContact()
    {
        using var world = new World();
        var a = Box(world, "A", 0, 0);
        // The boxes overlap by half their width, so the missing body is the only reason for no
        // contact.
        var b = Box(world, "B", 0.5f, 0);
        world.Step(3);
        Assert.Empty(Log(a));
        Assert.Empty(Log(b));
    }

    [Fact]
    public void ContactBeginsAgainAfterTheyPartAndMeetAgain()
    {
        using var world = new World();
        var a = Box(world, "A", 0, 0, body: true, trigger: true);
        Box(world, "B", 0, 0);
        world.Step();
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        // This step lets the physics see the pair apart. Without it the two would still count as
        // touching, and the return to the origin would not begin a new contact.
        world.Step();
        a.Transform.LocalPosition = Vector3.Zero;
        world.Step();
        Assert.Equal(["trigger B", "trigger B"], Log(a));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("removed")]
    [InlineData("inactive")]
    public void CollidersThatAreGoneStopContactingAndAnsweringQueries(string how)
    {
        using var world = new World();
        var bullet = Box(world, "Bullet", -3, 0, body: true, trigger: true);
        var zombie = Box(world, "Zombie", 0, 0);
        switch (how)
        {
            case "disabled":
                zombie.Enabled = false;
                break;
            case "removed":
                world.Engine.Destroy(zombie);
                break;
            default:
                zombie.GameObject.SetActive(false);
                break;
        }

        // A step passes before the bullet arrives, so the zombie's change has taken effect by the
        // time the boxes would meet.
        world.Step();
        bullet.Transform.LocalPosition = Vector3.Zero;
        world.Step();

        Assert.Empty(Log(bullet));
        // The bullet stands at the origin too, so these checks look for the zombie in particular
        // and don't expect empty results. They cover an area, a single point and a ray coming from
        // outside.
        Assert.DoesNotContain(zombie, world.Engine.Physics.OverlapCircleAll(Vector2.Zero, 1));
        Assert.DoesNotContain(world.Engine.Physics.RaycastAll(Vector2.Zero, Vector2.Zero), h => h.Collider == zombie);
        Assert.DoesNotContain(world.Engine.Physics.RaycastAll(new Vector2(-10, 0), Vector2.UnitX), h => h.Collider == zombie);
    }

    [Fact]
    public void GravityAndForcesMoveDynamicBodies()
    {
        using var world = new World();
        world.Engine.Physics.Gravity = new Vector2(0, -10);
        var coin = world.Create("Coin").AddComponent<Rigidbody2D>();
        var pushed = world.Create("Pushed").AddComponent<Rigidbody2D>();
        pushed.GravityScale = 0;
        pushed.Mass = 2;
        var fixedBody = world.Create("Static").AddComponent<Rigidbody2D>();
        fixedBody.BodyType = BodyType.Static;

        // The force acts for one step: 120 / 2 gives an acceleration of 60, and 60 · 1/60 s gives
        // the speed of 1 expected below. Were it kept for the whole second, the speed would be 60.
        pushed.AddForce(new Vector2(120, 0));
        world.Host.RunFor(1);

        // Semi-implicit Euler over 60 steps of 1/60 s: v = -10 after 1 s, y = -10 · (61/120).
        Assert.Equal(-10, coin.Velocity.Y, 3);
        Assert.Equal(-10 * 61f / 120, coin.Transform.Position.Y, 3);
        Assert.Equal(1, pushed.Velocity.X, 3);
        Assert.Equal(0, pushed.Velocity.Y);
        Assert.Equal(Vector3.Zero, fixedBody.Transform.Position);

        // An impulse changes the velocity at once, by 4 / 2 = 2, so no step runs before the check.
        pushed.AddForce(new Vector2(0, 4), ForceMode.Impulse);
        Assert.Equal(2, pushed.Velocity.Y, 3);
    }

    [Fact]
    public void BodiesHoldWhileTheGameIsPaused()
    {
        using var world = new World();
        var coin = world.Create("Coin").AddComponent<Rigidbody2D>();
        world.Engine.Time.TimeScale = 0;
        // The host still runs a full second of frames; scaled time stands still, so the position
        // must be exactly unchanged.
        world.Host.RunFor(1);
        Assert.Equal(Vector3.Zero, coin.Transform.Position);
    }

    [Fact]
    public void CircleOverlapIsLimitedToTheGameplayLayer()
    {
        using var world = new World();
        // A box counts when any part of it lies in the circle, even if its centre is outside. Near
        // begins at 1.2 - 0.5 = 0.7 and Edge at 1.4 - 0.5 = 0.9, both under the radius of 1, while
        // Far begins at 2.5. Interface covers the centre and is kept out by the mask alone.
        var near = Box(world, "Near", 1.2f, 0);
        Box(world, "Far", 3, 0);
        Box(world, "Interface", 0, 0, layer: Layers.UI);
        var edge = Box(world, "Edge", 0, 1.4f);

        var hits = world.Engine.Physics.OverlapCircleAll(Vector2.Zero, 1, Layers.Mask("Gameplay"));

        Assert.Equal(["Edge", "Near"], hits.Select(h => h.Name).Order());
        Assert.Contains(near, hits);
        Assert.Contains(edge, hits);
    }

    [Fact]
    public void RaycastAlongXFindsEveryColliderNearestFirst()
    {
        using var world = new World();
        // Created out of order, so creation order can't pass for distance order. B is centred off
        // the ray but spans y from -0.1 to 0.9 and is still hit; the distance to A is to its near
        // face, 2 - 0.5 = 1.5.
        Box(world, "C", 6, 0);
        Box(world, "A", 2, 0);
        Box(world, "Off the line", 4, 3);
        Box(world, "B", 4, 0.4f);
        Box(world, "Behind", -3, 0);

        var hits = world.Engine.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, layerMask: Layers.Mask("Gameplay"));

        Assert.Equal(["A", "B", "C"], hits.Select(h => h.GameObject.Name));
        Assert.Equal(1.5f, hits[0].Distance, 4);
        Assert.Equal(new Vector2(1.5f, 0), hits[0].Point);
    }

    [Fact]
    public void QueriesFollowABoxWhoseParentMovesOrScalesAndABoxThatChangesSize()
    {
        using var world = new World();
        var box = Box(world, "Box", 0, 0);
        var physics = world.Engine.Physics;
        var parent = world.Create("Parent");
        box.GameObject.SetParent(parent);
        Assert.Single(physics.OverlapPointAll(Vector2.Zero));

        // No step runs in this test, so queries must use the current transforms and size. The box
        // spans x from 4.5 to 5.5 after this move, 3 to 7 once the parent is scaled by 4, and 4.8
        // to 5.2 after its size drops to 0.1.
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Empty(physics.OverlapPointAll(Vector2.Zero));
        Assert.Single(physics.OverlapPointAll(new Vector2(5, 0)));

        parent.Transform.LocalScale = new Vector3(4, 4, 1);
        Assert.Single(physics.OverlapPointAll(new Vector2(6.5f, 0)));

        box.Size = new Vector2(0.1f, 0.1f);
        Assert.Empty(physics.OverlapPointAll(new Vector2(6.5f, 0)));
    }

    [Fact]
    public void ARayWithNoDirectionFindsTheCollidersUnderAPoint()
    {
        using var world = new World();
        // Under spans -1 to 1 and Also under spans 0 to 1 on both axes, so both hold the point
        // (0.4, 0.4). Names are sorted before comparing, since hits under one point have no
        // nearest.
        Box(world, "Under", 0, 0, size: 2);
        Box(world, "Also under", 0.5f, 0.5f);
        Box(world, "Aside", 3, 0);
        var hits = world.Engine.Physics.RaycastAll(new Vector2(0.4f, 0.4f), Vector2.Zero);
        Assert.Equal(["Also under", "Under"], hits.Select(h => h.GameObject.Name).Order());
    }

    [Fact]
    public void EachCameraRayThroughThePointerFindsItsOwnObjects()
    {
        using var world = new World();
        var battle = world.Create("Battle Camera").AddComponent<Camera>();
        var ui = world.Create("UI Camera").AddComponent<Camera>();
        // The cameras stand 100 units apart and the ray gets no layer mask, so distance alone
        // keeps their objects separate. The same pointer must land one unit right of each camera,
        // at x = 1 and x = 101, within the 0.1 half-width of the boxes.
        ui.Transform.LocalPosition = new Vector3(100, 0, 0);
        Box(world, "Zombie", 1, 0, size: 0.2f);
        Box(world, "Button", 101, 0, size: 0.2f, layer: Layers.UI);

        var pointer = new Vector2(1000, 360);
        var found = new List<string>();
        foreach (var camera in new[] { battle, ui })
        {
            var ray = camera.ScreenPointToRay(pointer);
            found.AddRange(world.Engine.Physics.RaycastAll(new Vector2(ray.Origin.X, ray.Origin.Y), Vector2.Zero).Select(h => h.GameObject.Name));
        }

        Assert.Equal(["Zombie", "Button"], found);
    }

    [Fact]
    public void CollidersFollowTheScaleOfTheirParents()
    {
        using var world = new World();
        var root = world.Create("Gameplay Root");
        // Position and size are both given in the parent's units: 360 / 360 puts the centre at 1,
        // and 180 / 360 makes the width 0.5, hence bounds from 0.75 to 1.25.
        root.Transform.LocalScale = new Vector3(1f / 360, 1f / 360, 1);
        var obj = world.Create("Unit", root);
        obj.Transform.LocalPosition = new Vector3(360, 0, 0);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(180, 180);

        var bounds = obj.GetComponent<BoxCollider2D>()!.Bounds;

        Assert.Equal(0.75f, bounds.Min.X, 4);
        Assert.Equal(1.25f, bounds.Max.X, 4);
    }
}
