/*
 * Checks that an Animator shows the right sprite at the right time, by playing states in a small
 * test world and stepping it frame by frame. Setup builds an object with a renderer and an
 * animator that has one looping and one non-looping state. The expected numbers rest on 60 steps a
 * second and on four sprites at 10 a second, so one pass lasts 0.4 seconds, or 24 steps.
 */
using Graveswell.Platform.Animation;
using Graveswell.Platform.Content;
using Graveswell.Platform.Rendering;

namespace Graveswell.Tests.Platform;

public sealed class AnimationTests
{
    private static readonly Sprite[] Frames = [.. Enumerable.Range(0, 4).Select(i => World.Sprite($"Frames/{i}"))];

    /// <summary>
    /// The caller owns the returned world and has to dispose it, hence the using block in each
    /// test.
    /// </summary>
    private static (World World, Animator Animator, SpriteRenderer Renderer) Setup()
    {
        var world = new World();
        var obj = world.Create("Zombie");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Walk", Frames, 10, loop: true);
        animator.AddState("Die", Frames, 10, loop: false);
        return (world, animator, renderer);
    }

    /// <summary>
    /// The frame is steps / 60 × speed × 10, rounded down and wrapped at four. 23 steps give 3.83,
    /// so frame 3; 24 give 4, so frame 0; 1806 give 301, so frame 1. At half speed 11 steps give
    /// 0.92 and stay on frame 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 6, 1)]
    [InlineData(1f, 23, 3)]
    [InlineData(1f, 24, 0)]
    [InlineData(1f, 60 * 30 + 6, 1)]
    [InlineData(2f, 3, 1)]
    [InlineData(0.5f, 12, 1)]
    [InlineData(0.5f, 11, 0)]
    public void TheFrameComesFromTheTotalPlayTimeTimesTheSpeed(float speed, int frames, int expectedFrame)
    {
        var (world, animator, renderer) = Setup();
        using (world)
        {
            animator.Speed = speed;
            animator.Play("Walk");
            world.Step(frames);
            Assert.Equal(expectedFrame, animator.FrameIndex);
            Assert.Same(Frames[expectedFrame], renderer.Sprite);
        }
    }

    [Fact]
    public void ALoopingStateKeepsItsPaceForAnHour()
    {
        var (world, animator, _) = Setup();
        using (world)
        {
            animator.Play("Walk");
            world.Host.RunFor(3600);
            // 3600 seconds / 0.4 is 9000 passes. The hour ends at the start of a pass, so the six
            // steps below reach frame 1 only if no timing error has built up.
            Assert.Equal(9000, animator.NormalizedTime, 2);
            world.Step(6);
            Assert.Equal(1, animator.FrameIndex);
        }
    }

    [Fact]
    public void ANonLoopingStateHoldsItsLastFrameAndNormalizedTimePassesOne()
    {
        var (world, animator, renderer) = Setup();
        using (world)
        {
            animator.Play("Die");
            world.Step(12);
            // 12 steps are 0.2 of the 0.4 seconds; the two seconds that follow go far beyond the
            // end.
            Assert.Equal(0.5f, animator.NormalizedTime, 3);
            world.Host.RunFor(2);
            Assert.Equal(3, animator.FrameIndex);
            Assert.Same(Frames[3], renderer.Sprite);
            Assert.True(animator.NormalizedTime >= 1);
            Assert.Equal("Die", animator.CurrentStateName);
            Assert.False(animator.IsInTransition);
        }
    }

    [Fact]
    public void PlayingAStateRestartsIt()
    {
        var (world, animator, renderer) = Setup();
        using (world)
        {
            animator.Play("Walk");
            world.Step(15);
            animator.Play("Walk");
            // No step lies between Play and these checks, so Play itself must reset the time and
            // show the first sprite.
            Assert.Equal(0, animator.NormalizedTime);
            Assert.Same(Frames[0], renderer.Sprite);
        }
    }

    [Fact]
    public void AnimatorsRunOnGameTime()
    {
        var (world, animator, _) = Setup();
        using (world)
        {
            animator.Play("Walk");
            world.Engine.Time.TimeScale = 0;
            // At normal speed these 30 steps would come to 5 frames and show frame 1, so index 0
            // proves that time stood still.
            world.Step(30);
            Assert.Equal(0, animator.FrameIndex);
        }
    }

    [Fact]
    public void AnUnknownStateIsIgnoredWithOneLogLine()
    {
        var (world, animator, _) = Setup();
        using (world)
        {
            animator.Play("Walk");
            animator.Play("Fly");
            animator.Play("Fly");
            Assert.Equal("Walk", animator.CurrentStateName);
            // Two failed calls must leave a single line, so a name asked for again and again does
            // not flood the log.
            Assert.Single(world.Host.Log.Lines, l => l.Line.Contains("\"Fly\"", StringComparison.Ordinal));
        }
    }
}
