/*
 * Plays level 2 as a player who has cleared only level 1, and checks how the tutorials hold and
 * release the battle. While the skill tutorial runs, the game has not started and no wave comes;
 * laying the mine ends it and starts the waves, and placing a unit then opens the removal
 * tutorial. Replaying a held battle must begin the same hold again. The last two tests cover the
 * zombie info dialog, opened from a running battle and directly.
 */
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;
using Graveswell.UI;
using static Graveswell.Tests.Battle.BattleWorld;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.Tests.Battle;

/// <summary>Level 2 for a player who has just won level 1: the skill tutorial holds the battle, then the removal tutorial.</summary>
public sealed class SkillTutorialTests
{
    /// <summary>Level 2 sends one zombie in lanes 1 and 2, three seconds after the waves start.</summary>
    internal static BattleWorld LevelTwo()
    {
        var second = Level(100, [(3, [1, 2])]);
        // The helper's level is given its index by hand, so that it stands as level 2 behind the
        // level 1 that heads the list.
        second.LevelIndex = 2;
        return new BattleWorld(level: 2, beforeLoad: engine =>
        {
            // The profile must be written before the scene loads. With level 1 cleared and the
            // building tutorial marked as done, the skill tutorial is the one that comes up.
            engine.Settings.SetInt("LastLevel", 1);
            engine.Settings.SetInt(TutorialController.DoneKey + BuildUnitInGameplay, 1);
        }, levels: [Level(100, [(60, [1])]), second]);
    }

    /// <summary>
    /// Read from Master at each use and not kept, so after a replay the tests ask the controller
    /// that is current then.
    /// </summary>
    private static TutorialController Tutorial => Master.Tutorial!;

    [Fact]
    public void TheSkillTutorialHoldsLevelTwoUntilTheMineIsLaidThenTheWavesStartOnceAndTheRemovalTutorialFollows()
    {
        using var world = LevelTwo();
        // Three and a half seconds past the title is longer than the three after which the first
        // zombies would come, so an empty field proves that the waves are held.
        world.Run(TitleTime + 3.5f);
        Assert.Equal(UseSkill, Tutorial.currentTutorialIndex);
        Assert.Equal(SkillSelect.TutorialSteps.PressCard, Tutorial.currentStepIndex);
        Assert.False(Master.isGameStart);
        Assert.False(world.Spawner.isWavesStarted);
        Assert.Empty(world.Zombies());

        // The arrow points up at the real card, from just below it.
        var card = world.Referee.skillCards[0];
        var arrow = Tutorial.GetArrow()!.Transform.Position;
        Assert.Equal(card.Transform.Position.X, arrow.X, 2);
        Assert.InRange(card.Transform.Position.Y - arrow.Y, 0.1f, 0.4f);

        // A locked card does nothing for the tutorial.
        world.Host.Click(world.ScreenPointOf(world.Referee.skillCards[2].GameObject));
        Assert.Equal(SkillSelect.TutorialSteps.PressCard, Tutorial.currentStepIndex);

        var spot = world.Lanes.positionsInLane[2][2];
        // Pressing, waiting and releasing are done one by one here, because Drag would run through
        // the steps in between before they could be checked.
        world.Host.Press(world.ScreenPointOf(card.GameObject));
        world.Host.Step();
        Assert.Equal(SkillSelect.TutorialSteps.Drag, Tutorial.currentStepIndex);
        // The pointer stays where it is: holding the card for 0.75 seconds is enough to bring the
        // tutorial from Drag to Release.
        world.Run(0.75f);
        Assert.Equal(SkillSelect.TutorialSteps.Release, Tutorial.currentStepIndex);

        // Let go off the positions: the mine goes and the tutorial starts over.
        world.Host.MovePointer(new Vector2(900, 650));
        world.Host.Step();
        world.Host.Release();
        world.Host.Step();
        Assert.Equal(SkillSelect.TutorialSteps.PressCard, Tutorial.currentStepIndex);
        Assert.False(Master.isGameStart);

        // A drop on a build position does all of this at once: the tutorial is stored as done, the
        // game starts and so do the waves.
        world.Drag(card.GameObject, spot);
        Assert.True(Tutorial.IsTutorialDone(UseSkill));
        Assert.False(Tutorial.isDoingTutorial);
        Assert.True(Master.isGameStart);
        Assert.True(world.Spawner.isWavesStarted);

        // A second start changes nothing: one zombie in each of the two lanes.
        world.Spawner.StartInitEnenmy();
        world.Run(3.2f);
        Assert.Equal(2, world.Zombies().Count);
        // The first count is taken just after the sequence is due at three seconds; the further
        // four would reveal zombies from a doubled start that came late.
        world.Run(4);
        Assert.Equal(2, world.Zombies().Count);

        // Taken before the unit is bought, so that the last check covers both the price paid and
        // the gold returned.
        var gold = world.Referee.gold;
        world.Drag(world.Referee.unitCards[0].GameObject, world.Lanes.positionsInLane[3][1]);
        Assert.Equal(RemoveUnit, Tutorial.currentTutorialIndex);
        var unit = world.Lanes.listUnitAtPosition[world.Lanes.positionsInLane[3][1]]!;
        var removal = world.Engine.Find("RemoveUnitButtonMain")!;
        // The button's position is turned into a screen point by the UI camera. Pressing it moves
        // the removal tutorial on to step 1, where it waits for a unit to be chosen.
        world.Host.Click(Master.UI!.camera!.WorldToScreenPoint(removal.Transform.Position));
        Assert.Equal(1, Tutorial.currentStepIndex);

        world.Host.Click(world.ScreenPointOf(unit) + new Vector2(0, -20));
        Assert.True(Tutorial.IsTutorialDone(RemoveUnit));
        // Buying takes the unit's price and removing it gives 40 back, so the balance ends at the
        // old gold less the price plus 40.
        Assert.Equal(gold - world.Referee.unitCards[0].unitData.Price + 40, world.Referee.gold);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRemovalHintLeavesOnceReadUnlessThePlayerActedOnIt(bool pressRemoval)
    {
        using var world = LevelTwo();
        world.Run(TitleTime + 3.5f);
        world.Drag(world.Referee.skillCards[0].GameObject, world.Lanes.positionsInLane[2][2]);
        world.Drag(world.Referee.unitCards[0].GameObject, world.Lanes.positionsInLane[3][1]);
        Assert.Equal(RemoveUnit, Tutorial.currentTutorialIndex);
        if (pressRemoval)
        {
            world.Host.Click(Master.UI!.camera!.WorldToScreenPoint(world.Engine.Find("RemoveUnitButtonMain")!.Transform.Position));
        }

        // Just past the reading time an untouched hint has closed and counts as done. Once the
        // removal button was pressed, the tutorial outlasts that time and stays undone until a
        // unit is removed.
        world.Run(UnitSelect.RemovalHintReadTime + 0.1f);
        Assert.Equal(pressRemoval, Tutorial.isDoingTutorial);
        Assert.Equal(!pressRemoval, Tutorial.IsTutorialDone(RemoveUnit));
    }

    [Fact]
    public void LeavingAHeldBattleEndsItsTutorialUndoneAndTheReplayHoldsAgainAndStartsTheWavesOnce()
    {
        using var world = LevelTwo();
        world.Run(TitleTime + 0.5f);
        Assert.Equal(UseSkill, Tutorial.currentTutorialIndex);

        var left = world.Referee;
        left.ReplayGame();
        // The old referee is kept to tell the two scenes apart. Waiting for its successor to have
        // skill cards as well makes sure the new scene is built before the tutorial is looked at.
        world.Host.RunUntil(() => Master.Gameplay is { } referee && !ReferenceEquals(referee, left) && referee.skillCards.Count > 0, 600);
        // Checked before the new tutorial begins: the one that was left must not run on into the
        // replayed battle. The next line then waits for the hold to start anew.
        Assert.False(Tutorial.isDoingTutorial);
        world.Host.RunUntil(() => Tutorial.isDoingTutorial, 600);
        Assert.False(Tutorial.IsTutorialDone(UseSkill));
        Assert.Equal(UseSkill, Tutorial.currentTutorialIndex);
        Assert.Equal(SkillSelect.TutorialSteps.PressCard, Tutorial.currentStepIndex);
        world.Run(4);
        Assert.False(Master.isGameStart);
        Assert.Empty(world.Zombies());

        // The replay plays the document's level 2: its first sequence comes once, after its own time.
        world.Drag(world.Referee.skillCards[0].GameObject, world.Lanes.positionsInLane[1][3]);
        Assert.True(Master.isGameStart);
        var first = world.Spawner.currentLevelData!.ListWaves[0].ListSequences[0];
        world.Run(first.Time + 0.2f);
        // Waves started twice, or surviving from the battle that was left, would show here as a
        // higher index or as more zombies than the sequence lists.
        Assert.Equal(1, world.Spawner.totalSequenceIndex);
        Assert.Equal(first.ListEnemyAtSequence.Count, world.Zombies().Count);
    }

    [Fact]
    public void TheZombieInfoFromTheBattleRunsOnRealTimeWhileThePauseHoldsAndGivesBackDoubleSpeed()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        // Double speed is set first so that the end of the test can tell a restored speed, 2, from
        // a mere reset to 1.
        world.Referee.ChangeGameSpeed();
        Master.UIGameplay!.SetNewEnemy("02");
        var button = world.Engine.Find("NewEnemy")!;
        world.Host.Click(Master.UI!.camera!.WorldToScreenPoint(button.Transform.Position));

        Assert.Equal(0, world.Engine.Time.TimeScale);
        var dialog = world.Engine.FindComponent<EnemyInfoDialog>()!;
        Assert.True(dialog.isOpenInGameplay);
        var kind = Master.EnemyData!.GetEnemyDataByID("02")!;
        Assert.Equal(kind.EnemyName, dialog.enemyName!.Text);
        Assert.Equal(kind.Ability, dialog.ability!.Text);
        Assert.False(dialog.enemyInfo!.ActiveSelf);

        // The game clock stands at 0, yet within this second the info appears and both parts reach
        // their places, so the dialog's movement cannot depend on the time scale.
        world.Run(1);
        Assert.True(dialog.enemyInfo.ActiveSelf);
        Assert.Equal(dialog.pos[0]!.Position, dialog.enemyCard!.Transform.Position);
        Assert.Equal(dialog.pos[1]!.Position, dialog.enemyInfo.Transform.Position);
        Assert.Equal(0, world.Engine.Time.TimeScale);

        // Escape closes the card as its cross would.
        world.Host.PressKey(Key.Escape);
        world.Run(0.6f);
        Assert.Equal(2, world.Engine.Time.TimeScale);
        Assert.False(dialog.Exists());
    }

    [Theory]
    [InlineData(EnemyDataController.StatsType.Health)]
    [InlineData(EnemyDataController.StatsType.Damage)]
    [InlineData(EnemyDataController.StatsType.MoveSpeed)]
    [InlineData(EnemyDataController.StatsType.AttackSpeed)]
    public void EachBarHoldsTheKindsDocumentValueAgainstTheLargestAndTheLargestFillsIt(EnemyDataController.StatsType stat)
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.Host.Step(2);
        var kinds = Master.EnemyData!.listEnemyData;
        // Reads from a kind's data the figure that belongs to the tested bar; the switch further
        // down must pair the same stat with its slider.
        float Value(EnemyDataController.EnemyData e) => stat switch
        {
            EnemyDataController.StatsType.Health => e.Health,
            EnemyDataController.StatsType.Damage => e.Damage,
            EnemyDataController.StatsType.MoveSpeed => e.MoveSpeed,
            _ => e.AttackSpeed,
        };
        // The largest value among the kinds is the full length of the bar: a kind with half of it
        // shows 0.5, and the kind that holds it shows 1.
        var biggest = kinds.Max(Value);

        foreach (var kind in kinds)
        {
            // Opened directly and not through the battle's button, so the dialog must not regard
            // itself as opened in gameplay.
            var dialog = Master.UI!.ShowDialog(EnemyInfoDialog.DialogName, 0.4f, [kind.EnemyID], null, null,
                DialogController.ShowDialogType.FromTop, true, false, true)!.GetComponent<EnemyInfoDialog>()!;
            var bar = stat switch
            {
                EnemyDataController.StatsType.Health => dialog.healthValueSlider,
                EnemyDataController.StatsType.Damage => dialog.damageValueSlider,
                EnemyDataController.StatsType.MoveSpeed => dialog.moveSpeedValueSlider,
                _ => dialog.attackSpeedValueSlider,
            };
            Assert.Equal(Value(kind) / biggest, bar!.Value, 4);
            Assert.False(dialog.isOpenInGameplay);
            // Each dialog is closed and given half a second to leave before the next kind is
            // shown, so that they do not pile up.
            dialog.Close(null);
            world.Run(0.5f);
        }

        // Unlike the card opened from the battle, these dialogs leave the game at normal speed
        // once they are closed.
        Assert.Equal(1, world.Engine.Time.TimeScale);
    }
}
