using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Tests.Battle;

/// <summary>
/// A running battle whose player has reached level 12, so all three skill cards are unlocked, on a level that sends
/// nothing for a minute: the tests bring their own zombies.
/// </summary>
internal sealed class SkillWorld : IDisposable
{
    public SkillWorld(int lastLevel = 12)
    {
        World = new BattleWorld(beforeLoad: engine => engine.Settings.SetInt("LastLevel", lastLevel),
            levels: BattleWorld.Level(100, [(60, [1])]));
        World.StartBattle();
    }

    public BattleWorld World { get; }

    public HeadlessHost Host => World.Host;

    public Engine Engine => World.Engine;

    public SkillSelect Card(int index) => World.Referee.skillCards[index];

    public GameObject Position(int lane, int position) => World.Lanes.positionsInLane[lane][position];

    /// <summary>A point of the battlefield in world units from its top-left corner's virtual pixels.</summary>
    public Vector3 Field(float x, float y) => World.Referee.gameplayRoot!.Transform.TransformPoint(new Vector3(x, y, 0));

    /// <summary>Presses a card, drags over a few frames to a world point and lets go there.</summary>
    public void DragTo(SkillSelect card, Vector3 to)
    {
        var camera = World.Referee.camera!;
        var start = camera.WorldToScreenPoint(card.Transform.Position);
        var end = camera.WorldToScreenPoint(to);
        Host.Press(start);
        Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            Host.MovePointer(Vector2.Lerp(start, end, i / 10f));
            Host.Step();
        }

        Host.Release();
        Host.Step();
    }

    /// <summary>A zombie of a kind standing in a lane at a world point, started and not yet moved on.</summary>
    public EnemyController Zombie(string enemyId, int lane, Vector3 at)
    {
        var zombie = Engine.Instantiate(Master.GetEnemyPrefabByID(enemyId)!, World.Referee.enemiesRoot);
        zombie.Transform.Position = at;
        var controller = zombie.GetComponent<EnemyController>()!;
        controller.status.CurrentLane = lane;
        World.Lanes.SetCharacterAtLane(zombie, lane);
        Host.Step();
        zombie.Transform.Position = at;
        return controller;
    }

    public List<T> Skills<T>() where T : class => World.Referee.skillsRoot!.GetComponentsInChildren<T>();

    public int QuestProgress(string questId) => Master.QuestData!.GetCurrentProgressValue(questId);

    public void Dispose() => World.Dispose();
}
