/*
 * Drives keyboard focus through a small UI built in a test world, with keys and pointer movement
 * sent through the world's host. Each test makes its own Screen, whose constructor lays out the
 * controls and runs one step, then calls Press and reads the focused control's name, the recorded
 * clicks or the slider's value. Button clicks land in the shared Clicks list by name, so a test
 * can check both which button fired and how often. KeyWatcher stands for the rest of the game: it
 * records the keys that are still visible to an ordinary component.
 */
using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Tests.Platform;

/// <summary>
/// The keyboard's focus on a small screen: a row of three buttons (Left, Middle, Right) across the middle, a button
/// below the middle one (Below), nearest the middle of the screen, and a slider under them all.
/// </summary>
public sealed class FocusTests
{
    private sealed class Screen : IDisposable
    {
        public Screen()
        {
            World = new World();
            var camera = World.Create("UI Camera").AddComponent<Camera>();
            // The camera shows just the UI layer, which is why the objects built below set their
            // layer to match.
            camera.CullingMask = Layers.Mask("UI");
            Root = World.Create("UI Root");
            Root.Layer = Layers.UI;
            // With this scale the children can be placed in screen-like units: an offset of 300
            // becomes about 0.83 world units, and a height of 720 becomes 2.
            Root.Transform.LocalScale = new Vector3(1f / 360, 1f / 360, 1);
            // The distances matter to the tests: Below is 50 from the middle and Middle is 100, so
            // the first key lands on Below. Moving either one changes the expected names in nearly
            // all tests here.
            foreach (var (name, x, y) in new[] { ("Left", -300f, 100f), ("Middle", 0f, 100f), ("Right", 300f, 100f), ("Below", 0f, -50f) })
            {
                AddButton(name, new Vector2(x, y));
            }

            var sliderObject = World.Create("Volume", Root);
            sliderObject.Layer = Layers.UI;
            sliderObject.Transform.LocalPosition = new Vector3(0, -200, 0);
            var bar = sliderObject.AddComponent<SpriteWidget>();
            bar.Sprite = World.Sprite("Textures/UI/bar");
            bar.Size = new Vector2(400, 40);
            Slider = sliderObject.AddComponent<Slider>();
            Slider.Background = bar;
            Slider.Interactable = true;
            Slider.Value = 0.5f;
            World.Engine.Ui.Focus.RingSprite = World.Sprite("Textures/UI/ring");
            World.Step();
        }

        public World World { get; }

        public GameObject Root { get; }

        public Dictionary<string, Button> Buttons { get; } = [];

        public List<string> Clicks { get; } = [];

        public Slider Slider { get; }

        public UiFocus Focus => World.Engine.Ui.Focus;

        public string? FocusedName => Focus.Focused?.GameObject.Name;

        public Button AddButton(string name, Vector2 at, GameObject? parent = null)
        {
            var obj = World.Create(name, parent ?? Root);
            obj.Layer = Layers.UI;
            obj.Transform.LocalPosition = new Vector3(at, 0);
            var picture = obj.AddComponent<SpriteWidget>();
            picture.Sprite = World.Sprite("Textures/UI/button");
            picture.Size = new Vector2(200, 80);
            var button = obj.AddComponent<Button>();
            button.Clicked += () => Clicks.Add(name);
            Buttons[name] = button;
            return button;
        }

        /// <summary>
        /// Sends the keys one after another, not as a chord. The tests read the focus straight
        /// afterwards without a step of their own, so a key must have taken effect by the time
        /// PressKey returns.
        /// </summary>
        public void Press(params Key[] keys)
        {
            foreach (var key in keys)
            {
                World.Host.PressKey(key);
            }
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>The first key shows the ring on the control nearest the middle; the next ones move it from there.</summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "Below")]
    [InlineData(new[] { Key.Down, Key.Up }, "Middle")]
    [InlineData(new[] { Key.Down, Key.Up, Key.Left }, "Left")]
    [InlineData(new[] { Key.Down, Key.Up, Key.Right, Key.Right }, "Right")]
    [InlineData(new[] { Key.Down, Key.Down }, "Volume")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "Volume")]
    [InlineData(new[] { Key.Down, Key.Up, Key.Right, Key.Down }, "Below")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "Volume")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "Left")]
    public void TheArrowsAndTabMoveTheFocus(Key[] keys, string expected)
    {
        // The first key only shows the ring, whichever key it is, so Down, Up means show on Below,
        // then go up to Middle. A move with nothing further that way stays put: the second Right
        // stays on Right and the third Down on Volume. Tab goes on from Below to Volume and then
        // wraps round to Left.
        using var screen = new Screen();
        screen.Press(keys);

        Assert.True(screen.Focus.Shown);
        Assert.Equal(expected, screen.FocusedName);
    }

    [Fact]
    public void ShiftTabWalksBackInReadingOrder()
    {
        using var screen = new Screen();
        screen.Press(Key.Down);
        var names = new List<string?>();
        // Shift is set on the input directly and not released, so it stays held for all five Tabs.
        screen.World.Engine.Input.SetKey(Key.LeftShift, true);
        for (var i = 0; i < 5; i++)
        {
            screen.Press(Key.Tab);
            names.Add(screen.FocusedName);
        }

        // Reading order is Left, Middle, Right, Below, Volume. Walking back from Below gives
        // Right, Middle, Left, then wraps to Volume and returns to Below after five steps.
        Assert.Equal(["Right", "Middle", "Left", "Volume", "Below"], names);
    }

    [Fact]
    public void EnterPressesTheFocusedButtonOnlyOnceTheRingShows()
    {
        using var screen = new Screen();
        screen.Press(Key.Enter);
        Assert.Empty(screen.Clicks);

        // The earlier Enter did not show the ring either: Down still counts as the first key and
        // lands on Below, so Up reaches Middle and the second Enter clicks it.
        screen.Press(Key.Down, Key.Up, Key.Enter);
        Assert.Equal(["Middle"], screen.Clicks);
    }

    [Fact]
    public void AKeyTheFocusUsedIsNotSeenPressedByTheRest()
    {
        using var screen = new Screen();
        var input = screen.World.Engine.Input;
        var seen = new List<Key?>();
        screen.World.Add<KeyWatcher>("Watcher").Seen = seen;
        // Up shows the ring and Enter presses the focused button, so the focus uses both. Space is
        // left over and is the one key the watcher should see.
        screen.Press(Key.Up, Key.Enter, Key.Space);

        Assert.Equal([Key.Space], seen);
        Assert.False(input.GetKeyDown(Key.Enter));
    }

    [Theory]
    [InlineData(Key.Right, 0.55f)]
    [InlineData(Key.Left, 0.45f)]
    public void LeftAndRightMoveAFocusedSlider(Key key, float expected)
    {
        using var screen = new Screen();
        // Two Downs reach the slider by way of Below. One key press then moves it by 0.05 from its
        // starting 0.5, instead of moving the focus sideways.
        screen.Press(Key.Down, Key.Down, key);

        Assert.Equal("Volume", screen.FocusedName);
        Assert.Equal(expected, screen.Slider.Value, 3);
    }

    [Fact]
    public void ACoveredButtonIsNotReachedAndTheFocusLeavesItForWhatCoversItAndComesBackAfter()
    {
        using var screen = new Screen();
        screen.Press(Key.Down, Key.Up);
        Assert.Equal("Middle", screen.FocusedName);

        var cover = screen.World.Create("Cover", screen.Root);
        cover.Layer = Layers.UI;
        var card = cover.AddComponent<SpriteWidget>();
        card.Sprite = World.Sprite("Textures/UI/card");
        card.Size = new Vector2(1280, 720);
        // The card has to lie above the buttons and take raycasts to cover them; Ok gets depth 11
        // so that its own parent's card at 10 does not cover it too.
        card.Depth = 10;
        card.RaycastTarget = true;
        screen.AddButton("Ok", new Vector2(300, -250), cover).GetComponent<SpriteWidget>()!.Depth = 11;
        screen.World.Step();

        Assert.Equal(["Ok"], screen.Focus.Reachable().Select(c => c.GameObject.Name));
        Assert.Equal("Ok", screen.FocusedName);

        // Ok is a child of the cover and goes with it, so the focus has to find its way back to
        // Middle, where it was before the cover came.
        screen.World.Engine.Destroy(cover);
        screen.World.Step(2);
        Assert.Equal("Middle", screen.FocusedName);
    }

    [Fact]
    public void ThePointerMovingHidesTheRingAndTheNextKeyShowsItWhereItWas()
    {
        using var screen = new Screen();
        screen.Press(Key.Up, Key.Left);
        // The ring object is looked up once and kept, so the later checks prove that this same
        // object is switched off and on again.
        var ring = screen.World.Engine.Find("Focus Ring");
        Assert.True(ring is { ActiveInHierarchy: true });

        screen.World.Host.MovePointer(new Vector2(10, 10));
        screen.World.Step();
        Assert.False(screen.Focus.Shown);
        Assert.False(ring!.ActiveInHierarchy);

        // Right would move from Left to Middle if the ring were showing. Here it only brings the
        // ring back, so the name stays Left.
        screen.Press(Key.Right);
        Assert.Equal("Left", screen.FocusedName);
        Assert.True(ring.ActiveInHierarchy);
    }

    [Fact]
    public void WhileSuspendedTheKeysReachWhatTakesThem()
    {
        using var screen = new Screen();
        screen.Press(Key.Down);
        screen.Focus.Suspend(this);
        // Without the suspension Left would move the focus and Enter would click a button; the
        // unchanged name and the empty list show that neither key was used.
        screen.Press(Key.Left, Key.Enter);

        Assert.Equal("Below", screen.FocusedName);
        Assert.Empty(screen.Clicks);
    }

    private sealed class KeyWatcher : Component
    {
        public List<Key?> Seen { get; set; } = [];

        protected override void Update()
        {
            // Frames without a key add nothing, so the list holds only the keys that got past the
            // focus.
            if (Engine.Input.AnyKeyDown() is { } key)
            {
                Seen.Add(key);
            }
        }
    }
}
