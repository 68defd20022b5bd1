/*
 * Tests what the engine would draw by building small scenes and reading the list of draw calls
 * from world.Host.Draw(), so texture, bounds, colour, clip and order are compared without looking
 * at pixels. The helpers set up cameras, a pixel-scaled root and widgets, and name textures after
 * their objects so that a call can be found again. The expected numbers rest on a 1280 by 720
 * virtual screen, with the world's origin at its centre (640, 360) and 360 pixels to a world unit
 * at camera size 1. World y points up and screen y down.
 */
using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Tests.Platform;

public sealed class DrawingTests
{
    /// <summary>
    /// The layer names become the culling mask, so the camera draws just the objects on those
    /// layers.
    /// </summary>
    private static Camera AddCamera(World world, string name, int depth, params string[] layers)
    {
        var camera = world.Create(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = Layers.Mask(layers);
        return camera;
    }

    /// <summary>A root scaled by 1/360, so its children's local units are virtual pixels.</summary>
    private static GameObject PixelRoot(World world, string name, int layer)
    {
        var root = world.Create(name);
        root.Layer = layer;
        root.Transform.LocalScale = new Vector3(1f / 360, 1f / 360, 1);
        return root;
    }

    /// <summary>
    /// Puts the widget on the UI layer, so a test needs a camera whose mask includes that layer
    /// before the widget shows up in the calls.
    /// </summary>
    private static T Widget<T>(World world, string name, GameObject parent, Vector2 size, int depth = 0)
        where T : TexturedWidget, new()
    {
        var obj = world.Create(name, parent);
        obj.Layer = Layers.UI;
        var widget = obj.AddComponent<T>();
        widget.Size = size;
        widget.Depth = depth;
        return widget;
    }

    private static SpriteWidget Picture(World world, string name, GameObject parent, Vector2 size, int depth = 0)
    {
        var widget = Widget<SpriteWidget>(world, name, parent, size, depth);
        widget.Sprite = World.Sprite($"Textures/{name}");
        return widget;
    }

    /// <summary>
    /// Allows 0.01 pixel of difference, because scaling by 1/360 does not come out exact in
    /// floating point.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
                    MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// Checks both directions with the same pairs. For (-1, -0.5) the screen point is 640 - 360 =
    /// 280 and 360 + 180 = 540, since going down in the world raises the screen's y.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(1f, 0f, 1000f, 360f)]
    [InlineData(0f, 1f, 640f, 0f)]
    [InlineData(-1f, -0.5f, 280f, 540f)]
    public void ACameraOfSizeOneAtTheOriginMapsWorldToTheVirtualScreen(float x, float y, float sx, float sy)
    {
        using var world = new World();
        var camera = world.Create("Camera").AddComponent<Camera>();

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        var back = camera.ScreenToWorldPoint(new Vector2(sx, sy));

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Assert.Equal(x, back.X, 4);
        Assert.Equal(y, back.Y, 4);
    }

    [Fact]
    public void ACameraSeesAroundItsPositionAndItsSize()
    {
        using var world = new World();
        var camera = world.Create("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Size 2 shows twice the height, so a unit is 180 pixels. The point at 11 lies one unit
        // right of the camera at 10, giving 640 + 180 = 820.
        camera.OrthographicSize = 2;

        Assert.Equal(new Vector2(820, 360), camera.WorldToScreenPoint(new Vector3(11, 0, 0)));
    }

    /// <summary>
    /// The sprite is centred on its position: (100, 50) puts the centre at (740, 310) on the
    /// screen, and half of 40 by 20 taken off gives the corner (720, 300).
    /// </summary>
    [Fact]
    public void ASpriteUnderAPixelRootDrawsAtItsPixelSize()
    {
        using var world = new World();
        world.Create("Camera").AddComponent<Camera>();
        var root = PixelRoot(world, "Gameplay Root", Layers.Gameplay);
        var obj = world.Create("Unit", root);
        obj.Layer = Layers.Gameplay;
        obj.Transform.LocalPosition = new Vector3(100, 50, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = World.Sprite("Textures/Unit", 40, 20);

        var call = Assert.Single(world.Host.Draw().Calls);

        Assert.Equal("Textures/Unit", call.Texture);
        AssertRect(new ScreenRect(720, 300, 40, 20), call.Bounds);
        Assert.Null(call.Clip);
    }

    [Fact]
    public void CamerasDrawByDepthAndSpritesBySortingOrder()
    {
        // The cameras are added from the highest depth down, so creation order alone would give
        // the wrong result.
        using var world = new World();
        AddCamera(world, "Interface", 2, "UI");
        AddCamera(world, "Battle", 1, "Gameplay");
        AddCamera(world, "Background", 0, "Background");
        // Sky has the highest sorting order but belongs to the camera of the lowest depth, so it
        // must still come first: sorting order counts only within a camera.
        foreach (var (name, layer, order) in new[] { ("Button", Layers.UI, 0), ("Front", Layers.Gameplay, 5), ("Back", Layers.Gameplay, -1), ("Sky", Layers.Background, 99), ("Middle", Layers.Gameplay, 0) })
        {
            var obj = world.Create(name);
            obj.Layer = layer;
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = World.Sprite(name);
            renderer.SortingOrder = order;
        }

        // Two sprites that must not appear: one is inactive on a layer the battle camera sees, the
        // other is active on the dialog layer, which none of the three cameras covers.
        var hidden = world.Create("Hidden").AddComponent<SpriteRenderer>();
        hidden.Sprite = World.Sprite("Hidden");
        hidden.GameObject.Layer = Layers.Gameplay;
        hidden.GameObject.SetActive(false);
        var unseen = world.Create("Unseen").AddComponent<SpriteRenderer>();
        unseen.Sprite = World.Sprite("Unseen");
        unseen.GameObject.Layer = Layers.Dialog;

        Assert.Equal(["Sky", "Back", "Middle", "Front", "Button"], world.Host.Draw().Calls.Select(c => c.Texture));
    }

    [Fact]
    public void WidgetsDrawByPanelDepthThenWidgetDepthAfterTheCamerasSprites()
    {
        using var world = new World();
        AddCamera(world, "Interface", 0, "UI");
        var root = PixelRoot(world, "UI Root", Layers.UI);
        // Panels and pictures are created against the expected order. High-0 has the lowest widget
        // depth, yet it comes last because its panel's depth is compared first.
        var high = world.Create("High Panel", root);
        high.AddComponent<Panel>().Depth = 5;
        var low = world.Create("Low Panel", root);
        low.AddComponent<Panel>().Depth = 1;
        Picture(world, "High-0", high, new Vector2(10, 10));
        Picture(world, "Low-3", low, new Vector2(10, 10), depth: 3);
        Picture(world, "Low-1", low, new Vector2(10, 10), depth: 1);
        var sprite = world.Create("Sprite", root);
        sprite.Layer = Layers.UI;
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Sprite = World.Sprite("Textures/Sprite");
        // Even a sorting order of 100 does not lift a sprite above the widgets of the same camera.
        renderer.SortingOrder = 100;

        Assert.Equal(["Textures/Sprite", "Textures/Low-1", "Textures/Low-3", "Textures/High-0"],
            world.Host.Draw().Calls.Select(c => c.Texture));
    }

    [Fact]
    public void PanelAlphaMultipliesThroughNestedPanels()
    {
        using var world = new World();
        AddCamera(world, "Interface", 0, "UI");
        var root = PixelRoot(world, "UI Root", Layers.UI);
        var outer = world.Create("Outer", root);
        outer.AddComponent<Panel>().Alpha = 0.5f;
        var inner = world.Create("Inner", outer);
        inner.AddComponent<Panel>().Alpha = 0.4f;
        // The colour's own alpha takes part too: 0.5 × 0.4 × 0.5 = 0.1. Red stays 1, so the fading
        // touches alpha alone and does not darken the colour.
        var picture = Picture(world, "Icon", inner, new Vector2(10, 10));
        picture.Color = new Color(1, 0, 0, 0.5f);

        var call = Assert.Single(world.Host.Draw().Calls);

        Assert.Equal(0.1f, call.Color.A, 4);
        Assert.Equal(1, call.Color.R);
        Assert.Equal(0.1f, picture.EffectiveAlpha, 4);
    }

    [Fact]
    public void AClippingPanelLimitsItsWidgetsAndNothingElse()
    {
        using var world = new World();
        AddCamera(world, "Interface", 0, "UI");
        var root = PixelRoot(world, "UI Root", Layers.UI);
        var strip = world.Create("Strip", root);
        var panel = strip.AddComponent<Panel>();
        // The clip is centred on the panel: 200 by 100 around (640, 360) starts at (540, 310).
        panel.Clip = true;
        panel.ClipSize = new Vector2(200, 100);
        var content = world.Create("Content", strip);
        // Moves the picture to x 315 to 365, wholly left of the clip. It is still expected among
        // the calls, carrying the clip rectangle, and the clip must not move along with the
        // content.
        content.Transform.LocalPosition = new Vector3(-300, 0, 0);
        Picture(world, "Inside", content, new Vector2(50, 50));
        // Hangs from the root beside the strip, so the strip's clip must not reach it.
        Picture(world, "Free", root, new Vector2(50, 50));

        var calls = world.Host.Draw().Calls;

        var inside = calls.Single(c => c.Texture == "Textures/Inside");
        AssertRect(new ScreenRect(540, 310, 200, 100), inside.Clip!.Value);
        Assert.Null(calls.Single(c => c.Texture == "Textures/Free").Clip);
    }

    /// <summary>
    /// The whole widget covers 590 to 690 across and 335 to 385 down. Horizontal fills start at the
    /// left and vertical ones at the bottom; fromEnd swaps the side, so a quarter from the right
    /// begins at 690 - 25 = 665. A quarter of the radial fill is the upper right quadrant, and None
    /// ignores the amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, 0.3f, false, 590f, 335f, 100f, 50f)]
    [InlineData(FillMethod.Horizontal, 0.25f, false, 590f, 335f, 25f, 50f)]
    [InlineData(FillMethod.Horizontal, 0.25f, true, 665f, 335f, 25f, 50f)]
    [InlineData(FillMethod.Vertical, 0.5f, false, 590f, 360f, 100f, 25f)]
    [InlineData(FillMethod.Vertical, 0.5f, true, 590f, 335f, 100f, 25f)]
    [InlineData(FillMethod.Radial360, 0.25f, false, 640f, 335f, 50f, 25f)]
    [InlineData(FillMethod.Radial360, 1f, false, 590f, 335f, 100f, 50f)]
    public void FillAmountsDrawTheirShareOfTheWidget(FillMethod method, float amount, bool fromEnd,
        float x, float y, float width, float height)
    {
        using var world = new World();
        AddCamera(world, "Interface", 0, "UI");
        var root = PixelRoot(world, "UI Root", Layers.UI);
        var widget = Picture(world, "Cooldown", root, new Vector2(100, 50));
        widget.FillMethod = method;
        widget.FillAmount = amount;
        widget.FillFromEnd = fromEnd;

        AssertRect(new ScreenRect(x, y, width, height), Assert.Single(world.Host.Draw().Calls).Bounds);
    }

    /// <summary>
    /// An amount of zero must leave the call out altogether, not send one with an empty rectangle.
    /// </summary>
    [Fact]
    public void AnEmptyFillDrawsNothing()
    {
        using var world = new World();
        AddCamera(world, "Interface", 0, "UI");
        var widget = Picture(world, "Cooldown", PixelRoot(world, "UI Root", Layers.UI), new Vector2(100, 50));
        widget.FillMethod = FillMethod.Radial360;
        widget.FillAmount = 0;
        Assert.Empty(world.Host.Draw().Calls);
    }

    [Fact]
    public void ASliderFillsItsForegroundByItsValue()
    {
        using var world = new World();
        AddCamera(world, "Interface", 0, "UI");
        var root = PixelRoot(world, "UI Root", Layers.UI);
        var bar = world.Create("Bar", root);
        var slider = bar.AddComponent<Slider>();
        slider.Background = Picture(world, "Back", bar, new Vector2(200, 20));
        slider.Foreground = Picture(world, "Front", bar, new Vector2(200, 20), depth: 1);

        // The foreground is 200 pixels wide, so 0.3 of it is 60.
        slider.Value = 0.3f;
        var front = world.Host.Draw().Calls.Single(c => c.Texture == "Textures/Front");
        Assert.Equal(60, front.Bounds.Width, 3);

        // Values above the range are held at 1, so the foreground cannot outgrow its widget.
        slider.Value = 7;
        Assert.Equal(1, slider.Value);
    }

    [Fact]
    public void ALabelDrawsItsTextInItsColourWithThePanelsAlpha()
    {
        using var world = new World();
        AddCamera(world, "Interface", 0, "UI");
        var root = PixelRoot(world, "UI Root", Layers.UI);
        root.AddComponent<Panel>().Alpha = 0.5f;
        var obj = world.Create("Title", root);
        obj.Layer = Layers.UI;
        var label = obj.AddComponent<Label>();
        // The line break splits the text into one draw call per line, the second lower on the
        // screen. The panel's alpha of 0.5 must reach both.
        label.Text = "Graveswell\nLab";

        var calls = world.Host.Draw().Calls;

        Assert.Equal(["Graveswell", "Lab"], calls.Select(c => c.Text));
        Assert.All(calls, c => Assert.Equal(0.5f, c.Color.A, 4));
        Assert.True(calls[1].Bounds.Y > calls[0].Bounds.Y);
    }

    [Fact]
    public void ALabelGivenTheTextItShowsKeepsItAndCountsNothingNew()
    {
        using var world = new World();
        var label = world.Add<Label>("Gold");
        label.Text = "1250";
        var shown = label.Text;
        var before = world.Engine.Graphics.NewTexts;

        // Concat builds a new string with equal characters at run time. Assert.Same then shows
        // that the label compared the contents and kept its earlier instance, and the counter that
        // no new text was made.
        label.Text = string.Concat("12", "50");
        Assert.Same(shown, label.Text);
        Assert.Equal(before, world.Engine.Graphics.NewTexts);

        // A real change raises the counter by exactly one, which shows that the counter does work.
        label.Text = "1260";
        Assert.Equal(before + 1, world.Engine.Graphics.NewTexts);
    }

    [Fact]
    public void AGridLaysOutItsActiveChildrenInCells()
    {
        using var world = new World();
        var grid = world.Add<Grid>("Grid");
        grid.CellWidth = 100;
        grid.CellHeight = 50;
        grid.MaxPerLine = 2;
        var items = Enumerable.Range(0, 4).Select(i => world.Create($"Item {i}", grid.GameObject)).ToList();
        // An inactive child takes no cell, so items 0, 2 and 3 move up into the first three. With
        // two to a line, item 3 opens the second row, at y -50 because rows go downwards.
        items[1].SetActive(false);
        world.Step();

        Assert.Equal(new Vector3(0, 0, 0), items[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(100, 0, 0), items[2].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -50, 0), items[3].Transform.LocalPosition);

        // Asks for a new layout, which the next step carries out. Item 1 gets the second cell back
        // and item 3 moves on to the fourth, at (100, -50).
        items[1].SetActive(true);
        grid.RepositionNow = true;
        world.Step();
        Assert.Equal(new Vector3(100, 0, 0), items[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(100, -50, 0), items[3].Transform.LocalPosition);
    }
}
