using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;

namespace Graveswell.UI;

public partial class UIController
{
    /// <summary>The dialog layer every scene shares: its root, dimming, touch blocker, camera and the stack of open dialogs.</summary>
    public static class Dialog
    {
        public static Camera? camera;
        public static GameObject? root;
        public static GameObject? blackPanel;
        public static GameObject? blockTouch;

        /// <summary>Open dialogs, oldest first.</summary>
        public static readonly List<GameObject> listDialogShowing = [];

        /// <summary>The names of the dialogs that several callers open.</summary>
        public static class ListDialogs
        {
            public const string FillEnergyDialog = "FillEnergyDialog";
            public const string FreeRewardDialog = "FreeRewardDialog";
            public const string GotRewardDialog = "GotRewardDialog";
            public const string LevelCompleteDialog = "LevelCompleteDialog";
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
            blackPanel = dialogRoot?.FindInDescendants("Blackpanel");
            blockTouch = dialogRoot?.FindInDescendants("BlockTouch");
            camera = dialogRoot?.FindInDescendants("Camera")?.GetComponent<Camera>();
            dialogRoot?.SetActive(false);
            Prune();
        }

        /// <summary>Drops dialogs that went with their scene, so a new scene starts with an honest stack.</summary>
        internal static void Prune() => listDialogShowing.RemoveAll(d => !d.Exists());
    }
}
