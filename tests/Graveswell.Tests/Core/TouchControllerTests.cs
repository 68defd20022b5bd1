/*
 * Checks how TouchController turns pointer input into messages for the objects under the pointer
 * and calls to registered listeners. TouchWorld builds a controller with its cameras, and a test
 * places colliders, moves or presses the pointer through the headless host and steps a frame.
 * TouchRecorder components and the listeners of the first test write into one shared list, Heard,
 * so the order between the two can be checked as well as the calls. The pointer cameras are set on
 * the TouchController type itself, so each new world sets them again.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;

namespace Graveswell.Tests.Core;

public class TouchControllerTests
{
    /// <summary>
    /// The middle of the 1280 by 720 screen, which a camera at the origin maps to world point (0,
    /// 0), where Collider puts its objects by default.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void APressSendsTouchingThenTouchInOnTheSameFrameAndAReleaseOnlyTouchUp()
    {
        using var world = new TouchWorld();
        var card = world.Receiver("UnitCard");
        world.Touch.AddTouchEvent(TouchController.TouchType.Touching, () => world.Heard.Add("listener:Touching"));
        world.Touch.AddTouchEvent(TouchController.TouchType.TouchIn, () => world.Heard.Add("listener:TouchIn"));
        world.Touch.AddTouchEvent(TouchController.TouchType.TouchUp, () => world.Heard.Add("listener:TouchUp"));

        world.Host.Press(Centre);
        world.Host.Step();
        // Within a kind the object under the pointer hears before the listener, and Touching comes
        // before TouchIn even on the frame of the press.
        Assert.Equal(["UnitCard:OnTouching", "listener:Touching", "UnitCard:OnTouchIn", "listener:TouchIn"], world.Heard);
        Assert.True(world.Touch.isTouching);

        world.Heard.Clear();
        world.Host.Step();
        // While the pointer is held, a further frame repeats Touching but not TouchIn, which
        // belongs to the press alone.
        Assert.Equal(["UnitCard:OnTouching", "listener:Touching"], world.Heard);

        world.Heard.Clear();
        world.Host.Release();
        world.Host.Step();
        // The frame of the release sends no last Touching, so code that needs an end signal must
        // use TouchUp.
        Assert.Equal(["UnitCard:OnTouchUp", "listener:TouchUp"], world.Heard);
        Assert.False(world.Touch.isTouching);
        Assert.NotNull(card);
    }

    /// <summary>
    /// The first two rows show that a name ending in BlockTouch blocks even with a word before it.
    /// An inactive blocker does nothing, and neither does "Blocker", which only resembles the name.
    /// </summary>
    [Theory]
    [InlineData("BlockTouch", true, true)]
    [InlineData("Dialog BlockTouch", true, true)]
    [InlineData("BlockTouch", false, false)]
    [InlineData("Blocker", true, false)]
    public void AnActiveBlockerStopsEveryoneButTheUnblockable(string blockerName, bool blockerActive, bool blocked)
    {
        using var world = new TouchWorld();
        world.Receiver("Zombie");
        // The tag exempts this receiver. It shares the centre point with the zombie and the
        // blocker, so the difference in what they hear comes from the tag and not from the
        // position.
        world.Receiver("Tutorial Hand").Tag = "CanNotBeBlockTouch";
        world.Collider(blockerName).SetActive(blockerActive);

        world.Host.Press(Centre);
        world.Host.Step();

        // The zombie must hear the touch exactly when the row says it is not blocked, so the one
        // line checks both outcomes.
        Assert.Equal(!blocked, world.Heard.Contains("Zombie:OnTouching"));
        Assert.Contains("Tutorial Hand:OnTouching", world.Heard);
    }

    [Fact]
    public void WithoutTheControllersCamerasNothingIsUnderThePointer()
    {
        // With no battle camera, and the other two slots emptied by the constructor, no camera is
        // left to turn the pointer into a world point, so even a collider at the centre is missed.
        using var world = new TouchWorld(withCamera: false);
        world.Receiver("Zombie");

        world.Host.Press(Centre);
        world.Host.Step();

        Assert.Empty(world.Touch.GetGameObjectAtMousePosition());
        Assert.Empty(world.Heard);
    }

    [Fact]
    public void EachObjectIsListedOnceInTheOrderOfTheCameras()
    {
        using var world = new TouchWorld();
        var hud = world.Create("HUD Camera").AddComponent<Camera>();
        TouchController.SetPointerCamera(TouchController.PointerCamera.Hud, hud);
        var near = world.Collider("Card");
        // The one-unit collider spans x from 1.5 to 2.5, out of reach of a pointer at world x = 0.
        var far = world.Collider("Field", new Vector2(2f, 0));
        world.Host.MovePointer(Centre);
        world.Host.Step();

        // Both cameras still stand at the origin and see the card, yet it is listed once.
        Assert.Equal([near], world.Touch.GetGameObjectAtMousePosition());

        // The HUD camera looks two world units to the right of the battle camera.
        hud.GameObject.Transform.Position = new Vector3(2f, 0, 0);
        // The centre of the screen is now x = 0 for the battle camera and x = 2 for the HUD
        // camera. The card comes first because the battle camera is asked before the HUD camera.
        Assert.Equal([near, far], world.Touch.GetGameObjectAtMousePosition());
    }

    [Fact]
    public void PointerPositionsFollowTheBattleAndInterfaceCameras()
    {
        using var world = new TouchWorld();
        var menu = world.Create("Menu Camera").AddComponent<Camera>();
        menu.GameObject.Transform.Position = new Vector3(10f, 0, 0);
        TouchController.SetPointerCamera(TouchController.PointerCamera.Menu, menu);

        world.Host.MovePointer(new Vector2(1000, 180));
        world.Host.Step();

        // One world unit is 360 pixels here and world y points up: (1000 - 640) / 360 = 1 and (360
        // - 180) / 360 = 0.5. The menu camera stands at x = 10, which makes its point 11.
        Assert.InRange(Vector3.Distance(new Vector3(1f, 0.5f, 0), world.Touch.mousePositionGameplay), 0f, 1e-5f);
        Assert.InRange(Vector3.Distance(new Vector3(11f, 0.5f, 0), world.Touch.mousePositionUI), 0f, 1e-5f);
    }

    [Fact]
    public void TheSameListenerRegisteredTwiceRunsOnceAndCanBeRemoved()
    {
        using var world = new TouchWorld();
        var runs = 0;
        // The delegate is kept in a variable because removal has to be given the same listener
        // that was added; a second lambda with the same body would not be equal to it.
        Action listener = () => runs++;
        world.Touch.AddTouchEvent(TouchController.TouchType.TouchIn, listener);
        world.Touch.AddTouchEvent(TouchController.TouchType.TouchIn, listener);

        world.Touch.RunEvent(TouchController.TouchType.TouchIn);
        Assert.Equal(1, runs);

        world.Touch.RemoveTouchEvent(TouchController.TouchType.TouchIn, listener);
        world.Touch.RunEvent(TouchController.TouchType.TouchIn);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringARunCountFromTheNextRun()
    {
        using var world = new TouchWorld();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        // Changes the listener list from inside a run: it adds one listener and removes another
        // that has not had its turn yet.
        Action first = () =>
        {
            calls.Add("first");
            world.Touch.AddTouchEvent(TouchController.TouchType.TouchUp, late);
            world.Touch.RemoveTouchEvent(TouchController.TouchType.TouchUp, second);
        };
        world.Touch.AddTouchEvent(TouchController.TouchType.TouchUp, first);
        world.Touch.AddTouchEvent(TouchController.TouchType.TouchUp, second);
        // A null entry in the list has to be skipped, or the run would throw before the calls are
        // compared.
        world.Touch.TouchUpEvents.Add(null);

        world.Touch.RunEvent(TouchController.TouchType.TouchUp);
        // The removed listener still runs and the added one waits, so a run works through the
        // listeners that were there when it began.
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        world.Touch.RunEvent(TouchController.TouchType.TouchUp);
        // The first listener adds late again in this run and removes second again; neither repeat
        // changes the result or throws.
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void RemoveAllEventEmptiesEveryKind()
    {
        using var world = new TouchWorld();
        var runs = 0;
        // Goes through the enum itself, so a touch kind added later is covered without a change
        // here.
        foreach (var kind in Enum.GetValues<TouchController.TouchType>())
        {
            world.Touch.AddTouchEvent(kind, () => runs++);
        }

        world.Touch.RemoveAllEvent();
        world.Host.Click(Centre);

        Assert.Equal(0, runs);
    }

    /// <summary>A registry, a touch controller and a battle camera at the origin.</summary>
    private sealed class TouchWorld : IDisposable
    {
        /// <summary>
        /// Built without the templates, since these tests create their few objects by hand.
        /// </summary>
        private readonly CoreWorld _world = new(withTemplates: false);

        public TouchWorld(bool withCamera = true)
        {
            // The camera slots are static and would carry over from an earlier test, so all three
            // are set here, two of them to null. A test that needs the HUD or menu camera must set
            // it after building the world.
            TouchController.SetPointerCamera(TouchController.PointerCamera.Battle,
                withCamera ? Create("Battle Camera").AddComponent<Camera>() : null);
            TouchController.SetPointerCamera(TouchController.PointerCamera.Hud, null);
            TouchController.SetPointerCamera(TouchController.PointerCamera.Menu, null);
            Touch = Create("Touch").AddComponent<TouchController>();
        }

        public TouchController Touch { get; }

        public List<string> Heard { get; } = [];

        public HeadlessHost Host => _world.Host;

        public Engine Engine => _world.Engine;

        public GameObject Create(string name) => _world.Create(name);

        /// <summary>An object with a one-unit collider at a world point (the centre of the screen by default).</summary>
        public GameObject Collider(string name, Vector2 at = default)
        {
            var obj = Create(name);
            obj.Transform.Position = new Vector3(at, 0);
            obj.AddComponent<BoxCollider2D>();
            return obj;
        }

        /// <summary>An object under the pointer that notes every touch message it gets.</summary>
        public GameObject Receiver(string name)
        {
            var obj = Collider(name);
            // Hands over the world's own list, so that messages from several receivers and from
            // listeners end up in one sequence.
            obj.AddComponent<TouchRecorder>().Heard = Heard;
            return obj;
        }

        public void Dispose() => _world.Dispose();
    }

    private sealed class TouchRecorder : Component, ITouchReceiver
    {
        /// <summary>
        /// Starts as a list of its own and is replaced by Receiver, so a recorder added in another
        /// way would note its messages where the world does not look.
        /// </summary>
        public List<string> Heard { get; set; } = [];

        public void OnTouchIn() => Heard.Add(Name + ":OnTouchIn");

        public void OnTouchUp() => Heard.Add(Name + ":OnTouchUp");

        public void OnTouching() => Heard.Add(Name + ":OnTouching");
    }
}
