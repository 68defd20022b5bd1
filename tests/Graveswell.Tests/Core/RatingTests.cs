/*
 * Checks when Master asks the player for a rating, when the action that follows is run, and how it
 * judges and reports the network connection. Each test builds a RatingWorld, which loads a small
 * scene into a headless host, then sets the player's stats or scripts the web client before it
 * calls Master. Results are read from the static list of showing dialogs, from a counter bumped by
 * the action, and from positions after the host has run for a given time.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Rendering;
using Graveswell.Templates;
using Graveswell.Tests.Content;
using Graveswell.Tests.Fakes;
using Graveswell.UI;

namespace Graveswell.Tests.Core;

public class RatingTests
{
    /// <summary>
    /// The prompt needs three things at once: a count divisible by five, a player who has not
    /// accepted yet, and a store link that is not empty. So 10 shows it, 11 does not, and 10 after
    /// accepting does not either.
    /// </summary>
    [Theory]
    [InlineData(5, false, true, true)]
    [InlineData(10, false, true, true)]
    [InlineData(11, false, true, false)]
    [InlineData(10, true, true, false)]
    [InlineData(15, true, true, false)]
    [InlineData(5, false, false, false)]
    [InlineData(10, false, false, false)]
    public void The_rating_prompt_comes_every_fifth_completed_level_until_the_player_accepts_where_there_is_a_page_to_rate(
        int timesLevelComplete, bool accepted, bool hasStorePage, bool expectShown)
    {
        using var world = new RatingWorld(new ScriptedWeb(null));
        world.Master.StoreLink = hasStorePage ? "https://store.test/graveswell" : string.Empty;
        world.Stats.TimesLevelComplete = timesLevelComplete;
        world.Stats.isClickedRating = accepted;
        var after = 0;

        world.Master.CheckShowRatingDialog(() => after++);

        Assert.Equal(expectShown, world.Dialog(UIController.Dialog.ListDialogs.RatingDialog) is not null);
        // The action runs exactly once when no prompt comes, and is held back while the dialog is
        // open, so the caller's flow is neither lost nor run early.
        Assert.Equal(expectShown ? 0 : 1, after);
    }

    [Fact]
    public void The_rating_dialog_comes_from_the_top_and_runs_the_action_only_when_it_closes()
    {
        using var world = new RatingWorld(new ScriptedWeb(null));
        world.Stats.TimesLevelComplete = 10;
        var after = 0;

        world.Master.CheckShowRatingDialog(() => after++);
        var dialog = world.Dialog(UIController.Dialog.ListDialogs.RatingDialog)!;
        world.AssertOpensFromTopOver(dialog, Master.RatingDialogShowTime);

        // Two further seconds show that the action waits for the dialog to close, not for a timer.
        world.Host.RunFor(2);
        Assert.Equal(0, after);
        dialog.GetComponent<DialogController>()!.Close(null);
        // The extra 0.1 s carries the run past the end of the closing time before the action is
        // checked.
        world.Host.RunFor(DialogController.CloseTime + 0.1f);
        Assert.Equal(1, after);
    }

    [Fact]
    public void A_due_prompt_that_cannot_be_shown_runs_the_action_at_once()
    {
        using var world = new RatingWorld(new ScriptedWeb(null));
        world.Stats.TimesLevelComplete = 10;
        // Ten levels make the prompt due, but the interface controller that would show it is
        // destroyed first, and the step lets that take effect. The action must still run, or the
        // player would be stuck.
        Master.UI!.Destroy(Master.UI.GameObject);
        world.Host.Step();
        var after = 0;

        world.Master.CheckShowRatingDialog(() => after++);

        Assert.Equal(1, after);
    }

    [Fact]
    public void Without_an_action_a_prompt_that_is_not_due_does_nothing()
    {
        using var world = new RatingWorld(new ScriptedWeb(null));
        world.Stats.TimesLevelComplete = 11;

        // A count of 11 takes the path that would run the action directly, so this call shows that
        // a null action is accepted there.
        world.Master.CheckShowRatingDialog(null);

        Assert.Empty(UIController.Dialog.listDialogShowing);
    }

    [Fact]
    public void A_request_still_on_its_way_counts_as_online_whatever_it_reports_later()
    {
        var web = new ScriptedWeb(null);
        using var world = new RatingWorld(web);

        // The scripted client keeps the callback and does not answer, so the check has no error
        // when it returns and reports true. The failure delivered afterwards must not open a
        // dialog.
        Assert.True(world.Master.CheckInternetConnection());
        web.Pending!("no route to host");
        world.Host.Step();

        Assert.Equal([Master.ConnectionCheckAddress], web.Requests);
        Assert.Empty(UIController.Dialog.listDialogShowing);
    }

    [Fact]
    public void A_request_that_fails_at_once_tells_the_player_to_check_the_connection()
    {
        using var world = new RatingWorld(new ScriptedWeb("network unreachable"));

        // The client reports its error inside Get, so the failure is known before the check
        // returns; it answers false and opens the dialog.
        Assert.False(world.Master.CheckInternetConnection());

        var dialog = world.Dialog(Master.CheckInternetConnectionDialog)!;
        world.AssertOpensFromTopOver(dialog, Master.ConnectionDialogShowTime);
    }

    [Fact]
    public void A_run_without_a_network_is_offline()
    {
        // A null client leaves the host with the devices it has by default, on which the check
        // reports no connection.
        using var world = new RatingWorld(null);

        Assert.False(world.Master.isInternetConnected());
    }

    /// <summary>A web client whose requests fail at once with the given error, or wait until the test answers them.</summary>
    private sealed class ScriptedWeb(string? failAtOnce) : IWebClient
    {
        public List<string> Requests { get; } = [];

        /// <summary>
        /// Holds the callback of the latest unanswered request, and stays null when the client is
        /// scripted to fail at once.
        /// </summary>
        public Action<string?>? Pending { get; private set; }

        public void Get(string url, Action<string?> onDone)
        {
            Requests.Add(url);
            if (failAtOnce is null)
            {
                Pending = onDone;
            }
            else
            {
                onDone(failAtOnce);
            }
        }
    }

    /// <summary>
    /// A scene with the run-long objects, the player's stats and an interface controller over every template; a
    /// probe stands in for the rating dialog.
    /// </summary>
    private sealed class RatingWorld : IDisposable
    {
        private const string SceneName = "RatingTest";

        public RatingWorld(IWebClient? web)
        {
            var log = new Log();
            // Only the web client is replaced; the shell is taken from the offline set of devices.
            Host = new HeadlessHost(ContentFiles.AssetsRoot,
                devices: web is null ? null : new DeviceServices { Shell = DeviceServices.Offline(log).Shell, Web = web });
            GameSetup.Configure(Host.Engine);
            // The probe has to be installed before the scene loads and a dialog is asked for, so
            // that the rating dialog comes up as the probe.
            ProbeDialog.Install(Host.Engine, UIController.Dialog.ListDialogs.RatingDialog);
            Host.Engine.Scenes.Register(SceneName, BuildScene);
            Host.Engine.Scenes.LoadNow(SceneName);
            Host.Step();

            // A build with a store page, where there is something to rate.
            Master.StoreLink = "https://store.test/graveswell";
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Reads the static instance, so it can be used only once the scene with the run-long
        /// objects has been loaded; the constructor sets the store link last for that reason.
        /// </summary>
        public Master Master => Master.instance!;

        public StatsController Stats => Master.Stats!;

        /// <summary>
        /// Answers null when no dialog of that name is showing, which the tests use to tell that a
        /// prompt did not come.
        /// </summary>
        public GameObject? Dialog(string name) => UIController.Dialog.listDialogShowing.Find(d => d.Name == name);

        /// <summary>Blocking and highlighted, the dialog starts at the top anchor and stands in the centre after the given time.</summary>
        public void AssertOpensFromTopOver(GameObject dialog, float duration)
        {
            Assert.True(UIController.Dialog.blockTouch!.ActiveSelf);
            Assert.True(UIController.Dialog.blackPanel!.ActiveSelf);
            // Call this right after the dialog opens, before the host takes a step, since the
            // start position is checked first. The host is then run for the given duration, and
            // the dialog must stand exactly on the centre anchor.
            Assert.Equal(Anchor("Pos_Top"), dialog.Transform.Position);
            Host.RunFor(duration);
            Assert.Equal(Anchor("Pos_Center"), dialog.Transform.Position);
        }

        public void Dispose() => Host.Dispose();

        private static Vector3 Anchor(string name) => Master.GetChildByName(Master.UI!.uiRoot, name)!.Transform.Position;

        private static void BuildScene(Engine engine)
        {
            RunObjects.Build(engine);
            var root = engine.CreateObject("UI Root");
            root.Layer = Layers.UI;
            // Scaling the root by one over the pixels per world unit lets everything below it be
            // laid out in pixels.
            root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
            var camera = engine.CreateObject("Camera", root);
            camera.Layer = Layers.UI;
            // The culling mask holds one bit per layer, so this camera draws the UI layer alone.
            camera.AddComponent<Camera>().CullingMask = 1 << Layers.UI;
            engine.CreateObject("UIController").AddComponent<UIController>();
        }
    }
}
