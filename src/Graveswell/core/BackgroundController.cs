using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Core;

/// <summary>
/// Shows the battlefield background of the chosen level's stage with its moving pieces, and closes the floor's rows
/// that the level's lanes leave out with the stage's barricade.
/// </summary>
public sealed class BackgroundController : Component
{
    /// <summary>The floor of every stage is painted with this many lane bands, from the top one down.</summary>
    public const int FloorRows = 5;

    public const string ClosedRowPrefix = "ClosedRow_";

    /// <summary>The holder of a stage's moving pieces, followed by the stage's number.</summary>
    public const string AmbiencePrefix = "Ambience_";

    public GameObject? backgroudRoot;
    /// <summary>
    /// The camera shake reads this through Master.Background and skips it while null, as it stays
    /// when the root or its camera is not found.
    /// </summary>
    public Camera? camera;
    public ImageWidget? backgroundTexture;

    /// <summary>The stage picture of a level: 1 below level 16, 2 for levels 16 to 29, 3 from level 30.</summary>
    public static int GetBackgroundIndex(int levelIndex) => levelIndex switch
    {
        < 16 => 1,
        < 30 => 2,
        _ => 3,
    };

    protected override void Awake()
    {
        Master.Register(this);

        backgroudRoot = Master.GetChildByName(null, "Background Root");
        if (backgroudRoot.Exists())
        {
            camera = Master.GetChildByName(backgroudRoot, "Camera")?.GetComponent<Camera>();
            backgroundTexture = Master.GetChildByName(backgroudRoot, "BG")?.GetComponent<ImageWidget>();
        }
    }

    protected override void Start()
    {
        if (backgroundTexture.Exists() && Master.LevelData.Exists())
        {
            var stage = GetBackgroundIndex(Master.LevelData.currentLevel);
            backgroundTexture.Texture = Engine.Resources.LoadTexture(GameResources.BattleBackground(stage));
            if (backgroudRoot.Exists() && backgroudRoot.GetDescendant(AmbiencePrefix + stage) is { } ambience)
            {
                ambience.SetActive(true);
            }
        }
    }

    /// <summary>Shows a barricade over each floor row below the level's last lane, and none over the lanes in play.</summary>
    public void CloseRowsBeyond(int lanesInPlay)
    {
        if (!backgroudRoot.Exists() || !Master.LevelData.Exists())
        {
            return;
        }

        var barricade = Engine.Resources.LoadTexture(GameResources.ClosedRow(GetBackgroundIndex(Master.LevelData.currentLevel)));
        for (var row = 1; row <= FloorRows; row++)
        {
            if (Master.GetChildByName(backgroudRoot, ClosedRowPrefix + row) is not { } closed)
            {
                continue;
            }

            var shown = row > lanesInPlay;
            closed.SetActive(shown);
            if (shown && closed.GetComponent<ImageWidget>() is { } picture)
            {
                picture.Texture = barricade;
            }
        }
    }
}
