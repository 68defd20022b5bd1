using Graveswell.Data;
using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>
/// The endless mode's waves, made from the run's seed alone: wave k has a strength budget that grows with k and is
/// spent on the kinds the run may send, each kind costing by its health, in sequences of zombies on different
/// lanes, more of them at once as the waves go on; every tenth wave is a finale led by Hulks with an escort. Wave k
/// does not depend on the waves before it, so any wave can be made again on its own.
/// </summary>
public static class EndlessWaves
{
    public const int Lanes = 5;

    /// <summary>The budget of wave k is <see cref="BaseBudget"/> + <see cref="BudgetPerWave"/> × k.</summary>
    public const int BaseBudget = 4;

    public const int BudgetPerWave = 2;

    /// <summary>No wave spends more than this, so a long run never builds a wave the field cannot hold.</summary>
    public const int MaxBudget = 200;

    public const int FinaleEvery = 10;

    /// <summary>The kind that leads a finale, as the campaign's finales have it.</summary>
    public const string FinaleKind = "06";

    /// <summary>A kind's cost is its health over this, at least 1: a Shambler costs 1, a Hulk 8.</summary>
    public const float HealthPerPoint = 40;

    /// <summary>Sequences start with one or two zombies and, every <see cref="WavesPerMoreAtOnce"/> waves, may hold one more, up to one a lane.</summary>
    public const int MaxPerSequence = Lanes;

    public const int WavesPerMoreAtOnce = 4;

    /// <summary>The first sequence comes this long after the wave is called.</summary>
    public const float FirstSequenceTime = 2f;

    /// <summary>Seconds between sequences: from about 2.5 at the start toward 0.8 in long runs, give or take 0.3 s.</summary>
    public const float SlowestGap = 2.5f;

    public const float FastestGap = 0.8f;

    public const float GapShortenedPerWave = 0.1f;

    public static int Budget(int wave) => Math.Min(MaxBudget, BaseBudget + BudgetPerWave * Math.Max(1, wave));

    /// <summary>The most zombies one sequence of wave <paramref name="wave"/> sends at once.</summary>
    public static int MostAtOnce(int wave) => Math.Min(MaxPerSequence, 2 + wave / WavesPerMoreAtOnce);

    public static bool IsFinale(int wave) => wave > 0 && wave % FinaleEvery == 0;

    /// <summary>What a kind costs of a wave's budget.</summary>
    public static int Cost(EnemyDataController.EnemyData kind) => Math.Max(1, (int)MathF.Round(kind.Health / HealthPerPoint));

    /// <summary>
    /// Wave <paramref name="wave"/> (from 1) of the run: only kinds of <paramref name="kinds"/> that the zombie document
    /// knows; none when it knows none of them.
    /// </summary>
    public static LevelDataController.Waves Make(EndlessRun run, int wave, IReadOnlyList<EnemyDataController.EnemyData> kinds)
    {
        var pool = kinds.Where(k => run.Kinds.Contains(k.EnemyID)).OrderBy(k => k.EnemyID, StringComparer.Ordinal).ToList();
        var result = new LevelDataController.Waves();
        if (pool.Count == 0)
        {
            return result;
        }

        // A stream of its own, seeded by the run and the wave: the engine's source also rolls crits and coins.
        var random = new GameRandom(unchecked(run.Seed * 7919 + wave * 104_729));
        var zombies = Zombies(pool, wave, random);
        var gap = Math.Max(FastestGap, SlowestGap - GapShortenedPerWave * wave);
        var next = 0;
        while (next < zombies.Count)
        {
            var count = Math.Min(zombies.Count - next, random.Range(1, MostAtOnce(wave) + 1));
            var lanes = Enumerable.Range(1, Lanes).OrderBy(_ => random.Value).Take(count).ToList();
            var sequence = new LevelDataController.Sequences
            {
                Time = result.ListSequences.Count == 0 ? FirstSequenceTime : MathF.Round(gap + random.Value * 0.6f - 0.3f, 1),
            };
            for (var i = 0; i < count; i++)
            {
                sequence.ListEnemyAtSequence.Add(new LevelDataController.EnemyAtSequence { EnemyID = zombies[next + i], Lane = lanes[i] });
            }

            result.ListSequences.Add(sequence);
            next += count;
        }

        return result;
    }

    /// <summary>The kinds the wave sends, in the order they come: a finale's leaders last, after their escort.</summary>
    private static List<string> Zombies(List<EnemyDataController.EnemyData> pool, int wave, GameRandom random)
    {
        var budget = Budget(wave);
        var leaders = new List<string>();
        if (IsFinale(wave))
        {
            var leader = pool.Find(k => k.EnemyID == FinaleKind) ?? pool.MaxBy(k => k.Health)!;
            for (var i = 0; i < wave / FinaleEvery && budget >= Cost(leader); i++)
            {
                leaders.Add(leader.EnemyID);
                budget -= Cost(leader);
            }
        }

        var escort = new List<string>();
        while (true)
        {
            var affordable = pool.FindAll(k => Cost(k) <= budget && (!IsFinale(wave) || k.EnemyID != FinaleKind));
            if (affordable.Count == 0)
            {
                break;
            }

            var kind = affordable[random.Range(0, affordable.Count)];
            escort.Add(kind.EnemyID);
            budget -= Cost(kind);
        }

        escort.AddRange(leaders);
        if (escort.Count == 0)
        {
            // A budget no kind fits still sends one zombie, so every wave is a wave.
            escort.Add(pool.MinBy(Cost)!.EnemyID);
        }

        return escort;
    }
}
