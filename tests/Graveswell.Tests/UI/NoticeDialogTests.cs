/*
 * Exercises the unlock notices and the rating dialog through the calls the game uses: ShowDialog,
 * CheckShowRatingDialog, the buttons and the keyboard. A NoticeWorld has to exist first, since
 * Open and the tests reach the interface through the static Master. Closing callbacks are counted
 * to show that the caller's flow goes on once for each notice. What was stored is read back from
 * the settings file, and opened pages are read from a recording shell.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Input;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;
using Graveswell.Tests.Fakes;
using Graveswell.Platform.Core;
using Graveswell.Services;
using Graveswell.UI;
using static Graveswell.UI.DialogController;

namespace Graveswell.Tests.UI;

public class NoticeDialogTests
{
    [Fact]
    public void A_notice_naming_several_units_shows_the_first_and_carries_on_once_when_closed()
    {
        using var world = new NoticeWorld();
        var carriedOn = 0;
        // The argument is a list of ids, each followed by a dash: "03-05-" names units 03 and 05,
        // and the texture path below shows that 03 is taken.
        var dialog = Open(UIController.Dialog.ListDialogs.NewUnitUnlockDialog, ["03-05-"], () => carriedOn++);
        world.Host.RunFor(0.5f);

        var unit = dialog.GetComponent<NewUnitUnlockDialog>()!;
        Assert.StartsWith("Textures/Characters/Units/Unit_03/Normal/Idle/", unit.unitTexture!.Texture!.Path, StringComparison.Ordinal);
        Assert.Equal("Marksman", unit.unitName!.Text);
        var frame = unit.unitTexture.Texture;
        // The widget must keep the proportions of the frame it shows, or the unit would look
        // stretched; the ratios are compared to three decimals.
        Assert.Equal(frame.Width / (float)frame.Height, unit.unitTexture.Size.X / unit.unitTexture.Size.Y, 3);
        Assert.True(world.Host.Log.Contains("UnitUnlock 03-05-"));
        Assert.Single(world.Host.Audio.Played, p => p.Path.EndsWith("snd_unlockUnit", StringComparison.Ordinal));

        // The second call arrives while the first close is still under way and must not run the
        // callback again.
        unit.Close(null);
        unit.Close(null);
        world.Host.RunFor(1);
        Assert.Equal(1, carriedOn);
    }

    [Fact]
    public void A_skill_notice_shows_the_first_skill_icon_and_name()
    {
        using var world = new NoticeWorld();
        var dialog = Open(UIController.Dialog.ListDialogs.NewSkillUnlockDialog, ["02-03-"], null);

        var skill = dialog.GetComponent<NewSkillUnlockDialog>()!;
        // No frame has run since Open, so the icon and the name must be filled in before
        // ShowDialog returns.
        Assert.Equal(GameResources.SkillIcon("02"), skill.skillTexture!.Texture!.Path);
        Assert.Equal("Cryo Blast", skill.skillName!.Text);
        Assert.True(world.Host.Log.Contains("SkillUnlock 02-03-"));
    }

    /// <summary>The keyboard closes either notice at once, as its button would, without the focus ring first.</summary>
    [Theory]
    [InlineData("NewUnitUnlockDialog", "03-", Key.Enter)]
    [InlineData("NewUnitUnlockDialog", "03-", Key.Escape)]
    [InlineData("NewSkillUnlockDialog", "02-", Key.Enter)]
    [InlineData("NewSkillUnlockDialog", "02-", Key.Escape)]
    public void Enter_or_escape_closes_a_notice_and_carries_on_once(string notice, string argument, Key key)
    {
        using var world = new NoticeWorld();
        var carriedOn = 0;
        Open(notice, [argument], () => carriedOn++);
        world.Host.RunFor(0.5f);

        world.Host.PressKey(key);
        world.Host.RunFor(1);

        Assert.Null(world.Showing(notice));
        Assert.Equal(1, carriedOn);
        Assert.False(world.World.Engine.Ui.Focus.Shown);
    }

    [Fact]
    public void Agreeing_to_rate_opens_the_store_page_and_the_prompt_never_comes_again()
    {
        using var world = new NoticeWorld();
        // The link has to be set before the check: this test depends on it, together with the ten
        // completed levels, for the dialog to open.
        Master.instance!.StoreLink = "https://store.example/graveswell";
        world.Stats.TimesLevelComplete = 10;
        var carriedOn = 0;
        Master.instance.CheckShowRatingDialog(() => carriedOn++);
        world.Host.RunFor(0.5f);

        world.Showing(UIController.Dialog.ListDialogs.RatingDialog)!.GetComponent<RatingDialog>()!.YesButton_OnClick();
        world.Host.RunFor(1);

        Assert.Equal(["https://store.example/graveswell"], world.Shell.Opened);
        Assert.Equal(1, carriedOn);
        Assert.Equal(1, world.Saved().GetInt("isClickedRating"));
        // Once the player has agreed, the check opens nothing but still runs the callback, taking
        // the count from 1 to 2; a caller waiting for it would otherwise be stuck.
        Master.instance.CheckShowRatingDialog(() => carriedOn++);
        Assert.Null(world.Showing(UIController.Dialog.ListDialogs.RatingDialog));
        Assert.Equal(2, carriedOn);
    }

    [Fact]
    public void Without_a_store_page_the_rating_dialog_opened_all_the_same_says_so_and_records_nothing()
    {
        using var world = new NoticeWorld();
        // Opens the dialog directly, around CheckShowRatingDialog, with no store link set by the
        // test.
        var rating = Open(UIController.Dialog.ListDialogs.RatingDialog, [], null).GetComponent<RatingDialog>()!;

        rating.YesButton_OnClick();
        world.Host.RunFor(1);

        Assert.Empty(world.Shell.Opened);
        Assert.False(world.Stats.isClickedRating);
        Assert.Equal(0, world.Saved().GetInt("isClickedRating"));
        // The dialog stays open to show the text, with its yes button hidden so that it cannot be
        // pressed again.
        Assert.Equal(RatingDialog.NoPageText, rating.content!.Text);
        Assert.False(rating.yesButton!.GameObject.ActiveSelf);
        Assert.NotNull(world.Showing(UIController.Dialog.ListDialogs.RatingDialog));
    }

    /// <summary>The dialog world with the player's stats, the squad and the skills, and a shell that records the pages it opens.</summary>
    private sealed class NoticeWorld : IDisposable
    {
        /// <summary>
        /// The Shell property is initialised before this body runs, so it can be handed to the
        /// device services here. The data controllers are added once the dialog world stands, and
        /// get one frame before a test uses them.
        /// </summary>
        public NoticeWorld()
        {
            var offline = DeviceServices.Offline(new Log());
            World = new DialogWorld(devices: new DeviceServices { Shell = Shell, Web = offline.Web });
            World.Engine.CreateObject("Stats").AddComponent<StatsController>();
            World.Engine.CreateObject("LevelData").AddComponent<LevelDataController>();
            World.Engine.CreateObject("UnitData").AddComponent<UnitDataController>();
            World.Host.Step();
        }

        public DialogWorld World { get; }

        public HeadlessHost Host => World.Host;

        public RecordingShell Shell { get; } = new();

        public StatsController Stats => Master.Stats!;

        /// <summary>
        /// A destroyed dialog may still be in the stack, so it is filtered out; null means that no
        /// live dialog has this name.
        /// </summary>
        public GameObject? Showing(string name) => DialogWorld.Stack.Find(d => d.Name == name && !d.IsDestroyed);

        /// <summary>
        /// Opens a new store on the same file, so it sees what was written to disk and not values
        /// held only in memory.
        /// </summary>
        public SettingsStore Saved() => new(World.Engine.Settings.File, new Log());

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Relies on the static Master.UI, so a NoticeWorld must have been created before the call. The
    /// callback may be null for tests that don't follow the closing.
    /// </summary>
    private static GameObject Open(string name, string[] argument, Action? onClose) =>
        Master.UI!.ShowDialog(name, 0.3f, argument, null, onClose, ShowDialogType.FromTop, true, false, true)!;
}
