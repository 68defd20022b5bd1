/*
 * Checks the values tweens produce and the frames on which they start, finish, repeat or die.
 * Tweens are made through the engine's Tweens, configured by chained calls and advanced by
 * stepping a world at 60 frames a second. Linear easing is used where values are checked midway,
 * so that half the frames mean half the change. Completion callbacks count or record frames, which
 * shows both that they run and that they run no more than once.
 */
using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Tweening;
using Graveswell.Platform.UI;

namespace Graveswell.Tests.Platform;

public sealed class TweensTests
{
    /// <summary>
    /// At t 0.5, OutQuad gives 1 - 0.5^2 = 0.75 and OutQuint gives 1 - 0.5^5 = 0.96875. The last
    /// two rows check the ends of the curves.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.OutQuad, 0f, 0f)]
    [InlineData(Ease.OutQuint, 1f, 1f)]
    public void EaseCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void AValueTweenFollowsItsCurveOverItsDurationAfterItsDelay()
    {
        using var world = new World();
        var values = new List<float>();
        var completed = 0;
        world.Engine.Tweens.Value(10, 20, 1, values.Add).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completed++);

        // Made at game time 0: it starts at 0.5 s (frame 30) and ends at 1.5 s (frame 90).
        world.Step(29);
        Assert.Empty(values);
        world.Step();
        Assert.Equal([10f], values);
        world.Step(59);
        Assert.Equal(0, completed);
        world.Step();
        // One value arrives per frame from 30 to 90, both included, so 61 in all. Index 30 is
        // frame 60, halfway between 10 and 20.
        Assert.Equal(15, values[30], 4);
        Assert.Equal(20, values[^1], 4);
        Assert.Equal(1, completed);

        world.Step(60);
        Assert.Equal(61, values.Count);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void MotionTweensStartFromWhereTheTargetIsWhenTheyBegin()
    {
        using var world = new World();
        var parent = world.Create("Parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var obj = world.Create("Obj", parent);
        world.Engine.Tweens.Move(obj, new Vector3(0, 10, 0), 1).SetEase(Ease.Linear);
        world.Engine.Tweens.Scale(obj, new Vector3(3, 3, 1), 1).SetEase(Ease.Linear);

        world.Step(30);
        // Move works in world space: the child starts at its parent's x of 100, so halfway to (0,
        // 10, 0) is (50, 5, 0). Scale goes from 1 to 3 and is at 2.
        Assert.Equal(new Vector3(50, 5, 0), obj.Transform.Position);
        Assert.Equal(2, obj.Transform.LocalScale.X, 4);

        world.Step(30);
        Assert.Equal(new Vector3(0, 10, 0), obj.Transform.Position);

        var local = world.Create("Local", parent);
        world.Engine.Tweens.MoveLocal(local, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.OutQuad);
        world.Host.RunFor(1);
        // MoveLocal works in the parent's space, so local 10 under a parent at 100 is 110 in the
        // world.
        Assert.Equal(new Vector3(110, 0, 0), local.Transform.Position);
    }

    [Fact]
    public void AlphaAndColourTweensDriveRenderersAndPanels()
    {
        using var world = new World();
        var sprite = world.Add<SpriteRenderer>("Sprite");
        var panel = world.Add<Panel>("Panel");
        world.Engine.Tweens.Alpha(sprite, 0, 1).SetEase(Ease.Linear);
        world.Engine.Tweens.Alpha(panel, 0.5f, 1).SetEase(Ease.Linear);
        // Starts at 1 s, just as the alpha tween has brought the sprite to 0. It must take its
        // start colour then: had it been read when the tween was made, alpha would be 0.5 at the
        // check and not 0.
        world.Engine.Tweens.Color(sprite, Color.Red with { A = 0 }, 2).SetEase(Ease.Linear).SetDelay(1);

        world.Step(30);
        Assert.Equal(0.5f, sprite.Alpha, 4);
        Assert.Equal(0.75f, panel.Alpha, 4);
        // Frame 120 is halfway through the colour tween, so green and blue have gone from 1 to
        // 0.5. The panel's tween is long over and its alpha has stayed at its end value.
        world.Step(90);
        Assert.Equal(0.5f, panel.Alpha, 4);
        var color = sprite.Color;
        Assert.Equal((1f, 0.5f, 0.5f, 0f), (color.R, MathF.Round(color.G, 4), MathF.Round(color.B, 4), color.A));
    }

    [Fact]
    public void ATweenStartedOnCompletionEndsItsDurationAfterThePreviousOne()
    {
        using var world = new World();
        var ends = new List<long>();
        var tweens = world.Engine.Tweens;
        // Each follow-up is made inside the completion callback of the one before. Its 30 frames
        // count from that very frame, so a chain loses no frame at the joins: 30, 60, 90.
        tweens.Value(0, 1, 0.5f, _ => { }).OnComplete(() =>
        {
            ends.Add(world.Engine.Time.FrameCount);
            tweens.Value(0, 1, 0.5f, _ => { }).OnComplete(() =>
            {
                ends.Add(world.Engine.Time.FrameCount);
                tweens.Value(0, 1, 0.5f, _ => { }).OnComplete(() => ends.Add(world.Engine.Time.FrameCount));
            });
        });

        world.Host.RunFor(3);

        Assert.Equal([30L, 60L, 90L], ends);
    }

    [Fact]
    public void ATweenMadeInLateUpdateRunsOnTheClockFromThatMoment()
    {
        using var world = new World();
        long? end = null;
        var made = false;
        world.Add<Hooks>("Maker").OnLateUpdate = _ =>
        {
            if (!made)
            {
                made = true;
                world.Engine.Tweens.Value(0, 1, 1, _ => { }).OnComplete(() => end = world.Engine.Time.FrameCount);
            }
        };

        world.Host.RunFor(2);

        // Made late in frame 1, so its 60 frames end on 61.
        Assert.Equal(61L, end);
    }

    [Fact]
    public void ARepeatedTweenPlaysItsCountAndCompletesOnce()
    {
        using var world = new World();
        var starts = 0;
        var completed = 0;
        // Below the first value, so the start of the first play is not taken for a restart.
        var last = -1f;
        world.Engine.Tweens.Value(0, 1, 0.5f, v =>
        {
            // A linear tween from 0 to 1 only falls when it starts over, so three plays give two
            // falls.
            if (v < last)
            {
                starts++;
            }

            last = v;
        }).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completed++);

        // Three plays of 0.5 s take 1.5 s; at 1.4 s the last one is still running and completion
        // must not have been reported.
        world.Host.RunFor(1.4f);
        Assert.Equal(0, completed);
        world.Host.RunFor(1);
        Assert.Equal(2, starts);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ARealTimeTweenIgnoresTheTimeScale()
    {
        using var world = new World();
        world.Engine.Time.TimeScale = 0;
        var real = 0f;
        var game = 0f;
        world.Engine.Tweens.Value(0, 1, 1, v => real = v).SetEase(Ease.Linear).SetRealTime();
        world.Engine.Tweens.Value(0, 1, 1, v => game = v).SetEase(Ease.Linear);
        // At scale zero only the real-time tween moves on; the other never gets past its start
        // value.
        world.Host.RunFor(2);
        Assert.Equal(1, real);
        Assert.Equal(0, game);
    }

    [Fact]
    public void TweensDieWithTheirTargetAndCallNothing()
    {
        using var world = new World();
        var parent = world.Create("Parent");
        var child = world.Create("Child", parent);
        var completed = 0;
        // Two ways to be tied to an object: a target, here the child of the destroyed parent, and
        // an explicit owner for a value tween, which has no target.
        world.Engine.Tweens.Move(child, new Vector3(5, 0, 0), 1).OnComplete(() => completed++);
        world.Engine.Tweens.Value(0, 1, 1, _ => { }, owner: parent).OnComplete(() => completed++);
        world.Step(10);
        world.Engine.Destroy(parent);
        world.Host.RunFor(2);
        Assert.Equal(0, completed);
        // The tweens must also leave the running set, not merely keep quiet.
        Assert.Equal(0, world.Engine.Tweens.Running);
    }

    [Fact]
    public void AKilledTweenStopsWhereItIs()
    {
        using var world = new World();
        var value = 0f;
        var completed = false;
        var tween = world.Engine.Tweens.Value(0, 1, 1, v => value = v).SetEase(Ease.Linear).OnComplete(() => completed = true);
        world.Step(30);
        tween.Kill();
        // Enough frames to have finished the tween, so a value still at 0.5 shows that Kill
        // neither jumps to the end nor completes.
        world.Step(60);
        Assert.Equal(0.5f, value, 4);
        Assert.False(completed);
    }
}
