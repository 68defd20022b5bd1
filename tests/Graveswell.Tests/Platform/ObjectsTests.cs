/*
 * Checks the object tree: searching by name and tag, transforms carried through parents,
 * reparenting, active flags, and building from templates. Most tests assemble a small hierarchy in
 * their own World and read the results at once, without stepping a frame, since these values must
 * be right as soon as they are set. Transform results pass through several float operations, so
 * vectors are compared by AssertNear and angles to three decimals. Expected positions follow from
 * applying the parent's scale, then its rotation, then its position.
 */
using System.Numerics;

namespace Graveswell.Tests.Platform;

public sealed class ObjectsTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void FindByNameIsDepthFirstAndIncludesInactiveObjects()
    {
        using var world = new World();
        var a = world.Create("A");
        // The inner Create runs first, giving A > A1 > Target. A search level by level would meet
        // the root "Target" first; depth first must go down through A1 and return this one.
        var deep = world.Create("Target", world.Create("A1", a));
        world.Create("Target", a);
        world.Create("Target");
        // The wanted object is now inactive through its ancestor, yet both searches still have to
        // return it.
        a.SetActive(false);

        Assert.Same(deep, world.Engine.Find("Target"));
        Assert.Same(deep, a.FindInDescendants("Target"));
        // Names are matched with regard to case.
        Assert.Null(world.Engine.Find("target"));
    }

    [Fact]
    public void FindWithTagFindsActiveObjectsCarryingIt()
    {
        using var world = new World();
        var one = world.Create("One");
        one.Tag = "Zombie";
        // Tagged below a parent, so a search among the roots alone would miss it.
        var two = world.Create("Two", world.Create("Holder"));
        two.Tag = "Zombie";
        var hidden = world.Create("Hidden");
        hidden.Tag = "Zombie";
        hidden.SetActive(false);
        world.Create("Other").Tag = "Unit";

        Assert.Equal([one, two], world.Engine.FindWithTag("Zombie"));
    }

    [Fact]
    public void WorldValuesComeThroughEveryParent()
    {
        using var world = new World();
        var root = world.Create("Root");
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var middle = world.Create("Middle", root);
        middle.Transform.LocalRotation = 90;
        middle.Transform.LocalPosition = new Vector3(1, 0, 0);
        var leaf = world.Create("Leaf", middle);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The leaf's own scale counts in its LossyScale, 2·3 = 6, but not in its position, which
        // only the parents' scales affect.
        leaf.Transform.LocalScale = new Vector3(3, 3, 1);

        // Middle sits at 10 + 2·1; the leaf one unit along Middle's rotated x (world +y), scaled by 2.
        AssertNear(new Vector3(12, 0, 0), middle.Transform.Position);
        AssertNear(new Vector3(12, 2, 0), leaf.Transform.Position);
        Assert.Equal(90, leaf.Transform.Rotation, 3);
        AssertNear(new Vector3(6, 6, 1), leaf.Transform.LossyScale);

        // Moves the root after the leaf's world values have been read, so a stale stored value
        // would show. The leaf must shift by the same 10 units, from x 12 to x 2.
        root.Transform.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(2, 2, 0), leaf.Transform.Position);
    }

    [Fact]
    public void SettingTheWorldPositionOfAChildKeepsItsParent()
    {
        using var world = new World();
        var root = world.Create("Root");
        root.Transform.LocalPosition = new Vector3(5, 5, 0);
        // At this scale one world unit is 360 local units: the child goes to world x 6, one unit
        // right of the root at 5, so its local x must become 360.
        root.Transform.LocalScale = new Vector3(1f / 360, 1f / 360, 1);
        var child = world.Create("Child", root);

        child.Transform.Position = new Vector3(6, 5, 0);

        Assert.Same(root, child.Parent);
        AssertNear(new Vector3(360, 0, 0), child.Transform.LocalPosition);
    }

    /// <summary>
    /// Runs once for an object that begins as a root and once for one that begins under a moved and
    /// scaled parent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPositionScaleAndRotation(bool fromRoot)
    {
        using var world = new World();
        var oldParent = world.Create("Old");
        oldParent.Transform.LocalPosition = new Vector3(-3, 1, 0);
        oldParent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var newParent = world.Create("New");
        newParent.Transform.LocalPosition = new Vector3(4, -2, 0);
        newParent.Transform.LocalScale = new Vector3(2, 4, 1);
        newParent.Transform.LocalRotation = 30;
        var obj = world.Create("Obj", fromRoot ? null : oldParent);
        // Set in world terms after parenting, so both cases start from the same world place and
        // angle whatever the old parent contributes.
        obj.Transform.Position = new Vector3(1, 2, 0);
        obj.Transform.Rotation = 10;
        // Taken before the move, because the two cases start with different world scales: 1 as a
        // root, 0.5 in x and y under the old parent.
        var scale = obj.Transform.LossyScale;

        // World values are kept by default, so the local ones must be worked out anew against a
        // parent that is moved, turned and unevenly scaled.
        obj.SetParent(newParent);

        Assert.Same(newParent, obj.Parent);
        Assert.Contains(obj, newParent.Children);
        Assert.DoesNotContain(obj, world.Engine.Roots);
        AssertNear(new Vector3(1, 2, 0), obj.Transform.Position);
        Assert.Equal(10, obj.Transform.Rotation, 3);
        AssertNear(scale, obj.Transform.LossyScale);

        // A null parent makes the object a root again, still without moving it in the world.
        obj.SetParent(null);
        Assert.Contains(obj, world.Engine.Roots);
        AssertNear(new Vector3(1, 2, 0), obj.Transform.Position);
    }

    [Fact]
    public void SetParentWithoutKeepingTheWorldPositionKeepsTheLocalOne()
    {
        using var world = new World();
        var parent = world.Create("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var obj = world.Create("Obj");
        obj.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The local position (1, 0, 0) is left alone, so under a parent at x 10 the object jumps
        // to world x 11.
        obj.SetParent(parent, worldPositionStays: false);

        AssertNear(new Vector3(11, 0, 0), obj.Transform.Position);
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsDescendant()
    {
        using var world = new World();
        var a = world.Create("A");
        var b = world.Create("B", a);
        // B already sits below A, so accepting this would close the tree into a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void ActiveSelfAndActiveInHierarchyFollowTheParents()
    {
        using var world = new World();
        var root = world.Create("Root");
        var child = world.Create("Child", root);
        var grandchild = world.Create("Grandchild", child);

        root.SetActive(false);
        // ActiveSelf is the object's own switch and ignores its parents; ActiveInHierarchy also
        // needs every ancestor to be on.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(grandchild.ActiveInHierarchy);

        // The child is switched off before the root comes back, so the grandchild stays inactive
        // because of its nearer parent.
        child.SetActive(false);
        root.SetActive(true);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);

        child.SetActive(true);
        Assert.True(grandchild.ActiveInHierarchy);

        var hidden = world.Create("Hidden");
        hidden.SetActive(false);
        // Reparenting alone must change ActiveInHierarchy; the object's own flag stays on.
        grandchild.SetParent(hidden);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);
    }

    [Fact]
    public void InactiveObjectsDoNotUpdate()
    {
        using var world = new World();
        var updates = 0;
        var hooks = world.Add<Hooks>("Hooks", world.Create("Parent"));
        hooks.OnUpdate = _ => updates++;
        world.Step();
        // Switches off the parent, not the object holding the hook; the three steps after this add
        // nothing to the one update already counted.
        hooks.GameObject.Parent!.SetActive(false);
        world.Step(3);
        Assert.Equal(1, updates);
    }

    [Fact]
    public void InstantiatingAnUnknownTemplateAnswersNullAndLogsOnce()
    {
        using var world = new World();
        Assert.Null(world.Engine.Instantiate("Prefabs/Nothing"));
        // The second failure must also answer null but leave no further line in the log.
        Assert.Null(world.Engine.Instantiate("Prefabs/Nothing"));
        Assert.Single(world.Host.Log.Lines, l => l.Line.Contains("Prefabs/Nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void EachInstanceOfATemplateIsAFreshTreeUnderItsParent()
    {
        using var world = new World();
        // The delegate runs for each instance, so each gets its own "Body" rather than sharing
        // one.
        world.Engine.Templates.Register("UI/Dialogs/Error", root => world.Engine.CreateObject("Body", root));
        var parent = world.Create("UI Root");

        var first = world.Engine.Instantiate("UI/Dialogs/Error", parent)!;
        var second = world.Engine.Instantiate("UI/Dialogs/Error", parent)!;

        // The instance is named after the last part of the template path.
        Assert.Equal("Error", first.Name);
        Assert.NotSame(first.FindChild("Body"), second.FindChild("Body"));
        Assert.Equal([first, second], parent.Children);
    }
}
