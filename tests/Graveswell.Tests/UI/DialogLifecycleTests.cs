/*
 * Registers a dialog template of its own, opens it by name through the dialog world, and checks
 * which steps ran and which sound was played. The template's controller writes each step into a
 * list owned by the test, so the order can be compared after the frames have run.
 */
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.UI;

namespace Graveswell.Tests.UI;

/// <summary>The order in which a dialog's own steps run, seen from a dialog that writes them down.</summary>
public sealed class DialogLifecycleTests
{
    [Fact]
    public void A_dialog_finds_its_parts_before_it_is_filled_and_starts_after()
    {
        using var world = new DialogWorld();
        var journal = new List<string>();
        Register(world, "JournalDialog", isAutoPlaySound: true, soundName: "", journal);

        // The opening takes 0.2 seconds and the run 0.3, so the completion step is reached.
        // Updates are left out of the comparison because their number depends on the frames.
        var dialog = world.Show("JournalDialog", duration: 0.2f, arguments: ["GoToLevel", "7"]);
        world.Run(0.3f);

        Assert.Equal(["AssignObjects", "OnAwake", "OnOpen GoToLevel,7", "OnStart", "OnShowComplete"], journal.Where(e => e != "OnUpdate"));
        Assert.Contains("OnUpdate", journal);
        Assert.Same(dialog, Assert.Single(DialogWorld.Stack));
    }

    /// <summary>
    /// An empty name selects the standard sound, and switching the automatic sound off wins even
    /// over a name of its own.
    /// </summary>
    [Theory]
    [InlineData(true, "snd_getReward", "Audios/Sounds/snd_getReward")]
    [InlineData(true, "", "Audios/Sounds/snd_showHideDialog")]
    [InlineData(false, "snd_getReward", null)]
    public void The_opening_sound_is_the_dialog_own_or_the_standard_one(bool isAutoPlaySound, string soundName, string? expected)
    {
        using var world = new DialogWorld();
        Register(world, "SoundDialog", isAutoPlaySound, soundName, []);

        world.Show("SoundDialog");
        world.Host.Step();

        Assert.Equal(expected is null ? [] : [expected], world.Host.Audio.Played.Select(p => p.Path));
    }

    /// <summary>
    /// The name is joined to the dialog folder because that is the path under which an opening
    /// looks for its template. The journal is assigned after the component is added, yet it
    /// receives the very first steps, so these run only once this builder has returned.
    /// </summary>
    private static void Register(DialogWorld world, string name, bool isAutoPlaySound, string soundName, List<string> journal) =>
        world.Engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + name), root =>
        {
            root.Layer = Layers.Dialog;
            root.AddComponent<Graveswell.Platform.UI.Panel>().Depth = 50;
            var dialog = root.AddComponent<JournalDialog>();
            dialog.isAutoPlaySound = isAutoPlaySound;
            dialog.soundName = soundName;
            dialog.Journal = journal;
        });

    private sealed class JournalDialog : DialogController
    {
        /// <summary>
        /// The default list keeps the steps from failing on null before a test's own list is
        /// assigned.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        public override void OnOpen(string[]? agruments, Action? onCloseComplete)
        {
            // The base does its opening work first and also takes the close callback; the entry is
            // written once it has returned. Null arguments are written as an empty list.
            base.OnOpen(agruments, onCloseComplete);
            Journal.Add("OnOpen " + string.Join(",", agruments ?? []));
        }

        public override void OnShowComplete() => Journal.Add("OnShowComplete");

        protected override void AssignObjects() => Journal.Add("AssignObjects");

        protected override void OnAwake() => Journal.Add("OnAwake");

        protected override void OnStart() => Journal.Add("OnStart");

        protected override void OnUpdate() => Journal.Add("OnUpdate");
    }
}
