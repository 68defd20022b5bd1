using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Hosting;
using static Graveswell.Battle.GameplayController;

namespace Graveswell.Autoplay.Report;

/// <summary>
/// What the level document makes of one level, before anyone plays it: how heavy each wave is (the health of its
/// zombies as they come, grown by the wave's place in the battle) and which kind carries each lane.
/// </summary>
/// <param name="WaveHealth">Per wave, the summed health of its zombies in the document, grown one step per earlier wave.</param>
/// <param name="LaneKinds">Per lane, the kind that brings the most health into it.</param>
/// <param name="Field">The battlefield: lanes and build positions per lane.</param>
/// <param name="Finale">The level closes on a brute with an escort.</param>
internal sealed record LevelShape(int Level, (int Lanes, int Positions) Field, double[] WaveHealth, string[] LaneKinds, bool Finale)
{
    /// <summary>The kind of zombie whose arrival closes a stretch of the map.</summary>
    public const string Brute = "06";

    public bool EndsOnHeaviestWave => WaveHealth.Length > 0 && WaveHealth[^1] >= WaveHealth.Max();

    /// <summary>The levels that open a new stretch of the map after a finale: a new battlefield after a level that closed on a brute.</summary>
    public static HashSet<int> StretchesAfterFinales(IReadOnlyList<LevelShape> shapes) =>
        [.. shapes.Where((s, i) => i > 0 && shapes[i - 1].Finale && shapes[i - 1].Field != s.Field).Select(s => s.Level)];

    /// <summary>The shape of every level of the documents as the game reads them.</summary>
    public static List<LevelShape> OfTheMap()
    {
        using var host = new HeadlessHost();
        GameSetup.Configure(host.Engine);
        host.Engine.Scenes.LoadNow(SceneNames.Menu);
        using var scope = host.Engine.Enter();
        var levels = Master.LevelData!;
        var enemies = Master.EnemyData!;
        var shapes = new List<LevelShape>();
        for (var level = 1; level <= levels.totalLevel; level++)
        {
            shapes.Add(Of(levels.GetLevelDataByIndex(level, GameDifficult.Normal), id => enemies.GetEnemyDataByID(id)?.Health ?? 0));
        }

        return shapes;
    }

    public static LevelShape Of(LevelDataController.LevelData level, Func<string, float> health)
    {
        var growth = 1 + EnemyDataController.IncreaseStatsPerLevel.health / 100.0;
        var waves = new double[level.ListWaves.Count];
        var lanes = new Dictionary<int, Dictionary<string, double>>();
        for (var wave = 0; wave < waves.Length; wave++)
        {
            foreach (var enemy in level.ListWaves[wave].ListSequences.SelectMany(s => s.ListEnemyAtSequence))
            {
                var grown = health(enemy.EnemyID) * Math.Pow(growth, wave);
                waves[wave] += grown;
                var kinds = lanes.TryGetValue(enemy.Lane, out var found) ? found : lanes[enemy.Lane] = [];
                kinds[enemy.EnemyID] = kinds.GetValueOrDefault(enemy.EnemyID) + grown;
            }
        }

        var laneKinds = lanes.OrderBy(l => l.Key).Select(l => l.Value.MaxBy(k => k.Value).Key).ToArray();
        var closing = level.ListWaves.LastOrDefault()?.ListSequences.LastOrDefault()?.ListEnemyAtSequence ?? [];
        var finale = closing.Count >= 3 && closing.Exists(e => e.EnemyID == Brute);
        return new LevelShape(level.LevelIndex, (level.NumberOfLanes, level.NumberOfPositionsCanBuildUnitInLane), waves, laneKinds, finale);
    }
}
