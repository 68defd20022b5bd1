using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>
/// The spawner in an endless battle: it makes each wave from the run's seed when the wave is due, holds a break
/// after every cleared wave (which the "Next wave" button ends early for bonus gold), lets no more zombies walk
/// than the field can show, and keeps the run's score, which goes into the save after every wave survived.
/// </summary>
public partial class LevelController
{
    /// <summary>The run this battle plays, or null in a level of the map.</summary>
    public EndlessRun? endless;

    public int wavesSurvived;
    public int endlessKills;

    /// <summary>Game seconds the run has been fought, breaks included.</summary>
    public float endlessSeconds;

    public bool isOnBreak;

    /// <summary>Game seconds of the break still to go.</summary>
    public float breakLeft;

    private IDisposable? _killCount;

    public bool IsEndless => endless is not null;

    /// <summary>The number, from 1, of the wave under way or, in a break, of the one to come.</summary>
    public int WaveNumber => isOnBreak ? wavesSurvived + 1 : currentWave + 1;

    /// <summary>
    /// Wave k of a run grows its zombies as wave k of the level that opens the mode would: that level's steps, then
    /// one a wave, so the first waves meet a squad that has just won it and every run climbs from there. Null in a
    /// level of the map.
    /// </summary>
    public int? EndlessLevelSteps =>
        IsEndless ? EnemyDataController.LevelSteps(EndlessMode.OpensAfterLevel, GameplayController.GameDifficult.Normal) + currentWave : null;

    /// <summary>The gold that calling the next wave now pays; 0 when no break runs.</summary>
    public int EarlyBonus => isOnBreak ? EndlessMode.EarlyBonus(breakLeft) : 0;

    /// <summary>Ends the break at once and pays for the seconds it skipped; answers the gold paid (none outside a break).</summary>
    public int CallNextWave()
    {
        if (!isOnBreak)
        {
            return 0;
        }

        var bonus = EarlyBonus;
        if (Master.Gameplay.Exists())
        {
            Master.Gameplay.purse.Earn(bonus);
        }

        StartNextWave();
        return bonus;
    }

    /// <summary>The run as the score table would keep it now, dated <paramref name="date"/>.</summary>
    public EndlessScore Score(DateOnly date) =>
        new(wavesSurvived, endlessKills, (int)endlessSeconds, date, StrongestUnits());

    protected override void Update()
    {
        if (!IsEndless || !Master.isGameStart)
        {
            return;
        }

        endlessSeconds += Time.DeltaTime;
        if (isOnBreak)
        {
            breakLeft -= Time.DeltaTime;
            if (breakLeft <= 0)
            {
                StartNextWave();
            }
        }
    }

    protected override void OnDestroy() => _killCount?.Dispose();

    /// <summary>The endless battle's field and its counting of kills; nothing in a level of the map.</summary>
    private LevelDataController.LevelData EndlessLayout(EndlessRun run)
    {
        endless = run;
        _killCount = GameEvents.Of(Engine).ZombieKilled.Listen(_ =>
        {
            if (!Master.isLevelComplete)
            {
                endlessKills++;
            }
        });
        return EndlessMode.Layout();
    }

    /// <summary>Makes the run's waves up to <paramref name="waveIndex"/> when they are due.</summary>
    private void MakeWavesUpTo(int waveIndex)
    {
        var waves = currentLevelData!.ListWaves;
        var kinds = Master.EnemyData.Exists() ? Master.EnemyData.listEnemyData : [];
        while (waves.Count <= waveIndex)
        {
            waves.Add(EndlessWaves.Make(endless!, waves.Count + 1, kinds));
        }
    }

    /// <summary>A cleared wave: in a level the next one comes; in an endless run it counts, is kept, and a break begins.</summary>
    private void WaveCleared(int waveIndex)
    {
        if (!IsEndless)
        {
            InitEnemy(waveIndex + 1, 0);
            return;
        }

        if (Master.isLevelComplete)
        {
            return;
        }

        wavesSurvived = waveIndex + 1;
        EndlessScores.KeepRun(Engine.Settings, Score(Today), endless!.IsDaily);
        isOnBreak = true;
        breakLeft = EndlessMode.BreakSeconds;
    }

    private void StartNextWave()
    {
        isOnBreak = false;
        breakLeft = 0;
        InitEnemy(wavesSurvived, 0);
    }

    /// <summary>Whether <paramref name="count"/> more zombies fit on the field; a level of the map always has room.</summary>
    private bool HasRoomFor(int count) => !IsEndless || ZombiesOnField() + count <= EndlessMode.MaxOnField;

    private int ZombiesOnField()
    {
        var lanes = Master.Lane;
        if (!lanes.Exists())
        {
            return 0;
        }

        var count = 0;
        foreach (var lane in lanes.listLanes.Values)
        {
            foreach (var character in lane)
            {
                if (character.Exists() && character.CompareTag(GameplayController.EnemyTag))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private DateOnly Today => DateOnly.FromDateTime(Engine.WallClock.Now);

    /// <summary>The names of the three units that earned the most experience in the run, strongest first.</summary>
    private string StrongestUnits()
    {
        var referee = Master.Gameplay;
        var units = Master.UnitData;
        if (!referee.Exists() || !units.Exists())
        {
            return string.Empty;
        }

        var names = referee.expOfUnits
            .Where(e => e.Value > 0)
            .OrderByDescending(e => e.Value)
            .ThenBy(e => e.Key, StringComparer.Ordinal)
            .Take(3)
            .Select(e => units.listUnitData.Find(u => u.UnitID == e.Key)?.UnitName ?? e.Key)
            .Select(name => name.Replace('|', '/').Replace(',', ' '));
        return string.Join(", ", names);
    }
}
