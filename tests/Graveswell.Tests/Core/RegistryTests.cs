/*
 * Checks that the static names of the game (registry, flags, dialog layer, pending actions)
 * resolve to the engine that is current and not to the whole process. A block around Engine.Enter
 * chooses which engine those names read and write, and stepping a host lets its own components see
 * their own engine. SightWatch records from inside a game what the static names show there, so two
 * games can be compared after running side by side. The other tests cover disposal, parallel
 * threads and the state outside any engine.
 */
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Tests.UI;
using Graveswell.UI;

namespace Graveswell.Tests.Core;

/// <summary>The registry, the battle flags, the dialog layer and the pending actions belong to one running engine.</summary>
public sealed class RegistryTests
{
    private const string StarBurst = "Textures/Effects/StarBurst";

    /// <summary>
    /// Only the first game changes its flags and opens a dialog; the second must still see the
    /// defaults, such as panel 6 against 4. Stepping them alternately for 60 frames gives each one
    /// second, enough for the waits of 0.5 s and 0.25 s to fire once apiece.
    /// </summary>
    [Fact]
    public void Two_games_stepped_in_turn_never_see_each_other()
    {
        using var a = new DialogWorld();
        using var b = new DialogWorld();
        var seenByA = Watch(a.Engine);
        var seenByB = Watch(b.Engine);
        var firedA = 0;
        var firedB = 0;
        using (a.Engine.Enter())
        {
            Master.isGameStart = true;
            Master.defaultPanelMenu = 4;
            GameplayController.gameDifficult = GameplayController.GameDifficult.Hard;
            a.Show();
            Master.WaitAndDo(0.5f, () => firedA++, null, false);
        }

        using (b.Engine.Enter())
        {
            Master.WaitAndDo(0.25f, () => firedB++, null, false);
        }

        for (var frame = 0; frame < 60; frame++)
        {
            a.Host.Step();
            b.Host.Step();
        }

        Assert.Equal(new Sight(a.Engine, Master: true, UI: true, DialogRoot: true, Start: true, Panel: 4, Hard: true, Dialogs: 1),
            seenByA.Last);
        Assert.Equal(new Sight(b.Engine, Master: true, UI: true, DialogRoot: true, Start: false, Panel: 6, Hard: false, Dialogs: 0),
            seenByB.Last);
        Assert.Equal((1, 1), (firedA, firedB));
    }

    [Fact]
    public void A_disposed_game_takes_its_registry_handlers_and_pending_actions_with_it()
    {
        var a = new DialogWorld();
        using var b = new DialogWorld();
        var calls = new List<string>();
        using (a.Engine.Enter())
        {
            var looping = a.Engine.CreateObject("Looping");
            looping.AddComponent<SpriteRenderer>();
            var animation = looping.AddComponent<FrameAnimation>();
            animation.pathToTextures = StarBurst;
            animation.onComplete = () => calls.Add("handler of the disposed game");
            Master.WaitAndDo(0.5f, () => calls.Add("wait of the disposed game"), null, false);
            Master.isLevelComplete = true;
        }

        // One step starts the game's work but leaves the half-second wait pending when the game is
        // disposed.
        a.Host.Step();
        a.Dispose();
        // Plays the same textures to completion in the surviving game, for longer than the pending
        // wait. A handler or wait kept in shared state would have its chance to fire here.
        var once = b.Engine.CreateObject("Once");
        once.AddComponent<SpriteRenderer>();
        var playback = once.AddComponent<FrameAnimation>();
        playback.pathToTextures = StarBurst;
        playback.startIndex = 0;
        playback.endIndex = 1;
        playback.isLoop = false;
        b.Host.RunFor(1f);

        Assert.Empty(calls);
        // A disposed engine can still be entered; its names then read as empty and the level flag
        // is false again.
        using (a.Engine.Enter())
        {
            Assert.Equal((false, false, false, false), (Master.instance.Exists(), Master.UI.Exists(),
                UIController.Dialog.root.Exists(), Master.isLevelComplete));
        }

        using (b.Engine.Enter())
        {
            Assert.True(Master.UI.Exists());
        }
    }

    [Fact]
    public void Games_on_several_threads_at_once_each_keep_their_own_flags()
    {
        var panels = Enumerable.Range(1, 4).ToArray();

        // Four workers run one world each with panel numbers 1 to 4. The flag is written without
        // an Enter block, so constructing the world has already made its engine current. A leak
        // between threads would show as a foreign number in one of the 30 frames.
        var seen = panels.AsParallel().WithDegreeOfParallelism(panels.Length).Select(panel =>
        {
            using var world = new DialogWorld();
            var watch = Watch(world.Engine);
            Master.defaultPanelMenu = panel;
            for (var frame = 0; frame < 30; frame++)
            {
                world.Host.Step();
                Assert.Equal(panel, watch.Last.Panel);
            }

            return Master.defaultPanelMenu;
        }).ToArray();

        // The parallel query does not promise its output order, so the results are sorted before
        // comparing.
        Assert.Equal(panels, seen.Order());
    }

    /// <summary>
    /// Reads fall back to defaults when no engine is current, while a write has nowhere to go and
    /// throws.
    /// </summary>
    [Fact]
    public void Outside_every_engine_the_registry_is_empty_and_writing_to_it_is_refused()
    {
        Assert.Null(Engine.Current);
        Assert.Equal((false, false, 6), (Master.UI.Exists(), Master.isGameStart, Master.defaultPanelMenu));
        Assert.Throws<InvalidOperationException>(() => Master.isGameStart = true);
    }

    private static SightWatch Watch(Engine engine)
    {
        var watch = engine.CreateObject("Watch").AddComponent<SightWatch>();
        // Keeps the watch alive across scene loads, so it goes on recording.
        engine.DontDestroyOnLoad(watch.GameObject);
        return watch;
    }

    /// <summary>
    /// Being a record, it compares by value, so one assertion covers all the fields at once.
    /// </summary>
    private readonly record struct Sight(Engine Engine, bool Master, bool UI, bool DialogRoot, bool Start, int Panel, bool Hard, int Dialogs);

    /// <summary>Writes down, every frame, what the game's own code reads through the static names.</summary>
    private sealed class SightWatch : Component
    {
        public Sight Last { get; private set; }

        /// <summary>
        /// The three object flags are true just when the object belongs to this watch's engine; one
        /// from another game reads as false, the same as none.
        /// </summary>
        protected override void Update() => Last = new Sight(Engine.Current!,
            Graveswell.Core.Master.instance is { } master && master.Engine == Engine,
            Graveswell.Core.Master.UI is { } ui && ui.Engine == Engine,
            UIController.Dialog.root is { } root && root.Engine == Engine,
            Graveswell.Core.Master.isGameStart,
            Graveswell.Core.Master.defaultPanelMenu,
            GameplayController.gameDifficult == GameplayController.GameDifficult.Hard,
            UIController.Dialog.listDialogShowing.Count);
    }
}
