using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Strategies;
using Graveswell.Battle;
using Graveswell.Battle.Replays;
using Graveswell.Platform.Hosting;
using Graveswell.Core;

namespace Graveswell.Tests.Replays;

/// <summary>
/// A battle played through the pointer by the autoplayer is recorded, and its replay played headless again makes the
/// same battle: every state hash and the outcome agree.
/// </summary>
public sealed class ReplayTests
{
    public static TheoryData<int, bool, string> Battles => new()
    {
        { 1, false, Strategies.Plain },
        { 6, false, Strategies.Naive },
        { 3, true, Strategies.Plain },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_recorded_battle_played_again_matches_its_recording_at_every_checkpoint(int level, bool hard, string strategy)
    {
        var replay = Record(new BattleSetup(level, hard, Seed: 3), strategy);

        var verdict = ReplayVerifier.Verify(replay);

        Assert.True(verdict.Matches, verdict.ToString());
        Assert.Equal(replay.Outcome, verdict.Outcome);
        Assert.NotEmpty(replay.Checkpoints);
    }

    [Fact]
    public void A_replay_played_with_other_rolls_is_found_to_differ_at_its_first_checkpoint_that_shows_it()
    {
        var replay = Record(new BattleSetup(2, false, Seed: 3), Strategies.Plain);

        var verdict = ReplayVerifier.Verify(replay with { Seed = replay.Seed + 1 });

        Assert.False(verdict.Matches);
        Assert.NotNull(verdict.Mismatch);
        Assert.Equal(0, verdict.Mismatch.Frame % Replay.CheckpointFrames);
        Assert.InRange(verdict.Mismatch.Frame, Replay.CheckpointFrames, replay.Outcome.Frames);
    }

    [Fact]
    public void An_endless_run_left_to_the_zombies_is_recorded_and_its_replay_ends_the_same()
    {
        Replay replay;
        using (var host = new HeadlessHost(seed: 4))
        {
            using var scope = host.Engine.Enter();
            GameSetup.Configure(host.Engine);
            BattleRequest.Choose(host.Engine, new BattleRequest(16, GameplayController.GameDifficult.Normal, new EndlessRun(11, false, ["01", "02", "03"])));
            host.Engine.Scenes.LoadNow(SceneNames.Play);
            host.RunUntil(() => GameRun.Of(host.Engine).LastReplay is not null, 60 * 60 * 10);
            replay = GameRun.Of(host.Engine).LastReplay!;
        }

        var verdict = ReplayVerifier.Verify(replay);

        Assert.True(replay.Request.IsEndless);
        Assert.False(replay.Outcome.Won);
        Assert.True(verdict.Matches, verdict.ToString());
    }

    /// <summary>
    /// A battle reached from the lab plays behind the doors, which stay shut while its pictures load, however long that
    /// takes; the replay, played with no doors at all, still makes the same battle, since its clock starts as they open.
    /// </summary>
    [Fact]
    public void A_battle_started_from_the_menu_behind_the_doors_replays_the_same_without_them()
    {
        Replay replay;
        using (var host = new HeadlessHost(seed: 6))
        {
            using var scope = host.Engine.Enter();

            // A player past the guides, whose battles no guide holds.
            for (var guide = 0; guide <= Graveswell.UI.TutorialController.TutorialsIndex.CoverEveryLane; guide++)
            {
                host.Engine.Settings.SetInt(Graveswell.UI.TutorialController.DoneKey + guide, 1);
            }

            GameSetup.Configure(host.Engine);
            host.Engine.Scenes.LoadNow(SceneNames.Menu);
            host.RunFor(1);
            Master.UI!.PlayBattle(new BattleRequest(4, GameplayController.GameDifficult.Normal));
            host.RunUntil(() => GameRun.Of(host.Engine).LastReplay is not null, 60 * 60 * 10);
            replay = GameRun.Of(host.Engine).LastReplay!;
        }

        var verdict = ReplayVerifier.Verify(replay);

        Assert.True(replay.Outcome.Ended);
        Assert.True(verdict.Matches, verdict.ToString());
    }

    internal static Replay Record(BattleSetup setup, string strategy)
    {
        using var session = new BattleSession(setup);
        var record = session.Play(Strategies.Make(strategy, setup.Seed));
        var replay = GameRun.Of(session.Host.Engine).LastReplay;
        Assert.NotNull(replay);
        Assert.Equal(record.Won, replay.Outcome.Won);
        return replay;
    }
}
