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
        !dialog.IsClosing && Back(dialog.Engine.Input) && IsTop(dialog) && dialog.Engine.FindComponent<BackKey>() is null;

    /// <summary>The step back: Escape on the keyboard, B on a gamepad.</summary>
    public static bool Back(PointerInput input) => input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadB);
}
