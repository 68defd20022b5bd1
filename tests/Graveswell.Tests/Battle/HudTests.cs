/*
 * Checks the battle's HUD: labels, level title, progress bar, speed and pause buttons, removal
 * mode, the new zombie button, camera shakes and the new lane message. Each test builds a
 * BattleWorld from small levels of its own and, except where the opening itself is tested, calls
 * StartBattle before touching anything. Buttons are pressed through Click, which aims the pointer
 * at the place where they are drawn, or directly through Button.Click inside a dialog. Waits
 * around dialogs pass even while the time scale is zero.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;
using Graveswell.Platform.UI;
using Graveswell.Tests.Fakes;
using Graveswell.UI;
using static Graveswell.Tests.Battle.BattleWorld;

namespace Graveswell.Tests.Battle;

public sealed class HudTests
{
    [Fact]
    public void TheHudShowsTheGoldAndTheLevelAndHidesTheRemovalButtonOnLevelOne()
    {
        using var world = new BattleWorld(levels: Level(120, [(60, [1])]));
        world.Host.Step(2);

        Assert.Equal(world.Referee.gold.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(world, "TotalGoldValue"));
        Assert.Equal("Level 1", Label(world, "LevelIndexLabel"));
        Assert.False(world.Engine.Find("RemoveUnitButtonMain")!.ActiveSelf);
        Assert.False(world.Engine.Find("NewEnemy")!.ActiveSelf);
    }

    [Fact]
    public void TheLevelTitleCrossesTheScreenInAboutOnePointEightSecondsThenTheBattleRuns()
    {
        // The title names the level being played, so two levels are supplied and the second one is
        // chosen.
        using var world = new BattleWorld(level: 2, levels: [Level(100, [(60, [1])]), Level(100, [(60, [1])])]);
        world.Host.Step();
        var title = world.Engine.Find("LevelTitle");
        Assert.NotNull(title);
        Assert.Equal("Level 2", title.FindInDescendants("LevelLabel")!.GetComponent<Label>()!.Text);

        // One frame and 1.7 s in, the title still holds the battle back; 0.2 s later the battle
        // runs and the title is gone. The crossing therefore ends between about 1.7 and 1.9 s.
        world.Run(1.7f);
        Assert.False(Master.isGameStart);
        world.Run(0.2f);
        Assert.True(Master.isGameStart);
        Assert.False(title.Exists());
    }

    [Fact]
    public void TheProgressBarRisesHalfABarASecondTowardTheShareOfSpawnedSequences()
    {
        var ten = Enumerable.Repeat<(float, int[])>((0.01f, [1]), 10).ToArray();
        using var world = new BattleWorld(levels: Level(100, ten));
        world.StartBattle();
        var slider = world.Engine.Find("ZombieProgressSlider")!.GetComponent<Slider>()!;
        world.Host.Step(3);
        // Spawning is stopped and the index set by hand, so the target stays at 3 of 10 sequences,
        // a share of 0.3, while the bar moves.
        world.Spawner.StopSpawning();
        world.Spawner.totalSequenceIndex = 3;

        world.Run(0.3f);
        // Half a bar a second makes 0.15 in 0.3 s; the range leaves room for what the bar gained
        // in the frames before.
        Assert.InRange(slider.Value, 0.14f, 0.18f);
        world.Run(0.35f);
        // After 0.65 s the same pace would give 0.325, so the bar has to stop at its target and
        // not run past it.
        Assert.Equal(0.3f, slider.Value, 0.001f);
    }

    [Fact]
    public void ThePauseButtonAndEscapeStopTheBattleUnderThePauseDialogAndResumeKeepsTheSpeed()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        Click(world, "ChangeSpeedButton");
        // Double speed is chosen first, because a resume that simply set the scale to 1 would
        // otherwise go unnoticed.
        Assert.Equal(2, world.Engine.Time.TimeScale);

        Click(world, "PauseButton");
        Assert.Equal(0, world.Engine.Time.TimeScale);
        var dialog = Assert.Single(UIController.Dialog.listDialogShowing);
        Assert.NotNull(dialog.GetComponent<PauseGameDialog>());

        world.Run(0.5f);
        // Escape has two uses: with the pause dialog open it closes it and resumes, and with none
        // open, as further down, it pauses.
        world.Host.PressKey(Key.Escape);
        world.Run(0.6f);
        Assert.Empty(UIController.Dialog.listDialogShowing);
        Assert.Equal(2, world.Engine.Time.TimeScale);

        world.Host.PressKey(Key.Escape);
        Assert.Equal(0, world.Engine.Time.TimeScale);
        world.Run(0.5f);
        world.Engine.Find("ResumeButton")!.GetComponent<Button>()!.Click();
        world.Run(0.6f);
        Assert.Equal(2, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheSpeedButtonShowsTheSpeedItWouldSwitchTo()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        var picture = world.Engine.Find("ChangeSpeedButton")!.GetComponent<ImageWidget>()!;

        Click(world, "ChangeSpeedButton");
        // The picture offers the other speed: while the battle runs at 2 it shows X1, and back at
        // 1 it shows X2.
        Assert.Equal(GameResources.SpeedX1, picture.Texture?.Path);
        Click(world, "ChangeSpeedButton");
        Assert.Equal(GameResources.SpeedX2, picture.Texture?.Path);
        Assert.Equal(1, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void ThePauseDialogSwitchesTheSoundAndShowsWhatIsOn()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        Click(world, "PauseButton");
        world.Run(0.5f);
        var sound = world.Engine.Find("StatusSoundLabel")!;
        // The starting state is read and not assumed, so the test holds whether the sound begins
        // on or off.
        var soundWasOn = Master.Audio!.isSoundOn;
        Assert.Equal(soundWasOn, sound.ActiveSelf);

        world.Engine.Find("BGSoundButton")!.GetComponent<Button>()!.Click();

        Assert.Equal(!soundWasOn, Master.Audio.isSoundOn);
        Assert.Equal(!soundWasOn, sound.ActiveSelf);
        // The music label must still match the music setting after the sound was switched.
        Assert.Equal(Master.Audio.isBackgroundMusicOn, world.Engine.Find("StatusMusicLabel")!.ActiveSelf);
    }

    private static string Label(BattleWorld world, string name) => world.Engine.Find(name)!.GetComponent<Label>()!.Text;

    /// <summary>Presses a HUD button with the pointer where it is drawn.</summary>
    private static void Click(BattleWorld world, string name)
    {
        var button = world.Engine.Find(name)!;
        // HUD buttons are projected through the interface camera; units and coins on the field go
        // through ScreenPointOf instead.
        var camera = Master.UI!.camera!;
        world.Host.Click(camera.WorldToScreenPoint(button.Transform.Position));
    }

    [Fact]
    public void RemovalModeShowsTheRemoveIconsAndAPressedUnitIsTakenOffTheFieldAsADeadUnit()
    {
        // Level 2 is played because the removal button is hidden on level 1.
        using var world = new BattleWorld(level: 2, levels: [Level(100, [(60, [1])]), Level(300, [(60, [1])])]);
        world.StartBattle();
        var hud = Master.UIGameplay!;
        Assert.True(world.Engine.Find("RemoveUnitButtonMain")!.ActiveSelf);

        Click(world, "RemoveUnitButtonMain");
        // With no unit on the field the press does not turn removal mode on.
        Assert.False(hud.isShowingRemoveIconUnit);

        var first = world.PlaceUnit("01", 1, 2);
        var second = world.PlaceUnit("01", 2, 3);
        Click(world, "RemoveUnitButtonMain");
        Assert.True(hud.isShowingRemoveIconUnit);
        Assert.True(first.removeIcon!.ActiveSelf);
        Assert.True(second.removeIcon!.ActiveSelf);
        var look = world.Engine.Find("RemoveUnitButtonMain")!.GetComponent<Button>()!;
        Assert.Equal(UIControllerGameplay.RemovalOnColor, look.NormalColor);

        // Aims 20 pixels above the unit's own point, since screen Y grows downward.
        world.Host.Click(world.ScreenPointOf(first.GameObject) + new Vector2(0, -20));
        Assert.True(first.action.Dead);
        // A removed unit counts among the dead, just like one killed in battle, and the mode ends
        // after this one removal.
        Assert.Equal(1, world.Referee.unitsDead);
        Assert.False(hud.isShowingRemoveIconUnit);
        Assert.False(second.removeIcon.ActiveSelf);
        Assert.Equal(Color.White, look.NormalColor);
        // The button's drawn colour must go back along with NormalColor, or it would still look
        // switched on.
        Assert.Equal(Color.White, look.Target!.Color);
        // The build position is marked empty again in the lane's table.
        Assert.Null(world.Lanes.listUnitAtPosition[world.Lanes.positionsInLane[1][2]]);
    }

    [Fact]
    public void APressOnEmptyGroundOrTheButtonEndsRemovalModeAndTheUnitsKeepTheirPlaces()
    {
        using var world = new BattleWorld(level: 2, levels: [Level(100, [(60, [1])]), Level(300, [(60, [1])])]);
        world.StartBattle();
        var hud = Master.UIGameplay!;
        var unit = world.PlaceUnit("01", 1, 2);

        Click(world, "RemoveUnitButtonMain");
        // This point has no unit under it, so the press only ends the mode.
        world.Host.Click(new Vector2(900, 600));
        Assert.False(hud.isShowingRemoveIconUnit);
        Assert.False(unit.removeIcon!.ActiveSelf);

        Click(world, "RemoveUnitButtonMain");
        // The second press on the button switches the mode off again, with the unit untouched.
        Click(world, "RemoveUnitButtonMain");
        Assert.False(hud.isShowingRemoveIconUnit);
        Assert.False(unit.action.Dead);
        Assert.Equal(0, world.Referee.unitsDead);
    }

    [Fact]
    public void ANewZombieKindShowsItsButtonForTenSecondsAndThePressPausesUnderItsCard()
    {
        // ProbeDialog takes the place of the enemy card and records the arguments it is opened
        // with, which the last check reads.
        using var world = new BattleWorld(beforeLoad: engine => ProbeDialog.Install(engine, UIController.Dialog.ListDialogs.EnemyInfoDialog),
            levels: Level(100, [(60, [1])]));
        world.StartBattle();
        var button = world.Engine.Find("NewEnemy")!;

        Master.UIGameplay!.SetNewEnemy("04");
        Assert.True(button.ActiveSelf);
        // Shown at 9.9 s and hidden at 10.1 s, which brackets the ten seconds.
        world.Run(9.9f);
        Assert.True(button.ActiveSelf);
        world.Run(0.2f);
        Assert.False(button.ActiveSelf);

        Master.UIGameplay.SetNewEnemy("05");
        Click(world, "NewEnemy");
        Assert.Equal(0, world.Engine.Time.TimeScale);
        // A press hides the button at once, without waiting for its ten seconds.
        Assert.False(button.ActiveSelf);
        var card = Assert.Single(UIController.Dialog.listDialogShowing).GetComponent<ProbeDialog>()!;
        Assert.Equal(["05", "Gameplay"], card.Arguments);
    }

    [Fact]
    public void ASecondNewKindKeepsTheButtonForItsOwnTenSeconds()
    {
        using var world = new BattleWorld(beforeLoad: engine => ProbeDialog.Install(engine, UIController.Dialog.ListDialogs.EnemyInfoDialog),
            levels: Level(100, [(60, [1])]));
        world.StartBattle();
        var button = world.Engine.Find("NewEnemy")!;

        Master.UIGameplay!.SetNewEnemy("04");
        world.Run(5);
        Master.UIGameplay.SetNewEnemy("05");
        // This is 14.8 s after the first kind and 9.8 s after the second. A timer left over from
        // the first would have hidden the button at 10 s; the second's own time ends at 15 s, just
        // before the last check.
        world.Run(9.8f);
        Assert.True(button.ActiveSelf);
        Assert.Equal("05", Master.UIGameplay.newEnemyID);
        world.Run(0.4f);
        Assert.False(button.ActiveSelf);
    }

    [Theory]
    [InlineData(EffectController.BattleCameras, true, false)]
    [InlineData(EffectController.InterfaceCameras, false, true)]
    [InlineData(EffectController.AllCameras, true, true)]
    public void AShakeInABattleMovesTheBattleOrHudCameraItNamesAndPutsItBack(int selector, bool battleMoves, bool hudMoves)
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        var battle = world.Referee.camera!.Transform;
        var hud = Master.UIGameplay!.camera!.Transform;
        // Both resting positions are kept, since each row checks that the camera not named stays
        // still as well as that the named one moves.
        var (battleHome, hudHome) = (battle.LocalPosition, hud.LocalPosition);

        Master.Effect!.ShakeCamera(selector, 0.3f, 3f, 1f);
        // Five frames are enough to catch the shake under way; half a second later both cameras
        // must be exactly back at rest.
        world.Host.Step(5);
        Assert.Equal((battleMoves, hudMoves), (battle.LocalPosition != battleHome, hud.LocalPosition != hudHome));

        world.Run(0.5f);
        Assert.Equal((battleHome, hudHome), (battle.LocalPosition, hud.LocalPosition));
    }

    /// <summary>
    /// One new lane is named alone, several as a range from first to last, and an unchanged number
    /// of lanes gives no message and lights nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "New lane: zombies come along lane 4 too!")]
    [InlineData(3, 5, "New lanes: zombies come along lanes 4 to 5 too!")]
    [InlineData(4, 4, null)]
    public void ALevelWithMoreLanesThanTheOneBeforeNamesAndLightsTheNewOnesAsItStarts(int lanesBefore, int lanes, string? said)
    {
        // Builds a level with its index and number of lanes. lanesBefore goes to level 2, the one
        // before the level 3 being played.
        LevelDataController.LevelData Lanes(int index, int count)
        {
            var level = Level(100, [(60, [1])]);
            level.LevelIndex = index;
            level.NumberOfLanes = count;
            return level;
        }

        using var world = new BattleWorld(level: 3, beforeLoad: e => e.Settings.SetInt("LastLevel", 2),
            levels: [Lanes(1, 3), Lanes(2, lanesBefore), Lanes(3, lanes)]);
        world.StartBattle();

        var message = world.Engine.FindComponent<ShortMessage>()!;
        Assert.Equal(said, message.Shown);
        // A lane counts as lit only if all its build positions are active.
        var lit = world.Lanes.positionsInLane.Where(lane => lane.Value.Values.All(p => p.ActiveSelf)).Select(lane => lane.Key);
        // From 3 to 5 lanes this expects 4 and 5; from 4 to 4 the count is zero and the list is
        // empty.
        Assert.Equal(Enumerable.Range(lanesBefore + 1, lanes - lanesBefore), lit);

        world.Run(UIControllerGameplay.NewLaneShowTime + 0.1f);
        // Once the show time is over no build position in any lane may stay lit.
        Assert.All(world.Lanes.positionsInLane.Values.SelectMany(lane => lane.Values), p => Assert.False(p.ActiveSelf));
    }
}
