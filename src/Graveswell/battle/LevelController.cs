using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>The battle's wave spawner: it knows which wave is spawning, which the zombies' growth reads.</summary>
public partial class LevelController : Component
{
    /// <summary>Position, from 0, of the wave being spawned.</summary>
    public int currentWave;

    protected override void Awake() => Master.Register(this);
}
