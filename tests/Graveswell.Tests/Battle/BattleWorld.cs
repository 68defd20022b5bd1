using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Tests.Content;
using Graveswell.Tests.Fakes;
using Graveswell.UI;

namespace Graveswell.Tests.Battle;

/// <summary>
/// The real "Play" scene, headless, on a fresh profile. A test may give its own levels (they replace the normal
/// data set before the battle starts) and use the stand-in zombie "T", a plain object tagged "Enemy".
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    public const string StandInZombie = "T";

    /// <summary>The level title takes about 1.8 s; the battle runs by then.</summary>
    public const float TitleTime = 1.9f;

    public BattleWorld(int level = 1, Action<Engine>? beforeLoad = null, LaunchOptions? launch = null, params LevelDataController.LevelData[] levels)
    {
        GameSetup.Configure(Engine, launch);
        Engine.Templates.Register(Master.PrefabPath("Characters/Enemies/Enemy_" + StandInZombie), root =>
        {
            root.Layer = Layers.Gameplay;
            root.Tag = GameplayController.EnemyTag;
        });
        beforeLoad?.Invoke(Engine);
        BattleRequest.Choose(Engine, BattleRequest.Chosen(Engine) with { Level = level });
        Engine.Scenes.LoadNow(SceneNames.Play);
        if (levels.Length > 0)
        {
            Levels.levelDataCollectionNormal.ListLevelData = [.. levels];
        }
    }

    public HeadlessHost Host { get; } = new(ContentFiles.AssetsRoot);

    public Engine Engine => Host.Engine;

    public LevelDataController Levels => Master.LevelData!;

    public GameplayController Referee => Master.Gameplay!;

    public LevelController Spawner => Master.Level!;

    public LaneController Lanes => Master.Lane!;

    /// <summary>Runs until the level title has passed and the battle runs.</summary>
    public void StartBattle()
    {
        Host.RunUntil(() => Master.isGameStart, 60 * 5);
    }

    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>The zombies standing in the lanes now.</summary>
    public List<GameObject> Zombies() => Lanes.GetCharactersAtAllLaneByTag(GameplayController.EnemyTag);

    /// <summary>Kills a zombie the way a zombie's death does: it leaves its lane and the referee looks at once.</summary>
    public void Kill(GameObject zombie)
    {
        for (var lane = 1; lane <= Lanes.maxLane; lane++)
        {
            Lanes.RemoveCharacterAtLane(lane, zombie);
        }

        Engine.Destroy(zombie);
        Referee.CheckLevelComplete();
    }

    public void KillAll() => Zombies().ForEach(Kill);

    /// <summary>A zombie got through: counted, out of its lane, and the referee looks at once.</summary>
    public void Escape(GameObject zombie)
    {
        Referee.CountEscapedZombie();
        Kill(zombie);
    }

    public static void ProbeResult(Engine engine) => ProbeDialog.Install(engine, UIController.Dialog.ListDialogs.LevelCompleteDialog);

    public bool ResultShown() => UIController.Dialog.listDialogShowing.Exists(d => d.Exists() && d.GetComponent<ProbeDialog>() is not null);

    /// <summary>A level of three lanes; each wave is given by its sequences' times, each spawning one stand-in zombie per lane listed.</summary>
    public static LevelDataController.LevelData Level(int initialGold, params (float Time, int[] Lanes)[][] waves) => new()
    {
        LevelIndex = 1,
        NumberOfLanes = 3,
        NumberOfPositionsCanBuildUnitInLane = 5,
        NumberOfUnitsAllowedDead = 3,
        InitialGold = initialGold,
        ListWaves = [.. waves.Select(sequences => new LevelDataController.Waves
        {
            ListSequences = [.. sequences.Select(s => new LevelDataController.Sequences
            {
                Time = s.Time,
                ListEnemyAtSequence = [.. s.Lanes.Select(lane => new LevelDataController.EnemyAtSequence { EnemyID = StandInZombie, Lane = lane })],
            })],
        })],
    };

    /// <summary>A unit placed on a build position as a drop places it, without cost.</summary>
    public UnitController PlaceUnit(string unitId, int lane, int position) => Placing.PlaceUnit(Host, unitId, lane, position);

    public Vector2 ScreenPointOf(GameObject obj) => Referee.camera!.WorldToScreenPoint(obj.Transform.Position);

    /// <summary>Presses on an object (a card), moves over a few frames to another (a build position) and lets go there.</summary>
    public void Drag(GameObject from, GameObject to)
    {
        var start = ScreenPointOf(from);
        Host.Press(start);
        Host.Step();
        var end = ScreenPointOf(to);
        for (var i = 1; i <= 10; i++)
        {
            Host.MovePointer(Vector2.Lerp(start, end, i / 10f));
            Host.Step();
        }

        Host.Release();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
