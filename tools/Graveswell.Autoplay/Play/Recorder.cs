using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Autoplay.Play;

/// <summary>
/// Keeps the figures of the report while a battle runs: when it starts and ends on the game clock, and how near any
/// zombie came to what it must not reach: a scientist standing in its lane, or else the lab's edge of the screen. It
/// watches the game; it never plays it.
/// </summary>
internal sealed class Recorder(Engine engine)
{
    /// <summary>The width of the field on the virtual screen: a zombie comes in at its right edge.</summary>
    public const float FieldWidth = Platform.Rendering.VirtualScreen.Width;

    private readonly List<GameObject> _zombies = [];
    private readonly List<GameObject> _units = [];

    public double? StartedAt { get; private set; }

    public double? EndedAt { get; private set; }

    public float ClosestCall { get; private set; } = FieldWidth;

    public void Observe()
    {
        if (EndedAt is not null)
        {
            return;
        }

        if (StartedAt is null && Master.isGameStart)
        {
            StartedAt = engine.Time.GameTime;
        }

        if (StartedAt is not null && Master.isLevelComplete)
        {
            EndedAt = engine.Time.GameTime;
            if (Master.Gameplay is { zombiesEscaped: > 0 })
            {
                ClosestCall = 0;
            }

            return;
        }

        if (Master.Lane is not { } lanes || !lanes.Exists() || Master.Gameplay is not { camera: { } camera })
        {
            return;
        }

        for (var lane = 1; lane <= lanes.maxLane; lane++)
        {
            foreach (var zombie in lanes.GetCharactersInLaneByTag(lane, GameplayController.EnemyTag, _zombies))
            {
                var x = camera.WorldToScreenPoint(zombie.Transform.Position).X;
                ClosestCall = Math.Min(ClosestCall, Math.Max(0, x - GuardedLine(lanes, lane, x, camera)));
            }
        }
    }

    /// <summary>The screen x of the nearest living scientist of the lane behind the zombie at <paramref name="zombieX"/>; 0, the lab's edge, without one.</summary>
    private float GuardedLine(LaneController lanes, int lane, float zombieX, Platform.Rendering.Camera camera)
    {
        var line = 0f;
        foreach (var unit in lanes.GetCharactersInLaneByTag(lane, UnitController.UnitTag, _units))
        {
            if (unit.GetComponent<ScientistController>() is { isDead: false })
            {
                var x = camera.WorldToScreenPoint(unit.Transform.Position).X;
                if (x < zombieX && x > line)
                {
                    line = x;
                }
            }
        }

        return line;
    }

    public double BattleSeconds => (EndedAt ?? engine.Time.GameTime) - (StartedAt ?? engine.Time.GameTime);
}
