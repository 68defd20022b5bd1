/*
 * Checks when scene changes take effect and what lives through them. WithScenes registers two
 * small scenes whose roots write their lifecycle calls into a shared journal, so tests can compare
 * the exact order of events. LoadNow sets up a starting scene at once, whereas Load and Reload are
 * requests carried out at the end of a frame, so a Step must follow before their result can be
 * seen.
 */
using Graveswell.Platform.Core;

namespace Graveswell.Tests.Platform;

public sealed class ScenesTests
{
    /// <summary>
    /// Registers builders only; no scene exists until a test loads one. The caller owns the
    /// returned world and must dispose it.
    /// </summary>
    private static World WithScenes(List<string> journal)
    {
        var world = new World();
        foreach (var name in new[] { "FirstMenu", "Battle" })
        {
            world.Engine.Scenes.Register(name, engine =>
            {
                var root = engine.CreateObject($"{name} Root");
                // Journal and Label are set after the component is added, so Awake has to run
                // later than these assignments for "Battle:Awake" to be recorded.
                var c = root.AddComponent<Journaled>();
                c.Journal = journal;
                c.Label = name;
                engine.CreateObject($"{name} Child", root);
            });
        }

        return world;
    }

    [Fact]
    public void ASceneLoadsAtTheEndOfTheFrameItWasAskedIn()
    {
        var journal = new List<string>();
        using var world = WithScenes(journal);
        world.Engine.Scenes.LoadNow("FirstMenu");
        world.Step();
        var menu = world.Engine.Find("FirstMenu Root")!;
        // Drops the menu's first frame, so the journal holds just the frame in which the change is
        // asked for.
        journal.Clear();
        var asked = false;
        world.Add<Hooks>("Asker").OnUpdate = _ =>
        {
            if (!asked)
            {
                asked = true;
                world.Engine.Scenes.Load("Battle");
            }
        };

        world.Step();

        // Asked during Update: the menu still ran its LateUpdate that frame.
        Assert.Equal(["FirstMenu:Update", "FirstMenu:LateUpdate", "FirstMenu:OnDestroy", "Battle:Awake"], journal);
        Assert.False(menu.Exists());
        // The old scene is destroyed before the new one awakes, and the new one gets its Start and
        // first Update in the next frame. The Asker was not marked to survive, so it goes with the
        // menu.
        Assert.Equal("Battle", world.Engine.Scenes.ActiveScene);
        Assert.NotNull(world.Engine.Find("Battle Child"));
        Assert.Null(world.Engine.Find("Asker"));

        world.Step();
        Assert.Equal(["Battle:Start", "Battle:Update", "Battle:LateUpdate"], journal[^3..]);
    }

    [Fact]
    public void ObjectsMarkedToSurviveKeepLiving()
    {
        var journal = new List<string>();
        using var world = WithScenes(journal);
        world.Engine.Scenes.LoadNow("FirstMenu");
        var keeper = world.Create("Audio");
        var keeperChild = world.Create("Music", keeper);
        var updates = 0;
        keeperChild.AddComponent<Hooks>().OnUpdate = _ => updates++;
        // Only the child is marked, yet its parent must survive too, since the child hangs from
        // it.
        world.Engine.DontDestroyOnLoad(keeperChild);
        var loaded = new List<string>();
        // Subscribed after LoadNow, so the list can hold nothing but the later load.
        world.Engine.Scenes.Loaded += loaded.Add;

        world.Engine.Scenes.Load("Battle");
        world.Step(3);

        Assert.True(keeper.Exists());
        Assert.True(keeperChild.Exists());
        // One update per step, so the survivor misses no frame, not even the one in which the
        // scene changes.
        Assert.Equal(3, updates);
        Assert.Equal(["Battle"], loaded);
    }

    [Fact]
    public void ReloadBuildsTheSceneAfresh()
    {
        var journal = new List<string>();
        using var world = WithScenes(journal);
        world.Engine.Scenes.LoadNow("Battle");
        var first = world.Engine.Find("Battle Root")!;

        world.Engine.Scenes.Reload();
        world.Step();

        var second = world.Engine.Find("Battle Root")!;
        Assert.NotSame(first, second);
        Assert.False(first.Exists());
        // Searching the roots by name proves that the old tree left the world and was not merely
        // joined by a second one.
        Assert.Single(world.Engine.Roots, r => r.Name == "Battle Root");
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndIgnored()
    {
        var journal = new List<string>();
        using var world = WithScenes(journal);
        world.Engine.Scenes.LoadNow("FirstMenu");
        world.Engine.Scenes.Load("Nowhere");
        // The request is judged by the end of this frame; the menu must still be active then, and
        // the log must name the scene.
        world.Step();
        Assert.Equal("FirstMenu", world.Engine.Scenes.ActiveScene);
        Assert.True(world.Host.Log.Contains("Nowhere"));
    }
}
