using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Autoplay.Play;

/// <summary>
/// Keeps the figures of the report while a battle runs: when it starts and ends on the game clock, and how near any
/// zombie came to the lab's edge. It watches the game; it never plays it.
/// </summary>
internal sealed class Recorder(Engine engine)
{
    /// <summary>The width of the field on the virtual screen: a zombie comes in at its right edge.</summary>
    public const float FieldWidth = Platform.Rendering.VirtualScreen.Width;

    private readonly List<GameObject> _zombies = [];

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

        if (Master.Lane is { } lanes && lanes.Exists() && Master.Gameplay is { camera: { } camera })
        {
            foreach (var zombie in lanes.GetCharactersAtAllLaneByTag(GameplayController.EnemyTag, _zombies))
            {
                var x = Math.Max(0, camera.WorldToScreenPoint(zombie.Transform.Position).X);
                ClosestCall = Math.Min(ClosestCall, x);
            }
        }
    }

    public double BattleSeconds => (EndedAt ?? engine.Time.GameTime) - (StartedAt ?? engine.Time.GameTime);
}
