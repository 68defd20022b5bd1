using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;

namespace Graveswell.UI;

public partial class UIController
{
    /// <summary>
    /// The dialog layer every scene shares: its root, dimming, touch blocker, camera and the stack of open dialogs, kept
    /// in the engine whose code is calling.
    /// </summary>
    public static class Dialog
    {
        public static Camera? camera
        {
            get => Engine.Current?.Local<Layer>().Camera;
            set => Master.RunningEngine.Local<Layer>().Camera = value;
        }

        public static GameObject? root
        {
            get => Engine.Current?.Local<Layer>().Root;
            set => Master.RunningEngine.Local<Layer>().Root = value;
        }

        public static GameObject? blackPanel
        {
            get => Engine.Current?.Local<Layer>().BlackPanel;
            set => Master.RunningEngine.Local<Layer>().BlackPanel = value;
        }

        public static GameObject? blockTouch
        {
            get => Engine.Current?.Local<Layer>().BlockTouch;
            set => Master.RunningEngine.Local<Layer>().BlockTouch = value;
        }

        /// <summary>Open dialogs of the calling engine, oldest first.</summary>
        public static List<GameObject> listDialogShowing => Master.RunningEngine.Local<Layer>().Showing;

        /// <summary>The names of the dialogs that several callers open.</summary>
        public static class ListDialogs
        {
            public const string BuyBoostEXPDialog = "BuyBoostEXPDialog";
            public const string FillEnergyDialog = "FillEnergyDialog";
            public const string FreeRewardDialog = "FreeRewardDialog";
            public const string GotRewardDialog = "GotRewardDialog";
            public const string LevelCompleteDialog = "LevelCompleteDialog";
            public const string EndlessDialog = "EndlessDialog";
            public const string EndlessResultDialog = "EndlessResultDialog";
            public const string NewUnitUnlockDialog = "NewUnitUnlockDialog";
            public const string NewSkillUnlockDialog = "NewSkillUnlockDialog";
            public const string PauseGame = "PauseGame";
            public const string RatingDialog = "RatingDialog";
            public const string EnemyInfoDialog = "EnemyInfoDialog";
            public const string ExitGameDialog = "ExitGameDialog";
        }

        /// <summary>Takes <paramref name="dialogRoot"/> as the root, finds its parts and hides it until a dialog opens.</summary>
        internal static void Attach(GameObject? dialogRoot)
        {
            root = dialogRoot;
            blackPanel = dialogRoot?.GetDescendant("Blackpanel");
            blockTouch = dialogRoot?.GetDescendant("BlockTouch");
            camera = dialogRoot?.GetDescendant("Camera")?.GetComponent<Camera>();
            dialogRoot?.SetActive(false);
            Prune();
        }

        /// <summary>Drops dialogs that went with their scene, so a new scene starts with an honest stack.</summary>
        internal static void Prune() => listDialogShowing.RemoveAll(d => !d.Exists());

        /// <summary>One engine's dialog layer.</summary>
        internal sealed class Layer
        {
            public Camera? Camera;
            public GameObject? Root;
            public GameObject? BlackPanel;
            public GameObject? BlockTouch;
            public readonly List<GameObject> Showing = [];
        }
    }
}
