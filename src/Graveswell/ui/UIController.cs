using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Tweening;
using Graveswell.Platform.UI;
using Template = Graveswell.Platform.Content.Template;

namespace Graveswell.UI;

/// <summary>
/// The interface controller of a scene: finds the scene's "UI Root", its camera and its five screen anchors, makes
/// the door transition, and runs the one dialog service of the game. The dialog root, dimming, blocker and stack are
/// shared by every scene (<see cref="Dialog"/>). Scene controllers derive from it and fill the hooks.
/// </summary>
public partial class UIController : Component
{
    public const string TransitionTemplate = "UI/Transition";
    public const string DialogFolder = "UI/Dialogs/";
    public const string DialogRootName = "Dialog Root";
    public const string PosUIName = "PosUI";

    /// <summary>The anchors by show and close type: left, top, right, bottom, centre.</summary>
    public static readonly string[] PositionNames = ["Pos_Left", "Pos_Top", "Pos_Right", "Pos_Bottom", "Pos_Center"];

    /// <summary>Depth of the oldest dialog under a newer one (the next oldest gets one less).</summary>
    public const int CoveredDepth = 48;

    /// <summary>Depth of the dialog that is on top again once the one above it has closed.</summary>
    public const int UncoveredDepth = 100;

    /// <summary>Real seconds the shrinking close of a centre dialog takes.</summary>
    public const float CenterCloseTime = 0.35f;

    /// <summary>Every scene change closes the doors over this many seconds and holds them shut this long.</summary>
    public const float SceneTransitionTime = 0.6f;

    public const float SceneTransitionDelay = 0.2f;

    public GameObject? uiRoot;
    public Camera? camera;
    public Template? pf_transition;
    public GameObject? dialogPanel;
    public Transform?[] pos = new Transform?[5];

    /// <summary>
    /// Opens the dialog "UI/Dialogs/" + <paramref name="dialogName"/> over the others, from the anchor of
    /// <paramref name="showDialogType"/> to the centre over <paramref name="duration"/> real seconds, and returns it.
    /// <paramref name="isTouchAnywhereToCloseDialog"/> has no effect. A name without a dialog template opens nothing
    /// and answers null, with a log line, leaving the screen as it was; a template without a dialog controller is taken
    /// away again as if it had closed, so the dimming and the blocker never stay up over nothing.
    /// </summary>
    public GameObject? ShowDialog(string dialogName, float duration, string[]? agruments, Action? onComplete, Action? onCloseComplete,
        DialogController.ShowDialogType showDialogType, bool isBlockTouch, bool isTouchAnywhereToCloseDialog, bool isHightlight)
    {
        var template = Engine.Templates.Find(Master.PrefabPath(DialogFolder + dialogName));
        var root = Dialog.root;
        if (template is null || !root.Exists())
        {
            Engine.Log.Error(template is null ? $"there is no dialog named \"{dialogName}\"" : "the dialog root is gone");
            return null;
        }

        root.SetActive(true);
        Dialog.blockTouch?.SetActive(isBlockTouch);
        Dialog.blackPanel?.SetActive(isHightlight);
        Dialog.Prune();
        for (var i = 0; i < Dialog.listDialogShowing.Count; i++)
        {
            SetDepth(Dialog.listDialogShowing[i], CoveredDepth - i);
        }

        var dialog = Engine.Instantiate(template, root);
        var controller = dialog.GetComponent<DialogController>();
        if (controller is null)
        {
            Engine.Log.Error($"the dialog \"{dialogName}\" has no dialog controller");
            Engine.Destroy(dialog);
            UncoverBelow(dialog);
            return null;
        }

        controller.OnOpen(agruments, onCloseComplete);

        var panel = dialog.GetComponent<Panel>();
        if (panel is not null)
        {
            panel.Alpha = 0;
            Engine.Tweens.Alpha(panel, 1, duration).SetRealTime();
        }

        Dialog.listDialogShowing.Add(dialog);
        dialog.Transform.Position = AnchorPosition((int)showDialogType);
        if (showDialogType == DialogController.ShowDialogType.Center)
        {
            dialog.GetComponent<DialogScaleAnimation>()?.Play(DialogScaleAnimation.ScaleOpen);
        }

        Engine.Tweens.Move(dialog, AnchorPosition((int)DialogController.ShowDialogType.Center), duration)
            .SetEase(Ease.OutBack)
            .SetRealTime()
            .OnComplete(() =>
            {
                controller.OnShowComplete();
                onComplete?.Invoke();
            });
        return dialog;
    }

    /// <summary>
    /// Closes a dialog towards the anchor of <paramref name="closeDialogType"/> over <paramref name="speed"/> real
    /// seconds (a centre close shrinks in place), then runs <paramref name="onComplete"/> and destroys it. A dialog
    /// closes once; the three flags have no effect.
    /// </summary>
    public void CloseDialog(GameObject dialog, float speed, Action? onComplete, DialogController.CloseDialogType closeDialogType,
        bool isBlockTouch, bool isTouchAnywhereToCloseDialog, bool isHightlight)
    {
        var controller = dialog.Exists() ? dialog.GetComponent<DialogController>() : null;
        if (controller is null || controller.IsClosing)
        {
            return;
        }

        controller.IsClosing = true;

        // The opening motion stops where it is, so the two moves never fight.
        Engine.Tweens.KillTarget(dialog);
        if (closeDialogType == DialogController.CloseDialogType.Center)
        {
            dialog.GetComponent<DialogScaleAnimation>()?.Play(DialogScaleAnimation.ScaleClose);
            Master.WaitAndDo(CenterCloseTime, () => FinishClose(dialog, onComplete), this, true);
            return;
        }

        if (dialog.GetComponent<Panel>() is { } panel)
        {
            panel.Alpha = 1;
            Engine.Tweens.Alpha(panel, 0, speed).SetRealTime();
        }

        Engine.Tweens.Move(dialog, AnchorPosition((int)closeDialogType), speed)
            .SetEase(Ease.InCubic)
            .SetRealTime()
            .OnComplete(() => FinishClose(dialog, onComplete));
    }

    /// <summary>Covers the screen with the door transition and runs <paramref name="onHalfComplete"/> behind it.</summary>
    public virtual void Transition(Action? onHalfComplete, Action? onComplete, float time, float delay)
    {
        if (pf_transition is null)
        {
            Engine.Log.Error($"the template \"{TransitionTemplate}\" is missing; the scene changes without doors");
            onHalfComplete?.Invoke();
            onComplete?.Invoke();
            return;
        }

        // A fresh copy stands at the world origin, where the doors cover the screen.
        Engine.Instantiate(pf_transition).GetComponent<Core.Transition>()?.doTransition(onHalfComplete, onComplete, time, delay);
    }

    /// <summary>
    /// Changes to <paramref name="sceneName"/> behind the doors; <paramref name="beforeLoad"/> runs while they cover
    /// the screen, just before the load.
    /// </summary>
    public void LoadScene(string sceneName, Action? beforeLoad = null)
    {
        var scenes = Engine.Scenes;
        Transition(() =>
        {
            beforeLoad?.Invoke();
            scenes.Load(sceneName);
        }, null, SceneTransitionTime, SceneTransitionDelay);
    }

    /// <summary>Loads the battle behind the doors, handing it <paramref name="request"/> at the doors' midpoint.</summary>
    public void PlayBattle(BattleRequest request, Action? beforeLoad = null)
    {
        var engine = Engine;
        LoadScene(SceneNames.Play, () =>
        {
            beforeLoad?.Invoke();
            BattleRequest.Choose(engine, request);
        });
    }

    protected sealed override void Awake()
    {
        uiRoot = Engine.Find("UI Root");
        camera = uiRoot?.GetDescendant("Camera")?.GetComponent<Camera>();
        pf_transition = Engine.Templates.Find(Master.PrefabPath(TransitionTemplate));
        dialogPanel = uiRoot?.GetDescendant("Dialogs");
        if (uiRoot is not null && uiRoot.FindChild(PosUIName) is null)
        {
            var anchors = Engine.Instantiate(Master.PrefabPath(PosUIName), uiRoot);
            if (anchors is not null)
            {
                anchors.Name = PosUIName;
            }
        }

        for (var i = 0; i < PositionNames.Length; i++)
        {
            pos[i] = Master.GetChildByName(uiRoot, PositionNames[i])?.Transform;
        }

        Dialog.Attach(Engine.Find(DialogRootName) ?? Engine.Instantiate(Master.PrefabPath(DialogFolder + DialogRootName)));
        Master.Register(this);

        AssignObject();
        OnAwake();
    }

    protected sealed override void Start()
    {
        OnStart();

        // Content refused while the scene was being built is told now that its dialogs can open.
        ContentDocument.ShowRefused(Engine);
    }

    protected sealed override void Update() => OnUpdate();

    protected sealed override void LateUpdate() => OnLateUpdate();

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Looks up the scene controller's own objects by name.</summary>
    protected virtual void AssignObject()
    {
    }

    private static void SetDepth(GameObject dialog, int depth)
    {
        if (dialog.GetComponent<Panel>() is { } panel)
        {
            panel.Depth = depth;
        }
    }

    /// <summary>
    /// The end of a close: the dialog that stays on top is raised, or with none left the dialog layer goes away;
    /// then the callback runs while the closing dialog is still on the stack, and it is removed and destroyed.
    /// </summary>
    private void FinishClose(GameObject dialog, Action? onComplete)
    {
        UncoverBelow(dialog);
        onComplete?.Invoke();
        Dialog.listDialogShowing.Remove(dialog);
        Engine.Destroy(dialog);
    }

    /// <summary>Raises the dialog that is on top once <paramref name="leaving"/> is gone, or hides the dialog layer when none is left.</summary>
    private static void UncoverBelow(GameObject leaving)
    {
        Dialog.Prune();
        var top = Dialog.listDialogShowing.FindLast(d => d != leaving);
        if (top is not null)
        {
            SetDepth(top, UncoveredDepth);
        }
        else
        {
            Dialog.root?.SetActive(false);
            Dialog.blockTouch?.SetActive(false);
            Dialog.blackPanel?.SetActive(false);
        }
    }

    private System.Numerics.Vector3 AnchorPosition(int index) => pos[index]?.Position ?? System.Numerics.Vector3.Zero;
}
