/*
 * Drives battles through the headless host's keys and pointer and checks how the cards, dialogs,
 * time scale and key settings answer. A battle test builds its own world, gets the battle running,
 * sends input through world.Host, and then reads the result from the cards, lanes, purse or
 * dialogs. Master and UIController.Dialog are reached statically, so a check on them must run
 * while its own world is the live one. Settings and key bindings that must hold from the start go
 * in through beforeLoad, which BattleWorld runs before it loads the Play scene. Where an effect
 * needs frames to appear, steps or simulated seconds run between the input and the check.
 */
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Input;
using Graveswell.Platform.Settings;
using Graveswell.UI;
using static Graveswell.Tests.Battle.BattleWorld;

namespace Graveswell.Tests.Battle;

public class BattleKeysTests
{
    /// <summary>
    /// The two routes by which Pick takes a unit in hand, so that one theory puts both through the
    /// same placement and payment checks.
    /// </summary>
    public enum Way
    {
        Key,
        ClickOnCard,
    }

    [Theory]
    [InlineData(Way.Key)]
    [InlineData(Way.ClickOnCard)]
    public void APickedUnitFollowsThePointerAndAClickOnAFreePositionPlacesAndPaysForIt(Way way)
    {
        using var world = new FightWorld();
        var card = world.Gameplay.unitCards[0];
        // Sets a known 200 gold, which the check after the placement counts down from.
        world.Gameplay.purse.Open(200);
        world.Run(0.3f);
        Pick(world, card, way);

        var target = world.Position(2, 3);
        world.Host.MovePointer(world.ScreenPoint(target));
        // The unit follows the pointer in the frames that run after the move, so its position is
        // read after two steps and not at once.
        world.Host.Step(2);
        Assert.True(card.isPicked);
        Assert.Equal(world.Position(2, 3).Transform.Position.X, card.unit!.Transform.Position.X, 3);
        Assert.True(target.ActiveSelf, "the free positions are lit while a unit is in hand");

        world.Host.Click(world.ScreenPoint(target));
        // The price must be taken exactly once: with a price of 50, the gold has to be 150 or 151.
        // The range tolerates one gold more than the plain difference.
        Assert.InRange(world.Gameplay.gold, 200 - card.unitData.Price, 201 - card.unitData.Price);
        Assert.NotNull(world.Lanes.listUnitAtPosition[target]);
        // A placement ends the selection and starts the cooldown. The cancel test below expects
        // the cooldown to stay off, which is what tells a paid use from a take-back.
        Assert.False(card.isSelected);
        Assert.True(card.isCountingdown);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void AClickOnATakenPositionOrTheGroundKeepsTheUnitInHandAndPaysNothing()
    {
        using var world = new FightWorld();
        var taken = world.PlaceUnit("01", 1, 1);
        var card = world.Gameplay.unitCards[0];
        world.Gameplay.purse.Open(200);
        world.Run(0.3f);
        Pick(world, card, Way.Key);

        world.Host.Click(world.ScreenPoint(world.Position(1, 1)));
        // This point is the ground case, away from the build positions. It follows the click on
        // the taken position with no new pick between them, so the unit has to survive two refused
        // clicks in a row.
        world.Host.Click(new Vector2(640, 700));

        Assert.True(card.isPicked);
        Assert.InRange(world.Gameplay.gold, 200, 201);
        // Compares by reference, so a second unit put in place of the first one would fail here
        // even if it were of the same kind.
        Assert.Same(taken.GameObject, world.Lanes.listUnitAtPosition[world.Position(1, 1)]);
    }

    /// <summary>
    /// The ways to take a picked unit back. Pause differs from the others in that it also opens a
    /// dialog, which the last check of the theory accounts for.
    /// </summary>
    public enum Cancel
    {
        Escape,
        RightClick,
        SameKey,
        ClickOnCard,
        Pause,
    }

    [Theory]
    [InlineData(Cancel.Escape)]
    [InlineData(Cancel.RightClick)]
    [InlineData(Cancel.SameKey)]
    [InlineData(Cancel.ClickOnCard)]
    [InlineData(Cancel.Pause)]
    public void APickedUnitGoesBackUnpaidAndTheCardStaysReady(Cancel how)
    {
        using var world = new FightWorld();
        var card = world.Gameplay.unitCards[0];
        world.Gameplay.purse.Open(200);
        world.Run(0.3f);
        Pick(world, card, Way.Key);
        // Held in a local before the cancel, so that its destruction can be checked whatever the
        // card refers to afterwards.
        var unit = card.unit!;

        switch (how)
        {
            case Cancel.Escape:
                world.Host.PressKey(Key.Escape);
                break;
            case Cancel.RightClick:
                world.Host.RightClick();
                break;
            case Cancel.SameKey:
                // D1 is the key that Pick pressed for this first card, so the second press has to
                // undo the first.
                world.Host.PressKey(Key.D1);
                break;
            case Cancel.ClickOnCard:
                world.Host.Click(world.ScreenPoint(card.GameObject));
                break;
            case Cancel.Pause:
                world.Host.PressKey(Key.Space);
                break;
        }

        world.Host.Step();
        Assert.False(card.isSelected);
        Assert.True(unit.IsDestroyed);
        Assert.InRange(world.Gameplay.gold, 200, 201);
        Assert.False(card.isCountingdown);
        // The values of this map are the units and a free position holds null, so nothing may have
        // been left in a lane by the cancel.
        Assert.All(world.Lanes.listUnitAtPosition.Values, Assert.Null);
        Assert.False(world.Position(2, 3).ActiveSelf);
        // Checks both directions: for Pause there must be exactly one dialog, and for the other
        // four ways there must not be. Escape with a unit in hand therefore takes the unit back
        // and does not pause as well.
        Assert.Equal(how == Cancel.Pause, UIController.Dialog.listDialogShowing.Count == 1);
    }

    [Fact]
    public void EscapeWithNothingInHandPauses()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        world.Host.PressKey(Key.Escape);
        Assert.Equal(0, world.Engine.Time.TimeScale);
        Assert.NotNull(Assert.Single(UIController.Dialog.listDialogShowing).GetComponent<PauseGameDialog>());
    }

    /// <summary>
    /// Each row pairs the key that pauses with the key that resumes. The last row uses G, so a
    /// rebound pause key must work in both directions.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, Key.Escape)]
    [InlineData(Key.Space, Key.Space)]
    [InlineData(Key.G, Key.G)]
    public void ThePauseKeyOrEscapeResumesFromThePause(Key pauseKey, Key resume)
    {
        // The binding is made before the scene loads, so the battle starts with it. Space is the
        // default for Pause, so the first two rows leave the bindings as they were.
        using var world = new BattleWorld(beforeLoad: e => KeyBindings.Bind(e.Settings, BattleAction.Pause, pauseKey), levels: Level(100, [(60, [1])]));
        world.StartBattle();
        world.Host.PressKey(pauseKey);
        // The host goes on running frames at time scale 0, which lets the pause dialog come up
        // while the battle stands still.
        world.Run(0.5f);
        Assert.Equal(0, world.Engine.Time.TimeScale);
        Assert.Contains(pauseKey.DisplayName(), world.Engine.Find(PauseGameDialog.KeysLabelName)!.GetComponent<Graveswell.Platform.UI.Label>()!.Text);

        world.Host.PressKey(resume);
        // The list is read after this wait because a dialog may need time to close before it
        // leaves the list.
        world.Run(0.6f);
        Assert.Empty(UIController.Dialog.listDialogShowing);
        Assert.Equal(1, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void EscapeClosesOnlyTheDialogInFrontOfThePauseAndThenResumes()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        world.Host.PressKey(Key.Space);
        world.Run(0.5f);
        world.Engine.Find("SettingsButton")!.GetComponent<Graveswell.Platform.UI.Button>()!.Click();
        world.Run(0.5f);
        // The pause is still in the list behind the settings, which gives the next Escape two
        // dialogs to choose from.
        Assert.Equal(2, UIController.Dialog.listDialogShowing.Count);

        world.Host.PressKey(Key.Escape);
        world.Run(0.6f);
        // The first Escape may remove just the front dialog. The pause must still be there and the
        // time scale still 0, and it takes the second Escape to bring the battle back.
        Assert.NotNull(Assert.Single(UIController.Dialog.listDialogShowing).GetComponent<PauseGameDialog>());
        Assert.Equal(0, world.Engine.Time.TimeScale);
        world.Host.PressKey(Key.Escape);
        world.Run(0.6f);
        Assert.Empty(UIController.Dialog.listDialogShowing);
        Assert.Equal(1, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void StartingOverFromAPausedBattleLeavesForTheTitleAtNormalSpeedWithAFreshProgress()
    {
        // Gem starts at 50 so that the 0 read at the end proves a reset; on a fresh profile, that
        // check could pass without one.
        using var world = new BattleWorld(beforeLoad: e => e.Settings.SetInt("Gem", 50), levels: Level(100, [(60, [1])]));
        world.StartBattle();
        world.Host.PressKey(Key.Space);
        world.Run(0.5f);
        world.Engine.Find("SettingsButton")!.GetComponent<Graveswell.Platform.UI.Button>()!.Click();
        world.Run(0.5f);
        // The last entry of the list is the dialog in front. Reset takes two presses, and the
        // second lookup starts again from the entry that is last by then, because the name
        // ResetButton alone does not tell which dialog is meant.
        UIController.Dialog.listDialogShowing[^1].FindInDescendants("ResetButton")!.GetComponent<Graveswell.Platform.UI.Button>()!.Click();
        world.Run(0.5f);
        UIController.Dialog.listDialogShowing[^1].FindInDescendants("ResetButton")!.GetComponent<Graveswell.Platform.UI.Button>()!.Click();
        // Waits for the title scene for at most 300 frames. The time scale is checked later still,
        // so a scene change that carried the pause's 0 along would be caught.
        world.Host.RunUntil(() => world.Engine.Scenes.ActiveScene == SceneNames.FirstMenu, 60 * 5);

        world.Run(1.5f);
        Assert.Equal(1, world.Engine.Time.TimeScale);
        Assert.Equal(0, world.Engine.Settings.GetInt("Gem"));
        Assert.Equal(Master.Stats!.MaxEnergy, Master.Stats.Energy);
    }

    [Fact]
    public void TheSpeedAndRemovalKeysPressTheirButtonsAndAKeyOfAHiddenButtonDoesNothing()
    {
        // The given levels replace the normal list, and the world asks for level 2, so the list
        // needs two entries.
        using var world = new BattleWorld(level: 2, levels: [Level(100, [(60, [1])]), Level(100, [(60, [1])])]);
        world.StartBattle();
        world.PlaceUnit("01", 1, 1);

        world.Host.PressKey(Key.F);
        Assert.Equal(2, world.Engine.Time.TimeScale);
        world.Host.PressKey(Key.R);
        Assert.True(world.Engine.FindComponent<UIControllerGameplay>()!.isShowingRemoveIconUnit);

        // With the speed at x2, a working press would switch back to x1. The time scale staying at
        // 2 therefore shows that the key did nothing.
        world.Engine.Find(BattleKeys.SpeedButtonName)!.SetActive(false);
        world.Host.PressKey(Key.F);
        Assert.Equal(2, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void ARebindingIsKeptSwapsWithTheKeyItTookAndMovesWhatTheKeysDo()
    {
        var folder = Directory.CreateTempSubdirectory("graveswell-keys");
        try
        {
            var file = Path.Combine(folder.FullName, "settings.json");
            var log = new Graveswell.Platform.Logging.Log();
            var store = new SettingsStore(file, log);

            // Bind returns the action that lost its key. Pause had Space and Speed had F; after
            // the call Pause has F and Speed has Space, as the checks below read back.
            Assert.Equal(BattleAction.Speed, KeyBindings.Bind(store, BattleAction.Pause, Key.F));
            // Null comes back both when the key is refused, as Escape is here, and when the action
            // already has that key, as Unit1 has D1. Removal keeps R.
            Assert.Null(KeyBindings.Bind(store, BattleAction.Removal, Key.Escape));
            Assert.Null(KeyBindings.Bind(store, BattleAction.Unit1, Key.D1));

            // A second store on the same file has to get the bindings from disk, so this proves
            // they were saved and not just held in memory by the first store.
            var again = new SettingsStore(file, log);
            Assert.Equal(Key.F, KeyBindings.KeyOf(again, BattleAction.Pause));
            Assert.Equal(Key.Space, KeyBindings.KeyOf(again, BattleAction.Speed));
            Assert.Equal(Key.R, KeyBindings.KeyOf(again, BattleAction.Removal));
            // The number of distinct keys equals the number of bindings, so no two actions share a
            // key after the swap.
            Assert.Equal(KeyBindings.All.Length, KeyBindings.Keys(again).Distinct().Count());

            KeyBindings.ResetAll(again);
            Assert.Equal(Key.Space, KeyBindings.KeyOf(new SettingsStore(file, log), BattleAction.Pause));
        }
        finally
        {
            // Runs even when a check above fails, so the temporary folder does not stay behind.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AReboundCardKeyPicksItsCardAndTheCardShowsIt()
    {
        using var world = new BattleWorld(beforeLoad: e => KeyBindings.Bind(e.Settings, BattleAction.Unit1, Key.G), levels: Level(200, [(60, [1])]));
        world.StartBattle();
        var card = world.Referee.unitCards[0];
        Assert.Equal("G", card.GameObject.FindInDescendants(CardKey.LabelName)!.GetComponent<Graveswell.Platform.UI.Label>()!.Text);

        // The old key must be dead once the card has moved to G. It is tried first, while nothing
        // is picked, so a stale binding would show up as a selection.
        world.Host.PressKey(Key.D1);
        Assert.False(card.isSelected);
        world.Host.PressKey(Key.G);
        Assert.True(card.isPicked);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void TheSpeedCarriesOverToTheNextBattleOnlyWhenThePlayerKeepsIt(bool keep, float nextSpeed)
    {
        using var world = new BattleWorld(beforeLoad: e => PlayerSettings.SetFlag(e.Settings, PlayerSettings.KeepBattleSpeedKey, keep),
            levels: Level(100, [(60, [1])]));
        world.StartBattle();
        world.Host.PressKey(Key.F);

        // A pause and a lost focus both give the speed back on resume.
        world.Host.PressKey(Key.Space);
        world.Run(0.5f);
        world.Host.PressKey(Key.Escape);
        world.Run(0.6f);
        Assert.Equal(2, world.Engine.Time.TimeScale);
        // Plays the loss of focus. The battle must stand at 0, and after focus returns and Escape
        // is pressed the speed must be 2 again, not the normal 1.
        world.Engine.Pause(true);
        world.Host.Step();
        Assert.Equal(0, world.Engine.Time.TimeScale);
        world.Engine.Pause(false);
        world.Run(0.5f);
        world.Host.PressKey(Key.Escape);
        world.Run(0.6f);
        Assert.Equal(2, world.Engine.Time.TimeScale);

        // The scene is loaded by the test itself and not from within a frame, so the call is made
        // inside the engine's Enter scope, which closes before the host steps on.
        using (world.Engine.Enter())
        {
            world.Engine.Scenes.LoadNow(SceneNames.Play);
        }

        world.Host.Step(2);
        world.StartBattle();
        // The player left the last battle at x2: with the setting on the next one starts at 2, and
        // with it off at 1.
        Assert.Equal(nextSpeed, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void ALostFocusLeavesTheBattleRunningWhenThePlayerTurnedThePauseOff()
    {
        // The flag is turned off before the scene loads. The same Engine.Pause(true) that stops
        // the battle in the theory above must then leave the time scale at 1 and open no dialog.
        using var world = new BattleWorld(beforeLoad: e => PlayerSettings.SetFlag(e.Settings, PlayerSettings.PauseOnFocusLossKey, false),
            levels: Level(100, [(60, [1])]));
        world.StartBattle();
        world.Engine.Pause(true);
        world.Host.Step();
        Assert.Equal(1, world.Engine.Time.TimeScale);
        Assert.Empty(UIController.Dialog.listDialogShowing);
    }

    [Fact]
    public void SkillKeysPickTheirSkillWhichAClickUsesAndEscapeOrAnotherPickTakesBack()
    {
        // LastLevel is written before the scene loads, so the battle starts with enough progress
        // for both skills to be picked.
        using var world = new BattleWorld(beforeLoad: e => e.Settings.SetInt("LastLevel", 10), levels: Level(200, [(60, [1])]));
        world.StartBattle();
        var mine = world.Referee.skillCards[0];
        var freeze = world.Referee.skillCards[1];
        Assert.Equal("W", freeze.GameObject.FindInDescendants(CardKey.LabelName)!.GetComponent<Graveswell.Platform.UI.Label>()!.Text);

        world.Host.PressKey(Key.Q);
        Assert.True(mine.isPicked);
        // Picking the second skill has to let go of the first without a cancel in between, so that
        // two cards are not in hand together.
        world.Host.PressKey(Key.W);
        Assert.False(mine.isSelected);
        Assert.True(freeze.isPicked);
        world.Host.PressKey(Key.Escape);
        Assert.False(freeze.isSelected);
        Assert.False(freeze.isCountingdown);
        // Escape was spent on taking the skill back, so it must not open the pause too.
        Assert.Empty(UIController.Dialog.listDialogShowing);

        world.Host.PressKey(Key.D1);
        world.Host.PressKey(Key.W);
        Assert.False(world.Referee.unitCards[0].isSelected);
        world.Host.RightClick();
        Assert.False(freeze.isSelected);

        world.Host.PressKey(Key.W);
        world.Host.MovePointer(new Vector2(700, 420));
        // The skill gets a few frames to follow the pointer before the click uses it. Used this
        // way the card starts to cool down, unlike after the two cancels above.
        world.Host.Step(3);
        world.Host.Click(new Vector2(700, 420));
        Assert.False(freeze.isSelected);
        Assert.True(freeze.isCountingdown);
    }

    [Fact]
    public void AClickOnASkillCardPicksItAndASecondClickOnTheCardTakesItBack()
    {
        using var world = new BattleWorld(beforeLoad: e => e.Settings.SetInt("LastLevel", 10), levels: Level(200, [(60, [1])]));
        world.StartBattle();
        var freeze = world.Referee.skillCards[1];
        // Taken once, before the pick, so both clicks land on the same screen point.
        var card = world.ScreenPointOf(freeze.GameObject);

        world.Host.Click(card);
        Assert.True(freeze.isPicked);
        world.Host.Click(card);
        Assert.False(freeze.isSelected);
        Assert.False(freeze.isCountingdown);
    }

    /// <summary>
    /// Takes the card's unit in hand by the chosen route and checks that it worked, so a later
    /// failure in a caller is not caused by a failed pick.
    /// </summary>
    private static void Pick(FightWorld world, UnitSelect card, Way way)
    {
        if (way == Way.Key)
        {
            // Counts up from the first digit key: index 0 gives D1 and index 2 gives D3. This
            // holds while the card keys have their default bindings.
            world.Host.PressKey(Key.D1 + card.barIndex);
        }
        else
        {
            world.Host.Click(world.ScreenPoint(card.GameObject));
        }

        Assert.True(card.isPicked);
    }
}
