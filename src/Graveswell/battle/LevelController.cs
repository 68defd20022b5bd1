using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Template = Graveswell.Platform.Content.Template;

namespace Graveswell.Battle;

/// <summary>
/// The battle's wave spawner: it takes the chosen level in the chosen difficulty, lays out its lanes, places its
/// scientists and spawns its zombies sequence by sequence on game time. A wave begins only on a clear field.
/// </summary>
public partial class LevelController : Component
{
    public const string ScientistTemplate = "Characters/Units/Scientist";

    /// <summary>
    /// A zombie's root is set this far below its lane's row; its template raises the figure and its boxes by as much,
    /// so it walks level with the units (<see cref="EnemyController.StandPosition"/>).
    /// </summary>
    public const float SpawnBelowLane = 30;

    /// <summary>Game seconds between the tests for a clear field before a new wave.</summary>
    public const float ClearFieldCheckInterval = 0.5f;

    public LevelDataController.LevelData? currentLevelData;
    public int totalWaves;

    /// <summary>Position, from 0, of the wave being spawned.</summary>
    public int currentWave;

    public int totalSequences;
    public int totalSequenceIndex;
    public bool isCheckingEnemyExistToStartNewWave;
    public Template? pf_scientist;
    public Dictionary<int, GameObject> scientists = [];

    private Platform.Timing.TimerHandle? _clearFieldCheck;
    private Platform.Timing.TimerHandle? _nextSequence;

    protected override void Awake()
    {
        Master.Register(this);
        pf_scientist = Master.GetGameObjectInPrefabs(ScientistTemplate);
    }

    protected override void Start() => SetLevelInfo();

    /// <summary>Reads the chosen level, lays out its lanes and places its scientists; the referee opens the purse with its gold.</summary>
    public void SetLevelInfo()
    {
        currentLevelData = Request.Endless is { } run ? EndlessLayout(run) : ChosenLevel();
        if (currentLevelData is null)
        {
            return;
        }

        totalWaves = IsEndless ? int.MaxValue : currentLevelData.ListWaves.Count;
        totalSequences = IsEndless ? int.MaxValue : currentLevelData.ListWaves.Sum(w => w.ListSequences.Count);
        totalSequenceIndex = 0;
        if (Lanes.Exists())
        {
            Lanes.SetLane(currentLevelData.NumberOfLanes, currentLevelData.NumberOfPositionsCanBuildUnitInLane);
        }

        Master.Background?.CloseRowsBeyond(currentLevelData.NumberOfLanes);

        PlaceScientists();
        if (Master.UnitData.Exists())
        {
            BattlePictures.Preload(Engine, BattlePictures.Folders(currentLevelData, Request.Level, Master.UnitData.listUnitData,
                endless?.Kinds ?? []));
        }
    }

    /// <summary>The wave chain has been started in this battle.</summary>
    public bool isWavesStarted;

    /// <summary>
    /// Starts the first wave, once per battle: both the battle's own start and the end of a tutorial that held it
    /// ask, and a second chain would send every wave twice.
    /// </summary>
    public void StartInitEnenmy()
    {
        if (isWavesStarted || currentLevelData is null)
        {
            return;
        }

        isWavesStarted = true;
        InitEnemy(0, 0);
    }

    /// <summary>The second battle track, so a long level does not loop the first one throughout.</summary>
    public const string LateWavesMusic = "bg_gameplay_late";

    // As loud as the first battle track.
    private const float LateWavesMusicVolume = 0.7f;

    /// <summary>The second half of a level of four waves or more plays <see cref="LateWavesMusic"/>.</summary>
    public static bool IsLateWave(int waveIndex, int waves) => waves >= 4 && waveIndex >= waves / 2;

    /// <summary>
    /// Schedules sequence <paramref name="sequenceIndexOfWave"/> of wave <paramref name="waveIndex"/>. A wave without
    /// sequences is passed over, so the waves after it still come.
    /// </summary>
    public void InitEnemy(int waveIndex, int sequenceIndexOfWave)
    {
        if (currentLevelData is null)
        {
            return;
        }

        if (IsEndless)
        {
            MakeWavesUpTo(waveIndex);
        }

        var waves = currentLevelData.ListWaves;
        while (sequenceIndexOfWave == 0 && waveIndex < waves.Count && waves[waveIndex].ListSequences.Count == 0)
        {
            waveIndex++;
        }

        if (waveIndex >= waves.Count || sequenceIndexOfWave >= waves[waveIndex].ListSequences.Count)
        {
            return;
        }

        isCheckingEnemyExistToStartNewWave = false;
        currentWave = waveIndex;
        if (sequenceIndexOfWave == 0 && !IsEndless && IsLateWave(waveIndex, waves.Count) && Master.Audio.Exists())
        {
            Master.Audio.PlayBackgroundMusic(LateWavesMusic, LateWavesMusicVolume, false);
        }

        var sequence = waves[waveIndex].ListSequences[sequenceIndexOfWave];
        _nextSequence = Master.WaitAndDo(sequence.Time, () => SpawnSequence(waveIndex, sequenceIndexOfWave), this, false);
    }

    /// <summary>Every 0.5 s of game time looks for a zombie in any lane; on a clear field the next wave starts.</summary>
    public void CheckEnemyExistAndStartNewWave(int waveIndex, int sequenceIndex)
    {
        isCheckingEnemyExistToStartNewWave = true;
        _clearFieldCheck?.Cancel();
        _clearFieldCheck = InvokeRepeating(() =>
        {
            if (Lanes.Exists() && Lanes.isExistCharacterByTagInAllLane(GameplayController.EnemyTag))
            {
                return;
            }

            _clearFieldCheck?.Cancel();
            WaveCleared(waveIndex);
        }, ClearFieldCheckInterval, ClearFieldCheckInterval);
    }

    /// <summary>Ends the script: nothing more is spawned.</summary>
    public void StopSpawning()
    {
        _clearFieldCheck?.Cancel();
        _nextSequence?.Cancel();
        isCheckingEnemyExistToStartNewWave = false;
    }

    /// <summary>A scientist has died: the battle is lost.</summary>
    public void ScientistDead(int id)
    {
        if (Referee.Exists())
        {
            Referee.InstantLost();
        }
    }

    /// <summary>
    /// The zombie's local position under the zombies' root: the right edge, <see cref="SpawnBelowLane"/> below its
    /// lane's row. The roots of the lanes and of the zombies lie at the same height, so a lane's local height is the
    /// zombie's too.
    /// </summary>
    public Vector3 SpawnPosition(int lane)
    {
        var right = Referee.Exists() ? Referee.outOfScreenPos[2] : null;
        var laneY = Lanes.Exists() && Lanes.positionOfLane.TryGetValue(lane, out var laneTransform)
            ? laneTransform.LocalPosition.Y
            : 0;
        return new Vector3(right?.LocalPosition.X ?? 0, laneY - SpawnBelowLane, 0);
    }

    private void SpawnSequence(int waveIndex, int sequenceIndex)
    {
        var sequence = currentLevelData!.ListWaves[waveIndex].ListSequences[sequenceIndex];
        if (!HasRoomFor(sequence.ListEnemyAtSequence.Count))
        {
            Master.WaitAndDo(EndlessMode.FullFieldWait, () => SpawnSequence(waveIndex, sequenceIndex), this, false);
            return;
        }

        totalSequenceIndex += 1;
        foreach (var entry in sequence.ListEnemyAtSequence)
        {
            SpawnZombie(entry);
        }

        if (sequenceIndex + 1 < currentLevelData.ListWaves[waveIndex].ListSequences.Count)
        {
            InitEnemy(waveIndex, sequenceIndex + 1);
        }
        else if (!isCheckingEnemyExistToStartNewWave)
        {
            CheckEnemyExistAndStartNewWave(waveIndex, sequenceIndex + 1);
        }
    }

    private void SpawnZombie(LevelDataController.EnemyAtSequence entry)
    {
        var template = Master.GetEnemyPrefabByID(entry.EnemyID);
        var root = Referee.Exists() ? Referee.enemiesRoot : null;
        if (template is null)
        {
            Engine.Log.Once($"there is no zombie template \"{Master.PrefabPath("Characters/Enemies/Enemy_" + entry.EnemyID)}\"");
            return;
        }

        var zombie = Engine.Instantiate(template, root);
        zombie.Transform.LocalPosition = SpawnPosition(entry.Lane);
        if (zombie.GetComponent<EnemyController>() is { } controller)
        {
            controller.status.CurrentLane = entry.Lane;
            controller.battle = Battle;
        }

        if (Lanes.Exists())
        {
            Lanes.SetCharacterAtLane(zombie, entry.Lane);
        }
    }

    /// <summary>The battle this spawner fills, handed over by the "Play" layout; else the referee's, when there is one.</summary>
    public RunningBattle? battle;

    /// <summary>The battle: the one handed over, else the referee's.</summary>
    private RunningBattle? Battle => RunningBattle.HandedOrRunning(battle);

    /// <summary>What the battle plays (the chosen one when the spawner has no battle).</summary>
    private BattleRequest Request => Battle?.Request ?? BattleRequest.Chosen(Engine);

    private LaneController? Lanes => Battle?.Lanes;

    private GameplayController? Referee => Battle?.Referee;

    /// <summary>The level the battle was asked for, in its difficulty, or null (with a log line) when there is none.</summary>
    private LevelDataController.LevelData? ChosenLevel()
    {
        var levels = Master.LevelData;
        if (!levels.Exists())
        {
            Engine.Log.Error("the battle has no level definitions");
            return null;
        }

        var (level, difficulty, _) = Request;
        var set = difficulty == GameplayController.GameDifficult.Hard ? levels.levelDataCollectionHard : levels.levelDataCollectionNormal;
        if (level < 1 || level > set.ListLevelData.Count)
        {
            Engine.Log.Error($"there is no level {level} to play");
            return null;
        }

        return levels.GetLevelDataByIndex(level, difficulty);
    }

    private void PlaceScientists()
    {
        var levels = Master.LevelData;
        var lanes = Lanes;
        if (!levels.Exists() || !lanes.Exists() || pf_scientist is null)
        {
            return;
        }

        var id = 1;
        var level = Request.Level;
        var placements = IsEndless
            ? [new LevelDataController.ScientistAtLevel { level = level, lane = EndlessMode.ScientistLane, positionInLane = EndlessMode.ScientistPosition }]
            : levels.listScientistAtLevel;
        foreach (var placement in placements)
        {
            if (placement.level != level
                || !lanes.positionsInLane.TryGetValue(placement.lane, out var positions)
                || !positions.TryGetValue(placement.positionInLane, out var position))
            {
                continue;
            }

            var scientist = Engine.Instantiate(pf_scientist, Referee.Exists() ? Referee.unitsRoot : null);
            if (scientist.GetComponent<ScientistController>() is { } controller)
            {
                controller.id = id;
                controller.currentLane = placement.lane;
                controller.battle = Battle;
            }

            scientist.Transform.Position = position.Transform.Position;
            lanes.SetUnitAtPosition(position, scientist);
            lanes.SetCharacterAtLane(scientist, placement.lane);
            scientists[id] = scientist;
            id++;
        }
    }
}
