/*
 * Checks the doors that close over the screen, hold while something is switched behind them, and
 * open again. Start creates the doors from their prefab, and doTransition then takes a callback
 * for the closed moment, one for the end, the time of one door movement and the time of the hold.
 * With 0.6 and 0.2 the doors are closed from 0.6 to 0.8 seconds and done at 1.4, so runs of 0.7
 * and 1.5 seconds land in the hold and past the end. Times are measured on the real-time clock,
 * and the door positions are read from the drawn picture or the marker transforms.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.Templates;

namespace Graveswell.Tests.Core;

public class TransitionTests
{
    /// <summary>
    /// Normal, paused and double game speed: the doors must take the same time in each, so a menu
    /// that stops game time can still use them.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void DoorsOfPointSixAndPointTwoTakeOnePointFourSecondsOfRealTime(float timeScale)
    {
        using var world = new CoreWorld();
        world.Engine.Time.TimeScale = timeScale;
        var transition = Start(world, out var start);
        double? half = null;
        double? done = null;
        transition.doTransition(() => half = Now(world), () => done = Now(world), 0.6f, 0.2f);

        // 200 frames are a little over three seconds at 60 frames a second, well past the expected
        // 1.4, so doors that hang fail the test instead of running on.
        world.Host.RunUntil(() => done is not null, maxFrames: 200);

        // Closing takes 0.6. The end follows at 0.6 + 0.2 + 0.6 = 1.4. The tolerance of 0.02 is
        // slightly more than one frame of 1/60 second.
        Assert.InRange(half!.Value - start, 0.6 - 0.02, 0.6 + 0.02);
        Assert.InRange(done!.Value - start, 1.4 - 0.02, 1.4 + 0.02);
        world.Host.Step();
        // The doors remove themselves, which shows by the step after the end callback.
        Assert.False(transition.Exists());
    }

    [Fact]
    public void ASceneHookReplacesTheCallerOnceAndWithoutOneTheCallersRun()
    {
        using var world = new CoreWorld();
        var calls = new List<string>();
        var transition = Start(world, out _);
        // The hook takes the place of the end callback only; the callback for the closed moment
        // still runs.
        transition.tempOnComplete = () => calls.Add("level start");
        transition.doTransition(() => calls.Add("switch"), () => calls.Add("caller done"), 0.6f, 0.2f);

        world.Run(1.5f);
        Assert.Equal(["switch", "level start"], calls);

        calls.Clear();
        // A second set of doors without a hook calls the caller's own end callback, so the hook
        // does not carry over from the first.
        var plain = Start(world, out _);
        plain.doTransition(() => calls.Add("switch"), () => calls.Add("caller done"), 0.6f, 0.2f);
        world.Run(1.5f);
        Assert.Equal(["switch", "caller done"], calls);
    }

    [Fact]
    public void TheDoorsSurviveTheSceneLoadTheyCover()
    {
        using var world = new CoreWorld();
        world.Engine.Scenes.LoadNow(GameSetup.FirstScene);
        var transition = Start(world, out _);
        // An object of the scene about to be replaced. Once it is gone, the load has really
        // happened under the doors.
        var titleBefore = world.Engine.Find("UI Root");
        var done = false;
        transition.doTransition(() => world.Engine.Scenes.Load(GameSetup.FirstScene), () => done = true, 0.6f, 0.2f);

        // Stops inside the hold, after the load was requested at 0.6 and before the doors open at
        // 0.8.
        world.Run(0.7f);
        Assert.True(transition.Exists());
        Assert.False(titleBefore.Exists());

        world.Run(0.8f);
        Assert.True(done);
        // One full run plays the door sound twice, and the scene load in the middle neither cuts
        // nor repeats it.
        Assert.Equal(2, world.Host.Audio.Played.Count(p => p.Path == "Audios/Sounds/snd_transition"));
    }

    [Fact]
    public void TheDoorsNameThemselvesWhileTheyMoveAndNothingOnceTheyAreGone()
    {
        using var world = new CoreWorld();
        // Asked before any doors exist, the lookup must answer null and not throw.
        Assert.Null(Transition.Running(world.Engine));
        var transition = Start(world, out _);
        transition.doTransition(null, null, 0.6f, 0.2f);

        world.Run(0.7f);
        Assert.Same(transition, Transition.Running(world.Engine));

        // Brings the total to 1.7 seconds, past the end at 1.4, so the lookup must no longer
        // return the removed doors.
        world.Run(1f);
        Assert.False(transition.Exists());
        Assert.Null(Transition.Running(world.Engine));
    }

    [Fact]
    public void TheDoorsStayClosedWhileTheNewScenesPicturesAreDecodedAndTheBarUnderTheLabelFillsWithThem()
    {
        using var world = new CoreWorld();
        var pictures = new DecodingBackend();
        var transition = Start(world, out var start);
        var bar = Master.GetChildByName(transition.GameObject, Transition.ProgressName)!;
        double? done = null;
        // The pictures are asked for at the closed moment, as a scene load would do. Four preloads
        // and a backend that reports four pending make up the whole that the bar is measured
        // against.
        transition.doTransition(() =>
        {
            for (var i = 0; i < 4; i++)
            {
                world.Engine.Graphics.Preload(world.Engine.Resources.LoadTexture(GameResources.DoorLeft)!);
            }

            pictures.Pending = 4;
        }, () => done = Now(world), 0.6f, 0.2f);

        // Sixty frames are one second. The hold would have ended at 0.8, so the doors are being
        // kept closed by the pending pictures alone, with the bar at zero.
        Frames(world, pictures, 60);
        Assert.Null(done);
        Assert.True(bar.ActiveInHierarchy);
        Assert.Equal(0f, bar.GetComponent<ImageWidget>()!.FillAmount);

        pictures.Pending = 1;
        // Frames steps before it draws, so the new count is passed on by the first frame's draw
        // and is there for the second frame's step.
        Frames(world, pictures, 2);
        // One of four is still pending, so the bar shows (4 - 1) / 4 = 0.75.
        Assert.Equal(0.75f, bar.GetComponent<ImageWidget>()!.FillAmount, 3);

        pictures.Pending = 0;
        Frames(world, pictures, 60);
        Assert.False(bar.ActiveInHierarchy);
        // The pictures were finished after about one second, and only the opening of 0.6 is left.
        // The range is wider upwards because the doors notice the change a few frames late.
        Assert.InRange(done!.Value - start, 1.0 + 0.6 - 0.05, 1.0 + 0.6 + 0.1);
    }

    /// <summary>Steps and draws, as the window does, so the doors hear how many pictures are still being decoded.</summary>
    private static void Frames(CoreWorld world, DecodingBackend pictures, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Host.Step();
            world.Engine.Draw(pictures);
        }
    }

    /// <summary>A backend that decodes off the frame thread and has <see cref="Pending"/> pictures still to do.</summary>
    private sealed class DecodingBackend : IRenderBackend
    {
        /// <summary>
        /// Set by the test and reported as the number of pictures being readied. The drawing
        /// methods are empty because the count is all that the doors need from this backend.
        /// </summary>
        public int Pending { get; set; }

        public int PicturesBeingReadied => Pending;

        public void BeginFrame(Color clear)
        {
        }

        public void DrawTexture(Graveswell.Platform.Content.Texture texture, ScreenRect source, in System.Numerics.Matrix3x2 texelToScreen, Color color)
        {
        }

        public void DrawTriangles(Graveswell.Platform.Content.Texture texture, ReadOnlySpan<Vertex> vertices, Color color)
        {
        }

        public void DrawText(in TextDraw text)
        {
        }

        public void SetClip(ScreenRect? clip)
        {
        }

        public void EndFrame()
        {
        }
    }

    [Fact]
    public void ClosedDoorsCoverTheWholeScreenAndOpenOnesLeaveIt()
    {
        using var world = new CoreWorld();
        var transition = Start(world, out _);
        transition.doTransition(null, null, 0.6f, 0.2f);

        // Early in the 0.6 seconds of closing, when the doors are moving but still apart.
        world.Run(0.1f);
        var closing = DoorRects(world);
        // Now 0.7 seconds in, within the hold, so the doors stand still while they are measured.
        world.Run(0.6f);
        var closed = DoorRects(world);
        Assert.True(transition.loadingLabel!.ActiveSelf);

        Assert.True(closing["door_left"].Right < 640 && closing["door_right"].X > 640, "the doors have not met yet");
        Assert.InRange(closed["door_left"].X, -0.5f, 0.5f);
        // Overlapping doors pass; a gap would let the scene change show through.
        Assert.True(closed["door_left"].Right >= closed["door_right"].X, "no gap between the doors");
        Assert.InRange(closed["door_right"].Right, 1279.5f, 1280.5f);
        Assert.Equal(720f, closed["door_left"].Height, 0.5f);
        Assert.Equal(new Vector2(640, 360), Centre(closed["door_center"]));

        world.Run(0.8f);
        // At 1.5 seconds the transition is over, so no door picture may be left in view.
        Assert.DoesNotContain(DoorRects(world).Values, OnScreen);
    }

    [Fact]
    public void EachDoorRunsOnlyAlongItsOwnTrack()
    {
        using var world = new CoreWorld();
        var transition = Start(world, out _);
        (string Door, bool Sideways)[] doors = [("LeftDoor", true), ("RightDoor", true), ("CenterDoor", false)];
        foreach (var (door, _) in doors)
        {
            // Shifts each closed marker along both axes. Without the shift, a door that wrongly
            // followed the other axis could still end up in the right place.
            Marker(transition, door + "EndPos").Position += new Vector3(0.3f, 0.2f, 0);
        }

        transition.doTransition(null, null, 0.6f, 0.2f);
        world.Run(0.7f);

        foreach (var (door, sideways) in doors)
        {
            var open = Marker(transition, door + "FirstPos").Position;
            var closed = Marker(transition, door + "EndPos").Position;
            // A side door takes x from its closed marker and keeps y from its open one, so it
            // follows the shift of 0.3 and ignores the 0.2. The centre door does the opposite.
            var expected = sideways ? new Vector3(closed.X, open.Y, open.Z) : new Vector3(open.X, closed.Y, open.Z);
            Assert.InRange(Vector3.Distance(expected, Marker(transition, door).Position), 0f, 1e-4f);
        }
    }

    [Fact]
    public void NothingIsTouchedWhileTheDoorsRun()
    {
        using var world = new CoreWorld();
        // Two separate input paths are set up, colliders found through the touch controller and a
        // UI button with its own camera, since the doors have to stop both.
        var battleCamera = world.Create("Battle Camera").AddComponent<Camera>();
        TouchController.SetPointerCamera(TouchController.PointerCamera.Battle, battleCamera);
        var touch = world.Create("Touch").AddComponent<TouchController>();
        world.Create("Zombie").AddComponent<BoxCollider2D>();
        var button = world.Create("Button");
        button.Layer = Layers.UI;
        var clicks = 0;
        button.AddComponent<ImageWidget>();
        // Brings the image from pixel size down to world units.
        button.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        button.AddComponent<Button>().Clicked += () => clicks++;
        world.Create("UI Camera").AddComponent<Camera>().CullingMask = Layers.Mask("UI");

        Start(world, out _).doTransition(null, null, 0.6f, 0.2f);
        world.Host.Step();
        world.Host.Click(new Vector2(640, 360));

        Assert.Equal(0, clicks);
        // The blocker shows up in the pointer query itself, where TouchController can find it by
        // name.
        Assert.Contains(touch.GetGameObjectAtMousePosition(), o => o.Name == "BlockTouch");

        world.Run(1.5f);
        // The same click at the same place now counts, which proves that the button was reachable
        // and that the doors were what stopped the first click.
        world.Host.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
        Assert.DoesNotContain(touch.GetGameObjectAtMousePosition(), o => o.Name == "BlockTouch");
    }

    /// <summary>
    /// Creates the doors without moving them; the caller starts them with doTransition. The start
    /// time is read after the prefab is built, with no step in between, so measured times begin at
    /// the call.
    /// </summary>
    private static Transition Start(CoreWorld world, out double start)
    {
        var obj = world.Engine.Instantiate(Master.PrefabPath(TransitionTemplate.Path))!;
        start = Now(world);
        return obj.GetComponent<Transition>()!;
    }

    private static Transform Marker(Transition transition, string name) => Master.GetChildByName(transition.GameObject, name)!.Transform;

    /// <summary>
    /// The real-time clock, not the scaled one, which would stand still at a time scale of 0.
    /// </summary>
    private static double Now(CoreWorld world) => world.Engine.Time.RealtimeSinceStartup;

    /// <summary>Where each door picture is drawn, by picture name.</summary>
    private static Dictionary<string, ScreenRect> DoorRects(CoreWorld world) =>
        world.Host.Draw().Calls
            .Where(c => c.Texture is not null && c.Texture.StartsWith("Textures/UI/Transition/", StringComparison.Ordinal))
            .ToDictionary(c => c.Texture![(c.Texture!.LastIndexOf('/') + 1)..], c => c.Bounds);

    private static Vector2 Centre(ScreenRect rect) => new(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);

    /// <summary>
    /// The comparisons are strict, so a door that only touches the edge of the screen, for example
    /// with its right side at 0, counts as gone.
    /// </summary>
    private static bool OnScreen(ScreenRect rect) => rect.Right > 0 && rect.X < 1280 && rect.Bottom > 0 && rect.Y < 720;
}
