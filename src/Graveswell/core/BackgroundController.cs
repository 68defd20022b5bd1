/*
 * Finds the background's camera and picture widget under a named root on waking, then on start
 * gives the widget one of three textures, chosen by the current level.
 */
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.Core;

/// <summary>Shows the battlefield background of the chosen level's stage.</summary>
public sealed class BackgroundController : Component
{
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
        // Runs once, so a later change of currentLevel leaves the picture as it is; without widget
        // or level data, no texture is loaded.
        if (backgroundTexture.Exists() && Master.LevelData.Exists())
        {
            var stage = GetBackgroundIndex(Master.LevelData.currentLevel);
            backgroundTexture.Texture = Engine.Resources.LoadTexture(GameResources.BattleBackground(stage));
        }
    }
}
