/*
 * Plays through the settings dialogs from the first menu with clicks, drags and keys, as a player
 * would. Open presses the gear and returns the dialog on top; from there the tests reach key
 * bindings, accessibility and the confirmation for starting over. Results are checked in the live
 * objects, and often also in a new SettingsStore on the same file, which shows that a choice was
 * saved. Runs of about half a second between the steps let dialogs open and close.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Input;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.Templates;
using Graveswell.Tests.Desktop;
using Graveswell.Tests.UI.Menu;
using Graveswell.UI;

namespace Graveswell.Tests.UI.Settings;

public class SettingsDialogTests
{
    [Fact]
    public void TheGearOfTheTitleOpensTheSettingsWhoseSliderSetsTheMusicVolumeAndWhoseButtonsChangeTheWindow()
    {
        using var world = new MenuWorld(SceneNames.FirstMenu);
        var dialog = Open(world);

        var slider = world.Find("MusicSlider").FindChild("Background")!;
        // The slider's position is its centre, so half the width less one pixel leads to a point
        // just inside its left edge. The drag then goes from 200 to 55 pixels right of it.
        var left = MenuWorld.ScreenPoint(slider) - new Vector2(slider.GetComponent<ImageWidget>()!.Size.X / 2 - 1, 0);
        world.Drag(left + new Vector2(200, 0), left + new Vector2(55, 0));
        Assert.InRange(Master.Audio!.musicVolume, 0.2f, 0.3f);
        // The new volume must reach the playing music and the settings as well as the controller,
        // with no separate step to apply it.
        Assert.Equal(Master.Audio.musicVolume, Master.Audio.audioSource_Background!.Level);
        Assert.Equal(Master.Audio.musicVolume, world.Engine.Settings.GetFloat(PlayerSettings.MusicVolumeKey));

        world.Click("WindowModeButton");
        world.Click("WindowSizeButton");
        world.Click("FocusPauseButton");
        world.Click("KeepSpeedButton");
        // A new store on the same file shows that the clicks were saved, not only applied.
        var placement = WindowPlacement.Read(new SettingsStore(world.Engine.Settings.File, new Graveswell.Platform.Logging.Log()));
        Assert.Equal(WindowMode.Borderless, placement.Mode);
        Assert.Equal((1366, 768), (placement.Width, placement.Height));
        Assert.False(PlayerSettings.PauseOnFocusLoss(world.Engine.Settings));
        Assert.True(PlayerSettings.KeepBattleSpeed(world.Engine.Settings));
        Assert.Equal("Borderless", dialog.windowModeLabel!.Text);

        world.Host.PressKey(Key.Escape);
        world.Run(0.6f);
        Assert.Empty(MenuWorld.Dialogs);
    }

    [Fact]
    public void AKeyTakenByAnotherActionIsOfferedForSwappingAndSwapsOnlyWhenPressedAgain()
    {
        using var world = new MenuWorld(SceneNames.FirstMenu);
        Open(world);
        world.Click("KeysButton");
        world.Run(0.5f);
        var keys = Assert.IsType<KeyBindingsDialog>(MenuWorld.Dialogs[^1].GetComponent<KeyBindingsDialog>());

        world.Click(KeyBindingsDialog.KeyButtonPrefix + BattleAction.Unit1);
        world.Host.PressKey(Key.F);
        // F already belongs to the speed action, so the first press only makes the offer, and the
        // binding is still D1.
        Assert.Contains("swap", keys.prompt!.Text, StringComparison.Ordinal);
        Assert.Equal(Key.D1, KeyBindings.KeyOf(world.Engine.Settings, BattleAction.Unit1));
        // F11 is neither bound nor does it withdraw the offer: the F that follows still counts as
        // the second press.
        world.Host.PressKey(Key.F11);
        world.Host.PressKey(Key.F);
        Assert.Equal(Key.F, KeyBindings.KeyOf(world.Engine.Settings, BattleAction.Unit1));
        // The swap hands the old key over, so no action is left without one: Unit1 takes F and
        // Speed gets D1.
        Assert.Equal(Key.D1, KeyBindings.KeyOf(world.Engine.Settings, BattleAction.Speed));
        Assert.Equal("F", keys.keyLabels[BattleAction.Unit1].Text);

        world.Click(KeyBindingsDialog.KeyButtonPrefix + BattleAction.Pause);
        world.Host.PressKey(Key.Escape);
        // While a key is awaited, Escape ends only the waiting. Both dialogs, the settings and the
        // key bindings, stay open.
        Assert.Null(keys.waitingFor);
        Assert.Equal(2, MenuWorld.Dialogs.Count);
        world.Click(KeyBindingsDialog.KeyButtonPrefix + BattleAction.Pause);
        // No other action holds P, so one press binds it at once.
        world.Host.PressKey(Key.P);
        Assert.Equal(Key.P, KeyBindings.KeyOf(world.Engine.Settings, BattleAction.Pause));

        world.Click("DefaultsButton");
        Assert.Equal(Key.Space, KeyBindings.KeyOf(world.Engine.Settings, BattleAction.Pause));
    }

    [Fact]
    public void WithTheKeyboardAloneAKeyIsBoundAndTheMusicTurnedDown()
    {
        using var world = new MenuWorld(SceneNames.FirstMenu);
        Open(world);
        var focus = world.Engine.Ui.Focus;
        var music = world.Find("MusicSlider").GetComponent<Slider>()!;
        focus.Focus(music);
        var before = music.Value;
        world.Host.PressKey(Key.Left);
        // One press of Left moves the slider by one WheelStep, and the volume follows the slider's
        // value.
        Assert.Equal(before - music.WheelStep, Master.Audio!.musicVolume, 3);

        focus.Focus(world.Find("KeysButton").GetComponent<Button>()!);
        world.Host.PressKey(Key.Enter);
        world.Run(0.5f);
        var keys = Assert.IsType<KeyBindingsDialog>(MenuWorld.Dialogs[^1].GetComponent<KeyBindingsDialog>());
        focus.Focus(world.Find(KeyBindingsDialog.KeyButtonPrefix + BattleAction.Unit1).GetComponent<Button>()!);
        world.Host.PressKey(Key.Enter);
        Assert.Equal(BattleAction.Unit1, keys.waitingFor);

        // While it waits, the arrows are keys to bind, not moves of the focus.
        world.Host.PressKey(Key.Down);
        Assert.Equal(Key.Down, KeyBindings.KeyOf(world.Engine.Settings, BattleAction.Unit1));
        Assert.Equal(KeyBindingsDialog.KeyButtonPrefix + BattleAction.Unit1, focus.Focused!.GameObject.Name);
        // The first Down was used up as the new binding and ended the waiting, so the same key now
        // moves the focus to the next button.
        world.Host.PressKey(Key.Down);
        Assert.Equal(KeyBindingsDialog.KeyButtonPrefix + BattleAction.Unit2, focus.Focused!.GameObject.Name);
    }

    [Fact]
    public void TheAccessibilityChoicesAreSavedAndShownAgainWhenTheDialogOpensNextTime()
    {
        using var world = new MenuWorld(SceneNames.FirstMenu);
        Open(world);
        world.Click("AccessibilityButton");
        world.Run(0.5f);
        world.Click("MotionButton");
        world.Click("CaptionsButton");

        var saved = new SettingsStore(world.Engine.Settings.File, new Graveswell.Platform.Logging.Log());
        Assert.True(PlayerSettings.ReduceMotion(saved));
        Assert.True(PlayerSettings.Captions(saved));

        world.Host.PressKey(Key.Escape);
        world.Run(0.6f);
        // Escape closed only the upper dialog, so the button in the settings beneath it can be
        // clicked again.
        world.Click("AccessibilityButton");
        world.Run(0.5f);
        var dialog = MenuWorld.Dialogs[^1].GetComponent<AccessibilityDialog>()!;
        Assert.Equal(["Reduced", "On"], new[] { dialog.motionLabel!.Text, dialog.captionsLabel!.Text });
    }

    [Fact]
    public void StartingOverClearsTheProgressOnlyAfterTheConfirmationAndKeepsTheSettings()
    {
        // The callback fills the store before the menu loads, so the game starts with this
        // progress and these settings.
        using var world = new MenuWorld(SceneNames.FirstMenu, store =>
        {
            store.SetInt("Gem", 120);
            store.SetInt("StarAtLevel_1", 3);
            store.SetInt("isSoundOn", 0);
            store.SetString(KeyBindings.KeyPrefix + BattleAction.Pause, nameof(Key.P));
            store.Save();
        });
        Open(world);

        world.Click("ResetButton");
        world.Run(0.5f);
        world.Click("KeepButton");
        world.Run(0.6f);
        Assert.Equal(120, world.Engine.Settings.GetInt("Gem"));

        world.Click("ResetButton");
        world.Run(0.5f);
        // The settings dialog also has a "ResetButton", so the search is limited to the
        // confirmation on top; a search by name alone could press the wrong one.
        world.Click(MenuWorld.Dialogs[^1].FindInDescendants("ResetButton")!);
        world.Run(2f);
        var reread = new SettingsStore(world.Engine.Settings.File, new Graveswell.Platform.Logging.Log());
        Assert.Equal(0, reread.GetInt("Gem"));
        Assert.False(reread.HasKey("StarAtLevel_1"));
        // The default of 1 differs from the stored 0, so a deleted key would read as 1 and fail
        // here.
        Assert.Equal(0, reread.GetInt("isSoundOn", 1));
        Assert.Equal(Key.P, KeyBindings.KeyOf(reread, BattleAction.Pause));
        // The stats in memory must be cleared too, or a later save could bring the old gems back.
        Assert.Equal(0, Master.Stats!.Gem);
    }

    [Fact]
    public void TheSettingsNameTheVersionOfTheGame()
    {
        using var world = new MenuWorld(SceneNames.FirstMenu);
        Open(world);

        var version = world.Find(SettingsTemplates.VersionName).GetComponent<Label>()!;
        Assert.Equal($"Graveswell {BuildVersion.Declared}", version.Text);
    }

    /// <summary>
    /// Needs a menu with the gear in view. The type check fails at once if another dialog is on
    /// top, before the caller's own steps can mislead.
    /// </summary>
    private static SettingsDialog Open(MenuWorld world)
    {
        world.Click("SettingsButton");
        world.Run(0.5f);
        return Assert.IsType<SettingsDialog>(MenuWorld.Dialogs[^1].GetComponent<SettingsDialog>());
    }
}
