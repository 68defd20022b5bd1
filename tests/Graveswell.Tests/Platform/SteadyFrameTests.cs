using System.Collections;
using System.Numerics;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Timing;
using Graveswell.Platform.UI;

namespace Graveswell.Tests.Platform;

/// <summary>The engine's own frame (update and draw) allocates nothing once a scene is steady.</summary>
public sealed class SteadyFrameTests
{
    private sealed class DiscardingBackend : IRenderBackend
    {
        public void BeginFrame(Color clear)
        {
        }

        public void DrawTexture(Texture texture, ScreenRect source, in Matrix3x2 texelToScreen, Color color)
        {
        }

        public void DrawTriangles(Texture texture, ReadOnlySpan<Vertex> vertices, Color color)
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

    private sealed class Walker : Component
    {
        protected override void Update() => Transform.LocalPosition += new Vector3(Time.DeltaTime, 0, 0);

        protected override void LateUpdate()
        {
        }
    }

    private static IEnumerator Ticking()
    {
        var wait = new WaitForSeconds(0.1f);
        while (true)
        {
            yield return wait;
        }
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var assets = new AssetsFolder();
        assets.Text("Fonts/Body.ttf", "font");
        using var world = new World(assets.Root);
        var engine = world.Engine;
        world.Create("Camera").AddComponent<Camera>();
        var frames = Enumerable.Range(0, 4).Select(i => World.Sprite($"Frames/{i}")).ToArray();
        for (var i = 0; i < 50; i++)
        {
            var obj = world.Create($"Zombie {i}");
            obj.Layer = Layers.Gameplay;
            obj.AddComponent<SpriteRenderer>().Sprite = frames[0];
            var animator = obj.AddComponent<Animator>();
            animator.AddState("Walk", frames, 10, loop: true);
            animator.Play("Walk");
            obj.AddComponent<Walker>();
            obj.AddComponent<BoxCollider2D>();
            if (i % 5 == 0)
            {
                obj.AddComponent<Rigidbody2D>().GravityScale = 0;
            }

            var hooks = obj.AddComponent<Hooks>();
            hooks.InvokeRepeating(() => { }, 0.1f, 0.1f);
            hooks.StartRoutine(Ticking());
        }

        var ui = world.Create("UI Root");
        ui.Transform.LocalScale = new Vector3(1f / 360, 1f / 360, 1);
        var panel = ui.AddComponent<Panel>();
        panel.Clip = true;
        panel.ClipSize = new Vector2(500, 500);
        for (var i = 0; i < 10; i++)
        {
            var widget = world.Create($"Button {i}", ui).AddComponent<SpriteWidget>();
            widget.Sprite = frames[1];
            widget.FillMethod = i % 2 == 0 ? FillMethod.Radial360 : FillMethod.Horizontal;
            widget.FillAmount = 0.5f;
            widget.AddComponent<Button>();
            var label = world.Create($"Label {i}", ui).AddComponent<Label>();
            label.Text = "Wave incoming";
            label.MaxWidth = 50;
        }

        engine.Tweens.Value(0, 1, 1, _ => { }).SetLoops(0);
        world.Host.MovePointer(new Vector2(640, 360));
        var backend = new DiscardingBackend();
        for (var i = 0; i < 300; i++)
        {
            engine.RunFrame();
            engine.Draw(backend);
        }

        // The least of a few windows, so that a one-off runtime allocation cannot make the check flaky.
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++)
            {
                engine.RunFrame();
                engine.Draw(backend);
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }
}
