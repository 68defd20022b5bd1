using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// Tells the player, once a run, what happened to the saved progress as the game started: a damaged or missing file
/// replaced by its newest backup (with the time of that copy), fresh progress when no backup could be read, or
/// progress that cannot be saved at all.
/// </summary>
public static class ProgressNotice
{
    public const string DialogName = "ProgressNoticeDialog";

    /// <summary>The message for what the store found, or null when there is nothing to tell.</summary>
    public static string? Text(SettingsRecovery? recovery) => recovery switch
    {
        null => null,
        { What: SettingsRecovery.Kind.Restored, BackupTime: { } time } =>
            $"Your saved progress was damaged, so the copy saved on {time.ToString("d MMMM yyyy 'at' HH:mm", CultureInfo.InvariantCulture)} " +
            "was restored.",
        { What: SettingsRecovery.Kind.StartedAfresh } =>
            "Your saved progress was damaged and no copy of it could be read, so the lab starts afresh. The damaged file is kept " +
            "in the data folder.",
        _ => $"Your progress cannot be saved: {Path.GetFileName(recovery.File)} in the data folder cannot be replaced. " +
             "Move it away and start the game again.",
    };

    /// <summary>Shows the message the first time a menu scene starts in this run.</summary>
    public static void ShowOnce(Engine engine)
    {
        var shown = engine.Local<Shown>();
        var text = Text(engine.Settings.Recovery);
        var ui = Master.UI;
        if (shown.Value || text is null || !ui.Exists())
        {
            return;
        }

        shown.Value = true;
        var dialog = ui.ShowDialog(DialogName, 0.4f, null, null, null, DialogController.ShowDialogType.FromTop, true, false, true);
        if (dialog?.FindInDescendants("Content")?.GetComponent<Label>() is { } content)
        {
            content.Text = text;
        }
    }

    private sealed class Shown
    {
        public bool Value;
    }
}
