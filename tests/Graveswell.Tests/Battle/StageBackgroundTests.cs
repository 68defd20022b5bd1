/*
 * Loads battles on levels from different stages and checks which parts of the background show and
 * which move. Pieces are found by name under the background root, from a prefix and a number
 * starting at 1, after one step has let the scene set itself up. The lamp tests compare the alphas
 * of the third stage's blinking pieces at two moments.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.UI;

namespace Graveswell.Tests.Battle;

public sealed class StageBackgroundTests
{
    // Level (1-based in the map) → the stage it is fought in and the floor rows its lanes leave out.
    [Theory]
    [InlineData(1, 1, new[] { 4, 5 })]
    [InlineData(12, 1, new[] { 5 })]
    [InlineData(20, 2, new[] { 5 })]
    [InlineData(30, 3, new int[0])]
    public void OnlyTheRowsBelowTheLastLaneAreBarricadedAndOnlyTheStagesOwnPiecesMove(int level, int stage, int[] closedRows)
    {
        using var world = new BattleWorld(level: level);
        world.Host.Step();

        var root = world.Engine.Find("Background Root")!;
        for (var row = 1; row <= BackgroundController.FloorRows; row++)
        {
            var closed = root.GetDescendant(BackgroundController.ClosedRowPrefix + row)!;
            Assert.Equal(closedRows.Contains(row), closed.ActiveSelf);
            if (closed.ActiveSelf)
            {
                Assert.NotNull(closed.GetComponent<ImageWidget>()!.Texture);
            }
        }

        for (var other = 1; other <= 3; other++)
        {
            Assert.Equal(other == stage, root.GetDescendant(BackgroundController.AmbiencePrefix + other)!.ActiveSelf);
        }
    }

    [Fact]
    public void TheReactorsLampsBlinkOutOfStepAndStopWhileTheBattleIsPaused()
    {
        using var world = new BattleWorld(level: 30);
        world.Host.Step();
        var lamps = ReactorLamps(world);
        world.Run(0.4f);

        // Lamps blinking in step would share one alpha, and two opposite groups would show just
        // two, so a third value proves that they are spread out.
        Assert.True(lamps.Select(l => l.Alpha).Distinct().Count() > 2);
        world.Engine.Time.TimeScale = 0;
        // ToList takes the alphas down now. A lazy query would read them again at the comparison
        // and match itself.
        var held = lamps.Select(l => l.Alpha).ToList();
        world.Host.Step(30);
        Assert.Equal(held, lamps.Select(l => l.Alpha));
    }

    [Fact]
    public void WithLessMotionAskedForTheLampsHoldStill()
    {
        // The setting is written before the battle loads, so the lamps find it from their first
        // frame.
        using var world = new BattleWorld(level: 30, beforeLoad: engine => engine.Settings.SetInt(PlayerSettings.ReduceMotionKey, 1));
        world.Host.Step();
        var lamps = ReactorLamps(world);
        var held = lamps.Select(l => l.Alpha).ToList();

        world.Run(1f);

        Assert.Equal(held, lamps.Select(l => l.Alpha));
    }

    private static List<ImageWidget> ReactorLamps(BattleWorld world) =>
        world.Engine.Find("Background Root")!.GetDescendant(BackgroundController.AmbiencePrefix + 3)!
            .GetComponentsInChildren<AmbientMotion>().Where(m => m.kind == AmbientKind.Blink).Select(m => m.GetComponent<ImageWidget>()!).ToList();
}
