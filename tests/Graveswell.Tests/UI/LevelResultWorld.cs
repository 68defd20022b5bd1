using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.Templates;
using Graveswell.Tests.Content;
using Graveswell.Tests.Fakes;
using Graveswell.UI;

namespace Graveswell.Tests.UI;

/// <summary>
/// A headless game over the real content with the player's progress, the squad, the tutorials and an interface
/// controller, plus a battle that has just ended as the test says; the level result opens as the battle opens it.
/// </summary>
internal sealed class LevelResultWorld : IDisposable
{
    private const string SceneName = "LevelResultTest";

    /// <summary>Real seconds enough for any presentation to reach its buttons.</summary>
    public const int PresentationFrames = 60 * 30;

    /// <param name="social">The device's social network; none, as on the desktop, by default.</param>
    public LevelResultWorld(Action<SettingsStore>? progress = null, GameplayController.GameDifficult difficulty = default,
        ISocialNetwork? social = null)
    {
        var log = new Log();
        var offline = DeviceServices.Offline(log);
        Host = new HeadlessHost(ContentFiles.AssetsRoot, devices: new DeviceServices { Shell = Shell, Web = offline.Web, Social = social });
        progress?.Invoke(Host.Engine.Settings);
        GameSetup.Configure(Engine);
        BattleRequest.Choose(Engine, new BattleRequest(1, difficulty));
        Engine.Scenes.Register(SceneName, BuildScene);
        Engine.Scenes.LoadNow(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RecordingShell Shell { get; } = new();

    public Engine Engine => Host.Engine;

    public SettingsStore Settings => Engine.Settings;

    public LevelDataController Levels => Master.LevelData!;

    public StatsController Stats => Master.Stats!;

    public UnitDataController Units => Master.UnitData!;

    public GameplayController Battle => Master.Gameplay!;

    public LevelCompleteDialog? Dialog { get; private set; }

    /// <summary>
    /// Ends a battle of <paramref name="level"/> with the given losses and the experience each unit earned;
    /// <paramref name="allowedDead"/> replaces the level's number of units allowed to die.
    /// </summary>
    public void EndBattle(int level, int zombiesEscaped = 0, int unitsDead = 0, Dictionary<string, float>? exp = null,
        int? allowedDead = null)
    {
        Levels.currentLevel = level;
        Battle.battle = new RunningBattle(BattleRequest.Chosen(Engine)) { Spawner = Master.Level, Referee = Battle, Lanes = Master.Lane };
        Master.Level!.currentLevelData = allowedDead is { } allowed
            ? new LevelDataController.LevelData { LevelIndex = level, NumberOfUnitsAllowedDead = allowed }
            : Levels.GetLevelDataByIndex(level, GameplayController.gameDifficult);
        Battle.zombiesEscaped = zombiesEscaped;
        Battle.unitsDead = unitsDead;
        Battle.expOfUnits = Units.listUnitData.ToDictionary(u => u.UnitID, u => exp?.GetValueOrDefault(u.UnitID) ?? 0f);
    }

    /// <summary>Opens the level result from the top over a second, as the battle does.</summary>
    public LevelCompleteDialog Open()
    {
        var dialog = Master.UI!.ShowDialog(UIController.Dialog.ListDialogs.LevelCompleteDialog, 1f, null, null, null,
            DialogController.ShowDialogType.FromTop, true, false, true);
        Dialog = dialog!.GetComponent<LevelCompleteDialog>()!;
        return Dialog;
    }

    /// <summary>The cards that come on top of the result and wait for the player.</summary>
    public static readonly string[] Notices =
    [
        UIController.Dialog.ListDialogs.NewUnitUnlockDialog, UIController.Dialog.ListDialogs.NewSkillUnlockDialog,
        UIController.Dialog.ListDialogs.RatingDialog,
    ];

    /// <summary>Runs until the buttons react, closing every notice as a player would, and answers the frames it took.</summary>
    public int RunUntilReady() => Host.RunUntil(() =>
    {
        CloseNotices();
        return Dialog!.isCanClick;
    }, PresentationFrames);

    /// <summary>Closes the notices showing over the result, as a player would.</summary>
    public static void CloseNotices()
    {
        foreach (var notice in Notices)
        {
            if (Showing(notice)?.GetComponent<DialogController>() is { IsClosing: false } card)
            {
                card.Close(null);
            }
        }
    }

    public static GameObject? Showing(string name) => UIController.Dialog.listDialogShowing.Find(d => d.Name == name && !d.IsDestroyed);

    /// <summary>Closes the newest dialog of that name through its own close, and lets it finish.</summary>
    public void CloseShowing(string name)
    {
        Showing(name)!.GetComponent<DialogController>()!.Close(null);
        Host.RunFor(DialogController.CloseTime + 0.05f);
    }

    public UnitLevelExp Row(string unitID) => Dialog!.listUnitLevelExp.Single(r => r.unitID == unitID);

    /// <summary>The progress as it is on disk, read by a store of its own.</summary>
    public SettingsStore Saved() => new(Settings.File, new Log());

    public void Dispose() => Host.Dispose();

    private static void BuildScene(Engine engine)
    {
        RunObjects.Build(engine);
        engine.CreateObject("Stats").AddComponent<StatsController>();
        engine.CreateObject("LevelData").AddComponent<LevelDataController>();
        engine.CreateObject("UnitData").AddComponent<UnitDataController>();
        engine.CreateObject("QuestData").AddComponent<QuestDataController>();
        engine.CreateObject("Tutorial").AddComponent<TutorialController>();
        engine.CreateObject("Level").AddComponent<LevelController>();
        engine.CreateObject("Gameplay").AddComponent<GameplayController>();

        var root = engine.CreateObject("UI Root");
        root.Layer = Layers.UI;
        root.Transform.LocalScale = new Vector3(1f / VirtualScreen.PixelsPerWorldUnit);
        root.AddComponent<Panel>();
        var camera = engine.CreateObject("Camera", root);
        camera.Layer = Layers.UI;
        camera.AddComponent<Camera>().CullingMask = 1 << Layers.UI;
        engine.CreateObject("Dialogs", root).Layer = Layers.UI;
        engine.CreateObject("UIController").AddComponent<UIController>();
    }
}
