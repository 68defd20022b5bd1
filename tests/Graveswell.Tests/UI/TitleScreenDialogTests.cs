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

        Assert.Equal(["AlertDialog", "HardModeAlertDialog_2"], UIController.Dialog.listDialogShowing.Select(d => d.Name));
    }

    [Fact]
    public void A_plain_run_opens_no_dialog()
    {
        using var host = TitleScreen(new LaunchOptions());
        host.RunFor(0.5f);
        host.PressKey(Key.D1);

        Assert.Empty(UIController.Dialog.listDialogShowing);
    }

    [Fact]
    public void The_scene_changes_behind_the_doors_also_while_the_game_is_paused()
    {
        using var host = TitleScreen(new LaunchOptions());
        host.Engine.Time.TimeScale = 0;
        var (half, done) = (0, 0);

        Master.UI!.Transition(() => half++, () => done++, 0.6f, 0.2f);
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
        Assert.False(title.Exists());
        Assert.Null(host.Engine.FindComponent<Transition>());

        host.PressKey(Key.E);
        Assert.NotNull(host.Engine.FindComponent<EndingController>());
    }

    private static HeadlessHost TitleScreen(LaunchOptions launch)
    {
        var host = new HeadlessHost(ContentFiles.AssetsRoot);
        GameSetup.Configure(host.Engine, launch);
        host.Engine.Scenes.LoadNow(GameSetup.FirstScene);
        host.Step();
        return host;
    }
}
