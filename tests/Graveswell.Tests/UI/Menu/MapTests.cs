/*
 * Checks the map by reaching it as a player does: OpenMap seeds progress, clicks the lab's map
 * button and waits for the doors. From then on the state under test is the strip's local X, which
 * is 0 at its first end and negative when scrolled on, together with the level buttons lying on
 * it. Screen points from MenuWorld are used where buttons, stars and the pointer have to be
 * compared in pixels.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.Templates;
using Graveswell.UI;

namespace Graveswell.Tests.UI.Menu;

/// <summary>The map strip: which levels show, how they look, where the strip glides to and how far it scrolls.</summary>
public sealed class MapTests
{
    /// <summary>
    /// Long enough for the doors and for the strip's glide, since the tests read its resting place
    /// straight after OpenMap.
    /// </summary>
    private const float DoorsTime = 1.6f;

    /// <summary>
    /// The strip stays at 0 while the next level is 12 or lower. With 12 won the next is 13 and the
    /// strip rests at -680; with 39 won it rests at its far end, -2700.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(11, 12, 0f)]
    [InlineData(12, 13, -680f)]
    [InlineData(39, 40, -2700f)]
    public void The_map_shows_the_levels_up_to_the_next_and_glides_to_it_from_level_12_on(int lastLevel, int lastShown, float stripX)
    {
        using var world = OpenMap(s => s.SetInt("LastLevel", lastLevel));

        // Find also returns buttons that are not shown, so ActiveSelf is what tells them apart.
        var shown = Enumerable.Range(1, MapLayout.Levels).Where(n => world.Find(MapPanelController.LevelButtonPrefix + n).ActiveSelf);
        Assert.Equal(Enumerable.Range(1, lastShown), shown);
        Assert.Equal(stripX, Strip(world).Transform.LocalPosition.X, 0.5f);
        // The centre is checked only where the strip can move freely: at 0, or with the last level
        // next, an end of the strip holds it.
        if (stripX != 0 && lastShown < MapLayout.Levels)
        {
            // The next level to play stands in the middle of the screen.
            Assert.Equal(640, MenuWorld.ScreenPoint(world.Find(MapPanelController.LevelButtonPrefix + lastShown)).X, 1f);
        }
    }

    /// <summary>
    /// In the last row all 40 normal levels are won, so the next to play is a hard one: 3 won, 4
    /// beats.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(11, 0, 12)]
    [InlineData(40, 3, 4)]
    public void Only_the_next_level_to_play_beats_on_the_map(int lastLevel, int lastHard, int next)
    {
        using var world = OpenMap(s =>
        {
            s.SetInt("LastLevel", lastLevel);
            s.SetInt("LastLevelHard", lastHard);
        });
        // This query is run only when it is compared at the end, after the sizes have been
        // sampled. Inactive objects are included, so a motion on a hidden button would count too.
        var beating = Enumerable.Range(1, MapLayout.Levels)
            .Where(n => world.Find(MapPanelController.LevelButtonPrefix + n).GetComponentsInChildren<AmbientMotion>(includeInactive: true).Count > 0);
        var button = world.Find(MapPanelController.LevelButtonPrefix + next).GetComponentsInChildren<AmbientMotion>()[0].Transform;
        var sizes = new List<float>();
        // Six samples spread over one full pulse. They may miss its very top and bottom, so a
        // spread of more than half the growth is enough.
        for (var i = 0; i < 6; i++)
        {
            world.Run(LevelButton.PulsePeriod / 6);
            sizes.Add(button.LocalScale.X);
        }

        Assert.Equal([next], beating);
        Assert.True(sizes.Max() - sizes.Min() > AmbientMotion.PulseGrowth / 2);
    }

    [Fact]
    public void With_hard_mode_open_the_hard_levels_get_the_hard_look_and_their_star_row()
    {
        using var world = OpenMap(s =>
        {
            s.SetInt("LastLevel", 40);
            s.SetInt("LastLevelHard", 3);
            s.SetInt("StarAtLevel_1", 2);
            s.SetInt("StarAtLevelHard_1", 1);
        });

        for (var n = 1; n <= MapLayout.Levels; n++)
        {
            var button = world.Find(MapPanelController.LevelButtonPrefix + n);
            // The hard look covers the three levels won in hard mode and the next one, so 1 to 4.
            var hard = n <= 4;
            Assert.True(button.ActiveSelf);
            Assert.Equal(hard ? GameResources.LevelButtonHard : GameResources.LevelButton,
                button.FindInDescendants("BG")!.GetComponent<ImageWidget>()!.Texture!.Path);
            Assert.Equal(hard, button.FindInDescendants("StarsHardMain")!.ActiveSelf);
        }

        var first = world.Find(MapPanelController.LevelButtonPrefix + 1);
        // The two rows are counted apart: two of three normal stars and one of three hard ones.
        Assert.Equal([true, true, false, true, false, false],
            new[] { "Star_Normal_1", "Star_Normal_2", "Star_Normal_3", "Star_Hard_1", "Star_Hard_2", "Star_Hard_3" }
                .Select(s => first.FindInDescendants(s)!.ActiveSelf));
        // All normal levels are won, but the strip goes by the next hard level, 4, and so stays at
        // its start.
        Assert.Equal(0, Strip(world).Transform.LocalPosition.X);
    }

    [Fact]
    public void With_both_star_rows_showing_no_level_s_stars_cover_another_level_or_its_stars()
    {
        // With 39 hard levels won the next is 40, so every level has its second star row, the most
        // crowded state of the map.
        using var world = OpenMap(s =>
        {
            s.SetInt("LastLevel", 40);
            s.SetInt("LastLevelHard", 39);
        });

        // The button's ring and a star, in screen pixels, with a little air between them.
        const float ButtonRadius = 48, StarRadius = 12;
        var levels = Enumerable.Range(1, MapLayout.Levels).ToArray();
        var buttons = levels.Select(n => MenuWorld.ScreenPoint(world.Find(MapPanelController.LevelButtonPrefix + n))).ToArray();
        // Takes the star places and not the earned stars: none are seeded, and the layout has to
        // hold for all six on each button.
        var stars = levels.Select(n => world.Find(MapPanelController.LevelButtonPrefix + n)
                .GetComponentsInChildren<ImageWidget>(includeInactive: true)
                .Where(w => w.GameObject.Name.StartsWith("Empty_", StringComparison.Ordinal))
                .Select(w => MenuWorld.ScreenPoint(w.GameObject)).ToArray())
            .ToArray();

        for (var a = 0; a < levels.Length; a++)
        {
            Assert.Equal(6, stars[a].Length);
            // Keeps the whole star between 90 and 720 on the screen, so its centre must lie from
            // 102 to 708.
            Assert.All(stars[a], star => Assert.InRange(star.Y, 90 + StarRadius, 720 - StarRadius));
            // Runs over both orders of each pair, because a star of one level against the button
            // of the other is not the same check the other way round.
            for (var b = 0; b < levels.Length; b++)
            {
                if (a == b)
                {
                    continue;
                }

                foreach (var star in stars[a])
                {
                    // Circles are clear of each other when their centres are at least the sum of
                    // the radii apart: 48 + 12 = 60 here, and 24 for two stars below.
                    Assert.True(Vector2.Distance(star, buttons[b]) >= ButtonRadius + StarRadius,
                        $"a star of level {levels[a]} covers the button of level {levels[b]}");
                    Assert.True(stars[b].All(other => Vector2.Distance(star, other) >= 2 * StarRadius),
                        $"a star of level {levels[a]} covers a star of level {levels[b]}");
                }
            }
        }
    }

    [Fact]
    public void The_strip_scrolls_with_the_wheel_and_by_dragging_within_its_two_ends()
    {
        // Starts the strip at its far end, -2700, so there is room to scroll back.
        using var world = OpenMap(s => s.SetInt("LastLevel", 39));
        var strip = Strip(world);

        world.Host.MovePointer(new Vector2(640, 600));
        // Three notches move the strip by 360, so 120 each.
        world.Engine.Input.AddScroll(3);
        world.Run(1);
        Assert.Equal(-2700 + 360, strip.Transform.LocalPosition.X, 1f);

        // Ten notches back would give -2340 - 1200 = -3540, so the strip must stop at -2700. The
        // value is compared exactly, as it is the end itself.
        world.Engine.Input.AddScroll(-10);
        world.Run(1);
        Assert.Equal(-2700, strip.Transform.LocalPosition.X);

        // The strip follows the pointer one to one: 600 to the right takes it from -2700 to -2100.
        world.Drag(new Vector2(300, 600), new Vector2(900, 600));
        Assert.Equal(-2100, strip.Transform.LocalPosition.X, 1f);

        // Each drag is worth 1100, so two already cover the 2100 left; the third pulls against the
        // end, and the strip must still be at 0.
        world.Drag(new Vector2(100, 600), new Vector2(1200, 600));
        world.Drag(new Vector2(100, 600), new Vector2(1200, 600));
        world.Drag(new Vector2(100, 600), new Vector2(1200, 600));
        Assert.Equal(0, strip.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_drag_that_starts_on_a_level_scrolls_the_strip_and_opens_nothing()
    {
        using var world = OpenMap(s => s.SetInt("LastLevel", 20));
        var strip = Strip(world);
        // Taken before the drag, as the button moves along with the strip.
        var from = MenuWorld.ScreenPoint(world.Find(MapPanelController.LevelButtonPrefix + 15));
        var x = strip.Transform.LocalPosition.X;

        world.Drag(from, from + new Vector2(200, 0));
        // A second more would show a dialog that opened late or a strip that slid on after the
        // release.
        world.Run(1);

        Assert.Equal(x + 200, strip.Transform.LocalPosition.X, 1f);
        Assert.Empty(MenuWorld.Dialogs);
    }

    [Fact]
    public void Touching_a_level_opens_its_level_select_and_opening_the_map_again_lays_fresh_buttons()
    {
        using var world = OpenMap(s => s.SetInt("LastLevel", 2));
        // Kept so that it can be checked for removal once the map is laid again.
        var old = world.Find(MapPanelController.LevelButtonPrefix + 3);

        world.Click(old);
        world.Run(1);
        var dialog = Assert.Single(MenuWorld.Dialogs);
        Assert.Equal((LevelButton.LevelSelectedDialog, "Level 3"), (dialog.Name, dialog.FindInDescendants("Title")!.GetComponent<Label>()!.Text));

        // Opens the map while it is already open. The frame run after it lets the removal of the
        // old buttons take effect before they are checked.
        world.Menu.OpenPanel(UIControllerMenu.MapPanel, string.Empty, false);
        world.Host.Step();
        Assert.False(old.Exists());
        // The level's place holds one button, so the fresh one replaced the old and was not added
        // beside it.
        Assert.Single(world.Find("3").Children);
    }

    /// <summary>
    /// The caller owns the world and must dispose of it. The level select tests use this too when
    /// they need the map's guide step.
    /// </summary>
    internal static MenuWorld OpenMap(Action<SettingsStore> progress)
    {
        var world = new MenuWorld(SceneNames.Menu, progress);
        world.Click(LabPanelController.MapButtonName);
        world.Run(DoorsTime);
        return world;
    }

    private static GameObject Strip(MenuWorld world) => world.Find("LevelSelect");
}
