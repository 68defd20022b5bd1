/*
 * Checks two parts of the endless mode: waves generated from a run, a wave number and a list of
 * enemy kinds, and scores kept in a settings file. The wave tests share the static kinds and run
 * and touch no disk; they flatten a generated wave to its enemies and compare or count those. The
 * score tests open a store on a file in a temporary folder, enter scores, and open a second store
 * on the same file where a restart matters. The test framework builds a new instance for each
 * test, so folder, log and sink belong to one test and are removed after it.
 */
using Graveswell.Battle;
using Graveswell.Data;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;
using Xunit;

namespace Graveswell.Tests.Data;

/// <summary>The endless waves made from a seed, and the score table in the save.</summary>
public sealed class EndlessScoresTests : IDisposable
{
    /// <summary>
    /// Kind "10" is listed here but missing from the run below, so a generator that drew on the
    /// whole list would be caught by the budget test.
    /// </summary>
    private static readonly EnemyDataController.EnemyData[] Kinds =
    [
        new() { EnemyID = "01", Health = 40 }, new() { EnemyID = "02", Health = 26 }, new() { EnemyID = "04", Health = 130 },
        new() { EnemyID = "06", Health = 320 }, new() { EnemyID = "10", Health = 150 },
    ];

    private static readonly EndlessRun Run = new(42, false, ["01", "02", "04", "06"]);

    /// <summary>
    /// The fresh GUID keeps tests that run at the same time from sharing a settings file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-endless-" + Guid.NewGuid().ToString("N"));
    private readonly MemorySink _sink = new();
    private readonly Log _log = new();

    public EndlessScoresTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_sink);
    }

    private string File => Path.Combine(_folder, "settings.json");

    /// <summary>
    /// The delete has to be recursive, because a score test leaves its settings file in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Flattens a wave to entries such as "01@3", kind and lane, in sending order. Spawn times and
    /// the borders between sequences are lost, so a test that cares about those must compare them
    /// itself.
    /// </summary>
    private static string[] Sent(LevelDataController.Waves wave) =>
        [.. wave.ListSequences.SelectMany(s => s.ListEnemyAtSequence).Select(e => e.EnemyID + "@" + e.Lane)];

    [Fact]
    public void The_same_seed_makes_the_same_waves_and_another_seed_other_ones()
    {
        for (var wave = 1; wave <= 30; wave++)
        {
            // The copied run has equal values, so the waves must follow from the values and not
            // from one particular run object.
            Assert.Equal(Sent(EndlessWaves.Make(Run, wave, Kinds)), Sent(EndlessWaves.Make(Run with { }, wave, Kinds)));
            Assert.Equal(EndlessWaves.Make(Run, wave, Kinds).ListSequences.Select(s => s.Time), EndlessWaves.Make(Run, wave, Kinds).ListSequences.Select(s => s.Time));
        }

        var other = Run with { Seed = 43 };
        // One differing wave among the first ten is enough, since two seeds may well agree on a
        // single wave.
        Assert.Contains(Enumerable.Range(1, 10), wave => !Sent(EndlessWaves.Make(Run, wave, Kinds)).SequenceEqual(Sent(EndlessWaves.Make(other, wave, Kinds))));
    }

    [Fact]
    public void Budgets_grow_with_the_wave_are_spent_on_the_run_s_kinds_only_and_stay_bounded()
    {
        var spent = new List<int>();
        for (var wave = 1; wave <= 200; wave++)
        {
            var made = EndlessWaves.Make(Run, wave, Kinds);
            var ids = made.ListSequences.SelectMany(s => s.ListEnemyAtSequence).ToList();
            Assert.All(ids, e => Assert.Contains(e.EnemyID, Run.Kinds));
            Assert.All(ids, e => Assert.InRange(e.Lane, 1, EndlessWaves.Lanes));
            Assert.All(made.ListSequences, s =>
            {
                Assert.InRange(s.ListEnemyAtSequence.Count, 1, EndlessWaves.MaxPerSequence);
                // As many distinct lanes as enemies means that no two enemies of one sequence
                // share a lane.
                Assert.Equal(s.ListEnemyAtSequence.Count, s.ListEnemyAtSequence.Select(e => e.Lane).Distinct().Count());
            });
            var cost = ids.Sum(e => EndlessWaves.Cost(Kinds.First(k => k.EnemyID == e.EnemyID)));
            // A wave may leave up to 7 of its budget unspent but may never overspend it.
            Assert.InRange(cost, EndlessWaves.Budget(wave) - 7, EndlessWaves.Budget(wave));
            spent.Add(cost);
        }

        Assert.True(EndlessWaves.Budget(20) > EndlessWaves.Budget(10) && EndlessWaves.Budget(10) > EndlessWaves.Budget(1));
        Assert.Equal(EndlessWaves.MaxBudget, EndlessWaves.Budget(10_000));
        // The list starts at zero, so this compares wave 30 with wave 1.
        Assert.True(spent[29] > spent[0]);
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(20, 2)]
    [InlineData(30, 3)]
    public void Every_tenth_wave_is_a_finale_of_hulks_coming_last_with_an_escort(int wave, int hulks)
    {
        var sent = EndlessWaves.Make(Run, wave, Kinds).ListSequences.SelectMany(s => s.ListEnemyAtSequence).Select(e => e.EnemyID).ToList();
        Assert.Equal(hulks, sent.Count(id => id == EndlessWaves.FinaleKind));
        // Together with the count above, this puts all the hulks at the very end: in wave 20 the
        // last two enemies sent are the only two hulks.
        Assert.All(sent.TakeLast(hulks), id => Assert.Equal(EndlessWaves.FinaleKind, id));
        Assert.Contains(sent, id => id != EndlessWaves.FinaleKind);
    }

    [Fact]
    public void A_run_that_knows_no_kind_of_the_document_sends_nothing_and_one_too_weak_for_its_budget_still_sends_one()
    {
        Assert.Empty(EndlessWaves.Make(Run with { Kinds = ["99"] }, 1, Kinds).ListSequences);
        // Kind "06" alone, with 320 health, still yields one sequence in wave 1, so the lower
        // limit of the budget does not become an empty wave.
        Assert.Single(EndlessWaves.Make(Run with { Kinds = ["06"] }, 1, Kinds).ListSequences);
    }

    [Fact]
    public void The_daily_seed_is_the_date()
    {
        Assert.Equal(EndlessRun.DailySeed(new DateOnly(2027, 1, 3)), EndlessRun.DailySeed(new DateOnly(2027, 1, 3)));
        Assert.NotEqual(EndlessRun.DailySeed(new DateOnly(2027, 1, 3)), EndlessRun.DailySeed(new DateOnly(2027, 1, 4)));
        // Crosses a month end, where the day of the month drops from 31 to 1.
        Assert.NotEqual(EndlessRun.DailySeed(new DateOnly(2027, 1, 31)), EndlessRun.DailySeed(new DateOnly(2027, 2, 1)));
    }

    [Fact]
    public void The_table_keeps_the_best_ten_sorted_and_survives_a_restart()
    {
        var settings = new SettingsStore(File, _log);
        var day = new DateOnly(2027, 1, 3);
        // Twelve runs for ten places: 1 and 2 must fall out. The value 12 comes twice, at indexes
        // 1 and 3, which gives those runs 121 and 123 kills.
        int[] waves = [5, 12, 3, 12, 40, 1, 7, 9, 22, 15, 2, 30];
        for (var i = 0; i < waves.Length; i++)
        {
            EndlessScores.Enter(settings, _log, new EndlessScore(waves[i], waves[i] * 10 + i, 100 + i, day, "Rifleman"), isDaily: false);
        }

        // The test never saves the first store itself, so the second one sees the scores only if
        // entering them wrote the file.
        var again = new SettingsStore(File, _log);
        var table = EndlessScores.Table(again, _log);
        Assert.Equal([40, 30, 22, 15, 12, 12, 9, 7, 5, 3], table.Select(s => s.Waves));
        // Indexes 4 and 5 are the two runs of 12 waves; the one with 123 kills must stand before
        // the one with 121.
        Assert.True(table[4].Kills > table[5].Kills);
        Assert.Equal(40, EndlessScores.BestWaves(again, _log));

        var entry = EndlessScores.Enter(again, _log, new EndlessScore(2, 1, 1, day, ""), isDaily: false);
        // Two waves fall short of the table's lowest, 3, so the place is 0. Below, 41 beats the
        // best, 40, and takes place 1.
        Assert.Equal(new EndlessScores.Entry(0, false, false), entry);
        Assert.Equal(new EndlessScores.Entry(1, true, true),
            EndlessScores.Enter(again, _log, new EndlessScore(41, 1, 1, day, ""), isDaily: true));
    }

    [Theory]
    [InlineData("not a run", false)]
    [InlineData("5|x|10|2027-01-03|", false)]
    [InlineData("5|10|10|2027-13-40|", false)]
    [InlineData("99999999999|-4|10|2027-01-03|Rifleman", true)]
    public void A_damaged_score_is_left_out_and_an_absurd_one_brought_into_range_with_a_warning(string stored, bool kept)
    {
        var settings = new SettingsStore(File, _log);
        settings.SetString(EndlessScores.ScoreKey + 1, stored);
        // The sound score sits behind the damaged one, so reading has to go on past a bad slot.
        settings.SetString(EndlessScores.ScoreKey + 2, new EndlessScore(4, 20, 60, new DateOnly(2027, 1, 3), "Medic").Text());

        var table = EndlessScores.Table(settings, _log);

        Assert.Equal(kept ? 2 : 1, table.Count);
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains(EndlessScores.ScoreKey + 1, StringComparison.Ordinal));
        if (kept)
        {
            // The first number is too large for an int and ends at the maximum, the negative kills
            // end at 0, and the sort puts this run before the one of 4 waves.
            Assert.Equal((EndlessScore.MaxWaves, 0), (table[0].Waves, table[0].Kills));
        }
    }

    /// <summary>
    /// Stars come to 60 a wave: 20 waves pay 1200, and 500 waves pay 6000, what 100 would pay at
    /// that rate. Gems start later, with none for one wave and 10 for twenty.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 60, 0)]
    [InlineData(20, 1200, 10)]
    [InlineData(500, 6000, 50)]
    public void A_run_pays_stars_and_gems_by_its_waves_up_to_a_cap(int waves, int stars, int gems)
    {
        Assert.Equal(stars, EndlessMode.Stars(waves));
        Assert.Equal(gems, EndlessMode.Gems(waves));
    }
}
