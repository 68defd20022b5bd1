/*
 * Plays small made-up levels in a BattleWorld and checks gold, waves, pause and outcome at chosen
 * moments. Level takes the starting gold and then the waves; each wave is a list of sequences, and
 * each sequence has a delay in seconds and the lanes its zombies come on. Most tests call
 * StartBattle and then Run, which counts real seconds, so at double speed twice as much game time
 * passes. Many runs stop just before and just after a limit, such as 2.95 and 3.05 seconds, so
 * changing a delay in the game means changing them as well. Tests that look for the result screen
 * pass ProbeResult before the load and ask ResultShown.
 */
using Graveswell.Core;
using Graveswell.Platform.Input;
using static Graveswell.Tests.Battle.BattleWorld;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.Tests.Battle;

public sealed class BattleFlowTests
{
    [Theory]
    [InlineData(false, 190)]
    [InlineData(true, 150)]
    public void TheBattleStartsWithTheLevelsGoldAndTheRemovalBonusUntilThatTutorialIsDone(bool removalDone, int gold)
    {
        // The tutorial flag has to be set before the load, because the starting gold is settled by
        // the first step. With the tutorial still open, 150 becomes 190, a bonus of 40.
        using var world = new BattleWorld(beforeLoad: engine =>
        {
            if (removalDone)
            {
                engine.Settings.SetInt("isTutorialDone_" + RemoveUnit, 1);
            }
        }, levels: Level(150, [(5, [1])]));

        world.Host.Step();

        Assert.Equal(gold, world.Referee.gold);
        Assert.Equal(3, world.Lanes.maxLane);
        Assert.Equal(["Lane_1", "Lane_2", "Lane_3"], world.Lanes.unitsPositionRoot!.Children.Select(c => c.Name));
    }

    [Theory]
    [InlineData(5, 4, 1)]
    [InlineData(0, 0, 0)]
    public void ABattleChargesOneEnergyAndAnEmptyTankCountsNoSpentPoint(int energy, int left, int spent)
    {
        using var world = new BattleWorld(beforeLoad: engine =>
        {
            engine.Settings.SetInt("Energy", energy);
            engine.Settings.SetInt("lastTimeRemainingEnergy", 600);
            // The last visit is set to the engine's own present time, so no time away can refill
            // the tank and change the expected number.
            engine.Settings.SetString("lastTimeInGame", engine.WallClock.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        }, levels: Level(100, [(5, [1])]));
        world.Host.Step();

        Assert.Equal(left, Master.Stats!.Energy);
        // The battle counts as played even with an empty tank; only the quest about spent energy
        // stays at 0.
        Assert.Equal(1, Master.Stats.TimesPlay);
        Assert.Equal(spent, Master.QuestData!.GetCurrentProgressValue("10"));
    }

    [Fact]
    public void TheFirstSequenceComesItsTimeAfterTheStartAllAtOnce()
    {
        using var world = new BattleWorld(levels: Level(100, [(3, [1, 2, 3]), (4, [1])]));
        world.StartBattle();

        // Just short of the sequence's 3 seconds; the next run of 0.1 goes past it.
        world.Run(2.95f);
        Assert.Empty(world.Zombies());
        Assert.Equal(0, world.Spawner.totalSequenceIndex);

        world.Run(0.1f);
        Assert.Equal(3, world.Zombies().Count);
        Assert.Equal(1, world.Spawner.totalSequenceIndex);
    }

    [Fact]
    public void ASequenceOfTheSameWaveComesOnTimeWhileTheNextWaveWaitsForAClearField()
    {
        using var world = new BattleWorld(levels: Level(100, [(1, [1]), (2, [2])], [(1, [3])]));
        world.StartBattle();

        // The second delay runs from the first sequence: 1 + 2 = 3 seconds, with the first zombie
        // still alive.
        world.Run(3.1f);
        Assert.Equal(2, world.Zombies().Count);

        world.Run(10);
        Assert.Equal(2, world.Zombies().Count);
        Assert.Equal(0, world.Spawner.currentWave);

        // One zombie is left after this, and one is enough to hold the next wave back.
        world.Kill(world.Zombies()[0]);
        world.Run(5);
        Assert.Single(world.Zombies());

        // The check every 0.5 s finds the field clear, then the wave's first sequence takes its second.
        world.Kill(world.Zombies()[0]);
        world.Run(0.45f);
        Assert.Empty(world.Zombies());
        // Together with the 0.45 this makes 1.55 seconds, enough for a check after at most 0.5 and
        // the sequence's delay of 1.
        world.Run(1.1f);
        Assert.Single(world.Zombies());
        Assert.Equal(1, world.Spawner.currentWave);
        // The index runs on across waves: two sequences of the first wave and one of the second.
        Assert.Equal(3, world.Spawner.totalSequenceIndex);
    }

    [Theory]
    [InlineData(3, new[] { "bg_gameplay", "bg_gameplay", "bg_gameplay" })]
    [InlineData(4, new[] { "bg_gameplay", "bg_gameplay", "bg_gameplay_late", "bg_gameplay_late" })]
    public void TheSecondHalfOfALevelOfFourWavesOrMorePlaysTheLateBattleTrack(int waves, string[] music)
    {
        // Each wave is one zombie after one second, so every turn of the loop below plays exactly
        // one wave.
        var level = Level(100, Enumerable.Range(0, waves).Select(_ => new[] { (1f, new[] { 1 }) }).ToArray());
        using var world = new BattleWorld(levels: level);
        world.StartBattle();

        var heard = new List<string?>();
        for (var wave = 0; wave < waves; wave++)
        {
            world.Run(1.1f);
            // The track is read while the wave's zombie is on the field. Of four waves the third
            // is the first with the late track; three waves never reach it.
            heard.Add(Master.Audio!.CurrentMusicName);
            world.KillAll();
            // Longer than the 0.5 seconds between checks for a clear field, so the next wave's
            // delay has begun when the loop comes round.
            world.Run(0.6f);
        }

        Assert.Equal(music, heard);
    }

    [Fact]
    public void AWaveWithoutSequencesIsPassedOverAndTheLevelStillEnds()
    {
        // The middle wave is empty. The total of 2 sequences below comes from the first and third
        // waves alone.
        using var world = new BattleWorld(beforeLoad: ProbeResult, levels: Level(100, [(1, [1])], [], [(1, [2])]));
        world.StartBattle();

        world.Run(1.1f);
        world.KillAll();
        world.Run(2);
        Assert.Single(world.Zombies());
        Assert.Equal(2, world.Spawner.totalSequences);

        world.KillAll();
        world.Run(2.1f);
        Assert.True(world.ResultShown());
        Assert.True(world.Referee.IsVictory);
    }

    [Fact]
    public void GoldComesOnePerOneAndAHalfGameSecondsTwiceAsFastAtDoubleSpeedAndNotInAPause()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.StartBattle();
        var start = world.Referee.gold;

        world.Run(15);
        var normal = world.Referee.gold - start;
        // 15 seconds at one gold per 1.5 make 10; 9 is allowed for a last coin that falls just
        // after the run.
        Assert.InRange(normal, 9, 10);

        world.Referee.ChangeGameSpeed();
        var fast = world.Referee.gold;
        world.Run(7.5f);
        // 7.5 real seconds at double speed are 15 game seconds, so again 10 gold.
        Assert.Equal(10, world.Referee.gold - fast);

        world.Referee.PauseGame();
        var paused = world.Referee.gold;
        world.Run(10);
        Assert.Equal(paused, world.Referee.gold);

        world.Referee.ResumeGame();
        // Resuming has to bring back the speed chosen before the pause, not the normal one.
        Assert.Equal(2, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void NoGoldComesBeforeTheBattleRuns()
    {
        using var world = new BattleWorld(levels: Level(100, [(60, [1])]));
        world.Host.Step();
        var start = world.Referee.gold;

        // Longer than the 1.5 seconds one gold takes, so gold that ran before the start would
        // show.
        world.Run(1.6f);

        Assert.False(Master.isGameStart);
        Assert.Equal(start, world.Referee.gold);
    }

    [Fact]
    public void AClearedFieldAfterTheLastSequenceWinsAndTheResultOpensTwoGameSecondsLater()
    {
        using var world = new BattleWorld(beforeLoad: ProbeResult, levels: Level(100, [(1, [1, 2])]));
        world.StartBattle();
        world.Run(1.1f);

        world.Kill(world.Zombies()[0]);
        world.Run(3);
        // One zombie still walks, so even three seconds after the last sequence the level is not
        // won.
        Assert.False(Master.isLevelComplete);

        world.Kill(world.Zombies()[0]);
        // No time runs between the kill and this check: the last kill itself ends the level, and
        // only the result screen waits.
        Assert.True(Master.isLevelComplete);
        Assert.False(Master.isGameStart);
        world.Run(1.95f);
        Assert.False(world.ResultShown());
        world.Run(0.1f);
        Assert.True(world.ResultShown());
        Assert.True(world.Referee.IsVictory);
    }

    [Fact]
    public void AnEscapeWhileOthersStillWalkLosesAtOnceAndNothingAfterTheEndChangesTheOutcome()
    {
        using var world = new BattleWorld(beforeLoad: ProbeResult, levels: Level(100, [(1, [1, 2, 3])]));
        world.StartBattle();
        world.Run(1.1f);

        world.Escape(world.Zombies()[0]);
        Assert.True(Master.isLevelComplete);
        Assert.False(world.Referee.IsVictory);

        // The battle is over by now, so neither this death nor the second escape may be counted.
        world.Referee.CountDeadUnit();
        world.Escape(world.Zombies()[0]);
        Assert.Equal(1, world.Referee.zombiesEscaped);
        Assert.Equal(0, world.Referee.unitsDead);
    }

    [Fact]
    public void AnInstantWinClearsTheFieldSoNoLateEscapeTurnsItIntoADefeat()
    {
        using var world = new BattleWorld(beforeLoad: ProbeResult, levels: Level(100, [(1, [1, 2]), (30, [3])]));
        world.StartBattle();
        world.Run(1.1f);

        // A zombie is still due at 30 seconds, so an ordinary win is not possible yet.
        world.Referee.InstantWin();
        world.Run(1.05f);
        Assert.True(Master.isLevelComplete);

        // A loss asked for after the win must change nothing.
        world.Referee.InstantLost();
        world.Run(2);
        Assert.True(world.ResultShown());
        Assert.True(world.Referee.IsVictory);
        Assert.Empty(world.Zombies());
    }

    [Fact]
    public void ThePauseStopsTheEndOfLevelTest()
    {
        using var world = new BattleWorld(beforeLoad: ProbeResult, levels: Level(100, [(1, [1])]));
        world.StartBattle();
        world.Run(1.1f);
        var zombie = world.Zombies()[0];
        world.Referee.PauseGame();

        // Takes the zombie off the lane and destroys it without a kill, so the level can end only
        // through the regular check for a clear field, which the pause has to hold back.
        world.Lanes.RemoveCharacterAtLane(1, zombie);
        world.Engine.Destroy(zombie);
        world.Run(5);
        Assert.False(Master.isLevelComplete);

        world.Referee.ResumeGame();
        world.Run(1.05f);
        Assert.True(Master.isLevelComplete);
    }

    [Fact]
    public void ExperienceIsKeptPerUnitForTheResult()
    {
        using var world = new BattleWorld(levels: Level(100, [(5, [1])]));
        world.Host.Step();

        world.Referee.UnitGetExp("01", 1.5f);
        world.Referee.UnitGetExp("01", 5);

        Assert.Equal(6.5f, world.Referee.expOfUnits["01"]);
        Assert.All(world.Referee.expOfUnits.Where(e => e.Key != "01"), e => Assert.Equal(0, e.Value));
        // Every unit in the data has an entry from the start, at 0 until it earns something, so
        // readers need not test for a missing key.
        Assert.Equal(Master.UnitData!.listUnitData.Count, world.Referee.expOfUnits.Count);
    }

    [Fact]
    public void TheFirstFrameReadiesThePicturesOfTheLevelsUnitsAndZombiesBeforeAnyIsShown()
    {
        using var world = new BattleWorld();
        world.Host.Step();

        var prepared = world.Host.Draw().Prepared;

        Assert.Contains("Textures/Characters/Enemies/Enemy_01/Walk/0", prepared);
        Assert.Contains("Textures/Characters/Units/Unit_01/Upgrade/Shoot/0", prepared);
        Assert.Contains("Textures/Effects/CoinSpin/0", prepared);
        // Unit 02 is readied with its card icon only; its battle frames must be absent, as the
        // check below shows.
        Assert.Contains("Textures/Characters/Units/Unit_02/Icon", prepared);
        Assert.Contains("Textures/UI/Dialog/LevelComplete/victory", prepared);
        Assert.DoesNotContain(prepared, p => p.StartsWith("Textures/Characters/Units/Unit_02/Normal/", StringComparison.Ordinal));
        // The second draw has nothing left to ready, so the pictures are prepared once and not on
        // every frame.
        Assert.Empty(world.Host.Draw().Prepared);
    }

    [Theory]
    [InlineData(false, Key.Space, false)]
    [InlineData(true, Key.Space, true)]
    [InlineData(true, Key.L, false)]
    public void TheInstantWinAndLossKeysWorkOnlyInADevelopmentRun(bool dev, Key key, bool won)
    {
        // The second zombie is due only after 2 seconds, so without the development keys nothing
        // else can complete the level in time.
        using var world = new BattleWorld(beforeLoad: ProbeResult, launch: new LaunchOptions { Dev = dev }, levels: Level(100, [(1, [1]), (1, [2])]));
        world.StartBattle();
        world.Run(1.1f);

        world.Host.PressKey(key);
        world.Run(1.1f);

        Assert.Equal(dev, Master.isLevelComplete);
        // Without a development run there is no outcome yet, so the expected value in that row is
        // not looked at.
        if (dev)
        {
            Assert.Equal(won, world.Referee.IsVictory);
        }
    }
}
