using Graveswell.Platform.Core;
using Graveswell.Platform.Input;

namespace Graveswell.UI;

/// <summary>Escape for the dialogs that can open over a battle, where no back key of the menus is about.</summary>
public static class DialogKeys
{
    /// <summary>Whether the dialog is the one in front.</summary>
    public static bool IsTop(DialogController dialog) =>
        UIController.Dialog.listDialogShowing.FindLast(static d => d.Exists()) == dialog.GameObject;

    /// <summary>Escape was pressed for this dialog: it is in front, not closing, and no back key of the scene takes it.</summary>
    public static bool BackPressed(DialogController dialog) =>
        !dialog.IsClosing && dialog.Engine.Input.GetKeyDown(Key.Escape) && IsTop(dialog) && dialog.Engine.FindComponent<BackKey>() is null;
}
