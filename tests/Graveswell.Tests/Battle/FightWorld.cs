using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Tests.Content;

namespace Graveswell.Tests.Battle;

/// <summary>
/// The real "Play" scene of a level (the first unless one is given), run headless until the battle runs, with the level's own waves stopped so that
/// a test sets up the fighters it needs: units placed on build positions as the placement does, zombies where it wants them.
/// </summary>
internal sealed class FightWorld : IDisposable
{
    public FightWorld(int level = 1)
    {
        GameSetup.Configure(Engine);
        BattleRequest.Choose(Engine, new BattleRequest(level, GameplayController.GameDifficult.Normal));
        using (Engine.Enter())
        {
            Engine.Scenes.LoadNow("Play");
        }

        Host.RunUntil(() => Master.isGameStart, 60 * 10);
        using (Engine.Enter())
        {
            Master.Level!.StopSpawning();
            foreach (var zombie in Lanes.GetCharactersAtAllLaneByTag(EnemyController.EnemyTag))
            {
                Lanes.RemoveCharacterAtLane(zombie.GetComponent<EnemyController>()!.status.CurrentLane, zombie);
                Engine.Destroy(zombie);
            }
        }

        Host.Step();
    }

    public HeadlessHost Host { get; } = new(ContentFiles.AssetsRoot);

    public Engine Engine => Host.Engine;

    public GameplayController Gameplay => Registered(() => Master.Gameplay);

    public LaneController Lanes => Registered(() => Master.Lane);

    public Camera Camera => Gameplay.camera!;

    public GameObject Position(int lane, int position) => Lanes.positionsInLane[lane][position];

    /// <summary>A unit placed on a build position as a drop places it, without cost.</summary>
    public UnitController PlaceUnit(string unitId, int lane, int position) => Placing.PlaceUnit(Host, unitId, lane, position);

    /// <summary>
    /// A zombie of a kind in a lane, <paramref name="distance"/> world units right of an object, as the spawner makes
    /// it; it has started (its numbers are read) and not yet moved.
    /// </summary>
    public EnemyController SpawnZombie(string enemyId, int lane, GameObject from, float distance)
    {
        EnemyController controller;
        using (Engine.Enter())
        {
            var zombie = Engine.Instantiate(Master.GetEnemyPrefabByID(enemyId)!, Gameplay.enemiesRoot);
            StandAt(zombie, from, distance);
            controller = zombie.GetComponent<EnemyController>()!;
            controller.status.CurrentLane = lane;
            Lanes.SetCharacterAtLane(zombie, lane);
        }

        Host.Step();
        StandAt(controller.GameObject, from, distance);
        return controller;
    }

    /// <summary>The zombie stands <paramref name="distance"/> right of <paramref name="from"/>, its root below its feet as the spawner sets it.</summary>
    private static void StandAt(GameObject zombie, GameObject from, float distance)
    {
        zombie.Transform.Position = from.Transform.Position + new Vector3(distance, 0, 0);
        zombie.Transform.LocalPosition -= EnemyController.StandOffset;
    }

    /// <summary>Where an object is on the screen, for the pointer.</summary>
    public Vector2 ScreenPoint(GameObject obj) => Camera.WorldToScreenPoint(obj.Transform.Position);

    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Runs frame by frame until the condition holds; answers the seconds it took.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds = 30) => Host.RunUntil(condition, (int)(maxSeconds * 60)) / 60f;

    public void Dispose() => Host.Dispose();

    private T Registered<T>(Func<T?> entry)
        where T : class
    {
        using var _ = Engine.Enter();
        return entry() ?? throw new InvalidOperationException($"the battle has no {typeof(T).Name}");
    }
}
