/*
 * Drives the title screen and the menu through a headless run of the game and checks what the
 * player would see. A test builds a MenuWorld in a chosen scene, clicks objects by name or presses
 * Escape, lets enough game time pass for doors and dialogs, and then reads labels, active flags
 * and the static Master registry. Because Master, the dialog list and EndingController are reached
 * statically, a world has to be up before they are read, and the using declaration closes it when
 * the test ends. Progress such as LastLevel must be written before the scene loads, which the
 * MenuWorld constructor does through its callback.
 */
using Graveswell.Core;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Input;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.Tests.Fakes;
using Graveswell.UI;

namespace Graveswell.Tests.UI.Menu;

/// <summary>The title screen and the menu's shell: play, the store pages, quitting, the top bar, the panels and going back.</summary>
public sealed class MenuShellTests
{
    /// <summary>The time a panel switch or scene change behind the doors takes, with a margin.</summary>
    private const float DoorsTime = 1.6f;

    [Fact]
    public void Play_on_the_title_screen_leads_into_the_lab_with_a_fresh_account_in_the_top_bar()
    {
        using var world = new MenuWorld(SceneNames.FirstMenu);

        // Play only starts the scene change. RunUntilScene then waits until the menu is the active
        // scene and no Transition is left, so the checks below do not read a half-opened screen.
        world.Click("Button_Play");
        world.RunUntilScene(SceneNames.Menu);

        Assert.Equal(UIControllerMenu.LabPanel, world.Menu.currentPanel);
        Assert.True(world.Find("LabPanel").ActiveSelf);
        Assert.False(world.Find("MapPanel").ActiveSelf);
        Assert.Equal(("Headquarters", "0", "0", "15/15"),
            (world.Text("TitleUpperBar"), world.Text("StarLabel"), world.Text("GemLabel"), world.Text("EnergyLabel")));
    }

    [Fact]
    public void Rate_and_more_open_the_game_and_maker_pages_the_build_names_and_stay_hidden_without_them()
    {
        using var world = new MenuWorld(SceneNames.FirstMenu);
        Assert.Equal((false, false), (world.Find("Button_Rate").ActiveSelf, world.Find("Button_More").ActiveSelf));

        // The links are set on the running Master and the title scene is loaded a second time,
        // because the buttons were already hidden when the first load found no links.
        Master.instance!.StoreLink = "https://store.test/graveswell";
        Master.instance.MakerPage = "https://store.test/maker";
        world.Engine.Scenes.Load(SceneNames.FirstMenu);
        world.Host.Step(2);
        world.Click("Button_Rate");
        world.Click("Button_More");

        // The recording shell keeps the opened addresses in click order, so this also proves that
        // neither button opens the other's page.
        Assert.Equal(["https://store.test/graveswell", "https://store.test/maker"], world.Shell.Opened);
    }

    [Fact]
    public void Each_scene_s_interface_empties_the_other_s_registry_entry()
    {
        using var world = new MenuWorld(SceneNames.Menu);
        Assert.NotNull(Master.UIMenu);

        // LoadNow swaps the scene without doors, and the frame after it lets both interfaces
        // settle before the registry is read.
        world.Engine.Scenes.LoadNow(SceneNames.Play);
        world.Host.Step();
        Assert.Null(Master.UIMenu);
        Assert.NotNull(Master.UIGameplay);

        world.Engine.Scenes.LoadNow(SceneNames.Menu);
        world.Host.Step();
        Assert.Null(Master.UIGameplay);
        Assert.NotNull(Master.UIMenu);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void The_lab_s_wall_buttons_close_up_over_those_this_device_leaves_out(bool hasServices, int endingCell)
    {
        // Level 40 is the win that makes the ending button available, so its position can be
        // measured. A store and a social network are added together or not at all.
        using var world = new MenuWorld(SceneNames.Menu, progress => progress.SetInt("LastLevel", 40),
            d => hasServices ? new DeviceServices { Shell = d.Shell, Web = d.Web, Store = new FakeStore(), Social = new FakeSocial() } : d);
        world.Host.Step();

        var wall = world.Get<Grid>(LabPanelController.WallButtonsName);
        // With both services two buttons stand before the ending, so it sits at 2 * CellWidth.
        // With neither it moves up to cell 0, at x = 0.
        Assert.Equal(endingCell * wall.CellWidth, world.Find(LabPanelController.EndingButtonName).Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(39, false)]
    [InlineData(40, true)]
    public void The_lab_offers_the_ending_again_once_the_last_normal_level_is_won_and_nothing_under_it_answers(int lastLevel, bool offered)
    {
        using var world = new MenuWorld(SceneNames.Menu, progress => progress.SetInt("LastLevel", lastLevel));
        var button = world.Find(LabPanelController.EndingButtonName);
        Assert.Equal(offered, button.ActiveInHierarchy);
        // At 39 there is no button to press, so the rest of the test applies only to 40.
        if (!offered)
        {
            return;
        }

        world.Click(button);
        Assert.True(EndingController.IsPlaying);
        world.Run(1);
        // The map button and Escape are tried while the ending plays. Had either reached the lab,
        // the current panel would have changed or a quit dialog would be open once DoorsTime has
        // passed.
        world.Click(LabPanelController.MapButtonName);
        world.Host.PressKey(Key.Escape);
        world.Run(DoorsTime);
        Assert.Equal(UIControllerMenu.LabPanel, world.Menu.currentPanel);
        Assert.Empty(MenuWorld.Dialogs);
    }

    [Fact]
    public void Exit_asks_first_and_quits_a_second_after_yes_with_the_energy_clock_stamped()
    {
        using var world = new MenuWorld(SceneNames.FirstMenu);
        // The first round answers No, which must close the dialog and leave the game running. The
        // second round can then open it afresh.
        world.Click("Button_Exit");
        world.Run(0.5f);
        world.Click("Button_No");
        world.Run(0.5f);
        Assert.Empty(MenuWorld.Dialogs);

        world.Click("Button_Exit");
        world.Run(0.5f);
        world.Click(ExitGameDialog.YesButtonName);
        world.Run(0.8f);
        // Quitting is delayed by a second: 0.8 s after Yes nothing has happened yet, and by about
        // 1.1 s the shell has been asked exactly once.
        Assert.Equal(0, world.Shell.Quits);

        world.Run(0.3f);
        Assert.Equal(1, world.Shell.Quits);
        // A new store is opened on the same file, so the stamp must have reached the disk and not
        // just the settings in memory.
        Assert.NotEmpty(new SettingsStore(world.Engine.Settings.File, new Log()).GetString("lastTimeInGame"));
    }

    [Theory]
    [InlineData(SceneNames.FirstMenu)]
    [InlineData(SceneNames.Menu)]
    public void The_audio_switches_show_their_mark_while_their_channel_is_off(string scene)
    {
        using var world = new MenuWorld(scene);
        var sound = world.Find(AudioSwitches.SoundName);
        var music = world.Find(AudioSwitches.MusicName);

        world.Click(sound);

        Assert.False(Master.Audio!.isSoundOn);
        // The X mark is active while the channel is off. Music is checked as well, to show that
        // the sound switch leaves it alone.
        Assert.Equal((true, false), (sound.FindChild("X")!.ActiveSelf, music.FindChild("X")!.ActiveSelf));
        world.Click(sound);
        Assert.False(sound.FindChild("X")!.ActiveSelf);
    }

    /// <summary>
    /// The text is minutes and seconds with two digits: 125 s is 2 * 60 + 5, shown as 02:05. At 15
    /// of 15 the countdown hides even though 600 s are still set.
    /// </summary>
    [Theory]
    [InlineData(10, 125, true, "02:05")]
    [InlineData(14, 545, true, "09:05")]
    [InlineData(15, 600, false, null)]
    public void The_energy_countdown_and_plus_button_show_only_while_energy_refills(int energy, int secondsLeft, bool shown, string? text)
    {
        using var world = new MenuWorld(SceneNames.Menu);
        Master.Stats!.Energy = energy;
        Master.Stats.timeRemainingCountdownEnergy = secondsLeft;
        world.Host.Step();

        var countdown = world.Find("TimeCountdownEnergy");
        Assert.Equal((shown, shown), (countdown.ActiveSelf, world.Find("PlusEnergyButton").ActiveSelf));
        Assert.Equal($"{energy}/15", world.Text("EnergyLabel"));
        if (text is not null)
        {
            Assert.Equal(text, world.Text("TimeCountdownEnergy"));
        }
    }

    [Theory]
    [InlineData("UnitButton", UIControllerMenu.UnitsPanel, "Units")]
    [InlineData("Skill", UIControllerMenu.SkillsPanel, "Skills")]
    [InlineData("Quest", UIControllerMenu.QuestsPanel, "Quests")]
    [InlineData("Shop", UIControllerMenu.ShopPanel, "Shop")]
    [InlineData("Library", UIControllerMenu.LibraryPanel, "Library")]
    [InlineData(UIControllerMenu.AchievementsButtonName, UIControllerMenu.AchievementsPanel, "Achievements")]
    [InlineData(LabPanelController.MapButtonName, UIControllerMenu.MapPanel, "Map")]
    public void Each_lab_button_opens_its_panel_behind_the_doors_and_the_back_button_returns_to_the_lab(string button, int panel, string title)
    {
        using var world = new MenuWorld(SceneNames.Menu);

        world.Click(button);
        // The current panel changes with the click itself, while the title and the visible panel
        // are checked only after the doors have had their time.
        Assert.Equal(panel, world.Menu.currentPanel);
        world.Run(DoorsTime);

        Assert.Equal(title, world.Text("TitleUpperBar"));
        // Collects the index of every active panel, so a lab panel left showing underneath would
        // fail the comparison too.
        Assert.Equal([panel], Enumerable.Range(0, UIControllerMenu.PanelCount).Where(i => world.Menu.panels[i]!.ActiveSelf));

        world.Click(UIControllerMenu.BackButtonName);
        world.Run(DoorsTime);
        Assert.Equal((UIControllerMenu.LabPanel, "Headquarters"), (world.Menu.currentPanel, world.Text("TitleUpperBar")));
        Assert.Equal(SceneNames.Menu, world.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void The_back_button_in_the_lab_returns_to_the_title_screen()
    {
        using var world = new MenuWorld(SceneNames.Menu);

        world.Click(UIControllerMenu.BackButtonName);
        world.RunUntilScene(SceneNames.FirstMenu);

        Assert.IsType<UIControllerFirstMenu>(Master.UI);
    }

    [Fact]
    public void A_button_outside_the_panel_table_does_nothing()
    {
        using var world = new MenuWorld(SceneNames.Menu);

        // Calls the click handler directly with an object that opens no panel. A missing
        // Transition proves that the doors did not start either.
        world.Menu.OpenPanel_OnClick(world.Find("Dock"));
        world.Host.Step();

        Assert.Equal(UIControllerMenu.LabPanel, world.Menu.currentPanel);
        Assert.Null(world.Engine.FindComponent<Transition>());
    }

    [Fact]
    public void Escape_closes_the_top_dialog_then_leaves_the_panel_then_asks_to_quit()
    {
        using var world = new MenuWorld(SceneNames.Menu);
        world.Click(LabPanelController.MapButtonName);
        world.Run(DoorsTime);
        // Opens a level's dialog above the map, so that three things are stacked for Escape: the
        // dialog, the map panel and the lab.
        world.Click("LevelSelect_1");
        world.Run(1);

        // One press may undo just one step, which is why the map must still be current after the
        // dialog has closed.
        world.Host.PressKey(Key.Escape);
        world.Run(0.5f);
        Assert.Empty(MenuWorld.Dialogs);
        Assert.Equal(UIControllerMenu.MapPanel, world.Menu.currentPanel);

        world.Host.PressKey(Key.Escape);
        world.Run(DoorsTime);
        Assert.Equal(UIControllerMenu.LabPanel, world.Menu.currentPanel);

        world.Host.PressKey(Key.Escape);
        world.Run(0.5f);
        Assert.Equal("ExitGameDialog", Assert.Single(MenuWorld.Dialogs).Name);
    }
}
