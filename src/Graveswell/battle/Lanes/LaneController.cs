using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Battle;

/// <summary>
/// Lays out the lanes and build positions of the running level and keeps the two registers the whole battle asks:
/// which characters are in which lane, and who stands on which build position.
/// </summary>
public class LaneController : Component
{
    public const string LaneTemplate = "UnitPosition/Lane";
    public const string PositionTemplate = "UnitPosition/Position";
    public const string LaneNamePrefix = "Lane_";
    public const string PositionTag = "UnitPosition";
    public const string IconName = "Icon";

    /// <summary>The tint of the build position under the finger while something is dragged.</summary>
    public static readonly Color HighlightColor = new(0, 1, 1, 1);

    /// <summary>How much larger the position under the finger is drawn, so it stands out without its tint.</summary>
    public const float HighlightGrow = 1.2f;

    // The icons' own scale from the template, grown from for the position under the finger.
    private Vector3 _iconScale = Vector3.One;

    /// <summary>Parent of the lane objects; its grid stacks the lanes.</summary>
    public GameObject? unitsPositionRoot;

    public int maxLane;
    public int maxPositionInLane;
    public Dictionary<int, Transform> positionOfLane = [];
    public Dictionary<int, Dictionary<int, GameObject>> positionsInLane = [];
    public Dictionary<int, List<GameObject>> listLanes = [];

    /// <summary>Build position → its occupant, or null while free.</summary>
    public Dictionary<GameObject, GameObject?> listUnitAtPosition = [];

    // Every build position in the order they were made (lane by lane, along each lane), walked while dragging.
    private readonly List<GameObject> _allPositions = [];

    protected override void Awake() => Master.Register(this);

    /// <summary>
    /// Builds the lanes of the level, each with its hidden, free build positions. Without the templates or the root
    /// nothing is laid out and the level has no lanes.
    /// </summary>
    public void SetLane(int maxLane, int maxPositionInLane)
    {
        var laneTemplate = Master.GetGameObjectInPrefabs(LaneTemplate);
        var positionTemplate = Master.GetGameObjectInPrefabs(PositionTemplate);
        if (laneTemplate is null || positionTemplate is null || !unitsPositionRoot.Exists())
        {
            Engine.Log.Once($"the lanes cannot be laid out: templates \"{Master.PrefabPath(LaneTemplate)}\" and "
                + $"\"{Master.PrefabPath(PositionTemplate)}\" and a lanes root are needed");
            return;
        }

        this.maxLane = maxLane;
        this.maxPositionInLane = maxPositionInLane;
        var rootGrid = unitsPositionRoot.GetComponent<Grid>();
        for (var i = 1; i <= maxLane; i++)
        {
            listLanes.Add(i, []);
            var lane = Engine.Instantiate(laneTemplate, unitsPositionRoot);
            lane.Name = LaneNamePrefix + i;
            rootGrid?.Reposition();
            positionOfLane.Add(i, lane.Transform);

            var positions = new Dictionary<int, GameObject>();
            for (var p = 1; p <= maxPositionInLane; p++)
            {
                var position = Engine.Instantiate(positionTemplate, lane);
                listUnitAtPosition.Add(position, null);
                if (Master.GetChildByName(position, IconName) is { } iconObject)
                {
                    _iconScale = iconObject.Transform.LocalScale;
                }

                _allPositions.Add(position);
                positions.Add(p, position);
                if (position.GetComponent<BuildPosition>() is { } buildPosition)
                {
                    buildPosition.lane = i;
                }
            }

            // Laid out before they are hidden: the grid places only the children that are shown.
            lane.GetComponent<Grid>()?.Reposition();
            foreach (var position in positions.Values)
            {
                position.SetActive(false);
            }

            positionsInLane.Add(i, positions);
        }
    }

    public void SetUnitAtPosition(GameObject position, GameObject unit) => listUnitAtPosition[position] = unit;

    public void RemoveUnitAtPosition(GameObject position) => listUnitAtPosition[position] = null;

    /// <summary>Frees the first position, in the order they were made, that <paramref name="obj"/> stands on.</summary>
    public void RemoveObjectAtPosition(GameObject obj)
    {
        foreach (var position in _allPositions)
        {
            if (listUnitAtPosition[position] == obj)
            {
                listUnitAtPosition[position] = null;
                return;
            }
        }
    }

    /// <summary>
    /// Shows the free positions and hides the taken ones. A position stays taken while anything is set on it, also
    /// after that object is gone (a dead scientist keeps its spot).
    /// </summary>
    public void ShowUnitPositionsAvailable()
    {
        foreach (var position in _allPositions)
        {
            position.SetActive(listUnitAtPosition[position] is null);
        }
    }

    public void HideUnitPosition()
    {
        foreach (var position in _allPositions)
        {
            position.SetActive(false);
        }
    }

    /// <summary>
    /// Tints the position under the finger cyan and every other white, once for each object under the pointer in
    /// turn; what the last object left is what is seen.
    /// </summary>
    public void ChangeColorPosition()
    {
        if (!Master.Touch.Exists())
        {
            return;
        }

        foreach (var touched in Master.Touch.listGameObjectsAtMousePosition)
        {
            foreach (var position in _allPositions)
            {
                if (Master.GetChildByName(position, IconName)?.GetComponent<SpriteRenderer>() is { } icon)
                {
                    icon.Color = position == touched ? HighlightColor : Color.White;
                    icon.Transform.LocalScale = position == touched ? _iconScale * HighlightGrow : _iconScale;
                }
            }
        }
    }

    /// <summary>Adds a character to the end of a lane's list; the same one may be added twice.</summary>
    public void SetCharacterAtLane(GameObject character, int lane) => listLanes[lane].Add(character);

    /// <summary>Removes the first occurrence of <paramref name="obj"/> from the lane; answers whether there was one.</summary>
    public bool RemoveCharacterAtLane(int lane, GameObject obj) => listLanes[lane].Remove(obj);

    /// <summary>The lane's own list (not a copy), destroyed characters included.</summary>
    public List<GameObject> GetCharactersInLane(int lane) => listLanes[lane];

    /// <summary>The lane's characters that still exist and carry <paramref name="tag"/>, in the lane's order.</summary>
    public List<GameObject> GetCharactersInLaneByTag(int lane, string tag) => GetCharactersInLaneByTag(lane, tag, []);

    /// <summary>
    /// The same into <paramref name="results"/> (cleared first), for callers that ask every frame: a list kept by
    /// the caller allocates nothing.
    /// </summary>
    public List<GameObject> GetCharactersInLaneByTag(int lane, string tag, List<GameObject> results)
    {
        results.Clear();
        AddCharactersInLaneByTag(lane, tag, results);
        return results;
    }

    /// <summary>The same as <see cref="GetCharactersInLaneByTag(int, string)"/> over every lane of the level, lane by lane.</summary>
    public List<GameObject> GetCharactersAtAllLaneByTag(string tag) => GetCharactersAtAllLaneByTag(tag, []);

    /// <summary>The same into <paramref name="results"/> (cleared first).</summary>
    public List<GameObject> GetCharactersAtAllLaneByTag(string tag, List<GameObject> results)
    {
        results.Clear();
        for (var lane = 1; lane <= maxLane; lane++)
        {
            AddCharactersInLaneByTag(lane, tag, results);
        }

        return results;
    }

    public bool isExistCharacterByTagInLane(int lane, string tag)
    {
        foreach (var character in listLanes[lane])
        {
            if (IsLiving(character, tag))
            {
                return true;
            }
        }

        return false;
    }

    public bool isExistCharacterByTagInAllLane(string tag)
    {
        for (var lane = 1; lane <= maxLane; lane++)
        {
            if (isExistCharacterByTagInLane(lane, tag))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLiving(GameObject character, string tag) => character.Exists() && character.CompareTag(tag);

    private void AddCharactersInLaneByTag(int lane, string tag, List<GameObject> results)
    {
        foreach (var character in listLanes[lane])
        {
            if (IsLiving(character, tag))
            {
                results.Add(character);
            }
        }
    }
}
