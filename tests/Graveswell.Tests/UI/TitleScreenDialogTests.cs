/*
 * Loads the game's first scene in a headless host and checks its dialogs, the door transition, the
 * development keys and the moving background. The TitleScreen helper configures the engine with
 * the given launch options, loads the scene and runs one frame; each test then presses keys or
 * lets time pass. The Dev option decides whether a greeting appears and whether the number and
 * letter keys do anything. Dialogs are read from a static list in the order they were opened.
 */
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Input;
using Graveswell.Platform.UI;
using Graveswell.Tests.Content;
using Graveswell.UI;

namespace Graveswell.Tests.UI;

/// <summary>The real title screen: its interface controller opens dialogs and changes scene behind the doors.</summary>
public sealed class TitleScreenDialogTests
{
    [Fact]
    public void The_title_screen_registers_its_controller_and_opens_a_dialog_over_itself()
    {
        using var host = TitleScreen(new LaunchOptions());

        Assert.Equal("UIController", Master.UI!.Name);
        // The root that holds dialogs is inactive as long as none is open.
        Assert.False(UIController.Dialog.root!.ActiveSelf);
        var dialog = Master.UI.ShowDialog("CheckInternetConnection", 0.4f, null, null, null,
            DialogController.ShowDialogType.FromTop, true, false, true);
        host.RunFor(0.5f);

        Assert.Contains(host.Draw().Calls, c => c.Text == "No signal");
        Assert.Same(dialog, Assert.Single(UIController.Dialog.listDialogShowing));
    }

    [Fact]
    public void A_development_run_greets_with_the_alert_and_a_number_key_opens_another_over_it()
    {
        using var host = TitleScreen(new LaunchOptions { Dev = true });
        host.RunFor(0.5f);

        var greeting = Assert.Single(UIController.Dialog.listDialogShowing);
        Assert.Equal("AlertDialog", greeting.Name);
        Assert.Equal(DevDialogPreview.Greeting, greeting.FindInDescendants("Content")!.GetComponent<Label>()!.Text);

        host.PressKey(Key.D6);

        // The list runs from oldest to newest, so the new dialog comes last and the greeting stays
        // open beneath it.
        Assert.Equal(["AlertDialog", "HardModeAlertDialog_2"], UIController.Dialog.listDialogShowing.Select(d => d.Name));
    }

    [Fact]
    public void A_plain_run_opens_no_dialog()
    {
        using var host = TitleScreen(new LaunchOptions());
        host.RunFor(0.5f);
        // Number keys open dialogs in a development run only, so this press must have no effect.
        host.PressKey(Key.D1);

        Assert.Empty(UIController.Dialog.listDialogShowing);
    }

    [Fact]
    public void The_scene_changes_behind_the_doors_also_while_the_game_is_paused()
    {
        using var host = TitleScreen(new LaunchOptions());
        // With game time stopped, the doors can move only if the transition runs on real time.
        host.Engine.Time.TimeScale = 0;
        var (half, done) = (0, 0);

        Master.UI!.Transition(() => half++, () => done++, 0.6f, 0.2f);
        // After 0.7 seconds the first 0.6 are over, so the halfway callback has run but the final
        // one has not. After 1.5 seconds in all, both have run exactly once.
        host.RunFor(0.7f);
        Assert.Equal((1, 0), (half, done));

        host.RunFor(0.8f);
        Assert.Equal((1, 1), (half, done));
    }

    [Fact]
    public void A_development_run_shows_the_doors_on_T_and_the_ending_on_E()
    {
        using var host = TitleScreen(new LaunchOptions { Dev = true });
        var title = host.Engine.Find("UI Root");

        host.PressKey(Key.T);
        Assert.NotNull(host.Engine.FindComponent<Transition>());
        host.RunFor(1.5f);
        // The old title must be gone once the doors have finished, which shows that the scene was
        // really changed and not just covered. The doors remove themselves as well.
        Assert.False(title.Exists());
        Assert.Null(host.Engine.FindComponent<Transition>());

        host.PressKey(Key.E);
        Assert.NotNull(host.Engine.FindComponent<EndingController>());
    }

    [Fact]
    public void The_title_drifts_its_clouds_and_fog_flickers_its_windows_and_brings_its_zombies_round_again()
    {
        using var host = TitleScreen(new LaunchOptions());
        var root = host.Engine.FindComponent<TitleAmbience>()!.GameObject.Parent!;
        var clouds = root.FindInDescendants("Clouds")!.Transform;
        var fog = root.FindInDescendants("Fog")!.Transform;
        var zombie = root.FindInDescendants("Zombie_01")!;
        var image = zombie.GetComponent<ImageWidget>()!;
        var windows = root.FindInDescendants("Windows_A")!.GetComponent<ImageWidget>()!;
        // The starting values are kept because every later check is a comparison with them.
        var (cloudsX, fogX, zombieX, firstFrame) = (clouds.LocalPosition.X, fog.LocalPosition.X, zombie.Transform.LocalPosition.X, image.Texture);
        var (lit, dimmed, walked, wrapped) = (false, false, false, false);

        // One sample per second for 90 seconds gives the slow movements time to come round. The
        // flags below are gathered with |=, since each condition needs to hold in just one sample.
        for (var second = 0; second < 90; second++)
        {
            host.RunFor(1f);
            // The layers must jump back within this range instead of drifting on without end.
            Assert.InRange(clouds.LocalPosition.X, -1280f, 0f);
            Assert.InRange(fog.LocalPosition.X, -1280f, 0f);
            lit |= windows.Color.A > 0.9f;
            dimmed |= windows.Color.A < 0.5f;
            walked |= image.Texture != firstFrame;
            // The zombie walks to the left, so an X greater than its start can only mean that it
            // has come in again from the right.
            wrapped |= zombie.Transform.LocalPosition.X > zombieX;
        }

        Assert.NotEqual(cloudsX, clouds.LocalPosition.X);
        Assert.NotEqual(fogX, fog.LocalPosition.X);
        Assert.True(lit && dimmed, "the windows never flickered");
        Assert.True(walked, "the zombie never changed its walk frame");
        Assert.True(wrapped, "the zombie never came round again");
    }

    /// <summary>
    /// Configure must come before LoadNow, because it sets up the engine the scene is loaded into.
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static HeadlessHost TitleScreen(LaunchOptions launch)
    {
        var host = new HeadlessHost(ContentFiles.AssetsRoot);
        GameSetup.Configure(host.Engine, launch);
        host.Engine.Scenes.LoadNow(GameSetup.FirstScene);
        host.Step();
        return host;
    }
}
