/*
 * Checks how GameObject.SendMessage picks the methods it calls by name on the components of one
 * object. Setup puts three components on a single target: one without handlers and two that list
 * the calls they get. Tests send a message and compare both lists, so a missing call and a stray
 * one both show up. The World from Setup belongs to the test, which disposes it.
 */
using Graveswell.Platform.Core;

namespace Graveswell.Tests.Platform;

public sealed class MessagesTests
{
    private sealed class Receiver : Component
    {
        public List<string> Got { get; } = [];

        public void OnTouch() => Got.Add("OnTouch()");

        /// <summary>
        /// Private, unlike its neighbours, so the "OnHit" case shows that delivery does not depend
        /// on a method being public.
        /// </summary>
        private void OnHit(string what) => Got.Add($"OnHit({what})");

        public void OnCount(int n) => Got.Add($"OnCount({n})");
    }

    private sealed class OtherReceiver : Component
    {
        public List<string> Got { get; } = [];

        public void OnTouch() => Got.Add("other OnTouch()");
    }

    /// <summary>
    /// Has no handlers and is added first, so delivery must pass over it and go on to the others.
    /// </summary>
    private sealed class Deaf : Component;

    private static (World World, Receiver A, OtherReceiver B) Setup()
    {
        var world = new World();
        var obj = world.Create("Target");
        obj.AddComponent<Deaf>();
        return (world, obj.AddComponent<Receiver>(), obj.AddComponent<OtherReceiver>());
    }

    [Fact]
    public void AMessageWithoutArgumentReachesEveryComponentHavingTheMethod()
    {
        var (world, a, b) = Setup();
        using (world)
        {
            a.GameObject.SendMessage("OnTouch");
            Assert.Equal(["OnTouch()"], a.Got);
            Assert.Equal(["other OnTouch()"], b.Got);
        }
    }

    /// <summary>
    /// Covers a string and a boxed int. OtherReceiver has neither method, so its list must stay
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("OnHit", "zombie", "OnHit(zombie)")]
    [InlineData("OnCount", 3, "OnCount(3)")]
    public void AMessageWithOneArgumentPassesIt(string method, object argument, string expected)
    {
        var (world, a, b) = Setup();
        using (world)
        {
            a.GameObject.SendMessage(method, argument);
            Assert.Equal([expected], a.Got);
            Assert.Empty(b.Got);
        }
    }

    [Fact]
    public void AnUnknownMessageIsIgnored()
    {
        var (world, a, b) = Setup();
        using (world)
        {
            a.GameObject.SendMessage("OnNothing", 5);
            Assert.Empty(a.Got);
            Assert.Empty(b.Got);
        }
    }

    [Fact]
    public void InactiveObjectsGetNoMessages()
    {
        var (world, a, _) = Setup();
        using (world)
        {
            a.GameObject.SetActive(false);
            a.GameObject.SendMessage("OnTouch");
            Assert.Empty(a.Got);
        }
    }

    [Fact]
    public void DestroyedComponentsGetNoMessages()
    {
        var (world, a, b) = Setup();
        using (world)
        {
            world.Engine.Destroy(a);
            // Destruction takes effect at the end of a frame, so without this step the component
            // would still be there to receive the message.
            world.Step();
            b.GameObject.SendMessage("OnTouch");
            Assert.Empty(a.Got);
            Assert.Single(b.Got);
        }
    }
}
