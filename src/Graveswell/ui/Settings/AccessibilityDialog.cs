using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The settings that make the game easier to take in, from the settings dialog: a still screen with soft hit tints,
/// and captions for the sounds that carry news. Each change is kept in the settings store at once.
/// </summary>
public sealed class AccessibilityDialog : DialogController
{
    public const string DialogName = "AccessibilityDialog";

    public Label? motionLabel;
    public Label? captionsLabel;

    public static string MotionName(bool reduced) => reduced ? "Reduced" : "Full";

    public static string CaptionsName(bool on) => on ? "On" : "Off";

    public void ToggleMotion()
    {
        Master.PlaySoundButtonClick();
        PlayerSettings.SetFlag(Engine.Settings, PlayerSettings.ReduceMotionKey, !PlayerSettings.ReduceMotion(Engine.Settings));
        ShowChoices();
    }

    public void ToggleCaptions()
    {
        Master.PlaySoundButtonClick();
        PlayerSettings.SetFlag(Engine.Settings, PlayerSettings.CaptionsKey, !PlayerSettings.Captions(Engine.Settings));
        ShowChoices();
    }

    protected override void OnStart() => ShowChoices();

    protected override void OnUpdate()
    {
        if (DialogKeys.BackPressed(this))
        {
            Master.PlaySoundButtonClick();
            Close(null);
        }
    }

    private void ShowChoices()
    {
        if (motionLabel is not null)
        {
            motionLabel.Text = MotionName(PlayerSettings.ReduceMotion(Engine.Settings));
        }

        if (captionsLabel is not null)
        {
            captionsLabel.Text = CaptionsName(PlayerSettings.Captions(Engine.Settings));
        }
    }
}
