/*
 * Checks the lane controller of a battlefield: the positions it lays out, which object stands on
 * which position, which characters belong to which lane, and the tint that follows the finger. A
 * test builds a private LaneWorld, usually calls SetLane to create lanes and positions, changes
 * the occupancy or the lane lists, and reads the state back through the controller. Lanes and
 * positions are counted from 1. Pointer tests need a host step between moving the finger and
 * asking for the tint, because the touch dispatch refreshes its list of objects under the pointer
 * during the step.
 */
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Templates;
using Graveswell.Tests.Content;
using Graveswell.Tests.Platform;

namespace Graveswell.Tests.Battle;

public class LaneTests
{
    // The calm floor of the battle backgrounds, in virtual-screen pixels: right of the hazard stripe, below the wall.
    private static readonly ScreenRect Floor = new(48, 220, 1280 - 48, 720 - 220);
    /// <summary>
    /// Right-hand limit for the positions, in the same virtual-screen pixels as Floor. It is far
    /// tighter than the floor's own right edge at 1280, so the layout test compares against this
    /// instead of Floor.Right.
    /// </summary>
    private const float JammerLineX = 490;

    [Fact]
    public void SetLaneBuildsNamedLanesOfHiddenFreePositionsThatKnowTheirLane()
    {
        using var world = new LaneWorld();
        world.Lanes.SetLane(3, 7);

        Assert.Equal(3, world.Lanes.maxLane);
        Assert.Equal(7, world.Lanes.maxPositionInLane);
        Assert.Equal(["Lane_1", "Lane_2", "Lane_3"], world.LanesRoot.Children.Select(c => c.Name));
        // Three lanes of seven positions give 21 keys. A free position is a key with a null value,
        // not a missing key, so the count stays the same whatever is occupied.
        Assert.Equal(21, world.Lanes.listUnitAtPosition.Count);
        for (var lane = 1; lane <= 3; lane++)
        {
            // Children of the root are indexed from 0 while the lane dictionaries are keyed from
            // 1, hence the shift by one.
            var laneObject = world.LanesRoot.Children[lane - 1];
            Assert.Same(laneObject.Transform, world.Lanes.positionOfLane[lane]);
            Assert.Empty(world.Lanes.listLanes[lane]);
            Assert.Equal(Enumerable.Range(1, 7), world.Lanes.positionsInLane[lane].Keys);
            foreach (var position in world.Lanes.positionsInLane[lane].Values)
            {
                Assert.Same(laneObject, position.Parent);
                Assert.Equal("UnitPosition", position.Tag);
                Assert.False(position.ActiveSelf);
                Assert.Null(world.Lanes.listUnitAtPosition[position]);
                Assert.Equal(lane, position.GetComponent<BuildPosition>()!.lane);
            }
        }
    }

    [Fact]
    public void OnlyFreePositionsAreShownAndAPositionStaysTakenAfterItsOccupantIsGone()
    {
        using var world = new LaneWorld();
        world.Lanes.SetLane(3, 7);
        var taken = world.Position(1, 2);
        var scientist = world.Character("Scientist", "Unit");
        world.Lanes.SetUnitAtPosition(taken, world.Character("Guard", "Unit"));
        world.Lanes.SetUnitAtPosition(world.Position(3, 7), scientist);

        world.Lanes.ShowUnitPositionsAvailable();
        // Two of the 21 positions are taken, which leaves 19 to show.
        Assert.Equal(19, world.ShownPositions().Count);
        Assert.False(taken.ActiveSelf);

        // The step lets the destruction take effect. The entry of position (3, 7) is not cleared
        // by it, so the position still counts as taken and stays hidden; only an explicit removal
        // frees one.
        world.Engine.Destroy(scientist);
        world.Host.Step();
        world.Lanes.ShowUnitPositionsAvailable();
        Assert.False(world.Position(3, 7).ActiveSelf);

        world.Lanes.RemoveUnitAtPosition(taken);
        world.Lanes.ShowUnitPositionsAvailable();
        Assert.True(taken.ActiveSelf);
        // One more than before: 21 less the position whose scientist is gone but was never
        // removed.
        Assert.Equal(20, world.ShownPositions().Count);

        world.Lanes.HideUnitPosition();
        Assert.Empty(world.ShownPositions());
    }

    [Fact]
    public void RemovingAnObjectFreesOnlyTheFirstPositionItStandsOn()
    {
        using var world = new LaneWorld();
        world.Lanes.SetLane(3, 5);
        var mine = world.Character("Explosive", "Untagged");
        // Lane 2 is filled before lane 1 on purpose. The removal below frees (1, 3), which shows
        // that "first" follows the order of the positions and not the order in which the object
        // was placed.
        world.Lanes.SetUnitAtPosition(world.Position(2, 4), mine);
        world.Lanes.SetUnitAtPosition(world.Position(1, 3), mine);

        // An object that stands nowhere is accepted quietly and frees nothing, so both entries of
        // the other object survive.
        world.Lanes.RemoveObjectAtPosition(world.Character("Elsewhere", "Unit"));
        Assert.Equal(2, world.Lanes.listUnitAtPosition.Values.Count(o => o == mine));

        world.Lanes.RemoveObjectAtPosition(mine);
        Assert.Null(world.Lanes.listUnitAtPosition[world.Position(1, 3)]);
        Assert.Same(mine, world.Lanes.listUnitAtPosition[world.Position(2, 4)]);
    }

    [Fact]
    public void TagQueriesSkipDestroyedCharactersThatAreStillInTheirLane()
    {
        using var world = new LaneWorld();
        world.Lanes.SetLane(3, 5);
        var zombie = world.Character("Zombie", "Enemy");
        world.Lanes.SetCharacterAtLane(zombie, 2);
        Assert.True(world.Lanes.isExistCharacterByTagInAllLane("Enemy"));

        // After the step the zombie is destroyed, yet nothing has called RemoveCharacterAtLane for
        // it, which is the state the queries below must cope with.
        world.Engine.Destroy(zombie);
        world.Host.Step();

        Assert.False(world.Lanes.isExistCharacterByTagInAllLane("Enemy"));
        Assert.False(world.Lanes.isExistCharacterByTagInLane(2, "Enemy"));
        Assert.Empty(world.Lanes.GetCharactersInLaneByTag(2, "Enemy"));
        // The unfiltered lane list still holds the destroyed zombie. Code that reads this list
        // directly has to do its own check, unlike callers of the tag queries.
        Assert.Equal([zombie], world.Lanes.GetCharactersInLane(2));
    }

    [Fact]
    public void TagQueriesAnswerNewListsInLaneOrderWhileTheLaneListIsLive()
    {
        using var world = new LaneWorld();
        world.Lanes.SetLane(3, 5);
        var a = world.Character("A", "Enemy");
        var guard = world.Character("Guard", "Unit");
        var b = world.Character("B", "Enemy");
        var c = world.Character("C", "Enemy");
        // Lane 3 is filled first so that registration order (C, A, B) differs from lane order. The
        // query over all lanes must answer A, B, C: lane by lane, and within a lane in order of
        // registration.
        world.Lanes.SetCharacterAtLane(c, 3);
        world.Lanes.SetCharacterAtLane(a, 1);
        world.Lanes.SetCharacterAtLane(guard, 1);
        world.Lanes.SetCharacterAtLane(b, 1);

        var enemies = world.Lanes.GetCharactersInLaneByTag(1, "Enemy");
        Assert.Equal([a, b], enemies);
        Assert.Equal([a, b, c], world.Lanes.GetCharactersAtAllLaneByTag("Enemy"));
        Assert.Equal([guard], world.Lanes.GetCharactersAtAllLaneByTag("Unit"));
        Assert.True(world.Lanes.isExistCharacterByTagInLane(1, "Unit"));
        Assert.False(world.Lanes.isExistCharacterByTagInLane(3, "Unit"));

        // The tag query answered a list of its own, so emptying it leaves lane 1 with its three
        // characters.
        enemies.Clear();
        Assert.Equal(3, world.Lanes.GetCharactersInLane(1).Count);
        // GetCharactersInLane hands out the controller's own list, so removing the guard here
        // really takes it out of the lane and the next query finds no unit.
        world.Lanes.GetCharactersInLane(1).Remove(guard);
        Assert.False(world.Lanes.isExistCharacterByTagInAllLane("Unit"));
    }

    [Fact]
    public void ACharacterRegisteredTwiceLeavesOneOccurrenceAtATimeAndAStrangerLeavesNothing()
    {
        using var world = new LaneWorld();
        world.Lanes.SetLane(3, 5);
        var zombie = world.Character("Zombie", "Enemy");
        var other = world.Character("Other", "Enemy");
        world.Lanes.SetCharacterAtLane(zombie, 1);
        world.Lanes.SetCharacterAtLane(other, 1);
        // Registering does not reject duplicates, so lane 1 now holds zombie, other, zombie.
        world.Lanes.SetCharacterAtLane(zombie, 1);

        // Neither an unknown character nor the right character in the wrong lane is an error: the
        // removal answers false and the list keeps its content and order.
        Assert.False(world.Lanes.RemoveCharacterAtLane(1, world.Character("Stranger", "Enemy")));
        Assert.False(world.Lanes.RemoveCharacterAtLane(2, zombie));
        Assert.Equal([zombie, other, zombie], world.Lanes.GetCharactersInLane(1));

        // Each call takes out the earliest occurrence only, so it needs two successful calls to
        // clear the zombie, and the third answers false.
        Assert.True(world.Lanes.RemoveCharacterAtLane(1, zombie));
        Assert.Equal([other, zombie], world.Lanes.GetCharactersInLane(1));
        Assert.True(world.Lanes.RemoveCharacterAtLane(1, zombie));
        Assert.False(world.Lanes.RemoveCharacterAtLane(1, zombie));
        Assert.Equal([other], world.Lanes.GetCharactersInLane(1));
    }

    /// <summary>
    /// SetLane(3, 5) creates the keys 1 to 3, so 0 and 4 are the nearest values outside on either
    /// side. Registering and querying both throw there, so a wrong lane number is not mistaken for
    /// an empty lane.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ALaneOutsideTheLevelIsAMissingKey(int lane)
    {
        using var world = new LaneWorld();
        world.Lanes.SetLane(3, 5);
        var zombie = world.Character("Zombie", "Enemy");

        Assert.Throws<KeyNotFoundException>(() => world.Lanes.SetCharacterAtLane(zombie, lane));
        Assert.Throws<KeyNotFoundException>(() => world.Lanes.isExistCharacterByTagInLane(lane, "Enemy"));
    }

    [Fact]
    public void TheFingerTintsThePositionUnderItCyanAndTheOthersWhite()
    {
        using var world = new LaneWorld();
        world.Lanes.SetLane(3, 5);
        world.Lanes.ShowUnitPositionsAvailable();
        var target = world.Position(2, 3);

        // The press only moves the pointer; the step makes the touch dispatch collect what lies
        // under it, and ChangeColorPosition then works from that list.
        world.Host.Press(world.ScreenCentre(target));
        world.Host.Step();
        world.Lanes.ChangeColorPosition();
        Assert.Equal([target], world.Positions().Where(p => world.Icon(p).Color == LaneController.HighlightColor));
        Assert.All(world.Positions().Where(p => p != target), p => Assert.Equal(Color.White, world.Icon(p).Color));
        // An untouched position supplies the normal icon scale, so the check holds whatever size
        // the template gives its icons.
        var plain = world.Icon(world.Position(1, 1)).Transform.LocalScale;
        Assert.Equal(plain * LaneController.HighlightGrow, world.Icon(target).Transform.LocalScale);

        var next = world.Position(3, 1);
        world.Host.MovePointer(world.ScreenCentre(next));
        world.Host.Step();
        world.Lanes.ChangeColorPosition();
        Assert.Equal([next], world.Positions().Where(p => world.Icon(p).Color == LaneController.HighlightColor));
        // The position the finger left must return to its normal scale exactly; growth that was
        // not undone would add up as the finger passes back and forth.
        Assert.Equal(plain, world.Icon(target).Transform.LocalScale);
    }

    [Fact]
    public void TheLastObjectUnderThePointerDecidesTheTint()
    {
        using var world = new LaneWorld();
        world.Lanes.SetLane(3, 5);
        var position = world.Position(1, 1);
        var dragged = world.Character("Guard", "Unit");

        // The list is written by hand and no step runs before the tint is asked for, so the
        // dispatch cannot replace it and the order of the two objects is what is tested.
        world.Touch.listGameObjectsAtMousePosition = [dragged, position];
        world.Lanes.ChangeColorPosition();
        Assert.Equal(LaneController.HighlightColor, world.Icon(position).Color);

        // The same two objects in the other order: the dragged unit is now last, so the position
        // is not highlighted although it is still in the list.
        world.Touch.listGameObjectsAtMousePosition = [position, dragged];
        world.Lanes.ChangeColorPosition();
        Assert.All(world.Positions(), p => Assert.Equal(Color.White, world.Icon(p).Color));
    }

    [Fact]
    public void DraggingOverTheFieldWhileUnitsAskTheirLanesEveryFrameAllocatesNothing()
    {
        using var world = new LaneWorld();
        world.Lanes.SetLane(5, 7);
        world.Lanes.ShowUnitPositionsAvailable();
        // Each of the five lanes gets eight characters. Every third index from 0 to 39 is a unit,
        // which makes 14 units and 26 enemies. Lane 3 takes the indices 2, 7, 12 and so on to 37,
        // of which 12 and 27 are units, leaving 6 enemies; these are the counts checked at the
        // end.
        for (var i = 0; i < 40; i++)
        {
            world.Lanes.SetCharacterAtLane(world.Character($"Character {i}", i % 3 == 0 ? "Unit" : "Enemy"), 1 + i % 5);
        }

        var asker = world.Engine.CreateObject("Asker").AddComponent<LaneAsker>();
        asker.Lanes = world.Lanes;
        world.Host.Press(world.ScreenCentre(world.Position(3, 4)));
        // Thirty frames of warming up let reused lists reach their full size before the
        // measurement, so that their first growth is not counted.
        world.Host.Step(30);

        var allocated = SteadyAllocation.Fewest(() => world.Host.Step(120));

        Assert.Equal(0, allocated);
        // These checks prove that the measured frames did real work: the finger was still down,
        // the position was found under it, and the queries filled their lists.
        Assert.True(world.Touch.isTouching);
        Assert.Contains(world.Position(3, 4), world.Touch.listGameObjectsAtMousePosition);
        Assert.Equal((6, 14), (asker.Enemies.Count, asker.Units.Count));
        Assert.Equal(LaneController.HighlightColor, world.Icon(world.Position(3, 4)).Color);
    }

    /// <summary>The smallest and the largest field of the map, laid out as the level's definition asks.</summary>
    [Theory]
    [InlineData(1, 3, 5)]
    [InlineData(30, 5, 7)]
    public void PositionsLieOnTheFloorApartAndLeftOfTheJammersLineWhereTheFingerFindsThem(int level, int lanes, int positions)
    {
        using var world = new LaneWorld();
        var data = Master.LevelData!.GetLevelDataByIndex(level, GameplayController.GameDifficult.Normal);
        // The expected sizes are checked against the level's definition first, so a changed
        // definition fails here and not as a puzzling layout error.
        Assert.Equal((lanes, positions), (data.NumberOfLanes, data.NumberOfPositionsCanBuildUnitInLane));
        world.Lanes.SetLane(data.NumberOfLanes, data.NumberOfPositionsCanBuildUnitInLane);
        world.Lanes.ShowUnitPositionsAvailable();

        // Filtering the draw calls by texture leaves one rectangle per visible position: 15 for
        // the small field and 35 for the large one.
        var drawn = world.Host.Draw().Calls.Where(c => c.Texture == GameResources.BuildPosition).Select(c => c.Bounds).ToList();

        Assert.Equal(lanes * positions, drawn.Count);
        Assert.All(drawn, r => Assert.True(
            r.X >= Floor.X && r.Y >= Floor.Y && r.Bottom <= Floor.Bottom && r.Right <= JammerLineX, $"{r} leaves the floor"));
        for (var i = 0; i < drawn.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a rectangle with itself.
            // Positions may touch, since only an overlap with an area fails.
            for (var j = i + 1; j < drawn.Count; j++)
            {
                var overlap = drawn[i].Intersect(drawn[j]);
                Assert.True(overlap.Width * overlap.Height == 0, $"{drawn[i]} overlaps {drawn[j]}");
            }
        }

        // The pointer only hovers here, without a press. Each centre must find exactly its own
        // position, so neighbours' touch areas may not reach it either.
        foreach (var position in world.Positions())
        {
            world.Host.MovePointer(world.ScreenCentre(position));
            world.Host.Step();
            Assert.Equal([position], world.Touch.GetGameObjectAtMousePosition());
        }
    }

    [Fact]
    public void LanesGoDownTheScreenInOrderAndPositionsRightAlongEachLane()
    {
        using var world = new LaneWorld();
        world.Lanes.SetLane(4, 6);

        for (var lane = 1; lane <= 4; lane++)
        {
            // Centres are compared in screen coordinates, where Y grows downwards, so a later lane
            // must have a larger Y.
            var row = Enumerable.Range(1, 6).Select(p => world.ScreenCentre(world.Position(lane, p))).ToList();
            Assert.All(row, c => Assert.Equal(row[0].Y, c.Y, 3));
            Assert.Equal(row.OrderBy(c => c.X), row);
            if (lane > 1)
            {
                Assert.True(row[0].Y > world.ScreenCentre(world.Position(lane - 1, 1)).Y);
            }
        }
    }

    [Fact]
    public void TheRegistryKeepsTheLivingLanesAndTakesTheNextOnceTheyAreGone()
    {
        using var world = new LaneWorld();
        var first = world.Lanes;
        // A second controller must not take the registry's slot while the first one lives.
        world.Engine.CreateObject("Other Lanes").AddComponent<LaneController>();
        Assert.Same(first, Master.Lane);

        // The step completes the destruction before the third controller is created. That newcomer
        // gets the slot, not the second controller, although the second is still alive.
        world.Engine.Destroy(first.GameObject);
        world.Host.Step();
        var third = world.Engine.CreateObject("Later Lanes").AddComponent<LaneController>();
        Assert.Same(third, Master.Lane);
    }

    [Fact]
    public void WithoutTheTemplatesNoLaneIsLaidOutAndTheLevelHasNoLanes()
    {
        using var world = new LaneWorld(withTemplates: false);
        world.Lanes.SetLane(3, 5);

        // With no template to copy, SetLane leaves the level at zero lanes and logs the path it
        // could not find. The query over all lanes then has nothing to visit and answers false
        // instead of throwing.
        Assert.Equal(0, world.Lanes.maxLane);
        Assert.Empty(world.LanesRoot.Children);
        Assert.False(world.Lanes.isExistCharacterByTagInAllLane("Enemy"));
        Assert.True(world.Host.Log.Contains(Master.PrefabPath(LaneController.PositionTemplate)));
    }

    /// <summary>Asks the lanes every frame, as a unit looking for targets and the drag highlight do.</summary>
    private sealed class LaneAsker : Component
    {
        public LaneController Lanes = null!;

        /// <summary>
        /// Both lists are handed to the query each frame and reused, which keeps the frame free of
        /// allocations. The query empties a list before filling it; otherwise the counts would grow
        /// with every frame.
        /// </summary>
        public List<GameObject> Enemies { get; } = [];

        public List<GameObject> Units { get; } = [];

        protected override void Update()
        {
            Lanes.GetCharactersInLaneByTag(3, "Enemy", Enemies);
            Lanes.GetCharactersAtAllLaneByTag("Unit", Units);
            if (Lanes.isExistCharacterByTagInAllLane("Enemy"))
            {
                Lanes.ChangeColorPosition();
            }
        }
    }

    /// <summary>
    /// A battlefield with the registry, the level definitions, the touch dispatch and the lanes under a battle root
    /// whose origin is the screen's top-left corner; the tests play the wave spawner's part and call the layout.
    /// </summary>
    private sealed class LaneWorld : IDisposable
    {
        /// <summary>
        /// Host is set by its property initialiser, which runs before this body, so Engine can
        /// already be used here.
        /// </summary>
        public LaneWorld(bool withTemplates = true)
        {
            if (withTemplates)
            {
                GameSetup.Configure(Engine);
            }

            Lanes = Engine.Build(() =>
            {
                Engine.CreateObject("Master").AddComponent<Master>();
                Engine.CreateObject("LevelData").AddComponent<LevelDataController>();
                Touch = Engine.CreateObject("Touch").AddComponent<TouchController>();

                var root = Engine.CreateObject("Gameplay Root");
                root.Layer = Layers.Gameplay;
                // Moves the root half a screen left and up and scales it down, so that its
                // children are placed in pixels from the top-left corner. The camera below goes
                // half a screen right and down, which brings it back to the world's centre.
                root.Transform.LocalPosition = new Vector3(-VirtualScreen.Width / 2f, VirtualScreen.Height / 2f, 0) / VirtualScreen.PixelsPerWorldUnit;
                root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
                var camera = TemplateParts.Node(Engine, "Camera", root, Layers.Gameplay, new Vector2(VirtualScreen.Width / 2f, -VirtualScreen.Height / 2f))
                    .AddComponent<Camera>();
                camera.CullingMask = 1 << Layers.Gameplay;
                camera.Depth = CameraOrder.Battle;
                Camera = camera;
                return BattleTemplates.BuildLanes(Engine, root);
            });
            // The pointer camera is static and outlives this world, so Dispose has to clear it;
            // otherwise a later test would start with the camera of a disposed engine.
            TouchController.SetPointerCamera(TouchController.PointerCamera.Battle, Camera);
            Host.Step();
        }

        public HeadlessHost Host { get; } = new(ContentFiles.AssetsRoot);

        public Engine Engine => Host.Engine;

        public LaneController Lanes { get; }

        public GameObject LanesRoot => Lanes.unitsPositionRoot!;

        public TouchController Touch { get; private set; } = null!;

        public Camera Camera { get; private set; } = null!;

        public GameObject Position(int lane, int position) => Lanes.positionsInLane[lane][position];

        public IEnumerable<GameObject> Positions() => Lanes.positionsInLane.Values.SelectMany(p => p.Values);

        public List<GameObject> ShownPositions() => Positions().Where(p => p.ActiveSelf).ToList();

        public SpriteRenderer Icon(GameObject position) => position.FindChild(LaneController.IconName)!.GetComponent<SpriteRenderer>()!;

        /// <summary>
        /// Uses the same camera as the pointer, so the result can be passed straight to Press or
        /// MovePointer.
        /// </summary>
        public Vector2 ScreenCentre(GameObject obj) => Camera.WorldToScreenPoint(obj.Transform.Position);

        /// <summary>
        /// A bare object with a name and a tag, which is enough for the lane queries. It belongs to
        /// no lane or position until the test registers it.
        /// </summary>
        public GameObject Character(string name, string tag)
        {
            var character = Engine.CreateObject(name);
            character.Tag = tag;
            return character;
        }

        public void Dispose()
        {
            TouchController.SetPointerCamera(TouchController.PointerCamera.Battle, null);
            Host.Dispose();
        }
    }
}
