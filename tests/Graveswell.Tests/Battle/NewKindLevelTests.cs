using System.Globalization;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.UI;

namespace Graveswell.Tests.Battle;

/// <summary>
/// Every level that brings a new unit or zombie kind, played through to its result by a scripted player on a
/// profile that has cleared the levels before it and spent its stars on the squad's damage and health: whatever the new
/// kind does, the battle runs to its end.
/// </summary>
[Collection(WholeLevels.Name)]
public sealed class NewKindLevelTests
{
    /// <summary>Fifteen minutes of battle at double speed, far more than any level takes.</summary>
    private const int MaxFrames = 60 * 450;

    /// <summary>Levels a star upgrade of damage and health stands for on the profile: the stars of the levels before.</summary>
    private const int LevelsPerUpgrade = 5;

    /// <summary>Units that fight from the front of a lane: their reach is short.</summary>
    private static readonly HashSet<string> FrontUnits = ["02", "06", "08"];

    public static TheoryData<int, string> Levels => new()
    {
        { 3, "unit 02" }, { 4, "zombie 02" }, { 5, "unit 03" }, { 6, "zombie 04" }, { 8, "zombie 03" }, { 9, "unit 04" },
        { 11, "zombie 05" }, { 13, "unit 05" }, { 14, "zombie 06" }, { 16, "unit 06" }, { 18, "zombie 07" },
        { 20, "zombie 08" }, { 21, "unit 07" }, { 23, "zombie 09" }, { 25, "unit 08" }, { 27, "zombie 10" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void AScriptedPlayerPlaysTheLevelThatBringsANewKindToItsResult(int level, string brings)
    {
        using var world = new BattleWorld(level, engine =>
        {
            engine.Settings.SetInt("LastLevel", level - 1);
            for (var tutorial = 0; tutorial < TutorialController.TutorialCount; tutorial++)
            {
                engine.Settings.SetInt(TutorialController.DoneKey + tutorial, 1);
            }

            foreach (var unit in Enumerable.Range(1, 8).Select(n => n.ToString("00", CultureInfo.InvariantCulture)))
            {
                foreach (var stat in (string[])[UnitDataController.UnitUpgradeType.Damage, UnitDataController.UnitUpgradeType.Health])
                {
                    engine.Settings.SetInt($"Unit_{unit}_Upgrade_{stat}", level / LevelsPerUpgrade);
                }
            }
        });
        world.StartBattle();
        world.Engine.Time.TimeScale = 2;
        var newKind = brings.Split(' ');
        var placed = new HashSet<string>();
        var sawNewZombie = false;

        var frames = world.Host.RunUntil(() =>
        {
            CollectCoins(world);
            sawNewZombie |= newKind[0] == "zombie" && world.Zombies().Exists(z => z.GetComponent<EnemyController>()?.enemyID == newKind[1]);
            if (world.Host.Engine.Time.FrameCount % 30 == 0 && PlaceOne(world, newKind[0] == "unit" ? newKind[1] : null) is { } unit)
            {
                placed.Add(unit);
            }

            return Master.isLevelComplete;
        }, MaxFrames);

        Assert.InRange(frames, 1, MaxFrames - 1);
        if (newKind[0] == "unit")
        {
            Assert.Contains(newKind[1], placed);
        }
        else
        {
            Assert.True(sawNewZombie, $"level {level} sends its new zombie kind {newKind[1]}");
        }

        world.Run(2.1f);
        Assert.NotNull(Assert.Single(UIController.Dialog.listDialogShowing).GetComponent<LevelCompleteDialog>());
    }

    /// <summary>
    /// Places the dearest unit the gold allows (the level's new one first) in the lane whose nearest zombie is
    /// closest to the lab: short-reach units at the front of the lane, the others at the back. Answers the unit placed.
    /// </summary>
    private static string? PlaceOne(BattleWorld world, string? newUnit)
    {
        var cards = world.Referee.unitCards.Where(c => c.Exists() && !c.isLock && c.isCanSelect).ToList();
        var card = cards.FirstOrDefault(c => c.unitData.UnitID == newUnit) ?? cards.MaxBy(c => c.unitData.Price);
        if (card is null || world.Referee.IsPicking)
        {
            return null;
        }

        var front = FrontUnits.Contains(card.unitData.UnitID);
        foreach (var lane in LanesByThreat(world))
        {
            var positions = world.Lanes.positionsInLane[lane];
            var order = front ? positions.Keys.OrderByDescending(p => p) : positions.Keys.OrderBy(p => p);
            foreach (var position in order)
            {
                if (world.Lanes.listUnitAtPosition.GetValueOrDefault(positions[position]) is null)
                {
                    world.Drag(card.GameObject, positions[position]);
                    return card.unitData.UnitID;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The lanes, the one whose nearest zombie is farthest left first, then those with the fewest units, so that every
    /// lane is held before a jammer can close the cards.
    /// </summary>
    private static IEnumerable<int> LanesByThreat(BattleWorld world) =>
        Enumerable.Range(1, world.Lanes.maxLane)
            .OrderBy(lane => world.Lanes.GetCharactersInLaneByTag(lane, EnemyController.EnemyTag, [])
                .Select(z => z.Transform.Position.X).DefaultIfEmpty(float.MaxValue).Min())
            .ThenBy(lane => world.Lanes.GetCharactersInLaneByTag(lane, UnitController.UnitTag, []).Count);

    /// <summary>The pointer passes over every coin lying on the field.</summary>
    private static void CollectCoins(BattleWorld world)
    {
        foreach (var coin in world.Engine.FindWithTag("Untagged").Where(o => o.GetComponent<GoldDrop>() is { isMoving: false }))
        {
            world.Host.MovePointer(world.ScreenPointOf(coin));
            world.Host.Step();
        }
    }
}

/// <summary>Whole levels run on their own, after the other tests, so that their long battles never crowd the frame measurements.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeLevels
{
    public const string Name = "Whole levels";
}
