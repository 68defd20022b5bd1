using Graveswell.Platform.Hosting;

namespace Graveswell.Bench;

/// <summary>A scene the benchmarks build in a host and run.</summary>
internal abstract class BenchScene
{
    public abstract string Name { get; }

    /// <summary>One line saying what the scene holds.</summary>
    public abstract string Description { get; }

    public abstract void Build(HeadlessHost host);

    /// <summary>Whether the frame just run created objects (those frames allocate; every other frame is steady).</summary>
    public virtual bool Spawned(Engine engine) => false;

    public static BenchScene? Named(string name) => name switch
    {
        "stress" => new StressScene(),
        "battle" => new BattleBenchScene(),
        _ => null,
    };

    public static BenchScene[] All => [new StressScene(), new BattleBenchScene()];
}

/// <summary>The battle, with the pointer held over the middle lane as while a card is dragged.</summary>
internal sealed class BattleBenchScene : BenchScene
{
    private BattleScene? _scene;

    public override string Name => "battle";

    public override string Description =>
        $"battle scene: {BattleScene.Lanes} lanes, {BattleScene.Lanes * BattleScene.UnitsPerLane} units, " +
        $"{BattleScene.Lanes * BattleScene.ZombiesPerLane} zombies, bullets and coins spawned once a second, 4 cameras, pointer held";

    public override void Build(HeadlessHost host)
    {
        _scene = BattleScene.Build(host.Engine);
        host.Press(BattleScene.HeldPointer);
    }

    public override bool Spawned(Engine engine) => _scene!.LastSpawnFrame == engine.Time.FrameCount;

    public string Tally => $"{_scene!.Hits} hits, {_scene.Kills} kills";
}
