using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Template = Graveswell.Platform.Content.Template;

namespace Graveswell.UI;

/// <summary>
/// Runs the first-use guides. A tutorial is a numbered sequence of prepared steps in the tutorial content; the
/// controller shows one step at a time, moves between steps when the game says so, and remembers which tutorials
/// are done so that each runs once. At most one runs at a time. The first one starts in the menu and ends in the
/// battle, so the controller and its content outlive scene loads; a second copy destroys itself.
/// </summary>
public sealed class TutorialController : Component
{
    /// <summary>The tutorials by index.</summary>
    public static class TutorialsIndex
    {
        public const int BuildUnitInGameplay = 0;
        public const int ReloadUnit = 1;
        public const int UnitAllowedDead = 2;
        public const int UpgradeUnitInGameplay = 3;
        public const int UpgradeStatsOfUnit = 4;
        public const int GetFreeReward = 5;
        public const int ViewZombieInfo = 6;
        public const int ReturnToMenu = 7;
        public const int SaveTheScientist = 8;
        public const int UseSkill = 9;
        public const int RemoveUnit = 10;
        public const int GetRewardOfQuest = 11;
        public const int UpgradeSkill = 12;

        /// <summary>The line after the first unit stands: zombies come in every lane, so each lane needs a unit of its own.</summary>
        public const int CoverEveryLane = 13;
    }

    /// <summary>
    /// The steps of the first battle's guide, by number, so that every place that moves it names the step it shows:
    /// coming back to a place shows that place's step again instead of pushing the guide past its end.
    /// </summary>
    public static class BuildUnitSteps
    {
        public const int OpenMap = 0;
        public const int PickLevel = 1;
        public const int NormalMode = 2;
        public const int PressCard = 3;
        public const int DragCard = 4;
        public const int DropCard = 5;
    }

    /// <summary>How many tutorials the content holds ("Tutorial_0" to "Tutorial_13").</summary>
    public const int TutorialCount = 14;

    /// <summary>
    /// Game seconds the every-lane line stands after the first unit is placed: gone before the first zombie is met, so
    /// the new-zombie guide that comes then can show.
    /// </summary>
    public const float CoverEveryLaneTime = 6f;

    public const string TutorialRootTemplate = "Tutorials/Tutorial Root";
    public const string TutorialRootName = "Tutorial Root";
    public const string TutorialsName = "Tutorials";
    public const string TutorialPrefix = "Tutorial_";
    public const string ArrowsName = "Arrows";
    public const string HintName = "Hint";
    public const string ToUnitBuildPosName = "ToUnitBuildPos";
    public const string DoneKey = "isTutorialDone_";

    // Built once: a placed unit asks whether its guide is done many times a second.
    private static readonly string[] DoneKeys = [.. Enumerable.Range(0, TutorialCount).Select(static i => DoneKey + i)];

    /// <summary>Game seconds the drag hint takes to reach its marker.</summary>
    public const float ArrowSlideTime = 0.8f;

    public Template? pf_tutorialRoot;
    public GameObject? tutorialRoot;
    public List<GameObject> listTutorialsGO = [];
    public GameObject? currentTutorialGO;
    public int currentTutorialIndex = -1;
    public List<GameObject> steps = [];
    public GameObject? currentStepGO;
    public int currentStepIndex;
    public bool isDoingTutorial;

    private readonly TutorialArrowSlide _arrowSlide = new();

    // The dialogs that were open when the visible step showed: the step belongs over them and under any dialog opened since.
    private readonly List<GameObject> _dialogsUnderStep = [];
    private Camera? _camera;
    private int _overDialogsDepth;

    // Counts the starts, so a delayed finish knows whether the run it was set for is still the one going.
    private int _run;

    private IDisposable? _feeds;

    /// <summary>The first copy keeps the guides for the run and follows the events its feeds' table names.</summary>
    protected override void Awake()
    {
        if (!Master.KeepFirst(this))
        {
            return;
        }

        pf_tutorialRoot = Engine.Templates.Find(Master.PrefabPath(TutorialRootTemplate));
        _feeds = TutorialFeeds.Feed(GameRun.Of(Engine), this);
    }

    protected override void LateUpdate() => LayUnderNewerDialogs();

    protected override void OnDestroy()
    {
        _feeds?.Dispose();

        // The content is a root of its own so that it survives scene loads; it goes with its controller.
        Engine.Destroy(tutorialRoot);
    }

    public bool IsTutorialDone(int tutorialIndex) => Engine.Settings.GetInt(DoneKeyOf(tutorialIndex)) != 0;

    private static string DoneKeyOf(int tutorialIndex) =>
        tutorialIndex is >= 0 and < TutorialCount ? DoneKeys[tutorialIndex] : DoneKey + tutorialIndex;

    /// <summary>Starts the tutorial when none runs and it is not done yet.</summary>
    public bool CheckAndStartTutorial(int tutorialIndex)
    {
        if (isDoingTutorial || IsTutorialDone(tutorialIndex))
        {
            return false;
        }

        StartTutorial(tutorialIndex);
        return true;
    }

    /// <summary>
    /// As <see cref="CheckAndStartTutorial(int)"/>; once started, the first step's arrows go to
    /// <paramref name="arrowPosition"/> (unless it is zero) and, with <paramref name="isAutoFinish"/>, the tutorial
    /// finishes <paramref name="timeAutoFinish"/> game seconds later if it is still the one running.
    /// </summary>
    public bool CheckAndStartTutorial(int tutorialIndex, Vector3 arrowPosition, bool isAutoFinish, float timeAutoFinish)
    {
        if (!CheckAndStartTutorial(tutorialIndex))
        {
            return false;
        }

        if (arrowPosition != Vector3.Zero && GetArrow() is { } arrows)
        {
            arrows.Transform.Position = arrowPosition;
        }

        if (isAutoFinish)
        {
            FinishLater(tutorialIndex, timeAutoFinish);
        }

        return true;
    }

    /// <summary>
    /// Finishes this run of the guide after a delay. Apart from its caller, so that the caller's many calls that start
    /// nothing make no closure.
    /// </summary>
    private void FinishLater(int tutorialIndex, float delay)
    {
        // Only this run: once finished by another call, the same guide started again keeps its own time.
        var run = _run;
        Master.WaitAndDo(delay, () =>
        {
            if (run == _run)
            {
                CheckAndFinishTutorial(tutorialIndex);
            }
        }, this, false);
    }

    /// <summary>Starts the tutorial without asking whether another runs or whether it is done.</summary>
    public void StartTutorial(int tutorialIndex)
    {
        _run++;
        currentTutorialIndex = tutorialIndex;
        isDoingTutorial = true;
        if (!tutorialRoot.Exists())
        {
            tutorialRoot = MakeContent();
        }

        listTutorialsGO = ChildrenOf(tutorialRoot?.GetDescendant(TutorialsName));
        foreach (var tutorial in listTutorialsGO)
        {
            tutorial.SetActive(false);
        }

        currentTutorialGO = listTutorialsGO.Find(t => t.Name == TutorialPrefix + tutorialIndex);
        if (currentTutorialGO is null)
        {
            Engine.Log.Error($"the tutorial content has no \"{TutorialPrefix}{tutorialIndex}\"");
            steps = [];
            currentStepGO = null;
            return;
        }

        currentTutorialGO.SetActive(true);
        steps = ChildrenOf(currentTutorialGO);
        SetActiveStep(0);
    }

    /// <summary>Goes to <paramref name="stepIndex"/> of the running tutorial (−1: the next step) when it is that one.</summary>
    public bool CheckAndContinueNextStepTutorial(int tutorialIndex, int stepIndex)
    {
        if (!isDoingTutorial || currentTutorialIndex != tutorialIndex)
        {
            return false;
        }

        GoToNextStep(stepIndex);
        return true;
    }

    /// <summary>Shows <paramref name="stepIndex"/>, or with −1 the step after the current one.</summary>
    public void GoToNextStep(int stepIndex) => MoveToStep(stepIndex == -1 ? currentStepIndex + 1 : stepIndex);

    /// <summary>Shows <paramref name="stepIndex"/>, or with −1 the step before the current one.</summary>
    public void GoToPreviousStep(int stepIndex) => MoveToStep(stepIndex == -1 ? currentStepIndex - 1 : stepIndex);

    /// <summary>
    /// Finishes the running tutorial when it is <paramref name="tutorialIndex"/> (−1: whichever runs): it is stored
    /// as done at once and its content goes away.
    /// </summary>
    public bool CheckAndFinishTutorial(int tutorialIndex)
    {
        if (!isDoingTutorial || (tutorialIndex != -1 && tutorialIndex != currentTutorialIndex))
        {
            return false;
        }

        Engine.Settings.SetInt(DoneKeyOf(currentTutorialIndex), 1);
        Engine.Settings.Save();
        Stop();
        return true;
    }

    /// <summary>
    /// Stops <paramref name="tutorialIndex"/> when it is the running one, without storing it as done, so it runs
    /// again from its first step the next time it is started. A guide that belongs to a battle ends so with it.
    /// </summary>
    public bool ResetTutorial(int tutorialIndex)
    {
        if (!isDoingTutorial || tutorialIndex != currentTutorialIndex)
        {
            return false;
        }

        Stop();
        return true;
    }

    /// <summary>A hint that has been read leaves: the tutorial finishes if it still shows that step.</summary>
    public bool FinishIfAt(int tutorialIndex, int stepIndex) =>
        isDoingTutorial && currentTutorialIndex == tutorialIndex && currentStepIndex == stepIndex && CheckAndFinishTutorial(tutorialIndex);

    /// <summary>What the visible step waits for while it holds the battle, or null when it holds nothing back.</summary>
    public string? Awaits => currentStepGO.Exists() && currentStepGO.GetComponent<TutorialStep>() is { } step ? step.awaits : null;

    /// <summary>The pointer graphics of the visible step, or null when no step is visible.</summary>
    public GameObject? GetArrow() => currentStepGO.Exists() ? Master.GetChildByName(currentStepGO, ArrowsName) : null;

    /// <summary>
    /// Shows step <paramref name="stepIndex"/> of the running tutorial alone. On the drag steps (the unit card's in the
    /// first battle, the skill card's in the skill tutorial) the arrows slide to the step's marker.
    /// </summary>
    public void SetActiveStep(int stepIndex)
    {
        if (!isDoingTutorial)
        {
            return;
        }

        if (stepIndex < 0 || stepIndex >= steps.Count)
        {
            Engine.Log.Error($"tutorial {currentTutorialIndex} has no step {stepIndex}");
            return;
        }

        _arrowSlide.Stop();
        currentStepGO = steps[stepIndex];
        foreach (var step in steps)
        {
            step.SetActive(false);
        }

        currentStepGO.SetActive(true);
        _dialogsUnderStep.Clear();
        foreach (var dialog in UIController.Dialog.listDialogShowing)
        {
            if (dialog.Exists())
            {
                _dialogsUnderStep.Add(dialog);
            }
        }

        LayUnderNewerDialogs();
        if ((currentTutorialIndex == TutorialsIndex.BuildUnitInGameplay && stepIndex == 4)
            || (currentTutorialIndex == TutorialsIndex.UseSkill && stepIndex == 1))
        {
            MoveArrowTutBuildUnitStep3();
        }
    }

    /// <summary>
    /// A dialog opened after the visible step showed covers it, as it covers what the step points at: a step shown with
    /// no dialog open (the battle's, the lab's) draws just under the dialogs, dimmed with the rest of the screen; a step
    /// shown inside a dialog (the level select's, a panel's) cannot stand between two dialogs and hides until the newer
    /// one closes. Otherwise the step draws over the dialogs it points into.
    /// </summary>
    private void LayUnderNewerDialogs()
    {
        if (_camera is null || !_camera.Exists())
        {
            return;
        }

        var covered = false;
        foreach (var dialog in UIController.Dialog.listDialogShowing)
        {
            if (dialog.Exists() && !_dialogsUnderStep.Contains(dialog))
            {
                covered = true;
                break;
            }
        }

        var insideDialog = _dialogsUnderStep.Exists(static d => d.Exists());
        _camera.Enabled = !covered || !insideDialog;
        _camera.Depth = covered && UIController.Dialog.camera is { } dialogs ? dialogs.Depth - 1 : _overDialogsDepth;
    }

    /// <summary>Slides the visible step's arrows to its "ToUnitBuildPos" marker and back.</summary>
    public void MoveArrowTutBuildUnitStep3()
    {
        var arrows = GetArrow();
        var marker = currentStepGO.Exists() ? Master.GetChildByName(currentStepGO, ToUnitBuildPosName) : null;
        if (arrows is null || marker is null)
        {
            return;
        }

        _arrowSlide.Play(arrows, marker.Transform.Position, ArrowSlideTime);
    }

    /// <summary>No tutorial any more: its content goes and every step is forgotten.</summary>
    private void Stop()
    {
        _arrowSlide.Stop();
        if (tutorialRoot.Exists())
        {
            // Hidden now, as its destruction waits for the end of the frame and a new tutorial may start before then.
            tutorialRoot.SetActive(false);
            Engine.Destroy(tutorialRoot);
        }

        tutorialRoot = null;
        _camera = null;
        _dialogsUnderStep.Clear();
        listTutorialsGO = [];
        currentTutorialGO = null;
        steps = [];
        currentStepGO = null;
        isDoingTutorial = false;
        currentTutorialIndex = -1;
        currentStepIndex = 0;
    }

    private void MoveToStep(int stepIndex)
    {
        if (!isDoingTutorial)
        {
            return;
        }

        currentStepIndex = stepIndex;
        SetActiveStep(currentStepIndex);
    }

    private GameObject? MakeContent()
    {
        if (pf_tutorialRoot is null)
        {
            Engine.Log.Error($"there is no tutorial content \"{Master.PrefabPath(TutorialRootTemplate)}\"");
            return null;
        }

        var root = Engine.Instantiate(pf_tutorialRoot);
        root.Name = TutorialRootName;
        root.Transform.Position = Vector3.Zero;
        Engine.DontDestroyOnLoad(root);
        _camera = root.GetComponentInChildren<Camera>();
        _overDialogsDepth = _camera?.Depth ?? 0;
        return root;
    }

    private static List<GameObject> ChildrenOf(GameObject? parent) => parent is null ? [] : [.. parent.Children];
}
