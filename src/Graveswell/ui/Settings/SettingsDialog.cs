/*
 * Acts as the front end to three owners of state: the audio, the engine's display and the settings
 * store. The handlers that change a value write it to its owner, then call ShowVolumes or
 * ShowChoices, which read it back, so the labels show what the owner now holds rather than what
 * was asked for. OnStart does the same reading once to fill the sliders and labels. The keys,
 * accessibility and reset choices open further dialogs through Master.UI while this one stays
 * open.
 */
using System.Globalization;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The settings, from the title screen, the lab and the pause of a battle: the music and sound volumes, the window's
/// mode and size, pausing when the window loses focus, keeping the battle speed, the keys, accessibility, and
/// starting over. Each change is kept in the settings store and applied at once.
/// </summary>
public sealed class SettingsDialog : DialogController
{
    public const string DialogName = "SettingsDialog";
    public const float ShowTime = 0.4f;

    /// <summary>
    /// Nothing in this class assigns these controls; each is checked for null before use, so a
    /// layout may leave one out.
    /// </summary>
    public Slider? musicSlider;
    public Slider? soundSlider;
    public Label? musicValue;
    public Label? soundValue;
    public Label? windowModeLabel;
    public Label? windowSizeLabel;
    public Label? focusPauseLabel;
    public Label? keepSpeedLabel;

    /// <summary>Opens the settings over the scene's interface, unless they are already showing.</summary>
    public static void Open()
    {
        // The stack can still hold destroyed dialogs until it is pruned, so Exists is asked before
        // GetComponent.
        if (!Master.UI.Exists() || UIController.Dialog.listDialogShowing.Exists(static d => d.Exists() && d.GetComponent<SettingsDialog>() is not null))
        {
            return;
        }

        Master.PlaySoundButtonClick();
        Master.UI.ShowDialog(DialogName, ShowTime, null, null, null, ShowDialogType.FromTop, true, false, true);
    }

    /// <summary>
    /// Any value other than the two named reads as "Windowed".
    /// </summary>
    public static string ModeName(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => "Borderless",
        WindowMode.FullScreen => "Full screen",
        _ => "Windowed",
    };

    public void MusicVolumeChanged(float volume)
    {
        Master.Audio?.SetMusicVolume(volume);
        ShowVolumes();
    }

    public void SoundVolumeChanged(float volume)
    {
        Master.Audio?.SetSoundVolume(volume);
        ShowVolumes();
    }

    /// <summary>Windowed, borderless, full screen, and round again.</summary>
    public void NextWindowMode()
    {
        Master.PlaySoundButtonClick();
        var mode = Engine.Display.Placement.Mode;
        // Works while the modes are numbered 0 to 2: from 2, (2 + 1) % 3 gives 0 again. A fourth
        // mode would need a new divisor.
        Engine.Display.SetMode((WindowMode)(((int)mode + 1) % 3));
        ShowChoices();
    }

    /// <summary>The next window size that fits the screen, and round again to the smallest.</summary>
    public void NextWindowSize()
    {
        Master.PlaySoundButtonClick();
        var sizes = Engine.Display.WindowSizes;
        // With no sizes to offer, sizes[0] below would throw.
        if (sizes.Count == 0)
        {
            return;
        }

        var placement = Engine.Display.Placement;
        var next = sizes[0];
        foreach (var size in sizes)
        {
            // Sizes are compared by area and the first larger one in list order wins, so the list
            // must run from small to large. From 1280x720 (921,600) a listed 1600x900 (1,440,000)
            // is taken; at the largest nothing matches and sizes[0] stays.
            if (size.Width * size.Height > placement.Width * placement.Height)
            {
                next = size;
                break;
            }
        }

        Engine.Display.SetWindowSize(next.Width, next.Height);
        ShowChoices();
    }

    public void ToggleFocusPause()
    {
        Master.PlaySoundButtonClick();
        PlayerSettings.SetFlag(Engine.Settings, PlayerSettings.PauseOnFocusLossKey, !PlayerSettings.PauseOnFocusLoss(Engine.Settings));
        ShowChoices();
    }

    public void ToggleKeepSpeed()
    {
        Master.PlaySoundButtonClick();
        PlayerSettings.SetFlag(Engine.Settings, PlayerSettings.KeepBattleSpeedKey, !PlayerSettings.KeepBattleSpeed(Engine.Settings));
        ShowChoices();
    }

    public void OpenKeys()
    {
        Master.PlaySoundButtonClick();
        Master.UI?.ShowDialog(KeyBindingsDialog.DialogName, ShowTime, null, null, null, ShowDialogType.FromTop, true, false, true);
    }

    public void OpenAccessibility()
    {
        Master.PlaySoundButtonClick();
        Master.UI?.ShowDialog(AccessibilityDialog.DialogName, ShowTime, null, null, null, ShowDialogType.FromTop, true, false, true);
    }

    public void AskReset()
    {
        // Nothing is cleared here; that happens only in the opened dialog's own reset button.
        Master.PlaySoundButtonClick();
        Master.UI?.ShowDialog(ResetProgressDialog.DialogName, ShowTime, null, null, null, ShowDialogType.FromTop, true, false, true);
    }

    protected override void OnStart()
    {
        // Without audio the sliders and volume labels keep what they were built with.
        if (Master.Audio.Exists())
        {
            if (musicSlider is not null)
            {
                musicSlider.Value = Master.Audio.HeardMusicVolume;
            }

            if (soundSlider is not null)
            {
                soundSlider.Value = Master.Audio.HeardSoundVolume;
            }
        }

        ShowVolumes();
        ShowChoices();
    }

    protected override void OnUpdate()
    {
        // False while another dialog is in front, so one Escape does not close both.
        if (DialogKeys.BackPressed(this))
        {
            Master.PlaySoundButtonClick();
            Close(null);
        }
    }

    private void ShowVolumes()
    {
        if (!Master.Audio.Exists())
        {
            return;
        }

        SetText(musicValue, Percent(Master.Audio.HeardMusicVolume));
        SetText(soundValue, Percent(Master.Audio.HeardSoundVolume));
    }

    private void ShowChoices()
    {
        var placement = Engine.Display.Placement;
        SetText(windowModeLabel, ModeName(placement.Mode));
        SetText(windowSizeLabel, placement.SizeText);
        SetText(focusPauseLabel, PlayerSettings.PauseOnFocusLoss(Engine.Settings) ? "On" : "Off");
        SetText(keepSpeedLabel, PlayerSettings.KeepBattleSpeed(Engine.Settings) ? "Kept" : "Normal");
    }

    /// <summary>
    /// Rounds before the cast, which would only cut off: 0.456 gives 46%, not 45%. Exact halves go
    /// to the even number, so 0.125 gives 12%.
    /// </summary>
    private static string Percent(float volume) => ((int)MathF.Round(volume * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
